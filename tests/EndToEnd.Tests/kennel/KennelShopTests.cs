/*
 * Drives the kennel's shop through its buttons and compares the client's balances with those in
 * the server's store. Each test brings a new guest into the kennel, opens the shop frame with the
 * diamond button and waits for its show flag before choosing a tab. The helpers then find products
 * by object name on the pages of the kennel's current list. Purchases are awaited by the credited
 * balance, membership or log entry they lead to, because the answer arrives some frames after the
 * press.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>The kennel's currency shop, opened by its button in the kennel, against the stand-in server and its pay service.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class KennelShopTests
{
    private static UIScrollList ShopList(KennelRoad road) => UIKennel.instance!.shopitem_list!;

    /// <summary>
    /// Looks through the children of every page and throws when the name is missing, so the tab has
    /// to be filled first. Callers look an item up again for each use, since a rebuilt page holds
    /// new objects.
    /// </summary>
    private static SceneObject ShopItem(KennelRoad road, string name) =>
        ShopList(road).Items.SelectMany(p => p.SceneObject.Children).First(c => c.Name == name);

    /// <summary>
    /// Switches the shop to a tab and returns once its list is filled. The rights tab lists
    /// nothing, so waiting for items there would run into the time limit; the condition lets it
    /// through at once. The count tells only that something is listed, not which tab it belongs to,
    /// and the pauses before and after give the frame time to settle.
    /// </summary>
    private static void OpenTab(KennelRoad road, string tab)
    {
        road.Host.StepSeconds(0.3);
        road.Click(tab);
        road.StepUntil(() => ShopList(road).Count > 0 || tab == "ShopLabel_Right", "the tab " + tab);
        road.Host.StepSeconds(0.3);
    }

    private static string Text(SceneObject item, string child) =>
        HelperTool.FindChildGameObject(item, child)!.GetComponent<UISpriteText>()!.Text;

    /// <summary>
    /// Follows one guest's balances through a diamond purchase, two gold packs and a pack that is
    /// too dear. From the starting balances, diamonds go +120, +110, +100 and gold goes +20,000,
    /// +30,000.
    /// </summary>
    [Fact]
    public void Diamonds_and_a_gold_pack_bought_in_the_kennel_are_credited_by_the_server_and_the_first_pack_doubles()
    {
        using var road = new KennelRoad();
        road.ArriveAsNewGuest();
        var store = road.Server.Store;
        var cash = store.Cash(road.UserId);
        var gold = store.Gold(road.UserId);

        road.Click("MapDiamondBtn");
        road.StepUntil(() => UIL2TypeWindow.instance is { L2TypeWindowShowFlag: true }, "the shop frame");
        Assert.Contains(DogsGameDefines.MapDiamondTitile, road.DrawnTexts);

        // Five products, none of them the crown or the gift: one page, listed though it is not full.
        OpenTab(road, "ShopLabel_Diamond");
        var page = Assert.Single(ShopList(road).Items);
        Assert.Equal(new[] { "60钻石", "330钻石", "760钻石", "1480钻石", "会员卡" }, page.SceneObject.Children.Select(c => c.Name).ToArray());
        Assert.Equal("6.00", Text(ShopItem(road, "60钻石"), "Diamond_Cost"));
        // The badge is checked before buying because it foretells the amount credited: 60 doubled
        // is the 120 awaited below.
        Assert.True(HelperTool.FindChildGameObject(ShopItem(road, "60钻石"), "Double")!.ActiveSelf);
        Assert.Equal(new System.Numerics.Vector3(-264f, -101f, -5f), ShopItem(road, "会员卡").Transform.LocalPosition);

        road.Host.Click(HelperTool.FindChildGameObject(ShopItem(road, "60钻石"), "ShopItemBuyBtn")!.GetComponent<UIButton>()!);
        // The first purchase of an amount is doubled, as its badge promised.
        road.StepUntil(() => GameData.instance.AccountInfo.Cash == cash + 120, "the credited diamonds");
        Assert.Equal(cash + 120, store.Cash(road.UserId));
        road.StepUntil(() => !UIKennel.instance!.ConectFlag, "the wait closed");
        // The amount bought once has lost its double badge: the diamond page was built again.
        road.StepUntil(() => ShopList(road).Count > 0 && !HelperTool.FindChildGameObject(ShopItem(road, "60钻石"), "Double")!.ActiveSelf, "the double badge gone");
        // Doubling is counted per amount, so buying 60 leaves the badge of 330 in place.
        Assert.True(HelperTool.FindChildGameObject(ShopItem(road, "330钻石"), "Double")!.ActiveSelf);

        // Gold for diamonds: the first pack brings twice its gold, as the tab's toast says.
        OpenTab(road, "ShopLabel_Gold");
        Assert.Equal(DogsGameDefines.ShowExhcangeAwardText, road.Toast);
        Assert.Equal(new[] { "10000", "55000", "120000", "400000" }, ShopList(road).Items.Single().SceneObject.Children.Select(c => c.Name).ToArray());
        Assert.Equal("10", Text(ShopItem(road, "10000"), "Diamond_Cost"));
        road.Host.Click(ShopItem(road, "10000").GetComponentInChildren<UIButton>()!);
        road.ConfirmNote();
        road.StepUntil(() => GameData.instance.RoleInfo.Gold == gold + 20_000, "the first pack's gold");
        // The pack cost 10 of the 120 diamonds just credited, which leaves 110 above the start;
        // the store is compared as well, so client and server must agree.
        Assert.Equal((gold + 20_000, cash + 110), (store.Gold(road.UserId), store.Cash(road.UserId)));
        // The cleared flag marks the first exchange as used up, which is why the same pack adds
        // only 10,000 next time.
        Assert.False(GameData.instance.NeverExChangeGoldFlag);

        // The second pack brings its own gold only.
        road.Host.Click(ShopItem(road, "10000").GetComponentInChildren<UIButton>()!);
        road.ConfirmNote();
        road.StepUntil(() => GameData.instance.RoleInfo.Gold == gold + 30_000, "the second pack's gold");
        Assert.Equal(cash + 100, store.Cash(road.UserId));

        // A pack dearer than the diamonds left: the note of too few diamonds, nothing sent.
        var sent = road.Server.Received.Count(r => r.Name == "C2LS_CashBuyGold");
        road.Host.Click(ShopItem(road, "400000").GetComponentInChildren<UIButton>()!);
        road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the note of too few diamonds");
        // The show flag can be up before the note's words are drawn, and the drawn texts are those
        // of the last frame only.
        road.Frames(5);
        Assert.Contains(DogsGameDefines.BuyDogNoDiamond_INFO, road.DrawnTexts);
        // The two packs bought above already sent this message, so the count is compared with the
        // one taken just before the press rather than with zero.
        Assert.Equal(sent, road.Server.Received.Count(r => r.Name == "C2LS_CashBuyGold"));
    }

    /// <summary>
    /// The client's own check passes on an outdated balance, so the refusal has to come from the
    /// server.
    /// </summary>
    [Fact]
    public void A_gold_pack_whose_diamonds_were_spent_on_another_device_is_refused_and_brings_no_gold()
    {
        using var road = new KennelRoad();
        road.ArriveAsNewGuest();
        var store = road.Server.Store;
        road.Click("MapDiamondBtn");
        road.StepUntil(() => UIL2TypeWindow.instance is { L2TypeWindowShowFlag: true }, "the shop frame");
        OpenTab(road, "ShopLabel_Gold");
        Assert.True(GameData.instance.AccountInfo.Cash >= 10, "the diamonds the client knows pay for the pack");

        // Sets the store to 5 diamonds without telling the client, which still counts at least 10
        // and therefore sends the request for the pack costing 10.
        store.AddCash(road.UserId, 5 - store.Cash(road.UserId));
        var gold = store.Gold(road.UserId);
        road.Host.Click(ShopItem(road, "10000").GetComponentInChildren<UIButton>()!);
        road.ConfirmNote();
        // A refusal moves no balance that could be waited for, so the client's log entry serves as
        // the signal.
        road.StepUntil(() => road.Host.LogSink.Entries.Any(e => e.Message == "On_LS2C_CashBuyGoldFail"), "the refusal");
        road.Host.StepSeconds(0.5);
        Assert.Equal((gold, 5), (store.Gold(road.UserId), store.Cash(road.UserId)));
        Assert.Equal(gold, GameData.instance.RoleInfo.Gold);
        // A refused exchange does not use up the doubling of the first pack.
        Assert.True(GameData.instance.NeverExChangeGoldFlag);
        Assert.False(UIKennel.instance!.ConectFlag);
    }

    /// <summary>
    /// Walks from the diamond tab to the rights page, closes the shop, then reopens it through the
    /// note of too little gold. The order matters: the list must be filled first for its emptying
    /// to mean anything.
    /// </summary>
    [Fact]
    public void The_rights_page_covers_the_list_with_the_member_pair_crosswise_closing_empties_the_shop_and_a_gold_shortage_opens_the_gold_tab()
    {
        using var road = new KennelRoad();
        road.ArriveAsNewGuest();
        road.Click("MapDiamondBtn");
        road.StepUntil(() => UIL2TypeWindow.instance is { L2TypeWindowShowFlag: true }, "the shop frame");
        OpenTab(road, "ShopLabel_Diamond");

        OpenTab(road, "ShopLabel_Right");
        var kennel = UIKennel.instance!;
        Assert.Equal(0, ShopList(road).Count);
        Assert.Equal(UIKennel.ShopListAside, ShopList(road).Transform.LocalPosition);
        // The member pair lands crosswise: the object named for the title holds the rights, and it is the one below.
        Assert.Equal((DogsGameDefines.MemberRightText, DogsGameDefines.MemberRightTitle), (kennel.MemberRightTitle!.Text, kennel.MemberRightText!.Text));
        Assert.True(kennel.MemberRightText.Transform.LocalPosition.Y > kennel.MemberRightTitle.Transform.LocalPosition.Y);
        Assert.Contains(DogsGameDefines.VipRightTitle, road.DrawnTexts);

        road.Click("PublicL2CloseBtn");
        road.Frames(20);
        Assert.False(UIL2TypeWindow.instance!.L2TypeWindowShowFlag);
        Assert.Equal(0, ShopList(road).Count);
        // Closing also moves the list back from its place aside; otherwise the gold tab opened
        // next would fill a list out of its place.
        Assert.Equal(UIKennel.ShopListShown, ShopList(road).Transform.LocalPosition);

        // The funds check's note of too little gold opens the kennel's shop on its gold tab.
        road.StepUntil(() => MyExceptionManager.instance!.BuyGoldDel != null, "the kennel behind the account-empty notes");
        // Shows the note directly instead of attempting a purchase. The wait above comes first
        // because confirming leads to the shop only once the kennel has set its delegate.
        MyExceptionManager.instance!.AccountEmptyNoteShow(DogsGameDefines.BuyDogNoMoney_INFO, true);
        road.ConfirmNote();
        road.StepUntil(() => ShopList(road).Count > 0, "the gold tab");
        Assert.True(road.Control<UIRadioButton>("ShopLabel_Gold").Value);
        Assert.Equal(4, ShopList(road).Items.Single().SceneObject.Children.Count());
    }

    /// <summary>
    /// Buys the card like any diamond product, but expects an expiry date in place of diamonds.
    /// </summary>
    [Fact]
    public void The_member_card_product_makes_the_buyer_a_member_for_the_card_s_days_and_credits_no_diamonds()
    {
        using var road = new KennelRoad();
        road.ArriveAsNewGuest();
        var store = road.Server.Store;
        var cash = store.Cash(road.UserId);
        road.Click("MapDiamondBtn");
        road.StepUntil(() => UIL2TypeWindow.instance is { L2TypeWindowShowFlag: true }, "the shop frame");
        OpenTab(road, "ShopLabel_Diamond");

        road.Host.Click(HelperTool.FindChildGameObject(ShopItem(road, "会员卡"), "ShopItemBuyBtn")!.GetComponent<UIButton>()!);
        road.StepUntil(() => !string.IsNullOrEmpty(GameData.instance.RoleInfo.MemberExpireTime), "the membership told to the client");

        // The purchase is confirmed to the player with the product's name, as a diamond purchase is.
        var card = DiamondInfoConfig.GetDiamondInfoByID("5");
        road.StepUntil(() => road.Toast == DogsGameDefines.BUY_DIAMOND_SUCCESS + card.GoodsName + "已到账。请在背包内查收！", "the credit notice");
        // Membership must still hold 29 days from now and be over by 31, which brackets the expiry
        // without depending on the exact moment of purchase.
        Assert.True(store.IsMember(road.UserId, DateTime.Now.AddDays(29)));
        Assert.False(store.IsMember(road.UserId, DateTime.Now.AddDays(31)));
        Assert.Equal(store.MemberExpireTime(road.UserId), GameData.instance.RoleInfo.MemberExpireTime);
        Assert.Equal(cash, store.Cash(road.UserId));
        // Lets a late credit reach the client before its balance is compared, so that an unwanted
        // one would be seen.
        road.Frames(10);
        Assert.Equal(cash, GameData.instance.AccountInfo.Cash);
        Assert.DoesNotContain("1=", store.ChargeTimesSet(road.UserId));
    }
}
