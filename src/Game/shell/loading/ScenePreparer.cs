using DogsGame.Engine;

namespace DogsGame.Shell;

/// <summary>
/// Prepares scenes and templates ahead (<see cref="EngineRuntime.PrepareScene"/>, <see cref="EngineRuntime.PrepareTemplate"/>)
/// on one worker of low priority, in the order asked: the first scenes a player reaches while the login screen
/// waits for him, and each next level behind the loading cover while it waits its least half second. The main
/// thread then finds their files read and their code compiled; a preparation not done in time only leaves it the
/// rest to do, as before.
/// </summary>
public sealed class ScenePreparer(EngineRuntime runtime)
{
    private readonly Queue<(bool Scene, string Name)> _asked = new();
    private Thread? _worker;

    /// <summary>True while something asked for is still being prepared.</summary>
    public bool Busy
    {
        get
        {
            lock (_asked) return _worker != null;
        }
    }

    public void PrepareScene(string name) => Ask(true, name);

    public void PrepareTemplate(string path) => Ask(false, path);

    private void Ask(bool scene, string name)
    {
        lock (_asked)
        {
            _asked.Enqueue((scene, name));
            if (_worker != null) return;
            _worker = new Thread(Work) { Name = "scene preparer", IsBackground = true, Priority = ThreadPriority.BelowNormal };
            _worker.Start();
        }
    }

    private void Work()
    {
        while (true)
        {
            (bool Scene, string Name) next;
            lock (_asked)
            {
                if (!_asked.TryDequeue(out next))
                {
                    _worker = null;
                    return;
                }
            }
            try
            {
                if (next.Scene) runtime.PrepareScene(next.Name);
                else runtime.PrepareTemplate(next.Name);
            }
            catch (Exception e)
            {
                runtime.Log.Warning($"Preparing '{next.Name}' ahead failed: {e.Message}");
            }
        }
    }
}
