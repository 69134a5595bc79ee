namespace DogsGame.Engine;

/// <summary>A clock that moves only when told to: tests and the headless host step it.</summary>
public sealed class ManualClock : IClock
{
    private double _seconds;

    public ManualClock(double startSeconds = 0) => _seconds = startSeconds;

    public double RealSeconds => Volatile.Read(ref _seconds);

    public void Advance(double seconds)
    {
        if (seconds < 0 || double.IsNaN(seconds)) throw new ArgumentOutOfRangeException(nameof(seconds), "Time does not go back.");
        Volatile.Write(ref _seconds, _seconds + seconds);
    }
}
