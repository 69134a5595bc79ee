using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>The moves both jumps share: facing the target, the carry step through the air and the shadow fade.</summary>
public static class JumpMoves
{
    public const float SmoothTime = 0.05f;
    public const float LiftOffSeconds = 0.3f;
    public const float ShadowFadeRate = 0.05f;
    public const float FloorHeight = 0.04f;

    /// <summary>Turns the control object about the vertical axis towards the target.</summary>
    public static void FaceTarget(Transform? control, Vector3 target)
    {
        if (control is null)
        {
            return;
        }
        var at = new Vector3(target.X, control.Position.Y, target.Z);
        if (Vector3.DistanceSquared(at, control.Position) > 1e-10f)
        {
            control.LookAt(at);
        }
    }

    /// <summary>
    /// One frame of critically damped smoothing towards the target, starting each frame from a small upward
    /// velocity; a step that would pass the target ends on it.
    /// </summary>
    public static Vector3 CarryStep(Vector3 position, Vector3 target, float dt)
    {
        var omega = 2f / SmoothTime;
        var x = omega * dt;
        var factor = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = position - target;
        var velocity = new Vector3(0f, 0.01f, 0f);
        var temp = (velocity + omega * change) * dt;
        var next = target + (change + temp) * factor;
        if (Vector3.Dot(target - position, next - target) > 0f)
        {
            next = target;
        }
        return next;
    }

    /// <summary>Moves the shadow's alpha 5 % of the way to the goal and gives the material the colour.</summary>
    public static Color FadeShadow(Material? shadow, Color color, float goal)
    {
        color = color with { A = color.A + (goal - color.A) * ShadowFadeRate };
        if (shadow is not null)
        {
            shadow.Color = color;
        }
        return color;
    }

    /// <summary>Starts a clip at once on the body layer, stopping the others there.</summary>
    public static void PlayOnBody(ClipPlayer? player, string clip, ClipWrap wrap, float speed = 1f)
    {
        if (player?[clip] is not { } state)
        {
            return;
        }
        state.Layer = StateMachine.BodyLayer;
        state.Wrap = wrap;
        state.Speed = speed;
        player.Play(clip);
    }

    /// <summary>Loops a clip on the body layer, cross-faded over the player's default time.</summary>
    public static void LoopIdle(ClipPlayer? player)
    {
        if (player?[JumpClips.Idle] is not { } state)
        {
            return;
        }
        state.Layer = StateMachine.BodyLayer;
        state.Wrap = ClipWrap.Loop;
        state.Speed = 1f;
        player.CrossFade(JumpClips.Idle);
    }

    public static float Length(ClipPlayer? player, string clip) => player?[clip]?.Length ?? 0f;
}
