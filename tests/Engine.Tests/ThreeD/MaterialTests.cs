/*
 * Checks how materials and shaders behave without a window: looking shaders up by name, copying
 * and restoring a material's values, and the split between a renderer's own material and the
 * shared one. Each test runs with a fresh headless host, whose log sink the last test reads to see
 * that a bad shader name was reported.
 */
using System.Numerics;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Engine.Tests.ThreeD;

public sealed class MaterialTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("NewDecal", "_DecalTex", true)]
    [InlineData("NewDecal", "_Color", true)]
    [InlineData("Standard", "_DecalTex", false)]
    [InlineData("Transparent/Diffuse", "_MainTex", true)]
    [InlineData("Transparent/Cutout/Diffuse", "_Cutoff", true)]
    public void Shaders_by_name_have_their_properties(string shader, string property, bool has)
    {
        var s = Shader.Find(shader);
        Assert.NotNull(s);
        // HasProperty answers from the shader the material carries, so the same property name is
        // present for one shader and absent for another.
        Assert.Equal(has, new Material(s!).HasProperty(property));
    }

    [Fact]
    public void Unknown_shader_is_none()
    {
        Assert.Null(Shader.Find("Glossy/Metal"));
        Assert.Null(Shader.Find(null));
    }

    [Fact]
    public void Copy_is_independent_and_restore_brings_the_values_back()
    {
        var decal = Texture.FromRgba("pattern", 1, 1, [255, 0, 0, 255]);
        var original = new Material(Shader.Find("NewDecal")!, "dog_body") { Color = new Color(0.8f, 0.6f, 0.3f) };
        original.SetTexture(Material.DecalTextureProperty, decal);
        original.SetTextureOffset(Material.DecalTextureProperty, new Vector2(0.25f, 0.5f));
        // The copy is taken before the changes below, so it must keep colour 0.8, 0.6, 0.3 while
        // the original turns to half-clear red.
        var saved = new Material(original);
        original.Color = Color.Red.WithAlpha(0.4f);
        original.SetTextureOffset(Material.DecalTextureProperty, Vector2.Zero);
        original.Shader = Shader.Find("Transparent/Diffuse")!;
        Assert.True(original.IsTransparent);
        Assert.Equal(new Color(0.8f, 0.6f, 0.3f), saved.Color);

        // Restoring brings back the shader as well as the values, which is why the material stops
        // being transparent afterwards.
        original.CopyPropertiesFrom(saved);
        Assert.Equal(new Color(0.8f, 0.6f, 0.3f), original.Color);
        Assert.Equal(new Vector2(0.25f, 0.5f), original.GetTextureOffset(Material.DecalTextureProperty));
        Assert.Same(decal, original.GetTexture(Material.DecalTextureProperty));
        Assert.Equal("NewDecal", original.Shader.Name);
        Assert.False(original.IsTransparent);
    }

    [Fact]
    public void Renderer_material_is_its_own_copy_and_the_shared_one_stays()
    {
        var shared = new Material(Shader.Standard) { Color = Color.White };
        var a = new SceneObject("a").AddComponent<MeshRenderer>();
        var b = new SceneObject("b").AddComponent<MeshRenderer>();
        a.SharedMaterial = shared;
        b.SharedMaterial = shared;
        // Reading Material gives this renderer a copy of its own and puts it in the SharedMaterial
        // slot; b still holds the shared object, so blue reaches only a.
        a.Material!.Color = Color.Blue;
        Assert.Equal(Color.White, shared.Color);
        Assert.Same(shared, b.SharedMaterial);
        Assert.NotSame(shared, a.SharedMaterial);
        Assert.Equal(Color.Blue, a.SharedMaterial!.Color);
    }

    [Fact]
    public void Template_shortcuts_set_shader_and_texture_by_name()
    {
        var r = new SceneObject("shadow").AddComponent<MeshRenderer>();
        r.Primitive = "Plane";
        r.ShaderName = "Transparent/Diffuse";
        r.TexturePath = "no/such/texture";
        Assert.Equal("plane", r.Mesh!.Name);
        Assert.Equal("Transparent/Diffuse", r.SharedMaterial!.Shader.Name);
        Assert.Null(r.SharedMaterial.MainTexture);
        // An unknown shader name is logged and leaves the shader that was set before, rather than
        // clearing it.
        r.ShaderName = "Nope";
        Assert.Equal("Transparent/Diffuse", r.SharedMaterial.Shader.Name);
        Assert.True(_host.LogSink.Contains("Nope"));
    }
}
