/*
 * Connects a real client session to the server and compares the client's game data with the
 * server's store after each change. Requests go out through the client, the server updates its
 * store and pushes the result, and FramesUntil runs frames until the pushed values have arrived.
 * The game data is one static instance, so each test resets it and hands it to the client before
 * logging in.
 */
using protocol;
using DogsGame.Data;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// The stand-in server's own rules change a player's state and push it; the client's receivers merge the
/// pushes into the game data they keep (the game's one state, as the receivers write it).
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class StatePushTests
{
    /// <summary>
    /// Writes a bag as text such as "1001:id:6", sorted by unique id, so two bags with the same
    /// goods compare equal whatever their order.
    /// </summary>
    private static string Bag(IEnumerable<PtCntUserGoodsInfo> goods) =>
        string.Join(",", goods.OrderBy(g => g.UniqueID, StringComparer.Ordinal).Select(g => g.GoodsID + ":" + g.UniqueID + ":" + g.Num));

    [Fact]
    public async Task A_login_award_is_paid_once_and_the_pushed_goods_and_money_reach_the_bag()
    {
        await using var session = new SessionHarness();
        GameData.ReSetGameDate();
        var data = GameData.instance;
        session.Client.GameData = data;
        session.GuestLogin();
        var userId = data.RoleInfo.UserID;
        var store = session.Server.Store;
        var award = session.Server.LoginAwards;

        session.Client.GetContinuousLoginNum();
        session.Client.GetContinuousLoginAward(1);
        // Pushes arrive over later frames, so goods and gold are each waited for before the full
        // comparison.
        session.FramesUntil(() => data.RoleInfo.GoodsBag.Exists(g => g.GoodsID == 1001 && g.Num == 6), "the day's goods in the bag");
        session.FramesUntil(() => data.RoleInfo.Gold == store.Gold(userId), "the pushed gold");

        Assert.Equal(Bag(store.Goods(userId)), Bag(data.RoleInfo.GoodsBag));
        Assert.Equal(store.Cash(userId), data.AccountInfo.Cash);

        // The same day again, and a day the streak has not reached, pay nothing.
        var gold = store.Gold(userId);
        session.Client.GetContinuousLoginAward(1);
        session.Client.GetContinuousLoginAward(2);
        // A refused award changes nothing to wait for. The count of handled requests, one paid and
        // two refused, shows that the server is done before the gold is compared.
        session.FramesUntil(() => session.Server.Handled.Count(r => r.Name == "C2LS_GetContinuousLoginAward") == 3, "the refused awards");
        Assert.Equal(gold, store.Gold(userId));

        // The next day the streak goes on and day 2's award is paid.
        award.Today = () => DateTime.Today.AddDays(1);
        session.Client.GetContinuousLoginNum();
        session.Client.GetContinuousLoginAward(2);
        session.FramesUntil(() => data.RoleInfo.GoodsBag.Exists(g => g.GoodsID == 1002 && g.Num == 6), "day 2's goods");
        session.FramesUntil(() => data.RoleInfo.Gold == store.Gold(userId), "day 2's gold");
        Assert.Equal(gold + 300, store.Gold(userId));
    }

    [Fact]
    public async Task A_renamed_dog_and_role_come_back_as_pushed_records()
    {
        await using var session = new SessionHarness();
        GameData.ReSetGameDate();
        var data = GameData.instance;
        session.Client.GameData = data;
        session.GuestLogin();
        var userId = data.RoleInfo.UserID;
        var store = session.Server.Store;
        var dogId = store.AddDog(userId, 1001, "旧名", 1);
        store.GiveGoods(userId, 99012, 1);
        store.GiveGoods(userId, 99014, 1);
        // The dog went into the store after the login, so the client is given a matching entry by
        // hand for the pushed record to update.
        data.RoleInfo.DogList.Add(new PtCntUserDogInfo { UserDogID = dogId, NickName = "旧名" });

        // The name is sent with a trailing "#", and both the pushed record and the store end up
        // without it.
        session.Client.IChangeMyDogName(dogId, "新名#");
        session.Client.IChangeMyRoleName("新主人");
        session.FramesUntil(() => data.RoleInfo.RoleName == "新主人", "the pushed role");
        session.FramesUntil(() => data.RoleInfo.DogList.Exists(d => d.UserDogID == dogId && d.NickName == "新名"), "the pushed dog");

        Assert.Equal("新名", store.Dog(userId, dogId)!.NickName);
        Assert.Equal("新主人", store.Role(userId).RoleName);
    }
}
