using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.ui;
using DogsGame.StandInServer;
using DogsGame.StandInServer.Game;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.World;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>
/// The places outdoors in a window under Xvfb against an in-process stand-in server, through the game's
/// composition: the player's backyard and the park, each reached by the house map's buttons, and a neighbour's
/// backyard, visited through the backyard door of the neighbour's house on the street. Saved as "yard-own.png",
/// "yard-park.png" and "yard-friend.png" (in DOGSGAME_SCREENSHOT_DIR when set) to be looked at.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class YardsWindowTests
{
    private static SceneObject? Find(string name) => EngineRuntime.Current?.Find(name);

    /// <summary>Uses the active control of that name as a tap on it does.</summary>
    private static void Press(string name) =>
        WindowTaps.Use((Find(name) ?? throw new Xunit.Sdk.XunitException("no active " + name)).GetComponent<UIControl>()!);

    [UiKitWindowFact]
    public void The_backyards_and_the_park_show_their_scenery()
    {
        using var standIn = new WindowStandIn();
        var server = standIn.Server;
        using var window = new GameWindow("yards", frames: 8000) { CheckTexts = true };
        // The player comes back as a guest who has a dog already; a neighbour with a dog lives on the street.
        var deviceCode = Guid.NewGuid().ToString("N");
        File.WriteAllText(Path.Combine(window.Folder, DeviceCodeFile.FileName), deviceCode);
        var userId = server.Store.GuestAccount(deviceCode);
        server.Store.SetCare(server.Store.NewDog(userId, server.Tables.Kind(1001)!, "大黄", 1).UserDogID, DogCare.Fresh);
        var neighbour = server.Store.GuestAccount("neighbour-" + Guid.NewGuid().ToString("N")[..8]);
        server.Store.NewDog(neighbour, server.Tables.Kind(1002)!, "邻居", 2);

        // A place is shot once it has come, its dog has started and the camera has followed it for a while.
        var steady = new Steady();
        bool In(string level) => GameWindow.Arrived(level) && GameWindow.DogStarted && UIHouse.instance is { ConectFlag: false };
        bool MapOpen(string item) => UIHouse.cur_showstate == UIHouse.SHOW_STATE.RightBtn_State && Find(item) != null;
        static bool HouseInYard() => Find("scene_backyard")?.Children.Count > 0;
        void Shot(string name)
        {
            steady.Restart();
            Assert.True(window.Save(name), "could not save " + name);
        }

        var exit = window.Run(rt => window.Plan(
            (() => steady.For(() => Find("GameStartBtn") != null, 20), () =>
            {
                NetControl.instance!.SetIPPath("127.0.0.1", server.AllocPort);
                Press("GameStartBtn");
            }),
            (() => steady.For(() => In("house") && Find("Map Button") != null, 60), () => Press("Map Button")),
            (() => steady.For(() => MapOpen("Item_Backyard")), () => Press("Item_Backyard")),
            (() => steady.For(() => In("backyard") && HouseInYard(), 90), () =>
            {
                Shot("yard-own.png");
                Press("Map Button");
            }),
            (() => steady.For(() => MapOpen("Item_Park")), () => Press("Item_Park")),
            (() => steady.For(() => In("park"), 90), () =>
            {
                Shot("yard-park.png");
                Press("GoHomeBtn");
            }),
            (() => steady.For(() => In("house"), 30), () =>
            {
                // The street the way the house map enters it, at the neighbour's house rather than the player's:
                // where the dog would stand after running along the road to it.
                var data = GameData.instance;
                data.StreetStartHouseNO = neighbour;
                var net = NetControl.instance!.netbase;
                net.WalkDog(server.Store.Dogs(userId).Single().UserDogID);
                net.GetStreetLodgerList(neighbour, 0);
                data.ResetStreetData();
                net.RefreshStreetEvent(Math.Max(neighbour - 4, 1), neighbour + 5);
                LoadingLevelControl.instance!.StartToLoading();
            }),
            // The double tap on the backyard door of the house the dog stands at.
            (() => steady.For(() => GameWindow.Arrived("street") && StreetManager.instance is { street_scene.Count: > 0 } && GameWindow.DogStarted, 30),
                () => StreetManager.instance!.OpenDoor("backyard")),
            (() => steady.For(() => In("friendsbackyard") && HouseInYard() && GameData.instance.VisitUserRoleInfo.UserID == neighbour, 90),
                () => Shot("yard-friend.png"))),
            standIn.Session);

        Assert.Equal(0, exit);
        Assert.Equal(["yard-own.png", "yard-park.png", "yard-friend.png"], window.Saved);
        window.AssertTextsLegible();
    }
}
