namespace DogsGame.Engine;

public enum RenderPass
{
    /// <summary>Drawn inside each 3D view, in world coordinates.</summary>
    World,
    /// <summary>Drawn after the 3D views, in screen pixels (origin top-left, y down).</summary>
    Screen,
}
