using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.EndToEnd.Tests.ui;
using protocol;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// The house camera in a window under Xvfb, through the game's composition: the set-up view on two dogs
/// ("house-camera.png"), then the orbit turned and zoomed in as a drag and the wheel leave it
/// ("house-camera-orbit.png"), in DOGSGAME_SCREENSHOT_DIR when set.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class HouseCameraWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dogsgame-house-camera-").FullName;

    public void Dispose()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        Directory.Delete(dir, recursive: true);
    }

    [UiKitWindowFact]
    public void The_house_camera_on_two_dogs_and_after_an_orbit_and_a_zoom()
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? dir;
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 4000,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dir },
        });
        var saved = new List<string>();
        var frames = 0;
        var step = 0;
        var settledAt = 0;
        float firstYaw = 0f;
        var exit = host.Run(rt =>
        {
            Assert.True(GameComposition.Compose(rt));
            rt.AddSystem(FramePhase.Update, new Driver(() =>
            {
                frames++;
                var arrived = LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State;
                switch (step)
                {
                    case 0 when frames == 5:
                        var data = GameData.instance;
                        data.choosedog = false;
                        data.RoleInfo.UserID = 7;
                        data.RoleInfo.DogList = new PtCntUserDogList
                        {
                            new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100 },
                            new() { DogItemID = 1002, UserDogID = 2, Food = 100, Water = 100, Clean = 100 },
                        };
                        LoadingLevelControl.instance!.StartToLoading();
                        newGameMain.instance!.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
                        step = 1;
                        break;
                    case 1 when rt.CurrentSceneName == "house" && arrived
                        && newGameMain.instance!.mydogslist.Count(d => d.petManager is AllPetManager { INIT_FLAG: false }) == 2:
                        // The second dog stands beside the selected one, so that both are in the first view.
                        var second = newGameMain.instance.mydogslist.First(d => !d.isSelected).petControl!;
                        var first = newGameMain.instance.selectPetControl!;
                        second.Transform.Position = first.Transform.Position + first.Transform.Right * 4f + first.Transform.Forward * 3f;
                        settledAt = frames + 20;
                        step = 2;
                        break;
                    case 3:
                        // Where a drag to the right and two wheel notches leave the orbit.
                        var camera = DogsCameraContorl.instance!;
                        firstYaw = camera.ea_x;
                        camera.ea_x += 70f;
                        camera.distance = DogsGameDefines.CAMERA_NEAR_DIS;
                        settledAt = frames + 10;
                        step = 4;
                        break;
                }
            }));
            rt.AddSystem(FramePhase.Gui, new Driver(() =>
            {
                if ((step == 2 || step == 4) && frames >= settledAt)
                {
                    var file = Path.Combine(shots, step == 2 ? "house-camera.png" : "house-camera-orbit.png");
                    if (host.SaveScreenshot(file))
                    {
                        saved.Add(Path.GetFileName(file));
                    }
                    if (step == 4)
                    {
                        rt.Quit();
                    }
                    step++;
                }
            }, 1000));
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "house-camera.png", "house-camera-orbit.png" }, saved.ToArray());
    }

    private sealed class Driver(Action step, int order = 0) : FrameSystem
    {
        public override int Order => order;

        public override void Run(FrameContext frame) => step();
    }
}
