using System.Numerics;
using DogsGame.Engine;

namespace DogsGame.Pets;

/// <summary>
/// A dog's head look-at: after each frame's animation it bends the head bone toward <see cref="target"/>,
/// within angle limits and smoothed over time, blended over the animated pose by <see cref="effect"/>
/// (0: animation only, 1: full look). The controller's after-frame step sets the target and the weight.
/// </summary>
public class LookAtManager
{
    public const string HeadPath = AllPetManager.HeadBonePath;

    public Transform? rootNode;

    public BendingSegment? segment;

    public Vector3 headLookVector = Vector3.UnitZ;

    public Vector3 headUpVector = Vector3.UnitY;

    public Vector3 target;

    /// <summary>Blend weight in [0, 1].</summary>
    public float effect;

    public SceneObject? owner;

    /// <summary>Set again when a look at a partner dog starts; nothing reads it.</summary>
    public bool mEnable = true;

    /// <summary>The head bone that is bent; none when the rig lacks the head path.</summary>
    public Transform? headBone => segment?.lastTransform;

    public void Init(SceneObject obj)
    {
        owner = obj;
        rootNode ??= obj.Transform;
        var head = rootNode.Find(HeadPath);
        segment = new BendingSegment
        {
            firstTransform = head,
            lastTransform = head,
            thresholdAngleDifference = 30f,
            bendingMultiplier = 0.6f,
            maxAngleDifference = 10f,
            maxBendingAngle = 80f,
            responsiveness = 2f,
        };
    }

    /// <summary>Takes the rest look and up directions from the pose the dog stands in now.</summary>
    public bool InitHeadLookController()
    {
        if (segment is not { firstTransform: { } first, lastTransform: { } last } s || rootNode is null)
        {
            return true;
        }
        var inverse = Quaternion.Inverse(ParentRotation(first));
        var root = rootNode.Rotation;
        s.referenceLookDir = Vector3.Transform(Vector3.Transform(Vector3.Normalize(headLookVector), root), inverse);
        s.referenceUpDir = Vector3.Transform(Vector3.Transform(Vector3.Normalize(headUpVector), root), inverse);
        s.angleH = 0f;
        s.angleV = 0f;
        s.dirUp = s.referenceUpDir;
        s.chainLength = 1;
        s.origRotation = last.LocalRotation;
        return true;
    }

    /// <summary>Takes the target object's position as the point to look at and bends the head toward it.</summary>
    public void ProcessHeadLookAtOBJ(SceneObject? targetObj)
    {
        if (!targetObj.IsAlive())
        {
            return;
        }
        target = targetObj!.Transform.Position;
        UpdateHeadLook();
    }

    /// <summary>The signed angle in degrees of <paramref name="dirB"/> from <paramref name="dirA"/>, seen along <paramref name="axis"/>.</summary>
    public static float AngleAroundAxis(Vector3 dirA, Vector3 dirB, Vector3 axis)
    {
        var a = dirA - Project(dirA, axis);
        var b = dirB - Project(dirB, axis);
        var angle = UnsignedAngle(a, b);
        return Vector3.Dot(axis, Vector3.Cross(a, b)) < 0f ? -angle : angle;
    }

    /// <summary>One frame of the bend; nothing while the game is paused.</summary>
    public void UpdateHeadLook() => UpdateHeadLook(owner?.Runtime.Time.DeltaTime ?? 0f);

    public void UpdateHeadLook(float dt)
    {
        if (dt == 0f || segment is not { firstTransform: { } first, lastTransform: { } last } s)
        {
            return;
        }
        var parent = ParentRotation(first);
        var inverse = Quaternion.Inverse(parent);
        var toTarget = target - last.Position;
        if (toTarget.LengthSquared() < 1e-12f)
        {
            return;
        }
        var goal = Vector3.Transform(Vector3.Normalize(toTarget), inverse);
        var h = AngleAroundAxis(s.referenceLookDir, goal, s.referenceUpDir);
        var right = Vector3.Cross(s.referenceUpDir, goal);
        var flat = goal - Project(goal, s.referenceUpDir);
        var v = AngleAroundAxis(flat, goal, right);
        var h3 = Bend(h, s);
        var v3 = Bend(v, s);
        var rightRef = Vector3.Cross(s.referenceUpDir, s.referenceLookDir);
        var follow = Math.Clamp(dt * s.responsiveness, 0f, 1f);
        s.angleH += (h3 - s.angleH) * follow;
        s.angleV += (v3 - s.angleV) * follow;
        var look = Vector3.Transform(s.referenceLookDir, AngleAxis(s.angleH, s.referenceUpDir) * AngleAxis(s.angleV, rightRef));
        var up = s.referenceUpDir;
        OrthoNormalize(ref look, ref up);
        s.dirUp = AllPetManager.Slerp(s.dirUp, up, Math.Clamp(dt * 5f, 0f, 1f));
        OrthoNormalize(ref look, ref s.dirUp);
        var turn = parent * Transform.LookRotation(look, s.dirUp)
            * Quaternion.Inverse(parent * Transform.LookRotation(s.referenceLookDir, s.referenceUpDir));
        var r = Quaternion.Slerp(Quaternion.Identity, turn, effect);
        last.Rotation = r * last.Rotation;
    }

    /// <summary>The bend that follows an offset of x degrees: past the threshold by the multiplier, at least to the largest offset left, within the largest bend.</summary>
    public static float Bend(float x, BendingSegment s)
    {
        var x1 = MathF.Max(0f, MathF.Abs(x) - s.thresholdAngleDifference);
        var x2 = MathF.Max(x1 * MathF.Abs(s.bendingMultiplier), MathF.Abs(x) - s.maxAngleDifference) * Sign(x) * Sign(s.bendingMultiplier);
        return Math.Clamp(x2, -s.maxBendingAngle, s.maxBendingAngle);
    }

    private static float Sign(float x) => x < 0f ? -1f : 1f;

    private static Quaternion ParentRotation(Transform bone) => bone.Parent?.Rotation ?? Quaternion.Identity;

    private static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        axis.LengthSquared() < 1e-12f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * MathF.PI / 180f);

    private static Vector3 Project(Vector3 v, Vector3 onto)
    {
        var sq = onto.LengthSquared();
        return sq < 1e-12f ? Vector3.Zero : onto * (Vector3.Dot(v, onto) / sq);
    }

    private static float UnsignedAngle(Vector3 a, Vector3 b)
    {
        var d = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (d < 1e-12f)
        {
            return 0f;
        }
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / d, -1f, 1f)) * 180f / MathF.PI;
    }

    private static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent)
    {
        normal = Vector3.Normalize(normal);
        tangent -= normal * Vector3.Dot(tangent, normal);
        tangent = tangent.LengthSquared() < 1e-12f ? Vector3.UnitY : Vector3.Normalize(tangent);
    }
}
