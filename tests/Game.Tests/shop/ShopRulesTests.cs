/*
 * Checks three static rules of UIHouse without opening a shop: what a goods item costs, whether an
 * id is in the unlocked list, and where care goods sit on their pages. Each theory passes plain
 * values straight to the rule, so the tests need no host and share no state.
 */
using System.Numerics;
using protocol;
using DogsGame.House;

namespace DogsGame.Game.Tests.Shop;

/// <summary>The shops' rules that need no screen: the price rule, the unlock test and the care pages' layout.</summary>
public sealed class ShopRulesTests
{
    /// <summary>
    /// Any diamond price wins outright, so 5 and 300 cost a member 5 diamonds with no reduction.
    /// Gold 3 drops to 2 for a member, but a price of 1 stays 1 and two zero prices still cost 1
    /// gold.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false, 3, EnumMoneyType.EMT_Gold)]
    [InlineData(0, 3, true, 2, EnumMoneyType.EMT_Gold)]
    [InlineData(0, 1, true, 1, EnumMoneyType.EMT_Gold)]
    [InlineData(5, 300, true, 5, EnumMoneyType.EMT_Cash)]
    [InlineData(5, 0, false, 5, EnumMoneyType.EMT_Cash)]
    [InlineData(0, 0, false, 1, EnumMoneyType.EMT_Gold)]
    [InlineData(0, 0, true, 1, EnumMoneyType.EMT_Gold)]
    public void Diamonds_win_members_pay_less_gold_and_nothing_is_free(int cash, int gold, bool member, int unit, EnumMoneyType money) =>
        Assert.Equal((unit, money), UIHouse.BuyPrice(cash, gold, member));

    /// <summary>
    /// The id 1001 is also the tail of 21001, so a plain substring search would wrongly pass the
    /// first case. Blanks around an id are ignored.
    /// </summary>
    [Theory]
    [InlineData("21001", 1001, false)]
    [InlineData("21001,1001", 1001, true)]
    [InlineData("", 1001, false)]
    [InlineData(" 8001 ", 8001, true)]
    public void An_unlock_counts_only_for_the_whole_id(string unlocked, int goodsId, bool expected) =>
        Assert.Equal(expected, UIHouse.IsGoodsUnlocked(unlocked, goodsId));

    /// <summary>
    /// With eight slots a page, 20 goods fill two pages and leave 4 on the third. A remainder of 3
    /// needs the filler, while remainders of 4, 5 and 0 do not.
    /// </summary>
    [Theory]
    [InlineData(3, 1, true, 3)]
    [InlineData(5, 1, false, 5)]
    [InlineData(8, 1, false, 0)]
    [InlineData(20, 3, false, 4)]
    public void Care_pages_hold_two_rows_of_four_and_a_short_top_row_ends_with_a_filler(int goods, int pages, bool filler, int onLastPage)
    {
        Assert.Equal(pages, UIHouse.CarePageCount(goods));
        Assert.Equal(filler, UIHouse.CarePageHasFiller(goods % UIHouse.ShopPageSize));
        Assert.Equal(onLastPage, goods % UIHouse.ShopPageSize);
        var slots = Enumerable.Range(0, goods).Select(UIHouse.CareSlot).ToList();
        Assert.Equal(pages - 1, slots[^1].Page);
        Assert.Equal(new Vector3(-264, 101, -5), slots[0].Position);
        // The fifth item opens the bottom row, in the same column as the first.
        if (goods >= 5)
            Assert.Equal(new Vector3(-264, -101, -5), slots[4].Position);
        Assert.All(slots, s => Assert.Contains(s.Position.X, new[] { -264f, -89f, 86f, 261f }));
    }
}
