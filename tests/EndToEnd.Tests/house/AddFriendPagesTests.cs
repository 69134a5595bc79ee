using System.Numerics;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The add-friend window's request page, opened from the friend-request sign, loads its batches as the player
/// drags the list past its bottom end and lets go; a drag past the top end loads nothing.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class AddFriendPagesTests
{
    /// <summary>Two and a half server pages of friend requests waiting for the player.</summary>
    private const int Requests = 25;

    private static UIScrollList List(HouseScreenRoad house) => house.Host.Runtime.Find("AddFriendsDetailList")!.GetComponent<UIScrollList>()!;

    /// <summary>The player drags the list past one of its ends and lets go.</summary>
    private static void PullPast(HouseScreenRoad house, bool bottom)
    {
        var list = List(house);
        list.ScrollToItem(bottom ? list.Count - 1 : 0);
        house.Host.StepSeconds(0.6);
        house.Host.Press(list);
        house.Host.DragBy(list, new Vector2(0, bottom ? 400 : -400), frames: 8);
        house.Host.Release();
        house.Host.StepSeconds(0.6);
    }

    [Fact]
    public void A_pull_past_the_bottom_loads_the_next_batch_of_requests_and_one_past_the_top_loads_none()
    {
        MyNoteWindow.ResetClassState();
        using var house = new HouseScreenRoad(road =>
        {
            for (var i = 0; i < Requests; i++)
            {
                var id = road.Store.GuestAccount("applicant-" + Guid.NewGuid().ToString("N")[..8]);
                road.Store.AddFriendRequest(id, road.UserId);
            }
        });
        int Asked() => house.Road.Server.Received.Count(r => r.Name == "C2BS_GetMyGameLogList");
        house.Until(() => house.Road.Reachable(house.Host.FindControl("HasFriendApply")), "the friend-request sign");
        house.ClickReaching(house.Host.FindControl("HasFriendApply")!);
        house.Until(() => List(house).Count == 10, "the first batch of requests");
        var asked = Asked();

        PullPast(house, bottom: false);
        PullPast(house, bottom: true);
        house.Until(() => List(house).Count == 20, "the second batch");
        Assert.Equal(asked + 1, Asked());

        // The third batch is the server's last page: no row turns to a next page after it.
        PullPast(house, bottom: true);
        house.Until(() => List(house).Count == Requests, "the third batch");
        Assert.Equal(asked + 2, Asked());
        Assert.All(List(house).Items, row => Assert.NotNull(HelperTool.FindChildGameObject(row.SceneObject, "FriendDetailMoverYesBtn")));
    }

    [Fact]
    public void A_pull_for_a_page_the_requests_no_longer_fill_is_refused_asked_again_a_bounded_number_of_times_and_the_rows_stay()
    {
        MyNoteWindow.ResetClassState();
        var applicants = new List<int>();
        using var house = new HouseScreenRoad(road =>
        {
            // One request more than a server page.
            for (var i = 0; i <= DogsGame.StandInServer.Areas.FriendsArea.LogPageSize; i++)
            {
                var id = road.Store.GuestAccount("applicant-" + Guid.NewGuid().ToString("N")[..8]);
                road.Store.AddFriendRequest(id, road.UserId);
                applicants.Add(id);
            }
        });
        int Asked() => house.Road.Server.Received.Count(r => r.Name == "C2BS_GetMyGameLogList");
        house.Until(() => house.Road.Reachable(house.Host.FindControl("HasFriendApply")), "the friend-request sign");
        house.ClickReaching(house.Host.FindControl("HasFriendApply")!);
        house.Until(() => List(house).Count == 10, "the first batch of requests");
        var asked = Asked();
        // Meanwhile one applicant black-lists the player, which takes the request away: one page is left.
        house.Store.Block(applicants[0], house.UserId);

        PullPast(house, bottom: true);

        house.Until(() => Asked() == asked + 1 + DogsGame.Net.NetGameLog.MaxPageRetries && !house.Screen.ConectFlag, "the page and its bounded retries, the cover gone");
        house.Host.StepSeconds(1);
        Assert.Equal(asked + 1 + DogsGame.Net.NetGameLog.MaxPageRetries, Asked());
        Assert.Equal(10, List(house).Count);
    }
}
