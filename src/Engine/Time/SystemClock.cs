using System.Diagnostics;

namespace DogsGame.Engine;

/// <summary>Monotonic wall-clock time since the clock was made.</summary>
public sealed class SystemClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double RealSeconds => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
