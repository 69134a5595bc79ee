using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>The cloth shop's try-on and purchase, and the furniture shop's show room and purchase, against the stand-in server.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class ClothAndFurniShopTests
{
    private const int StrawHat = 21101, TShirt = 21001, Sunglasses = 21301, Sofa = 31001, ChestDress = 21604;

    /// <summary>A player whose dog wears a straw hat.</summary>
    private static ShopHouse HatHouse() => new((server, user) =>
    {
        var dog = server.Store.Dogs(user).Single().UserDogID;
        var hat = server.Store.GiveGoods(user, StrawHat);
        Assert.True(server.Store.WearUp(user, dog, StrawHat, hat, 0));
    });

    private static AlterAvatar Avatar => ((AllPetManager)newGameMain.instance!.selectDogManager!).alteravatar!;

    [Fact]
    public void Clothes_tried_on_three_parts_are_taken_off_again_when_the_shop_closes()
    {
        using var house = HatHouse();
        var startIds = Avatar.cloth_flag_id.ToArray();
        var startUniques = Avatar.cloth_flag.ToArray();
        Assert.Contains(StrawHat, startIds);

        house.OpenListShop("Clothes Button", "ClothFastBtn");
        Assert.Equal(UIHouse.SHOW_STATE.ClothShop_State, UIHouse.cur_showstate);
        house.Tab("ShopLabel_Body", TShirt);
        house.TapListItem(TShirt);
        house.Tab("ShopLabel_Eye", Sunglasses);
        house.TapListItem(Sunglasses);
        Assert.Contains(TShirt, Avatar.cloth_flag_id);
        Assert.Contains(Sunglasses, Avatar.cloth_flag_id);

        house.ClickNamed("CommonReturnBtn");
        house.Host.StepSeconds(0.5);

        Assert.Equal(startIds, Avatar.cloth_flag_id);
        Assert.Equal(startUniques, Avatar.cloth_flag);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.DoesNotContain(house.Road.Server.Received, r => r.Name is "C2LS_DogWearUp" or "C2LS_DogWearDown" or "C2LS_BuyGoods");
    }

    /// <summary>A table author's key: G with the wardrobe shown logs the worn clothes as lines of the adjustment table.</summary>
    [Fact]
    public void G_with_the_wardrobe_shown_logs_the_worn_clothes_as_adjustment_lines()
    {
        using var house = HatHouse();
        bool Logged() => house.Host.LogSink.Entries.Any(e => e.Message.StartsWith("<avatar ID=\"" + StrawHat + "\" name=", StringComparison.Ordinal));
        house.Host.PressKey(DogsGame.Engine.Key.G);
        Assert.False(Logged(), "logged outside the wardrobe");

        house.ClickNamed("MainControlBtn");
        house.Host.StepSeconds(0.3);
        house.ClickNamed("Clothes Button");
        house.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Clothes_State, "the wardrobe");
        house.Host.PressKey(DogsGame.Engine.Key.G);
        Assert.True(Logged(), "no adjustment line for the straw hat");
    }

    /// <summary>
    /// The chest dress comes only out of a chest: its tab lists it without a money sign or a price, it can be tried
    /// on, and a second tap says where it comes from instead of buying it.
    /// </summary>
    [Fact]
    public void A_cloth_not_for_sale_is_listed_without_a_price_and_tried_on_but_not_bought()
    {
        using var house = new ShopHouse();
        house.OpenListShop("Clothes Button", "ClothFastBtn");
        house.Tab("ShopLabel_Body", ChestDress);
        var item = house.Screen.good_list!.Items.Single(i => i.SceneObject.Name == ChestDress.ToString(System.Globalization.CultureInfo.InvariantCulture)).SceneObject;
        Assert.Equal(" ", HelperTool.FindChildGameObject(item, "Item_Cost")!.GetComponent<UISpriteText>()!.Text);
        Assert.False(house.Reachable(item, "GoldOrDiamond"), "a money sign on the chest dress");

        house.TapListItem(ChestDress);
        Assert.Contains(ChestDress, Avatar.cloth_flag_id);
        house.TapListItem(ChestDress);
        house.Until(() => house.Host.Renderer.Texts.Any(t => t.Contains(DogsGameDefines.CloseCanNotBuyForBoxWarn, StringComparison.Ordinal)), "the note that the dress comes from a chest");
        Assert.DoesNotContain(house.Road.Server.Received, r => r.Name == "C2LS_BuyGoods");
    }

    [Fact]
    public void A_cloth_tried_on_and_tapped_again_is_bought_and_worn_by_the_dog_on_the_server()
    {
        using var house = HatHouse();
        // A new player owns one red shirt already (the first tutorial task's): the purchase adds one.
        var owned = house.StoreCount(TShirt);
        house.OpenListShop("Clothes Button", "ClothFastBtn");
        house.Tab("ShopLabel_Body", TShirt);
        house.TapListItem(TShirt);
        house.TapListItem(TShirt);
        house.ConfirmNote();

        house.Until(() => house.Store.Worn(house.DogId).Any(e => e.EquipID == TShirt), "the bought shirt worn on the server");
        Assert.Equal(owned + 1, house.StoreCount(TShirt));
        Assert.Equal(DogsGame.StandInServer.Game.PlayerStore.StartingGold - 800, house.Store.Gold(house.UserId));
        Assert.Contains(house.Store.Worn(house.DogId), e => e.EquipID == StrawHat);

        // The bought shirt stays on when the shop closes.
        house.ClickNamed("CommonReturnBtn");
        house.Host.StepSeconds(0.5);
        Assert.Contains(TShirt, Avatar.cloth_flag_id);
    }

    [Fact]
    public void A_piece_shown_in_the_room_is_bought_with_a_second_tap_and_the_room_gets_its_look_back()
    {
        using var house = new ShopHouse((server, user) => server.Store.SetGold(user, 5000));
        house.OpenListShop("Furniture Button", "FurniFastBtn");
        Assert.Equal(UIHouse.SHOW_STATE.FurniShop_State, UIHouse.cur_showstate);
        house.Tab("ShopLabel_Furniture", Sofa);
        // The sofa's item tells its coin production.
        var sofaItem = house.Screen.good_list!.Items.First(i => i.SceneObject.Name == Sofa.ToString(System.Globalization.CultureInfo.InvariantCulture)).SceneObject;
        Assert.Equal(DataAnalysis.DataAnalysis_7(GoodsManager.instance.Furni_GetDictInfo(Sofa)!.Data07),
            HelperTool.FindChildGameObject(sofaItem, "Item_Buffer_1")!.GetComponent<UISpriteText>()!.Text);
        house.TapListItem(Sofa);
        Assert.Equal(Sofa, house.Screen.SelectTestFurniId);
        house.TapListItem(Sofa);
        house.ConfirmNote();

        house.Until(() => house.StoreCount(Sofa) == 1 && house.BagCount(Sofa) == 1, "the bought sofa in the bag");
        Assert.Equal(5000 - 1200, house.Store.Gold(house.UserId));

        house.ClickNamed("CommonReturnBtn");
        house.Host.StepSeconds(0.5);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.Equal(0, house.Screen.SelectTestFurniId);
    }

    [Fact]
    public void A_furniture_buy_note_sends_the_shop_s_tabs_and_its_return_button_away_and_its_cancel_brings_them_back()
    {
        using var house = new ShopHouse((server, user) => server.Store.SetGold(user, 5000));
        house.OpenListShop("Furniture Button", "FurniFastBtn");
        house.Tab("ShopLabel_Furniture", Sofa);
        house.TapListItem(Sofa);
        house.Host.StepSeconds(0.5);
        string[] bar = ["CommonReturnBtn", "ShopLabel_Furniture", "ShopLabel_House"];
        List<string> InSight() => DogsGame.EndToEnd.Tests.House.ScreenOverlaps.InSight(house.Host.Runtime).Select(c => c.SceneObject.Name).Where(bar.Contains).ToList();
        Assert.Equal(bar.Order(), InSight().Distinct().Order());

        house.TapListItem(Sofa);
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the buy note");
        house.Host.StepSeconds(0.5);
        // Under the note nothing of the shop's bar stays up beside the note's own buttons.
        Assert.Empty(InSight());
        house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "CancelBtn")!.GetComponent<UIButton>()!);
        house.Until(() => !MyNoteWindow.UINoteShowFlag, "the note closed");
        house.Host.StepSeconds(0.5);
        Assert.Equal(bar.Order(), InSight().Distinct().Order());
    }

    /// <summary>
    /// The try-on task's hint follows the shop: the red shirt tried on moves it one step, another cloth keeps it,
    /// the shirt's buy note moves it again, its cancel goes one back, the reset shows the state's first step.
    /// The shipped steps of the task end in the wardrobe, so the hint's steps in the shop are laid on here.
    /// </summary>
    [Fact]
    public void The_try_on_tasks_hint_moves_with_the_red_shirt_tried_offered_and_cancelled()
    {
        using var house = new ShopHouse();
        var tutorial = UITutorial.instance!;
        Assert.Equal(UIHouse.TryOnClothTask, tutorial.CurTask);
        Assert.False(tutorial.CurTaskFinish);
        tutorial.cur_tutorial = [.. tutorial.cur_tutorial, .. new byte[] { 11, 12, 13 }.Select(step => new TUTORIAL_INFO
        {
            TaskID = UIHouse.TryOnClothTask, TaskStep = step, Scene = (int)newGameMain.GameScene._GAMEHOUSE,
            PrimaryIF = (int)UIHouse.SHOW_STATE.ClothShop_State, SecondaryIF = -2, LoaderType = 3, LoaderWord = "step " + step,
        })];

        house.OpenListShop("Clothes Button", "ClothFastBtn");
        house.Tab("ShopLabel_Eye", Sunglasses);
        Assert.Equal(11, tutorial.ShowStep);
        house.TapListItem(Sunglasses);
        Assert.Equal(11, tutorial.ShowStep);
        house.Tab("ShopLabel_Body", TShirt);

        var steps = new (string What, Action Act, int Step)[]
        {
            ("the shirt tried on", () => house.TapListItem(TShirt), 12),
            ("the shirt's buy note", () => { house.TapListItem(TShirt); house.Until(() => MyNoteWindow.UINoteShowFlag, "the buy note"); }, 13),
            ("the buy note cancelled", () =>
            {
                house.Host.StepSeconds(0.5);
                house.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "CancelBtn")!.GetComponent<UIButton>()!);
                house.Host.StepSeconds(0.5);
            }, 12),
            ("the reset", () => house.ClickNamed("BottomFrameLeftBtn"), 11),
        };
        foreach (var (what, act, step) in steps)
        {
            act();
            house.Host.Step();
            Assert.True(step == tutorial.ShowStep, "after " + what + " the hint shows step " + tutorial.ShowStep + ", not " + step);
            Assert.True(UITutorial.ShowTutorial, "no hint after " + what);
        }
        Assert.DoesNotContain(house.Road.Server.Received, r => r.Name == "C2LS_BuyGoods");
    }

    /// <summary>
    /// A pull adds the next batch one item a frame; a tab chosen meanwhile must not lend its goods to that batch,
    /// or the first tab, shown again, lists the other tab's clothes among its own. The shipped tables list a few
    /// clothes a tab (no pull builds anything), so hats and shirts on sale are laid on here for the test's time.
    /// </summary>
    [Fact]
    public void A_batch_pulled_in_one_tab_keeps_to_that_tabs_clothes_when_another_tab_is_chosen_meanwhile()
    {
        using var house = new ShopHouse();
        var goods = GoodsManager.instance;
        var shippedOrder = goods.Cloth_StortList;
        var laidOn = Enumerable.Range(0, 18).Select(i => (Id: 29800 + i, Like: StrawHat))
            .Concat(Enumerable.Range(0, 5).Select(i => (Id: 29900 + i, Like: TShirt))).ToArray();
        try
        {
            foreach (var (id, like) in laidOn)
            {
                var model = goods.Cloth_GetDictInfo(like)!;
                goods.Cloth_dictList[id] = new GoodsManager.ClothItem
                {
                    GoodsID = id, BagClass = model.BagClass, Icon = model.Icon, Describe = model.Describe, GoldPrice = model.GoldPrice, CanBuy = true,
                };
                GameData.instance.MallInfoList[id] = new protocol.PtCntGoodsMallInfo { GoodsID = id, ViewClass = model.BagClass, CurrGoldPrice = model.GoldPrice };
            }
            goods.Cloth_StortList = [.. shippedOrder, .. laidOn.Select(g => g.Id)];
            string? ClassOf(int id) => GameData.instance.MallInfoList.ContainsKey(id) ? goods.Cloth_GetDictInfo(id)?.BagClass : null;
            var hats = goods.Cloth_StortList.Count(id => ClassOf(id) == "head");
            var batch = DogsGame.Data.DogsGameDefines.ShopTryPageItemNum;
            Assert.True(hats > batch && hats <= 2 * batch, "hats on sale for one pull: " + hats);

            house.OpenListShop("Clothes Button", "ClothFastBtn");
            house.Tab("ShopLabel_Head", StrawHat);
            house.Until(() => house.Screen.good_list!.Count == DogsGame.Data.DogsGameDefines.ShopTryPageItemNum, "the first batch of hats");
            house.Host.StepSeconds(0.3);
            var tab = (int)house.Screen.shopcloth_state;
            house.Screen.My_Good_List!.ScrollerReleaseUpdateDel!.Invoke();
            house.Host.Step();
            house.Tab("ShopLabel_Body", TShirt);
            house.Until(() => house.Screen.shopcloth_isload[tab] >= goods.Cloth_StortList.Length, "the pulled batch done");
            house.Host.StepSeconds(0.5);
            // The hats made for their own tab meanwhile wait out of sight, not in the middle of the shirts' screen.
            var strays = DogsGame.EndToEnd.Tests.House.ScreenOverlaps.Strays(house.Host.Runtime);
            Assert.True(strays.Count == 0, string.Join("\n", strays));

            house.Tab("ShopLabel_Head", StrawHat);
            var shown = house.Screen.good_list!.Items.Select(i => int.Parse(i.SceneObject.Name, System.Globalization.CultureInfo.InvariantCulture)).ToList();
            Assert.True(shown.All(id => ClassOf(id) == "head"), "the hat tab shows " + string.Join(", ", shown.Where(id => ClassOf(id) != "head").Select(id => id + " (" + ClassOf(id) + ")")));
            Assert.Equal(hats, shown.Count);
            Assert.Equal(shown.Distinct().Count(), shown.Count);
        }
        finally
        {
            goods.Cloth_StortList = shippedOrder;
            foreach (var (id, _) in laidOn)
            {
                goods.Cloth_dictList.Remove(id);
                GameData.instance.MallInfoList.Remove(id);
            }
        }
    }
}
