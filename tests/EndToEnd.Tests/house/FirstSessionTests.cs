using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A new guest's first session in one run: no dog on the server before the login, the first dog adopted in the
/// kennel by clicks, and everything after it done with that dog in the same session, where every request must
/// name the dog's id on the server (the kennel's preview dog had none).
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class FirstSessionTests
{
    /// <summary>
    /// Logs a brand-new guest in, adopts the starting kind by clicks and arrives in the house with it, on a screen
    /// of that size (the window's usual one when none); <paramref name="inTheKennel"/> looks at the kennel once its
    /// dogs are listed.
    /// </summary>
    internal static TrainingTests.TrainingHouse AdoptInTheKennel(int width = 1280, int height = 720, Action<ShellRoad>? inTheKennel = null)
    {
        MyNoteWindow.ResetClassState();
        var road = new ShellRoad();
        road.Host.Input.ScreenWidth = width;
        road.Host.Input.ScreenHeight = height;
        try
        {
            road.LogInAndArrive("kennel");
            road.Until(() => road.Host.Runtime.Find("HideFirstWelcomeBtn") != null, "the first welcome");
            Assert.True(road.Host.Click("HideFirstWelcomeBtn"));
            road.Host.Step(15);
            UIScrollList? list = null;
            road.Until(() => (list = road.Host.Runtime.Find("Dogs_List")?.GetComponent<UIScrollList>()) is { Count: > 0 }, "the kennel's dogs");
            // Each tile shows a picture of its breed.
            foreach (var tile in list!.Items)
            {
                Assert.True(tile.SceneObject.GetComponentsInChildren<UISprite>().Any(p => p.Texture != null),
                    "no picture of the breed on the tile " + tile.SceneObject.Name);
            }
            if (inTheKennel != null)
            {
                inTheKennel(road);
                road.Until(() => (list = road.Host.Runtime.Find("Dogs_List")?.GetComponent<UIScrollList>()) is { Count: > 0 }, "the kennel's dogs again");
            }
            road.Host.Click(list.Items[0].SceneObject.FindChild("Dog_Bg")!.GetComponent<UIButton>()!);
            road.Host.Step(15);
            road.Host.TypeInto(road.Host.Runtime.Find("InputDogName")!.GetComponent<UITextField>()!, "小白");
            road.Host.Step(2);
            Assert.True(road.Host.Click("Boy"));
            road.Host.Step(2);
            Assert.True(road.Host.Click("ComFirmBtn"));
            road.Host.Step(2);
            road.Until(() => road.Host.Runtime.CurrentSceneName == "house"
                && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "arrival in the house");
            var userId = GameData.instance.RoleInfo.UserID;
            var dog = Assert.Single(road.Server.Store.Dogs(userId));
            Assert.NotEqual(0, dog.UserDogID);
            return new TrainingTests.TrainingHouse(road, userId, dog.UserDogID);
        }
        catch
        {
            road.Dispose();
            throw;
        }
    }

    [Fact]
    public void The_adopted_dog_is_called_and_stroked_under_its_server_id_in_the_same_session()
    {
        using var house = AdoptInTheKennel();
        Assert.Equal((house.UserId, house.DogId), (house.Dog.user_id, house.Dog.dog_id));
        Assert.Equal(house.DogId, house.Dog.alteravatar!.dog_id);
        var before = house.Store.Care(house.DogId).Intimacy;

        house.CallForTraining();
        // The mood bar the stroke fills hides nothing of the dog's bar (its name, its sex), nor the motions their names.
        var clashes = ScreenOverlaps.Clashes(house.Host.Runtime);
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
        house.StrokeBack(5.0);
        house.Host.Click(house.Screen.PracticeReturnBtn!.GetComponent<UIButton>()!);
        house.Until(() => house.Road.Server.Handled.Any(r => r.Name == "C2LS_CaressUpgradeDogProp"), "the stroking report");
        house.Until(() => GameData.instance.GetCntDogInfoByDogID(house.DogId).Intimacy > before,
            "the stroke counted (the server keeps " + house.Store.Care(house.DogId).Intimacy + ")");
        Assert.True(house.Store.Care(house.DogId).Intimacy > before);
    }

    /// <summary>The tutorial's bubble shows the text of that step of the current task.</summary>
    private static void Bubble(TrainingTests.TrainingHouse house, int task, int index)
    {
        var row = TutorialConfig.Tutorial_GetDictInfo(task)[index];
        house.Until(() => UITutorial.instance is { } t && t.CurTask == task && t.ShowStep == row.TaskStep && UITutorial.ShowTutorial,
            "step " + row.TaskStep + " of task " + task + " (shown: " + UITutorial.instance?.CurTask + "/" + UITutorial.instance?.ShowStep + ")");
        Assert.Equal(row.LoaderWord, UITutorial.instance!.TutorialWord!.Text);
        Assert.Equal(System.Numerics.Vector3.One, UITutorial.instance.TutorialWord.Transform.LocalScale);
    }

    /// <summary>
    /// Through one whole swing the tutorial's arrow points at <paramref name="target"/>: its point lies on it where
    /// the swing starts and never farther from it than the swing takes it, and the arrow covers no other control
    /// in sight.
    /// </summary>
    private static void ArrowPointsAt(TrainingTests.TrainingHouse house, UIControl target)
    {
        var arrow = UITutorial.instance!.TutorialArrow!;
        var picture = arrow.SceneObject.FindChild("ArrowPicture")!.GetComponent<UISprite>()!;
        Assert.Equal(System.Numerics.Vector3.One, arrow.Transform.LocalScale);
        var nearest = float.MaxValue;
        var farthest = 0f;
        for (var frame = 0; frame < 42; frame++)
        {
            var point = arrow.Transform.TransformPoint(new System.Numerics.Vector3(picture.Width / 2 - 2, 0, 0));
            var r = target.WorldRect;
            var off = System.Numerics.Vector2.Distance(new(point.X, point.Y), new(Math.Clamp(point.X, r.X, r.XMax), Math.Clamp(point.Y, r.Y, r.YMax)));
            nearest = Math.Min(nearest, off);
            farthest = Math.Max(farthest, off);
            var covered = ScreenOverlaps.Covered(house.Host.Runtime, picture, target.SceneObject);
            Assert.True(covered.Count == 0, "the arrow pointing at " + target.SceneObject.Name + " covers " + string.Join(", ", covered));
            house.Host.Step();
        }
        // The swing's steps add up to 31.5 units at its far end.
        Assert.True(nearest == 0 && farthest <= 31.6f, "the arrow's point stays " + nearest + " to " + farthest + " away from " + target.SceneObject.Name);
    }

    /// <summary>Taps the bag item of the piece with that unique id, once the list shows it.</summary>
    private static void TapBagItem(TrainingTests.TrainingHouse house, string unique)
    {
        UIListItemContainer? item = null;
        house.Until(() => (item = house.Screen.good_list?.Items.FirstOrDefault(i => i.SceneObject.Name == unique)) != null, "the bag item " + unique);
        house.Road.ClickReaching(HelperTool.FindChildGameObject(item!.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
    }

    [Fact]
    public void The_first_two_tutorial_tasks_dress_and_feed_the_new_dog_and_the_session_goes_on_to_the_care_shop_the_street_and_the_windows()
    {
        using var house = AdoptInTheKennel();
        var store = house.Store;

        // Dressing: the menu, the wardrobe, and the red T-shirt a new player finds there.
        Bubble(house, 1006, 0);
        ArrowPointsAt(house, house.Host.FindControl("MainControlBtn")!);
        house.Road.ClickReaching(house.Host.FindControl("MainControlBtn")!);
        house.Host.StepSeconds(0.3);
        Bubble(house, 1006, 1);
        ArrowPointsAt(house, house.Host.FindControl("Clothes Button")!);
        house.Road.ClickReaching(house.Host.FindControl("Clothes Btn")!);
        house.Host.StepSeconds(0.5);
        Bubble(house, 1006, 2);
        var shirt = GameData.instance.RoleInfo.GoodsBag.Single(g => g.GoodsID == StandInServer.Game.PlayerStore.RedTShirt).UniqueID;
        TapBagItem(house, shirt);
        house.Until(() => store.Worn(house.DogId).Any(e => e.UniqueID == shirt), "the server to put the shirt on");
        house.Until(() => store.TaskState(house.UserId, 1006) == StandInServer.Game.PlayerStore.TaskReached, "the dressing task reached");
        house.Until(() => UITutorial.instance!.CurTaskFinish && !UITutorial.instance.ShowTutorialWord, "the bubble to stop asking");
        DressedDogStandsOnItsShadow(house);

        // The finished task's award opens the feeding task.
        TakeAward(house, 1006);
        house.Until(() => UITutorial.instance!.CurTask == 1007, "the feeding task");
        house.Road.ClickReaching(house.Host.FindControl("PlayerCrlCloseBtn")!);
        house.Host.StepSeconds(0.5);

        // Feeding: the menu, the daily bag and its dog food, which the server counts for the task.
        Bubble(house, 1007, 0);
        ArrowPointsAt(house, house.Host.FindControl("MainControlBtn")!);
        house.Road.ClickReaching(house.Host.FindControl("MainControlBtn")!);
        house.Host.StepSeconds(0.3);
        Bubble(house, 1007, 1);
        ArrowPointsAt(house, house.Host.FindControl("Daily Button")!);
        house.Road.ClickReaching(house.Host.FindControl("Daily Btn")!);
        house.Host.StepSeconds(0.5);
        Bubble(house, 1007, 2);
        var food = store.Goods(house.UserId).Single(g => g.GoodsID == 1001);
        house.Until(() => house.Screen.good_list?.Items.Any(i => i.SceneObject.Name == food.UniqueID) == true, "the food in the bag");
        ArrowPointsAt(house, house.Screen.good_list!.Items.First(i => i.SceneObject.Name == food.UniqueID));
        TapBagItem(house, food.UniqueID);
        // While the dog eats, the food bar hides nothing of the HUD (it stood on the nursery button).
        house.Until(() => house.Host.Runtime.Find("CarePetFoodBar") is { } bar && bar.ActiveInHierarchy, "the food bar");
        var eating = ScreenOverlaps.Clashes(house.Host.Runtime);
        Assert.True(eating.Count == 0, string.Join("\n", eating));
        house.Until(() => store.Goods(house.UserId).Single(g => g.GoodsID == 1001).Num == food.Num - 1, "the server to take the food");
        house.Until(() => store.TaskState(house.UserId, 1007) == StandInServer.Game.PlayerStore.TaskReached, "the feeding task reached");
        TakeAward(house, 1007);
        // The two tasks' experience takes the player to level 2, where chat opens; the note says so.
        house.Until(() => GameData.instance.RoleInfo.Level == 2, "level 2 (the server has " + store.Role(house.UserId).Level + ")");
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the level-up note");
        house.Host.StepSeconds(0.5);
        house.Road.ClickReaching(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        house.Until(() => !MyNoteWindow.UINoteShowFlag, "the level-up note closed");

        // The care shop: its tabs say what they hold, a purchase reaches the server and the grid stays in place.
        GoTo(house, "MainControlBtn", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.LeftBtn_State);
        GoTo(house, "Daily Button", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Daily_State);
        GoTo(house, "CareFastBtn", () => house.Screen.ShopItem_List is { Count: > 0 });
        house.Host.StepSeconds(0.5);
        var tabs = new[] { "ShopLabel_Food", "ShopLabel_Clean", "ShopLabel_Medical", "ShopLabel_Toy", "ShopLabel_Other", "ShopLabel_Chest" }
            .Select(t => house.Host.Runtime.Find(t)?.FindChild(TabPictures.PictureName)?.GetComponent<UISpriteText>()?.Text).ToArray();
        Assert.Equal(new[] { "食品", "清洁", "医疗", "玩具", "其他", "宝箱" }, tabs);
        var grid = house.Screen.ShopItem_List!.WorldRect;
        var gold = store.Gold(house.UserId);
        var item = house.Screen.ShopItem_List.Items.SelectMany(p => p.SceneObject.Children).First(c => c.Name == "1001");
        house.Host.Click(HelperTool.FindChildGameObject(item, "ShopItemBuyBtn")!.GetComponent<UIButton>()!);
        house.Host.StepSeconds(0.5);
        house.Host.Click(HelperTool.FindChildGameObject(house.Screen.BuyItemWindow!.SceneObject, "ComfitBuyBtn")!.GetComponent<UIButton>()!);
        house.Until(() => store.Gold(house.UserId) < gold, "the purchase at the server");
        house.Host.StepSeconds(1);
        Assert.Equal(grid, house.Screen.ShopItem_List.WorldRect);
        Assert.Empty(ScreenOverlaps.Clashes(house.Host.Runtime));
        GoTo(house, "PublicL2CloseBtn", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State);

        // The map to the street and back home.
        ToTheStreetAndHome(house);

        // The friends window: another player online is asked to be a friend, agrees, and is chatted with.
        using var other = new DogsGame.EndToEnd.Tests.Net.SecondPlayer(house.Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
        var otherName = store.Role(other.UserId).RoleName;
        GoTo(house, "Friends Button", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Friends_State);
        GoTo(house, "FrendAdd_Btn", () => AddFriendRow(house, otherName) != null);
        house.Host.StepSeconds(0.5);
        house.Road.ClickReaching(HelperTool.FindChildGameObject(AddFriendRow(house, otherName)!.SceneObject, "FriendDetailMoverAddBtn")!.GetComponent<UIButton>()!);
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the add-friend note");
        house.Host.StepSeconds(0.5);
        var noteClashes = ScreenOverlaps.Clashes(house.Host.Runtime);
        Assert.True(noteClashes.Count == 0, string.Join("\n", noteClashes));
        house.Road.ClickReaching(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        Assert.Equal(house.UserId, ((protocol.PtCntUserGameLogInfo)other.Expect("BS2C_HasAddOneGameLog")[0]!).RelatedUserID);
        other.Send(protocol.FriendProto.ClientCallback.SendCallback.C2BS_AuditFriendApply(house.UserId, 1));
        other.Expect("BS2C_AuditFriendApplyOK");
        house.Until(() => GameData.instance.FriendList.ContainsKey(other.UserId), "the new friend");
        GoTo(house, "PublicL2CloseBtn", () => UIHouse.cur_showstate != UIHouse.SHOW_STATE.AddFriend_State);
        if (UIHouse.cur_showstate != UIHouse.SHOW_STATE.Friends_State)
        {
            GoTo(house, "Friends Button", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Friends_State);
        }
        house.Until(() => house.Screen.good_list is { Count: 1 }, "the friend in the list");
        house.Host.StepSeconds(0.5);
        house.Road.ClickReaching(HelperTool.FindChildGameObject(house.Screen.good_list!.Items[0].SceneObject, "FriendItem_Bg")!.GetComponent<UIButton>()!);
        house.Until(() => house.Screen.FriendButtonbar is { } b && b.SceneObject.ActiveInHierarchy, "the friend's buttons");
        house.Host.StepSeconds(0.3);
        // Each button of the friend's bar says what it does, in letters that stand out from the button.
        var bar = house.Screen.FriendButtonbar!;
        var shown = new[] { bar._1_Button, bar._2_Button, bar._3_Button, bar._4_Button }.Where(b => b!.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(new[] { DogsGameDefines.Btn_Lable_View_Friend_Text, DogsGameDefines.Visit_Btn_Show_Text, DogsGameDefines.Btn_Lable_Chat_Friend_Text },
            shown.Take(3).Select(b => ColorCodeMarkup.Strip(b!.Text)).ToArray());
        Assert.All(shown, b => Assert.True(Contrast(b!.Color, b.Caption!.Color) > 0.3f, b.SceneObject.Name + " draws its caption in a colour of its own face"));
        house.Road.ClickReaching(bar._3_Button!);
        house.Until(() => UIChatBroad.instance?.mChat_txtf?.txt_fl is { } f && house.Road.Reachable(f), "the conversation with the friend");
        house.Host.StepSeconds(0.5);
        house.Road.ClickReaching(UIChatBroad.instance!.mChat_txtf!.txt_fl!);
        house.Host.TypeText("你好，我是新来的");
        house.Host.Step();
        house.Road.ClickReaching(house.Host.FindControl("ChatSendBtn")!);
        var heard = other.Expect("RS2C_HaveOnePrivateChat");
        Assert.Equal((house.UserId, "你好，我是新来的"), ((int)heard[0]!, (string)heard[2]!));
        GoTo(house, "PublicL2CloseBtn", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State);

        // The task window.
        GoTo(house, "TaskAlert", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Task_State);
    }

    [Fact]
    public void The_level_the_feeding_award_brings_stands_on_the_player_bar_and_opens_the_message_window_when_the_meal_s_experience_was_picked_up_first()
    {
        using var house = AdoptInTheKennel();
        var store = house.Store;
        Bubble(house, 1006, 0);
        house.Road.ClickReaching(house.Host.FindControl("MainControlBtn")!);
        house.Host.StepSeconds(0.3);
        house.Road.ClickReaching(house.Host.FindControl("Clothes Btn")!);
        house.Host.StepSeconds(0.5);
        TapBagItem(house, GameData.instance.RoleInfo.GoodsBag.Single(g => g.GoodsID == StandInServer.Game.PlayerStore.RedTShirt).UniqueID);
        house.Until(() => store.TaskState(house.UserId, 1006) == StandInServer.Game.PlayerStore.TaskReached, "the dressing task reached");
        TakeAward(house, 1006);
        house.Until(() => UITutorial.instance!.CurTask == 1007, "the feeding task");
        house.Road.ClickReaching(house.Host.FindControl("PlayerCrlCloseBtn")!);
        house.Host.StepSeconds(0.5);
        // The award's experience raises no level, yet the bar fills with it.
        var dressed = store.Role(house.UserId);
        Assert.True(dressed is { Level: 1, Exp: > 0 });
        house.Until(() => UIPlayerMainInfo.instance?.PlayerHeartBar is { } heart && Math.Abs(heart.Value - PlayerShowInfo.GetPlayerHeartPercent(dressed.Exp, 1)) < 1e-3f,
            "the dressing award's experience on the bar (it shows " + UIPlayerMainInfo.instance?.PlayerHeartBar?.Value + ")");
        house.Road.ClickReaching(house.Host.FindControl("MainControlBtn")!);
        house.Host.StepSeconds(0.3);
        house.Road.ClickReaching(house.Host.FindControl("Daily Btn")!);
        house.Host.StepSeconds(0.5);
        TapBagItem(house, store.Goods(house.UserId).Single(g => g.GoodsID == 1001).UniqueID);
        house.Until(() => store.TaskState(house.UserId, 1007) == StandInServer.Game.PlayerStore.TaskReached, "the feeding task reached");

        // The meal's experience fell as drops (the server counted them as they fell); all are picked up before the award.
        var drops = house.Host.Runtime.FindComponent<GetDropManager>()!;
        var orbs = house.Host.Runtime.Find("ExpContainer")!;
        house.Until(() => drops.Total_NormalExp_AllValue == 0 && orbs.Children.Count == 0, "the meal's experience picked up");
        TakeAward(house, 1007);
        house.Until(() => MyNoteWindow.UINoteShowFlag, "the level-up note");
        house.Host.StepSeconds(0.5);
        house.Road.ClickReaching(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        house.Until(() => !MyNoteWindow.UINoteShowFlag, "the level-up note closed");

        // The bar shows the server's level and the experience within it, also after the street and home again.
        var role = store.Role(house.UserId);
        Assert.Equal(2, role.Level);
        void BarShowsTheServersLevel(string when)
        {
            var bar = UIPlayerMainInfo.instance!;
            house.Until(() => bar.PlayerLevelText?.Text == "2", "level 2 on the bar " + when + " (it shows " + bar.PlayerLevelText?.Text + ")");
            Assert.Equal(PlayerShowInfo.GetPlayerHeartPercent(role.Exp, role.Level), bar.PlayerHeartBar!.Value, 3);
        }
        BarShowsTheServersLevel("after the award");
        ToTheStreetAndHome(house);
        BarShowsTheServersLevel("back home");

        // Chat opens at level 2: the message button brings the board.
        GoTo(house, "WorldMessageBtn", () => UIChatBroad.instance is { STATE_curlabel: UIChatBroad.BoardTab, PROCESS_Flag: 2 });
        house.Until(() => UIChatBroad.instance!.EmptyListWord is { } word && word.SceneObject.ActiveInHierarchy, "the board's word for a board with no post");
    }

    private static UIListItemContainer? AddFriendRow(TrainingTests.TrainingHouse house, string roleName) =>
        house.Host.Runtime.Find("AddFriendsDetailList")?.GetComponent<UIScrollList>()?.Items.FirstOrDefault(i => i.SceneObject.Name == roleName);

    /// <summary>How far apart two colours are in brightness (0 the same, 1 black and white).</summary>
    private static float Contrast(Color a, Color b) =>
        MathF.Abs(0.299f * a.R + 0.587f * a.G + 0.114f * a.B - (0.299f * b.R + 0.587f * b.G + 0.114f * b.B));

    /// <summary>
    /// The dressed dog draws every part it shows with a material (the merged body and legs too, whose "dog_body"
    /// the shirt hides), and its shadow lies under the middle of its body.
    /// </summary>
    private static void DressedDogStandsOnItsShadow(TrainingTests.TrainingHouse house)
    {
        house.Host.StepSeconds(1);
        var rigs = house.Dog.SceneObject.GetComponentsInChildren<Engine.ThreeD.RigRenderer>().Where(r => r.Enabled && r.Mesh != null).ToList();
        Assert.NotEmpty(rigs);
        Assert.All(rigs, r => Assert.True(r.MaterialCount > 0 && r.SharedMaterial != null, r.SceneObject.Name + " draws without a material"));
        var hips = HelperTool.FindChildGameObject(house.Dog.SceneObject, "Bip01 Pelvis")!.Transform.Position;
        var chest = HelperTool.FindChildGameObject(house.Dog.SceneObject, "Bip01 Spine2")!.Transform.Position;
        var middle = (hips + chest) / 2;
        var shadow = house.Dog.mShadowTransform!.Position;
        var apart = System.Numerics.Vector2.Distance(new(middle.X, middle.Z), new(shadow.X, shadow.Z));
        Assert.True(apart < 0.25f, "the shadow lies " + apart + " from under the middle of the dog");
    }

    /// <summary>Takes the map to the street and back home, and waits for the house to stand again.</summary>
    private static void ToTheStreetAndHome(TrainingTests.TrainingHouse house)
    {
        GoTo(house, "Map Button", () => UIHouse.cur_showstate == UIHouse.SHOW_STATE.RightBtn_State);
        GoTo(house, "Item_Street", () => GameWindow.Arrived("street"));
        house.Host.StepSeconds(1);
        GoTo(house, "Map Button", () => house.Host.Runtime.Find("Item_Home") != null);
        GoTo(house, "Item_Home", () => GameWindow.Arrived("house"));
        house.Until(() => UIHouse.instance is { ConectFlag: false }, "the house again");
    }

    /// <summary>Presses the control of that name once the screen stands, and waits for what it opens.</summary>
    private static void GoTo(TrainingTests.TrainingHouse house, string name, Func<bool> opened)
    {
        house.Host.StepSeconds(0.6);
        Assert.True(house.Host.Click(name), "no " + name + " to press");
        house.Until(opened, "what " + name + " opens");
    }

    /// <summary>Takes the award of the finished task from the window that pops up with it.</summary>
    private static void TakeAward(TrainingTests.TrainingHouse house, int task)
    {
        var award = house.Host.Runtime.Find("OneTaskGetAwardBtn")?.GetComponent<UIButton>();
        house.Until(() => (award ??= house.Host.Runtime.Find("OneTaskGetAwardBtn")?.GetComponent<UIButton>()) != null && house.Road.Reachable(award), "the award button of task " + task);
        house.Road.ClickReaching(award!);
        house.Until(() => house.Store.TaskState(house.UserId, task) == StandInServer.Game.PlayerStore.TaskTaken, "the award of task " + task + " taken");
    }
}
