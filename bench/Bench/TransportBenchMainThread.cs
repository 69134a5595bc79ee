using System.Collections.Concurrent;
using DogsGame.Net;

namespace DogsGame.Bench;

/// <summary>The benchmark's thread acts as the game's main thread.</summary>
public sealed class TransportBenchMainThread : INetMainThread
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public void RunPending()
    {
        while (_queue.TryDequeue(out var action))
            action();
    }
}
