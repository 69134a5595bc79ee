using static DogsGame.SoundMaker.Synth;

namespace DogsGame.SoundMaker;

/// <summary>
/// The stand-in sounds, each a file under the assets folder and how it is made. The interface sounds sit in the
/// folder the start-up loads by name ("01_Sound/Scene/UI/resource"), one per sound object of
/// "01_Sound/Scene/UI/prefab"; the sounds of scene objects and effects in "01_Sound/Scene/Effect/resource"; the
/// background music in "01_Sound/Music/resource".
/// </summary>
internal static class Sounds
{
    private const string Ui = "01_Sound/Scene/UI/resource/";
    private const string Effect = "01_Sound/Scene/Effect/resource/";
    private const string Music = "01_Sound/Music/resource/";

    public static IEnumerable<(string File, Func<float[]> Make)> All()
    {
        // Taps and placing.
        yield return (Ui + "select_furni.wav", Tock);
        yield return (Ui + "putdown_furni.wav", Thud);
        yield return (Ui + "changedog.wav", Pop);
        yield return (Ui + "open_door.wav", Creak);
        // Dressing: a swish up as a cloth goes on, down as it comes off.
        yield return (Ui + "puton_cloth.wav", () => Swish(500, 3200, variant: 11));
        yield return (Ui + "putoff_cloth.wav", () => Swish(3200, 450, variant: 12));
        // Held while the hand strokes or the cloth scrubs the dog: loops.
        yield return (Ui + "touchsound.wav", Rustle);
        yield return (Ui + "washsound.wav", Scrub);
        // Calling the dog.
        yield return (Ui + "whistling1.wav", DoubleWhistle);
        yield return (Ui + "whistling2.wav", RisingWhistle);
        // Drops picked up.
        yield return (Ui + "gold.wav", Coin);
        // The toy games: the countdown's numbers and start, and the rope or ball speeding up.
        yield return (Ui + "number.wav", Beep);
        yield return (Ui + "start.wav", Go);
        yield return (Ui + "faster.wav", Chirp);

        // The rope passing under the dog and swinging up again.
        yield return (Effect + "rope.wav", RopeWhoosh);
        // The explore chest landing in the HUD.
        yield return (Effect + "chest.wav", ChestLanding);
        // The contest's winning attack.
        yield return (Effect + "hit.wav", Hit);
        // Two dogs' friendly play paying out, and a gesture passed.
        yield return (Effect + "interact.wav", Sparkle);
        yield return (Effect + "trainsuccess.wav", Jingle);

        yield return (Music + "house_theme.wav", HouseTheme);
    }

    // ---- taps and placing ----

    /// <summary>A short wooden tock.</summary>
    private static float[] Tock()
    {
        var body = Add(Shape(Tone(0.12, 1750), Decay(0.001, 0.012)), Shape(Tone(0.12, 880), Decay(0.001, 0.035)), 0.8);
        var edge = Shape(BandPass(Noise(0.12, 1), _ => 3000, 2), Decay(0.0005, 0.006));
        return Finish(Add(body, edge, 0.6), 0.8);
    }

    /// <summary>A soft low thud of something set down on the floor.</summary>
    private static float[] Thud()
    {
        var knock = Shape(Tone(0.3, Line(120, 55, 0.12)), Decay(0.002, 0.07));
        var dust = Shape(LowPass(Noise(0.3, 2), _ => 450), Decay(0.001, 0.03));
        return Finish(Add(knock, dust, 0.9), 0.85);
    }

    /// <summary>A bright pop with a little air after it.</summary>
    private static float[] Pop()
    {
        var pop = Shape(Tone(0.3, Path((0, 300), (0.09, 1150), (0.3, 1250)), Triangle), Decay(0.003, 0.06));
        var air = Shape(BandPass(Noise(0.3, 3), Line(1500, 4000, 0.25), 1.2), Swell(0.06, 0.28));
        return Finish(Add(pop, air, 0.35), 0.75);
    }

    /// <summary>A door's latch, then its hinge creaking open.</summary>
    private static float[] Creak()
    {
        const double Seconds = 0.75;
        var latch = Shape(BandPass(Noise(Seconds, 4), _ => 2500, 3), Decay(0.0005, 0.008));
        // The hinge sticks and slips: a buzz whose pitch wavers, heard through the door's wood.
        var wobble = new Random(5);
        var bends = Enumerable.Range(0, 12).Select(i => (i * Seconds / 11, 70 + wobble.NextDouble() * 45)).ToArray();
        var hinge = BandPass(Tone(Seconds, Path(bends), Saw), _ => 900, 4);
        hinge = Shape(hinge, t => t < 0.06 ? 0 : Swell(0.25, Seconds - 0.06)(t - 0.06));
        return Finish(Add(latch, hinge, 1.2), 0.8);
    }

    // ---- dressing and held sounds ----

    /// <summary>Cloth brushed past: noise whose colour slides from one pitch to the other.</summary>
    private static float[] Swish(double fromHz, double toHz, int variant)
    {
        const double Seconds = 0.32;
        var swish = Shape(BandPass(Noise(Seconds, variant), Line(fromHz, toHz, Seconds), 1.5), Swell(Seconds * 0.45, Seconds));
        return Finish(swish, 0.7);
    }

    /// <summary>Fur stroked again and again, as a loop.</summary>
    private static float[] Rustle()
    {
        const double Seconds = 1.6, Fade = 0.2;
        var fur = BandPass(Noise(Seconds + Fade, 6), _ => 2200, 0.8);
        // Two strokes in the loop, each a swell of the rustle.
        fur = Shape(fur, t => 0.35 + 0.65 * Math.Pow(Math.Sin(Math.PI * t / (Seconds / 2)), 2));
        return Finish(Seamless(fur, Fade), 0.5, loop: true);
    }

    /// <summary>A cloth scrubbing a wet coat, with bubbles popping, as a loop.</summary>
    private static float[] Scrub()
    {
        const double Seconds = 2.0, Fade = 0.2;
        var scrub = LowPass(Noise(Seconds + Fade, 7), _ => 1400);
        scrub = Shape(scrub, t => 0.3 + 0.7 * Math.Abs(Math.Sin(Math.PI * 3 * t)));
        var bubbles = new Random(8);
        var pops = Enumerable.Range(0, 16).Select(_ =>
        {
            var hz = 500 + bubbles.NextDouble() * 700;
            var bubble = Shape(Tone(0.04, Line(hz, hz * 2.2, 0.04)), Decay(0.002, 0.012));
            return (bubbles.NextDouble() * Seconds, bubble, 0.4 + bubbles.NextDouble() * 0.4);
        });
        var loop = Add(Seamless(scrub, Fade), Mix(Seconds, pops, wrap: true), 1.5);
        return Finish(loop, 0.5, loop: true);
    }

    // ---- calling the dog ----

    /// <summary>A whistle's note: a pure tone with a little vibrato and breath.</summary>
    private static float[] Whistle(double seconds, Func<double, double> hz, int variant)
    {
        var tone = Tone(seconds, t => hz(t) * (1 + 0.008 * Math.Sin(2 * Math.PI * 6 * t)));
        var breath = BandPass(Noise(seconds, variant), hz, 6);
        return Shape(Add(tone, breath, 0.5), Swell(Math.Min(0.04, seconds / 3), seconds));
    }

    /// <summary>"Fweet, fweet".</summary>
    private static float[] DoubleWhistle()
    {
        var fweet = Whistle(0.2, Path((0, 1900), (0.07, 2450), (0.2, 2400)), 9);
        return Finish(Mix(0.55, (0, fweet, 1), (0.3, fweet, 1)), 0.75);
    }

    /// <summary>A long whistle, up and falling back.</summary>
    private static float[] RisingWhistle() =>
        Finish(Whistle(0.7, Path((0, 1600), (0.38, 2800), (0.7, 2100)), 10), 0.75);

    // ---- drops ----

    /// <summary>A coin: two bright metal notes.</summary>
    private static float[] Coin()
    {
        (double, double)[] metal = [(2.0, 0.3), (2.76, 0.25)];
        var first = Struck(0.09, 1975.5, 0.05, metal);
        var second = Struck(0.45, 2637, 0.16, metal);
        return Finish(Mix(0.53, (0, first, 0.8), (0.08, second, 1)), 0.8);
    }

    // ---- the toy games ----

    /// <summary>A countdown number: a short soft beep (well under the second between numbers).</summary>
    private static float[] Beep()
    {
        var beep = Add(Tone(0.18, 880), Tone(0.18, 2640), 0.15);
        return Finish(Shape(beep, t => Math.Min(1, t / 0.005) * Math.Exp(-t / 0.09)), 0.7);
    }

    /// <summary>The start: a higher, longer two-note chord.</summary>
    private static float[] Go()
    {
        var go = Add(Tone(0.5, 1760), Tone(0.5, 1318.5), 0.6);
        go = Add(go, Tone(0.5, 3520), 0.1);
        return Finish(Shape(go, t => Math.Min(1, t / 0.006) * Math.Exp(-t / 0.25)), 0.75);
    }

    /// <summary>"Faster!": two quick upward chirps, the second higher.</summary>
    private static float[] Chirp()
    {
        var up1 = Shape(Tone(0.13, Line(700, 1400, 0.13), Triangle), Swell(0.02, 0.13));
        var up2 = Shape(Tone(0.16, Line(950, 1950, 0.16), Triangle), Swell(0.02, 0.16));
        return Finish(Mix(0.36, (0, up1, 0.85), (0.18, up2, 1)), 0.75);
    }

    // ---- scene objects and effects ----

    /// <summary>The rope ticking on the floor under the dog, then whooshing up through the air.</summary>
    private static float[] RopeWhoosh()
    {
        const double Seconds = 0.36;
        var tick = Shape(LowPass(Noise(Seconds, 13), _ => 1800), Decay(0.0005, 0.01));
        var whoosh = BandPass(Noise(Seconds, 14), Path((0, 350), (0.16, 1700), (Seconds, 600)), 1.1);
        whoosh = Shape(whoosh, Swell(0.15, Seconds));
        return Finish(Add(tick, whoosh, 1.4), 0.8);
    }

    /// <summary>A thump as the chest lands, then three rising chimes.</summary>
    private static float[] ChestLanding()
    {
        var thump = Shape(Tone(0.2, Line(150, 70, 0.1)), Decay(0.002, 0.05));
        (double, double)[] bell = [(2.0, 0.25), (3.0, 0.1)];
        var parts = new List<(double, float[], double)> { (0, thump, 1) };
        int[] notes = [84, 88, 91];
        for (var i = 0; i < notes.Length; i++)
        {
            parts.Add((0.1 + i * 0.08, Struck(0.5, Midi(notes[i]), 0.15, bell), 0.45));
        }
        return Finish(Mix(0.8, parts.ToArray()), 0.8);
    }

    /// <summary>A punchy impact with a small ring after it.</summary>
    private static float[] Hit()
    {
        var smack = Shape(LowPass(Noise(0.35, 15), _ => 2200), Decay(0.001, 0.04));
        var body = Shape(Tone(0.35, Line(170, 80, 0.1)), Decay(0.002, 0.08));
        var ring = Struck(0.35, 1500, 0.1);
        return Finish(Mix(0.35, (0, smack, 1), (0, body, 1), (0.01, ring, 0.15)), 0.85);
    }

    /// <summary>A sparkle: four bell notes rising quickly.</summary>
    private static float[] Sparkle()
    {
        (double, double)[] bell = [(2.0, 0.3), (3.0, 0.12)];
        int[] notes = [79, 84, 88, 91];
        var parts = notes.Select((n, i) => (i * 0.07, Struck(0.6, Midi(n), 0.18, bell), 0.6)).ToArray();
        return Finish(Mix(0.85, parts), 0.75);
    }

    /// <summary>A success jingle: three plucked notes up, the last held.</summary>
    private static float[] Jingle()
    {
        (double, double)[] pluck = [(2.0, 0.35), (3.0, 0.15)];
        var parts = new (double, float[], double)[]
        {
            (0, Struck(0.2, Midi(84), 0.08, pluck), 0.8),
            (0.1, Struck(0.2, Midi(88), 0.08, pluck), 0.8),
            (0.2, Struck(0.45, Midi(91), 0.2, pluck), 1),
        };
        return Finish(Mix(0.65, parts), 0.75);
    }

    // ---- music ----

    /// <summary>
    /// A light four-bar tune at 100 beats a minute (C, A minor, F, G), a plucked melody over a bass, made as a loop:
    /// the notes that ring past the end sound on at the start.
    /// </summary>
    private static float[] HouseTheme()
    {
        const double Beat = 0.6;
        const int Beats = 16;
        (double, double)[] pluck = [(2.0, 0.3), (3.0, 0.1)];
        // (beat, beats, note): the melody.
        (double At, double Length, int Note)[] melody =
        [
            (0, 1, 76), (1, 1, 79), (2, 1.5, 84), (3.5, 0.5, 83),
            (4, 1, 81), (5, 0.5, 76), (5.5, 0.5, 77), (6, 2, 76),
            (8, 1, 77), (9, 1, 81), (10, 1.5, 84), (11.5, 0.5, 81),
            (12, 1, 79), (13, 0.5, 77), (13.5, 0.5, 76), (14, 2, 74),
        ];
        int[] roots = [48, 45, 41, 43];
        int[][] chords = [[64, 67, 72], [64, 69, 72], [65, 69, 72], [62, 67, 71]];
        var parts = new List<(double, float[], double)>();
        foreach (var (at, length, note) in melody)
        {
            parts.Add((at * Beat, Struck(length * Beat + 0.6, Midi(note), 0.25 + 0.1 * length, pluck), 0.5));
        }
        for (var bar = 0; bar < 4; bar++)
        {
            foreach (var beat in new[] { 0, 2 })
            {
                var bass = Shape(Tone(2 * Beat, Midi(roots[bar]), Triangle), Decay(0.01, 0.5));
                parts.Add(((bar * 4 + beat) * Beat, bass, 0.45));
            }
            // A soft chord on the off-beats.
            foreach (var beat in new[] { 1.5, 3.5 })
            {
                foreach (var note in chords[bar])
                {
                    parts.Add(((bar * 4 + beat) * Beat, Struck(0.5, Midi(note), 0.09), 0.1));
                }
            }
        }
        return Finish(Mix(Beats * Beat, parts, wrap: true), 0.55, loop: true);
    }
}
