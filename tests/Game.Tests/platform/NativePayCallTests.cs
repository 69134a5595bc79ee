using DogsGame.Data;
using DogsGame.Engine;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.platform;

/// <summary>On a phone the order page's reply goes on to the publisher's pay call with its seven arguments.</summary>
[Collection(PlatformBridgeCollection.Name)]
public sealed class NativePayCallTests
{
    [Theory]
    [InlineData("{\"Result\":\"1\",\"OrderID\":\"PO9\",\"NotifyUrl\":\"https://pay.example.com/notify\"}", "https://pay.example.com/notify")]
    [InlineData("{\"Result\":\"1\",\"OrderID\":\"PO9\"}", null)]
    public void An_order_starts_the_native_pay_screen_with_the_reply_s_notify_address(string reply, string? notify)
    {
        using var scope = new BridgeScope(RuntimePlatformKind.Android);
        using var host = new HeadlessHost();
        var bridge = new SceneObject(host.Runtime, BWPayIAP.ObjectName).AddComponent<BWPayIAP>();
        var purchase = new PurchaseInfo(new ProductInfo("3", 68, "Diamond760", "一大袋钻石", 760, 0), 2, "10234", "guest1", "dog", "1",
            "https://pay.example.com/TradeWeb/BwTrade.aspx");

        new IAPOrderRequest(purchase, bridge, bridge, null).ResolveResult(reply);

        var call = Assert.Single(scope.Bridge.Calls, c => c.Method == "Host_Pay");
        Assert.Equal(NativeBridge.Payer, call.Target);
        // Price and diamonds are totals for the count of 2: 68 × 2 = 136 and 760 × 2 = 1520. A
        // reply without NotifyUrl passes null on.
        Assert.Equal(new object?[] { "3", "PO9", 136f, 1520, 2, 0, notify }, call.Arguments);
    }
}
