using System.Collections;
using DogsGame.Engine;

namespace DogsGame.Platform;

/// <summary>
/// The stand-in for the native pay service off the phones. It records each pay call and answers as the
/// setting "DOGSGAME_PAY_OUTCOME" (success, fail or cancel) or a test chooses. On success it tells the
/// stand-in pay order page that the order is paid, as the real service tells the publisher; the game
/// server then credits the diamonds through its own pushes. The client credits nothing.
/// </summary>
public sealed class StandInPay
{
    public const string OutcomeVariable = "DOGSGAME_PAY_OUTCOME";

    /// <summary>The stand-in order page's address where a paid order is reported.</summary>
    public const string PaidPath = "/TradeWeb/StandInPaid.aspx";

    public sealed record PayCall(string ProductId, string OrderId, float Price, int Diamonds, int Count, int PayKind);

    private readonly List<PayCall> calls = new();

    public StandInPay() => Outcome = Parse(Environment.GetEnvironmentVariable(OutcomeVariable));

    public StandInPayOutcome Outcome { get; set; }

    public string FailReason { get; set; } = "stand-in pay refused";

    public IReadOnlyList<PayCall> Calls
    {
        get
        {
            lock (calls)
                return calls.ToArray();
        }
    }

    public static StandInPayOutcome Parse(string? text) => text?.Trim().ToLowerInvariant() switch
    {
        "fail" => StandInPayOutcome.Fail,
        "cancel" => StandInPayOutcome.Cancel,
        _ => StandInPayOutcome.Success,
    };

    public void Pay(BWPayIAP bridge, OrderInfo order, float price, int diamonds)
    {
        var purchase = order.Purchase;
        lock (calls)
            calls.Add(new PayCall(purchase.Product.ProductID, order.OrderID, price, diamonds, purchase.Count, purchase.Product.Payfor));
        bridge.StartRoutine(Answer(bridge, order));
    }

    private IEnumerator Answer(BWPayIAP bridge, OrderInfo order)
    {
        yield return null;
        switch (Outcome)
        {
            case StandInPayOutcome.Fail:
                NativeBridge.Deliver(bridge.SceneObject.Name, nameof(AndroidPayIAP.OnPayFail), FailReason);
                yield break;
            case StandInPayOutcome.Cancel:
                NativeBridge.Deliver(bridge.SceneObject.Name, nameof(AndroidPayIAP.OnPayCancel), "");
                yield break;
        }
        var paid = WebRequest.PostForm(PaidUrl(order.Purchase.PayURL), [new("OrderID", order.OrderID)]);
        while (!paid.IsDone)
            yield return null;
        if (paid.Error == null && paid.Text == "1")
            NativeBridge.Deliver(bridge.SceneObject.Name, nameof(AndroidPayIAP.OnPaySuccess), order.OrderID);
        else
            NativeBridge.Deliver(bridge.SceneObject.Name, nameof(AndroidPayIAP.OnPayFail), paid.Error ?? paid.Text);
    }

    /// <summary>The paid-order address on the order page's own host.</summary>
    public static string PaidUrl(string payUrl) =>
        Uri.TryCreate(payUrl, UriKind.Absolute, out var uri) ? new Uri(uri, PaidPath).ToString() : PaidPath;
}
