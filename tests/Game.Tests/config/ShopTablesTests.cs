/*
 * Checks the tables behind buying and exchanging: exchange recipes, diamond products, gold packs,
 * gift packs and item data. Each test feeds a small XML text to one table's loader, either
 * directly or through TableTexts under the path the loader asks for, and then reads the loaded
 * statics. The tests pin the sort order, the values put in place of empty fields, and whether a
 * bad row throws or only ends the table.
 */
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class ShopTablesTests
{
    private static string Recipe(int target, int sort, params int[] ingredients)
    {
        // A row always carries four slots; those past the given ingredients are written as id 0
        // and count 0, the form of an empty slot.
        var slots = string.Concat(Enumerable.Range(1, 4).Select(k =>
            $" UseGoodsID{k}='{(k <= ingredients.Length ? ingredients[k - 1] : 0)}' UseGoodsNum{k}='{(k <= ingredients.Length ? 1 : 0)}'"));
        return $"<Item TargetGoodsID='{target}' ExchangeWay='1' exchangetype='food' SortOrder='{sort}' CanUseCash='1'{slots}/>";
    }

    private static void LoadRecipes(params string[] rows)
    {
        using var texts = new TableTexts().With("DogConfigs/PtGoodsExchangeInfo", "<Items>" + string.Concat(rows) + "</Items>");
        // The load flag is cleared first, because with it set from an earlier test LoadConfig
        // would not read the new rows.
        GoodsExchangeConfig.isload = false;
        GoodsExchangeConfig.LoadConfig("DogConfigs/PtGoodsExchangeInfo");
    }

    [Fact]
    public void Recipes_are_listed_in_the_exchange_order()
    {
        // Lower SortOrder comes first, and of two equal ones the later row wins: orders 3, 2, 2, 1
        // for targets 1 to 4 give 4, 3, 2, 1.
        LoadRecipes(Recipe(1, 3, 11), Recipe(2, 2, 12), Recipe(3, 2, 13), Recipe(4, 1, 14));
        Assert.Equal(new[] { 4, 3, 2, 1 }, GoodsExchangeConfig.ExchangeGoodsList.Keys);
        Assert.Equal(3, GoodsExchangeConfig.Get_GoodsExchangeInfoByGetGood(13).TargetGoodsID);
        Assert.Throws<KeyNotFoundException>(() => GoodsExchangeConfig.Get_GoodsExchangeInfoByGetGood(99));
    }

    [Fact]
    public void Empty_ingredient_slots_are_no_ingredient()
    {
        // The two recipes leave five slots at 0. An ingredient may occur only once in the table,
        // so storing those zeros would make the load fail on a duplicate.
        LoadRecipes(Recipe(1, 1, 11, 12), Recipe(2, 2, 13));
        Assert.Equal(new[] { 1, 2 }, GoodsExchangeConfig.ExchangeGoodsList.Keys);
        Assert.Equal(new[] { 11, 12, 13 }, GoodsExchangeConfig.GetGoodList.Keys);
        Assert.Throws<KeyNotFoundException>(() => GoodsExchangeConfig.Get_GoodsExchangeInfoByGetGood(0));
    }

    /// <summary>
    /// The first case repeats target 1 with a new ingredient; the second has a new target but
    /// reuses ingredient 12 of the second recipe.
    /// </summary>
    [Theory]
    [InlineData(1, 15)]
    [InlineData(3, 12)]
    public void A_repeated_target_or_ingredient_fails_the_load(int target, int ingredient)
    {
        Assert.Throws<TableLoadException>(() => LoadRecipes(Recipe(1, 1, 11), Recipe(2, 2, 12), Recipe(target, 3, ingredient)));
    }

    [Theory]
    [InlineData(true, 6f)]
    [InlineData(false, 0.99f)]
    public void Product_price_follows_the_display_language(bool chinese, float price)
    {
        DiamondInfoConfig.Load("""
            <DIAMOND>
              <!-- packs -->
              <P ProductID="d60" ItemName="60钻石" GoodsName="Diamond60" GoodsDesc="一小袋钻石" IOSPrice="6" CNY="6" USD="0.99" Num="60" Type="Diamond"/>
              <P ProductID="card" ItemName="会员卡" GoodsName="MembershipCard" GoodsDesc="its own text" IOSPrice="30" CNY="30" USD="4.99" Num="1" Type="Goods"/>
            </DIAMOND>
            """, chinese);
        Assert.Equal(price, DiamondInfoConfig.GetDiamondInfoByID("d60").Price);
        // The card's description comes from the interface texts and not from the row, whose
        // GoodsDesc is "its own text".
        Assert.Equal(DogsGameDefines.MembershipCard, DiamondInfoConfig.GetDiamondInfoByID("card").GoodsDesc);
        Assert.Equal(DiamondInfoConfig.DiamondType.Goods, DiamondInfoConfig.GetDiamondInfoByID("card").Type);
        // An unknown id yields an entry with an empty ProductID, not null or an exception, so
        // callers have to test the id.
        Assert.Equal(string.Empty, DiamondInfoConfig.GetDiamondInfoByID("nothing").ProductID);
    }

    /// <summary>
    /// An empty count, an unknown type and a type in the wrong case each fail, so type names are
    /// case-sensitive.
    /// </summary>
    [Theory]
    [InlineData("", "Diamond")]
    [InlineData("1", "Card")]
    [InlineData("1", "diamond")]
    public void A_malformed_product_fails_the_load(string num, string type)
    {
        Assert.Throws<TableLoadException>(() => DiamondInfoConfig.Load(
            $"<DIAMOND><P ProductID='x' IOSPrice='1' CNY='1' USD='1' Num='{num}' Type='{type}'/></DIAMOND>", true));
    }

    [Theory]
    [InlineData("GoldNum='many' CashPrice='20'")]
    [InlineData("GoldNum='20000' CashPrice=''")]
    [InlineData("CashPrice='20'")]
    public void A_broken_gold_pack_row_ends_the_table_there(string broken)
    {
        using var texts = new TableTexts().With(MallGoldInfoConfig.Table,
            $"<Root><Data GoldNum='10000' CashPrice='10'/><Data GoldNum='15000' CashPrice='12.5'/><Data {broken}/><Data GoldNum='400000' CashPrice='300'/></Root>");
        // No exception here, unlike the recipe and product tables: the two packs before the broken
        // row stay, and the valid 400000 pack after it is dropped.
        Assert.Equal([(10000, 10f), (15000, 12.5f)], MallGoldInfoConfig.Load().MallGoldInfoList);
    }

    [Fact]
    public void Gift_packs_in_display_order()
    {
        // The sort order is passed as text so that it can be left empty. Gift 2 does so and is
        // listed before order 1, giving 2, 3, 1.
        static string Gift(int id, string sort) =>
            $"<Data GiftID='{id}' GiftName='礼包{id}' SortOrder='{sort}' Icon='' Describe='' Price='6' RechargeCash='60' CanRebuy='1' AwardGoods=''/>";
        CashGiftManager.instance.LoadXmlString("<R>" + Gift(1, "2") + Gift(2, "") + Gift(3, "1") + "</R>");
        Assert.Equal(new[] { 2, 3, 1 }, CashGiftManager.instance.CashGift_StortList);
        Assert.True(CashGiftManager.instance.CashGift_GetDictInfo(3, out var gift) && gift!.GiftName == "礼包3");
        Assert.Throws<TableLoadException>(() => CashGiftManager.instance.LoadXmlString("<R><Data GiftID='1'/></R>"));
    }

    [Fact]
    public void Item_data_keeps_the_text_before_a_comma()
    {
        using var texts = new TableTexts().With("DogConfigs/ItemDataConfig",
            "<ItemData><I ID='x' type='ball,red' displayName='球' usetype='' texture='t'/></ItemData>");
        ItemDataConfig.isload = false;
        ItemDataConfig.LoadConfig("DogConfigs/ItemDataConfig");
        var item = Assert.Single(ItemDataConfig.ItemDataList);
        // An ID that is not a number is read as 0 and does not fail the row; "ball,red" is cut to
        // "ball".
        Assert.Equal((0, "ball", "球"), (item.ID, item.type, item.displayName));
    }
}
