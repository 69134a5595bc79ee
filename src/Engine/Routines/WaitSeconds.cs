namespace DogsGame.Engine;

/// <summary>Yield to resume once this many seconds of scaled game time have passed. Reusable.</summary>
public sealed class WaitSeconds
{
    public WaitSeconds(float seconds) => Seconds = seconds;

    public float Seconds { get; }
}
