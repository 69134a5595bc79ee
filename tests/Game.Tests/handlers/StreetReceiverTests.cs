/*
 * Feeds encoded server messages to a NetStreet receiver and checks what it leaves in GameData, in
 * NetPremier and on the screens. A test sets the flags of Screens to choose which screens exist,
 * passes bytes to Receive, which parses them into the receiver's handler, and then compares the
 * recorded calls. Receiver, data and premier are built afresh for each test case, and the street
 * receiver works on the same data and premier objects that the test inspects.
 */
using DogsGame.Game.Tests.data;
using protocol;
using Server = protocol.StreetProto.ServerSide.SendCallback;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Handlers;

public sealed class StreetReceiverTests : IDisposable
{
    private readonly GameDataTestServices services = new();
    private readonly GameData data;
    private readonly Screens screens = new();
    private readonly NetPremier premier;
    private readonly NetStreet street;

    public StreetReceiverTests()
    {
        data = new GameData(services);
        // Shared with the street receiver below, so a test can raise the result guard here and see
        // the street answer lower it. The delegate discards whatever it is given.
        premier = new NetPremier(data, _ => { });
        street = new NetStreet(data, premier);
    }

    public void Dispose()
    {
        services.Dispose();
        screens.Dispose();
    }

    /// <summary>
    /// Installs the screens, then parses the message into the street receiver. The assertion fails
    /// the test when the parser does not accept the message.
    /// </summary>
    private void Receive(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.StreetProto.ClientRequest.ReceiveRequest.Parse(street, message, 7));
    }

    /// <summary>
    /// User ids are ten times the house number, so a stored lodger can be traced to its house:
    /// house 3 holds user 30.
    /// </summary>
    private static PtCntStreetLodgerList Lodgers(params int[] houses)
    {
        var list = new PtCntStreetLodgerList();
        list.AddRange(houses.Select(h => new PtCntStreetLodgerInfo { HouseNo = h, UserID = h * 10 }));
        return list;
    }

    /// <summary>
    /// Entering takes both conditions, runway 0 and a level other than "street". Each of the other
    /// rows breaks at least one of them and must leave Calls empty.
    /// </summary>
    [Theory]
    [InlineData(0, "house", true)]
    [InlineData(0, "street", false)]
    [InlineData(1, "house", false)]
    [InlineData(2, "street", false)]
    public void Only_the_first_lodger_list_outside_the_street_enters_it_every_list_stores_lodgers(byte runway, string level, bool enters)
    {
        screens.Level = level;
        Receive(Server.MS2C_GetStreetLodgerListOK(3, runway, Lodgers(3, 4)));

        // Checked in all four cases: the lodgers are stored under their house number even when the
        // scene stays as it is.
        Assert.Equal([30, 40], new[] { 3, 4 }.Select(h => data.StreetPlayer[h].UserID));
        Assert.Equal(enters ? ["scene _GAMESTREET"] : [], screens.Calls);
    }

    /// <summary>
    /// The code travels in Key. Value is "5" in both rows, so the key alone decides whether a text
    /// appears.
    /// </summary>
    [Theory]
    [InlineData("20", false)]
    [InlineData("21", true)]
    public void An_exploring_failure_with_code_20_is_silent(string key, bool shown)
    {
        screens.House = true;
        Receive(Server.MS2C_LbsAddrExploreFail(new PtKeyValueInfo { Key = key, Value = "5" }, 1, 2, 0));
        Assert.Equal(shown ? 1 : 0, screens.Shown.Count);
    }

    /// <summary>
    /// The home screen exists in both rows, which leaves the current scene as the deciding
    /// condition.
    /// </summary>
    [Theory]
    [InlineData(newGameMain.GameScene._GAMESTREET, 1)]
    [InlineData(newGameMain.GameScene._GAMEHOUSE, 0)]
    public void A_street_event_failure_shows_only_while_in_the_street(newGameMain.GameScene scene, int shown)
    {
        screens.House = true;
        screens.Scene = scene;
        Receive(Server.LS2C_TriggerStreetEventFail(new PtKeyValueInfo { Key = "1", Value = "5" }, 1, 2, 3, 0));
        Assert.Equal(shown, screens.Shown.Count);
    }

    [Fact]
    public void Exploring_rewards_drop_in_the_house_and_add_to_the_tally()
    {
        var goods = new PtCntUserGoodsList { new() { GoodsID = 7, Num = 2 }, new() { GoodsID = 8, Num = 1 } };
        // Drops is still off, so the same message that causes two drop calls below must cause none
        // here.
        Receive(Server.MS2C_LbsAddrExploreOK(1, 2, 0, 1, 3, 0, 0, 50, goods, 4, 1));
        Assert.Empty(screens.Calls);

        screens.Drops = true;
        // Starts the tally at 5 for goods 7. The second message adds 2 to make 7 and creates an
        // entry of 1 for goods 8; had the first message been counted as well, goods 8 would stand
        // at 2.
        screens.Get_FurniCollect_AllGoods[7] = 5;
        Receive(Server.MS2C_LbsAddrExploreOK(1, 2, 0, 1, 3, 0, 0, 50, goods, 4, 1));

        Assert.Equal(["coin 50 drop_coin_normal", "goods 2"], screens.Calls);
        Assert.Equal(new Dictionary<int, int> { [7] = 7, [8] = 1 }, screens.Get_FurniCollect_AllGoods);
    }

    /// <summary>
    /// Result 1 gives BONUS, while 0 must give FAIL just as 2 does, and not a third state.
    /// </summary>
    [Theory]
    [InlineData(1, ContestResult.BONUS)]
    [InlineData(2, ContestResult.FAIL)]
    [InlineData(0, ContestResult.FAIL)]
    public void A_street_fight_result_clears_the_guard_and_has_no_draw(byte result, int state)
    {
        screens.Contest = true;
        // Raises the guard that the street answer has to clear.
        premier.PremierOver(1, result, 0);
        Assert.True(premier.PremierResultIsSending);

        // Maturity is read from the key-value list, where key 1 holds 6. Score, gold and heart
        // experience come from the plain arguments 12, 100 and 20.
        Receive(Server.LS2C_StreetFightOverOK(1, result, 0, 9, 12, new PtIntKeyValueList { new() { Key = 1, Value = 6 } }, 100, 20, new PtCntUserGoodsList()));

        Assert.False(premier.PremierResultIsSending);
        Assert.Equal(
            new ContestResult { Score = 12, Gold = 100, HeartExp = 20, Maturity = 6, ReturnSceneType = ContestResult.ReturnAfterStreetFight, State = state },
            Assert.Single(screens.Results));
    }

    [Fact]
    public void An_accepted_street_fight_stores_the_battle_closes_the_wait_and_starts_the_challenge()
    {
        screens.House = true;
        screens.StreetManager = true;
        Receive(Server.LS2C_AskStreetFightOK(new PtIntList { 1 }, new PtCntUserRoleInfo { UserID = 5 }, new PtCntUserDogList(), 66));

        // The battle takes its id from the last argument, 66, and its opponent from the role info,
        // user 5.
        Assert.Equal((66L, 5), (data.ContestBattleInfo!.PremierID, data.ContestBattleInfo.DstUserID));
        // The comparison includes the order: the wait closes before the challenge starts.
        Assert.Equal(["wait False", "challenge"], screens.Calls);
    }

    [Fact]
    public void A_lucky_draw_reaches_only_a_loaded_wheel()
    {
        // Draw 4 arrives while no wheel exists. It must be dropped and not kept for later, so that
        // "wheel 5" is the sole entry at the end.
        Receive(Server.LS2C_LuckyDrawOK(1, 4, 2, 3));
        screens.Wheel = true;
        Receive(Server.LS2C_LuckyDrawOK(1, 5, 2, 3));
        Assert.Equal(["wheel 5"], screens.Calls);
    }

    [Fact]
    public void Explored_counts_are_stored_and_shown_with_the_home_screen()
    {
        screens.House = true;
        var counts = new PtIntKeyValueList { new() { Key = 1, Value = 2 } };
        Receive(Server.MS2C_GetLbsAddrExploredNumListOK(counts));
        Receive(Server.LS2C_GetLeftLbsAddrExploreTimesOK(3));

        Assert.Equal((1, 2), (data.LBSAddrExploreList[0].Key, data.LBSAddrExploreList[0].Value));
        // "explored 1" is the number of entries in the list, not the count of 2 held in its entry;
        // "left 3" is the number from the second message.
        Assert.Equal(["explored 1", "left 3"], screens.Calls);
    }

    /// <summary>
    /// Records what the receiver asks of the screens. The overrides read the public fields at each
    /// call, so a test can change a flag between two messages.
    /// </summary>
    private sealed class Screens : ReceiverNeighbours
    {
        public bool House;
        public bool Drops;
        public bool Contest;
        public bool StreetManager;
        public bool Wheel;
        public string Level = "house";
        public newGameMain.GameScene? Scene = newGameMain.GameScene._GAMEHOUSE;
        public readonly List<string> Calls = new();
        public readonly List<string> Shown = new();
        public readonly List<ContestResult> Results = new();

        public override bool HouseExists => House;
        /// <summary>
        /// Waits go into the same list as the other calls, so that a test can check their order.
        /// </summary>
        public override void OPCloseConectingWaiting(bool show) => Calls.Add("wait " + show);
        public override void ExceptionWindowShow(string text) => Shown.Add(text);
        public override bool ToastServiceExists => true;
        /// <summary>
        /// Toasts and failure windows share one list; the tests count texts without depending on
        /// the way they were shown.
        /// </summary>
        public override void ShowOneMessageToScreen(string text) => Shown.Add(text);
        public override string LoadedLevelName => Level;
        public override void ChangeGameScene(newGameMain.GameScene scene) => Calls.Add("scene " + scene);
        public override newGameMain.GameScene? CurrentScene => Scene;
        public override bool StreetManagerExists => StreetManager;
        public override void StartChallengeStreetDog() => Calls.Add("challenge");
        public override void ResetExploreTimeList(PtIntKeyValueList list) => Calls.Add("explored " + list.Count);
        public override void SetExploreTimes(byte left) => Calls.Add("left " + left);
        public override bool DropManagerExists => Drops;
        public override void CreateCoinOfDog(int gold, string coinType) => Calls.Add("coin " + gold + " " + coinType);
        public override void NormalDropGoods(PtCntUserGoodsList dropgoodslist) => Calls.Add("goods " + dropgoodslist.Count);
        public override bool ContestExists => Contest;
        public override void ShowContestResult(ContestResult result) => Results.Add(result);
        public override bool TurnplateExists => Wheel;
        public override void TurnplateServerAnswer(int drawedid) => Calls.Add("wheel " + drawedid);
    }
}
