/*
 * Feeds encoded server messages to the task, toy game and clan receivers and checks the player
 * data, screen calls and request answers that result. The constructor gives the three receivers
 * one GameData, and Task, Game and Clan each install the neighbours and parse one message into
 * their receiver. A test about a pending request calls Wait before it delivers the answer and then
 * reads waiter.Answers. Neighbours keeps shown texts in Shown and other calls in Seen.
 */
using DogsGame.Engine;
using DogsGame.Game.Tests.data;
using DogsGame.Game.Tests.Net;
using protocol;
using Clans = protocol.GuildProto.ServerSide.SendCallback;
using Scores = protocol.ToyGameProto.ServerSide.SendCallback;
using TaskPushes = protocol.TaskProto.ServerSide.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Minigames;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Handlers;

/// <summary>The request waiter and the platform switch are process-wide, so these run with the other session tests.</summary>
[Collection(SessionGlobalsCollection.Name)]
public sealed class TaskGameAndClanReceiverTests : IDisposable
{
    /// <summary>
    /// The player's own user id, by which the clan receiver tells a push about the player from one
    /// about another member.
    /// </summary>
    private const int Me = 10;

    private readonly GameDataTestServices services = new() { Scene = 1 };
    private readonly GameData data;
    private readonly Neighbours screens = new();
    private readonly NetTask task;
    private readonly NetToyGame game;
    private readonly NetGuild clan;
    private readonly WaitingRoutine waiter;

    public TaskGameAndClanReceiverTests()
    {
        data = new GameData(services);
        data.RoleInfo.UserID = Me;
        task = new NetTask(data);
        game = new NetToyGame(data);
        clan = new NetGuild(data);
        waiter = new WaitingRoutine();
    }

    public void Dispose()
    {
        waiter.Dispose();
        services.Dispose();
        screens.Dispose();
    }

    /// <summary>
    /// Installs the neighbours before parsing, since the handler calls them while it runs. A
    /// message the parser does not accept fails the test. Game and Clan work the same way.
    /// </summary>
    private void Task(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.TaskProto.ClientRequest.ReceiveRequest.Parse(task, message, 7));
    }

    private void Game(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.ToyGameProto.ClientRequest.ReceiveRequest.Parse(game, message, 7));
    }

    private void Clan(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.GuildProto.ClientRequest.ReceiveRequest.Parse(clan, message, 7));
    }

    private void Wait() => waiter.Start();

    /// <summary>
    /// The window needs a fitting scene and a task_state of 0. The second row fails on the state
    /// alone and the third on the scene alone, while the friend's backyard is as good a place as
    /// the house.
    /// </summary>
    [Theory]
    [InlineData(newGameMain.GameScene._GAMEHOUSE, 0, true)]
    [InlineData(newGameMain.GameScene._GAMEHOUSE, 1, false)]
    [InlineData(newGameMain.GameScene._GAMEBATHROOM, 0, false)]
    [InlineData(newGameMain.GameScene._FRIENDSBACKYARD, 0, true)]
    public void A_finished_task_opens_its_window_where_it_can_and_waits_in_the_list_elsewhere(newGameMain.GameScene scene, int taskWindow, bool opened)
    {
        screens.House = true;
        screens.Scene = scene;
        screens.task_state = taskWindow;
        Task(TaskPushes.LS2C_HasOneTaskFinished(new PtCntUserTaskInfo { TaskID = 2001 }));

        Assert.Equal(opened, screens.Seen.Contains("task finished 2001"));
        // Exactly one of the two must happen: an opened task is not queued, and a queued one is
        // not shown.
        Assert.Equal(opened ? [] : [2001], data.FinishTaskList);
    }

    [Fact]
    public void A_finished_task_during_a_scene_change_waits_in_the_list()
    {
        screens.House = true;
        screens.Scene = newGameMain.GameScene._GAMEHOUSE;
        // The scene is one in which the window may open, so the load state is what must send task
        // 7 to the list.
        screens.Load_State = LoadingLevelControl.LOAD_STATE.First_State;
        Task(TaskPushes.LS2C_HasOneTaskFinished(new PtCntUserTaskInfo { TaskID = 7 }));
        Assert.Equal([7], data.FinishTaskList);
    }

    [Theory]
    [InlineData(RuntimePlatformKind.Android, new[] { 2037, 2051 })]
    [InlineData(RuntimePlatformKind.Desktop, new[] { 2037, 2038, 2050, 2051 })]
    public void The_phone_build_leaves_its_hidden_tasks_out_of_the_list(RuntimePlatformKind platform, int[] kept)
    {
        // The platform is a static that other tests see as well, so it is restored in the finally
        // block even when parsing fails.
        var before = DogsGameDefines.PlatformKind;
        DogsGameDefines.PlatformKind = platform;
        try
        {
            var list = new PtCntUserTaskList();
            list.AddRange(new[] { 2037, 2038, 2050, 2051 }.Select(id => new PtCntUserTaskInfo { TaskID = id }));
            Task(TaskPushes.LS2C_GetTaskListOK(0, list));
        }
        finally
        {
            DogsGameDefines.PlatformKind = before;
        }
        // Read after the platform was put back, so the filtering must have taken place when the
        // list arrived. On Android 2038 and 2050 are gone; the desktop keeps the four in their
        // order.
        Assert.Equal(kept, data.PlayerTaskList.Select(t => t.TaskID));
    }

    [Fact]
    public void Taking_an_award_removes_one_entry_and_a_refused_direct_finish_closes_the_wait_with_its_text()
    {
        // Two equal ids show that one award takes out a single entry and not each match.
        data.FinishTaskList.AddRange([5, 5]);
        screens.House = true;
        Task(TaskPushes.LS2C_TakeTaskAwardOK(5));
        Task(TaskPushes.LS2C_DirectFinishTaskFail(new PtKeyValueInfo { Key = "1", Value = "90001" }, 5));

        Assert.Equal([5], data.FinishTaskList);
        // The first two entries come from the award and the last from the refused finish, which
        // closes the wait without an award call.
        Assert.Equal(["wait False", "task award", "wait False"], screens.Seen);
        Assert.Equal([ServerLanguageInfoConfig.ParseInfo("90001")], screens.Shown);
    }

    [Fact]
    public void A_top_score_goes_to_its_game_and_an_unknown_game_still_stores_it()
    {
        Game(Scores.LS2C_GetGameScoreOK(1, NetToyGame.PushBall, 2, 88, "", 0));
        // Game 6 causes no screen call, yet its id, mode and score replace those stored by the
        // push ball answer before it.
        Game(Scores.LS2C_GetGameScoreOK(1, 6, 1, 9, "", 0));

        Assert.Equal(["push ball 88"], screens.Seen);
        Assert.Equal((6, 1, 9), ((int)data.Game_ID, (int)data.Game_Mode, data.Game_TopScore));
    }

    [Fact]
    public void A_push_ball_result_lists_its_gold_and_a_rope_skip_result_resets_the_game()
    {
        screens.House = true;
        Game(Scores.LS2C_PlayPushBallGameOK(1, 2, 3, 0, 0, "", 0, 0, 4, 5, 6, 30));
        Game(Scores.LS2C_PlayJumpRopeGameOK(1, 2, 3, 0, 0, "", 0, 0, 0, 0, 0));

        // The push ball figures 4, 5, 6 and 30 reappear at the end of its award entry. Both games
        // close the wait first, but just the rope game is reset, and that after its award.
        Assert.Equal(["wait False", "game award 4 4 5 6 30", "wait False", "game award 1 0 0 0 0", "rope reset"], screens.Seen);
    }

    /// <summary>
    /// The value must match as a whole: the same code with "|1" behind it remains a failure, as
    /// does another code.
    /// </summary>
    [Theory]
    [InlineData(NetGuild.AuditAlreadyDone, true)]
    [InlineData(NetGuild.AuditAlreadyDone + "|1", false)]
    [InlineData("10650", false)]
    public void An_audit_the_server_had_already_done_counts_as_success(string value, bool success)
    {
        Wait();
        Clan(Clans.RS2C_AuditGuildJoinApplyFail(new PtKeyValueInfo { Key = "1", Value = value }, 1, 2, 1));

        Assert.Equal(success, Assert.Single(waiter.Answers).Success);
        // The text is shown in each case, so an audit counted as a success still tells the player
        // why.
        Assert.Equal([ServerLanguageInfoConfig.ParseInfo(success ? NetGuild.AuditAlreadyDone : value)], screens.Shown);
    }

    [Fact]
    public void A_member_page_pairs_each_member_with_their_first_contribution_or_an_empty_one()
    {
        screens.House = true;
        Wait();
        var members = new PtGuildMemberList { new() { UserID = 1 }, new() { UserID = 2 } };
        // User 1 has no contribution and must get an empty one, which reads 0. User 2 has two, of
        // which the first, 5, is taken and the 9 ignored.
        var contributions = new PtSpointContributeList { new() { UserID = 2, Contribution = 5 }, new() { UserID = 2, Contribution = 9 } };

        Clan(Clans.RS2C_GetGuildMemberListResult(3, 1, 30, 4, members, contributions));

        var (ok, rows, pages) = Assert.Single(waiter.Answers);
        Assert.True(ok);
        Assert.Equal(4, pages);
        Assert.Equal([(1, 0), (2, 5)], ((List<GuildMemberData>)rows!).Select(r => (r.guildMemberInfo.UserID, r.spointContributeInfo.Contribution)));
        // Two rows on this page, four pages in all.
        Assert.Equal(["clan members 2/4"], screens.Seen);
        // The house screen gets the same answer: a change there must not reach the member page's rows.
        screens.ClanMembers![1].GuildPost = EnumGuildPostType.EGPT_Chairman;
        Assert.NotEqual(EnumGuildPostType.EGPT_Chairman, ((List<GuildMemberData>)rows!)[1].guildMemberInfo.GuildPost);
    }

    [Fact]
    public void Being_kicked_or_the_clan_disbanded_clears_the_membership_and_others_pushes_leave_it()
    {
        data.UpdateRoleClanInfo(new PtGuildInfo { GuildID = 8, GuildName = "pack" }, false);
        // Clan 7 is not the player's, and the next push removes user 99 from clan 8. Neither may
        // touch the membership; the third push names Me and clears both the id and the name.
        Clan(Clans.RS2C_NotifyGuildDisbanded(7, "another", 1, "chief"));
        Assert.Equal(8, data.RoleInfo.InGuildID);
        Clan(Clans.RS2C_NotifyHasOneKickedOffGuild(8, 99, "other"));
        Assert.Equal(8, data.RoleInfo.InGuildID);
        Clan(Clans.RS2C_NotifyHasOneKickedOffGuild(8, Me, "me"));
        Assert.Equal((0, ""), (data.RoleInfo.InGuildID, data.RoleInfo.InGuildName));

        // The kick emptied the membership, so the player joins again; otherwise the disbanding
        // would have nothing to clear and the last check would prove nothing.
        data.UpdateRoleClanInfo(new PtGuildInfo { GuildID = 8, GuildName = "pack" }, false);
        Clan(Clans.RS2C_NotifyGuildDisbanded(8, "pack", 1, "chief"));
        Assert.Equal((0, ""), (data.RoleInfo.InGuildID, data.RoleInfo.InGuildName));
    }

    [Fact]
    public void An_accepted_application_makes_the_player_a_plain_member()
    {
        Clan(Clans.RS2C_NotifyGuildJoinApplyPassed(new PtGuildMemberInfo { UserID = Me, GuildID = 4, C_RoleName = "me" }, "pack", 2));
        // The message sets no GuildPost, yet the stored post must have the numeric value 9.
        Assert.Equal((4, "pack", 2, 9), (data.RoleInfo.InGuildID, data.RoleInfo.InGuildName, data.RoleInfo.InGuildFlag, (int)data.RoleInfo.InGuildPost));
        // The note is a template in which "XX" gives way to the role name.
        Assert.Equal([DogsGameDefines.ClanJoinNote.Replace("XX", "me")], screens.Shown);
    }

    /// <summary>
    /// Plays the screens and both mini-game managers in one object, so that their calls land in one
    /// ordered list.
    /// </summary>
    private sealed class Neighbours : ReceiverNeighbours, IPushBallManager, IRopeSkipManager
    {
        public bool House;
        public newGameMain.GameScene? Scene;
        public readonly List<string> Shown = new();

        public override bool HouseExists => House;
        public override newGameMain.GameScene? CurrentScene => Scene;
        public override void ExceptionWindowShow(string text) => Shown.Add(text);
        public override void ShowOneMessageToScreen(string text) => Shown.Add(text);
        /// <summary>
        /// Records isshow and leaves out protect, so the expected entries say nothing about the
        /// latter.
        /// </summary>
        public override void OPCloseConectingWaiting(bool isshow, bool protect) => See("wait " + isshow);

        public void GetOldTopScore(int score) => See("push ball " + score);
        public float cur_jump_finish_time { set { } }
        /// <summary>
        /// Explicit, because both manager interfaces have a GetOldTopScore(int). A call through the
        /// rope interface records "rope", one through the push ball interface the public method's
        /// "push ball".
        /// </summary>
        void IRopeSkipManager.GetOldTopScore(int score) => See("rope " + score);
        public void ResetGameMode() => See("rope reset");

        /// <summary>
        /// Registers this object under both interfaces, so that a receiver looking up either
        /// manager finds it.
        /// </summary>
        protected override void RegisterMore(ProviderRegistry providers)
        {
            providers.Register<IPushBallManager>(this);
            providers.Register<IRopeSkipManager>(this);
        }
    }
}
