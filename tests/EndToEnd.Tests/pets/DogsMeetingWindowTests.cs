using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.EndToEnd.Tests.ui;
using protocol;

namespace DogsGame.EndToEnd.Tests.Pets;

/// <summary>
/// Two house dogs meeting in a window under Xvfb, through the game's composition: the first dog takes the
/// meeting its idle choice draws, both walk up to each other, face each other and play their paired actions;
/// the moment is saved as "dogs-house-meeting.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class DogsMeetingWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dogsgame-dogs-meeting-").FullName;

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
    public void Two_house_dogs_meet_face_to_face_and_play_their_paired_actions_in_the_window()
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? dir;
        var file = Path.Combine(shots, "dogs-house-meeting.png");
        var data = new GameDataEnvironment(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(dir, PasswordProtector.KeyFileName)));
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 6000,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dir },
        });
        var frames = 0;
        var saved = false;
        newGameMain? shell = null;
        List<AllPetManager> dogs = new();
        var met = false;
        var distance = 0f;
        var facing = 0f;
        string[] clips = [];
        var exit = host.Run(rt =>
        {
            Assert.True(GameComposition.Compose(rt, new GameOptions { Data = data }));
            rt.AddSystem(FramePhase.Update, new Driver(() =>
            {
                frames++;
                if (frames == 5)
                {
                    shell = newGameMain.instance!;
                    var game = GameData.instance;
                    game.choosedog = false;
                    game.RoleInfo.UserID = 7;
                    game.RoleInfo.DogList = new PtCntUserDogList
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
                if (!met && dogs.Count == 2 && dogs.All(d => !d.INIT_FLAG))
                {
                    dogs.ForEach(d => d.mInteractHappenNum = 0);
                    // The meeting the idle choice draws, asked for rather than waited for, once both dogs idle.
                    if (!dogs.All(d => d.IsFreeState() && d.curState is AllPetManager._PET_STATE.PET_AI or AllPetManager._PET_STATE.PET_INIT))
                    {
                        return;
                    }
                    met = true;
                    DogsMeetingTests.Meet(dogs[0], dogs[1]);
                }
            }));
            rt.AddSystem(FramePhase.Gui, new Driver(() =>
            {
                if (saved || dogs.Count != 2 || dogs.Select(DogsMeetingTests.Meeting).ToList() is not [{ } a, { } b])
                {
                    return;
                }
                if (a is { mCurState: INTERACT_STATE_DOG.STATE_INTERATER, mCurrentAnimList: not null, mCurrentTime: > 0.2f }
                    && b is { mCurState: INTERACT_STATE_DOG.STATE_INTERATER, mCurrentAnimList: not null })
                {
                    distance = a.Distance;
                    facing = System.Numerics.Vector3.Dot(dogs[0].PetControlTransform!.Forward, dogs[1].PetControlTransform!.Forward);
                    clips = [a.mCurrenAnim, b.mCurrenAnim];
                    saved = host.SaveScreenshot(file);
                    rt.Quit();
                }
            }));
        });

        Assert.Equal(0, exit);
        Assert.True(saved, "no screenshot of two dogs playing together");
        Assert.True(File.Exists(file));
        Assert.InRange(distance, 2.9f, 4.1f);
        Assert.True(facing < 0f, "the two dogs do not face each other: " + facing);
        Assert.All(clips, c => Assert.NotEmpty(c));
    }
}
