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
/// when changed), textures likewise, and each shader look has its GLSL program (and a second one whose
/// vertex stage moves rig batches by their bones). Engine space is mirrored
/// in z into the window's space, as <see cref="RaylibRenderer"/> does for its shapes.
/// </summary>
public sealed unsafe class RaylibMeshDrawer : IMeshDrawer
{
    internal static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>The phase of a <see cref="FrameTrace"/> in which meshes go to the driver, one draw call each.</summary>
    public const string DrawCallsHandedOver = "3D: draw calls handed to the driver";

    /// <summary>The phase of a <see cref="FrameTrace"/> in which the queue goes to the driver while the frame is still being sent.</summary>
    public const string EarlyHandOvers = "3D: the queue handed over part-way";
    private readonly ConditionalWeakTable<EngineMesh, GpuMesh> _meshes = new();
    // Every upload, so the GPU copy of a mesh nobody holds any more (a rig re-combined for dressing) is freed.
    private readonly List<(WeakReference<EngineMesh> Mesh, GpuMesh Gpu)> _uploads = new();
    private int _sweepAt = 64;
    private readonly Dictionary<(ShaderLook, bool Skinned), Program> _programs = new();
    private Texture2D _white;
    private bool _ready;

    /// <summary>Draw calls sent to the GPU so far.</summary>
    internal long DrawCalls { get; private set; }

    /// <summary>Draws rig batches piece by piece even where the GPU could move them (to compare the two).</summary>
    internal bool RigsPieceByPiece { get; set; }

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
        public int Bones = -1;
        public bool LightSet;
        public Vector3 LastLight, LastLightColor, LastAmbient;
        // What each uniform holds now: most draws in a row share them, and every upload costs the driver a
        // state check at the next draw.
        public readonly Dictionary<int, Vector2> Vectors = new();
        public float? LastCutoff;
    }

    public void DrawMesh(IRenderer renderer, EngineMesh mesh, EngineMaterial? material, in Matrix4x4 world)
    {
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0) return;
        EnsureReady();
        var gpu = Upload(mesh, null);
        var program = Prepare(material, skinned: false);
        bool blended = material?.IsTransparent ?? false;
        if (blended) Rlgl.DisableDepthMask();
        // Engine row vectors to the window's column vectors, through the z mirror.
        using (FrameTrace.Within(DrawCallsHandedOver))
            Raylib.DrawMesh(gpu.Mesh, program.Material, Matrix4x4.Transpose(world * MirrorZ));
        DrawCalls++;
        Sent(mesh.VertexCount);
        if (blended) Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// One call for the whole batch: the bones' matrices go to the vertex stage, which moves each
    /// vertex by its own bone. Without a skinning program (or with more bones than it holds) the
    /// pieces are drawn one by one instead.
    /// </summary>
    public void DrawRigBatch(IRenderer renderer, RigMeshBatch batch, EngineMaterial? material, ReadOnlySpan<Matrix4x4> boneWorld)
    {
        var mesh = batch.Mesh;
        if (mesh.VertexCount == 0 || mesh.TriangleCount == 0) return;
        EnsureReady();
        bool gpu = !RigsPieceByPiece && batch.BoneCount <= ShaderSources.MaxBones && boneWorld.Length >= batch.BoneCount;
        var program = gpu ? Prepare(material, skinned: true) : null;
        if (program is null || program.Bones < 0)
        {
            var pieces = batch.Pieces;
            for (int i = 0; i < pieces.Count; i++)
            {
                var p = pieces[i];
                DrawMesh(renderer, p.Mesh, material, p.Offset * boneWorld[p.Bone]);
            }
            return;
        }
        var uploaded = Upload(mesh, batch);
        for (int i = 0; i < batch.BoneCount; i++) _bonePalette[i] = ToWindowColumns(boneWorld[i]);
        Rlgl.EnableShader(program.Material.Shader.Id);
        bool blended = material?.IsTransparent ?? false;
        if (blended) Rlgl.DisableDepthMask();
        // The bones already carry the vertices into the window's space.
        using (FrameTrace.Within(DrawCallsHandedOver))
        {
            fixed (Matrix4x4* palette = _bonePalette) Rlgl.SetUniformMatrices(program.Bones, palette, batch.BoneCount);
            Raylib.DrawMesh(uploaded.Mesh, program.Material, Matrix4x4.Identity);
        }
        DrawCalls++;
        Sent(mesh.VertexCount);
        if (blended) Rlgl.EnableDepthMask();
    }

    /// <summary>Vertices sent since the driver was last handed the queue (<see cref="GlQueue"/>).</summary>
    private int _unflushed;

    // Vertices sent this frame and the last, and whether this frame's queue has gone over part-way yet.
    private int _sentThisFrame, _sentLastFrame;
    private bool _handedOverThisFrame;

    /// <summary>
    /// Vertices after which the queue goes to the driver while the frame is still being sent, again after as many;
    /// null (the default): once a frame, halfway through (by the last frame's count), and only in a frame of at least
    /// <see cref="HandOverFromVertices"/>.
    /// </summary>
    internal int? FlushAfterVertices { get; set; }

    /// <summary>
    /// The least vertices a frame sends for its queue to go over halfway. Handed over once, halfway, the rasteriser's
    /// threads draw the first half while the second is sent; handed over every 15,000 vertices (four times a frame in
    /// the street with 50 dogs) the frames came out no shorter and cost some 4 % more processor time. A frame of a few
    /// shapes gains nothing by it.
    /// </summary>
    internal int HandOverFromVertices { get; set; } = 5_000;

    /// <summary>Times the queue went to the driver part-way through a frame.</summary>
    internal long EarlyFlushes { get; private set; }

    private void Sent(int vertices)
    {
        _unflushed += vertices;
        _sentThisFrame += vertices;
        if (FlushAfterVertices is { } every)
        {
            if (_unflushed < every) return;
        }
        else if (_handedOverThisFrame || _sentLastFrame < HandOverFromVertices || _unflushed < _sentLastFrame / 2) return;
        _unflushed = 0;
        _handedOverThisFrame = true;
        using (FrameTrace.Within(EarlyHandOvers))
            if (GlQueue.Flush()) EarlyFlushes++;
    }

    /// <summary>A new frame: the last one's calls went to the driver when it was shown.</summary>
    internal void FrameStarted()
    {
        _sentLastFrame = _sentThisFrame;
        _sentThisFrame = 0;
        _unflushed = 0;
        _handedOverThisFrame = false;
    }

    private readonly Matrix4x4[] _bonePalette = new Matrix4x4[ShaderSources.MaxBones];

    // Transpose(m * MirrorZ) without the product: the mirror only turns the sign of m's third column, which
    // becomes the third row of the transpose.
    private static Matrix4x4 ToWindowColumns(in Matrix4x4 m) => new(
        m.M11, m.M21, m.M31, m.M41,
        m.M12, m.M22, m.M32, m.M42,
        -m.M13, -m.M23, -m.M33, -m.M43,
        m.M14, m.M24, m.M34, m.M44);

    // Binds the material's look, colour, textures and the light to its program and hands the program back.
    private Program Prepare(EngineMaterial? material, bool skinned)
    {
        var look = material?.Shader.Look ?? ShaderLook.Lit;
        var program = ProgramFor(look, skinned);
        var shader = program.Material.Shader;
        var color = material?.Color ?? EngineColor.White;
        var main = Texture(material?.MainTexture) ?? _white;
        program.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = main;
        program.Material.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(color.R8, color.G8, color.B8, color.A8);
        Set(program, program.MainOffset, material?.MainTextureOffset ?? Vector2.Zero);
        Set(program, program.MainScale, material?.GetTextureScale(EngineMaterial.MainTextureProperty) ?? Vector2.One);
        var light = Mirror(LightDirection);
        var lightColor = new Vector3(LightColor.R, LightColor.G, LightColor.B);
        var ambient = new Vector3(AmbientColor.R, AmbientColor.G, AmbientColor.B);
        // The light rarely changes within a frame: only send it when it differs from what the program has.
        if (!program.LightSet || program.LastLight != light || program.LastLightColor != lightColor || program.LastAmbient != ambient)
        {
            Raylib.SetShaderValue(shader, program.LightDir, light, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, program.LightColor, lightColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, program.Ambient, ambient, ShaderUniformDataType.Vec3);
            program.LastLight = light;
            program.LastLightColor = lightColor;
            program.LastAmbient = ambient;
            program.LightSet = true;
        }
        float cutoff = look == ShaderLook.Cutout ? 0.5f : -1f;
        if (program.Cutoff >= 0 && program.LastCutoff != cutoff)
        {
            Raylib.SetShaderValue(shader, program.Cutoff, cutoff, ShaderUniformDataType.Float);
            program.LastCutoff = cutoff;
        }
        if (look == ShaderLook.Decal)
        {
            var decal = Texture(material?.GetTexture(EngineMaterial.DecalTextureProperty)) ?? Transparent();
            program.Material.Maps[(int)MaterialMapIndex.Metalness].Texture = decal;
            Set(program, program.DecalOffset, material?.GetTextureOffset(EngineMaterial.DecalTextureProperty) ?? Vector2.Zero);
            Set(program, program.DecalScale, material?.GetTextureScale(EngineMaterial.DecalTextureProperty) ?? Vector2.One);
        }
        return program;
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

    /// <summary>
    /// Drops every GPU object this drawer made: they belong to the window's GL context, which dies with
    /// the window, and a later window must upload meshes, textures and programs afresh.
    /// </summary>
    internal void ForgetWindowResources()
    {
        _meshes.Clear();
        _uploads.Clear();
        _sweepAt = 64;
        _programs.Clear();
        _textures.Clear((texture, _) => texture.HostHandle = null, freeing: false);
        _transparent = null;
        _ready = false;
    }

    private readonly GpuCopies<DogsGame.Engine.Texture, Texture2D> _textures = new(Raylib.UnloadTexture);

    /// <summary>Textures whose GPU copy is kept (some may be waiting for the next sweep).</summary>
    internal int TexturesKept => _textures.Count;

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

    private Program ProgramFor(ShaderLook look, bool skinned)
    {
        if (_programs.TryGetValue((look, skinned), out var p)) return p;
        var shader = Raylib.LoadShaderFromMemory(skinned ? ShaderSources.SkinnedVertex : ShaderSources.Vertex, FragmentFor(look));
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
            // A driver that cannot hold the palette fails the program and leaves Raylib's own: no skinning then.
            Bones = skinned && shader.Id != Rlgl.GetShaderIdDefault() ? Raylib.GetShaderLocation(shader, "bones") : -1,
        };
        _programs[(look, skinned)] = p;
        return p;
    }

    /// <summary>The fragment stage that draws a shader look.</summary>
    internal static string FragmentFor(ShaderLook look) => look switch
    {
        ShaderLook.Decal => ShaderSources.Decal,
        ShaderLook.Unlit or ShaderLook.Particles => ShaderSources.Unlit,
        _ => ShaderSources.Lit,
    };

    /// <summary>GPU programs made so far (one per look, plain and moved by bones).</summary>
    internal int ProgramsMade => _programs.Count;

    private static void Set(Program program, int location, Vector2 value)
    {
        if (location < 0 || (program.Vectors.TryGetValue(location, out var held) && held == value)) return;
        Raylib.SetShaderValue(program.Material.Shader, location, value, ShaderUniformDataType.Vec2);
        program.Vectors[location] = value;
    }

    private GpuMesh Upload(EngineMesh mesh, RigMeshBatch? batch)
    {
        var gpu = _meshes.GetOrCreateValue(mesh);
        if (gpu.Version == mesh.Version) return gpu;
        if (gpu.Version >= 0) Raylib.UnloadMesh(gpu.Mesh);
        else
        {
            _uploads.Add((new WeakReference<EngineMesh>(mesh), gpu));
            if (_uploads.Count >= _sweepAt) SweepUploads();
        }
        gpu.Mesh = ToGpu(mesh, batch);
        gpu.Version = mesh.Version;
        return gpu;
    }

    /// <summary>Meshes whose GPU copy is kept (some may be waiting for the next sweep).</summary>
    internal int UploadsKept => _uploads.Count;

    private void SweepUploads()
    {
        _uploads.RemoveAll(u =>
        {
            if (u.Mesh.TryGetTarget(out _)) return false;
            if (u.Gpu.Version >= 0) Raylib.UnloadMesh(u.Gpu.Mesh);
            return true;
        });
        _sweepAt = Math.Max(64, _uploads.Count * 2);
    }

    /// <summary>The mesh on the GPU in the window's space: a batch's bone numbers ride in the second texture coordinate.</summary>
    internal static RMesh ToGpu(EngineMesh mesh, RigMeshBatch? batch)
    {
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
        if (batch is not null)
        {
            // Every Raylib mesh can carry a second texture coordinate; the vertex stage reads the bone there.
            m.AllocTexCoords2();
            var bones = m.TexCoords2As<Vector2>();
            var vb = batch.VertexBones;
            for (int i = 0; i < vb.Length; i++) bones[i] = new Vector2(vb[i], 0f);
        }
        // The z mirror turns the winding over: swap two corners so front faces stay front.
        for (int i = 0; i + 2 < tri.Length; i += 3)
        {
            mi[i] = (ushort)tri[i];
            mi[i + 1] = (ushort)tri[i + 2];
            mi[i + 2] = (ushort)tri[i + 1];
        }
        Raylib.UploadMesh(ref m, false);
        return m;
    }

    private Texture2D? Texture(DogsGame.Engine.Texture? texture)
    {
        if (texture is null) return null;
        if (texture.HostHandle is Texture2D cached) return cached;
        if (ToGpu(texture) is not { } result) return null;
        texture.HostHandle = result;
        _textures.Add(texture, result);
        return result;
    }

    /// <summary>A texture on the GPU as meshes sample it, or none when its picture cannot be read.</summary>
    internal static Texture2D? ToGpu(DogsGame.Engine.Texture texture)
    {
        Image image;
        if (texture.IsRawRgba)
        {
            fixed (byte* p = texture.Encoded)
                image = Raylib.ImageCopy(new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
        else
        {
            image = Raylib.LoadImageFromMemory(Path.GetExtension(texture.FullPath ?? ".png"), texture.Encoded);
            if (image.Width == 0) return null;
        }
        // Smoothed, with smaller copies for far surfaces: a floor repeating its boards many times would
        // otherwise shimmer into moiré in the distance, and a rug show its pixels up close. The smaller
        // copies are made here rather than by the driver: a software driver compiles a program of its own
        // for each new kind of texture it makes them for, which cost the first room of each kind a tenth of
        // a second, where scaling these small pictures down costs well under a millisecond.
        Raylib.ImageMipmaps(&image);
        var result = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureWrap(result, TextureWrap.Repeat);
        Raylib.SetTextureFilter(result, TextureFilter.Trilinear);
        return result;
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);
}
