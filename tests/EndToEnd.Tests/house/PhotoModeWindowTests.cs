using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.ui;
using protocol;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// Photo mode in a window under Xvfb, through the game's composition: the camera toggle has the window host read
/// back the drawn scene, which is saved in the data folder and shown in the photo window with its share buttons
/// ("house-photo-window.png", in DOGSGAME_SCREENSHOT_DIR when set). The window takes no scripted pointer, so the
/// toggle is switched as its tap does.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class PhotoModeWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dogsgame-photo-").FullName;

    public void Dispose()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        Directory.Delete(dir, recursive: true);
    }

    [UiKitWindowFact]
    public void The_camera_toggle_saves_the_drawn_scene_and_shows_it_with_the_share_buttons()
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? dir;
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 6000,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dir },
        });
        var saved = new List<string>();
        string? picture = null;
        var frames = 0;
        var step = 0;
        var shotAt = 0;
        var exit = host.Run(rt =>
        {
            Assert.True(GameComposition.Compose(rt));
            rt.AddSystem(FramePhase.Update, new Driver(() =>
            {
                frames++;
                var arrived = LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State;
                var home = UIHouse.instance;
                switch (step)
                {
                    case 0 when frames == 5:
                        var data = GameData.instance;
                        data.choosedog = false;
                        data.RoleInfo.UserID = 7;
                        data.RoleInfo.DogList = new PtCntUserDogList { new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100, Intimacy = 40, Bones = 12, C_MaxBones = 100 } };
                        LoadingLevelControl.instance!.StartToLoading();
                        newGameMain.instance!.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
                        step = 1;
                        break;
                    case 1 when rt.CurrentSceneName == "house" && arrived && home is not null
                        && newGameMain.instance!.selectDogManager is AllPetManager { INIT_FLAG: false }:
                        shotAt = frames + 30;
                        step = 2;
                        break;
                    case 2 when frames >= shotAt:
                        home!.CameraBtn!.ToggleState();
                        step = 3;
                        break;
                    case 3 when home!.SceneObject.GetComponent<ScreenShot>() is { isWriting: false, FacebookShare: not null } shot
                        && MathF.Abs(home.PhotoWindow!.SceneObject.Transform.LocalPosition.Y) < 1f:
                        picture = shot.SavedPath;
                        shotAt = frames + 10;
                        step = 4;
                        break;
                }
            }));
            rt.AddSystem(FramePhase.Gui, new Driver(() =>
            {
                if (step == 4 && frames >= shotAt)
                {
                    var file = Path.Combine(shots, "house-photo-window.png");
                    if (host.SaveScreenshot(file))
                    {
                        saved.Add(Path.GetFileName(file));
                    }
                    rt.Quit();
                    step = 5;
                }
            }, 1000));
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "house-photo-window.png" }, saved.ToArray());
        // The picture of the scene as drawn, no side above 1024 pixels.
        var (w, h) = Texture.ReadPngSize(File.ReadAllBytes(picture!));
        Assert.True(w > 0 && h > 0 && Math.Max(w, h) <= 1024, w + "x" + h);
    }

    private sealed class Driver(Action step, int order = 0) : FrameSystem
    {
        public override int Order => order;

        public override void Run(FrameContext frame) => step();
    }
}
