/*
 * Plays the mix-up window through real clicks and checks the outcome twice, in the server's store
 * and in the client's own GameData. A test seeds the store in the callback given to
 * HouseScreenRoad, opens the window with OpenMixUp, changes page with OpenTab where needed, fills
 * slots with Pick and taps the page's MixBtn. The server's answer reaches the client some frames
 * later, so results are waited for with Until before they are asserted. Pages, picker and home
 * screen are reached through static instances, which exist once the window is open. Refusals are
 * staged by changing the store behind the client's back after the page has opened.
 */
using DogsGame.EndToEnd.Tests.House;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.MixUp;

/// <summary>
/// The mix-up window against the stand-in server, opened from the home screen's mix-up button: five star cards
/// mixed into the current dog's card, a later generation inherited, a star dog mixed; the server takes what
/// the mix costs and only what the player owns.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class MixUpTests
{
    /// <summary>
    /// These ids count cards in the bag and the store, while the picker is driven by row names:
    /// 金毛一星卡 is this card and 哈士奇一星卡 the husky one below.
    /// </summary>
    public const int GoldenCard = 10101;
    public const int HuskyCard = 10102;

    /// <summary>
    /// Opens the window on its first page, the star cards. The wait for the current dog comes first
    /// because the pages take their result and cost from that dog; clicking sooner could open them
    /// on no dog or another one.
    /// </summary>
    internal static void OpenMixUp(HouseScreenRoad p)
    {
        p.Until(() => InfoExChange.instance.CurDogShowInfo.DogsUseId == p.DogId, "the dog shown as the current one");
        p.Click("MixUpBtn");
        p.Until(() => UIDogsCardContent.instance is { IsON: true }, "the star-card page");
        Assert.Equal(UIHouse.SHOW_STATE.MixUp_State, UIHouse.cur_showstate);
    }

    /// <summary>
    /// Searches below the given root, since slots, rows and pages carry buttons of the same names
    /// (SlotBtn, SelectionBtn, MixBtn) and a search of the whole scene could hit the wrong one. A
    /// missing child fails the test with a null reference.
    /// </summary>
    private static UIButton ButtonIn(SceneObject root, string name) => HelperTool.FindChildGameObject(root, name)!.GetComponent<UIButton>()!;

    /// <summary>Taps the slot, waits for the picker and taps its row of that name.</summary>
    internal static void Pick(HouseScreenRoad p, MixUpSlotItem slot, string rowName)
    {
        var bar = SelectectionBar.instance!;
        p.ClickReaching(ButtonIn(slot.SceneObject, "SlotBtn"));
        // The bar can be up before its rows are filled, so both are awaited.
        p.Until(() => bar.BarShowFlag && bar.Detail_SlectList!.Count > 0, "the picker's rows");
        // Throws when no row has that name, which fails the test at the pick. The method does not
        // wait for the picker to close after the tap, because a refused pick leaves it open and
        // the caller has to check that.
        var row = bar.Detail_SlectList!.Items.First(r => r.SceneObject.Name == rowName);
        p.ClickReaching(ButtonIn(row.SceneObject, "SelectionBtn"));
    }

    /// <summary>The lit level stars of a row's star bar in sight; -1 when the row shows no star bar.</summary>
    private static int LitStars(SceneObject row) =>
        HelperTool.FindChildGameObject(row, "DogsStarBar") is { ActiveInHierarchy: true } bar && bar.GetComponent<UIDogsStarIcon>() is { } stars
            ? stars.LevelStar.Count(s => s is { StateNum: 1 })
            : -1;

    /// <summary>
    /// The names in the order the picker lists them, so comparing with an array checks the order as
    /// well as the content.
    /// </summary>
    private static string[] RowNames() => SelectectionBar.instance!.Detail_SlectList!.Items.Select(r => r.SceneObject.Name).ToArray();

    /// <summary>
    /// Counts in the server's store, summed over all entries of the card. The client's bag is a
    /// separate copy and may lag behind it.
    /// </summary>
    private static int Owned(HouseScreenRoad p, int goodsId) => p.Store.Goods(p.UserId).Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    [Fact]
    public void Five_star_cards_of_the_dog_s_level_mix_into_its_own_card_and_the_server_takes_exactly_the_five()
    {
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            // Three golden and two husky cards make exactly the five the mix costs, so nothing but
            // the result can be left over.
            r.Store.GiveGoods(r.UserId, GoldenCard, 3);
            r.Store.GiveGoods(r.UserId, HuskyCard, 2);
        });
        OpenMixUp(p);
        var page = UIDogsCardContent.instance!;
        Assert.Equal(DogsGameDefines.ResultValue + "金毛一星卡", page.ResubltText!.Text);
        Assert.Equal(DogsGameDefines.NeedCostStarCardValue + "5", page.CostText!.Text);
        // State 1 is the button while the mix is not ready; it turns to 0 once the placed cards
        // meet the cost, and back to 1 when the slots are emptied.
        Assert.Equal(1, page.SignBtn!.StateNum);
        var slots = page.SelectItemList.ToArray();
        Assert.Equal(5, slots.Length);
        Assert.All(slots, s => Assert.Equal("狗狗2星卡", s.CardName!.Text));

        // Both breeds' cards of the dog's level are offered while the bag holds more than the slots.
        Pick(p, slots[0], "金毛一星卡");
        Pick(p, slots[1], "金毛一星卡");
        Pick(p, slots[2], "金毛一星卡");
        p.ClickReaching(ButtonIn(slots[3].SceneObject, "SlotBtn"));
        p.Until(() => SelectectionBar.instance!.BarShowFlag, "the picker");
        // All three golden cards already sit in slots, so 3 - 3 = 0 are left to offer and their
        // row is gone; the two husky cards share one row.
        Assert.Equal(["哈士奇一星卡"], RowNames());
        p.ClickReaching(ButtonIn(SelectectionBar.instance!.Detail_SlectList!.Items[0].SceneObject, "SelectionBtn"));
        Pick(p, slots[4], "哈士奇一星卡");
        Assert.Equal(0, page.SignBtn.StateNum);
        // The list follows the slots from first to last, with the goods id as the key.
        Assert.Equal([GoldenCard, GoldenCard, GoldenCard, HuskyCard, HuskyCard], page.GetSlectCardList().Select(c => c.Key));

        p.ClickReaching(ButtonIn(page.SceneObject, "MixBtn"));
        // The husky count reaching zero is the sign that the server has done the mix, because the
        // result is a golden card and no husky card comes back.
        p.Until(() => Owned(p, HuskyCard) == 0, "the cards taken at the server");
        // Reads the page's list anew instead of the array taken earlier, so the check also holds
        // if the page builds new slots after a mix.
        p.Until(() => page.SelectItemList.Count == 5 && page.SelectItemList.All(s => s.Cards_ID == 0), "the empty slots again");
        // Three golden cards went in and one came out as the result: 3 - 3 + 1 = 1.
        Assert.Equal(1, Owned(p, GoldenCard));
        // The client learns of the change by message, after the store has it. An entry left with a
        // count of zero passes as gone, hence the test on Num for the husky card.
        p.Until(() => GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == GoldenCard).Sum(g => g.Num) == 1
            && !GameData.instance.RoleInfo.GoodsBag.Any(g => g.GoodsID == HuskyCard && g.Num > 0), "the client's bag");
        Assert.Equal(1, page.SignBtn.StateNum);
        // One tap must send one request; a second would try to pay the cost again.
        Assert.Equal(1, p.Road.Server.Received.Count(r => r.Name == "C2LS_DogQualityUpCardMix"));

        p.Click("PublicL2CloseBtn");
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.False(page.IsON);
    }

    /// <summary>
    /// Gives null when no message note exists, which lets a test assert that nothing was said.
    /// </summary>
    private static string? Toast(HouseScreenRoad p) => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    [Fact]
    public void A_dog_of_low_base_charm_needs_two_cards_a_third_slot_is_refused_and_a_refused_mix_empties_the_slots_keeping_the_bag()
    {
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            // The low base charm brings this dog's cost down to two cards, against five in the
            // test above. The three cards seeded below leave one spare for the swap.
            r.Store.SetDogFigures(r.DogId, ("base_charm", -30));
            r.Store.GiveGoods(r.UserId, GoldenCard, 2);
            r.Store.GiveGoods(r.UserId, HuskyCard, 1);
        });
        OpenMixUp(p);
        var page = UIDogsCardContent.instance!;
        Assert.Equal(DogsGameDefines.NeedCostStarCardValue + "2", page.CostText!.Text);
        var slots = page.SelectItemList.ToArray();
        Pick(p, slots[0], "金毛一星卡");
        Pick(p, slots[1], "金毛一星卡");
        Assert.Equal(0, page.SignBtn!.StateNum);

        // Enough cards: an empty slot is refused with the note and opens no picker.
        p.ClickReaching(ButtonIn(slots[2].SceneObject, "SlotBtn"));
        // Gives a picker time to open, so that finding it closed afterwards means the tap was
        // refused and not merely early.
        p.Host.StepSeconds(0.3);
        Assert.Equal("卡片数量已经足够了。", Toast(p));
        Assert.False(SelectectionBar.instance!.BarShowFlag);

        // A filled slot takes another card; both golden cards are placed, so only the husky card is offered.
        p.ClickReaching(ButtonIn(slots[0].SceneObject, "SlotBtn"));
        p.Until(() => SelectectionBar.instance!.BarShowFlag, "the picker");
        Assert.Equal(["哈士奇一星卡"], RowNames());
        p.ClickReaching(ButtonIn(SelectectionBar.instance!.Detail_SlectList!.Items[0].SceneObject, "SelectionBtn"));
        // The husky card took the place of the golden one in the first slot and the second slot
        // kept its own, so the count is still two.
        Assert.Equal([HuskyCard, GoldenCard], page.GetSlectCardList().Select(c => c.Key));

        // The server no longer holds the husky card: the mix is refused with its words, the slots empty, the bag unchanged.
        p.Store.TakeOneGoods(p.UserId, HuskyCard);
        p.ClickReaching(ButtonIn(page.SceneObject, "MixBtn"));
        // Both conditions are needed: the request shows the mix got past the client's own checks,
        // and the empty slots show that the answer was handled.
        p.Until(() => p.Road.Server.Received.Any(r => r.Name == "C2LS_DogQualityUpCardMix") && page.SelectItemList.All(s => s.Cards_ID == 0), "the empty slots after the answer");
        // The server sends an error that the client turns into words, so the expected text is
        // built with the same lookup.
        Assert.Equal(ServerLanguageInfoConfig.ParseInfo(StandInServer.Areas.ServerErrors.NoGoods), Toast(p));
        Assert.Equal(1, page.SignBtn.StateNum);
        // The client still counts two golden and one husky card, although the store lost the husky
        // one: it was not told of that loss, and the refused mix must not take anything from its
        // bag.
        Assert.Equal(2, GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == GoldenCard).Sum(g => g.Num));
        Assert.Equal(1, GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == HuskyCard).Sum(g => g.Num));
    }

    [Fact]
    public void A_breed_without_a_card_of_its_level_shows_bare_lines_and_five_placed_cards_ask_nothing()
    {
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            r.Store.GiveGoods(r.UserId, GoldenCard, 3);
            // Five cards are enough to fill the slots, so a lack of cards cannot explain the
            // silence checked below.
            r.Store.GiveGoods(r.UserId, HuskyCard, 2);
        }, kind: 1003);
        OpenMixUp(p);
        var page = UIDogsCardContent.instance!;
        // With no card to aim for, the result and cost lines hold their labels alone, with no name
        // or number after them.
        Assert.Equal(DogsGameDefines.ResultValue, page.ResubltText!.Text);
        Assert.Equal(DogsGameDefines.NeedCostStarCardValue, page.CostText!.Text);
        var slots = page.SelectItemList.ToArray();
        foreach (var (slot, card) in slots.Zip(new[] { "金毛一星卡", "金毛一星卡", "金毛一星卡", "哈士奇一星卡", "哈士奇一星卡" }))
            Pick(p, slot, card);
        Assert.Equal(5, page.GetSlectCardList().Count);
        // Full slots do not make the button ready here, because there is no result to mix towards.
        Assert.Equal(1, page.SignBtn!.StateNum);
        p.ClickReaching(ButtonIn(page.SceneObject, "MixBtn"));
        // A second of frames leaves room for a request or a note to appear before their absence is
        // asserted.
        p.Host.StepSeconds(1);
        Assert.Null(Toast(p));
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2LS_DogQualityUpCardMix");
    }

    /// <summary>
    /// The index is the tab's place in the window: 0 star cards, 1 inheritance, 2 star dog, 3 dog
    /// change. The condition should test the page that belongs to the index, as a tap alone does
    /// not prove the page is up.
    /// </summary>
    private static void OpenTab(HouseScreenRoad p, int index, Func<bool> shown)
    {
        p.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb[index]);
        p.Until(shown, "the mix-up tab " + index);
    }

    /// <summary>Each page's shelf shows its own background round the slots, not a white ground over it.</summary>
    [Fact]
    public void Each_page_s_shelf_shows_its_background_round_the_slots()
    {
        using var p = new HouseScreenRoad(r => r.Store.EnsureDogFigures(r.DogId));
        OpenMixUp(p);
        // The order has to match the tabs, since the loop uses one index for both. Tab 0 is
        // already open after OpenMixUp and is not tapped.
        MixUpContent[] pages = [UIDogsCardContent.instance!, UIDogsInheritContent.instance!, UIStarDogContent.instance!, UIDogChangeContent.instance!];
        for (var tab = 0; tab < pages.Length; tab++)
        {
            var page = pages[tab];
            if (tab > 0)
                OpenTab(p, tab, () => page.IsON);
            p.Host.StepSeconds(0.5);
            var background = HelperTool.FindChildGameObject(page.MixCardShelf!.SceneObject, "ShelfBG")!.GetComponent<UIControl>()!;
            // Compares the colour the background is meant to draw with the one seen on screen at
            // its corner; anything opaque lying over it would make them differ.
            Assert.Equal(background.DrawColor, SeenColour.AtCornerOf(p.Host, background));
        }
    }

    [Fact]
    public void A_later_generation_is_inherited_for_its_gold_and_given_up_while_a_three_star_dog_is_refused_in_the_picker()
    {
        // Declared outside the callback because the ids come into being while the store is seeded
        // and are needed again in the checks.
        var later = 0;
        var starred = 0;
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            later = r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1001)!, "三代", 2).UserDogID;
            r.Store.SetDogFigures(later, ("generations", 3), ("state", 1));
            starred = r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1001)!, "星狗", 2).UserDogID;
            r.Store.SetDogFigures(starred, ("generations", 4), ("quality", 3), ("state", 1));
            // Covers the price of 100000 and leaves 50000, so the payment can be told from both no
            // charge and a full loss.
            r.Store.SetGold(r.UserId, 150000);
        });
        OpenMixUp(p);
        OpenTab(p, 1, () => UIDogsInheritContent.instance is { IsON: true });
        var page = UIDogsInheritContent.instance!;
        Assert.Equal(1, page.SignBtn!.StateNum);
        Assert.Equal(DogsGameDefines.NeedCostGoldWord, page.CostText!.Text);

        // The three-star dog is offered but its pick is refused; the picker stays open.
        Pick(p, page.CurSelectItem!, "星狗");
        p.Host.StepSeconds(0.3);
        Assert.True(SelectectionBar.instance!.BarShowFlag);
        // A dog id of 0 marks an empty slot, so the refused dog was not placed.
        Assert.Equal(0, page.CurSelectItem!.doginfo.UserDogID);
        Assert.Equal(["三代", "星狗"], RowNames());
        // Each dog's row shows its stars: the plain dog's, and three for the three-star one.
        Assert.Equal([GameData.instance.GetCntDogInfoByDogID(later).DogQuality, 3], SelectectionBar.instance.Detail_SlectList!.Items.Select(r => LitStars(r.SceneObject)).ToArray());
        // Taps the row directly instead of calling Pick, because the picker is still open from the
        // refused pick and the slot need not be tapped again.
        p.ClickReaching(ButtonIn(SelectectionBar.instance.Detail_SlectList!.Items[0].SceneObject, "SelectionBtn"));
        Assert.False(SelectectionBar.instance.BarShowFlag);
        Assert.Equal(later, page.CurSelectItem!.doginfo.UserDogID);
        Assert.Equal(DogsGameDefines.NeedCostGoldWord + "100000", page.CostText.Text);
        Assert.Equal(DogsGameDefines.ResultValue + "3代金毛寻回犬", page.ResubltText!.Text);
        Assert.Equal(0, page.SignBtn.StateNum);

        p.ClickReaching(ButtonIn(page.SceneObject, "MixBtn"));
        p.Until(() => p.Store.Dog(p.UserId, later) == null, "the later dog given up at the server");
        // The current dog takes over the generation of the dog given up, 3.
        Assert.Equal(3, p.Store.Dog(p.UserId, p.DogId)!.Generations);
        Assert.Equal(50000, p.Store.Gold(p.UserId));
        // The client's list is brought up to date separately from the store, so the lost dog and
        // the new generation are each waited for.
        p.Until(() => GameData.instance.RoleInfo.DogList.All(d => d.UserDogID != later), "the dog gone from the player's list");
        p.Until(() => GameData.instance.GetCntDogInfoByDogID(p.DogId).Generations == 3, "the new generation in the player's list");
        // The cost line keeps the price of the mix just done.
        Assert.Equal(DogsGameDefines.NeedCostGoldWord + "100000", page.CostText.Text);
        Assert.Equal(0, page.CurSelectItem!.doginfo.UserDogID);
    }

    [Fact]
    public void A_star_dog_is_quoted_by_the_server_and_mixed_for_that_price()
    {
        var twin = 0;
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            // Both dogs get three stars, since the star mix is made between dogs of the same
            // stars.
            r.Store.SetDogFigures(r.DogId, ("quality", 3));
            twin = r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1001)!, "双胞胎", 2).UserDogID;
            r.Store.SetDogFigures(twin, ("quality", 3), ("state", 1));
            r.Store.SetGold(r.UserId, 70000);
        });
        OpenMixUp(p);
        OpenTab(p, 2, () => UIStarDogContent.instance is { IsON: true });
        var page = UIStarDogContent.instance!;
        Pick(p, page.CurSelectItem!, "双胞胎");
        // The price is not known at the pick; it arrives with the server's answer. It grows with
        // the stars: three stars come to 60000, which is 20000 a star.
        p.Until(() => page.StarDogConsume == 3 * StandInServer.Areas.DogMixArea.StarDogGoldPerStar, "the server's quote");
        Assert.Equal(DogsGameDefines.NeedCostGoldWord + "60000", page.CostText!.Text);
        // The result is one star above the two three-star dogs, 3 + 1 = 4.
        Assert.Equal(DogsGameDefines.ResultValue + "4星金毛寻回犬", page.ResubltText!.Text);

        p.ClickReaching(ButtonIn(page.SceneObject, "MixBtn"));
        p.Until(() => p.Store.Dog(p.UserId, twin) == null, "the twin given up");
        Assert.Equal(4, p.Store.Dog(p.UserId, p.DogId)!.DogQuality);
        // 70000 less the quoted 60000.
        Assert.Equal(10000, p.Store.Gold(p.UserId));
        p.Until(() => GameData.instance.GetCntDogInfoByDogID(p.DogId).DogQuality == 4, "the new star in the player's list");
    }

    /// <summary>
    /// A dog page refused by the server after the client's own checks passed: the gold was spent on another device
    /// (the mix), or the dog to give up was given away there before it was picked (the quote). The tab, the dog's
    /// row in the picker, what is gone at the server once the page is open, the refusal and its words.
    /// </summary>
    public static TheoryData<int, string, string, string, string> Refusals => new()
    {
        { 1, "后代", "gold", "LS2C_DogInheritFail", "金币不足。" },
        { 2, "双胞胎", "gold", "LS2C_DogQualityMixFail", "金币不足。" },
        { 2, "双胞胎", "dog", "LS2C_QueryDogQualityMixConsumeFail", "没有这只狗狗。" },
        { 3, "稀有", "gold", "LS2C_AdvanceDogShiftFail", "金币不足。" },
    };

    /// <summary>The dog page of that tab while it is open, with its slot of the dog to give up.</summary>
    private static (MixUpContent Page, MixUpDogSlotItem Slot)? DogPage(int tab) => tab switch
    {
        1 when UIDogsInheritContent.instance is { IsON: true, CurSelectItem: { } slot } page => (page, slot),
        2 when UIStarDogContent.instance is { IsON: true, CurSelectItem: { } slot } page => (page, slot),
        3 when UIDogChangeContent.instance is { IsON: true, CurSelectItem: { } slot } page => (page, slot),
        _ => null,
    };

    /// <summary>
    /// Runs once for each row of Refusals. The store is changed after the page is open, so the
    /// client still believes in the old gold and dogs, lets the request out, and the server is the
    /// one to refuse.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_mix_the_server_refuses_is_told_by_its_words_and_both_dogs_and_the_gold_stay(int tab, string row, string gone, string refusal, string toast)
    {
        var other = 0;
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            r.Store.SetDogFigures(r.DogId, ("quality", 3));
            // The change page needs a dog of a rare kind; the other two pages take a second dog of
            // kind 1001.
            other = tab == 3 ? r.Store.AddDog(r.UserId, 10019, row, 2) : r.Store.NewDog(r.UserId, r.Road.Server.Tables.Kind(1001)!, row, 2).UserDogID;
            r.Store.EnsureDogFigures(other);
            // A later generation for the inheritance, the same stars for the star dog, below three stars for the change.
            r.Store.SetDogFigures(other, ("generations", 2), ("quality", tab == 2 ? 3 : 1), ("state", 1));
            // Enough for the price on each of the three pages, so the client's own gold check
            // passes.
            r.Store.SetGold(r.UserId, 200000);
        });
        OpenMixUp(p);
        OpenTab(p, tab, () => DogPage(tab) != null);
        var (page, slot) = DogPage(tab)!.Value;
        if (gone == "dog")
        {
            Assert.True(p.Store.DeleteDog(p.UserId, other));
        }
        else
        {
            // Written straight into the store; the client keeps showing 200000.
            p.Store.SetGold(p.UserId, 0);
        }

        Pick(p, slot, row);
        // With the gold gone the refusal comes at the mix, so the button has to be tapped. With
        // the dog gone the quote asked for by the pick is itself refused, and there is nothing to
        // tap.
        if (gone == "gold")
        {
            // The star and change pages must have their quote before the mix can be sent. The
            // inheritance page asks for none, so there it is enough that no request is pending.
            p.Until(() => MyRequestChecker.CurRChecker == null && (tab == 1 || p.Road.Server.Sent.Any(m => m.Name.StartsWith("LS2C_Query", StringComparison.Ordinal))), "the quote");
            p.ClickReaching(ButtonIn(page.SceneObject, "MixBtn"));
        }
        p.Until(() => Toast(p) == toast, "the refusal's words");
        Assert.Contains(p.Road.Server.Sent, m => m.Name == refusal);
        p.Host.StepSeconds(0.5);
        // The refusal is told by the passing message alone; no note window may open half a second
        // later.
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.Equal(gone == "gold" ? 0 : 200000, p.Store.Gold(p.UserId));
        Assert.Equal(gone != "dog", p.Store.Dog(p.UserId, other) != null);
        // Holds for the deleted dog too: the client was not told of the deletion, and a refusal
        // must not drop a dog from its list.
        Assert.Contains(GameData.instance.RoleInfo.DogList, d => d.UserDogID == other);
        var kept = p.Store.Dog(p.UserId, p.DogId)!;
        // The generation is still 1 and the stars still 3, so the refused mix gave the current dog
        // nothing.
        Assert.Equal((1, (byte)3), (kept.Generations, kept.DogQuality));
    }

    [Fact]
    public void A_rare_dog_gives_the_ordinary_current_dog_ten_charm_for_the_quoted_gold_and_a_married_rare_dog_is_refused_first()
    {
        int rare = 0, married = 0;
        using var p = new HouseScreenRoad(r =>
        {
            r.Store.EnsureDogFigures(r.DogId);
            rare = r.Store.AddDog(r.UserId, 10019, "稀有", 2);
            married = r.Store.AddDog(r.UserId, 10020, "已婚", 2);
            foreach (var dog in new[] { rare, married })
            {
                r.Store.EnsureDogFigures(dog);
                r.Store.SetDogFigures(dog, ("state", 1));
            }
            r.Store.SetDogFigures(married, ("marry_state", 1));
            r.Store.SetDogFigures(rare, ("charm", 5));
            // The quote will be 15000, which leaves 5000 to check the payment by.
            r.Store.SetGold(r.UserId, 20000);
        });
        OpenMixUp(p);
        OpenTab(p, 3, () => UIDogChangeContent.instance is { IsON: true });
        var page = UIDogChangeContent.instance!;

        // With nothing picked the first check speaks; a married rare dog fails the single check.
        p.ClickReaching(ButtonIn(page.SceneObject, "MixBtn"));
        Assert.Equal(DogsGameDefines.GreyChangeNote, p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text);
        Pick(p, page.CurSelectItem!, "已婚");
        p.ClickReaching(ButtonIn(page.SceneObject, "MixBtn"));
        Assert.Equal(DogsGameDefines.CannotMixMarriedDog, p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text);
        // Both refusals so far were the client's own, so no mix request may have reached the
        // server.
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2LS_AdvanceDogShift");

        // The slot still holds the married dog, and this pick replaces it.
        Pick(p, page.CurSelectItem!, "稀有");
        p.Until(() => page.ChangeDogConsume == 15 * StandInServer.Areas.DogMixArea.ShiftGoldPerCharm, "the server's quote");
        Assert.Equal(DogsGameDefines.ResultValue + DogsGameDefines.CharmAtriShowText + "+10", page.ResubltText!.Text);
        // Read before the tap, because the mix raises this value and the check needs the starting
        // point.
        var charm = p.Store.Dog(p.UserId, p.DogId)!.C_Charm;
        p.ClickReaching(ButtonIn(page.SceneObject, "MixBtn"));
        p.Until(() => p.Store.Dog(p.UserId, rare) == null, "the rare dog given up");
        Assert.Equal(charm + 10, p.Store.Dog(p.UserId, p.DogId)!.C_Charm);
        Assert.Equal(20000 - 15000, p.Store.Gold(p.UserId));
        // The dog that was picked first and then replaced must not be given up along with the
        // other.
        Assert.NotNull(p.Store.Dog(p.UserId, married));
        // The player reads the success and the rare dog leaves the player's list.
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the success note");
        p.Host.StepSeconds(0.5);
        Assert.Equal(DogsGameDefines.ChangeDogSucess, p.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        p.Until(() => GameData.instance.RoleInfo.DogList.All(d => d.UserDogID != rare), "the rare dog gone from the player's list");
    }
}
