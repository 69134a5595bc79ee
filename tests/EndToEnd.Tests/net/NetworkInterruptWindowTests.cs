using DogsGame.Data;
using DogsGame.House;
using DogsGame.Shell;
using Scene = DogsGame.Shell.newGameMain.GameScene;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>The network-interrupt window over the scene the player is in, against the stand-in server.</summary>
[Collection(ChainCollection.Name)]
public sealed class NetworkInterruptWindowTests
{
    [Theory]
    [InlineData(Scene._GAMEBACKYARD, "backyard", false)]
    [InlineData(Scene._FRIENDSBACKYARD, "friendsbackyard", true)]
    public void A_lost_connection_closes_the_home_screen_s_spinner_except_in_a_visited_backyard(Scene scene, string level, bool spinnerStays)
    {
        using var road = new ShellRoad();
        road.Server.Store.AddDog(road.Server.Store.GuestAccount(road.DeviceCode), 1001, "大黄", 1);
        road.LogInAndArrive("house");
        LoadingLevelControl.instance!.StartToLoading();
        road.Shell.ChangeGameScene(scene);
        road.Until(() => road.Host.Runtime.CurrentSceneName == level && LoadingLevelControl.instance!.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, level);
        var home = UIHouse.instance!;
        home.OPCloseConectingWaiting(true, false);
        Assert.True(home.ConectFlag);

        // What the session does when the link drops.
        road.Shell.NetworkInterruptForWaite();
        road.Host.Step();

        Assert.True(road.Shell.NIStartToCheck);
        Assert.Equal(spinnerStays, home.ConectFlag);
    }
}
