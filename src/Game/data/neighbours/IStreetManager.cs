namespace DogsGame.Data;

/// <summary>The street scene's manager.</summary>
public interface IStreetManager
{
    /// <summary>Starts the loading cover and changes to the contest scene for a street fight.</summary>
    void StartChallengeStreetDog();

    /// <summary>Shows the street's event-task tutorial marker once.</summary>
    void DisposeEventTask();

    /// <summary>Puts the chests of newly stored street events on the houses already standing without one.</summary>
    void PlaceLateChests();
}
