using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.RaylibHost.ThreeD;
using DogsGame.Engine.ThreeD;
using Raylib_cs;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace DogsGame.WindowBench;

/// <summary>
/// The bare side of a scene measurement: the same meshes (the room's and every dog's batches, taken
/// from the scene built headless and held in one pose) drawn by a plain Raylib-cs loop with the
/// same GLSL, one call per mesh and the bone matrices sent with every batch, then the interface the
/// scene drew in that pose (<see cref="BareHud"/>), and nothing else. In parts, it hands its draws to the
/// driver as often as the engine's window does (for reference: what the bare loop gains from it too).
/// </summary>
internal static unsafe class BareScene
{
    private readonly record struct Solid(RMesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color);

    private readonly record struct Batch(RMesh Mesh, Matrix4x4[] Bones, Raylib_cs.Color Color);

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
        var lit = Program(ShaderSources.Vertex);
        var skinned = Program(ShaderSources.SkinnedVertex);
        int bonesAt = Raylib.GetShaderLocation(skinned.Shader, "bones");
        var hud = BareHud.Record(rt, headless.Clock, Path.Combine(rt.AssetsRoot, Engine.RaylibHost.WindowHost.DefaultFont));

        var solids = new List<Solid>();
        foreach (var r in rt.FindComponents<MeshRenderer>())
            if (r.Mesh is { VertexCount: > 0 } mesh)
                solids.Add(new Solid(RaylibMeshDrawer.ToGpu(mesh, null), Matrix4x4.Transpose(r.Transform.LocalToWorld * RaylibMeshDrawer.MirrorZ), Rgba(r.SharedMaterial?.Color)));
        var batches = new List<Batch>();
        foreach (var r in rt.FindComponents<RigRenderer>())
        {
            if (r.Mesh is null) continue;
            var materials = r.SharedMaterials;
            // The batches the engine drew last, coarse or not, from the same view.
            foreach (var b in r.DrewCoarse ? r.Mesh.CoarseBatches : r.Mesh.Batches)
            {
                var bones = new Matrix4x4[b.BoneCount];
                for (int i = 0; i < bones.Length; i++)
                    bones[i] = Matrix4x4.Transpose((r.GetBone(i) ?? r.Transform).LocalToWorld * RaylibMeshDrawer.MirrorZ);
                var colour = materials.Length == 0 ? null : (Engine.Color?)materials[Math.Min(b.MaterialIndex, materials.Length - 1)].Color;
                batches.Add(new Batch(RaylibMeshDrawer.ToGpu(b.Mesh, b), bones, Rgba(colour)));
            }
        }

        var camera = new Camera3D(Mirror(view.Position), Mirror(view.Target), Mirror(view.Up), view.FieldOfView, CameraProjection.Perspective);
        var background = new Raylib_cs.Color(clear.R8, clear.G8, clear.B8, clear.A8);
        var clock = new FrameClock(BenchOptions.WarmUpFrames, options.Frames);
        int partVertices = inParts ? Engine.RaylibHost.ThreeD.ThreeDHostSetup.Drawer.FlushAfterVertices : int.MaxValue;
        bool done = false;
        while (!done && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            Raylib.BeginMode3D(camera);
            int unflushed = 0;
            foreach (var s in solids)
            {
                lit.Maps[(int)MaterialMapIndex.Albedo].Color = s.Color;
                Raylib.DrawMesh(s.Mesh, lit, s.Model);
                Sent(s.Mesh.VertexCount);
            }
            foreach (var b in batches)
            {
                skinned.Maps[(int)MaterialMapIndex.Albedo].Color = b.Color;
                Rlgl.EnableShader(skinned.Shader.Id);
                fixed (Matrix4x4* bones = b.Bones) Rlgl.SetUniformMatrices(bonesAt, bones, b.Bones.Length);
                Raylib.DrawMesh(b.Mesh, skinned, Matrix4x4.Identity);
                Sent(b.Mesh.VertexCount);
            }
            Raylib.EndMode3D();
            hud.Draw();
            done = clock.Tick();
            Raylib.EndDrawing();

            void Sent(int vertices)
            {
                unflushed += vertices;
                if (unflushed < partVertices) return;
                unflushed = 0;
                Engine.RaylibHost.ThreeD.GlQueue.Flush();
            }
        }
        clock.Report();
        hud.Dispose();
        Raylib.CloseWindow();
        return 0;
    }

    private static RMaterial Program(string vertex)
    {
        var shader = Raylib.LoadShaderFromMemory(vertex, ShaderSources.Lit);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var light = Mirror(RaylibMeshDrawer.LightDirection);
        var lc = RaylibMeshDrawer.LightColor;
        var ac = RaylibMeshDrawer.AmbientColor;
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), new Vector3(lc.R, lc.G, lc.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), new Vector3(ac.R, ac.G, ac.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "mainScale"), Vector2.One, ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "cutoff"), -1f, ShaderUniformDataType.Float);
        return material;
    }

    private static Raylib_cs.Color Rgba(Engine.Color? c)
    {
        var v = c ?? Engine.Color.White;
        return new Raylib_cs.Color(v.R8, v.G8, v.B8, v.A8);
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
