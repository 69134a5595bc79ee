namespace DogsGame.Minigames;

/// <summary>One prize slot of the lucky wheel.</summary>
public sealed class TURNPLATE_INFO
{
    public int GroupID;

    /// <summary>The slot's number within its group, 1 to 12.</summary>
    public int ID;

    /// <summary>The prize: 1 diamonds, 2 gold, else a goods, furniture, clothes or collection item.</summary>
    public int DrawItemID;

    public string DrawItemName = string.Empty;

    public int GiveNum;
}
