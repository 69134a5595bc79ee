using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The home screen against the stand-in server: the player logs in, reaches the house, opens the daily
/// bag and feeds a dog, taps a dog's care markers, and buys a missing care good with gold.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class HomeScreenTests
{
    /// <summary>
    /// A logged-in player with a dog, standing in the house. The constructor's order matters: the
    /// store is filled first, so that the login hands the seeded dog and care to the game. Dispose
    /// it to end the engine and clear the note statics.
    /// </summary>
    private sealed class House : IDisposable
    {
        public House(DogCare care)
        {
            // The note window and its queue are the process's: a window of an earlier test's engine must not take this test's notes.
            MyNoteWindow.ResetClassState();
            Road = new ShellRoad();
            // The account is made under the device code of this road, so the guest login that
            // follows lands on the account seeded here.
            UserId = Road.Server.Store.GuestAccount(Road.DeviceCode);
            DogId = Road.Server.Store.AddDog(UserId, 1001, "大黄", 1);
            // Must come before the login, since the tests read this care back from the game's own
            // copy as soon as the house is up.
            Road.Server.Store.SetCare(DogId, care);
            Road.LogInAndArrive("house");
            Dog = (AllPetManager)Road.Shell.selectDogManager!;
            // The first home screen after login waits behind its overlay for the friend lists.
            Until(() => !Screen.ConectFlag, "the friend lists");
            Road.Host.StepSeconds(0.5);
        }

        public ShellRoad Road { get; }

        public HeadlessHost Host => Road.Host;

        public int UserId { get; }

        public int DogId { get; }

        public AllPetManager Dog { get; }

        /// <summary>
        /// Read from the static on every access, so it follows whichever home screen is current. It
        /// is null-forgiving, not null-checking: use it after arrival.
        /// </summary>
        public UIHouse Screen => UIHouse.instance!;

        /// <summary>
        /// The game's copy of the dog. The server's copy is Road.Server.Store.Care(DogId), and
        /// tests compare the two to show that an answer was applied.
        /// </summary>
        public PtCntUserDogInfo DogInData => GameData.instance.GetCntDogInfoByDogID(DogId);

        /// <summary>
        /// Counts pieces in the game's bag, summed over stacks: stacks of 5 and 2 give 7, and a
        /// good that is missing gives 0. StoreCount does the same sum on the server's side.
        /// </summary>
        public int BagCount(int goodsId) => GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

        public int StoreCount(int goodsId) => Road.Server.Store.Goods(UserId).Where(g => g.GoodsID == goodsId).Sum(g => g.Num);

        /// <summary>
        /// The text of the message now on screen, or null when the object or its text component is
        /// absent, so it can be polled before any message has appeared.
        /// </summary>
        public string? Toast => Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

        /// <summary>Steps frames (and lets the server answer) until the condition holds.</summary>
        public void Until(Func<bool> condition, string what, double seconds = 30) =>
            Patience.Until(Host, condition, seconds, () => what + "; server received: "
                + string.Join(", ", Road.Server.Received.Select(r => r.Name).TakeLast(12)) + "; log: "
                + string.Join(" / ", Host.LogSink.Entries.TakeLast(12).Select(e => e.Message)));

        /// <summary>
        /// The click itself reports whether the control was found. A miss fails here with the first
        /// eight warnings or errors of the log, instead of surfacing later as a wait that runs out.
        /// </summary>
        public void ClickNamed(string name) => Assert.True(Host.Click(name), "no control " + name + "; log: " + string.Join(" / ", Host.LogSink.Entries.Where(e => e.Level >= LogLevel.Warning).Select(e => e.Message).Take(8)));

        /// <summary>Opens the daily bag the way a player does: the menu, then the daily toggle.</summary>
        public void OpenDailyBag()
        {
            ClickNamed("MainControlBtn");
            Host.StepSeconds(0.3);
            ClickNamed("Daily Button");
            Host.StepSeconds(0.5);
            // Waiting for the list to fill is what makes ItemOf usable afterwards, because it
            // searches this list.
            Until(() => Screen.good_list!.Count > 0, "the bag's items");
        }

        public UIListItemContainer ItemOf(int goodsId)
        {
            // List entries are named after a stack's unique id, not its goods id, so the bag is
            // asked first. With several stacks of one good the first is taken; with none, First
            // throws.
            var unique = GameData.instance.RoleInfo.GoodsBag.First(g => g.GoodsID == goodsId).UniqueID;
            return Screen.good_list!.Items.First(i => i.SceneObject.Name == unique);
        }

        /// <summary>A care marker of a dog, standing where the main camera looks, and the pointer pressed on it.</summary>
        public void TapMarker(string prefix, int dogId)
        {
            var camera = Camera.Main!;
            // Twelve units straight ahead of the camera, so the marker projects into the view
            // wherever the camera happens to stand.
            var at = camera.Transform.Position + camera.Transform.Forward * 12f;
            // The name carries the whole meaning of the marker: prefix plus dog id, so
            // "care_water_" and dog 7 give "care_water_7". The collider is what the press can hit
            // in the scene.
            var marker = new SceneObject(Host.Runtime, prefix + dogId);
            marker.Transform.Position = at;
            marker.AddComponent<BoxCollider>();
            Host.Step();
            var screen = camera.WorldToScreenPoint(at);
            // The projected point counts Y from the bottom and the pointer from the top, hence the
            // flip: on a screen 600 high, a projected Y of 450 becomes 150.
            Host.MovePointer(screen.X, Host.Input.ScreenHeight - screen.Y);
            Host.Step();
            // A finger goes down on the marker in one frame and comes up in a later one.
            Host.MovePointer(screen.X, Host.Input.ScreenHeight - screen.Y);
            Host.PointerDown();
            Host.Step();
            Host.PointerUp();
            Host.Step();
            // Removed at once, so the made-up marker cannot catch a later press or be found by
            // name in the rest of the test.
            Host.Runtime.DestroyNow(marker);
        }

        public void ConfirmNote()
        {
            Until(() => MyNoteWindow.UINoteShowFlag, "the note");
            Host.StepSeconds(0.5);
            // The button is looked up below the note window and clicked as an object, so a control
            // of the same name elsewhere cannot be hit instead.
            Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
            Host.Step();
        }

        public void Dispose()
        {
            // The engine goes first and the statics after it, so nothing the closing engine does
            // to the note state is left for the next test.
            Road.Dispose();
            MyNoteWindow.ResetClassState();
        }
    }

    [Fact]
    public void The_home_screen_comes_up_in_the_house_with_the_plain_view_and_a_full_broadcast()
    {
        using var house = new House(DogCare.Fresh);

        Assert.NotNull(UIHouse.instance);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        // Comparing messages rather than a count makes a failure print the logged errors
        // themselves.
        Assert.Empty(house.Host.LogSink.Entries.Where(e => e.Level >= LogLevel.Error).Select(e => e.Message));
        Assert.Equal("0", house.Host.Runtime.Find("CollectMoneyCardNum")!.GetComponent<UISpriteText>()!.Text);

        // The broadcast of the house: the home screen's own handlers in the order it added them, then the bars'.
        var handlers = UIHouse.UIPrimierShowHideDelegate!.GetInvocationList();
        // Filtering by target leaves the home screen's own handlers, compared as an exact ordered
        // list: adding, renaming or reordering one means changing this list too. For the bars
        // below, presence is enough.
        Assert.Equal(
            new[] { "ShowHide_MainCrlMeum", "ShowHideOneMesageToScreen", "ShowHideFastBuyDiamondWindow", "ShowHideCameraModeWindow",
                "ShowHideCollectMoneyCard", "ShowHideNewerTimedRechargeFunc", "ShowHideShowNoticeWindow" },
            handlers.Where(h => h.Target == house.Screen).Select(h => h.Method.Name));
        Assert.Contains(handlers, h => h.Target is UIPlayerMainInfo);
        Assert.Contains(handlers, h => h.Target is UIWMessageBar);
        Assert.Contains(handlers, h => h.Target is UIDogsMainAttribute);
        var dogBar = house.Host.Runtime.Find(UIDogsMainAttribute.ObjectName)!;

        // Hiding the HUD takes every member away, showing it brings them back.
        var mainButtons = house.Host.Runtime.Find("MainBtnWindow")!.Transform;
        // These references are taken while the HUD is shown, and the same objects are then checked
        // in both states.
        var card = house.Host.Runtime.Find("CollectMoneyCard")!;
        var fastBuy = house.Screen.FastBuyDiamondBtn!;
        house.Screen.ShowHideAllWindow(false);
        house.Host.StepSeconds(0.5);
        // Members leave in different ways: the main buttons are moved 1000 units down, the card
        // and the dog bar are deactivated, and the diamond button is marked hidden. Each needs its
        // own check, here and after showing again.
        Assert.Equal(new Vector3(0, -1000, 0), mainButtons.LocalPosition);
        Assert.False(card.ActiveSelf);
        Assert.True(fastBuy.IsHidden);
        Assert.False(dogBar.ActiveSelf);
        house.Screen.ShowHideAllWindow(true);
        house.Host.StepSeconds(0.5);
        Assert.Equal(Vector3.Zero, mainButtons.LocalPosition);
        Assert.True(card.ActiveSelf);
        Assert.True(dogBar.ActiveSelf);
        Assert.False(fastBuy.IsHidden);
    }

    [Fact]
    public void The_friends_toggle_switches_straight_from_the_open_daily_bag_and_closing_brings_the_plain_view_back()
    {
        using var house = new House(DogCare.Fresh);
        var mainButtons = house.Host.Runtime.Find("MainBtnWindow")!.Transform;
        house.OpenDailyBag();
        Assert.Equal(UIHouse.SHOW_STATE.Daily_State, UIHouse.cur_showstate);
        // The main buttons have left their place while the bag is open. They must stay away
        // through the switch to friends too, and return to zero once the plain view is back.
        Assert.NotEqual(Vector3.Zero, mainButtons.LocalPosition);

        // The daily bag stays open under the pointer: the friends toggle is clicked where it is drawn.
        house.ClickNamed("Friends Button");
        house.Host.StepSeconds(0.5);

        Assert.Equal(UIHouse.SHOW_STATE.Friends_State, UIHouse.cur_showstate);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.change_showstate);
        Assert.Equal(0, house.Screen.daily_btn!.StateNum);
        Assert.Equal(UIHouse.DAILY_STATE.Empty_State, house.Screen.daily_state);
        Assert.Equal(UIHouse.FRIENDS_STATE.Friends, house.Screen.friends_state);
        // Closed windows are parked at Y -1000 and the open one sits at 0, so the two heights
        // together show that one window replaced the other.
        Assert.Equal(-1000f, house.Screen.DailyWindow!.SceneObject.Transform.LocalPosition.Y);
        Assert.Equal(0f, house.Screen.FriendsWindow!.SceneObject.Transform.LocalPosition.Y);
        Assert.NotEqual(Vector3.Zero, mainButtons.LocalPosition);

        // A second click on the same toggle closes its window and leads back to the empty state.
        house.ClickNamed("Friends Button");
        house.Host.StepSeconds(0.5);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.Equal(Vector3.Zero, mainButtons.LocalPosition);
        Assert.Equal(-1000f, house.Screen.FriendsWindow.SceneObject.Transform.LocalPosition.Y);
    }

    [Fact]
    public void Feeding_a_hungry_dog_from_the_daily_bag_raises_its_food_and_takes_one_piece_in_the_game_and_on_the_server()
    {
        // Starting at 40 leaves room below 100, where the dog would refuse, as the test on full
        // food shows.
        using var house = new House(DogCare.Fresh with { Food = 40 });

        house.OpenDailyBag();
        Assert.Equal(UIHouse.SHOW_STATE.Daily_State, UIHouse.cur_showstate);
        // The seeded bag holds five pieces of good 1001. The later expectations of 4 after a meal
        // and 5 after a refusal both rest on this.
        Assert.Equal("5", HelperTool.FindChildGameObject(house.ItemOf(1001).SceneObject, "GoodCount")!.GetComponent<UISpriteText>()!.Text);

        house.Host.Click(HelperTool.FindChildGameObject(house.ItemOf(1001).SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        // Checked before any further frame is stepped: the click itself closes the bag's state and
        // sends the dog to the food.
        Assert.Equal(UIHouse.SHOW_STATE.EatDrink_State, UIHouse.cur_showstate);
        Assert.Equal(AllPetManager._PET_STATE.PET_MOVETO_FOOD, house.Dog.curState);

        // Thirty steps of half a second give the dog 15 game seconds to walk over and eat before
        // the wait for the answer starts.
        for (var i = 0; i < 30; i++) house.Host.StepSeconds(0.5);
        // The dog eats as long as it likes (at most the food's five seconds); the server raises its food by the time eaten.
        house.Until(() => house.BagCount(1001) == 4 && house.DogInData.Food > 40, "the answer of the feeding", 20);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.Equal(4, house.StoreCount(1001));
        Assert.Equal(house.Road.Server.Store.Care(house.DogId).Food, house.DogInData.Food);
        // The time eaten varies, so the gain is bounded, not fixed: from 40, a gain of 1 to 30
        // points gives 41 to 70.
        Assert.InRange(house.DogInData.Food, 41, 70);
    }

    [Fact]
    public void A_dog_with_full_food_refuses_more_and_nothing_is_sent_and_the_pointer_still_finds_the_scene()
    {
        using var house = new House(DogCare.Fresh with { Food = 100 });
        // The starting value is pinned first, so the same check at the end proves that the refusal
        // left it on.
        Assert.True(MouseBehaviourManager.instance!.sceneobj_check);

        house.OpenDailyBag();
        house.Host.Click(HelperTool.FindChildGameObject(house.ItemOf(1001).SceneObject, "Good_Bg")!.GetComponent<UIButton>()!);
        // A second of frames gives a request time to reach the server. Without it, the check that
        // none was received would prove little.
        house.Host.StepSeconds(1);

        Assert.Equal(DogsGameDefines.HUNGER_FULL_INFO, house.Toast);
        Assert.DoesNotContain(house.Road.Server.Received, m => m.Name == "C2LS_UseDogRestoreGoods");
        Assert.Equal(5, house.StoreCount(1001));
        // Nothing began: the pointer's hints over the dog, furniture and doors stay on.
        Assert.True(MouseBehaviourManager.instance!.sceneobj_check);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
    }

    [Fact]
    public void A_tap_on_the_water_marker_waters_the_selected_dog_from_the_bag()
    {
        using var house = new House(DogCare.Fresh with { Water = 20 });

        // No bag is opened here: the tap alone picks the water, and the count of good 1002 falling
        // to 4 shows where it came from.
        house.TapMarker("care_water_", house.DogId);

        Assert.Equal(UIHouse.SHOW_STATE.EatDrink_State, UIHouse.cur_showstate);
        house.Until(() => house.BagCount(1002) == 4 && house.DogInData.Water > 20, "the answer of the watering", 20);
        Assert.Equal(house.Road.Server.Store.Care(house.DogId).Water, house.DogInData.Water);
    }

    [Fact]
    public void A_tap_on_the_marker_the_thirsty_dog_shows_over_its_head_waters_it()
    {
        using var house = new House(DogCare.Fresh with { Water = 20 });
        house.Until(() => house.Dog.mCareDogPS.IsAlive(), "the water marker over the dog");
        var marker = house.Dog.mCareDogPS!;
        // The game's own marker follows the same naming that TapMarker copies. If this name
        // changes, the made-up markers of the other tests must change with it.
        Assert.Equal("care_water_" + house.DogId, marker.Name);

        // The player presses where the marker shows, once the dog stands still so that the marker stays put and
        // no part of the screen's interface covers it (a press there goes to the interface); a dog that set off
        // between the look and the press carries the marker away, and the player taps again.
        for (var tap = 0; UIHouse.cur_showstate != UIHouse.SHOW_STATE.EatDrink_State; tap++)
        {
            // Bounds the retries, so a marker that does not react fails the test instead of
            // looping forever.
            Assert.True(tap < 10, "ten taps on the marker and none cared for the dog");
            var at = marker.Transform.Position;
            var point = Vector2.Zero;
            house.Until(() =>
            {
                // Still means less than 0.001 units moved since the previous check. Both captured
                // variables are rewritten on every check, so after the wait the point belongs to
                // the latest one.
                var still = Vector3.Distance(at, marker.Transform.Position) < 0.001f;
                at = marker.Transform.Position;
                var screen = Camera.Main!.WorldToScreenPoint(at);
                point = new Vector2(screen.X, house.Host.Input.ScreenHeight - screen.Y);
                // The two states form one pattern, so all three conditions must hold together: no
                // movement, a dog in one of these states, and no interface control under the
                // point.
                return still && house.Dog.curState is AllPetManager._PET_STATE.PET_INIT or AllPetManager._PET_STATE.PET_AI
                    && UISystem.Of(house.Host.Runtime).HitTest(point, out _, out _) is null;
            }, "the marker standing still in the open", 120);
            // No frame is stepped between the successful check and the press, so the dog has no
            // time to carry the marker away from the point.
            house.Host.MovePointer(point.X, point.Y);
            house.Host.PointerDown();
            house.Host.Step();
            house.Host.PointerUp();
            house.Host.Step();
        }
        house.Until(() => house.BagCount(1002) == 4 && house.DogInData.Water > 20, "the answer of the watering", 20);
    }

    [Fact]
    public void A_tap_on_another_dogs_marker_does_nothing()
    {
        using var house = new House(DogCare.Fresh with { Food = 20 });

        // The dog is hungry and would accept food, so the foreign id is the one reason left for
        // nothing to happen.
        house.TapMarker("care_food_", house.DogId + 100);
        house.Host.StepSeconds(1);

        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.NotEqual(AllPetManager._PET_STATE.PET_MOVETO_FOOD, house.Dog.curState);
    }

    [Fact]
    public void The_illness_marker_treats_the_ill_dog_with_the_first_medicine_stack()
    {
        using var house = new House(DogCare.Fresh with { Illness = 3 });
        house.Road.Server.Store.GiveGoods(house.UserId, 6001, 1);
        // The medicine enters the store after login, so the same stack is handed to the game by
        // hand. Both sides then agree on its unique id, and the treatment can be sent.
        GameData.instance.ReceiveUserGoods(house.Road.Server.Store.Goods(house.UserId).First(g => g.GoodsID == 6001));
        // The dog is put into the illness state directly rather than waiting for it to get there
        // by itself.
        house.Dog.curState = AllPetManager._PET_STATE.PET_ILLNESS;

        house.TapMarker("care_ill_", house.DogId);

        house.Until(() => house.DogInData.Illness == 0 && house.BagCount(6001) == 0, "the treatment");
        Assert.Equal(0, house.Road.Server.Store.Care(house.DogId).Illness);
        Assert.Equal(0, house.StoreCount(6001));
        Assert.Equal(DogsGameDefines.DOG_NO_ILLNESS, house.Toast);
    }

    [Fact]
    public void Without_water_the_marker_offers_to_buy_one_with_gold_and_the_server_sells_it()
    {
        using var house = new House(DogCare.Fresh with { Water = 20 });
        // Emptying the good on both sides matters: the game must find none to offer the purchase,
        // and the server's count must start from zero.
        DropAll(house, 1002);

        house.TapMarker("care_water_", house.DogId);
        // The offer's text is a template whose XX is replaced by the price of the good, so the
        // expected text is built the same way.
        Assert.Equal(DogsGameDefines.MaturityNotEnough_BuyWater.Replace("XX", UseORBuyGoodsByID.GetPriceByID(1002)), house.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        house.ConfirmNote();

        // Waits for both effects, the piece in the bag and the 80 gold gone, since checking one
        // could catch the game between the two updates.
        house.Until(() => house.BagCount(1002) == 1 && GameData.instance.RoleInfo.Gold == PlayerStore.StartingGold - 80, "the bought water and the gold left");
        Assert.Equal(PlayerStore.StartingGold - 80, house.Road.Server.Store.Gold(house.UserId));
        Assert.Equal(PlayerStore.StartingGold - 80, GameData.instance.RoleInfo.Gold);
        // Buying does not water the dog: the bought piece stays in the bag, and another tap would
        // be needed to use it.
        Assert.NotEqual(AllPetManager._PET_STATE.PET_MOVETO_WATER, house.Dog.curState);
    }

    [Fact]
    public void A_purchase_the_server_finds_unaffordable_is_refused_and_toasted()
    {
        using var house = new House(DogCare.Fresh with { Water = 20 });
        DropAll(house, 1002);
        // Lowered in the server's store after login, while the game still has its earlier figure.
        // The game therefore lets the purchase through, and the server, finding 10 where 80 is
        // needed, turns it down.
        house.Road.Server.Store.SetGold(house.UserId, 10);

        house.TapMarker("care_water_", house.DogId);
        house.ConfirmNote();

        house.Until(() => house.Toast == "金币不足。", "the refusal");
        // A refusal must change nothing: no water on either side and the 10 gold untouched.
        Assert.Equal(0, house.StoreCount(1002));
        Assert.Equal(10, house.Road.Server.Store.Gold(house.UserId));
        Assert.Equal(0, house.BagCount(1002));
    }

    /// <summary>
    /// The two rows sit on either side of the limit: 69 is named as poor, 70 is not.
    /// </summary>
    [Theory]
    [InlineData(69, true)]
    [InlineData(70, false)]
    public void An_expecting_dog_in_poor_health_is_named_at_the_first_house_after_login_only(int health, bool named)
    {
        // House does this reset in its constructor and Dispose. A test on a bare ShellRoad has to
        // do it itself, before the engine starts and again at the end.
        MyNoteWindow.ResetClassState();
        using var road = new ShellRoad();
        var store = road.Server.Store;
        var user = store.GuestAccount(road.DeviceCode);
        store.AddDog(user, 1001, "大黄", 1);
        var mate = store.GuestAccount("mate-of-the-expecting-dog");
        var father = store.NewDog(mate, road.Server.Tables.Kind(1001)!, "阿黑", 1).UserDogID;
        var mother = store.NewDog(user, road.Server.Tables.Kind(1001)!, "小花", 2).UserDogID;
        var now = road.Server.Clock.Now;
        // The player owns the mother here, so the health given to the marriage is on the player's
        // own dog. Times come from the server's clock and are written in the store's format, two
        // days ahead, so the pregnancy is still running during the test.
        store.Marry(user, mother, mate, father, 3, now, health, (now + TimeSpan.FromDays(2)).ToString(PlayerStore.TimeFormat, CultureInfo.InvariantCulture));
        var host = road.Host;
        var shown = new List<string>();
        var watch = NotesShownInto(host, shown);

        // The house's start-up shows the scene-start message in the frame it runs.
        road.LogInAndArrive("house", watch);
        // The watch runs in this wait as well, because the message may be drawn before or after
        // the arrival is reported.
        Patience.Until(host, () => UIHouse.instance is { UI_Camera: not null, ConectFlag: false }, 30, () => "the house's start-up", watch);
        Assert.Equal(named, shown.Contains(DogsGameDefines.FetationHealth_NOTE));

        // Back in the house of the same login, nothing is said again.
        foreach (var (place, scene) in new[] { ("Item_Backyard", "backyard"), ("Item_Home", "house") })
        {
            // An earlier message must be gone before leaving, or the watch would record it again
            // on the next leg and look like a repeat.
            road.Until(() => UIHouse.instance is { ConectFlag: false } && host.Runtime.FindIfAny("ScreenMessageNote") == null, "the home view before " + place);
            road.ClickReaching(host.FindControl("Map Btn")!);
            road.ClickReaching(host.FindControl(place)!);
            // Cleared on every leg after the clicks, so after the loop the list holds what was
            // drawn on the way back into the house.
            shown.Clear();
            Patience.Until(host, () => host.Runtime.CurrentSceneName == scene && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
                && UIHouse.instance is { UI_Camera: not null }, 30, () => scene, watch);
        }
        Assert.DoesNotContain(DogsGameDefines.FetationHealth_NOTE, shown);
        MyNoteWindow.ResetClassState();
    }

    /// <summary>A per-frame watch that writes each scene-start message drawn into the list.</summary>
    private static Action NotesShownInto(HeadlessHost host, List<string> shown) => () =>
    {
        // Runs once per frame, so a message on screen for 30 frames is added 30 times. Test for
        // presence in the list, not for counts.
        if (host.Runtime.FindIfAny("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text is { } text)
            shown.Add(text);
    };

    /// <summary>
    /// The login asks for the pregnancy's health from the mate of the player's expecting dog, and a poor health is
    /// named at the first house; when the pregnancy ended between the login's dog list and the answer, the answer's
    /// record is no longer the expecting mother, and the player's dog keeps its health and nothing is named.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_mate_s_answer_names_a_poor_pregnancy_health_unless_the_pregnancy_ended_meanwhile(bool endedMeanwhile)
    {
        MyNoteWindow.ResetClassState();
        using var road = new ShellRoad();
        var store = road.Server.Store;
        var user = store.GuestAccount(road.DeviceCode);
        var father = store.NewDog(user, road.Server.Tables.Kind(1001)!, "大黄", 1).UserDogID;
        var mate = store.GuestAccount("mate-of-the-expecting-dog");
        var mother = store.NewDog(mate, road.Server.Tables.Kind(1001)!, "小花", 2).UserDogID;
        var now = road.Server.Clock.Now;
        // Roles are swapped against the previous test: the player owns the father, and the mother
        // belongs to the mate. The marriage starts at health 100 on the player's side.
        store.Marry(user, father, mate, mother, 3, now, 100, (now + TimeSpan.FromDays(2)).ToString(PlayerStore.TimeFormat, CultureInfo.InvariantCulture));
        // The mother's record alone drops to 50. The player's dog can therefore show 50 only if
        // the mate's answer was read and applied.
        store.SetDogFigures(mother, ("fetation_health", 50));
        if (endedMeanwhile)
            road.Server.MessageReceived += (message, _) =>
            {
                // Hooking the arrival of this request places the change after the login's dog list
                // and before the answer. Both dogs are changed, so the records agree that the
                // pregnancy is over.
                if (message.Name == "C2LS_GetOthersDogInfo")
                {
                    store.SetDogFigures(mother, ("marry_state", 2));
                    store.SetDogFigures(father, ("marry_state", 2));
                }
            };
        var host = road.Host;
        var shown = new List<string>();
        var watch = NotesShownInto(host, shown);

        road.LogInAndArrive("house", watch);
        // Waits for the request to be handled, not just received. Otherwise the case that expects
        // no message could pass merely because the answer was still to come.
        Patience.Until(host, () => UIHouse.instance is { UI_Camera: not null, ConectFlag: false } && road.Server.Handled.Any(r => r.Name == "C2LS_GetOthersDogInfo"),
            30, () => "the house's start-up and the mate's answer", watch);

        // Traced: normally the answer's 50 replaces 100, and 50 is below 70, so the note appears.
        // When the pregnancy ended, the answer is ignored, 100 stays and nothing is said.
        Assert.Equal(endedMeanwhile ? 100 : 50, GameData.instance.GetCntDogInfoByDogID(father).FetationHealth);
        Assert.Equal(!endedMeanwhile, shown.Contains(DogsGameDefines.FetationHealth_NOTE));
        MyNoteWindow.ResetClassState();
    }

    /// <summary>Takes every piece of a good out of the bag, on the server and in the game.</summary>
    private static void DropAll(House house, int goodsId)
    {
        // ToList takes a copy, because using pieces up changes the store's goods while the loop
        // runs.
        foreach (var stack in house.Road.Server.Store.Goods(house.UserId).Where(g => g.GoodsID == goodsId).ToList())
        {
            // The work happens in the condition, so the body is empty. A stack of 5 takes five
            // calls, leaving 4, 3, 2, 1 and 0, and a null result ends the loop as well. The
            // function c => c hands the care back unchanged, so emptying the bag does not feed or
            // water the dog.
            while (house.Road.Server.Store.UseOne(house.UserId, house.DogId, goodsId, stack.UniqueID, c => c) is { Left.Num: > 0 })
            {
            }
        }
        // The store was changed directly, without a message to the game, so the game's bag is
        // emptied separately.
        GameData.instance.RoleInfo.GoodsBag.RemoveAll(g => g.GoodsID == goodsId);
    }
}
