using DogsGame.Engine;

namespace DogsGame.Tools;

/// <summary>Scene-editor marker: a wire sphere of radius 1 at its position.</summary>
public class Gizmo : Component
{
    public void DrawGizmos(IRenderer renderer) =>
        GizmoShapes.WireSphere(renderer, Transform.Position, 1f, Color.White);
}
