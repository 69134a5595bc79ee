/*
 * Tests that draw in a real window and judge the result by its pixels or by the drawer's counters.
 * Each opens a host for a limited number of frames, sets the scene up in the callback given to
 * Run, and checks after Run returns. Comparisons of two drawing modes use a probe that captures
 * one frame, switches the mode, captures the next and quits. The drawer is reached through a
 * static member and outlives each host, so a test that changes its settings has to put them back.
 * Two churn components make a new mesh or texture each frame to show that GPU copies do not pile
 * up.
 */
using System.Numerics;
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.ThreeD;
using Raylib_cs;
using Material = DogsGame.Engine.ThreeD.Material;
using Shader = DogsGame.Engine.ThreeD.Shader;

namespace DogsGame.Engine.Tests.ThreeD;

/// <summary>
/// xUnit does not run tests of one collection side by side, which the shared drawer's settings and
/// counters depend on.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DogWindowTests : IDisposable
{
    /// <summary>
    /// Serves as the data folder of every host here and is deleted after each test.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("dogsgame-dog-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void Stand_in_dog_walks_in_a_lit_room_and_the_screenshot_shows_it()
    {
        // With the variable set, the picture is written outside the temporary folder and so
        // survives Dispose for someone to look at.
        var shot = Path.Combine(Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? _dir, "dog-walk.png");
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 40,
            ScreenshotPath = shot,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
        });
        ClipPlayer? golden = null;
        SceneObject? husky = null;
        int exit = host.Run(rt =>
        {
            Assert.True(rt.LoadSceneNow("DogRoom"));
            golden = rt.Find("golden")!.GetComponent<ClipPlayer>();
            // In profile, so the legs' swing shows.
            golden!.SceneObject.Parent!.Transform.Rotation = EulerAngles.ToQuaternion(0, 90, 0);
            golden!.Play("golden_move_walk");
            // Starts part-way into the walk, so the legs are not caught at the clip's first key.
            golden.GetState("golden_move_walk")!.Time = 0.3f;
            husky = rt.Find("husky")!;
            // The stripes go on before the first frames are drawn, so the screenshot taken at the
            // end includes them.
            DressInStripes(husky);
        });

        Assert.Equal(0, exit);
        Assert.True(golden!.IsPlaying("golden_move_walk"));
        var image = Raylib.LoadImage(shot);
        try
        {
            // The dog's fur colour fills a good patch where the camera sees the dog.
            var camera = host.Runtime.GetSystem<CameraViews>()!.Main!;
            var body = golden.SceneObject.FindByPath("Null/Bip01")!.Transform.Position;
            var screen = camera.WorldToScreenPoint(body);
            // Screen points count up from the bottom while image rows count down from the top, so
            // Y is flipped.
            int cx = (int)screen.X, cy = image.Height - (int)screen.Y;
            int furLike = 0, samples = 0;
            for (int dy = -30; dy <= 30; dy += 3)
            {
                for (int dx = -60; dx <= 60; dx += 3)
                {
                    // Clamping keeps the sample inside the picture if the dog stands near an edge;
                    // the border pixel is then read more than once.
                    var c = Raylib.GetImageColor(image, Math.Clamp(cx + dx, 0, image.Width - 1), Math.Clamp(cy + dy, 0, image.Height - 1));
                    samples++;
                    // Golden fur under the light: red above green above blue, and clearly warm.
                    if (c.R > c.G && c.G > c.B && c.R - c.B > 60) furLike++;
                }
            }
            // The grid is 21 rows of 41, or 861 samples, so at least 216 must look like fur. The
            // rest may be floor or wall showing around the body.
            Assert.True(furLike > samples / 4, $"only {furLike} of {samples} pixels around the dog look like golden fur");

            // The grey dog wears a red decal through "NewDecal": pure red (redder than the rug) shows on its coat.
            var coat = husky!.FindByPath("Null/Bip01/Bip01 Pelvis/Bip01 Spine")!.Transform.Position;
            var at = camera.WorldToScreenPoint(coat);
            // The decal's red is 220 against 30, a ratio of about 7, so asking for 3 leaves room
            // for lighting.
            int red = CountAround(image, (int)at.X, image.Height - (int)at.Y, c => c.R > 90 && c.R > 3 * c.G && c.R > 3 * c.B);
            Assert.True(red > 5, $"no decal red on the grey dog ({red} pixels)");
        }
        finally
        {
            // The image lives in native memory that the garbage collector does not free, so it is
            // released even when an assertion throws.
            Raylib.UnloadImage(image);
        }
    }

    // Stripes of red (opaque) and nothing (clear), so the base colour shows between them.
    private static void DressInStripes(SceneObject dog)
    {
        var pixels = new byte[8 * 8 * 4];
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++)
            {
                int i = (y * 8 + x) * 4;
                // Columns 0, 1, 4 and 5 are opaque. The clear ones carry the same red, so blending
                // at an edge changes the coverage and not the hue.
                bool stripe = x % 4 < 2;
                pixels[i] = 220; pixels[i + 1] = 30; pixels[i + 2] = 30; pixels[i + 3] = (byte)(stripe ? 255 : 0);
            }
        var decal = Texture.FromRgba("stripes", 8, 8, pixels);
        var body = dog.FindChild("dog_body")!.GetComponent<RigRenderer>()!;
        // A new material takes over the body's base colour, and the old one is left unchanged for
        // anything else that uses it.
        var material = new Material(Shader.Find(Shader.DecalName)!, "pattern") { Color = body.SharedMaterial!.Color };
        material.SetTexture(Material.DecalTextureProperty, decal);
        material.SetTextureOffset(Material.DecalTextureProperty, new Vector2(0.1f, 0f));
        material.SetTextureScale(Material.DecalTextureProperty, new Vector2(3f, 3f));
        body.SharedMaterial = material;
    }

    /// <summary>
    /// Samples every second pixel of an 81-pixel square, 41 * 41 = 1681 in all. Samples clamped at
    /// the border can count one pixel several times.
    /// </summary>
    private static int CountAround(Image image, int cx, int cy, Func<Raylib_cs.Color, bool> match)
    {
        int n = 0;
        for (int dy = -40; dy <= 40; dy += 2)
            for (int dx = -40; dx <= 40; dx += 2)
                if (match(Raylib.GetImageColor(image, Math.Clamp(cx + dx, 0, image.Width - 1), Math.Clamp(cy + dy, 0, image.Height - 1)))) n++;
        return n;
    }
    /// <summary>
    /// Reads back two frames of one pose, each with how far a drawer count went while it was drawn: the first
    /// drawn as things stand, the second after <c>switchOver</c>; <c>restore</c> runs once the second is read.
    /// </summary>
    private sealed class TwoWayProbe(WindowHost host, int firstAt, Func<long> count, Action switchOver, Action? restore = null) : FrameSystem
    {
        /// <summary>
        /// The counter's total at the previous call. Subtracting it gives one frame's share, so
        /// firstAt must be at least 2; at 1 the share would include everything counted before the
        /// probe first ran.
        /// </summary>
        private long _countBefore;
        private int _frame;

        /// <summary>
        /// A high order, meant to run after other systems of the phase, so the capture holds what
        /// they drew.
        /// </summary>
        public override int Order => 1000;

        public FramePixels? First, Second;
        /// <summary>
        /// -1 marks a count never taken, which differs from a real count of 0.
        /// </summary>
        public long FirstCount = -1, SecondCount = -1;

        public override void Run(FrameContext context)
        {
            _frame++;
            long now = count();
            long drawn = now - _countBefore;
            _countBefore = now;
            if (_frame == firstAt)
            {
                First = host.CaptureFrame();
                FirstCount = drawn;
                // This frame is already drawn and captured, so the switch shows from the next one,
                // which is read as the second.
                switchOver();
            }
            else if (_frame == firstAt + 1)
            {
                Second = host.CaptureFrame();
                SecondCount = drawn;
                restore?.Invoke();
                // Ends the run as soon as both frames are in; the host's frame limit is just a
                // backstop.
                context.Runtime.Quit();
            }
        }
    }

    [WindowFact]
    public void Dogs_drawn_a_batch_per_material_look_as_they_do_piece_by_piece_in_far_fewer_calls()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 20,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
        });
        var drawer = RaylibHost.ThreeD.ThreeDHostSetup.Drawer;
        // Frame 5 is drawn in batches and frame 6 piece by piece, after which the setting goes
        // back to batches.
        var probe = new TwoWayProbe(host, 5, () => drawer.DrawCalls, () => drawer.RigsPieceByPiece = true, () => drawer.RigsPieceByPiece = false);
        int pieces = 0;
        int exit = host.Run(rt =>
        {
            Assert.True(rt.LoadSceneNow("DogRoom"));
            var golden = rt.Find("golden")!.GetComponent<ClipPlayer>()!;
            golden.Play("golden_move_walk");
            golden.GetState("golden_move_walk")!.Time = 0.3f;
            // Held in one pose, so the two frames show the same thing.
            foreach (var player in rt.FindComponents<ClipPlayer>())
            {
                // Sample has to come before disabling: it applies the pose for the time just set,
                // and the disabled player then leaves the bones there.
                player.Sample();
                player.Enabled = false;
            }
            DressInStripes(rt.Find("husky")!);
            // Renderers whose mesh is missing count as no pieces.
            pieces = rt.FindComponents<RigRenderer>().Sum(r => r.Mesh?.Pieces.Count ?? 0);
            rt.AddSystem(FramePhase.Gui, probe);
        });

        Assert.Equal(0, exit);
        Assert.NotNull(probe.Second);
        // Batching must save at least three quarters of a call per piece: with 40 pieces, 30 calls
        // fewer. Whatever else the room draws costs the same in both frames and cancels out.
        Assert.True(probe.SecondCount - probe.FirstCount >= pieces * 3 / 4,
            $"{probe.FirstCount} calls batched against {probe.SecondCount} piece by piece for {pieces} pieces");
        var batched = probe.First!;
        int differ = 0;
        for (int i = 0; i < batched.Pixels.Length; i++)
        {
            uint a = batched.Pixels[i], b = probe.Second!.Pixels[i];
            // Compares the three low bytes one at a time and ignores the top byte. A channel may
            // differ by up to 12, and the break counts a pixel once however many channels are off.
            for (int shift = 0; shift < 24; shift += 8)
            {
                if (Math.Abs((int)((a >> shift) & 255) - (int)((b >> shift) & 255)) > 12) { differ++; break; }
            }
        }
        // Rounding on silhouettes aside, the two ways put the same dogs in the same places.
        Assert.True(differ < batched.Pixels.Length / 500, $"{differ} pixels differ");
    }

    // The room drawn for a few frames with the drawer's hand-over as set up; the probe switches it over at its fourth frame.
    private TwoWayProbe HandOversInTheRoom(Action<EngineRuntime> setUp, Action switchOver, Action restore)
    {
        var drawer = RaylibHost.ThreeD.ThreeDHostSetup.Drawer;
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 20,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
        });
        // No restore goes to the probe, because the finally below also covers a run that fails
        // before the second frame.
        var probe = new TwoWayProbe(host, 4, () => drawer.EarlyFlushes, switchOver);
        try
        {
            int exit = host.Run(rt =>
            {
                Assert.True(rt.LoadSceneNow("DogRoom"));
                // Runs once the scene is loaded, so the set-up can find its players and change the
                // drawer before any frame of the room is drawn.
                setUp(rt);
                rt.AddSystem(FramePhase.Gui, probe);
            });
            Assert.Equal(0, exit);
        }
        finally
        {
            restore();
        }
        // The host is disposed on return, but the probe keeps the captured pixels and counts for
        // the caller to check.
        return probe;
    }

    [WindowFact]
    public void A_frame_handed_to_the_driver_in_parts_looks_as_the_frame_sent_whole()
    {
        var drawer = RaylibHost.ThreeD.ThreeDHostSetup.Drawer;
        // Read before anything changes it, so the value put back is the one the drawer had, null
        // included.
        int? threshold = drawer.FlushAfterVertices;
        var probe = HandOversInTheRoom(rt =>
        {
            foreach (var player in rt.FindComponents<ClipPlayer>())
            {
                // Without a frozen pose the dogs would move between the two frames and the exact
                // comparison would fail.
                player.Sample();
                player.Enabled = false;
            }
            // A few dogs' worth of vertices per part, so the room's frame goes over in several.
            drawer.FlushAfterVertices = 500;
        }, () => drawer.FlushAfterVertices = int.MaxValue, () => drawer.FlushAfterVertices = threshold);

        Assert.True(probe.FirstCount >= 2, $"the driver was handed the frame early {probe.FirstCount} times");
        // No frame reaches int.MaxValue vertices, so the second one is never handed over early.
        Assert.Equal(0, probe.SecondCount);
        var inParts = probe.First!.Pixels;
        var whole = probe.Second!.Pixels;
        int differ = 0;
        for (int i = 0; i < inParts.Length; i++) if (inParts[i] != whole[i]) differ++;
        // No tolerance here, unlike the batching test: the same drawing is sent both times and
        // only the moments of sending differ.
        Assert.True(differ == 0, $"{differ} pixels differ");
    }

    [WindowFact]
    public void By_default_the_queue_goes_to_the_driver_once_a_frame_and_not_in_a_frame_of_few_vertices()
    {
        var drawer = RaylibHost.ThreeD.ThreeDHostSetup.Drawer;
        int from = drawer.HandOverFromVertices;
        // Any frame that draws counts as big enough, however many calls the room takes.
        var probe = HandOversInTheRoom(_ => drawer.HandOverFromVertices = 1,
            () => drawer.HandOverFromVertices = int.MaxValue, () => drawer.HandOverFromVertices = from);

        // The count of 1 below describes the default only while no fixed vertex threshold is set,
        // so a value left behind by another test would fail here.
        Assert.Null(drawer.FlushAfterVertices);
        Assert.Equal(1, probe.FirstCount);
        Assert.Equal(0, probe.SecondCount);
    }

    private sealed class MeshChurn : Renderable
    {
        public int Frame;
        public int Kept;

        public override void Render(IRenderer renderer)
        {
            Frame++;
            // Read before this frame's mesh is drawn, so it shows how many copies earlier frames
            // have left behind.
            Kept = RaylibHost.ThreeD.ThreeDHostSetup.Drawer.UploadsKept;
            // A new mesh every frame that nobody keeps, as re-combining a dressed dog makes them.
            var mesh = PrimitiveMesh.Build(MeshPrimitive.Sphere);
            MeshDrawing.For(renderer).DrawMesh(renderer, mesh, null, Matrix4x4.Identity);
            // A dropped mesh is not known to be unreachable until a collection runs. Forcing one
            // every 50 frames keeps the result from depending on memory pressure.
            if (Frame % 50 == 0) GC.Collect();
        }
    }

    [WindowFact]
    public void The_gpu_copies_of_meshes_nobody_holds_are_freed()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 400,
            Uncapped = true,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
        });
        MeshChurn? churn = null;
        host.Run(rt => churn = new SceneObject(rt, "churn").AddComponent<MeshChurn>());
        // One Render for each frame; fewer would make the limit below easier to meet and prove
        // less.
        Assert.Equal(400, churn!.Frame);
        // If nothing were freed, about 399 would be held. The limit of 200 allows for meshes made
        // since the last collection and for a delay in freeing them.
        Assert.True(churn.Kept < 200, $"{churn.Kept} meshes kept on the GPU after 400 made and dropped");
    }

    /// <summary>A new texture every frame that nobody keeps, as each scene's pictures are when the scene is entered again.</summary>
    private sealed class TextureChurn : Renderable
    {
        public int Frame;
        public int KeptByRenderer;
        public int KeptByDrawer;
        /// <summary>
        /// Must be set before the first frame, as Render reads it without a null check; the test
        /// does so right after adding the component.
        /// </summary>
        public RaylibRenderer? Renderer;
        /// <summary>
        /// Kept for the component's whole life, so textures are the only thing that churns.
        /// </summary>
        private readonly DogsGame.Engine.ThreeD.Mesh _mesh = PrimitiveMesh.Build(MeshPrimitive.Sphere);

        public override void Render(IRenderer renderer)
        {
            Frame++;
            KeptByRenderer = Renderer!.TexturesKept;
            KeptByDrawer = RaylibHost.ThreeD.ThreeDHostSetup.Drawer.TexturesKept;
            // This picture goes through the renderer's own texture store and the skin below
            // through the mesh drawer's, so each frame feeds both counts. A 2 by 2 RGBA image
            // takes 16 bytes.
            renderer.DrawTexture(Texture.FromRgba("flat", 2, 2, new byte[16]), new RectF(0, 0, 2, 2), new RectF(10, 10, 20, 20), Color.White, 0f);
            var material = new Material(Shader.Standard, "skin") { MainTexture = Texture.FromRgba("skin", 2, 2, new byte[16]) };
            MeshDrawing.For(renderer).DrawMesh(renderer, _mesh, material, Matrix4x4.Identity);
            if (Frame % 50 == 0) GC.Collect();
        }
    }

    [WindowFact]
    public void The_gpu_copies_of_textures_nobody_holds_are_freed()
    {
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 400,
            Uncapped = true,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
        });
        TextureChurn? churn = null;
        host.Run(rt =>
        {
            churn = new SceneObject(rt, "churn").AddComponent<TextureChurn>();
            churn.Renderer = host.Renderer;
        });
        Assert.Equal(400, churn!.Frame);
        // The two stores are checked apart, so the message tells which one failed to let go.
        Assert.True(churn.KeptByRenderer < 200, $"{churn.KeptByRenderer} pictures kept on the GPU after 400 drawn and dropped");
        Assert.True(churn.KeptByDrawer < 200, $"{churn.KeptByDrawer} mesh textures kept on the GPU after 400 drawn and dropped");
    }
}
