/*
 * Runs one shared window frame that takes in a content panel, CurShowWindow, and puts it away
 * again on closing. An opener sets the panel and title, adds its callbacks and calls L1WindowShow.
 * Both ways of closing run CloseL1WindowFunction, then the close-button callbacks, then
 * ClearL2Window, which drops the opener's callbacks so that the next opener starts with none.
 * OnStart finds the controls by name and clears the left-button callbacks, so those must be added
 * after it has run.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;

namespace DogsGame.UI;

/// <summary>
/// The first-level window frame: a panel with a title text, a close button and two left buttons.
/// The object "L1LeftChangeBtn" acts as its back button and "L1LeftBackBtn" as its change button.
/// </summary>
public class UIL1TypeWindow : Component
{
    private static UIL1TypeWindow? sInstance;
    /// <summary>
    /// Static and untouched by ClearL2Window, so these callbacks hear every later opening and
    /// closing until ClearRelateUICallbacks drops them.
    /// </summary>
    private static OpCloseL1WindowConnectUI? RelateOpCloseInOthers;

    public UIPanel? L1TypePannel;
    public UISpriteText? CurShowTitle;
    public string cur_rb_statename = "";
    public string cur_show_title = "";
    public UIPanel? CurShowWindow;
    public UIButton? L1WindowCloseBtn;
    public UIButton? LeftChangeBtn;
    public UIButton? LeftBackBtn;
    public SceneObject? Extra_Window;
    public L1BtnMethodDelegate? L1LeftButtonActionDele;
    public L1BtnMethodDelegate? L1ColseButtonActionDele;
    public L1UIActionDelegate? L1ClearFunctionDele;
    public L1UIActionDelegate? L1CloseFunctionDele;
    public L1BtnMethodDelegate? L1LeftChangeActionDele;
    public L1BtnMethodDelegate? L1LeftBackActionDele;
    public L1UIActionDelegate? L1LeftChangeFuctionDele;
    public L1UIActionDelegate? L1LeftBackFuctionDele;
    public L1UIActionDelegate? L1ExtraWindowBackDele;
    public L1Show_Mood curL1_showmood = L1Show_Mood.Normarl;

    public enum L1Show_Mood
    {
        Normarl = 0,
        Extra_Mood = 1,
        Change_Mood = 2,
        NeedBack_Mood = 3,
    }

    public delegate void L1BtnMethodDelegate(UIControl item);

    public delegate void L1UIActionDelegate();

    public delegate void OpCloseL1WindowConnectUI(bool isshow);

    public static UIL1TypeWindow? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindComponent<UIL1TypeWindow>();
            }
            return sInstance.OrNull();
        }
    }

    /// <summary>
    /// Null is stored as an empty title. The name is kept even when no title text is alive to show
    /// it.
    /// </summary>
    public string Cur_Show_Name
    {
        get => cur_show_title;
        set
        {
            cur_show_title = value ?? "";
            if (CurShowTitle.IsAlive())
            {
                CurShowTitle.Text = cur_show_title;
            }
        }
    }

    protected override void OnStart()
    {
        L1TypePannel = Runtime.Find("Public L1 Panel")?.GetComponent<UIPanel>();
        CurShowTitle = Runtime.Find("L1ShowWindowTitle")?.GetComponent<UISpriteText>();
        L1WindowCloseBtn = Runtime.Find("PublicL1CloseBtn")?.GetComponent<UIButton>();
        L1WindowCloseBtn?.SetTarget(this, nameof(CloseL1WindowClick));
        curL1_showmood = L1Show_Mood.Normarl;
        LeftChangeBtn = Runtime.Find("L1LeftChangeBtn")?.GetComponent<UIButton>();
        LeftChangeBtn?.SetTarget(this, nameof(LeftBackBtnClick));
        LeftBackBtn = Runtime.Find("L1LeftBackBtn")?.GetComponent<UIButton>();
        LeftBackBtn?.SetTarget(this, nameof(LeftChangeBtnClick));
        // ClearL2Window calls this on each close, which is how the left buttons are reset together
        // with the close callbacks.
        L1ClearFunctionDele = LeftButtonFunctionClear;
        LeftButtonFunctionClear();
    }

    public void L1WindowShow()
    {
        OpenClosePanel(CurShowWindow, true);
        L1TypePannel.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
        RelateOpCloseInOthers?.Invoke(true);
    }

    /// <summary>
    /// Closing from code: with no tapped control to pass on, the callbacks get the close button
    /// itself, and are skipped if it is gone.
    /// </summary>
    public void L1WindowClose()
    {
        CloseL1WindowFunction();
        if (L1WindowCloseBtn.IsAlive())
        {
            L1ColseButtonActionDele?.Invoke(L1WindowCloseBtn);
        }
        ClearL2Window();
    }

    public void CloseL1WindowClick(UIControl button)
    {
        CloseL1WindowFunction();
        L1ColseButtonActionDele?.Invoke(button);
        ClearL2Window();
    }

    /// <summary>
    /// Moves the frame and the content away and tells the related UI, then the opener. The
    /// callbacks stay set; both callers clear them afterwards through ClearL2Window.
    /// </summary>
    public void CloseL1WindowFunction()
    {
        L1TypePannel.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
        OpenClosePanel(CurShowWindow, false);
        RelateOpCloseInOthers?.Invoke(false);
        L1CloseFunctionDele?.Invoke();
    }

    /// <summary>
    /// Has to come last in a close, since it drops the callbacks the close still calls. Whatever a
    /// close callback itself sets among these fields is wiped too. CurShowWindow and
    /// L1ExtraWindowBackDele keep their values.
    /// </summary>
    public void ClearL2Window()
    {
        L1ColseButtonActionDele = null;
        L1CloseFunctionDele = null;
        cur_rb_statename = "";
        Cur_Show_Name = "";
        L1ClearFunctionDele?.Invoke();
    }

    /// <summary>
    /// Moves the frame alone: the content panel stays where it is and no callback is told.
    /// </summary>
    public void OpenCloseL1TypeWindow(bool show) =>
        L1TypePannel.OrNull()?.StartTransition(show ? UIPanelTransitionMode.BringInForward : UIPanelTransitionMode.BringInBack);

    /// <summary>
    /// Showing places the panel in the frame and needs a live frame panel, otherwise nothing moves.
    /// Hiding parks it under the parent of this component's object, so it works without the frame
    /// panel.
    /// </summary>
    public void OpenClosePanel(UIPanel? panel, bool show)
    {
        if (!panel.IsAlive())
        {
            return;
        }
        if (show && L1TypePannel.IsAlive())
        {
            UIL2TypeWindow.Place(panel.SceneObject, L1TypePannel.SceneObject, UIL2TypeWindow.ShownPagePosition);
        }
        else if (!show)
        {
            UIL2TypeWindow.Place(panel.SceneObject, SceneObject.Parent, UIL2TypeWindow.ParkedPosition);
        }
    }

    /// <summary>
    /// The callback's signature picks the list: one without parameters runs inside
    /// CloseL1WindowFunction, one taking the control runs after it. Callbacks add up until
    /// ClearL2Window.
    /// </summary>
    public void AddL1CloseDele(L1UIActionDelegate action) => L1CloseFunctionDele += action;

    public void AddL1CloseDele(L1BtnMethodDelegate action) => L1ColseButtonActionDele += action;

    public void AddL1ChangeDele(L1UIActionDelegate action) => L1LeftChangeFuctionDele += action;

    public void AddL1ChangeDele(L1BtnMethodDelegate action) => L1LeftChangeActionDele += action;

    public void AddL1BackDele(L1UIActionDelegate action) => L1LeftBackFuctionDele += action;

    public void AddL1BackDele(L1BtnMethodDelegate action) => L1LeftBackActionDele += action;

    public void AddL1ExtraBackDele(L1UIActionDelegate action) => L1ExtraWindowBackDele += action;

    public static void AddL1RelateUIOpCloseDele(OpCloseL1WindowConnectUI action) => RelateOpCloseInOthers += action;

    /// <summary>Forgets the process-wide related-UI callbacks; for tests.</summary>
    public static void ClearRelateUICallbacks() => RelateOpCloseInOthers = null;

    /// <summary>
    /// Reached from LeftBackBtn, as OnStart crosses the two buttons. Callbacks taking the control
    /// run before those without parameters.
    /// </summary>
    public void LeftChangeBtnClick(UIControl control)
    {
        L1LeftChangeActionDele?.Invoke(control);
        L1LeftChangeFuctionDele?.Invoke();
    }

    public void LeftBackBtnClick(UIControl control)
    {
        L1LeftBackActionDele?.Invoke(control);
        L1LeftBackFuctionDele?.Invoke();
    }

    /// <summary>
    /// Drops the callbacks and hides both buttons, so neither can be tapped with nothing behind it.
    /// </summary>
    public void LeftButtonFunctionClear()
    {
        L1LeftChangeActionDele = null;
        L1LeftBackActionDele = null;
        L1LeftChangeFuctionDele = null;
        L1LeftBackFuctionDele = null;
        ShowHideBackBtn(false);
        ShowHideChangeBtn(false);
    }

    /// <summary>
    /// The back action sits on LeftChangeBtn, so that is the button shown. The two left buttons
    /// share one turn: showing one hides the other, and false hides both. Calling
    /// ShowHideChangeBtn(false) after ShowHideBackBtn(true) therefore leaves neither visible.
    /// </summary>
    public void ShowHideBackBtn(bool show)
    {
        UIL2TypeWindow.SetShown(LeftChangeBtn, show);
        UIL2TypeWindow.SetShown(LeftBackBtn, false);
    }

    public void ShowHideChangeBtn(bool show)
    {
        UIL2TypeWindow.SetShown(LeftBackBtn, show);
        UIL2TypeWindow.SetShown(LeftChangeBtn, false);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // A destroyed window that is not the cached one must leave the cache alone.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
