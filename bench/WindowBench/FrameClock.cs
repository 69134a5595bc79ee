using System.Diagnostics;
using System.Globalization;
using System.Text;
using DogsGame.Engine;

namespace DogsGame.WindowBench;

/// <summary>Frame times of one run, taken at the same point of every frame; written as one line for the parent.</summary>
internal sealed class FrameClock
{
    public const string Prefix = "frame-ms";
    public const string CpuPrefix = "cpu-ms-per-frame";
    private readonly double[] _ms;
    private readonly int _warmUp;
    private readonly bool _trace;
    private long _last;
    private TimeSpan _cpuAtStart, _cpuAtEnd;
    private int _seen;

    /// <param name="trace">Sum where the timed frames' time goes (<see cref="FrameTrace"/>) and report it too.</param>
    public FrameClock(int warmUp, int frames, bool trace)
    {
        _warmUp = warmUp;
        _trace = trace;
        // From the first frame on, so that every phase is first seen where it nests; the warm-up's sums are dropped.
        if (trace) FrameTrace.Start();
        _ms = new double[frames];
    }

    public int TotalFrames => _warmUp + _ms.Length + 1;

    /// <summary>Marks a frame; true once every timed frame is in.</summary>
    public bool Tick()
    {
        long now = Stopwatch.GetTimestamp();
        int timed = _seen - _warmUp - 1;
        // Processor time of every thread (the software renderer's too): what a frame costs, however
        // busy the machine is with other work.
        if (timed == -1)
        {
            _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
            if (_trace) FrameTrace.Reset();
        }
        if (timed >= 0 && timed < _ms.Length) _ms[timed] = Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        if (timed == _ms.Length - 1)
        {
            _cpuAtEnd = Process.GetCurrentProcess().TotalProcessorTime;
            FrameTrace.Stop();
        }
        _last = now;
        _seen++;
        return timed + 1 >= _ms.Length;
    }

    public void Report()
    {
        var line = new StringBuilder(Prefix);
        foreach (double ms in _ms) line.Append(' ').Append(ms.ToString("F3", CultureInfo.InvariantCulture));
        Console.Out.WriteLine(line.ToString());
        double cpu = (_cpuAtEnd - _cpuAtStart).TotalMilliseconds / _ms.Length;
        Console.Out.WriteLine($"{CpuPrefix} {cpu.ToString("F3", CultureInfo.InvariantCulture)}");
        if (_trace) FrameTrace.Write(Console.Out, _ms.Length);
        Console.Out.Flush();
    }
}
