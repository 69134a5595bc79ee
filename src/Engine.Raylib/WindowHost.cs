using System.Runtime.ExceptionServices;
using Raylib_cs;

namespace DogsGame.Engine.RaylibHost;

/// <summary>
/// The windowed host: a resizable window at a fixed frame rate (or uncapped) that feeds input, steps the
/// engine and draws the scene through <see cref="RaylibRenderer"/>. One per process (Raylib has one window).
/// </summary>
public sealed class WindowHost : IDisposable, IScreenCapture
{
    public const string DefaultFont = "fonts/wqy-microhei.ttf";

    /// <summary>The frame's first phase in a <see cref="FrameTrace"/>: input read, the picture begun and cleared.</summary>
    public const string FrameBegin = "window: input and frame begin";

    /// <summary>The frame's last phase in a <see cref="FrameTrace"/>: what was sent goes to the driver and the picture is shown.</summary>
    public const string HandOverAndSwap = "window: hand to the driver and swap";

    private readonly WindowHostOptions _options;
    private FontAtlas? _font;
    private bool _open;

    private EngineRuntime? _runtime;

    public WindowHost(WindowHostOptions? options = null)
    {
        _options = options ?? new WindowHostOptions();
        if (_options.MakeEngine == null) MakeRuntime(_options.Engine);
    }

    /// <summary>
    /// The engine runtime; with <see cref="WindowHostOptions.MakeEngine"/> it is made once <see cref="Run"/>
    /// has begun (while the window opens), and asking for it earlier is a mistake.
    /// </summary>
    public EngineRuntime Runtime => _runtime
        ?? throw new InvalidOperationException("The engine runtime is made when the host runs, while its window opens.");

    private void MakeRuntime(EngineOptions options)
    {
        using var _ = StartupTrace.Phase("engine runtime: make");
        var runtime = new EngineRuntime(options);
        runtime.Providers.Register<IScreenCapture>(this);
        runtime.Providers.Register<IClipboard>(new RaylibClipboard());
        _runtime = runtime;
    }

    public RaylibRenderer? Renderer { get; private set; }

    /// <summary>Frames run so far.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Opens the window, calls <paramref name="setup"/> once (while the window opens, on another thread,
    /// when <see cref="WindowHostOptions.SetUpWhileWindowOpens"/> says so), then runs frames until the
    /// window closes or the frame count is reached.
    /// </summary>
    /// <returns>The process exit code: 0, or 1 when the screenshot could not be saved.</returns>
    public int Run(Action<EngineRuntime>? setup = null)
    {
        OpenAndSetUp(setup);
        int exit = 0;
        while (!Raylib.WindowShouldClose())
        {
            using (StartupTrace.Phase("first frame: window input and frame begin"))
            using (FrameTrace.Phase(FrameBegin))
            {
                RaylibInput.Feed(Runtime.Input);
                Raylib.BeginDrawing();
                ThreeD.ThreeDHostSetup.Drawer.FrameStarted();
                Raylib.ClearBackground(ToRaylib(Runtime.Rendering.ClearColor));
            }
            using (StartupTrace.Phase("first frame: run"))
            using (FrameTrace.Phase("window: the engine's frame"))
                Runtime.RunFrame(Renderer);
            FramesRun++;
            bool last = (_options.Frames is { } n && FramesRun >= n) || Runtime.QuitRequested;
            if (last && _options.ScreenshotPath != null && !SaveScreenshot(_options.ScreenshotPath)) exit = 1;
            using (StartupTrace.Phase("first frame: hand to the driver and swap"))
            using (FrameTrace.Phase(HandOverAndSwap))
                Raylib.EndDrawing();
            if (FramesRun == 1 && _options.ReportFirstFrame)
            {
                Console.Out.WriteLine("first frame drawn");
                Console.Out.Flush();
            }
            if (FramesRun == 1) StartupTrace.FinishAndWrite(Console.Out);
            if (last) break;
            // Glyphs rasterised off the main thread go into the atlas here, between two frames.
            using (FrameTrace.Phase("window: glyphs into the atlas"))
                _font?.Pump();
        }
        return exit;
    }

    // Every text the scene holds when it starts, shown or not yet: the atlas takes them in one go.
    private List<string> SceneTexts()
    {
        var texts = new List<string>();
        Runtime.ForEachObject(o =>
        {
            foreach (var c in o.Components)
            {
                switch (c)
                {
                    case UI.UISpriteText t: texts.Add(t.Text); break;
                    case UI.UIInteractiveControl b: texts.Add(b.Text); break;
                    case UI.UITextField f: texts.Add(f.Text); break;
                    case UI.UIListItemContainer l: texts.Add(l.Text); break;
                    case ScreenText s: texts.Add(s.Text); break;
                }
            }
        });
        return texts;
    }

    // Opening the window is mostly waiting on the driver; the engine runtime (when the options allow it), the
    // font and the set-up need no window and get done meanwhile.
    private void OpenAndSetUp(Action<EngineRuntime>? setup)
    {
        bool ahead = setup != null && _options.SetUpWhileWindowOpens;
        if (_runtime == null && !ahead) MakeRuntime(_options.MakeEngine!());
        Task<FontAtlas>? font = _font is { } made ? Task.FromResult(made) : _runtime != null ? ReadFont() : null;
        Thread? worker = null;
        ExceptionDispatchInfo? failure = null;
        RaylibRenderer? laidOutWith = null;
        if (ahead)
        {
            int windowThread = Environment.CurrentManagedThreadId;
            worker = new Thread(() =>
            {
                try
                {
                    if (_runtime == null) MakeRuntime(_options.MakeEngine!());
                    var reading = font ?? ReadFont();
                    Volatile.Write(ref font, reading);
                    Runtime.MakeCurrent();
                    using (StartupTrace.Phase("set-up"))
                        setup!(Runtime);
                    // What the scene's components do first happens here too, so its texts are in the atlas
                    // and laid out, and the first frame only updates and draws.
                    Runtime.RunFirstFrameCallsAhead();
                    FontAtlas atlas;
                    using (StartupTrace.Phase("set-up: wait for the font"))
                        atlas = reading.GetAwaiter().GetResult();
                    atlas.GpuThread = windowThread;
                    using (StartupTrace.Phase("set-up: the scene's glyphs"))
                        atlas.Prepare(SceneTexts());
                    // The interface's first layout measures every text of the scene; done here, with the
                    // window's own measure, the first frame only draws.
                    laidOutWith = new RaylibRenderer(atlas);
                    using (StartupTrace.Phase("set-up: interface layout"))
                        if (Runtime.GetSystem<UI.UISystem>() is { } ui) ui.LayOut(new UI.RendererTextMeasurer(laidOutWith));
                }
                catch (Exception e) { failure = ExceptionDispatchInfo.Capture(e); }
            }) { Name = "set-up", IsBackground = true };
            worker.Start();
        }
        try
        {
            using (StartupTrace.Phase("window: open"))
                Open();
        }
        finally
        {
            using (StartupTrace.Phase("window: wait for the set-up"))
                worker?.Join();
            // A set-up that failed before the font was asked for leaves none to wait for.
            _font = Volatile.Read(ref font)?.GetAwaiter().GetResult();
            // The frames run here: this thread is the runtime's main thread again.
            _runtime?.MakeCurrent();
        }
        failure?.Throw();
        Renderer = laidOutWith ?? new RaylibRenderer(_font!);
        // The 3D drawing rehearsed in the frames after the first, so the first scene with 3D finds it ready.
        if (Runtime.GetSystem<ThreeD.DrawingRehearsal>() is null) Runtime.AddSystem(FramePhase.Draw, new ThreeD.DrawingRehearsal(ThreeD.ThreeDHostSetup.Drawer));
        if (worker != null) return;
        setup?.Invoke(Runtime);
        _font!.Prepare(SceneTexts());
    }

    private Task<FontAtlas> ReadFont()
    {
        var fontPath = _options.FontPath ?? Path.Combine(Runtime.AssetsRoot, DefaultFont);
        var log = Runtime.Log;
        return Task.Run(() =>
        {
            using (StartupTrace.Phase("font: read and rasterise ASCII")) return new FontAtlas(fontPath, log);
        });
    }

    private void Open()
    {
        if (_open) return;
        // Raylib does not survive a failed start on Linux (it crashes after GLFW gives up), so check first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            throw new WindowUnavailableException("No display (DISPLAY is not set); run under a desktop session or xvfb-run.");
        NativeHeap.KeepDrawBuffers();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.Msaa4xHint;
        // Mesa and the NVIDIA driver may sync to the display unless told not to before the context exists.
        if (_options.Uncapped)
        {
            Environment.SetEnvironmentVariable("vblank_mode", "0");
            Environment.SetEnvironmentVariable("__GL_SYNC_TO_VBLANK", "0");
        }
        if (_options.Resizable) flags |= ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("The window could not be opened: no display, or no OpenGL driver (see README for the packages).");
        }
        _open = true;
        Raylib.SetWindowMinSize(320, 240);
        // Escape belongs to the game (back, close a window), not to quitting.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(_options.Uncapped ? 0 : _options.TargetFps);
    }

    /// <summary>Reads back what has been drawn so far this frame (tests compare frames with it).</summary>
    public unsafe FramePixels CaptureFrame()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var colors = Raylib.LoadImageColors(image);
            var pixels = new uint[image.Width * image.Height];
            for (int i = 0; i < pixels.Length; i++)
            {
                var c = colors[i];
                pixels[i] = (uint)(c.R | c.G << 8 | c.B << 16 | c.A << 24);
            }
            Raylib.UnloadImageColors(colors);
            return new FramePixels(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Reads the frame drawn so far as it is and drawn again three times over, the texts' glyphs left out, in
    /// white and in black, then draws it once more as it was, so that what the window shows is unchanged. Only
    /// after the frame's draw phase (a test's step in the interface pass).
    /// </summary>
    public TextFrames CaptureTextFrames()
    {
        var ui = Runtime.GetSystem<UI.UIRenderSystem>() ?? throw new InvalidOperationException("The runtime draws no interface.");
        var drawn = CaptureFrame();
        var runs = new List<UI.DrawnText>();
        FramePixels Again(UI.TextFill fill, List<UI.DrawnText>? record)
        {
            ui.Fill = fill;
            ui.Recorded = record;
            Rlgl.DrawRenderBatchActive();
            ThreeD.ThreeDHostSetup.Drawer.FrameStarted();
            Raylib.ClearBackground(ToRaylib(Runtime.Rendering.ClearColor));
            Runtime.DrawAgain(Renderer!);
            return CaptureFrame();
        }
        try
        {
            var behind = Again(UI.TextFill.LeftOut, null);
            var white = Again(UI.TextFill.White, runs);
            var black = Again(UI.TextFill.Black, null);
            return new TextFrames(drawn, behind, white, black, runs);
        }
        finally
        {
            Again(UI.TextFill.Drawn, null);
        }
    }

    /// <summary>What has been drawn this frame, as RGBA bytes; none before the window is open.</summary>
    public (int Width, int Height, byte[] Rgba)? CaptureScreen()
    {
        if (!_open) return null;
        var frame = CaptureFrame();
        var bytes = new byte[frame.Width * frame.Height * 4];
        for (int i = 0; i < frame.Width * frame.Height; i++)
        {
            var p = frame.Pixels[i];
            bytes[4 * i] = (byte)p;
            bytes[4 * i + 1] = (byte)(p >> 8);
            bytes[4 * i + 2] = (byte)(p >> 16);
            bytes[4 * i + 3] = (byte)(p >> 24);
        }
        return (frame.Width, frame.Height, bytes);
    }

    /// <summary>Saves what has been drawn this frame as a PNG.</summary>
    public bool SaveScreenshot(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (!ok) Runtime.Log.Error($"Screenshot could not be written to {full}.");
            else Runtime.Log.Info($"Screenshot saved to {full}.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Runtime.Log.Error($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        _runtime?.Dispose();
        Renderer?.Dispose();
        _font?.Dispose();
        if (_open)
        {
            ThreeD.ThreeDHostSetup.Drawer.ForgetWindowResources();
            Raylib.CloseWindow();
        }
        _open = false;
    }

    private static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
