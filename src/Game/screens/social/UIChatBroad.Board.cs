/*
 * Buffers the posts or comments the server returns and turns them into list rows, and handles
 * opening a post, commenting, posting and page changes. Answers enter through ShowMesgData into
 * ChatBroadAList; CreatMsgList takes rows from it, and Apply_WithLimited repeats this or asks for
 * another server page. _iscomment decides whether posts or comments are drawn. Click_VisitComments
 * puts the board's state away before loading comments, and ResumeBroadData brings it back, so the
 * two must stay matched. The smallest ids shown, in min_index_curshow and per page in
 * min_index_curpage, accompany the page requests.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The board tab: posts page by page (passes of five entries on pull, twenty to a page), one post's comments,
/// and the post and comment input. The message item is shared with the chat tab's contacts.
/// </summary>
public partial class UIChatBroad
{
    public const string PageEntryPath = "New Prefab/Goods/HouseValue PrevPage";
    /// <summary>
    /// Goods id of the item a new post needs; comments need none. TrumpetPack is the goods id
    /// offered for purchase when the bag has no trumpet.
    /// </summary>
    public const int Trumpet = 99001;
    public const int TrumpetPack = 98001;
    public const int PostWordLimit = 60;
    public const int EntriesPerPass = 5;

    private static readonly Color OfflineTint = new(0.4117647f, 0.4117647f, 0.4117647f, 1f);

    // The rows' own picture colour, which a contact row of a friend online keeps.
    private Color? onlinePictureColor;

    public void ShowMesgData(System.Collections.IList List, int sessionID, bool isdataend, bool Isdata_over)
    {
        // An answer to an earlier session, or one arriving after the tab was changed, is dropped,
        // or its records would mix with the current list.
        if (sessionID != session_id || STATE_curlabel != BoardTab)
        {
            return;
        }
        foreach (var record in List)
        {
            ChatBroadAList.Add(record);
        }
        isdata_over = Isdata_over;
        // Nothing is drawn until the last part has arrived; the records wait in the buffer while
        // the next page is asked for.
        if (!isdataend)
        {
            Apply_OnePage(NetBroad.instance.Cur_Read_Page + 1);
            return;
        }
        // A result other than 0 means the pass is still short of rows, so more are drawn or
        // requested.
        if (CreatMsgList(UsefulCount) != 0)
        {
            Apply_WithLimited();
        }
        WorldMesg_OpCloseConectingWaiting(false);
    }

    /// <summary>
    /// Draws one pass; i is the number of rows the pass already has. Returns 0 when the pass is
    /// finished or the buffer was empty, else the rows so far. Starting from 0, five matching
    /// records give 5, which is reset to 0; three records give 3, and the next call continues from
    /// there.
    /// </summary>
    public int CreatMsgList(int i)
    {
        if (ChatBroadAList.Count == 0)
        {
            UsefulCount = 0;
            return 0;
        }
        // The entry back to the earlier page must be the first row, so it is added before any
        // record, and once per page.
        if (isneedprevpage)
        {
            if (CreatNextPrevPage(true) is { } prev)
            {
                mItme_mover?.AddItem(prev);
            }
            isneedprevpage = false;
        }
        UsefulCount = i;
        while (i <= EntriesPerPass - 1 && ChatBroadAList.Count > 0)
        {
            var record = ChatBroadAList[0];
            i++;
            UIListItemContainer? entry = null;
            if (record is PtCntUserBroadCommentInfo c && _iscomment)
            {
                // The mark a later comment page is weighed against is the smallest comment shown, as the posts'
                // is the smallest post: the post's own id, the same for every comment, let no later page in.
                if (min_index_curshow == 0 || min_index_curshow > c.CommentID)
                {
                    min_index_curshow = c.CommentID;
                }
                entry = CreatMesgItem(c.BroadID, c.CommentContext, c.SendRoleName, c.SendIcon, c.SendGender, c.SendTime, c.SendLevel, c.CommentID, c.SendUserID,
                    c.SendIsVip, c.SendMemberExpireTime, 0, 1);
            }
            else if (record is PtCntUserBroadInfo p && !_iscomment)
            {
                // Pinned posts do not lower the mark, because an old pinned id would pull it below
                // posts not shown yet. With posts 90 and 85 and a pinned 12, the mark stays 85.
                // Zero means no mark yet.
                if (p.SetTop != 1 && (min_index_curshow == 0 || min_index_curshow > p.BroadID))
                {
                    min_index_curshow = p.BroadID;
                }
                entry = CreatMesgItem(p.BroadID, p.BroadContext, p.SendRoleName, p.SendIcon, p.SendGender, p.SendTime, p.SendLevel, p.C_CommentCount, p.SendUserID,
                    p.SendIsVip, p.SendMemberExpireTime, p.State, 1);
            }
            // The record leaves the buffer even when it does not fit the current mode or no row
            // could be built; UsefulCount grows only for rows added.
            ChatBroadAList.RemoveAt(0);
            if (entry != null)
            {
                mItme_mover?.AddItem(entry);
                UsefulCount++;
            }
        }
        // Four rows already count as a full pass.
        if (UsefulCount >= EntriesPerPass - 1)
        {
            UsefulCount = 0;
        }
        // A full page ends with the entry to the next one. Pulling stops, and the count is reset
        // so that 0 is returned and the loop in Apply_WithLimited ends instead of drawing past the
        // page.
        if ((mItme_mover?.Count ?? 0) >= EntriesPerPage && !isdata_over)
        {
            if (CreatNextPrevPage(false) is { } next)
            {
                mItme_mover?.AddItem(next);
            }
            PullToLoad(false);
            UsefulCount = 0;
        }
        // Keeps the smallest id of each shown page, which Apply_PrevPage needs to return to the
        // page after it. The bounds check covers pages beyond the array.
        if (cur_show_page < min_index_curpage.Length && (min_index_curpage[cur_show_page] == 0 || min_index_curpage[cur_show_page] > min_index_curshow))
        {
            min_index_curpage[cur_show_page] = min_index_curshow;
        }
        return UsefulCount;
    }

    /// <summary>The list's pull: the board's next pass (fetching server pages when the buffer runs low), the next contacts, the next mails.</summary>
    public void Apply_WithLimited()
    {
        switch (STATE_curlabel)
        {
            case ChatTab:
                if (!isdata_over)
                {
                    MixDataProcess();
                }
                return;
            case MailTab:
                MailBoxReleaseToUpdate();
                return;
        }
        while (STATE_curlabel == BoardTab)
        {
            // Fewer than five records cannot fill a pass. If the server has more, the method asks
            // and leaves; ShowMesgData continues the drawing when the answer comes.
            if (ChatBroadAList.Count <= EntriesPerPass - 1)
            {
                if (!isdata_over)
                {
                    APPLYTYPE_Flag = 1;
                    Apply_AllManager(NetBroad.instance.Cur_Read_Page + 1);
                    NetBroad.instance.RequestMood = min_index_curshow;
                    WorldMesg_OpCloseConectingWaiting(true);
                    return;
                }
                PullToLoad(false);
            }
            else if (isdata_over)
            {
                PullToLoad(false);
            }
            // Zero ends the pull. With three records left and no more on the server, the first
            // round returns 3 and the second finds the buffer empty and returns 0.
            if (CreatMsgList(UsefulCount) == 0)
            {
                return;
            }
        }
    }

    /// <summary>
    /// The number in commentnum depends on the row: a post's comment count, a comment's own id, or
    /// for a contact the number that decides whether the HiIconNote mark shows.
    /// </summary>
    public UIListItemContainer? CreatMesgItem(long broadid, string? context, string? name, string? SendIcon, byte gender, string? time, byte SenderLevel, int commentnum,
        int SenderUserID, byte SendIsVip, string? SendMemberExpireTime, byte state, byte C_IsOnline)
    {
        var count = mItme_mover?.Count ?? 0;
        // Rows alternate between two templates. In comment mode the opened post, built from
        // mMover2, is row 0, so the count is shifted by one: the first comment gets (1 + 1) % 2 =
        // 0, mMover1. On the board row 0 gets mMover1 as well.
        var template = (count + (_iscomment ? 1 : 0)) % 2 == 1 ? mMover2 : mMover1;
        if (template == null)
        {
            return null;
        }
        var obj = Runtime.Instantiate(template);
        obj.Name = broadid.ToString(CultureInfo.InvariantCulture);
        var item = obj.GetComponent<UIListItemContainer>()!;
        item.Data = count;
        var chat = STATE_curlabel == ChatTab;
        var comment = _iscomment;
        var cleaned = DataAnalysis.CheckSpechars(context);
        // The preview is cut before it is escaped, so the cut cannot fall inside an escape
        // sequence.
        if (chat && cleaned.Length > ContactPreviewLength)
        {
            cleaned = cleaned[..ContactPreviewLength] + "...";
        }
        item.Text = ColorCodeMarkup.Code(DogsGameDefines.WorldMesg_COLOR) + (state == 1 && !chat ? DogsGameDefines.DeleteWmesgText : ColorCodeMarkup.Escape(cleaned));
        if (Button(obj, "Comment_Item") is { } main)
        {
            if (comment)
            {
                main.Text = "";
            }
            else
            {
                main.Text = DataAnalysis.GetMessageTime(time);
                // The type tells Click_VisitComments what was pressed: int for a contact, long for
                // a post. Without the cast to object the conditional would widen both to long, and
                // contact presses would no longer match.
                main.Data = chat ? (object)(int)broadid : broadid;
                main.SetTarget(this, nameof(Click_VisitComments));
            }
        }
        if (comment && obj.FindChild("WMessage_Time")?.GetComponent<UISpriteText>() is { } stamp)
        {
            stamp.Text = "";
        }
        if (obj.FindChild("WMesgSenderLevelText")?.GetComponent<UISpriteText>() is { } lv)
        {
            lv.Text = SenderLevel.ToString(CultureInfo.InvariantCulture);
        }
        // Held here: the button is renamed below, and the picture's step further on needs it too.
        var visitButton = Button(obj, "WMessageVisit");
        if (visitButton is { } visit)
        {
            visit.Text = ColorCodeMarkup.Escape(SenderUserID == 0 ? DogsGameDefines.Game_Pro_User_Name : name);
            visit.Data = SenderUserID;
            // Click_VisitComments looks the button up by this new name to copy the sender's id and
            // name, so both places must use the same text.
            visit.SceneObject.Name = "WorldMessageDetail Window";
            if (UIHouse.instance is { } house)
            {
                visit.SetTarget(house, nameof(UIHouse.ViewRoleInfoClick));
            }
        }
        if (Button(obj, "DeleteChatBtn") is { } delete)
        {
            delete.Data = SenderUserID;
            delete.SetTarget(this, nameof(DeleteOneChat));
            if (chat)
            {
                delete.Transform.LocalPosition = new System.Numerics.Vector3(230f, -25f, -1f);
            }
        }
        if (Button(obj, "CommentNum") is { } comments)
        {
            comments.Text = commentnum.ToString(CultureInfo.InvariantCulture);
            if (comment || chat)
            {
                Hide(comments);
            }
        }
        if (Button(obj, "CrownIconSign") is { } crown)
        {
            // The button also carries the sender's icon, as HiIconNote carries the gender;
            // Click_VisitComments reads both back to rebuild the post.
            crown.Data = SendIcon;
            if (chat || (!string.IsNullOrEmpty(SendMemberExpireTime) && !(DateTime.TryParse(SendMemberExpireTime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var expiry)
                && expiry > DataAnalysis.GetGameTime())))
            {
                Hide(crown);
            }
        }
        if (Button(obj, "HiIconNote") is { } unread)
        {
            unread.Data = gender;
            if (!chat || commentnum < 1)
            {
                Hide(unread);
            }
        }
        if (Button(obj, "VIPIconSign") is { } vip && (chat || SendIsVip == 0))
        {
            Hide(vip);
        }
        if (obj.FindChild("WMessageComment") is { } commentBar)
        {
            commentBar.Transform.LocalPosition = new System.Numerics.Vector3(250f, -25f, -1000f);
        }
        if (obj.FindChild("WMessage_PlayerImage")?.GetComponent<UISprite>() is { } picture)
        {
            ShowPicture(picture, SenderUserID, SendIcon, gender, visitButton);
            // Taken from the first picture before any grey is applied; taken afterwards, the
            // offline tint could be kept as the normal colour.
            onlinePictureColor ??= picture.Color;
            if (chat && C_IsOnline != 1)
            {
                picture.Color = OfflineTint;
            }
        }
        return item;
    }

    private static UIButton? Button(SceneObject obj, string name) => HelperTool.FindChildGameObject(obj, name)?.GetComponent<UIButton>();

    /// <summary>
    /// Sender id 0 stands for the game itself, which gets a fixed name and picture. Other senders'
    /// photos are requested under the current apply id; while that is negative no photo is
    /// requested.
    /// </summary>
    private void ShowPicture(UISprite picture, int senderId, string? icon, byte gender, UIButton? nameButton)
    {
        if (senderId != 0)
        {
            if (worldmsg_photo_apply_id >= 0)
            {
                LoadPhotoManager.instance?.ApplyPhoto(worldmsg_photo_apply_id, icon ?? "", [picture], 86, 86, gender);
            }
            return;
        }
        if (nameButton != null)
        {
            nameButton.Text = DogsGameDefines.Game_Pro_User_Name;
        }
        if (Pro_Game_User_Image != null)
        {
            picture.Texture = Pro_Game_User_Image;
        }
    }

    public UIListItemContainer? CreatNextPrevPage(bool isprev)
    {
        if (HelperTool.NewGameObject(PageEntryPath) is not { } obj)
        {
            return null;
        }
        obj.Name = "PageEntry";
        if (HelperTool.FindChildGameObject(obj, "ChartText_1")?.GetComponent<UISpriteText>() is { } text)
        {
            text.Text = isprev ? DogsGameDefines.PRE_PAGE_TEXT : DogsGameDefines.NEXT_PAGE_TEXT;
        }
        if (Button(obj, "ChartMoverBG") is { } button)
        {
            // Click_NextPrevPage reads the direction from here: true is back, anything else is
            // forward.
            button.Data = isprev;
            button.SetTarget(this, nameof(Click_NextPrevPage));
        }
        return obj.GetComponent<UIListItemContainer>();
    }

    public void Click_NextPrevPage(UIControl obj)
    {
        var previous = obj.Data is true;
        if (STATE_curlabel == ChatTab)
        {
            mItme_mover?.ClearList(destroy: true);
            PullToLoad(true);
            ContactsPage(previous);
            return;
        }
        if (STATE_curlabel != BoardTab)
        {
            return;
        }
        // On the first comment page row 0 is the opened post. It is taken out undestroyed, because
        // the clear that follows destroys what is still in the list.
        if (_iscomment && mItme_mover is { Count: > 0 })
        {
            mItme_mover.RemoveItem(0, destroy: false);
        }
        mItme_mover?.ClearList(destroy: true);
        PullToLoad(true);
        if (!previous)
        {
            if (cur_show_page + 1 >= min_index_curpage.Length)
            {
                // The page marks end at the tenth page: the board starts again from its first page.
                cur_show_page = 0;
                Apply_OnePage(1);
                ReinsertOpenedPost();
                return;
            }
            cur_show_page++;
            // Set before the pull, since buffered records may be drawn at once and the entry back
            // must come before them. The buffer and the smallest id are kept, as the next page
            // continues from both.
            isneedprevpage = true;
            Apply_WithLimited();
            return;
        }
        // Going back reloads the page, so the buffered later records, the end mark and the
        // smallest id must not carry over.
        isdata_over = false;
        min_index_curshow = 0;
        ChatBroadAList.Clear();
        if (cur_show_page > 0)
        {
            cur_show_page--;
        }
        if (cur_show_page == 0)
        {
            Apply_OnePage(1);
            ReinsertOpenedPost();
            return;
        }
        Apply_PrevPage();
        isneedprevpage = true;
    }

    private void ReinsertOpenedPost()
    {
        if (!_iscomment)
        {
            return;
        }
        mCurSingleBroad = CreateCommentItemDirectly();
        InsertCurSingleMesg();
    }

    public void Apply_PrevPage()
    {
        APPLYTYPE_Flag = 1;
        if (cur_show_page != 0)
        {
            // The smallest id of the page before the wanted one marks where the wanted page
            // begins: index 2 uses the mark of index 1. As for the server page, if
            // One_Show_Page_Count were 4, index 1 would start at 1 * 4 + 1 = 5.
            NetBroad.instance.RequestMood = min_index_curpage[cur_show_page - 1];
            // The page's own first server page: counted back from the page last read, it depended on how far the
            // later page had been read, and a page read to its end skipped the first server page of this one.
            Apply_AllManager(cur_show_page * NetBroad.instance.One_Show_Page_Count + 1);
        }
        WorldMesg_OpCloseConectingWaiting(true);
    }

    public void Click_VisitComments(UIControl obj)
    {
        if (STATE_curlabel == ChatTab)
        {
            if (obj.Data is int partner)
            {
                cur_select_chat_id = partner;
                PROCESS_Flag = 4;
            }
            return;
        }
        // Comments cannot be opened in turn, and a press without a post id or a parent row is
        // ignored.
        if (_iscomment || obj.Data is not long post || obj.SceneObject.Parent is not { } pressed)
        {
            return;
        }
        if (mCurSingleBroad.IsAlive())
        {
            Runtime.Destroy(mCurSingleBroad.SceneObject);
        }
        // Everything the rebuilt post shows is copied from the pressed row here, before BackOnce
        // puts the list away. The same fields let CreateCommentItemDirectly build it again later,
        // when that row is no longer at hand.
        cur_select_broad = post;
        var pressedItem = pressed.GetComponent<UIListItemContainer>();
        sendid = HelperTool.FindChildGameObject(pressed, "WorldMessageDetail Window")?.GetComponent<UIButton>()?.Data is int s ? s : 0;
        obj_Data = pressedItem?.Data;
        obj_Text = pressedItem?.Text ?? "";
        single_btn_Text = HelperTool.FindChildGameObject(pressed, "WorldMessageDetail Window")?.GetComponent<UIButton>()?.Text ?? "";
        send_icon = Button(pressed, "CrownIconSign")?.Data as string ?? "";
        gender = Button(pressed, "HiIconNote")?.Data is byte g ? g : (byte)0;
        level = HelperTool.FindChildGameObject(pressed, "WMesgSenderLevelText")?.GetComponent<UISpriteText>()?.Text ?? "";
        vip_posi = HelperTool.FindChildGameObject(pressed, "VIPIconSign")?.Transform.LocalPosition ?? default;
        crown_posi = HelperTool.FindChildGameObject(pressed, "CrownIconSign")?.Transform.LocalPosition ?? default;
        mCurSingleBroad = BuildOpenedPost("WMesgReportBtn");
        mItme_list?.BackOnce();
        NetBroad.instance.BackOnce();
        // The backup is taken before the buffer, marks and mode change, or going back would
        // restore comment state.
        last_backup = BackUpData();
        // A new list rather than a Clear, so that a buffer the backup may still refer to keeps its
        // posts.
        ChatBroadAList = new System.Collections.ArrayList();
        Clear_ApplyInfo();
        worldmsg_photo_apply_id = -1;
        Clear_ItemPageInfo();
        worldmsg_photo_apply_id = LoadPhotoManager.instance?.GetApplyEnumeratorID() ?? -1;
        // Must be set before the comments arrive, as CreatMsgList discards comment records while
        // it is false.
        _iscomment = true;
        PROCESS_Flag = 3;
        Apply_OnePage(1);
        InsertCurSingleMesg();
        // Giving the list's slot back stopped the portrait load the build started: ask again, on the new slot, now that the post is listed.
        if (HelperTool.FindChildGameObject(mCurSingleBroad.OrNull()?.SceneObject, "WMessage_PlayerImage")?.GetComponent<UISprite>() is { } picture)
        {
            ShowPicture(picture, sendid, send_icon, gender, null);
        }
    }

    /// <summary>
    /// Differs from the build on a press only in the name given to the report button.
    /// </summary>
    public UIListItemContainer? CreateCommentItemDirectly() => BuildOpenedPost("ReportBtnWithBroad");

    /// <summary>The opened post above its comments, rebuilt from the copied look of the pressed one.</summary>
    private UIListItemContainer? BuildOpenedPost(string reportName)
    {
        if (mMover2 == null)
        {
            return null;
        }
        var obj = Runtime.Instantiate(mMover2);
        obj.Name = cur_select_broad.ToString(CultureInfo.InvariantCulture);
        var item = obj.GetComponent<UIListItemContainer>()!;
        item.Data = obj_Data;
        // The copied text already holds its colour code and escapes, as does the sender's name, so
        // neither is escaped again.
        item.Text = obj_Text;
        if (Button(obj, "Comment_Item") is { } main)
        {
            main.Text = "";
        }
        if (Button(obj, "WMessageVisit") is { } visit)
        {
            visit.Text = single_btn_Text;
            visit.Data = sendid;
            // Renamed before the picture step, which finds the button under the new name.
            visit.SceneObject.Name = "WorldMessageDetail Window";
            if (UIHouse.instance is { } house)
            {
                visit.SetTarget(house, nameof(UIHouse.ViewRoleInfoClick));
            }
        }
        if (obj.FindChild("WMessageComment") is { } bar)
        {
            bar.Transform.LocalPosition = new System.Numerics.Vector3(250f, -25f, -10f);
            if (Button(bar, "WMesgCommentBtn") is { } commentButton)
            {
                commentButton.SetTarget(this, nameof(Click_SendCommet));
                commentButton.Text = DogsGameDefines.Comment_Btn_Show_Text;
            }
            if (Button(bar, "WMesgReportBtn") is { } report)
            {
                report.SceneObject.Name = reportName;
                report.SetTarget(this, nameof(Click_Report));
                report.Text = DogsGameDefines.Report_Btn_Show_Text;
            }
        }
        if (obj.FindChild("WMesgSenderLevelText")?.GetComponent<UISpriteText>() is { } lv)
        {
            lv.Text = level;
        }
        Hide(obj.FindChild("CommentNum"));
        Hide(obj.FindChild("HiIconNote"));
        Hide(obj.FindChild("DeleteChatBtn"));
        if (obj.FindChild("VIPIconSign") is { } vip)
        {
            vip.Transform.LocalPosition = vip_posi;
        }
        if (obj.FindChild("CrownIconSign") is { } crown)
        {
            crown.Transform.LocalPosition = crown_posi;
        }
        if (obj.FindChild("WMessage_Time")?.GetComponent<UISpriteText>() is { } time)
        {
            time.Text = "";
        }
        if (obj.FindChild("WMessage_PlayerImage")?.GetComponent<UISprite>() is { } picture)
        {
            ShowPicture(picture, sendid, send_icon, gender, Button(obj, "WorldMessageDetail Window"));
        }
        return item;
    }

    public void InsertCurSingleMesg()
    {
        // A destroyed or missing post is skipped, but pulling is turned on again either way.
        if (mCurSingleBroad.IsAlive())
        {
            mItme_mover?.InsertItem(mCurSingleBroad, 0);
        }
        PullToLoad(true);
    }

    public void Click_SendCommet(UIControl obj)
    {
        // The post is detached, not destroyed, so that SendBoradSucess can insert it again after
        // the comment is sent.
        if (mCurSingleBroad.IsAlive() && mItme_mover != null && mItme_mover.IndexOf(mCurSingleBroad) >= 0)
        {
            mItme_mover.RemoveItem(mCurSingleBroad, destroy: false);
        }
        PROCESS_Flag = 4;
    }

    public void SendBoradSucess(int sessionID)
    {
        // The step is reset even for an answer from another session; the rest of the method is for
        // the current one.
        _processflag = 3;
        if (sessionID != session_id)
        {
            return;
        }
        cur_mesg = "";
        // A sent comment reloads the first comment page with a fresh photo id and puts the post
        // back on top; a sent post leaves the input through Back_Fun.
        if (_iscomment)
        {
            Clear_ApplyInfo();
            Clear_ItemPageInfo();
            worldmsg_photo_apply_id = LoadPhotoManager.instance?.GetApplyEnumeratorID() ?? -1;
            Apply_OnePage(1);
            InsertCurSingleMesg();
            return;
        }
        Back_Fun();
    }

    /// <summary>
    /// Undoes Click_VisitComments: the comment state is cleared first, because clearing after the
    /// restore would wipe what came back. The two RevertToLast calls answer the two BackOnce calls,
    /// and RevertToBack takes the saved backup.
    /// </summary>
    public void ResumeBroadData()
    {
        Clear_ApplyInfo();
        Clear_ItemPageInfo();
        Clear_SelectInfo();
        NetBroad.instance.RevertToLast();
        RevertToBack(last_backup);
        mItme_list?.RevertToLast();
        Frame?.ShowHideChangeBtn(true);
    }

    public UIListItemContainer? CreatSendMyMesg()
    {
        if (mMesgInput == null)
        {
            return null;
        }
        var obj = Runtime.Instantiate(mMesgInput);
        if (Field(obj.FindChild("WorldMesgText")) is { } field)
        {
            field.Max_Word_Count = PostWordLimit;
            field.NeedCountLetter = true;
            field.Defount_txt = DogsGameDefines.WorldMesgInputDefaultText;
        }
        // Kept in a field so that HandlebuyGoodsResultHandle can update the number while the form
        // is open.
        trumpet_num = obj.FindChild("num_text")?.GetComponent<UISpriteText>();
        if (trumpet_num != null)
        {
            trumpet_num.Text = TrumpetCount().ToString(CultureInfo.InvariantCulture);
        }
        if (Button(obj, "WMessageSend") is { } send)
        {
            send.SetTarget(this, nameof(Click_Send));
            send.Text = DogsGameDefines.Post_Btn_Show_Text;
        }
        return obj.GetComponent<UIListItemContainer>();
    }

    /// <summary>
    /// Adds up all stacks, so stacks of 2 and 3 give 5; a missing bag gives 0.
    /// </summary>
    private static int TrumpetCount() => Data.RoleInfo.GoodsBag?.Where(g => g.GoodsID == Trumpet).Sum(g => g.Num) ?? 0;

    /// <summary>The send buttons: the post or comment on the board tab, the line on the chat tab.</summary>
    public void Click_Send(UIControl obj)
    {
        if (STATE_curlabel == ChatTab)
        {
            SendChatLine();
            return;
        }
        cur_mesg = Runtime.Find("WorldMesgText")?.GetComponent<UITextField>()?.Text ?? "";
        if (!_iscomment && TrumpetCount() < 1)
        {
            var pack = GoodsManager.instance.Good_GetDictInfo(TrumpetPack);
            // A pack above the player's level is refused with a note unless its id is found in
            // UnlockGoods.
            if (pack != null && Data.RoleInfo.Level < pack.NeedRoleLevel
                && !(Data.RoleSelfInfo.UnlockGoods ?? "").Contains(TrumpetPack.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal))
            {
                Providers.Get<IMyExceptionManager>()?.ShowOneMessageToScreen(DogsGameDefines.TrumpetIsLocked);
                return;
            }
            UseORBuyGoodsByID.BuyGoodsByID(TrumpetPack, DogsGameDefines.TrumpetNotEnough_BuyTrumpetPack.Replace("XX", UseORBuyGoodsByID.GetPriceByID(TrumpetPack), StringComparison.Ordinal),
                EnumMoneyType.EMT_Cash);
            // Removed before it is added, so pressing send repeatedly leaves one subscription. The
            // press ends with the offer: after buying, the player has to press send again.
            NetUpdate.buyGoodsResultEvent -= HandlebuyGoodsResultHandle;
            NetUpdate.buyGoodsResultEvent += HandlebuyGoodsResultHandle;
            return;
        }
        if (cur_mesg.Length == 0)
        {
            OneButtonNote(DogsGameDefines.WorldMesg_Text_Length_Notallow);
            return;
        }
        // Type 3 sends the text in cur_mesg, where the page requests use 1; it is set before
        // Apply_AllManager starts the request.
        APPLYTYPE_Flag = 3;
        Apply_AllManager(1);
        WorldMesg_OpCloseConectingWaiting(true);
    }

    public void HandlebuyGoodsResultHandle(bool result, int getGoodID)
    {
        // The form may have closed during the purchase, so the label is checked first. The handler
        // then removes itself whatever the result, and each offer subscribes anew.
        if (result && trumpet_num.IsAlive())
        {
            trumpet_num.Text = TrumpetCount().ToString(CultureInfo.InvariantCulture);
        }
        NetUpdate.buyGoodsResultEvent -= HandlebuyGoodsResultHandle;
    }
}
