/*
 * Stands in for the engine's renderer during one frame, stores the 2D calls it receives as a flat
 * list, and replays that list through Raylib. Record loads the font, runs the frame with the new
 * instance as renderer and returns it filled; Draw then walks the list in its recorded order, once
 * per measured frame. Textures go to the GPU on the first Draw that needs them and are kept until
 * Dispose. The font, the textures and the replay all need the Raylib window, so Record comes after
 * it opens and Dispose before it closes.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using Raylib_cs;
using EngineColor = DogsGame.Engine.Color;
using RColor = Raylib_cs.Color;

namespace DogsGame.WindowBench;

/// <summary>
/// The bare side of a scene's interface: what the scene's UI drew in one frame, taken down call by call
/// from a headless frame, and drawn again each frame with plain Raylib-cs calls (rectangles, textures,
/// text in a Raylib font of the same file), so both sides of the measurement draw the same picture.
/// </summary>
internal sealed class BareHud : IRenderer, IDisposable
{
    private enum Kind { Rect, Rounded, Outline, Circle, Line, Texture, Text, Clip, EndClip }

    /// <summary>
    /// One recorded call of whatever kind, so some fields change meaning: Size is a corner radius,
    /// outline or line thickness, circle radius or font size. Circles and texts use only the X and
    /// Y of Rect, and a line keeps its end point in Width and Height.
    /// </summary>
    private readonly record struct Call(Kind Kind, RectF Rect, RectF Source, float Size, EngineColor Color, Texture? Texture, string? Text);

    private readonly List<Call> _calls = new();
    /// <summary>
    /// Owns the GPU copies, one per engine texture, so that repeated frames pay for drawing and not
    /// for uploading.
    /// </summary>
    private readonly Dictionary<Texture, Texture2D> _textures = new();
    private Font _font;
    /// <summary>
    /// True between Begin3D and End3D; Add drops what arrives in that span.
    /// </summary>
    private bool _in3D;

    /// <summary>
    /// Has to agree with the 1280 by 720 window the bare scene opens, since recorded coordinates
    /// are replayed unscaled.
    /// </summary>
    public int ScreenWidth => 1280;
    public int ScreenHeight => 720;

    /// <summary>Interface draw calls taken down.</summary>
    public int Count => _calls.Count;

    /// <summary>
    /// Runs one frame of <paramref name="rt"/> (its window must be open) and keeps its interface
    /// drawing; the font is loaded from <paramref name="fontPath"/> with every character the scene's
    /// texts hold.
    /// </summary>
    public static BareHud Record(EngineRuntime rt, ManualClock clock, string fontPath)
    {
        var hud = new BareHud();
        var codepoints = new SortedSet<int>();
        // Printable ASCII, 32 to 126, goes in whatever the scene says, so text made up during the
        // recorded frame, such as a number, still finds its glyphs.
        for (int c = 32; c < 127; c++) codepoints.Add(c);
        rt.ForEachObject(o =>
        {
            foreach (var c in o.Components)
            {
                string? text = c switch
                {
                    UISpriteText t => t.Text,
                    UIInteractiveControl b => b.Text,
                    UITextField f => f.Text,
                    _ => null,
                };
                if (text == null) continue;
                // Runes rather than chars: a character stored as a surrogate pair must give one
                // code point, not two halves the font cannot hold.
                foreach (var rune in text.EnumerateRunes()) codepoints.Add(rune.Value);
            }
        });
        int[] points = [.. codepoints];
        // Must come before RunFrame, because the UI may call MeasureText while it lays itself out.
        // Glyphs are rasterised at 48 pixels and scaled to each text's size, which is why the
        // atlas gets bilinear filtering.
        hud._font = Raylib.LoadFontEx(fontPath, 48, points, points.Length);
        Raylib.SetTextureFilter(hud._font.Texture, TextureFilter.Bilinear);
        clock.Advance(1.0 / 60.0);
        rt.RunFrame(hud);
        return hud;
    }

    public void Draw()
    {
        foreach (var c in _calls)
        {
            switch (c.Kind)
            {
                case Kind.Rect: Raylib.DrawRectangleRec(Rect(c.Rect), Rgba(c.Color)); break;
                // Raylib takes roundness as a share of half the shorter side, not as a radius.
                // Radius 8 on a 90 by 34 button gives 16 / 34, about 0.47, and 8 * 0.75 = 6
                // segments per corner; radius 4 would give 3 and is raised to 4.
                case Kind.Rounded: Raylib.DrawRectangleRounded(Rect(c.Rect), Math.Clamp(c.Size * 2f / MathF.Min(c.Rect.Width, c.Rect.Height), 0f, 1f), Math.Clamp((int)(c.Size * 0.75f), 4, 16), Rgba(c.Color)); break;
                case Kind.Outline: Raylib.DrawRectangleLinesEx(Rect(c.Rect), c.Size, Rgba(c.Color)); break;
                case Kind.Circle: Raylib.DrawCircleV(new Vector2(c.Rect.X, c.Rect.Y), c.Size, Rgba(c.Color)); break;
                case Kind.Line:
                    Raylib.DrawLineEx(new Vector2(c.Rect.X, c.Rect.Y), new Vector2(c.Rect.Width, c.Rect.Height), c.Size, Rgba(c.Color));
                    break;
                case Kind.Texture:
                    // A texture that could not be decoded gives null and its call is skipped.
                    if (Gpu(c.Texture!) is { } t) Raylib.DrawTexturePro(t, Rect(c.Source), Rect(c.Rect), Vector2.Zero, 0f, Rgba(c.Color));
                    break;
                case Kind.Text:
                    using (FrameTrace.Within(Engine.RaylibHost.RaylibRenderer.TextHandedOver))
                        Raylib.DrawTextEx(_font, c.Text!, new Vector2(c.Rect.X, c.Rect.Y), c.Size, 0f, Rgba(c.Color));
                    break;
                case Kind.Clip:
                    // The scissor takes whole pixels: the origin is truncated and the size rounded
                    // up, so X 10.6 with width 50.2 becomes 10 and 51.
                    Raylib.BeginScissorMode((int)c.Rect.X, (int)c.Rect.Y, (int)MathF.Ceiling(c.Rect.Width), (int)MathF.Ceiling(c.Rect.Height));
                    break;
                case Kind.EndClip: Raylib.EndScissorMode(); break;
            }
        }
    }

    private Texture2D? Gpu(Texture texture)
    {
        if (_textures.TryGetValue(texture, out var made)) return made;
        Texture2D t;
        if (texture.IsRawRgba)
        {
            // Generating a blank image gets a four-byte-per-pixel buffer from Raylib's own
            // allocator, which UnloadImage can later free; the raw pixels then overwrite it.
            var image = Raylib.GenImageColor(texture.Width, texture.Height, RColor.Blank);
            unsafe { fixed (byte* p = texture.Encoded) Buffer.MemoryCopy(p, image.Data, texture.Encoded.Length, texture.Encoded.Length); }
            t = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        else
        {
            // Raylib picks the decoder by extension, so a texture without a path is taken for a
            // PNG. A width of zero means that decoding failed.
            var image = Raylib.LoadImageFromMemory(Path.GetExtension(texture.FullPath ?? ".png"), texture.Encoded);
            if (image.Width == 0) return null;
            t = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
        }
        Raylib.SetTextureFilter(t, TextureFilter.Bilinear);
        _textures[texture] = t;
        return t;
    }

    /// <summary>
    /// Call while the window is open, as unloading needs its graphics context.
    /// </summary>
    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        Raylib.UnloadFont(_font);
    }

    private void Add(Call c)
    {
        // The world pass draws through the mesh drawer; only the 2D calls after it are the interface's.
        if (!_in3D) _calls.Add(c);
    }

    public void Begin3D(in CameraView view) => _in3D = true;
    public void End3D() => _in3D = false;
    /// <summary>
    /// World primitives are accepted and dropped, here and in the four methods below; meshes reach
    /// BareWorld by way of MeshDrawing instead.
    /// </summary>
    public void DrawBox(in Matrix4x4 world, EngineColor color) { }
    public void DrawSphere(in Matrix4x4 world, EngineColor color) { }
    public void DrawCylinder(in Matrix4x4 world, EngineColor color) { }
    public void DrawLine3D(Vector3 from, Vector3 to, EngineColor color) { }
    public void DrawTriangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, in Matrix4x4 world, EngineColor color) { }
    public void DrawRect(RectF rect, EngineColor color) => Add(new(Kind.Rect, rect, default, 0f, color, null, null));
    public void DrawRoundedRect(RectF rect, float radius, EngineColor color) => Add(new(Kind.Rounded, rect, default, radius, color, null, null));
    public void DrawRectOutline(RectF rect, float thickness, EngineColor color) => Add(new(Kind.Outline, rect, default, thickness, color, null, null));
    public void DrawCircle(Vector2 centre, float radius, EngineColor color) => Add(new(Kind.Circle, new RectF(centre.X, centre.Y, 0, 0), default, radius, color, null, null));
    /// <summary>
    /// Packs both end points into one RectF, X and Y for the start, Width and Height for the end;
    /// Draw unpacks them the same way.
    /// </summary>
    public void DrawLine(Vector2 from, Vector2 to, float thickness, EngineColor color) => Add(new(Kind.Line, new RectF(from.X, from.Y, to.X, to.Y), default, thickness, color, null, null));
    public void DrawTexture(Texture texture, RectF source, RectF destination, EngineColor tint) => Add(new(Kind.Texture, destination, source, 0f, tint, texture, null));

    // The measured HUD has no turned pictures: a turn costs the same draw.
    public void DrawTexture(Texture texture, RectF source, RectF destination, EngineColor tint, float degrees) => DrawTexture(texture, source, destination, tint);
    public void DrawText(string text, Vector2 topLeft, float size, EngineColor color)
    {
        // Empty strings are left out, as they would cost a call in the replay and show nothing.
        if (text.Length > 0) Add(new(Kind.Text, new RectF(topLeft.X, topLeft.Y, 0, 0), default, size, color, null, text));
    }
    /// <summary>
    /// Uses the font and zero spacing that Draw uses, so text laid out in the recorded frame takes
    /// the same room when replayed. An empty string is 0 wide but keeps one line's height.
    /// </summary>
    public Vector2 MeasureText(string text, float size) => text.Length == 0 ? new Vector2(0, size) : Raylib.MeasureTextEx(_font, text, size, 0f);
    /// <summary>
    /// Clips are stored in line with the drawing calls, since what they cut depends on their place
    /// in the list.
    /// </summary>
    public void BeginClip(RectF rect) => Add(new(Kind.Clip, rect, default, 0f, default, null, null));
    public void EndClip() => Add(new(Kind.EndClip, default, default, 0f, default, null, null));

    private static Rectangle Rect(RectF r) => new(r.X, r.Y, r.Width, r.Height);

    private static RColor Rgba(EngineColor c) => new(c.R8, c.G8, c.B8, c.A8);
}
