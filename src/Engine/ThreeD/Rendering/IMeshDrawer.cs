using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>What a window host supplies to draw meshes with their materials (textures, light, decals).</summary>
public interface IMeshDrawer
{
    /// <summary>Draws <paramref name="mesh"/> placed by <paramref name="world"/>, inside the renderer's current 3D view.</summary>
    void DrawMesh(IRenderer renderer, Mesh mesh, Material? material, in Matrix4x4 world);

    /// <summary>
    /// Draws one batch of a rig mesh: each vertex follows bone <c>VertexBones[i]</c>, placed by
    /// <paramref name="boneWorld"/> of that number.
    /// </summary>
    void DrawRigBatch(IRenderer renderer, RigMeshBatch batch, Material? material, ReadOnlySpan<Matrix4x4> boneWorld);

    /// <summary>A camera-facing square of <paramref name="size"/> world units centred on <paramref name="center"/>.</summary>
    void DrawBillboard(IRenderer renderer, Vector3 center, float size, Material? material, Color tint);
}
