namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Our stand-in for a skinned mesh: rigid pieces, each riding on one bone. Bones are numbers into the
/// renderer's bone list, so the same mesh follows any skeleton whose list names the same bones.
/// </summary>
public sealed class RigMesh
{
    private readonly List<RigMeshPiece> _pieces = [];

    public RigMesh(string name = "rig mesh") => Name = name;

    public string Name { get; set; }

    public IReadOnlyList<RigMeshPiece> Pieces => _pieces;

    /// <summary>Bones the pieces use: one more than the highest bone number.</summary>
    public int BoneCount { get; private set; }

    /// <summary>Materials the pieces use: one more than the highest material number.</summary>
    public int MaterialCount { get; private set; }

    public void Add(RigMeshPiece piece)
    {
        ArgumentNullException.ThrowIfNull(piece.Mesh);
        if (piece.Bone < 0) throw new ArgumentOutOfRangeException(nameof(piece), "A piece needs a bone number of 0 or more.");
        if (piece.MaterialIndex < 0) throw new ArgumentOutOfRangeException(nameof(piece), "A piece needs a material number of 0 or more.");
        _pieces.Add(piece);
        BoneCount = Math.Max(BoneCount, piece.Bone + 1);
        MaterialCount = Math.Max(MaterialCount, piece.MaterialIndex + 1);
    }

    /// <summary>
    /// One mesh from several: the pieces in order, the bone numbers of each source moved past the bones
    /// of the sources before it (so the bone lists concatenate), all on material 0.
    /// </summary>
    public static RigMesh Combine(IEnumerable<(RigMesh Mesh, int BoneCount)> sources, string name = "combined")
    {
        var result = new RigMesh(name);
        int boneBase = 0;
        foreach (var (mesh, bones) in sources)
        {
            foreach (var p in mesh._pieces) result.Add(p with { Bone = p.Bone + boneBase, MaterialIndex = 0 });
            boneBase += Math.Max(bones, mesh.BoneCount);
        }
        return result;
    }

    public override string ToString() => $"{Name} ({_pieces.Count} pieces)";
}
