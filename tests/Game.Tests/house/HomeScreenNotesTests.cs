using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Game.Tests.platform;
using DogsGame.Game.Tests.shell;
using protocol;
using Scene = DogsGame.newGameMain.GameScene;

namespace DogsGame.Game.Tests.house;

/// <summary>Confirmations of the home screen that lead elsewhere: what the confirm button does, clicked in the note window.</summary>
[Collection(PlatformBridgeCollection.Name)]
public sealed class HomeScreenNotesTests
{
    private static (ShellHost Shell, UIHouse Screen) Enter(Scene scene)
    {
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
        using var _shell = shell;

        screen.CheckNewUnlockDog();
        Confirm(shell);
        Assert.True(shell.Until(() => shell.Cover.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State), "the move did not finish");

        Assert.Equal(new object?[] { "0231" }, Assert.Single(bridge.Bridge.CallsOf("Host_CountingEvent")).Arguments);
        Assert.Equal(Scene._GAMEKENNEL, newGameMain.instance!.curScene);
        MyNoteWindow.ResetClassState();
    }
}
