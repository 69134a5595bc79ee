using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Where a ray met a collider. <see cref="SceneObject"/> is the hit node: the object of the body that
/// carries the collider, or the collider's own object when no body does.
/// </summary>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider, PhysicsBody? Body)
{
    public SceneObject SceneObject => Body?.SceneObject ?? Collider.SceneObject;

    public Transform Transform => SceneObject.Transform;

    /// <summary>Primitive shapes have no triangles: always -1.</summary>
    public int TriangleIndex => -1;

    /// <summary>Primitive shapes carry no texture mapping for hits: always (0, 0).</summary>
    public Vector2 TextureCoord => Vector2.Zero;
}
