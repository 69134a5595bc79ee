using System.Numerics;
using DogsGame.Engine;

namespace DogsGame.Tools;

/// <summary>One ring of a tube: a point, a radius and a colour.</summary>
public class TubeVertex
{
    public Vector3 point = Vector3.Zero;
    public float radius = 1f;
    public Color color = Color.White;

    public TubeVertex()
    {
    }

    public TubeVertex(Vector3 pt, float r, Color c)
    {
        point = pt;
        radius = r;
        color = c;
    }
}
