using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// The pay bridge: one purchase at a time from the order request to the native pay screen's outcome,
/// reported through process-wide events. A purchase holds the bridge until the native side reports its
/// outcome (or a long safety time-out passes), so that a second purchase cannot start while a pay
/// screen may still be open.
/// </summary>
public abstract class AndroidPayIAP : Component, IAPInterface, IOrderRequestEvent
{
    /// <summary>How long a purchase may wait for its native outcome before the bridge takes new ones again.</summary>
    public static TimeSpan PaySafetyTimeout { get; } = TimeSpan.FromMinutes(5);

    public bool isPaying;

    public static event Action? PaySuccessEvent;
    public static event Action? PayCancelEvent;
    public static event Action<string>? PayFailEvent;
    public static event Action? StartPayEvent;
    public static event Action? RequestOrderOKEvent;
    public static event Action<string>? RequestOrderFailEvent;

    /// <summary>The purchase the bridge is busy with.</summary>
    public PurchaseInfo? CurrentPurchase { get; private set; }

    public virtual void RequestOK(OrderInfo order) => ConfirmPay(order);

    public virtual void RequestFail(string msg)
    {
        isPaying = false;
        CurrentPurchase = null;
        RequestOrderFailEvent?.Invoke(msg);
    }

    public virtual void Init(string name, string info) => OnInit(name, info);

    public virtual void Pay(PurchaseInfo purchase)
    {
        Debuger.Log("Pay isPaying " + isPaying + " no purchase " + (purchase == null));
        if (purchase == null || isPaying)
            return;
        isPaying = true;
        CurrentPurchase = purchase;
        StartPayEvent?.Invoke();
        StopRoutine(nameof(PaySafety));
        StartRoutine(PaySafety(), nameof(PaySafety));
        RequestOrder(purchase);
    }

    private System.Collections.IEnumerator PaySafety()
    {
        yield return new WaitSeconds((float)PaySafetyTimeout.TotalSeconds);
        if (isPaying)
        {
            Debuger.LogWarning("no pay outcome in time");
            isPaying = false;
            CurrentPurchase = null;
            CloseWaits();
        }
    }

    protected abstract void OnInit(string name, string info);

    protected abstract void RequestOrder(PurchaseInfo purchase);

    protected abstract void ConfirmPay(OrderInfo order);

    // The native side's outcomes, by method name with one text. Receipts and pay payloads never reach the log.

    public void OnPaySuccess(string msg)
    {
        Debuger.LogError("msg=" + (CurrentPurchase?.Product.ProductID ?? ""));
        EndPurchase();
        PaySuccessEvent?.Invoke();
    }

    public void OnPayFail(string reason)
    {
        EndPurchase();
        PayFailEvent?.Invoke(reason ?? "");
    }

    public void OnPayCancel(string msg)
    {
        Debuger.Log("OnPayCancel: ");
        EndPurchase();
        PayCancelEvent?.Invoke();
        CloseWaits();
    }

    private void EndPurchase()
    {
        isPaying = false;
        CurrentPurchase = null;
        StopRoutine(nameof(PaySafety));
    }

    protected static void CloseWaits()
    {
        Providers.Get<IHomeHud>()?.OPCloseConectingWaiting(false, false);
        UpperLayers.Current.CloseKennelOverlay();
    }

    public static void RaiseRequestOrderOK() => RequestOrderOKEvent?.Invoke();
}
