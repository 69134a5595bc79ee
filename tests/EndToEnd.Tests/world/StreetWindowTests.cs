using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.EndToEnd.Tests.ui;
using protocol;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>
/// The street in a window under Xvfb: three houses of residents with their cards, a chest, the player's dog on
/// the road; saved as "street-houses.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class StreetWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dogsgame-street-window-").FullName;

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
    public void The_street_shows_house_rows_with_resident_cards()
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? dir;
        var file = Path.Combine(shots, "street-houses.png");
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
                    data.ResetStreetData();
                    var lodgers = new PtCntStreetLodgerList();
                    for (var h = 1; h <= 9; h++)
                        lodgers.Add(new PtCntStreetLodgerInfo { UserID = h, HouseNo = h, RoleName = "街坊" + h, Level = (byte)(h + 2), Gender = (byte)(1 + h % 2), HouseID = h == 5 ? 35001 : 0 });
                    data.GetStreetLodgerListOK(4, 0, lodgers);
                    data.RefreshStreetEvent(1, 9, new PtCntStreetEventList { new() { HouseNo = 4, EventID = 1001, ConsumeBones = 2 } });
                    data.StreetStartHouseNO = 4;
                    LoadingLevelControl.instance!.StartToLoading();
                    shell.ChangeGameScene(newGameMain.GameScene._GAMESTREET);
                    return;
                }
                if (rt.CurrentSceneName != "street")
                {
                    return;
                }
                if (shownAt < 0 && StreetManager.instance is { street_scene.Count: 3 })
                {
                    shownAt = frames;
                }
            }));
            rt.AddSystem(FramePhase.Gui, new Driver(() =>
            {
                if (!saved && shownAt > 0 && frames > shownAt + 60)
                {
                    saved = host.SaveScreenshot(file);
                    rt.Quit();
                }
            }));
        });

        Assert.Equal(0, exit);
        Assert.True(saved, "no screenshot of the street");
        Assert.True(File.Exists(file));
    }
}
