namespace DogsGame.Engine.RaylibHost;

public sealed class WindowHostOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public string Title { get; init; } = "DogsGame";
    public int TargetFps { get; init; } = 60;

    /// <summary>No frame-rate cap and no vertical sync, for measuring how fast frames can go.</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// Runs the set-up on another thread while the window opens (it then must not touch the window or
    /// the renderer); the frames still run on the calling thread. Shortens start-up by the set-up's time.
    /// </summary>
    public bool SetUpWhileWindowOpens { get; init; }

    /// <summary>Writes a "first frame drawn" line to standard output once the first frame is on screen (start-up timing).</summary>
    public bool ReportFirstFrame { get; init; }
    public bool Resizable { get; init; } = true;

    /// <summary>The TTF used for all text; default the shipped CJK font under the assets root.</summary>
    public string? FontPath { get; init; }

    /// <summary>Run this many frames, then exit (null: until the window is closed).</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame as a PNG here before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>Options for the engine runtime the host makes (clock, assets, log).</summary>
    public EngineOptions Engine { get; init; } = new();

    /// <summary>
    /// Gives the engine runtime's options when the host runs instead of when it is made (in place of
    /// <see cref="Engine"/>): with <see cref="SetUpWhileWindowOpens"/> they are asked for, and the runtime made,
    /// on the set-up thread, so the window begins to open at once.
    /// </summary>
    public Func<EngineOptions>? MakeEngine { get; init; }
}
