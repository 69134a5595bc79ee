using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// A shape on a scene object that ray casts and contacts see while it is enabled and its object is
/// active. Under a <see cref="PhysicsBody"/> (on its object or an ancestor) it belongs to that body,
/// and hits report the body's object.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; Changed(); }
    }

    /// <summary>The body this collider belongs to: the nearest live one on its object or above it.</summary>
    public PhysicsBody? AttachedBody
    {
        get
        {
            for (var o = SceneObject; o != null; o = o.Parent)
            {
                var b = o.GetComponent<PhysicsBody>();
                if (b != null && b.IsActiveAndEnabled) return b;
            }
            return null;
        }
    }

    /// <summary>The object hits name: the body's object when there is a body, else the collider's own.</summary>
    public SceneObject HitObject => AttachedBody?.SceneObject ?? SceneObject;

    /// <summary>Ray against the shape placed by <paramref name="world"/> (the object's local-to-world matrix, with its inverse).</summary>
    internal abstract bool Intersect(in Ray ray, in Matrix4x4 world, in Matrix4x4 inverse, out float distance, out Vector3 point, out Vector3 normal);

    /// <summary>World-space box around the shape placed by <paramref name="world"/>.</summary>
    internal abstract void GetBounds(in Matrix4x4 world, out Vector3 min, out Vector3 max);

    protected void Changed()
    {
        if (IsActiveAndEnabled) PhysicsWorld.Of(Runtime).MarkDirty();
    }

    protected override void OnEnable() => PhysicsWorld.Of(Runtime).Add(this);

    protected override void OnDisable() => PhysicsWorld.Of(Runtime).Remove(this);

    /// <summary>Ray test through a local-space test of an axis-aligned box, for boxes and their kin.</summary>
    internal static bool IntersectLocalBox(in Ray ray, in Matrix4x4 world, in Matrix4x4 inv, Vector3 center, Vector3 half,
        out float distance, out Vector3 point, out Vector3 normal)
    {
        distance = 0f;
        point = normal = default;
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        if (!ShapeMath.RayBox(o, d, center, half, out float t, out var n)) return false;
        point = Vector3.Transform(o + d * t, world);
        distance = Vector3.Distance(ray.Origin, point);
        // Normals go through the inverse transpose so they stay perpendicular under uneven scale.
        var wn = Vector3.TransformNormal(n, Matrix4x4.Transpose(inv));
        normal = wn.LengthSquared() > 0f ? Vector3.Normalize(wn) : n;
        return true;
    }

    internal static void BoxBounds(in Matrix4x4 world, Vector3 center, Vector3 half, out Vector3 min, out Vector3 max)
    {
        var c = Vector3.Transform(center, world);
        var e = new Vector3(
            MathF.Abs(world.M11) * half.X + MathF.Abs(world.M21) * half.Y + MathF.Abs(world.M31) * half.Z,
            MathF.Abs(world.M12) * half.X + MathF.Abs(world.M22) * half.Y + MathF.Abs(world.M32) * half.Z,
            MathF.Abs(world.M13) * half.X + MathF.Abs(world.M23) * half.Y + MathF.Abs(world.M33) * half.Z);
        min = c - e;
        max = c + e;
    }

    internal static float MaxScale(in Matrix4x4 world, int skipAxis = -1)
    {
        float sx = skipAxis == 0 ? 0f : new Vector3(world.M11, world.M12, world.M13).Length();
        float sy = skipAxis == 1 ? 0f : new Vector3(world.M21, world.M22, world.M23).Length();
        float sz = skipAxis == 2 ? 0f : new Vector3(world.M31, world.M32, world.M33).Length();
        return MathF.Max(sx, MathF.Max(sy, sz));
    }
}
