using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Draws a <see cref="RigMesh"/> on a list of bones: each piece follows its bone, the pieces of one
/// material drawn together as one batch (<see cref="RigMesh.Batches"/>; coarser ones when the model
/// covers few pixels). The bone list can be
/// given outright (a dress item takes the dog's bones by name order) or by names looked up under
/// <see cref="RootBone"/>. Parts can be merged into one renderer (<see cref="CombineFrom"/>) and
/// split again by switching the parts back on.
/// </summary>
public sealed class RigRenderer : Renderable
{
    private MaterialList _materials = new();
    private Transform?[] _bones = [];
    private string[]? _boneNames;
    private bool _needsRebind;
    private Matrix4x4[] _boneWorld = [];

    public RigMesh? Mesh { get; set; }

    /// <summary>The bones, by the numbers the mesh's pieces use.</summary>
    public Transform?[] Bones
    {
        get => (Transform?[])_bones.Clone();
        set
        {
            _bones = value is null ? [] : (Transform?[])value.Clone();
            _boneNames = null;
            _needsRebind = false;
        }
    }

    /// <summary>The names the bones were set by (<see cref="SetBonesByName"/>), or null when given outright.</summary>
    public IReadOnlyList<string>? BoneNames => _boneNames;

    public int BoneCount => _bones.Length;

    public Transform? GetBone(int index) => index >= 0 && index < _bones.Length ? _bones[index] : null;

    /// <summary>Where <see cref="SetBonesByName"/> looks bones up (the model root).</summary>
    public Transform? RootBone { get; set; }

    /// <summary>Keep the pose up to date when the renderer is off screen (kept for callers; everything is drawn).</summary>
    public bool UpdateWhenOffscreen { get; set; }

    public Material? SharedMaterial { get => _materials.Shared; set => _materials.Shared = value; }

    public Material[] SharedMaterials { get => _materials.SharedArray; set => _materials.SharedArray = value; }

    public Material? Material { get => _materials.Own; set => _materials.Shared = value; }

    public Material[] Materials { get => _materials.OwnArray; set => _materials.SharedArray = value; }

    public int MaterialCount => _materials.Count;

    /// <summary>
    /// Sets the bones from names looked up below <see cref="RootBone"/> (depth-first, case ignored,
    /// inactive included). Missing names leave a gap; the count of found bones is returned.
    /// </summary>
    public int SetBonesByName(IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        _boneNames = [.. names];
        _needsRebind = false;
        return BindNames();
    }

    private int BindNames()
    {
        var names = _boneNames ?? [];
        var root = RootBone ?? Transform;
        var bones = new Transform?[names.Length];
        int found = 0;
        for (int i = 0; i < names.Length; i++)
        {
            bones[i] = root.SceneObject.FindInTreeIfAny(names[i])?.Transform;
            if (bones[i] != null) found++;
        }
        _bones = bones;
        return found;
    }

    /// <summary>
    /// Makes this renderer the merge of <paramref name="parts"/>: their pieces in order on one mesh,
    /// their bone lists one after the other, and <paramref name="material"/> for everything. The parts
    /// themselves are left as they are; the caller switches their objects off (and on to split again).
    /// </summary>
    public void CombineFrom(IReadOnlyList<RigRenderer> parts, Material? material)
    {
        Combine(parts, keepMaterials: false);
        _materials.SharedArray = material is null ? [] : [material];
    }

    /// <summary>
    /// Makes this renderer the merge of <paramref name="parts"/> as above, each piece keeping the material
    /// its part draws it with (the parts' materials, each once, in order of first use), so the merge looks
    /// like the parts did. A piece whose part has no material takes the merge's first one.
    /// </summary>
    public void CombineFrom(IReadOnlyList<RigRenderer> parts)
    {
        var materials = Combine(parts, keepMaterials: true);
        _materials.SharedArray = [.. materials];
    }

    // The merged mesh and bone list; with keepMaterials, the materials its pieces' numbers now point to.
    private List<Material> Combine(IReadOnlyList<RigRenderer> parts, bool keepMaterials)
    {
        ArgumentNullException.ThrowIfNull(parts);
        var sources = new List<(RigMesh, int, IReadOnlyList<int>)>();
        var materials = new List<Material>();
        var bones = new List<Transform?>();
        var names = new List<string>();
        bool named = true;
        foreach (var part in parts)
        {
            if (part is null || ReferenceEquals(part, this) || part.Mesh is null) continue;
            if (part._needsRebind) part.BindNames();
            int count = Math.Max(part._bones.Length, part.Mesh.BoneCount);
            sources.Add((part.Mesh, count, keepMaterials ? MaterialNumbers(part, materials) : []));
            for (int i = 0; i < count; i++)
            {
                var bone = i < part._bones.Length ? part._bones[i] : null;
                bones.Add(bone);
                names.Add(bone?.Name ?? "");
            }
            named &= part._boneNames is not null;
        }
        Mesh = RigMesh.Combine(sources, SceneObject.Name + " combined");
        _bones = [.. bones];
        _boneNames = named ? [.. names] : null;
        _needsRebind = false;
        return materials;
    }

    // Where each material number of the part lands in the merge's list (adding the materials not in it yet).
    private static int[] MaterialNumbers(RigRenderer part, List<Material> materials)
    {
        var numbers = new int[Math.Max(part._materials.Count, part.Mesh!.MaterialCount)];
        for (int i = 0; i < numbers.Length; i++)
        {
            // The part draws a number it has no material for with its first one, as Render does.
            if (part._materials[i] is not { } material) continue;
            int at = materials.FindIndex(m => ReferenceEquals(m, material));
            if (at < 0)
            {
                at = materials.Count;
                materials.Add(material);
            }
            numbers[i] = at;
        }
        return numbers;
    }
    public override void Render(IRenderer renderer)
    {
        var mesh = Mesh;
        if (mesh is null) return;
        if (_needsRebind)
        {
            _needsRebind = false;
            BindNames();
        }
        // Bones the list does not have (or that are gone) hold the pieces at the renderer itself.
        int bones = Math.Max(_bones.Length, mesh.BoneCount);
        if (_boneWorld.Length < bones) _boneWorld = new Matrix4x4[bones];
        var own = Transform.LocalToWorld;
        for (int i = 0; i < bones; i++)
        {
            var b = i < _bones.Length ? _bones[i] : null;
            _boneWorld[i] = b is not null && !b.SceneObject.IsDestroyed ? b.LocalToWorld : own;
        }
        var drawer = MeshDrawing.For(renderer);
        DrewCoarse = Covers(own.Translation, bones) < CoarseBelowPixels;
        var batches = DrewCoarse ? mesh.CoarseBatches : mesh.Batches;
        for (int i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            drawer.DrawRigBatch(renderer, batch, _materials[batch.MaterialIndex], _boneWorld.AsSpan(0, bones));
        }
    }

    /// <summary>Whether the last draw took the coarse batches.</summary>
    internal bool DrewCoarse { get; private set; }

    /// <summary>A model whose bones span fewer pixels than this on screen is drawn with coarse primitives.</summary>
    public const float CoarseBelowPixels = 160f;

    // Pixels the bones span across the screen's height, seen from the view being drawn (infinite without one).
    private float Covers(System.Numerics.Vector3 centre, int bones)
    {
        if (Runtime.DrawingView is not { } view) return float.PositiveInfinity;
        // The farthest bone by squared distance: one square root for the whole rig, the same reach.
        float farthest = 0f;
        for (int i = 0; i < bones; i++) farthest = MathF.Max(farthest, Vector3.DistanceSquared(_boneWorld[i].Translation, centre));
        float reach = MathF.Sqrt(farthest);
        // The pieces stand out a little beyond the bones they ride on.
        float diameter = 2f * reach + 0.5f;
        float viewHeight = view.Orthographic
            ? 2f * view.OrthographicSize
            : 2f * Vector3.Distance(view.Position, centre) * MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        return viewHeight <= 0f ? float.PositiveInfinity : diameter / viewHeight * Math.Max(1, Runtime.Input.ScreenHeight);
    }

    protected override void OnCloned(Component original)
    {
        var from = (RigRenderer)original;
        _materials = from._materials.CopyForClone();
        _boneWorld = [];
        // Bones given by name follow the copy's own skeleton (found again under the copied root).
        _needsRebind = _boneNames is not null;
    }
}
