/*
 * Takes down the meshes and rig batches of one headless frame and draws them again with plain
 * Raylib calls. DrawMesh and DrawRigBatch only store what they are handed, so recording itself
 * uploads nothing. Upload, called once after the recording with the window open, turns each stored
 * entry into a Draw with its GPU mesh, matrices, surface and shader. DrawAll then repeats those
 * draws every frame, and Dispose must run before the window closes. Draws of one shader look share
 * a Look, whose material and uniforms are overwritten before each call.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.RaylibHost.ThreeD;
using DogsGame.Engine.ThreeD;
using Raylib_cs;
using EngineMaterial = DogsGame.Engine.ThreeD.Material;
using EngineMesh = DogsGame.Engine.ThreeD.Mesh;
using EngineTexture = DogsGame.Engine.Texture;
using RMaterial = Raylib_cs.Material;
using RMesh = Raylib_cs.Mesh;

namespace DogsGame.WindowBench;

/// <summary>
/// The bare side of a scene's 3D pass: the meshes the engine's renderers drew in one headless frame, taken down in
/// the order they came with their materials (colour, texture and its scale and offset, decal, shader look, blending)
/// and, for rig batches, the bone matrices of that pose; drawn again each frame with plain Raylib-cs calls and the
/// window's GLSL, one call per mesh, the textures filtered and repeated as the window does.
/// </summary>
internal sealed unsafe class BareWorld : IMeshDrawer, IDisposable
{
    /// <summary>
    /// One compiled shader with its material and uniform locations, shared by the draws that have
    /// the same look and skinning. Nothing in it belongs to a single mesh.
    /// </summary>
    private sealed class Look
    {
        public RMaterial Material;
        public int MainOffset, MainScale, DecalOffset, DecalScale, Bones;
    }

    /// <summary>
    /// Ready to send: Model and Bones are already mirrored and transposed. Bones is null for a
    /// rigid mesh, and that is how DrawAll tells the two apart.
    /// </summary>
    private readonly record struct Draw(RMesh Mesh, Matrix4x4 Model, Matrix4x4[]? Bones, Look Look, Surface Surface, int Vertices);

    /// <summary>
    /// Decal is null unless the look is ShaderLook.Decal; DrawAll then leaves the decal slot and
    /// its uniforms alone.
    /// </summary>
    private readonly record struct Surface(Raylib_cs.Color Color, Texture2D Main, Vector2 MainScale, Vector2 MainOffset,
        Texture2D? Decal, Vector2 DecalScale, Vector2 DecalOffset, bool Blended);

    /// <summary>
    /// For a rigid mesh Batch and Bones are null; for a rig batch World stays at its default,
    /// because the bones do the placing.
    /// </summary>
    private readonly List<(EngineMesh Mesh, RigMeshBatch? Batch, Matrix4x4 World, Matrix4x4[]? Bones, EngineMaterial? Material)> _taken = new();
    private readonly Dictionary<(ShaderLook, bool), Look> _looks = new();
    private readonly Dictionary<EngineTexture, Texture2D> _textures = new();
    private readonly List<Draw> _draws = new();
    /// <summary>
    /// _white is Raylib's own default texture and must not be unloaded here; _clear is a
    /// transparent pixel this class makes and frees.
    /// </summary>
    private Texture2D _white, _clear;

    /// <summary>Vertices sent by one <see cref="DrawAll"/>.</summary>
    public int Vertices => _draws.Sum(d => d.Vertices);

    /// <summary>Meshes taken down.</summary>
    public int Count => _taken.Count;

    public void DrawMesh(IRenderer renderer, EngineMesh mesh, EngineMaterial? material, in Matrix4x4 world)
    {
        if (mesh.VertexCount > 0 && mesh.TriangleCount > 0) _taken.Add((mesh, null, world, null, material));
    }

    public void DrawRigBatch(IRenderer renderer, RigMeshBatch batch, EngineMaterial? material, ReadOnlySpan<Matrix4x4> boneWorld)
    {
        if (batch.Mesh.VertexCount == 0 || batch.Mesh.TriangleCount == 0) return;
        // The span is only good during the call, so the pose is copied, one matrix per bone;
        // boneWorld must hold at least BoneCount entries. System.Numerics keeps translation in the
        // fourth row (M41 to M43) and Raylib wants it in the fourth column, hence the transpose
        // after the mirroring.
        var bones = new Matrix4x4[batch.BoneCount];
        for (int i = 0; i < bones.Length; i++) bones[i] = Matrix4x4.Transpose(boneWorld[i] * RaylibMeshDrawer.MirrorZ);
        _taken.Add((batch.Mesh, batch, default, bones, material));
    }

    /// <summary>
    /// Throwing stops the run while recording, so a scene with particles cannot be measured with
    /// part of its work silently missing.
    /// </summary>
    public void DrawBillboard(IRenderer renderer, Vector3 center, float size, EngineMaterial? material, Engine.Color tint) =>
        throw new NotSupportedException("the bare loop draws no billboards: a measured scene with particles needs them added here.");

    /// <summary>Puts what was taken down on the GPU (the window must be open).</summary>
    public void Upload()
    {
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var image = Raylib.GenImageColor(1, 1, new Raylib_cs.Color(0, 0, 0, 0));
        _clear = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        foreach (var (mesh, batch, world, bones, material) in _taken)
        {
            // A mesh without a material becomes lit and white, with the white texture at scale 1
            // and offset 0.
            var look = material?.Shader.Look ?? ShaderLook.Lit;
            var c = material?.Color ?? Engine.Color.White;
            // A decal look whose decal is missing gets _clear rather than null. With null, DrawAll
            // would skip the slot and the mesh would show the decal left in the shared material by
            // an earlier draw.
            var surface = new Surface(new Raylib_cs.Color(c.R8, c.G8, c.B8, c.A8),
                Gpu(material?.MainTexture) ?? _white,
                material?.GetTextureScale(EngineMaterial.MainTextureProperty) ?? Vector2.One, material?.MainTextureOffset ?? Vector2.Zero,
                look == ShaderLook.Decal ? Gpu(material?.GetTexture(EngineMaterial.DecalTextureProperty)) ?? _clear : null,
                material?.GetTextureScale(EngineMaterial.DecalTextureProperty) ?? Vector2.One,
                material?.GetTextureOffset(EngineMaterial.DecalTextureProperty) ?? Vector2.Zero,
                material?.IsTransparent ?? false);
            // The bones already carry a batch's vertices into the window's space.
            var model = bones == null ? Matrix4x4.Transpose(world * RaylibMeshDrawer.MirrorZ) : Matrix4x4.Identity;
            _draws.Add(new Draw(RaylibMeshDrawer.ToGpu(mesh, batch), model, bones,
                LookFor(look, bones != null), surface, mesh.VertexCount));
        }
    }

    /// <summary>Draws every mesh, one call each, inside the current 3D mode; <paramref name="sent"/> hears of each call's vertices.</summary>
    public void DrawAll(Action<int> sent)
    {
        // Keeps the engine's order, which blended meshes depend on: they mix with what is already
        // on the screen.
        foreach (var d in _draws)
        {
            var look = d.Look;
            var s = d.Surface;
            // Set again for every mesh, since the previous draw of this look left its own values
            // in the shared material.
            look.Material.Maps[(int)MaterialMapIndex.Albedo].Color = s.Color;
            look.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = s.Main;
            var shader = look.Material.Shader;
            Raylib.SetShaderValue(shader, look.MainScale, s.MainScale, ShaderUniformDataType.Vec2);
            Raylib.SetShaderValue(shader, look.MainOffset, s.MainOffset, ShaderUniformDataType.Vec2);
            if (s.Decal is { } decal)
            {
                // The decal travels in the Metalness map slot, which Raylib's DrawMesh binds as a
                // second texture beside Albedo.
                look.Material.Maps[(int)MaterialMapIndex.Metalness].Texture = decal;
                Raylib.SetShaderValue(shader, look.DecalScale, s.DecalScale, ShaderUniformDataType.Vec2);
                Raylib.SetShaderValue(shader, look.DecalOffset, s.DecalOffset, ShaderUniformDataType.Vec2);
            }
            // A blended mesh is still tested against depth but writes none, so it cannot hide
            // something drawn later behind it. The mask is turned on again below, or later solid
            // meshes would write no depth either.
            if (s.Blended) Rlgl.DisableDepthMask();
            using (FrameTrace.Within(RaylibMeshDrawer.DrawCallsHandedOver))
            {
                if (d.Bones is { } bones)
                {
                    // SetUniformMatrices writes to the shader in use, so that shader is enabled
                    // first. The palette is sent for each batch because batches of one look share
                    // the program, and it would otherwise keep the previous batch's pose.
                    Rlgl.EnableShader(shader.Id);
                    fixed (Matrix4x4* palette = bones) Rlgl.SetUniformMatrices(look.Bones, palette, bones.Length);
                }
                Raylib.DrawMesh(d.Mesh, look.Material, d.Model);
            }
            if (s.Blended) Rlgl.EnableDepthMask();
            // Reported once the mesh is handed over and the depth mask restored, so the listener
            // may flush the driver's queue between two whole draws.
            sent(d.Vertices);
        }
    }

    private Look LookFor(ShaderLook look, bool skinned)
    {
        // Compiles once per pair: a lit rigid mesh and a lit rig batch need two programs, while a
        // second lit rigid mesh reuses the first.
        if (_looks.TryGetValue((look, skinned), out var made)) return made;
        var shader = Raylib.LoadShaderFromMemory(skinned ? ShaderSources.SkinnedVertex : ShaderSources.Vertex, RaylibMeshDrawer.FragmentFor(look));
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        var light = RaylibMeshDrawer.LightDirection;
        var lc = RaylibMeshDrawer.LightColor;
        var ac = RaylibMeshDrawer.AmbientColor;
        // The light is mirrored in Z like the geometry, so (1, -2, 3) is sent as (1, -2, -3).
        // Light and cutoff are set only here because uniforms keep their values in the program and
        // these do not vary by mesh.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightDir"), light with { Z = -light.Z }, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "lightColor"), new Vector3(lc.R, lc.G, lc.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), new Vector3(ac.R, ac.G, ac.B), ShaderUniformDataType.Vec3);
        // Cut-out looks use a threshold of one half; -1 lies below any alpha, so it rejects
        // nothing for the others.
        Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "cutoff"), look == ShaderLook.Cutout ? 0.5f : -1f, ShaderUniformDataType.Float);
        made = new Look
        {
            Material = material,
            MainOffset = Raylib.GetShaderLocation(shader, "mainOffset"),
            MainScale = Raylib.GetShaderLocation(shader, "mainScale"),
            DecalOffset = Raylib.GetShaderLocation(shader, "decalOffset"),
            DecalScale = Raylib.GetShaderLocation(shader, "decalScale"),
            Bones = skinned ? Raylib.GetShaderLocation(shader, "bones") : -1,
        };
        _looks[(look, skinned)] = made;
        return made;
    }

    // Uploaded as the window's mesh drawer uploads it, once per texture.
    private Texture2D? Gpu(EngineTexture? texture)
    {
        if (texture is null) return null;
        if (_textures.TryGetValue(texture, out var made)) return made;
        if (RaylibMeshDrawer.ToGpu(texture) is not { } t) return null;
        _textures[texture] = t;
        return t;
    }

    /// <summary>
    /// Needs the window's graphics context, so it runs before CloseWindow. _white is left out
    /// because Raylib owns it.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        Raylib.UnloadTexture(_clear);
    }
}
