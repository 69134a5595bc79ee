/*
 * Keeps a box as full edge lengths and passes half of them to the shared box helpers of Collider,
 * which measure from the centre.
 */
using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>A box of <see cref="Size"/> around <see cref="Collider.Center"/>, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        // Signs are dropped, so (-2, 1, 1) is stored as (2, 1, 1).
        set { _size = Vector3.Abs(value); Changed(); }
    }

    internal override bool Intersect(in Ray ray, in Matrix4x4 world, in Matrix4x4 inverse, out float distance, out Vector3 point, out Vector3 normal) =>
        IntersectLocalBox(ray, world, inverse, Center, _size * 0.5f, out distance, out point, out normal);

    internal override void GetBounds(in Matrix4x4 world, out Vector3 min, out Vector3 max) =>
        BoxBounds(world, Center, _size * 0.5f, out min, out max);
}
