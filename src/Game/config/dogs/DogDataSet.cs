namespace DogsGame.Config;

/// <summary>A dog kind's place in the display order.</summary>
public sealed class DogDataSet
{
    public int DogItemID;
    public int SortOrder;
}
