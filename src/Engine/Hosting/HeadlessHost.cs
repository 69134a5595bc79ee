using System.Numerics;

namespace DogsGame.Engine;

/// <summary>
/// A window-less host for tests: a runtime on a <see cref="ManualClock"/>, frames stepped on demand,
/// pointer and keys injected, drawing recorded, the log kept in memory. Each host has its own data
/// folder under the temp folder (removed on dispose), so hosts can run in parallel.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    /// <summary>How long a frame waits for a background scene read before it runs without it.</summary>
    private static readonly TimeSpan BackgroundReadLimit = TimeSpan.FromSeconds(30);

    private readonly bool _ownsDataFolder;

    public HeadlessHost(string? assetsRoot = null, string? dataFolder = null, double frameSeconds = 1.0 / 60.0)
    {
        FrameSeconds = frameSeconds;
        Clock = new ManualClock();
        LogSink = new MemoryLogSink();
        _ownsDataFolder = dataFolder == null;
        DataFolder = dataFolder ?? Path.Combine(Path.GetTempPath(), "dogsgame-headless-" + Guid.NewGuid().ToString("N"));
        Runtime = new EngineRuntime(new EngineOptions
        {
            Clock = Clock,
            AssetsRoot = assetsRoot,
            DataFolder = DataFolder,
            PicturesFolder = Path.Combine(DataFolder, "Pictures"),
            Log = new EngineLog(LogSink),
            MaxDeltaTime = double.MaxValue,
        });
        Renderer = new RecordingRenderer();
    }

    public EngineRuntime Runtime { get; }

    public ManualClock Clock { get; }

    public MemoryLogSink LogSink { get; }

    public RecordingRenderer Renderer { get; }

    public InputState Input => Runtime.Input;

    public string DataFolder { get; }

    /// <summary>The user's pictures folder of this host: a folder inside <see cref="DataFolder"/>, made when a test writes to it.</summary>
    public string PicturesFolder => Runtime.PicturesFolder;

    /// <summary>Seconds each <see cref="Step"/> frame advances the clock.</summary>
    public double FrameSeconds { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames of <see cref="FrameSeconds"/> each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) StepFrame(FrameSeconds);
    }

    /// <summary>
    /// Advances the clock by <paramref name="seconds"/> and runs one frame. A scene being read in the background
    /// is waited for first, so that what a frame sees does not depend on how busy the machine is.
    /// </summary>
    public void StepFrame(double seconds)
    {
        Runtime.WaitForBackgroundRead(BackgroundReadLimit);
        Clock.Advance(seconds);
        Renderer.Clear();
        Runtime.RunFrame(Renderer);
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of clock time have passed.</summary>
    public void StepSeconds(double seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-9);
        Step(Math.Max(frames, 1));
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when it did not within <paramref name="maxFrames"/>.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void MovePointer(float x, float y) => Input.FeedPointerPosition(new Vector2(x, y));

    public void PointerDown(PointerButton button = PointerButton.Left) => Input.FeedButton(button, true);

    public void PointerUp(PointerButton button = PointerButton.Left) => Input.FeedButton(button, false);

    /// <summary>Moves, presses and releases between two frames, then runs one frame that sees the click.</summary>
    public void Click(float x, float y, PointerButton button = PointerButton.Left)
    {
        MovePointer(x, y);
        PointerDown(button);
        PointerUp(button);
        Step();
    }

    /// <summary>Presses and releases a key, then runs one frame that sees it.</summary>
    public void PressKey(Key key)
    {
        Input.FeedKey(key, true);
        Input.FeedKey(key, false);
        Step();
    }

    public void TypeText(string text)
    {
        Input.FeedText(text);
        Step();
    }

    /// <summary>Drops files on the window, as a file manager would, then runs one frame that sees the drop.</summary>
    public void DropFiles(params string[] paths)
    {
        Input.FeedDroppedFiles(paths);
        Step();
    }

    public void Scroll(float steps)
    {
        Input.FeedScroll(steps);
        Step();
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (_ownsDataFolder)
        {
            try { if (Directory.Exists(DataFolder)) Directory.Delete(DataFolder, recursive: true); }
            catch (IOException) { }
        }
    }
}
