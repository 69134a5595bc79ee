/*
 * Carries the limits in degrees and the smoothed angles that LookAtManager sets up and advances,
 * with reference directions kept in the parent bone's space.
 */
using System.Numerics;
using DogsGame.Engine;

namespace DogsGame.Pets;

/// <summary>The bent bone chain of a head look-at and its smoothed state.</summary>
public sealed class BendingSegment
{
    public Transform? firstTransform;
    public Transform? lastTransform;
    public float thresholdAngleDifference;
    public float bendingMultiplier = 0.6f;
    /// <summary>
    /// With threshold 30, multiplier 0.6 and 10 here, a 50-degree offset bends max(12, 40) = 40.
    /// </summary>
    public float maxAngleDifference = 50f;
    public float maxBendingAngle = 80f;
    public float responsiveness = 5f;
    public float angleH;
    public float angleV;
    public Vector3 dirUp;
    public Vector3 referenceLookDir;
    public Vector3 referenceUpDir;
    public int chainLength;
    public Quaternion origRotation;
}
