using System.Numerics;
using DogsGame.Engine;

namespace DogsGame.Tools;

/// <summary>Scene-editor marker: a solid cube at each of the listed objects.</summary>
public class DEBUGDRAW : Component
{
    public SceneObject[] objs = Array.Empty<SceneObject>();
    public Vector3 size = new(0.5f, 0.5f, 0.5f);

    public void DrawGizmos(IRenderer renderer)
    {
        foreach (var obj in objs)
        {
            if (obj.IsAlive())
                GizmoShapes.SolidCube(renderer, obj.Transform.Position, size, Color.White);
        }
    }
}
