namespace DogsGame.SoundMaker;

/// <summary>
/// The few pieces every stand-in sound is made of: oscillators whose pitch follows a curve, seeded noise, a
/// band-pass and a low-pass whose frequency follows a curve, gain curves, and a mixer. Time is in seconds
/// throughout; a curve is a function of the seconds since the start of the piece it shapes.
/// </summary>
internal static class Synth
{
    public const int Rate = 22050;

    public static int Samples(double seconds) => (int)Math.Round(seconds * Rate);

    // ---- waveforms, of the phase in [0, 1) ----

    public static double Sine(double phase) => Math.Sin(2 * Math.PI * phase);

    public static double Triangle(double phase) => 4 * Math.Abs(phase - 0.5) - 1;

    public static double Saw(double phase) => 2 * phase - 1;

    /// <summary>An oscillator of that shape (sine by default) whose pitch follows <paramref name="hz"/>.</summary>
    public static float[] Tone(double seconds, Func<double, double> hz, Func<double, double>? shape = null)
    {
        shape ??= Sine;
        var x = new float[Samples(seconds)];
        var phase = 0.0;
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = (float)shape(phase);
            phase += hz(i / (double)Rate) / Rate;
            phase -= Math.Floor(phase);
        }
        return x;
    }

    public static float[] Tone(double seconds, double hz, Func<double, double>? shape = null) => Tone(seconds, _ => hz, shape);

    /// <summary>A struck note: the fundamental and the given partials (ratio, level), each dying away with its time constant.</summary>
    public static float[] Struck(double seconds, double hz, double tau, params (double Ratio, double Level)[] partials)
    {
        var x = Shape(Tone(seconds, hz), Decay(0.004, tau));
        foreach (var (ratio, level) in partials)
        {
            // Higher partials fade sooner, as in a bell or a plucked string.
            x = Add(x, Shape(Tone(seconds, hz * ratio), Decay(0.002, tau / ratio)), level);
        }
        return x;
    }

    /// <summary>White noise from a fixed start of its random numbers, so that every run writes the same file.</summary>
    public static float[] Noise(double seconds, int variant)
    {
        var random = new Random(variant);
        var x = new float[Samples(seconds)];
        for (var i = 0; i < x.Length; i++)
        {
            x[i] = (float)(random.NextDouble() * 2 - 1);
        }
        return x;
    }

    // ---- filters ----

    /// <summary>A state-variable band-pass (stable at any centre) of quality <paramref name="q"/>, centred on the curve.</summary>
    public static float[] BandPass(float[] input, Func<double, double> hz, double q) => Svf(input, hz, q, band: true);

    /// <summary>A two-pole low-pass with its corner on the curve.</summary>
    public static float[] LowPass(float[] input, Func<double, double> hz) => Svf(input, hz, 0.707, band: false);

    private static float[] Svf(float[] input, Func<double, double> hz, double q, bool band)
    {
        var y = new float[input.Length];
        double ic1 = 0, ic2 = 0, k = 1 / q;
        for (var i = 0; i < input.Length; i++)
        {
            var f = Math.Clamp(hz(i / (double)Rate), 20, Rate * 0.45);
            var g = Math.Tan(Math.PI * f / Rate);
            var a1 = 1 / (1 + g * (g + k));
            var a2 = g * a1;
            var a3 = g * a2;
            var v3 = input[i] - ic2;
            var v1 = a1 * ic1 + a2 * v3;
            var v2 = ic2 + a2 * ic1 + a3 * v3;
            ic1 = 2 * v1 - ic1;
            ic2 = 2 * v2 - ic2;
            y[i] = (float)(band ? v1 : v2);
        }
        return y;
    }

    // ---- gain curves ----

    /// <summary>Multiplies the sound by the gain curve.</summary>
    public static float[] Shape(float[] x, Func<double, double> gain)
    {
        var y = new float[x.Length];
        for (var i = 0; i < x.Length; i++)
        {
            y[i] = (float)(x[i] * gain(i / (double)Rate));
        }
        return y;
    }

    /// <summary>A straight rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="tau"/>.</summary>
    public static Func<double, double> Decay(double attack, double tau) =>
        t => t < attack ? t / attack : Math.Exp(-(t - attack) / tau);

    /// <summary>A smooth swell from nothing to full at <paramref name="peak"/> and back to nothing at <paramref name="seconds"/>.</summary>
    public static Func<double, double> Swell(double peak, double seconds) =>
        t => t <= 0 || t >= seconds ? 0
            : t < peak ? Math.Pow(Math.Sin(Math.PI / 2 * t / peak), 2)
            : Math.Pow(Math.Cos(Math.PI / 2 * (t - peak) / (seconds - peak)), 2);

    /// <summary>A straight line from one value to another over the seconds, then staying at the last.</summary>
    public static Func<double, double> Line(double from, double to, double seconds) =>
        t => from + (to - from) * Math.Clamp(t / seconds, 0, 1);

    /// <summary>A glide through the points (seconds, value), straight between them.</summary>
    public static Func<double, double> Path(params (double At, double Value)[] points) => t =>
    {
        if (t <= points[0].At) return points[0].Value;
        for (var i = 1; i < points.Length; i++)
        {
            if (t <= points[i].At)
            {
                var (a, b) = (points[i - 1], points[i]);
                return a.Value + (b.Value - a.Value) * (t - a.At) / (b.At - a.At);
            }
        }
        return points[^1].Value;
    };

    // ---- mixing ----

    /// <summary>The sum of both, the second at that level; as long as the longer.</summary>
    public static float[] Add(float[] a, float[] b, double level = 1)
    {
        var y = new float[Math.Max(a.Length, b.Length)];
        for (var i = 0; i < y.Length; i++)
        {
            y[i] = (i < a.Length ? a[i] : 0) + (float)(i < b.Length ? b[i] * level : 0);
        }
        return y;
    }

    /// <summary>
    /// The parts laid on a sound of that length, each from its start time at its level. With <paramref name="wrap"/>
    /// what runs past the end sounds again from the start, so a looping sound has no seam.
    /// </summary>
    public static float[] Mix(double seconds, IEnumerable<(double At, float[] Sound, double Level)> parts, bool wrap = false)
    {
        var y = new float[Samples(seconds)];
        foreach (var (at, sound, level) in parts)
        {
            var start = Samples(at);
            for (var i = 0; i < sound.Length; i++)
            {
                var j = start + i;
                if (j >= y.Length)
                {
                    if (!wrap) break;
                    j %= y.Length;
                }
                y[j] += (float)(sound[i] * level);
            }
        }
        return y;
    }

    public static float[] Mix(double seconds, params (double At, float[] Sound, double Level)[] parts) => Mix(seconds, parts, wrap: false);

    /// <summary>
    /// A loop of the sound: its last <paramref name="fade"/> seconds are faded into its start and cut off, so the
    /// end runs on into the start without a click.
    /// </summary>
    public static float[] Seamless(float[] x, double fade)
    {
        var f = Samples(fade);
        var y = x[..(x.Length - f)];
        for (var i = 0; i < f; i++)
        {
            var w = i / (double)f;
            y[i] = (float)(x[i] * w + x[x.Length - f + i] * (1 - w));
        }
        return y;
    }

    /// <summary>
    /// The level of a sound's peak of 1: the game's other clips peak near 0.4 of full scale, and these sit among
    /// them (a peak of 0.8 comes out a little louder, 0.5 for a held loop quieter).
    /// </summary>
    private const double Level = 0.55;

    /// <summary>Scaled so that its loudest sample reaches <paramref name="peak"/> of <see cref="Level"/>, with its last few milliseconds faded out.</summary>
    public static float[] Finish(float[] x, double peak, bool loop = false)
    {
        var max = x.Length == 0 ? 0 : x.Max(Math.Abs);
        var scale = max > 0 ? peak * Level / max : 0;
        var y = new float[x.Length];
        var tail = loop ? 0 : Math.Min(Samples(0.005), x.Length);
        for (var i = 0; i < x.Length; i++)
        {
            var edge = i >= x.Length - tail ? (x.Length - 1 - i) / (double)tail : 1;
            y[i] = (float)(x[i] * scale * edge);
        }
        return y;
    }

    /// <summary>The pitch of a note number (69 is the A of 440 Hz).</summary>
    public static double Midi(int note) => 440 * Math.Pow(2, (note - 69) / 12.0);
}
