using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.EndToEnd.Tests.ui;
using protocol;

namespace DogsGame.EndToEnd.Tests;

/// <summary>
/// The house in a window under Xvfb with two dogs of the player: both start up and idle, one walks, and the
/// moment is saved as "dogs-house-walking.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class DogsWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dogsgame-dogs-window-").FullName;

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
    public void Two_house_dogs_idle_and_one_walks_in_the_window()
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? dir;
        var file = Path.Combine(shots, "dogs-house-walking.png");
        var data = new GameDataEnvironment(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(dir, PasswordProtector.KeyFileName)));
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 4000,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dir },
        });
        var frames = 0;
        var saved = false;
        newGameMain? shell = null;
        List<AllPetManager> dogs = new();
        AllPetManager? walker = null;
        var exit = host.Run(rt =>
        {
            Assert.True(GameComposition.Compose(rt, new GameOptions { Data = data }));
            rt.AddSystem(FramePhase.Update, new Driver(() =>
            {
                frames++;
                if (frames == 5)
                {
                    shell = newGameMain.instance!;
                    var data = GameData.instance;
                    data.choosedog = false;
                    data.RoleInfo.UserID = 7;
                    data.RoleInfo.DogList = new PtCntUserDogList
                    {
                        new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100 },
                        new() { DogItemID = 1002, UserDogID = 2, Food = 100, Water = 100, Clean = 100 },
                    };
                    LoadingLevelControl.instance!.StartToLoading();
                    shell.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
                    return;
                }
                if (shell is null || rt.CurrentSceneName != "house" || LoadingLevelControl.instance?.load_state != LoadingLevelControl.LOAD_STATE.Unstart_State)
                {
                    return;
                }
                dogs = shell.mydogslist.Select(d => d.petManager).OfType<AllPetManager>().ToList();
                if (walker is null && dogs.Count == 2 && dogs.All(d => !d.INIT_FLAG))
                {
                    // The walk is asked for, not waited for among the idle choices: an idle dog may sit, lie or meet
                    // the other dog for as long as it likes. Neither dog draws the other into a meeting meanwhile.
                    walker = dogs[1];
                    dogs.ForEach(d => d.mInteractHappenNum = 0);
                    var at = walker.PetControlTransform!.Position;
                    walker.mStartClickPos = new Vector3(at.X > 0f ? at.X - 12f : at.X + 12f, 0f, at.Z > 0f ? at.Z - 12f : at.Z + 12f);
                    walker.ChangePetState(AllPetManager._PET_STATE.PET_MOVE_POINT);
                }
            }));
            rt.AddSystem(FramePhase.Gui, new Driver(() =>
            {
                var walking = walker?.machine?.mCurrentState?.mBehaviours.OfType<BehaviourMove>().FirstOrDefault();
                if (!saved && walking is { mCurState: MOVE_STATE.STATE_MOVE or MOVE_STATE.STATE_TOENDMOVE } && walking.mStateTime > 0.3f)
                {
                    saved = host.SaveScreenshot(file);
                    rt.Quit();
                }
            }));
        });

        Assert.Equal(0, exit);
        Assert.True(saved, "no screenshot of a walking dog");
        Assert.True(File.Exists(file));
        Assert.Equal(2, dogs.Count);
        Assert.True(walker!.M_IS_MOVE);
        Assert.False(dogs[0].INIT_FLAG);
        Assert.NotEqual(string.Empty, dogs[0].CurrentSMState);
    }
}
