namespace DogsGame.Config;

/// <summary>One owned furniture item as the bag sorts and shows it.</summary>
public sealed class FurniCompareItem
{
    public GoodsManager.FurniItem? iteminfo;
    public DateTime expiretime;
    public int good_id;
    public string unique = string.Empty;
    /// <summary>1 when the item stands in the house, 0 in the bag.</summary>
    public int used;
}
