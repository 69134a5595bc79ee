using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.EndToEnd.Tests.ui;
using protocol;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>
/// The contest in a window under Xvfb: the player's dog against a visitor's, both charm bars after the first hit;
/// saved as "contest-fight.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class ContestWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dogsgame-contest-window-").FullName;

    public void Dispose()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        Directory.Delete(dir, recursive: true);
    }

    private sealed class Driver(Action step) : FrameSystem
    {
        public override void Run(FrameContext frame) => step();
    }

    [UiKitWindowFact]
    public void The_contest_shows_both_dogs_and_their_charm_bars()
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? dir;
        var file = Path.Combine(shots, "contest-fight.png");
        var env = new GameDataEnvironment(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(dir, PasswordProtector.KeyFileName)));
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 4000,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dir },
        });
        var frames = 0;
        var shownAt = -1;
        var saved = false;
        var toStreet = false;
        newGameMain? shell = null;
        var exit = host.Run(rt =>
        {
            Assert.True(GameComposition.Compose(rt, new GameOptions { Data = env }));
            rt.AddSystem(FramePhase.Update, new Driver(() =>
            {
                frames++;
                if (frames == 5)
                {
                    shell = newGameMain.instance!;
                    var data = GameData.instance;
                    data.choosedog = false;
                    data.RoleInfo.UserID = 1;
                    data.RoleInfo.HouseNo = 1;
                    data.RoleInfo.DogList = new PtCntUserDogList { new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100, Bones = 20 } };
                    LoadingLevelControl.instance!.StartToLoading();
                    shell.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
                    return;
                }
                if (shell is null || LoadingLevelControl.instance?.load_state != LoadingLevelControl.LOAD_STATE.Unstart_State)
                {
                    return;
                }
                if (rt.CurrentSceneName == "house" && !toStreet && shell.selectDogManager is AllPetManager { INIT_FLAG: false })
                {
                    toStreet = true;
                    var data = GameData.instance;
                    var motions = new PtCntUserDogMotionList { new() { MotionID = 1, Level = 1 }, new() { MotionID = 2, Level = 1 } };
                    data.RoleInfo.DogList[0].MotionList = motions;
                    data.RoleInfo.DogList[0].C_Charm = 60;
                    data.RoleInfo.DogList[0].C_Agile = 20;
                    var battle = new CTBattleInfo();
                    battle.Init(7, 2, new PtIntList { 1 },
                        new PtCntUserDogList { new() { DogItemID = 1002, UserDogID = 9, C_Charm = 60, C_Stamina = 5, C_Agile = 15, MotionList = motions } },
                        1, 2, "", "街坊2");
                    data.ContestBattleInfo = battle;
                    data.DogContestType = 2;
                    LoadingLevelControl.instance!.StartToLoading();
                    shell.ChangeGameScene(newGameMain.GameScene._GAMECONTEST);
                    return;
                }
                if (rt.CurrentSceneName != "contest")
                {
                    return;
                }
                if (shownAt < 0 && UIContest.instance is { mCurrentTargetCharm: < 60 } contest && contest.mRightProgress?.Value < 1f)
                {
                    shownAt = frames;
                }
            }));
            rt.AddSystem(FramePhase.Gui, new Driver(() =>
            {
                if (!saved && shownAt > 0 && frames > shownAt + 20)
                {
                    saved = host.SaveScreenshot(file);
                    rt.Quit();
                }
            }));
        });

        Assert.Equal(0, exit);
        Assert.True(saved, "no screenshot of the contest");
        Assert.True(File.Exists(file));
    }
}
