/*
 * Walks one chain of clicks, from the friends list to B's row, its button bar, the detail window
 * and the confirming note. Each click opens what the next one needs, so the order is fixed and
 * waits on shared UI and game state separate the steps.
 */
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>A visits his friend B's house and, there, puts B on his black list: the visit is a stranger's from then on.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class VisitBlackListTests
{
    [Fact]
    public void Black_listing_the_friend_whose_house_the_player_visits_makes_the_visit_a_stranger_s()
    {
        using var v = new FriendVisit(relationship: 0);
        // Pins the starting value, so the last assertion proves a change and not a state that held
        // all along.
        Assert.Equal(VISIT_BEHAVIOUR.Friend_House, GameData.instance.Visit_Behaviour);
        v.ClickReaching((UIControl)v.Host.FindControl("Friends Btn")!);
        // Equals compares the boxed user id by value; == on an object would compare references.
        v.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Friends_State && v.Screen.good_list!.Items.Any(i => Equals(i.Data, v.B.UserId)), "B's row");
        v.Road.ClickReaching(HelperTool.FindChildGameObject(v.Screen.good_list!.Items.First(i => Equals(i.Data, v.B.UserId)).SceneObject, "FriendItem_Bg")!.GetComponent<UIButton>()!, pause: 0.5);
        v.Road.ClickReaching(HelperTool.FindChildGameObject(v.Screen.FriendButtonbar!.SceneObject, "Btn1")!.GetComponent<UIButton>()!, pause: 0.5);
        v.Until(() => RoleDetailInfo.instance is { } info && info.SceneObject.ActiveInHierarchy && v.Screen.image_roleinfo.UserID == v.B.UserId, "B's detail window");
        v.ClickReaching(RoleDetailInfo.instance!.AddToBlackListButton!);
        v.Until(() => MyNoteWindow.UINoteShowFlag, "the black-list question");
        v.Host.StepSeconds(0.5);
        v.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        // Both lists must have changed before the visit mode is read, because the assertion below
        // does not wait.
        v.Until(() => GameData.instance.IsInBlackList(v.B.UserId) && !GameData.instance.FriendList.ContainsKey(v.B.UserId), "B on A's black list");

        Assert.Equal(VISIT_BEHAVIOUR.NotFriend_House, GameData.instance.Visit_Behaviour);
    }
}
