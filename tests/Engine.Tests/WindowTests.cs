/*
 * Tests the real window host: each test opens a Raylib window for a fixed number of frames, builds
 * its scene in the callback given to Run, and asserts once Run has returned. Nested components and
 * frame systems record what can be seen only inside a frame, such as captured pixels, layout
 * widths and thread ids. The tests cover drawing, the clipboard, glyphs added to the atlas
 * mid-run, and set-up done on another thread while the window opens. They need a display and share
 * one collection, so that no two windows exist at once.
 */
using System.Numerics;
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.UI;
using Raylib_cs;

namespace DogsGame.Engine.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test, so each has its own folder for screenshots and engine
    /// data. Dispose removes it with all its contents.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("dogsgame-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private sealed class LateText : Component
    {
        public ScreenText? Text;
        /// <summary>
        /// The count equals 3 in a single frame, so the characters are added once, after frames
        /// have already been drawn without them.
        /// </summary>
        protected override void OnUpdate()
        {
            // A codepoint first seen mid-run must still get into the atlas.
            if (Time.FrameCount == 3 && Text != null) Text.Text += " 骨头";
        }
    }

    [WindowFact]
    public unsafe void Window_draws_shapes_and_CJK_text_and_saves_a_screenshot()
    {
        var shot = Path.Combine(_dir, "frame.png");
        // Five frames leave some after the text changes in frame 3, so the screenshot run includes
        // drawing the new characters.
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 5,
            ScreenshotPath = shot,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
        });
        int exit = host.Run(rt =>
        {
            var box = new SceneObject(rt, "box");
            box.AddComponent<ShapeRenderer>().Color = Color.Red;
            box.Transform.LocalScale = new Vector3(3, 3, 3);
            var label = new SceneObject(rt, "label");
            var text = label.AddComponent<ScreenText>();
            text.Text = "你好 Hello";
            text.Position = new Vector2(20, 20);
            label.AddComponent<LateText>().Text = text;
        });

        Assert.Equal(0, exit);
        Assert.Equal(5, host.FramesRun);
        Assert.True(File.Exists(shot));
        Assert.True(host.Renderer!.GlyphAdds >= 1, "the atlas grows when a new codepoint is drawn");

        // LoadImage decodes the file into main memory and needs no GPU, so it works after the
        // frames are over.
        var image = Raylib.LoadImage(shot);
        try
        {
            // The options give no size, so this is the host's default width.
            Assert.Equal(1280, image.Width);
            // Raylib returns a pointer to unmanaged memory, hence the unsafe method and the
            // explicit unload; the garbage collector would not free it.
            var pixels = Raylib.LoadImageColors(image);
            var distinct = new HashSet<uint>();
            // Each seventh pixel is enough to tell a drawn frame from a flat one and keeps the set
            // cheap to fill.
            for (int i = 0; i < image.Width * image.Height; i += 7)
            {
                var p = pixels[i];
                // Packs the channels into one number with red lowest: (1, 2, 3) gives 1 + 512 +
                // 196608 = 197121. Alpha is left out, so it cannot make equal colours count twice.
                distinct.Add((uint)(p.R | p.G << 8 | p.B << 16));
            }
            Raylib.UnloadImageColors(pixels);
            Assert.True(distinct.Count > 3, $"the frame is one flat colour ({distinct.Count} colours)");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
    [WindowFact]
    public void The_window_host_provides_the_windows_clipboard_and_what_is_copied_to_it_reads_back()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 2,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
        });
        string? read = null;
        int exit = host.Run(rt =>
        {
            // The clipboard is used inside the callback, while the host is running, and the result
            // is kept for the check after Run.
            var clipboard = rt.Providers.Get<IClipboard>()!;
            clipboard.WriteText("X7 你好");
            read = clipboard.ReadText();
        });

        Assert.Equal(0, exit);
        Assert.Equal("X7 你好", read);
    }

    /// <summary>Reads back every frame after it is drawn; at frame <see cref="AddAt"/> the second text gets a new character.</summary>
    private sealed class GlyphProbe : FrameSystem
    {
        /// <summary>
        /// The character is appended at the end of the frame before this one, so frame 4 is the
        /// first to draw it.
        /// </summary>
        public const int AddAt = 4;
        private readonly WindowHost _host;
        private int _frame;

        public GlyphProbe(WindowHost host) => _host = host;

        /// <summary>
        /// The probe has to run after the frame's texts are drawn, or its captures would lack them.
        /// </summary>
        public override int Order => 1000;

        /// <summary>
        /// Must be set before frame 3, when the probe appends to it; the test does so in its set-up
        /// callback.
        /// </summary>
        public ScreenText? Late;

        public Dictionary<int, FramePixels> Frames { get; } = new();

        public Dictionary<int, bool> HadGlyph { get; } = new();

        public override void Run(FrameContext context)
        {
            _frame++;
            // Recorded before the text is changed, so the entry tells what this frame's own
            // drawing brought into the atlas.
            HadGlyph[_frame] = _host.Renderer!.HasGlyph(Rare);
            Frames[_frame] = _host.CaptureFrame();
            // Comes after the capture, so frame 3 still shows the old text and can serve as the
            // picture without the glyph.
            if (_frame == AddAt - 1) Late!.Text += char.ConvertFromUtf32(Rare);
        }
    }

    // Outside the common characters laid in at start, so only drawing it brings it in.
    private const int Rare = 0x9F98;

    [WindowFact]
    public void A_glyph_first_drawn_mid_run_is_right_in_that_frame_and_the_next_and_spoils_nothing_drawn_before_it()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 8,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
        });
        // The probe can be made before Run because it only stores the host; the renderer is first
        // asked for inside a frame.
        var probe = new GlyphProbe(host);
        ScreenText? first = null, late = null;
        int exit = host.Run(rt =>
        {
            first = new SceneObject(rt, "first").AddComponent<ScreenText>();
            first.Text = "你好 Hello 骨头";
            first.Position = new Vector2(20, 20);
            late = new SceneObject(rt, "late").AddComponent<ScreenText>();
            late.Text = "名字 ";
            late.Position = new Vector2(20, 120);
            probe.Late = late;
            rt.AddSystem(FramePhase.Gui, probe);
        });

        Assert.Equal(0, exit);
        int add = GlyphProbe.AddAt;
        // Absent in frame 3 and present in frame 4: drawing the character brought it in, not the
        // start-up set.
        Assert.False(probe.HadGlyph[add - 1]);
        Assert.True(probe.HadGlyph[add]);
        var renderer = host.Renderer!;
        var firstArea = Area(renderer, first!);
        // Measured after the run, when the text already ends with the new character, so the area
        // covers the place where its ink must appear.
        var lateArea = Area(renderer, late!);
        // The text drawn before the new glyph came in looks the same before, during and after.
        foreach (int f in new[] { add - 1, add + 1, add + 3 })
            Assert.Equal(0, probe.Frames[add].CountDifferences(probe.Frames[f], firstArea));
        // The new glyph shows in its first frame exactly as it does from then on.
        Assert.Equal(0, probe.Frames[add].CountDifferences(probe.Frames[add + 1], lateArea));
        // Frame 7 is the last one compared, which is why the host is given eight frames.
        Assert.Equal(0, probe.Frames[add].CountDifferences(probe.Frames[add + 3], lateArea));
        // Equal frames would also pass if the glyph were never drawn. Comparing with frame 3,
        // which lacks it, proves that it left ink.
        Assert.True(probe.Frames[add].CountDifferences(probe.Frames[add - 1], lateArea) > 20, "the new character left no ink");
    }

    /// <summary>
    /// Widens the text's box by 4 pixels on each side, so ink just outside the measured size is
    /// compared as well: a text at (20, 20) gives an area starting at (16, 16).
    /// </summary>
    private static RectF Area(RaylibRenderer renderer, ScreenText text)
    {
        var size = renderer.MeasureText(text.Text, text.Size);
        return new RectF(text.Position.X - 4, text.Position.Y - 4, size.X + 8, size.Y + 8);
    }
    /// <summary>
    /// Records the text measurer and the label's width as they stand in the first frame, for
    /// comparison after the run.
    /// </summary>
    private sealed class LayoutProbe : FrameSystem
    {
        private readonly UISpriteText _label;

        public LayoutProbe(UISpriteText label) => _label = label;

        public ITextMeasurer? MeasureAtFirstFrame { get; private set; }

        public float WidthAtFirstFrame { get; private set; }

        public override void Run(FrameContext context)
        {
            // The measurer doubles as the mark that the first frame has been seen, so later frames
            // do not overwrite the record.
            if (MeasureAtFirstFrame != null) return;
            MeasureAtFirstFrame = UISystem.Of(context.Runtime).TextMeasurer;
            WidthAtFirstFrame = _label.Block.Width;
        }
    }

    [WindowFact]
    public void The_interface_set_up_while_the_window_opens_is_laid_out_with_the_windows_font_before_the_first_frame()
    {
        LayoutProbe? probe = null;
        UISpriteText? label = null;
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 3,
            SetUpWhileWindowOpens = true,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
        });
        host.Run(rt =>
        {
            var root = new SceneObject(rt, "UI Container");
            root.AddComponent<UIRoot>();
            label = new SceneObject("label", root).AddComponent<UISpriteText>();
            // Characters no ASCII row holds: their glyphs are made on the set-up thread, which may not touch the GPU.
            label.Text = "准备好了 ready";
            // Placed in the input phase, so it reads the layout early in the frame, before the
            // later phases can change it.
            probe = rt.AddSystem(FramePhase.Input, new LayoutProbe(label));
        });
        var measure = Assert.IsType<RendererTextMeasurer>(probe!.MeasureAtFirstFrame);
        // The measurer must use this host's own renderer, so that widths come from the font the
        // text is drawn with.
        Assert.Same(host.Renderer, measure.Renderer);
        // The same width after the last frame means the text was not laid out again with other
        // measurements.
        Assert.Equal(label!.Block.Width, probe.WidthAtFirstFrame);
        Assert.True(label.Block.Width > 0f);
        // No glyph was added while frames ran, so the label's characters were all in the atlas
        // from the start.
        Assert.Equal(0, host.Renderer!.GlyphAdds);
    }

    [WindowFact]
    public void A_set_up_run_while_the_window_opens_builds_the_scene_for_the_first_frame_and_its_failure_reaches_the_caller()
    {
        int? setUpThread = null, firstFrameThread = null;
        // A using block and not a using variable: the first window must be closed before the
        // failing host below opens its own.
        using (var host = new WindowHost(new WindowHostOptions
        {
            Frames = 2,
            SetUpWhileWindowOpens = true,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
        }))
        {
            host.Run(rt =>
            {
                setUpThread = Environment.CurrentManagedThreadId;
                var label = new SceneObject(rt, "label").AddComponent<ScreenText>();
                label.Text = "准备好了";
            });
            firstFrameThread = host.Runtime.MainThreadId;
            // Checked inside the block, before the host and its renderer are disposed.
            Assert.True(host.Renderer!.HasGlyph('准'), "the set-up's text was laid in before the first frame");
        }
        Assert.NotEqual(setUpThread, firstFrameThread);
        // Only the set-up runs on another thread. The frames stay with the thread that called Run.
        Assert.Equal(Environment.CurrentManagedThreadId, firstFrameThread);

        using var failing = new WindowHost(new WindowHostOptions
        {
            Frames = 2,
            SetUpWhileWindowOpens = true,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
        });
        // Assert.Throws accepts only the exact type, so an error from the set-up thread must
        // arrive as itself and not wrapped in an AggregateException.
        var e = Assert.Throws<InvalidOperationException>(() => failing.Run(_ => throw new InvalidOperationException("no scene")));
        Assert.Equal("no scene", e.Message);
    }

    /// <summary>
    /// Notes on which thread and in which frame OnStart ran, and changes the text of the label on
    /// the same object.
    /// </summary>
    private sealed class StartText : Component
    {
        public int? StartThread;
        /// <summary>
        /// Starts at -1 because 0 is the expected result, so a start that never ran cannot pass for
        /// one in frame 0.
        /// </summary>
        public long StartFrame = -1;

        protected override void OnStart()
        {
            StartThread = Environment.CurrentManagedThreadId;
            StartFrame = Time.FrameCount;
            // A text set in a first-frame call is in the atlas and laid out before the first frame as well.
            GetComponent<UISpriteText>()!.Text = "开始了";
        }
    }

    [WindowFact]
    public void An_engine_made_while_the_window_opens_builds_and_starts_its_scene_off_the_windows_thread()
    {
        int? optionsThread = null;
        StartText? starter = null;
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 2,
            SetUpWhileWindowOpens = true,
            MakeEngine = () =>
            {
                optionsThread = Environment.CurrentManagedThreadId;
                return new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir };
            },
        });
        // No engine exists until Run calls the function, so asking for the runtime earlier throws.
        Assert.Throws<InvalidOperationException>(() => host.Runtime);

        host.Run(rt =>
        {
            var root = new SceneObject(rt, "UI Container");
            root.AddComponent<UIRoot>();
            var label = new SceneObject("label", root);
            label.AddComponent<UISpriteText>();
            starter = label.AddComponent<StartText>();
        });

        Assert.NotEqual(Environment.CurrentManagedThreadId, optionsThread);
        // Making the options and starting the components happen on the same set-up thread, one
        // after the other.
        Assert.Equal(optionsThread, starter!.StartThread);
        // Frame 0 means that OnStart ran before the first frame was counted.
        Assert.Equal(0, starter.StartFrame);
        // Once Run has returned, the runtime's main thread is the caller's, although the scene was
        // built on another one.
        Assert.Equal(Environment.CurrentManagedThreadId, host.Runtime.MainThreadId);
        Assert.True(host.Renderer!.HasGlyph('始'), "the first-frame call's text was laid in before the first frame");
        // The text set in OnStart was ready in time, so no frame had to add a glyph.
        Assert.Equal(0, host.Renderer.GlyphAdds);
    }
}
