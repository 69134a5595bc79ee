using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.Config;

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
        var logins = road.Server.Received.Count(r => r.Name.StartsWith("C2AS_UserLogin", StringComparison.Ordinal));
        var shell = newGameMain.instance!;

        // What the session does when a lost link cannot be resumed: the window, then its restart panel.
        shell.NetworkInterruptForWaite();
        shell.NetworkInterruptForReStart();
        var restart = HelperTool.FindChildGameObject(shell.NoticeReStartPanel!.SceneObject, "ReStartBtn")!.GetComponent<UIButton>()!;
        road.ClickReaching(restart, 1.0);

        road.StepUntil(() => !shell.IsAlive() && road.Host.Runtime.CurrentSceneName == "LoadingLevel", "the quick restart");
        road.StepUntil(() => road.Server.Received.Count(r => r.Name.StartsWith("C2AS_UserLogin", StringComparison.Ordinal)) > logins, "a second login");
        road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "house" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the house again");
        Assert.Null(road.Host.Runtime.Find("GameStartBtn"));
        Assert.Equal(userId, Data.GameData.instance.RoleInfo.UserID);
    }
}
