using System.Collections;
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// The publisher's pay bridge: the order from the pay order page, then the native pay screen. Off the
/// phones the native pay screen is the stand-in pay service (<see cref="StandIn"/>).
/// </summary>
public sealed class BWPayIAP : AndroidPayIAP
{
    public const string ObjectName = "BWPayIAP";

    /// <summary>After the native pay call, the wait windows close when no outcome came in this time.</summary>
    public const float AutoCancelSeconds = 3f;

    private static BWPayIAP? sInstance;

    /// <summary>The bridge, made once per engine and kept across scenes.</summary>
    public static BWPayIAP? Instance
    {
        get
        {
            if (sInstance.IsAlive() && ReferenceEquals(sInstance!.Runtime, EngineRuntime.Current))
                return sInstance;
            if (EngineRuntime.Current is not { } engine)
                return null;
            var obj = engine.FindIfAny(ObjectName) ?? new SceneObject(ObjectName);
            var bridge = obj.GetOrAddComponent<BWPayIAP>();
            engine.KeepAcrossLoads(obj);
            return sInstance = bridge;
        }
    }

    /// <summary>The bridge when one has been made in this engine; none otherwise (nothing is made).</summary>
    public static BWPayIAP? Existing => sInstance.IsAlive() && ReferenceEquals(sInstance!.Runtime, EngineRuntime.Current) ? sInstance : null;

    /// <summary>The stand-in for the native pay service; none on a phone.</summary>
    public StandInPay? StandIn { get; private set; }

    protected override void OnCreate()
    {
        sInstance = this;
        if (!PluginUtils.IsPhone)
            StandIn = new StandInPay();
    }

    protected override void OnInit(string name, string info) => throw new NotSupportedException("the pay bridge needs no initialisation");

    protected override void RequestOrder(PurchaseInfo purchase) => new IAPOrderRequest(purchase, this, this, null).Request();

    protected override void ConfirmPay(OrderInfo order)
    {
        Debuger.Log("BWPay ConfirmPay");
        var purchase = order.Purchase;
        var price = purchase.Product.ProductPrice * purchase.Count;
        var diamonds = purchase.Product.Num * purchase.Count;
        if (StandIn != null)
            StandIn.Pay(this, order, price, diamonds);
        else
            PluginUtils.Pay(purchase.Product.ProductID, order.OrderID, price, diamonds, purchase.Count, purchase.Product.Payfor, order.NotifyURL);
        StopRoutine(nameof(AutoCanelLater));
        StartRoutine(AutoCanelLater(), nameof(AutoCanelLater));
    }

    private IEnumerator AutoCanelLater()
    {
        yield return new WaitSeconds(AutoCancelSeconds);
        AutoCanel();
    }

    /// <summary>
    /// No outcome yet: the wait windows close so the player is not locked, but the bridge stays busy until
    /// the native side answers (or its safety time-out passes), so no second purchase starts meanwhile.
    /// </summary>
    public void AutoCanel()
    {
        Debuger.LogError("AutoCanel");
        if (!isPaying)
            return;
        CloseWaits();
    }
}
