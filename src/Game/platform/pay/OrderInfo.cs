/*
 * Pairs a purchase with the order id and notify address from the order page, and can write them
 * out as one flat JSON text.
 */
using System.Globalization;

namespace DogsGame.Platform;

/// <summary>The order the pay order page issued for a purchase (a copy of its own).</summary>
public sealed class OrderInfo
{
    public PurchaseInfo Purchase = new();
    public string OrderID = "";
    public string? NotifyURL;

    public OrderInfo()
    {
    }

    /// <summary>
    /// Keeps the given purchase by reference; IAPOrderRequest passes a CopyData result, so later
    /// changes to its own purchase don't reach the order.
    /// </summary>
    public OrderInfo(PurchaseInfo info, string orderId, string? notifyUrl)
    {
        Purchase = info;
        OrderID = orderId;
        NotifyURL = notifyUrl;
    }

    /// <summary>
    /// The price is per unit: price 6 and count 3 give "6" and "3", not 18.
    /// </summary>
    public string ToJsonString() => PluginUtils.DictToJson(new KeyValuePair<string, string>[]
    {
        new("ProductID", Purchase.Product.ProductID),
        new("ProductPrice", ProductInfo.PriceText(Purchase.Product.ProductPrice)),
        new("ProductName", Purchase.Product.ProductName),
        new("ProductDesc", Purchase.Product.ProductDesc),
        new("ProductCount", Purchase.Count.ToString(CultureInfo.InvariantCulture)),
        new("UserId", Purchase.UserID),
        new("GameAccount", Purchase.UserAccountName),
        new("GameID", Purchase.GameID),
        new("ZondID", Purchase.ZoneID),
        new("PayURL", Purchase.PayURL),
        new("OrderID", OrderID),
        new("NotifyUrl", NotifyURL ?? ""),
    });
}
