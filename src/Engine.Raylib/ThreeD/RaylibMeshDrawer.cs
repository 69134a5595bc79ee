using System.Numerics;
using System.Runtime.CompilerServices;
using DogsGame.Engine.ThreeD;
using Raylib_cs;
using EngineColor = DogsGame.Engine.Color;
using EngineMaterial = DogsGame.Engine.ThreeD.Material;
using EngineMesh = DogsGame.Engine.ThreeD.Mesh;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace DogsGame.Engine.RaylibHost.ThreeD;

/// <summary>
/// Draws engine meshes with their materials in the window: meshes go to the GPU on first use (again
/// when changed), textures likewise, and each shader look has its GLSL program. Engine space is mirrored
/// in z into the window's space, as <see cref="RaylibRenderer"/> does for its shapes.
/// </summary>
public sealed unsafe class RaylibMeshDrawer : IMeshDrawer
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);
    private readonly ConditionalWeakTable<EngineMesh, GpuMesh> _meshes = new();
    private readonly Dictionary<ShaderLook, Program> _programs = new();
    private Texture2D _white;
    private bool _ready;

    /// <summary>Direction the key light shines in, engine space.</summary>
    public static Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.45f));

    public static EngineColor LightColor { get; set; } = new(0.75f, 0.72f, 0.66f);

    public static EngineColor AmbientColor { get; set; } = new(0.5f, 0.52f, 0.58f);

    private sealed class GpuMesh
    {
        public RMesh Mesh;
        public int Version = -1;
    }

    private sealed class Program
    {
        public RMaterial Material;
        public int MainOffset, MainScale, LightDir, LightColor, Ambient, Cutoff, DecalOffset, DecalScale;
    }

    public void DrawMesh(IRenderer renderer, EngineMesh mesh, EngineMaterial? material, in Matrix4x4 world)
    {
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0) return;
        EnsureReady();
        var gpu = Upload(mesh);
        var look = material?.Shader.Look ?? ShaderLook.Lit;
        var program = ProgramFor(look);
        var shader = program.Material.Shader;
        var color = material?.Color ?? EngineColor.White;
        var main = Texture(material?.MainTexture) ?? _white;
        program.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = main;
        program.Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8);
        Set(shader, program.MainOffset, material?.MainTextureOffset ?? Vector2.Zero);
        Set(shader, program.MainScale, material?.GetTextureScale(EngineMaterial.MainTextureProperty) ?? Vector2.One);
        var light = Mirror(LightDirection);
        Raylib.SetShaderValue(shader, program.LightDir, light, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.LightColor, new Vector3(LightColor.R, LightColor.G, LightColor.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, program.Ambient, new Vector3(AmbientColor.R, AmbientColor.G, AmbientColor.B), ShaderUniformDataType.Vec3);
        if (look == ShaderLook.Cutout) Raylib.SetShaderValue(shader, program.Cutoff, 0.5f, ShaderUniformDataType.Float);
        else if (program.Cutoff >= 0) Raylib.SetShaderValue(shader, program.Cutoff, -1f, ShaderUniformDataType.Float);
        if (look == ShaderLook.Decal)
        {
            var decal = Texture(material?.GetTexture(EngineMaterial.DecalTextureProperty)) ?? Transparent();
            program.Material.Maps[(int)MaterialMapIndex.Metalness].Texture = decal;
            Set(shader, program.DecalOffset, material?.GetTextureOffset(EngineMaterial.DecalTextureProperty) ?? Vector2.Zero);
            Set(shader, program.DecalScale, material?.GetTextureScale(EngineMaterial.DecalTextureProperty) ?? Vector2.One);
        }
        bool blended = material?.IsTransparent ?? false;
        if (blended) Rlgl.DisableDepthMask();
        // Engine row vectors to the window's column vectors, through the z mirror.
        Raylib.DrawMesh(gpu.Mesh, program.Material, Matrix4x4.Transpose(world * MirrorZ));
        if (blended) Rlgl.EnableDepthMask();
    }

    public void DrawBillboard(IRenderer renderer, Vector3 center, float size, EngineMaterial? material, EngineColor tint)
    {
        EnsureReady();
        // The modelview's first rows are the camera's right and up in the window's space.
        var view = Rlgl.GetMatrixModelview();
        var right = new Vector3(view.M11, view.M12, view.M13) * (size * 0.5f);
        var up = new Vector3(view.M21, view.M22, view.M23) * (size * 0.5f);
        var c = Mirror(center);
        var colour = (material?.Color ?? EngineColor.White) * tint;
        var tex = Texture(material?.MainTexture) ?? _white;
        Rlgl.SetTexture(tex.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(colour.R8, colour.G8, colour.B8, colour.A8);
        Corner(c - right - up, 0, 1);
        Corner(c + right - up, 1, 1);
        Corner(c + right + up, 1, 0);
        Corner(c - right + up, 0, 0);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private void EnsureReady()
    {
        if (_ready) return;
        _ready = true;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    private Texture2D? _transparent;

    private Texture2D Transparent()
    {
        if (_transparent is { } t) return t;
        var image = Raylib.GenImageColor(1, 1, new Raylib_cs.Color(0, 0, 0, 0));
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        _transparent = tex;
        return tex;
    }

    private Program ProgramFor(ShaderLook look)
    {
        if (_programs.TryGetValue(look, out var p)) return p;
        string fragment = look switch
        {
            ShaderLook.Decal => ShaderSources.Decal,
            ShaderLook.Unlit or ShaderLook.Particles => ShaderSources.Unlit,
            _ => ShaderSources.Lit,
        };
        var shader = Raylib.LoadShaderFromMemory(ShaderSources.Vertex, fragment);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        p = new Program
        {
            Material = material,
            MainOffset = Raylib.GetShaderLocation(shader, "mainOffset"),
            MainScale = Raylib.GetShaderLocation(shader, "mainScale"),
            LightDir = Raylib.GetShaderLocation(shader, "lightDir"),
            LightColor = Raylib.GetShaderLocation(shader, "lightColor"),
            Ambient = Raylib.GetShaderLocation(shader, "ambientColor"),
            Cutoff = Raylib.GetShaderLocation(shader, "cutoff"),
            DecalOffset = Raylib.GetShaderLocation(shader, "decalOffset"),
            DecalScale = Raylib.GetShaderLocation(shader, "decalScale"),
        };
        _programs[look] = p;
        return p;
    }

    private static void Set(Raylib_cs.Shader shader, int location, Vector2 value)
    {
        if (location >= 0) Raylib.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec2);
    }

    private GpuMesh Upload(EngineMesh mesh)
    {
        var gpu = _meshes.GetOrCreateValue(mesh);
        if (gpu.Version == mesh.Version) return gpu;
        if (gpu.Version >= 0) Raylib.UnloadMesh(gpu.Mesh);
        var v = mesh.VertexSpan;
        var n = mesh.NormalSpan;
        var uv = mesh.UvSpan;
        var tri = mesh.TriangleSpan;
        var m = new RMesh(v.Length, tri.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var mv = m.VerticesAs<Vector3>();
        var mn = m.NormalsAs<Vector3>();
        var mt = m.TexCoordsAs<Vector2>();
        var mi = m.IndicesAs<ushort>();
        for (int i = 0; i < v.Length; i++)
        {
            mv[i] = v[i];
            mn[i] = n[i];
            mt[i] = uv[i];
        }
        // The z mirror turns the winding over: swap two corners so front faces stay front.
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            mi[i] = (ushort)tri[i];
            mi[i + 1] = (ushort)tri[i + 2];
            mi[i + 2] = (ushort)tri[i + 1];
        }
        Raylib.UploadMesh(ref m, false);
        gpu.Mesh = m;
        gpu.Version = mesh.Version;
        return gpu;
    }

    private static Texture2D? Texture(DogsGame.Engine.Texture? texture)
    {
        if (texture is null) return null;
        if (texture.HostHandle is Texture2D cached) return cached;
        Texture2D result;
        if (texture.IsRawRgba)
        {
            fixed (byte* p = texture.Encoded)
            {
                var image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                result = Raylib.LoadTextureFromImage(image);
            }
        }
        else
        {
            var image = Raylib.LoadImageFromMemory(Path.GetExtension(texture.FullPath ?? ".png"), texture.Encoded);
            if (image.Width == 0) return null;
            result = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        Raylib.SetTextureWrap(result, TextureWrap.Repeat);
        texture.HostHandle = result;
        return result;
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
