/*
 * Opens pop-up 4 in the house scene of a started shell and checks that its window exists only on
 * Android with the native switch on; the platform and the switch's answer are put in place before
 * the shell starts.
 */
using DogsGame.Game.Tests.config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Shell;
using Scene = DogsGame.Shell.newGameMain.GameScene;

namespace DogsGame.Game.Tests.shell;

[Collection(ConfigCollection.Name)]
public sealed class GamePopTests
{
    [Theory]
    [InlineData(RuntimePlatformKind.Android, true, true)]
    [InlineData(RuntimePlatformKind.Android, false, false)]
    [InlineData(RuntimePlatformKind.Desktop, true, false)]
    public void The_official_account_notice_pops_up_on_a_phone_whose_publisher_switch_is_on(RuntimePlatformKind platform, bool switchOn, bool shown)
    {
        using var native = new DogsGame.Game.Tests.platform.BridgeScope(platform);
        native.Bridge.Answers[NativeBridge.Publisher + ".Host_isShowGZH"] = switchOn;
        using var shell = new ShellHost();
        shell.Start();
        shell.Move(Scene._GAMEHOUSE);

        shell.Shell.ShowGamePop(4);

        // The shown flag is set in all cases, even when no window opens, so it can't tell whether
        // one did.
        Assert.True(shell.Shell.m_gamePop4Showed);
        Assert.Equal(shown, shell.Shell.FindGamePop(4) is not null);
    }
}
