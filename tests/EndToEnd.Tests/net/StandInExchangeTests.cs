/*
 * Runs PlayerStore.Exchange on a small made-up recipe and prices, then checks the real recipe
 * table. Each exchange case sets up the owned goods, calls once, and compares cash, target and
 * both materials, so a refused exchange is shown to leave all of them as they were.
 */
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>The stand-in server's exchange rule: the player's own materials, the exact diamonds for the rest where allowed, one target.</summary>
public sealed class StandInExchangeTests : IDisposable
{
    private const int Material = 51001, Other = 51002, Target = 10101;
    private readonly PlayerStore store = PlayerStore.Open(null);
    private readonly int user;

    public StandInExchangeTests() => user = store.GuestAccount("exchange-device");

    public void Dispose() => store.Dispose();

    private static int Price(int goodsId) => goodsId == Material ? 2 : 5;

    private int Count(int goodsId) => store.Goods(user).Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

    // Needs 3 of the material and 1 of the other.
    private static readonly (int, int)[] Recipe = [(Material, 3), (Other, 1)];

    /// <summary>
    /// The missing diamonds are the lacking pieces times their price. Owning 1 and 1 lacks two
    /// materials, 2 * 2 = 4; owning 1 and 0 adds the other, 4 + 5 = 9. Paying 8 or 10 for that is
    /// refused alike, and so is any shortage where diamonds are not allowed.
    /// </summary>
    [Theory]
    // owned material, owned other, diamonds allowed, paid, exchanged, cash spent
    [InlineData(3, 1, false, 0, true, 0)]
    [InlineData(1, 1, true, 4, true, 4)]
    [InlineData(1, 0, true, 9, true, 9)]
    [InlineData(1, 0, true, 8, false, 0)]
    [InlineData(1, 0, true, 10, false, 0)]
    [InlineData(1, 1, false, 4, false, 0)]
    [InlineData(5, 2, false, 0, true, 0)]
    public void An_exchange_takes_the_owned_materials_and_exactly_the_missing_diamonds(int owned, int other, bool canUseCash, int paid, bool exchanged, int spent)
    {
        if (owned > 0)
            store.GiveGoods(user, Material, owned);
        if (other > 0)
            store.GiveGoods(user, Other, other);
        var cash = store.Cash(user);

        var done = store.Exchange(user, Target, Recipe, canUseCash, paid, Price);

        Assert.Equal(exchanged, done != null);
        Assert.Equal(cash - spent, store.Cash(user));
        Assert.Equal(exchanged ? 1 : 0, Count(Target));
        // Max covers the pieces paid for in diamonds: owning 1 of 3 leaves 0, owning 5 leaves 2.
        Assert.Equal(exchanged ? Math.Max(0, owned - 3) : owned, Count(Material));
        Assert.Equal(exchanged ? Math.Max(0, other - 1) : other, Count(Other));
    }

    [Fact]
    public void Diamonds_that_do_not_reach_the_price_change_nothing()
    {
        // Nothing is owned, so the whole recipe is bought: 3 * 2 + 5 = 11. With 10 diamonds the
        // exchange gives null; one more makes it pass and leaves 0.
        var cost = 3 * 2 + 5;
        Assert.Equal(cost, store.ExchangeCost(user, Recipe, true, Price));
        store.AddCash(user, cost - 1 - store.Cash(user));
        Assert.Null(store.Exchange(user, Target, Recipe, true, cost, Price));
        Assert.Equal((cost - 1, 0), (store.Cash(user), Count(Target)));
        store.AddCash(user, 1);
        Assert.NotNull(store.Exchange(user, Target, Recipe, true, cost, Price));
        Assert.Equal((0, 1), (store.Cash(user), Count(Target)));
    }

    [Fact]
    public void The_table_names_five_tabs_and_each_collection_item_in_one_recipe()
    {
        var recipes = ExchangeRecipes.Load(DogConfigTables.LocateFolder());
        // Distinct yields the tabs in the order first met, so this fixes their order as well as
        // their names.
        Assert.Equal(["dog", "item", "cloth", "furniture", "clan"], recipes.ByTarget.Values.Select(r => r.Tab).Distinct());
        var materials = recipes.ByTarget.Values.SelectMany(r => r.Materials.Select(m => m.GoodsId)).ToList();
        // Equal counts mean that no goods id is a material twice, in one recipe or across several.
        Assert.Equal(materials.Count, materials.Distinct().Count());
        Assert.Null(recipes.Find(Target, 99));
        Assert.NotNull(recipes.Find(Target, 1));
    }
}
