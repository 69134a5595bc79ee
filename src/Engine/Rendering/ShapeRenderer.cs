/*
 * Draws in the inherited World pass, reading the object's LocalToWorld matrix on each Render and
 * handing it to the draw call that Shape selects.
 */
namespace DogsGame.Engine;

/// <summary>A coloured primitive (unit size) drawn at its object's transform.</summary>
public sealed class ShapeRenderer : Renderable
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Color Color { get; set; } = Color.White;

    public override void Render(IRenderer renderer)
    {
        var world = Transform.LocalToWorld;
        switch (Shape)
        {
            case PrimitiveShape.Sphere: renderer.DrawSphere(world, Color); break;
            case PrimitiveShape.Cylinder: renderer.DrawCylinder(world, Color); break;
            // Box lands here, as does any undefined enum value.
            default: renderer.DrawBox(world, Color); break;
        }
    }
}
