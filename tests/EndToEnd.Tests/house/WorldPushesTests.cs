using System.Collections.Concurrent;
using System.Globalization;
using DogsGame.Engine.UI;
using DogsGame.StandInServer;
using DogsGame.StandInServer.Game;
using protocol;
using Marry = protocol.MarryProto.ClientCallback.SendCallback;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The pushes of the stand-in's time, one table: each situation is brought about in the world (its clock moved on,
/// or the player's own request), the push is sent to the player in the house, and the client handles it.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class WorldPushesTests
{
    /// <summary>The player in the house, a friend on the wire with a dog of the other gender, and what the server sent.</summary>
    private sealed class World
    {
        public required ShellRoad Road { get; init; }

        public required int UserId { get; init; }

        public required int DogId { get; init; }

        /// <summary>A second dog of the player's, resting in the kennel: it has no model in the house.</summary>
        public required int KennelDogId { get; init; }

        public required int OtherId { get; init; }

        public required int OtherDogId { get; init; }

        public required Net.SecondPlayer Other { get; init; }

        /// <summary>
        /// Names of the messages in sending order, enqueued by the server's SendFilter. Names are
        /// added and not removed, so a count taken before a situation marks where that situation's
        /// pushes begin.
        /// </summary>
        public ConcurrentQueue<string> Sent { get; } = new();

        public StandInServerHost Server => Road.Server;

        public PlayerStore Store => Server.Store;

        /// <summary>
        /// The client's copy of the dog, not the store's: a Handled that reads it becomes true when
        /// the push has changed the player's own data.
        /// </summary>
        public PtCntUserDogInfo Dog() => GameData.instance.GetCntDogInfoByDogID(DogId);

        /// <summary>
        /// Null while the note's object or its text is missing, so the comparisons in Handled can
        /// be polled before a toast has appeared.
        /// </summary>
        public string? Toast => Road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

        /// <summary>
        /// Searches the log of the whole run, not just the part since the situation began; a row
        /// that relies on it needs a text which no earlier row has logged.
        /// </summary>
        public bool Logged(string text) => Road.Host.LogSink.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

        /// <summary>The client has handled every envelope the server sent it so far.</summary>
        public bool Delivered() =>
            Server.SessionsOf(UserId).FirstOrDefault() is { } session && NetControl.instance!.netbase.m_LastSvrMsgNo >= session.LastSvrMsgNo;

        /// <summary>Moves the world on and lets it take a step at once.</summary>
        public void Pass(TimeSpan span)
        {
            // Stepping at the old time first lets the world settle what the row has just set, so
            // that the second step has the skipped span to account for. Without it the span could
            // be reckoned from an older moment.
            Server.World.Step();
            Server.Clock.Skip(span);
            Server.World.Step();
        }

        /// <summary>
        /// A past moment in the store's own text format, for states which are kept as text. The
        /// invariant culture keeps the machine's locale out of it.
        /// </summary>
        public string Ago(TimeSpan span) => (Server.Clock.Now - span).ToString(PlayerStore.TimeFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// One row of the table. Push must be the exact catalogue name, since it is compared with the
    /// names in Sent. Make runs once; Handled is asked again and again until it holds, so it must
    /// change nothing.
    /// </summary>
    private sealed record Situation(string What, string Push, Action<World> Make, Func<World, bool> Handled);

    /// <summary>
    /// Keep the order when adding rows. The first mating marries the pair and starts the pregnancy
    /// that the birth row ends; the abortion row mates the same pair again, and the row without
    /// conception needs them back at state 2. The clock moves forward from row to row and is not
    /// set back.
    /// </summary>
    private static readonly Situation[] Situations =
    [
        new("hours pass over a dog", "LS2C_UpdateUserDog2C",
            w =>
            {
                // The figures start equal, so the expected values differ by their hourly rates
                // alone: ten hours leave 60 - 10 * rate. That exact match also shows that the
                // hours were counted once.
                w.Store.SetCare(w.DogId, DogCare.Fresh with { Food = 60, Water = 60, Clean = 60, Intimacy = 60 });
                w.Pass(TimeSpan.FromHours(10));
            },
            w => w.Dog().Food == 60 - 10 * WorldRules.FoodPerHour && w.Dog().Water == 60 - 10 * WorldRules.WaterPerHour && w.Dog().Intimacy == 60 - 10 * WorldRules.MoodPerHour),
        new("hours pass over a dog in the house until it is hungry", "LS2C_UpdateUserDog2C",
            w =>
            {
                // 32 lies just above the 30 that Handled tests, so the two hours have to carry the
                // food across it. The row then looks for the dog's own care_food_ object as well
                // as the number.
                w.Store.SetCare(w.DogId, DogCare.Fresh with { Food = 32, Water = 100, Clean = 100 });
                w.Pass(TimeSpan.FromHours(2));
            },
            w => w.Dog().Food < 30 && w.Road.Host.Runtime.FindIfAny("care_food_" + w.DogId) != null),
        new("a dog's food has been at 0 for six hours", "LS2C_NotifyDogGetIllness",
            w =>
            {
                // Food starts at 0, so the neglect runs from this moment; the extra minute takes
                // the clock past IllAfter instead of exactly onto it. Handled wants the illness
                // both in the player's data and on the selected dog's manager.
                w.Store.SetCare(w.DogId, DogCare.Fresh with { Food = 0 });
                w.Pass(WorldRules.IllAfter + TimeSpan.FromMinutes(1));
            },
            w => w.Dog().Illness == WorldRules.NeglectIllness && w.Dog().GetIllnessTime.Length > 0
                 && ((AllPetManager)w.Road.Shell.selectDogManager!).IllnessFlag == WorldRules.NeglectIllness),
        new("a dog resting in the kennel has had no food for six hours", "LS2C_NotifyDogGetIllness",
            w =>
            {
                // The same neglect for the dog without a model. Handled checks that its data turns
                // ill while the house still lists just the other dog and the selected manager
                // still belongs to that one.
                w.Store.SetCare(w.KennelDogId, DogCare.Fresh with { Food = 0 });
                w.Pass(WorldRules.IllAfter + TimeSpan.FromMinutes(1));
            },
            w => GameData.instance.GetCntDogInfoByDogID(w.KennelDogId).Illness == WorldRules.NeglectIllness
                 && w.Road.Shell.dogList!.Select(d => d.dog_ID).SequenceEqual([w.DogId])
                 && ((AllPetManager)w.Road.Shell.selectDogManager!).dog_id == w.DogId),
        new("a growth potion fills the dog's maturity", "LS2C_NotifyMaturityFullAward",
            w =>
            {
                // Ten short of full, so the potion has to give no more than 10 for the award to
                // fall due.
                w.Store.SetCare(w.DogId, DogCare.Fresh with { Maturity = 990, MaxMaturity = 1000 });
                var unique = w.Store.GiveGoods(w.UserId, 1008);
                // Sent through the client's own connection, as the player would. The reward shows
                // in Exp + Level > 1: a role at level 1 with no experience gives exactly 1, and
                // any gain lifts the sum.
                NetControl.instance!.netbase.UseDogUpgradeGoods(w.UserId, w.DogId, 1008, unique);
            },
            w => w.Delivered() && GameData.instance.RoleInfo.Exp + GameData.instance.RoleInfo.Level > 1),
        new("a friend's dog mates with the player's", "LS2C_NotifyDogCopulation",
            w =>
            {
                // The marriage at state 2 has to stand before the friend asks for the mating. The
                // test has set the draw to 0, so this mating conceives, and the next row needs
                // that pregnancy.
                w.Store.Marry(w.UserId, w.DogId, w.OtherId, w.OtherDogId, 2, w.Server.Clock.Now);
                w.Other.Send(Marry.C2LS_DogCopulation(w.OtherDogId, w.UserId, w.DogId, 0, 0));
            },
            w => w.Logged("LS2C_NotifyDogCopulation " + w.DogId + " " + w.OtherDogId)),
        new("an expecting pair's birth time comes", "LS2C_NotifyDogChildBirth",
            w =>
            {
                // Both dogs of the pair get a health of 100 before the whole pregnancy is skipped
                // in one go. The abortion row does the opposite and starts from 10, so this figure
                // decides which end is reached.
                w.Store.SetDogFigures(w.DogId, ("fetation_health", 100));
                w.Store.SetDogFigures(w.OtherDogId, ("fetation_health", 100));
                // Birth puts the pair back to state 2, which lets the abortion row mate them
                // again, and leaves one baby waiting with the friend.
                w.Pass(WorldRules.Pregnancy + TimeSpan.FromMinutes(1));
            },
            w => w.Toast == DogsGameDefines.DogGiveBirth && w.Dog().MarryState == 2
                 && w.Store.WaitingBabies(w.OtherId, w.Server.Clock.Now).Count == 1),
        new("an expecting pair is left without care", "LS2C_NotifyDogAbortion",
            w =>
            {
                // The birth ended the last pregnancy, so a new one is started with the draw still
                // at 0.
                w.Other.Send(Marry.C2LS_DogCopulation(w.OtherDogId, w.UserId, w.DogId, 0, 0));
                // The friend's answer is awaited before the health is lowered; otherwise the
                // figures could be written and the day skipped before the server had handled the
                // mating.
                w.Other.Expect("LS2C_DogCopulationOK");
                // With 10 left on both sides, a single day without care is enough to end the
                // pregnancy.
                w.Store.SetDogFigures(w.DogId, ("fetation_health", 10));
                w.Store.SetDogFigures(w.OtherDogId, ("fetation_health", 10));
                w.Pass(TimeSpan.FromDays(1));
            },
            w => w.Dog().MarryState == 2 && w.Toast == DogsGameDefines.DOG_MATE_Abortion.Replace("{0}", w.Dog().NickName)),
        new("a friend's dog mates with the player's and does not conceive", "LS2C_NotifyDogCopulation",
            w =>
            {
                // A day on from the last mating, the pair married again; a draw above the first mating's chance.
                w.Server.Marriages.ConceptionDraw = () => 99;
                // The draw of 99 stays set for the rest of the table; no later row mates, so none
                // depends on it. Handled tells this push from the first mating's by the failure
                // toast and the unchanged state 2.
                w.Other.Send(Marry.C2LS_DogCopulation(w.OtherDogId, w.UserId, w.DogId, 0, 0));
            },
            w => w.Toast == DogsGameDefines.COMPULATION_FAIL && w.Dog().MarryState == 2),
        new("a baby waits in the nursery past its days", "MS2C_NotifyBabyDogMiss",
            w => w.Store.AddBaby(w.UserId, w.DogId, 1001, 1, w.Server.Clock.Now.AddDays(-WorldRules.BabyHoldDays - 1), WorldRules.BabyHoldDays),
            w => w.Logged("MS2C_NotifyBabyDogMiss ") && w.Store.WaitingBabies(w.UserId, w.Server.Clock.Now).Count == 0),
        new("a piece in the bag wears out", "LS2C_UserGoodsExpired",
            w => w.Store.SetGoodsExpire(w.UserId, w.Store.GiveGoods(w.UserId, 21002), w.Server.Clock.Now.AddMinutes(-1)),
            w => w.Delivered()),
        new("a cloth the dog wears wears out", "LS2C_DogEquipExpired",
            w =>
            {
                // The cloth is put on while still good and dated back afterwards. That makes it
                // wear out on the dog, which is told by LS2C_DogEquipExpired, and not in the bag,
                // which has a push of its own.
                var unique = w.Store.GiveGoods(w.UserId, PlayerStore.RedTShirt);
                // The slot is worked out from the goods table's BagClass. The assertion stops the
                // row here if the cloth was not put on, instead of leaving it to wait for a push
                // that cannot come.
                Assert.True(w.Store.WearUp(w.UserId, w.DogId, PlayerStore.RedTShirt, unique, PlayerStore.WearSlot(w.Server.Goods.Find(PlayerStore.RedTShirt)!.BagClass)));
                w.Store.SetGoodsExpire(w.UserId, unique, w.Server.Clock.Now.AddMinutes(-1));
            },
            w => w.Delivered()),
        new("a piece laid in the room wears out", "LS2C_RoomSetExpired",
            w =>
            {
                // Laid first and dated back second, as with the cloth, so that the piece expires
                // as part of the room. The lookup handed to LayDecoration gives the class of a
                // goods id, or null for an id the table does not hold.
                var unique = w.Store.GiveGoods(w.UserId, 31001);
                Assert.NotNull(w.Store.LayDecoration(w.UserId, (EnumGoodsClass)31, 31001, unique, id => w.Server.Goods.Find(id)?.GoodsClass));
                w.Store.SetGoodsExpire(w.UserId, unique, w.Server.Clock.Now.AddMinutes(-1));
            },
            w => w.Delivered()),
        new("the house wears out", "LS2C_HouseExpired",
            w =>
            {
                // The house has to be in use before its expiry is moved into the past. No Pass
                // follows: the end already lies a minute back, so the world's next step finds it.
                var unique = w.Store.GiveGoods(w.UserId, 35001);
                Assert.True(w.Store.SetHouse(w.UserId, 35001, unique));
                w.Store.SetGoodsExpire(w.UserId, unique, w.Server.Clock.Now.AddMinutes(-1));
            },
            w => w.Delivered()),
        new("a dog's pattern runs out", "LS2C_DogPatternExpired",
            w => Assert.NotNull(w.Store.DrawPattern(w.UserId, w.DogId, w.Server.Shop.Patterns[0], "1", 0, false, w.Server.Clock.Now.AddDays(-40))),
            w => w.Delivered()),
        new("a role buff's day ends", "LS2C_AddBuffExpired",
            w => w.Store.SetRoleCardState(w.UserId, "buff9001", w.Ago(TimeSpan.FromMinutes(1))),
            w => w.Delivered()),
        new("a cloth bought a week ago wears out", "LS2C_UserGoodsExpired",
            w =>
            {
                // Gold for the purchase, which then goes through the shop like a player's own and
                // gets its expiry from the server instead of from the test.
                w.Store.SetGold(w.UserId, 5000);
                NetControl.instance!.netbase.ShopBuyGoods(0, PlayerStore.RedTShirt, 1, EnumMoneyType.EMT_Gold);
                // The bought piece's days start at the purchase, and the bag shows when they end.
                w.Road.Until(() => GameData.instance.RoleInfo.GoodsBag.Any(g => g.GoodsID == PlayerStore.RedTShirt && g.ExpireTime.Length > 0), "the bought cloth's expiry");
                // The bought cloth was waited for above because its seven days run from the
                // purchase: a clock moved on sooner would take the start along with it. The extra
                // minute passes the end.
                w.Pass(TimeSpan.FromDays(7) + TimeSpan.FromMinutes(1));
            },
            w => w.Delivered()),
        new("the day turns", "LS2C_UpdateCurrSvrTime",
            w => w.Pass(w.Server.Clock.Today.AddDays(1).AddMinutes(1) - w.Server.Clock.Now),
            w => w.Delivered()),
        new("the month turns", "LS2C_NotifyAgeControl",
            w =>
            {
                // Goes by way of the first of the month: from 20 March it is 1 March, then 1
                // April, then 00:01 on that day. December rolls over into January, and no short
                // month can shift the day.
                var today = w.Server.Clock.Today;
                w.Pass(new DateTime(today.Year, today.Month, 1).AddMonths(1).AddMinutes(1) - w.Server.Clock.Now);
            },
            w => w.Logged("On_LS2C_NotifyAgeControl")),
    ];

    /// <summary>
    /// A friend's dog mates with one of the player's two dogs while the player is at home with both: the push's
    /// pregnancy marker goes on the dog it names, not on the other.
    /// </summary>
    [Fact]
    public void A_mating_pushed_to_a_house_of_two_dogs_marks_the_named_dog_only()
    {
        // The note window keeps static state that outlives a single test, so it is cleared at the
        // start and again at the end.
        MyNoteWindow.ResetClassState();
        using var road = new ShellRoad();
        var store = road.Server.Store;
        var userId = store.GuestAccount(road.DeviceCode);
        // Declared after the road and therefore disposed before it, while the server is still
        // there. The random eight characters keep the account name apart from other runs.
        using var other = new Net.SecondPlayer(road.Server, "world-" + Guid.NewGuid().ToString("N")[..8]);
        var kind = road.Server.Tables.Kind(1001)!;
        // Both of the player's dogs get the same last argument and the friend's dog the other one,
        // so either could be the mate; the pushed id alone decides which is marked.
        var mated = store.NewDog(userId, kind, "大黄", 1).UserDogID;
        var single = store.NewDog(userId, kind, "二黄", 1).UserDogID;
        var theirs = store.NewDog(other.UserId, kind, "小花", 2).UserDogID;
        store.MakeFriends(userId, other.UserId);
        // One of the two is married before the login. The draw of 0 set next makes the mating
        // conceive, without which there would be no marker to look for.
        store.Marry(userId, mated, other.UserId, theirs, 2, road.Server.Clock.Now);
        road.Server.Marriages.ConceptionDraw = () => 0;
        road.LogInAndArrive("house");
        // Gives null while the list, the dog or its model is still missing, so it can be polled
        // during arrival. It matches owner and dog id together.
        AllPetManager? Manager(int dog) => road.Shell.dogList?.FirstOrDefault(d => d.user_ID == userId && d.dog_ID == dog)?.petModel?.GetComponent<AllPetManager>();
        // Both models have to stand in the house before the push: a missing manager would make the
        // check on the second dog meaningless.
        road.Until(() => UIHouse.instance is { ConectFlag: false } && Manager(mated) != null && Manager(single) != null, "both dogs in the house");

        other.Send(Marry.C2LS_DogCopulation(theirs, userId, mated, 0, 0));

        // Waiting for the marker on the named dog comes first. Checked earlier, the other dog's
        // missing marker would prove nothing, as the push might not have been handled yet.
        road.Until(() => Manager(mated)!.mPregnantState != null, "the named dog's pregnancy marker");
        Assert.Null(Manager(single)!.mPregnantState);
        MyNoteWindow.ResetClassState();
    }

    /// <summary>
    /// Sets up the players and their dogs before the login, checks the notice given at entry, then
    /// runs the rows in order and counts the expiry pushes at the end.
    /// </summary>
    [Fact]
    public void Each_situation_of_the_world_s_time_sends_its_push_and_the_client_handles_it()
    {
        MyNoteWindow.ResetClassState();
        using var road = new ShellRoad();
        var store = road.Server.Store;
        var userId = store.GuestAccount(road.DeviceCode);
        using var other = new Net.SecondPlayer(road.Server, "world-" + Guid.NewGuid().ToString("N")[..8]);
        var world = new World
        {
            Road = road, UserId = userId, DogId = store.NewDog(userId, road.Server.Tables.Kind(1001)!, "大黄", 1).UserDogID,
            KennelDogId = store.NewDog(userId, road.Server.Tables.Kind(1001)!, "二黄", 1).UserDogID, OtherId = other.UserId,
            OtherDogId = store.NewDog(other.UserId, road.Server.Tables.Kind(1001)!, "小花", 2).UserDogID, Other = other,
        };
        store.MakeFriends(userId, other.UserId);
        // Both dogs start fresh, so that a care push or an illness comes from what a row has set
        // and not from leftovers.
        store.SetCare(world.DogId, DogCare.Fresh);
        store.SetCare(world.KennelDogId, DogCare.Fresh);
        // This figure keeps the second dog out of the house; the kennel row relies on the client's
        // list holding the first dog alone.
        store.SetDogFigures(world.KennelDogId, ("state", 1));
        store.FinishTutorial(userId, road.Server.Tasks.Table);
        // Matings that conceive: the pregnancies' situations follow them.
        road.Server.Marriages.ConceptionDraw = () => 0;
        // Set before the login, so the pushes of the entry are recorded too. The first two bytes
        // of a message are its id; an id the catalogue does not know is recorded as an empty name.
        // Returning true lets the message go out.
        road.Server.SendFilter = message =>
        {
            world.Sent.Enqueue(MessageCatalog.ById(BitConverter.ToInt16(message, 0))?.Name ?? "");
            return true;
        };
        // A piece that wore out while the player was away is told at the entry, as one notice.
        var worn = store.GiveGoods(userId, 21002);
        store.SetGoodsExpire(userId, worn, road.Server.Clock.Now.AddHours(-1));
        road.LogInAndArrive("house");
        road.Until(() => !UIHouse.instance!.ConectFlag, "the friend lists");
        // Delivered is asked as well as the name: a message stands in Sent when the server sends
        // it, which is before the client has handled it.
        road.Until(() => world.Sent.Contains("LS2C_UserHasExpiredGoods") && world.Delivered(), "the notice of pieces worn out while away");
        Assert.DoesNotContain("LS2C_UserGoodsExpired", world.Sent);

        foreach (var situation in Situations)
        {
            MyNoteWindow.ResetClassState();
            // Counted before Make, because a push may go out while Make is still running and would
            // otherwise be skipped.
            var sentBefore = world.Sent.Count;
            situation.Make(world);
            // Names come up in more than one row, such as LS2C_UpdateUserDog2C in the first two,
            // so pushes from before this row must not satisfy the wait.
            road.Until(() => world.Sent.Skip(sentBefore).Contains(situation.Push), () => situation.What + " to send " + situation.Push);
            road.Until(() => situation.Handled(world), () => situation.What + ": the client to handle " + situation.Push);
        }

        // Each expiry is told once, however many steps the world has taken since (and the month's days passed over them).
        road.Server.World.Step();
        // LS2C_UserGoodsExpired is expected twice, for the piece in the bag and for the bought
        // cloth. The piece that wore out before the login counts under LS2C_UserHasExpiredGoods. A
        // new row that lets something expire has to raise its number here.
        foreach (var (told, pieces) in new[] { ("LS2C_UserHasExpiredGoods", 1), ("LS2C_UserGoodsExpired", 2), ("LS2C_DogEquipExpired", 1), ("LS2C_RoomSetExpired", 1),
                     ("LS2C_HouseExpired", 1), ("LS2C_DogPatternExpired", 1), ("LS2C_AddBuffExpired", 1) })
            Assert.True(world.Sent.Count(name => name == told) == pieces, told + " told " + world.Sent.Count(name => name == told) + " times for " + pieces + " pieces");
        // A push for which the client has no handler leaves this text in the log, so the check
        // covers the other messages of the run as well as those named in the table.
        Assert.DoesNotContain(road.Host.LogSink.Entries, e => e.Message.Contains("no receiver", StringComparison.Ordinal));
        Assert.Empty(road.Server.Faults);
        MyNoteWindow.ResetClassState();
    }
}
