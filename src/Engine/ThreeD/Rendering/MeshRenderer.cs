using System.Numerics;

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

    /// <summary>Template shortcut: the shader of this renderer's material by name ("Transparent/Diffuse", …); unknown names are logged.</summary>
    public string ShaderName
    {
        get => _materials.Shared?.Shader.Name ?? "";
        set
        {
            var shader = Shader.Find(value);
            if (shader is null)
            {
                Runtime.Log.Warning($"No shader named '{value}'; '{SceneObject.Name}' keeps its own.", this);
                return;
            }
            if (_materials.Shared is { } m) m.Shader = shader;
            else _materials.Shared = new Material(shader);
        }
    }

    /// <summary>Template shortcut: the main texture of this renderer's material by resource path.</summary>
    public string TexturePath
    {
        get => _materials.Shared?.MainTexture?.Path ?? "";
        set => (_materials.Shared ??= new Material(Shader.Standard)).MainTexture =
            string.IsNullOrEmpty(value) ? null : Runtime.Resources.Load<Texture>(value);
    }

    /// <summary>
    /// Template shortcut: how many times the main texture repeats across each face of the mesh (u, v), so that a
    /// pattern keeps its size on a large surface; kept when the texture itself is changed later.
    /// </summary>
    public Vector2 TextureScale
    {
        get => _materials.Shared?.GetTextureScale(Material.MainTextureProperty) ?? Vector2.One;
        set => (_materials.Shared ??= new Material(Shader.Standard)).SetTextureScale(Material.MainTextureProperty, value);
    }

    public override void Render(IRenderer renderer)
    {
        if (Mesh is null) return;
        var world = Transform.LocalToWorld;
        MeshDrawing.For(renderer).DrawMesh(renderer, Mesh, _materials.Shared, world);
    }

    protected override void OnCloned(Component original) => _materials = ((MeshRenderer)original)._materials.CopyForClone();
}
