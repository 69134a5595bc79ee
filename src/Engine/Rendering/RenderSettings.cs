namespace DogsGame.Engine;

/// <summary>
/// The views the draw phase renders (cameras add and update theirs) and the clear colour. With no
/// enabled view, world drawables are drawn through <see cref="FallbackView"/>.
/// </summary>
public sealed class RenderSettings
{
    public List<RenderView> Views { get; } = new();

    public RenderView FallbackView { get; } = new();

    public Color ClearColor { get; set; } = new(0.35f, 0.55f, 0.75f);
}
