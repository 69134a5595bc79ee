namespace DogsGame.Data;

/// <summary>
/// The furniture manager's part the player's data may ask: the collect task's tutorial marker.
/// </summary>
public interface IFurniCollectTask
{
    /// <summary>Shows the house's collect-task tutorial marker once.</summary>
    void DisposeCollectTask();
}
