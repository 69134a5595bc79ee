/*
 * Checks work that is put off until it is needed, in two independent groups. The sound tests get
 * an AudioClip from a headless host's resources or build one on a loader delegate, then watch when
 * the loader runs, how often, and what a failure leaves behind. The start-up test has Starter
 * components record their calls in one static list, runs the first-frame calls by hand and then
 * steps the host. Files go to a temporary directory that is made for one test and deleted with it.
 */
using System.Buffers.Binary;

namespace DogsGame.Engine.Tests;

/// <summary>
/// What is read late, after its resource is handed out: sounds read on first use, and the first-frame calls
/// a host makes ahead of the first frame. Whoever asks early gets the whole thing or waits for it.
/// </summary>
public sealed class LateLoadTests : IDisposable
{
    private readonly string _assets = Directory.CreateTempSubdirectory("dogsgame-late-").FullName;

    public void Dispose() => Directory.Delete(_assets, recursive: true);

    /// <summary>
    /// Builds a 16-bit mono PCM file in memory: a 44-byte header, then the samples. For 0.25 s at
    /// 8000 samples a second that is 2000 samples, so data is 4000 bytes and the array 4044.
    /// </summary>
    private static byte[] Wav(float seconds)
    {
        const int rate = 8000;
        int data = (int)(rate * seconds) * 2;
        var b = new byte[44 + data];
        "RIFF"u8.CopyTo(b);
        // A RIFF size leaves out the first 8 bytes of the file, hence 36 + data and not 44 + data.
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(4), 36 + data);
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(22), 1);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(32), 2);
        BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteInt32LittleEndian(b.AsSpan(40), data);
        // A running pattern that wraps at 256, so that lost or shifted bytes show up in the
        // comparison.
        for (int i = 44; i < b.Length; i++) b[i] = (byte)i;
        return b;
    }

    [Fact]
    public void A_sound_from_the_assets_is_read_when_first_used_and_then_whole()
    {
        Directory.CreateDirectory(Path.Combine(_assets, "01_Sound"));
        var file = Path.Combine(_assets, "01_Sound", "bark.wav");
        var wav = Wav(0.25f);
        File.WriteAllBytes(file, wav);
        using var host = new HeadlessHost(assetsRoot: _assets);

        var clip = host.Runtime.Resources.Load<AudioClip>("01_Sound/bark");

        Assert.NotNull(clip);
        Assert.False(clip.IsRead);
        // Asking for Length is what triggers the read, so IsRead is checked on both sides of it.
        Assert.Equal(0.25f, clip.Length, 3);
        Assert.True(clip.IsRead);
        Assert.Equal(wav, clip.Bytes);
        // Once read, the clip keeps what it read.
        File.WriteAllBytes(file, [1, 2, 3]);
        Assert.Equal(wav, host.Runtime.Resources.Load<AudioClip>("01_Sound/bark")!.Bytes);
    }

    [Fact]
    public void Every_thread_asking_for_a_sound_while_it_is_read_waits_for_that_one_read()
    {
        var wav = Wav(1f);
        using var reading = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        int reads = 0;
        // The loader signals that it has begun and then blocks, which holds the read open while
        // the other threads arrive. The counter is interlocked because a second read, if there
        // were one, would run alongside the first.
        var clip = new AudioClip("01_Sound/long", "long.wav", () =>
        {
            Interlocked.Increment(ref reads);
            reading.Set();
            release.Wait();
            return wav;
        });
        var got = new (byte[] Bytes, float Length)[5];
        // Each thread writes only the slot of its own index, and the slots are looked at after the
        // joins, so the array needs no lock.
        var threads = Enumerable.Range(0, got.Length).Select(i => new Thread(() => got[i] = (clip.Bytes, clip.Length))).ToArray();

        threads[0].Start();
        Assert.True(reading.Wait(TimeSpan.FromSeconds(30)));
        foreach (var t in threads.Skip(1)) t.Start();
        // Every later reader is blocked (on the read under way, or in a read of its own) before the first read ends.
        Assert.True(SpinWait.SpinUntil(() => threads.All(t => t.ThreadState.HasFlag(ThreadState.WaitSleepJoin)), TimeSpan.FromSeconds(30)));
        Assert.False(clip.IsRead);
        release.Set();
        foreach (var t in threads) Assert.True(t.Join(TimeSpan.FromSeconds(30)));

        Assert.Equal(1, reads);
        // Assert.Same asks for the very array the loader returned, so a copy per reader would fail
        // here too.
        Assert.All(got, g => { Assert.Same(wav, g.Bytes); Assert.Equal(1f, g.Length); });
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("denied")]
    public void A_sound_that_cannot_be_read_when_played_is_silent(string why)
    {
        // Both kinds of failure must end in the same way: the exception stays inside the clip,
        // which then reads as empty with length zero.
        var clip = new AudioClip("01_Sound/gone", "gone.wav", () => why == "missing"
            ? throw new FileNotFoundException("gone.wav")
            : throw new UnauthorizedAccessException("gone.wav"));

        Assert.Empty(clip.Bytes);
        Assert.Equal(0f, clip.Length);
    }

    private sealed class Starter : Component
    {
        /// <summary>
        /// Static, so a component made inside OnStart reports to the same list unaided. It outlives
        /// a test run, which is why the test clears it first.
        /// </summary>
        public static readonly List<string> Calls = new();
        public string Label = "";
        public bool MakesAnother;

        protected override void OnStart()
        {
            Calls.Add(Label + " start at frame " + Time.FrameCount);
            // The new component leaves MakesAnother false, so the chain ends after one.
            if (MakesAnother) new SceneObject(Runtime, "made in start").AddComponent<Starter>().Label = "made";
        }

        protected override void OnUpdate() => Calls.Add(Label + " update at frame " + Time.FrameCount);
    }

    [Fact]
    public void First_frame_calls_made_ahead_run_once_in_order_before_the_first_updates()
    {
        Starter.Calls.Clear();
        using var host = new HeadlessHost(assetsRoot: _assets);
        var rt = host.Runtime;
        new SceneObject(rt, "a").AddComponent<Starter>().Label = "a";
        var b = new SceneObject(rt, "b").AddComponent<Starter>();
        b.Label = "b";
        b.MakesAnother = true;

        rt.RunFirstFrameCallsAhead();
        // A copy, because Step goes on adding to the same list.
        var ahead = Starter.Calls.ToList();
        host.Step();

        Assert.Equal(new[] { "a start at frame 0", "b start at frame 0", "made start at frame 0" }, ahead);
        // Skipping the three starts leaves the updates alone; a start repeated by Step would
        // appear here and fail the comparison.
        Assert.Equal(new[] { "a update at frame 1", "b update at frame 1", "made update at frame 1" }, Starter.Calls.Skip(3));
    }
}
