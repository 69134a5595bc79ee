using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// A simple rigid body: the colliders on its object and below it move with it. A kinematic body is
/// moved only by code; a dynamic one falls under gravity, rests on the floor and on static colliders,
/// and reports contacts.
/// </summary>
public sealed class PhysicsBody : Component
{
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>True after a step in which the body came to rest on the floor or on a collider.</summary>
    public bool IsGrounded { get; internal set; }

    protected override void OnEnable() => PhysicsWorld.Of(Runtime).Add(this);

    protected override void OnDisable() => PhysicsWorld.Of(Runtime).Remove(this);
}
