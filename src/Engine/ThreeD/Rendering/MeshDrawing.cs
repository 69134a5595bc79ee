using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Chooses how meshes are drawn on a renderer: a window host registers its <see cref="IMeshDrawer"/>
/// for its renderer types; anything else (the headless recorder) gets coloured triangles through the
/// plain <see cref="IRenderer"/> calls.
/// </summary>
public static class MeshDrawing
{
    private static volatile (Func<IRenderer, bool> Accepts, IMeshDrawer Drawer)[] _drawers = [];

    /// <summary>Registers a drawer for the renderers <paramref name="accepts"/> says yes to (later ones win).</summary>
    public static void Register(Func<IRenderer, bool> accepts, IMeshDrawer drawer)
    {
        ArgumentNullException.ThrowIfNull(accepts);
        ArgumentNullException.ThrowIfNull(drawer);
        lock (typeof(MeshDrawing)) _drawers = [.. _drawers, (accepts, drawer)];
    }

    public static IMeshDrawer For(IRenderer renderer)
    {
        var drawers = _drawers;
        for (int i = drawers.Length - 1; i >= 0; i--)
            if (drawers[i].Accepts(renderer)) return drawers[i].Drawer;
        return PlainDrawer.Instance;
    }

    private sealed class PlainDrawer : IMeshDrawer
    {
        public static readonly PlainDrawer Instance = new();

        public void DrawMesh(IRenderer renderer, Mesh mesh, Material? material, in Matrix4x4 world) =>
            renderer.DrawTriangles(mesh.VertexSpan, mesh.TriangleSpan, world, material?.Color ?? Color.White);

        // Piece by piece, so what a headless run records names each piece where it is.
        public void DrawRigBatch(IRenderer renderer, RigMeshBatch batch, Material? material, ReadOnlySpan<Matrix4x4> boneWorld)
        {
            var color = material?.Color ?? Color.White;
            var pieces = batch.Pieces;
            for (int i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i];
                renderer.DrawTriangles(p.Mesh.VertexSpan, p.Mesh.TriangleSpan, p.Offset * boneWorld[p.Bone], color);
            }
        }

        public void DrawBillboard(IRenderer renderer, Vector3 center, float size, Material? material, Color tint) =>
            renderer.DrawSphere(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center), (material?.Color ?? Color.White) * tint);
    }
}
