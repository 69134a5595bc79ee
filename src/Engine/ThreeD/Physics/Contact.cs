using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// What a contact-enter message ("OnContactEnter") carries, seen from the receiving side:
/// its own collider and the other one.
/// </summary>
public sealed class Contact
{
    internal Contact(Collider collider, Collider other, Vector3 point)
    {
        Collider = collider;
        OtherCollider = other;
        Point = point;
    }

    public Collider Collider { get; }

    public Collider OtherCollider { get; }

    /// <summary>The other side's hit node: its body's object, or its collider's object.</summary>
    public SceneObject OtherObject => OtherCollider.HitObject;

    public PhysicsBody? OtherBody => OtherCollider.AttachedBody;

    /// <summary>A point inside the overlap of the two shapes' boxes.</summary>
    public Vector3 Point { get; }

    /// <summary>The message sent to both sides' objects when two colliders start to touch.</summary>
    public const string EnterMessage = "OnContactEnter";
}
