/*
 * Checks the house screen's rules by running the real screen inside a shell without a window, then
 * reading object positions, visibility and public fields. Most tests call Enter, which sets the
 * screen size, logs in a player with one full dog and moves to a scene; they then call a screen
 * method or step frames and look at the result. A few rules are static on UIHouse and are checked
 * with no shell at all. GameData.instance, UIHouse.instance and UIHouse.cur_showstate are static
 * and shared between tests, so each test that uses the screen enters its scene afresh and sets the
 * state it depends on.
 */
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Game.Tests.config;
using DogsGame.Game.Tests.shell;
using protocol;
using Scene = DogsGame.Shell.newGameMain.GameScene;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.Game.Tests.house;

/// <summary>
/// The home screen in the shell's own scenes: what each scene offers, the layout at a 4:3 screen, the care
/// markers, the goods uses by item type, and the timed food and water.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class HomeScreenTablesTests
{
    /// <summary>
    /// The size goes into the input before Start, so the screen is laid out for it from the
    /// beginning. One frame is stepped after the move before the instance is taken, and a scene
    /// that brings no home screen throws here rather than as a null further on.
    /// </summary>
    private static (ShellHost Shell, UIHouse Screen) Enter(Scene scene, int width = 1280, int height = 720)
    {
        var shell = new ShellHost();
        shell.Runtime.Input.ScreenWidth = width;
        shell.Runtime.Input.ScreenHeight = height;
        shell.Start();
        GameData.instance.choosedog = false;
        GameData.instance.RoleInfo.UserID = 7;
        GameData.instance.RoleInfo.DogList = new PtCntUserDogList { new() { DogItemID = 1001, UserDogID = 1, Food = 100, Water = 100, Clean = 100 } };
        shell.Move(scene);
        shell.Host.Step();
        return (shell, UIHouse.instance ?? throw new InvalidOperationException("no home screen in " + scene));
    }

    private static SceneObject Find(ShellHost shell, string name) => shell.Runtime.Find(name) ?? throw new InvalidOperationException("no " + name);

    /// <summary>
    /// False both for an object that is missing and for one that is switched off itself or under an
    /// inactive parent; use Find where absence should be an error.
    /// </summary>
    private static bool Shown(ShellHost shell, string name) => shell.Runtime.Find(name)?.ActiveInHierarchy == true;

    public static TheoryData<Scene, bool, bool, bool, bool> Layouts => new()
    {
        // scene, main toggle shown, friends toggle moved to the corner, heart icon shown, money shown
        { Scene._GAMEHOUSE, true, false, true, true },
        { Scene._GAMEBACKYARD, true, false, true, true },
        { Scene._GAMESTREET, false, true, true, true },
        { Scene._GAMEPARK, false, true, true, true },
        { Scene._FRIENDSHOUSE, false, true, false, false },
        { Scene._FRIENDSBACKYARD, false, true, true, false },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_scene_offers_its_own_controls(Scene scene, bool mainToggle, bool friendsInCorner, bool heart, bool money)
    {
        var (shell, _) = Enter(scene);
        using var _shell = shell;

        Assert.Equal(mainToggle, Shown(shell, "MainControlBtn"));
        // Moved to the bottom corner; the adaptation that runs after it keeps the toggle at the left edge.
        var friends = Find(shell, "Friends Button").Transform.LocalPosition;
        // Comparing two booleans checks both directions: the toggle must be at -330 in the corner
        // scenes and must not be there in the others.
        Assert.Equal(friendsInCorner, friends.Y == -330);
        Assert.Equal(67 - UIHouse.instance!.UI_Offest, friends.X);
        Assert.Equal(heart, Shown(shell, "HeartIcon"));
        Assert.Equal(money, Shown(shell, "IconGold"));
        Assert.Equal(money, Shown(shell, "IconDiamond"));
        // The furniture window is the own house's only: greyed and dead in the backyard.
        var furniture = Find(shell, "Furniture Button").GetComponent<UIStateToggleButton>()!;
        Assert.Equal(scene != Scene._GAMEBACKYARD, furniture.IsEnabled);
        // The fast diamond purchase is offered in the player's own places only, the collect-money card in the house.
        var own = scene is Scene._GAMEHOUSE or Scene._GAMEBACKYARD or Scene._GAMEPARK or Scene._GAMESTREET;
        // IsHidden is the opposite of being offered, so this expects the button hidden in the two
        // friends' scenes and visible in the other four.
        Assert.Equal(!own, Find(shell, "BuyDiamondBtn").GetComponent<UIButton>()!.IsHidden);
        Assert.Equal(scene == Scene._GAMEHOUSE, Shown(shell, "CollectMoneyCard"));
        Assert.Equal(scene == Scene._GAMEHOUSE, !Find(shell, "UIActivtyBtn").GetComponent<UIButton>()!.IsHidden);
    }

    [Fact]
    public void On_a_four_to_three_screen_the_edges_follow_half_the_width_of_512()
    {
        var (shell, screen) = Enter(Scene._GAMEHOUSE, 1024, 768);
        using var _shell = shell;

        // Half the width in interface units is 384 × 1024 / 768 = 512, and several numbers below
        // follow from it: the list is 2 × 512 - 136 = 888 wide, the map control stands at 512 - 62
        // = 450 and the friends toggle at 67 - 512 = -445.
        Assert.Equal(512, screen.UI_Offest);
        Assert.Equal(986f, Find(shell, "PlayerControl_BG_Center").GetComponent<UIControl>()!.Width);
        Assert.Equal(888f, screen.good_list!.Width);
        Assert.Equal(-58f, screen.good_list.Transform.LocalPosition.X);
        var photo = HelperTool.FindChildGameObject(Find(shell, "Photo Window"), "CloseBtn")!;
        Assert.Equal(-470f, photo.Transform.LocalPosition.X);
        Assert.Equal(450f, Find(shell, "MapControl Window").Transform.LocalPosition.X);
        Assert.Equal(-445f, Find(shell, "Friends Button").Transform.LocalPosition.X);
    }

    public static TheoryData<int, int, int, int> Resizes => new()
    {
        // entered at, then resized to
        { 1280, 720, 1024, 768 },
        { 1024, 768, 1280, 720 },
    };

    /// <summary>The desktop window can be resized in the house: the edge-held controls follow the new edges.</summary>
    [Theory]
    [MemberData(nameof(Resizes))]
    public void The_edge_controls_follow_a_resized_window(int width, int height, int newWidth, int newHeight)
    {
        var (shell, screen) = Enter(Scene._GAMEHOUSE, width, height);
        using var _shell = shell;

        shell.Runtime.Input.ScreenWidth = newWidth;
        shell.Runtime.Input.ScreenHeight = newHeight;
        // The new size is only written into the input; the screen has to notice it while frames
        // run.
        shell.Host.Step(2);

        // Half the visible width at the new size, in interface units (384 above and below the middle).
        var half = (int)(384f * newWidth / newHeight);
        // Controls on the right edge sit 62 inside it and those on the left 67 or 62 inside
        // theirs. For a half of 682 that is 620, 620, -615 and -620. The values are whole numbers,
        // so they can be compared exactly.
        foreach (var (name, x) in new (string, float)[]
                 {
                     ("MapControl Window", half - 62), ("TempAppWindow", half - 62),
                     ("Friends Button", 67 - half), ("MainControl Window", 62 - half),
                 })
        {
            var at = Find(shell, name).Transform.LocalPosition.X;
            Assert.True(at == x, $"\"{name}\" stands at x {at} on a {newWidth}x{newHeight} window, where its edge puts it at {x}");
        }
        // The goods list keeps 136 units free in total: 1228 wide at a half of 682, 888 at 512.
        Assert.Equal(2f * half - 136, screen.good_list!.Width);
    }

    [Fact]
    public void Entering_a_scene_leaves_only_the_screens_own_handlers_in_the_broadcast()
    {
        var (shell, _) = Enter(Scene._GAMEHOUSE);
        using var _shell = shell;

        // An invocation list keeps the order of subscription, so the first two names also pin down
        // which handlers run first.
        var handlers = UIHouse.UIPrimierShowHideDelegate!.GetInvocationList().Select(d => d.Method.Name).ToList();
        Assert.Equal(new[] { "ShowHide_MainCrlMeum", "ShowHideOneMesageToScreen" }, handlers.Take(2));
        Assert.Contains("ShowHideCollectMoneyCard", handlers);
        // Besides the screen only the world message bar, the player bar and the dog bar of this scene listen (they hide with the screen's windows).
        Assert.All(UIHouse.UIPrimierShowHideDelegate.GetInvocationList(), d => Assert.True(ReferenceEquals(UIHouse.instance, d.Target)
            || ReferenceEquals(UIWMessageBar.instance, d.Target) || ReferenceEquals(UIPlayerMainInfo.instance, d.Target)
            || ReferenceEquals(UIDogsMainAttribute.instance, d.Target)));
    }

    /// <summary>
    /// Marker name, expected kind of need, expected dog id. The id is the number after the last
    /// underscore, so "care_water_3" is need 2 of dog 3; a name outside the pattern gives 0 for
    /// both.
    /// </summary>
    public static TheoryData<string, int, int> Markers => new()
    {
        { "care_food_12", 1, 12 },
        { "care_water_3", 2, 3 },
        { "care_shampo_40", 3, 40 },
        { "care_ill_7", 4, 7 },
        { "caredog_food", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Markers))]
    public void A_marker_under_the_pointer_names_its_need_and_its_dog(string name, int kind, int dogId)
    {
        var (shell, screen) = Enter(Scene._GAMEHOUSE);
        using var _shell = shell;
        var camera = Camera.Main!;
        var marker = new SceneObject(shell.Runtime, name);
        // Twelve units straight ahead of the camera puts the marker in view, and the collider
        // gives the pointer something to hit.
        marker.Transform.Position = camera.Transform.Position + camera.Transform.Forward * 12f;
        marker.AddComponent<DogsGame.Engine.ThreeD.BoxCollider>();
        var at = camera.WorldToScreenPoint(marker.Transform.Position);
        // The projected Y and the pointer's Y count from opposite edges of the screen, so it is
        // subtracted from the height; without that the pointer would miss any marker off the
        // middle line.
        shell.Host.MovePointer(at.X, shell.Runtime.Input.ScreenHeight - at.Y);
        shell.Host.Step();

        Assert.Equal(kind, screen.isQuickCare(out var id));
        Assert.Equal(dogId, id);
    }

    [Fact]
    public void Each_need_has_its_standard_good()
    {
        // Compares the whole sequence, so adding, dropping or reordering a care marker fails here
        // as well as changing its good.
        Assert.Equal(new[] { (1, 1001), (2, 1002), (3, 4001), (4, 6001) }, UIHouse.CareMarkers.Select(m => (m.Kind, m.GoodsID)));
    }

    [Theory]
    [InlineData("Daily", UIHouse.DAILY_STATE.All_State)]
    [InlineData("Food", UIHouse.DAILY_STATE.Food_State)]
    [InlineData("Clean", UIHouse.DAILY_STATE.Clean_State)]
    [InlineData("Medical", UIHouse.DAILY_STATE.Medical_State)]
    [InlineData("Chest", UIHouse.DAILY_STATE.Chest_State)]
    [InlineData("Nothing", UIHouse.DAILY_STATE.Food_State)]
    [InlineData(null, UIHouse.DAILY_STATE.Food_State)]
    public void A_daily_tab_name_gives_its_state_and_any_other_name_the_food_tab(string? name, UIHouse.DAILY_STATE state) =>
        Assert.Equal(state, UIHouse.GetDailyByName(name));

    public static TheoryData<int, string> Uses => new()
    {
        // A good's use by its item type, as the player sees it with a full dog and no later screens.
        { 1001, DogsGameDefines.HUNGER_FULL_INFO },
        { 1002, DogsGameDefines.THIRST_FULL_INFO },
        { 6001, DogsGameDefines.ILLNESS_NOT_INFO },
        { 5001, DogsGameDefines.Cannot_Use_imedially_NOTE },
        { 11001, DogsGameDefines.INTERACT_NOT_Encough },
    };

    [Theory]
    [MemberData(nameof(Uses))]
    public void A_tapped_goods_item_goes_to_the_use_of_its_item_type(int goodsId, string toast)
    {
        var (shell, screen) = Enter(Scene._GAMEHOUSE);
        using var _shell = shell;
        var button = new SceneObject(shell.Runtime, "Good_Bg").AddComponent<UIButton>();
        // The click handler learns which good was tapped from the button's Data.
        button.Data = goodsId;
        button.SceneObject.SetParent(new SceneObject(shell.Runtime, "stack-" + goodsId));

        screen.DailyItemClick(button);

        // The message may arrive as a service call or as text on the screen note, so either place
        // counts. A missing note object reads as an empty string.
        Assert.Contains(toast, shell.Services.Calls.Concat(new[] { shell.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text ?? "" }));
    }

    /// <summary>
    /// Thirty points are 0.3 of the bar; over 10 seconds in ticks of 0.1 that is 100 ticks of 0.003
    /// each. Starting empty, the bar ends near 0.3 and earns 2; starting at 0.8 it is capped at 1
    /// and earns 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 2)]
    [InlineData(0.8f, 1)]
    public void Water_of_30_over_10_seconds_fills_the_bar_in_a_hundred_ticks_and_drops_experience_per_tenth(float start, int exp)
    {
        var (shell, screen) = Enter(Scene._GAMEHOUSE);
        using var _shell = shell;
        var dog = (AllPetManager)shell.Shell.selectDogManager!;
        // The last field of Data03 is the amount, 30, and Data06 is the duration in seconds.
        var water = new GoodsManager.GoodItem { GoodsID = 1002, ItemType = "water", Data03 = "22=0=30", Data06 = "10" };
        screen.usecaregoodbar = screen.CarePetThistyBar;
        // Bar and running total start at the same value, and both are set before the helper begins
        // the use.
        screen.usecaregoodbar!.Value = start;
        screen.totalcaredogvalue = start;
        screen.UseCareGoodsProcessHelper(water);
        // Stops the scheduled calls of the tick method, so the ticks counted below are exactly
        // those the loop makes.
        screen.CancelInvoke(nameof(UIHouse.CalculateGoodsUseTime));

        Assert.Equal(0.003f, screen.usecare_good_changevalue, 6);
        var ticks = 0;
        // The bound of 200 ends the loop if the time stops advancing, and the count assertion then
        // fails.
        while (screen.usecaregoodtime < screen.Max_usecaregoodtime && ticks < 200)
        {
            // The dog drinks all along: the tick counts only in the state it waits for.
            screen.dailydog_state_str = dog.CurrentSMState;
            screen.CalculateGoodsUseTime();
            ticks++;
        }

        Assert.Equal(100, ticks);
        // A hundred additions of a tenth need not give exactly 10 in floating point, so the
        // fraction is dropped.
        Assert.Equal(10, (int)screen.usecaregoodtime);
        Assert.Equal(exp, screen.caredogaddexp);
        // Leaves 0.01 below the full gain for rounding and the last ticks. From 0.8 both limits
        // become 1, so the bar must be exactly full.
        Assert.InRange(screen.usecaregoodbar.Value, Math.Min(1f, start + 0.29f), Math.Min(1f, start + 0.3f));
    }

    [Fact]
    public void In_photo_mode_a_new_state_is_only_remembered_for_the_return()
    {
        var (shell, screen) = Enter(Scene._GAMEHOUSE);
        using var _shell = shell;
        // The state is written directly, without ChangeShowState, so photo mode is in force
        // without any of the work of entering it.
        UIHouse.cur_showstate = UIHouse.SHOW_STATE.TakePhoto_State;

        screen.ChangeShowState(UIHouse.SHOW_STATE.Clothes_State);

        Assert.Equal(UIHouse.SHOW_STATE.TakePhoto_State, UIHouse.cur_showstate);
        Assert.Equal(UIHouse.SHOW_STATE.Clothes_State, screen.PhotoLastState);
    }

    [Fact]
    public void The_connecting_wait_does_not_come_up_over_a_note_and_a_hide_takes_it_down()
    {
        var (shell, screen) = Enter(Scene._GAMEHOUSE);
        using var _shell = shell;
        // The first argument raises or lowers the wait. Raising it once with no note up proves
        // that the refusal further down comes from the note.
        screen.OPCloseConectingWaiting(true, true);
        Assert.True(screen.ConectFlag);
        screen.OPCloseConectingWaiting(false, true);
        Assert.False(screen.ConectFlag);

        UINoteWindow.instance.AddOneShowToNoteList(new UINoteWindow { note1 = "note" });
        // The note is only queued until a frame runs, so the step has to come before the wait is
        // asked for.
        shell.Host.Step();
        screen.OPCloseConectingWaiting(true, true);

        Assert.False(screen.ConectFlag);
    }

    /// <summary>
    /// Whole-number division of index 17: page 2 means a page size of 6 to 8 items, while page 17
    /// means the ranking moves one item per page.
    /// </summary>
    [Theory]
    [InlineData(UIHouse.SHOW_STATE.CareShop_State, 2)]
    [InlineData(UIHouse.SHOW_STATE.Dogs_State, 2)]
    [InlineData(UIHouse.SHOW_STATE.Ranking_State, 17)]
    public void A_snapped_items_page_is_its_index_over_the_page_size_of_the_state(UIHouse.SHOW_STATE state, int page)
    {
        var (shell, screen) = Enter(Scene._GAMEHOUSE);
        using var _shell = shell;
        UIHouse.cur_showstate = state;

        Assert.Equal(page, screen.CalPageNum("17"));
        // An item name that is not a number falls back to the first page instead of throwing.
        Assert.Equal(0, screen.CalPageNum("seventeen"));
    }

    [Fact]
    public void Three_pages_place_three_points_around_the_middle_and_hide_the_others()
    {
        var (shell, screen) = Enter(Scene._GAMEHOUSE);
        using var _shell = shell;
        // SetPagesShowNum works on whichever row PointerBtnS refers to, so the shop's five points
        // are chosen first.
        screen.PointerBtnS = screen.ShopPointerBtnS;

        screen.SetPagesShowNum(3);

        // The points are 22 apart and centred on -2, not on 0: -2 - 22, -2 and -2 + 22.
        Assert.Equal(new[] { -24f, -2f, 20f }, screen.PointerBtnS.Take(3).Select(p => p!.Transform.LocalPosition.X));
        Assert.Equal(new[] { true, true, true, false, false }, screen.PointerBtnS.Select(p => p!.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Two_queued_repair_offers_each_repair_their_own_item_and_a_short_purse_is_refused()
    {
        var (shell, screen) = Enter(Scene._GAMEHOUSE);
        using var _shell = shell;
        GameData.instance.RoleInfo.Gold = 30;
        // These two fields are overwritten for the second offer before the first is confirmed, so
        // each offer has to keep the id and unique key it was queued with. Reading the fields at
        // confirmation would renew "second" twice.
        screen.OutOfDateGoodID = 21001;
        screen.OutOfDateUnique = "first";
        screen.PromptGoodsOutOfDate(DogsGameDefines.CLOTH_OUTOFDATE_INFO, 30, true, 0);
        screen.OutOfDateGoodID = 21002;
        screen.OutOfDateUnique = "second";
        screen.PromptGoodsOutOfDate(DogsGameDefines.CLOTH_OUTOFDATE_INFO, 31, true, 0);
        var queued = MyNoteWindow.Queue.ToList();
        Assert.Equal(2, queued.Count);

        // The first offer, confirmed after the second was queued, repairs its own piece for its own 30 gold; the second's 31 are one too many.
        var renewals = () => shell.Services.Calls.Where(c => c.StartsWith("RenewGoods", StringComparison.Ordinal)).ToList();
        // The confirm delegates are called straight from the queue, which lets both offers be
        // answered without the window showing them in turn.
        queued[0].UINoteWindowComFirmDele!();
        shell.Host.Step();
        // A price equal to the gold held is accepted. The comparison also passes when no message
        // object exists, so the renewal list below is the firmer proof.
        Assert.NotEqual(DogsGameDefines.BuyDogNoMoney_INFO, shell.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text);
        Assert.Equal(new[] { "RenewGoods 21001 first" }, renewals());
        queued[1].UINoteWindowComFirmDele!();
        shell.Host.Step();
        Assert.Equal(DogsGameDefines.BuyDogNoMoney_INFO, shell.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text);
        // The refused offer adds no request: the list is still the one renewal from before.
        Assert.Equal(new[] { "RenewGoods 21001 first" }, renewals());
    }
}
