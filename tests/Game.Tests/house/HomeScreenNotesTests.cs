/*
 * Runs two home-screen actions from the player's input through to the call that reaches the phone.
 * Enter builds a shell with one logged-in player and one fully cared-for dog, moves to the asked
 * scene and hands back the live screen; Confirm waits for a note and presses its button. The phone
 * side is a BridgeScope that records calls, so a test opens it before the shell and reads CallsOf
 * at the end. Note state is static, which is why it is reset on the way in and again after the
 * assertions.
 */
using DogsGame.Engine.UI;
using DogsGame.Game.Tests.platform;
using DogsGame.Game.Tests.shell;
using protocol;
using Scene = DogsGame.Shell.newGameMain.GameScene;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Game.Tests.house;

/// <summary>Confirmations of the home screen that lead elsewhere: what the confirm button does, clicked in the note window.</summary>
[Collection(PlatformBridgeCollection.Name)]
public sealed class HomeScreenNotesTests
{
    private static (ShellHost Shell, UIHouse Screen) Enter(Scene scene)
    {
        // UINoteShowFlag is static, so a flag left up by an earlier test would end the wait in
        // Confirm at once, before this test's own note exists.
        MyNoteWindow.ResetClassState();
        var shell = new ShellHost();
        shell.Start();
        GameData.instance.choosedog = false;
        GameData.instance.RoleInfo.UserID = 7;
        GameData.instance.RoleInfo.DogList = new PtCntUserDogList { new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100 } };
        shell.Move(scene);
        shell.Host.Step();
        return (shell, UIHouse.instance ?? throw new InvalidOperationException("no home screen in " + scene));
    }

    /// <summary>
    /// Steps frame by frame until the note flag rises, giving up after 200 frames so that a missing
    /// note fails with a message instead of hanging. The button is looked up under the note
    /// window's own object, not by a global name.
    /// </summary>
    private static void Confirm(ShellHost shell)
    {
        for (var i = 0; i < 200 && !MyNoteWindow.UINoteShowFlag; i++)
        {
            shell.Host.Step();
        }
        Assert.True(MyNoteWindow.UINoteShowFlag, "no note came up");
        shell.Host.StepSeconds(0.5);
        shell.Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        shell.Host.Step();
    }

    [Fact]
    public void The_unlocked_dog_note_goes_to_the_kennel_the_way_the_map_does_and_counts_the_kennel_event()
    {
        using var bridge = new BridgeScope(RuntimePlatformKind.Android);
        var (shell, screen) = Enter(Scene._GAMEHOUSE);
        // Locals are disposed in reverse order, so the shell goes down before the bridge scope
        // declared above it.
        using var _shell = shell;

        screen.CheckNewUnlockDog();
        Confirm(shell);
        // The scene change runs over many frames; the loading cover returning to its unstarted
        // state marks the end, and curScene is read after that.
        Assert.True(shell.Until(() => shell.Cover.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State), "the move did not finish");

        // Assert.Single also fails on a second counting event, so the note may report the kennel
        // once.
        Assert.Equal(new object?[] { "0231" }, Assert.Single(bridge.Bridge.CallsOf("Host_CountingEvent")).Arguments);
        Assert.Equal(Scene._GAMEKENNEL, newGameMain.instance!.curScene);
        MyNoteWindow.ResetClassState();
    }

    [Fact]
    public void The_free_diamond_tab_asks_the_phone_for_the_free_diamond_advert()
    {
        using var bridge = new BridgeScope(RuntimePlatformKind.Android);
        // The answer is in place before the shell starts, so any question asked during start-up
        // already gets a yes.
        bridge.Bridge.Answers[NativeBridge.Ads + ".Host_canShowAds"] = true;
        var (shell, _) = Enter(Scene._GAMEHOUSE);
        using var _shell = shell;
        // No advert watched before by this player.
        PrefsManager.Instance.SetPlayerPrefsInDateTime(PrefsManager.EPrefs.BWAD_FreeDiamond, DateTime.MinValue);
        PluginAgent.Instance!.BWAdInitOnUserLogin();

        var tab = shell.Host.Runtime.Find("ShopLabel_FreeDiamond");
        Assert.NotNull(tab);
        // The game's clock starts with the shell: the advert's first cool-down is waited out.
        shell.Host.StepSeconds(PluginAgent.FREEDIAMOND_COOL_TIME + 1);
        Assert.Equal(0, PluginAgent.Instance.CoolingDown(BWADsScene.FreeDiamond));
        // A tap on the tab calls its target: the advert, which asks the phone.
        var toggle = tab!.GetComponent<UIStateToggleButton>()!;
        Assert.Equal(nameof(UIHouse.PlayBWAdsWithDiamond), toggle.MethodName);
        Assert.Same(UIHouse.instance, toggle.Target);
        // The handler is called directly; the two assertions above tie it to the tab by checking
        // the toggle's method name and target.
        UIHouse.instance!.PlayBWAdsWithDiamond(toggle);

        Assert.Equal(new object?[] { (int)BWADsScene.FreeDiamond }, Assert.Single(bridge.Bridge.CallsOf("Host_showAds")).Arguments);
        MyNoteWindow.ResetClassState();
    }
}
