/*
 * Checks directly on a PlayerStore, with no client or server loop, that giving up a dog or mixing
 * cards either happens whole or leaves the player's rows as they were. Both tests try the refused
 * calls first and then an accepted one on the same store, so a refusal that had changed something
 * would upset the later figures.
 */
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.MixUp;

/// <summary>The stand-in store's mixing moves: all or nothing, only with what the player owns.</summary>
public sealed class MixUpStoreTests
{
    [Fact]
    public void A_dog_given_up_goes_with_its_rows_while_a_shortfall_or_a_stranger_s_dog_changes_nothing()
    {
        using var store = PlayerStore.Open(null);
        var user = store.GuestAccount("mix-" + Guid.NewGuid().ToString("N"));
        var other = store.GuestAccount("mix-" + Guid.NewGuid().ToString("N"));
        var kept = store.AddDog(user, 1001, "留", 1);
        var given = store.AddDog(user, 1001, "送", 2);
        var strangers = store.AddDog(other, 1001, "别人", 2);
        foreach (var dog in new[] { kept, given, strangers })
            store.EnsureDogFigures(dog);
        store.SetGold(user, 1000);

        // The price of 1001 is one more than the 1000 gold held. The next two calls cost nothing,
        // so gold cannot be what refuses them: one names another player's dog, the other names the
        // kept dog as its own price.
        Assert.False(store.GiveUpDog(user, kept, given, 1001, ("quality", 2)));
        Assert.False(store.GiveUpDog(user, kept, strangers, 0, ("quality", 2)));
        Assert.False(store.GiveUpDog(user, kept, kept, 0, ("quality", 2)));
        Assert.Equal((1, 2, 1000), (store.Dog(user, kept)!.DogQuality, store.Dogs(user).Count, store.Gold(user)));

        Assert.True(store.GiveUpDog(user, kept, given, 600, ("quality", 2)));
        // The new quality, the lost dog and the payment land together: 1000 less 600 leaves 400.
        Assert.Equal((2, 1, 400), (store.Dog(user, kept)!.DogQuality, store.Dogs(user).Count, store.Gold(user)));
        Assert.Null(store.Dog(user, given));
        Assert.NotNull(store.Dog(other, strangers));
    }

    [Fact]
    public void Cards_are_taken_only_when_the_bag_holds_every_listed_piece()
    {
        using var store = PlayerStore.Open(null);
        var user = store.GuestAccount("mix-" + Guid.NewGuid().ToString("N"));
        store.GiveGoods(user, 10101, 2);
        store.GiveGoods(user, 10102, 1);
        // The list asks for two of 10102 while the bag holds one, so null comes back and the two
        // 10101 stay as well.
        Assert.Null(store.MixCards(user, [10101, 10101, 10102, 10102], 10101));
        Assert.Equal(3, store.Goods(user).Where(g => g.GoodsID is 10101 or 10102).Sum(g => g.Num));

        var done = store.MixCards(user, [10101, 10102, 10101], 10101);
        Assert.NotNull(done);
        Assert.Equal(3, done.Value.Taken.Count);
        // Both 10101 were taken and one came back as the card asked for in the last argument: 2 -
        // 2 + 1 = 1.
        Assert.Equal(1, store.Goods(user).Where(g => g.GoodsID == 10101).Sum(g => g.Num));
        Assert.DoesNotContain(store.Goods(user), g => g.GoodsID == 10102);
    }
}
