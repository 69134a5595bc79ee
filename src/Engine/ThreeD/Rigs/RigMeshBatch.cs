namespace DogsGame.Engine.ThreeD;

/// <summary>
/// The pieces of a rig mesh that share a material, as one mesh: every vertex placed in the space of
/// the bone its piece rides on, with that bone's number beside it. Drawing it takes one call with the
/// bones' matrices, whatever the number of pieces; <see cref="Pieces"/> keeps the pieces for drawers
/// that place each one themselves.
/// </summary>
public sealed class RigMeshBatch
{
    private readonly int[] _vertexBones;
    private readonly RigMeshPiece[] _pieces;

    internal RigMeshBatch(int materialIndex, Mesh mesh, int[] vertexBones, RigMeshPiece[] pieces, int boneCount)
    {
        MaterialIndex = materialIndex;
        Mesh = mesh;
        _vertexBones = vertexBones;
        _pieces = pieces;
        BoneCount = boneCount;
    }

    public int MaterialIndex { get; }

    /// <summary>The combined mesh, each vertex in its bone's space (the piece's offset already applied).</summary>
    public Mesh Mesh { get; }

    /// <summary>The bone number of each vertex of <see cref="Mesh"/>.</summary>
    public ReadOnlySpan<int> VertexBones => _vertexBones;

    public IReadOnlyList<RigMeshPiece> Pieces => _pieces;

    /// <summary>One more than the highest bone number a vertex uses.</summary>
    public int BoneCount { get; }
}
