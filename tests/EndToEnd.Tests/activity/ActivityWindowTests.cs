using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.EndToEnd.Tests.ui;
using protocol;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>
/// The tutorial's arrow on the first step, the activity window on its sign-in tab and the gift window on its
/// login gifts, drawn in a real window and saved as "tutorial-arrow.png", "activity-window.png" and
/// "gift-window.png" (in DOGSGAME_SCREENSHOT_DIR when set). The server's answers are handed to the pages'
/// waiting requests as the session would.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class ActivityWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dogsgame-activity-window-").FullName;

    public void Dispose()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        Directory.Delete(dir, recursive: true);
    }

    private sealed class Driver : FrameSystem
    {
        private readonly Action step;

        public Driver(Action step) => this.step = step;

        public override void Run(FrameContext frame) => step();
    }

    private sealed class Shots : FrameSystem
    {
        private readonly List<(string File, Func<bool> When)> pending = new();

        public Shots(WindowHost host) => Host = host;

        public WindowHost Host { get; }

        public List<string> Saved { get; } = new();

        public override int Order => 1000;

        public void At(string file, Func<bool> when) => pending.Add((file, when));

        public override void Run(FrameContext frame)
        {
            if (pending.Count == 0 || !pending[0].When())
                return;
            if (Host.SaveScreenshot(pending[0].File))
                Saved.Add(pending[0].File);
            pending.RemoveAt(0);
            if (pending.Count == 0)
                frame.Runtime.Quit();
        }
    }

    private static PtLoginValueList LoginGifts()
    {
        var list = new PtLoginValueList();
        foreach (var (day, goods, num, taken) in new[] { (1, 1001, 1, 1), (2, 1002, 1, 0), (3, 2, 400, 0), (5, 1, 3, 0), (7, 1, 5, 0) })
            list.Add(new PtLoginValueInfo { ContinuousLoginNum = day, GoodsID = goods, GoodsNum = num, Value = taken });
        return list;
    }

    [UiKitWindowFact]
    public void The_tutorial_arrow_the_activity_window_and_the_gift_window_show_in_the_window()
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? dir;
        var environment = new GameDataEnvironment(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(dir, PasswordProtector.KeyFileName)));
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 4000,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dir },
        });
        var system = new Shots(host);
        var frames = 0;
        var inHouse = -1;
        var activityAt = -1;
        var giftAt = -1;
        LoadingLevelControl? cover = null;
        system.At(Path.Combine(shots, "tutorial-arrow.png"), () => inHouse >= 0 && frames >= inHouse + 40 && UITutorial.ShowTutorial);
        system.At(Path.Combine(shots, "activity-window.png"), () => activityAt >= 0 && frames >= activityAt + 40);
        system.At(Path.Combine(shots, "gift-window.png"), () => giftAt >= 0 && frames >= giftAt + 40);
        var exit = host.Run(rt =>
        {
            Assert.True(GameComposition.Compose(rt, new GameOptions { Data = environment }));
            rt.AddSystem(FramePhase.Gui, system);
            rt.AddSystem(FramePhase.Update, new Driver(() =>
            {
                frames++;
                if (frames == 5)
                {
                    cover = LoadingLevelControl.instance!;
                    var data = GameData.instance;
                    data.choosedog = false;
                    data.RoleInfo.UserID = 7;
                    data.RoleInfo.Gold = 1000;
                    data.RoleInfo.DogList = new PtCntUserDogList { new() { DogItemID = 1001, UserDogID = 1, Food = 40, Water = 60, Clean = 80 } };
                    // The server's task list: the first tutorial task is under way.
                    data.PlayerTaskList = new PtCntUserTaskList { new() { TaskID = 1006, State = 1 } };
                    cover.StartToLoading();
                    newGameMain.instance!.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
                }
                if (inHouse < 0 && host.Runtime.CurrentSceneName == "house" && cover?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State)
                    inHouse = frames;
                if (inHouse >= 0 && activityAt < 0 && system.Saved.Count == 1 && UIHouse.instance is { } house)
                {
                    // The activity window on its sign-in tab, with a sign-in done an hour ago.
                    UISignInContent.SignInData = [(byte)1, (byte)3, PlayerStoreTime(DateTime.Now.AddMinutes(-30)), 60];
                    house.ClickOpenActivity(null);
                    if (host.Runtime.Find("UIActivity")?.GetComponent<UIActivity>() is { } activity)
                        activity.tempmood = 2;
                    MyRequestChecker.OnAnswer(true, new PtCntActivityList());
                    activityAt = frames;
                }
                if (activityAt >= 0 && giftAt < 0 && system.Saved.Count == 2 && UIHouse.instance is { } home)
                {
                    UIL2TypeWindow.instance?.L2WindowClose();
                    home.ClickOpenGift(null);
                    if (MyRequestChecker.CurRChecker is { } waiting)
                        waiting.Num_1 = 3;
                    MyRequestChecker.OnAnswer(true, LoginGifts());
                    giftAt = frames;
                }
            }));
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "tutorial-arrow.png", "activity-window.png", "gift-window.png" }, system.Saved.Select(Path.GetFileName).ToArray());
    }

    private static string PlayerStoreTime(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture);
}
