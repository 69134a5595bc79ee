/*
 * Fills the contact list and one open conversation from the chat store. GetMYChatData puts the
 * contact ids in apply_check and the contacts in LinkmanList_ByID, then MixDataProcess appends
 * rows from mix_start_no on; ContactsPage moves that index for another page and calls it again.
 * OpenConversation shows the stored lines through AddLocalChat, and AddOneChat adds a new line or,
 * when it belongs to another conversation, has the contact list redrawn. cur_select_chat_id must
 * be set before OpenConversation, and LastMesgIsMine carries the sender from line to line to
 * decide which lines get a name header.
 */
using System.Collections;
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The chat tab: the contacts of the chat store who are still friends, newest first, five per load step
/// and twenty to a page; one conversation at a time with its last twenty stored lines, at most fifty shown.
/// </summary>
public partial class UIChatBroad
{
    public const int ContactsPerStep = 5;
    public const int EntriesPerPage = 20;
    public const int ConversationLimit = 50;
    public const int ContactPreviewLength = 25;

    private static readonly Color PartnerColor = new(0f, 0f, 1f, 1f);

    public void GetMYChatData()
    {
        var contacts = ChatManager.instance?.ReViewLinkmanList();
        if (contacts is not { Count: > 0 })
        {
            return;
        }
        // The ids are taken in the reverse of the store's order, and this array fixes the row
        // order; mix_start_no and the page starts are indexes into it.
        apply_check = contacts.Select(c => c.PlayerID).Reverse().ToArray();
        LinkmanList_ByID.Clear();
        foreach (var c in contacts)
        {
            LinkmanList_ByID[c.PlayerID] = c;
        }
        Is_Read_local_data = true;
        MixDataProcess();
    }

    /// <summary>
    /// A line stored while the contact list shows: the list is drawn again from its first page, as it would be if
    /// opened now, with the sender's row on top showing the new line and its unread count.
    /// </summary>
    private void ContactsChanged()
    {
        // Does nothing unless the chat tab is at its list step, so an open conversation is left as
        // it is.
        if (STATE_curlabel != ChatTab || PROCESS_Flag != 2 || mItme_mover is null)
            return;
        mItme_mover.ClearList(destroy: true);
        Clear_LocalChatData();
        isdata_over = false;
        isneedprevpage = false;
        // Pulling is switched on before the reload because MixDataProcess may switch it off again,
        // when the contacts run out or the page is full.
        PullToLoad(true);
        GetMYChatData();
    }

    /// <summary>
    /// A friend came into the game or left it while the contact list shows: his row's portrait is tinted as the
    /// list would tint it if loaded now (grey while he is away).
    /// </summary>
    public void FriendOnlineChanged(int userId, bool online)
    {
        if (STATE_curlabel != ChatTab || mItme_mover is null)
            return;
        foreach (var item in mItme_mover.Items)
        {
            // The row is recognised by the friend id held in its button, so entries without such a
            // button are passed over. If no online colour has been kept, the portrait keeps the
            // colour it has.
            if (Button(item.SceneObject, "Comment_Item") is { Data: int id } && id == userId
                && item.SceneObject.FindChild("WMessage_PlayerImage")?.GetComponent<UISprite>() is { } picture)
                picture.Color = online ? onlinePictureColor ?? picture.Color : OfflineTint;
        }
    }

    /// <summary>
    /// Appends one load step and never clears the list. With seven contacts who are all friends,
    /// the first call adds indexes 0 to 4 and stops at 5; the second adds 5 and 6, reaches the end
    /// and switches pulling off.
    /// </summary>
    public void MixDataProcess()
    {
        // The flag is used up here, so the previous-page entry is added once, above the first rows
        // of the page.
        if (isneedprevpage)
        {
            isneedprevpage = false;
            if (CreatNextPrevPage(true) is { } prev)
            {
                mItme_mover?.AddItem(prev);
            }
        }
        var added = 0;
        var i = mix_start_no;
        for (; i < apply_check.Length; i++)
        {
            var id = apply_check[i];
            // A stored contact who is no longer a friend gets no row and does not count towards
            // the step.
            if (!Data.FriendList.TryGetValue(id, out var friend) || !LinkmanList_ByID.TryGetValue(id, out var contact))
            {
                bia_count++;
                continue;
            }
            // Tested after the friend check, so mix_start_no stops on a contact that will really
            // give a row. When only former friends follow the fifth row, the loop runs out instead
            // and the data is marked as finished at once.
            if (added == ContactsPerStep)
            {
                mix_start_no = i;
                break;
            }
            added++;
            var item = CreatMesgItem(id, contact.chatitem.Content, friend.RoleName ?? "", friend.Icon ?? "", friend.Gender,
                ChatRecordCodec.Time(contact.chatitem.Time), friend.Level, contact.NotReadCount, id, 0, "", 0, friend.C_IsOnline);
            if (item != null)
            {
                mItme_mover?.AddItem(item);
            }
        }
        if (i >= apply_check.Length)
        {
            mix_start_no = apply_check.Length;
            isdata_over = true;
            PullToLoad(false);
        }
        // The count includes the previous-page entry. The first page is full after four steps with
        // 20 rows; a later one counts 6, 11, 16 and 21, so it also holds 20 contacts.
        if ((mItme_mover?.Count ?? 0) >= EntriesPerPage)
        {
            if (CreatNextPrevPage(false) is { } next)
            {
                mItme_mover?.AddItem(next);
            }
            PullToLoad(false);
        }
    }

    private void PullToLoad(bool on)
    {
        if (mItme_list != null)
        {
            mItme_list.IsRefreshMood = on;
        }
    }

    /// <summary>Where each contact page began, so that the previous-page entry shows the page before.</summary>
    private readonly Stack<int> contactPageStarts = new();

    /// <summary>
    /// Index in apply_check of the first contact on the page now shown; it is pushed on the stack
    /// when the player moves on.
    /// </summary>
    private int contactPageStart;

    /// <summary>
    /// Moving on from the first page of 20 pushes 0 and starts at 20; moving on again pushes 20 and
    /// starts at 40. Going back pops 20, then 0, and at 0 no previous-page entry is asked for.
    /// </summary>
    private void ContactsPage(bool previous)
    {
        if (previous)
        {
            mix_start_no = contactPageStarts.Count > 0 ? contactPageStarts.Pop() : 0;
            isdata_over = false;
            isneedprevpage = mix_start_no >= 1;
        }
        else
        {
            contactPageStarts.Push(contactPageStart);
            isneedprevpage = true;
        }
        // Must be taken before MixDataProcess, which moves mix_start_no past the rows it adds.
        contactPageStart = mix_start_no;
        MixDataProcess();
        bia_count = 0;
    }

    /// <summary>
    /// Besides answering whether the id is a friend, it stores the friend's name for the
    /// conversation, so a successful call is needed before cur_select_chat_name is used.
    /// </summary>
    public bool Check_IsSelect(int id)
    {
        if (!Data.FriendList.TryGetValue(id, out var friend))
        {
            return false;
        }
        cur_select_chat_name = friend.RoleName ?? "";
        return true;
    }

    private void OpenConversation()
    {
        if (!Check_IsSelect(cur_select_chat_id))
        {
            _processflag = 3;
            Frame?.ShowHideChangeBtn(true);
            return;
        }
        // Both signs are hidden first so that those of an earlier partner do not stay up;
        // SetIconSign moves each into place when the role data calls for it.
        Hide(mCrownIconSign);
        Hide(mVIPIconSign);
        Net?.RequestSomeUserData(NetInteraction.ChatOneNeedVipSign, new PtIntList { cur_select_chat_id });
        CloseFriendPicker();
        AddLocalChat();
        mChat_pal.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
        if (mChat_txtf?.Defont_Text is { } hint)
        {
            // The hint will hold the partner's name, which is to be shown as typed. Name Rex with
            // id 12 gives "Rex(12)".
            hint.ParseColorCodes = false;
        }
        if (mChat_txtf != null)
        {
            mChat_txtf.Defount_txt = cur_select_chat_name + "(" + cur_select_chat_id.ToString(CultureInfo.InvariantCulture) + ")";
        }
    }

    public void AddLocalChat()
    {
        if (ChatManager.instance is not { } store)
        {
            return;
        }
        store.SetCurChatPlayer(cur_select_chat_id);
        var lines = store.ReviewChat(cur_select_chat_id);
        // Keeps the tail of the stored lines: with 27 lines and a cache count of 20 the first 7
        // are skipped, and with fewer lines nothing is.
        foreach (var line in lines.Skip(Math.Max(0, lines.Count - DogsGameDefines.CHAT_CACHE_COUNT)))
        {
            var mine = line.SendorRec == 0;
            // A line goes without a header when the line above has the same sender. Mine, mine,
            // partner gives header, none, header; the first line in an empty list gets one whoever
            // sent it.
            var noName = mine == LastMesgIsMine && (mChat_mover?.Count ?? 0) > 0;
            if (CreatOneChat(cur_select_chat_id, cur_select_chat_name, line.Content, mine, ChatRecordCodec.Time(line.Time), noName) is { } item)
            {
                mChat_mover?.AddItem(item);
            }
            // CreatOneChat sets this too, but not when it returns null for want of a template.
            LastMesgIsMine = mine;
        }
        ScrollToChatListBottom();
    }

    public void AddOneChat(int targetuserid, bool IsMine, string chatmsg, string targetrolename)
    {
        if (IsMine && mChat_txtf != null)
        {
            mChat_txtf.Text = "";
        }
        if (targetuserid != cur_select_chat_id || !mChat_mover.IsAlive())
        {
            ContactsChanged();
            return;
        }
        // The oldest line is dropped before the new one is added, so the list does not grow past
        // the limit here.
        if (mChat_mover.Count >= ConversationLimit)
        {
            mChat_mover.RemoveItem(0, destroy: true);
        }
        // Worked out before CreatOneChat, which overwrites LastMesgIsMine with the new sender.
        var noName = IsMine == LastMesgIsMine && mChat_mover.Count > 0;
        if (CreatOneChat(targetuserid, targetrolename, chatmsg, IsMine, ChatRecordCodec.Time(DateTime.Now), noName) is { } item)
        {
            mChat_mover.AddItem(item);
        }
        ScrollToChatListBottom();
    }

    /// <summary>
    /// One conversation line. The names and the line come from players, so their colour codes are escaped:
    /// they show as typed and cannot recolour the line or forge a name header.
    /// </summary>
    public UIListItemContainer? CreatOneChat(int targetuserid, string targetrolename, string chatmsg, bool IsMine, string time, bool Isnotneedname)
    {
        if (mText == null)
        {
            return null;
        }
        var holder = new SceneObject(Runtime, "ChatLine");
        var line = Runtime.Instantiate(mText);
        line.SetParent(holder, keepWorldPose: false);
        line.Transform.LocalPosition = new System.Numerics.Vector3(-330f, 0f, -1f);
        var text = line.GetComponent<UISpriteText>();
        // The line opens with its own colour code, so it does not depend on the colour of a header
        // before it. Only the codes added by this method are left unescaped.
        var body = ColorCodeMarkup.Code(DogsGameDefines.WorldMesg_COLOR) + ColorCodeMarkup.Escape(chatmsg);
        string shown;
        if (Isnotneedname)
        {
            shown = body;
        }
        else if (IsMine)
        {
            shown = ColorCodeMarkup.Code(DogsGameDefines.ChatOthers_TextColor) + ColorCodeMarkup.Escape(Data.RoleInfo.RoleName) + " "
                + DataAnalysis.GetMessageTime(time) + " \n" + body;
        }
        else
        {
            shown = ColorCodeMarkup.Code(PartnerColor) + ColorCodeMarkup.Escape(targetrolename) + " " + DataAnalysis.GetMessageTime(time) + "\n" + body;
        }
        if (text != null)
        {
            text.MaxWidth = 500;
            text.Alignment = TextAlignment.Left;
            text.Anchor = TextAnchor.MiddleLeft;
            text.Text = shown;
        }
        LastMesgIsMine = IsMine;
        var item = holder.AddComponent<UIListItemContainer>();
        item.Color = new Color(0f, 0f, 0f, 0f);
        item.Width = 660;
        // A line under a header needs room for two rows of text, hence 60 in place of 34.
        item.Height = Isnotneedname ? 34 : 60;
        return item;
    }

    public void ScrollToChatListBottom() => StartRoutine(ScrollLater());

    private IEnumerator ScrollLater()
    {
        // Waits one frame before scrolling; the list may be gone by then, so it is checked again.
        yield return null;
        mChat_mover.OrNull()?.ScrollListTo(1f);
    }

    public void DeleteOneChat(UIControl btn)
    {
        // The id is kept in chatid because the deletion runs later, from the note's confirm
        // callback, which takes no argument.
        chatid = btn.Data is int id ? id : 0;
        var note = new UINoteWindow { note1 = DogsGameDefines.ComfirmDeleChatNote, uinote_style = UINoteStyle.Two_Button };
        note.UINoteWindowComFirmDele = DeleteOneChatFun;
        UINoteWindow.instance.AddOneShowToNoteList(note);
    }

    public void DeleteOneChatFun()
    {
        ChatManager.instance?.DelectLinkmanByID(chatid);
        Back_Fun();
    }

    /// <summary>A friend row of the picker: the chat partner on the chat tab, the mail's receiver on the mail tab.</summary>
    public void Click_ChatSelectReceiver(UIControl obj)
    {
        if (obj.Data is not int id)
        {
            return;
        }
        if (STATE_curlabel == MailTab)
        {
            HasReply = false;
            MailSendSelectReceiverFuction(id);
            CloseFriendPicker();
            PROCESS_Flag = 4;
            return;
        }
        // Set before the step changes, since opening the conversation reads this id.
        cur_select_chat_id = id;
        PROCESS_Flag = 4;
    }

    public void SetIconSign(PtCntUserRoleInfo image_roleinfo)
    {
        if (image_roleinfo.C_IsVip != 0 && mVIPIconSign.IsAlive())
        {
            mVIPIconSign.Transform.LocalPosition = new System.Numerics.Vector3(36f, 0f, -1f);
        }
        // An expiry that is missing or cannot be parsed counts as no membership, and the
        // comparison uses game time instead of the device's clock.
        if (DateTime.TryParse(image_roleinfo.MemberExpireTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var expiry)
            && expiry > DataAnalysis.GetGameTime() && mCrownIconSign.IsAlive())
        {
            mCrownIconSign.Transform.LocalPosition = new System.Numerics.Vector3(0f, 0f, -1f);
        }
    }

    /// <summary>Sending on the chat tab: an empty line is refused, otherwise sent when the partner is online.</summary>
    private void SendChatLine()
    {
        // The text is copied to cur_mesg before the field is emptied, so the send step works from
        // the copy.
        cur_mesg = mChat_txtf?.Text ?? "";
        if (mChat_txtf != null)
        {
            mChat_txtf.Text = "";
        }
        if (cur_mesg.Length == 0)
        {
            OneButtonNote(DogsGameDefines.WorldMesg_Text_Length_Notallow);
            return;
        }
        APPLYTYPE_Flag = 3;
        Apply_AllManager(1);
        WorldMesg_OpCloseConectingWaiting(true);
    }
}
