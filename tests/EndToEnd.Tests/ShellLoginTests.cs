using System.Numerics;
using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.Net;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The road from the start scene to the first room against the stand-in server: the session's
/// enter-game sequence starts the loading cover and names the kennel or the house, and the shell
/// moves there and places the dogs.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class ShellLoginTests
{
    private sealed class Road : IAsyncDisposable
    {
        private readonly string folder = Path.Combine(Path.GetTempPath(), "dogsgame-shell-" + Guid.NewGuid().ToString("N"));
        private readonly GameDataServices previous = GameDataServices.Current;

        public Road()
        {
            Directory.CreateDirectory(folder);
            GameDataServices.Current = new GameDataServices(new MemoryPreferenceStore(),
                new PasswordProtector(() => Path.Combine(folder, PasswordProtector.KeyFileName)));
            GameData.ReSetGameDate();
            Host = new HeadlessHost();
            Host.Step();
            Chain = new ChainHarness();
            Chain.Client.GameData = GameData.instance;
            Chain.Client.Screens = new ShellSessionScreens();
            DeviceCode = "device-" + Guid.NewGuid().ToString("N");
            DogsGameDefines.DeviceIdentifier = () => DeviceCode;
            DogsGameDefines.loginMode = DogsGameDefines.LoginMode.GUEST_LOGIN;
            Assert.True(Host.Runtime.LoadSceneNow("GameStart"));
            Host.Step();
        }

        public HeadlessHost Host { get; }

        public ChainHarness Chain { get; }

        public string DeviceCode { get; }

        public newGameMain Shell => newGameMain.instance!;

        /// <summary>Logs in as the guest and steps frames until the cover has brought the player into a room.</summary>
        public void LogInAndArrive(string level)
        {
            Chain.Client.m_NetConnectFor = 0;
            Chain.Client.ConnectPolicy("127.0.0.1", NetBase.RefPolicyBeforeAllocation);
            Chain.FramesUntil(() =>
            {
                Host.Step();
                return Host.Runtime.CurrentSceneName == level
                       && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State;
            }, "arriving in " + level);
        }

        public async ValueTask DisposeAsync()
        {
            DogsGameDefines.DeviceIdentifier = null;
            await Chain.DisposeAsync();
            Host.Dispose();
            GameDataServices.Current = previous;
            GameData.ReSetGameDate();
            try
            {
                Directory.Delete(folder, true);
            }
            catch (IOException)
            {
            }
        }
    }

    [Fact]
    public async Task A_new_guest_arrives_in_the_kennel_without_a_dog()
    {
        await using var road = new Road();

        road.LogInAndArrive("kennel");

        Assert.Equal(newGameMain.GameScene._GAMEKENNEL, road.Shell.curScene);
        Assert.Equal(newGameMain.GameScene._GAMESTART, road.Shell.lastScene);
        Assert.Empty(road.Shell.mydogslist);
        Assert.Empty(road.Host.Runtime.FindAll("PetControl_" + GameData.instance.RoleInfo.UserID + "_0"));
    }

    [Fact]
    public async Task A_player_with_two_dogs_arrives_in_the_house_with_both_placed_apart()
    {
        await using var road = new Road();
        var userId = road.Chain.Server.Store.GuestAccount(road.DeviceCode);
        var first = road.Chain.Server.Store.AddDog(userId, 1001, "大黄", 1);
        var second = road.Chain.Server.Store.AddDog(userId, 1003, "小短腿", 2);

        road.LogInAndArrive("house");

        var dogs = road.Shell.mydogslist;
        Assert.Equal(new[] { first, second }, dogs.Select(d => d.dog_ID).ToArray());
        Assert.True(dogs[0].isSelected);
        var controls = dogs.Select(d => road.Host.Runtime.Find("PetControl_" + userId + "_" + d.dog_ID)).ToList();
        Assert.All(controls, c => Assert.NotNull(c));
        Assert.Equal(new[] { "golden", "corgi" }, controls.Select(c => c!.Children[0].Name).ToArray());
        Assert.True(Vector3.Distance(controls[0]!.Transform.Position, controls[1]!.Transform.Position) > DogsGameDefines.DOG_SPACE);
    }
}
