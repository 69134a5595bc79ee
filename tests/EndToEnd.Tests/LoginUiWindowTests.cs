using DogsGame.Engine;
using DogsGame.EndToEnd.Tests.ui;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The login screen in a window under Xvfb: the start window with the chosen server's name and its
/// ping, and the account form, each saved as a screenshot (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class LoginUiWindowTests : IDisposable
{
    public void Dispose() => ChooseServerItem.ServerList.Clear();

    [UiKitWindowFact]
    public void The_login_screen_shows_the_chosen_server_with_its_ping_and_the_account_form()
    {
        string server = "", ping = "";
        using var window = new GameWindow("loginui-window", frames: 600);
        var exit = window.Run(rt =>
        {
            // The choice is kept in the composed player state's preferences.
            ChooseServerItem.SetNewerstServer("127.0.0.1,18000,本地服务器,Local server");
            window.Every(FramePhase.Gui, () =>
            {
                var login = UILogin.instance;
                if (login == null)
                    return;
                login.StartPing = _ => Task.FromResult<long?>(12);
                login.NetType = () => "WIFI";
                switch (window.Frame)
                {
                    case 5:
                        login.SetServerChoice(ChooseServerItem.CurChooseServerItem);
                        break;
                    case 20:
                        server = login.ChooseServerBtn!.Text;
                        ping = login.ServerPingText!.Text;
                        window.Save("loginui-start.png");
                        login.OPAccoutCenter();
                        break;
                    case 40:
                        window.Save("loginui-account.png");
                        login.OpUserAgreeMent();
                        break;
                    case 60:
                        window.Save("loginui-agreement.png");
                        rt.Quit();
                        break;
                }
            }, 1000);
        });

        Assert.Equal(0, exit);
        Assert.Equal("本地服务器", server);
        Assert.Equal("WIFI : 12", ping);
        Assert.Equal(new[] { "loginui-start.png", "loginui-account.png", "loginui-agreement.png" }, window.Saved);
    }
}
