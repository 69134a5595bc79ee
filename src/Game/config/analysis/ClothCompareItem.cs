namespace DogsGame.Config;

/// <summary>One owned clothing item as the bag sorts and shows it.</summary>
public sealed class ClothCompareItem
{
    public GoodsManager.ClothItem? iteminfo;
    public DateTime expiretime;
    public int good_id;
    public string unique = string.Empty;
    /// <summary>1 when a dog wears the item, 0 in the bag.</summary>
    public int used;
}
