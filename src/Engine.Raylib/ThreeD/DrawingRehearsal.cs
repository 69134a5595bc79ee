using System.Numerics;
using DogsGame.Engine.ThreeD;
using EngineMesh = DogsGame.Engine.ThreeD.Mesh;

namespace DogsGame.Engine.RaylibHost.ThreeD;

/// <summary>
/// The 3D drawing done once, where nothing shows, before any scene needs it: in the frames after the first (the
/// first scene waiting for its player), one shader look a frame, after everything else the frame draws, a triangle
/// of no area is drawn with the look's programs (plain and moved by bones), untextured and with a small texture
/// that has its smaller copies, and as a billboard. The first scene with 3D in it paid for all of that in its first
/// frame: the programs compiled, the driver's own code for each way of drawing made, the window's drawing code
/// compiled and its native calls bound, the shared shapes uploaded; a later scene found it done. What it draws with
/// is dropped once it is done.
/// </summary>
internal sealed class DrawingRehearsal(IMeshDrawer drawer) : FrameSystem
{
    // One shader of each look the engine knows.
    private static readonly string[] Shaders =
        [Shader.StandardName, "Unlit", "Transparent/Diffuse", "Transparent/Cutout/Diffuse", "Particles", Shader.DecalName];

    private static readonly CameraView View = CameraView.Default;
    private static readonly Matrix4x4 Nowhere = Matrix4x4.CreateScale(0f);
    private readonly Matrix4x4[] _bones = [Matrix4x4.Identity];
    private int _next = -1;
    private EngineMesh? _point;
    private RigMeshBatch? _rig;
    private Texture? _texture;

    public override int Order => int.MaxValue;

    /// <summary>True once every look has been drawn.</summary>
    public bool Done => _next >= Shaders.Length;

    public override void Run(FrameContext frame)
    {
        // The first frame is the start-up's: it is left alone.
        if (Done || _next++ < 0 || frame.Renderer is not { } renderer) return;
        if (Shader.Find(Shaders[_next - 1]) is { } shader) Draw(renderer, shader);
        if (Done) (_point, _rig, _texture) = (null, null, null);
    }

    private void Draw(IRenderer renderer, Shader shader)
    {
        _point ??= Point();
        _rig ??= Rig(_point);
        _texture ??= Checker();
        renderer.Begin3D(View);
        foreach (var texture in new[] { null, _texture })
        {
            var material = new Material(shader) { MainTexture = texture };
            if (shader.Look == ShaderLook.Decal) material.SetTexture(Material.DecalTextureProperty, texture);
            drawer.DrawMesh(renderer, _point, material, Matrix4x4.Identity);
            drawer.DrawRigBatch(renderer, _rig, material, _bones);
            drawer.DrawBillboard(renderer, Vector3.Zero, 0f, material, Color.White);
        }
        // The shared shapes most scenery is made of go to the GPU once, shrunk to a point; they stay there for
        // every scene after, as they would once a scene had drawn them.
        if (Done)
            foreach (var shape in Enum.GetValues<MeshPrimitive>())
                drawer.DrawMesh(renderer, PrimitiveMesh.Get(shape), null, Nowhere);
        renderer.End3D();
    }

    // Three corners in one spot: the driver sets everything up for the triangle, which covers no pixel.
    private static EngineMesh Point()
    {
        var mesh = new EngineMesh("rehearsal");
        mesh.SetData(new Vector3[3], [0, 1, 2], [Vector3.UnitY, Vector3.UnitY, Vector3.UnitY], new Vector2[3]);
        return mesh;
    }

    private static RigMeshBatch Rig(EngineMesh point)
    {
        var rig = new RigMesh("rehearsal");
        rig.Add(new RigMeshPiece(point, 0, Matrix4x4.Identity));
        return rig.Batches[0];
    }

    private static Texture Checker()
    {
        var pixels = new byte[4 * 4 * 4];
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)((i / 4 + i / 16) % 2 == 0 ? 255 : 128);
        return Texture.FromRgba("rehearsal", 4, 4, pixels);
    }
}
