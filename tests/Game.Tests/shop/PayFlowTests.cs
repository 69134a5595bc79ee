/*
 * Tests the pay layer in pieces, without asking an order server: replies are handed straight to
 * ResolveResult and the order fields are read from Form. Recorder turns the ok and fail callbacks
 * into text, and CountingBridge counts order requests instead of sending them. The bridge is a
 * component, so tests that need it create a HeadlessHost and attach it to a scene object. The
 * parental limit and the page address rule are checked as plain static calls, and the purchase and
 * order records on their own.
 */
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.Shop;

/// <summary>The pay layer: the order page's replies, the busy bridge, the parental limit, the page address rule and the pay records.</summary>
public sealed class PayFlowTests
{
    private sealed class Recorder : IOrderRequestEvent
    {
        public List<string> Events { get; } = new();

        /// <summary>
        /// A missing notify address is written as the word null, which keeps it apart from an empty
        /// one.
        /// </summary>
        public void RequestOK(OrderInfo order) => Events.Add("ok " + order.OrderID + " " + (order.NotifyURL ?? "null"));

        public void RequestFail(string msg) => Events.Add("fail " + msg);
    }

    /// <summary>A bridge whose order requests and pay calls are only counted.</summary>
    private sealed class CountingBridge : AndroidPayIAP
    {
        public int Orders;

        protected override void OnInit(string name, string info)
        {
        }

        /// <summary>
        /// Nothing reports an outcome after the count goes up, so the bridge stays busy until a
        /// test calls something like OnPayCancel.
        /// </summary>
        protected override void RequestOrder(PurchaseInfo purchase) => Orders++;

        protected override void ConfirmPay(OrderInfo order)
        {
        }
    }

    private static PurchaseInfo Purchase(float price = 6, int count = 1) =>
        new(new ProductInfo("1", price, "Diamond60", "一小袋钻石", 60, 0), count, "10234", "guest1", "dog", "1", "http://127.0.0.1:9/TradeWeb/BwTrade.aspx");

    /// <summary>
    /// The result has to be the text "1": the number 1 is refused even with an order id beside it,
    /// and so is an order id given as a number. A refusal shows the reply's ErrMsg if its result is
    /// not "1" and otherwise falls back to ResolveError, as it does for a reply with no result at
    /// all.
    /// </summary>
    public static TheoryData<string?, string> Replies => new()
    {
        { "{\"Result\":\"1\",\"OrderID\":\"PO1\"}", "ok PO1 null" },
        { "{\"Result\":\"1\",\"OrderID\":\"PO2\",\"NotifyUrl\":\"https://pay.example.com/notify\"}", "ok PO2 https://pay.example.com/notify" },
        { "{\"Result\":1,\"OrderID\":\"PO3\",\"ErrMsg\":\"number\"}", "fail number" },
        { "{\"Result\":\"0\",\"ErrMsg\":\"库存不足\"}", "fail 库存不足" },
        { "{\"Result\":\"0\"}", "fail " + IAPOrderRequest.ResolveError },
        { "{\"ErrMsg\":\"no result\"}", "fail " + IAPOrderRequest.ResolveError },
        { "{\"Result\":\"1\",\"OrderID\":7}", "fail " + IAPOrderRequest.ResolveError },
        { "not json", "fail " + IAPOrderRequest.ResolveError },
        { "", "fail " + IAPOrderRequest.ResolveError + "empty reply" },
        { null, "fail " + IAPOrderRequest.ResolveError + "empty reply" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Only_the_text_result_1_with_an_order_id_makes_an_order_with_the_reply_s_notify_address(string? reply, string expected)
    {
        var recorder = new Recorder();
        using var host = new HeadlessHost();
        var behaviour = new SceneObject(host.Runtime, "pay").AddComponent<CountingBridge>();
        new IAPOrderRequest(Purchase(), behaviour, recorder, null).ResolveResult(reply);
        // Single demands exactly one callback per reply. Only the start is compared, so further
        // detail may follow the ResolveError text.
        Assert.StartsWith(expected, Assert.Single(recorder.Events), StringComparison.Ordinal);
    }

    [Fact]
    public void A_second_purchase_while_one_is_paying_is_ignored_until_an_outcome()
    {
        using var host = new HeadlessHost();
        var bridge = new SceneObject(host.Runtime, "pay").AddComponent<CountingBridge>();
        bridge.Pay(Purchase());
        bridge.Pay(Purchase());
        Assert.Equal(1, bridge.Orders);

        // Cancelling counts as an outcome and frees the bridge, so the third Pay raises the count
        // to 2.
        bridge.OnPayCancel("");
        bridge.Pay(Purchase());
        Assert.Equal(2, bridge.Orders);
    }

    [Theory]
    [InlineData(128f, true, false)]
    [InlineData(128.01f, true, true)]
    [InlineData(128.01f, false, false)]
    public void The_parental_limit_compares_the_charged_amount(float cny, bool limitOn, bool refused)
    {
        // Price stays at 19.99, far below the limit, so a refusal can only come from CNYPrice.
        // Exactly 128 still passes and 128.01 is refused.
        var product = new DiamondInfoConfig.DiamondInfo { ProductID = "4", CNYPrice = cny, Price = 19.99f, Num = 1480 };
        Assert.Equal(refused, UIHouse.ParentalLimitRefuses(product, 1, limitOn));
    }

    /// <summary>
    /// Plain http is accepted only for this machine, on whatever port; an address in the local
    /// network is refused, and so is another scheme even on this machine.
    /// </summary>
    [Theory]
    [InlineData("https://pay.example.com/TradeWeb/BwTrade.aspx", true)]
    [InlineData("http://127.0.0.1:8080/TradeWeb/BwTrade.aspx", true)]
    [InlineData("http://localhost/TradeWeb/BwTrade.aspx", true)]
    [InlineData("http://10.0.0.5/TradeWeb/BwTrade.aspx", false)]
    [InlineData("http://pay.example.com/TradeWeb/BwTrade.aspx", false)]
    [InlineData("ftp://127.0.0.1/x", false)]
    [InlineData("", false)]
    public void The_order_page_is_reached_over_https_or_on_this_machine(string url, bool allowed) =>
        Assert.Equal(allowed, IAPOrderRequest.IsAllowedPayUrl(url));

    /// <summary>
    /// Three pieces at 0.99 must read 2.97, with a point whatever the system's culture and without
    /// stray float digits; a whole price of 6 is written without decimals.
    /// </summary>
    [Theory]
    [InlineData(6f, 1, "6", "6")]
    [InlineData(0.99f, 3, "0.99", "2.97")]
    public void The_order_form_writes_prices_in_the_invariant_culture(float price, int count, string priceText, string total)
    {
        using var host = new HeadlessHost();
        var behaviour = new SceneObject(host.Runtime, "pay").AddComponent<CountingBridge>();
        var form = new IAPOrderRequest(Purchase(price, count), behaviour, new Recorder(), null).Form().ToDictionary(f => f.Key, f => f.Value);
        Assert.Equal((priceText, total, "", "1"), (form["Price"], form["TotalFee"], form["BuyerIdForFinance"], form["GoodsID"]));
        Assert.DoesNotContain("VerFlag", form.Keys);
    }

    [Fact]
    public void A_purchase_copy_is_deep_and_an_order_without_notify_address_writes_an_empty_one()
    {
        var purchase = Purchase();
        var copy = purchase.CopyData();
        // Changing the copy's product must leave the original at 60; a copy that shared the
        // product object would turn it into 1.
        copy.Product.Num = 1;
        Assert.NotSame(purchase.Product, copy.Product);
        Assert.Equal(60, purchase.Product.Num);

        // The null notify address comes out as an empty string, and the price as text. Key names
        // are compared letter by letter, ZondID included, so renaming one changes the output and
        // fails here.
        var json = new OrderInfo(purchase, "PO1", null).ToJsonString();
        Assert.Contains("\"NotifyUrl\":\"\"", json);
        Assert.Contains("\"ZondID\":\"1\"", json);
        Assert.Contains("\"ProductPrice\":\"6\"", json);
    }
}
