using System.Collections;
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The chat, board and mail window of the house screen: three tabs (board, private chat, mail box) whose
/// content docks into the second-level frame. It opens in stages (<see cref="PROCESS_Flag"/>): 1 the frame,
/// 2 the tab's list, 3 a sub-view with the back button, 4 an edit view (post input, conversation, mail form).
/// </summary>
public partial class UIChatBroad : UIBase, IUIChatBroad, IDataBackUp<BackUpChatBroadExchangePageInfo>
{
    public const string ContentName = "ChatBroad Window";
    public const string MainListName = "ChatBroadList";
    public const string ChatPanelName = "Chat Window";
    public const string NewChatNoteName = "HasPrivateChat Window";
    public const string ProGameUserImagePath = "Image/Player/pennoly";
    public const string Mover1Path = "New Prefab/Goods/WMessage_Mover1";
    public const string Mover2Path = "New Prefab/Goods/WMessage_Mover2";
    public const string TextPath = "New Prefab/MainHouseUI/MessageNoteText";
    public const string MesgInputPath = "New Prefab/Goods/WorldMessageInputBox";
    public const string TabNames = "Label_Mesg|Label_Chat|Label_Mail";

    /// <summary>Seconds after which the connecting wait closes itself.</summary>
    public const float AutoCloseSeconds = 4.5f;

    public const int BoardTab = 1;
    public const int ChatTab = 2;
    public const int MailTab = 3;

    private static UIChatBroad? sInstance;

    public Texture? Pro_Game_User_Image;
    public UIScrollList? mItme_mover;
    public MyScrollList? mItme_list;
    public UIScrollList? mChat_mover;
    public UIPanel? mCur_pal;
    public UIPanel? mChat_pal;
    public UIButton? mSendChat_btn;
    public MyTextField? mChat_txtf;
    public UIButton? mCrownIconSign, mVIPIconSign;
    public UIButton? ReportButton;
    public int STATE_curlabel;
    public int _processflag;
    public bool _iscomment;
    public int cur_select_chat_id;
    public long cur_select_broad;
    public string cur_select_chat_name = "";
    public string cur_mesg = "";
    public bool LastMesgIsMine;
    public BackUpChatBroadExchangePageInfo last_backup = new();
    public int sendid;
    public object? obj_Data;
    public string obj_Text = "", single_btn_Text = "", level = "", send_icon = "";
    public System.Numerics.Vector3 vip_posi, crown_posi;
    public byte gender;
    public bool isdata_over;
    public bool isneedprevpage;
    public long min_index_curshow;
    public long[] min_index_curpage = new long[10];
    public byte cur_show_page;
    public int worldmsg_photo_apply_id = -1;
    public ArrayList ChatBroadAList = new();
    public Template? mMover1, mMover2, mText, mMesgInput;
    public UIListItemContainer? mCurSingleBroad;
    public readonly List<object> BoardUIDataWhenViemCommentList = new();
    public SceneObject? HasOneNewChatNote;
    public bool IsStart;
    public int chatid;
    public UISpriteText? trumpet_num;
    public int UsefulCount;
    public int session_id;
    public int APPLYTYPE_Flag;
    public int[] apply_check = Array.Empty<int>();
    public readonly Dictionary<int, ChatManager.LinkmanItem> LinkmanList_ByID = new();
    public int mix_start_no;
    public int bia_count;
    public bool Is_Read_local_data;

    /// <summary>The word over the main list while the shown tab's list holds nothing.</summary>
    public UISpriteText? EmptyListWord;

    public const string EmptyListWordName = "EmptyListWord";

    /// <summary>The window in this scene, or null.</summary>
    public static new UIChatBroad? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindComponent<UIChatBroad>();
            }
            return sInstance.OrNull();
        }
    }

    private static IUIHouse? House => Providers.Get<IUIHouse>();

    private static NetBase? Net => NetControl.instance?.netbase;

    private static GameData Data => GameData.instance;

    private static UIL2TypeWindow? Frame => UIL2TypeWindow.instance;

    protected override void OnCreate() => Providers.Register<IUIChatBroad>(this);

    protected override void OnDestroyed()
    {
        Providers.Remove<IUIChatBroad>(this);
        // A trumpet bought and never answered would keep the left scene's board subscribed.
        NetUpdate.buyGoodsResultEvent -= HandlebuyGoodsResultHandle;
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
        base.OnDestroyed();
    }

    /// <summary>
    /// The window's own start-up in place of the controller's: it sits beside the scene's controller, which has
    /// already scanned its panels, so it takes no shell references, scans nothing and runs no <see cref="UIBase.Init"/>.
    /// </summary>
    protected override void OnStart()
    {
        var resources = Runtime.Resources;
        Pro_Game_User_Image = resources.Load<Texture>(ProGameUserImagePath);
        mMover1 = resources.Load<Template>(Mover1Path);
        mMover2 = resources.Load<Template>(Mover2Path);
        mText = resources.Load<Template>(TextPath);
        mMesgInput = resources.Load<Template>(MesgInputPath);
        mCur_pal = Child(ContentName)?.GetComponent<UIPanel>();
        var main = Child(MainListName);
        mItme_mover = main?.GetComponent<UIScrollList>();
        mItme_list = main?.GetComponent<MyScrollList>();
        if (mItme_list != null)
        {
            mItme_list.Mover_List ??= mItme_mover;
        }
        mChat_pal = Child(ChatPanelName)?.GetComponent<UIPanel>();
        mChat_mover = Child("ChatList")?.GetComponent<UIScrollList>();
        mSendChat_btn = Child("ChatSendBtn")?.GetComponent<UIButton>();
        ReportButton = Child("ChatReportBtn")?.GetComponent<UIButton>();
        mChat_txtf = Field(Child("ChatInputField"));
        SetButtonMedthod(mSendChat_btn, nameof(Click_Send));
        SetText(mSendChat_btn, DogsGameDefines.Send_Btn_Show_Text);
        SetButtonMedthod(ReportButton, nameof(Click_Report));
        SetText(ReportButton, DogsGameDefines.Report_Btn_Show_Text);
        if (mChat_txtf != null)
        {
            mChat_txtf.Text = "";
            mChat_txtf.Max_Word_Count = DogsGameDefines.MaxChatAllowInput;
        }
        mCrownIconSign = Child("CrownIconSign")?.GetComponent<UIButton>();
        mVIPIconSign = Child("VIPIconSign")?.GetComponent<UIButton>();
        STATE_curlabel = 0;
        _processflag = 0;
        HasOneNewChatNote = Runtime.Find(NewChatNoteName);
        HasNewChatMsgIconOPClose(Data.HasUnReadChat);
        LoadMaidBoxDetail();
        EmptyListWord = Child(EmptyListWordName)?.GetComponent<UISpriteText>();
        EmptyListWord.OrNull()?.SceneObject.SetActive(false);
        IsStart = true;
    }

    /// <summary>
    /// An empty list says so, once its tab's first answer has come (no connecting wait), unless the friend picker
    /// lies over it: a new player's board, chat and mail box would otherwise be a bare panel, with nothing to tell
    /// that the change button writes.
    /// </summary>
    protected override void OnUpdate()
    {
        if (!EmptyListWord.IsAlive())
        {
            return;
        }
        var show = STATE_curlabel is >= BoardTab and <= MailTab && _processflag == 2 && mItme_mover is { Count: 0 } && UIHouse.instance is not { ConectFlag: true }
                   && SelectectionBar.instance is not { BarShowFlag: true };
        if (EmptyListWord!.SceneObject.ActiveSelf != show)
        {
            EmptyListWord.SceneObject.SetActive(show);
        }
    }

    /// <summary>The part of a "|"-separated text for a tab (1-based); empty when the text has no such part.</summary>
    private static string TabPart(string text, int tab)
    {
        var parts = text.Split('|');
        return tab >= 1 && tab <= parts.Length ? parts[tab - 1] : "";
    }

    private SceneObject? Child(string name) => HelperTool.FindChildGameObject(SceneObject, name);

    /// <summary>The label that counts what is left of a field's limit while the player types (the post input has one, the chat input none).</summary>
    public const string LetterCountName = "LetterCount";

    /// <summary>The field's text-field wrapper, bound to its own input when the template left that open.</summary>
    internal static MyTextField? Field(SceneObject? obj)
    {
        var field = obj?.GetComponent<MyTextField>();
        if (field != null)
        {
            field.txt_fl ??= obj!.GetComponent<UITextField>();
            field.Defont_Text ??= HelperTool.FindChildGameObject(obj, "Hint")?.GetComponent<UISpriteText>();
            field.Count_Letters ??= obj!.FindInTreeIfAny(LetterCountName)?.GetComponent<UISpriteText>();
        }
        return field;
    }

    private static void SetText(UIButton? button, string text)
    {
        if (button.IsAlive())
        {
            button.Text = text;
        }
    }

    private static void Hide(UIControl? control) => Hide(control.OrNull()?.SceneObject);

    /// <summary>Moves a control out of view, as the window hides its parts.</summary>
    private static void Hide(SceneObject? obj)
    {
        if (obj.IsAlive())
        {
            obj.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -1000f);
        }
    }

    // Tabs and stages.

    /// <summary>Stores the tab only while none is chosen.</summary>
    public int Cur_LabelState
    {
        get => STATE_curlabel;
        set
        {
            if (STATE_curlabel == 0)
            {
                STATE_curlabel = value;
            }
        }
    }

    /// <summary>Writing runs every step above the current stage up to the written one, then stores the value.</summary>
    public int PROCESS_Flag
    {
        get => _processflag;
        set
        {
            Process_ChangeFlag(value);
            _processflag = value;
        }
    }

    public bool IsComment => _iscomment;

    public int Cur_ChatId
    {
        set => cur_select_chat_id = value;
    }

    public void Process_ChangeFlag(int flag)
    {
        if (_processflag >= flag || flag < 1)
        {
            return;
        }
        Process_ChangeFlag(flag - 1);
        switch (flag)
        {
            case 1:
                SetUpFrame();
                break;
            case 2:
                if (STATE_curlabel != 0)
                {
                    Back_Fun();
                }
                break;
            case 3:
                Frame?.ShowHideBackBtn(true);
                break;
            case 4:
                Clear_ItemPageInfo();
                Clear_ApplyInfo();
                Edit_Fun();
                break;
        }
        // A step that stored a stage of its own (a chat partner who is not a friend stops at 3) keeps it.
        if (_processflag < flag)
        {
            _processflag = flag;
        }
    }

    private void SetUpFrame()
    {
        if (Frame is not { } frame)
        {
            return;
        }
        frame.Cur_Show_Name = DogsGameDefines.WorldMesgTitile;
        frame.CurShowWindow = mCur_pal;
        frame.AddL2CloseDele(Close_Fun);
        frame.SetUpRadioButton(STATE_ChangeLabel, TabNames, DogsGameDefines.WmesgLabelText, UIL2TypeWindow.L2LableStyle.normorl);
        frame.AddL2BackDele(Back_Fun);
        frame.AddL2ChangeDele(Change_Fun);
        frame.L2WindowShow();
        mItme_list?.SetReleaseUpdateDelegate(Apply_WithLimited);
    }

    /// <summary>The frame's tab row: acts when a tab becomes checked.</summary>
    public void STATE_ChangeLabel(UIControl obj)
    {
        if (obj is not UIRadioButton { Value: true } tab)
        {
            return;
        }
        Clear_MoodInfo();
        worldmsg_photo_apply_id = LoadPhotoManager.instance?.GetApplyEnumeratorID() ?? -1;
        STATE_curlabel = tab.Data is int n ? n : 0;
        ReportShownTab();
        if (STATE_curlabel == MailTab)
        {
            OpenReceiveMailBox();
        }
        else
        {
            Apply_OnePage(1);
        }
        if (mItme_list != null)
        {
            mItme_list.IsRefreshMood = true;
        }
        Frame?.ShowHideChangeBtn(true);
        _processflag = 2;
    }

    /// <summary>Tells the house and the tutorial that the window shows the chosen tab.</summary>
    private void ReportShownTab()
    {
        var state = STATE_curlabel == MailTab ? UIHouse.SHOW_STATE.MailBoxState : UIHouse.SHOW_STATE.WMESSAGE_STATE;
        House?.ChangeShowState(state);
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)state, STATE_curlabel);
        // The change button does one thing on each tab: it says which.
        var caption = TabPart(DogsGameDefines.WmesgChangeBtnText, STATE_curlabel);
        if (Frame is { } frame && caption.Length > 0)
        {
            frame.ChangeBtnCaption = caption;
        }
        if (EmptyListWord.IsAlive())
        {
            EmptyListWord!.Text = string.Format(CultureInfo.InvariantCulture, TabPart(DogsGameDefines.WmesgEmptyListText, STATE_curlabel), caption);
        }
    }

    /// <summary>The frame's back button: leaves a comment view, otherwise reloads the tab from its first page.</summary>
    public void Back_Fun()
    {
        if (STATE_curlabel == BoardTab && _iscomment)
        {
            ResumeBroadData();
            return;
        }
        _processflag = 2;
        if (STATE_curlabel != 0 && Frame is { } frame && STATE_curlabel <= frame.actucial_rb_num && STATE_curlabel <= frame.L2Type_rb.Length)
        {
            var tab = frame.L2Type_rb[STATE_curlabel - 1];
            tab.Value = false;
            tab.Value = true;
        }
    }

    /// <summary>The frame's change button: the friend picker on the chat and mail tabs, the post input on the board.</summary>
    public void Change_Fun()
    {
        _iscomment = false;
        if (STATE_curlabel is ChatTab or MailTab)
        {
            if (_processflag > 1 && SelectectionBar.instance is { } bar)
            {
                bar.OpCloseSelectReceiveFriendFuction(!bar.BarShowFlag, STATE_curlabel);
            }
            return;
        }
        if (STATE_curlabel == BoardTab)
        {
            PROCESS_Flag = 4;
        }
    }

    public void Close_Fun()
    {
        if (mCurSingleBroad.IsAlive())
        {
            Runtime.Destroy(mCurSingleBroad.SceneObject);
        }
        mCurSingleBroad = null;
        STATE_curlabel = 0;
        Clear_MoodInfo();
        _processflag = 0;
        BoardUIDataWhenViemCommentList.Clear();
        CloseFriendPicker();
        Data.HasUnReadChat = false;
        // Clearing the mail box told the tutorial an empty mail box under the house's state, after the house had
        // come back to its own; with the window gone the house's state stands again, and with it its hints.
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)UIHouse.cur_showstate, -1);
    }

    private static void CloseFriendPicker()
    {
        if (SelectectionBar.instance is { BarShowFlag: true } bar)
        {
            bar.OpCloseSelectReceiveFriendFuction(false, 0);
        }
    }

    public void Edit_Fun()
    {
        switch (STATE_curlabel)
        {
            case BoardTab:
                if (CreatSendMyMesg() is { } box)
                {
                    mItme_mover?.AddItem(box);
                }
                break;
            case ChatTab:
                OpenConversation();
                break;
            case MailTab:
                CloseFriendPicker();
                OpenSendMailFunction(HasReply, CurrentSelectMailId, 0);
                break;
        }
    }

    // Clearing.

    public void Clear_MoodInfo()
    {
        CloseFriendPicker();
        if (mChat_txtf != null)
        {
            mChat_txtf.Text = "";
        }
        Clear_LocalChatData();
        mChat_pal.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
        Clear_SelectInfo();
        Clear_ItemPageInfo();
        Clear_ApplyInfo();
        ClearMailBoxInfo();
        mItme_list?.ClearBackUpObject();
    }

    public void Clear_SelectInfo()
    {
        _iscomment = false;
        cur_select_chat_id = 0;
        cur_select_broad = 0;
        LastMesgIsMine = false;
        cur_select_chat_name = "";
        Hide(mCrownIconSign);
        Hide(mVIPIconSign);
    }

    public void Clear_ItemPageInfo()
    {
        if (worldmsg_photo_apply_id != -1)
        {
            LoadPhotoManager.instance?.OverTheEnumerator(worldmsg_photo_apply_id);
            worldmsg_photo_apply_id = -1;
        }
        min_index_curpage = new long[10];
        min_index_curshow = 0;
        cur_show_page = 0;
        if (mItme_list != null)
        {
            mItme_list.IsRefreshMood = false;
        }
        mItme_mover?.ClearList(destroy: true);
        mChat_mover?.ClearList(destroy: true);
        isneedprevpage = false;
    }

    public void Clear_ApplyInfo()
    {
        ChatBroadAList.Clear();
        session_id = 0;
        APPLYTYPE_Flag = 0;
        NetBroad.instance.ClearDataInfo();
    }

    public void Clear_LocalChatData()
    {
        Is_Read_local_data = false;
        LinkmanList_ByID.Clear();
        mix_start_no = 0;
        bia_count = 0;
        contactPageStarts.Clear();
        contactPageStart = 0;
    }

    // Requests.

    /// <summary>Fetches a page: the board's next server page, or the chat tab's contacts again.</summary>
    public void Apply_OnePage(int page)
    {
        switch (STATE_curlabel)
        {
            case BoardTab:
                APPLYTYPE_Flag = 1;
                Apply_AllManager(page);
                WorldMesg_OpCloseConectingWaiting(true);
                break;
            case ChatTab:
                GetMYChatData();
                break;
        }
    }

    public void Apply_Message_Send()
    {
        APPLYTYPE_Flag = 3;
        Apply_AllManager(1);
        WorldMesg_OpCloseConectingWaiting(true);
    }

    public void Apply_AllManager(int page)
    {
        session_id = Net?.m_asSid ?? 0;
        switch (APPLYTYPE_Flag)
        {
            case 0 or 1:
                if (_iscomment)
                {
                    Net?.GetUserBroadComment(cur_select_broad, (byte)page);
                }
                else if (STATE_curlabel == BoardTab)
                {
                    Net?.GetMyBroadList((byte)page);
                }
                break;
            case 3:
                if (_iscomment)
                {
                    Net?.CommentMyBroad(cur_select_broad, cur_mesg);
                }
                else if (STATE_curlabel == BoardTab)
                {
                    Net?.SendMyBroad(cur_mesg);
                }
                else if (Data.FriendList.TryGetValue(cur_select_chat_id, out var friend))
                {
                    if (friend.C_IsOnline != 0)
                    {
                        Net?.SendMyPrivateChat(cur_select_chat_id, cur_mesg);
                    }
                    else
                    {
                        OneButtonNote(DogsGameDefines.Cannot_Chat_Off_Liner_User);
                    }
                }
                break;
        }
    }

    internal static void OneButtonNote(string text) =>
        UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow { note1 = text, uinote_style = UINoteStyle.One_ComFirm });

    // The connecting wait.

    public void WorldMesg_OpCloseConectingWaiting(bool isshow)
    {
        StopRoutine("AutoClose_Conecting");
        House?.OPCloseConectingWaiting(isshow, true);
        if (isshow)
        {
            StartRoutine(AutoClose_Conecting(), "AutoClose_Conecting");
        }
    }

    private IEnumerator AutoClose_Conecting()
    {
        yield return Wait.Seconds(AutoCloseSeconds);
        if (UIHouse.instance is { ConectFlag: true })
        {
            WorldMesg_OpCloseConectingWaiting(false);
        }
    }

    // The notes.

    public void HasNewChatMsgIconOPClose(bool isshow)
    {
        if (!HasOneNewChatNote.IsAlive())
        {
            return;
        }
        if (isshow)
        {
            if (!Data.IsPGTalkSet || !Data.IsPGMailBox)
            {
                return;
            }
            HasOneNewChatNote.GetComponent<UIPanel>()?.StartTransition(UIPanelTransitionMode.BringInForward);
            HasOneNewChatNote.SetActive(true);
            UIHouse.instance?.IsShowSingletask();
            return;
        }
        HasOneNewChatNote.SetActive(false);
        UIHouse.instance?.IsShowSingletask();
    }

    public bool MarksShown => HasOneNewChatNote.IsAlive() && HasOneNewChatNote!.ActiveSelf || Has_NewMailWindow.IsAlive() && Has_NewMailWindow!.ActiveSelf;

    public void HasOneChatNoteShow()
    {
        if (UIHouse.cur_showstate == UIHouse.SHOW_STATE.WMESSAGE_STATE || !IsStart)
        {
            return;
        }
        HasNewChatMsgIconOPClose(true);
    }

    public void HasNewMailIconOPClose(bool isshow)
    {
        if (!Has_NewMailWindow.IsAlive())
        {
            return;
        }
        if (isshow && Data.IsPGTalkSet && Data.IsPGMailBox)
        {
            Has_NewMailWindow.SetActive(true);
            Has_NewMailWindow.GetComponent<UIPanel>()?.StartTransition(UIPanelTransitionMode.BringInForward);
            UIHouse.instance?.IsShowSingletask();
            return;
        }
        Has_NewMailWindow.SetActive(false);
        UIHouse.instance?.IsShowSingletask();
    }

    public void HasNewUnreadMail()
    {
        if (UIHouse.CurScene is not (newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._GAMEBACKYARD) || mailboxstate != MailBoxState.Empty_State)
        {
            return;
        }
        HasNewMailIconOPClose(Data.HasUnReadMail);
    }

    /// <summary>Reporting goes to the publisher's service through the plug-in agent, which this build answers with nothing.</summary>
    public void Click_Report(UIControl obj) => PluginAgent.Instance?.Report();

    // Entry points of the friend screens.

    public void EnterPrivateChat(int chat_id)
    {
        if (!Data.IsPGTalkSet)
        {
            return;
        }
        Cur_LabelState = ChatTab;
        Process_ChangeFlag(1);
        // The window opens straight on the tab, without checking it; the house (left at rest by the friends window
        // closing) and the tutorial learn of it all the same, or the house's hints stay over the window, pointing
        // at buttons it hides.
        ReportShownTab();
        Frame?.ShowTabChosen(STATE_curlabel);
        _processflag = 2;
        cur_select_chat_id = chat_id;
        Process_ChangeFlag(3);
        Process_ChangeFlag(4);
        _processflag = 4;
        if (!Data.FriendList.ContainsKey(chat_id))
        {
            _processflag = 3;
        }
    }

    /// <summary>Opens the send form addressed to a friend; the mail setting is asked as well as the talk setting.</summary>
    public void EnterSendMail(int chat_id)
    {
        if (!Data.IsPGTalkSet || !Data.IsPGMailBox)
        {
            return;
        }
        Cur_LabelState = MailTab;
        Process_ChangeFlag(1);
        ReportShownTab();
        Frame?.ShowTabChosen(STATE_curlabel);
        _processflag = 2;
        Process_ChangeFlag(3);
        _processflag = 3;
        OpenSendMailFunction(false, 0, chat_id);
    }

    /// <summary>Whether the conversation with <paramref name="targetuserid"/> is open (chat tab, stage above 3).</summary>
    public bool CheckIsMessageRead(int targetuserid) => targetuserid == cur_select_chat_id && STATE_curlabel == ChatTab && _processflag > 3;

    // The board's paging back-up.

    public BackUpChatBroadExchangePageInfo BackUpData() => new()
    {
        photo_apply_num = worldmsg_photo_apply_id,
        cur_show_page = cur_show_page,
        min_index_curshow = min_index_curshow,
        min_index_curpage = min_index_curpage,
        _processflag = _processflag,
        isdata_over = isdata_over,
        ExtraInfoList = ChatBroadAList,
        isneedprevpage = isneedprevpage,
    };

    public void RevertToBack(BackUpChatBroadExchangePageInfo i)
    {
        if (worldmsg_photo_apply_id != -1)
        {
            LoadPhotoManager.instance?.OverTheEnumerator(worldmsg_photo_apply_id);
        }
        worldmsg_photo_apply_id = i.photo_apply_num;
        cur_show_page = i.cur_show_page;
        min_index_curshow = i.min_index_curshow;
        min_index_curpage = i.min_index_curpage;
        _processflag = i._processflag;
        isdata_over = i.isdata_over;
        ChatBroadAList = i.ExtraInfoList;
        isneedprevpage = i.isneedprevpage;
    }

    public void BackOnce() => last_backup = BackUpData();

    public void RevertToLast() => RevertToBack(last_backup);
}
