/*
 * Drives the dog bar through simulated frames and reads its two texts back. The constructor sets
 * the game clock, a logged-in user with one dog, and the window's objects; each test then
 * refreshes the bar and steps the host. GameData is shared static state, so it is reset both
 * before and after each test.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Game.Tests.config;
using DogsGame.Game.Tests.shell;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens;

/// <summary>The dog bar's energy count-down, on the game clock the tests move.</summary>
[Collection(ConfigCollection.Name)]
public sealed class DogAttributeBarTests : IDisposable
{
    /// <summary>
    /// The ping does nothing, so after SetServerTime only the host's frames move the clock.
    /// </summary>
    private sealed class ServerClock : IHeartbeatTarget
    {
        public void PingToServer()
        {
        }
    }

    private readonly HeadlessHost host = new(frameSeconds: 0.1);
    private readonly UIDogsMainAttribute bar;
    private readonly UISpriteText countDown;
    private readonly UISpriteText energy;

    public DogAttributeBarTests()
    {
        GameData.ReSetGameDate();
        var clock = new SceneObject(host.Runtime, GameTimeManager.ShellObjectName).AddComponent<GameTimeManager>();
        var session = new ServerClock();
        host.Runtime.Providers.Register<IHeartbeatTarget>(session);
        clock.SetServerTime("2026-12-28 10:00:00", session);
        // Dog 5 of user 7 is used throughout: here, in the role's dog list and in the
        // DogsLShowInfo that the tests pass.
        var shell = new FakeShell { SelectedDog = (5, 7) };
        host.Runtime.Providers.Register(shell.Provider);
        var data = GameData.instance;
        data.RoleInfo.UserID = 7;
        data.RoleInfo.DogList = new PtCntUserDogList { Dog(0) };
        var root = new SceneObject(host.Runtime, "UI Container");
        root.AddComponent<UIRoot>();
        var window = new SceneObject(UIDogsMainAttribute.ObjectName, root);
        countDown = new SceneObject("DogsEnergyCountDown", window).AddComponent<UISpriteText>();
        energy = new SceneObject("DogsEnergyText", window).AddComponent<UISpriteText>();
        // The bar is added after its two text objects, and the step that follows gives it a first
        // frame before a test uses it.
        bar = window.AddComponent<UIDogsMainAttribute>();
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        GameData.ReSetGameDate();
    }

    /// <summary>
    /// The last calculation lies 29 min 30 s before the server time of 10:00:00. A point takes 30
    /// minutes, so the next is due at 10:00:30.
    /// </summary>
    private static PtCntUserDogInfo Dog(short bones) => new()
    {
        UserDogID = 5, DogItemID = 1001, NickName = "大黄", Bones = bones, C_MaxBones = 10, LastBonesCalcTime = "2026-12-28 09:30:30",
    };

    [Fact]
    public void With_no_energy_the_bar_counts_down_to_the_next_point_and_then_shows_one()
    {
        // Thirty seconds left, less the frame before the first run: whole seconds are cut.
        bar.SetRefresh(new DogsLShowInfo(7, Dog(0)));
        host.Step(1);
        Assert.Equal("00:29", countDown.Text);
        Assert.Equal("0/10", energy.Text);

        host.StepSeconds(10);
        Assert.Equal("00:19", countDown.Text);

        // By now over 31 seconds have passed since 10:00:00, so the point due at 10:00:30 has been
        // given.
        host.StepSeconds(21);
        // The list in GameData holds a different object from the one given to SetRefresh, so this
        // proves that the point reaches the stored dog and not just the text.
        Assert.Equal(1, GameData.instance.GetCntDogInfoByDogID(5).Bones);
        Assert.Equal("1/10", energy.Text);
        Assert.Equal(" ", countDown.Text);
    }

    [Fact]
    public void With_energy_there_is_no_count_down()
    {
        bar.SetRefresh(new DogsLShowInfo(7, Dog(3)));
        // Forty seconds run past the moment when a dog without energy would gain its point, yet
        // 3/10 must stay.
        host.StepSeconds(40);

        Assert.Equal(" ", countDown.Text);
        Assert.Equal("3/10", energy.Text);
    }
}
