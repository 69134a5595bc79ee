/*
 * Pairs two ints that the constructor stores unchecked; isOut tests them against the grid limits,
 * Revise pulls them inside, and equality and hash both use x and y.
 */
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>A place on the house floor in half cells (2.5 units) from the room's low corner; a value, copied on assignment.</summary>
public struct MAP_CROORD : IEquatable<MAP_CROORD>
{
    public int x;
    public int y;

    public MAP_CROORD(int x, int y)
    {
        this.x = x;
        this.y = y;
    }

    /// <summary>
    /// True when the place lies on the grid, both limits included: (1, 1) gives true, (0, 5) false.
    /// </summary>
    public readonly bool isOut() => x >= 1 && x <= DogsGameDefines.HOUSE_CROORD_WIDTH && y >= 1 && y <= DogsGameDefines.HOUSE_CROORD_HEIGHT;

    /// <summary>
    /// Changes this value in place, so calling it on a copy leaves the source as it was; x = -3
    /// becomes 1.
    /// </summary>
    public void Revise()
    {
        x = Math.Clamp(x, 1, DogsGameDefines.HOUSE_CROORD_WIDTH);
        y = Math.Clamp(y, 1, DogsGameDefines.HOUSE_CROORD_HEIGHT);
    }

    public readonly bool Equals(MAP_CROORD other) => x == other.x && y == other.y;

    public override readonly bool Equals(object? obj) => obj is MAP_CROORD other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(x, y);

    public static bool operator ==(MAP_CROORD a, MAP_CROORD b) => a.Equals(b);

    public static bool operator !=(MAP_CROORD a, MAP_CROORD b) => !a.Equals(b);

    public override readonly string ToString() => $"({x}, {y})";
}
