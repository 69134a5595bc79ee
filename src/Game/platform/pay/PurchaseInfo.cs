namespace DogsGame.Platform;

/// <summary>A purchase of a count of one product by a player, with the order page it is ordered from.</summary>
public sealed class PurchaseInfo
{
    public ProductInfo Product = new();
    public int Count;
    public string UserID = "";
    public string UserAccountName = "";
    public string GameID = "";
    public string ZoneID = "";
    public string PayURL = "";

    public PurchaseInfo()
    {
    }

    public PurchaseInfo(ProductInfo info, int count, string userId, string name, string gameId, string zoneId, string payURL)
    {
        Product = info;
        Count = count;
        UserID = userId;
        UserAccountName = name;
        GameID = gameId;
        ZoneID = zoneId;
        PayURL = payURL;
    }

    public PurchaseInfo CopyData() => new(Product.CopyData(), Count, UserID, UserAccountName, GameID, ZoneID, PayURL);
}
