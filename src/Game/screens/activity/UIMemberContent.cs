/*
 * Runs the member card page with its give and exchange sub-pages. Show sends GetZoreCardAwardInfo;
 * the answer enters through GetZoreCardAwardInfoOK, which stores it in the shared
 * CurrentZoreCardInfo, sets the buttons through SwitchTakeInButtonState and refreshes the red
 * point. SwitchTakeInButtonState also starts or stops a repeating ShowTimeLeft, which asks the
 * server again after midnight. The give sub-page reads its code from the same shared answer, while
 * the exchange sub-page sends what was typed.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The member page of the activity window: the member card of the day taken in, given to a friend by its
/// code, or a friend's code exchanged for a card. While the card has been taken it counts down to midnight
/// and then asks the server again.
/// </summary>
public class UIMemberContent : BaseUIContent, IUIMemberContent
{
    public const string ScreenName = "Member";
    public const string GivePage = "GiveDogDetail Window";
    public const string ExchangePage = "ExchangeDogDetail Window";

    /// <summary>The server's member card answer: the card state and the player's own code.</summary>
    public struct ZoreCardAwardData
    {
        /// <summary>
        /// Value 1 puts both buttons in state 0 and lets the give page open. Other values put them
        /// in state 1, and those other than 0 also run the count-down.
        /// </summary>
        public byte zoreCardHasTaked;
        public string zoreCardExchangeCode;
    }

    private static UIMemberContent? sInstance;

    public UIScrollList? _UIMemberList;
    public UIListItemContainer? _MemberNoteItem;
    public UIListItemContainer? _UIMemberTakeAndGiveItem;
    public UIListItemContainer? _UIMemberExchangeItem;
    public UISpriteText? _NoteText;
    public UISpriteText? _CountDownNote;
    public UISpriteText? _UITakeAndGiveNote;
    public UISpriteText? _UIExchangeNote;
    public UIButton? _TakeInButton;
    public UIButton? _GiveToButton;
    public UIButton? _ExchangeButton;
    public UIStateToggleButton? _TakeInButtonState;
    public UIStateToggleButton? _GiveToButtonState;
    public DateTime _now;
    public DateTime _tomorrow;
    /// <summary>
    /// Set and cleared together with the repeating call, so CountingDown tells whether the timer
    /// runs.
    /// </summary>
    private bool countingDown;

    /// <summary>The last answer, shared with the shell's background request and the activity red point.</summary>
    public static ZoreCardAwardData CurrentZoreCardInfo
    {
        get => ActivityGiftState.Shared.ZoreCard;
        set => ActivityGiftState.Shared.ZoreCard = value;
    }

    /// <summary>
    /// No scene search here: the result is null until OnCreate has run and after the page is
    /// destroyed.
    /// </summary>
    public static UIMemberContent? instance => sInstance.OrNull();

    /// <summary>
    /// The string in a default struct is null, so an empty code is returned when no answer has been
    /// stored.
    /// </summary>
    public static string GethgdtCardExchangeCode => CurrentZoreCardInfo.zoreCardExchangeCode ?? "";

    protected override void OnCreate()
    {
        sInstance = this;
        Providers.Register<IUIMemberContent>(this);
        _UIMemberList ??= PageParts.Child<UIScrollList>(SceneObject, "UIMember List");
        _MemberNoteItem ??= PageParts.Child<UIListItemContainer>(SceneObject, "MemberNoteItem");
        _UIMemberTakeAndGiveItem ??= PageParts.Child<UIListItemContainer>(SceneObject, "UIMemberTakeAndGiveItem");
        _UIMemberExchangeItem ??= PageParts.Child<UIListItemContainer>(SceneObject, "UIMemberExchangeItem");
        // The rows found above must come first, since the texts and buttons are searched inside
        // them; the toggle states in turn are searched inside the buttons.
        _NoteText ??= Part<UISpriteText>(_MemberNoteItem, "NoteText");
        _CountDownNote ??= Part<UISpriteText>(_UIMemberTakeAndGiveItem, "CountDownNote");
        _UITakeAndGiveNote ??= Part<UISpriteText>(_UIMemberTakeAndGiveItem, "UITakeAndGiveNote");
        _UIExchangeNote ??= Part<UISpriteText>(_UIMemberExchangeItem, "UIExchangeNote");
        _TakeInButton ??= Part<UIButton>(_UIMemberTakeAndGiveItem, "TakeInButton");
        _GiveToButton ??= Part<UIButton>(_UIMemberTakeAndGiveItem, "GiveToButton");
        _ExchangeButton ??= Part<UIButton>(_UIMemberExchangeItem, "ExchangeButton");
        _TakeInButtonState ??= Part<UIStateToggleButton>(_TakeInButton, "TakeInButtonState");
        _GiveToButtonState ??= Part<UIStateToggleButton>(_GiveToButton, "GiveToButtonState");
        base.OnCreate();
    }

    /// <summary>
    /// A missing parent gives null instead of a search, so a page lacking a row still gets through
    /// OnCreate.
    /// </summary>
    private static T? Part<T>(Component? under, string name) where T : Component =>
        under == null ? null : PageParts.Child<T>(under.SceneObject, name);

    protected override void OnDestroyed()
    {
        Providers.Remove<IUIMemberContent>(this);
        if (sInstance == this)
            sInstance = null;
        base.OnDestroyed();
    }

    protected override void OnStart()
    {
        // The guard keeps a second start from adding the rows to the list again.
        if (IsStart)
            return;
        if (_UIMemberList != null)
        {
            foreach (var item in new[] { _MemberNoteItem, _UIMemberTakeAndGiveItem, _UIMemberExchangeItem })
            {
                if (item != null)
                    _UIMemberList.AddItem(item.SceneObject);
            }
        }
        PageParts.SetText(_NoteText, DogsGameDefines.Activity_Member_NoteText);
        PageParts.SetText(_UITakeAndGiveNote, DogsGameDefines.Activity_Member_TakeInNote);
        PageParts.SetText(_UIExchangeNote, DogsGameDefines.Activity_Member_ExchangeNote);
        HelperTool.SetButtonMethodInScript(_TakeInButton, nameof(TakeInZoreCard), this, DogsGameDefines.Activity_Member_TakeInBtn);
        HelperTool.SetButtonMethodInScript(_GiveToButton, nameof(GiveToZoreCard), this, DogsGameDefines.Activity_Member_GiveToBtn);
        HelperTool.SetButtonMethodInScript(_ExchangeButton, nameof(ExchangeZoreCard), this, DogsGameDefines.Activity_Member_ExchangeBtn);
        base.OnStart();
    }

    /// <summary>
    /// Nothing ticks while the page is disabled. Show requests the state anew, and its answer
    /// restarts the count-down if it is due.
    /// </summary>
    protected override void OnDisable() => StopCountDown();

    public override void Show(object? mood)
    {
        base.Show(mood);
        GetZoreCardAwardInfo();
    }

    public void GetZoreCardAwardInfo()
    {
        if (PageParts.Shell is { } shell)
            shell.m_GetZoreCardAwardInfoFlag = 0;
        PageParts.Net?.GetZoreCardAwardInfo();
        Providers.Get<IUIHouse>()?.OPCloseConectingWaiting(true, true);
    }

    public void GetZoreCardAwardInfoOK(byte zoreCardHasTaked, string zoreCardExchangeCode)
    {
        // The property hands out a copy of the struct, so the answer is stored as one new value.
        // It has to be stored before the next call, which reads the state back.
        CurrentZoreCardInfo = new ZoreCardAwardData { zoreCardHasTaked = zoreCardHasTaked, zoreCardExchangeCode = zoreCardExchangeCode ?? "" };
        SwitchTakeInButtonState();
        PageParts.Shell?.DealActivityRedPoint();
    }

    /// <summary>
    /// The stored state and the buttons are left alone here; GetZoreCardAwardInfoOK is where a new
    /// state is applied.
    /// </summary>
    public void TakeInZoreCard(UIControl? btn)
    {
        PageParts.Net?.TakeZoreCardAward();
        Providers.Get<IUIHouse>()?.OPCloseConectingWaiting(true, true);
    }

    public void GiveToZoreCard(UIControl? btn)
    {
        // The code can be given only while the value is 1; otherwise the player gets a note and
        // the sub-page stays closed.
        if (CurrentZoreCardInfo.zoreCardHasTaked != 1)
        {
            PageParts.Toast(DogsGameDefines.CanNotSendToNote);
            return;
        }
        SelectOne(GivePage);
        UIL2TypeWindow.instance?.ShowHideBackBtn(true);
    }

    public void ExchangeZoreCard(UIControl? btn)
    {
        SelectOne(ExchangePage);
        UIL2TypeWindow.instance?.ShowHideBackBtn(true);
    }

    public void SwitchTakeInButtonState() => SwitchTakeInButtonState(DataAnalysis.GetGameTime());

    public void SwitchTakeInButtonState(DateTime now)
    {
        _now = now;
        // The next midnight, against which ShowTimeLeft measures: at 21:30 today this is 00:00
        // tomorrow, 2 hours 30 minutes away.
        _tomorrow = now.Date.AddDays(1);
        // The label starts at zero whatever the card state; when the count-down starts,
        // ShowTimeLeft overwrites it.
        PageParts.SetText(_CountDownNote, DogsGameDefines.Activity_Member_CountDownNote + DataAnalysis.GetCountDownShowText(TimeSpan.Zero));
        // An earlier timer is cancelled before the state is read, so a repeated answer cannot
        // leave two running.
        StopCountDown();
        var flag = CurrentZoreCardInfo.zoreCardHasTaked;
        if (flag == 1)
        {
            PageParts.SetState(_TakeInButtonState, 0);
            SwitchGiveToButtonState(0);
            return;
        }
        PageParts.SetState(_TakeInButtonState, 1);
        SwitchGiveToButtonState(1);
        if (flag != 0)
        {
            countingDown = true;
            // The first run has no delay, so the time left shows at once rather than a second
            // later.
            InvokeRepeating(nameof(ShowTimeLeft), 0f, 1f);
        }
    }

    /// <summary>
    /// Values outside the two toggle states are pulled in: -1 becomes 0 and 5 becomes 1.
    /// </summary>
    public void SwitchGiveToButtonState(int state) => PageParts.SetState(_GiveToButtonState, Math.Clamp(state, 0, 1));

    /// <summary>
    /// The repeating call carries no time, so this overload supplies the game time on each run.
    /// </summary>
    public void ShowTimeLeft() => ShowTimeLeft(DataAnalysis.GetGameTime());

    /// <summary>One run of the count-down to midnight; past midnight the page asks the server again, once.</summary>
    public void ShowTimeLeft(DateTime now)
    {
        _now = now;
        var left = _tomorrow - _now;
        // At exactly midnight the time left is zero, which is still shown as a normal count; one
        // second later it is -1 second and this branch runs.
        if (left < TimeSpan.Zero)
        {
            // The timer stops before the request, otherwise each following second would send
            // another one until the answer came.
            StopCountDown();
            PageParts.SetText(_CountDownNote, DogsGameDefines.Activity_Member_CountDownNote + DataAnalysis.GetCountDownShowText(TimeSpan.Zero));
            GetZoreCardAwardInfo();
            return;
        }
        PageParts.SetText(_CountDownNote, DogsGameDefines.Activity_Member_CountDownNote + DataAnalysis.GetCountDownShowText(left));
    }

    public bool CountingDown => countingDown;

    /// <summary>
    /// Cancelling goes by method name, which must match the one given to InvokeRepeating.
    /// </summary>
    private void StopCountDown()
    {
        countingDown = false;
        CancelInvoke(nameof(ShowTimeLeft));
    }
}

/// <summary>The member page's sub-page that shows the player's own code to give a friend, with copy and share.</summary>
public class UIGiveDogDetailContent : BaseUIContent
{
    public UISpriteText? _GiveDogCodeNoteTxt;
    public UISpriteText? _GiveDogCodeSendTxt;
    public MyDogsShareItem? _DogsShareItem;

    protected override void OnCreate()
    {
        _GiveDogCodeNoteTxt ??= PageParts.Child<UISpriteText>(SceneObject, "GiveDogCodeNoteTxt");
        _GiveDogCodeSendTxt ??= PageParts.Child<UISpriteText>(SceneObject, "GiveDogCodeSendTxt");
        _DogsShareItem ??= PageParts.Child<MyDogsShareItem>(SceneObject, "DogsShareItem");
        base.OnCreate();
    }

    protected override void OnStart()
    {
        if (IsStart)
            return;
        PageParts.SetText(_GiveDogCodeNoteTxt, DogsGameDefines.Activity_Member_GiveDogDetail_Note);
        base.OnStart();
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        // Read on each Show, so the text, the copied code and the share note all follow the last
        // stored answer.
        var code = UIMemberContent.GethgdtCardExchangeCode;
        PageParts.SetText(_GiveDogCodeSendTxt, DogsGameDefines.Activity_Member_GiveDogDetail_Head + code);
        if (_DogsShareItem != null)
        {
            _DogsShareItem.copyedCode = code;
            // Plain replacement, not string.Format: each "{0}" turns into the code, and other
            // braces in the text do no harm.
            _DogsShareItem.ShareNote = DogsGameDefines.Activity_Member_GiveTo_ShareNote.Replace("{0}", code, StringComparison.Ordinal);
        }
    }
}

/// <summary>The member page's sub-page where a friend's code is typed and exchanged for a card; the server checks the code.</summary>
public class UIExchangeDogDetailContent : BaseUIContent
{
    public UISpriteText? _ExChangeCodeNoteTxt;
    public UISpriteText? _ExChangeTxtContex;
    public UIButton? _ExchangeDogConfigBtn;
    public UITextField? _ExchangeCodeTextField;

    protected override void OnCreate()
    {
        _ExChangeCodeNoteTxt ??= PageParts.Child<UISpriteText>(SceneObject, "ExChangeCodeNoteTxt");
        _ExChangeTxtContex ??= PageParts.Child<UISpriteText>(SceneObject, "ExChangeTxtContex");
        _ExchangeDogConfigBtn ??= PageParts.Child<UIButton>(SceneObject, "ExchangeDogConfigBtn");
        _ExchangeCodeTextField ??= PageParts.Child<UITextField>(SceneObject, "ExchangeCodeTextField");
        base.OnCreate();
    }

    protected override void OnStart()
    {
        if (IsStart)
            return;
        PageParts.SetText(_ExChangeCodeNoteTxt, DogsGameDefines.Activity_Member_ExchangeDogDetail_Note);
        PageParts.SetText(_ExChangeTxtContex, DogsGameDefines.EXCHANGEDOGCODE);
        // The handler is bound by its name, and nameof keeps that name right when the method is
        // renamed.
        HelperTool.SetButtonMethodInScript(_ExchangeDogConfigBtn, nameof(ExchangeZoreCardAward), this, DogsGameDefines.EXCHANGEDOG);
        base.OnStart();
    }

    /// <summary>Sends the code as typed, an empty one included: the server's answer decides.</summary>
    public void ExchangeZoreCardAward(UIControl? btn) => PageParts.Net?.ExchangeZoreCardAward(_ExchangeCodeTextField?.Text ?? "");
}
