using DogsGame.Engine;

namespace DogsGame.Shell;

/// <summary>
/// Prepares scenes, templates and code ahead (<see cref="EngineRuntime.PrepareScene"/>,
/// <see cref="EngineRuntime.PrepareTemplate"/>, <see cref="EngineRuntime.PrepareCode"/>) on one worker of low
/// priority, in the order asked: the first scenes a player reaches while the login screen waits for him, and each
/// next level behind the loading cover while it waits its least half second. The main thread then finds their
/// files read and their code compiled; a preparation not done in time only leaves it the rest to do, as before.
/// </summary>
public sealed class ScenePreparer(EngineRuntime runtime)
{
    private readonly Queue<(string What, Action Work)> _asked = new();
    private Thread? _worker;

    /// <summary>True while something asked for is still being prepared.</summary>
    public bool Busy
    {
        get
        {
            lock (_asked) return _worker != null;
        }
    }

    public void PrepareScene(string name) => Ask(name, () => runtime.PrepareScene(name));

    public void PrepareTemplate(string path) => Ask(path, () => runtime.PrepareTemplate(path));

    /// <summary>Compiles the code of the types <paramref name="types"/> gives (on the worker); <paramref name="what"/> names them in the log should it fail.</summary>
    public void PrepareCode(string what, Func<IEnumerable<Type>> types) => Ask(what, () => EngineRuntime.PrepareCode(types()));

    private void Ask(string what, Action work)
    {
        lock (_asked)
        {
            _asked.Enqueue((what, work));
            if (_worker != null) return;
            _worker = new Thread(Work) { Name = "scene preparer", IsBackground = true, Priority = ThreadPriority.BelowNormal };
            _worker.Start();
        }
    }

    private void Work()
    {
        while (true)
        {
            (string What, Action Work) next;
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
                next.Work();
            }
            catch (Exception e)
            {
                runtime.Log.Warning($"Preparing '{next.What}' ahead failed: {e.Message}");
            }
        }
    }
}
