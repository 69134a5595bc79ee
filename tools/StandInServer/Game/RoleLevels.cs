namespace DogsGame.StandInServer.Game;

/// <summary>The experience each player level needs to rise, from the same table the client shows the bar with.</summary>
public sealed class RoleLevels
{
    private readonly Dictionary<int, int> need = new();

    /// <summary>Experience a player of <paramref name="level"/> needs for the next level; 0 at the top of the table.</summary>
    public int NeedToRise(int level) => need.GetValueOrDefault(level + 1);

    public static RoleLevels Load(string folder)
    {
        var levels = new RoleLevels();
        foreach (var item in DogConfigTables.Rows(Path.Combine(folder, "PtRoleLevelNeedExpInfo.xml"), "Item"))
            levels.need[DogConfigTables.Int(item, "Level")] = DogConfigTables.Int(item, "NeedExp");
        return levels;
    }
}
