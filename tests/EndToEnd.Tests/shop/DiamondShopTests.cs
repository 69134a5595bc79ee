using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>The diamond shop against the stand-in server and its pay service: diamonds are credited by the server's pushes only.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class DiamondShopTests
{
    private static void OpenDiamondShop(ShopHouse house)
    {
        house.ClickNamed("BuyDiamond");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.DiamondShop_State && house.Screen.ShopItem_List!.Count > 0, "the diamond page");
        house.Host.StepSeconds(0.5);
    }

    private static SceneObject DiamondItem(ShopHouse house, string itemName) =>
        house.Screen.ShopItem_List!.Items.SelectMany(p => p.SceneObject.Children).First(c => c.Name == itemName);

    [Fact]
    public void Diamonds_bought_through_the_stand_in_pay_service_are_credited_by_the_server()
    {
        using var house = new ShopHouse();
        var cash = house.Store.Cash(house.UserId);
        var food = house.StoreCount(1001);
        OpenDiamondShop(house);
        Assert.Equal("价格 6元", HelperTool.FindChildGameObject(DiamondItem(house, "60钻石"), "Diamond_Cost")!.GetComponent<UISpriteText>()!.Text);
        Assert.True(HelperTool.FindChildGameObject(DiamondItem(house, "60钻石"), "Double")!.ActiveSelf);

        house.Click(DiamondItem(house, "60钻石"), "ShopItemBuyBtn");

        // The first purchase of an amount is doubled, as its badge promised, and the notice names the product.
        house.Until(() => GameData.instance.AccountInfo.Cash == cash + 120, "the credited diamonds");
        Assert.Equal(cash + 120, house.Store.Cash(house.UserId));
        Assert.Equal("60=1", house.Store.ChargeTimesSet(house.UserId));
        // A plain purchase is not the once-only cash gift of the same amount: no gift goods, and the gift stays open.
        Assert.Equal(food, house.StoreCount(1001));
        Assert.Equal(0, house.Store.CashGiftTimes(house.UserId, 1));
        // The first recharge makes the player a VIP, which the server tells at once.
        house.Until(() => GameData.instance.RoleInfo.C_IsVip != 0, "the VIP mark");
        var bridge = BWPayIAP.Existing!;
        // The server's push of the diamonds can come before the pay flow's own answer has freed the bridge.
        house.Until(() => !bridge.isPaying, "the pay bridge freed");
        Assert.Equal("1", Assert.Single(bridge.StandIn!.Calls).ProductId);
        // The first purchase of the amount used up its double badge: the diamond page is opened again without it.
        house.Until(() => house.Screen.ShopItem_List!.Count > 0 && !HelperTool.FindChildGameObject(DiamondItem(house, "60钻石"), "Double")!.ActiveSelf, "the double badge gone");
    }

    /// <summary>
    /// The gold tab promises the doubled first pack only to a player who never bought one: the packs bought
    /// before, on this device or another, come with the login.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void The_gold_tab_promises_the_doubled_first_pack_only_to_a_player_who_never_bought_one(int packsBefore, bool promised)
    {
        using var house = new ShopHouse((server, userId) =>
        {
            for (var i = 0; i < packsBefore; i++)
            {
                server.Store.AddCash(userId, 10);
                Assert.NotNull(server.Store.BuyGoldPack(userId, 10_000, 10));
            }
        });
        Assert.Equal(promised, GameData.instance.NeverExChangeGoldFlag);
        OpenDiamondShop(house);
        house.ClickNamed("ShopLabel_Gold");
        house.Until(() => house.Screen.shopdiamond_state == UIHouse.SHOP_DIAMOND_STATE.ShopDiamondGold_State && house.Screen.ShopItem_List!.Count > 0, "the gold page");
        Assert.Equal(promised, house.Toast == DogsGameDefines.ShowExhcangeAwardText);
    }

    [Fact]
    public void The_page_built_again_after_a_first_purchase_keeps_the_credit_notice_and_sells_the_amount_again_plainly()
    {
        using var house = new ShopHouse();
        var cash = house.Store.Cash(house.UserId);
        OpenDiamondShop(house);
        house.Click(DiamondItem(house, "60钻石"), "ShopItemBuyBtn");
        house.Until(() => GameData.instance.AccountInfo.Cash == cash + 120, "the doubled diamonds");
        var notice = DogsGameDefines.BUY_DIAMOND_SUCCESS + "Diamond60已到账。";
        // The page is opened again without the badge; the player still reads what was credited, on a page in view.
        Assert.Equal(notice, house.Toast);
        house.Until(() => house.Screen.ShopItem_List!.Count > 0 && !HelperTool.FindChildGameObject(DiamondItem(house, "60钻石"), "Double")!.ActiveSelf, "the page without the badge");
        var bridge = BWPayIAP.Existing!;
        house.Until(() => !bridge.isPaying && !house.Screen.ConectFlag && house.Reachable(DiamondItem(house, "60钻石"), "ShopItemBuyBtn"), "the rebuilt page within reach");
        house.Until(() => house.Toast == null, "the notice gone");

        // The second purchase of the amount is plain: its diamonds alone, and no badge changes, so the page stays.
        var page = house.Screen.ShopItem_List!.Items[0];
        house.Click(DiamondItem(house, "60钻石"), "ShopItemBuyBtn");
        house.Until(() => GameData.instance.AccountInfo.Cash == cash + 180, "the plain diamonds");
        Assert.Equal("60=2", house.Store.ChargeTimesSet(house.UserId));
        Assert.Equal(notice, house.Toast);
        Assert.Same(page, house.Screen.ShopItem_List!.Items[0]);
        Assert.Equal(2, bridge.StandIn!.Calls.Count);
    }

    private static bool Shown(ShopHouse house, string itemName, string marker) =>
        HelperTool.FindChildGameObject(DiamondItem(house, itemName), marker)!.ActiveSelf;

    /// <summary>The pictures of the item's extra-present tag that are shown.</summary>
    private static string[] ExtraShown(ShopHouse house, string itemName) =>
        HelperTool.FindChildGameObject(DiamondItem(house, itemName), "extra")!.Children.Where(c => c.ActiveSelf).Select(c => c.Name).ToArray();

    private static bool Logged(ShopHouse house, string text) => house.Host.LogSink.Entries.Any(e => e.Message.Contains(text, StringComparison.Ordinal));

    /// <summary>Closes the shop, which hides the player bar while it is open, and waits for the bar's diamonds.</summary>
    private static void CloseShopAndReadDiamonds(ShopHouse house, int cash)
    {
        house.Until(() => !BWPayIAP.Existing!.isPaying && !house.Screen.ConectFlag, "the purchase over");
        var close = house.Host.FindControl("PublicL2CloseBtn")!;
        house.ClickReaching(close.SceneObject.Parent, close.SceneObject.Name);
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State && UIPlayerMainInfo.instance!.SceneObject.ActiveInHierarchy
            && UIPlayerMainInfo.instance.PlayerDiamondText!.Text == cash.ToString(System.Globalization.CultureInfo.InvariantCulture), "the diamonds on the bar");
    }

    [Fact]
    public void An_amount_bought_once_trades_its_double_badge_for_its_extra_present_which_the_next_purchase_credits()
    {
        // The smallest amount gets a bonus too here, which the server's default leaves it without.
        using var house = new ShopHouse((server, _) => server.Store.RechargeExtraPresents = new Dictionary<int, int> { [60] = 6, [330] = 30 });
        var cash = house.Store.Cash(house.UserId);
        Assert.Equal("60=6;330=30", GameData.instance.RoleSelfInfo.C_RechargeExtraPresentSet);
        OpenDiamondShop(house);
        // Never bought: the first purchase is doubled, and the extra present does not come on top of it.
        Assert.True(Shown(house, "60钻石", "Double"));
        Assert.False(Shown(house, "60钻石", "extra"));
        Assert.False(Shown(house, "330钻石", "extra"));

        house.Click(DiamondItem(house, "60钻石"), "ShopItemBuyBtn");
        house.Until(() => GameData.instance.AccountInfo.Cash == cash + 120, "the doubled diamonds");
        // The page opened again for the lost badge shows the amount's own bonus picture in its place, and only that one.
        house.Until(() => house.Screen.ShopItem_List!.Count > 0 && !Shown(house, "60钻石", "Double") && Shown(house, "60钻石", "extra"), "the extra-present tag");
        Assert.Equal(["60"], ExtraShown(house, "60钻石"));
        Assert.True(Shown(house, "330钻石", "Double"));
        Assert.False(Shown(house, "330钻石", "extra"));
        var bridge = BWPayIAP.Existing!;
        house.Until(() => !bridge.isPaying && !house.Screen.ConectFlag && house.Reachable(DiamondItem(house, "60钻石"), "ShopItemBuyBtn"), "the rebuilt page within reach");

        // The second purchase brings the bonus with the amount, in one credit that the notice names, and the bar shows it.
        house.Click(DiamondItem(house, "60钻石"), "ShopItemBuyBtn");
        house.Until(() => GameData.instance.AccountInfo.Cash == cash + 120 + 66, "the diamonds with their bonus");
        Assert.Equal(cash + 186, house.Store.Cash(house.UserId));
        Assert.Equal("60=2", house.Store.ChargeTimesSet(house.UserId));
        Assert.True(Logged(house, "On_LS2C_BuyCashOnWebOK, cash:60, rechargedCash : 66"));
        Assert.Equal(["60"], ExtraShown(house, "60钻石"));
        CloseShopAndReadDiamonds(house, cash + 186);
    }

    [Fact]
    public void By_default_the_larger_amounts_bring_an_extra_present_once_bought()
    {
        // The largest amount was bought once before, on another device.
        using var house = new ShopHouse((server, user) => server.Store.SettlePayOrder(server.Store.NewPayOrder(user, "4", 1, 1480)));
        var cash = house.Store.Cash(house.UserId);
        OpenDiamondShop(house);
        Assert.Equal(["1480"], ExtraShown(house, "1480钻石"));
        Assert.False(Shown(house, "1480钻石", "Double"));
        // The others were never bought: doubled, whatever their bonus; the smallest has none.
        foreach (var never in new[] { "60钻石", "330钻石", "760钻石" })
            Assert.Equal((true, false), (Shown(house, never, "Double"), Shown(house, never, "extra")));

        house.Click(DiamondItem(house, "1480钻石"), "ShopItemBuyBtn");
        house.Until(() => GameData.instance.AccountInfo.Cash == cash + 1480 + 150, "the diamonds with their bonus");
        Assert.Equal(cash + 1630, house.Store.Cash(house.UserId));
        CloseShopAndReadDiamonds(house, cash + 1630);
    }

    [Fact]
    public void Every_tile_of_the_diamond_page_keeps_its_words_within_it()
    {
        using var house = new ShopHouse();
        OpenDiamondShop(house);
        var runs = new List<string>();
        foreach (var item in house.Screen.ShopItem_List!.Items.SelectMany(p => p.SceneObject.Children))
        {
            if (HelperTool.FindChildGameObject(item, "ShopItemBuyBtn")?.GetComponent<UIControl>() is not { } tile)
                continue;
            foreach (var text in item.GetComponentsInChildren<UISpriteText>().Where(t => t.SceneObject.ActiveInHierarchy && !string.IsNullOrWhiteSpace(t.Text)))
            {
                var r = text.WorldRect;
                var t = tile.WorldRect;
                if (r.X < t.X || r.XMax > t.XMax)
                    runs.Add(item.Name + ": \"" + text.Text + "\" " + r + " past " + t);
            }
        }
        Assert.Contains(house.Screen.ShopItem_List!.Items.SelectMany(p => p.SceneObject.Children), i => i.Name.Contains("会员", StringComparison.Ordinal));
        Assert.True(runs.Count == 0, string.Join("\n", runs));
    }

    [Fact]
    public void The_rights_page_shows_no_page_points_and_the_diamond_page_gives_them_back()
    {
        using var house = new ShopHouse();
        OpenDiamondShop(house);
        bool AnyPoint() => house.Screen.ShopPointerBtnS.Any(p => p.IsAlive() && p!.SceneObject.ActiveSelf);
        Assert.True(AnyPoint());

        house.ClickNamed("ShopLabel_Right");
        house.Until(() => house.Screen.shopdiamond_state == UIHouse.SHOP_DIAMOND_STATE.ShopDiamondRight_State, "the rights page");
        house.Host.StepSeconds(0.5);
        Assert.False(AnyPoint());

        house.ClickNamed("ShopLabel_Diamond");
        house.Until(() => house.Screen.ShopItem_List!.Count > 0, "the diamond page again");
        Assert.True(AnyPoint());
    }

    /// <summary>
    /// The free-diamond tab beside the frame's tabs puts its page over the item list and lets the frame's tabs go;
    /// any frame tab takes it away again, with the list back except on the rights page, and the tab can be chosen again.
    /// </summary>
    [Fact]
    public void The_free_diamond_page_comes_over_the_list_and_any_other_page_takes_it_away()
    {
        using var house = new ShopHouse();
        OpenDiamondShop(house);
        var frame = UIL2TypeWindow.instance!;
        bool PageShown() => house.Screen.FreeGetDiamondWindow!.Transform.LocalPosition.Y < 100;
        bool ListShown() => house.Screen.ShopItem_List!.Transform.LocalPosition.Y < 100;
        Assert.False(PageShown());
        Assert.Equal(DogsGameDefines.FreeDiamondMine, house.Host.Runtime.Find("1FreeGetBtn")!.GetComponent<UIButton>()!.Text);

        var steps = new (string Tab, UIHouse.SHOP_DIAMOND_STATE State, bool Page, bool List)[]
        {
            (UIHouse.FreeDiamondTabName, UIHouse.SHOP_DIAMOND_STATE.ShopDiamodMine_State, true, false),
            ("ShopLabel_Gold", UIHouse.SHOP_DIAMOND_STATE.ShopDiamondGold_State, false, true),
            (UIHouse.FreeDiamondTabName, UIHouse.SHOP_DIAMOND_STATE.ShopDiamodMine_State, true, false),
            ("ShopLabel_Right", UIHouse.SHOP_DIAMOND_STATE.ShopDiamondRight_State, false, false),
        };
        foreach (var (tab, state, page, list) in steps)
        {
            house.ClickNamed(tab);
            house.Host.StepSeconds(0.5);
            Assert.Equal(state, house.Screen.shopdiamond_state);
            Assert.True(page == PageShown(), tab + ": the free-diamond page " + (page ? "hidden" : "shown"));
            Assert.True(list == ListShown(), tab + ": the item list " + (list ? "hidden" : "shown"));
            Assert.Equal(!page, frame.L2Type_rb.Any(t => t.Value));
        }

        house.ClickNamed(UIHouse.FreeDiamondTabName);
        house.Host.StepSeconds(0.5);
        house.ClickNamed("PublicL2CloseBtn");
        house.Host.StepSeconds(0.5);
        Assert.False(PageShown());
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
    }

    /// <summary>The free-diamond tab stands only in the editions that have the offer walls.</summary>
    [Theory]
    [InlineData(EGameVersion.Original, true)]
    [InlineData(EGameVersion.TraditionChinese, false)]
    public void The_free_diamond_tab_stands_in_the_editions_that_offer_it(EGameVersion edition, bool shown)
    {
        var saved = DogsGameDefines.GameVersion;
        DogsGameDefines.GameVersion = edition;
        try
        {
            using var house = new ShopHouse();
            Assert.Equal(shown, house.Host.Runtime.Find(UIHouse.FreeDiamondTabName)!.Transform.LocalPosition != new System.Numerics.Vector3(0, 0, -1000));
        }
        finally
        {
            DogsGameDefines.GameVersion = saved;
        }
    }

    [Theory]
    [InlineData(StandInPayOutcome.Fail)]
    [InlineData(StandInPayOutcome.Cancel)]
    public void A_failed_or_cancelled_payment_credits_nothing_and_frees_the_pay_bridge(StandInPayOutcome outcome)
    {
        using var house = new ShopHouse();
        var cash = house.Store.Cash(house.UserId);
        OpenDiamondShop(house);
        BWPayIAP.Instance!.StandIn!.Outcome = outcome;

        house.Click(DiamondItem(house, "60钻石"), "ShopItemBuyBtn");
        house.Until(() => BWPayIAP.Existing!.StandIn!.Calls.Count == 1 && !BWPayIAP.Existing.isPaying, "the pay outcome");
        house.Host.StepSeconds(0.5);

        Assert.Equal(cash, house.Store.Cash(house.UserId));
        Assert.Equal(cash, GameData.instance.AccountInfo.Cash);
        Assert.False(house.Screen.ConectFlag);
    }

    [Fact]
    public void A_channel_with_more_products_than_a_page_adds_the_next_page_when_the_list_is_pulled_past_its_end()
    {
        // Six more products after the table's: eight placed on the first page and three on the second.
        var kept = DiamondInfoConfig.DiamondInfoList;
        void AddProducts()
        {
            kept = DiamondInfoConfig.DiamondInfoList;
            var more = new Dictionary<string, DiamondInfoConfig.DiamondInfo>(kept);
            for (var id = 11; id <= 16; id++)
            {
                more[id.ToString(System.Globalization.CultureInfo.InvariantCulture)] = new DiamondInfoConfig.DiamondInfo
                {
                    ProductID = id.ToString(System.Globalization.CultureInfo.InvariantCulture), ItemName = kept["1"].ItemName,
                    Price = id, Num = id * 10, Type = DiamondInfoConfig.DiamondType.Diamond,
                };
            }
            DiamondInfoConfig.DiamondInfoList = more;
        }
        try
        {
            using var house = new ShopHouse((_, _) => AddProducts());
            OpenDiamondShop(house);
            var list = house.Screen.ShopItem_List!;
            Assert.Equal(1, list.Count);
            Assert.Equal(8, list.Items[0].SceneObject.Children.Count);
            // Four a row, 176 apart, the second row under the first.
            Assert.Equal([(-264f, 101f), (-88f, 101f), (88f, 101f), (264f, 101f), (-264f, -101f), (264f, -101f)],
                new[] { 0, 1, 2, 3, 4, 7 }.Select(i => list.Items[0].SceneObject.Children[i].Transform.LocalPosition).Select(v => (v.X, v.Y)));
            // The progress counts every product walked, those that take no place too.
            var products = house.Screen.DiamondInfoList;
            Assert.Equal(products.FindIndex(p => p.ProductID == "13") + 1, house.Screen.shopdiamond_isload[(int)UIHouse.SHOP_DIAMOND_STATE.ShopDiamondDiamond_State]);

            house.Host.Press(list);
            house.Host.DragBy(list, new System.Numerics.Vector2(-300, 0), frames: 8);
            house.Host.Release();
            house.Until(() => list.Count == 2, "the second page");
            house.Host.StepSeconds(1);
            // Three products and the filler that ends their short row; nothing is left to add.
            var second = list.Items[1].SceneObject.Children;
            Assert.Equal(["140", "150", "160"], second.Take(3).Select(c => HelperTool.FindChildGameObject(c, "Diamod_Num")!.GetComponent<UISpriteText>()!.Text));
            Assert.Equal(4, second.Count);
            Assert.Equal(new System.Numerics.Vector3(264, UIHouse.ShopTopRow, UIHouse.ShopItemZ), second[3].Transform.LocalPosition);
            Assert.Equal(products.Count, house.Screen.shopdiamond_isload[(int)UIHouse.SHOP_DIAMOND_STATE.ShopDiamondDiamond_State]);

            // At the second page, pulled past the end again: nothing is left to add.
            list.ScrollToItem(1);
            house.Host.StepSeconds(0.5);
            house.Host.Press(list);
            house.Host.DragBy(list, new System.Numerics.Vector2(-300, 0), frames: 8);
            house.Host.Release();
            house.Host.StepSeconds(1);
            Assert.Equal(2, list.Count);
            Assert.Equal(1f, list.ScrollPosition, 2);

            // A product of the second page starts its purchase like the others (the pay service knows no such product).
            house.Click(second[0], "ShopItemBuyBtn");
            house.Until(() => house.Screen.m_buyDimondProduct?.ProductID == "14", "the purchase of the second page's product");
        }
        finally
        {
            DiamondInfoConfig.DiamondInfoList = kept;
        }
    }
}
