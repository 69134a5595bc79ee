/*
 * Names the unit shapes that ShapeRenderer.Render maps to draw calls.
 */
namespace DogsGame.Engine;

public enum PrimitiveShape
{
    Box,
    Sphere,
    Cylinder,
}
