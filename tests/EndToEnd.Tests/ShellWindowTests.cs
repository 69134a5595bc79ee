using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using protocol;
using DogsGame.EndToEnd.Tests.ui;

namespace DogsGame.EndToEnd.Tests;

/// <summary>Raylib has one window per process: the shell's window test runs alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ShellWindowCollection
{
    public const string Name = "Shell window";
}

/// <summary>
/// The shell in a window under Xvfb: the login screen with the chosen server's name, the loading
/// cover, and the house with its dogs, each saved as a screenshot (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class ShellWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dogsgame-shell-window-").FullName;
    public void Dispose()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>Saves a screenshot after the frame is drawn when its moment has come.</summary>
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
            if (pending.Count > 0 && pending[0].When())
            {
                if (Host.SaveScreenshot(pending[0].File))
                {
                    Saved.Add(pending[0].File);
                }
                pending.RemoveAt(0);
                if (pending.Count == 0)
                {
                    frame.Runtime.Quit();
                }
            }
        }
    }

    [UiKitWindowFact]
    public void The_login_screen_the_loading_cover_and_the_house_with_its_dogs_show_in_the_window()
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? dir;
        var environment = new GameDataEnvironment(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(dir, PasswordProtector.KeyFileName)));
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 3000,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dir },
        });
        var system = new Shots(host);
        var frames = 0;
        newGameMain? shell = null;
        LoadingLevelControl? cover = null;
        system.At(Path.Combine(shots, "shell-login.png"), () => frames >= 3);
        system.At(Path.Combine(shots, "shell-loading.png"), () => cover?.load_state == LoadingLevelControl.LOAD_STATE.Third_State);
        system.At(Path.Combine(shots, "shell-house.png"), () => host.Runtime.CurrentSceneName == "house"
            && cover?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State);
        var exit = host.Run(rt =>
        {
            Assert.True(GameComposition.Compose(rt, new GameOptions { Data = environment }));
            ChooseServerItem.SetNewerstServer("127.0.0.1,18000,本地服务器,Local server");
            rt.AddSystem(FramePhase.Gui, system);
            rt.AddSystem(FramePhase.Update, new Driver(() =>
            {
                frames++;
                if (frames != 5)
                {
                    return;
                }
                shell = newGameMain.instance!;
                cover = LoadingLevelControl.instance!;
                var data = GameData.instance;
                data.choosedog = false;
                data.RoleInfo.UserID = 7;
                data.RoleInfo.DogList = new PtCntUserDogList
                {
                    new() { DogItemID = 1001, UserDogID = 1 },
                    new() { DogItemID = 1002, UserDogID = 2 },
                };
                cover.StartToLoading();
                shell.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
            }));
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "shell-login.png", "shell-loading.png", "shell-house.png" }, system.Saved.Select(Path.GetFileName).ToArray());
        Assert.Equal("house", host.Runtime.CurrentSceneName);
        Assert.Equal(2, shell!.mydogslist.Count(d => d.petControl.IsAlive()));
    }

    [UiKitWindowFact]
    public void The_home_screen_in_the_house_and_its_daily_bag_show_in_the_window()
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? dir;
        var environment = new GameDataEnvironment(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(dir, PasswordProtector.KeyFileName)));
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 3000,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dir },
        });
        var system = new Shots(host);
        var frames = 0;
        var inHouse = -1;
        var bagOpened = -1;
        LoadingLevelControl? cover = null;
        system.At(Path.Combine(shots, "house-home-screen.png"), () => inHouse >= 0 && frames >= inHouse + 40);
        system.At(Path.Combine(shots, "house-daily-bag.png"), () => bagOpened >= 0 && frames >= bagOpened + 40 && UIHouse.instance?.good_list?.Count > 0);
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
                    data.RoleInfo.GoodsBag = new PtCntUserGoodsList
                    {
                        new() { GoodsID = 1001, UniqueID = "7-1", Num = 5, C_GoodsClass = EnumGoodsClass.EGC_DogRestore },
                        new() { GoodsID = 1002, UniqueID = "7-2", Num = 5, C_GoodsClass = EnumGoodsClass.EGC_DogRestore },
                        new() { GoodsID = 4001, UniqueID = "7-3", Num = 2, C_GoodsClass = EnumGoodsClass.EGC_DogCare },
                        new() { GoodsID = 6001, UniqueID = "7-4", Num = 1, C_GoodsClass = EnumGoodsClass.EGC_DogMedic },
                    };
                    cover.StartToLoading();
                    newGameMain.instance!.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
                }
                if (inHouse < 0 && host.Runtime.CurrentSceneName == "house" && cover?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State)
                {
                    inHouse = frames;
                }
                if (inHouse >= 0 && bagOpened < 0 && system.Saved.Count == 1 && UIHouse.instance is { } screen)
                {
                    // The menu, then the daily toggle, as the player opens the bag.
                    screen.UIControlBtn!.ToggleState();
                    screen.daily_btn!.ToggleState();
                    bagOpened = frames;
                }
            }));
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "house-home-screen.png", "house-daily-bag.png" }, system.Saved.Select(Path.GetFileName).ToArray());
    }

    private sealed class Driver : FrameSystem
    {
        private readonly Action step;

        public Driver(Action step) => this.step = step;

        public override void Run(FrameContext frame) => step();
    }
}
