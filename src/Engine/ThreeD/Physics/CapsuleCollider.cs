/*
 * Reduces the capsule to a world-space segment between its cap centres plus a radius, derived
 * afresh from the matrix by Segment for each ray test or bounds query, so the setters need only
 * store a value and report the change.
 */
using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// A capsule around <see cref="Collider.Center"/>: <see cref="Height"/> end to end (caps included)
/// along the local axis <see cref="Direction"/> (0 x, 1 y, 2 z), with <see cref="Radius"/>.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private int _direction = 1;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Abs(value); Changed(); }
    }

    public float Height
    {
        get => _height;
        set { _height = MathF.Abs(value); Changed(); }
    }

    public int Direction
    {
        get => _direction;
        set
        {
            if (value is < 0 or > 2) throw new ArgumentOutOfRangeException(nameof(value), "The axis is 0 (x), 1 (y) or 2 (z).");
            _direction = value;
            Changed();
        }
    }

    private void Segment(in Matrix4x4 world, out Vector3 a, out Vector3 b, out float radius)
    {
        var axis = _direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        var axisWorld = Vector3.TransformNormal(axis, world);
        float axisScale = axisWorld.Length();
        // Only the axes across the capsule widen it: scale (2, 3, 1) with direction 1 gives 0.5 *
        // 2 = 1.
        radius = _radius * MaxScale(world, _direction);
        // The caps count in the height: 2 and 0.5 at unit scale leave 1 - 0.5 = 0.5 each way. A
        // radius beyond half the height clamps to 0, a sphere.
        float halfWorld = MathF.Max(0f, _height * 0.5f * axisScale - radius);
        var c = Vector3.Transform(Center, world);
        // With zero scale along the axis halfWorld is 0, so the fallback only avoids dividing by
        // zero.
        var dir = axisScale > 0f ? axisWorld / axisScale : axis;
        a = c - dir * halfWorld;
        b = c + dir * halfWorld;
    }

    internal override bool Intersect(in Ray ray, in Matrix4x4 world, in Matrix4x4 inverse, out float distance, out Vector3 point, out Vector3 normal)
    {
        Segment(world, out var a, out var b, out float r);
        point = default;
        if (!ShapeMath.RayCapsule(ray.Origin, ray.Direction, a, b, r, out distance, out normal)) return false;
        point = ray.GetPoint(distance);
        return true;
    }

    internal override void GetBounds(in Matrix4x4 world, out Vector3 min, out Vector3 max)
    {
        Segment(world, out var a, out var b, out float r);
        min = Vector3.Min(a, b) - new Vector3(r);
        max = Vector3.Max(a, b) + new Vector3(r);
    }
}
