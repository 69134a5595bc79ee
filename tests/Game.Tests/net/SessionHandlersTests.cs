/*
 * Calls NetBase's message handlers directly, as if a message had come in, and checks the stored
 * GameData, the screen calls, the sent messages and the connects. The constructor sets up a
 * session that already counts as connected on link 5, the id the tests hand to the handlers.
 * Outgoing messages end in the recording transport, and SentNames turns their bytes back into
 * names. Retry pauses are measured on the _now field, so a test changes it and calls checkUpdate
 * to let a pause run out.
 */
using DogsGame.Engine;
using DogsGame.TestSupport;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

/// <summary>The session object's login, enter-game and reconnect handlers, on a recorded transport.</summary>
[Collection(SessionGlobalsCollection.Name)]
public class SessionHandlersTests : IDisposable
{
    private const int Kennel = 1;
    private const int House = 2;
    /// <summary>
    /// The close reason after which OnClose reconnects; with "HTSocketService.CloseLink" it leaves
    /// the session as it is.
    /// </summary>
    private const string Dropped = "ReceiveThreadManager.ReceiveThread.DisConnected";

    private readonly RecordingTransport _transport = new() { OpenLinks = { 5, 6, 7 } };
    private readonly HeadlessHost _host = new();
    private readonly RecordingNeighbours _screens = new();
    private readonly NetBase _net;
    private double _now;

    public SessionHandlersTests()
    {
        _net = new NetBase(new NetTransportOptions(new ManualMainThread()), new NetSettings { ScrambleKey = new ScrambleKey(1, 2, 3) })
        {
            GameData = new GameData(new GameDataEnvironment()),
        };
        _screens.Register(_host.Runtime.Providers, house: true);
        // The lambda reads the field on each call, so a later change of _now is seen without
        // setting the clock again.
        _net.RetryClock = () => _now;
        _net.Attach(_transport);
        // Set by hand in place of a login chain, so that a handler can be called at once. Link 5
        // is among the transport's open links.
        _net.m_asSid = 5;
        _net.netstate = NetState.Connect;
    }

    public void Dispose() => _host.Dispose();

    private GameData Data => _net.GameData;

    private static PtCntUserDogList Dogs(params int[] ids)
    {
        var list = new PtCntUserDogList();
        list.AddRange(ids.Select(id => new PtCntUserDogInfo { UserDogID = id }));
        return list;
    }

    /// <summary>
    /// The message id is read from the first two bytes of each packet. An id the catalog lacks
    /// becomes "?", which makes a name comparison fail instead of throwing.
    /// </summary>
    private IEnumerable<string> SentNames() =>
        _transport.Sent.Select(s => MessageCatalog.ById(BitConverter.ToInt16(s.Data, 0))?.Name ?? "?");

    [Fact]
    public void A_dog_list_in_pieces_ends_with_all_dogs_and_a_new_first_piece_starts_it_again()
    {
        // The second argument is the piece number. Piece 0 replaces the list and later pieces
        // append to it, so 1 and 2, then 3, then 4 give four dogs, and the next piece 0 leaves
        // only dog 9.
        _net.On_LS2C_UserEnterGameOK_Send6(1, 0, Dogs(1, 2), 5);
        _net.On_LS2C_UserEnterGameOK_Send6(1, 1, Dogs(3), 5);
        _net.On_LS2C_UserEnterGameOK_Send6(1, 2, Dogs(4), 5);
        Assert.Equal([1, 2, 3, 4], Data.RoleInfo.DogList.Select(d => d.UserDogID));

        _net.On_LS2C_UserEnterGameOK_Send6(1, 0, Dogs(9), 5);
        Assert.Equal([9], Data.RoleInfo.DogList.Select(d => d.UserDogID));
    }

    [Theory]
    [InlineData(false, Kennel)]
    [InlineData(true, House)]
    public void The_end_of_the_sequence_leads_to_the_kennel_without_dogs_and_to_the_house_otherwise(bool withDogList, int scene)
    {
        _net.On_LS2C_UserEnterGameOK_Send1(1, new PtCntUserRoleInfo { DogList = withDogList ? Dogs(1) : new PtCntUserDogList() }, new PtCntUserSelfInfo(), 5);
        _net.On_LS2C_UserEnterGameOK_Send6(1, 0, withDogList ? Dogs(1) : new PtCntUserDogList(), 5);
        // Starts from a value other than 0, so the 0 checked below must come from the end of the
        // sequence.
        _net.ProtocolOrder = 4;
        _net.On_LS2C_UserEnterGameOK_SendOver(1, 2, 77, 5);

        Assert.Equal(scene, _screens.Scene);
        Assert.Equal(scene == Kennel, Data.choosedog);
        Assert.Equal((0, 77), (_net.ProtocolOrder, Data.UserEncryptKey));
        Assert.False(Data.NeverExChangeGoldFlag);
        Assert.Equal(["C2LS_OpenGoodsMall", "C2LS_OpenPatternMall"], SentNames());
    }

    [Fact]
    public void A_missing_dog_list_leads_to_the_house()
    {
        // A null list is not taken as an empty one: empty leads to the kennel, null to the house.
        Data.RoleInfo.DogList = null!;
        _screens.Scene = null;
        _screens.IncreaseMessageCount();
        _screens.IncreaseMessageCount();
        _net.On_LS2C_UserEnterGameOK_SendOver(1, 0, 1, 5);
        Assert.Equal(House, _screens.Scene);
    }

    /// <summary>
    /// Gold wins over cash, and cash over goods. Cash 5 is stored as award 1 with amount 5, gold 8
    /// as award 2 even though cash is also 5, and with neither the goods id 300 becomes the award
    /// with amount 1.
    /// </summary>
    [Theory]
    [InlineData(0, 5, 300, 1, 5)]
    [InlineData(0, 0, 300, 300, 1)]
    [InlineData(8, 5, 300, 2, 8)]
    public void A_continuing_login_award_is_stored_as_gold_diamonds_or_goods(int gold, int cash, int goods, int awardId, int amount)
    {
        _net.On_LS2C_HasContinousLoginAward(3, cash, gold, 9, goods, 5);
        Assert.Equal((3, awardId, amount), (Data.Continue_Days, Data.dailyrewardid, Data.dailyrewardnum));
    }

    /// <summary>
    /// Both reasons set the stop reason, but only 4 brings up the toast.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(4, true)]
    public void A_disconnect_notice_is_shown_only_for_a_login_elsewhere(byte reason, bool shown)
    {
        _net.On_S2C_WillDisconnect(reason, "remark", 5);
        Assert.Equal("On_AS2C_WillDisconnect", _net.m_stopReason);
        Assert.Equal(shown, _screens.Calls.Contains("Toast " + DogsGameDefines.BeingLogOutNote));
    }

    /// <summary>
    /// The user id is stored for both names; only the bound account stays empty for the guest.
    /// </summary>
    [Theory]
    [InlineData("guest-1.Mac", "")]
    [InlineData("someone", "someone")]
    public void A_guest_name_is_not_kept_as_the_bound_account(string name, string bound)
    {
        _net.On_AS2C_UserLoginWithMacCodeOK(new PtCntUserInfo { UserID = 4, LoginName = name }, "2026-01-01 00:00:00", 5);
        Assert.Equal(bound, Data.ViewTieAccount());
        Assert.Equal(4, Data.AccountInfo.UserID);
        Assert.Equal(["C2LS_OpenDogMall"], SentNames());
    }

    /// <summary>
    /// Going on through the proxy takes both a server code and a user id. If either is missing, a
    /// dropped link starts again at the allocation address with purpose 0.
    /// </summary>
    [Theory]
    [InlineData("HTSocketService.CloseLink", "x", 4, null, null)]
    [InlineData(Dropped, "", 4, 0, NetBase.RefAllocation)]
    [InlineData(Dropped, "code", 0, 0, NetBase.RefAllocation)]
    [InlineData(Dropped, "code", 4, 2, NetBase.RefProxy)]
    public void A_lost_session_link_reconnects_with_the_code_or_starts_a_new_chain(string reason, string code, int userId, int? purpose, int? reference)
    {
        _net.m_ServerXCode = code;
        Data.AccountInfo.UserID = userId;
        _net.m_pasAddr = "10.0.0.1";
        _net.m_pasPort = 4000;
        _net.m_psAddr = "10.0.0.2";
        _net.m_psPort = 5000;
        // Neither path sets 7, so the 0 or 2 expected below must have been written by OnClose.
        _net.m_NetConnectFor = 7;

        _net.OnClose(5, reason);

        // A null reference marks the row that must not reconnect.
        if (reference == null)
        {
            Assert.Empty(_transport.Connects);
            Assert.Equal(NetState.Connect, _net.netstate);
            return;
        }

        var connect = Assert.Single(_transport.Connects);
        Assert.Equal(reference, connect.RefId);
        Assert.Equal(reference == NetBase.RefProxy ? ("10.0.0.2", 5000) : ("10.0.0.1", 4000), (connect.Host, connect.Port));
        Assert.Equal(purpose, _net.m_NetConnectFor);
        Assert.Equal((-1, NetState.DisConnect), (_net.m_asSid, _net.netstate));
    }

    [Fact]
    public void Two_failed_reconnect_connections_open_the_wait_window_once_and_ask_for_two_retries()
    {
        _net.m_ServerXCode = "code";
        Data.AccountInfo.UserID = 4;
        _net.OnClose(5, Dropped);

        _net.OnConnectFail(NetBase.RefProxy, "ConnectTimerOut");
        Assert.True(_net.SleepToConnectFlag);
        // Cleared by hand, as if the wait were over, so that the flag found after the second
        // failure must have been set by that failure.
        _net.SleepToConnectFlag = false;
        _net.checkUpdate();
        _net.OnConnectFail(NetBase.RefProxy, "ConnectTimerOut");
        _net.checkUpdate();

        Assert.True(_net.SleepToConnectFlag);
        Assert.Equal(["NetworkInterruptForWaite"], _screens.Calls);
        Assert.False(_net.isNetWorkInterrupt);
    }

    [Fact]
    public void An_enter_game_failure_reconnects_after_growing_pauses_and_then_gives_up_with_the_text()
    {
        _net.m_psAddr = "10.0.0.2";
        _net.m_psPort = 5000;
        var error = new PtKeyValueInfo { Value = "10014" };
        var pauses = new List<double>();
        for (var attempt = 0; attempt < NetBase.EnterGameRetryLimit; attempt++)
        {
            var start = _now;
            _net.On_LS2C_UserEnterGameFail(error, 5);
            var before = _transport.Connects.Count;
            // No time has passed since the failure, so this update must not connect yet.
            _net.checkUpdate();
            Assert.Equal(before, _transport.Connects.Count);
            while (_transport.Connects.Count == before)
            {
                // Quarter seconds add up exactly in binary floating point, so the pauses can be
                // compared with 1, 2 and 4 without a tolerance.
                _now += 0.25;
                _net.checkUpdate();
            }

            pauses.Add(_now - start);
        }

        Assert.Equal([1, 2, 4], pauses);
        // One failure beyond the limit: even 100 seconds later no further connection is made, and
        // the error text goes to the screen instead.
        _net.On_LS2C_UserEnterGameFail(error, 5);
        _now += 100;
        _net.checkUpdate();

        Assert.Equal(NetBase.EnterGameRetryLimit, _transport.Connects.Count);
        Assert.Contains("ReturnInformation False " + ServerLanguageInfoConfig.ParseInfo("10014"), _screens.Calls);
        Assert.False(_net.EnterGameRetryPending);
    }

    [Fact]
    public void Only_the_first_answer_to_a_nonfriends_request_reaches_the_home_screen()
    {
        // One request lets one answer through. The second answer holds two users, so it would show
        // up as a call with [2] if it were passed on.
        _net.GetOnlineNonfriendsList(0, 0);
        _net.On_RS2C_GetOnlineNonfriendsListOK([new PtOnlineUserInfo()], 0, 0, 5);
        _net.On_RS2C_GetOnlineNonfriendsListOK([new PtOnlineUserInfo(), new PtOnlineUserInfo()], 0, 0, 5);
        Assert.Equal(["GetOnlineNonfriendsList [1] 0 0"], _screens.Calls);
    }

    [Fact]
    public void Account_requests_go_in_the_envelope_uncached_and_game_requests_are_cached()
    {
        // The password change travels inside C2PS_CommunitToServer and skips the cache, which is
        // why GoPark is the only cached message and has number 1.
        _net.IChangeUserPw("old", "new");
        _net.GoPark(3);

        Assert.Equal(["C2PS_CommunitToServer", "C2LS_GoPark"], SentNames());
        var cached = Assert.Single(_net.SendedMsgCache);
        Assert.Equal(1, cached.MsgNo);
    }

    /// <summary>
    /// A one-byte piece number runs from 0 to 255, which allows 256 pieces. One byte more would
    /// need a 257th, and then not even the first piece is sent.
    /// </summary>
    [Theory]
    [InlineData(256 * NetBase.PhotoPieceSize, 256)]
    [InlineData(256 * NetBase.PhotoPieceSize + 1, 0)]
    public void A_photo_too_large_for_one_byte_piece_numbers_is_not_sent(int size, int pieces)
    {
        _net.UploadPhoto("code", new byte[size]);
        Assert.Equal(pieces, SentNames().Count(n => n == "C2US_UploadPhoto"));
    }
}
