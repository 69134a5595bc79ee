/*
 * Finds where a ray enters a box, sphere or capsule, giving the distance t and the outward normal;
 * both mean something only when the result is true. The capsule test combines its own side test
 * with the sphere test for its round ends. The sphere test leaves the squared length of dir out of
 * its quadratic, so it and the capsule test need a unit dir.
 */
using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Ray against primitive shapes. A ray that starts inside a shape does not hit it, so a pointer ray
/// from a camera inside a big trigger still reaches what lies beyond.
/// </summary>
internal static class ShapeMath
{
    /// <summary>Ray against an axis-aligned box given by centre and half extents.</summary>
    public static bool RayBox(Vector3 origin, Vector3 dir, Vector3 center, Vector3 half, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        int axisMin = -1;
        float signMin = 0f;
        for (int a = 0; a < 3; a++)
        {
            float o = Get(origin, a) - Get(center, a), d = Get(dir, a), h = Get(half, a);
            if (MathF.Abs(d) < 1e-12f)
            {
                // Parallel to this pair of faces: the ray stays between them for its whole length
                // or misses.
                if (o < -h || o > h) return false;
                continue;
            }
            // Entry and exit distances for this axis. With half extent 1, an origin at x = -3 and
            // dir +X, t1 = 2 and t2 = 4, and the normal is -X. For a negative d the two swap, and
            // the ray enters through the positive face.
            float t1 = (-h - o) / d, t2 = (h - o) / d;
            float s = -1f;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1f; }
            if (t1 > tMin) { tMin = t1; axisMin = a; signMin = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) return false;
        }
        // A negative entry means the box is behind the origin or around it; no axis means dir was
        // zero.
        if (axisMin < 0 || tMin < 0f) return false;
        t = tMin;
        normal = axisMin switch { 0 => new Vector3(signMin, 0, 0), 1 => new Vector3(0, signMin, 0), _ => new Vector3(0, 0, signMin) };
        return true;
    }

    public static bool RaySphere(Vector3 origin, Vector3 dir, Vector3 center, float radius, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var m = origin - center;
        float c = Vector3.Dot(m, m) - radius * radius;
        if (c <= 0f) return false;
        float b = Vector3.Dot(m, dir);
        // The origin is outside here, so a ray pointing away from the centre cannot hit.
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        // The smaller root is the entry. From 3 units away, aimed at the centre of a unit sphere:
        // c = 8, b = -3, disc = 1, t = 2.
        t = -b - MathF.Sqrt(disc);
        if (t < 0f) return false;
        normal = Vector3.Normalize(origin + dir * t - center);
        return true;
    }

    /// <summary>Ray against a capsule: the points within <paramref name="radius"/> of segment a-b.</summary>
    public static bool RayCapsule(Vector3 origin, Vector3 dir, Vector3 a, Vector3 b, float radius, out float t, out Vector3 normal)
    {
        t = 0f;
        normal = default;
        var axis = b - a;
        float axisLen2 = axis.LengthSquared();
        if (axisLen2 < 1e-12f) return RaySphere(origin, dir, a, radius, out t, out normal);
        // Needed before the end spheres: from inside the capsule, but outside an end sphere, the
        // ray would otherwise hit that sphere.
        if (DistanceToSegmentSquared(origin, a, b) <= radius * radius) return false;

        float best = float.PositiveInfinity;
        // The side: solve |(p - a) x axis|^2 = r^2 |axis|^2 for the ray, keep hits between the caps.
        var ao = origin - a;
        var dxa = Vector3.Cross(dir, axis);
        var oxa = Vector3.Cross(ao, axis);
        float qa = dxa.LengthSquared();
        // A ray parallel to the axis never crosses the side; only the ends can be hit.
        if (qa > 1e-12f)
        {
            float qb = 2f * Vector3.Dot(dxa, oxa);
            float qc = oxa.LengthSquared() - radius * radius * axisLen2;
            float disc = qb * qb - 4f * qa * qc;
            if (disc >= 0f)
            {
                float s = (-qb - MathF.Sqrt(disc)) / (2f * qa);
                if (s >= 0f)
                {
                    // 0 at a, 1 at b; outside that range the hit is on the endless cylinder, not
                    // the capsule.
                    float along = Vector3.Dot(ao + dir * s, axis) / axisLen2;
                    if (along >= 0f && along <= 1f) best = s;
                }
            }
        }
        if (RaySphere(origin, dir, a, radius, out float ta, out _) && ta < best) best = ta;
        if (RaySphere(origin, dir, b, radius, out float tb, out _) && tb < best) best = tb;
        if (float.IsPositiveInfinity(best)) return false;

        t = best;
        var p = origin + dir * t;
        // The clamp makes the normal point away from a or b on the round ends, and straight out
        // from the axis on the side.
        float k = Math.Clamp(Vector3.Dot(p - a, axis) / axisLen2, 0f, 1f);
        normal = Vector3.Normalize(p - (a + axis * k));
        return true;
    }

    public static float DistanceToSegmentSquared(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float l2 = ab.LengthSquared();
        float k = l2 > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / l2, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(p, a + ab * k);
    }

    public static float Get(Vector3 v, int axis) => axis switch { 0 => v.X, 1 => v.Y, _ => v.Z };
}
