using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.ui;
using protocol;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The clothes bag in a window under Xvfb, through the game's composition: the clothes window open and the dog
/// in the cloth just put on from it ("house-cloth-from-bag.png", in DOGSGAME_SCREENSHOT_DIR when set). The
/// window takes no scripted pointer: the toggle and the item's tap are made by the handlers they reach.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class ClothesWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dogsgame-clothes-").FullName;

    public void Dispose()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        Directory.Delete(dir, recursive: true);
    }

    [UiKitWindowFact]
    public void A_dog_in_a_cloth_from_the_bag()
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? dir;
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 6000,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dir },
        });
        var saved = new List<string>();
        var frames = 0;
        var step = 0;
        var shotAt = 0;
        const string unique = "7-cloth-1";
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
                        data.RoleInfo.DogList = new PtCntUserDogList { new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100 } };
                        data.RoleInfo.GoodsBag = new PtCntUserGoodsList { new() { GoodsID = 21101, UniqueID = unique, Num = 1 } };
                        LoadingLevelControl.instance!.StartToLoading();
                        newGameMain.instance!.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
                        step = 1;
                        break;
                    case 1 when rt.CurrentSceneName == "house" && arrived && home is not null
                        && newGameMain.instance!.selectDogManager is AllPetManager { INIT_FLAG: false }:
                        home.clothes_btn!.ToggleState();
                        step = 2;
                        break;
                    case 2 when home!.good_list!.Items.FirstOrDefault(i => i.SceneObject.Name == unique) is { } item:
                        home.ClothesClick(HelperTool.FindChildGameObject(item.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
                        shotAt = frames + 60;
                        step = 3;
                        break;
                }
            }));
            rt.AddSystem(FramePhase.Gui, new Driver(() =>
            {
                if (step == 3 && frames >= shotAt)
                {
                    var file = Path.Combine(shots, "house-cloth-from-bag.png");
                    if (host.SaveScreenshot(file))
                    {
                        saved.Add(Path.GetFileName(file));
                    }
                    rt.Quit();
                    step = 4;
                }
            }, 1000));
        });

        Assert.Equal(0, exit);
        Assert.Equal(new[] { "house-cloth-from-bag.png" }, saved.ToArray());
    }

    private sealed class Driver(Action step, int order = 0) : FrameSystem
    {
        public override int Order => order;

        public override void Run(FrameContext frame) => step();
    }
}
