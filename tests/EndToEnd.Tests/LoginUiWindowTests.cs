using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.ui;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The login screen in a window under Xvfb: the start window with the chosen server's name and its
/// ping, and the account form, each saved as a screenshot (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class LoginUiWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dogsgame-loginui-window-").FullName;
    public void Dispose()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        ChooseServerItem.ServerList.Clear();
        Directory.Delete(dir, recursive: true);
    }

    private sealed class Driver : FrameSystem
    {
        private readonly Action<int> step;
        private int frame;

        public Driver(Action<int> step) => this.step = step;

        public override int Order => 1000;

        public override void Run(FrameContext context) => step(++frame);
    }

    [UiKitWindowFact]
    public void The_login_screen_shows_the_chosen_server_with_its_ping_and_the_account_form()
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? dir;
        var data = new GameDataEnvironment(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(dir, PasswordProtector.KeyFileName)));
        var saved = new List<string>();
        string server = "", ping = "";
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 600,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dir },
        });
        var exit = host.Run(rt =>
        {
            Assert.True(GameComposition.Compose(rt, new GameOptions { Data = data }));
            // The choice is kept in the composed player state's preferences.
            ChooseServerItem.SetNewerstServer("127.0.0.1,18000,本地服务器,Local server");
            rt.AddSystem(FramePhase.Gui, new Driver(frame =>
            {
                var login = UILogin.instance;
                if (login == null)
                    return;
                login.StartPing = _ => Task.FromResult<long?>(12);
                login.NetType = () => "WIFI";
                switch (frame)
                {
                    case 5:
                        login.SetServerChoice(ChooseServerItem.CurChooseServerItem);
                        break;
                    case 20:
                        server = login.ChooseServerBtn!.Text;
                        ping = login.ServerPingText!.Text;
                        if (host.SaveScreenshot(Path.Combine(shots, "loginui-start.png")))
                            saved.Add("loginui-start.png");
                        login.OPAccoutCenter();
                        break;
                    case 40:
                        if (host.SaveScreenshot(Path.Combine(shots, "loginui-account.png")))
                            saved.Add("loginui-account.png");
                        login.OpUserAgreeMent();
                        break;
                    case 60:
                        if (host.SaveScreenshot(Path.Combine(shots, "loginui-agreement.png")))
                            saved.Add("loginui-agreement.png");
                        rt.Quit();
                        break;
                }
            }));
        });

        Assert.Equal(0, exit);
        Assert.Equal("本地服务器", server);
        Assert.Equal("WIFI : 12", ping);
        Assert.Equal(new[] { "loginui-start.png", "loginui-account.png", "loginui-agreement.png" }, saved);
    }
}
