using System.Collections.Concurrent;

namespace DogsGame.Engine;

/// <summary>
/// Work that other threads hand to the main thread. <see cref="Post"/> may be called from any thread;
/// posted actions run at the start of the next frame, in posting order. An action posted while the queue
/// is being run waits for the frame after.
/// </summary>
public sealed class MainThreadDispatcher
{
    private readonly ConcurrentQueue<Action> _queue = new();
    private readonly EngineLog _log;

    public MainThreadDispatcher(EngineLog log) => _log = log;

    public int PendingCount => _queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Posts work and gives a task that completes (on the main thread) with its result.</summary>
    public Task<T> PostAsync<T>(Func<T> work)
    {
        var tcs = new TaskCompletionSource<T>(TaskCreationOptions.RunContinuationsAsynchronously);
        Post(() =>
        {
            try { tcs.SetResult(work()); }
            catch (Exception e) { tcs.SetException(e); }
        });
        return tcs.Task;
    }

    /// <summary>Runs what was queued before this call; one failing action is logged and the rest still run.</summary>
    public void RunPending()
    {
        int count = _queue.Count;
        for (int i = 0; i < count && _queue.TryDequeue(out var action); i++)
        {
            try { action(); }
            catch (Exception e) { _log.Exception(e); }
        }
    }
}
