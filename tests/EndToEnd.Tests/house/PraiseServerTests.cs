/*
 * Sends praises from one guest client and reads the results from the server's store, with the
 * praise clock replaced so that the test decides when midnight passes.
 */
using DogsGame.EndToEnd.Tests.Net;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The stand-in server's praise of a friend's house: once per calendar day, only a friend's, paid in gold.</summary>
[Collection(ChainCollection.Name)]
public sealed class PraiseServerTests
{
    [Fact]
    public async Task A_friends_house_is_praised_once_a_day_and_again_after_midnight()
    {
        await using var session = new SessionHarness();
        session.GuestLogin();
        var server = session.Server;
        var store = server.Store;
        var userId = session.Data.RoleInfo.UserID;
        var friend = store.GuestAccount("friend device");
        var stranger = store.GuestAccount("stranger device");
        store.MakeFriends(userId, friend);
        Assert.True(store.AreFriends(userId, friend));
        var now = new DateTime(2026, 12, 1, 23, 59, 0);
        // The lambda captures the variable, not its value, so assigning `now` later moves the
        // server's clock too.
        server.Praises.Clock = () => now;
        var gold = store.Role(userId).Gold;

        // Only the first of these pays: the second repeats it on the same day and the third names
        // a non-friend. The wait counts all three as handled, so the unchanged totals are not read
        // too early.
        session.Client.PraiseMyFriendHouse(friend);
        session.Client.PraiseMyFriendHouse(friend);
        session.Client.PraiseMyFriendHouse(stranger);
        session.FramesUntil(() => server.Handled.Count(r => r.Name == "C2LS_PraiseHouse") == 3, "three praises");
        Assert.Equal(gold + StandInServer.Areas.PraiseArea.PraiseGold, store.Role(userId).Gold);
        Assert.Equal(1, store.PraisedTimes(friend));
        Assert.Equal(0, store.PraisedTimes(stranger));

        // 23:59 plus two minutes is 00:01 on the next date, so a new day counts, not 24 hours
        // elapsed. The handled count is cumulative, hence 4.
        now = now.AddMinutes(2);
        session.Client.PraiseMyFriendHouse(friend);
        session.FramesUntil(() => server.Handled.Count(r => r.Name == "C2LS_PraiseHouse") == 4, "the praise after midnight");
        Assert.Equal(2, store.PraisedTimes(friend));
        Assert.Equal("2026-12-02 00:01:00", store.LastPraise(userId, friend));
    }
}
