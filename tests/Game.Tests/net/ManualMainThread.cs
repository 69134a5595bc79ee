using System.Collections.Concurrent;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

/// <summary>The test thread acts as the main thread: posted work runs when the test pumps.</summary>
public sealed class ManualMainThread : INetMainThread
{
    private readonly ConcurrentQueue<Action> _queue = new();

    public void Post(Action action) => _queue.Enqueue(action);

    public void RunPending()
    {
        while (_queue.TryDequeue(out var action))
            action();
    }
}
