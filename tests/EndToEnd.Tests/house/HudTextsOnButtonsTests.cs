using DogsGame.EndToEnd.Tests.Net;
using DogsGame.EndToEnd.Tests.World;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The home screen's texts against its buttons in the scenes whose player bar shows whom it belongs to: the own
/// house, and a friend's house and backyard, visited through the friend's doors on the street. A visited player's
/// bar shows other figures than the own (flowers and trophies, no money), laid out by the template and the code.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class HudTextsOnButtonsTests
{
    [Theory]
    [InlineData(null, "house")]
    [InlineData("Door_ToHouse", "friendshouse")]
    [InlineData("Door_ToBackyard", "friendsbackyard")]
    public void No_text_of_the_HUD_lies_on_a_button_not_its_own(string? door, string level)
    {
        var friend = 0;
        using var road = new StreetRoad(setUp: (server, user) =>
        {
            friend = server.Store.GuestAccount("friend-" + Guid.NewGuid().ToString("N")[..8]);
            server.Store.NewDog(friend, server.Tables.Kind(1001)!, "邻居", 2);
            server.Store.MakeFriends(user, friend);
        });
        if (door != null)
        {
            road.EnterStreet(friend);
            road.DoubleTapDoor(friend, door);
            road.Road.StepUntil(() => road.Host.Runtime.CurrentSceneName == level && GameData.instance.VisitUserRoleInfo.UserID == friend
                && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the friend's " + level);
        }
        road.Road.StepUntil(() => UIHouse.instance is { ConectFlag: false } && UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the " + level + "'s HUD");
        road.Host.StepSeconds(1);
        Assert.Equal(level, road.Host.Runtime.CurrentSceneName);

        // A text under a picture drawn after it (a visited dog's picture over the bar's name) is as lost as one on a button.
        var found = ScreenOverlaps.TextsOnButtons(road.Host.Runtime)
            .Concat(ScreenOverlaps.CoveredTexts(road.Host.Runtime).Select(c => "covered: " + c)).ToList();
        Assert.True(found.Count == 0, level + ":\n" + string.Join("\n", found));
    }
}
