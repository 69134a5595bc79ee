namespace DogsGame;

/// <summary>The home screen's exploring window as the cost confirmations reach it.</summary>
public interface IHouseExplore
{
    /// <summary>Runs the explore once more, paid with speed-up goods.</summary>
    void DiscoverWinBonus();
}
