/*
 * Covers the shell's reaction to a lost connection and its two kinds of restart. The interruption
 * tests advance game time with StepSeconds and watch the waiting window, the quit button and the
 * restart panel. The restart tests wait until the old newGameMain is destroyed, then read the
 * steps it recorded in RestartSteps and inspect the objects that replaced it. Logging out ends in
 * a new start scene, while the quick restart carries the credentials over and ends in the loading
 * level.
 */
using DogsGame.Engine;
using DogsGame.Game.Tests.config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.shell;

[Collection(ConfigCollection.Name)]
public sealed class ShellRestartTests
{
    /// <summary>
    /// The button exists from the start of the interruption and is revealed by its scale, so its
    /// presence alone says nothing.
    /// </summary>
    private static bool QuitShown(newGameMain main) => main.WaiteReStart!.Transform.LocalScale.X == 1f;

    [Fact]
    public void A_connection_back_after_ten_seconds_closes_the_window_without_revealing_quit()
    {
        using var shell = new ShellHost();
        var main = shell.Start();
        main.NetworkInterruptForWaite();
        // Held before the reconnection so that the destroyed window can still be tested
        // afterwards.
        var window = main.NetworkInterruptWindow!;
        shell.Host.StepSeconds(10);

        main.NetworkInterruptForConnect();
        shell.Host.StepSeconds(1);

        Assert.False(window.IsAlive());
        Assert.False(main.NIStartToCheck);
        Assert.False(QuitShown(main));
    }

    [Fact]
    public void The_quit_button_shows_after_fifteen_seconds_and_the_restart_panel_after_three_hundred()
    {
        using var shell = new ShellHost();
        var main = shell.Start();
        main.NetworkInterruptForWaite();

        shell.Host.StepSeconds(14.5);
        Assert.False(QuitShown(main));
        // The times add up: 14.5 seconds, then 15.5, just past the fifteen-second mark, and with
        // the next 290 a total of 305.5, past three hundred.
        shell.Host.StepSeconds(1);
        Assert.True(QuitShown(main));
        Assert.False(main.ShowRestart);

        shell.Host.StepSeconds(290);
        Assert.True(main.ShowRestart);
        Assert.False(main.NIStartToCheck);

        // Once the restart panel is up a late reconnection changes nothing.
        main.NetworkInterruptForConnect();
        Assert.True(main.NetworkInterruptWindow.IsAlive());
    }

    [Fact]
    public void The_quit_button_closes_the_game_on_the_desktop()
    {
        using var shell = new ShellHost();
        var main = shell.Start();
        main.NetworkInterruptForWaite();

        // The click comes before the button is revealed, so this checks its action apart from the
        // timer.
        main.WaiteReStart!.Click();
        shell.Host.Step();

        Assert.True(shell.Runtime.QuitRequested);
    }

    [Fact]
    public void Log_out_runs_the_full_restart_in_order_and_ends_in_a_new_start_scene()
    {
        using var shell = new ShellHost();
        var main = shell.Start();
        GameData.instance.RoleInfo.UserID = 42;

        main.GameReStartForLOG_OUT();
        // Only the engine side of main is gone after this; the managed object remains readable,
        // which lets RestartSteps be checked below.
        Assert.True(shell.Until(() => !main.IsAlive()));

        Assert.Equal(new[] { "Dogs", "MouseBehaviour", "CameraControl", "ClientMessageManager", "GameData", "LoadingCover", "PhotoLoader", "NetControl", "CommonUI", "Shares" },
            main.RestartSteps);
        Assert.Equal(0, GameData.instance.RoleInfo.UserID);
        shell.Host.Step(2);
        Assert.Equal("GameStart", shell.Runtime.CurrentSceneName);
        Assert.NotSame(main, newGameMain.instance);
        Assert.NotNull(newGameMain.instance);
        // The start scene made again holds each of its objects once: what the restart left standing would be doubled.
        foreach (var name in StartSceneObjects())
        {
            Assert.True(shell.Runtime.FindAll(name).Count == 1, name + " " + shell.Runtime.FindAll(name).Count + " times");
        }
    }

    /// <summary>
    /// Reads the root names from the scene's own XML, so an object added to the start scene is
    /// checked for doubling without a change here.
    /// </summary>
    private static IEnumerable<string> StartSceneObjects() =>
        TemplateParser.ParseScene("GameStart", File.ReadAllText(Path.Combine(AssetRoot.Locate(), "Scenes", "GameStart.xml"))).Roots.Select(r => r.Name);

    [Fact]
    public void The_quick_restart_keeps_the_credentials_and_rebuilds_the_shell_objects_in_the_loading_level()
    {
        using var shell = new ShellHost();
        var main = shell.Start();
        GameData.instance.RoleInfo.UserID = 42;
        var net = NetControl.instance!.netbase;
        (net.m_account, net.m_password, net.m_mac_code, net.m_platKey, net.m_isguest_login) = ("guest-7", "pw", "device", "key", true);

        main.GameReStartForNI(null!);
        Assert.True(shell.Until(() => !main.IsAlive()));
        shell.Host.Step();

        var data = GameData.instance;
        Assert.Equal(("guest-7", "pw", "device", "key", true), (data.m_Account, data.m_Password, data.m_Maccode, data.m_PlatKey, data.isguest_login));
        Assert.Equal(0, data.RoleInfo.UserID);
        // The full restart lists this step and the quick one must not.
        Assert.DoesNotContain("CommonUI", main.RestartSteps);
        Assert.Equal("LoadingLevel", shell.Runtime.CurrentSceneName);
        foreach (var name in new[] { "Camera_Target", "GameMainLogic", "LoadingManager", "MouseManager", "Net_Control", "MusicTitle" })
        {
            // One of each, and that one made anew, not the old one left standing.
            Assert.Single(shell.Runtime.FindAll(name));
            Assert.Contains("build " + name, main.RestartSteps);
        }
        Assert.NotNull(newGameMain.instance);
    }
}
