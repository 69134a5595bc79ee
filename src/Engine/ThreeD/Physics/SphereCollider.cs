/*
 * Places the sphere in world space for ray tests and bounds. Both use the same centre and scaled
 * radius, and must stay in step: the physics world tests the box first, so a smaller box would
 * lose hits.
 */
using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>A sphere around <see cref="Collider.Center"/>; its radius grows with the largest scale of its object.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        // A negative radius is stored as its absolute value.
        set { _radius = MathF.Abs(value); Changed(); }
    }

    internal override bool Intersect(in Ray ray, in Matrix4x4 world, in Matrix4x4 inverse, out float distance, out Vector3 point, out Vector3 normal)
    {
        var c = Vector3.Transform(Center, world);
        float r = _radius * MaxScale(world);
        point = default;
        // Tested against the world-space ray, so the inverse is not needed and the distance is in
        // world units.
        if (!ShapeMath.RaySphere(ray.Origin, ray.Direction, c, r, out distance, out normal)) return false;
        point = ray.GetPoint(distance);
        return true;
    }

    internal override void GetBounds(in Matrix4x4 world, out Vector3 min, out Vector3 max)
    {
        var c = Vector3.Transform(Center, world);
        var r = new Vector3(_radius * MaxScale(world));
        min = c - r;
        max = c + r;
    }
}
