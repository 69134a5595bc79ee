/*
 * Opens the player and dog detail windows from the controls that lead to them, in the player's own
 * scenes, a friend's house and the street, and checks what each place offers. Own scenes are
 * reached with GoByMap on a HouseScreenRoad, a friend's house with FriendVisit, and both end in
 * CheckDetail, which walks through the same windows with different expectations. The windows share
 * one frame, UIL2TypeWindow.instance, and report the open one through the static
 * UIHouse.cur_showstate, so a window is closed before the next is opened. Pages fill after their
 * scene objects appear, which is why most steps wait for an active object first.
 */
using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The player detail window from the HUD portrait in every scene the map and a visit lead to: the tabs each scene
/// offers, the change button only on the owner tab of the own house and backyard, the dog count on the dogs tab
/// outside a friend's place, and the dog detail and mix-up windows beside it.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class PlayerDetailScenesTests
{
    /// <summary>
    /// The rows hold own places only; a friend's house is reached by a visit instead of the map and
    /// has a test of its own.
    /// </summary>
    public static TheoryData<string, bool, bool> Scenes => new()
    {
        // scene, own place (all tabs and the dog count), the change button on the owner tab
        { "house", true, true },
        { "backyard", true, true },
        { "park", true, false },
        { "street", true, false },
    };

    private static string? Text(HeadlessHost host, string name) => host.Runtime.Find(name)?.GetComponent<UISpriteText>()?.Text;

    private static void GoByMap(HouseScreenRoad p, string scene)
    {
        // The road already starts in the house, so there is nothing to travel.
        if (scene == "house")
        {
            return;
        }
        p.Click("Map Button");
        // The map's buttons carry the scene name with a capital first letter: park becomes
        // Item_Park.
        p.Click("Item_" + char.ToUpperInvariant(scene[0]) + scene[1..]);
        // The scene's name alone is not enough: the loading screen must be idle again and the new
        // scene's UIHouse must exist with its connecting flag down. The property pattern is false
        // for a null instance, so the wait goes on until there is one.
        p.Road.StepUntil(() => p.Host.Runtime.CurrentSceneName == scene
            && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && UIHouse.instance is { ConectFlag: false }, "the " + scene);
        p.Host.StepSeconds(1);
    }

    /// <summary>Opens the window from the portrait and checks the tabs, the change button and the dog count.</summary>
    private static void CheckDetail(ShellRoad road, bool ownPlace, bool changeButton, string ownerName)
    {
        var host = road.Host;
        road.Host.StepSeconds(0.4);
        road.ClickReaching(host.FindControl("PlayerImage BG")!);
        road.Until(() => host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        Assert.Equal(UIHouse.SHOW_STATE.Player_State, UIHouse.cur_showstate);

        var frame = UIL2TypeWindow.instance!;
        var tabs = frame.L2Type_rb.Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name).ToArray();
        // The comparison covers order as well as content: the names split at the bars, then the
        // help tab last.
        Assert.Equal((ownPlace ? UIPlayerDetail.OwnTabs : UIPlayerDetail.FriendTabs).Split('|').Append(UIPlayerDetail.HelpTabName), tabs);
        Assert.Equal(ownerName, Text(host, "PlayerName"));
        Assert.Equal(changeButton, frame.LeftChangeBtn!.SceneObject.ActiveSelf);

        road.ClickReaching(frame.L2Type_rb[1]);
        road.Until(() => host.Runtime.Find("PlayerSelect") is { ActiveInHierarchy: true }, "the dogs page");
        // The change button belongs to the owner tab, so it must be gone here even in the scenes
        // that offer it there.
        Assert.False(frame.LeftChangeBtn.SceneObject.ActiveSelf);
        var catNum = host.Runtime.Find("CatNum");
        // The pattern is false both for a missing object and for an inactive one, so either
        // satisfies a friend's place.
        Assert.Equal(ownPlace, catNum is { ActiveInHierarchy: true });
        if (ownPlace)
        {
            var role = GameData.instance.RoleInfo;
            Assert.Equal(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", role.DogList.Count, role.C_OwnDogsLimit), Text(host, "CatNum"));
        }

        road.ClickReaching(host.FindControl("PublicL2CloseBtn")!);
        // The state is read right after the click, so closing has to reset it without waiting for
        // the server.
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);

        // The dog portrait opens the selected dog's detail window, its change button where the player detail has one.
        road.ClickReaching(host.FindControl("DogsPortrait BG")!);
        road.Until(() => host.Runtime.Find("DogsOwner") is { ActiveInHierarchy: true }, "the dog detail window");
        Assert.Equal(UIHouse.SHOW_STATE.Dogs_State, UIHouse.cur_showstate);
        // The dog detail window reuses the frame fetched for the player window, so the reference
        // taken above still points at the right button.
        Assert.Equal(changeButton, frame.LeftChangeBtn.SceneObject.ActiveSelf);
        road.ClickReaching(host.FindControl("PublicL2CloseBtn")!);

        // The mix-up window opens here too, on its star-card page.
        road.ClickReaching(host.FindControl("MixUpBtn")!);
        road.Until(() => host.Runtime.Find("StarCard") is { ActiveInHierarchy: true }, "the mix-up window");
        Assert.Equal(UIHouse.SHOW_STATE.MixUp_State, UIHouse.cur_showstate);
        road.ClickReaching(host.FindControl("PublicL2CloseBtn")!);
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_portraits_open_the_player_and_dog_detail_windows_and_mix_up_in_each_own_scene(string scene, bool ownPlace, bool changeButton)
    {
        using var p = new HouseScreenRoad(r => r.Store.SetCare(r.DogId, DogCare.Fresh));
        GoByMap(p, scene);
        CheckDetail(p.Road, ownPlace, changeButton, GameData.instance.RoleInfo.RoleName);
    }

    /// <summary>The owner page's scene dog slots show a dog's slot and an empty one in their own two shades, not in greys.</summary>
    [Fact]
    public void The_owner_page_s_scene_dog_slots_show_their_two_shades()
    {
        using var p = new HouseScreenRoad(r => r.Store.SetCare(r.DogId, DogCare.Fresh));
        p.Host.StepSeconds(0.4);
        p.ClickReaching(p.Host.FindControl("PlayerImage BG")!);
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        // The colours sampled below are those seen on screen, so the page gets time to settle
        // before they are read.
        p.Host.StepSeconds(0.5);
        var slots = p.Host.Runtime.Find(UIPlayerOwnerContent.Key)!.GetComponentsInChildren<UISceneDogsItem>(true).ToList();
        Assert.Equal(3, slots.Count);
        // The player has one dog: the first slot is taken and the other two are empty.
        Assert.Equal([true, false, false], slots.Select(s => s.HasDog));
        var seen = slots.Select(s => SeenColour.AtCornerOf(p.Host, s.DogsBG!)).ToList();
        // Together the two comparisons demand exactly two shades, one for the taken slot and one
        // shared by both empty ones.
        Assert.NotEqual(seen[0], seen[1]);
        Assert.Equal(seen[1], seen[2]);
        // A greyed ground has its three parts equal; the shades are warm.
        Assert.All(seen, c => Assert.True(c.R8 != c.B8, "a grey slot ground " + c));
    }

    [Fact]
    public void In_a_friend_s_house_the_window_shows_the_friend_with_three_tabs_and_help_and_no_change_button()
    {
        using var v = new FriendVisit(relationship: 12);
        // Confirms that the visit has loaded the friend's record before its name is used as the
        // expected owner below.
        Assert.Equal(v.B.UserId, GameData.instance.VisitUserRoleInfo.UserID);
        CheckDetail(v.Road, ownPlace: false, changeButton: false, GameData.instance.VisitUserRoleInfo.RoleName);
    }

    [Fact]
    public void In_a_friend_s_house_the_owner_page_shows_a_friend_s_dog_in_the_small_view_with_its_five_lines()
    {
        using var v = new FriendVisit(relationship: 12);
        v.Host.StepSeconds(0.4);
        v.ClickReaching(v.Host.FindControl("PlayerImage BG")!);
        v.Until(() => v.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        var owner = UIPlayerOwnerContent.instance!;
        // The page can be active before its dogs are filled in, and First below would throw on an
        // empty strip.
        v.Until(() => owner.SceneDogUI!.SceneDogs.Any(s => s.HasDog), "the friend's dogs on the strip");
        var slot = owner.SceneDogUI!.SceneDogs.First(s => s.HasDog);

        v.ClickReaching(slot.ViewDetailBtn!);
        v.Until(() => UIPlayerOwnerContent.ViewMoreBar is { IsClear: false } bar && bar.SceneObject.ActiveInHierarchy, "the dog's small view");
        var view = UIPlayerOwnerContent.ViewMoreBar!;
        // The dog is fetched from the server's store by the slot's id, so the expected figures do
        // not come from the client under test.
        var dog = v.Store.Dog(v.B.UserId, slot.ShowData.UserDogID)!;
        var lines = view.Note!.Text.Split('\n');
        // Four lines of figures, each closed by a line break, split into five parts, the last one
        // empty.
        Assert.Equal(5, lines.Length);
        // The cast cuts the fraction off instead of rounding: a charm of 12.7 would read 12.
        Assert.Equal(((int)dog.C_Charm).ToString(CultureInfo.InvariantCulture), lines[0]);
        Assert.Equal("", lines[4]);
        Assert.Equal("动作数量：", view.DogsActionNumValue!.Text);
        Assert.Equal(DogsShowInfo.GetDogCharacterName(dog.Traits1), view.DogsCharacterValue!.Text);
        Assert.False(UIPlayerOwnerContent.SelectOrderBar.IsAlive(), "an order bar on another player's page");
    }

    [Fact]
    public void The_change_page_turns_the_input_method_s_composition_on_and_a_tab_or_the_close_turns_it_off()
    {
        using var p = new HouseScreenRoad();
        // The flag is read from the UI system itself, as no control on the page shows it.
        var ui = UISystem.Of(p.Host.Runtime);
        p.Click("PlayerImage BG");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        var frame = UIL2TypeWindow.instance!;
        p.ClickReaching(frame.LeftChangeBtn!);
        p.Until(() => p.Host.Runtime.Find(UIPlayerChange.Key) is { ActiveInHierarchy: true }, "the profile change page");
        Assert.True(ui.InputMethodComposition);

        // Leaving by another tab is the first way out of the change page; the flag must have
        // dropped by the time the click returns.
        p.ClickReaching(frame.L2Type_rb[2]);
        Assert.False(ui.InputMethodComposition);

        // The change button is offered on the owner tab, so the test returns there before opening
        // the page again to try the second way out, the close button.
        p.ClickReaching(frame.L2Type_rb[0]);
        p.ClickReaching(frame.LeftChangeBtn!);
        Assert.True(ui.InputMethodComposition);
        p.Click("PublicL2CloseBtn");
        Assert.False(ui.InputMethodComposition);
    }

    [Fact]
    public void The_window_leaves_the_home_screen_its_opening_of_the_profile_change_page()
    {
        using var p = new HouseScreenRoad();
        // IsType fails on null as well as on another delegate type, so this also proves that the
        // home screen has its handler set before any window is opened.
        var open = Assert.IsType<Action>(p.Screen.ReturnPlayerChangeInfoEvent);
        // The window is opened first, because the handler turns the open window to the change page
        // instead of opening one itself.
        p.Screen.OpenPlayerDetailClick(null);
        open();
        p.Until(() => p.Host.Runtime.Find(UIPlayerChange.Key) is { ActiveInHierarchy: true }, "the profile change page");
        Assert.True(UIL2TypeWindow.instance!.LeftBackBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void In_the_street_a_resident_s_portrait_button_shows_that_player_s_detail_window()
    {
        using var road = new DogsGame.EndToEnd.Tests.World.StreetRoad();
        // The same number enters the street and is the key of the resident in StreetPlayer.
        var house = road.UserId + 3;
        road.EnterStreet(house);
        road.Road.StepUntil(() => UIHouse.instance is { ConectFlag: false }, "the street's screen");
        var lodger = GameData.instance.StreetPlayer[house];
        // The house's place in the scene gives a resident id, and that id finds the info window in
        // the list. The name awaited below proves that this place belongs to the house entered.
        var window = road.Street.residentinfo_list[road.Street.street_scene[1].Resi_Info_ID];

        road.Road.ClickReaching(window.ImageInfoBtn!);
        // Looked up once, right after the click. The wait below rereads this same reference, so
        // the window's object must exist by now, even if still inactive.
        var detail = road.Host.Runtime.Find(RoleDetailInfo.Key);
        road.Road.Until(() => detail is { ActiveInHierarchy: true }
            && HelperTool.FindChildGameObject(detail, "PlayerName")?.GetComponent<UISpriteText>()?.Text == lodger.RoleName, "the resident's detail window");
        Assert.Equal(lodger.UserID.ToString(CultureInfo.InvariantCulture), HelperTool.FindChildGameObject(detail!, "PlayerID")!.GetComponent<UISpriteText>()!.Text);
    }

    [Fact]
    public void In_a_friend_s_house_the_friend_s_dogs_in_the_scene_stand_beside_the_player_bar_and_one_opens_its_detail_window()
    {
        using var v = new FriendVisit(relationship: 12);
        var strip = v.Host.Runtime.Find("OthersDogsItems")!.GetComponent<UIOthersDogsItems>()!;
        // Dogs in state 0 are the ones expected beside the bar. Their order is kept, since the ids
        // are compared as a sequence.
        var sceneDogs = GameData.instance.VisitUserRoleInfo.DogList.Where(d => d.State == 0).Select(d => d.UserDogID).ToArray();
        v.Until(() => strip.MiniDogsItems.Count(i => i.SceneObject.ActiveSelf) == sceneDogs.Length, "the friend's dogs beside the bar");
        Assert.Equal(sceneDogs, strip.MiniDogsItems.Where(i => i.SceneObject.ActiveSelf).Select(i => i.DogInfo!.UserDogID));

        // Single fails if the friend's dog is missing from the strip and also if it is shown
        // twice.
        var item = strip.MiniDogsItems.Single(i => i.SceneObject.ActiveSelf && i.DogInfo!.UserDogID == v.BDogId);
        v.ClickReaching(HelperTool.FindChildGameObject(item.SceneObject, "DogsDetailImage BG")!.GetComponent<UIButton>()!);
        v.Until(() => v.Host.Runtime.Find("DogsOwner") is { ActiveInHierarchy: true }, "the friend dog's detail window");
        var tabs = UIL2TypeWindow.instance!.L2Type_rb.Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name).ToArray();
        // OtherTabs is used whole as one tab name, not split at bars as the player window's lists
        // are, so two tabs are expected.
        Assert.Equal([UIDogsDetail.OtherTabs, UIDogsDetail.HelpTabName], tabs);
        Assert.Equal(v.BDogId, InfoExChange.instance.CurDogShowInfo.info.UserDogID);
    }

    [Fact]
    public void A_friend_s_dog_beside_the_player_bar_opened_while_the_map_is_open_closes_the_map_first()
    {
        using var v = new FriendVisit(relationship: 12);
        var strip = v.Host.Runtime.Find("OthersDogsItems")!.GetComponent<UIOthersDogsItems>()!;
        v.Until(() => strip.MiniDogsItems.Any(i => i.SceneObject.ActiveSelf && i.DogInfo!.UserDogID == v.BDogId), "the friend's dog beside the bar");
        var map = UIHouse.instance!.map_btn!;
        v.ClickReaching(v.Host.FindControl("Map Btn")!);
        // State 1 of the map button is the open map; the click on the dog has to bring it back to
        // 0.
        v.Until(() => map.StateNum == 1, "the map open");

        var item = strip.MiniDogsItems.Single(i => i.SceneObject.ActiveSelf && i.DogInfo!.UserDogID == v.BDogId);
        v.ClickReaching(HelperTool.FindChildGameObject(item.SceneObject, "DogsDetailImage BG")!.GetComponent<UIButton>()!);
        v.Until(() => v.Host.Runtime.Find("DogsOwner") is { ActiveInHierarchy: true }, "the friend dog's detail window");
        Assert.Equal(0, map.StateNum);
        Assert.Equal(UIHouse.SHOW_STATE.Dogs_State, UIHouse.cur_showstate);
    }

    [Fact]
    public void In_the_backyard_the_left_menu_opens_the_clan_window_and_the_ranking_chart()
    {
        using var p = new HouseScreenRoad();
        GoByMap(p, "backyard");
        // The menu button switches between two states, so it is clicked only in state 0; a click
        // on an open menu would fold it.
        if (UIHouse.instance!.UIControlBtn is { StateNum: 0 } main)
            p.ClickReaching(main);
        p.Host.StepSeconds(0.5);
        p.ClickReaching(p.Host.FindControl("Clan Btn")!);
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Clan_State && p.Host.Runtime.Find("UIClan") is { ActiveInHierarchy: true }, "the clan window");
        // Waits until no request is outstanding, so the window is not closed while its answers are
        // still on the way.
        p.Until(() => MyRequestChecker.CurRChecker == null, "the answers");
        p.ClickReaching(p.Host.FindControl("PublicL2CloseBtn")!);

        // Opening and closing the clan window may have changed the menu, so its state is read
        // again instead of being assumed.
        if (UIHouse.instance!.UIControlBtn is { StateNum: 0 } again)
            p.ClickReaching(again);
        p.Host.StepSeconds(0.5);
        p.ClickReaching(p.Host.FindControl("OpRankingChart")!);
        var list = p.Host.Runtime.Find("RankingChartList")!.GetComponent<UIScrollList>()!;
        // The rows come with the server's answer, so the list can be on screen and still empty at
        // first.
        p.Until(() => list.Count >= 1, "the ranking rows");
        Assert.Equal(UIHouse.SHOW_STATE.Ranking_State, UIHouse.cur_showstate);
    }

    [Fact]
    public void In_a_friend_s_house_the_friends_window_opens_the_conversation_with_an_online_friend()
    {
        // Talk with friends opens at level 2.
        using var v = new FriendVisit(relationship: 12, (store, visit) => store.SetLevel(visit.UserId, 2));
        // The friend is marked online in the client's own list, which the friends window reads;
        // the server's record is not touched.
        GameData.instance.FriendList[v.B.UserId].C_IsOnline = 1;
        v.Host.StepSeconds(0.5);
        Assert.True(v.Host.Click("Friends Button"));
        v.Host.StepSeconds(0.5);
        // Single also checks that the list holds just this one friend, so the row needs no search
        // by id.
        v.ClickReaching(HelperTool.FindChildGameObject(Assert.Single(v.Screen.good_list!.Items).SceneObject, "FriendItem_Bg")!.GetComponent<UIButton>()!);
        var chat = HelperTool.FindChildGameObject(v.Screen.FriendButtonbar!.SceneObject, "Btn3")!.GetComponent<UIButton>()!;
        // The button is found by its position in the bar, so its label is checked before the click
        // to be sure that it is the chat.
        Assert.Equal(DogsGameDefines.Btn_Lable_Chat_Friend_Text, chat.Text);
        v.ClickReaching(chat);
        // The conversation counts as open only when the chat has reached process state 4, has this
        // friend selected and its window is active, all in the same frame.
        v.Until(() => UIChatBroad.instance is { PROCESS_Flag: 4 } c && c.cur_select_chat_id == v.B.UserId
            && v.Host.Runtime.Find("Chat Window") is { ActiveInHierarchy: true }, "the conversation with the friend");
    }
}
