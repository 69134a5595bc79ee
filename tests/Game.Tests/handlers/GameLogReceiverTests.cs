/*
 * Exercises a NetGameLog with pages of the game log, failed pages and newly added logs. Receive
 * applies the Screens double and parses a server message; results are read from the double's Calls
 * and Shown lists, from the friend application flag in GameData, and from sent, which collects the
 * outgoing requests. Friend application pages are handled apart from other log types, which go to
 * the log store. The House, Store and State switches decide which screens the receiver finds.
 */
using DogsGame.Game.Tests.data;
using protocol;
using Requests = protocol.GameLogProto.ClientCallback.SendCallback;
using Server = protocol.GameLogProto.ServerSide.SendCallback;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Handlers;

public sealed class GameLogReceiverTests : IDisposable
{
    private readonly GameDataTestServices services = new();
    private readonly GameData data;
    private readonly Screens screens = new();
    private readonly NetGameLog log;
    /// <summary>
    /// Handed to the receiver as its send delegate in the constructor, so a resent page request
    /// shows up here as raw bytes.
    /// </summary>
    private readonly List<byte[]> sent = new();

    public GameLogReceiverTests()
    {
        data = new GameData(services);
        log = new NetGameLog(data, sent.Add);
    }

    public void Dispose()
    {
        services.Dispose();
        screens.Dispose();
    }

    private void Receive(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.GameLogProto.ClientRequest.ReceiveRequest.Parse(log, message, 7));
    }

    /// <summary>
    /// Makes one friend application per byte and stores that byte in FriendAudited; { 1, 0 }
    /// therefore gives one entry marked 1 and one marked 0.
    /// </summary>
    private static PtCntUserGameLogList Applications(params byte[] audited)
    {
        var list = new PtCntUserGameLogList();
        list.AddRange(audited.Select(a => new PtCntUserGameLogInfo { LogType = EnumGameLogType.EGLT_FriendApply, FriendAudited = a }));
        return list;
    }

    /// <summary>
    /// One entry with FriendAudited 0 is enough for flag 1 and the note, even when it is not the
    /// first. Otherwise the flag becomes -1, also for an empty page, which differs from the
    /// untouched value 0.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 0 }, 1, true)]
    [InlineData(new byte[] { 1, 1 }, -1, false)]
    [InlineData(new byte[0], -1, false)]
    public void The_first_friend_application_page_sets_the_offline_flag(byte[] audited, int flag, bool note)
    {
        screens.House = true;
        Receive(Server.BS2C_GetMyGameLogListOK(EnumGameLogType.EGLT_FriendApply, 1, 1, Applications(audited)));

        Assert.Equal(flag, data.HasOffLineFriendApply);
        Assert.Equal(note ? ["note"] : [], screens.Calls);
    }

    /// <summary>
    /// The wait call comes first, then the page numbers, then the entries. The last-page flag is
    /// page == total: False for 2/3 and True for 3/3.
    /// </summary>
    [Theory]
    [InlineData(2, 3, false)]
    [InlineData(3, 3, true)]
    public void Later_friend_application_pages_fill_the_window_with_the_last_page_flag(byte page, byte total, bool last)
    {
        screens.House = true;
        data.HasOffLineFriendApply = 1;
        Receive(Server.BS2C_GetMyGameLogListOK(EnumGameLogType.EGLT_FriendApply, page, total, Applications(0)));
        Assert.Equal(["wait", $"page {page}/{total}", "applications " + last], screens.Calls);
    }

    /// <summary>
    /// The flag keeps its starting 0, which shows that an event page does not run the friend
    /// application check that would set 1 or -1.
    /// </summary>
    [Fact]
    public void Other_log_types_go_to_the_log_store()
    {
        screens.Store = true;
        Receive(Server.BS2C_GetMyGameLogListOK(EnumGameLogType.EGLT_Event, 1, 1, new PtCntUserGameLogList()));
        Assert.Equal(["store EGLT_Event"], screens.Calls);
        Assert.Equal(0, data.HasOffLineFriendApply);
    }

    [Fact]
    public void A_failing_page_is_asked_for_again_a_bounded_number_of_times_in_a_row()
    {
        var err = new PtKeyValueInfo { Key = "1", Value = "1" };
        // Five failures must outnumber MaxPageRetries for the limit to show. If that constant is
        // raised to five or more, this loop has to grow with it.
        for (var i = 0; i < 5; i++)
            Receive(Server.BS2C_GetMyGameLogListFail(err, EnumGameLogType.EGLT_Event, 2));
        Assert.Equal(NetGameLog.MaxPageRetries, sent.Count);
        Assert.All(sent, s => Assert.Equal(Requests.C2BS_GetMyGameLogList(EnumGameLogType.EGLT_Event, 2), s));

        // A page that arrives resets the count, so the next failure is answered with one more
        // request, although the limit had been reached before.
        Receive(Server.BS2C_GetMyGameLogListOK(EnumGameLogType.EGLT_Event, 2, 2, new PtCntUserGameLogList()));
        Receive(Server.BS2C_GetMyGameLogListFail(err, EnumGameLogType.EGLT_Event, 2));
        Assert.Equal(NetGameLog.MaxPageRetries + 1, sent.Count);
    }

    /// <summary>
    /// Without the home screen the log is stored and the flag set to 1. With it the flag stays 0
    /// and a notice follows the store call, except in Furniture_State, where the log is stored
    /// silently.
    /// </summary>
    [Theory]
    [InlineData(false, 0, "store", 1)]
    [InlineData(true, 0, "store notice", 0)]
    [InlineData(true, NetGameLog.Furniture_State, "store", 0)]
    public void A_new_log_is_stored_and_noticed_unless_the_house_edits_furniture(bool house, int state, string calls, int offlineFlag)
    {
        screens.Store = true;
        screens.House = house;
        screens.State = state;
        Receive(Server.BS2C_HasAddOneGameLog(Applications(0)[0]));

        // The expected names are packed into one string, so "store notice" also fixes the order.
        // Just the first word of a recorded call is compared.
        Assert.Equal(calls.Split(' '), screens.Calls.Select(c => c.Split(' ')[0]));
        Assert.Equal(offlineFlag, data.HasOffLineFriendApply);
    }

    /// <summary>
    /// House and Store are both left false here, so the toast depends on neither of them.
    /// </summary>
    [Fact]
    public void A_robbery_log_toasts_even_without_the_home_screen()
    {
        Receive(Server.BS2C_HasAddOneGameLog(new PtCntUserGameLogInfo { LogContext = EnumGameLogContext.EGLC_Robed, LogParam = "" }));
        Assert.Single(screens.Shown);
    }

    private sealed class Screens : ReceiverNeighbours
    {
        public bool House;
        public bool Store;
        public int State;
        public readonly List<string> Calls = new();
        public readonly List<string> Shown = new();

        public override bool HouseExists => House;
        public override bool ToastServiceExists => true;
        public override void ShowOneMessageToScreen(string text) => Shown.Add(text);
        public override bool MessageManagerExists => Store;
        public override void GetMyGameLogList(EnumGameLogType logtype, byte pageno, byte totalpage, PtCntUserGameLogList gameloglist, int sessionID) => Calls.Add("store " + logtype);
        public override void AddMyGameLog(PtCntUserGameLogInfo gamelog) => Calls.Add("store");
        public override void HasOffLineFriendApplyNote(bool show) => Calls.Add("note");
        /// <summary>
        /// The arguments are left out of the record, so tests see that the wait call happened but
        /// not whether it opened or closed the wait.
        /// </summary>
        public override void OPCloseConectingWaiting(bool show, bool protect) => Calls.Add("wait");
        public override void SetRequestPageDate(int pageno, int totalpage) => Calls.Add($"page {pageno}/{totalpage}");
        public override void GetMyFriendApplyList(PtCntUserGameLogList gameloglist, bool lastPage) => Calls.Add("applications " + lastPage);
        public override int cur_showstate => State;
        public override void ReceiveNoticeInfoToArrey(PtCntUserGameLogInfo gamelog) => Calls.Add("notice");
    }
}
