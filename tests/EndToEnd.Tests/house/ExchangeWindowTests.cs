using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The exchange window against the stand-in server: opened from the menu on the dog tab, a recipe paid partly in
/// diamonds after the note, a free one sent at once, and one that diamonds may not pay only toasting.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class ExchangeWindowTests : IDisposable
{
    // The dog tab's recipe needs two butterflies and a dragonfly; the item tab's three frogs; the cloth tab's two feathers and a thread.
    private const int Butterfly = 51001, Dragonfly = 51002, Frog = 51003, Feather = 51005;
    /// <summary>
    /// Each target id serves three ways: as the good the recipe makes, as the name of its row and
    /// as the name of the row's exchange button.
    /// </summary>
    private const int DogTarget = 10101, ItemTarget = 1003, ClothTarget = 21201;

    /// <summary>
    /// The stock puts each recipe in a different position: the dog tab's has its butterflies (3 of
    /// 2) but no dragonfly, the item tab's is covered exactly (3 of 3 frogs), and the cloth tab's
    /// is short of both a feather (1 of 2) and the thread. xUnit creates the class anew for each
    /// test, so no test inherits what another used up.
    /// </summary>
    private readonly HouseScreenRoad p = new(road =>
    {
        road.Store.GiveGoods(road.UserId, Butterfly, 3);
        road.Store.GiveGoods(road.UserId, Frog, 3);
        road.Store.GiveGoods(road.UserId, Feather, 1);
    });

    public void Dispose() => p.Dispose();

    private UIHouse Screen => p.Screen;

    private static int DogRecipes => GoodsExchangeConfig.sortedList.Count(r => r.exchangetype == "dog");

    /// <summary>
    /// Single makes a missing or doubled row fail here. Don't keep the result across an exchange if
    /// the new texts matter; ask again.
    /// </summary>
    private SceneObject Row(int target) => Screen.ExchangeScrollList!.Items.Single(i => i.SceneObject.Name == Id(target)).SceneObject;

    private static string Id(int goodsId) => goodsId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// A child whose control is neither a label nor a button reads as "", the same as an empty
    /// label, so an expected "" doesn't tell the two apart.
    /// </summary>
    private static string Text(SceneObject row, string child) => HelperTool.FindChildGameObject(row, child)!.GetComponent<UIControl>() switch
    {
        UISpriteText label => label.Text,
        UIButton button => button.Text,
        _ => "",
    };

    private UIButton ExchangeButton(int target) => Row(target).GetComponentsInChildren<UIButton>(true).Single(b => b.SceneObject.Name == Id(target));

    /// <summary>
    /// Sums over all entries of the good, so stacks split in the store count together and a good
    /// not owned gives 0.
    /// </summary>
    private int StoreCount(int goodsId) => p.Store.Goods(p.UserId).Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    /// <summary>
    /// The same count from the client's copy of the bag, which can lag behind the store until the
    /// server's pushes arrive.
    /// </summary>
    private int BagCount(int goodsId) => GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    /// <summary>
    /// Counts requests as they are received, whether or not the server has finished with them.
    /// </summary>
    private int Exchanges => p.Road.Server.Received.Count(r => r.Name == "C2LS_GoodsExchange");

    private void Open()
    {
        p.Click("MainControlBtn");
        p.ClickReaching(p.Host.FindControl("ExChangeBtn")!);
        // The selection alone isn't enough: the row count must also match the configuration, so
        // that a half-built list isn't searched.
        p.Until(() => Screen.CurrentExchangeSeletion == "dog" && Screen.ExchangeScrollList!.Count == DogRecipes, "the dog tab's recipes");
        Assert.Equal(UIHouse.Exchange_State.Exchange_Dog, Screen.exchange_state);
        Assert.Equal(UIHouse.SHOW_STATE.Exchange_State, UIHouse.cur_showstate);
    }

    /// <summary>
    /// The tab's control carries the same name as the selection it sets, so one string both presses
    /// it and recognises the result.
    /// </summary>
    private void Tab(string name)
    {
        p.ClickReaching(p.Host.FindControl(name)!);
        p.Until(() => Screen.CurrentExchangeSeletion == name, "the " + name + " tab");
    }

    [Fact]
    public void A_recipe_short_of_a_material_is_paid_in_diamonds_after_the_note_and_its_row_counts_the_materials_out()
    {
        Open();
        var row = Row(DogTarget);
        // The texts read owned/needed: 3 butterflies of 2, 0 dragonflies of 1. The third slot is
        // blank because the recipe has two materials.
        Assert.Equal(("3/2", "0/1", ""), (Text(row, "CollectGoodsNum1"), Text(row, "CollectGoodsNum2"), Text(row, "CollectGoodsNum3")));
        // One dragonfly is missing and the butterflies are covered, so the whole price is that of
        // a single dragonfly.
        var price = GoodsManager.instance.Collect_GetDictInfo(Dragonfly)!.CashPrice;
        Assert.Equal(" " + price, Text(row, "ExchangeNeedDiamondText"));
        Assert.Equal(DogsGameDefines.Exchange_Now_SHOW_Text, ExchangeButton(DogTarget).Text);
        Assert.Equal(GoodsManager.instance.AllType_GetDictInfo(DogTarget)!.Describe, Text(row, "CollectTargetname"));
        Assert.NotNull(HelperTool.FindChildGameObject(row, "ExchangeGoodLogo"));
        // The short material's icon is dimmed, the owned one is not.
        Assert.True(HelperTool.FindChildGameObject(row, "CollectGoodPosi2")!.GetComponent<UIControl>()!.Color.A < 0.5f);
        Assert.Equal(1f, HelperTool.FindChildGameObject(row, "CollectGoodPosi1")!.GetComponent<UIControl>()!.Color.A);

        // A material's bubble says where it is found.
        p.ClickReaching(HelperTool.FindChildGameObject(row, "CollectBG2")!.GetComponent<UIButton>()!);
        var bubble = p.Host.Runtime.Find(Dragonfly + "ExchanINFOCollectBG2")!;
        Assert.Equal(GoodsManager.instance.Collect_GetDictInfo(Dragonfly)!.TheWay, HelperTool.FindChildGameObject(bubble, "Exchange_Resourse_Info_text")!.GetComponent<UISpriteText>()!.Text);

        var cash = p.Store.Cash(p.UserId);
        p.ClickReaching(ExchangeButton(DogTarget));
        p.ConfirmNote();
        p.Until(() => StoreCount(DogTarget) == 1, "the exchange in the store");
        // Two of the three butterflies are used. The dragonfly was paid for, so it never shows up
        // as a good in the store.
        Assert.Equal((1, 0), (StoreCount(Butterfly), StoreCount(Dragonfly)));
        Assert.Equal(cash - price, p.Store.Cash(p.UserId));
        p.Until(() => Text(Row(DogTarget), "CollectGoodsNum1") == "1/2", "the row counted out");
        p.Until(() => BagCount(DogTarget) == 1 && BagCount(Butterfly) == 1, "the bag pushes");
        // The card came with its catalogue class, by which the bag uses it.
        Assert.Equal(protocol.EnumGoodsClass.EGC_DogQualityUpgrade, GameData.instance.RoleInfo.GoodsBag.Single(g => g.GoodsID == DogTarget).C_GoodsClass);
        Assert.Equal("0/1", Text(Row(DogTarget), "CollectGoodsNum2"));
        var butterflyPrice = GoodsManager.instance.Collect_GetDictInfo(Butterfly)!.CashPrice;
        // With 1 butterfly left of 2 and still no dragonfly, the next exchange is short one of
        // each, so its price is the sum of both. The button's Data must hold the same sum as a
        // number.
        Assert.Equal(" " + (butterflyPrice + price), Text(Row(DogTarget), "ExchangeNeedDiamondText"));
        Assert.Equal(butterflyPrice + price, ExchangeButton(DogTarget).Data);
    }

    /// <summary>
    /// Each case changes the store behind the client's back, so the window still offers the
    /// exchange and only the server can refuse it. The item case leaves 2 frogs where 3 are needed.
    /// </summary>
    [Theory]
    [InlineData("dog", DogTarget, StandInServer.Areas.ServerErrors.NoDiamonds)]
    [InlineData("item", ItemTarget, StandInServer.Areas.ServerErrors.NoGoods)]
    public void An_exchange_whose_diamonds_or_materials_went_on_another_device_is_refused_in_the_servers_words_and_nothing_is_used(string tab, int target, string refusal)
    {
        Open();
        if (tab != "dog")
            Tab(tab);
        // Since the bag was sent: the diamonds spent, or one frog of the three used.
        if (refusal == StandInServer.Areas.ServerErrors.NoDiamonds)
            p.Store.AddCash(p.UserId, -p.Store.Cash(p.UserId));
        else
            Assert.NotNull(p.Store.TakeOneGoods(p.UserId, Frog));
        // Taken after the change above, so the comparison at the end covers only what the refused
        // exchange might have used.
        var before = (StoreCount(target), StoreCount(Butterfly), StoreCount(Frog), p.Store.Cash(p.UserId));

        p.ClickReaching(ExchangeButton(target));
        // Only the dog recipe asks for diamonds and so needs its note confirmed; by the client's
        // count the frogs still cover the item recipe.
        if (tab == "dog")
            p.ConfirmNote();
        // Waits for the request to be handled, not merely received, since an unchanged store
        // proves nothing before the server has dealt with it.
        p.Until(() => Exchanges == 1 && p.Road.Server.Handled.Any(r => r.Name == "C2LS_GoodsExchange"), "the exchange asked");
        p.Until(() => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text == ServerLanguageInfoConfig.ParseInfo(refusal), "the refusal's words");
        Assert.Equal(before, (StoreCount(target), StoreCount(Butterfly), StoreCount(Frog), p.Store.Cash(p.UserId)));
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.False(Screen.ConectFlag);
    }

    [Fact]
    public void A_recipe_whose_materials_are_owned_is_free_and_sent_at_once_and_one_diamonds_may_not_pay_only_toasts()
    {
        Open();
        Tab("item");
        Assert.Equal(UIHouse.Exchange_State.Exchange_Good, Screen.exchange_state);
        Assert.Equal(DogsGameDefines.Exchange_Free_SHOW_Text, ExchangeButton(ItemTarget).Text);
        // Compared with the count before, so the test holds even if the player already owns some
        // of the target.
        var food = StoreCount(ItemTarget);
        var cash = p.Store.Cash(p.UserId);
        p.ClickReaching(ExchangeButton(ItemTarget));
        p.Until(() => StoreCount(ItemTarget) == food + 1, "the free exchange");
        // All three frogs are used and the diamonds stay as they were, which is what makes the
        // exchange free.
        Assert.Equal((0, cash), (StoreCount(Frog), p.Store.Cash(p.UserId)));
        p.Until(() => Text(Row(ItemTarget), "CollectGoodsNum1") == "0/3", "the row counted out");
        // No price was asked: the one note is the success note.
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the success note");
        Assert.DoesNotContain(MyNoteWindow.instance!.SceneObject.GetComponentsInChildren<UISpriteText>(), t => t.Text.Contains(DogsGameDefines.ExchangeIMedially_INFO));
        p.ConfirmNote();

        Tab("cloth");
        // Two blanks stand in place of both the free and the pay caption: the materials are short,
        // and this recipe can't be paid in diamonds.
        Assert.Equal("  ", ExchangeButton(ClothTarget).Text);
        Assert.Equal("  ", Text(Row(ClothTarget), "ExchangeNeedDiamondText"));
        // The free exchange has already been counted, so the check is for no further request
        // rather than for none at all.
        var sent = Exchanges;
        p.ClickReaching(ExchangeButton(ClothTarget));
        Assert.Equal(DogsGameDefines.ExchangeLimitedNote, p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text);
        // A request that must not come can't be waited for, so half a second is allowed for one to
        // show up before counting.
        p.Host.StepSeconds(0.5);
        Assert.Equal(sent, Exchanges);
        Assert.Equal((1, 0), (StoreCount(Feather), StoreCount(ClothTarget)));

        // Closing through the frame empties the window, so the next opening builds the dog tab again.
        p.ClickReaching(p.Host.FindControl("PublicL2CloseBtn")!);
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the window to close");
        Assert.Equal("", Screen.CurrentExchangeSeletion);
        Assert.Equal(0, Screen.ExchangeScrollList!.Count);
    }
}
