namespace DogsGame;

/// <summary>
/// What every receiver asks of the screens: the home screen's connecting-wait overlay and toast, and the
/// notice service's toast. A receiver tests that a screen exists before calling it; the home screen
/// calls do nothing until the home screen attaches a subclass, the plain toast goes to the notice service.
/// </summary>
public class ReceiverScreens
{
    public virtual bool HouseExists => false;

    /// <summary>The home screen's connecting-wait overlay and its protection window.</summary>
    public virtual void HouseConnectingWaiting(bool show) { }

    /// <summary>The home screen's toast; it closes the connecting-wait overlay first.</summary>
    public virtual void HouseExceptionWindow(string text) { }

    public virtual bool ToastServiceExists => MyExceptionManager.instance is not null;

    /// <summary>A toast of the notice service that stays four seconds.</summary>
    public virtual void Toast(string text) => MyExceptionManager.instance?.ShowOneMessageToScreen(text);
}
