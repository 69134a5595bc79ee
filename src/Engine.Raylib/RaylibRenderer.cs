using System.Numerics;
using Raylib_cs;
using EngineColor = DogsGame.Engine.Color;
using RColor = Raylib_cs.Color;

namespace DogsGame.Engine.RaylibHost;

/// <summary>
/// <see cref="IRenderer"/> over Raylib. Engine space is left-handed (z forward) and Raylib's is
/// right-handed, so world matrices and camera points are mirrored in z on the way in.
/// </summary>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>The phase of a <see cref="FrameTrace"/> in which a text's glyphs go to the draw queue.</summary>
    public const string TextHandedOver = "text: glyphs handed over";
    private readonly FontAtlas _font;
    private readonly GpuCopies<Texture, Texture2D> _uploaded = new(Raylib.UnloadTexture);

    internal RaylibRenderer(FontAtlas font) => _font = font;

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();

    /// <summary>Times a text brought glyphs the atlas did not have yet (tests check on-demand growth).</summary>
    public int GlyphAdds => _font.OnDemandAdds;

    public int GlyphCount => _font.GlyphCount;

    /// <summary>Atlas textures so far; a page, once made, stays until the window closes.</summary>
    public int GlyphPages => _font.PageCount;

    /// <summary>True once the common characters the worker rasterises are all in the atlas.</summary>
    public bool CommonGlyphsReady => _font.CommonCharactersLaidIn;

    public bool HasGlyph(int codepoint) => _font.Contains(codepoint);

    public void Begin3D(in CameraView view)
    {
        var camera = new Camera3D(Mirror(view.Position), Mirror(view.Target), Mirror(view.Up),
            view.Orthographic ? view.OrthographicSize * 2f : view.FieldOfView,
            view.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective);
        Raylib.BeginMode3D(camera);
    }

    public void End3D() => Raylib.EndMode3D();

    public void DrawBox(in Matrix4x4 world, EngineColor color)
    {
        Push(world);
        Raylib.DrawCube(Vector3.Zero, 1, 1, 1, Convert(color));
        Raylib.DrawCubeWires(Vector3.Zero, 1, 1, 1, Convert(Shade(color)));
        Rlgl.PopMatrix();
    }

    public void DrawSphere(in Matrix4x4 world, EngineColor color)
    {
        Push(world);
        Raylib.DrawSphereEx(Vector3.Zero, 0.5f, 16, 24, Convert(color));
        Rlgl.PopMatrix();
    }

    public void DrawCylinder(in Matrix4x4 world, EngineColor color)
    {
        Push(world);
        Raylib.DrawCylinder(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 1f, 24, Convert(color));
        Raylib.DrawCylinderWires(new Vector3(0, -0.5f, 0), 0.5f, 0.5f, 1f, 24, Convert(Shade(color)));
        Rlgl.PopMatrix();
    }

    public void DrawLine3D(Vector3 from, Vector3 to, EngineColor color) =>
        Raylib.DrawLine3D(Mirror(from), Mirror(to), Convert(color));

    public void DrawTriangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, in Matrix4x4 world, EngineColor color)
    {
        var m = world * MirrorZ;
        var c = Convert(color);
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = Vector3.Transform(vertices[indices[i]], m);
            var b = Vector3.Transform(vertices[indices[i + 1]], m);
            var d = Vector3.Transform(vertices[indices[i + 2]], m);
            // Mirroring flips the winding; swap two corners to keep the front face front.
            Raylib.DrawTriangle3D(a, d, b, c);
        }
    }

    public void DrawRect(RectF rect, EngineColor color) => Raylib.DrawRectangleRec(Convert(rect), Convert(color));

    public void DrawRoundedRect(RectF rect, float radius, EngineColor color)
    {
        float shorter = MathF.Min(rect.Width, rect.Height);
        if (shorter <= 0f) return;
        // Raylib's roundness is the radius as a share of half the shorter side; a few segments per pixel of radius keep the arc smooth.
        float roundness = Math.Clamp(radius * 2f / shorter, 0f, 1f);
        int segments = Math.Clamp((int)(radius * 0.75f), 4, 16);
        Raylib.DrawRectangleRounded(Convert(rect), roundness, segments, Convert(color));
    }

    public void DrawRectOutline(RectF rect, float thickness, EngineColor color) =>
        Raylib.DrawRectangleLinesEx(Convert(rect), thickness, Convert(color));

    public void DrawCircle(Vector2 centre, float radius, EngineColor color) => Raylib.DrawCircleV(centre, radius, Convert(color));

    public void DrawLine(Vector2 from, Vector2 to, float thickness, EngineColor color) =>
        Raylib.DrawLineEx(from, to, thickness, Convert(color));

    public void DrawTexture(Texture texture, RectF source, RectF destination, EngineColor tint)
    {
        if (!TryUpload(texture, out var t)) return;
        Raylib.DrawTexturePro(t, Convert(source), Convert(destination), Vector2.Zero, 0f, Convert(tint));
    }

    public void DrawTexture(Texture texture, RectF source, RectF destination, EngineColor tint, float degrees)
    {
        if (!TryUpload(texture, out var t)) return;
        // Turned about its centre: the destination is placed by its centre, the origin in the middle of it.
        var half = new Vector2(destination.Width / 2f, destination.Height / 2f);
        var centred = new RectF(destination.X + half.X, destination.Y + half.Y, destination.Width, destination.Height);
        Raylib.DrawTexturePro(t, Convert(source), Convert(centred), half, degrees, Convert(tint));
    }

    public void DrawText(string text, Vector2 topLeft, float size, EngineColor color)
    {
        if (text.Length == 0) return;
        using (FrameTrace.Within(TextHandedOver))
            _font.Draw(text, topLeft, size, Convert(color));
    }

    public Vector2 MeasureText(string text, float size) =>
        text.Length == 0 ? new Vector2(0, size) : _font.Measure(text, size);

    public void BeginClip(RectF rect) =>
        Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)MathF.Ceiling(rect.Width), (int)MathF.Ceiling(rect.Height));

    public void EndClip() => Raylib.EndScissorMode();

    /// <summary>Textures whose GPU copy is kept (some may be waiting for the next sweep).</summary>
    internal int TexturesKept => _uploaded.Count;

    public void Dispose()
    {
        // A texture outliving this window must be uploaded again by the next one.
        _uploaded.Clear((texture, gpu) =>
        {
            if (texture.HostHandle is Texture2D held && held.Id == gpu.Id) texture.HostHandle = null;
        }, freeing: true);
    }

    private unsafe bool TryUpload(Texture texture, out Texture2D result)
    {
        if (texture.HostHandle is Texture2D cached) { result = cached; return true; }
        result = default;
        Image image;
        if (texture.IsRawRgba)
        {
            fixed (byte* p = texture.Encoded)
            {
                image = new Image { Data = p, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                result = Raylib.LoadTextureFromImage(image);
            }
        }
        else
        {
            var ext = Path.GetExtension(texture.FullPath ?? ".png");
            image = Raylib.LoadImageFromMemory(ext, texture.Encoded);
            if (image.Width == 0) return false;
            result = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        Raylib.SetTextureFilter(result, TextureFilter.Bilinear);
        texture.HostHandle = result;
        _uploaded.Add(texture, result);
        return true;
    }

    private static void Push(in Matrix4x4 world)
    {
        Rlgl.PushMatrix();
        // Raylib's matrices are column-vector; System.Numerics' are row-vector: hand over the transpose.
        Rlgl.MultMatrixf(Matrix4x4.Transpose(MirrorZ * world * MirrorZ));
    }

    private static Vector3 Mirror(Vector3 v) => new(v.X, v.Y, -v.Z);

    private static EngineColor Shade(EngineColor c) => new(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f, c.A);

    private static RColor Convert(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);

    private static Rectangle Convert(RectF r) => new(r.X, r.Y, r.Width, r.Height);
}
