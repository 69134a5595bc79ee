using System.Numerics;
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.ThreeD;
using Raylib_cs;
using Material = DogsGame.Engine.ThreeD.Material;
using Shader = DogsGame.Engine.ThreeD.Shader;

namespace DogsGame.Engine.Tests.ThreeD;

/// <summary>
/// What the first scene with 3D in it would do for the first time is done before: the textures' smaller copies are
/// made without the driver, and the window draws every look once where nothing shows, in the frames after the first.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class DrawingAheadWindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("dogsgame-drawing-ahead-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private WindowHost Host(int frames) => new(new WindowHostOptions
    {
        Frames = frames,
        Uncapped = true,
        Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = _dir },
    });

    /// <summary>Draws a sphere with each texture, far off to one side.</summary>
    private sealed class Textured : Renderable
    {
        private readonly DogsGame.Engine.ThreeD.Mesh _mesh = PrimitiveMesh.Build(MeshPrimitive.Sphere);
        public Texture[] Textures = [];

        public override void Render(IRenderer renderer)
        {
            renderer.Begin3D(CameraView.Default);
            foreach (var texture in Textures)
                MeshDrawing.For(renderer).DrawMesh(renderer, _mesh, new Material(Shader.Standard) { MainTexture = texture }, Matrix4x4.CreateTranslation(40, 0, 0));
            renderer.End3D();
        }
    }

    [WindowFact]
    public void A_mesh_texture_goes_to_the_gpu_with_every_smaller_copy_down_to_one_pixel()
    {
        // Square, wide, narrow and odd sizes, made in memory and read from a picture file.
        var made = new (int W, int H, int Levels)[] { (4, 4, 3), (256, 192, 9), (5, 3, 3), (1, 7, 3) }
            .Select(s => (Texture.FromRgba($"{s.W}x{s.H}", s.W, s.H, new byte[s.W * s.H * 4]), s.Levels)).ToList();
        using var host = Host(2);
        Textured? scene = null;
        host.Run(rt =>
        {
            var rug = rt.Resources.Load<Texture>("01_Arts/furniture/mesh/rug/rug_00")!;
            Assert.Equal((256, 192), (rug.Width, rug.Height));
            made.Add((rug, 9));
            scene = new SceneObject(rt, "textured").AddComponent<Textured>();
            scene.Textures = made.Select(m => m.Item1).ToArray();
        });

        foreach (var (texture, levels) in made)
            Assert.True(texture.HostHandle is Texture2D { Mipmaps: var m } && m == levels, $"{texture.Path}: {texture.HostHandle}");
    }

    /// <summary>Records, after every other thing a frame draws, how many programs the window has and what is on screen.</summary>
    private sealed class Watch(WindowHost host) : FrameSystem
    {
        public readonly List<(int Programs, FramePixels Pixels)> Frames = new();

        public override int Order => int.MaxValue;

        public override void Run(FrameContext frame) => Frames.Add((RaylibHost.ThreeD.ThreeDHostSetup.Drawer.ProgramsMade, host.CaptureFrame()));
    }

    [WindowFact]
    public void The_window_draws_every_look_once_in_the_frames_after_the_first_and_nothing_shows()
    {
        using var host = Host(10);
        var watch = new Watch(host);
        host.Run(rt =>
        {
            new SceneObject(rt, "card").AddComponent<ScreenRect>().Rect = new RectF(100, 100, 300, 200);
            // Added after the window's own, so it sees each frame once the rehearsal has drawn in it.
            rt.AddSystem(FramePhase.Gui, watch);
        });

        Assert.Equal(10, watch.Frames.Count);
        Assert.Equal(0, watch.Frames[0].Programs);
        // Six looks, each with a program of its own and one moved by bones, a look a frame from the second.
        Assert.Equal(12, watch.Frames[^1].Programs);
        Assert.Equal([0, 2, 4, 6, 8, 10, 12, 12, 12, 12], watch.Frames.Select(f => f.Programs));
        var first = watch.Frames[0].Pixels.Pixels;
        foreach (var (_, pixels) in watch.Frames)
            Assert.True(pixels.Pixels.AsSpan().SequenceEqual(first), "a frame of the rehearsal shows something");
    }
}
