using DogsGame.Engine;
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>Trails its object behind a target, at a distance along the target's own backward axis, and keeps it facing the target.</summary>
public sealed class HumanManager : Component
{
    public SceneObject? target;
    public float humanSpeed = GameDefines.STREET_HUMAN_SPEED;
    public float distance = GameDefines.STREE_HUMAN_DISTANCE;

    private System.Numerics.Vector3 TrailingPoint => target!.Transform.TransformPoint(new System.Numerics.Vector3(0f, 0f, -distance));

    public void setTarget(SceneObject? obj)
    {
        target = obj;
        if (target.IsAlive())
        {
            Transform.Position = TrailingPoint;
        }
    }

    protected override void OnUpdate()
    {
        if (!target.IsAlive())
        {
            return;
        }
        var t = MathF.Min(1f, Time.DeltaTime * humanSpeed);
        Transform.Position = System.Numerics.Vector3.Lerp(Transform.Position, TrailingPoint, t);
        Transform.LookAt(target!.Transform.Position);
    }
}
