using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.RaylibHost;
using DogsGame.Engine.UI;
using protocol;
using Color = DogsGame.Engine.Color;

namespace DogsGame.EndToEnd.Tests.ui;

/// <summary>
/// The player detail window on its owner page and the mix-up window on its star-card page drawn in a real window
/// from a player's own data, saved as "player-detail.png" and "mix-up.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(UiKitWindowCollection.Name)]
public sealed class PlayerWindowsScreenshotTests
{
    /// <summary>Opens the window once the frame has started, then lets the frames run.</summary>
    private sealed class Driver : Component
    {
        public Action? Step;
        public Func<string>? Check;
        public string Seen = "(not checked)";
        private int frames;

        protected override void OnUpdate()
        {
            // The window's own checks run while it still stands, a few frames after it opened.
            if (Step == null && Check != null && ++frames == 20)
            {
                Seen = Check();
                Check = null;
            }
            if (Step != null && UIL2TypeWindow.instance is { IsStart: true })
            {
                var step = Step;
                Step = null;
                step();
            }
        }
    }

    private static string Shot(string name)
    {
        var dir = Environment.GetEnvironmentVariable("DOGSGAME_SCREENSHOT_DIR") is { Length: > 0 } set ? set : Path.Combine(AppContext.BaseDirectory, "screenshots");
        Directory.CreateDirectory(dir);
        var shot = Path.Combine(dir, name);
        File.Delete(shot);
        return shot;
    }

    private static void Run(string name, string template, Func<string> probe, string expected)
    {
        var shot = Shot(name);
        var data = Directory.CreateTempSubdirectory("dogsgame-player-windows-").FullName;
        MyNoteWindow.ResetClassState();
        BaseUIContent.ClearRegistry();
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), new PasswordProtector(() => Path.Combine(data, PasswordProtector.KeyFileName))));
        Driver? seen = null;
        var sink = new MemoryLogSink();
        try
        {
            using var host = new WindowHost(new WindowHostOptions
            {
                Frames = 45,
                Resizable = false,
                ScreenshotPath = shot,
                Engine = new EngineOptions { Log = new EngineLog(sink), DataFolder = data },
            });
            var exit = host.Run(rt =>
            {
                // The goods and dog tables name the cards and the breeds.
                Assert.Null(StartupTableLoad.Run().Failure);
                var player = GameData.instance;
                player.RoleInfo.UserID = 7;
                player.RoleInfo.RoleName = "小明";
                player.RoleInfo.Level = 5;
                player.RoleInfo.City = "杭州";
                player.RoleInfo.Signature = "爱狗狗";
                player.RoleInfo.Gold = 12000;
                player.RoleInfo.RoomList = new PtCntUserRoomList { new() { RoomID = 1, RoomName = "客厅", RoomTheme = 1, RoomSet = new PtCntUserRoomSetList() } };
                player.RoleInfo.AddBuffList = new PtCntUserAddBuffList();
                player.RoleInfo.GoodsBag = new PtCntUserGoodsList { new() { GoodsID = 10101, UniqueID = "a", Num = 3 }, new() { GoodsID = 10102, UniqueID = "b", Num = 2 } };
                var dog = new PtCntUserDogInfo { UserDogID = 1, DogItemID = 1001, NickName = "大黄", Gender = 1, DogQuality = 1, Generations = 1, C_BaseCharm = 20, C_Charm = 20, State = 0, FightOrd = 1 };
                player.RoleInfo.DogList = new PtCntUserDogList { dog, new() { UserDogID = 2, DogItemID = 1002, NickName = "小哈", Gender = 2, DogQuality = 2, Generations = 2, State = 0, FightOrd = 2 } };
                InfoExChange.instance.SetDogsInfo(7, dog);
                InfoExChange.instance.CurPlayerShowInfo.SetNewData(player.RoleInfo);
                var root = new SceneObject(rt, "UI Container");
                root.AddComponent<UIRoot>();
                var bg = new SceneObject("Background", root);
                bg.Transform.LocalPosition = new Vector3(0f, 0f, 400f);
                bg.AddComponent<UISprite>().SetSize(2400f, 1600f);
                bg.GetComponent<UISprite>()!.Color = new Color(0.55f, 0.7f, 0.55f, 1f);
                rt.Instantiate("New Prefab/public/PublicL2Panel")!.SetParent(root, keepWorldPose: false);
                rt.Instantiate("New Prefab/MainHouseUI/ChatBroad")!.SetParent(root, keepWorldPose: false);
                var window = rt.Instantiate(template)!;
                window.SetParent(root, keepWorldPose: false);
                // An instance is named after its template with "(Clone)", and registers under that name.
                var driver = root.AddComponent<Driver>();
                driver.Step = () => BaseUIContent.SelectOne(window.Name, 0);
                driver.Check = probe;
                seen = driver;
            });
            Assert.Equal(0, exit);
            Assert.True(File.Exists(shot));
            Assert.Equal(expected, seen?.Seen);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
            MyNoteWindow.ResetClassState();
            BaseUIContent.ClearRegistry();
            GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
        }
    }

    [UiKitWindowFact]
    public void The_player_detail_window_shows_the_owner_page_with_the_dogs_in_the_house()
    {
        Run("player-detail.png", "New Prefab/UIPlayerDetail/UIPlayerDetail",
            () => string.Join(",", UIPlayerOwnerContent.instance!.SceneDogUI!.SceneDogs.Where(s => s.HasDog).Select(s => s.DogsCard!.DogsName!.Text)), "大黄,小哈");
    }

    [UiKitWindowFact]
    public void The_mix_up_window_shows_the_star_card_page_with_its_five_slots()
    {
        Run("mix-up.png", "New Prefab/MixUp/UIMixUp",
            () => UIDogsCardContent.instance!.SelectItemList.Count + " " + UIDogsCardContent.instance.ResubltText!.Text, "5 " + DogsGameDefines.ResultValue + "金毛一星卡");
    }
}
