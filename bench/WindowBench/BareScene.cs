using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.RaylibHost.ThreeD;
using DogsGame.Engine.ThreeD;
using Raylib_cs;

namespace DogsGame.WindowBench;

/// <summary>
/// The bare side of a scene measurement: the same meshes with the same materials (the room's and every dog's
/// batches, as the scene built headless drew them in one pose: <see cref="BareWorld"/>) drawn by a plain Raylib-cs
/// loop with the same GLSL, one call per mesh and the bone matrices sent with every batch, then the interface the
/// scene drew in that pose (<see cref="BareHud"/>), and nothing else. In parts, it hands its draws to the
/// driver as often as the engine's window does (for reference: what the bare loop gains or loses by it).
/// </summary>
internal static class BareScene
{
    public static int Run(string scene, int dogs, BenchOptions options, bool inParts = false)
    {
        // The scene as the engine would hold it, without a window: what there is to draw and where.
        using var headless = new HeadlessHost();
        DogScene.Populate(headless.Runtime, scene, dogs);
        headless.Step(3);
        var rt = headless.Runtime;
        var view = CameraViews.Of(rt).Main!.View;
        var clear = rt.Rendering.ClearColor;

        // The C heap as the window host sets it, so both sides pay the same for the driver's buffers.
        Engine.RaylibHost.NativeHeap.KeepDrawBuffers();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Environment.SetEnvironmentVariable("vblank_mode", "0");
        Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "bare scene");
        Raylib.SetTargetFPS(0);
        // One headless frame drawn through the recorders: the interface's calls and the world's meshes, in one pose.
        var world = new BareWorld();
        MeshDrawing.Register(r => r is BareHud, world);
        var hud = BareHud.Record(rt, headless.Clock, Path.Combine(rt.AssetsRoot, Engine.RaylibHost.WindowHost.DefaultFont));
        world.Upload();

        var camera = new Camera3D(Mirror(view.Position), Mirror(view.Target), Mirror(view.Up), view.FieldOfView, CameraProjection.Perspective);
        var background = new Raylib_cs.Color(clear.R8, clear.G8, clear.B8, clear.A8);
        var clock = new FrameClock(BenchOptions.WarmUpFrames, options.Frames, options.TraceFrames);
        // Once, halfway, as the window's mesh drawer does.
        int partVertices = inParts ? world.Vertices / 2 : int.MaxValue;
        bool done = false;
        int unflushed = 0;
        Action<int> sent = vertices =>
        {
            unflushed += vertices;
            if (unflushed < partVertices) return;
            unflushed = int.MinValue;
            using (FrameTrace.Within(RaylibMeshDrawer.EarlyHandOvers))
                Engine.RaylibHost.ThreeD.GlQueue.Flush();
        };
        while (!done && !Raylib.WindowShouldClose())
        {
            using (FrameTrace.Phase(Engine.RaylibHost.WindowHost.FrameBegin))
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(background);
            }
            using (FrameTrace.Phase("3D: the recorded meshes drawn"))
            {
                Raylib.BeginMode3D(camera);
                unflushed = 0;
                world.DrawAll(sent);
                Raylib.EndMode3D();
            }
            using (FrameTrace.Phase("interface: the recorded calls drawn"))
                hud.Draw();
            done = clock.Tick();
            if (done && EngineScene.Shot(scene, inParts ? "bare-in-parts" : "bare") is { } shot)
            {
                Rlgl.DrawRenderBatchActive();
                var image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, shot);
                Raylib.UnloadImage(image);
            }
            using (FrameTrace.Phase(Engine.RaylibHost.WindowHost.HandOverAndSwap))
                Raylib.EndDrawing();
        }
        clock.Report();
        hud.Dispose();
        world.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
