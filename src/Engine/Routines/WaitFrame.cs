namespace DogsGame.Engine;

/// <summary>Yield to resume next frame (the same as yielding null).</summary>
public sealed class WaitFrame
{
    public static readonly WaitFrame Instance = new();

    private WaitFrame() { }
}
