namespace DogsGame.Engine.UI;

/// <summary>
/// A push button: when it fires (<see cref="WhenToInvoke"/>, after <see cref="InvokeDelay"/>) it calls
/// its bound method with itself, then its value-changed callbacks.
/// </summary>
public class UIButton : UIInteractiveControl
{
    public ButtonInvokeMode WhenToInvoke { get; set; } = ButtonInvokeMode.Tap;

    /// <summary>Seconds between the player's action and the call.</summary>
    public float InvokeDelay { get; set; }

    /// <summary>The player has used the button and its delayed call has not been made yet.</summary>
    public bool IsInvokePending => pendingCalls > 0;

    private int pendingCalls;

    /// <summary>Fires the button as if the player had used it (disabled buttons do nothing).</summary>
    public void Click()
    {
        if (IsEnabled) Fire();
    }

    protected override void OnTapped()
    {
        if (WhenToInvoke == ButtonInvokeMode.Tap) Fire();
    }

    protected internal override void OnPress(UIPointer pointer)
    {
        base.OnPress(pointer);
        if (IsEnabled && WhenToInvoke == ButtonInvokeMode.Press) Fire();
    }

    protected internal override void OnRelease(UIPointer pointer)
    {
        bool wasPressed = IsPressed;
        base.OnRelease(pointer);
        if (IsEnabled && wasPressed && WhenToInvoke == ButtonInvokeMode.Release) Fire();
    }

    private void Fire()
    {
        if (InvokeDelay > 0f) StartRoutine(FireLater(InvokeDelay));
        else FireNow();
    }

    private System.Collections.IEnumerator FireLater(float delay)
    {
        pendingCalls++;
        try
        {
            yield return Wait.Seconds(delay);
        }
        finally
        {
            pendingCalls--;
        }
        FireNow();
    }

    private void FireNow()
    {
        InvokeTarget();
        RaiseValueChanged();
    }
}
