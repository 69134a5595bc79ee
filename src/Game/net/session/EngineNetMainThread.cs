using DogsGame.Engine;

namespace DogsGame.Net;

/// <summary>The transport's hand-over to the main thread through the engine's dispatcher.</summary>
public sealed class EngineNetMainThread : INetMainThread
{
    private readonly MainThreadDispatcher _dispatcher;

    public EngineNetMainThread(MainThreadDispatcher dispatcher)
    {
        _dispatcher = dispatcher;
    }

    public void Post(Action action) => _dispatcher.Post(action);
}
