using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// Cards, buffers and special items from the daily bag against the stand-in server: a tap uses the item at
/// once or after its note, the server takes the piece and keeps what it changed; refusals before a request
/// are toasts that send nothing; the picture item covers the screen until it is tapped; a worn-out cloth or piece
/// of furniture is repaired for its rate of its price.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class CardItemsTests
{
    private static string Give(TrainingTests.TrainingHouse house, int goodsId) => Give(house.Road, house.UserId, goodsId);

    internal static string Give(ShellRoad road, int userId, int goodsId)
    {
        var unique = road.Server.Store.GiveGoods(userId, goodsId);
        // As a push of the server's would: the entry carries its catalogue class, by which the client sends a use.
        var entry = road.Server.Store.Goods(userId).First(g => g.UniqueID == unique);
        road.Server.Goods.Classify([entry]);
        GameData.instance.ReceiveUserGoods(entry);
        return unique;
    }

    private static void TapInDailyBag(TrainingTests.TrainingHouse house, string unique) => TapInDailyBag(house.Road, unique);

    /// <summary>Opens the daily bag as a player does and taps the stack's item.</summary>
    internal static void TapInDailyBag(ShellRoad road, string unique)
    {
        road.Host.Click(road.Host.FindControl("MainControlBtn")!);
        road.Host.StepSeconds(0.3);
        road.Host.Click(road.Host.FindControl("Daily Button")!);
        road.Host.StepSeconds(0.5);
        var list = () => UIHouse.instance!.good_list!.Items;
        road.Until(() => list().Any(i => i.SceneObject.Name == unique), "the item in the daily bag");
        var item = list().First(i => i.SceneObject.Name == unique);
        road.Host.Click(HelperTool.FindChildGameObject(item.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        road.Host.Step();
    }

    private static void Confirm(TrainingTests.TrainingHouse house)
    {
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the use note");
        house.Host.StepSeconds(0.5);
        house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        house.Host.Step();
    }

    private sealed record Before(byte Traits, int Gold, int Food, int Exp, int Level);

    private static int Food(TrainingTests.TrainingHouse house) => house.Store.Goods(house.UserId).Where(g => g.GoodsID == 1001).Sum(g => g.Num);

    /// <summary>What each item leaves on the server once used (the piece itself is gone in every case).</summary>
    private static readonly Dictionary<int, (bool Note, Func<TrainingTests.TrainingHouse, Before, bool> Done)> Uses = new()
    {
        // The experience card: its 100 points at the server (or the level they raised), and the client's role follows.
        [8001] = (false, (h, b) => (h.Store.Role(h.UserId).Exp == b.Exp + 100 || h.Store.Role(h.UserId).Level > b.Level)
            && GameData.instance.RoleInfo.Exp == h.Store.Role(h.UserId).Exp),
        [10101] = (false, (h, b) => h.Store.Dog(h.UserId, h.DogId)!.DogQuality == 2),
        // The traits card: other traits at the server, which the success note names.
        [99022] = (true, (h, b) => h.Store.Dog(h.UserId, h.DogId)!.Traits1 is var traits && traits != 0 && traits != b.Traits
            && MyNoteWindow.UINoteShowFlag && h.Host.Runtime.Find("UINoteText1")?.GetComponent<UISpriteText>()?.Text
                == DogsGameDefines.ChangeCharacterSucess.Replace("XX", DogsShowInfo.GetDogCharacterName(traits))),
        [99018] = (true, (h, b) => h.Store.Dog(h.UserId, h.DogId)!.BornMotion != 0),
        [99021] = (true, (h, b) => true),
        [99002] = (false, (h, b) => h.Store.SelfInfo(h.UserId).OpenedDogShowNum == 1 && GameData.instance.RoleSelfInfo.OpenedDogShowNum == 1),
        [99011] = (false, (h, b) => h.Store.RoleCardCount(h.UserId, "discounts") == 1),
        [99015] = (true, (h, b) => h.Store.Role(h.UserId).ProtectEndTime != "" && GameData.instance.RoleInfo.ProtectEndTime == h.Store.Role(h.UserId).ProtectEndTime),
        [99016] = (false, (h, b) => h.Store.RoleCardState(h.UserId, "gold_bag_ready") != ""),
        [60001] = (true, (h, b) => h.Store.IsMember(h.UserId, DateTime.Now.AddDays(29)) && GameData.instance.RoleInfo.MemberExpireTime != ""),
        [9001] = (true, (h, b) => GameData.instance.RoleInfo.AddBuffList?.Any(b => b.AddBuffType == 9001) == true),
        // The dog's experience buffer: a day's buff kept for the dog.
        [3001] = (false, (h, b) => h.Store.RoleCardState(h.UserId, StandInServer.Areas.DogBuffArea.BuffName(h.DogId, 3001)) != ""),
        [91012] = (true, (h, b) => h.Store.Role(h.UserId).Gold == b.Gold + 300 && Food(h) == b.Food + 1),
        // The dog chest: a dog of its kind, which waits in the kennel of a house whose one place is taken.
        [93001] = (true, (h, b) => h.Store.Dogs(h.UserId).Any(d => d.DogItemID == 1002) && GameData.instance.RoleInfo.OnceHasDogBreeds == h.Store.Role(h.UserId).OnceHasDogBreeds
            && GameData.instance.RoleInfo.DogList.SingleOrDefault(d => d.DogItemID == 1002) is { State: 1 } dog && h.Host.Runtime.Find("PetControl_" + h.UserId + "_" + dog.UserDogID) == null),
    };

    public static TheoryData<int> UsedItems() => new(Uses.Keys);

    [Theory]
    [MemberData(nameof(UsedItems))]
    public void An_item_from_the_daily_bag_is_used_once_on_the_server(int goodsId)
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        var unique = Give(house, goodsId);
        var role = house.Store.Role(house.UserId);
        var before = new Before(house.Store.Dog(house.UserId, house.DogId)!.Traits1, role.Gold, Food(house), role.Exp, role.Level);
        var (note, done) = Uses[goodsId];

        TapInDailyBag(house, unique);
        // An item used at once is used without any confirmation.
        if (note)
        {
            Confirm(house);
        }
        house.Until(() => house.Store.Goods(house.UserId).All(g => g.UniqueID != unique), "the piece used on the server");
        house.Until(() => done(house, before), "what the item changed");
        house.Until(() => GameData.instance.RoleInfo.GoodsBag.All(g => g.UniqueID != unique || g.Num == 0), "the piece gone from the bag");
    }

    /// <summary>
    /// The steal rest card gives back the day's steals: a player tired by stealing reads the card's success note and
    /// sees the fatigue gone; one who has stolen nothing today is refused in the server's words and keeps the card.
    /// </summary>
    [Theory]
    [InlineData(PlayerStore.StealLimit, 0, true)]
    [InlineData(4, 0, true)]
    [InlineData(0, 0, false)]
    public void The_steal_rest_card_gives_back_the_day_s_steals_or_is_refused_and_kept_when_none_were_made(int steals, int stealsAfter, bool used)
    {
        const int card = 8002;
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, (server, userId) => server.Store.SetStealsToday(userId, steals));
        Assert.Equal(steals, GameData.instance.RoleSelfInfo.StealFatigue);
        var unique = Give(house, card);

        TapInDailyBag(house, unique);

        if (used)
        {
            house.Until(() => MyNoteWindow.UINoteShowFlag, "the card's note");
            house.Host.StepSeconds(0.5);
            Assert.Equal("使用成功，今天又可以去好友家偷取金币了。", house.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
            house.Until(() => GameData.instance.RoleSelfInfo.StealFatigue == stealsAfter, "the rested fatigue in the game");
            house.Until(() => GameData.instance.RoleInfo.GoodsBag.All(g => g.UniqueID != unique || g.Num == 0), "the card gone from the bag");
        }
        else
        {
            house.Until(() => house.Toast == "操作失败，请稍后再试。", "the refusal's words");
            house.Host.StepSeconds(0.5);
            Assert.False(MyNoteWindow.UINoteShowFlag);
            Assert.Contains(GameData.instance.RoleInfo.GoodsBag, g => g.UniqueID == unique && g.Num == 1);
        }
        Assert.Equal(stealsAfter, house.Store.StealsToday(house.UserId));
        Assert.Equal(!used, house.Store.Goods(house.UserId).Any(g => g.UniqueID == unique));
    }

    /// <summary>
    /// A chest opened from the daily bag pays what the catalogue puts in it, and the award note shows it: the
    /// gift chest's food and gold in the small note; the treasure chest's three goods, gold and diamonds in the big
    /// one; the diamond chest's diamonds only in the purse, with no note at all.
    /// </summary>
    [Theory]
    [InlineData(91012, 300, 0, new[] { 1001 }, "small")]
    [InlineData(91014, 100, 5, new[] { 1001, 1002, 4001 }, "big")]
    [InlineData(91013, 0, 20, new int[0], "none")]
    public void A_chest_from_the_daily_bag_pays_its_contents_and_its_award_note_shows_them(int chest, int gold, int cash, int[] goods, string note)
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        var unique = Give(house, chest);
        var (goldBefore, cashBefore) = (house.Store.Role(house.UserId).Gold, house.Store.Cash(house.UserId));
        int Count(int id) => house.Store.Goods(house.UserId).Where(g => g.GoodsID == id).Sum(g => g.Num);
        var counts = goods.ToDictionary(id => id, Count);

        TapInDailyBag(house, unique);
        Confirm(house);
        house.Until(() => house.Store.Goods(house.UserId).All(g => g.UniqueID != unique), "the chest opened on the server");
        house.Until(() => GameData.instance.AccountInfo.Cash == cashBefore + cash && GameData.instance.RoleInfo.Gold == goldBefore + gold, "the purse in the game");
        Assert.Equal((goldBefore + gold, cashBefore + cash), (house.Store.Role(house.UserId).Gold, house.Store.Cash(house.UserId)));
        Assert.All(goods, id => Assert.Equal(counts[id] + 1, Count(id)));

        var lines = goods.Select(id => (id, 1)).Concat(gold > 0 ? [(2, gold)] : []).Concat(cash > 0 ? [(1, cash)] : []).ToArray();
        switch (note)
        {
            case "small":
                house.Until(() => MyNoteWindow.UINoteShowFlag && MyNoteWindow.Queue.First().GoodsLines().Any(), "the award note");
                Assert.Equal(lines, MyNoteWindow.Queue.First().GoodsLines().ToArray());
                Assert.False(MyBigNoteWindow.UINoteShowFlag);
                break;
            case "big":
                house.Until(() => MyBigNoteWindow.UINoteShowFlag, "the big award note");
                Assert.Equal(lines, MyBigNoteWindow.Queue.First().GoodsLines().ToArray());
                break;
            default:
                house.Host.StepSeconds(1);
                Assert.False(MyNoteWindow.UINoteShowFlag || MyBigNoteWindow.UINoteShowFlag, "a note for a chest of diamonds only");
                break;
        }
    }

    /// <summary>
    /// A second chest tapped from the daily bag while a note is still up: behind the first chest's award note its
    /// opening note waits its turn and, confirmed, opens the chest at the server; while the player is asked to pay for
    /// a repair the tap does nothing.
    /// </summary>
    [Theory]
    [InlineData("award", true)]
    [InlineData("repair", false)]
    public void A_chest_tapped_while_a_note_is_up_waits_behind_an_award_but_not_behind_a_price(string up, bool opens)
    {
        const int GiftChest = 91012, TreasureChest = 91014, RedTShirt = 21001;
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        if (up == "award")
        {
            TapInDailyBag(house, Give(house, GiftChest));
            Confirm(house);
            house.Until(() => MyNoteWindow.UINoteShowFlag && MyNoteWindow.Queue.First().GoodsLines().Any(), "the gift chest's award note");
        }
        else
        {
            OfferRepair(house, "Clothes Button", GiveWornOut(house, RedTShirt));
            house.Host.Click(house.Host.FindControl("Clothes Button")!);
            house.Host.StepSeconds(0.5);
        }
        var shown = MyNoteWindow.Queue.First();
        var chest = Give(house, TreasureChest);
        bool Opening(UINoteWindow n) => n.note1.StartsWith(DogsGameDefines.OPEN_CHEST_PROMPT, StringComparison.Ordinal);

        TapInDailyBag(house, chest);
        house.Host.StepSeconds(0.5);
        Assert.Same(shown, MyNoteWindow.Queue.First());
        Assert.Equal(opens, MyNoteWindow.Queue.Any(Opening));
        if (!opens)
        {
            return;
        }
        house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        house.Until(() => MyNoteWindow.UINoteShowFlag && Opening(MyNoteWindow.Queue.First()), "the treasure chest's opening note");
        Confirm(house);
        house.Until(() => house.Store.Goods(house.UserId).All(g => g.UniqueID != chest), "the treasure chest opened on the server");
    }

    /// <summary>What the player has before tapping an item that is refused.</summary>
    private static readonly Dictionary<string, (Action<StandInServer.StandInServerHost, int> BeforeLogin, Action Arrived)> Situations = new()
    {
        ["a one-star male"] = ((_, _) => { }, () => { }),
        ["a three-star dog"] = ((server, user) => server.Store.SetDogFigures(server.Store.Dogs(user).Single().UserDogID, ("quality", 3)), () => { }),
        ["two dog places opened"] = ((server, user) => server.Store.SetOpenedDogShowNum(user, 2), () => { }),
        // The last rob is kept on the device, written when the rob is confirmed.
        ["robbed just now"] = ((_, _) => { }, () => MyExceptionManager.instance!.SetRobEndTime()),
    };

    private static readonly string[] UseRequests =
        ["C2LS_DogQualityUpgrade", "C2LS_OpenDogShowNum", "C2LS_UseRobProtectCard", "C2LS_DogMedicineAbortion"];

    [Theory]
    [InlineData(10102, "a one-star male", "该卡片只适用于西伯利亚雪橇犬。")]
    [InlineData(10101, "a three-star dog", "只能对1星狗狗使用。")]
    [InlineData(99020, "a one-star male", "打胎药只能对母狗使用。")]
    [InlineData(99002, "two dog places opened", "无需使用狗狗扩容卡了")]
    [InlineData(99015, "robbed just now", "请在抢劫后十二个小时再使用钱包保护卡。")]
    public void An_item_that_does_not_fit_is_refused_with_a_toast_and_nothing_is_sent(int goodsId, string situation, string toast)
    {
        var (beforeLogin, arrived) = Situations[situation];
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, beforeLogin);
        arrived();
        var unique = Give(house, goodsId);
        var sent = house.Road.Server.Received.Count;

        TapInDailyBag(house, unique);
        house.Until(() => house.Toast?.StartsWith(toast, StringComparison.Ordinal) == true, "the refusal");
        house.Host.StepSeconds(0.5);
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.DoesNotContain(house.Road.Server.Received.Skip(sent), r => UseRequests.Contains(r.Name));
        Assert.Contains(house.Store.Goods(house.UserId), g => g.UniqueID == unique);
    }

    [Fact]
    public void A_buffer_still_running_from_an_earlier_session_comes_with_the_log_in_and_a_new_card_renews_it_in_its_place()
    {
        var earlier = "";
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, (server, user) =>
        {
            server.Store.SetRoleCardState(user, "buff9001", DateTime.Now.AddHours(12).ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture));
            earlier = server.Store.RoleCardState(user, "buff9001");
        });
        var running = Assert.Single(GameData.instance.RoleInfo.AddBuffList!, b => b.AddBuffType == 9001);
        Assert.Equal(earlier, running.ExpireTime);

        TapInDailyBag(house, Give(house, 9001));
        Confirm(house);

        house.Until(() => house.Store.RoleCardState(house.UserId, "buff9001") != earlier, "the buffer renewed at the server");
        house.Until(() => GameData.instance.RoleInfo.AddBuffList!.Any(b => b.AddBuffType == 9001 && b.ExpireTime != earlier), "the renewed buffer");
        var renewed = Assert.Single(GameData.instance.RoleInfo.AddBuffList!, b => b.AddBuffType == 9001);
        Assert.Equal(house.Store.RoleCardState(house.UserId, "buff9001"), renewed.ExpireTime);
    }

    /// <summary>The blood card's draw at the server (0 pure, 1 mixed) and the note that names the dog's new blood.</summary>
    [Theory]
    [InlineData(0, "纯正")]
    [InlineData(1, "杂交")]
    public void The_blood_card_s_draw_is_kept_for_the_dog_and_named_in_the_success_note(int drawn, string blood)
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        house.Road.Server.DogCards.Draws = new FixedRandom(drawn);

        TapInDailyBag(house, Give(house, StandInServer.Areas.DogCardArea.BloodCardID));
        Confirm(house);

        house.Until(() => MyNoteWindow.UINoteShowFlag, "the success note");
        house.Host.StepSeconds(0.5);
        Assert.Equal(DogsGameDefines.ChangeBloodSucess.Replace("XX", blood), house.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        Assert.Equal(drawn, house.Store.Dog(house.UserId, house.DogId)!.NoFullBlood);
    }

    /// <summary>
    /// Items whose stack the server no longer holds (spent on another device since the bag was sent): its refusal,
    /// the toast the player reads (none where the refusal is only logged), and what must stay as it was.
    /// </summary>
    public static TheoryData<int, bool, string, string?> SpentItems => new()
    {
        // goods, asked in a note first, the refusal, the toast
        { 99018, true, "LS2C_DogBornMotionChangeFail", "缺少所需的物品。" },
        { 99021, true, "LS2C_DogFullBloodRandomFail", null },
        { 99022, true, "LS2C_DogTraitsRandomFail", null },
        { 9001, true, "LS2C_UseRoleBuffGoodsFail", null },
        { 3001, false, "LS2C_UseDogBuffGoodsFail", null },
        { 8001, false, "LS2C_UseRoleUpgradeGoodsFail", "缺少所需的物品。" },
        { 1008, false, "LS2C_UseDogUpgradeGoodsFail", null },
        { 6001, false, "LS2C_TreatDogIllnessFail", null },
        { 99002, false, "LS2C_OpenDogShowNumFail", null },
        { 99011, false, "LS2C_UseTempDiscountCardFail", "缺少所需的物品。" },
        { 99015, true, "LS2C_UseRobProtectCardFail", "缺少所需的物品。" },
        { 99016, false, "LS2C_GoldBagAccelerateFail", null },
        { 60001, true, "LS2C_ActiveMemberFail", null },
        { 91012, true, "LS2C_OpenChestFail", null },
        { 93001, true, "LS2C_OpenDogChestFail", "缺少所需的物品。!" },
        { 10101, false, "LS2C_DogQualityUpgradeFail", null },
    };

    [Theory]
    [MemberData(nameof(SpentItems))]
    public void An_item_spent_since_the_bag_was_sent_is_refused_and_the_dog_and_the_player_stay_as_they_were(int goodsId, bool note, string refusal, string? toast)
    {
        // Ill, for the medicine to be offered; well short of full growth, for the potion.
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh with { Illness = 1, Maturity = 100 });
        var unique = Give(house, goodsId);
        house.Store.TakeOneGoods(house.UserId, goodsId);
        var dog = house.Store.Dog(house.UserId, house.DogId)!;
        var role = house.Store.Role(house.UserId);

        TapInDailyBag(house, unique);
        if (note)
        {
            Confirm(house);
        }
        house.Until(() => house.Host.LogSink.Entries.Any(e => e.Message.StartsWith("On_" + refusal, StringComparison.Ordinal)), "the refusal handled");
        house.Host.StepSeconds(0.5);

        Assert.Equal(toast, house.Toast is { Length: > 0 } shown ? shown : null);
        // No success note follows a refusal.
        Assert.False(MyNoteWindow.UINoteShowFlag);
        var after = house.Store.Dog(house.UserId, house.DogId)!;
        Assert.Equal((dog.BornMotion, dog.NoFullBlood, dog.Traits1, dog.Maturity, dog.Illness, dog.DogQuality), (after.BornMotion, after.NoFullBlood, after.Traits1, after.Maturity, after.Illness, after.DogQuality));
        var shownDog = GameData.instance.GetCntDogInfoByDogID(house.DogId);
        Assert.Equal((dog.BornMotion, dog.NoFullBlood, dog.Traits1, dog.Illness, dog.DogQuality), (shownDog.BornMotion, shownDog.NoFullBlood, shownDog.Traits1, shownDog.Illness, shownDog.DogQuality));
        Assert.Equal(role.Exp, house.Store.Role(house.UserId).Exp);
        Assert.Equal("", house.Store.RoleCardState(house.UserId, "buff9001"));
        Assert.Equal("", house.Store.RoleCardState(house.UserId, StandInServer.Areas.DogBuffArea.BuffName(house.DogId, 3001)));
        Assert.DoesNotContain(GameData.instance.RoleInfo.AddBuffList ?? [], b => b.AddBuffType == 9001);
        // Nor does a card's effect reach the player: no discount, protection, ready wallet, membership, chest gold or new dog.
        Assert.Equal(("", "", "", false), (house.Store.RoleCardState(house.UserId, "discounts"), house.Store.RoleCardState(house.UserId, "protect_end"),
            house.Store.RoleCardState(house.UserId, "gold_bag_ready"), house.Store.IsMember(house.UserId, DateTime.Now)));
        Assert.Equal((0, 0), (house.Store.SelfInfo(house.UserId).OpenedDogShowNum, GameData.instance.RoleSelfInfo.OpenedDogShowNum));
        Assert.Equal(role.Gold, house.Store.Role(house.UserId).Gold);
        Assert.Single(house.Store.Dogs(house.UserId));
        Assert.Single(GameData.instance.RoleInfo.DogList);
        Assert.False(house.Screen.ConectFlag);
    }

    /// <summary>
    /// The abortion medicine for the pregnancy the house still shows, when another device has since ended it or spent
    /// the medicine: the server refuses, the refusal is only logged, and the expecting mark, the bag and the server's
    /// dog and medicine stay as they were.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_abortion_medicine_for_a_pregnancy_or_a_medicine_gone_since_the_house_was_shown_is_refused_and_the_house_stays(
        bool pregnancyEnded, bool medicineSpent)
    {
        const int medicine = StandInServer.Areas.AbortionArea.MedicineID;
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh, (server, user) =>
        {
            var dog = server.Store.Dogs(user).Single().UserDogID;
            server.Store.SetDogGender(user, dog, 2);
            server.Store.SetDogFigures(dog, ("marry_state", 3), ("fetation_health", 40));
        });
        house.Until(() => house.Dog.mPregnantState != null, "the expecting mark");
        var unique = Give(house, medicine);
        if (pregnancyEnded)
        {
            Assert.True(house.Store.EndPregnancy(house.UserId, house.DogId));
        }
        if (medicineSpent)
        {
            house.Store.TakeOneGoods(house.UserId, medicine);
        }
        var dog = house.Store.Dog(house.UserId, house.DogId)!;

        TapInDailyBag(house, unique);
        Confirm(house);
        house.Until(() => house.Host.LogSink.Entries.Any(e => e.Message.StartsWith("LS2C_DogMedicineAbortionFail ", StringComparison.Ordinal)), "the refusal handled");
        house.Host.StepSeconds(0.5);

        Assert.Null(house.Toast is { Length: > 0 } shown ? shown : null);
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.NotNull(house.Dog.mPregnantState);
        Assert.Equal(1, GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == medicine).Sum(g => g.Num));
        var after = house.Store.Dog(house.UserId, house.DogId)!;
        Assert.Equal((dog.MarryState, dog.FetationHealth), (after.MarryState, after.FetationHealth));
        Assert.Equal(medicineSpent ? 0 : 1, house.Store.Goods(house.UserId).Where(g => g.GoodsID == medicine).Sum(g => g.Num));
    }

    /// <summary>
    /// Both dog places opened on another device since the log in: the client still counts none open and sends the
    /// card, the server refuses it as not fitting; the refusal is only logged, so no success toast, and the card
    /// stays in the bag and at the server.
    /// </summary>
    [Fact]
    public void A_dog_place_card_sent_after_both_places_were_opened_elsewhere_is_refused_and_kept()
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        var unique = Give(house, RoleCardArea.DogPlaceCardID);
        house.Store.SetOpenedDogShowNum(house.UserId, RoleCardArea.MaxOpenedDogPlaces);

        TapInDailyBag(house, unique);
        house.Until(() => house.Host.LogSink.Entries.Any(e => e.Message.StartsWith("On_LS2C_OpenDogShowNumFail", StringComparison.Ordinal)), "the refusal handled");
        house.Host.StepSeconds(0.5);

        Assert.Null(house.Toast is { Length: > 0 } shown ? shown : null);
        Assert.Equal(0, GameData.instance.RoleSelfInfo.OpenedDogShowNum);
        Assert.Equal(RoleCardArea.MaxOpenedDogPlaces, house.Store.SelfInfo(house.UserId).OpenedDogShowNum);
        Assert.Contains(house.Store.Goods(house.UserId), g => g.UniqueID == unique && g.Num == 1);
        Assert.Contains(GameData.instance.RoleInfo.GoodsBag, g => g.UniqueID == unique && g.Num == 1);
    }

    [Fact]
    public void The_picture_covers_the_screen_until_it_is_tapped()
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        TapInDailyBag(house, Give(house, 99031));
        house.Until(() => house.Screen.arimage_window.IsAlive(), "the picture");
        var picture = house.Screen.arimage_window!.SceneObject;
        var (w, h) = UIHouse.ARImageSize(house.Host.Input.ScreenWidth, house.Host.Input.ScreenHeight);
        Assert.Equal((float)w, HelperTool.FindChildGameObject(picture, "AR_Image")!.GetComponent<UISprite>()!.Width);
        Assert.Equal((float)h, HelperTool.FindChildGameObject(picture, "AR_Collider")!.GetComponent<UIButton>()!.Height);

        house.Host.StepSeconds(0.5);
        house.Host.Click(HelperTool.FindChildGameObject(picture, "AR_Collider")!.GetComponent<UIButton>()!);
        house.Host.StepSeconds(1);
        Assert.False(picture.IsAlive());
    }

    [Theory]
    [InlineData(1280, 720, 1365, 954)]
    [InlineData(1024, 768, 1098, 768)]
    [InlineData(1920, 1080, 1365, 954)]
    [InlineData(800, 600, 1098, 768)]
    public void The_picture_fills_the_screen_width_in_its_own_shape(int screenWidth, int screenHeight, int width, int height) =>
        Assert.Equal((width, height), UIHouse.ARImageSize(screenWidth, screenHeight));

    /// <summary>
    /// Worn-out pieces in the clothes and furniture bags: the red T-shirt's rate is half its gold price; the other
    /// pieces' rate is 0, whose repair is free, in the money of the price the piece has.
    /// </summary>
    public static TheoryData<int, string, int, bool> Repairs => new()
    {
        // goods, the bag's button, the price offered, paid in gold (else in diamonds)
        { 21001, "Clothes Button", 400, true },
        { 21002, "Clothes Button", 0, true },
        { 21102, "Clothes Button", 0, false },
        { 31001, "Furniture Button", 0, true },
        { 32001, "Furniture Button", 0, true },
    };

    [Theory]
    [MemberData(nameof(Repairs))]
    public void A_worn_out_piece_is_offered_for_repair_at_its_rate_of_its_price_and_once_paid_wears_again(int goodsId, string bag, int price, bool inGold)
    {
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        var unique = GiveWornOut(house, goodsId);
        var (gold, cash) = (house.Store.Role(house.UserId).Gold, house.Store.Cash(house.UserId));
        var bar = OfferRepair(house, bag, unique);
        var offer = bag == "Clothes Button" ? DogsGameDefines.CLOTH_OUTOFDATE_INFO : DogsGameDefines.FURNI_OUTOFDATE_INFO;
        Assert.Equal(offer + price.ToString(System.Globalization.CultureInfo.InvariantCulture), house.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        // The sign beside the price: gold (state 1) or diamonds (state 0).
        Assert.Equal(inGold ? 1 : 0, house.Host.Runtime.Find("UINoteDiamondIcon")!.GetComponent<UIStateToggleButton>()!.StateNum);
        house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);

        house.Until(() => house.Road.Server.Handled.Any(r => r.Name == "C2LS_RenewGoods"), "the repair's answer");
        Assert.DoesNotContain(house.Road.Server.Sent, m => m.Name == "LS2C_RenewGoodsFail");
        Assert.True(DateTime.Parse(house.Store.Goods(house.UserId).First(g => g.UniqueID == unique).ExpireTime, System.Globalization.CultureInfo.InvariantCulture) > DateTime.Now.AddDays(6));
        Assert.Equal((inGold ? gold - price : gold, inGold ? cash : cash - price), (house.Store.Role(house.UserId).Gold, house.Store.Cash(house.UserId)));
        house.Until(() => bar().Value == 1f, "the piece whole again in the list");
    }

    /// <summary>A piece of the player's worn out a day ago, in the client's bag as a push of the server's would bring it.</summary>
    private static string GiveWornOut(TrainingTests.TrainingHouse house, int goodsId)
    {
        var unique = house.Store.GiveGoods(house.UserId, goodsId);
        house.Store.SetGoodsExpire(house.UserId, unique, DateTime.Now.AddDays(-1));
        // The entry carries its catalogue class, by which the client sends a use.
        var entry = house.Store.Goods(house.UserId).First(g => g.UniqueID == unique);
        house.Road.Server.Goods.Classify([entry]);
        GameData.instance.ReceiveUserGoods(entry);
        return unique;
    }

    /// <summary>Opens the bag, checks the piece's time bar is empty and taps it until the repair offer shows; its time bar.</summary>
    private static Func<UIProgressBar> OfferRepair(TrainingTests.TrainingHouse house, string bag, string unique)
    {
        house.Host.Click(house.Host.FindControl("MainControlBtn")!);
        house.Host.StepSeconds(0.3);
        house.Host.Click(house.Host.FindControl(bag)!);
        house.Host.StepSeconds(0.5);
        house.Until(() => house.Screen.good_list!.Items.Any(i => i.SceneObject.Name == unique), "the piece in the bag");
        UIProgressBar Bar() => HelperTool.FindChildGameObject(house.Screen.good_list!.Items.First(i => i.SceneObject.Name == unique).SceneObject, "Good_TimeLimit")!.GetComponent<UIProgressBar>()!;
        Assert.Equal(0f, Bar().Value);

        var item = house.Screen.good_list!.Items.First(i => i.SceneObject.Name == unique);
        house.Host.Click(HelperTool.FindChildGameObject(item.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the repair offer");
        house.Host.StepSeconds(0.5);
        return Bar;
    }

    /// <summary>
    /// The red T-shirt's repair asked while the client still counts what it was sent: its gold spent on another device
    /// since, or the piece sold there, the server refuses in its words; nothing is paid and the piece stays worn out.
    /// </summary>
    [Theory]
    [InlineData(true, StandInServer.Areas.ServerErrors.NoGold)]
    [InlineData(false, StandInServer.Areas.ServerErrors.NoGoods)]
    public void A_repair_made_impossible_on_another_device_is_refused_in_the_servers_words(bool goldSpent, string refusal)
    {
        const int RedTShirt = 21001;
        using var house = new TrainingTests.TrainingHouse(DogCare.Fresh);
        var unique = GiveWornOut(house, RedTShirt);
        var bar = OfferRepair(house, "Clothes Button", unique);
        if (goldSpent)
            house.Store.SetGold(house.UserId, 399);
        else
            Assert.NotNull(house.Store.SellGoods(house.UserId, unique, RedTShirt, 1, 0));
        var gold = house.Store.Role(house.UserId).Gold;
        house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);

        house.Until(() => house.Toast == ServerLanguageInfoConfig.ParseInfo(refusal), "the refusal's words");
        Assert.Equal(gold, house.Store.Role(house.UserId).Gold);
        Assert.Equal(0f, bar().Value);
        Assert.False(house.Screen.ConectFlag);
    }
}
