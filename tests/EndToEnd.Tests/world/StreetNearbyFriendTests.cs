using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Data;
using DogsGame.World;
using FriendRequests = protocol.FriendProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>
/// A friend who is online is listed on the street's nearby tab too; a tap on him there visits him as the friend he is,
/// as the friends tab, the house cards and the doors do.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class StreetNearbyFriendTests
{
    [Fact]
    public void A_friend_chosen_on_the_nearby_tab_is_visited_as_a_friend()
    {
        using var road = new StreetRoad();
        using var b = new SecondPlayer(road.Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
        Assert.True(road.Road.Server.Store.AddFriendRequest(road.UserId, b.UserId));
        b.Send(FriendRequests.C2BS_AuditFriendApply(road.UserId, 1));
        b.Expect("BS2C_AuditFriendApplyOK");
        road.EnterStreet(road.UserId + 3);
        road.Road.Until(() => GameData.instance.FriendList.ContainsKey(b.UserId), "B as A's friend");
        var screen = UIStreet.instance!;
        road.Road.ClickReaching((UIButton)screen.FindControl("Operation Window", "Friends Btn")!);

        road.Road.ClickReaching(screen.nearby_rb!);
        road.Road.Until(() => screen.show_list!.Items.Any(i => Equals(i.Data, b.UserId)), "B on the nearby tab");
        road.Host.Click(screen.show_list!.Items.First(i => Equals(i.Data, b.UserId)));

        road.Road.Until(() => road.Road.Server.Received.Any(r => r.Name == "C2LS_VisitFriend"), "the visit request");
        Assert.Equal(VISIT_BEHAVIOUR.Friend_House, GameData.instance.Visit_Behaviour);
    }
}
