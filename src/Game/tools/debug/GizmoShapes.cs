using System.Numerics;
using DogsGame.Engine;

namespace DogsGame.Tools;

/// <summary>
/// The wire shapes of the scene-editor drawers. There is no scene editor in this build, so nothing
/// calls the drawers' gizmo pass in the game; a tool host can call it inside a 3D pass of its own.
/// </summary>
public static class GizmoShapes
{
    private const int Segments = 24;

    public static void WireSphere(IRenderer renderer, Vector3 centre, float radius, Color color)
    {
        for (var i = 0; i < Segments; i++)
        {
            var a = MathF.Tau * i / Segments;
            var b = MathF.Tau * (i + 1) / Segments;
            var (ca, sa, cb, sb) = (MathF.Cos(a) * radius, MathF.Sin(a) * radius, MathF.Cos(b) * radius, MathF.Sin(b) * radius);
            renderer.DrawLine3D(centre + new Vector3(ca, sa, 0), centre + new Vector3(cb, sb, 0), color);
            renderer.DrawLine3D(centre + new Vector3(ca, 0, sa), centre + new Vector3(cb, 0, sb), color);
            renderer.DrawLine3D(centre + new Vector3(0, ca, sa), centre + new Vector3(0, cb, sb), color);
        }
    }

    public static void WireCube(IRenderer renderer, Vector3 centre, Vector3 size, Color color)
    {
        var h = size / 2;
        Span<Vector3> c = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++)
            c[i] = centre + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        for (var i = 0; i < 8; i++)
        {
            foreach (var bit in new[] { 1, 2, 4 })
            {
                if ((i & bit) == 0)
                    renderer.DrawLine3D(c[i], c[i | bit], color);
            }
        }
    }

    public static void SolidCube(IRenderer renderer, Vector3 centre, Vector3 size, Color color) =>
        renderer.DrawBox(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), color);
}
