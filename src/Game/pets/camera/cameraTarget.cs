using DogsGame.Engine;

namespace DogsGame.Pets;

/// <summary>Keeps its object under the main camera at its own height; the object lives across scenes.</summary>
public sealed class cameraTarget : Component
{
    public SceneObject? cameras;

    protected override void OnCreate() => Runtime.KeepAcrossLoads(SceneObject);

    protected override void OnUpdate()
    {
        cameras = Runtime.Find("Main Camera");
        if (cameras is null)
        {
            return;
        }
        var camera = cameras.Transform.Position;
        var world = camera with { Y = Transform.Position.Y };
        Transform.LocalPosition = Transform.Parent is { } parent ? parent.InverseTransformPoint(world) : world;
    }
}
