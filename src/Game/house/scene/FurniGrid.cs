using System.Numerics;
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>
/// The geometry of the house floor: the 20 × 20 cell map, world points and map coordinates, the place check,
/// clamping, the facing a piece takes along a wall and the put-down ring. Pure functions of their arguments,
/// so the piece component and the tests share one reading of the grid.
/// </summary>
public static class FurniGrid
{
    public const int MapSize = 20;
    public const float HalfCell = 2.5f;
    public const float CellSize = 5f;

    private static float HalfWidth => DogsGameDefines.HOUSE_WIDTH / 2f;
    private static float HalfDepth => DogsGameDefines.HOUSE_HEIGHT / 2f;
    private static int CroordWidth => DogsGameDefines.HOUSE_CROORD_WIDTH;
    private static int CroordHeight => DogsGameDefines.HOUSE_CROORD_HEIGHT;

    /// <summary>A new floor map: only the two-cell band along the walls is free.</summary>
    public static int[,] NewMap()
    {
        var map = new int[MapSize, MapSize];
        FurniMapInit(map);
        return map;
    }

    public static void FurniMapInit(int[,] map)
    {
        for (var i = 0; i < MapSize; i++)
        {
            for (var j = 0; j < MapSize; j++)
            {
                var outside = i < 1 || i > 12 || j < 1 || j > 16;
                var middle = i >= 3 && i <= 10 && j >= 3 && j <= 14;
                map[i, j] = outside || middle ? 1 : 0;
            }
        }
    }

    /// <summary>Extents on the map (width axis, depth axis) of a footprint in a rotation state.</summary>
    public static (int Wx, int Lz) Extents(int width, int length, int rotateState) =>
        (rotateState & 1) == 0 ? (width, length) : (length, width);

    public static MAP_CROORD GetFurniMapCoord(Vector3 p, int wx, int lz) =>
        new(Axis(p.X + HalfWidth, wx), Axis(p.Z + HalfDepth, lz));

    private static int Axis(double offset, int extent) =>
        (extent & 1) == 1 ? 2 * (int)(offset / CellSize) + 1 : 2 * (int)(offset / CellSize + 0.5);

    public static Vector3 WorldOf(MAP_CROORD c) => new(c.x * HalfCell - HalfWidth, 0f, c.y * HalfCell - HalfDepth);

    /// <summary>Whether the footprint at the coordinate lies on the map and on free cells only.</summary>
    public static bool FurniGridMoveCheck(int[,] map, MAP_CROORD c, int wx, int lz)
    {
        if (!InBounds(c, wx, lz))
        {
            return false;
        }
        var (i0, j0) = Origin(c, wx, lz);
        for (var i = i0; i < i0 + wx; i++)
        {
            for (var j = j0; j < j0 + lz; j++)
            {
                if (map[i, j] != 0)
                {
                    return false;
                }
            }
        }
        return true;
    }

    /// <summary>Writes the value into the footprint's cells; nothing when the footprint is off the map.</summary>
    public static void SignedFurniMap(int[,] map, MAP_CROORD c, int wx, int lz, int value)
    {
        if (!InBounds(c, wx, lz))
        {
            return;
        }
        var (i0, j0) = Origin(c, wx, lz);
        for (var i = i0; i < i0 + wx; i++)
        {
            for (var j = j0; j < j0 + lz; j++)
            {
                map[i, j] = value;
            }
        }
    }

    private static (int I0, int J0) Origin(MAP_CROORD c, int wx, int lz) => ((c.x - wx + 2) / 2, (c.y - lz + 2) / 2);

    private static bool InBounds(MAP_CROORD c, int wx, int lz)
    {
        var (i0, j0) = Origin(c, wx, lz);
        return c.x - wx + 2 >= 2 && c.y - lz + 2 >= 2 && j0 + lz <= 19 && i0 + wx <= 19 && c.x != 0 && c.y != 0;
    }

    public static MAP_CROORD GridOutAndRecover(MAP_CROORD c, int wx, int lz)
    {
        if (c.x - wx <= 0) c.x = wx;
        if (c.x + wx >= CroordWidth) c.x = CroordWidth - wx;
        if (c.y - lz <= 0) c.y = lz;
        if (c.y + lz >= CroordHeight) c.y = CroordHeight - lz;
        return c;
    }

    public static Vector3 FreeOutAndRecover(Vector3 p, int wx, int lz)
    {
        p.X = Math.Min(Math.Max(p.X, HalfCell * wx - HalfWidth), HalfWidth - HalfCell * wx);
        p.Z = Math.Min(Math.Max(p.Z, HalfCell * lz - HalfDepth), HalfDepth - HalfCell * lz);
        return p;
    }

    public static bool IsFurniOutHouse(MAP_CROORD c, int wx, int lz) =>
        c.x - wx < 0 || c.x + wx > CroordWidth || c.y - lz < 0 || c.y + lz > CroordHeight;

    /// <summary>The rotation a piece takes at a point (it faces the room from the wall it is near); −1 for none.</summary>
    public static int CheckFurniRota(Vector3 p, int wx, int lz)
    {
        float px = p.X, pz = p.Z;
        if (pz >= -30 && pz <= 30 && px >= -20 && px <= 20)
        {
            if (pz < 0 && Math.Abs(px) < -2 * pz / 3) return 0;
            if (px < 0 && Math.Abs(pz) < -1.5f * px) return 1;
            if (pz > 0 && Math.Abs(px) < 2 * pz / 3) return 2;
            if (px > 0 && Math.Abs(pz) < 1.5f * px) return 3;
            return -1;
        }
        var c = GetFurniMapCoord(p, wx, lz);
        int x = c.x, y = c.y;
        if (y <= 3 && y + 1 < x && x < 23 - y) return 0;
        if (x <= 3 && x + 1 < y && y < 31 - x) return 1;
        if (y >= 29 && 32 - y < x && x < y - 9) return 2;
        if (x >= 21 && 24 - x < y && y < x + 9) return 3;
        return -1;
    }

    /// <summary>The nearest wall of a point: 0 low depth, 1 low width, 2 high depth, 3 high width; of equal distances the later wins.</summary>
    public static int ExtraCheckRota(Vector3 p, int[] distances)
    {
        distances[0] = (int)Math.Abs(p.Z + HalfDepth);
        distances[1] = (int)Math.Abs(p.X + HalfWidth);
        distances[2] = (int)Math.Abs(p.Z - HalfDepth);
        distances[3] = (int)Math.Abs(p.X - HalfWidth);
        int best = -1, bound = 40;
        for (var k = 0; k < 4; k++)
        {
            if (distances[k] <= bound)
            {
                bound = distances[k];
                best = k;
            }
        }
        return best;
    }

    /// <summary>The probe points of the put-down search, just inside the walls, in probing order.</summary>
    public static readonly Vector3[] Ring = BuildRing();

    private static Vector3[] BuildRing()
    {
        var ring = new List<Vector3>(88);
        for (var px = -27; px <= 27; px += 3)
        {
            ring.Add(new Vector3(px, 0, -36));
            ring.Add(new Vector3(px, 0, 36));
        }
        for (var pz = -36; pz <= 36; pz += 3)
        {
            ring.Add(new Vector3(-27, 0, pz));
            ring.Add(new Vector3(27, 0, pz));
        }
        return ring.ToArray();
    }

    /// <summary>
    /// The nearest fitting probe of the ring to <paramref name="from"/>: its coordinate and the rotation it takes
    /// (the nearest wall); none (x = −1) when no probe fits. <paramref name="rotateState"/> is left as the search
    /// left it, as the piece's own field is.
    /// </summary>
    public static (MAP_CROORD Croord, int Rotate, float Distance) NearestPlace(int[,] map, Vector3 from, int width, int length, ref int rotateState, int[] distances)
    {
        var best = new MAP_CROORD(-1, 0);
        var bestRotate = rotateState;
        var bestDistance = 200f;
        foreach (var probe in Ring)
        {
            var d = Vector3.Distance(from, probe);
            if (!(d < bestDistance))
            {
                continue;
            }
            var (wx, lz) = Extents(width, length, rotateState);
            var clamped = FreeOutAndRecover(probe, wx, lz);
            rotateState = ExtraCheckRota(clamped, distances);
            (wx, lz) = Extents(width, length, rotateState);
            var c = GridOutAndRecover(GetFurniMapCoord(clamped, wx, lz), wx, lz);
            if (FurniGridMoveCheck(map, c, wx, lz))
            {
                best = c;
                bestDistance = d;
                bestRotate = rotateState;
            }
        }
        return (best, bestRotate, bestDistance);
    }

    /// <summary>Candidates for the coordinate after a quarter turn, nearest first (the square of one-cell steps round the coordinate).</summary>
    public static List<MAP_CROORD> RotateCandidates(MAP_CROORD cur, int wx, int lz)
    {
        var n = wx + lz - 1;
        var list = new List<MAP_CROORD>(Math.Max(0, n * n));
        for (var a = 0; a < n; a++)
        {
            for (var b = 0; b < n; b++)
            {
                list.Add(new MAP_CROORD(cur.x + 2 - wx - lz + 2 * a, cur.y + 2 - wx - lz + 2 * b));
            }
        }
        list.Sort(new FurniRoatePosiCompare(cur, wx, lz).Compare);
        return list;
    }

    /// <summary>One blink step: the brightness (0..255) and its direction after the step.</summary>
    public static (int Color, short Direction) BlinkStep(int color, short direction)
    {
        color += 4 * direction;
        if (color >= 256)
        {
            return (255, -1);
        }
        if (color <= 209)
        {
            return (210, 1);
        }
        return (color, direction);
    }
}
