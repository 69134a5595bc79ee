using System.Numerics;

namespace DogsGame.Engine;

/// <summary>A renderer that only records what was drawn (headless runs; screen tests assert on it).</summary>
public sealed class RecordingRenderer : IRenderer
{
    private readonly List<DrawCommand> _commands = new();

    public RecordingRenderer(int width = 1280, int height = 720)
    {
        ScreenWidth = width;
        ScreenHeight = height;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    /// <summary>The calls of the last frame (cleared by <see cref="Clear"/>, which the headless host calls per frame).</summary>
    public IReadOnlyList<DrawCommand> Commands => _commands;

    public bool Recording { get; set; } = true;

    public void Clear() => _commands.Clear();

    /// <summary>Every text drawn, in order.</summary>
    public IEnumerable<string> Texts => _commands.Where(c => c.Kind == "Text").Select(c => c.Text!);

    private void Add(DrawCommand c)
    {
        if (Recording) _commands.Add(c);
    }

    public void Begin3D(in CameraView view) { }
    public void End3D() { }
    public void DrawBox(in Matrix4x4 world, Color color) => Add(new("Box", color, Position: world.Translation));
    public void DrawSphere(in Matrix4x4 world, Color color) => Add(new("Sphere", color, Position: world.Translation));
    public void DrawCylinder(in Matrix4x4 world, Color color) => Add(new("Cylinder", color, Position: world.Translation));
    public void DrawLine3D(Vector3 from, Vector3 to, Color color) => Add(new("Line3D", color, Position: from));
    public void DrawTriangles(ReadOnlySpan<Vector3> vertices, ReadOnlySpan<int> indices, in Matrix4x4 world, Color color) =>
        Add(new("Triangles", color, Position: world.Translation));
    public void DrawRect(RectF rect, Color color) => Add(new("Rect", color, Rect: rect));
    // A rounded rectangle is a rectangle to what reads the commands (the colour under a point); its radius says how round.
    public void DrawRoundedRect(RectF rect, float radius, Color color) => Add(new("Rect", color, Rect: rect, Radius: radius));
    public void DrawRectOutline(RectF rect, float thickness, Color color) => Add(new("RectOutline", color, Rect: rect));
    public void DrawCircle(Vector2 centre, float radius, Color color) =>
        Add(new("Circle", color, Rect: new RectF(centre.X - radius, centre.Y - radius, radius * 2, radius * 2)));
    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color) =>
        Add(new("Line", color, Rect: new RectF(from.X, from.Y, to.X - from.X, to.Y - from.Y)));
    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint) =>
        Add(new("Texture", tint, texture.Path, destination));
    public void DrawTexture(Texture texture, RectF source, RectF destination, Color tint, float degrees) =>
        Add(new("Texture", tint, texture.Path, destination, Rotation: degrees));
    public void DrawText(string text, Vector2 topLeft, float size, Color color)
    {
        var m = MeasureText(text, size);
        Add(new("Text", color, text, new RectF(topLeft.X, topLeft.Y, m.X, m.Y)));
    }

    /// <summary>A stand-in measure: half the size per Latin character, the full size per wide (CJK) one.</summary>
    public Vector2 MeasureText(string text, float size)
    {
        float w = 0;
        foreach (var ch in text) w += ch >= 0x2E80 ? size : size * 0.5f;
        return new Vector2(w, size);
    }

    public void BeginClip(RectF rect) { }
    public void EndClip() { }
}
