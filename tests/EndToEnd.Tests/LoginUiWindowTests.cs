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
    private readonly GameDataServices previous = GameDataServices.Current;
    private readonly LoginSessionLink previousLink = LoginSessionLink.Current;
    private readonly Func<string, Task<long?>> previousPing = UILogin.StartPing;
    private readonly Func<string> previousNetType = UILogin.NetType;

    public void Dispose()
    {
        GameDataServices.Current = previous;
        GameData.ReSetGameDate();
        LoginSessionLink.Current = previousLink;
        UILogin.StartPing = previousPing;
        UILogin.NetType = previousNetType;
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
        GameDataServices.Current = new GameDataServices(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(dir, PasswordProtector.KeyFileName)));
        GameData.ReSetGameDate();
        LoginSessionLink.Current = new LoginSessionLink();
        UILogin.StartPing = _ => Task.FromResult<long?>(12);
        UILogin.NetType = () => "WIFI";
        ChooseServerItem.SetNewerstServer("127.0.0.1,18000,本地服务器,Local server");
        var saved = new List<string>();
        string server = "", ping = "";
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 600,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dir },
        });
        var exit = host.Run(rt =>
        {
            ShellComponents.Register();
            Assert.True(rt.LoadSceneNow("GameStart"));
            rt.AddSystem(FramePhase.Gui, new Driver(frame =>
            {
                var login = UILogin.instance;
                if (login == null)
                    return;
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
                        rt.Quit();
                        break;
                }
            }));
        });

        Assert.Equal(0, exit);
        Assert.Equal("本地服务器", server);
        Assert.Equal("WIFI : 12", ping);
        Assert.Equal(new[] { "loginui-start.png", "loginui-account.png" }, saved);
    }
}
