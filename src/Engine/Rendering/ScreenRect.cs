namespace DogsGame.Engine;

/// <summary>A filled rectangle on the screen, in pixels.</summary>
public sealed class ScreenRect : Renderable
{
    public override RenderPass Pass => RenderPass.Screen;

    public RectF Rect { get; set; } = new(0, 0, 100, 100);

    public Color Color { get; set; } = Color.White;

    public override void Render(IRenderer renderer) => renderer.DrawRect(Rect, Color);
}
