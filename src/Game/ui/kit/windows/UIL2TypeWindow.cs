/*
 * Runs one shared frame that pages borrow in turn. A page is set as CurShowWindow, registers its
 * tabs and delegates, and L2WindowShow parents it under the show panel. Closing runs the
 * registered handlers while mood and delegates are still in place, then ClearL2Window wipes them
 * for the next page. While curL2_showmood is Extra_Mood, the close, back and change buttons serve
 * the extra window lying over the page instead of the page itself. Pages and extra windows are put
 * away by moving them far up, not by deactivating them. OnStart has to run before a page registers
 * anything, because it clears the frame.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>
/// The shared second-level window frame of a scene: tab row, close, back and change buttons, the
/// inner show panel holding the page, an extra window over the page and the protect panel behind
/// windows opened on their own. Closing runs the close actions and empties the frame again.
/// </summary>
public class UIL2TypeWindow : UIRadionTypeWindow
{
    public static readonly Vector3 ShownPagePosition = Vector3.Zero;
    /// <summary>
    /// Resting place of a page or extra window that is not shown, relative to the parent of the
    /// frame's own object.
    /// </summary>
    public static readonly Vector3 ParkedPosition = new(0f, 1200f, 0f);
    public static readonly Vector3 HiddenShowPanelPosition = new(0f, 1000f, 0f);

    private static UIL2TypeWindow? sInstance;

    public L2WindowMood CurMood = L2WindowMood.Normal;
    public bool IsStart;
    public bool L2TypeWindowShowFlag;
    public bool isPlusOne;
    /// <summary>
    /// The last tab's place before SetPlusOne moved it; meaningful while isPlusOne is true, and
    /// written back by ClearL2Window.
    /// </summary>
    public Vector3 Orignal_PlusOneRbPos = Vector3.Zero;
    public Vector3 Default_PlusOneRbPos = new(280f, 165f, 8f);
    public UIPanel? L2TypePannel;
    public UIPanel? UIL2TypeShowPanel;
    public string cur_show_title = "";
    public OpCloseL2WindowConnectUI? RelateOpCloseInOthers;
    public L2BtnMethodDelegate? LeftButtonActionDele;
    public L2BtnMethodDelegate? ColseButtonActionDele;
    public L2UIActionDelegate? L2ClearFunctionDele;
    public L2UIActionDelegate? L2CloseFunctionDele;
    public UIPanel? CurShowWindow;
    public UIPanel? ProtectWindow;
    public UIButton? L2WindowCloseBtn;
    public UIButton? LeftChangeBtn;
    public UIButton? LeftBackBtn;
    public SceneObject? Extra_Window;
    public L2Show_Mood curL2_showmood = L2Show_Mood.Normarl;
    public L2BtnMethodDelegate? LeftChangeActionDele;
    public L2BtnMethodDelegate? LeftBackActionDele;
    public L2UIActionDelegate? LeftChangeFuctionDele;
    public L2UIActionDelegate? LeftBackFuctionDele;
    public L2UIActionDelegate? ExtraWindowBackDele;
    public L2UIActionDelegate? ExtraWindowBackBtnDele;
    public L2UIActionDelegate? ExtraWindowChangeBtnDele;
    /// <summary>
    /// Which of the two left buttons the page had when the extra window took over. It has to stay a
    /// field: a property would return a copy of the struct, and its members could not be set in
    /// place.
    /// </summary>
    public ShowInfoData ExtraBackResumeData;

    /// <summary>The change button's own caption, which every clearing of the frame gives back.</summary>
    private string frameChangeCaption = "";

    public enum L2WindowMood
    {
        Normal = 0,
        Independ = 1,
    }

    public enum L2LableStyle
    {
        normorl = 0,
        Plus_One = 1,
        No_Lable = 2,
    }

    public enum L2Show_Mood
    {
        Normarl = 0,
        Extra_Mood = 1,
        Change_Mood = 2,
        NeedBack_Mood = 3,
    }

    public struct ShowInfoData
    {
        public bool ischangeshow;
        public bool isbackshow;
    }

    public delegate void L2BtnMethodDelegate(UIControl item);

    public delegate void L2UIActionDelegate();

    public delegate void OpCloseL2WindowConnectUI(bool isshow);

    public static UIL2TypeWindow? instance
    {
        get
        {
            // The cached frame may have been destroyed with its scene, so it is searched again
            // once it is no longer alive. The result is null while no frame exists, and callers
            // have to allow for that.
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindComponent<UIL2TypeWindow>();
            }
            return sInstance.OrNull();
        }
    }

    public string Cur_Show_Name
    {
        get => cur_show_title;
        set => cur_show_title = value ?? "";
    }

    /// <summary>A title for the extra window; the frame shows none.</summary>
    public string ExtraShowName
    {
        set { }
    }

    protected override void OnStart()
    {
        base.OnStart();
        ProtectWindow = Runtime.Find("Protect Window")?.GetComponent<UIPanel>();
        L2TypePannel = Runtime.Find("Public L2 Panel")?.GetComponent<UIPanel>();
        UIL2TypeShowPanel = Runtime.Find("L2ShowWindow")?.GetComponent<UIPanel>();
        L2WindowCloseBtn = Runtime.Find("PublicL2CloseBtn")?.GetComponent<UIButton>();
        L2WindowCloseBtn?.SetTarget(this, nameof(CloseL2WindowClick));
        // A connection registered before this point is lost, so other windows must register theirs
        // after the frame has started.
        RelateOpCloseInOthers = null;
        curL2_showmood = L2Show_Mood.Normarl;
        LeftChangeBtn = Runtime.Find("L2LeftChangeBtn")?.GetComponent<UIButton>();
        LeftChangeBtn?.SetTarget(this, nameof(LeftChangeBtnClick));
        // Has to be read before ClearL2Window below, which writes this value back to the button;
        // in the other order the button's caption would be replaced by the empty initial value.
        frameChangeCaption = LeftChangeBtn?.Text ?? "";
        LeftBackBtn = Runtime.Find("L2LeftBackBtn")?.GetComponent<UIButton>();
        LeftBackBtn?.SetTarget(this, nameof(LeftBackBtnClick));
        // Hooks the left buttons' cleanup into the clear chain. ClearL2Window does not empty that
        // chain, so the hook keeps working from one page to the next.
        L2ClearFunctionDele += LeftButtonFunctionClear;
        ClearL2Window();
        IsStart = true;
    }

    /// <summary>
    /// Expects CurShowWindow and CurMood to be set beforehand: the mood decides whether the
    /// connected window is told (Normal) or the protect panel is brought in (Independ).
    /// </summary>
    public void L2WindowShow()
    {
        L2TypeWindowShowFlag = true;
        L2TypePannel.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
        if (CurShowWindow.IsAlive() && UIL2TypeShowPanel.IsAlive())
        {
            Place(CurShowWindow.SceneObject, UIL2TypeShowPanel.SceneObject, ShownPagePosition);
        }
        if (RelateOpCloseInOthers != null && CurMood == L2WindowMood.Normal)
        {
            RelateOpCloseInOthers(true);
        }
        if (CurMood == L2WindowMood.Independ)
        {
            ProtectWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
        }
        Providers.Get<IHomeHud>()?.ShowHideSkillRedPoint(false);
        if (Providers.Get<IGameShell>() is { } shell)
        {
            shell.L2GiftRedPointHide();
            shell.L2ActivityRedPointHide();
        }
    }

    /// <summary>
    /// Closes from code as if the button had been pressed. Without a live close button the handlers
    /// that take a control are skipped, since there is nothing to pass them, while the
    /// parameterless ones still run.
    /// </summary>
    public void L2WindowClose()
    {
        if (L2WindowCloseBtn.IsAlive())
        {
            CloseL2WindowClick(L2WindowCloseBtn);
        }
        else
        {
            CloseWith(null);
        }
    }

    public void CloseL2WindowClick(UIControl button) => CloseWith(button);

    private void CloseWith(UIControl? button)
    {
        // An open extra window uses up the close: the first press returns to the page and a second
        // one closes the frame.
        if (ProcessExtraMood())
        {
            return;
        }
        // The order matters: this step reads CurMood and L2CloseFunctionDele, both of which
        // ClearL2Window resets. For the same reason a close handler that registers new close
        // actions loses them again a moment later.
        CloseL2WindowFunction();
        if (ColseButtonActionDele != null && button != null)
        {
            ColseButtonActionDele(button);
        }
        ClearL2Window();
    }

    public void CloseL2WindowFunction()
    {
        OpenCloseL2TypeWindow(false);
        if (CurShowWindow.IsAlive())
        {
            Place(CurShowWindow.SceneObject, SceneObject.Parent, ParkedPosition);
        }
        L2TypeWindowShowFlag = false;
        if (RelateOpCloseInOthers != null && CurMood == L2WindowMood.Normal)
        {
            RelateOpCloseInOthers(false);
        }
        if (CurMood == L2WindowMood.Independ)
        {
            ProtectWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
        }
        L2CloseFunctionDele?.Invoke();
    }

    /// <summary>
    /// Gives the frame back its neutral state. CurShowWindow, the extra window's delegates and
    /// RelateOpCloseInOthers are left as they are, so whoever sets those has to replace them.
    /// </summary>
    public void ClearL2Window()
    {
        ColseButtonActionDele = null;
        L2CloseFunctionDele = null;
        // The moved tab is found again through the current tab count, so the clear has to come
        // before the tabs are set up for another page. With 4 tabs in use, index 3 gets its old
        // position back.
        if (isPlusOne && actucial_rb_num > 0 && actucial_rb_num <= L2Type_rb.Length)
        {
            L2Type_rb[actucial_rb_num - 1].Transform.LocalPosition = Orignal_PlusOneRbPos;
        }
        isPlusOne = false;
        cur_show_title = "";
        ChangeBtnCaption = frameChangeCaption;
        ShowHideBackBtn(false);
        ShowHideChangeBtn(false);
        L2ClearFunctionDele?.Invoke();
        CurMood = L2WindowMood.Normal;
    }

    public void OpenCloseL2TypeWindow(bool show)
    {
        if (show)
        {
            L2TypePannel.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
            return;
        }
        UIL2TypeShowPanel.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
        L2TypePannel.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
    }

    public void ShowHideL2TypeWindowForAWhile(bool show) => OpenCloseL2TypeWindow(show);

    /// <summary>
    /// Moves the current page in or out without running handlers or touching the frame's state.
    /// Showing does nothing while the show panel is missing.
    /// </summary>
    public void OpenClosePanel(UIPanel? panel, bool show)
    {
        if (!CurShowWindow.IsAlive())
        {
            return;
        }
        if (show && UIL2TypeShowPanel.IsAlive())
        {
            Place(CurShowWindow.SceneObject, UIL2TypeShowPanel.SceneObject, ShownPagePosition);
        }
        else if (!show)
        {
            Place(CurShowWindow.SceneObject, SceneObject.Parent, ParkedPosition);
        }
    }

    /// <summary>
    /// Moves the inner panel together with the page parented to it, so the page keeps its place
    /// inside the panel while an extra window covers the frame.
    /// </summary>
    public void OpenCloseL2TypeShowWindow(bool show)
    {
        if (UIL2TypeShowPanel.IsAlive())
        {
            UIL2TypeShowPanel.Transform.LocalPosition = show ? ShownPagePosition : HiddenShowPanelPosition;
        }
    }

    public void AddL2CloseDele(L2UIActionDelegate action) => L2CloseFunctionDele += action;

    public void AddL2CloseDele(L2BtnMethodDelegate action) => ColseButtonActionDele += action;

    /// <summary>
    /// The parameterless form replaces the earlier action, while the overload taking a control adds
    /// to a chain. The back button's pair below follows the same rule.
    /// </summary>
    public void AddL2ChangeDele(L2UIActionDelegate action) => LeftChangeFuctionDele = action;

    public void AddL2ChangeDele(L2BtnMethodDelegate action) => LeftChangeActionDele += action;

    public void AddL2BackDele(L2UIActionDelegate action) => LeftBackFuctionDele = action;

    public void AddL2BackDele(L2BtnMethodDelegate action) => LeftBackActionDele += action;

    public void AddL2ExtraBackDele(L2UIActionDelegate action) => ExtraWindowBackDele += action;

    public void AddL2ExtraBackBtnDele(L2UIActionDelegate action) => ExtraWindowBackBtnDele += action;

    public void AddL2ExtraChangeBtnDele(L2UIActionDelegate action) => ExtraWindowChangeBtnDele += action;

    /// <summary>
    /// Holds a single listener: a new one replaces the old, and it survives the closing of a page.
    /// </summary>
    public void AddL2RelateUIOpCloseDele(OpCloseL2WindowConnectUI action) => RelateOpCloseInOthers = action;

    /// <summary>
    /// The back and change buttons exclude each other: setting one hides the other even when show
    /// is false, so the last call decides which is visible.
    /// </summary>
    public void ShowHideBackBtn(bool show)
    {
        SetShown(LeftBackBtn, show);
        SetShown(LeftChangeBtn, false);
    }

    /// <summary>
    /// The change button's caption: a page whose change button does one thing names it (the frame's own caption
    /// says only that something changes); the next clearing gives the frame's own back.
    /// </summary>
    public string ChangeBtnCaption
    {
        get => LeftChangeBtn.OrNull()?.Text ?? "";
        set
        {
            if (LeftChangeBtn.IsAlive())
            {
                LeftChangeBtn!.Text = value;
            }
        }
    }

    public void ShowHideChangeBtn(bool show)
    {
        Debuger.Log(" ...ShowHideChangeBtn... " + show);
        SetShown(LeftChangeBtn, show);
        SetShown(LeftBackBtn, false);
    }

    /// <summary>
    /// With no extra window open, the handlers that take the control run first, then the
    /// parameterless one.
    /// </summary>
    public void LeftChangeBtnClick(UIControl control)
    {
        if (ProcessExtraChangeBtnMood())
        {
            return;
        }
        LeftChangeActionDele?.Invoke(control);
        LeftChangeFuctionDele?.Invoke();
    }

    public void LeftBackBtnClick(UIControl control)
    {
        if (ProcessExtraBackBtnMood())
        {
            return;
        }
        LeftBackActionDele?.Invoke(control);
        LeftBackFuctionDele?.Invoke();
    }

    public void LeftButtonFunctionClear()
    {
        LeftChangeActionDele = null;
        LeftBackActionDele = null;
        LeftChangeFuctionDele = null;
        LeftBackFuctionDele = null;
        SetShown(LeftChangeBtn, false);
        SetShown(LeftBackBtn, false);
    }

    /// <summary>
    /// Call this before an extra window shows its own left buttons. The flags are not reset after
    /// use, so an extra window opened without this call would bring back the buttons noted for an
    /// earlier one.
    /// </summary>
    public void SaveAndResetCurPanelInfo()
    {
        ExtraBackResumeData.ischangeshow = IsShown(LeftChangeBtn);
        ExtraBackResumeData.isbackshow = IsShown(LeftBackBtn);
        SetShown(LeftChangeBtn, false);
        SetShown(LeftBackBtn, false);
    }

    /// <summary>
    /// Showing switches the frame to extra mode and slides the page's panel away. Hiding just moves
    /// the objects back; the mode itself is reset by ProcessExtraMood.
    /// </summary>
    public void ShowHideExtraWindow(bool show, SceneObject? obj)
    {
        if (show)
        {
            Extra_Window = obj;
            curL2_showmood = L2Show_Mood.Extra_Mood;
            if (obj.IsAlive() && L2TypePannel.IsAlive())
            {
                Place(obj, L2TypePannel.SceneObject, ShownPagePosition);
            }
            OpenCloseL2TypeShowWindow(false);
            return;
        }
        if (obj.IsAlive())
        {
            Place(obj, SceneObject.Parent, ParkedPosition);
        }
        OpenCloseL2TypeShowWindow(true);
    }

    /// <summary>
    /// Returns true when an extra window was open and has been dismissed, which tells the caller
    /// not to go on closing the frame.
    /// </summary>
    public bool ProcessExtraMood()
    {
        if (curL2_showmood != L2Show_Mood.Extra_Mood)
        {
            return false;
        }
        // Reset before the back handler runs, so a handler that closes the frame in turn reaches
        // the page instead of the extra window again.
        curL2_showmood = L2Show_Mood.Normarl;
        ShowHideExtraWindow(false, Extra_Window);
        if (ExtraBackResumeData.isbackshow)
        {
            ShowHideBackBtn(true);
        }
        if (ExtraBackResumeData.ischangeshow)
        {
            ShowHideChangeBtn(true);
        }
        // Taken out of the field before the call, so that a handler opening another extra window
        // can register a new back action without having it wiped afterwards.
        var back = ExtraWindowBackDele;
        ExtraWindowBackDele = null;
        back?.Invoke();
        return true;
    }

    public bool ProcessExtraBackBtnMood() => RunExtra(ref ExtraWindowBackBtnDele);

    public bool ProcessExtraChangeBtnMood() => RunExtra(ref ExtraWindowChangeBtnDele);

    /// <summary>
    /// Runs a button's extra-window chain once. The chain is emptied first, so a handler may
    /// register the next step for the same button. In extra mode the result is true even for an
    /// empty chain, which keeps the click from reaching the page's handlers underneath.
    /// </summary>
    private bool RunExtra(ref L2UIActionDelegate? chain)
    {
        if (curL2_showmood != L2Show_Mood.Extra_Mood)
        {
            return false;
        }
        var run = chain;
        chain = null;
        run?.Invoke();
        return true;
    }

    /// <summary>
    /// Plus_One is the one style that changes anything here; the other styles give a plain row.
    /// </summary>
    public void SetUpRadioButton(UIValueChangedDelegate? listener, string tabNames, L2LableStyle style)
    {
        SetUpRadioButton(listener, tabNames);
        if (style == L2LableStyle.Plus_One)
        {
            SetPlusOne();
        }
    }

    public void SetUpRadioButton(UIValueChangedDelegate? listener, string tabNames, string captions, L2LableStyle style)
    {
        SetUpRadioButton(listener, tabNames, captions);
        if (style == L2LableStyle.Plus_One)
        {
            SetPlusOne();
        }
    }

    /// <summary>
    /// Moves the last tab in use to a separate place. It relies on the count set by
    /// SetUpRadioButton, so the tabs come first. Calling it again before a clear would save the
    /// moved position as the old one.
    /// </summary>
    public void SetPlusOne()
    {
        if (actucial_rb_num <= 0 || actucial_rb_num > L2Type_rb.Length)
        {
            return;
        }
        isPlusOne = true;
        var tab = L2Type_rb[actucial_rb_num - 1].Transform;
        Orignal_PlusOneRbPos = tab.LocalPosition;
        tab.LocalPosition = Default_PlusOneRbPos;
    }

    /// <summary>
    /// Shows one more tab by its index from 0, without raising the tab count. After names "a|b" the
    /// count is 2; index 2 reveals the third tab, but ShowTabChosen(3) still refuses it.
    /// </summary>
    public void ShowExtraRadioButton(int index, string tabName, string caption)
    {
        if (index < 0 || index >= L2Type_rb.Length)
        {
            return;
        }
        var tab = L2Type_rb[index];
        tab.SceneObject.SetActive(true);
        tab.SceneObject.Name = tabName;
        tab.Text = caption;
    }

    /// <summary>
    /// The position is set after the parent because it is meant in the new parent's space; the old
    /// world pose is dropped.
    /// </summary>
    internal static void Place(SceneObject obj, SceneObject? parent, Vector3 localPosition)
    {
        obj.SetParent(parent, keepWorldPose: false);
        obj.Transform.LocalPosition = localPosition;
    }

    internal static void SetShown(UIButton? button, bool show) => button.OrNull()?.SceneObject.SetActive(show);

    private static bool IsShown(UIButton? button) => button.IsAlive() && button.SceneObject.ActiveSelf;

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // A newer frame may already be cached when an older one is destroyed, so the field is
        // emptied just for its own instance.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
