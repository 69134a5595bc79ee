/*
 * Receives board posts and their comments, and keeps the paging state that the chat screen reads
 * and sets. Both kinds of page are reduced to id and pinned pairs and go through TakePage, which
 * shows the page with SortData, asks for another with ContinueGetData, or ends the wait with
 * CannotGetData. A page reply overwrites cur_read_page, total_page and cursessionid before
 * anything is decided. It never sets request_mood, so that has to be in place, through
 * RequestMood, before a later page is requested. BackOnce and RevertToLast save and restore the
 * paging state as one unit.
 */
using System.Collections;
using protocol;
using DogsGame.Screens;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>
/// The board area and its paging state. Pages come newest first, ten to a page; because new posts push
/// the list down while the player scrolls, a later page can repeat shown entries or start further down
/// than asked. The receiver drops the repeats, asks again for a page that lies too far up, and hands the
/// rest to the chat screen.
/// </summary>
public sealed class NetBroad : NetReceiver, protocol.BroadProto.ClientRequest.IReceiveRequest,
    IClientNetDataManager, IDataBackUp<ClientNetApplyDataInfo>
{
    private const int PageSize = 10;

    private static NetBroad? sInstance;

    public static NetBroad instance => sInstance ??= new NetBroad();

    /// <summary>The board keeps only its paging state, so a second one (a test's) needs nothing of its own.</summary>
    internal NetBroad()
    {
    }

    /// <summary>
    /// The dividing id between shown and new entries: TakePage treats ids at or above it as shown
    /// and lower ones as new. Zero means there is no dividing point and the page is shown whole; a
    /// negative value makes comment pages after the first be ignored.
    /// </summary>
    public long request_mood;
    public int cur_read_page;
    /// <summary>
    /// Becomes -1 after an empty page, which makes ContinueGetData turn down any positive page
    /// number until another reply or a reset changes it.
    /// </summary>
    public int total_page;
    public int cursessionid;
    public int surface_point_item;
    /// <summary>
    /// Starts as a fresh record, so RevertToLast has something to read even before the first
    /// BackOnce.
    /// </summary>
    public ClientNetApplyDataInfo last_backup = new();
    public byte max_page_count;
    public byte max_surface_item_count;

    public bool HasBackUp => true;

    // Pages.
    public void On_RS2C_GetUserBroadListOK(string langType, byte gettype, byte pageno, byte totalpage, PtCntUserBroadList broadlist, int sessionID)
    {
        // The total logged here is the one held before this reply, because TakePage stores the new
        // value afterwards.
        Log("RS2C_GetUserBroadListOK " + broadlist.Count + " " + total_page + " " + pageno);
        // Posts with SetTop equal to 1 are marked pinned, since their place does not follow their
        // id and would upset TakePage's comparisons. Entry i must describe broadlist's item i,
        // because TakePage finds positions in one and removes them from the other.
        var entries = broadlist.Select(b => (Id: b.BroadID, Pinned: b.SetTop == 1)).ToList();
        TakePage(pageno, totalpage, sessionID, broadlist, entries, logShown: false);
    }

    public void On_RS2C_GetUserBroadCommentOK(long broadid, byte pageno, byte totalpage, PtCntUserBroadCommentList commentlist, int sessionID)
    {
        Log("RS2C_GetUserBroadCommentOK");
        // Comments are never pinned here, and their ids are widened to long so both kinds of page
        // fit the same entry type.
        var entries = commentlist.Select(c => (Id: (long)c.CommentID, Pinned: false)).ToList();
        TakePage(pageno, totalpage, sessionID, commentlist, entries, logShown: true);
    }

    /// <summary>
    /// Decides what to do with one page. The list is handed to the screen and may be shortened in
    /// place, while entries is only read. logShown is true for comments and also selects the 32-bit
    /// sum and the negative-position rule.
    /// </summary>
    private void TakePage(int pageno, int totalpage, int sessionID, IList list, List<(long Id, bool Pinned)> entries, bool logShown)
    {
        cur_read_page = pageno;
        total_page = totalpage;
        cursessionid = sessionID;
        // An empty page means there is nothing further to read: the total is set to -1 to block
        // further requests, and the screen's waiting display is closed.
        if (list.Count == 0)
        {
            total_page = -1;
            CannotGetData(0);
            return;
        }
        // The first page and a page without a dividing id have nothing to compare against, so they
        // are passed on untrimmed.
        if (pageno == 1 || request_mood == 0)
        {
            SortData(list, sessionID, true);
            return;
        }
        if (logShown && request_mood < 0)
        {
            Log("forget set minus");
            return;
        }
        // Looks for the first unpinned entry below request_mood. Pinned entries are passed over in
        // the search, but those above the found entry are removed along with the shown ones.
        for (var i = 0; i < entries.Count; i++)
        {
            var (id, pinned) = entries[i];
            if (pinned)
                continue;
            // Comment ids are 32-bit: their sum is taken in 32 bits before it is compared.
            var reach = logShown ? unchecked(i + (int)id - 4) : i + id - 4;
            // The page lies too far up, so a later one is requested and this one is not shown.
            // With request_mood 100 on page 2, a first entry with id 130 gives reach 126; 26 / 10
            // is 2 in whole numbers, so page 2 + 2 + 1 = 5 is asked for.
            if (reach > request_mood)
            {
                ContinueGetData(cur_read_page + (int)((reach - request_mood) / PageSize) + 1);
                return;
            }
            // Near enough, but already shown. With request_mood 100, id 102 at index 0 gives reach
            // 98, passes the test above and is skipped here.
            if (id >= request_mood)
            {
                if (logShown)
                    Log("already shown " + request_mood);
                continue;
            }
            // The very first entry is already new, so no repeats need removing and the whole page
            // is shown.
            if (i == 0)
            {
                SortData(list, sessionID, true);
                return;
            }
            // Only the shown entries above go: entry i is the first the player has not seen.
            for (var k = i - 1; k >= 0; k--)
                list.RemoveAt(k);
            // The removal above runs from the back, so the indexes still to be removed do not
            // shift. If three of ten entries were repeats, seven remain; the end flag is set only
            // when no later page exists.
            SortData(list, sessionID, cur_read_page >= total_page);
            return;
        }
    }

    public void On_RS2C_GetUserBroadListFail(PtKeyValueInfo errinfo, string langType, byte gettype, byte pageno, int sessionID)
    {
        LogFail("RS2C_GetUserBroadListFail", errinfo);
        HouseToast(errinfo);
    }

    public void On_RS2C_SendUserBroadFail(PtKeyValueInfo errinfo, string langType, string broadContext, int sessionID)
    {
        LogFail("RS2C_SendUserBroadFail", errinfo);
        HouseToast(errinfo);
    }

    public void On_RS2C_SendUserBroadOK(PtCntUserBroadInfo userbroad, int sessionID)
    {
        GetDataOk(sessionID);
        Log("RS2C_SendUserBroadOK");
    }

    /// <summary>
    /// A new post reaches only the message bar, and only when both the bar and the home screen
    /// exist. The paging state and the chat screen's list are left alone.
    /// </summary>
    public void On_RS2C_HasOneSendUserBroad(PtCntUserBroadInfo userbroad, int sessionID)
    {
        Log("RS2C_HasOneSendUserBroad " + userbroad.BroadID);
        if (Providers.Get<IUIWMessageBar>() is { } bar)
            House?.OneShowHideObjShow(bar, userbroad);
    }

    public void On_RS2C_HasOneDelUserBroad(long broadid, string deltime, int sessionID) => Log("RS2C_HasOneDelUserBroad " + broadid);
    /// <summary>
    /// The shield and set-top pushes leave the paging state and the shown posts unchanged.
    /// </summary>
    public void On_RS2C_HasOneShieldUserBroad(long broadid, string shieldtime, int sessionID) { }
    public void On_RS2C_HasOneUnShieldUserBroad(long broadid, string broadContext, string shieldtime, int sessionID) { }
    public void On_RS2C_HasOneSetTopUserBroad(long broadid, string settoptime, int sessionID) { }
    public void On_RS2C_HasOneUnsetTopUserBroad(long broadid, string settoptime, int sessionID) { }

    public void On_RS2C_CommentUserBroadFail(PtKeyValueInfo errinfo, long broadid, string commentContext, int sessionID)
    {
        LogFail("RS2C_CommentUserBroadFail", errinfo);
        HouseToast(errinfo);
    }

    public void On_RS2C_CommentUserBroadOK(PtCntUserBroadCommentInfo broadcomment, int sessionID)
    {
        Log("RS2C_CommentUserBroadOK");
        GetDataOk(sessionID);
    }

    public void On_RS2C_HasOneCommentUserBroad(PtCntUserBroadCommentInfo broadcomment, int sessionID) => Log("RS2C_HasOneCommentUserBroad " + broadcomment.BroadID);
    public void On_RS2C_HasOneDelUserBroadComment(long broadid, int commentid, string deltime, int sessionID) => Log("RS2C_HasOneDelUserBroadComment " + commentid);
    public void On_RS2C_HasOneShieldUserBroadComment(long broadid, int commentid, string shieldtime, int sessionID) { }
    public void On_RS2C_HasOneUnShieldUserBroadComment(long broadid, int commentid, string commentContext, string shieldtime, int sessionID) { }

    public void On_RS2C_GetUserBroadCommentFail(PtKeyValueInfo errinfo, long broadid, byte pageno, int sessionID)
    {
        LogFail("RS2C_GetUserBroadCommentFail", errinfo);
        HouseToast(errinfo);
    }

    // Paging state.
    public long RequestMood { get => request_mood; set => request_mood = value; }
    public int Cur_Read_Page { get => cur_read_page; set => cur_read_page = value; }
    public int Total_Page { get => total_page; set => total_page = value; }
    public byte One_Show_Page_Count => 2;
    public byte Max_Surface_Item_Count => 5;
    public int CurSessionId { get => cursessionid; set => cursessionid = value; }
    public int Surface_Point_Item => surface_point_item;

    /// <summary>
    /// Passes the list on in the order it has; no sorting takes place. The last argument compares
    /// the current page with the total, so both must be stored before the call, as TakePage does. A
    /// null list is ignored.
    /// </summary>
    public void SortData(IList? list, int session_id, bool isdataend)
    {
        if (list is not null)
            Providers.Get<IUIChatBroad>()?.ShowMesgData(list, session_id, isdataend, cur_read_page == total_page);
    }

    public void GetDataOk(int session_id)
    {
        Providers.Get<IUIChatBroad>()?.SendBoradSucess(session_id);
    }

    /// <summary>
    /// Only closes the chat screen's waiting display; exception_value has no effect.
    /// </summary>
    public void CannotGetData(int exception_value)
    {
        Providers.Get<IUIChatBroad>()?.WorldMesg_OpCloseConectingWaiting(false);
    }

    /// <summary>
    /// Requests a page through the chat screen, and the reply comes back through TakePage. Page 0
    /// and pages past the total are dropped: with total_page 4, a computed page 5 is logged but not
    /// requested.
    /// </summary>
    public void ContinueGetData(int page_no)
    {
        Log("ContinueGetData " + page_no + " " + total_page);
        if (page_no != 0 && page_no <= total_page)
            Providers.Get<IUIChatBroad>()?.Apply_OnePage(page_no);
    }

    /// <summary>
    /// Clearing request_mood makes the next non-empty page show whole. last_backup is kept, so a
    /// state saved earlier can still be restored after this.
    /// </summary>
    public void ClearDataInfo()
    {
        request_mood = 0;
        cur_read_page = 0;
        total_page = 0;
        cursessionid = 0;
        surface_point_item = 0;
    }

    // Save and restore.
    public void BackOnce() => last_backup = BackUpData();

    public void RevertToLast() => RevertToBack(last_backup);

    /// <summary>
    /// Builds a new record at each call, so later paging does not alter a saved state.
    /// </summary>
    public ClientNetApplyDataInfo BackUpData() => new()
    {
        BackID = 0,
        request_mood = request_mood,
        cur_read_page = cur_read_page,
        total_page = total_page,
        cursessionid = cursessionid,
        surface_point_item = surface_point_item,
    };

    /// <summary>
    /// Copies the five paging values back; BackID plays no part. The record must not be null.
    /// </summary>
    public void RevertToBack(ClientNetApplyDataInfo info)
    {
        request_mood = info.request_mood;
        cur_read_page = info.cur_read_page;
        total_page = info.total_page;
        cursessionid = info.cursessionid;
        surface_point_item = info.surface_point_item;
    }
}
