using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Builds a model from a rig file when it is created: the bone objects below this object (parent
/// first, in file order) and one child object per part with a <see cref="RigRenderer"/> on the bones
/// its pieces ride on. A copy of a built model keeps the copied bones and parts.
/// </summary>
public sealed class RigModel : Component
{
    private string _model = "";
    private bool _created;

    /// <summary>Resource path of the rig file (without extension), e.g. "Models/golden". Set on a live model, it builds at once.</summary>
    [ResourceSetting(typeof(RigDefinition))]
    public string Model
    {
        get => _model;
        set
        {
            _model = value ?? "";
            if (_created) BuildFromResource();
        }
    }

    /// <summary>True once the bones and parts are there.</summary>
    public bool IsBuilt { get; private set; }

    protected override void OnCreate()
    {
        _created = true;
        BuildFromResource();
    }

    private void BuildFromResource()
    {
        if (IsBuilt || _model.Length == 0) return;
        ThreeDResources.Register(Runtime);
        var rig = Runtime.Resources.Load<RigDefinition>(Model);
        if (rig is null) return;
        Build(rig);
    }

    /// <summary>Builds the bones and parts of <paramref name="rig"/> below this object (once).</summary>
    public void Build(RigDefinition rig)
    {
        ArgumentNullException.ThrowIfNull(rig);
        if (IsBuilt) return;
        IsBuilt = true;
        var root = SceneObject;
        var bones = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var b in rig.Bones)
        {
            var parent = b.Parent.Length > 0 && bones.TryGetValue(b.Parent, out var p) ? p : root;
            var bone = new SceneObject(b.Name, parent) { Layer = root.Layer };
            bone.Transform.LocalPosition = b.Position;
            bone.Transform.LocalRotation = EulerAngles.ToQuaternion(b.EulerDegrees);
            bones[b.Name] = bone;
        }

        var materials = new Dictionary<string, Material>(StringComparer.Ordinal);
        foreach (var m in rig.Materials)
        {
            var material = new Material(Shader.Find(m.Shader) ?? Shader.Standard, m.Name) { Color = m.Color };
            if (m.Texture.Length > 0) material.MainTexture = Runtime.Resources.Load<Texture>(m.Texture);
            materials[m.Name] = material;
        }

        foreach (var part in rig.Parts)
        {
            var obj = new SceneObject(part.Name, root) { Layer = root.Layer };
            var renderer = obj.AddComponent<RigRenderer>();
            var boneNames = new List<string>();
            var mesh = new RigMesh(part.Name);
            foreach (var piece in part.Pieces)
            {
                int index = boneNames.IndexOf(piece.Bone);
                if (index < 0)
                {
                    index = boneNames.Count;
                    boneNames.Add(piece.Bone);
                }
                var offset = Matrix4x4.CreateScale(piece.Size)
                             * Matrix4x4.CreateFromQuaternion(EulerAngles.ToQuaternion(piece.EulerDegrees))
                             * Matrix4x4.CreateTranslation(piece.Position);
                mesh.Add(new RigMeshPiece(PrimitiveMesh.Get(piece.Shape), index, offset, piece.Material));
            }
            renderer.Mesh = mesh;
            renderer.RootBone = root.Transform;
            renderer.SetBonesByName(boneNames);
            renderer.SharedMaterials = [.. part.Materials.Select(n => materials[n])];
        }
    }
}
