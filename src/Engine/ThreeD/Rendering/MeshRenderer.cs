namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Draws a mesh at its object's transform. <see cref="SharedMaterials"/> may be shared with other
/// renderers; reading <see cref="Material"/> or <see cref="Materials"/> gives this renderer copies of
/// its own first, so changing them touches nobody else.
/// </summary>
public sealed class MeshRenderer : Renderable
{
    private MaterialList _materials = new();

    public Mesh? Mesh { get; set; }

    /// <summary>Sets <see cref="Mesh"/> to one of the shared unit meshes, by name ("cube", "sphere", …); false when unknown.</summary>
    public string Primitive
    {
        get => Mesh?.Name ?? "";
        set => Mesh = PrimitiveMesh.TryParse(value, out var p) ? PrimitiveMesh.Get(p) : null;
    }

    public Material? SharedMaterial { get => _materials.Shared; set => _materials.Shared = value; }

    public Material[] SharedMaterials { get => _materials.SharedArray; set => _materials.SharedArray = value; }

    public Material? Material { get => _materials.Own; set => _materials.Shared = value; }

    public Material[] Materials { get => _materials.OwnArray; set => _materials.SharedArray = value; }

    /// <summary>Template shortcut: the main colour of this renderer's material (a standard one is made when there is none).</summary>
    public Color Color
    {
        get => _materials.Shared?.Color ?? Color.White;
        set => (_materials.Shared ??= new Material(Shader.Standard)).Color = value;
    }

    public override void Render(IRenderer renderer)
    {
        if (Mesh is null) return;
        var world = Transform.LocalToWorld;
        MeshDrawing.For(renderer).DrawMesh(renderer, Mesh, _materials.Shared, world);
    }

    protected override void OnCloned(Component original) => _materials = ((MeshRenderer)original)._materials.CopyForClone();
}
