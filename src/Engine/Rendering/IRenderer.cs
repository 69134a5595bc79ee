using System.Numerics;

namespace DogsGame.Engine;

/// <summary>
/// What drawables draw with. The Raylib host implements it for the window; the headless host can
/// record the calls. World calls take engine coordinates (y up, z forward) and are only valid between
/// <see cref="Begin3D"/> and <see cref="End3D"/>; screen calls take pixels, origin top-left.
/// New primitive kinds are added here and in each implementation.
/// </summary>
public interface IRenderer
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    void Begin3D(in CameraView view);
    void End3D();

    /// <summary>A unit cube (-0.5..0.5) placed by <paramref name="world"/>.</summary>
    void DrawBox(in Matrix4x4 world, Color color);

    /// <summary>A sphere of diameter 1 placed by <paramref name="world"/>.</summary>
    void DrawSphere(in Matrix4x4 world, Color color);

    /// <summary>A cylinder of diameter 1 and height 1 centred on the origin, placed by <paramref name="world"/>.</summary>
    void DrawCylinder(in Matrix4x4 world, Color color);

    void DrawLine3D(Vector3 from, Vector3 to, Color color);

    /// <summary>Triangles in local coordinates (three indices each) placed by <paramref name="world"/>.</summary>
    void DrawTriangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, in Matrix4x4 world, Color color);

    void DrawRect(RectF rect, Color color);

    /// <summary>A rectangle with its corners rounded to <paramref name="radius"/> pixels (at most half its shorter side).</summary>
    void DrawRoundedRect(RectF rect, float radius, Color color);

    void DrawRectOutline(RectF rect, float thickness, Color color);

    void DrawCircle(Vector2 centre, float radius, Color color);

    void DrawLine(Vector2 from, Vector2 to, float thickness, Color color);

    /// <summary>Part <paramref name="source"/> (texture pixels) of a texture into <paramref name="destination"/>.</summary>
    void DrawTexture(Texture texture, RectF source, RectF destination, Color tint);

    /// <summary>
    /// As <see cref="DrawTexture(Texture, RectF, RectF, Color)"/>, turned about the destination's centre by
    /// <paramref name="degrees"/> clockwise on the screen.
    /// </summary>
    void DrawTexture(Texture texture, RectF source, RectF destination, Color tint, float degrees);

    /// <summary>Text with the shipped font at <paramref name="size"/> pixels; glyphs missing from the atlas are added.</summary>
    void DrawText(string text, Vector2 topLeft, float size, Color color);

    Vector2 MeasureText(string text, float size);

    /// <summary>Limits screen drawing to a rectangle until <see cref="EndClip"/>.</summary>
    void BeginClip(RectF rect);

    void EndClip();
}
