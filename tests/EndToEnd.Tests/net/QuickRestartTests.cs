using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.Platform;
using PhotoSend = protocol.PhotoProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>The network-interrupt window's restart against the stand-in server: the quick restart logs the player in again by itself.</summary>
[Collection(ChainCollection.Name)]
public sealed class QuickRestartTests
{
    [Fact]
    public void The_restart_button_of_a_lost_connection_brings_the_player_back_into_the_house_without_the_login_screen()
    {
        using var road = new ShellRoad();
        var userId = road.Server.Store.GuestAccount(road.DeviceCode);
        road.Server.Store.AddDog(userId, 1001, "大黄", 1);
        road.LogInAndArrive("house");
        // The baseline taken before the restart. The later wait needs a count above it, since the
        // first login's message is already in the list.
        var logins = road.Server.Received.Count(r => r.Name.StartsWith("C2AS_UserLogin", StringComparison.Ordinal));
        // Held in a local because the wait below asks this very object whether it is still alive,
        // whatever the static instance holds by then.
        var shell = newGameMain.instance!;

        // What the session does when a lost link cannot be resumed: the window, then its restart panel.
        shell.NetworkInterruptForWaite();
        shell.NetworkInterruptForReStart();
        var restart = HelperTool.FindChildGameObject(shell.NoticeReStartPanel!.SceneObject, "ReStartBtn")!.GetComponent<UIButton>()!;
        road.ClickReaching(restart, 1.0);

        road.StepUntil(() => !shell.IsAlive() && road.Host.Runtime.CurrentSceneName == "LoadingLevel", "the quick restart");
        road.StepUntil(() => road.Server.Received.Count(r => r.Name.StartsWith("C2AS_UserLogin", StringComparison.Ordinal)) > logins, "a second login");
        // The scene name alone is not enough: the load state must also be back at its unstarted
        // value. A missing loading control compares as unequal, so the wait goes on.
        road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "house" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the house again");
        Assert.Null(road.Host.Runtime.Find("GameStartBtn"));
        Assert.Equal(userId, Data.GameData.instance.RoleInfo.UserID);
    }

    [Fact]
    public void After_the_quick_restart_a_friend_s_portrait_still_loads_in_the_friends_window()
    {
        // A small real picture: the loader shows only what reads as a PNG or JPEG.
        var picture = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAIAAAD91JpzAAAAEElEQVR4nGP4z8AARAwQCgAf7gP9i18U1AAAAABJRU5ErkJggg==");
        using var road = new ShellRoad();
        var userId = road.Server.Store.GuestAccount(road.DeviceCode);
        road.Server.Store.AddDog(userId, 1001, "大黄", 1);
        using var friend = new SecondPlayer(road.Server, "portrait-" + Guid.NewGuid().ToString("N")[..8]);
        road.Server.Store.MakeFriends(userId, friend.UserId);
        // The upload takes two steps: the reply to the application carries a code in field 3, and
        // the upload must quote it. The upload's reply gives the stored name in field 2.
        friend.Send(PhotoSend.C2LS_ApplyUploadPhoto(1, 0, picture.Length));
        var code = (string)friend.Expect("LS2C_ApplyUploadPhotoOK")[3]!;
        var data = new protocol.PtByteList();
        data.AddRange(picture);
        friend.Send(PhotoSend.C2US_UploadPhoto(code, 0, 1, data));
        var name = (string)friend.Expect("US2C_UploadPhotoOK")[2]!;
        road.LogInAndArrive("house");
        var shell = newGameMain.instance!;

        shell.NetworkInterruptForWaite();
        shell.NetworkInterruptForReStart();
        road.ClickReaching(HelperTool.FindChildGameObject(shell.NoticeReStartPanel!.SceneObject, "ReStartBtn")!.GetComponent<UIButton>()!, 1.0);
        // Without this wait the next one could be met at once by the house of the first login.
        road.StepUntil(() => !shell.IsAlive(), "the quick restart");
        road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "house" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the house again");
        road.Until(() => !UIHouse.instance!.ConectFlag, "the friend lists");

        // The rebuilt connection object carries the portrait loader, and the friends window's row gets the picture.
        Assert.Same(road.Host.Runtime.Find(LoadPhotoManager.ObjectName), LoadPhotoManager.instance?.SceneObject);
        road.ClickReaching(road.Host.FindControl("Friends Btn")!);
        road.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Friends_State && UIHouse.instance!.good_list!.Count == 1, "the friends window with the friend");
        var photo = HelperTool.FindChildGameObject(UIHouse.instance!.good_list!.Items[0].SceneObject, "CareFriendImage")!.GetComponent<UISprite>()!;
        road.Until(() => photo.Texture?.Width == 2, () => "the friend's portrait in the row, showing " + photo.TexturePath);
        // The row must show the name the server gave at upload, not just a picture of the right
        // width.
        Assert.Equal(name, photo.TexturePath);
    }
}
