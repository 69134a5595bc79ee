using System.Numerics;

namespace DogsGame.Engine;

/// <summary>A line of text on the screen, in pixels from the top-left corner.</summary>
public sealed class ScreenText : Renderable
{
    public override RenderPass Pass => RenderPass.Screen;

    public string Text { get; set; } = "";

    public Vector2 Position { get; set; }

    public float Size { get; set; } = 32f;

    public Color Color { get; set; } = Color.White;

    public override void Render(IRenderer renderer)
    {
        if (Text.Length > 0) renderer.DrawText(Text, Position, Size, Color);
    }
}
