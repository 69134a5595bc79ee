using System.Numerics;

namespace DogsGame.Engine;

/// <summary>
/// Where a 3D pass looks from, in engine coordinates (y up, z forward). Perspective by vertical field of
/// view in degrees, or orthographic by the half-height of the view in world units.
/// </summary>
public readonly record struct CameraView(
    Vector3 Position,
    Vector3 Target,
    Vector3 Up,
    float FieldOfView = 60f,
    bool Orthographic = false,
    float OrthographicSize = 5f,
    float Near = 0.3f,
    float Far = 1000f)
{
    public static CameraView Default => new(new Vector3(0, 5, -10), Vector3.Zero, Vector3.UnitY);
}
