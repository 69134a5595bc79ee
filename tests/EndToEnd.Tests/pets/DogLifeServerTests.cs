using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>The stand-in server's rules for what the dogs earn, checked against its own store.</summary>
[Collection(ChainCollection.Name)]
public sealed class DogLifeServerTests
{
    /// <summary>
    /// The login comes first because the dog is stored under the user id it yields. The caller owns
    /// the returned session and has to dispose of it.
    /// </summary>
    private static (SessionHarness Session, int UserId, int DogId) PlayerWithDog()
    {
        var session = new SessionHarness();
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;
        var dog = session.Server.Store.NewDog(userId, session.Server.Tables.Kind(1001)!, "金金", 2);
        return (session, userId, dog.UserDogID);
    }

    /// <summary>
    /// The count is a total for the whole session and must match exactly, so a later wait for the
    /// same request includes the earlier ones.
    /// </summary>
    private static void WaitFor(SessionHarness session, string request, int count)
    {
        // A message is received before its area has run: the store is read once the server has handled them all.
        session.FramesUntil(() => session.Server.Handled.Count(r => r.Name == request) == count, request);
    }

    [Fact]
    public async Task A_held_dog_drops_coins_once_a_day_and_only_for_its_owner()
    {
        var (session, userId, dogId) = PlayerWithDog();
        await using var _ = session;
        var store = session.Server.Store;
        var gold = store.Gold(userId);
        var strangers = store.GuestAccount("another device");
        var strangersDog = store.NewDog(strangers, session.Server.Tables.Kind(1001)!, "别人的", 1);

        // Two shakes of the player's own dog and one of a stranger's: the gain must still fit the
        // range of a single drop, and the stranger must keep the starting gold.
        session.Client.ShakeDogDrop(dogId);
        session.Client.ShakeDogDrop(dogId);
        session.Client.ShakeDogDrop(strangersDog.UserDogID);
        WaitFor(session, "C2LS_ShakeDogDrop", 3);

        Assert.InRange(store.Gold(userId) - gold, DogLifeArea.ShakeGoldMin, DogLifeArea.ShakeGoldMax);
        Assert.Equal(PlayerStore.StartingGold, store.Gold(strangers));
    }

    [Fact]
    public async Task A_park_catch_uses_up_the_regions_tool_or_its_diamonds_when_allowed()
    {
        var (session, userId, dogId) = PlayerWithDog();
        await using var _ = session;
        var store = session.Server.Store;
        var cash = store.Cash(userId);

        // None of these may cost diamonds: the first has no tool and passes 0, which does not
        // allow paying, the second names tool 12345, and the third names region 99.
        session.Client.CollectSmallAnimalInPark(dogId, 1, 59001, 0);
        session.Client.CollectSmallAnimalInPark(dogId, 1, 12345, 1);
        session.Client.CollectSmallAnimalInPark(dogId, 99, 59001, 1);
        WaitFor(session, "C2LS_CollectSmallAnimalInPark", 3);
        Assert.Equal(cash, store.Cash(userId));

        store.GiveGoods(userId, 59001, 1);
        // Both requests allow diamonds, but the one tool in store goes first: the first catch
        // takes the count from 1 to 0, and only the second costs ToolCash.
        session.Client.CollectSmallAnimalInPark(dogId, 1, 59001, 1);
        session.Client.CollectSmallAnimalInPark(dogId, 1, 59001, 1);
        // Five is the three refused requests plus these two.
        WaitFor(session, "C2LS_CollectSmallAnimalInPark", 5);

        Assert.Equal(0, store.GoodsCount(userId, 59001));
        Assert.Equal(cash - ParkCatchArea.ToolCash, store.Cash(userId));
        // Items 1 to 4 are summed because the test does not fix which animal is caught. The total
        // of 2 also shows that the three refused requests caught none of them.
        Assert.Equal(2, Enumerable.Range(1, 4).Sum(item => store.Caught(userId, item)));
    }

    [Theory]
    [InlineData(1, 1, 5, true)]
    [InlineData(2, 1, 5, false)] // the grass opens at level 5
    [InlineData(2, 5, 5, true)]
    [InlineData(1, 1, 0, false)] // a dog without bones does not catch
    public async Task A_park_catch_needs_the_regions_level_and_costs_the_dog_a_bone(int region, byte level, int bones, bool caught)
    {
        var (session, userId, dogId) = PlayerWithDog();
        await using var _ = session;
        var store = session.Server.Store;
        store.SetLevel(userId, level);
        store.SetCare(dogId, DogCare.Fresh with { Bones = bones });
        store.GiveGoods(userId, 59001, 1);

        // With 0 as the last argument diamonds are not allowed, so the tool given above is the
        // only way to pay.
        session.Client.CollectSmallAnimalInPark(dogId, region, 59001, 0);
        WaitFor(session, "C2LS_CollectSmallAnimalInPark", 1);

        // A catch moves all three values together: with 5 bones it leaves 1 animal, 0 tools and 4
        // bones. A refusal leaves 0 animals, the tool and the bones as they were.
        Assert.Equal(caught ? 1 : 0, Enumerable.Range(1, 10).Sum(item => store.Caught(userId, item)));
        Assert.Equal(caught ? 0 : 1, store.GoodsCount(userId, 59001));
        Assert.Equal(caught ? bones - 1 : bones, store.Dog(userId, dogId)!.Bones);
    }

    [Fact]
    public async Task A_friendly_meeting_pays_once_a_day_per_pair_of_dogs()
    {
        var (session, userId, dogId) = PlayerWithDog();
        await using var _ = session;
        var store = session.Server.Store;
        var friend = store.GuestAccount("friend device");
        var friendsDog = store.NewDog(friend, session.Server.Tables.Kind(1001)!, "朋友的", 1);
        store.MakeFriends(userId, friend);
        var exp = store.Role(userId).Exp;

        session.Client.DogInteractive(dogId, friend, friendsDog.UserDogID, 0);
        session.Client.DogInteractive(dogId, friend, friendsDog.UserDogID, 0);
        // This names the player's own dog as the friend's, so it must pay nothing; of the three
        // requests only one MeetingExp may arrive.
        session.Client.DogInteractive(dogId, friend, dogId, 0);
        WaitFor(session, "C2LS_DogInteractive", 3);

        Assert.Equal(exp + DogLifeArea.MeetingExp, store.Role(userId).Exp);
    }
}
