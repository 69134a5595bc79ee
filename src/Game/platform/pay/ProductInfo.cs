using System.Globalization;

namespace DogsGame.Platform;

/// <summary>The product of a purchase: a diamond product priced in yuan.</summary>
public sealed class ProductInfo
{
    public string ProductID = "";
    public string ProductName = "";
    public string ProductDesc = "";
    public float ProductPrice;
    public int Num;
    public int Payfor;

    public ProductInfo()
    {
    }

    public ProductInfo(string productId, float price, string name, string desc, int num, int payfor)
    {
        ProductID = productId;
        ProductPrice = price;
        ProductName = name;
        ProductDesc = desc;
        Num = num;
        Payfor = payfor;
    }

    public ProductInfo CopyData() => new(ProductID, ProductPrice, ProductName, ProductDesc, Num, Payfor);

    /// <summary>A price as general decimal text in the invariant culture: 6 gives "6", 0.99 gives "0.99".</summary>
    public static string PriceText(float price) => price.ToString("G7", CultureInfo.InvariantCulture);
}
