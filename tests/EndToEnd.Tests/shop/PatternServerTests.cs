using DogsGame.EndToEnd.Tests.Net;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>The stand-in server's pattern purchase, checked against its own store: the player's own dog, the table's price in its money, one pattern at a time.</summary>
[Collection(ChainCollection.Name)]
public sealed class PatternServerTests
{
    private const int Spot = 1, Star = 3, Middle = 0;
    private const string Place = "0,0,0.5,0.5,0.5";

    private static int Handled(SessionHarness session) => session.Server.Handled.Count(r => r.Name == "C2LS_DogDrawPattern");

    [Fact]
    public async Task A_pattern_goes_only_on_an_own_dog_for_its_price_and_replaces_the_one_before()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;
        var store = session.Server.Store;
        var dog = store.AddDog(userId, 1001, "小白", 1);
        var stranger = store.AddDog(store.GuestAccount("someone-else"), 1001, "别人的", 0);
        var cash = store.Cash(userId);

        // Another player's dog, an unknown pattern, a place that is no five numbers, a price beyond the gold: all refused, nothing taken.
        store.SetGold(userId, 1999);
        session.Client.DogDrawPattern(stranger, 99004, " ", 1, Spot, Place);
        session.Client.DogDrawPattern(dog, 99004, " ", 1, 99, Place);
        session.Client.DogDrawPattern(dog, 99004, " ", 1, Spot, "0,0,0.5");
        session.Client.DogDrawPattern(dog, 99004, " ", 1, Spot, "0,0,0.5,0.5,9");
        session.Client.DogDrawPattern(dog, 99004, " ", 1, Spot, Place);
        session.FramesUntil(() => Handled(session) == 5, "the refusals");
        Assert.Empty(store.Patterns(dog));
        Assert.Empty(store.Patterns(stranger));
        Assert.Equal((1999, cash), (store.Gold(userId), store.Cash(userId)));

        // The star is priced in diamonds; the spot, bought next, takes its gold and replaces the star.
        session.Client.DogDrawPattern(dog, 99004, " ", 1, Star, Place);
        session.FramesUntil(() => Handled(session) == 6, "the star");
        Assert.Equal(Star, Assert.Single(store.Patterns(dog)).PatternID);
        Assert.Equal((1999, cash - 10), (store.Gold(userId), store.Cash(userId)));
        store.SetGold(userId, 2500);
        session.Client.DogDrawPattern(dog, 99004, " ", 1, Spot, Place);
        session.FramesUntil(() => Handled(session) == 7, "the purchase");
        var worn = Assert.Single(store.Patterns(dog));
        Assert.Equal((Spot, "pattern_spot", Place), (worn.PatternID, worn.C_PatternName, worn.PatternPos));
        Assert.Equal((500, cash - 10), (store.Gold(userId), store.Cash(userId)));

        session.Client.DogDrawPattern(dog, 99004, " ", 1, Middle, " ");
        session.FramesUntil(() => Handled(session) == 8, "the removal");
        Assert.Empty(store.Patterns(dog));
        Assert.Equal(500, store.Gold(userId));
    }
}
