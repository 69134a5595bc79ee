/*
 * Covers the exchange window's arithmetic: what missing materials cost, how many the bag holds,
 * the count read back from a label and the state behind each tab. Recipe builds the input for the
 * cost cases, and the UIHouse functions take bag counts and prices as arguments.
 */
using protocol;
using DogsGame.Config;
using DogsGame.House;

namespace DogsGame.Game.Tests.house;

/// <summary>The exchange window's counts and prices.</summary>
public sealed class ExchangeRulesTests
{
    private static GoodsExchangeConfig.GoodsExchangeInfo Recipe(params (int Id, int Num)[] materials)
    {
        var recipe = new GoodsExchangeConfig.GoodsExchangeInfo();
        // Recipe slots are numbered from 1, so the first material goes to slot 1 and not 0.
        for (var k = 0; k < materials.Length; k++)
            (recipe.UseGoodsID[k + 1], recipe.UseGoodsNum[k + 1]) = materials[k];
        return recipe;
    }

    /// <summary>
    /// With 1 and 0 owned, 2 × 5 + 2 × 3 = 16. A surplus of one material never pays for another: 9
    /// and 9 cost 0.
    /// </summary>
    [Theory]
    // owned of 11, owned of 12 → cost with prices 5 and 3, needing 3 of 11 and 2 of 12
    [InlineData(3, 2, 0)]
    [InlineData(1, 2, 10)]
    [InlineData(1, 0, 16)]
    [InlineData(9, 9, 0)]
    [InlineData(0, 1, 18)]
    public void The_cost_is_each_shortfall_times_its_price(int owned11, int owned12, int cost)
    {
        var owned = new Dictionary<int, int> { [11] = owned11, [12] = owned12 };
        Assert.Equal(cost, UIHouse.ExchangeCost(Recipe((11, 3), (12, 2)), id => owned[id], id => id == 11 ? 5 : 3));
    }

    [Fact]
    public void A_material_in_two_bag_entries_counts_both_in_the_list_and_its_first_in_the_collect_pop_up()
    {
        // Goods 7 fills two entries, 3 and 4: the list adds them to 7, the pop-up stops at the
        // first and shows 3.
        var bag = new PtCntUserGoodsList { new() { GoodsID = 7, Num = 3 }, new() { GoodsID = 8, Num = 1 }, new() { GoodsID = 7, Num = 4 } };
        Assert.Equal(7, UIHouse.OwnedInBag(bag, 7));
        Assert.Equal(0, UIHouse.OwnedInBag(bag, 9));
        Assert.Equal(3, UIHouse.FirstInBag(bag, 7));
        Assert.Equal(0, UIHouse.FirstInBag(bag, 9));
        Assert.Equal(0, UIHouse.FirstInBag(null, 7));
    }

    /// <summary>
    /// Text that does not begin with a number counts as none owned.
    /// </summary>
    [Theory]
    [InlineData("3/2", 3)]
    [InlineData("0/1", 0)]
    [InlineData("x/1", 0)]
    [InlineData("", 0)]
    public void An_owned_count_is_read_before_the_slash(string text, int owned) => Assert.Equal(owned, UIHouse.OwnedBeforeSlash(text));

    [Theory]
    [InlineData("dog", UIHouse.Exchange_State.Exchange_Dog)]
    [InlineData("item", UIHouse.Exchange_State.Exchange_Good)]
    [InlineData("cloth", UIHouse.Exchange_State.Exchange_Cloth)]
    [InlineData("furniture", UIHouse.Exchange_State.Exchange_Furni)]
    [InlineData("clan", UIHouse.Exchange_State.Empty_State)]
    public void Each_tab_has_its_state(string tab, UIHouse.Exchange_State state) => Assert.Equal(state, UIHouse.ExchangeStateOf(tab));
}
