/*
 * Feeds broadcast-list and comment-list answers to a NetBroad and checks the calls that reach a
 * recording screen double, plus the paging fields left on the receiver. A test puts the reference
 * id in RequestMood, then sends a page with Posts or Comments, which build the server message and
 * pass it to Receive to be parsed. The nested Screens turns calls into short strings kept in
 * arrival order, and the assertions compare that list. ContinueGetData, BackOnce, ClearDataInfo
 * and RevertToLast are called on the receiver directly.
 */
using System.Collections;
using protocol;
using Server = protocol.BroadProto.ServerSide.SendCallback;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Handlers;

public sealed class BroadReceiverTests : IDisposable
{
    private readonly Screens screens = new() { Chat = true };
    private readonly NetBroad broad;

    public BroadReceiverTests()
    {
        broad = new NetBroad();
        // Needed here as well as in Receive, because the ContinueGetData theory calls the receiver
        // without a message and so never passes through Receive.
        screens.Apply();
    }

    public void Dispose() => screens.Dispose();

    private void Receive(byte[] message, int sessionID = 7)
    {
        screens.Apply();
        Assert.True(protocol.BroadProto.ClientRequest.ReceiveRequest.Parse(broad, message, sessionID));
    }

    /// <summary>
    /// The sign of an id marks a pinned entry: -500 becomes BroadID 500 with SetTop 1, while 130
    /// becomes BroadID 130 with SetTop 0.
    /// </summary>
    private void Posts(byte pageno, byte totalpage, params long[] ids)
    {
        var list = new PtCntUserBroadList();
        list.AddRange(ids.Select(id => new PtCntUserBroadInfo { BroadID = Math.Abs(id), SetTop = (byte)(id < 0 ? 1 : 0) }));
        Receive(Server.RS2C_GetUserBroadListOK("cn", 0, pageno, totalpage, list));
    }

    private void Comments(byte pageno, byte totalpage, params int[] ids)
    {
        var list = new PtCntUserBroadCommentList();
        list.AddRange(ids.Select(id => new PtCntUserBroadCommentInfo { CommentID = id }));
        Receive(Server.RS2C_GetUserBroadCommentOK(1, pageno, totalpage, list));
    }

    /// <summary>
    /// Neither post is cut against the reference 100, and end is True although page 1 of 3 is not
    /// the last one. The 7 is the default session id of Receive.
    /// </summary>
    [Fact]
    public void Page_one_is_handed_on_whole_whatever_the_reference_id()
    {
        broad.RequestMood = 100;
        Posts(1, 3, 130, 120);
        Assert.Equal(["show 130,120 end=True last=False"], screens.Calls);
        Assert.Equal((1, 3, 7), (broad.Cur_Read_Page, broad.Total_Page, broad.CurSessionId));
    }

    /// <summary>
    /// These rows pin the edge of the allowed gap. Starting at 105, five above the reference, page
    /// 2 shows nothing and page 3 is requested; starting at 104, the entries 104 and 100 are cut
    /// and 99,98 are shown.
    /// </summary>
    [Theory]
    [InlineData(105, "page 3")]
    [InlineData(104, "show 99,98 end=False last=False")]
    public void A_later_page_that_starts_too_far_up_asks_for_a_further_page(long first, string outcome)
    {
        broad.RequestMood = 100;
        Posts(2, 5, first, 100, 99, 98);
        Assert.Equal([outcome], screens.Calls);
    }

    /// <summary>
    /// The reference itself counts as shown, so 102, 101 and 100 go and 99 is the first one kept.
    /// Both flags turn True when the page number equals the total.
    /// </summary>
    [Theory]
    [InlineData(2, 5, "show 99,98 end=False last=False")]
    [InlineData(5, 5, "show 99,98 end=True last=True")]
    public void Shown_entries_are_cut_off_and_the_first_new_one_is_kept(byte page, byte total, string outcome)
    {
        broad.RequestMood = 100;
        Posts(page, total, 102, 101, 100, 99, 98);
        Assert.Equal([outcome], screens.Calls);
    }

    /// <summary>
    /// Were the pinned 500 compared with the reference, its gap of 400 would ask for another page;
    /// instead 99,98 come through without it. In the second message 101 and 100 are both cut, which
    /// leaves no show call and no request.
    /// </summary>
    [Fact]
    public void A_pinned_top_entry_takes_no_part_and_a_page_of_only_shown_entries_goes_nowhere()
    {
        broad.RequestMood = 100;
        Posts(2, 5, -500, 99, 98);
        Posts(2, 5, -500, 101, 100);
        Assert.Equal(["show 99,98 end=False last=False"], screens.Calls);
    }

    /// <summary>
    /// The message carries a total of 5, but the empty page overrides it with -1.
    /// </summary>
    [Fact]
    public void An_empty_page_ends_the_list_and_closes_the_screens_wait()
    {
        Posts(3, 5);
        Assert.Equal(-1, broad.Total_Page);
        Assert.Equal(["wait False"], screens.Calls);
    }

    /// <summary>
    /// Valid pages run from 1 to the total inclusive, so 0 and 6 are refused and 5 of 5 is asked
    /// for.
    /// </summary>
    [Theory]
    [InlineData(0, 5, false)]
    [InlineData(6, 5, false)]
    [InlineData(5, 5, true)]
    public void Continue_asks_only_for_pages_that_exist(int page, int total, bool asks)
    {
        broad.Total_Page = total;
        broad.ContinueGetData(page);
        Assert.Equal(asks ? ["page " + page] : [], screens.Calls);
    }

    [Fact]
    public void Comment_pages_drop_a_negative_reference_and_compare_comment_ids()
    {
        broad.RequestMood = -1;
        Comments(2, 4, 10, 9);
        Assert.Empty(screens.Calls);

        broad.RequestMood = 10;
        Comments(2, 4, 11, 10, 9, 8);
        Assert.Equal(["show 9,8 end=False last=False"], screens.Calls);
    }

    /// <summary>
    /// BackOnce has to run before ClearDataInfo, because RevertToLast brings back the saved values,
    /// not the cleared ones.
    /// </summary>
    [Fact]
    public void The_paging_state_is_saved_restored_and_cleared()
    {
        broad.RequestMood = 55;
        Posts(2, 4, 54);
        broad.BackOnce();
        broad.ClearDataInfo();
        Assert.Equal((0L, 0, 0, 0), (broad.RequestMood, broad.Cur_Read_Page, broad.Total_Page, broad.CurSessionId));

        broad.RevertToLast();
        Assert.Equal((55L, 2, 4, 7), (broad.RequestMood, broad.Cur_Read_Page, broad.Total_Page, broad.CurSessionId));
        Assert.Equal(0, broad.BackUpData().BackID);
    }

    /// <summary>
    /// Page 1 of 2 is within range, so the silence after ContinueGetData comes from the absent
    /// screen and not from the range check.
    /// </summary>
    [Fact]
    public void Without_the_chat_screen_pages_only_move_the_state()
    {
        screens.Chat = false;
        Posts(1, 2, 5);
        broad.ContinueGetData(1);
        Assert.Empty(screens.Calls);
        Assert.Equal(1, broad.Cur_Read_Page);
    }

    private sealed class Screens : ReceiverNeighbours
    {
        public bool Chat;
        public readonly List<string> Calls = new();

        public override bool ChatBroadExists => Chat;

        public override void ShowMesgData(IList list, int session_id, bool isdataend, bool isLastPage)
        {
            // Posts and comments arrive through the same untyped list; an element of any other
            // type makes the cast throw.
            var ids = list.Cast<object>().Select(e => e is PtCntUserBroadInfo b ? b.BroadID : ((PtCntUserBroadCommentInfo)e).CommentID);
            Calls.Add($"show {string.Join(",", ids)} end={isdataend} last={isLastPage}");
        }

        public override void WorldMesg_OpCloseConectingWaiting(bool show) => Calls.Add("wait " + show);
        public override void Apply_OnePage(int page_no) => Calls.Add("page " + page_no);
    }
}
