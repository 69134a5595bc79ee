using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>The care shop against the stand-in server: opened from the daily bag, a page of goods, the buy window with its count, the purchase.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class CareShopTests
{
    private const int DogFood = 1001, Water = 1002, BigDogFood = 1003;

    [Fact]
    public void A_food_bought_with_gold_reaches_the_bag_and_the_gold_drops_in_the_game_and_on_the_server()
    {
        using var house = new ShopHouse();
        var food = house.BagCount(DogFood);
        house.OpenCareShop();
        Assert.Equal(UIHouse.SHOW_STATE.CareShop_State, UIHouse.cur_showstate);
        Assert.Equal("food", house.Screen.shopshowname);
        Assert.Equal("100", HelperTool.FindChildGameObject(house.CareItem(DogFood), "Item_Cost")!.GetComponent<UISpriteText>()!.Text);

        house.Click(house.CareItem(DogFood), "ShopItemBuyBtn");
        house.Host.StepSeconds(0.3);
        Assert.Equal("狗粮", HelperTool.FindChildGameObject(house.BuyWindow, "BuyItemNane")!.GetComponent<UISpriteText>()!.Text);
        house.Click(house.BuyWindow, "AddBuyNum");
        house.Click(house.BuyWindow, "AddBuyNum");
        Assert.Equal("300", HelperTool.FindChildGameObject(house.BuyWindow, "CostText_txt")!.GetComponent<UISpriteText>()!.Text);
        house.Click(house.BuyWindow, "ComfitBuyBtn");

        house.Until(() => house.BagCount(DogFood) == food + 3 && GameData.instance.RoleInfo.Gold == PlayerStore.StartingGold - 300, "the bought food and the gold left");
        Assert.Equal(food + 3, house.StoreCount(DogFood));
        Assert.Equal(PlayerStore.StartingGold - 300, house.Store.Gold(house.UserId));
        Assert.Equal(DogsGameDefines.BUY_GOODS_SUCCESS, house.Toast);
        Assert.False(house.Screen.IsBuyComFirmShowFlag);
    }

    /// <summary>
    /// The home screen's collect-money card shows how many cards the bag holds. Tapped with none, it offers to buy
    /// one for 3 diamonds; the card bought is counted there as soon as the server delivers it.
    /// </summary>
    [Fact]
    public void A_collect_money_card_bought_from_the_home_screen_s_card_is_counted_on_it()
    {
        using var house = new ShopHouse();
        var count = house.Host.Runtime.Find("CollectMoneyCardNum")!.GetComponent<UISpriteText>()!;
        Assert.Equal("0", count.Text);
        house.ClickNamed("CollectMoneyCard");
        house.ConfirmNote();
        house.Until(() => MyNoteWindow.UINoteShowFlag && MyNoteWindow.Queue.First().note1
            == DogsGameDefines.NoCollectMoneyCard.Replace("XX", "3", StringComparison.Ordinal), "the offer to buy a card");
        house.ConfirmNote();

        house.Until(() => house.BagCount(UIHouse.CollectMoneyCardGoodsID) == 1, "the bought card");
        Assert.Equal("1", count.Text);
        Assert.Equal(1, house.StoreCount(UIHouse.CollectMoneyCardGoodsID));
        Assert.Equal(PlayerStore.StartingCash - 3, house.Store.Cash(house.UserId));
    }

    /// <summary>
    /// Water costs 80 gold, big dog food 2 diamonds; the player keeps 150 gold and 50 diamonds. A count the purse
    /// cannot pay is stopped before it is sent, with the offer to buy what is short, whose confirm opens the diamond
    /// shop on the page of that money.
    /// </summary>
    [Theory]
    [InlineData(Water, "2", false)]
    [InlineData(BigDogFood, "26", true)]
    public void A_count_beyond_the_purse_is_stopped_before_it_is_sent_with_the_offer_to_buy_what_is_short(int goods, string count, bool diamonds)
    {
        using var house = new ShopHouse((server, user) => server.Store.SetGold(user, 150));
        var cash = house.Store.Cash(house.UserId);
        Assert.Equal(PlayerStore.StartingCash, cash);
        house.OpenCareShop();

        house.Click(house.CareItem(goods), "ShopItemBuyBtn");
        house.Host.StepSeconds(0.3);
        HelperTool.FindChildGameObject(house.BuyWindow, "BuyNumText")!.GetComponent<UITextField>()!.Text = count;
        house.Click(house.BuyWindow, "ComfitBuyBtn");
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the offer to buy what is short");
        house.Host.StepSeconds(0.5);
        var note = MyNoteWindow.instance!.SceneObject;
        var texts = string.Join(" ", note.GetComponentsInChildren<UISpriteText>().Where(t => t.SceneObject.ActiveInHierarchy).Select(t => t.Text));
        Assert.Contains((diamonds ? DogsGameDefines.BuyDogNoDiamond_INFO : DogsGameDefines.BuyDogNoMoney_INFO) + DogsGameDefines.WannaBuyNow_Show_Text, texts);
        Assert.True(house.Reachable(note, "CancelBtn"), "the offer has no cancel button");
        Assert.False(house.Screen.IsBuyComFirmShowFlag);

        house.ConfirmNote();
        var (tab, state) = diamonds
            ? ("ShopLabel_Diamond", UIHouse.SHOP_DIAMOND_STATE.ShopDiamondDiamond_State)
            : ("ShopLabel_Gold", UIHouse.SHOP_DIAMOND_STATE.ShopDiamondGold_State);
        house.Until(() => house.Screen.shop_state == UIHouse.SHOP_STATE.Diamond_State && house.Screen.shopdiamond_state == state, "the diamond shop on " + tab);
        Assert.True(house.Host.FindControl(tab)!.GetComponent<UIRadioButton>()!.Value);
        house.Host.StepSeconds(0.5);
        Assert.DoesNotContain(house.Road.Server.Received, r => r.Name is "C2LS_BuyGoods" or "C2LS_CashBuyGold");
        Assert.Equal((150, cash), (house.Store.Gold(house.UserId), house.Store.Cash(house.UserId)));
    }

    /// <summary>
    /// The food page was shown at the plain gold price; the member card bought with money in the diamond shop makes
    /// the player a member, and the food page shown again asks the member price, as the buy window does.
    /// </summary>
    [Fact]
    public void A_membership_bought_in_the_diamond_shop_shows_member_prices_on_the_care_page_seen_before()
    {
        using var house = new ShopHouse();
        string Cost() => HelperTool.FindChildGameObject(house.CareItem(DogFood), "Item_Cost")!.GetComponent<UISpriteText>()!.Text;
        void Close()
        {
            house.Until(() => !house.Screen.ConectFlag && !(Platform.BWPayIAP.Existing?.isPaying ?? false), "the shop at rest");
            var close = house.Host.FindControl("PublicL2CloseBtn")!;
            house.ClickReaching(close.SceneObject.Parent, close.SceneObject.Name);
            house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the shop closed");
            house.Host.StepSeconds(0.5);
        }
        house.OpenCareShop();
        Assert.Equal("100", Cost());
        Close();

        house.ClickNamed("BuyDiamond");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.DiamondShop_State && house.Screen.ShopItem_List!.Count > 0, "the diamond page");
        house.Host.StepSeconds(0.5);
        var card = house.Screen.ShopItem_List!.Items.SelectMany(p => p.SceneObject.Children).First(c => c.Name == "会员卡");
        house.Click(card, "ShopItemBuyBtn");
        house.Until(() => GameData.instance.CheckUserMember(), "the membership told to the client");
        Close();

        house.OpenCareShop();
        Assert.Equal("80", Cost());
        house.Click(house.CareItem(DogFood), "ShopItemBuyBtn");
        house.Host.StepSeconds(0.3);
        Assert.Equal("80", HelperTool.FindChildGameObject(house.BuyWindow, "CostText_txt")!.GetComponent<UISpriteText>()!.Text);
    }

    [Fact]
    public void A_tab_of_two_goods_shows_one_page_with_a_filler_and_one_page_pointer()
    {
        using var house = new ShopHouse();
        house.OpenCareShop();

        house.ClickNamed("ShopLabel_Clean");
        house.Until(() => house.Screen.shopshowname == "clean" && house.Screen.ShopItem_List!.Count == 1, "the clean tab");

        var page = house.Screen.ShopItem_List!.Items.Single().SceneObject;
        Assert.Equal(["4001", "4002", "EmptyItem(Clone)"], page.Children.Select(c => c.Name).Where(n => n != "").OrderBy(n => n, StringComparer.Ordinal));
        Assert.Equal(1, house.Screen.ShopPointerBtnS.Count(p => p.IsAlive() && p!.SceneObject.ActiveSelf));

        // Back to the food tab: its page was kept, not built again.
        var foodPage = house.Screen.shopcare_list[(int)UIHouse.SHOP_CARE_STATE.ShopCareFood_State].Single();
        house.ClickNamed("ShopLabel_Food");
        house.Until(() => house.Screen.shopshowname == "food", "the food tab");
        Assert.Same(foodPage, house.Screen.ShopItem_List.Items.Single());
    }
    [Fact]
    public void The_buy_windows_count_stands_in_the_middle_of_its_field_and_reads_clearly_in_each_of_its_colours()
    {
        using var house = new ShopHouse();
        house.OpenCareShop();
        house.Click(house.CareItem(DogFood), "ShopItemBuyBtn");
        house.Host.StepSeconds(0.3);
        var field = HelperTool.FindChildGameObject(house.BuyWindow, "BuyNumText")!.GetComponent<UITextField>()!;
        var drawn = Drawn(house, field);
        Assert.Equal("1", drawn.Text);
        var box = ScreenRect(house, field);
        Assert.InRange(drawn.Rect.X + drawn.Rect.Width / 2 - (box.X + box.Width / 2), -2f, 2f);
        Assert.True(Contrast(drawn.Color, field.Color) >= 3, "the count " + drawn.Color + " on its field " + field.Color);

        // Emptied and left, the field shows the count again in the world-message colour; taken again, it is
        // emptied for typing in the role-name colour. Both read on the field.
        house.Host.Click(field);
        house.Host.PressKey(Key.Backspace);
        house.Host.PressKey(Key.Enter);
        Assert.Equal(-1, field.Data);
        drawn = Drawn(house, field);
        Assert.True(Contrast(drawn.Color, field.Color) >= 3, "the restored count " + drawn.Color + " on its field " + field.Color);
        house.Host.TypeInto(field, "3");
        drawn = Drawn(house, field);
        Assert.Equal("3", drawn.Text);
        Assert.True(Contrast(drawn.Color, field.Color) >= 3, "the typed count " + drawn.Color + " on its field " + field.Color);
    }

    /// <summary>The text the field drew in the last frame.</summary>
    private static DrawCommand Drawn(ShopHouse house, UITextField field)
    {
        house.Host.Step();
        var box = ScreenRect(house, field);
        return house.Host.Renderer.Commands.Single(c => c.Kind == "Text" && c.Text == field.Text
            && c.Rect.X >= box.X - 1 && c.Rect.X + c.Rect.Width <= box.X + box.Width + 1 && c.Rect.Y >= box.Y - 1 && c.Rect.Y + c.Rect.Height <= box.Y + box.Height + 1);
    }

    private static RectF ScreenRect(ShopHouse house, UIControl control)
    {
        var camera = UISystem.OwningCamera(control.SceneObject)!;
        var r = control.WorldRect;
        var z = control.Transform.Position.Z;
        var topLeft = camera.WorldToScreenPoint(new System.Numerics.Vector3(r.X, r.YMax, z));
        var bottomRight = camera.WorldToScreenPoint(new System.Numerics.Vector3(r.XMax, r.Y, z));
        var height = house.Host.Input.ScreenHeight;
        return new RectF(topLeft.X, height - topLeft.Y, bottomRight.X - topLeft.X, topLeft.Y - bottomRight.Y);
    }

    /// <summary>The contrast ratio of two colours (1 for the same, 21 for black on white).</summary>
    private static double Contrast(Color a, Color b)
    {
        static double Linear(float c) => c <= 0.03928 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
        static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    [Fact]
    public void The_gift_chests_buy_window_tells_when_each_can_be_bought_again()
    {
        using var house = new ShopHouse((server, user) => server.Store.AddCash(user, 100));
        house.OpenCareShop();
        house.ClickNamed("ShopLabel_Chest");
        house.Until(() => house.Screen.ShopItem_List!.Items.SelectMany(p => p.SceneObject.Children).Any(c => c.Name == "91011"), "the chest tab");
        var countdown = HelperTool.FindChildGameObject(house.BuyWindow, "NextBuyCrownText")!.GetComponent<UISpriteText>()!;
        var answers = 0;
        void OpenAndHearTheBuyTime(int chest)
        {
            house.ClickReaching(house.CareItem(chest), "ShopItemBuyBtn");
            answers++;
            house.Until(() => house.Host.LogSink.Entries.Count(e => e.Message.StartsWith("On_LS2C_QueryGoodsBuyTimeResult", StringComparison.Ordinal)) == answers, "the buy time of " + chest);
        }
        // (chest, what the line says after it was bought): the once-only chest cannot be bought again, the other
        // one counts down the 30 days from its purchase; never bought, the count-down ends at its first tick.
        foreach (var (chest, after) in new[] { (91011, DogsGameDefines.UNABLE_TO_CONTINUE_TO_BUY), (91012, DogsGameDefines.NextBuyLimiteNote.Replace("XX", "719:")) })
        {
            OpenAndHearTheBuyTime(chest);
            house.Until(() => countdown.Text == " ", "the blank count-down of " + chest);
            Assert.Equal(protocol.EnumMoneyType.EMT_Cash, house.Screen.buyinfo.moneytype);
            house.ClickReaching(house.BuyWindow, "ComfitBuyBtn");
            house.Until(() => house.BagCount(chest) == 1 && !house.Screen.IsBuyComFirmShowFlag, "the bought chest " + chest);

            OpenAndHearTheBuyTime(chest);
            house.Until(() => countdown.Text.StartsWith(after, StringComparison.Ordinal), "the buy time after buying " + chest);
            house.ClickReaching(house.BuyWindow, "BackToShopBtn");
            house.Until(() => !house.Screen.IsBuyComFirmShowFlag, "the buy window closed");
        }
    }

    /// <summary>The care shop's other tab opened and a locked goods' lock button pressed, up to the unlock's note; its lock button's name.</summary>
    private static string AskToUnlock(ShopHouse house, int goodsId)
    {
        house.OpenCareShop();
        house.ClickNamed("ShopLabel_Other");
        house.Until(() => house.Screen.ShopItem_List!.Items.SelectMany(p => p.SceneObject.Children).Any(c => c.Name == goodsId.ToString(System.Globalization.CultureInfo.InvariantCulture)), "the other tab");
        var lockName = "LockBtn" + goodsId;
        house.ClickReaching(house.CareItem(goodsId), lockName);
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the unlock note");
        return lockName;
    }

    [Fact]
    public void A_locked_goods_is_unlocked_from_its_lock_button_once_the_note_is_confirmed()
    {
        const int ExpCard = 8001;
        using var house = new ShopHouse((server, user) => server.Store.AddCash(user, 100));
        var cash = house.Store.Cash(house.UserId);
        var lockName = AskToUnlock(house, ExpCard);
        Assert.Contains(DogsGameDefines.UnlockGoods_INFO + "10", house.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text, StringComparison.Ordinal);

        // The note stands over the shop's page: its confirm takes the press, not the goods beneath it.
        house.ClickReaching(MyNoteWindow.instance!.SceneObject, "ComFirmBtn");
        house.Until(() => house.Store.Cash(house.UserId) == cash - 10, "the unlock paid");
        var lockButton = house.CareItem(ExpCard).FindInTreeIfAny(lockName)!.GetComponent<UIButton>()!;
        house.Until(() => lockButton.Transform.LocalPosition.Z == -1000, "the lock retired");
        Assert.Equal("", lockButton.Text);
        Assert.False(house.Screen.IsBuyComFirmShowFlag);
    }

    [Fact]
    public void An_unlock_whose_diamonds_were_spent_on_another_device_is_refused_in_the_servers_words_and_the_goods_stays_locked()
    {
        const int ExpCard = 8001;
        using var house = new ShopHouse((server, user) => server.Store.AddCash(user, 100));
        var lockName = AskToUnlock(house, ExpCard);

        // The client still counts the diamonds it was sent; the server has fewer than the unlock's 10 by now.
        house.Store.AddCash(house.UserId, 5 - house.Store.Cash(house.UserId));
        house.ClickReaching(MyNoteWindow.instance!.SceneObject, "ComFirmBtn");
        house.Until(() => house.Toast == ServerLanguageInfoConfig.ParseInfo(StandInServer.Areas.ServerErrors.NoDiamonds), "the refusal's words");
        Assert.Equal(5, house.Store.Cash(house.UserId));
        Assert.False(house.Store.IsGoodsUnlocked(house.UserId, ExpCard));
        Assert.DoesNotContain(ExpCard.ToString(System.Globalization.CultureInfo.InvariantCulture), GameData.instance.RoleSelfInfo.UnlockGoods ?? "", StringComparison.Ordinal);
        Assert.NotEqual(-1000, house.CareItem(ExpCard).FindInTreeIfAny(lockName)!.Transform.LocalPosition.Z);
        Assert.False(house.Screen.ConectFlag);
    }
}
