using DogsGame.Engine;

namespace DogsGame.World;

/// <summary>One built house of the street row.</summary>
public sealed class HOUSE_TAG
{
    public int Player_House_NO = -1;
    public int House_ID;
    public int House_Num_ID = -1;
    public SceneObject? House;
    public SceneObject? Chest;
    public int Yard_Style_ID = -1;
    public int Yard_Num_ID = -1;
    public int Resi_Info_ID = -1;

    /// <summary>The yard the house stands in (the row's place along the street).</summary>
    public SceneObject? Yard;
}
