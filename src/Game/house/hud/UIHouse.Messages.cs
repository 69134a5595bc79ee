using System.Collections;
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// The message window: the player's game logs from the log cache under four tabs (events, spending, mates,
/// gold taken), ten rows at a time up to thirty a page, with rows to the pages before and after; an open
/// proposal's row answers it.
/// </summary>
public partial class UIHouse
{
    public const string MessageRowPath = "New Prefab/Goods/Message_BG_L1";
    public const string MessageProposalRowPath = "New Prefab/Goods/Message_Proposal";
    public const string MessagePrevPagePath = "New Prefab/Goods/HouseValue PrevPage";
    public const string MessageNextPagePath = "New Prefab/Goods/HouseValue NextPage";
    public const string FriendRequestPiecePath = "New Prefab/public/FriendRequest";
    public const int MessageLoadsPerPage = 3;

    /// <summary>One tab's place in its cache: the next key to show, the loads of ten this page had, the start keys of the pages opened.</summary>
    public sealed class MessageTab(MESSAGE_STATE state, EnumGameLogType logType, bool stripeByKey, Func<ClientMessageManager, MESSAGE_TYPE> cache)
    {
        public MESSAGE_STATE State { get; } = state;
        public EnumGameLogType LogType { get; } = logType;
        public bool StripeByKey { get; } = stripeByKey;
        public Func<ClientMessageManager, MESSAGE_TYPE> Cache { get; } = cache;
        public int index;
        public int page_count;
        public readonly Stack<int> pages = new();
    }

    public UIScrollList? MessageScrollList;
    public UIRadioButton? event_rb, consume_rb, mate_rb;
    public bool addevent_color;
    public int message_photo_apply_id;
    public readonly MessageTab EventTab = new(MESSAGE_STATE.Event, (EnumGameLogType)2, false, m => m.Event_Message);
    public readonly MessageTab ConsumeTab = new(MESSAGE_STATE.Consume, (EnumGameLogType)4, true, m => m.Consume_Message);
    public readonly MessageTab MateTab = new(MESSAGE_STATE.Mate, (EnumGameLogType)6, true, m => m.Mate_Message);
    public readonly MessageTab StealTab = new(MESSAGE_STATE.Steal, (EnumGameLogType)2, false, m => m.Steal_Message);

    private static ClientMessageManager Logs => ClientMessageManager.instance;

    private MessageTab? TabOf(MESSAGE_STATE state) => state switch
    {
        MESSAGE_STATE.Event => EventTab,
        MESSAGE_STATE.Consume => ConsumeTab,
        MESSAGE_STATE.Mate => MateTab,
        MESSAGE_STATE.Steal => StealTab,
        _ => null,
    };

    private void LoadMessageWindow()
    {
        MessageScrollList = In<UIScrollList>(MessageDetailWindow, "MessageItem_List");
        foreach (var tab in new[] { EventTab, ConsumeTab, MateTab, StealTab })
        {
            tab.index = 0;
            tab.page_count = 0;
            tab.pages.Clear();
        }
        // The toggle reports its state once when it starts; a toggle that started before it was bound has
        // nothing left to swallow, and the player's first click must open the window.
        MessageTbInitCount = Ctl<UIStateToggleButton>("MessageWindowOpenBtn") is { HasStarted: true } ? 0 : -1;
    }

    /// <summary>The HUD's message toggle: its first event after start-up is the toggle setting itself up.</summary>
    public void MessageWindowOpenWindowBtnFunc(UIControl obj)
    {
        if (MessageTbInitCount < 0)
        {
            MessageTbInitCount++;
            return;
        }
        CheckUIFocus();
        MessageSetUpL2();
        ChangeShowState(SHOW_STATE.Message_State);
        cur_showname = event_rb.OrNull()?.SceneObject.Name ?? "";
        addevent_color = true;
        StartRoutine(MessageStartSlowly());
    }

    /// <summary>The proposal sign opens the window on the mates' tab.</summary>
    public void ProposalSignClick(UIControl obj)
    {
        if (Runtime.FindIfAny(ProposalSignName) is { } sign)
        {
            Runtime.Destroy(sign);
        }
        CheckUIFocus();
        MessageSetUpL2();
        ChangeShowState(SHOW_STATE.Message_State);
        cur_showname = mate_rb.OrNull()?.SceneObject.Name ?? "";
        StartRoutine(MateMessageStartSlowly());
    }

    public void MessageSetUpL2()
    {
        if (UIL2TypeWindow.instance is not { } frame)
        {
            return;
        }
        frame.Cur_Show_Name = DogsGameDefines.MessageTitile;
        frame.CurShowWindow = MessageDetailWindow;
        frame.AddL2CloseDele(CloseMessageDetailBtnFunc);
        frame.SetUpRadioButton(MessageRadioButtonSelected, "Label_Event|Label_Consume|Label_Mate|Label_Steal", DogsGameDefines.MessageLabelText);
        event_rb = frame.L2Type_rb.ElementAtOrDefault(0);
        consume_rb = frame.L2Type_rb.ElementAtOrDefault(1);
        mate_rb = frame.L2Type_rb.ElementAtOrDefault(2);
        frame.L2WindowShow();
    }

    public IEnumerator MessageStartSlowly()
    {
        yield return new WaitSeconds(0.5f);
        Reselect(event_rb);
    }

    public IEnumerator MateMessageStartSlowly()
    {
        yield return new WaitSeconds(0.5f);
        Reselect(mate_rb);
    }

    public void MessageRadioButtonSelected(UIControl obj)
    {
        if (obj is not UIRadioButton { Value: true } radio || radio.SceneObject.Name.Length < 6)
        {
            return;
        }
        if (message_state != MESSAGE_STATE.Empty)
        {
            LoadPhotoManager.instance?.OverTheEnumerator(message_photo_apply_id);
        }
        message_photo_apply_id = LoadPhotoManager.instance?.GetApplyEnumeratorID() ?? 0;
        MessageScrollList.OrNull()?.ClearList(true);
        if (!Enum.TryParse<MESSAGE_STATE>(radio.SceneObject.Name[6..], out var state))
        {
            return;
        }
        ChangeMessageState(state);
        cur_showname = radio.SceneObject.Name;
        addevent_color = true;
        if (TabOf(state) is { } tab)
        {
            MessageCreateFirstPage(tab);
        }
    }

    public void ChangeMessageState(MESSAGE_STATE state)
    {
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)cur_showstate, (int)state);
        message_state = state;
    }

    public void MessageCreateEvent() => MessageCreateFirstPage(EventTab);

    public void MessageCreateConsume() => MessageCreateFirstPage(ConsumeTab);

    public void MessageCreateMate() => MessageCreateFirstPage(MateTab);

    public void MessageCreateSteal() => MessageCreateFirstPage(StealTab);

    private void MessageCreateFirstPage(MessageTab tab)
    {
        tab.index = tab.Cache(Logs).start_id;
        tab.page_count = 0;
        tab.pages.Clear();
        tab.pages.Push(tab.index);
        AddMessageRows(tab, 10);
    }

    /// <summary>
    /// A log pushed into the shown tab while its first page is open: the page is laid out again from the tab's new
    /// first key, the new log on top, as the tab opened now would show it. A later page keeps its rows.
    /// </summary>
    public void MessageLogArrived()
    {
        if (TabOf(message_state) is not { } tab || tab.pages.Count != 1 || tab.pages.Peek() == tab.Cache(Logs).start_id)
        {
            return;
        }
        MessageScrollList.OrNull()?.ClearList(true);
        addevent_color = true;
        MessageCreateFirstPage(tab);
    }

    public void CreateEventFunction(int num) => AddMessageRows(EventTab, num);

    public void CreateConsumeFunction(int num) => AddMessageRows(ConsumeTab, num);

    public void CreateMateFunction(int num) => AddMessageRows(MateTab, num);

    public void CreateStealFunction(int num) => AddMessageRows(StealTab, num);

    /// <summary>Adds up to <paramref name="num"/> rows of the tab from its index on, with the page rows its page needs.</summary>
    private void AddMessageRows(MessageTab tab, int num)
    {
        var cache = tab.Cache(Logs);
        if (tab.page_count == 0 && tab.pages.Count > 1)
        {
            AddPageRow(tab, previous: true);
        }
        tab.page_count++;
        var added = 0;
        while (tab.index <= cache.max_id && added < num)
        {
            if (cache.message_list.TryGetValue(tab.index, out var log) && CreateMessageRow(tab.State, log) is { } row)
            {
                row.SceneObject.Name = tab.index.ToString(CultureInfo.InvariantCulture);
                if (tab.StripeByKey)
                {
                    SetMoverBGColorHelper(row.SceneObject, "AddFriendMoverBG", tab.index);
                }
                else
                {
                    SetMoverBGColorHelper(row.SceneObject, "AddFriendMoverBG", addevent_color);
                }
                MessageScrollList.OrNull()?.AddItem(row);
                addevent_color = !addevent_color;
                added++;
            }
            tab.index++;
        }
        if (tab.page_count >= MessageLoadsPerPage && tab.index <= cache.max_id + 1)
        {
            AddPageRow(tab, previous: false);
        }
    }

    private void AddPageRow(MessageTab tab, bool previous)
    {
        var path = previous || addevent_color ? MessagePrevPagePath : MessageNextPagePath;
        if (HelperTool.NewGameObject(path) is { } row)
        {
            SetChildText(row, "ChartText_1", previous ? DogsGameDefines.PRE_PAGE_TEXT : DogsGameDefines.NEXT_PAGE_TEXT);
            if (HelperTool.FindChildGameObject(row, "ChartMoverBG")?.GetComponent<UIButton>() is { } button)
            {
                button.SetTarget(this, tab.State switch
                {
                    MESSAGE_STATE.Consume => nameof(AddConsumePrevNextPage),
                    MESSAGE_STATE.Mate => nameof(AddMatePrevNextPage),
                    MESSAGE_STATE.Steal => nameof(AddStealPrevNextPage),
                    _ => nameof(AddEventPrevNextPage),
                });
                button.Data = previous ? -1 : -2;
            }
            MessageScrollList.OrNull()?.AddItem(row);
        }
        addevent_color = !addevent_color;
    }

    /// <summary>Stripes a row by the shared flag: switched once when the flag is off.</summary>
    public static void SetMoverBGColorHelper(SceneObject parent, string name, bool color)
    {
        if (HelperTool.FindChildGameObject(parent, name)?.GetComponent<UIStateToggleButton>() is not { } toggle)
        {
            return;
        }
        if (!color)
        {
            toggle.ToggleState();
        }
        toggle.IsEnabled = false;
    }

    /// <summary>Stripes a row by its key: an even key switches a toggle still in its first state.</summary>
    public static void SetMoverBGColorHelper(SceneObject parent, string name, int index)
    {
        if (HelperTool.FindChildGameObject(parent, name)?.GetComponent<UIStateToggleButton>() is not { } toggle)
        {
            return;
        }
        if (index % 2 == 0 && toggle.StateNum == 0)
        {
            toggle.ToggleState();
        }
        toggle.IsEnabled = false;
    }

    public void AddEventPrevNextPage(UIControl btn) => TurnMessagePage(EventTab, btn);

    public void AddConsumePrevNextPage(UIControl btn) => TurnMessagePage(ConsumeTab, btn);

    public void AddMatePrevNextPage(UIControl btn) => TurnMessagePage(MateTab, btn);

    public void AddStealPrevNextPage(UIControl btn) => TurnMessagePage(StealTab, btn);

    private void TurnMessagePage(MessageTab tab, UIControl btn)
    {
        MessageScrollList.OrNull()?.ClearList(true);
        tab.page_count = 0;
        addevent_color = true;
        if (btn.Data is -1)
        {
            if (tab.pages.Count > 1)
            {
                tab.pages.Pop();
            }
            tab.index = tab.pages.Peek();
        }
        else
        {
            tab.pages.Push(tab.index);
        }
        AddMessageRows(tab, 10);
    }

    /// <summary>Each frame while the window is open: ten more rows near the list's end, and the next server page.</summary>
    public void DynamicLoadMessageItem()
    {
        if (TabOf(message_state) is not { } tab || !MessageScrollList.IsAlive())
        {
            return;
        }
        var rows = MessageScrollList!.Count;
        // The list's position already runs from 0 at the start to 1 at the end.
        var position = MessageScrollList.ScrollPosition;
        if (rows < DogsGameDefines.MESSAGE_LOAD_COUNT || rows * (1 - position) >= 6)
        {
            return;
        }
        if (tab.page_count <= 2 && tab.index <= tab.Cache(Logs).max_id)
        {
            AddMessageRows(tab, 10);
        }
        Logs.MessageApplyToServer(tab.LogType);
    }

    public void AgreeProposalRequest(UIControl button) => AnswerProposal(button, 1);

    public void RefuseProposalRequest(UIControl button) => AnswerProposal(button, 2);

    private void AnswerProposal(UIControl button, byte result)
    {
        UIL2TypeWindow.instance?.L2WindowClose();
        var parts = (button.Data as string ?? "").Split('|');
        if (parts.Length < 3
            || !int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var myDog)
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var theirDog)
            || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var applicant))
        {
            Debuger.LogError("a proposal row without its dogs: " + button.Data);
            return;
        }
        Net?.AuditMakeProposal(myDog, applicant, theirDog, result);
    }

    public void CloseMessageDetailBtnFunc()
    {
        MessageScrollList.OrNull()?.ClearList(true);
        LoadPhotoManager.instance?.OverTheEnumerator(message_photo_apply_id);
        ChangeMessageState(MESSAGE_STATE.Empty);
        ChangeShowState(SHOW_STATE.Empty_State);
        cur_showname = "";
    }
}
