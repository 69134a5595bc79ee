using System.Numerics;
using DogsGame.Engine;

namespace DogsGame.Tools;

/// <summary>Scene-editor marker of its object and every child: balloons as spheres, other points as flat boxes.</summary>
public class DebugDrawPoints : Component
{
    public Color c = Color.White;
    public string type = string.Empty;

    public void DrawGizmos(IRenderer renderer)
    {
        var balloon = type == "balloon";
        Draw(renderer, SceneObject, balloon);
    }

    private void Draw(IRenderer renderer, SceneObject node, bool balloon)
    {
        if (balloon)
            GizmoShapes.WireSphere(renderer, node.Transform.Position, 1f, c);
        else
            GizmoShapes.WireCube(renderer, node.Transform.Position, new Vector3(1f, 0.1f, 1f), c);
        foreach (var child in node.Children)
            Draw(renderer, child, balloon);
    }
}
