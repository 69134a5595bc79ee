namespace DogsGame.Engine;

/// <summary>
/// A component that draws. Live renderables are drawn every frame in the draw phase: world ones inside
/// every 3D view whose layer mask holds the object's layer, then screen ones; each group by
/// <see cref="SortOrder"/> (lower first).
/// </summary>
public abstract class Renderable : Component
{
    internal int RenderSlot = -1;

    public virtual RenderPass Pass => RenderPass.World;

    public int SortOrder { get; set; }

    public abstract void Render(IRenderer renderer);
}
