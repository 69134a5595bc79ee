namespace DogsGame.Net;

/// <summary>Hands work from the transport's threads to the main thread (the engine's dispatcher in the game).</summary>
public interface INetMainThread
{
    void Post(Action action);
}
