/*
 * Swings its object around the scene object "CameraRoundTarget" about the vertical axis while
 * turning is on. startTurning and stopTurning set the state that OnUpdate reads each frame; when
 * OnStart finds no target, OnUpdate leaves the position alone.
 */
using DogsGame.Engine;
using DogsGame.Config;

namespace DogsGame.Minigames;

/// <summary>An orbit about "CameraRoundTarget" for controls bound in the bathroom scene.</summary>
public sealed class WashCamera : Component
{
    public float turnSpeed;
    public bool isTurning;
    public SceneObject? target;

    protected override void OnStart()
    {
        target = Runtime.Find("CameraRoundTarget");
        if (target != null)
        {
            SceneObject.Transform.LookAt(target.Transform.Position);
        }
    }

    protected override void OnUpdate()
    {
        if (!isTurning || target == null)
        {
            return;
        }
        var t = SceneObject.Transform;
        var center = target.Transform.Position;
        // turnSpeed is in degrees per second: 90 over a frame of 0.5 seconds gives 45 degrees,
        // about 0.785 radians.
        var turn = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, turnSpeed * Time.DeltaTime * MathF.PI / 180f);
        t.Position = center + System.Numerics.Vector3.Transform(t.Position - center, turn);
        t.LookAt(center);
    }

    public void startTurning(bool isTurnLeft)
    {
        turnSpeed = isTurnLeft ? GameDefines.WASH_CAMERA_TURN_SPEED : -GameDefines.WASH_CAMERA_TURN_SPEED;
        isTurning = true;
    }

    public void stopTurning() => isTurning = false;
}
