/*
 * Runs the mailbox as a small state machine over Data.Mail_list, with list, view, send and empty
 * states. LoadMaidBoxDetail looks up the controls and row templates, without which no row can be
 * made. OpenReceiveMailBox lists the newest mails and a pull asks for older ones by id; clicking a
 * row sets CurrentSelectMailId, on which the view's attachment, reply and delete actions work.
 * Requests go out through Net, while SendMailSucess, DeleteAMail and AfterMailAttachRecv bring the
 * screen or the data up to date. ClearMailBoxInfo resets the shared ids and the state.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The mail tab: the mails of the game data, newest first, five per pull; one mail with up to eight
/// attachments taken with one button; reply, delete and the send form to a friend.
/// </summary>
public partial class UIChatBroad
{
    /// <summary>
    /// ChangeMailBoxState hands these numbers to the tutorial as plain integers, so renumbering
    /// them changes what the tutorial is told.
    /// </summary>
    public enum MailBoxState
    {
        Empty_State = 0,
        Send_State = 1,
        Receive_State = 2,
        View_State = 3,
    }

    public const string MailMover1Path = "New Prefab/mail_box/MailBoxDetail Mover1";
    public const string MailMover2Path = "New Prefab/mail_box/MailBoxDetail Mover2";
    public const string MailTitleSent = " default";
    public const int MailsPerStep = 5;
    public const int MailPreviewLength = 15;

    /// <summary>
    /// Read directly, but written through mailbox_state, whose setter also switches pulling.
    /// </summary>
    public MailBoxState mailboxstate;
    public UIPanel? MailBoxDetailSend_Window, MailBoxDetailView_Window;
    public UITextField? MailBoxSendReceiver_tf, MailBoxSendContext_tf;
    public UISpriteText? MailBoxViewSender_tx, MailBoxViewContext_tx;
    public UISpriteText? MailBoxSend_Letterlimited_tx;
    public UIScrollList? MailContentScrollList;
    /// <summary>
    /// True while the send form answers the selected mail; choosing a friend in the picker or
    /// clearing the form makes it false.
    /// </summary>
    public bool HasReply;
    /// <summary>
    /// Picks the template for the next row put on top and flips after each such row, so new rows
    /// alternate among themselves.
    /// </summary>
    public bool IsTopItemBGLight;
    /// <summary>
    /// Start of the last list request, moved down to the last mail listed; -1 means nothing has
    /// been asked for yet and lets any request through.
    /// </summary>
    public long CurrenRequsetStartID = -1;
    /// <summary>
    /// Id of the last mail listed by a request; the next pull starts one below it.
    /// </summary>
    public long CurrentShowEndID = -1;
    public long CurrentSelectMailId = -1;
    public string mailcontext = "", mailreceiver = "";
    /// <summary>
    /// Decides whether a mail can be sent: -1 means no receiver has been chosen, whatever the
    /// receiver field shows.
    /// </summary>
    public int mailreceiver_id = -1;
    public Template? receive_mail_mover1, receive_mail_mover2;
    /// <summary>
    /// Goes out with each mail sent from the form, which offers no attachments of its own.
    /// </summary>
    public PtCntMailAttachSendList emptyattachsendlist = new();
    public SceneObject? Has_NewMailWindow;
    public SceneObject? MailAttachTrans;
    /// <summary>
    /// The caption is also the state of the take button: a click sends the request only while it
    /// reads as the "receive" text.
    /// </summary>
    public UISpriteText? MailAttachRecvBtnText;
    /// <summary>
    /// Number of slots, named Attach1 up to Attach8 in the scene; filling and clearing both count
    /// up to it.
    /// </summary>
    public int MailAttachLimit = 8;
    public string tempcontext = "";

    /// <summary>
    /// Matched by position with the texts in LoadMaidBoxDetail, so a new or moved entry must be
    /// changed in both arrays.
    /// </summary>
    private static readonly string[] LabelTexts =
    [
        "MailViewSender_show_text", "Mail_Receiver_Show_Text", "Mail_Context_Show_Text", "GreenBtn_Reply_Text", "GreenBtn_Post_Text", "GreenBtn_Delete_Text",
    ];

    /// <summary>
    /// Pulling for more rows is on only in the receive state, so each change of state through this
    /// setter also sets the list's mode.
    /// </summary>
    public MailBoxState mailbox_state
    {
        get => mailboxstate;
        set
        {
            mailboxstate = value;
            if (mItme_list != null)
            {
                mItme_list.IsRefreshMood = value == MailBoxState.Receive_State;
            }
        }
    }

    /// <summary>
    /// The button is found as the parent of its caption, and is null when the caption is gone.
    /// </summary>
    private UIButton? TakeButton => MailAttachRecvBtnText.OrNull()?.SceneObject.Parent?.GetComponent<UIButton>();

    public void LoadMaidBoxDetail()
    {
        string[] texts =
        [
            DogsGameDefines.Mail_Sender_Show_Text, DogsGameDefines.Mail_Receive_Show_Text, DogsGameDefines.Mail_Context_Show_Text,
            DogsGameDefines.Reply_Btn_Show_Text, DogsGameDefines.Send_Btn_Show_Text, DogsGameDefines.Delete_Btn_Show_Text,
        ];
        for (var i = 0; i < LabelTexts.Length; i++)
        {
            if (Child(LabelTexts[i])?.GetComponent<UISpriteText>() is { } label)
            {
                label.Text = texts[i];
            }
        }
        SetText(Child("MailBoxViewReportBtn")?.GetComponent<UIButton>(), DogsGameDefines.Report_Btn_Show_Text);
        mailcontext = mailreceiver = "";
        mailreceiver_id = -1;
        CurrenRequsetStartID = CurrentShowEndID = CurrentSelectMailId = -1;
        IsTopItemBGLight = false;
        emptyattachsendlist = new PtCntMailAttachSendList();
        receive_mail_mover1 = Runtime.Resources.Load<Template>(MailMover1Path);
        receive_mail_mover2 = Runtime.Resources.Load<Template>(MailMover2Path);
        MailBoxDetailSend_Window = Child("MailBoxDetailSend Window")?.GetComponent<UIPanel>();
        MailBoxDetailView_Window = Child("MailBoxDetailView Window")?.GetComponent<UIPanel>();
        MailAttachTrans = Child("MailAttach");
        SetButtonMedthod(Child("MailAttachReceiveBtn")?.GetComponent<UIButton>(), nameof(MailBoxDetailBtnClick));
        MailAttachRecvBtnText = Child("GreenBtn_Receive_Text")?.GetComponent<UISpriteText>();
        // The take button stays hidden until ShowMailAttach finds attachments to show.
        HelperTool.EnableGameObj(MailAttachRecvBtnText.OrNull()?.SceneObject.Parent, false);
        MailBoxSendContext_tf = Child("MailBoxSendContext")?.GetComponent<UITextField>();
        if (MailBoxSendContext_tf != null)
        {
            // -1 marks the field as not yet written in: the first focus empties it and sets 1, and
            // losing focus while empty sets -1 again.
            MailBoxSendContext_tf.Data = -1;
            MailBoxSendContext_tf.AddFocusDelegate(MailBoxFocusOnInput);
            MailBoxSendContext_tf.AddLostFocusDelegate(MailBoxLostFocusInput);
            MailBoxSendContext_tf.SetValidationDelegate(MailBoxWihleInputing);
            MailBoxSendContext_tf.MaxLength = DogsGameDefines.MailBox_Context_LETTER_LIMITED;
        }
        MailBoxSendReceiver_tf = Child("MailBoxSendReceiver")?.GetComponent<UITextField>();
        if (MailBoxSendReceiver_tf != null)
        {
            MailBoxSendReceiver_tf.Data = -1;
            // The receiver cannot be typed, because sending needs a user id; it comes from the
            // friend picker or from the mail being answered.
            MailBoxSendReceiver_tf.IsEditable = false;
            MailBoxSendReceiver_tf.AddFocusDelegate(MailBoxReceiverLostFocusInput);
            MailBoxSendReceiver_tf.AddLostFocusDelegate(MailBoxLostFocusInput);
            MailBoxSendReceiver_tf.MaxLength = DogsGameDefines.MailBox_ReceiveName_LETTER_LIMITED;
            MailBoxSendReceiver_tf.Text = DogsGameDefines.MailBox_Select_Receiver_Text;
        }
        MailBoxSend_Letterlimited_tx = Child("MailBoxSend_Letterlimited")?.GetComponent<UISpriteText>();
        MailBoxViewSender_tx = Child("MailBoxViewSender")?.GetComponent<UISpriteText>();
        MailBoxViewContext_tx = Child("MailBoxViewContext")?.GetComponent<UISpriteText>();
        if (MailBoxViewSender_tx != null)
        {
            // Sender name and mail text are written by players, so colour codes in them are shown
            // as letters.
            MailBoxViewSender_tx.ParseColorCodes = false;
        }
        if (MailBoxViewContext_tx != null)
        {
            MailBoxViewContext_tx.ParseColorCodes = false;
        }
        MailContentScrollList = Child("MailContent")?.GetComponent<UIScrollList>();
        foreach (var name in new[] { "MailBoxSendPostBtn", "MailBoxViewDeleteBtn", "MailBoxViewReplyBtn" })
        {
            SetButtonMedthod(Child(name)?.GetComponent<UIButton>(), nameof(MailBoxDetailBtnClick));
        }
        SetButtonMedthod(Child("MailBoxViewReportBtn")?.GetComponent<UIButton>(), nameof(Click_Report));
        // Set through the property and not ChangeMailBoxState, so loading does not trigger the
        // tutorial.
        mailbox_state = MailBoxState.Empty_State;
        // The note window may lie outside this screen, so the whole scene is searched when no
        // child has that name.
        Has_NewMailWindow = Child("HasNewMail Window") ?? Runtime.Find("HasNewMail Window");
        if (HelperTool.FindChildGameObject(Has_NewMailWindow, "HasNewMailBtn")?.GetComponent<UIButton>() is { } note && UIHouse.instance is { } house)
        {
            note.SetTarget(house, nameof(UIHouse.CheackNewMailClick));
        }
        HasNewMailIconOPClose(Data.HasUnReadMail);
    }

    /// <summary>
    /// Use this for a step the tutorial should hear of; setting mailbox_state alone changes the
    /// state silently.
    /// </summary>
    public void ChangeMailBoxState(MailBoxState state)
    {
        Providers.Get<IUITutorial>()?.TutorialTrigger((int)UIHouse.cur_showstate, (int)state);
        mailbox_state = state;
    }

    public void OpenMailBoxFucntion() => OpenReceiveMailBox();

    /// <summary>
    /// Opening the list counts as having seen the new mail: the icon and the flag are cleared
    /// together. The listing begins only if CurrenRequsetStartID is -1 or above the newest id,
    /// which ClearMailBoxInfo sees to.
    /// </summary>
    public void OpenReceiveMailBox()
    {
        HasNewMailIconOPClose(false);
        Data.HasUnReadMail = false;
        ChangeMailBoxState(MailBoxState.Receive_State);
        MailBoxDetailGetMyMailList(Data.Newest_Mail_ID);
    }

    /// <summary>Lists the next mails from <paramref name="request_id"/> down, newest first, at most five.</summary>
    public void MailBoxDetailGetMyMailList(long request_id)
    {
        // Drops a repeated request, so rows are not listed twice. Once the list has reached id 5,
        // asking for 5 or more returns at once, while a pull asks for 4.
        if (CurrenRequsetStartID >= 0 && request_id >= CurrenRequsetStartID)
        {
            return;
        }
        CurrenRequsetStartID = request_id;
        // Nothing older is left, so pulling is switched off. With ids 3, 5, 8, 9, 12 and 14, the
        // first call lists 14 to 5, a pull from 4 lists 3, and the next asks for 2 and ends here.
        if (request_id < Data.Olderest_Mail_ID)
        {
            if (mItme_list != null)
            {
                mItme_list.IsRefreshMood = false;
            }
            return;
        }
        var added = 0;
        // Reversing gives newest first only because the keys are expected in ascending order;
        // MailBoxDetailInsertNewMail relies on the same order.
        foreach (var id in Data.Mail_list.Keys.Reverse())
        {
            if (id > request_id || id < Data.Olderest_Mail_ID)
            {
                continue;
            }
            // The sixth matching mail ends the step before it gets a row; ids outside the range
            // are not counted.
            if (added++ == MailsPerStep)
            {
                break;
            }
            AddAMailItem(id);
            // Both ids follow each row down, so the next pull continues right below the last one
            // even when ids have gaps.
            CurrentShowEndID = CurrenRequsetStartID = id;
        }
    }

    public void MailBoxReleaseToUpdate()
    {
        if (mailboxstate == MailBoxState.Receive_State)
        {
            MailBoxDetailGetMyMailList(CurrentShowEndID - 1);
        }
    }

    /// <summary>
    /// Rows alternate by position: the first of an empty list uses the light template, the second
    /// the dark one.
    /// </summary>
    public void AddAMailItem(long id)
    {
        if (CreatMailItem(id, (mItme_mover?.Count ?? 0) % 2 == 1) is { } row)
        {
            row.Data = id;
            mItme_mover?.AddItem(row);
        }
    }

    public void InsertAMailItem(long id)
    {
        if (CreatMailItem(id, IsTopItemBGLight) is { } row)
        {
            row.Data = id;
            IsTopItemBGLight = !IsTopItemBGLight;
            mItme_mover?.InsertItem(row, 0);
        }
    }

    /// <summary>
    /// Builds a row from the stored mail, and returns null when the mail is not in the data or the
    /// template is not loaded; both callers then add nothing.
    /// </summary>
    public UIListItemContainer? CreatMailItem(long id, bool isdarkitem)
    {
        if (!Data.Mail_list.TryGetValue(id, out var mail) || (isdarkitem ? receive_mail_mover2 : receive_mail_mover1) is not { } template)
        {
            return null;
        }
        var obj = Runtime.Instantiate(template);
        obj.Name = id.ToString(CultureInfo.InvariantCulture);
        // Photos are loaded only under a valid apply id; below zero the template's own picture
        // stays.
        if (HelperTool.FindChildGameObject(obj, "Ranking_PlayerImage")?.GetComponent<UISprite>() is { } photo && worldmsg_photo_apply_id >= 0)
        {
            LoadPhotoManager.instance?.ApplyPhoto(worldmsg_photo_apply_id, mail.SendIcon ?? "", [photo], 86, 86, mail.SendGender);
        }
        if (HelperTool.FindChildGameObject(obj, "RankerLevel")?.GetComponent<UIButton>() is { } sender)
        {
            sender.Data = mail.SendUserID;
            sender.SceneObject.Name = "MailBoxDetail Window";
            if (UIHouse.instance is { } house)
            {
                sender.SetTarget(house, nameof(UIHouse.ViewRoleInfoClick));
            }
        }
        if (mail.HasAttach == 0 && HelperTool.FindChildGameObject(obj, "HasAttachmentIcon") is { } clip)
        {
            // The clip is shrunk to nothing while its object stays active.
            clip.Transform.LocalScale = System.Numerics.Vector3.Zero;
        }
        if (HelperTool.FindChildGameObject(obj, "IsReadIcon")?.GetComponent<UIStateToggleButton>() is { } read)
        {
            // The icon only displays the state, so the player cannot toggle it; state 2 is the
            // read look, also set by ViewAMail.
            read.IsEnabled = false;
            if (mail.IsReaded == 1)
            {
                read.SetState(2);
            }
        }
        SetRowText(obj, "MailSenderName", SenderName(mail));
        tempcontext = DataAnalysis.CheckSpechars(mail.Context);
        // Cleaned before it is cut, so the length is that of the text shown. Fifteen letters stay
        // whole; sixteen become the first fifteen and three dots.
        SetRowText(obj, "MailTitle", tempcontext.Length > MailPreviewLength ? tempcontext[..MailPreviewLength] + "..." : tempcontext);
        SetRowText(obj, "MailTime", DataAnalysis.GetMessageTime(mail.SendTime));
        if (HelperTool.FindChildGameObject(obj, "MailBoxMover_Item")?.GetComponent<UIButton>() is { } open)
        {
            // Stored as a long, and MailBoxMoverItemClick accepts only a long; an int here would
            // make the click do nothing.
            open.Data = mail.MailID;
            open.SetTarget(this, nameof(MailBoxMoverItemClick));
        }
        return obj.GetComponent<UIListItemContainer>();
    }

    /// <summary>A row's text, shown as the letters a player wrote (a colour code in it stays text).</summary>
    private static void SetRowText(SceneObject row, string child, string text)
    {
        if (HelperTool.FindChildGameObject(row, child)?.GetComponent<UISpriteText>() is { } label)
        {
            label.ParseColorCodes = false;
            label.Text = text;
        }
    }

    public void MailBoxMoverItemClick(UIControl btn)
    {
        if (btn.Data is not long id)
        {
            return;
        }
        // Must be set before ShowMailAttach, which finds its mail by this id.
        CurrentSelectMailId = id;
        ViewAMail(id, btn.SceneObject.Parent);
        OpenViewMailFuction(id);
        ShowMailAttach();
        PROCESS_Flag = 3;
    }

    public void ViewAMail(long id, SceneObject? parent)
    {
        CloseFriendPicker();
        MailBoxDetailView_Window.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
        // Marks the mail as read in three places: the icon of the clicked row, the server and the
        // local data. The icon comes first, while the row is still at hand, before
        // Clear_ItemPageInfo.
        HelperTool.FindChildGameObject(parent, "IsReadIcon")?.GetComponent<UIStateToggleButton>()?.SetState(2);
        Net?.ReadMyMail(id);
        Data.MailListReadUpdate(id);
        Clear_ItemPageInfo();
    }

    // The operator's mail carries no role name: its row and its view both name the operator.
    private static string SenderName(PtCntUserMailInfo mail) => mail.SendUserID == 0 ? DogsGameDefines.Game_Pro_User_Name : mail.SendRoleName ?? "";

    public void OpenViewMailFuction(long mailid)
    {
        // The state changes before the lookup, so the screen is in the view state even if the mail
        // has left the data.
        ChangeMailBoxState(MailBoxState.View_State);
        if (!Data.Mail_list.TryGetValue(mailid, out var mail))
        {
            return;
        }
        if (MailBoxViewSender_tx != null)
        {
            MailBoxViewSender_tx.Text = SenderName(mail);
        }
        if (MailBoxViewContext_tx != null)
        {
            MailBoxViewContext_tx.Text = mail.Context ?? "";
        }
        // The new text may have another height, so the list is laid out again after it is set.
        MailContentScrollList?.RepositionItems();
    }

    public void ShowMailAttach()
    {
        // Clears all slots first, since this mail may have fewer attachments than the one before.
        // A mail without any stops right after, which leaves the take button hidden.
        ClearMailAttach();
        if (!Data.Mail_list.TryGetValue(CurrentSelectMailId, out var mail) || mail.AttachList is not { Count: > 0 } attachments)
        {
            return;
        }
        var open = false;
        for (var k = 1; k <= Math.Min(attachments.Count, MailAttachLimit); k++)
        {
            var attach = attachments[k - 1];
            // One attachment not yet taken is enough to offer the button: flags 1, 0, 1 give true.
            // It is counted before the slot and icon checks, so an attachment that cannot be drawn
            // still counts.
            open |= attach.IsTaked == 0;
            if (HelperTool.FindChildGameObject(MailAttachTrans, "Attach" + k.ToString(CultureInfo.InvariantCulture)) is not { } slot)
            {
                continue;
            }
            if (AttachIconPath(attach.GoodsID) is not { } path || HelperTool.NewGameObject(path) is not { } icon)
            {
                continue;
            }
            icon.Layer = 8;
            icon.SetParent(slot, keepWorldPose: false);
            icon.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -15f);
            // ClearMailAttach finds the icon by this name.
            icon.Name = "Goods";
            if (HelperTool.FindChildGameObject(slot, "Num")?.GetComponent<UISpriteText>() is { } num)
            {
                num.Text = attach.Num.ToString(CultureInfo.InvariantCulture);
            }
            slot.SetActive(true);
        }
        if (MailAttachRecvBtnText != null)
        {
            MailAttachRecvBtnText.Text = open ? DogsGameDefines.AttachReceive_Btn_Show_Text : DogsGameDefines.AttachHasRecv_Btn_Show_Text;
        }
        HelperTool.EnableGameObj(MailAttachRecvBtnText.OrNull()?.SceneObject.Parent, true);
    }

    /// <summary>The icon of an attachment: gold, diamonds, or the item of the goods tables (none when it is in none).</summary>
    public static string? AttachIconPath(int goodsId)
    {
        switch (goodsId)
        {
            case 2:
                return "New Prefab/property/gold";
            case 1:
                return "New Prefab/property/diamond";
        }
        // The tables are asked in a fixed order and the first that knows the id wins, so an id
        // found in two of them takes its icon from the earlier one. Ids 1 and 2 never get this
        // far.
        var goods = GoodsManager.instance;
        if (goods.Good_GetDictInfo(goodsId) is { } good)
            return "New Prefab/Goods/" + good.Icon.ToLowerInvariant();
        if (goods.Cloth_GetDictInfo(goodsId) is { } cloth)
            return "New Prefab/clothes/" + cloth.Icon.ToLowerInvariant();
        if (goods.Collect_GetDictInfo(goodsId) is { } collect)
            return "New Prefab/Collect/" + collect.Icon.ToLowerInvariant();
        if (goods.Furni_GetDictInfo(goodsId) is { } furni)
            return "New Prefab/furniture/" + furni.Icon.ToLowerInvariant();
        return null;
    }

    public void ClearMailAttach()
    {
        // Goes through every slot up to the limit and not just those of the current mail, because
        // it does not know which were filled.
        for (var k = 1; k <= MailAttachLimit; k++)
        {
            if (HelperTool.FindChildGameObject(MailAttachTrans, "Attach" + k.ToString(CultureInfo.InvariantCulture)) is not { } slot)
            {
                continue;
            }
            // A slot holds the goods' picture only while it shows an attachment.
            if (slot.FindChildIfAny("Goods") is { } goods)
            {
                // Destroyed at once because ShowMailAttach may put a new child named "Goods" into
                // the same slot straight afterwards.
                Runtime.DestroyNow(goods);
            }
            if (slot.FindChild("Num")?.GetComponent<UISpriteText>() is { } num)
            {
                num.Text = "";
            }
            slot.SetActive(false);
        }
        HelperTool.EnableGameObj(MailAttachRecvBtnText.OrNull()?.SceneObject.Parent, false);
    }

    public void MailBoxDetailBtnClick(UIControl obj)
    {
        // Four buttons share this handler and are told apart by their object names, so renaming
        // one in the scene needs a change here and in LoadMaidBoxDetail.
        switch (obj.SceneObject.Name)
        {
            case "MailBoxSendPostBtn":
                ComitAMailSend();
                break;
            case "MailBoxViewDeleteBtn":
                ComitAMailDelete();
                break;
            case "MailBoxViewReplyBtn":
                // A reply needs a mail still in the data and a sender who is a friend; otherwise
                // the player gets a note and the state stays as it is.
                if (!Data.Mail_list.TryGetValue(CurrentSelectMailId, out var mail) || !Data.FriendList.ContainsKey(mail.SendUserID))
                {
                    House?.ExceptionWindowShow(DogsGameDefines.ONLY_MAILTO_FRIEND);
                    return;
                }
                // Set before the step changes, so that the send form can open as a reply.
                HasReply = true;
                PROCESS_Flag = 4;
                break;
            case "MailAttachReceiveBtn":
                if (MailAttachRecvBtnText?.Text == DogsGameDefines.AttachReceive_Btn_Show_Text)
                {
                    Net?.IRecvMailAllAttach(CurrentSelectMailId);
                }
                break;
        }
    }

    public void AfterMailAttachRecv(long mailid)
    {
        // The player may have moved to another mail by now, so the caption changes only if this
        // one is still selected; the data is updated in either case.
        if (MailAttachRecvBtnText != null && mailid == CurrentSelectMailId)
        {
            MailAttachRecvBtnText.Text = DogsGameDefines.AttachHasRecv_Btn_Show_Text;
        }
        if (Data.Mail_list.TryGetValue(mailid, out var mail))
        {
            // The flags are set on a copy that then replaces the stored mail. When the mail is
            // opened again, ShowMailAttach finds nothing left to take and shows the "received"
            // caption.
            var taken = RecordCopy.Of(mail);
            foreach (var a in taken.AttachList)
            {
                a.IsTaked = 1;
            }
            Data.Mail_list[mailid] = taken;
        }
    }

    /// <summary>
    /// For a reply, id names the mail, whose sender becomes the receiver without a look at the
    /// friend list. Otherwise only Friendid counts, and zero or less leaves the receiver to be
    /// picked.
    /// </summary>
    public void OpenSendMailFunction(bool isreply, long id, int Friendid)
    {
        ChangeMailBoxState(MailBoxState.Send_State);
        if (isreply)
        {
            MailBoxDetailView_Window.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
            MailBoxDetailSend_Window.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
            if (Data.Mail_list.TryGetValue(id, out var mail))
            {
                if (MailBoxSendReceiver_tf != null)
                {
                    MailBoxSendReceiver_tf.Text = mail.SendRoleName ?? "";
                }
                mailreceiver = mail.SendRoleName ?? "";
                mailreceiver_id = mail.SendUserID;
            }
            return;
        }
        MailBoxDetailSend_Window.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
        if (Friendid > 0)
        {
            MailSendSelectReceiverFuction(Friendid);
        }
    }

    /// <summary>
    /// Sets the shown name and the id together, so the mail goes to the person displayed; an id
    /// that is not a friend leaves both as they were.
    /// </summary>
    public void MailSendSelectReceiverFuction(int id)
    {
        if (!Data.FriendList.TryGetValue(id, out var friend))
        {
            return;
        }
        if (MailBoxSendReceiver_tf != null)
        {
            MailBoxSendReceiver_tf.Text = friend.RoleName ?? "";
        }
        mailreceiver_id = friend.FriendUserID;
    }

    public void MailBoxFocusOnInput(UITextField tf)
    {
        // Input method composition is on only while a field has the focus; MailBoxLostFocusInput
        // switches it off.
        UISystem.Of(Runtime).InputMethodComposition = true;
        if (tf.Data is -1)
        {
            tf.Data = 1;
            tf.Text = "";
        }
    }

    public void MailBoxLostFocusInput(UITextField tf)
    {
        UISystem.Of(Runtime).InputMethodComposition = false;
        // Text is cleaned and saved with the receiver's name. An empty field is marked -1 again
        // instead, so the next focus starts it afresh.
        if (tf.Text.Length > 0)
        {
            tf.Text = DataAnalysis.CheckSpechars(tf.Text);
            SaveSendMailInfo();
        }
        else
        {
            tf.Data = -1;
        }
    }

    public void MailBoxReceiverLostFocusInput(UITextField tf)
    {
        MailBoxLostFocusInput(tf);
        // The shared handler leaves an empty field empty, so the prompt is put back after it.
        if (tf.Text.Length == 0)
        {
            tf.Text = DogsGameDefines.MailBox_Select_Receiver_Text;
        }
    }

    public string MailBoxWihleInputing(UITextField tf, string str)
    {
        // Keeps the count of letters left while typing: with a limit of 200 and 30 letters it
        // shows 170, and not less than 0. A field still marked -1 leaves the count alone, and the
        // text itself is returned unchanged.
        if (tf.Data is not -1 && MailBoxSend_Letterlimited_tx != null)
        {
            MailBoxSend_Letterlimited_tx.Text = Math.Max(0, DogsGameDefines.MailBox_Context_LETTER_LIMITED - str.Length).ToString(CultureInfo.InvariantCulture)
                + DogsGameDefines.LettersNum_Limited_SHOW_Text;
        }
        return str;
    }

    public void ComitAMailSend()
    {
        // Reads the fields again, because the last typed text is otherwise saved only when a field
        // loses focus.
        SaveSendMailInfo();
        // The id is checked and not the name, since the receiver field holds the prompt, which is
        // not empty, when nobody has been chosen.
        if (mailreceiver_id < 0)
        {
            Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(DogsGameDefines.MailBox_Sender_LIMITED_NOTE);
            return;
        }
        if (string.IsNullOrEmpty(mailcontext))
        {
            Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(DogsGameDefines.MailBox_Context_LIMITED_NOTE);
            return;
        }
        if (MailBoxSendContext_tf != null)
        {
            // The field can be emptied here because mailcontext already holds the text to send.
            MailBoxSendContext_tf.Text = "";
        }
        Net?.SendMyMail(mailreceiver_id, MailTitleSent, mailcontext, emptyattachsendlist);
    }

    /// <summary>
    /// Saves the two texts only; mailreceiver_id is set where a receiver is chosen. A missing field
    /// counts as empty.
    /// </summary>
    public void SaveSendMailInfo()
    {
        mailreceiver = MailBoxSendReceiver_tf?.Text ?? "";
        mailcontext = MailBoxSendContext_tf?.Text ?? "";
    }

    /// <summary>
    /// Only sends the request; DeleteAMail takes the row off the list.
    /// </summary>
    public void ComitAMailDelete() => Net?.DelMyMail(CurrentSelectMailId);

    public void SendMailSucess() => Back_Fun();

    public void DeleteAMail(long id)
    {
        if (mItme_mover != null)
        {
            // Runs from the end so that removing a row does not shift those still to be checked.
            for (var i = mItme_mover.Count - 1; i >= 0; i--)
            {
                if (mItme_mover.GetItem(i)?.Data is long data && data == id)
                {
                    mItme_mover.RemoveItem(i, destroy: true);
                }
            }
        }
        Back_Fun();
    }

    /// <summary>
    /// New mail while the list shows: the mails newer than the newest row go on top, oldest first, so the
    /// newest ends on top and no mail is listed twice.
    /// </summary>
    public void MailBoxDetailInsertNewMail()
    {
        if (mailboxstate != MailBoxState.Receive_State)
        {
            return;
        }
        var shown = new HashSet<long>();
        // With no rows listed this stays -1, so every mail in the data counts as new.
        var newest = -1L;
        if (mItme_mover != null)
        {
            foreach (var item in mItme_mover.Items)
            {
                if (item.Data is long id)
                {
                    shown.Add(id);
                    newest = Math.Max(newest, id);
                }
            }
        }
        foreach (var id in Data.Mail_list.Keys)
        {
            // With 9, 8 and 5 listed and 12 and 14 new, 12 goes on top and then 14, giving 14, 12,
            // 9, 8, 5. The newest id is measured before the loop, so the rows added here do not
            // change the test.
            if (id > newest && !shown.Contains(id))
            {
                InsertAMailItem(id);
                CurrentShowEndID = shown.Count == 0 ? id : CurrentShowEndID;
            }
        }
    }

    /// <summary>
    /// Closes the open view or send window and returns to the list; in the other two states nothing
    /// happens. The tutorial is not told, as the property is set directly.
    /// </summary>
    public void MailBoxToDefalutState()
    {
        switch (mailboxstate)
        {
            case MailBoxState.View_State:
                MailBoxDetailView_Window.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
                mailbox_state = MailBoxState.Receive_State;
                break;
            case MailBoxState.Send_State:
                MailBoxDetailSend_Window.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
                mailbox_state = MailBoxState.Receive_State;
                break;
        }
    }

    public void ClearMailBoxInfo()
    {
        mailcontext = mailreceiver = "";
        mailreceiver_id = -1;
        // Back to -1 so that the next opening lists from the newest mail again; old ids would make
        // the repeat check refuse it.
        CurrenRequsetStartID = CurrentShowEndID = CurrentSelectMailId = -1;
        IsTopItemBGLight = false;
        ClearSendMailInfo();
        ClearMailAttach();
        // Must come before the empty state is set, because it reads the current state to know
        // which window to close.
        MailBoxToDefalutState();
        ChangeMailBoxState(MailBoxState.Empty_State);
    }

    /// <summary>
    /// Readies the form for a new mail. It also drops the selected mail, so whatever needs
    /// CurrentSelectMailId must read it first. The saved texts are left alone; ClearMailBoxInfo
    /// empties those.
    /// </summary>
    public void ClearSendMailInfo()
    {
        HasReply = false;
        if (MailBoxSendContext_tf != null)
        {
            MailBoxSendContext_tf.Text = "";
            // Setting the mark along with the empty text makes the next focus treat the field as
            // unused.
            MailBoxSendContext_tf.Data = -1;
        }
        CurrentSelectMailId = -1;
        mailreceiver_id = -1;
        if (MailBoxSend_Letterlimited_tx != null)
        {
            // Nothing is typed now, so the count goes back to the full limit; the validation
            // handler does not do this while the field is marked -1.
            MailBoxSend_Letterlimited_tx.Text = DogsGameDefines.MailBox_Context_LETTER_LIMITED.ToString(CultureInfo.InvariantCulture) + DogsGameDefines.LettersNum_Limited_SHOW_Text;
        }
        if (MailBoxSendReceiver_tf != null)
        {
            MailBoxSendReceiver_tf.Text = DogsGameDefines.MailBox_Select_Receiver_Text;
        }
    }
}
