/*
 * Exercises NetPremier in both directions: server answers go in through Receive, and the packets
 * it sends are caught in a list. Tests follow a battle from the accepted request, through the
 * stored ContestBattleInfo and the one-time result message, to the result shown. Screens decides
 * which windows and which scene exist, and records calls, texts and results. Order matters within
 * a test, since an accepted battle and a pending result change how the next call behaves.
 */
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Game.Tests.data;
using protocol;
using Requests = protocol.PremierProto.ClientCallback.SendCallback;
using Server = protocol.PremierProto.ServerSide.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Handlers;

public sealed class PremierReceiverTests : IDisposable
{
    private readonly GameDataTestServices services = new();
    private readonly GameData data;
    private readonly Screens screens = new();
    private readonly NetPremier premier;
    /// <summary>
    /// NetPremier writes its packets here through the delegate passed in the constructor, so tests
    /// compare them with the bytes the client protocol would build.
    /// </summary>
    private readonly List<byte[]> sent = new();

    public PremierReceiverTests()
    {
        data = new GameData(services);
        premier = new NetPremier(data, sent.Add);
    }

    public void Dispose()
    {
        services.Dispose();
        screens.Dispose();
    }

    private void Receive(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.PremierProto.ClientRequest.ReceiveRequest.Parse(premier, message, 7));
    }

    /// <summary>
    /// Makes one dog for each number, holding that many motions. Dogs(0, 2) is two dogs, the first
    /// without motions; Dogs() is an empty list.
    /// </summary>
    private static PtCntUserDogList Dogs(params int[] motionCounts)
    {
        var list = new PtCntUserDogList();
        foreach (var count in motionCounts)
        {
            var motions = new PtCntUserDogMotionList();
            for (var i = 0; i < count; i++)
                motions.Add(new PtCntUserDogMotionInfo());
            list.Add(new PtCntUserDogInfo { MotionList = motions });
        }
        return list;
    }

    /// <summary>
    /// Builds a new object on each read, so tests cannot affect one another through a shared
    /// opponent.
    /// </summary>
    private static PtCntUserRoleInfo Opponent => new() { UserID = 42, Level = 9, Gender = 1, Icon = "i", RoleName = "Max" };

    /// <summary>
    /// The stored battle's ID 77 wins over the 5 passed in. The second call is swallowed while a
    /// result is pending, so one packet goes out. Both the rob answer and the failure answer
    /// release the guard, after which the next result can be sent.
    /// </summary>
    [Fact]
    public void A_result_goes_out_once_with_the_battles_premier_id_until_an_answer_clears_the_guard()
    {
        Receive(Server.LS2C_AskPremierOK(new PtIntList { 1 }, Opponent, Dogs(1), 77));
        premier.PremierOver(5, 1, 2);
        premier.PremierOver(5, 1, 2);
        Assert.Equal([Requests.C2FS_PremierOver(77, 1, 2)], sent);

        Receive(Server.LS2C_RobOverOK(77, 1, 2, 10));
        Assert.False(premier.PremierResultIsSending);
        premier.PremierOver(5, 2, 0);
        Assert.Equal(2, sent.Count);
        Receive(Server.FS2C_PremierOverFail(new PtKeyValueInfo { Key = "1", Value = "1" }, 77, 2, 0));
        Assert.False(premier.PremierResultIsSending);
    }

    /// <summary>
    /// Without a send delegate the result is dropped and the guard must not stay set, or later
    /// results would be blocked. The linked receiver has no stored battle, so here the passed ID 5
    /// is the one sent.
    /// </summary>
    [Fact]
    public void A_result_without_a_session_is_lost_but_leaves_the_guard_idle()
    {
        var unlinked = new NetPremier(data);
        unlinked.PremierOver(5, 1, 2);
        Assert.False(unlinked.PremierResultIsSending);

        premier.PremierOver(5, 1, 2);
        Assert.Equal([Requests.C2FS_PremierOver(5, 1, 2)], sent);
    }

    /// <summary>
    /// The opponent's first dog has no motions and the second has two, and the contest still
    /// starts.
    /// </summary>
    [Fact]
    public void An_accepted_contest_stores_the_battle_and_starts_it_from_the_home_screen()
    {
        screens.House = true;
        Receive(Server.LS2C_AskPremierOK(new PtIntList { 3, 4 }, Opponent, Dogs(0, 2), 77));

        var battle = data.ContestBattleInfo!;
        Assert.Equal((77L, 42, 9, (byte)1, "i", "Max"), (battle.PremierID, battle.DstUserID, battle.DstUserLvl, battle.Gender, battle.Icon, battle.RoleName));
        Assert.Equal([3, 4], battle.SrcUserDogList);
        Assert.Equal(["contest"], screens.Calls);
    }

    /// <summary>
    /// One motion on one dog is enough for a fight. With no dogs, or dogs without motions, no
    /// battle is stored and a result for 88 goes out at once. The protection time is stored and
    /// displayed in both cases.
    /// </summary>
    [Theory]
    [InlineData(new int[0], false)]
    [InlineData(new[] { 0, 0 }, false)]
    [InlineData(new[] { 0, 1 }, true)]
    public void A_rob_fights_only_an_opponent_with_motions_else_it_is_won_at_once(int[] motions, bool fights)
    {
        screens.House = true;
        Receive(Server.LS2C_AskRobOK(new PtIntList { 3 }, Opponent, Dogs(motions), 88, 100, "2030-01-01"));

        Assert.Equal("2030-01-01", data.RoleInfo.ProtectEndTime);
        Assert.Equal(fights, data.ContestBattleInfo is not null);
        Assert.Equal(fights ? ["rob time", "contest"] : ["rob time"], screens.Calls);
        Assert.Equal(fights ? [] : [Requests.C2FS_PremierOver(88, 1, 3)], sent);
    }

    /// <summary>
    /// Result 1 is a win and 2 a draw; 0 and an unlisted value such as 3 both end as a loss. The
    /// shown maturity is 30, the entry with key 1, and not the 50 under key 2. Only a win sets
    /// winPremier.
    /// </summary>
    [Theory]
    [InlineData(1, ContestResult.BONUS)]
    [InlineData(2, ContestResult.DRAW)]
    [InlineData(0, ContestResult.FAIL)]
    [InlineData(3, ContestResult.FAIL)]
    public void A_booked_contest_reaches_the_contest_screen_in_its_end_state(byte result, int state)
    {
        screens.Contest = true;
        data.RoleInfo.PremierCup = 10;
        var maturity = new PtIntKeyValueList { new() { Key = 1, Value = 30 }, new() { Key = 2, Value = 50 } };
        Receive(Server.LS2C_PremierOverOK(77, result, 1, maturity, 200, 15, 4, new PtCntUserGoodsList()));

        Assert.Equal(
            new ContestResult { Gold = 200, HeartExp = 15, Trophies = 4, Maturity = 30, ReturnSceneType = ContestResult.ReturnAfterContest, State = state },
            Assert.Single(screens.Results));
        Assert.Equal(result == 1, data.winPremier);
    }

    /// <summary>
    /// Winning 5 cups from a visited user who has 3 leaves that user 0, not -2, while the winner is
    /// still shown 5. Losing 5 with only 2 in hand is shown as -2. An empty maturity list gives
    /// null, not 0.
    /// </summary>
    [Fact]
    public void Cups_never_go_below_zero_neither_the_visited_players_nor_the_loss_shown()
    {
        screens.Contest = true;
        data.VisitUserRoleInfo.PremierCup = 3;
        data.RoleInfo.PremierCup = 2;

        Receive(Server.LS2C_PremierOverOK(77, 1, 1, new PtIntKeyValueList(), 0, 0, 5, new PtCntUserGoodsList()));
        Assert.Equal(0, data.VisitUserRoleInfo.PremierCup);

        Receive(Server.LS2C_PremierOverOK(77, 0, 1, new PtIntKeyValueList(), 0, 0, -5, new PtCntUserGoodsList()));
        Assert.Equal([5, -2], screens.Results.Select(r => r.Trophies));
        Assert.All(screens.Results, r => Assert.Null(r.Maturity));
    }

    /// <summary>
    /// The toast is the fallback for a player who has left: it needs both no contest screen and
    /// another scene. With the contest screen present, the result goes there, marked as a return
    /// from a rob.
    /// </summary>
    [Theory]
    [InlineData(false, newGameMain.GameScene._FRIENDSHOUSE, true)]
    [InlineData(false, newGameMain.GameScene._GAMECONTEST, false)]
    [InlineData(true, newGameMain.GameScene._GAMECONTEST, false)]
    public void A_rob_result_outside_the_contest_scene_toasts_the_gold(bool contestScreen, newGameMain.GameScene scene, bool toast)
    {
        screens.Contest = contestScreen;
        screens.Scene = scene;
        Receive(Server.LS2C_RobOverOK(88, 1, 3, 321));

        Assert.Equal(toast ? [DogsGameDefines.ROB_WIN_GOLD.Replace("{0}", "321")] : [], screens.Shown);
        Assert.Equal(contestScreen ? [ContestResult.ReturnAfterRob] : [], screens.Results.Select(r => r.ReturnSceneType));
    }

    /// <summary>
    /// House stays false, so the error has to reach the player by toast. The physics body sits on
    /// "dog" while the selected object is "control", so the receiver must get from one to the other
    /// to make the body non-kinematic again.
    /// </summary>
    [Fact]
    public void A_refused_contest_closes_the_wait_releases_the_dog_and_toasts_even_without_the_home_screen()
    {
        var dog = new SceneObject(screens.Runtime, "dog");
        var body = dog.AddComponent<PhysicsBody>();
        body.IsKinematic = true;
        screens.SelectedPet = new SceneObject("control", dog);

        Receive(Server.LS2C_AskPremierFail(new PtKeyValueInfo { Key = "1", Value = "90003" }, 42));

        Assert.False(body.IsKinematic);
        Assert.Equal([ServerLanguageInfoConfig.ParseInfo("90003")], screens.Shown);
    }

    /// <summary>
    /// Scene can be changed by a test and starts in the house. Results keeps each result handed to
    /// the contest screen, in order, so a test can check several in a row.
    /// </summary>
    private sealed class Screens : ReceiverNeighbours
    {
        public bool House;
        public bool Contest;
        public newGameMain.GameScene? Scene = newGameMain.GameScene._GAMEHOUSE;
        public readonly List<string> Calls = new();
        public readonly List<string> Shown = new();
        public readonly List<ContestResult> Results = new();

        public override bool HouseExists => House;
        public override void OPCloseConectingWaiting(bool show) => Calls.Add("wait " + show);
        public override void ExceptionWindowShow(string text) => Shown.Add(text);
        public override bool ToastServiceExists => true;
        public override void ShowOneMessageToScreen(string text) => Shown.Add(text);
        public override void TakePartInConterst() => Calls.Add("contest");
        public override bool ContestExists => Contest;
        public override void ShowContestResult(ContestResult result) => Results.Add(result);
        public override void SetContestStartCheck(bool check) => Calls.Add("start check " + check);
        public override newGameMain.GameScene? CurrentScene => Scene;
        public override void SetRobEndTime() => Calls.Add("rob time");
    }
}
