using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Shared unit meshes, centred on the origin: a cube of side 1, a sphere of diameter 1, a cylinder and
/// a capsule of diameter 1 along y (heights 1 and 2), a plane of 1 x 1 facing up and a quad of 1 x 1
/// facing back (-z, towards a camera that looks along +z). Scale the object to size them.
/// </summary>
public static class PrimitiveMesh
{
    private static readonly Lazy<Mesh>[] Shared =
    [
        new(() => Build(MeshPrimitive.Cube)),
        new(() => Build(MeshPrimitive.Sphere)),
        new(() => Build(MeshPrimitive.Cylinder)),
        new(() => Build(MeshPrimitive.Capsule)),
        new(() => Build(MeshPrimitive.Plane)),
        new(() => Build(MeshPrimitive.Quad)),
    ];

    // The same shapes with fewer triangles, for things that cover few pixels.
    private static readonly Lazy<Mesh>[] SharedCoarse =
    [
        new(() => Get(MeshPrimitive.Cube)),
        new(() => Lathe("sphere coarse", 8, 4, 0.5f, 0f)),
        new(() => Cylinder("cylinder coarse", 8)),
        new(() => Lathe("capsule coarse", 8, 4, 0.5f, 0.5f)),
        new(() => Get(MeshPrimitive.Plane)),
        new(() => Get(MeshPrimitive.Quad)),
    ];

    /// <summary>
    /// The shared mesh of the same shape with fewer triangles when <paramref name="mesh"/> is one of the
    /// shared unit meshes (see <see cref="Get"/>); any other mesh is its own coarse version.
    /// </summary>
    public static Mesh CoarseOf(Mesh mesh)
    {
        for (int i = 0; i < Shared.Length; i++)
            if (Shared[i].IsValueCreated && ReferenceEquals(Shared[i].Value, mesh)) return SharedCoarse[i].Value;
        return mesh;
    }

    /// <summary>The one shared mesh of a shape (do not change it; build your own with <see cref="Build"/>).</summary>
    public static Mesh Get(MeshPrimitive shape) => Shared[(int)shape].Value;

    public static bool TryParse(string name, out MeshPrimitive shape) =>
        Enum.TryParse(name, ignoreCase: true, out shape) && Enum.IsDefined(shape);

    /// <summary>A fresh mesh of a shape.</summary>
    public static Mesh Build(MeshPrimitive shape) => shape switch
    {
        MeshPrimitive.Cube => Cube(),
        MeshPrimitive.Sphere => Lathe("sphere", 16, 10, 0.5f, 0f),
        MeshPrimitive.Capsule => Lathe("capsule", 16, 10, 0.5f, 0.5f),
        MeshPrimitive.Cylinder => Cylinder("cylinder", 16),
        MeshPrimitive.Plane => Flat("plane", Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        _ => Flat("quad", Vector3.UnitX, Vector3.UnitY, -Vector3.UnitZ),
    };

    private static Mesh Cube()
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(normal, u);
            int b = v.Count;
            for (int i = 0; i < 4; i++)
            {
                float su = i is 1 or 2 ? 0.5f : -0.5f, sw = i >= 2 ? 0.5f : -0.5f;
                v.Add(normal * 0.5f + u * su + w * sw);
                n.Add(normal);
                uv.Add(new Vector2(su + 0.5f, sw + 0.5f));
            }
            t.AddRange([b, b + 1, b + 2, b, b + 2, b + 3]);
        }
        var mesh = new Mesh("cube");
        mesh.SetData([.. v], [.. t], [.. n], [.. uv]);
        return mesh;
    }

    // A sphere (halfHeight 0) or a capsule: rings of a half sphere, the upper one raised by halfHeight.
    private static Mesh Lathe(string name, int segments, int rings, float radius, float halfHeight)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        int rows = rings + 1 + (halfHeight > 0f ? 1 : 0);
        int row = 0;
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings; // 0 at the top
            float y = MathF.Cos(phi), ring = MathF.Sin(phi);
            int copies = halfHeight > 0f && r == rings / 2 ? 2 : 1;
            for (int c = 0; c < copies; c++)
            {
                float lift = halfHeight > 0f ? (r < rings / 2 || (r == rings / 2 && c == 0) ? halfHeight : -halfHeight) : 0f;
                for (int s = 0; s <= segments; s++)
                {
                    float theta = 2f * MathF.PI * s / segments;
                    var dir = new Vector3(ring * MathF.Sin(theta), y, ring * MathF.Cos(theta));
                    v.Add(dir * radius + new Vector3(0, lift, 0));
                    n.Add(dir);
                    uv.Add(new Vector2((float)s / segments, (float)row / (rows - 1)));
                }
                row++;
            }
        }
        for (int r = 0; r < rows - 1; r++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = r * (segments + 1) + s, b = a + segments + 1;
                t.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }
        var mesh = new Mesh(name);
        mesh.SetData([.. v], [.. t], [.. n], [.. uv]);
        return mesh;
    }

    private static Mesh Cylinder(string name, int segments)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        for (int s = 0; s <= segments; s++)
        {
            float theta = 2f * MathF.PI * s / segments;
            var dir = new Vector3(MathF.Sin(theta), 0, MathF.Cos(theta));
            v.Add(dir * 0.5f + new Vector3(0, 0.5f, 0)); n.Add(dir); uv.Add(new Vector2((float)s / segments, 0));
            v.Add(dir * 0.5f - new Vector3(0, 0.5f, 0)); n.Add(dir); uv.Add(new Vector2((float)s / segments, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2;
            t.AddRange([a, a + 1, a + 2, a + 2, a + 1, a + 3]);
        }
        foreach (float side in new[] { 0.5f, -0.5f })
        {
            int centre = v.Count;
            var up = new Vector3(0, MathF.Sign(side), 0);
            v.Add(new Vector3(0, side, 0)); n.Add(up); uv.Add(new Vector2(0.5f, 0.5f));
            for (int s = 0; s <= segments; s++)
            {
                float theta = 2f * MathF.PI * s / segments;
                v.Add(new Vector3(MathF.Sin(theta) * 0.5f, side, MathF.Cos(theta) * 0.5f)); n.Add(up);
                uv.Add(new Vector2(MathF.Sin(theta) * 0.5f + 0.5f, MathF.Cos(theta) * 0.5f + 0.5f));
            }
            for (int s = 0; s < segments; s++) t.AddRange([centre, centre + 1 + s, centre + 2 + s]);
        }
        var mesh = new Mesh(name);
        mesh.SetData([.. v], [.. t], [.. n], [.. uv]);
        return mesh;
    }

    private static Mesh Flat(string name, Vector3 u, Vector3 w, Vector3 normal)
    {
        var mesh = new Mesh(name);
        mesh.SetData(
            [(-u - w) * 0.5f, (u - w) * 0.5f, (u + w) * 0.5f, (-u + w) * 0.5f],
            [0, 1, 2, 0, 2, 3],
            [normal, normal, normal, normal],
            [new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 0), new Vector2(0, 0)]);
        return mesh;
    }
}
