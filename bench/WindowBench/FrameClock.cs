using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace DogsGame.WindowBench;

/// <summary>Frame times of one run, taken at the same point of every frame; written as one line for the parent.</summary>
internal sealed class FrameClock
{
    public const string Prefix = "frame-ms";
    private readonly double[] _ms;
    private readonly int _warmUp;
    private long _last;
    private int _seen;

    public FrameClock(int warmUp, int frames)
    {
        _warmUp = warmUp;
        _ms = new double[frames];
    }

    public int TotalFrames => _warmUp + _ms.Length + 1;

    /// <summary>Marks a frame; true once every timed frame is in.</summary>
    public bool Tick()
    {
        long now = Stopwatch.GetTimestamp();
        int timed = _seen - _warmUp - 1;
        if (timed >= 0 && timed < _ms.Length) _ms[timed] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        _seen++;
        return timed + 1 >= _ms.Length;
    }

    public void Report()
    {
        var line = new StringBuilder(Prefix);
        foreach (double ms in _ms) line.Append(' ').Append(ms.ToString("F3", CultureInfo.InvariantCulture));
        Console.Out.WriteLine(line.ToString());
        Console.Out.Flush();
    }
}
