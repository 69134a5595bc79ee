/*
 * Calls the client's request methods directly and checks what the server's store holds afterwards.
 * Each test starts its own session and logs in as a guest before reading the user id, then sends
 * requests and steps frames until the server has acted on them. An accepted request is awaited by
 * the change it makes in the store, a refused one by the count of handled messages.
 */
using DogsGame.EndToEnd.Tests.Net;
using protocol;

namespace DogsGame.EndToEnd.Tests.Kennel;

/// <summary>The stand-in server's kennel rules, checked against its own store: first dog, purchases, unlocks.</summary>
[Collection(ChainCollection.Name)]
public sealed class KennelServerTests
{
    [Fact]
    public async Task The_first_dog_is_created_once_with_a_filtered_name()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;

        session.Client.CreateUserRole("", 2, "", "", "", 0, 10001, "小黑#[]", 1);
        session.FramesUntil(() => session.Server.Store.DogCount(userId) == 1, "the first dog");
        session.Client.CreateUserRole("", 2, "", "", "", 0, 1001, "二号", 2);
        // A refused creation changes nothing in the store, so the wait counts handled messages;
        // checked sooner, the single dog could only mean that the second request had not been read
        // yet.
        session.FramesUntil(() => session.Server.Handled.Count(r => r.Name == "C2LS_UserCreateRole") == 2, "the second creation");

        var dog = Assert.Single(session.Server.Store.Dogs(userId));
        Assert.Equal((10001, "小黑", (byte)1, (byte)0), (dog.DogItemID, dog.NickName, dog.Gender, dog.State));
        Assert.Equal(dog.C_MaxBones, dog.Bones);
    }

    [Fact]
    public async Task A_purchase_takes_the_tables_price_and_is_refused_without_the_gold_or_the_level()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;
        var store = session.Server.Store;
        // Adding the difference brings the balance to exactly 10,000, whatever gold a new guest
        // starts with.
        store.AddGold(userId, 10_000 - store.Gold(userId));

        session.Client.BuyDog(1001, "金金", 2, EnumMoneyType.EMT_Unknown);
        session.FramesUntil(() => store.DogCount(userId) == 1, "the golden");
        Assert.Equal(5000, store.Gold(userId));

        // Husky needs level 3, corgi level 5; a second golden costs more than is left after a labrador.
        session.Client.BuyDog(1002, "哈哈", 1, EnumMoneyType.EMT_Unknown);
        session.Client.BuyDog(10001, "拉拉", 1, EnumMoneyType.EMT_Unknown);
        session.Client.BuyDog(1001, "又一只", 1, EnumMoneyType.EMT_Unknown);
        // The count includes the golden bought above: that one and the three requests sent here
        // make 4.
        session.FramesUntil(() => session.Server.Handled.Count(r => r.Name == "C2LS_BuyDog") == 4, "the purchases");

        Assert.Equal(new[] { 1001, 10001 }, store.Dogs(userId).Select(d => d.DogItemID).ToArray());
        // 10,000 less 5000 for the golden leaves 5000, and less 3000 for the labrador leaves 2000,
        // short of a second golden.
        Assert.Equal(2000, store.Gold(userId));
    }

    [Fact]
    public async Task An_unlock_spends_the_kinds_diamonds_and_opens_the_kind_for_purchase()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;
        var store = session.Server.Store;
        store.AddGold(userId, 20_000);
        var cash = store.Cash(userId);

        session.Client.UnlockBuyDogs(1002);
        session.FramesUntil(() => store.IsUnlocked(userId, 1002), "the unlock");
        session.Client.BuyDog(1002, "哈哈", 1, EnumMoneyType.EMT_Unknown);
        session.FramesUntil(() => store.DogCount(userId) == 1, "the husky");

        // Read after the husky is bought, so the balance also shows that the purchase itself took
        // no diamonds.
        Assert.Equal(cash - session.Server.Tables.Kind(1002)!.UnlockNeedCash, store.Cash(userId));
        Assert.Equal("1002", store.SelfInfo(userId).UnlockDogs);
    }
}
