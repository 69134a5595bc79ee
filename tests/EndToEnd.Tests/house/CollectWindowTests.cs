using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.EndToEnd.Tests.ui;
using protocol;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The collect pop-up in a window under Xvfb, through the game's composition: a frog's piece dropped by the dog
/// and picked up, the pop-up in with the recipe that uses it ("house-collect-popup.png", in
/// DOGSGAME_SCREENSHOT_DIR when set). The window takes no scripted pointer: the pick-up is the one a tap starts.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class CollectWindowTests : IDisposable
{
    private const int FrogPiece = 51003;

    private readonly string dir = Directory.CreateTempSubdirectory("dogsgame-collect-").FullName;

    public void Dispose()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        Directory.Delete(dir, recursive: true);
    }

    [UiKitWindowFact]
    public void A_frog_s_piece_flying_into_the_pop_up()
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
        var shown = "";
        DropControl? piece = null;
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
                        data.RoleInfo.GoodsBag = new PtCntUserGoodsList { new() { GoodsID = FrogPiece, UniqueID = "7-collect-1", Num = 1 } };
                        LoadingLevelControl.instance!.StartToLoading();
                        newGameMain.instance!.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
                        step = 1;
                        break;
                    case 1 when rt.CurrentSceneName == "house" && arrived && home is not null && GetDropManager.instance is { } drops
                        && newGameMain.instance!.selectDogManager is AllPetManager { INIT_FLAG: false }:
                        // What the capture answer drops by the dog.
                        drops.NormalDropGoods(newGameMain.instance.selectPetControl, new PtCntUserGoodsList { new() { GoodsID = FrogPiece, Num = 1 } });
                        shotAt = frames + 40;
                        step = 2;
                        break;
                    case 2 when (piece ??= GetDropManager.instance!.CollectContaner!.GetComponentInChildren<DropControl>()) is { } lying
                        && (frames >= shotAt || lying.StartToCollect):
                        // A tap on it; the dog may have walked into it first.
                        lying.StartToCollectDrop();
                        step = 3;
                        break;
                    case 3 when home!.CollectWindow!.SceneObject.Transform.LocalPosition.X == UIHouse.CollectShownX:
                        shown = home.collectNumPosiList[1]!.Text + " " + home.ExChangeNameText!.Text;
                        shotAt = frames;
                        step = 4;
                        break;
                }
            }));
            rt.AddSystem(FramePhase.Gui, new Driver(() =>
            {
                if (step == 4 && frames >= shotAt)
                {
                    var file = Path.Combine(shots, "house-collect-popup.png");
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
        Assert.Equal(new[] { "house-collect-popup.png" }, saved.ToArray());
        Assert.StartsWith("1/3 ", shown);
    }

    private sealed class Driver(Action step, int order = 0) : FrameSystem
    {
        public override int Order => order;

        public override void Run(FrameContext frame) => step();
    }
}
