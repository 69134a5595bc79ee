namespace DogsGame.House;

/// <summary>One furniture standing in the house scene.</summary>
public interface ISceneFurni
{
    string furni_unique { get; }
    DateTime furni_drop_time { get; set; }
    byte HasBeenStolen { get; set; }

    /// <summary>Its control, which shows the drops falling.</summary>
    IFurniControl? control { get; }
}
