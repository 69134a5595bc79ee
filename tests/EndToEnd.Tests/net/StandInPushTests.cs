/*
 * Keeps a table of named situations and one theory that plays a single row in a fresh World.
 * World's constructor creates both players, runs the row's Before and logs A in; the test then
 * runs Act, looks for the row's pushes in the server's Sent record and the client's envelope
 * count, and finally waits for Seen. Conditions are polled through World.Until, which steps the
 * game while it waits. The client side lives in static instances such as GameData.instance, so two
 * Worlds must not be alive at once.
 */
using DogsGame.StandInServer;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using protocol;
using Account = protocol.UserLoginProto.ClientCallback.SendCallback;
using Behavior = protocol.BehaviorProto.ClientCallback.SendCallback;
using Broad = protocol.BroadProto.ClientCallback.SendCallback;
using Friend = protocol.FriendProto.ClientCallback.SendCallback;
using Gm = protocol.GmProto.ClientCallback.SendCallback;
using Interaction = protocol.InteractionProto.ClientCallback.SendCallback;
using Marry = protocol.MarryProto.ClientCallback.SendCallback;
using Premier = protocol.PremierProto.ClientCallback.SendCallback;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// The stand-in's social and progress pushes, each in its situation: player A plays through the game's own
/// composition, B is a friend on the wire. Each row sets a situation up, acts it, names the pushes the server must
/// send A, and what A's client shows or keeps of them; where A's client does nothing with a push, its taking the
/// push through its dispatcher (without a warning or a failure) is what is seen.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class StandInPushTests
{
    /// <summary>
    /// Food is used without being handed out first, so a new guest account has to hold it already;
    /// the other goods are given to A or B by the rows that use them.
    /// </summary>
    private const int Food = 1001, Apple = RoomBonusArea.AppleGoodsID, ExpCard = 8001, Wallpaper = 32001, Sofa = 31001;

    /// <summary>One situation: set up before A logs in, acted once A is at home, the pushes A must get, and what A's client shows of them.</summary>
    public sealed record Situation(string[] Pushes, Action<World> Act, Func<World, bool>? Seen = null, Action<World>? Before = null);

    /// <summary>
    /// The key is both the test case's name and part of its failure text. Before works on the
    /// server's data ahead of A's login, so A's client learns of it by logging in; Act runs with A
    /// at home. Seen is polled until it holds, so it may be false at first and must read live state
    /// rather than a copy.
    /// </summary>
    private static readonly Dictionary<string, Situation> Situations = new()
    {
        ["a friend's link is lost"] = new(["BS2C_HaveFriendLogout"],
            w => w.B.Dispose(),
            w => w.Friend.C_IsOnline == 0),
        ["a friend comes back into the game"] = new(["BS2C_HaveFriendLogin"],
            w =>
            {
                // A's client must show B as gone before B returns; otherwise the online mark from
                // before could satisfy this row's Seen without a new login having reached the
                // client.
                w.B.Dispose();
                w.Until(() => w.Friend.C_IsOnline == 0, "B gone");
                w.LogInAgain(w.BName);
            },
            w => w.Friend.C_IsOnline == 1),
        ["B follows A"] = new(["BS2C_HasOneAttentToMe"],
            w => w.B.Send(Friend.C2BS_AddAttentTo(w.A, "你家狗真可爱"))),
        ["B visits A and speaks in A's house"] = new(["LS2C_HaveOneChatInRoom"],
            w =>
            {
                // The visit goes first because B speaks as a guest in A's house. Expecting the
                // reply to the chat makes a refusal show up at this step rather than as a missing
                // push.
                w.B.Send(Interaction.C2LS_VisitFriend(w.B.DogId, w.A, 0, 0));
                w.B.Send(Friend.C2LS_ChatInRoom(w.A, "打扰了"));
                w.B.Expect("LS2C_ChatInRoomOK");
            }),
        ["B gives A's dog an apple"] = new(["LS2C_RoomOwnerBonusGoods"],
            w =>
            {
                // The gift request names a bag entry by its unique id, so B must own the apple
                // before the entry is looked up.
                w.Store.GiveGoods(w.B.UserId, Apple, 1);
                w.B.Send(Friend.C2LS_RoomBonusGoods(w.A, w.ADog, Apple, w.Store.GoodsEntry(w.B.UserId, Apple)!.UniqueID));
            },
            w => w.Logged("LS2C_RoomOwnerBonusGoods " + w.B.UserId)),
        // The award's note lists the diamonds and the gold, then its goods in the order the award names them.
        ["B uses A's invite code"] = new(["LS2C_NotifyRecvInviteAward"],
            w => w.B.Send(Behavior.C2LS_SetInviteCode(w.A.ToString(System.Globalization.CultureInfo.InvariantCulture))),
            w => MyNoteWindow.Queue.Any(n => n.Noteshowlist.Take(n.NoteShowListFlag + 1).SequenceEqual(
                     new[] { 1, 0, 2, InviteGiftArea.WelcomeAwardGold }.Concat(InviteGiftArea.WelcomeAwardGoods.SelectMany(g => new[] { g.GoodsId, g.Num }))))
                 && GameData.instance.RoleInfo.Gold == w.Store.Role(w.A).Gold
                 && InviteGiftArea.WelcomeAwardGoods.All(g => GameData.instance.RoleInfo.GoodsBag.Where(b => b.GoodsID == g.GoodsId).Sum(b => b.Num)
                     == w.Store.Goods(w.A).Where(b => b.GoodsID == g.GoodsId).Sum(b => b.Num))),
        ["A's client is silent past the proxy's heartbeat timeout"] = new(["PS2C_ActivePingCntTimeOut"],
            w =>
            {
                // No real time passes: the heartbeat clock is set one second past the timeout and
                // the check is run by hand. The moment is computed once and stays fixed, which
                // lets Seen compare the last heartbeat with the clock for equality.
                var overdue = DateTime.UtcNow + w.Server.Options.PingTimeout + TimeSpan.FromSeconds(1);
                w.Server.Heartbeats.UtcNow = () => overdue;
                w.Server.Heartbeats.Check();
            },
            // The client answers the notice with a heartbeat at once, heard at the moved-on time.
            w => w.Logged("On_PS2C_ActivePingCntTimeOut") && w.Server.Heartbeats.LastHeard(w.Server.SessionsOf(w.A).Single()) == w.Server.Heartbeats.UtcNow()),
        ["B praises A's house"] = new(["LS2C_MyHousePraisedTimesChanged"],
            w => w.B.Send(Behavior.C2LS_PraiseHouse(w.A)),
            w => w.Logged("On_LS2C_MyHousePraisedTimesChanged")),
        ["B scores A's house"] = new(["LS2C_MyHouseScoreChanged"],
            w => w.B.Send(Behavior.C2LS_GiveHouseScore(w.A, 4))),
        ["B scores A's dog"] = new(["LS2C_MyDogScoreChanged"],
            w => w.B.Send(Behavior.C2LS_GiveDogScore(w.A, w.ADog, 5))),
        ["B praises A's dog"] = new(["LS2C_MyDogPraisedTimesChanged"],
            w => w.B.Send(Behavior.C2LS_PraiseDog(w.A, w.ADog))),
        ["B cares for the pair A's dog expects puppies with"] = new(["LS2C_HasOneTakeCareMyDog"],
            w =>
            {
                // A draw that conceives: the pair expects puppies.
                w.Server.Marriages.ConceptionDraw = () => 0;
                // Before has married the two dogs, and the draw is fixed above, so this request
                // leads to a pregnancy. Its reply is expected before the care goods are used,
                // because the care is meant for a pair that already expects puppies.
                w.B.Send(Marry.C2LS_DogCopulation(w.BDog, w.A, w.ADog, 0, 0));
                w.B.Expect("LS2C_DogCopulationOK");
                // The care goods belong to B, who spends them on A's dog, so both the gift and the
                // entry lookup use B's user id.
                w.Store.GiveGoods(w.B.UserId, PlayerStore.FetationCareGoods, 1);
                w.B.Send(Behavior.C2LS_UseDogUpgradeGoods(w.A, w.ADog, PlayerStore.FetationCareGoods,
                    w.Store.GoodsEntry(w.B.UserId, PlayerStore.FetationCareGoods)!.UniqueID));
                w.B.Expect("LS2C_UseDogUpgradeGoodsOK");
            },
            w => w.Logged("On_LS2C_HasOneTakeCareMyDog"),
            w => w.Store.Marry(w.A, w.ADog, w.B.UserId, w.BDog, 2, DateTime.Now)),
        ["B comments A's post"] = new(["RS2C_HasOneCommentUserBroad"],
            w => w.B.Send(Broad.C2RS_CommentUserBroad(w.Post, "顶")),
            w => w.Logged("RS2C_HasOneCommentUserBroad " + w.Post)),
        ["a moderator shields, shows, tops, untops and deletes A's post"] = new(
            ["RS2C_HasOneShieldUserBroad", "RS2C_HasOneUnShieldUserBroad", "RS2C_HasOneSetTopUserBroad", "RS2C_HasOneUnsetTopUserBroad", "RS2C_HasOneDelUserBroad"],
            w =>
            {
                // B has to be a moderator before the first Gm request. The requests then run in
                // pairs, shield before unshield and top before untop, with the deletion last
                // because the others need the post to exist. Expecting the deletion's reply means
                // the whole series has been handled.
                w.Server.Moderators.Add(w.B.UserId);
                w.B.Send(Gm.C2GS_GmShieldUserBroad(w.Post, "广告"));
                w.B.Send(Gm.C2GS_GmUnShieldUserBroad(w.Post));
                w.B.Send(Gm.C2GS_GmSetTopUserBroad(w.Post));
                w.B.Send(Gm.C2GS_GmUnsetTopUserBroad(w.Post));
                w.B.Send(Gm.C2GS_GmDelUserBroad(w.Post, "广告"));
                w.B.Expect("GS2C_GmDelUserBroadOK");
            },
            w => w.Logged("RS2C_HasOneDelUserBroad " + w.Post)),
        ["a moderator shields, shows and deletes a comment of A's"] = new(
            ["RS2C_HasOneShieldUserBroadComment", "RS2C_HasOneUnShieldUserBroadComment", "RS2C_HasOneDelUserBroadComment"],
            w =>
            {
                // The comment is written straight into the store, since the row is about the
                // moderator's acts and not about A commenting. Its id is needed by the three
                // requests below.
                var comment = w.Store.AddComment(w.A, w.Post, "沙发").CommentID;
                w.Server.Moderators.Add(w.B.UserId);
                w.B.Send(Gm.C2GS_GmShieldUserBroadComment(w.Post, comment, "灌水"));
                w.B.Send(Gm.C2GS_GmUnShieldUserBroadComment(w.Post, comment));
                w.B.Send(Gm.C2GS_GmDelUserBroadComment(w.Post, comment, "灌水"));
                w.B.Expect("GS2C_GmDelUserBroadCommentOK");
            },
            w => w.Logged("RS2C_HasOneDelUserBroadComment")),
        ["B's mail waits for A to come into the game"] = new(["BS2C_HasUnreadMail"],
            _ => { },
            _ => GameData.instance.HasUnReadMail,
            w => w.Store.SendMail(w.B.UserId, w.A, "", "回来看看", [])),
        ["A's account logs in on another device"] = new(["S2C_WillDisconnect"],
            w => w.LogInAgain(w.Road.DeviceCode, guest: true),
            w => w.Logged("On_AS2C_WillDisconnect") && w.Road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<DogsGame.Engine.UI.UISpriteText>()?.Text == DogsGame.Data.DogsGameDefines.BeingLogOutNote),
        ["A's session asks for its state again"] = new(
            ["LS2C_Reload4ReconnUseXcodeOK_Send1", "LS2C_Reload4ReconnUseXcodeOK_Send2", "LS2C_Reload4ReconnUseXcodeOK_Send5",
             "LS2C_Reload4ReconnUseXcodeOK_Send6", "LS2C_Reload4ReconnUseXcodeOK_Send7", "LS2C_Reload4ReconnUseXcodeOK_SendOver"],
            w =>
            {
                // Clearing the client's key first means that the old copy cannot satisfy Seen; a
                // match with the session's key has to come from the reload.
                w.Net.GameData.UserEncryptKey = 0;
                w.Net.SendGameRequest(Account.C2LS_Reload4ReconnUseXcode());
            },
            w => w.Net.GameData.UserEncryptKey == (int)w.Server.SessionsOf(w.A).Single().State[LoginArea.EncryptKeyKey]),
        ["A's experience card raises A a level"] = new(["LS2C_UserRoleLevelUp", "LS2C_UpdateUserDog4RoleLevelUp2C", "LS2C_HasOneTaskAppear"],
            w => w.Net.UseRoleUpgradeGoods(ExpCard, w.Store.GoodsEntry(w.A, ExpCard)!.UniqueID),
            w => GameData.instance.RoleInfo.Level == 2 && w.OwnDog.Bones == w.Store.Care(w.ADog).MaxBones && w.Logged("On_LS2C_HasOneTaskAppear"),
            w =>
            {
                // The card is in the bag before A logs in, so the client knows the entry when it
                // uses it.
                w.Store.GiveGoods(w.A, ExpCard, 1);
                // With the bones at 0, a refill to the maximum becomes visible, and that is how
                // Seen recognises the dog's share in the level-up.
                w.Store.SetCare(w.ADog, w.Store.Care(w.ADog) with { Bones = 0 });
                // Today's tasks are drawn up while A is still at level 1, so a task that appears
                // afterwards comes from the new level.
                w.Store.EnsureTasks(w.A, w.Server.Tasks.Table, w.Server.Tasks.Today());
            }),
        ["A's food takes A's dog past its level's mark"] = new(["LS2C_UserDogLevelUp"],
            w => w.Net.UseDogCareGoods(w.A, w.ADog, Food, w.Store.GoodsEntry(w.A, Food)!.UniqueID, 600, 0, 0, 1),
            w => w.Logged("您升级了！"),
            w => w.Store.SetCare(w.ADog, w.Store.Care(w.ADog) with { Food = 0, Exp = DogLevels.ExpPerLevel - 1 })),
        ["A strokes A's dog for experience short of a level"] = new(["LS2C_UpdateUserRole2C"],
            Stroke,
            w => GameData.instance.RoleInfo.Exp == w.Store.Role(w.A).Exp && w.Store.Role(w.A).Exp > 10,
            w => StrokeReady(w, 10)),
        ["A's stroke takes A past level 1's mark"] = new(["LS2C_UserRoleLevelUp", "LS2C_UpdateUserRole2C"],
            Stroke,
            w => GameData.instance.RoleInfo.Level == 2 && w.Store.Role(w.A).Level == 2,
            w => StrokeReady(w, 99)),
        ["A's dog meets B's dog"] = new(["LS2C_UpdateUserRole2C"],
            w => w.Net.DogInteractive(w.ADog, w.B.UserId, w.BDog, 0),
            w => GameData.instance.RoleInfo.Exp == w.Store.Role(w.A).Exp && w.Store.Role(w.A).Exp > 0),
        ["A's dog takes a street house's event"] = new(["LS2C_UpdateUserRole2C"],
            w =>
            {
                // Picks the first of houses 1 to 60 that has an event on the server's date, as the
                // events differ by day. The row throws if none of the sixty has one.
                var tables = StreetTables.Load(DogConfigTables.LocateFolder());
                var today = w.Server.Clock.Today;
                var house = Enumerable.Range(1, 60).First(h => tables.EventOf(h, today) is not null);
                w.Net.TriggerStreetEvent(w.ADog, house, tables.EventOf(house, today)!.Value.EventID, 0);
            },
            w => GameData.instance.RoleInfo.Exp == w.Store.Role(w.A).Exp && w.Store.Role(w.A).Exp > 0,
            w => w.Store.SetCare(w.ADog, w.Store.Care(w.ADog) with { Bones = 20 })),
        ["A wins a premier against B"] = new(["LS2C_UpdateUserPremierCup2C", "LS2C_UpdateUserRole2C"],
            w =>
            {
                // The fight is opened in the store rather than by a client's request, with A's dog
                // against B's whole list of dogs. The returned fight is what the report below
                // refers to.
                var fight = w.Store.StartFight(w.A, ContestArea.PremierFight, w.B.UserId, [w.ADog], w.Store.Dogs(w.B.UserId).Select(d => d.UserDogID));
                // The fight has had its time; A reports the first win these dogs' fight could have ended in.
                var started = w.Server.Contest.UtcNow();
                // The start is read into a local before the clock is replaced; a lambda that
                // called UtcNow itself would call itself without end.
                w.Server.Contest.UtcNow = () => started + ContestArea.ShortestWin + ContestArea.ShortestWin;
                // Counts refusals as well as acceptances, so the loop can tell that a report has
                // been answered either way.
                int Answers() => w.Server.Sent.Count(s => s.UserId == w.A && s.Name is "LS2C_PremierOverOK" or "FS2C_PremierOverFail");
                // Tries the evaluations from the best down to 1 and stops once one is accepted. If
                // the best is refused and the next one passes, two reports go out. If none passes,
                // the loop simply ends and the test fails later, waiting for the cup push.
                for (var evaluation = ContestRules.BestEvaluation; evaluation >= 1 && !w.Server.Sent.Any(s => s.UserId == w.A && s.Name == "LS2C_PremierOverOK"); evaluation--)
                {
                    // Taken before sending, so the wait below ends with the answer to this report
                    // and not with an earlier refusal.
                    var answers = Answers();
                    w.Net.SendGameRequest(Premier.C2FS_PremierOver(fight, 1, (byte)evaluation));
                    w.Until(() => Answers() > answers, "the contest's answer");
                }
            },
            _ => GameData.instance.RoleInfo.PremierCup == 1),
        ["A's first recharge is paid"] = new(["LS2C_VipChanged"],
            w =>
            {
                // The order has to exist before the payment page hears of it, because the page is
                // given nothing but the order's id.
                var order = w.Store.NewPayOrder(w.A, "1", 1, 60);
                using var web = new HttpClient();
                // Act is synchronous, so the request is waited for by blocking. The game is not
                // stepped meanwhile; the client takes the push during the waits that follow.
                var paid = web.PostAsync("http://127.0.0.1:" + w.Server.WebPort + DogsGame.StandInServer.Web.PayPages.PaidPath,
                    new FormUrlEncodedContent(new Dictionary<string, string> { ["OrderID"] = order })).GetAwaiter().GetResult();
                // The body "1" is the page's sign of success; checking it here separates a refused
                // payment from a push that was not sent.
                Assert.Equal("1", paid.Content.ReadAsStringAsync().GetAwaiter().GetResult());
            },
            _ => GameData.instance.RoleInfo.C_IsVip == 1),
        ["A binds the guest account to a name"] = new(["LS2C_UpdateUserInfo2C"],
            w => w.Net.I_BindGameAccount("bound-" + w.A, "secret-1"),
            w => GameData.instance.AccountInfo.LoginName == "bound-" + w.A),
        ["A lays a wallpaper"] = new(["LS2C_UpdateUserRoom2C"],
            w => w.Net.RoomChangeWallpaper(RoomPushes.Room, Wallpaper, w.Store.GiveGoods(w.A, Wallpaper)),
            w => GameData.instance.RoleInfo.RoomList.Find(r => r.RoomID == RoomPushes.Room)?.C_RoomWorth == w.Server.Goods.Find(Wallpaper)!.GoldPrice),
        ["B takes coins from A's due sofa"] = new(["LS2C_UpdateUserRoomSet2C"],
            w => w.B.Send(Behavior.C2LS_StealFurnitureDrop(w.A, w.B.DogId, RoomPushes.Room, Sofa, w.Store.RoomSets(w.A).Single(p => p.FurnitureID == Sofa).UniqueID)),
            w => GameData.instance.RoleInfo.RoomList[0].RoomSet.Exists(p => p.FurnitureID == Sofa && p.C_HasBeenStolen != 0),
            w =>
            {
                // The sofa is laid directly in the store under the unique id it was given, and Act
                // finds it again through the room's sets. The date in 2020 puts its start far in
                // the past, so that its coins are due when B comes.
                var sofa = w.Store.GiveGoods(w.A, Sofa);
                w.Store.SaveLayout(w.A, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 4, posy = 1 } },
                    _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
            }),
        ["A dresses the dog"] = new(["LS2C_UpdateUserDogEquip2C"],
            w => w.Net.DogWearUp(w.ADog, PlayerStore.RedTShirt, w.Store.GoodsEntry(w.A, PlayerStore.RedTShirt)!.UniqueID),
            w => w.Logged("On_LS2C_UpdateUserDogEquip2C")),
        ["A draws a pattern on the dog"] = new(["LS2C_UpdateUserDogPattern2C"],
            w => w.Net.DogDrawPattern(w.ADog, 0, "", 0, w.Server.Shop.Patterns[0].PatternID, "0.1,-0.2,1,0.5,0"),
            Before: w => w.Store.AddGold(w.A, w.Server.Shop.Patterns[0].GoldPrice)),
        ["A calls the dog for the day's training"] = new(["LS2C_HasOneTaskFinished"],
            w =>
            {
                // Single makes the row fail at once if the task table holds no training task, or
                // more than one, instead of calling the dog for the wrong one.
                var training = w.Server.Tasks.Table.Tasks.Values.Single(t => t.CondType == TaskArea.Practise);
                // The number of calls comes from the table, so the row still reaches the task's
                // mark when the target is changed there.
                for (var i = 0; i < training.Target; i++)
                    w.Net.CallDog(w.ADog);
            },
            w => w.Store.TaskList(w.A, w.Server.Tasks.Table).Exists(t => t.TaskID == w.Server.Tasks.Table.Tasks.Values.Single(k => k.CondType == TaskArea.Practise).TaskId && t.State == PlayerStore.TaskReached),
            w => w.Store.SetLevel(w.A, 3)),
    };

    /// <summary>A level-1 player with that experience, whose dog has room in its mood for a stroke.</summary>
    private static void StrokeReady(World w, int exp)
    {
        // The two rows differ in this figure alone: from 10 the stroke adds experience but stays
        // within level 1, while from 99 the same stroke crosses into level 2.
        w.Store.AddRoleExp(w.A, exp);
        // The with expression replaces the intimacy and keeps the dog's other care figures as they
        // were.
        w.Store.SetCare(w.ADog, w.Store.Care(w.ADog) with { Intimacy = 40 });
    }

    /// <summary>A calls the dog and strokes it for five seconds, claiming the experience of two drops.</summary>
    private static void Stroke(World w)
    {
        // The lambda captures the variable and not its value, so assigning to now later moves the
        // server's training clock without setting it again.
        var now = new DateTime(2026, 12, 1, 10, 0, 0, DateTimeKind.Utc);
        w.Server.Training.Clock = () => now;
        w.Net.CallDog(w.ADog);
        // The server must have handled the call while its clock still says 10:00:00. If the clock
        // moved first, the call could be stamped 10:00:05 and the stroke would seem to have lasted
        // no time.
        w.Until(() => w.Server.Handled.Any(r => r.Name == "C2LS_CallDog"), "the call at the server");
        now = now.AddSeconds(5);
        w.Net.CaressUpgradeDogProp(w.A, w.ADog, 25, 0, 0, 2);
    }

    /// <summary>
    /// Hands out the names rather than the rows, because the rows hold delegates, which the test
    /// runner cannot serialise; the test looks its row up by name.
    /// </summary>
    public static TheoryData<string> Names() => new(Situations.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void The_server_pushes_A_what_the_situation_brings_and_A_s_client_takes_it(string situation)
    {
        var row = Situations[situation];
        using var w = new World(row);
        row.Act(w);
        foreach (var push in row.Pushes)
        {
            // Declared inside the loop, so the entry found for one push cannot stand in for the
            // next.
            SentMessage? sent = null;
            // Takes the newest push of that name sent to A since the server started. One sent
            // during the login counts too, and the unread mail row, whose Act is empty, relies on
            // that. The pushes of a row may come in any order.
            w.Until(() => (sent = w.Server.Sent.LastOrDefault(s => s.UserId == w.A && s.Name == push)) != null, "the server to push " + push + " to A");
            // The client counts the envelopes it has taken; a push in a later envelope than its count has not reached it.
            w.Until(() => w.Net.m_LastSvrMsgNo >= sent!.EnvelopeNo || row.Pushes[0] == "S2C_WillDisconnect", "A's client to take " + push);
            // Two kinds of log entry fail the row: a push without a receiver, and an entry that
            // has both the push's name in parentheses and the word "failed". As && binds tighter
            // than ||, the first kind needs no "failed".
            Assert.DoesNotContain(w.Road.Host.LogSink.Entries, e => e.Message.Contains("no receiver for " + push, StringComparison.Ordinal)
                                                                    || e.Message.Contains("(" + push + ")", StringComparison.Ordinal) && e.Message.Contains("failed", StringComparison.Ordinal));
        }
        if (row.Seen != null)
            w.Until(() => row.Seen(w), "A's client to show what " + situation + " brought");
    }

    /// <summary>A at home through the game, B a friend on the wire, each with a dog; A's post on the board.</summary>
    public sealed class World : IDisposable
    {
        /// <summary>
        /// Links opened by LogInAgain are held here so that they stay open until the World is
        /// disposed; a login whose link closed early would look like a player leaving.
        /// </summary>
        private readonly List<RawLink> links = new();

        /// <summary>
        /// The order matters: the server comes up with the road, both players and their dogs exist
        /// before the friendship and the post, and Before runs once these are set. Before may
        /// therefore use A, ADog, B, BDog and Post, but not Net, Friend or OwnDog, which need A's
        /// client to be logged in.
        /// </summary>
        internal World(Situation row)
        {
            // The note queue is static, so notes left by an earlier test could satisfy a row that
            // searches it.
            MyNoteWindow.ResetClassState();
            Road = new ShellRoad();
            // The account is made from the road's own device code, so the guest login further down
            // arrives at this same account.
            A = Store.GuestAccount(Road.DeviceCode);
            ADog = Store.NewDog(A, Server.Tables.Kind(1001)!, "大黄", 1).UserDogID;
            // Eight hexadecimal digits of a new Guid make a name such as "b-3f9a01c7", unlikely to
            // meet an existing account.
            BName = "b-" + Guid.NewGuid().ToString("N")[..8];
            B = new SecondPlayer(Server, BName);
            BDog = Store.NewDog(B.UserId, Server.Tables.Kind(1001)!, "小白", 2).UserDogID;
            Store.MakeFriends(A, B.UserId);
            Post = Store.AddPost(A, "", "今天天气真好").BroadID;
            row.Before?.Invoke(this);
            Road.LogInAndArrive("house");
            // Arriving is not enough: Friend indexes the friend list by B's id and throws while
            // the entry is missing, and the house must have finished its own connecting.
            Until(() => GameData.instance.FriendList.ContainsKey(B.UserId) && UIHouse.instance is { ConectFlag: false }, "A at home with the friend list");
        }

        internal ShellRoad Road { get; }

        public StandInServerHost Server => Road.Server;

        public PlayerStore Store => Server.Store;

        /// <summary>
        /// Fetched from the static instance at each use, so it is valid once the client has set up
        /// its network control and throws before that.
        /// </summary>
        public NetBase Net => NetControl.instance!.netbase;

        public int A { get; }

        public int ADog { get; }

        public long Post { get; }

        /// <summary>B's dog with all its figures (the one B logged in with has none: it cannot marry).</summary>
        public int BDog { get; }

        internal string BName { get; }

        internal SecondPlayer B { get; }

        /// <summary>
        /// Looked up again at each call, so a polled condition sees the present entry even if the
        /// client has replaced it.
        /// </summary>
        public PtCntUserFriendInfo Friend => GameData.instance.FriendList[B.UserId];

        public PtCntUserDogInfo OwnDog => GameData.instance.RoleInfo.DogList.Single(d => d.UserDogID == ADog);

        /// <summary>
        /// The text names what was being waited for, so a wait that fails can say which step it
        /// was.
        /// </summary>
        public void Until(Func<bool> condition, string what) => Road.StepUntil(condition, what);

        /// <summary>
        /// Searches the client's whole log since the road was built, by exact case, so an entry
        /// from the login counts as well.
        /// </summary>
        public bool Logged(string text) => Road.Host.LogSink.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

        /// <summary>Logs into an account again on a link of its own (B's by name and password, A's as the guest device).</summary>
        public void LogInAgain(string name, bool guest = false)
        {
            // A separate link leaves the existing connections alone, which is what lets an account
            // be logged in twice at the same time.
            var link = RawLink.Connect(Server.ProxyPort, scrambleKey: [0x21, 0x43, 0x65]);
            links.Add(link);
            // The password must be the one B's account was made with. The reply is not read here;
            // callers see the login by the push it causes.
            link.SendAccount(guest ? Account.C2AS_UserLoginWithMacCode(name, 0, "") : Account.C2AS_UserLogin(name, "second-secret", "", "", 1, 3));
        }

        /// <summary>
        /// The extra links and B go before the road, which owns the server they are connected to.
        /// Two rows have disposed B already, so B's Dispose must bear a second call. The note queue
        /// is cleared last, after the client that fills it has gone.
        /// </summary>
        public void Dispose()
        {
            foreach (var link in links)
                link.Dispose();
            B.Dispose();
            Road.Dispose();
            MyNoteWindow.ResetClassState();
        }
    }
}
