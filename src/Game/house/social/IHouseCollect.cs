using System.Numerics;

namespace DogsGame.House;

/// <summary>The home screen's collect pop-up as a dropping collection item reaches it.</summary>
public interface IHouseCollect
{
    /// <summary>Where the item's slot shows, in screen heights from the bottom left; none when no recipe uses the item.</summary>
    Vector2? GetCollectMoveTarget(int collect_id);

    /// <summary>Shows the pop-up with the recipe that uses the item.</summary>
    void ShowCollectWindow(int collect_id);

    /// <summary>The item arrived: its slot counts one more.</summary>
    void ReflashCollectNum(int collect_id);
}
