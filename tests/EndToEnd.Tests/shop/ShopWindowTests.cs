using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.ui;
using protocol;

namespace DogsGame.EndToEnd.Tests.Shop;

/// <summary>
/// The shops in a window under Xvfb: the care shop's first page, a cloth tried on the dog, and the diamond
/// shop's diamond page, each saved as a screenshot (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class ShopWindowTests : IDisposable
{
    private readonly string dir = Directory.CreateTempSubdirectory("dogsgame-shop-window-").FullName;

    public void Dispose()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        Directory.Delete(dir, recursive: true);
    }

    private sealed class Steps(WindowHost host, List<(Func<bool> When, Action Do)> steps) : FrameSystem
    {
        public override int Order => 1000;

        public override void Run(FrameContext frame)
        {
            if (steps.Count > 0 && steps[0].When())
            {
                steps[0].Do();
                steps.RemoveAt(0);
                if (steps.Count == 0)
                    frame.Runtime.Quit();
            }
        }

        public WindowHost Host => host;
    }

    [UiKitWindowFact]
    public void The_care_shop_a_tried_cloth_and_the_diamond_shop_show_in_the_window()
    {
        var shots = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") ?? dir;
        var environment = new GameDataEnvironment(new MemoryPreferenceStore(),
            new PasswordProtector(() => Path.Combine(dir, PasswordProtector.KeyFileName)));
        using var host = new WindowHost(new WindowHostOptions
        {
            Frames = 4000,
            Engine = new EngineOptions { Log = new EngineLog(new MemoryLogSink()), DataFolder = dir },
        });
        var saved = new List<string>();
        var frames = 0;
        var mark = 0;
        LoadingLevelControl? cover = null;
        UIHouse Screen() => UIHouse.instance!;
        void Shot(string name)
        {
            var file = Path.Combine(shots, name);
            if (host.SaveScreenshot(file))
                saved.Add(name);
            mark = frames;
        }

        var steps = new List<(Func<bool>, Action)>
        {
            (() => frames == 5, () =>
            {
                cover = LoadingLevelControl.instance!;
                var data = GameData.instance;
                data.choosedog = false;
                data.RoleInfo.UserID = 7;
                data.RoleInfo.Gold = 5000;
                data.AccountInfo.Cash = 100;
                data.RoleInfo.DogList = new PtCntUserDogList { new() { DogItemID = 1001, UserDogID = 1, Food = 60, Water = 60, Clean = 80 } };
                // The price lists the server sends after the login: every goods of the table for sale at its price.
                foreach (var item in GoodsManager.instance.Good_dictList.Values.Cast<GoodsManager.DataItem>()
                             .Concat(GoodsManager.instance.Cloth_dictList.Values).Concat(GoodsManager.instance.Furni_dictList.Values))
                    data.MallInfoList[item.GoodsID] = new PtCntGoodsMallInfo { GoodsID = item.GoodsID, CurrCashPrice = item.CashPrice, CurrGoldPrice = item.GoldPrice };
                cover.StartToLoading();
                newGameMain.instance!.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
                mark = frames;
            }),
            (() => host.Runtime.CurrentSceneName == "house" && cover?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State && UIHouse.instance != null, () => mark = frames),
            (() => frames >= mark + 60, () =>
            {
                Screen().Map_Care(null);
                mark = frames;
            }),
            (() => frames >= mark + 90 && Screen().ShopItem_List?.Count > 0, () => Shot("shop-care.png")),
            (() => frames >= mark + 5, () =>
            {
                UIL2TypeWindow.instance?.L2WindowClose();
                Screen().Map_Cloth(null);
                mark = frames;
            }),
            (() => frames >= mark + 30, () =>
            {
                Screen().shopbody_rb!.Value = false;
                Screen().shopbody_rb!.Value = true;
                mark = frames;
            }),
            (() => frames >= mark + 10 && Screen().good_list!.Items.Any(i => i.SceneObject.Name == "21001"), () =>
            {
                var item = Screen().good_list!.Items.First(i => i.SceneObject.Name == "21001");
                Screen().ShopTryClothClick(HelperTool.FindChildGameObject(item.SceneObject, "ShopItemBuyBtn")!.GetComponent<UIButton>()!);
                mark = frames;
            }),
            (() => frames >= mark + 60, () => Shot("shop-cloth-tried.png")),
            (() => frames >= mark + 5, () =>
            {
                Screen().ColseShopColthWindow();
                Screen().EmptyAccountBuyDiamondFun();
                mark = frames;
            }),
            (() => frames >= mark + 90 && Screen().ShopItem_List?.Count > 0, () => Shot("shop-diamond.png")),
        };
        var exit = host.Run(rt =>
        {
            Assert.True(GameComposition.Compose(rt, new GameOptions { Data = environment }));
            rt.AddSystem(FramePhase.Gui, new Steps(host, steps));
            rt.AddSystem(FramePhase.Update, new Counter(() => frames++));
        });

        Assert.Equal(0, exit);
        Assert.Equal(["shop-care.png", "shop-cloth-tried.png", "shop-diamond.png"], saved);
    }

    private sealed class Counter(Action step) : FrameSystem
    {
        public override void Run(FrameContext frame) => step();
    }
}
