using System.Globalization;
using System.Net.Http;
using System.Text.RegularExpressions;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using protocol;
using Behavior = protocol.BehaviorProto.ClientCallback.SendCallback;
using Friend = protocol.FriendProto.ClientCallback.SendCallback;
using Guild = protocol.GuildProto.ClientCallback.SendCallback;
using Interaction = protocol.InteractionProto.ClientCallback.SendCallback;
using Marry = protocol.MarryProto.ClientCallback.SendCallback;
using Premier = protocol.PremierProto.ClientCallback.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.UI;
using Pair = DogsGame.EndToEnd.Tests.Net.StandInPushTests.World;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// Each game log the stand-in writes, from the action that writes it to its row in the message window: player A plays
/// through the game's composition, B is a friend on the wire. A row is acted (by B, by A through the game's request
/// methods, or by the world's time), then A opens the message window on the row's tab and reads the row's sentence.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class GameLogRowsTests
{
    /// <summary>
    /// Tab numbers of the message window. They also index L2Type_rb and the array of window states
    /// in the theory, so a changed number or order must be changed there too; 2, for instance,
    /// picks the third button and MESSAGE_STATE.Mate.
    /// </summary>
    private const int Event = 0, Consume = 1, Mate = 2, Steal = 3;
    /// <summary>
    /// Goods and dog ids the rows hand to the store and to requests. They must exist in the
    /// server's tables and the client's configs, as prices, names and classes are looked up by
    /// them.
    /// </summary>
    private const int Sofa = 31001, GiftChest = 91012, DogChest = 93001, RedTShirt = 21001, ExpCard = 8001, Food = 1001, Husky = 1002;

    /// <summary>
    /// One row: the tab it shows in, what is set up before A logs in, the action (before A logs in when
    /// <paramref name="BeforeLogin"/>: the row then comes with the first page), and the pieces of its sentence; no
    /// pieces for a context the client words with no sentence.
    /// </summary>
    public sealed record Row(EnumGameLogContext Context, int Tab, Action<Pair> Act, Func<Pair, string[]> Sentence, Action<Pair>? Before = null, bool BeforeLogin = false);

    /// <summary>
    /// Lays one sofa in A's room with a time long past, so that its coins are due when B comes to
    /// take them. The class callback can answer furniture for whatever id it gets, because the sofa
    /// is the sole piece in this change list.
    /// </summary>
    private static void DueSofa(Pair w)
    {
        var sofa = w.Store.GiveGoods(w.A, Sofa);
        w.Store.SaveLayout(w.A, new PtRoomSetChangeList { new PtRoomSetChangeInfo { furnitureid = Sofa, furnitureuniqueid = sofa, posx = 4, posy = 1 } },
            _ => (int)EnumGoodsClass.EGC_Furniture, "2020-01-01 00:00:00");
    }

    /// <summary>
    /// Needs DueSofa to have run: the sofa's unique id is read back from A's stored room, and
    /// Single throws unless exactly one sofa lies there.
    /// </summary>
    private static void StealCoins(Pair w) =>
        w.B.Send(Behavior.C2LS_StealFurnitureDrop(w.A, w.B.DogId, RoomPushes.Room, Sofa, w.Store.RoomSets(w.A).Single(p => p.FurnitureID == Sofa).UniqueID));

    /// <summary>
    /// B challenges A (a contest or a robbery) and, once the fight has had its time, reports the best win these dogs'
    /// fight could have ended in.
    /// </summary>
    private static void BWins(Pair w, byte[] ask, string answer, string won)
    {
        w.B.Send(ask);
        // The fight's id comes as item 3 of the answer, so the challenge must be answered before a
        // win can be reported.
        var fight = (long)w.B.Expect(answer)[3]!;
        ReportWin(w, fight, won);
    }

    /// <summary>
    /// Tries evaluations from the best downwards until the server sends B the message named in won.
    /// A report answered with FS2C_PremierOverFail leads to the next lower evaluation. A won
    /// message sent to B before the call would end the loop before its first try.
    /// </summary>
    private static void ReportWin(Pair w, long fight, string won)
    {
        // Read before the delegate is replaced: the new one returns a fixed instant built from
        // this value, and calling UtcNow inside it would make it call itself without end.
        var started = w.Server.Contest.UtcNow();
        // Twice the shortest win's time puts the report past that minimum. The fight has to be
        // started before this line, or it would begin at the shifted, standing time and seem to
        // have lasted no time at all.
        w.Server.Contest.UtcNow = () => started + ContestArea.ShortestWin + ContestArea.ShortestWin;
        // Counts B's wins and refusals together, so that one more of either kind means the last
        // report has been answered.
        int Answers() => w.Server.Sent.Count(s => s.UserId == w.B.UserId && (s.Name == won || s.Name == "FS2C_PremierOverFail"));
        for (var evaluation = ContestRules.BestEvaluation; evaluation >= 1 && !w.Server.Sent.Any(s => s.UserId == w.B.UserId && s.Name == won); evaluation--)
        {
            // Taken before sending. With two refusals so far it is 2, and the wait ends when a
            // third answer is in the server's list, so an older refusal isn't taken for the new
            // one.
            var answers = Answers();
            w.B.Send(Premier.C2FS_PremierOver(fight, 1, (byte)evaluation));
            w.Until(() => Answers() > answers, "the fight's answer");
        }
    }

    /// <summary>B walks a dog that knows its motions on the street and challenges A's dogs to a street fight.</summary>
    private static long StreetFight(Pair w)
    {
        // The bones are set before the walk, and the walk must be confirmed before B asks for the
        // fight. The id returned is item 3 of the answer, as in BWins.
        w.Store.SetDogFigures(w.BDog, ("bones", 20));
        w.B.Send(Interaction.C2LS_WalkDog(w.BDog));
        w.B.Expect("LS2C_WalkDogOK");
        w.B.Send(protocol.StreetProto.ClientCallback.SendCallback.C2LS_AskStreetFight(w.A));
        return (long)w.B.Expect("LS2C_AskStreetFightOK")[3]!;
    }

    /// <summary>A second dog of A's kind, single and without clothes, with the figures given.</summary>
    private static int SecondDog(Pair w, params (string, object)[] figures)
    {
        // The dog is stored first because the figures are written by its id. The last argument is
        // the sex, 2 for a female as in MarriedFemale; the rows set state, generations or quality
        // as their action needs.
        var dog = w.Store.NewDog(w.A, w.Server.Tables.Kind(1001)!, "旺财", 2).UserDogID;
        w.Store.SetDogFigures(dog, figures);
        return dog;
    }

    /// <summary>
    /// A row's setup is an Action and can't hand an id on, so the row's action finds the dog again
    /// as the one that isn't w.ADog. Single throws unless A owns exactly one other dog.
    /// </summary>
    private static int ASecondDog(Pair w) => w.Store.Dogs(w.A).Single(d => d.UserDogID != w.ADog).UserDogID;

    /// <summary>
    /// B founds the clan and A is added as a member, which the rows need where A quits, is sent out
    /// or sees the clan disbanded. The store is written directly, so no clan request is sent for
    /// it.
    /// </summary>
    private static int BClanWithA(Pair w)
    {
        var clan = w.Store.CreateClan(w.B.UserId, "白家", 1, "", "", w.Server.Clock.Now);
        w.Store.AddMember(clan, w.A, w.Server.Clock.Now);
        return clan;
    }

    /// <summary>
    /// A is the founder here, and the founding time lies two days before the server's now, unlike
    /// B's clan, which is founded at the present moment.
    /// </summary>
    private static int AClan(Pair w) => w.Store.CreateClan(w.A, "黄家", 1, "", "", w.Server.Clock.Now.AddDays(-2));

    /// <summary>B's role name, which the logs name B by.</summary>
    private static string BRole(Pair w) => w.Store.Role(w.B.UserId).RoleName;

    /// <summary>
    /// Gives the client's own wording for a dog kind, so the expected sentence follows the config;
    /// a null from GetDogInfo makes the call throw.
    /// </summary>
    private static string Kind(int dogItemId) => DogsInfoConfig.instance.GetDogInfo(dogItemId)!.Describe;

    /// <summary>The words of a language table's template before its first marker.</summary>
    private static string Lead(string template) => template[..Math.Max(0, template.IndexOfAny(['(', '{', '[']))];

    /// <summary>
    /// Called from the Sentence functions, hence after the Pair has started the game and not while
    /// the Rows table is initialised.
    /// </summary>
    private static string Goods(int goodsId) => GoodsManager.instance.GetItemName(goodsId);

    /// <summary>A's dog and B's, married (expecting when <paramref name="state"/> is 3, with the health and birth time given).</summary>
    private static void Married(Pair w, int state = 2, int health = 0, TimeSpan? birthIn = null) =>
        w.Store.Marry(w.A, w.ADog, w.B.UserId, w.BDog, state, w.Server.Clock.Now, health,
            birthIn is { } span ? (w.Server.Clock.Now + span).ToString(PlayerStore.TimeFormat, CultureInfo.InvariantCulture) : "");

    /// <summary>A female dog of A's expecting with a male dog of B's.</summary>
    private static void MarriedFemale(Pair w, int health, TimeSpan birthIn)
    {
        // Two new dogs are wed, so w.ADog and w.BDog stay out of it. Since A owns the mother, A's
        // log is EGLC_Abortion or EGLC_BirthChild; in Married it is B's dog that carries the
        // puppies, and A gets the Mate variants instead.
        var mother = w.Store.NewDog(w.A, w.Server.Tables.Kind(1001)!, "小花", 2).UserDogID;
        var father = w.Store.NewDog(w.B.UserId, w.Server.Tables.Kind(1001)!, "阿黑", 1).UserDogID;
        // State 3 is expecting. The birth time is stored as text in PlayerStore.TimeFormat and
        // counted from the server's clock, so that Pass can reach it by skipping that clock.
        w.Store.Marry(w.A, mother, w.B.UserId, father, 3, w.Server.Clock.Now, health,
            (w.Server.Clock.Now + birthIn).ToString(PlayerStore.TimeFormat, CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Finds the mother made by MarriedFemale by her name, as the setup can't return her id to the
    /// action; the name has to stay the same in both places.
    /// </summary>
    private static int MotherOfA(Pair w) => w.Store.Dogs(w.A).Single(d => d.NickName == "小花").UserDogID;

    /// <summary>A gives the abortion medicine from the bag through the game's request, as the medicine's note does.</summary>
    private static void Medicine(Pair w, int myDog, int targetUser, int targetDog)
    {
        // The request names goods from the bag, so one medicine is given first. For a dog of A's
        // own, both dog arguments are the mother and the target user is A; for the mate, the
        // target is B with B's dog.
        w.Store.GiveGoods(w.A, AbortionArea.MedicineID, 1);
        w.Net.DogMedicineAbortion(myDog, targetUser, targetDog, AbortionArea.MedicineID);
    }

    /// <summary>
    /// Moves the server's world on by a span without waiting for it. A birth due in 30 seconds is
    /// passed with one minute, and a pregnancy with health 10 is left without care for one day.
    /// </summary>
    private static void Pass(Pair w, TimeSpan span)
    {
        // Lets the world run once at the present time, before the jump.
        w.Server.World.Step();
        w.Server.Clock.Skip(span);
        // The skip moves the clock; this step makes the world act on the new time, which is what
        // brings the births and abortions the rows wait for.
        w.Server.World.Step();
    }

    /// <summary>
    /// Puts a puppy of A's dog into A's nursery at the server's now, held for BabyHoldDays. The
    /// rows drop the returned id and take the puppy as the first of WaitingBabies.
    /// </summary>
    private static long BabyOfA(Pair w) => w.Store.AddBaby(w.A, w.ADog, 1001, 1, w.Server.Clock.Now, WorldRules.BabyHoldDays);

    /// <summary>
    /// B's requests name the puppy by its exchange code, which is read straight from the store in
    /// place of A passing it on to B.
    /// </summary>
    private static string Code(Pair w, long baby) => w.Store.Baby(baby)!.ExchangeCode;

    /// <summary>
    /// The key names the test case. The functions run inside the test, not when the table is built,
    /// so they can read the store and configs. Sentence is called after the action and sees its
    /// results: the gold bag row reads the level from the store at that point. A context may occur
    /// twice, as EGLC_TakeGold does, once on Event for coins taken while A plays and once on Steal
    /// for coins taken while A was away.
    /// </summary>
    private static readonly Dictionary<string, Row> Rows = new()
    {
        ["B praises A's house"] = new(EnumGameLogContext.EGLC_PraiseHouse, Event,
            w => w.B.Send(Behavior.C2LS_PraiseHouse(w.A)),
            w => [BRole(w), "赞了你的房子"]),
        ["B takes coins from A's sofa"] = new(EnumGameLogContext.EGLC_TakeGold, Event, StealCoins,
            w => [BRole(w), "从你家拿走了", (w.Server.Goods.Find(Sofa)!.Production!.Value.Gold / FurnitureCoinArea.StealShareDivisor).ToString(CultureInfo.InvariantCulture)],
            DueSofa),
        ["B took coins from A's sofa while A was away"] = new(EnumGameLogContext.EGLC_TakeGold, Steal, StealCoins,
            w => [BRole(w), "从你家拿走了"], DueSofa, BeforeLogin: true),
        ["C asked A for friendship while A was away"] = new(EnumGameLogContext.EGLC_FriendApply, Event,
            w =>
            {
                // A third player under a name with 8 random hex digits, which keeps it apart from
                // other accounts. The using disposes of C when the action ends, which is before A
                // logs in.
                using var c = new SecondPlayer(w.Server, "c-" + Guid.NewGuid().ToString("N")[..8]);
                c.Send(Friend.C2BS_ApplyFriend(w.A));
                // Waiting for the answer makes sure the request is handled before C leaves.
                c.Expect("BS2C_ApplyFriendOK");
            },
            w => [w.Store.FriendRequestsTo(w.A)[0].RelatedRoleName, "想加你为好友"],
            BeforeLogin: true),
        ["B gives A's dog an apple"] = new(EnumGameLogContext.EGLC_RoomBonusGoods, Event,
            w =>
            {
                // The apple must be in B's bag first, because the request carries the unique id of
                // that very entry.
                w.Store.GiveGoods(w.B.UserId, RoomBonusArea.AppleGoodsID, 1);
                w.B.Send(Friend.C2LS_RoomBonusGoods(w.A, w.ADog, RoomBonusArea.AppleGoodsID, w.Store.GoodsEntry(w.B.UserId, RoomBonusArea.AppleGoodsID)!.UniqueID));
            },
            w => [BRole(w), "大黄", "苹果"]),
        ["B's dog meets A's"] = new(EnumGameLogContext.EGLC_InteractiveDog, Event,
            w => w.B.Send(Behavior.C2LS_DogInteractive(w.B.DogId, w.A, w.ADog, 0)),
            _ => []),
        ["B robs A's house"] = new(EnumGameLogContext.EGLC_Robed, Event,
            w => BWins(w, Premier.C2LS_AskRob(w.A), "LS2C_AskRobOK", "LS2C_RobOverOK"),
            w => [BRole(w), "来你家抢劫"]),
        ["B wins a contest against A's dogs"] = new(EnumGameLogContext.EGLC_MatchRec, Event,
            w => BWins(w, Premier.C2LS_AskPremier(w.A), "LS2C_AskPremierOK", "LS2C_PremierOverOK"),
            w => [BRole(w), "比美"]),
        ["B wins a street fight against A's dogs"] = new(EnumGameLogContext.EGLC_LoseLbsChallenged, Event,
            w => ReportWin(w, StreetFight(w), "LS2C_StreetFightOverOK"),
            _ => []),
        ["B gives up a street fight against A's dogs"] = new(EnumGameLogContext.EGLC_WinLbsChallenged, Event,
            w => w.B.Send(Premier.C2FS_PremierOver(StreetFight(w), 0, ContestArea.GiveUpEvaluation)),
            _ => []),
        ["A strengthens a motion of the dog"] = new(EnumGameLogContext.EGLC_MotionStrength, Event,
            w =>
            {
                // Asks for one level above the present one, so a motion at level 1 is requested at
                // 2; the sum is an int and needs the cast to byte. The setup gives 100 dog soul
                // beforehand, and the sentence looks up the same first motion.
                var motion = w.Store.Dog(w.A, w.ADog)!.MotionList[0];
                w.Net.DogMotionStrength(w.ADog, motion.MotionID, (byte)(motion.StrengthLevel + 1));
            },
            w => [PtDogMotionInfoConfig.GetMotionDescribe(w.Store.Dog(w.A, w.ADog)!.MotionList[0].MotionID)!],
            w => w.Store.AddDogSoul(w.A, 100)),
        ["A creates a clan"] = new(EnumGameLogContext.EGLC_CreateGuild, Event,
            w => w.Net.ICreateGuild("狗狗家族", 1, "", ""),
            _ => ["创建家族", "狗狗家族"],
            w => w.Store.SetGold(w.A, ClanLevels.CreateGold)),
        ["B lets A into B's clan"] = new(EnumGameLogContext.EGLC_JoinGuild, Event,
            w => w.B.Send(Guild.C2RS_AuditGuildJoinApply(w.Store.ClanOf(w.B.UserId), w.A, 1)),
            _ => ["加入了家族", "白家"],
            w => w.Store.AddClanApply(w.Store.CreateClan(w.B.UserId, "白家", 1, "", "", w.Server.Clock.Now), w.A, w.Server.Clock.Now)),
        ["A quits B's clan"] = new(EnumGameLogContext.EGLC_QuitGuild, Event,
            w => w.Net.IQuitGuild(w.Store.ClanOf(w.A)),
            _ => ["退出了家族", "白家"],
            w => BClanWithA(w)),
        ["B quits A's clan"] = new(EnumGameLogContext.EGLC_OneQuitGuild, Event,
            w => w.B.Send(Guild.C2RS_QuitGuild(w.Store.ClanOf(w.A))),
            w => [BRole(w), "退出了家族"],
            w => w.Store.AddMember(AClan(w), w.B.UserId, w.Server.Clock.Now)),
        ["B sends A out of B's clan"] = new(EnumGameLogContext.EGLC_KickoffGuild, Event,
            w => w.B.Send(Guild.C2RS_KickOffGuild(w.Store.ClanOf(w.A), w.A)),
            _ => ["被踢出了家族", "白家"],
            w => BClanWithA(w)),
        ["B disbands A's clan"] = new(EnumGameLogContext.EGLC_DisbandGuild, Event,
            w => w.B.Send(Guild.C2RS_DisbandGuild(w.Store.ClanOf(w.A))),
            _ => ["白家", "解散了"],
            w => BClanWithA(w)),
        ["A feeds the clan's god dog"] = new(EnumGameLogContext.EGLC_SpointContribute, Event,
            w => w.Net.IGuildSpointContribute(w.Store.ClanOf(w.A), ClanLevels.FeedPrice(1)),
            _ => ["喂养神犬", ClanLevels.FeedPrice(1).ToString(CultureInfo.InvariantCulture)],
            w =>
            {
                AClan(w);
                // Gold is set to exactly the price of a level 1 feed, the same figure the sentence
                // must show.
                w.Store.SetGold(w.A, ClanLevels.FeedPrice(1));
            }),
        ["A signs in at the clan"] = new(EnumGameLogContext.EGLC_GuildSignIn, Event,
            w => w.Net.IGuildSignIn(w.Store.ClanOf(w.A), 0),
            _ => ["黄家", "签到"],
            w => AClan(w)),
        ["A takes the clan's weekly prize"] = new(EnumGameLogContext.EGLC_TakeSpointAward, Event,
            w => w.Net.ITakeSpointAward(w.Store.ClanOf(w.A)),
            _ => ["据点奖励", ClanLevels.PrizeGold.ToString(CultureInfo.InvariantCulture)],
            w => AClan(w)),
        ["B takes a card by A's member code"] = new(EnumGameLogContext.EGLC_ZoreCardExchanged, Event,
            w => w.B.Send(Behavior.C2LS_ExchangeZoreCardAward(w.Store.MemberCardCode(w.A))),
            w => [BRole(w), "高代卡"],
            w => w.Store.ExtendMembership(w.A, 30, w.Server.Clock.Now)),
        ["A opens a gift chest"] = new(EnumGameLogContext.EGLC_OpenChest, Event,
            w => w.Net.OpenChest(GiftChest, w.Store.GoodsEntry(w.A, GiftChest)!.UniqueID),
            _ => [Goods(GiftChest), Goods(Food)],
            w => w.Store.GiveGoods(w.A, GiftChest)),
        ["A opens a dog chest"] = new(EnumGameLogContext.EGLC_OpenDogChest, Event,
            w => w.Net.OpenDogChest(DogChest, w.Store.GoodsEntry(w.A, DogChest)!.UniqueID),
            _ => [Goods(DogChest), DogsInfoConfig.instance.GetDogInfo(1002)!.DogName],
            w => w.Store.GiveGoods(w.A, DogChest)),

        ["A's diamonds are paid"] = new(EnumGameLogContext.EGLC_Recharge, Consume,
            w =>
            {
                var order = w.Store.NewPayOrder(w.A, "1", 1, w.Server.Shop.Products["1"].Num);
                using var web = new HttpClient();
                var paid = web.PostAsync("http://127.0.0.1:" + w.Server.WebPort + DogsGame.StandInServer.Web.PayPages.PaidPath,
                    new FormUrlEncodedContent(new Dictionary<string, string> { ["OrderID"] = order })).GetAwaiter().GetResult();
                // Checking the page's answer here tells an order that wasn't accepted from a log
                // that didn't arrive.
                Assert.Equal("1", paid.Content.ReadAsStringAsync().GetAwaiter().GetResult());
            },
            w => ["你成功充值了", DiamondInfoConfig.DiamondInfoList.Values.Last(p => p.Num == w.Server.Shop.Products["1"].Num).GoodsName]),
        ["A's membership is paid"] = new(EnumGameLogContext.EGLC_RechargeMonthCard, Consume,
            w =>
            {
                // Product 5 is ordered with a diamond count of 0, as it brings membership and not
                // diamonds. Its expected sentence is a fixed text of the client.
                var order = w.Store.NewPayOrder(w.A, "5", 1, 0);
                using var web = new HttpClient();
                web.PostAsync("http://127.0.0.1:" + w.Server.WebPort + DogsGame.StandInServer.Web.PayPages.PaidPath,
                    new FormUrlEncodedContent(new Dictionary<string, string> { ["OrderID"] = order })).GetAwaiter().GetResult();
            },
            _ => [DogsGameDefines.MESSAGE_Recharge_Member]),
        ["A buys goods"] = new(EnumGameLogContext.EGLC_BuyGoods, Consume,
            w => w.Net.ShopBuyGoods(0, RedTShirt, 1, EnumMoneyType.EMT_Gold),
            _ => ["您购买了", Goods(RedTShirt)],
            w => w.Store.SetGold(w.A, 5000)),
        ["A repairs the red T-shirt"] = new(EnumGameLogContext.EGLC_RepaireGoods, Consume,
            w => w.Net.RenewGoods(RedTShirt, w.Store.Goods(w.A).First(g => g.GoodsID == RedTShirt && g.ExpireTime is { Length: > 0 }).UniqueID),
            w => ["你修复了", RoleCardArea.RepairCost(w.Server.Goods.Find(RedTShirt)!).ToString(CultureInfo.InvariantCulture)],
            w =>
            {
                w.Store.SetGold(w.A, 5000);
                // The shirt ran out one minute ago by the server's clock. The action picks a red
                // T-shirt with a non-empty ExpireTime, which passes over shirts that have none.
                w.Store.SetGoodsExpire(w.A, w.Store.GiveGoods(w.A, RedTShirt), w.Server.Clock.Now.AddMinutes(-1));
            }),
        ["A buys a dog"] = new(EnumGameLogContext.EGLC_BuyDog, Consume,
            w => w.Net.BuyDog(1001, "旺财", 1, EnumMoneyType.EMT_Gold),
            _ => ["您购买了", Kind(1001)],
            w => w.Store.SetGold(w.A, 10000)),
        ["A draws a pattern on the dog"] = new(EnumGameLogContext.EGLC_BuyPattern, Consume,
            w => w.Net.DogDrawPattern(w.ADog, 0, "", 0, w.Server.Shop.Patterns[0].PatternID, "0.1,-0.2,1,0.5,0"),
            _ => ["你买了新花纹"],
            w => w.Store.AddGold(w.A, w.Server.Shop.Patterns[0].GoldPrice)),
        ["A draws the swing dogs for free"] = new(EnumGameLogContext.EGLC_FreshCowry, Consume,
            w => w.Net.FreshCowry(2, 0),
            _ => ["恭喜你抽到了"]),
        ["A sends a dog to foster"] = new(EnumGameLogContext.EGLC_DestroyDog, Consume,
            w => w.Net.DestroyMyDogs(ASecondDog(w), 33),
            _ => [Kind(1001), "旺财", "寄养"],
            w => SecondDog(w, ("state", 1))),
        ["A's dog inherits a younger generation's"] = new(EnumGameLogContext.EGLC_InheritDog, Consume,
            w => w.Net.MyDogInherit(w.ADog, ASecondDog(w)),
            w => ["继承成功", "大黄", w.Store.Dog(w.A, w.ADog)!.Generations.ToString(CultureInfo.InvariantCulture)],
            w =>
            {
                // One generation above A's dog, so a dog of generation 1 would meet one of 2. The
                // gap is a single step, hence gold for one generation below. The sentence reads
                // the generation of A's dog after the inheriting.
                SecondDog(w, ("generations", w.Store.Dog(w.A, w.ADog)!.Generations + 1));
                w.Store.SetGold(w.A, DogMixArea.InheritGoldPerGeneration);
            }),
        ["A mixes two dogs' stars"] = new(EnumGameLogContext.EGLC_DogQualityMix, Consume,
            w => w.Net.MyStarDogMix(w.ADog, ASecondDog(w)),
            _ => ["合成成功", "大黄", "4"],
            w =>
            {
                w.Store.SetDogFigures(w.ADog, ("quality", 3));
                SecondDog(w, ("quality", 3));
                // Both dogs have quality 3, so the gold is three times the price per star, and the
                // sentence expects 4, one star more.
                w.Store.SetGold(w.A, 3 * DogMixArea.StarDogGoldPerStar);
            }),
        ["A buys the dog bones"] = new(EnumGameLogContext.EGLC_BuyBones, Consume,
            w => w.Net.BuyDogBones(w.ADog, StreetBonesArea.BonesPerDiamond, ""),
            _ => ["大黄", "行动力"],
            w => w.Store.AddCash(w.A, 1)),
        ["A sells dog food"] = new(EnumGameLogContext.EGLC_RecoveryGoods, Consume,
            w => w.Net.RecoveryGoods(Food, w.Store.GoodsEntry(w.A, Food)!.UniqueID, 1),
            _ => ["您出售了", Goods(Food)],
            w => w.Store.GiveGoods(w.A, Food)),
        ["A unlocks the experience card"] = new(EnumGameLogContext.EGLC_UnlockGoods, Consume,
            w => w.Net.UnlockBuyGoods(ExpCard),
            _ => ["解锁了", Goods(ExpCard)],
            w => w.Store.AddCash(w.A, w.Server.Goods.Find(ExpCard)!.UnlockNeedCash)),
        ["A unlocks the husky before reaching its level"] = new(EnumGameLogContext.EGLC_UnlockDogs, Consume,
            w => w.Net.UnlockBuyDogs(Husky),
            _ => ["解锁了", Kind(Husky)],
            w => w.Store.AddCash(w.A, w.Server.Tables.Kind(Husky)!.UnlockNeedCash)),
        ["A pays for a quick foster"] = new(EnumGameLogContext.EGLC_QuickFoster, Consume,
            w => w.Net.QuickFoster(33),
            _ => ["快速寄养", DogsGameDefines.AgileWord],
            w => w.Store.AddCash(w.A, DonationArea.QuickFosterCash)),
        ["A raises the gold bag"] = new(EnumGameLogContext.EGLC_GoldBagLvlUp, Consume,
            w => w.Net.GoldBagLvlUp(),
            w => [Lead(DogsGameDefines.GoldBagLvlUpLogInfo), w.Store.Role(w.A).GoldBagLvl.ToString(CultureInfo.InvariantCulture)],
            w => w.Store.SetGold(w.A, 1_000_000)),
        ["A buys gold with diamonds"] = new(EnumGameLogContext.EGLC_CashBuyGold, Consume,
            w => w.Net.CashBuyMyGold(w.Server.Tables.GoldPacks.Keys.First()),
            w => ["兑换了", w.Server.Tables.GoldPacks.Values.First().ToString(CultureInfo.InvariantCulture)],
            w => w.Store.AddCash(w.A, w.Server.Tables.GoldPacks.Values.First())),
        ["a piece in A's bag wears out"] = new(EnumGameLogContext.EGLC_GoodsExpired, Consume,
            w =>
            {
                // The piece stays in the bag, so its expiry is logged as EGLC_GoodsExpired. The
                // next two rows differ in where the piece is when the world steps: on the dog or
                // in the room.
                w.Store.SetGoodsExpire(w.A, w.Store.GiveGoods(w.A, 21002), w.Server.Clock.Now.AddMinutes(-1));
                w.Server.World.Step();
            },
            _ => [Goods(21002), "物品过期"]),
        ["A's dog's cloth wears out"] = new(EnumGameLogContext.EGLC_DogEquipExpired, Consume,
            w =>
            {
                var unique = w.Store.GiveGoods(w.A, PlayerStore.RedTShirt);
                // The shirt is put on before its expiry is set, in the slot derived from its bag
                // class. The check guards the case: a shirt still in the bag would not be expiring
                // as the dog's equipment, and the test would wait for the wrong context.
                Assert.True(w.Store.WearUp(w.A, w.ADog, PlayerStore.RedTShirt, unique, PlayerStore.WearSlot(w.Server.Goods.Find(PlayerStore.RedTShirt)!.BagClass)));
                w.Store.SetGoodsExpire(w.A, unique, w.Server.Clock.Now.AddMinutes(-1));
                w.Server.World.Step();
            },
            _ => [Goods(PlayerStore.RedTShirt), "狗狗装备过期"]),
        ["a piece in A's room wears out"] = new(EnumGameLogContext.EGLC_RoomSetExpired, Consume,
            w =>
            {
                var unique = w.Store.GiveGoods(w.A, Sofa);
                // The callback looks classes up in the server's goods table and gives null for an
                // unknown id. The sofa has to be laid before the world steps, or this would be the
                // case of a piece in the bag.
                Assert.NotNull(w.Store.LayDecoration(w.A, (EnumGoodsClass)31, Sofa, unique, id => w.Server.Goods.Find(id)?.GoodsClass));
                w.Store.SetGoodsExpire(w.A, unique, w.Server.Clock.Now.AddMinutes(-1));
                w.Server.World.Step();
            },
            _ => [Goods(Sofa), "房屋装备过期"]),

        ["B proposes to A's dog"] = new(EnumGameLogContext.EGLC_MakeProposal, Mate,
            w => w.B.Send(Marry.C2LS_DogMakeProposal(w.BDog, w.A, w.ADog)),
            w => [BRole(w), "小白", "大黄", "求婚"],
            w => w.Store.GiveGoods(w.B.UserId, MarryArea.ProposalGoods, 1)),
        ["B agrees to A's proposal"] = new(EnumGameLogContext.EGLC_PassProposal, Mate,
            w => AnswerAProposal(w, 1),
            w => [BRole(w), "同意"],
            w => w.Store.GiveGoods(w.A, MarryArea.ProposalGoods, 1)),
        ["B refuses A's proposal"] = new(EnumGameLogContext.EGLC_RejectProposal, Mate,
            w => AnswerAProposal(w, 2),
            w => [BRole(w), "拒绝"],
            w => w.Store.GiveGoods(w.A, MarryArea.ProposalGoods, 1)),
        ["B breaks the dogs' marriage"] = new(EnumGameLogContext.EGLC_BeBreakMarriaged, Mate,
            w => w.B.Send(Marry.C2LS_DogBreakMarriage(w.BDog, w.A, w.ADog)),
            w => [BRole(w), "小白", "大黄", "离婚"],
            w => Married(w)),
        ["A breaks the dogs' marriage"] = new(EnumGameLogContext.EGLC_BreakMarriage, Mate,
            w => w.Net.DogBreakMarriage(w.ADog, w.B.UserId, w.BDog),
            w => [BRole(w), "小白", "大黄", "离婚"],
            w => Married(w)),
        ["A's dog mates with B's"] = new(EnumGameLogContext.EGLC_Copulation, Mate,
            w => w.Net.DogCopulation(w.ADog, w.B.UserId, w.BDog, 0, 0),
            w => [BRole(w), "小白", "大黄", "交配"],
            w => Married(w)),
        ["B's dog mates with A's"] = new(EnumGameLogContext.EGLC_BeCopulated, Mate,
            w => w.B.Send(Marry.C2LS_DogCopulation(w.BDog, w.A, w.ADog, 0, 0)),
            w => [BRole(w), "小白", "大黄", "交配"],
            w => Married(w)),
        ["B cares for the expecting pair"] = new(EnumGameLogContext.EGLC_TakeCared, Mate,
            w =>
            {
                // B looks after B's own dog here, not A's. The log reaches A because that dog's
                // mate is w.ADog; the setup starts the pregnancy at StartFetationHealth with
                // WorldRules.Pregnancy still to go.
                w.Store.GiveGoods(w.B.UserId, PlayerStore.FetationCareGoods, 1);
                w.B.Send(Behavior.C2LS_UseDogUpgradeGoods(w.B.UserId, w.BDog, PlayerStore.FetationCareGoods, w.Store.GoodsEntry(w.B.UserId, PlayerStore.FetationCareGoods)!.UniqueID));
            },
            w => [BRole(w), "大黄", "照顾"],
            w => Married(w, 3, PlayerStore.StartFetationHealth, WorldRules.Pregnancy)),
        ["the pair left without care loses its puppies"] = new(EnumGameLogContext.EGLC_MateAbortion, Mate,
            w => Pass(w, TimeSpan.FromDays(1)),
            w => [BRole(w), "小白", "流产"],
            w => Married(w, 3, 10, WorldRules.Pregnancy)),
        ["the pair's puppy is born to B's dog"] = new(EnumGameLogContext.EGLC_MateBirthChild, Mate,
            w => Pass(w, TimeSpan.FromMinutes(1)),
            w => [BRole(w), "小白", "生了一只小狗"],
            w => Married(w, 3, 100, TimeSpan.FromSeconds(30))),
        ["A's dog left without care loses its puppies"] = new(EnumGameLogContext.EGLC_Abortion, Mate,
            w => Pass(w, TimeSpan.FromDays(1)),
            _ => ["小花", "流产"],
            w => MarriedFemale(w, 10, WorldRules.Pregnancy)),
        ["A's medicine ends the pregnancy of A's dog"] = new(EnumGameLogContext.EGLC_Abortion, Mate,
            w => Medicine(w, MotherOfA(w), w.A, MotherOfA(w)),
            _ => ["小花", "流产"],
            w => MarriedFemale(w, 100, WorldRules.Pregnancy)),
        ["A's medicine ends the pregnancy of B's dog, the mate of A's"] = new(EnumGameLogContext.EGLC_MateAbortion, Mate,
            w => Medicine(w, w.ADog, w.B.UserId, w.BDog),
            w => [BRole(w), "小白", "流产"],
            w => Married(w, 3, 100, WorldRules.Pregnancy)),
        ["the pair's puppy is born to A's dog"] = new(EnumGameLogContext.EGLC_BirthChild, Mate,
            w => Pass(w, TimeSpan.FromMinutes(1)),
            _ => ["小花", "生了一只小狗"],
            w => MarriedFemale(w, 100, TimeSpan.FromSeconds(30))),
        ["B adopts the puppy in A's nursery"] = new(EnumGameLogContext.EGLC_ExchangeBabyDog, Mate,
            w =>
            {
                // The adoption card goes into B's bag before the request. The setup has put the
                // puppy in the nursery, and index 0 is the first one waiting at the server's now.
                w.Store.GiveGoods(w.B.UserId, NurseryArea.AdoptionCard, 1);
                w.B.Send(Marry.C2MS_ExchangeBabyDog(Code(w, w.Store.WaitingBabies(w.A, w.Server.Clock.Now)[0].BabyDogID), 0));
            },
            w => [BRole(w), "领养了你的育婴房里的狗狗"],
            w => BabyOfA(w)),
        ["B takes the dog soul of the puppy in A's nursery"] = new(EnumGameLogContext.EGLC_ExchangeDogSoul, Mate,
            w => w.B.Send(Marry.C2MS_ExchangeDogSoul(Code(w, w.Store.WaitingBabies(w.A, w.Server.Clock.Now)[0].BabyDogID))),
            w => [BRole(w), "领取了你的犬魂"],
            w => BabyOfA(w)),
        ["A turns the puppy into dog soul"] = new(EnumGameLogContext.EGLC_TakeInDogSoul, Mate,
            w => w.Net.TakeInDogSoul(w.Store.WaitingBabies(w.A, w.Server.Clock.Now)[0].BabyDogID),
            _ => [DogsGameDefines.Event_Mate_TakeInDogSoul],
            w =>
            {
                // A card is given along with the puppy, so both are in place when the action turns
                // the first waiting puppy into dog soul.
                w.Store.GiveGoods(w.A, NurseryArea.AdoptionCard, 1);
                BabyOfA(w);
            }),
    };

    /// <summary>A proposes to B's dog through the game; B answers on the wire.</summary>
    private static void AnswerAProposal(Pair w, byte answer)
    {
        // The proposal goes out over A's connection and the answer over B's, so nothing but the
        // wait between them keeps their order.
        w.Net.DogMakeProposal(w.ADog, w.B.UserId, w.BDog);
        // This notice of a new log tells B that the proposal has arrived. Without the wait, the
        // answer could reach the server before there is a proposal to answer.
        w.B.Expect("BS2C_HasAddOneGameLog");
        // The answer is 1 to agree and 2 to refuse, as the two rows that call this pass it; B's
        // dog comes first because B is the sender.
        w.B.Send(Marry.C2LS_AuditMakeProposal(w.BDog, w.A, w.ADog, answer));
    }

    /// <summary>Each row's context and tab (0 Event, 1 Consume, 2 Mate, 3 Steal) by its name, for the server's table.</summary>
    internal static IReadOnlyDictionary<string, (EnumGameLogContext Context, int Tab)> Shown =>
        Rows.ToDictionary(r => r.Key, r => (r.Value.Context, r.Value.Tab));

    /// <summary>
    /// Passes just the names to the theory, since a Row holds functions; strings let the test
    /// runner list the cases one by one, and the test fetches the Row by its name.
    /// </summary>
    public static TheoryData<string> Names() => new(Rows.Keys);

    /// <summary>
    /// Matches a colour code up to its first closing bracket: RGBA(1,0,0,1)abc becomes abc. Left
    /// in, a code could split an expected piece and would keep a row without a sentence from
    /// reading as empty.
    /// </summary>
    private static readonly Regex Colour = new(@"RGBA\([^)]*\)");

    /// <summary>
    /// A row without the Message_Text object, its text component or its text reads as the empty
    /// string instead of throwing.
    /// </summary>
    private static string Text(UIListItemContainer row) =>
        Colour.Replace(HelperTool.FindChildGameObject(row.SceneObject, "Message_Text")?.GetComponent<UISpriteText>()?.Text ?? "", "");

    /// <summary>
    /// Goes from the action to the screen in two waits: first for the log in the client's message
    /// lists, then for its row in the window. A failure thus shows whether the log or its display
    /// is missing.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void The_action_s_log_arrives_as_a_row_of_its_tab_with_its_sentence(string name)
    {
        var row = Rows[name];
        using var w = new Pair(new StandInPushTests.Situation([], _ => { }, Before: w =>
        {
            // The setup comes first even when the action also runs before login: StealCoins, for
            // one, needs the sofa that DueSofa lays.
            row.Before?.Invoke(w);
            if (row.BeforeLogin)
                row.Act(w);
        }));
        if (!row.BeforeLogin)
            row.Act(w);
        // A function rather than the list itself, so that the wait reads ClientMessageManager
        // afresh at each poll. The cast in the last arm gives the switch its type, and that arm
        // stands for the steal tab.
        var cache = row.Tab switch
        {
            Event => () => ClientMessageManager.instance.Event_Message,
            Consume => () => ClientMessageManager.instance.Consume_Message,
            Mate => () => ClientMessageManager.instance.Mate_Message,
            _ => (Func<MESSAGE_TYPE>)(() => ClientMessageManager.instance.Steal_Message),
        };
        w.Until(() => cache().message_list.Values.Any(l => l.LogContext == row.Context), "the log of " + row.Context + " at A's client");

        var screen = UIHouse.instance!;
        w.Road.Host.StepSeconds(0.5);
        Assert.True(w.Road.Host.Click("MainControlBtn"));
        w.Road.ClickReaching(w.Road.Host.FindControl("MessageWindowOpenBtn")!);
        // The window opens on the event tab, so rows of that tab need no further click.
        w.Until(() => screen.message_state == UIHouse.MESSAGE_STATE.Event, "the message window");
        if (row.Tab != Event)
        {
            w.Road.Host.StepSeconds(0.5);
            w.Road.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb[row.Tab]);
        }
        // Picked by position, so the array must keep the order of the tab constants: 3 gives
        // Steal.
        var state = new[] { UIHouse.MESSAGE_STATE.Event, UIHouse.MESSAGE_STATE.Consume, UIHouse.MESSAGE_STATE.Mate, UIHouse.MESSAGE_STATE.Steal }[row.Tab];
        // Worked out now, after the log has come, so figures read from the store are those the
        // action left behind.
        var pieces = row.Sentence(w);
        var list = screen.MessageScrollList!;
        // Both conditions must hold at the same poll: the window is on the row's tab, and one of
        // the listed rows has the pieces. Other logs may stand in the list as well, so one match
        // is enough.
        w.Until(() => screen.message_state == state && list.Items.Any(r => Matches(Text(r), pieces)), "the row of " + row.Context + " saying " + string.Join(" … ", pieces));
        // The parts of the log fill every marker of its sentence (the contest's and the recharge's sentences keep the
        // marker they are written with: the client fills neither).
        if (row.Context is not (EnumGameLogContext.EGLC_MatchRec or EnumGameLogContext.EGLC_Recharge))
            Assert.DoesNotContain(list.Items, r => Regex.IsMatch(Text(r), @"\(\d\)"));
    }

    /// <summary>
    /// With no pieces the text must be empty; otherwise each piece must occur somewhere, in
    /// whatever order. For B's name and 比美, a row with both passes and one with the name alone
    /// doesn't.
    /// </summary>
    private static bool Matches(string text, string[] pieces) => pieces.Length == 0 ? text.Length == 0 : pieces.All(p => text.Contains(p, StringComparison.Ordinal));
}
