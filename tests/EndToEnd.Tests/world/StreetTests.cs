using DogsGame.Engine.UI;
using DogsGame.Engine.ThreeD;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.World;
using DogsGame.Config;
using DogsGame.Net;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>The street against the stand-in server: the houses around the one entered at, the dog's run, an event chest.</summary>
[Collection(ChainCollection.Name)]
public sealed class StreetTests
{
    [Fact]
    public void The_street_shows_the_residents_houses_and_the_dog_runs_while_the_pointer_is_held()
    {
        using var road = new StreetRoad();
        var house = road.UserId + 3;
        road.EnterStreet(house);

        var street = road.Street;
        // Three houses stand at a time, the one entered in the middle, so index 1 is the house the
        // dog is at.
        Assert.Equal([house - 1, house, house + 1], street.street_scene.Select(t => t.Player_House_NO));
        // Houses lie 180 units apart, but 240 after a house whose number divides by three. At
        // house 6 the neighbours stand at -180 and 240; at house 7 they stand at -240 and 180.
        Assert.Equal([(house - 1) % 3 == 0 ? -240 : -180, 0, house % 3 == 0 ? 240 : 180],
            street.street_scene.Select(t => (int)t.Yard!.Transform.LocalPosition.X));
        var lodger = GameData.instance.StreetPlayer[house];
        var window = street.residentinfo_list[street.street_scene[1].Resi_Info_ID];
        Assert.Equal(lodger.RoleName, window.UserName!.Text);

        var startX = road.DogAt.X;
        road.HoldUntil(right: true, () => road.DogAt.X > startX + 20, "the dog running right");
        road.Road.StepUntil(() => road.Dog.curState == AllPetManager._PET_STATE.PET_STREET_IDLE, "the dog stopping");
        // Measured once the dog is idle. Half a second later it may have shifted by one unit at
        // most, which a dog still running would exceed.
        var stoppedAt = road.DogAt.X;
        road.Host.StepSeconds(0.5);
        Assert.InRange(road.DogAt.X - stoppedAt, -1f, 1f);
    }

    [Theory]
    [InlineData(0)] // press and release in one frame: a touchpad's tap
    [InlineData(1)]
    [InlineData(6)]
    public void A_tap_on_the_road_stops_the_dog_where_the_pointer_lets_go(int framesHeld)
    {
        using var road = new StreetRoad();
        road.EnterStreet(road.UserId + 3);
        var input = road.Host.Runtime.Input;

        road.Host.MovePointer(input.ScreenWidth * 0.85f, input.ScreenHeight * 0.75f);
        road.Host.PointerDown();
        // With 0 no frame runs between press and release, so the single step below has to deal
        // with both at once.
        road.Host.Step(framesHeld);
        road.Host.PointerUp();
        road.Host.Step();
        // Taken after the frame that sees the release. The range below allows two units of running
        // out to the right and no step back.
        var released = road.DogAt.X;
        road.Host.StepSeconds(1);

        Assert.Equal(AllPetManager._PET_STATE.PET_STREET_IDLE, road.Dog.curState);
        Assert.Equal("streetstand", road.Dog.CurrentSMState);
        Assert.InRange(road.DogAt.X - released, 0f, 2f);
    }

    [Fact]
    public void The_street_ranking_button_opens_the_street_fight_rankings_under_their_own_title()
    {
        using var road = new StreetRoad();
        road.EnterStreet(road.UserId + 3);

        road.Road.ClickReaching(road.Host.FindControl("StreetRankingChart")!);

        // The message is a lambda, so the toast and flags in it are read when it is called, not
        // before the wait begins.
        road.Road.Until(() => UIL2TypeWindow.instance is { L2TypeWindowShowFlag: true }, () => "the rankings; toast: " + road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text + " rankings " + (Providers.Get<IUIRankingChart>() != null) + " frame " + (UIL2TypeWindow.instance != null) + " state " + UIHouse.cur_showstate);
        var frame = UIL2TypeWindow.instance!;
        Assert.Equal(UIHouse.SHOW_STATE.Ranking_State, UIHouse.cur_showstate);
        Assert.Equal(DogsGameDefines.rankingchartstreet, frame.Cur_Show_Name);
        // Only the active tabs are compared, as the frame's list also holds tabs that are switched
        // off for this title.
        Assert.Equal(["Street_Day", "Street_Week", "Street_Month", "Street_Total", "Street_Rule"],
            frame.L2Type_rb.Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name));
        road.Road.Until(() => road.Road.Server.Received.Any(r => r.Name.Contains("Street", StringComparison.Ordinal) && r.Name.Contains("Rank", StringComparison.Ordinal)), "the day's street ranking asked for");

        // The rule tab: the rule's text alone, without the own-place button, and nothing asked.
        var chart = UIRankingChart.instance!;
        // The day's page and its request must be done with before the requests are counted, or a
        // late one would be blamed on the rule tab.
        road.Road.Until(() => chart is { rankpage_hasapply: false } && !UIHouse.instance!.ConectFlag, "the day's page, the cover gone");
        var asked = road.Road.Server.Received.Count;
        road.Road.ClickReaching(frame.L2Type_rb.Single(t => t.SceneObject.Name == "Street_Rule"));
        road.Road.Until(() => chart.current_rank == "Street_Rule" && chart.rank_list!.Count == 1, "the rule row");
        Assert.Equal("街道争霸规则：\n 玩家在街道上挑战并打败任意其他玩家，即可获得积分。\n 可获得积分=对方魅力值/10",
            chart.rank_list!.Items[0].SceneObject.GetComponentInChildren<UISpriteText>()!.Text);
        Assert.False(chart.MyRankingInfoBtn!.SceneObject.ActiveSelf);
        Assert.False(UIHouse.instance!.ConectFlag);
        // Gives a stray request time to reach the server; without the pause the check below could
        // pass merely by being early.
        road.Host.StepSeconds(0.5);
        Assert.DoesNotContain(road.Road.Server.Received.Skip(asked), r => r.Name.Contains("Rank", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_answered_after_the_first_houses_stand_still_put_their_chests_on_those_houses()
    {
        using var road = new StreetRoad();
        var house = road.HouseWithEvent();
        // What the map sends, with the event answer coming only once the street's first houses stand: a slow link can
        // bring it that late, as the lodger answer alone loads the street.
        var data = GameData.instance;
        // These are EnterStreet's steps with the event request held back. They must be kept in
        // line with it by hand.
        data.StreetStartHouseNO = house;
        var net = NetControl.instance!.netbase;
        net.WalkDog(road.DogId);
        net.GetStreetLodgerList(house, 0);
        data.ResetStreetData();
        LoadingLevelControl.instance!.StartToLoading();
        // This waits only for the houses, not for the cover to go, as the events must come while
        // the first houses already stand.
        road.Road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "street" && StreetManager.instance is { street_scene.Count: > 0 }, "the street");
        var street = road.Street;
        // Shows that the house was built without its chest, so the one that appears later comes
        // from the late answer.
        Assert.Null(street.street_scene.Find(t => t.Player_House_NO == house)!.Chest);

        // The block runs from four houses before to five after and never below 1: house 10 asks
        // for 6 to 15, house 3 for 1 to 8.
        net.RefreshStreetEvent(Math.Max(house - 4, 1), house + 5);
        road.Road.StepUntil(() => street.street_scene.Find(t => t.Player_House_NO == house)?.Chest is not null, "the chest of the late event");
        // One chest a house: none stands in the scene that no house holds.
        Assert.Equal(street.street_scene.Count(t => t.Chest is not null), road.Host.Runtime.FindAll(StreetManager.ChestName).Count(c => c.ActiveInHierarchy));
    }

    [Fact]
    public void A_double_tapped_chest_sends_the_dog_and_the_server_pays_the_event_once()
    {
        using var road = new StreetRoad();
        var house = road.HouseWithEvent();
        road.EnterStreet(house);
        var street = road.Street;
        road.Road.StepUntil(() => street.street_scene.Find(t => t.Player_House_NO == house)?.Chest is not null, "the chest");
        var chest = street.street_scene.Find(t => t.Player_House_NO == house)!.Chest!;
        // Found once and used for both taps, so that they land on the same spot and count as a
        // double tap.
        var at = road.ChestPoint(chest);

        var sounds = PlayedSounds.On(road.Host);
        road.TapAt(at);
        // One tap alone must do nothing: the dog is not sent and no sound is played.
        Assert.NotEqual(AllPetManager._PET_STATE.PET_STREETRUNTOEND, road.Dog.curState);
        Assert.DoesNotContain("select_furni", sounds.Clips);
        road.TapAt(at);
        Assert.Equal(AllPetManager._PET_STATE.PET_STREETRUNTOEND, road.Dog.curState);
        // The double tap is heard: the tap sound of furniture and chests.
        Assert.Contains("select_furni", sounds.Clips);

        // The event follows from the house and the date, so the tables give the id that the server
        // must have recorded.
        var eventId = road.Tables.EventOf(house, DateTime.Today)!.Value.EventID;
        // Handled is awaited rather than Received because the store is read on the next line.
        road.Road.StepUntil(() => road.Road.Server.Handled.Any(r => r.Name == "C2LS_TriggerStreetEvent"), "the trigger request");
        Assert.True(road.Road.Server.Store.TookStreetEvent(road.UserId, house, eventId));
        road.Road.StepUntil(() => MyNoteWindow.UINoteShowFlag, "the award note");
    }

    /// <summary>
    /// A chest whose event the server refuses when the dog gets there: taken meanwhile on the player's other device, or
    /// its bones spent there. The dog still performs, the server's reason shows, no award follows and the chest stays
    /// shut to taps.
    /// </summary>
    [Theory]
    [InlineData("taken", "这个街道事件已经完成了。")]
    [InlineData("bones spent", "狗狗的行动力不足。")]
    public void A_chest_the_server_refuses_on_arrival_shows_its_reason_and_pays_nothing(string meanwhile, string reason)
    {
        using var road = new StreetRoad();
        var store = road.Road.Server.Store;
        var house = road.HouseWithEvent();
        road.EnterStreet(house);
        var street = road.Street;
        road.Road.StepUntil(() => street.street_scene.Find(t => t.Player_House_NO == house)?.Chest is not null, "the chest");
        var chest = street.street_scene.Find(t => t.Player_House_NO == house)!.Chest!;
        var ev = road.Tables.EventOf(house, DateTime.Today)!.Value;
        // The second case spends bones - cost + 1 and so leaves cost - 1. With 20 bones and a cost
        // of 5, 16 are spent and 4 remain, one too few.
        var bones = store.Dog(road.UserId, road.DogId)!.Bones;
        // What the other device did: the client still holds the dog and the event as they were.
        if (meanwhile == "taken")
            Assert.True(store.TakeStreetEvent(road.UserId, road.DogId, house, ev.EventID, ev.Bones, 0, false, 0, 0, 0, out _, out _));
        else
            Assert.True(store.TakeBones(road.UserId, road.DogId, bones - ev.Bones + 1));
        // Read after the other device has acted, so the comparison at the end covers only what the
        // refused attempt changed.
        var gold = store.Role(road.UserId).Gold;
        var dogBones = store.Dog(road.UserId, road.DogId)!.Bones;

        var at = road.ChestPoint(chest);
        road.TapAt(at);
        road.TapAt(at);
        // Remembers that the performance was seen. Without it the wait could end on the toast
        // alone, though the dog had never performed.
        var performed = false;
        road.Road.Until(() =>
        {
            var performing = road.Dog.curState == AllPetManager._PET_STATE.PET_STREETEVENT;
            performed |= performing;
            return performed && !performing && road.Toast == reason;
        }, () => "the performance over and the refusal's reason, not " + road.Toast + " (performed: " + performed + ")");
        // An award note would need time to appear, so its absence is checked only after a second.
        road.Host.StepSeconds(1);
        Assert.False(MyNoteWindow.UINoteShowFlag, "an award note after a refusal");
        Assert.False(chest.GetComponent<Collider>()!.Enabled);
        Assert.Equal((gold, dogBones), (store.Role(road.UserId).Gold, store.Dog(road.UserId, road.DogId)!.Bones));
        // Where the bones ran short the event must stay untaken; in the other case the record is
        // the other device's.
        Assert.Equal(meanwhile == "taken", store.TookStreetEvent(road.UserId, house, ev.EventID));
    }

    [Fact]
    public void Stepping_toward_the_end_of_the_known_street_pages_in_the_next_residents()
    {
        using var road = new StreetRoad();
        road.EnterStreet(road.UserId + 3);
        var street = road.Street;
        var data = GameData.instance;
        // The end is kept in a local because street_end grows when a page arrives, and a loop on
        // the live value would run on with it.
        var end = data.street_end;
        var dog = road.Road.Shell.selectPetControl!.Transform;

        // Each step over the trigger point builds the next house; two houses before the end the next page is asked for.
        while (street.Cur_House_NO < end - 2)
        {
            // Puts the dog one unit past the trigger point instead of running it there; the step
            // that follows lets the street notice.
            dog.Position = new System.Numerics.Vector3(street.trigger_right_point + 1, 0, -120);
            road.Host.Step();
        }
        // The row of three has moved along with the dog: a house is dropped behind for each one
        // built ahead.
        Assert.Equal([street.Cur_House_NO - 1, street.Cur_House_NO, street.Cur_House_NO + 1], street.street_scene.Select(t => t.Player_House_NO));
        road.Road.StepUntil(() => data.street_end > end, "the next page of residents");
        Assert.Contains(road.Road.Server.Received, r => r.Name == "C2MS_GetStreetLodgerList");
    }

    [Fact]
    public void At_the_street_s_last_house_the_page_and_the_events_beyond_are_refused_and_the_street_ends_at_its_roadblock()
    {
        using var road = new StreetRoad();
        var store = road.Road.Server.Store;
        // The residents have to be in the store before the highest house number is read from it.
        store.EnsureStreetResidents(road.Road.Server.Tables);
        var last = store.Lodgers(1, 1, 1000).Max(l => l.HouseNo);
        // Five houses before the end: the first event block reaches the last house, the next one lies past it.
        road.EnterStreet(last - 5);
        // EnterStreet asks for events from house - 4 to house + 5. With a last house of 40 the
        // street is entered at 35 and the block is 31 to 40, ending exactly at the last house.
        var street = road.Street;
        var data = GameData.instance;
        var dog = road.Road.Shell.selectPetControl!.Transform;
        // Both refusals are only logged: the street has handled them, not just been sent them.
        bool Refused() => new[] { "MS2C_GetStreetLodgerListFail ", "LS2C_RefreshStreetEventFail " }
            .All(line => road.Host.LogSink.Entries.Any(e => e.Message.StartsWith(line, StringComparison.Ordinal)));

        // House by house to the right: the pages come in until no house is left past the last one.
        road.Road.Until(() =>
        {
            // The condition also does the moving: each check pushes the dog on by a house while a
            // known one lies ahead. At the end it stays put, so it is not set down beyond the
            // roadblock.
            if (street.Cur_House_NO < data.street_end)
                dog.Position = new System.Numerics.Vector3(street.trigger_right_point + 1, 0, -120);
            return Refused() && street.Cur_House_NO == data.street_end;
        }, () => "the street's end and the page and events beyond it refused, at house " + street.Cur_House_NO + " of " + data.street_end);

        Assert.Equal(last, data.street_end);
        Assert.Contains(road.Road.Server.Received, r => r.Name == "C2LS_RefreshStreetEvent");
        // The refused block must not push the end of the known events past the last house.
        Assert.Equal(last, data.event_end);
        Assert.Contains(road.Road.Server.Received, r => r.Name == "C2MS_GetStreetLodgerList");
        // Nothing to tell the player: the roadblock past the last house closes the street.
        road.Host.StepSeconds(0.5);
        Assert.Null(road.Toast);
        // Side 2 is the right end of the street; the left end, before house one, is side 1.
        Assert.Equal(2, street.Side_Roadblock);
        // Read again after the pause: nothing that came in since the refusals has moved the end.
        Assert.Equal(last, data.street_end);
    }

    [Fact]
    public void A_passing_dog_takes_a_free_line_and_goes_once_it_is_more_than_35_units_from_the_players_dog()
    {
        using var road = new StreetRoad();
        road.EnterStreet(road.UserId + 3);
        var behaviour = road.Behaviour;
        // A timer already at its interval makes the next passing dog due at once, which spares the
        // test the wait.
        behaviour.createdog_timer = behaviour.Time_Interval;
        road.Road.StepUntil(() => behaviour.StreetDogList.Any(d => d.hasCreate), "a passing dog");
        var passing = behaviour.StreetDogList.First(d => d.hasCreate);
        // The player's own line is never given to a passing dog. A true flag marks a line as
        // taken.
        Assert.NotEqual(StreetBehaviourManager.PlayerLine, passing.street_line_id);
        Assert.True(behaviour.street_line_flag[passing.street_line_id]);
        var manager = (AllPetManager)passing.scene_dog!.petManager!;
        var control = passing.scene_dog.petControl!.Transform;
        road.Host.StepSeconds(1.5);
        // The dog is made to stand, as its own walking would change the distance that the next
        // steps set exactly.
        manager.ChangePetState(AllPetManager._PET_STATE.PET_STREET_IDLE);
        road.Host.StepSeconds(0.5);

        // Exactly 35 units is not yet too far, so the dog stays. At 36, below, it is removed.
        control.Position = new System.Numerics.Vector3(road.DogAt.X - 35, 0, control.Position.Z);
        road.Host.StepSeconds(1.2);
        Assert.Contains(passing, behaviour.StreetDogList);

        control.Position = new System.Numerics.Vector3(road.DogAt.X - 36, 0, control.Position.Z);
        road.Host.StepSeconds(1.2);
        Assert.DoesNotContain(passing, behaviour.StreetDogList);
        // The line is given back with the dog; left taken, it would be lost to later ones.
        Assert.False(behaviour.street_line_flag[passing.street_line_id]);
    }

    [Fact]
    public void The_street_screen_opens_its_friends_panel_on_the_friends_tab_visits_a_friend_and_leads_home()
    {
        using var road = new StreetRoad();
        road.EnterStreet(road.UserId + 3);
        var data = GameData.instance;
        // The friend is put into the client's data alone, before the panel is first opened, so the
        // tab must take its items from FriendList.
        data.FriendList[road.UserId + 5] = new protocol.PtCntUserFriendInfo { FriendUserID = road.UserId + 5, RoleName = "老朋友", Gender = 1 };
        var screen = UIStreet.instance!;
        var friendsBtn = (DogsGame.Engine.UI.UIButton)screen.FindControl("Operation Window", "Friends Btn")!;

        road.Host.Click(friendsBtn);
        Assert.Equal(UIStreet.SHOW_STATE.Friends_State, screen.show_state);
        Assert.Equal(UIStreet.FRIENDS_STATE.Friends, screen.friends_state);
        Assert.Single(screen.Friend_List);
        // Closes and reopens the panel, which must not list the friend a second time.
        road.Host.Click(friendsBtn);
        road.Host.Click(friendsBtn);
        Assert.Single(screen.Friend_List);

        // A value the tap must overwrite, so the check below cannot pass on what was there before.
        data.Visit_Behaviour = VISIT_BEHAVIOUR.NotFriend_BackYard;
        road.Host.Click(screen.Friend_List[0]);
        Assert.Equal(VISIT_BEHAVIOUR.Friend_House, data.Visit_Behaviour);
        road.Road.StepUntil(() => road.Road.Server.Received.Any(r => r.Name == "C2LS_VisitFriend"), "the visit request");
    }

    /// <summary>
    /// A double tap on a door of the resident's house the dog stands at visits that resident: the backyard door their
    /// backyard, the house door their house, as a friend or not as the friend list has it.
    /// </summary>
    [Theory]
    [InlineData("Door_ToBackyard", true, VISIT_BEHAVIOUR.Friend_BackYard, "friendsbackyard")]
    [InlineData("Door_ToBackyard", false, VISIT_BEHAVIOUR.NotFriend_BackYard, "friendsbackyard")]
    [InlineData("Door_ToHouse", false, VISIT_BEHAVIOUR.NotFriend_House, "friendshouse")]
    public void A_double_tapped_door_of_a_resident_visits_their_house_or_backyard(string door, bool friend, VISIT_BEHAVIOUR visit, string level)
    {
        // Filled in by setUp, which runs inside the StreetRoad constructor before the login. So
        // the resident, and the friendship if there is one, exist when the client first loads its
        // data.
        var resident = 0;
        using var road = new StreetRoad(setUp: (server, user) =>
        {
            resident = server.Store.GuestAccount("resident-" + Guid.NewGuid().ToString("N")[..8]);
            server.Store.NewDog(resident, server.Tables.Kind(1001)!, "邻居", 2);
            if (friend)
                server.Store.MakeFriends(user, resident);
        });
        // Entering at the resident's own number puts the dog at the house whose door is tapped.
        road.EnterStreet(resident);

        road.DoubleTapDoor(resident, door);

        road.Road.StepUntil(() => road.Road.Server.Received.Any(r => r.Name == "C2LS_VisitFriend"), "the visit");
        Assert.Equal(visit, GameData.instance.Visit_Behaviour);
        // The scene's name alone does not say whose home it is, so the visited user's id is
        // awaited too, and the cover's end with it.
        road.Road.StepUntil(() => road.Host.Runtime.CurrentSceneName == level && GameData.instance.VisitUserRoleInfo.UserID == resident
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the resident's " + level);
    }

    [Fact]
    public void The_street_s_info_panel_shows_the_player_s_portrait_and_only_the_HUD_s_button_says_friends()
    {
        using var road = new StreetRoad();
        road.EnterStreet(road.UserId + 3);
        var screen = UIStreet.instance!;

        var picture = HelperTool.FindChildGameObject(screen.SceneObject, "PlayerImage")!.GetComponent<UISprite>()!;
        // A texture under plain white shows the picture in its own colours, not tinted or left
        // blank.
        Assert.NotNull(picture.Texture);
        Assert.Equal(Engine.Color.White, picture.Color);
        // A new guest has set no gender and shows the girl's default portrait: no boy's mark stands beside it, on
        // the own card nor on a neighbour's of unset gender.
        Assert.Equal(0, GameData.instance.RoleInfo.Gender);
        var mark = HelperTool.FindChildGameObject(screen.SceneObject, "PlayerBoyOrGirl")!.GetComponent<UIStateToggleButton>()!;
        Assert.True(mark.IsHidden, "the own card shows the mark " + mark.Text);
        // The middle house is a neighbour's, as the street was entered away from the player's own.
        var street = road.Street;
        var lodger = GameData.instance.StreetPlayer[street.street_scene[1].Player_House_NO];
        var card = street.residentinfo_list[street.street_scene[1].Resi_Info_ID].BoyOrGirl!;
        // The mark is hidden exactly when the gender is neither 1 nor 2, so the check holds
        // whatever gender this resident has.
        Assert.Equal(lodger.Gender is not (1 or 2), card.IsHidden);
        // The HUD's friends toggle and the street's own panel toggle stand side by side: each says what it opens.
        var sayingFriends = House.ScreenOverlaps.InSight(road.Host.Runtime).OfType<UIInteractiveControl>()
            .Where(c => ColorCodeMarkup.Strip(c.Text) == "好友").Select(c => c.SceneObject.Name).ToList();
        // Colour codes are stripped before the texts are compared, and only controls in sight
        // count, so a hidden button with the same word does not matter.
        Assert.Single(sayingFriends);
        Assert.Equal(DogsGameDefines.Visit_Btn_Show_Text, ColorCodeMarkup.Strip(screen.friends_btn!.Text));
    }

    [Fact]
    public void The_home_button_of_the_street_leads_back_into_the_house()
    {
        using var road = new StreetRoad();
        road.EnterStreet(road.UserId + 3);
        // The click only starts the way back; the house counts as reached when its scene is
        // current and the cover has gone.
        road.Host.Click(UIStreet.instance!.FindControl("ChangeSceneWindow", "GoHomeBtn")!);
        road.Road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "house"
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the house");
        Assert.Contains(road.Road.Server.Received, r => r.Name == "C2LS_GoHome");
    }

    [Fact]
    public void A_dog_short_of_bones_is_offered_bones_for_a_diamond_and_the_next_double_tap_pays_the_event()
    {
        // With no bones at all the event cannot be paid, whatever it costs.
        using var road = new StreetRoad(bones: 0);
        var house = road.HouseWithEvent();
        road.EnterStreet(house);
        var street = road.Street;
        road.Road.StepUntil(() => street.street_scene.Find(t => t.Player_House_NO == house)?.Chest is not null, "the chest");
        var chest = street.street_scene.Find(t => t.Player_House_NO == house)!.Chest!;
        var at = road.ChestPoint(chest);
        var cash = road.Road.Server.Store.Cash(road.UserId);

        road.TapAt(at);
        road.TapAt(at);
        // The flag can be up before the note has its button, so both are awaited before the click.
        road.Road.StepUntil(() => MyNoteWindow.UINoteShowFlag && MyNoteWindow.instance?.ComFirmButton is not null, "the bones note");
        // The shortage is caught on the client: nothing is asked of the server until the dog has
        // its bones.
        Assert.DoesNotContain(road.Road.Server.Received, r => r.Name == "C2LS_TriggerStreetEvent");
        road.Host.Click(MyNoteWindow.instance!.ComFirmButton!);
        // The client's own figure is awaited, since the next double tap is judged by it.
        road.Road.StepUntil(() => GameData.instance.GetCntDogInfoByDogID(road.DogId).Bones >= 10, "the bought bones");
        Assert.Equal(cash - 1, road.Road.Server.Store.Cash(road.UserId));

        // The note has to be gone first, because ChestPoint accepts only points that no control
        // covers. The point is then looked up afresh instead of using the old one.
        road.Road.StepUntil(() => !MyNoteWindow.UINoteShowFlag, "the note closed");
        road.Host.StepSeconds(0.5);
        at = road.ChestPoint(chest);
        road.TapAt(at);
        road.TapAt(at);
        road.Road.StepUntil(() => road.Road.Server.Handled.Any(r => r.Name == "C2LS_TriggerStreetEvent"), "the trigger request");
        var eventId = road.Tables.EventOf(house, DateTime.Today)!.Value.EventID;
        Assert.True(road.Road.Server.Store.TookStreetEvent(road.UserId, house, eventId));
    }

    [Fact]
    public void The_house_map_leads_into_the_street_at_the_own_house_closed_by_a_roadblock_before_house_one()
    {
        // The street is reached here by clicking through the map, not by EnterStreet, so the map's
        // own requests are what is tested.
        using var road = new StreetRoad();
        // The home screen must have dropped its connection cover before the map button is clicked.
        road.Road.StepUntil(() => UIHouse.instance is { ConectFlag: false }, "the home screen");
        road.Host.StepSeconds(0.5);
        road.Host.Click(road.Host.FindControl("Map Button")!);
        road.Host.StepSeconds(0.5);
        road.Host.Click(road.Host.FindControl("Item_Street")!);
        road.Road.StepUntil(() => road.Host.Runtime.CurrentSceneName == "street" && StreetManager.instance is { street_scene.Count: > 0 }
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "the street");

        var street = road.Street;
        // The map chooses the start itself: the player's own house, whose number is the user id.
        Assert.Equal(road.UserId, street.Cur_House_NO);
        Assert.Equal([road.UserId - 1, road.UserId, road.UserId + 1], street.street_scene.Select(t => t.Player_House_NO));
        // The own house has no card; house 0 lies before the first known house and carries the roadblock.
        Assert.Equal(-1, street.street_scene[1].Resi_Info_ID);
        // Side 1 is the left end, and the roadblock model stands 120 units to the left of its
        // parent's origin.
        Assert.Equal(1, street.Side_Roadblock);
        Assert.Equal(-120, street.Model_Roadblock!.Transform.LocalPosition.X, 3);
    }
}
