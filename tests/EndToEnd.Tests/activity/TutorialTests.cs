using System.Numerics;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Minigames;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.World;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>A new player's tutorial against the stand-in server: the task list it follows and the steps it points at.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class TutorialTests
{
    private static Vector3 ArrowAt(ActivityRoad road) =>
        road.Host.Runtime.Find("UI Container")!.Transform.InverseTransformPoint(UITutorial.instance!.TutorialArrow!.Transform.Position);

    private static TUTORIAL_INFO Step(int task, int index) => TutorialConfig.Tutorial_GetDictInfo(task)[index];

    /// <summary>The step's bubble shows; its arrow too, within the swing (along its own left) of the step's place.</summary>
    private static void PointsAt(ActivityRoad road, int task, int step)
    {
        var tutorial = UITutorial.instance!;
        var row = Step(task, step);
        Assert.True(UITutorial.ShowTutorial);
        Assert.Equal(row.TaskStep, tutorial.ShowStep);
        if (row.LoaderType is 1 or 2)
            Assert.InRange(Vector3.Distance(ArrowAt(road), row.TargetPosi), 0f, 32f);
        else
            Assert.True(tutorial.TutorialArrow == null || tutorial.TutorialArrow.Transform.LocalScale == Vector3.Zero);
        Assert.Equal(row.LoaderWord, tutorial.TutorialWord!.Text);
        Assert.Equal(Vector3.One, tutorial.TutorialWord.Transform.LocalScale);
    }

    /// <summary>From the house: the menu, then its daily bag, each showing the task's next step.</summary>
    private static void OpenDailyBag(ActivityRoad road, int task)
    {
        road.ClickNamed("MainControlBtn");
        road.Host.StepSeconds(0.3);
        PointsAt(road, task, 1);
        road.ClickNamed("Daily Btn");
        road.Host.StepSeconds(0.5);
        road.Until(() => UIHouse.instance!.good_list!.Count > 0, "the bag's items");
        PointsAt(road, task, 2);
    }

    /// <summary>Taps the bag's item of that goods.</summary>
    private static void UseFromBag(ActivityRoad road, int goodsId)
    {
        var unique = GameData.instance.RoleInfo.GoodsBag.First(g => g.GoodsID == goodsId).UniqueID;
        var item = UIHouse.instance!.good_list!.Items.First(i => i.SceneObject.Name == unique);
        road.Click(HelperTool.FindChildGameObject(item.SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
    }

    private static void CloseDailyReward(ActivityRoad road)
    {
        road.Until(() => UIDailyReward.instance is { IsShowFlag: false }, "the daily reward window");
        road.ClickNamed("CollectBtn");
        road.Until(() => UIDailyReward.instance == null, "the daily reward window to close");
        Assert.Contains(LoginPushArea.GoldFor(1).ToString(System.Globalization.CultureInfo.InvariantCulture), road.ConfirmNote());
    }

    /// <summary>The chain tasks before the given one are done and their awards taken, as the server keeps them.</summary>
    private static Action<StandInServer.StandInServerHost, int> PastTasks(params (int Task, int Cond, string Param)[] done) => (server, user) =>
    {
        var table = server.Tasks.Table;
        foreach (var (task, cond, param) in done)
        {
            server.Store.EnsureTasks(user, table, DateTime.Today);
            server.Store.ProgressTasks(user, table, cond, param, 1);
            Assert.True(server.Store.TakeTaskAward(user, table.Tasks[task]));
        }
        server.Store.EnsureTasks(user, table, DateTime.Today);
    };

    private static readonly (int, int, string)[] BeforeBath = [(1006, TaskArea.TryOnCloth, "21001"), (1007, TaskArea.UseGoods, "1001")];

    private static readonly (int, int, string)[] BeforeTraining = [.. BeforeBath, (1008, TaskArea.Wash, "4001")];

    private static readonly (int, int, string)[] BeforeStreet = [.. BeforeTraining, (1012, TaskArea.LearnMotion, "1")];

    private static readonly (int, int, string)[] BeforePark = [.. BeforeStreet, (1016, TaskArea.OpenStreetChest, "")];

    /// <summary>The tasks before are done and the player has the level the next one asks for.</summary>
    private static Action<StandInServer.StandInServerHost, int> AtLevel(byte level, (int, int, string)[] done) => (server, user) =>
    {
        server.Store.SetLevel(user, level);
        PastTasks(done)(server, user);
    };

    [Fact]
    public void A_new_player_sees_the_login_reward_and_is_led_to_the_wardrobe_for_the_first_task()
    {
        using var road = new ActivityRoad(loginPushes: true);

        CloseDailyReward(road);
        Assert.True(road.Road.Server.Store.RewardTaken(road.UserId, LoginPushArea.Reward, PlayerStore.Day(DateTime.Today)));

        // The task list the server pushed at login makes the first tutorial task current.
        var tutorial = UITutorial.instance!;
        Assert.Equal(1006, tutorial.CurTask);
        PointsAt(road, 1006, 0);
        Assert.False(UITutorial.CheckTaskFinish());

        road.ClickNamed("MainControlBtn");
        road.Host.StepSeconds(0.3);
        PointsAt(road, 1006, 1);
        road.ClickNamed("Clothes Btn");
        road.Host.StepSeconds(0.5);
        PointsAt(road, 1006, 2);
        Assert.Equal(PlayerStore.TaskUnderWay, road.Road.Server.Store.TaskState(road.UserId, 1006));
    }

    [Fact]
    public void After_the_first_task_the_player_is_led_to_feed_the_dog_and_then_to_the_finished_task()
    {
        // The wardrobe task is done and its award taken, so the chain goes on with feeding.
        using var road = new ActivityRoad(loginPushes: true, care: DogCare.Fresh with { Food = 40 }, beforeLogin: PastTasks(BeforeBath[..1]));
        CloseDailyReward(road);

        var tutorial = UITutorial.instance!;
        Assert.Equal(1007, tutorial.CurTask);
        Assert.Equal(PlayerStore.TaskUnderWay, road.Road.Server.Store.TaskState(road.UserId, 1007));
        PointsAt(road, 1007, 0);

        // Each click brings the state the next step waits for.
        OpenDailyBag(road, 1007);

        // Feeding the dog: the server counts the food used and reports the task done.
        UseFromBag(road, 1001);
        road.Until(() => tutorial.CurTaskFinish, "the task finished", 40);
        Assert.Equal(PlayerStore.TaskReached, road.Road.Server.Store.TaskState(road.UserId, 1007));

        // The finished task pops up with its award; taking it opens the next task of the chain, which the tutorial follows.
        var award = road.Host.Runtime.Find("OneTaskGetAwardBtn")!.GetComponent<UIButton>()!;
        road.Until(() => road.Road.Reachable(award), "the finished task's award button", 40);
        road.Click(award);
        road.Until(() => road.Road.Server.Store.TaskState(road.UserId, 1007) == PlayerStore.TaskTaken, "the award taken");
        road.Until(() => tutorial.CurTask == 1008, "the next tutorial task");
        Assert.False(tutorial.CurTaskFinish);
    }

    [Fact]
    public void The_bath_task_leads_from_the_menu_to_the_shampoo_and_into_the_bathroom_where_a_clean_dog_ends_the_step()
    {
        const int shampoo = 4001;
        using var road = new ActivityRoad(loginPushes: true, care: DogCare.Fresh with { Clean = 60 }, beforeLogin: PastTasks(BeforeBath));
        CloseDailyReward(road);
        var tutorial = UITutorial.instance!;
        Assert.Equal(1008, tutorial.CurTask);
        PointsAt(road, 1008, 0);

        OpenDailyBag(road, 1008);
        UseFromBag(road, shampoo);
        road.Until(() => road.Host.Runtime.CurrentSceneName == "bathroom" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && UIBathroom.instance?.washbar != null && WashDogGame.instance != null, "the bathroom", 60);
        road.Host.StepSeconds(0.5);

        // The bathroom's own tutorial takes the same task on and asks for a clean dog.
        var bath = UITutorial.instance!;
        Assert.NotSame(tutorial, bath);
        Assert.Equal(1008, bath.CurTask);
        PointsAt(road, 1008, 3);
        Assert.True(bath.CheckAttribute);
        Assert.Equal(EnumDogProp.EDP_Clean, bath.CheckAttributeType);

        // Rubbing the dog fills the clean bar; at the step's percentage the hint goes.
        var dog = (AllPetManager)road.Road.Shell.selectDogManager!;
        var at = DogsGame.Engine.ThreeD.Camera.Main!.WorldToScreenPoint(HelperTool.FindChildGameObject(dog.PetControlTransform!.SceneObject, "back collider")!.Transform.Position);
        var pixel = new Vector2(at.X, road.Host.Input.ScreenHeight - at.Y);
        road.Host.MovePointer(pixel.X, pixel.Y);
        road.Host.Step();
        road.Host.PointerDown();
        // The dog's touch counts a rub while the pointer moves on it from frame to frame.
        for (var i = 0; i < 2000 && UITutorial.ShowTutorial; i++)
        {
            road.Host.MovePointer(pixel.X + (i % 2 == 0 ? 4 : -4), pixel.Y);
            road.Host.Step();
        }
        road.Host.PointerUp();
        road.Host.Step();
        Assert.False(UITutorial.ShowTutorial);
        Assert.True(UIBathroom.instance!.WashValue >= 0.9f);
        Assert.False(bath.CheckAttribute);

        // Going home reports the shampoo; the server counts the bath toward the task.
        road.ClickNamed("GoHome");
        road.Until(() => road.Road.Server.Store.TaskState(road.UserId, 1008) == PlayerStore.TaskReached, "the bath counted", 60);
        road.Until(() => road.Host.Runtime.CurrentSceneName == "house" && UIHouse.instance is { ConectFlag: false }, "the house", 60);

        // The task finished while the player was away pops up in the house with its award.
        var award = road.Host.Runtime.Find("OneTaskGetAwardBtn")!.GetComponent<UIButton>()!;
        road.Until(() => road.Road.Reachable(award), "the finished task's award button", 40);
        road.Click(award);
        road.Until(() => road.Road.Server.Store.TaskState(road.UserId, 1008) == PlayerStore.TaskTaken, "the award taken");
        road.Until(() => UITutorial.instance is { CurTask: not 1008 }, "the tutorial past the bath task");
    }

    [Fact]
    public void A_toy_played_while_a_step_shows_takes_the_step_away()
    {
        const int rope = 11001;
        using var road = new ActivityRoad(loginPushes: true, care: DogCare.Fresh with { Bones = 20 }, beforeLogin: (server, user) =>
        {
            PastTasks(BeforeBath)(server, user);
            server.Store.GiveGoods(user, rope, 1);
        });
        CloseDailyReward(road);
        OpenDailyBag(road, 1008);

        UseFromBag(road, rope);
        road.Until(() => RopeSkipManager.instance != null, "the rope game");
        var tutorial = UITutorial.instance!;
        Assert.False(UITutorial.ShowTutorial);
        Assert.Equal(0, tutorial.ShowStep);
    }

    [Fact]
    public void The_street_task_shows_its_hint_in_the_street_and_the_opened_chest_finishes_it()
    {
        using var road = new ActivityRoad(loginPushes: true, beforeLogin: AtLevel(2, BeforeStreet));
        CloseDailyReward(road);
        Assert.Equal(PlayerStore.TaskUnderWay, road.Road.Server.Store.TaskState(road.UserId, 1016));
        // The street task shows only in the street: the house's tutorial passes it over.
        Assert.NotEqual(1016, UITutorial.instance!.CurTask);

        road.ClickNamed("Map Btn");
        road.Host.StepSeconds(0.5);
        road.ClickNamed("Item_Street");
        road.Until(() => road.Host.Runtime.CurrentSceneName == "street" && StreetManager.instance is { street_scene.Count: > 0 }
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the street", 60);
        road.Host.StepSeconds(0.5);
        var tutorial = UITutorial.instance!;
        Assert.Equal(1016, tutorial.CurTask);
        PointsAt(road, 1016, 0);

        // The first walk brings a chest to the player's own house; a double tap sends the dog to open it.
        var street = StreetManager.instance!;
        road.Until(() => street.street_scene.Find(t => t.Player_House_NO == street.Cur_House_NO)?.Chest is not null, "the chest at the own house");
        var chest = street.street_scene.Find(t => t.Player_House_NO == street.Cur_House_NO)!.Chest!;
        var screen = DogsGame.Engine.ThreeD.Camera.Main!.WorldToScreenPoint(chest.Transform.Position + new Vector3(0, 2.5f, 0));
        var at = new Vector2(screen.X, road.Host.Input.ScreenHeight - screen.Y);
        var dog = (AllPetManager)road.Road.Shell.selectDogManager!;
        // A slow frame can part the two taps by more than a double tap allows; the player taps again then.
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var tries = 0; (tries < 10 || watch.Elapsed < TimeSpan.FromSeconds(20)) && tries < 200 && dog.curState != AllPetManager._PET_STATE.PET_STREETRUNTOEND && road.HandledCount("C2LS_TriggerStreetEvent") == 0; tries++)
        {
            for (var tap = 0; tap < 2; tap++)
            {
                road.Host.MovePointer(at.X, at.Y);
                road.Host.PointerDown();
                road.Host.Step();
                road.Host.PointerUp();
                road.Host.Step();
            }
            road.Host.StepSeconds(0.5);
        }

        // The server counts the chest toward the task; the finished task points at the task icon.
        road.Until(() => road.Road.Server.Store.TaskState(road.UserId, 1016) == PlayerStore.TaskReached, "the chest counted", 60);
        road.Until(() => tutorial.CurTaskFinish, "the street task finished");
    }

    [Fact]
    public void The_park_task_marks_the_lake_in_the_park_and_the_first_catch_finishes_it()
    {
        using var road = new ActivityRoad(loginPushes: true, care: DogCare.Fresh with { Bones = 20 }, beforeLogin: (server, user) =>
        {
            AtLevel(3, BeforePark)(server, user);
            server.Store.GiveGoods(user, ParkRayCast.NetBagGoodsID, 3);
        });
        CloseDailyReward(road);
        Assert.Equal(PlayerStore.TaskUnderWay, road.Road.Server.Store.TaskState(road.UserId, 1018));
        Assert.NotEqual(1018, UITutorial.instance!.CurTask);

        road.ClickNamed("Map Btn");
        road.Host.StepSeconds(0.5);
        road.ClickNamed("Item_Park");
        road.Until(() => road.Host.Runtime.CurrentSceneName == "park" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && ParkRayCast.instance?.toolNum != null, "the park", 60);
        road.Host.StepSeconds(1);
        var tutorial = UITutorial.instance!;
        Assert.Equal(1018, tutorial.CurTask);
        PointsAt(road, 1018, 0);
        var park = ParkRayCast.instance!;
        Assert.True(park.DCAT_Flag);

        // A double tap on the lake sends the dog; its catch takes the marker away and the server counts it.
        var dog = (AllPetManager)road.Road.Shell.selectDogManager!;
        var watch = System.Diagnostics.Stopwatch.StartNew();
        for (var tries = 0; (tries < 12 || watch.Elapsed < TimeSpan.FromSeconds(20)) && tries < 200 && road.HandledCount("C2LS_CollectSmallAnimalInPark") == 0
            && dog.curState is not (AllPetManager._PET_STATE.PET_MOVETO_REGION or AllPetManager._PET_STATE.PET_CATCH_ANIMAL
                or AllPetManager._PET_STATE.PET_CATCH_FIND or AllPetManager._PET_STATE.PET_CATCH_MOVE); tries++)
        {
            road.Host.StepSeconds(0.5);
            DogsGame.EndToEnd.Tests.Minigames.ParkRegions.DoubleTap(road.Host, "park_region_lake", 0.15f);
            road.Host.StepSeconds(0.2);
        }
        road.Until(() => road.Road.Server.Store.TaskState(road.UserId, 1018) == PlayerStore.TaskReached, "the catch counted", 60);
        Assert.False(park.DCAT_Flag);
        road.Until(() => tutorial.CurTaskFinish, "the park task finished");
    }
}
