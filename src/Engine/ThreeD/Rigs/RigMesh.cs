using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Our stand-in for a skinned mesh: rigid pieces, each riding on one bone. Bones are numbers into the
/// renderer's bone list, so the same mesh follows any skeleton whose list names the same bones.
/// </summary>
public sealed class RigMesh
{
    // A combined mesh indexes its vertices with 16 bits on the way to the GPU.
    internal const int MaxBatchVertices = ushort.MaxValue + 1;
    private readonly List<RigMeshPiece> _pieces = [];
    private RigMeshBatch[]? _batches;
    private RigMeshBatch[]? _coarseBatches;
    private int _batchedVersions;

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
        _batches = null;
        _coarseBatches = null;
        BoneCount = Math.Max(BoneCount, piece.Bone + 1);
        MaterialCount = Math.Max(MaterialCount, piece.MaterialIndex + 1);
    }

    /// <summary>
    /// The pieces combined per material, in order of first use (a material whose pieces pass 65,536
    /// vertices continues in another batch). Made on first use and again after a piece is added or a
    /// piece's mesh changes.
    /// </summary>
    public IReadOnlyList<RigMeshBatch> Batches
    {
        get
        {
            Refresh();
            return _batches ??= BuildBatches(coarse: false);
        }
    }

    /// <summary>
    /// <see cref="Batches"/> with the pieces' shared primitives swapped for their coarse versions
    /// (<see cref="PrimitiveMesh.CoarseOf"/>), for a model that covers few pixels.
    /// </summary>
    public IReadOnlyList<RigMeshBatch> CoarseBatches
    {
        get
        {
            Refresh();
            return _coarseBatches ??= BuildBatches(coarse: true);
        }
    }

    private void Refresh()
    {
        int versions = 0;
        for (int i = 0; i < _pieces.Count; i++) versions = unchecked(versions * 31 + _pieces[i].Mesh.Version);
        if (versions == _batchedVersions) return;
        _batches = _coarseBatches = null;
        _batchedVersions = versions;
    }

    private RigMeshBatch[] BuildBatches(bool coarse)
    {
        var batches = new List<RigMeshBatch>();
        var materials = new List<int>();
        foreach (var p in _pieces)
            if (!materials.Contains(p.MaterialIndex)) materials.Add(p.MaterialIndex);
        var group = new List<RigMeshPiece>();
        foreach (int material in materials)
        {
            int vertices = 0;
            foreach (var source in _pieces)
            {
                var p = coarse ? source with { Mesh = PrimitiveMesh.CoarseOf(source.Mesh) } : source;
                if (p.MaterialIndex != material || p.Mesh.VertexCount == 0) continue;
                if (group.Count > 0 && vertices + p.Mesh.VertexCount > MaxBatchVertices)
                {
                    batches.Add(Bake(material, group));
                    group.Clear();
                    vertices = 0;
                }
                group.Add(p);
                vertices += p.Mesh.VertexCount;
            }
            if (group.Count > 0) batches.Add(Bake(material, group));
            group.Clear();
        }
        return [.. batches];
    }

    private RigMeshBatch Bake(int material, List<RigMeshPiece> pieces)
    {
        int vertexCount = 0, indexCount = 0, bones = 0;
        foreach (var p in pieces)
        {
            vertexCount += p.Mesh.VertexCount;
            indexCount += p.Mesh.TriangleSpan.Length;
            bones = Math.Max(bones, p.Bone + 1);
        }
        var v = new Vector3[vertexCount];
        var n = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var tri = new int[indexCount];
        var vertexBones = new int[vertexCount];
        int vo = 0, io = 0;
        foreach (var p in pieces)
        {
            var m = p.Mesh;
            // Normals go through the inverse transpose, so squashed primitives still light right.
            var normalMatrix = Matrix4x4.Invert(p.Offset, out var inverse) ? Matrix4x4.Transpose(inverse) : p.Offset;
            var pv = m.VertexSpan;
            var pn = m.NormalSpan;
            var puv = m.UvSpan;
            for (int i = 0; i < pv.Length; i++)
            {
                v[vo + i] = Vector3.Transform(pv[i], p.Offset);
                var normal = Vector3.TransformNormal(pn[i], normalMatrix);
                n[vo + i] = normal.LengthSquared() > 0f ? Vector3.Normalize(normal) : Vector3.UnitY;
                uv[vo + i] = puv[i];
                vertexBones[vo + i] = p.Bone;
            }
            var pt = m.TriangleSpan;
            for (int i = 0; i < pt.Length; i++) tri[io + i] = pt[i] + vo;
            vo += pv.Length;
            io += pt.Length;
        }
        var mesh = new Mesh($"{Name} material {material}");
        mesh.SetData(v, tri, n, uv);
        return new RigMeshBatch(material, mesh, vertexBones, [.. pieces], bones);
    }

    /// <summary>
    /// One mesh from several: the pieces in order, the bone numbers of each source moved past the bones
    /// of the sources before it (so the bone lists concatenate), all on material 0.
    /// </summary>
    public static RigMesh Combine(IEnumerable<(RigMesh Mesh, int BoneCount)> sources, string name = "combined") =>
        Combine(sources.Select(s => (s.Mesh, s.BoneCount, (IReadOnlyList<int>)Array.Empty<int>())), name);

    /// <summary>
    /// One mesh from several, as above, with each source's material numbers moved through its map: a piece of
    /// material <c>m</c> gets <c>Materials[m]</c> (0 when the map has no such entry).
    /// </summary>
    public static RigMesh Combine(IEnumerable<(RigMesh Mesh, int BoneCount, IReadOnlyList<int> Materials)> sources, string name = "combined")
    {
        var result = new RigMesh(name);
        int boneBase = 0;
        foreach (var (mesh, bones, materials) in sources)
        {
            foreach (var p in mesh._pieces)
            {
                int material = p.MaterialIndex < materials.Count ? materials[p.MaterialIndex] : 0;
                result.Add(p with { Bone = p.Bone + boneBase, MaterialIndex = material });
            }
            boneBase += Math.Max(bones, mesh.BoneCount);
        }
        return result;
    }

    public override string ToString() => $"{Name} ({_pieces.Count} pieces)";
}
