namespace DogsGame.Engine;

/// <summary>Yield to resume at the end of this frame, after drawing and GUI, before deferred destroys.</summary>
public sealed class WaitEndOfFrame
{
    public static readonly WaitEndOfFrame Instance = new();

    private WaitEndOfFrame() { }
}
