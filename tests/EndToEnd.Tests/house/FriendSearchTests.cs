using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using protocol;
using SearchRequests = protocol.SearchProto.ClientCallback.SendCallback;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The add-friend window's search, typed and clicked by A against the stand-in server, finds B by id and by a
/// part of B's name; a text that matches nobody says so, as does a refused search of blanks. B, on the wire, asks for the players online.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class FriendSearchTests
{
    [Fact]
    public void A_finds_B_by_id_and_by_name_and_a_search_for_nobody_says_so()
    {
        MyNoteWindow.ResetClassState();
        using var house = new HouseScreenRoad();
        using var b = new SecondPlayer(house.Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
        var bName = house.Store.Role(b.UserId).RoleName;

        house.Click("Friends Button");
        house.Road.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Friends_State, "the friends window");
        ClickReaching(house, "FrendAdd_Btn");
        ClickReaching(house, "AddLabel_Search");
        house.Road.Until(() => house.Road.Reachable(house.Host.FindControl("SeachIdText")), "the search field");

        foreach (var typed in new[] { b.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture), bName[1..^1] })
        {
            Search(house, typed);
            house.Road.Until(() => Rows(house).Contains(bName), () => "B found by " + typed + ", rows " + string.Join(",", Rows(house)));
            Assert.DoesNotContain(house.Store.Role(house.UserId).RoleName, Rows(house));
        }

        Search(house, "nobody-" + Guid.NewGuid().ToString("N")[..6]);
        house.Road.Until(() => Toast(house) == DogsGameDefines.SearchFailNoteText, () => "the not-found toast, toast " + Toast(house));
        Assert.Empty(Rows(house));
        Assert.False(house.Screen.ConectFlag);

        // Blanks pass the window's own check but are no name: the server refuses the search, in the same words.
        Search(house, "   ");
        house.Road.Until(() => house.Host.LogSink.Entries.Any(e => e.Message == "On_RS2C_SearchPlayerFail"), "the refused search");
        Assert.Equal(DogsGameDefines.SearchFailNoteText, Toast(house));
        Assert.Empty(Rows(house));
        Assert.False(house.Screen.ConectFlag);

        // The list of the players online names A to B and not B itself.
        b.Send(SearchRequests.C2RS_GetOnlinePlayerList(0, 0));
        var online = (PtOnlineUserList)b.Expect("RS2C_GetOnlinePlayerListOK")[0]!;
        Assert.Contains(online, u => u.UserID == house.UserId);
        Assert.DoesNotContain(online, u => u.UserID == b.UserId);
    }

    private static void Search(HouseScreenRoad house, string text)
    {
        var field = house.Host.FindControl("SeachIdText")!;
        house.ClickReaching(field);
        house.Host.TypeText(text);
        house.Host.Step();
        Assert.Equal(text, field.GetComponent<UITextField>()!.Text);
        ClickReaching(house, "SeachPlayerInfoBtn");
    }

    private static void ClickReaching(HouseScreenRoad house, string name)
    {
        var control = house.Host.FindControl(name);
        Assert.NotNull(control);
        house.Road.Until(() => house.Road.Reachable(control), "a free " + name);
        house.ClickReaching(control!);
    }

    private static List<string> Rows(HouseScreenRoad house) =>
        house.Host.Runtime.Find("AddFriendsDetailList")!.GetComponent<UIScrollList>()!.Items.Select(i => i.SceneObject.Name).ToList();

    private static string? Toast(HouseScreenRoad house) => house.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;
}
