using System.Numerics;

namespace DogsGame.Shell;

/// <summary>One row of the dynamic collider table as the dog factory places it: the collider template
/// and placed name, the bone path below the model, and the local position and Euler angles.</summary>
public sealed record DogColliderRow(string colliderName, string skeletonName, Vector3 adjustPos, Vector3 adjustRot);
