using DogsGame.Engine;
using protocol;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;
using DogsGame.Shell;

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

    private static void Run(string name, string template, Func<string> probe, string expected)
    {
        using var kit = new KitWindow("player-windows", name, frames: 45);
        Driver? seen = null;
        var exit = kit.Host.Run(rt =>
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
            var root = KitWindow.FramedRoot(rt);
            var window = rt.Instantiate(template)!;
            window.SetParent(root, keepWorldPose: false);
            // An instance is named after its template with "(Clone)", and registers under that name.
            var driver = root.AddComponent<Driver>();
            driver.Step = () => BaseUIContent.SelectOne(window.Name, 0);
            driver.Check = probe;
            seen = driver;
        });
        Assert.Equal(0, exit);
        Assert.True(File.Exists(kit.Shot));
        Assert.Equal(expected, seen?.Seen);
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
