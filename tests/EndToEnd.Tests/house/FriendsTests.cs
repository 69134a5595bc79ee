/*
 * Runs the friends features end to end: player A acts through the headless game window, B (and
 * sometimes a third player) acts by protocol messages, and both reach one server object whose
 * store the tests also read and change directly. A test builds its own Players, or a FriendVisit
 * when A is to start inside B's house; that seeds the store, logs A in and waits for the screen.
 * It then alternates clicks, messages from B and waits. Much client state sits in statics such as
 * UIHouse.cur_showstate, GameData.instance and MyNoteWindow, so an effect is asserted only after
 * waiting for the message or screen change that brings it.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Areas;
using protocol;
using FriendRequests = protocol.FriendProto.ClientCallback.SendCallback;
using InteractionRequests = protocol.InteractionProto.ClientCallback.SendCallback;
using PhotoSend = protocol.PhotoProto.ClientCallback.SendCallback;
using SearchAnswers = protocol.SearchProto.ServerSide.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// Two players on one stand-in server: A plays through the game's own window; B is a second client on the
/// wire. They befriend each other through the friends and add-friend windows.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class FriendsTests
{
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Holds what one test owns: the road with its server and headless host, and B's connection to
    /// that server. A test creates it with a using declaration, and the constructor returns only
    /// when A stands in the house with the first lists loaded.
    /// </summary>
    private sealed class Players : IDisposable
    {
        /// <summary>
        /// Everything the arguments ask for is written to the store before A logs in, so the
        /// client's first lists already contain it. A test that wants the client to hold outdated
        /// data changes the store after this constructor has returned.
        /// </summary>
        public Players(bool befriend = false, DogsGame.StandInServer.Game.DogCare? care = null, byte level = 0, int width = 1280, int height = 720, Action<SecondPlayer>? beforeLogin = null,
            bool blackListB = false, Action<DogsGame.StandInServer.StandInServerHost, int>? prepare = null)
        {
            // The note window keeps its state in statics, which outlive a test. It is cleared here
            // and again in Dispose, so a note left up by one test cannot satisfy a wait on
            // UINoteShowFlag in the next.
            MyNoteWindow.ResetClassState();
            Road = new ShellRoad();
            Road.Host.Input.ScreenWidth = width;
            Road.Host.Input.ScreenHeight = height;
            // The account is taken under the road's own device code, so that its id is known, and
            // can be seeded, before the client logs in.
            UserId = Road.Server.Store.GuestAccount(Road.DeviceCode);
            // The dirty-dog test expects this name at the start of its toast, so the two must be
            // changed together.
            var dog = Road.Server.Store.AddDog(UserId, 1001, "大黄", 1);
            if (care != null)
            {
                Road.Server.Store.SetCare(dog, care);
            }
            // Eight hex digits of a new GUID make the account name differ from test to test. B is
            // created before the flags below are applied because they need B's user id.
            B = new SecondPlayer(Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
            if (befriend)
            {
                Road.Server.Store.MakeFriends(UserId, B.UserId);
            }
            if (blackListB)
            {
                Road.Server.Store.Block(UserId, B.UserId);
            }
            // Level 0 means that no level is set and the account keeps the one it was created
            // with.
            if (level > 0)
            {
                Road.Server.Store.SetLevel(UserId, level);
            }
            // B is already connected here and can send and expect messages, which the portrait
            // test uses to upload a picture. Both callbacks still run ahead of A's login, so a
            // variable they assign is set by the time the constructor returns.
            beforeLogin?.Invoke(B);
            prepare?.Invoke(Road.Server, UserId);
            Road.LogInAndArrive("house");
            // Arriving in the scene is not enough: ConectFlag stays up while the client waits for
            // answers, and a list read before it drops could still be empty. The half second after
            // it lets the screen settle before the first click.
            Until(() => !Screen.ConectFlag, "the friend lists");
            Road.Host.StepSeconds(0.5);
        }

        public ShellRoad Road { get; }

        public int UserId { get; }

        /// <summary>
        /// Disposed together with the road. One test disposes it early to take B offline, so its
        /// Dispose must bear a second call.
        /// </summary>
        public SecondPlayer B { get; }

        public HeadlessHost Host => Road.Host;

        /// <summary>
        /// Read from the static on each use because the home screen is replaced on a change of
        /// scene and is null in the kennel. Don't keep the result across a journey, and don't use
        /// it where no home screen exists.
        /// </summary>
        public UIHouse Screen => UIHouse.instance!;

        /// <summary>
        /// Null when the scene holds no toast object, which the refused-visit case relies on to
        /// show that nothing was told. A toast's text can stay readable for a while, so compare
        /// with the expected words and not merely with null.
        /// </summary>
        public string? Toast => Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

        public void Until(Func<bool> condition, string what, double seconds = 30) => Road.Until(condition, what, seconds);

        /// <summary>
        /// Presses the control through the host by its name and fails if there is none. ClickIn
        /// goes through the road's ClickReaching instead, which is also what the tests use where
        /// the tap itself must land on the control.
        /// </summary>
        public void ClickNamed(string name) => Assert.True(Host.Click(name), "no control " + name);

        /// <summary>
        /// The same button closes the window when it is open, so this may be called only while the
        /// house shows no window. Called on an open friends window it would close it, and the state
        /// check would fail. The half second also gives the window time to choose its first tab and
        /// fill the list.
        /// </summary>
        public void OpenFriendsWindow()
        {
            ClickNamed("Friends Button");
            Host.StepSeconds(0.5);
            Assert.Equal(UIHouse.SHOW_STATE.Friends_State, UIHouse.cur_showstate);
        }

        /// <summary>
        /// Rows are found by their scene object's name, which is the player's role name. The result
        /// is null while the player is not listed, so it can serve as a wait condition, but the
        /// list itself must exist: call it only after the add-friend window has been opened. Look
        /// the row up again after each change rather than keeping it.
        /// </summary>
        public UIListItemContainer? AddFriendRow(string roleName)
        {
            var list = Host.Runtime.Find("AddFriendsDetailList")!.GetComponent<UIScrollList>()!;
            return list.Items.FirstOrDefault(i => i.SceneObject.Name == roleName);
        }

        /// <summary>
        /// The search starts at the given parent because names such as FriendItem_Bg are repeated
        /// in each row, and a search of the whole scene could return another player's control.
        /// </summary>
        public void ClickIn(SceneObject parent, string child) =>
            Road.ClickReaching(HelperTool.FindChildGameObject(parent, child)!.GetComponent<UIButton>()!, pause: 0.5);

        /// <summary>
        /// Confirms the one note now showing. Only a single step follows the click, so the request
        /// it sends has not necessarily been answered on return; callers wait for its effect
        /// themselves. With two notes queued it has to be called twice.
        /// </summary>
        public void ConfirmNote()
        {
            Until(() => MyNoteWindow.UINoteShowFlag, "the note");
            Host.StepSeconds(0.5);
            Host.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
            Host.Step();
        }

        /// <summary>
        /// B's connection goes first because it hangs on the server that the road owns and closes.
        /// </summary>
        public void Dispose()
        {
            B.Dispose();
            Road.Dispose();
            MyNoteWindow.ResetClassState();
        }
    }

    /// <summary>
    /// The control is looked up once and tapped twice, so the test also shows that the same toggle
    /// still receives taps while the window it opened is up.
    /// </summary>
    [Fact]
    public void A_tap_on_the_friends_toggle_reaches_its_button_which_opens_the_friends_window_and_closes_it()
    {
        using var p = new Players();
        var button = p.Host.FindControl("Friends Btn");
        Assert.NotNull(button);
        p.Road.ClickReaching(button!);
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Friends_State, "the friends window");
        // The toggle's own look must follow the window: state 1 while the friends window is open,
        // 0 once it is closed. Waiting on cur_showstate first makes sure the window has changed
        // before the button is read.
        Assert.Equal(1, p.Screen.friends_btn!.StateNum);
        p.Road.ClickReaching(button!, pause: 0.5);
        p.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the house without the friends window");
        Assert.Equal(0, p.Screen.friends_btn!.StateNum);
    }

    /// <summary>
    /// Follows one request through its whole course: A's click and the confirmed note, the log
    /// entry that tells B, B's acceptance on the wire, the change of A's lists, and the friends tab
    /// when it is opened again.
    /// </summary>
    [Fact]
    public void A_sends_a_friend_request_from_the_active_players_and_B_accepts_it()
    {
        using var p = new Players();
        var bName = p.Road.Server.Store.Role(p.B.UserId).RoleName;

        p.OpenFriendsWindow();
        Assert.Equal(0, p.Screen.good_list!.Count);
        p.ClickNamed("FrendAdd_Btn");
        p.Until(() => p.AddFriendRow(bName) != null, "B among the active players");
        Assert.Equal(UIHouse.SHOW_STATE.AddFriend_State, UIHouse.cur_showstate);
        // The window stands in the shared tab frame, under its title, on the frame's active-players tab.
        var frame = UIL2TypeWindow.instance!;
        Assert.True(frame.L2TypeWindowShowFlag);
        Assert.Same(p.Screen.AddFriendsDetailWindow, frame.CurShowWindow);
        Assert.Equal(DogsGameDefines.AddFriendDetailTitile, frame.Cur_Show_Name);
        // The sequence comparison checks the order and the absence of further tabs as well: the
        // frame is shared with other windows, whose tabs must be inactive here.
        Assert.Equal(["AddLabel_Activly", "AddLabel_Request", "AddLabel_Invite", "AddLabel_Search", "AddLabel_Share"],
            frame.L2Type_rb.Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name));
        Assert.True(frame.L2Type_rb[0].Value);
        // The row's level is the bare number, as in the friends window.
        Assert.Equal(p.Road.Server.Store.Role(p.B.UserId).Level.ToString(System.Globalization.CultureInfo.InvariantCulture),
            HelperTool.FindChildGameObject(p.AddFriendRow(bName)!.SceneObject, "FriendAdderLevelText")!.GetComponent<UISpriteText>()!.Text);
        p.ClickIn(p.AddFriendRow(bName)!.SceneObject, "FriendDetailMoverAddBtn");
        p.ConfirmNote();

        // B learns of the request as a game log entry naming A. Waiting for it proves that the
        // server has handled the request, so the check that no friendship exists yet is not merely
        // early.
        var log = (PtCntUserGameLogInfo)p.B.Expect("BS2C_HasAddOneGameLog")[0]!;
        Assert.Equal(p.UserId, log.RelatedUserID);
        Assert.Equal(EnumGameLogType.EGLT_FriendApply, log.LogType);
        Assert.False(p.Road.Server.Store.AreFriends(p.UserId, p.B.UserId));

        // The 1 accepts the request. B answers by A's user id, not by the id of a request or log
        // entry.
        p.B.Send(FriendRequests.C2BS_AuditFriendApply(p.UserId, 1));
        p.B.Expect("BS2C_AuditFriendApplyOK");
        p.Until(() => GameData.instance.FriendList.ContainsKey(p.B.UserId), "B as A's friend");
        // The friendship is checked from both sides, since a record kept for only one of them
        // would still satisfy A's screen.
        Assert.True(p.Road.Server.Store.AreFriends(p.UserId, p.B.UserId));
        Assert.True(p.Road.Server.Store.AreFriends(p.B.UserId, p.UserId));
        // The active players are the players who are not friends: B, a friend now, leaves the open page.
        p.Until(() => p.AddFriendRow(bName) == null, "B gone from the active players");

        // Closed and opened again, the friends tab lists B, online.
        p.ClickNamed("PublicL2CloseBtn");
        p.Host.StepSeconds(0.5);
        Assert.False(frame.L2TypeWindowShowFlag);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.Equal(UIHouse.AddFriend_State.Empty_State, p.Screen.addfriend_state);
        p.OpenFriendsWindow();
        // A row of the friends tab carries the friend's user id in Data and the role name in Text.
        // Other tabs use Data differently: in the room tab it is the visitor's dog.
        var item = Assert.Single(p.Screen.good_list!.Items);
        Assert.Equal(p.B.UserId, item.Data);
        Assert.Equal(bName, item.Text);
        // The count is out of the limit the server keeps, not of a limit of none.
        Assert.Equal("(1/" + DogsGame.StandInServer.Game.PlayerStore.FriendLimit + ")", p.Host.Runtime.Find("FriendNumStateText")!.GetComponent<UISpriteText>()!.Text);
    }

    /// <summary>
    /// A's friends page is open, full with ten friends, when C agrees to A's request and B ends the friendship: the
    /// page takes C in its order and counts C, then B's place is filled by the friend after the page, as the page
    /// shows when opened anew.
    /// </summary>
    [Fact]
    public void The_open_friends_page_takes_a_new_friend_in_and_fills_the_place_of_one_who_left()
    {
        // B and nine more make ten friends, exactly one full page. The nine are guest accounts
        // that never connect, so they are offline and stand after B. They are made in prepare so
        // that the login already loads all ten.
        using var p = new Players(befriend: true, prepare: (server, me) =>
        {
            for (var n = 0; n < 9; n++)
            {
                server.Store.MakeFriends(me, server.Store.GuestAccount("offline-friend-" + n + "-" + Guid.NewGuid().ToString("N")[..6]));
            }
        });
        using var c = new SecondPlayer(p.Road.Server, "third-" + Guid.NewGuid().ToString("N")[..8]);
        var cName = p.Road.Server.Store.Role(c.UserId).RoleName;
        // Finds the text object anew on each call, because the window is closed and opened between
        // the readings.
        string Count() => p.Host.Runtime.Find("FriendNumStateText")!.GetComponent<UISpriteText>()!.Text;
        string Limited(int n) => "(" + n + "/" + DogsGame.StandInServer.Game.PlayerStore.FriendLimit + ")";

        // A asks C from the active players, then reads the friends page.
        p.OpenFriendsWindow();
        p.ClickNamed("FrendAdd_Btn");
        p.Until(() => p.AddFriendRow(cName) != null, "C among the active players");
        p.ClickIn(p.AddFriendRow(cName)!.SceneObject, "FriendDetailMoverAddBtn");
        p.ConfirmNote();
        c.Expect("BS2C_HasAddOneGameLog");
        p.ClickNamed("PublicL2CloseBtn");
        p.Host.StepSeconds(0.5);
        p.OpenFriendsWindow();
        p.Until(() => p.Screen.good_list!.Count == 10, "the full first page");
        // Ten friends fill the page with none left over: the start from which the two changes
        // below are counted.
        Assert.Equal(Limited(10), Count());

        c.Send(FriendRequests.C2BS_AuditFriendApply(p.UserId, 1));
        p.Until(() => GameData.instance.FriendList.ContainsKey(c.UserId), "C as A's friend");
        // FriendList changes when the message is handled; the short wait gives the open page time
        // to be drawn from it.
        p.Host.StepSeconds(0.3);
        // C is online, so C stands with B before the offline friends.
        Assert.Equal(Limited(11), Count());
        // With C there are eleven friends but still ten rows: C moves in near the top and the last
        // offline friend drops off the page. The count beside the list says 11 although only ten
        // are shown.
        Assert.Contains(p.Screen.good_list!.Items, i => i.Data is int id && id == c.UserId);
        Assert.Equal(10, p.Screen.good_list.Count);

        p.B.Send(FriendRequests.C2BS_DelFriend(p.UserId));
        p.Until(() => !GameData.instance.FriendList.ContainsKey(p.B.UserId), "B gone from A's friends");
        p.Host.StepSeconds(0.3);
        // Ten friends remain after B leaves, and ten rows must show again. Had B's row only been
        // removed there would be nine, so the friend pushed off by C has to come back.
        Assert.Equal(Limited(10), Count());
        Assert.Equal(10, p.Screen.good_list!.Count);
        Assert.DoesNotContain(p.Screen.good_list.Items, i => i.Data is int id && id == p.B.UserId);
    }

    /// <summary>
    /// False queues two friend requests, true two deletions. Both kinds of note must keep the
    /// player they were opened for, instead of reading the latest one when they are confirmed.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Two_queued_friend_notes_each_act_on_their_own_player(bool delete)
    {
        using var p = new Players(befriend: delete);
        using var c = new SecondPlayer(p.Road.Server, "third-" + Guid.NewGuid().ToString("N")[..8]);
        var store = p.Road.Server.Store;
        if (delete)
        {
            // The second friendship is written after login, straight into the store; the delete
            // handler is given its player as arguments, so the test does not depend on C's row
            // being listed.
            store.MakeFriends(p.UserId, c.UserId);
            p.Screen.FriendAddDeleteFunction(store.Role(p.B.UserId).RoleName, p.B.UserId);
            p.Screen.FriendAddDeleteFunction(store.Role(c.UserId).RoleName, c.UserId);
        }
        else
        {
            p.Screen.AddFriendFunction(store.Role(p.B.UserId).RoleName, p.B.UserId);
            p.Screen.AddFriendFunction(store.Role(c.UserId).RoleName, c.UserId);
        }
        // Reads the outcome from the server's store: for a deletion the friendship is gone, for an
        // addition a request to that player is recorded. Neither depends on what A's screen shows.
        bool Acted(int id) => delete ? !store.AreFriends(p.UserId, id) : store.FriendRequestsTo(id).Count > 0;

        // The first note, confirmed while the second waits behind it, is about B only.
        p.ConfirmNote();
        // Waits for either player to be affected. If the first note acted on C, the wait would
        // still end and the two assertions would name the mistake, instead of the test running
        // into a time limit.
        p.Until(() => Acted(p.B.UserId) || Acted(c.UserId), "the first note's request");
        Assert.True(Acted(p.B.UserId));
        Assert.False(Acted(c.UserId));

        p.ConfirmNote();
        p.Until(() => Acted(c.UserId), "the second note's request");
    }

    /// <summary>
    /// The bar is kept in a variable before the window closes, so the same object can be examined
    /// afterwards.
    /// </summary>
    [Fact]
    public void Closing_the_friends_window_takes_the_friend_s_button_bar_with_it()
    {
        using var p = new Players(befriend: true);
        p.OpenFriendsWindow();
        p.ClickIn(Assert.Single(p.Screen.good_list!.Items).SceneObject, "FriendItem_Bg");
        var bar = p.Screen.FriendButtonbar!;
        Assert.True(bar.SceneObject.ActiveInHierarchy);

        p.ClickNamed("Friends Button");
        p.Host.StepSeconds(0.5);

        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        // IsAlive is stricter than a check for visibility: the bar must have been destroyed with
        // the window, not merely hidden.
        Assert.False(bar.IsAlive());
    }

    [Theory]
    [MemberData(nameof(HudLayoutTests.Sizes), MemberType = typeof(HudLayoutTests))]
    public void The_friend_s_button_bar_stands_above_the_window_over_the_friend_s_tile_hiding_nothing_on_the_screen(int width, int height)
    {
        using var p = new Players(befriend: true, level: 2, width: width, height: height);
        // Set on the client before the bar is opened, together with level 2 on the account, as in
        // the tests that press a friend's chat button.
        GameData.instance.IsPGTalkSet = true;
        p.OpenFriendsWindow();
        // The tile is what the bar is placed against. The click below starts from the tile's
        // parent, because ClickIn looks for a child by name.
        var tile = HelperTool.FindChildGameObject(Assert.Single(p.Screen.good_list!.Items).SceneObject, "FriendItem_Bg")!.GetComponent<UIButton>()!;
        p.ClickIn(tile.SceneObject.Parent!, "FriendItem_Bg");
        var bar = p.Screen.FriendButtonbar!;
        p.Host.Step();

        var t = tile.WorldRect;
        // Inactive buttons are left out, and the count of four then makes sure that none was
        // missing. The order _1_ to _4_ matters later, where the first and last entries are taken
        // as the row's left and right ends.
        var buttons = new[] { bar._1_Button!, bar._2_Button!, bar._3_Button!, bar._4_Button! }.Where(b => b.SceneObject.ActiveInHierarchy).ToList();
        Assert.Equal(4, buttons.Count);
        var window = p.Host.Runtime.Find("PlayerControl_BG_Center")!.GetComponent<UISprite>()!.WorldRect;
        // World coordinates have their origin at the centre of the screen with y growing upwards.
        // At 1280 by 720 the screen runs from -640 to 640 across and from -360 to 360 up.
        var screen = new UIRect(-width / 2f, -height / 2f, width, height);
        foreach (var b in buttons)
        {
            var r = b.WorldRect;
            var what = b.SceneObject.Name + " at " + r + ", the tile at " + t + ", the window's top at " + window.YMax;
            // Above the window, whose tab row runs along its top edge over the list.
            Assert.True(r.Y >= window.YMax, what);
            Assert.True(r.X >= screen.X && r.XMax <= screen.XMax && r.Y >= screen.Y && r.YMax <= screen.YMax, what + " off the screen " + screen);
        }
        // The row starts over the tile or runs across it.
        Assert.True(buttons[0].WorldRect.X <= t.XMax && buttons[^1].WorldRect.XMax >= t.X, "the bar beside the tile at " + t);
        // While the bar is up a tap on each of its buttons reaches it, and it hides nothing: the window's tabs and
        // the HUD's buttons stay in sight and in reach.
        foreach (var b in buttons)
        {
            // The hit test gives the control a tap at the button's own screen point would reach. A
            // direct child of the button counts as the button; anything else, or nothing, means it
            // is covered.
            var hit = UISystem.Of(p.Host.Runtime).HitTest(b.ScreenPointOf(), out _, out _);
            Assert.True(hit != null && (hit.SceneObject == b.SceneObject || hit.SceneObject.Parent == b.SceneObject), b.SceneObject.Name + " covered by " + hit?.SceneObject.Name);
            Assert.Empty(ScreenOverlaps.Covered(p.Host.Runtime, b, bar.SceneObject));
        }
        // The tabs are recognised by the prefix of their names among the window's interactive
        // controls. The count of six keeps the reachability check from passing on an empty list,
        // since Assert.All accepts one.
        var tabs = p.Host.Runtime.Find("Friends Window")!.GetComponentsInChildren<UIInteractiveControl>().Where(c => c.SceneObject.Name.StartsWith("Label_", StringComparison.Ordinal)).ToList();
        Assert.Equal(6, tabs.Count);
        Assert.All(tabs, tab => Assert.True(p.Road.Reachable(tab), tab.SceneObject.Name + " out of reach under the bar"));
        Assert.True(bar.SceneObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Opening the conversation moves the shared frame from the friends window to the chat window,
    /// so the chosen tab has to change with it.
    /// </summary>
    [Fact]
    public void The_friend_s_chat_button_opens_the_conversation_with_the_chat_tab_shown_chosen_not_the_friends_window_s_first()
    {
        using var p = new Players(befriend: true, level: 2);
        GameData.instance.IsPGTalkSet = true;
        p.OpenFriendsWindow();
        var frame = UIL2TypeWindow.instance!;
        p.ClickIn(Assert.Single(p.Screen.good_list!.Items).SceneObject, "FriendItem_Bg");
        p.ClickIn(p.Screen.FriendButtonbar!.SceneObject, "Btn3");
        // A tab is chosen a little after its window opens, not in the same step. The wait lets
        // such a late choice happen, so that a conversation overwritten by it would be noticed.
        p.Host.StepSeconds(0.5);

        var chat = UIChatBroad.instance!;
        Assert.Equal((UIChatBroad.ChatTab, 4, p.B.UserId), (chat.STATE_curlabel, chat.PROCESS_Flag, chat.cur_select_chat_id));
        // Filters on active and chosen together, so the comparison also fails when two tabs are
        // chosen at once or none is.
        Assert.Equal(["Label_Chat"], frame.L2Type_rb.Where(t => t.SceneObject.ActiveSelf && t.Value).Select(t => t.SceneObject.Name));
        // Shown chosen, the tab was not reloaded over the open conversation.
        Assert.Equal(4, chat.PROCESS_Flag);
    }

    /// <summary>
    /// The bag and the friends window fill the same good_list, so whatever a closed window leaves
    /// there, or still adds later, would appear among the friends.
    /// </summary>
    [Fact]
    public void A_bag_closed_before_its_tab_was_chosen_leaves_the_shared_list_empty_for_the_friends_window()
    {
        using var p = new Players(befriend: true);
        p.ClickNamed("MainControlBtn");
        p.Host.StepSeconds(0.6);
        p.ClickNamed("Daily Button");
        // Two steps open the bag but are too few for its first tab to be chosen, which is the
        // moment this test needs. A longer wait here would turn it into an ordinary close.
        p.Host.Step(2);
        Assert.Equal(UIHouse.SHOW_STATE.Daily_State, UIHouse.cur_showstate);
        // Closed again at once, before the bag's first tab comes to be chosen.
        p.ClickNamed("PlayerCrlCloseBtn");
        p.Host.StepSeconds(0.5);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.Equal(0, p.Screen.good_list!.Count);

        p.ClickNamed("Friends Button");
        // After a single step the friends tab has not filled the list yet, so anything in it now
        // would be left from the bag. After a further half second B must be the only row.
        p.Host.Step();
        Assert.Equal(0, p.Screen.good_list!.Count);
        p.Host.StepSeconds(0.5);
        Assert.Equal(p.B.UserId, Assert.Single(p.Screen.good_list!.Items).Data);
    }

    /// <summary>
    /// The reverse of the first request test: B asks on the wire and A answers in the window,
    /// through the request tab.
    /// </summary>
    [Fact]
    public void A_agrees_to_B_s_request_on_the_request_page_opened_from_the_sign()
    {
        using var p = new Players();
        var bName = p.Road.Server.Store.Role(p.B.UserId).RoleName;

        p.B.Send(FriendRequests.C2BS_ApplyFriend(p.UserId));
        p.B.Expect("BS2C_ApplyFriendOK");
        // Either sign will do: the flag for a request not seen yet, or the window that announces
        // it. It only has to be certain that A's client has received the request before the page
        // is opened.
        p.Until(() => GameData.instance.HasOffLineFriendApply == 1 || p.Screen.HasFriendApplyWindow!.SceneObject.ActiveSelf, "the request at A");

        p.OpenFriendsWindow();
        p.ClickNamed("FrendAdd_Btn");
        p.Host.StepSeconds(0.5);
        p.ClickNamed("AddLabel_Request");
        p.Until(() => p.AddFriendRow(bName) != null, "B's request");
        p.ClickIn(p.AddFriendRow(bName)!.SceneObject, "FriendDetailMoverYesBtn");
        // The row goes at once, before the answer.
        Assert.Null(p.AddFriendRow(bName));

        // The row vanished on the click alone, so its absence proves nothing about the server. The
        // friend list at A and the store are what show that the agreement arrived.
        p.Until(() => GameData.instance.FriendList.ContainsKey(p.B.UserId), "B as A's friend");
        Assert.True(p.Road.Server.Store.AreFriends(p.UserId, p.B.UserId));
        var added = (PtCntUserFriendInfo)p.B.Expect("BS2C_NotifyAddFriend")[0]!;
        Assert.Equal(p.UserId, added.FriendUserID);
    }

    [Fact]
    public void The_sign_of_a_request_not_seen_yet_stays_with_the_player_into_the_backyard_and_opens_the_request_page_there()
    {
        using var p = new Players(care: DogsGame.StandInServer.Game.DogCare.Fresh);
        p.B.Send(FriendRequests.C2BS_ApplyFriend(p.UserId));
        p.B.Expect("BS2C_ApplyFriendOK");
        // The sign counts as shown only if it is active and a tap can reach it, so one hidden
        // under another window is not accepted. A missing sign window gives false, but the home
        // screen itself must exist when this is called.
        bool SignShown() => p.Screen.HasFriendApplyWindow is { } w && w.SceneObject.ActiveSelf && p.Road.Reachable(p.Host.FindControl("HasFriendApply"));
        p.Until(SignShown, "the request's sign at A");

        p.ClickNamed("Map Button");
        p.Host.StepSeconds(0.5);
        p.ClickNamed("Item_Backyard");
        // The scene's name alone does not say that the loading cover is gone, so the wait also
        // asks for the loader to be back in its resting state.
        p.Until(() => p.Host.Runtime.CurrentSceneName == "backyard" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State,
            "the backyard", 30);
        p.Host.StepSeconds(0.5);

        // The journey must not count as having seen the request: the flag is still 1, and the new
        // scene's screen has to raise the sign from it.
        Assert.Equal(1, GameData.instance.HasOffLineFriendApply);
        p.Until(SignShown, "the sign in the backyard");
        p.ClickNamed("HasFriendApply");
        p.Until(() => p.Screen.AddFriendsDetailWindow is { } w && w.SceneObject.ActiveInHierarchy, "the request page");
    }

    /// <summary>
    /// In the kennel there is no home screen: B's friend request that comes meanwhile is kept as not seen, and its
    /// sign shows when A is home again; B's robbery of A's house is told by its toast at once, in the kennel.
    /// </summary>
    [Fact]
    public void Away_in_the_kennel_a_request_keeps_its_sign_for_the_way_home_and_a_robbery_is_told_at_once()
    {
        using var p = new Players(care: DogsGame.StandInServer.Game.DogCare.Fresh);
        var store = p.Road.Server.Store;
        // Gives A something to be robbed of, valid for two more hours. From this bag of 1000 the
        // robbery below takes 100, the number the toast must contain.
        store.SetGoldBag(p.UserId, 1, 1000, DateTime.Now.AddHours(2));
        p.ClickNamed("Map Button");
        p.Host.StepSeconds(0.5);
        p.ClickNamed("Item_Kennel");
        p.Until(() => p.Host.Runtime.CurrentSceneName == "kennel" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State,
            "the kennel");
        Assert.Null(UIHouse.instance);

        p.B.Send(FriendRequests.C2BS_ApplyFriend(p.UserId));
        p.B.Expect("BS2C_ApplyFriendOK");
        p.Until(() => GameData.instance.HasOffLineFriendApply == 1, "the request kept as not seen");

        p.B.Send(protocol.PremierProto.ClientCallback.SendCallback.C2LS_AskRob(p.UserId));
        // The fourth value of the answer identifies the fight; the report of its end and the
        // store's lookup both need it.
        var fight = (long)p.B.Expect("LS2C_AskRobOK")[3]!;
        // B reports a win at the best evaluation the fight of these dogs allows, past the fight's opening.
        var started = p.Road.Server.Contest.UtcNow();
        // The server's contest clock is replaced by one that stands still at the start plus twice
        // the shortest winning time. A win can then be reported at once without being too early,
        // and with no real waiting.
        p.Road.Server.Contest.UtcNow = () => started + ContestArea.ShortestWin + ContestArea.ShortestWin;
        // Counts the server's answers to B about the end of a fight, accepted or refused. The "or"
        // belongs to the name pattern, so the user id is required for both names.
        int Answers() => p.Road.Server.Sent.Count(s => s.UserId == p.B.UserId && s.Name is "LS2C_RobOverOK" or "FS2C_PremierOverFail");
        // Tries the highest evaluation first and goes down until the store holds a result. If the
        // best one is refused, the answer count rises by one, Result is still null and the next
        // lower one is sent. Waiting for one answer more than before keeps the loop from reading
        // Result before the report is handled. If all are refused, the Expect below fails.
        for (var evaluation = DogsGame.StandInServer.Game.ContestRules.BestEvaluation; evaluation >= 1 && store.FindFight(fight)!.Result is null; evaluation--)
        {
            var answers = Answers();
            p.B.Send(protocol.PremierProto.ClientCallback.SendCallback.C2FS_PremierOver(fight, 1, (byte)evaluation));
            p.Until(() => Answers() > answers, "the fight's answer");
        }
        var taken = (int)p.B.Expect("LS2C_RobOverOK")[3]!;
        Assert.Equal(100, taken);
        var bName = store.Role(p.B.UserId).RoleName;
        // The reason is passed as a function so that the toast it quotes is the one showing when
        // the wait gives up, not the one from before it began.
        p.Road.Until(() => p.Toast is { } t && t.Contains(bName) && t.Contains("100"), () => "the robbery's toast, not " + p.Toast, 30);
        Assert.Equal("kennel", p.Host.Runtime.CurrentSceneName);

        p.ClickNamed("GoHomeBtn");
        p.Until(() => p.Host.Runtime.CurrentSceneName == "house" && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State,
            "the house again");
        // Only now is there a home screen again to show the sign. The request was received in
        // another scene, so the sign can come only from the flag kept in GameData.
        p.Until(() => p.Screen.HasFriendApplyWindow is { } w && w.SceneObject.ActiveSelf && p.Road.Reachable(p.Host.FindControl("HasFriendApply")),
            "the request's sign at home");
        p.ClickNamed("HasFriendApply");
        p.Until(() => p.Screen.AddFriendsDetailWindow is { } w && w.SceneObject.ActiveInHierarchy, "the request page");
    }

    [Fact]
    public void A_request_to_a_player_who_black_listed_the_sender_is_refused_and_nothing_is_recorded()
    {
        using var p = new Players();
        // A blocks B, the opposite direction to the next test, where B blocks A and A's own window
        // has to tell the refusal.
        p.Road.Server.Store.Block(p.UserId, p.B.UserId);

        p.B.Send(FriendRequests.C2BS_ApplyFriend(p.UserId));
        var refusal = (PtKeyValueInfo)p.B.Expect("BS2C_ApplyFriendFail")[0]!;

        Assert.Equal(FriendsArea.Blocked, refusal.Key);
        Assert.Empty(p.Road.Server.Store.FriendRequestsTo(p.UserId));
        // Gives a request that was passed on by mistake time to reach A; without the wait the
        // check below could pass too early.
        p.Host.StepSeconds(0.5);
        Assert.NotEqual(1, GameData.instance.HasOffLineFriendApply);
    }

    [Fact]
    public void A_s_request_to_a_player_who_black_listed_A_meanwhile_is_refused_in_words_not_a_number()
    {
        using var p = new Players();
        var bName = p.Road.Server.Store.Role(p.B.UserId).RoleName;
        p.OpenFriendsWindow();
        p.ClickNamed("FrendAdd_Btn");
        p.Until(() => p.AddFriendRow(bName) != null, "B among the active players");
        // B must block A only after the row is on the page: the click then acts on a player whom
        // the server no longer lets A ask.
        p.Road.Server.Store.Block(p.B.UserId, p.UserId);

        p.ClickIn(p.AddFriendRow(bName)!.SceneObject, "FriendDetailMoverAddBtn");
        p.ConfirmNote();

        var words = ServerLanguageInfoConfig.ParseInfo(FriendsArea.Blocked);
        // ParseInfo has to find words for the code. If it merely gave the code back, the toast
        // comparison below would be satisfied by the bare number, which is what this test rules
        // out. Other tests here guard their words in the same way.
        Assert.NotEqual(FriendsArea.Blocked, words);
        p.Until(() => p.Toast == words, "the refusal's words");
        Assert.Empty(p.Road.Server.Store.FriendRequestsTo(p.B.UserId));
    }

    [Fact]
    public void A_friend_s_uploaded_portrait_is_fetched_from_the_web_host_shown_and_kept_on_the_device()
    {
        // A small real picture: the loader shows only what reads as a PNG or JPEG.
        var picture = Convert.FromBase64String("iVBORw0KGgoAAAANSUhEUgAAAAIAAAACCAIAAAD91JpzAAAAEElEQVR4nGP4z8AARAwQCgAf7gP9i18U1AAAAABJRU5ErkJggg==");
        // Assigned inside beforeLogin, which runs within the constructor, so it holds the server's
        // name for the picture when the assertions read it.
        string? name = null;
        using var p = new Players(befriend: true, beforeLogin: b =>
        {
            // B uploads the portrait as the portrait picker's road does: the size applied for, then the pieces.
            b.Send(PhotoSend.C2LS_ApplyUploadPhoto(1, 0, picture.Length));
            var code = (string)b.Expect("LS2C_ApplyUploadPhotoOK")[3]!;
            var data = new protocol.PtByteList();
            data.AddRange(picture);
            b.Send(PhotoSend.C2US_UploadPhoto(code, 0, 1, data));
            name = (string)b.Expect("US2C_UploadPhotoOK")[2]!;
        });

        p.OpenFriendsWindow();
        var item = Assert.Single(p.Screen.good_list!.Items);
        var photo = HelperTool.FindChildGameObject(item.SceneObject, "CareFriendImage")!.GetComponent<UISprite>()!;

        // A width of 2 is the uploaded picture's. Waiting for the loaded texture, not just its
        // path, makes sure that the download is complete before the file is read.
        p.Until(() => photo.Texture?.Width == 2, "B's portrait in B's row");
        Assert.Equal(name, photo.TexturePath);
        // The device keeps the file under the name the server gave it, byte for byte as B sent it.
        Assert.Equal(picture, File.ReadAllBytes(Path.Combine(LoadPhotoManager.instance!.DataFolder, name!)));
    }

    [Fact]
    public void A_friend_without_a_portrait_shows_the_default_picture_of_the_friend_s_gender()
    {
        using var p = new Players(befriend: true);

        p.OpenFriendsWindow();
        var item = Assert.Single(p.Screen.good_list!.Items);
        var photo = HelperTool.FindChildGameObject(item.SceneObject, "CareFriendImage")!.GetComponent<UISprite>()!;

        // The gender is read from the client's own friend record: 1 selects the boy's picture and
        // any other value the girl's.
        var gender = GameData.instance.FriendList[p.B.UserId].Gender;
        Assert.Equal(gender == 1 ? LoadPhotoManager.BoyImagePath : LoadPhotoManager.GirlImagePath, photo.TexturePath);
        // The picture exists and shows whole.
        Assert.NotNull(photo.Texture);
        Assert.Equal(new UIRect(0, 0, 1, 1), photo.UVRect);
    }

    /// <summary>
    /// A row's name button in the add-friend window shows the player's role info as the frame's extra window; the
    /// frame's close takes the role info away and leaves the add-friend window open with its row.
    /// </summary>
    [Fact]
    public void The_role_info_of_an_active_player_opens_over_the_add_friend_window_and_closes_back_to_it()
    {
        using var p = new Players();
        var bName = p.Road.Server.Store.Role(p.B.UserId).RoleName;
        p.OpenFriendsWindow();
        p.ClickNamed("FrendAdd_Btn");
        p.Until(() => p.AddFriendRow(bName) != null, "B among the active players");
        var frame = UIL2TypeWindow.instance!;

        p.ClickIn(p.AddFriendRow(bName)!.SceneObject, "FriendAdderLevel");
        // Both conditions are needed: the frame changes its mood when the extra window opens,
        // while the user id is filled from the server's answer.
        p.Until(() => frame.curL2_showmood == UIL2TypeWindow.L2Show_Mood.Extra_Mood && p.Screen.image_roleinfo.UserID == p.B.UserId, "B's role info over the window");
        Assert.Same(RoleDetailInfo.instance!.SceneObject, frame.Extra_Window);

        // The same close button does two things. In Extra_Mood it takes away only the window on
        // top; in the normal mood, as in the request test, it closes the add-friend window itself.
        p.ClickNamed("PublicL2CloseBtn");
        p.Host.StepSeconds(0.5);
        Assert.Equal(UIL2TypeWindow.L2Show_Mood.Normarl, frame.curL2_showmood);
        Assert.True(frame.L2TypeWindowShowFlag);
        Assert.Equal(UIHouse.SHOW_STATE.AddFriend_State, UIHouse.cur_showstate);
        Assert.NotNull(p.AddFriendRow(bName));
    }

    /// <summary>The chat button of a friend who went offline since the bar showed: a note says so, no conversation opens.</summary>
    [Fact]
    public void Chatting_with_a_friend_who_went_offline_meanwhile_shows_the_note_that_the_friend_is_not_online()
    {
        using var p = new Players(befriend: true, level: 2);
        GameData.instance.IsPGTalkSet = true;
        p.OpenFriendsWindow();
        var item = Assert.Single(p.Screen.good_list!.Items);
        p.ClickIn(item.SceneObject, "FriendItem_Bg");
        var bar = p.Screen.FriendButtonbar!;
        // The label is checked while B is still online, so the later click is known to be on a
        // button that offers chat.
        Assert.Equal(DogsGameDefines.Btn_Lable_Chat_Friend_Text, bar._3_Button!.Text);

        // Closing B's connection is what makes B go offline. Players disposes B once more at the
        // end of the test.
        p.B.Dispose();
        p.Until(() => GameData.instance.FriendList[p.B.UserId].C_IsOnline == 0, "B gone offline");
        // The open list greys B's photo where it stands.
        var photo = HelperTool.FindChildGameObject(item.SceneObject, "CareFriendImage")!.GetComponent<UISprite>()!;
        // Grey is made by giving red, green and blue the same value, unlog_c, with full opacity.
        // The photo was fetched from the row before the change was checked, so the row must be
        // updated rather than rebuilt without it.
        Assert.Equal(new Engine.Color(p.Screen.unlog_c, p.Screen.unlog_c, p.Screen.unlog_c, 1f), photo.Color);
        Assert.True(bar.IsAlive() && bar.SceneObject.ActiveInHierarchy, "the bar still up");
        // The bar was built while B was online and still offers chat, so whether B is there has to
        // be decided again at the click.
        p.ClickIn(bar.SceneObject, "Btn3");

        p.Until(() => MyNoteWindow.UINoteShowFlag, "the note");
        Assert.Equal(DogsGameDefines.Cannot_Chat_Off_Liner_User, p.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
    }

    [Fact]
    public void A_visits_friend_B_from_the_friends_window_and_sees_B_s_dogs_in_B_s_house()
    {
        // A dog goes visiting only fed, watered and clean.
        using var p = new Players(befriend: true, care: DogsGame.StandInServer.Game.DogCare.Fresh);

        p.OpenFriendsWindow();
        var item = Assert.Single(p.Screen.good_list!.Items);
        p.ClickIn(item.SceneObject, "FriendItem_Bg");
        var bar = p.Screen.FriendButtonbar!;
        Assert.Equal(DogsGameDefines.Visit_Btn_Show_Text, bar._2_Button!.Text);
        p.ClickIn(bar.SceneObject, "Btn2");

        // The change of scene alone is not enough, because the dogs come after it; the wait also
        // asks for a dog that belongs to B.
        p.Until(() => p.Road.Shell.curScene == newGameMain.GameScene._FRIENDSHOUSE && p.Road.Shell.dogList?.Any(d => d.user_ID == p.B.UserId) == true, "B's house with B's dog", 30);
        Assert.Equal(p.B.UserId, GameData.instance.VisitUserRoleInfo.UserID);
        Assert.Equal(VISIT_BEHAVIOUR.Friend_House, GameData.instance.Visit_Behaviour);
    }

    [Fact]
    public void A_dirty_dog_stays_home_when_the_friends_window_would_visit_B()
    {
        // Copies the fresh care and lowers only cleanliness, so hunger or thirst cannot be what
        // keeps the dog at home.
        using var p = new Players(befriend: true, care: DogsGame.StandInServer.Game.DogCare.Fresh with { Clean = 5 });

        p.OpenFriendsWindow();
        p.ClickIn(Assert.Single(p.Screen.good_list!.Items).SceneObject, "FriendItem_Bg");
        p.ClickIn(p.Screen.FriendButtonbar!.SceneObject, "Btn2");

        p.Until(() => p.Toast == "大黄" + DogsGameDefines.DogsDirtyCanotOut, "the dirty dog's note");
        p.Host.StepSeconds(0.5);
        // The refusal is the client's own: after half a second for a stray message, the server
        // must have received no visit request at all.
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2LS_VisitFriend");
        Assert.Equal(newGameMain.GameScene._GAMEHOUSE, p.Road.Shell.curScene);
    }

    [Fact]
    public void In_B_s_house_the_friend_bar_gives_way_to_the_add_button_when_B_ends_the_friendship_and_returns_when_B_accepts_again()
    {
        // FriendVisit places A in B's house. The friend's bar and the add button exclude each
        // other there, and the two objects are kept through the whole test, so they must be
        // switched in place without the scene being reloaded.
        using var v = new FriendVisit(relationship: 12);
        var app = v.Screen.FriendHouseAppWindow!.SceneObject;
        var add = v.Screen.AddFriendsBtn!;
        Assert.True(app.ActiveSelf);
        Assert.False(add.ActiveSelf);

        v.B.Send(FriendRequests.C2BS_DelFriend(v.UserId));
        // Asks for three things in one condition, since the friend list and the two controls need
        // not change in the same step.
        v.Until(() => !GameData.instance.FriendList.ContainsKey(v.B.UserId) && add.ActiveSelf && !app.ActiveSelf, "the stranger's add button");

        v.ClickReaching(add.GetComponent<UIButton>()!);
        v.Until(() => MyNoteWindow.UINoteShowFlag, "the friend request's note");
        v.Host.StepSeconds(0.5);
        v.ClickReaching(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
        // B's log entry shows that the server has recorded the new request; an acceptance sent
        // before that would find nothing to accept.
        v.B.Expect("BS2C_HasAddOneGameLog");
        v.B.Send(FriendRequests.C2BS_AuditFriendApply(v.UserId, 1));
        v.Until(() => GameData.instance.FriendList.ContainsKey(v.B.UserId) && app.ActiveSelf && !add.ActiveSelf, "the friend's bar again");
    }

    [Fact]
    public void A_praise_given_meanwhile_from_another_device_is_refused_by_the_server_in_its_words()
    {
        using var v = new FriendVisit(relationship: 0);
        var praise = (UIControl)v.Host.FindControl("PrasieFriendBtn")!;
        Assert.Equal("1", v.Screen.PrasieCount!.Text);
        // The other device praises B's house after this visit loaded its record, so the client still offers it.
        Assert.NotNull(v.Store.Praise(v.UserId, v.B.UserId, PraiseArea.PraiseGold, v.Road.Server.Clock.Now));
        // Read after the other device's praise, whose gold is therefore already in it. An
        // unchanged amount at the end shows that the refused praise paid nothing.
        var gold = v.Store.Role(v.UserId).Gold;

        v.ClickReaching(praise);
        v.Until(() => v.Toast == ServerLanguageInfoConfig.ParseInfo(PraiseArea.PraisedToday), () => "the server's refusal, toast " + v.Toast);
        Assert.Equal(DogsGameDefines.AlreadyPrasieShow_Text, v.Toast);
        // One request must have gone out: the client and the server use the same words here, and
        // only this count shows that the refusal came from the server.
        Assert.Equal(1, v.Received("C2LS_PraiseHouse"));
        Assert.Equal(gold, v.Store.Role(v.UserId).Gold);
        Assert.Equal(1, v.Store.PraisedTimes(v.B.UserId));
    }

    [Fact]
    public void B_s_house_is_praised_once_a_day_for_gold_and_the_praise_is_spent_also_on_the_next_visit()
    {
        using var v = new FriendVisit(relationship: 0);
        var praise = (UIControl)v.Host.FindControl("PrasieFriendBtn")!;
        var gold = v.Store.Role(v.UserId).Gold;
        // The number beside the button is the praises left today, 1 before and 0 after. The empty
        // time says that the loaded record knows of no praise by A.
        Assert.Equal(("1", ""), (v.Screen.PrasieCount!.Text, GameData.instance.VisitUserRoleInfo.C_LastHousePraisedByMeTime));

        v.ClickReaching(praise);
        v.Until(() => MyNoteWindow.UINoteShowFlag, "the praise's note");
        // Only texts on active objects are collected, and the query runs when Contains reads it,
        // with the note already on the screen.
        var note = MyNoteWindow.instance!.SceneObject.GetComponentsInChildren<UISpriteText>(false).Select(t => t.Text);
        Assert.Contains(v.Store.Role(v.B.UserId).RoleName + DogsGameDefines.PRAISE_FRIENDHOUSE_NOTE + PraiseArea.PraiseGold + DogsGameDefines.EDP_Money + "!", note);
        Assert.Equal("0", v.Screen.PrasieCount.Text);
        Assert.Equal(gold + PraiseArea.PraiseGold, v.Store.Role(v.UserId).Gold);
        Assert.Equal(1, GameData.instance.VisitUserRoleInfo.HousePraisedTimes);
        // The note is put away first, so that the next tap is one on the praise button and not on
        // a note above it.
        v.ClickReaching(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);

        // A second praise the same day is refused by the client itself.
        v.ClickReaching(praise);
        v.Until(() => v.Toast == DogsGameDefines.AlreadyPrasieShow_Text, "the already-praised toast");
        // The count is still 1 from the first praise, so the second tap sent nothing. This is the
        // contrast to the test before, where the client did not know and had to ask.
        Assert.Equal(1, v.Received("C2LS_PraiseHouse"));

        // Home and back: the server's record of the praise keeps the house praised for today.
        v.ClickReaching((UIControl)v.Host.FindControl("Map Btn")!);
        v.ClickReaching((UIControl)v.Host.FindControl("Item_Home")!);
        // Waits until the own house can really be used: scene reached, loader at rest, camera
        // built and no answer outstanding. The property pattern is simply false while there is no
        // home screen.
        v.Until(() => v.Road.Shell.curScene == newGameMain.GameScene._GAMEHOUSE && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && UIHouse.instance is { UI_Camera: not null, ConectFlag: false }, "the own house");
        v.ClickReaching((UIControl)v.Host.FindControl("Friends Btn")!);
        v.Until(() => v.Screen.good_list!.Count == 1, "B in the friends list");
        v.ClickReaching(HelperTool.FindChildGameObject(v.Screen.good_list!.Items[0].SceneObject, "FriendItem_Bg")!.GetComponent<UIButton>()!);
        v.ClickReaching(HelperTool.FindChildGameObject(v.Screen.FriendButtonbar!.SceneObject, "Btn2")!.GetComponent<UIButton>()!);
        v.Until(() => v.Road.Shell.curScene == newGameMain.GameScene._FRIENDSHOUSE && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && UIHouse.instance is { UI_Camera: not null }, "B's house again");
        // This screen was built anew for the second visit, so the 0 comes from the record the
        // server sent and not from a number kept from the first visit.
        Assert.Equal(0, v.Screen.mypraisecount);
        Assert.Equal("0", v.Screen.PrasieCount!.Text);
    }

    /// <summary>
    /// A visits B as a stranger (from B's role info in the add-friend window), asks B for friendship there and B
    /// agrees during the visit: the friend's bar that comes in offers today's praise, which reaches the server.
    /// </summary>
    [Fact]
    public void A_stranger_who_becomes_a_friend_during_the_visit_can_praise_the_house_that_day()
    {
        using var p = new Players(care: DogsGame.StandInServer.Game.DogCare.Fresh);
        var bName = p.Road.Server.Store.Role(p.B.UserId).RoleName;
        p.OpenFriendsWindow();
        p.ClickNamed("FrendAdd_Btn");
        p.Until(() => p.AddFriendRow(bName) != null, "B among the active players");
        p.ClickIn(p.AddFriendRow(bName)!.SceneObject, "FriendAdderLevel");
        p.Until(() => RoleDetailInfo.instance is { } info && info.SceneObject.ActiveInHierarchy && p.Screen.image_roleinfo.UserID == p.B.UserId, "B's role info");
        p.Road.ClickReaching(RoleDetailInfo.instance!.VisitButton!, pause: 0.5);
        // AddFriendsBtn is part of the condition because the lines below use it without a check;
        // the screen instance can exist before its controls do.
        p.Until(() => p.Road.Shell.curScene == newGameMain.GameScene._FRIENDSHOUSE && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State
            && UIHouse.instance is { UI_Camera: not null, AddFriendsBtn: not null }, "B's house as a stranger's");
        p.Host.StepSeconds(0.5);
        var app = p.Screen.FriendHouseAppWindow!.SceneObject;
        var add = p.Screen.AddFriendsBtn!;
        Assert.True(add.ActiveSelf && !app.ActiveSelf, "a stranger's house");

        p.Road.ClickReaching(add.GetComponent<UIButton>()!, pause: 0.5);
        p.ConfirmNote();
        p.B.Expect("BS2C_HasAddOneGameLog");
        p.B.Send(FriendRequests.C2BS_AuditFriendApply(p.UserId, 1));
        p.Until(() => app.ActiveSelf && !add.ActiveSelf, "the friend's bar");
        // The visit began as a stranger's, so the praise count has to be set when the bar comes
        // in. A count left at 0 would make the client refuse the praise as already given.
        Assert.Equal((1, "1"), (p.Screen.mypraisecount, p.Screen.PrasieCount!.Text));

        // Read just before the praise, so that the difference at the end is the praise's gold
        // alone.
        var gold = p.Road.Server.Store.Role(p.UserId).Gold;
        p.Road.ClickReaching((UIControl)p.Host.FindControl("PrasieFriendBtn")!, pause: 0.5);
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the praise's note");
        Assert.NotEqual(DogsGameDefines.AlreadyPrasieShow_Text, p.Toast);
        Assert.Single(p.Road.Server.Received, r => r.Name == "C2LS_PraiseHouse");
        Assert.Equal((1, gold + PraiseArea.PraiseGold), (p.Road.Server.Store.PraisedTimes(p.B.UserId), p.Road.Server.Store.Role(p.UserId).Gold));
        Assert.Equal("0", p.Screen.PrasieCount.Text);
    }

    [Fact]
    public void The_view_button_of_the_friends_window_shows_B_s_role_info_over_the_list_which_is_still_there_after()
    {
        // A fed dog: a hungry one has the house close its windows for the care.
        using var p = new Players(befriend: true, care: DogsGame.StandInServer.Game.DogCare.Fresh);

        p.OpenFriendsWindow();
        p.ClickIn(Assert.Single(p.Screen.good_list!.Items).SceneObject, "FriendItem_Bg");
        p.ClickIn(p.Screen.FriendButtonbar!.SceneObject, "Btn1");
        var window = p.Host.Runtime.Find(RoleDetailInfo.Key)!;
        p.Until(() => window.ActiveInHierarchy && p.Screen.image_roleinfo.UserID == p.B.UserId, "B's role info");
        // The role info lies over the friends window without replacing it: the state stays
        // Friends_State the whole time, and closing needs no second opening.
        Assert.Equal(UIHouse.SHOW_STATE.Friends_State, UIHouse.cur_showstate);

        p.ClickIn(UIL2TypeWindow.instance!.SceneObject, "PublicL2CloseBtn");
        p.Host.StepSeconds(0.5);
        Assert.False(window.ActiveInHierarchy);
        Assert.Equal(UIHouse.SHOW_STATE.Friends_State, UIHouse.cur_showstate);
        Assert.Equal(p.B.UserId, Assert.Single(p.Screen.good_list!.Items).Data);
        Assert.Equal(UIHouse.FRIENDS_STATE.Friends, p.Screen.friends_state);
    }

    /// <summary>
    /// B black-lists A while A's friends window still lists B: to A, B is then no such player when A asks to view B,
    /// and A's visit is refused with nothing shown, A staying at home.
    /// </summary>
    [Theory]
    [InlineData("Btn1", "LS2C_RequestSomeUserDataFail", "找不到这位玩家。")]
    [InlineData("Btn2", "LS2C_VisitFriendFail", null)]
    public void A_friend_who_has_black_listed_the_player_is_neither_shown_nor_visited(string button, string answer, string? toast)
    {
        using var p = new Players(befriend: true, care: DogsGame.StandInServer.Game.DogCare.Fresh);
        p.OpenFriendsWindow();
        p.ClickIn(Assert.Single(p.Screen.good_list!.Items).SceneObject, "FriendItem_Bg");
        // The block is written straight into the store, so A's open window still lists B and its
        // buttons can still be pressed.
        p.Road.Server.Store.Block(p.B.UserId, p.UserId);

        p.ClickIn(p.Screen.FriendButtonbar!.SceneObject, button);
        p.Until(() => p.Road.Server.Sent.Any(s => s.UserId == p.UserId && s.Name == answer), "the server's " + answer);
        // The refused visit is only logged: the answer is handled before what it left is read.
        p.Until(() => p.Host.LogSink.Entries.Any(e => e.Message.StartsWith(answer + " ", StringComparison.Ordinal)), answer + " handled");
        // A further second after the answer was handled lets a late toast or the start of a
        // journey show itself, since the checks below are about things that must not happen.
        p.Host.StepSeconds(1);

        Assert.Equal(toast, p.Toast);
        Assert.NotEqual(p.B.UserId, p.Screen.image_roleinfo.UserID);
        Assert.Equal(newGameMain.GameScene._GAMEHOUSE, p.Road.Shell.curScene);
        // Having no loader at all counts the same as a loader at rest: in both cases no journey
        // has begun.
        Assert.Equal(LoadingLevelControl.LOAD_STATE.Unstart_State, LoadingLevelControl.instance?.load_state ?? LoadingLevelControl.LOAD_STATE.Unstart_State);
        Assert.NotEqual(p.B.UserId, GameData.instance.VisitUserRoleInfo.UserID);
    }

    [Fact]
    public void A_view_button_that_carries_no_player_asks_the_server_for_no_role_info()
    {
        using var p = new Players(befriend: true, care: DogsGame.StandInServer.Game.DogCare.Fresh);

        // Outside the friends window the view handler takes its player from the control, and this one has none.
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        // The handler is called directly with a control that carries no player. Nothing is
        // asserted at once, because a message wrongly sent could still be on its way.
        p.Screen.FriendViewInfoClick(p.Host.FindControl("Friends Button")!);

        // The friend's own view button afterwards: its request is the only one the server gets.
        p.OpenFriendsWindow();
        p.ClickIn(Assert.Single(p.Screen.good_list!.Items).SceneObject, "FriendItem_Bg");
        p.ClickIn(p.Screen.FriendButtonbar!.SceneObject, "Btn1");
        p.Until(() => p.Screen.image_roleinfo.UserID == p.B.UserId, "B's role info");
        // The second request goes over the same connection after any the first call might have
        // sent. Once its answer is in, a total of 1 means the first call sent none; otherwise it
        // would be 2.
        Assert.Equal(1, p.Road.Server.Received.Count(r => r.Name == "C2LS_RequestSomeUserData"));
    }

    [Fact]
    public void A_invites_B_from_the_friend_s_bar_and_B_s_refusal_tells_A_that_B_is_busy()
    {
        using var p = new Players(befriend: true);
        p.OpenFriendsWindow();
        p.ClickIn(Assert.Single(p.Screen.good_list!.Items).SceneObject, "FriendItem_Bg");
        Assert.Equal(DogsGameDefines.Friend_Invite_Show_Text_Note, p.Screen.FriendButtonbar!._4_Button!.Text);
        p.ClickIn(p.Screen.FriendButtonbar!.SceneObject, "Btn4");
        // The first value of the message is the inviting player, A, whose id B must give back in
        // the refusal.
        Assert.Equal(p.UserId, (int)p.B.Expect("LS2C_OneInviteYouToVisit")[0]!);

        p.B.Send(FriendRequests.C2LS_RefuseVisitInvite(p.UserId));
        p.Until(() => p.Toast == DogsGameDefines.BusyRefuseNote, "B's refusal at A");
    }

    /// <summary>
    /// A agrees to B's request on the request page after something changed at the server since the page showed it: the
    /// refusal is told in the server's words and the friendship stands as the server keeps it.
    /// </summary>
    [Theory]
    [InlineData("B accepted A's own request meanwhile", FriendsArea.AlreadyFriends, true)]
    [InlineData("B black-listed A meanwhile", FriendsArea.NoRequest, false)]
    public void Agreeing_to_a_request_that_changed_since_the_page_showed_it_is_refused_in_words(string meanwhile, string code, bool friends)
    {
        using var p = new Players();
        var store = p.Road.Server.Store;
        var bName = store.Role(p.B.UserId).RoleName;
        // For this case both players have asked each other. A's request is put into the store
        // first, so that B has something to accept while B's own request is still shown on A's
        // page.
        if (friends)
        {
            Assert.True(store.AddFriendRequest(p.UserId, p.B.UserId));
        }
        p.B.Send(FriendRequests.C2BS_ApplyFriend(p.UserId));
        p.B.Expect("BS2C_ApplyFriendOK");
        p.OpenFriendsWindow();
        p.ClickNamed("FrendAdd_Btn");
        p.Host.StepSeconds(0.5);
        p.ClickNamed("AddLabel_Request");
        p.Until(() => p.AddFriendRow(bName) != null, "B's request");

        // Either branch makes the shown request outdated: B's acceptance makes the two friends
        // already, and B's black-listing leaves no request to agree to. The row has to be still on
        // A's page for the click that follows.
        if (friends)
        {
            p.B.Send(FriendRequests.C2BS_AuditFriendApply(p.UserId, 1));
            p.B.Expect("BS2C_AuditFriendApplyOK");
            p.Until(() => GameData.instance.FriendList.ContainsKey(p.B.UserId), "B as A's friend");
        }
        else
        {
            p.B.Send(FriendRequests.C2BS_AddBlack(p.UserId));
            p.B.Expect("BS2C_AddBlackOK");
        }
        p.ClickIn(p.AddFriendRow(bName)!.SceneObject, "FriendDetailMoverYesBtn");

        var words = ServerLanguageInfoConfig.ParseInfo(code);
        Assert.NotEqual(code, words);
        p.Until(() => p.Toast == words, meanwhile + ": the refusal's words");
        // The same flag picks the branch and states the end: friends stay friends and strangers
        // stay strangers, in the store as well as in A's client.
        Assert.Equal(friends, store.AreFriends(p.UserId, p.B.UserId));
        Assert.Equal(friends, GameData.instance.FriendList.ContainsKey(p.B.UserId));
    }

    [Fact]
    public void A_takes_B_off_the_black_list_from_its_tab_and_B_s_row_goes()
    {
        using var p = new Players(blackListB: true);
        var store = p.Road.Server.Store;
        p.OpenFriendsWindow();
        p.ClickNamed("Label_BlackList");
        // Data is an object, so Equals compares the boxed id by its value and gives false for a
        // row that carries none.
        p.Until(() => p.Screen.good_list!.Items.Any(i => Equals(i.Data, p.B.UserId)), "B on the black list tab");

        // No row is clicked first: the button acts on the player the page has selected by itself,
        // here the only one listed.
        p.ClickNamed("DeleteFriend_Btn");
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the note");
        // The note's text is a pattern in which XX stands for the player's name.
        Assert.Equal(DogsGameDefines.REMOVE_FROM_BLACKLIST.Replace("XX", store.Role(p.B.UserId).RoleName),
            p.Host.Runtime.Find("UINoteText1")!.GetComponent<UISpriteText>()!.Text);
        p.ConfirmNote();

        p.Until(() => p.Screen.good_list!.Count == 0, "B's row gone");
        Assert.False(store.HasBlocked(p.UserId, p.B.UserId));
        Assert.Empty(GameData.instance.BlackList);
    }

    /// <summary>A full black-list page: the player taken off it leaves no gap, the next one on the list moves up.</summary>
    [Fact]
    public void A_player_taken_off_a_full_black_list_page_leaves_no_gap_on_it()
    {
        // B and ten more make eleven blocked players, one more than a page holds. With only ten
        // there would be nobody to move up.
        using var p = new Players(blackListB: true, prepare: (server, me) =>
        {
            for (var n = 0; n < 10; n++)
            {
                server.Store.Block(me, server.Store.GuestAccount("blocked-" + n + "-" + Guid.NewGuid().ToString("N")[..6]));
            }
        });
        p.OpenFriendsWindow();
        p.ClickNamed("Label_BlackList");
        p.Until(() => p.Screen.good_list!.Count == 10, "the full black-list page");
        // Read before the deletion, because it names the player the button will take off;
        // afterwards the selection may be another.
        var taken = p.Screen.FriendSelectId;

        p.ClickNamed("DeleteFriend_Btn");
        p.ConfirmNote();
        // The client's list covers all eleven, not just the page, so ten is the count after one
        // has gone. The page must then show all ten, the eleventh player having moved up.
        p.Until(() => GameData.instance.BlackList.Count == 10, "one taken off the black list");
        p.Host.StepSeconds(0.3);
        Assert.Equal(10, p.Screen.good_list!.Count);
        Assert.DoesNotContain(p.Screen.good_list.Items, i => Equals(i.Data, taken));
    }

    /// <summary>
    /// The friends window's actions on a player whose standing changed at the server since the window showed it, or
    /// past the black list's limit: the server's words say why, and the server's lists stay as they were.
    /// </summary>
    [Theory]
    [InlineData("delete a friend who ended the friendship meanwhile", FriendsArea.NotAFriend)]
    [InlineData("take off the black list a player taken off it meanwhile", FriendsArea.NotBlocked)]
    [InlineData("black-list a friend with the black list full", FriendsArea.BlackListFull)]
    public void The_friends_window_s_actions_on_a_player_are_refused_in_the_server_s_words(string action, string code)
    {
        var blackList = code == FriendsArea.NotBlocked;
        // B starts either as a friend or on the black list, never as both, depending on which tab
        // the action belongs to.
        using var p = new Players(befriend: !blackList, blackListB: blackList, care: DogsGame.StandInServer.Game.DogCare.Fresh);
        var store = p.Road.Server.Store;
        // Fills A's black list to its limit in the store after login. B is not on it and remains a
        // friend, so adding B would be one too many.
        if (code == FriendsArea.BlackListFull)
        {
            for (var i = 0; i < DogsGame.StandInServer.Game.PlayerStore.BlackListLimit; i++)
            {
                store.Block(p.UserId, store.Register("blocked-" + i + "-" + Guid.NewGuid().ToString("N")[..8], "secret")!.Value);
            }
        }
        p.OpenFriendsWindow();
        if (blackList)
        {
            p.ClickNamed("Label_BlackList");
        }
        p.Until(() => p.Screen.good_list!.Items.Any(i => Equals(i.Data, p.B.UserId)), "B's row");
        switch (code)
        {
            case FriendsArea.NotAFriend:
                // The change is made only after B's row is on the page and without a message from
                // B, so A's window acts on a standing that is no longer true.
                store.EndFriendship(p.UserId, p.B.UserId);
                p.ClickNamed("DeleteFriend_Btn");
                p.ConfirmNote();
                break;
            case FriendsArea.NotBlocked:
                Assert.True(store.Unblock(p.UserId, p.B.UserId));
                p.ClickNamed("DeleteFriend_Btn");
                p.ConfirmNote();
                break;
            // Reached only with the full black list, the one remaining code among the test's data.
            // Black-listing is offered in the role info, not in the bar, so that has to be opened
            // first.
            default:
                p.ClickIn(Assert.Single(p.Screen.good_list!.Items).SceneObject, "FriendItem_Bg");
                p.ClickIn(p.Screen.FriendButtonbar!.SceneObject, "Btn1");
                var window = p.Host.Runtime.Find(RoleDetailInfo.Key)!;
                p.Until(() => window.ActiveInHierarchy && p.Screen.image_roleinfo.UserID == p.B.UserId, "B's role info");
                p.Road.ClickReaching(HelperTool.FindChildGameObject(window, "AddToBlackListButton")!.GetComponent<UIButton>()!);
                p.ConfirmNote();
                break;
        }

        var words = ServerLanguageInfoConfig.ParseInfo(code);
        Assert.NotEqual(code, words);
        p.Until(() => p.Toast == words, action + ": the refusal's words");
        // Holds for all three cases: B was never blocked, was taken off already, or the block was
        // refused.
        Assert.False(store.HasBlocked(p.UserId, p.B.UserId));
        // Only the full-list case leaves a friendship. In the first it was ended by the test, and
        // in the second there never was one.
        Assert.Equal(code == FriendsArea.BlackListFull, store.AreFriends(p.UserId, p.B.UserId));
    }

    /// <summary>
    /// Being black-listed ends the friendship but does not send A home, so the room tab can still
    /// be opened; only the server's answer to it changes.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_B_s_house_the_room_tab_lists_the_visitors_unless_B_has_black_listed_A(bool blocked)
    {
        using var v = new FriendVisit(relationship: 0);
        if (blocked)
        {
            v.B.Send(FriendRequests.C2BS_AddBlack(v.UserId));
            v.B.Expect("BS2C_AddBlackOK");
            v.Until(() => !GameData.instance.FriendList.ContainsKey(v.B.UserId), "the friendship ended at A");
        }
        v.ClickReaching((UIControl)v.Host.FindControl("Friends Btn")!);
        v.Until(() => UIHouse.cur_showstate == UIHouse.SHOW_STATE.Friends_State, "the friends window");
        // The room list is waited for by the name of the expected answer in the client's log,
        // since in the blocked case the list stays empty and offers nothing else to wait for.
        var answer = blocked ? "LS2C_GetVisitListInHouseFail" : "LS2C_GetVisitListInHouseOK";
        v.ClickReaching(v.Host.Runtime.Find("Label_Room")!.GetComponent<UIRadioButton>()!);
        v.Until(() => v.Host.LogSink.Entries.Any(e => e.Message.Contains(answer, StringComparison.Ordinal)), "the room list's answer");
        v.Host.StepSeconds(0.5);

        var listed = v.Screen.good_list!.Items.Select(i => i.Text).ToList();
        // A is the visitor in B's house, so the list must hold A's own name, or nothing when B has
        // blocked A.
        Assert.Equal(blocked ? [] : [v.Store.Role(v.UserId).RoleName], listed);
    }

    [Fact]
    public void A_line_of_spaces_sent_to_a_friend_is_refused_in_the_server_s_words()
    {
        using var p = new Players(befriend: true, level: 2);
        GameData.instance.IsPGTalkSet = true;
        p.OpenFriendsWindow();
        p.ClickIn(Assert.Single(p.Screen.good_list!.Items).SceneObject, "FriendItem_Bg");
        p.ClickIn(p.Screen.FriendButtonbar!.SceneObject, "Btn3");
        // The pattern waits for the chat window to exist and reads the chosen player in the same
        // look.
        p.Until(() => UIChatBroad.instance is { cur_select_chat_id: var id } && id == p.B.UserId, "the conversation with B");

        var field = p.Host.Runtime.Find("ChatInputField")!.GetComponent<UITextField>()!;
        p.Road.ClickReaching(field);
        p.Host.TypeText("   ");
        p.Road.ClickReaching(p.Host.Runtime.Find("ChatSendBtn")!.GetComponent<UIButton>()!);

        var words = ServerLanguageInfoConfig.ParseInfo(ChatArea.BadText);
        Assert.NotEqual(ChatArea.BadText, words);
        p.Until(() => p.Toast == words, "the refusal's words");
        // The line of spaces did go out, exactly once: the client does not stop it, and the words
        // in the toast answer the server's refusal.
        Assert.Equal(1, p.Road.Server.Received.Count(r => r.Name == "C2RS_PrivateChat"));
    }

    /// <summary>
    /// Z is set to 0 because only the position on the screen is compared with the notice's fixed
    /// places.
    /// </summary>
    private static Vector3 NoticeAt(Players p) => p.Host.Runtime.Find("Message Notice Window")!.Transform.LocalPosition with { Z = 0 };

    /// <summary>
    /// A notice's buttons are hidden by a scale of zero and stay active, so ActiveSelf would not
    /// tell which of them are offered.
    /// </summary>
    private static bool Shown(Players p, string button) => p.Host.Runtime.Find(button)!.Transform.LocalScale != Vector3.Zero;

    [Fact]
    public void B_s_visits_pop_up_at_A_one_at_a_time_for_five_seconds_with_three_between()
    {
        using var p = new Players();

        p.B.Send(InteractionRequests.C2LS_VisitFriend(p.B.DogId, p.UserId, 0, 0));
        p.B.Send(InteractionRequests.C2LS_VisitFriend(p.B.DogId, p.UserId, 0, 0));
        // The notice on the screen stays in the queue while it shows, so two visits give a count
        // of 2 from the start.
        p.Until(() => p.Screen.notice_queue.Count == 2, "both visit notices");

        var name = p.Road.Server.Store.Role(p.B.UserId).RoleName;
        Assert.Equal(name, p.Host.Runtime.Find("PlayerInfo_Text")!.GetComponent<UISpriteText>()!.Text);
        Assert.Equal(DogsGameDefines.Visit_Text, p.Host.Runtime.Find("Message_text")!.GetComponent<UISpriteText>()!.Text);
        Assert.Equal(UIHouse.NoticeShownInEmptyState, NoticeAt(p));
        // A visit offers viewing the visitor and giving an apple; the buttons for answering an
        // invitation stay hidden. The invitation test expects the other choice.
        Assert.Equal((true, true, false, false, false),
            (Shown(p, "Friend_Note_ViewBtn"), Shown(p, "Friend_Note_AppleBtn"), Shown(p, "Friend_Note_YesBtn"), Shown(p, "Friend_Note_VisitBtn"), Shown(p, "Friend_Note_RefuseBtn")));
        Assert.Equal(p.B.UserId, p.Screen.player_id);
        Assert.Equal(p.B.DogId, p.Screen.playerdog_id);

        // One round is 5 seconds shown and 3 hidden. After 5.2 the first notice is gone; after 7.8
        // the pause still lasts; after 8.4 the second is up and alone in the queue. At 16.9, past
        // the 16 of two rounds, the queue is empty. The odd fractions keep each check clear of a
        // boundary.
        p.Host.StepSeconds(5.2);
        Assert.Equal(UIHouse.NoticeHidden, NoticeAt(p));
        p.Host.StepSeconds(2.6);
        Assert.Equal(UIHouse.NoticeHidden, NoticeAt(p));
        p.Host.StepSeconds(0.6);
        Assert.Equal(UIHouse.NoticeShownInEmptyState, NoticeAt(p));
        Assert.Single(p.Screen.notice_queue);
        p.Host.StepSeconds(8.5);
        Assert.Empty(p.Screen.notice_queue);
        Assert.True(p.Screen.isshowdone);
    }

    [Fact]
    public void A_gives_a_visitor_s_dog_an_apple_from_the_visit_notice_and_an_apple_gone_meanwhile_is_refused_in_words()
    {
        using var p = new Players();
        var store = p.Road.Server.Store;
        var apple = store.GiveGoods(p.UserId, RoomBonusArea.AppleGoodsID);
        // The apple went into the store after login, so the client's bag must be told of it
        // separately. It is found by its unique id, because other goods may be in the bag.
        GameData.instance.ReceiveUserGoods(store.Goods(p.UserId).First(g => g.UniqueID == apple));
        var mood = store.Care(p.B.DogId).Intimacy;

        // B comes visiting; the notice's apple button gives B's dog A's apple.
        p.B.Send(InteractionRequests.C2LS_VisitFriend(p.B.DogId, p.UserId, 0, 0));
        p.Until(() => p.Screen.notice_queue.Count == 1, "the visit notice");
        p.ClickIn(p.Host.Runtime.Find("Message Notice Window")!, "Friend_Note_AppleBtn");
        p.Until(() => p.Toast == DogsGameDefines.Friend_Bouns_Goods_ShowOK_Note, "the note of the apple given");
        Assert.DoesNotContain(store.Goods(p.UserId), g => g.GoodsID == RoomBonusArea.AppleGoodsID);
        // Intimacy is capped at 100, so for a dog that is nearly there the gain is smaller than
        // the apple's full value.
        Assert.Equal(Math.Min(100, mood + RoomBonusArea.AppleIntimacy), store.Care(p.B.DogId).Intimacy);
        Assert.Equal(p.UserId, (int)p.B.Expect("LS2C_RoomOwnerBonusGoods")[0]!);
        p.Until(() => GameData.instance.RoleInfo.GoodsBag.All(g => g.GoodsID != RoomBonusArea.AppleGoodsID), "the apple gone from the bag");

        // An apple the bag still shows but that was used elsewhere meanwhile: the server's words say it is missing.
        var second = store.GiveGoods(p.UserId, RoomBonusArea.AppleGoodsID);
        GameData.instance.ReceiveUserGoods(store.Goods(p.UserId).First(g => g.UniqueID == second));
        // Takes the apple from the store without telling the client: the bag still shows it, the
        // button still works and the server has to refuse.
        Assert.NotNull(store.TakeOneGoods(p.UserId, RoomBonusArea.AppleGoodsID));
        // Lets the first notice run out, so that the count of 1 below belongs to the second visit.
        p.Host.StepSeconds(DogsGameDefines.Notice_Showtime + 1);
        p.B.Send(InteractionRequests.C2LS_VisitFriend(p.B.DogId, p.UserId, 0, 0));
        // A queued notice may still be waiting out the pause, so the wait also asks for the window
        // to be in its shown place before its button is clicked.
        p.Until(() => p.Screen.notice_queue.Count == 1 && NoticeAt(p) == UIHouse.NoticeShownInEmptyState, "the second visit notice");
        p.ClickIn(p.Host.Runtime.Find("Message Notice Window")!, "Friend_Note_AppleBtn");
        p.Until(() => p.Toast == ServerLanguageInfoConfig.ParseInfo(ServerErrors.NoGoods), "the server's words for the missing apple");
        // The value is the one after the first apple; the refused second one added nothing.
        Assert.Equal(Math.Min(100, mood + RoomBonusArea.AppleIntimacy), store.Care(p.B.DogId).Intimacy);
    }

    [Fact]
    public void The_room_tab_lists_the_players_visiting_now_and_gives_one_s_dog_an_apple_from_its_bar()
    {
        using var p = new Players();
        var store = p.Road.Server.Store;
        var apple = store.GiveGoods(p.UserId, RoomBonusArea.AppleGoodsID);
        GameData.instance.ReceiveUserGoods(store.Goods(p.UserId).First(g => g.UniqueID == apple));
        p.B.Send(InteractionRequests.C2LS_VisitFriend(p.B.DogId, p.UserId, 0, 0));
        p.Until(() => p.Screen.notice_queue.Count == 1, "the visit notice");

        p.OpenFriendsWindow();
        p.ClickNamed("Label_Room");
        var name = store.Role(p.B.UserId).RoleName;
        p.Until(() => p.Screen.good_list!.Items.Any(i => i.Text == name), "B in the room tab");
        var row = Assert.Single(p.Screen.good_list!.Items);
        // In this tab a row stands for a visiting dog, so Data holds the dog's id and not the
        // player's.
        Assert.Equal(p.B.DogId, row.Data);

        // The row's bar gives B's dog the apple.
        p.ClickIn(row.SceneObject, "FriendItem_Bg");
        // The bar's third button depends on the tab: an apple for a visitor here, chat for an
        // online friend, a friend request on the active tab.
        p.ClickIn(p.Screen.FriendButtonbar!.SceneObject, "Btn3");
        p.Until(() => store.Goods(p.UserId).All(g => g.GoodsID != RoomBonusArea.AppleGoodsID), "the apple given");
        Assert.Equal(p.UserId, (int)p.B.Expect("LS2C_RoomOwnerBonusGoods")[0]!);

        // Once B has gone home, the tab lists nobody.
        p.B.Send(InteractionRequests.C2LS_GoHome());
        p.B.Expect("LS2C_GoHomeOK");
        // Leaving the tab and coming back makes the client ask for the list again. The wait counts
        // two requests handled by the server, since an empty list looks the same before and after
        // the answer.
        p.ClickNamed("Label_Friends");
        p.Host.StepSeconds(0.5);
        p.ClickNamed("Label_Room");
        p.Until(() => p.Road.Server.Handled.Count(r => r.Name == "C2LS_GetVisitListInHouse") == 2, "the second room list");
        p.Host.StepSeconds(0.5);
        Assert.Empty(p.Screen.good_list!.Items);
    }

    [Fact]
    public void A_friend_s_invitation_pops_up_and_A_s_refusal_reaches_the_friend()
    {
        using var p = new Players(befriend: true);

        p.B.Send(FriendRequests.C2LS_InviteVisit(p.UserId));
        // One entry in the queue is the invitation, so the text and the buttons read below are its
        // own.
        p.Until(() => p.Screen.notice_queue.Count == 1, "the invitation");
        Assert.Equal(DogsGameDefines.Friend_Invite_Show_Note, p.Host.Runtime.Find("Message_text")!.GetComponent<UISpriteText>()!.Text);
        Assert.Equal((true, true, true, false),
            (Shown(p, "Friend_Note_ViewBtn"), Shown(p, "Friend_Note_VisitBtn"), Shown(p, "Friend_Note_RefuseBtn"), Shown(p, "Friend_Note_AppleBtn")));

        p.ClickIn(p.Host.Runtime.Find("Message Notice Window")!, "Friend_Note_RefuseBtn");
        Assert.Equal(p.UserId, (int)p.B.Expect("LS2C_OneRefuseYourVisitInvite")[0]!);
    }

    [Fact]
    public void A_stranger_cannot_invite_and_a_refusal_nobody_asked_for_is_dropped()
    {
        using var p = new Players();

        p.B.Send(FriendRequests.C2LS_InviteVisit(p.UserId));
        p.B.Send(FriendRequests.C2LS_RefuseVisitInvite(p.UserId));
        p.B.Send(InteractionRequests.C2LS_VisitFriend(0, p.UserId, 0, 0));
        // The visit comes after both: once A hears of it, the server has dealt with the two before.
        p.Until(() => p.Screen.notice_queue.Count == 1, "the visit notice");
        // Exactly one entry, and it is the visit: the invitation from a stranger and the unasked
        // refusal sent before it left nothing in the queue.
        Assert.Equal(UIHouse.OTHERSTATE.VISITSTATE, p.Screen.notice_queue.Peek().otherstate);
    }

    [Fact]
    public void The_active_tab_lists_the_players_online_who_are_not_friends_and_a_list_nobody_asked_for_changes_nothing()
    {
        using var p = new Players();
        var bName = p.Road.Server.Store.Role(p.B.UserId).RoleName;
        // Counts how often the client has handled the list's answer, taken from its log. It is the
        // only sign of the second list, which must not change the screen.
        int Answers() => p.Host.LogSink.Entries.Count(e => e.Message.Contains("On_RS2C_GetOnlineNonfriendsListOK", StringComparison.Ordinal));
        List<string> Listed() => p.Screen.good_list!.Items.Select(i => i.SceneObject.Name).ToList();

        p.OpenFriendsWindow();
        p.Road.ClickReaching(p.Host.Runtime.Find("Label_Nearby")!.GetComponent<UIRadioButton>()!);
        p.Until(() => Listed().Contains(bName) && !p.Screen.ConectFlag, "B on the active tab, the cover gone");
        Assert.Equal(1, p.Road.Server.Received.Count(r => r.Name == "C2RS_GetOnlineNonfriendsList"));
        // A copy of the names made at this moment, not a live view, so it can be compared with the
        // tab after the second list.
        var listed = Listed();

        // A second list that no request of A's asked for: the tab keeps what it shows.
        var answers = Answers();
        // An id and a name that A's tab does not show yet, so that taking in this list would be
        // visible.
        var stranger = new PtOnlineUserInfo { UserID = p.B.UserId + 1000, RoleName = "陌生人", Level = 3 };
        // Sent straight into A's connection past the server's request handling. Single also
        // requires that A has exactly one session.
        p.Road.Server.SessionsOf(p.UserId).Single().SendWrapped(SearchAnswers.RS2C_GetOnlineNonfriendsListOK(new PtOnlineUserList { stranger }, 0, 0));
        p.Until(() => Answers() > answers, "the list nobody asked for");
        p.Host.StepSeconds(0.5);
        Assert.Equal(listed, Listed());
    }

    /// <summary>The active tab lists players who are not friends: B, who agrees to A's request made from B's row, leaves it.</summary>
    [Fact]
    public void A_player_on_the_active_tab_who_becomes_a_friend_leaves_it()
    {
        using var p = new Players();
        var bName = p.Road.Server.Store.Role(p.B.UserId).RoleName;
        p.OpenFriendsWindow();
        p.Road.ClickReaching(p.Host.Runtime.Find("Label_Nearby")!.GetComponent<UIRadioButton>()!);
        p.Until(() => p.Screen.good_list!.Items.Any(i => i.SceneObject.Name == bName) && !p.Screen.ConectFlag, "B on the active tab");
        var row = p.Screen.good_list!.Items.First(i => i.SceneObject.Name == bName);
        p.ClickIn(row.SceneObject, "FriendItem_Bg");
        p.Until(() => p.Screen.FriendButtonbar is { } bar && bar.SceneObject.ActiveInHierarchy, "B's buttons");
        // On this tab the third button asks for friendship, so the click below opens the request's
        // note and not a chat.
        Assert.Equal(DogsGameDefines.AddFriend_Btn_Show_Text, p.Screen.FriendButtonbar!._3_Button!.Text);
        p.ClickIn(p.Screen.FriendButtonbar.SceneObject, "Btn3");
        p.ConfirmNote();
        p.B.Expect("BS2C_HasAddOneGameLog");

        p.B.Send(FriendRequests.C2BS_AuditFriendApply(p.UserId, 1));
        p.Until(() => GameData.instance.FriendList.ContainsKey(p.B.UserId), "B as A's friend");
        p.Until(() => p.Screen.good_list!.Items.All(i => i.SceneObject.Name != bName), "B gone from the active tab");
        // B's row must go without the tab changing: A is still on the active tab and has not been
        // moved to the friends list.
        Assert.Equal(UIHouse.FRIENDS_STATE.Nearby, p.Screen.friends_state);
    }

    /// <summary>
    /// A's task list is open when B agrees to the request A sent: the friend task reached shows as done on the open
    /// list, as the list opened now shows it, and its award is taken there.
    /// </summary>
    [Fact]
    public void A_task_reached_by_a_friend_s_answer_while_the_task_list_is_open_shows_as_done_on_it()
    {
        // The task's row in the list bears the same number as its name, so the "2015" strings
        // below must change with this value.
        const int friendTask = 2015;
        using var p = new Players(level: 2, prepare: (server, me) =>
        {
            var table = server.Tasks.Table;
            // Carries five earlier tasks through in the store, so that the friend task is open
            // when A logs in. Each round makes the tasks due exist, meets the one condition and
            // takes the award. The check on the award stops the test here, in its preparation, if
            // a condition or parameter no longer fits the task table.
            foreach (var (task, cond, param) in new[]
            {
                (1006, TaskArea.TryOnCloth, "21001"), (1007, TaskArea.UseGoods, "1001"), (1008, TaskArea.Wash, "4001"),
                (1012, TaskArea.LearnMotion, "1"), (2013, TaskArea.PlaceFurniture, ""),
            })
            {
                server.Store.EnsureTasks(me, table, DateTime.Today);
                server.Store.ProgressTasks(me, table, cond, param, 1);
                Assert.True(server.Store.TakeTaskAward(me, table.Tasks[task]));
            }
            // Once more after the last award, so that whatever task this opened is in the store
            // before A's login reads it.
            server.Store.EnsureTasks(me, table, DateTime.Today);
        });
        var bName = p.Road.Server.Store.Role(p.B.UserId).RoleName;
        p.OpenFriendsWindow();
        p.ClickNamed("FrendAdd_Btn");
        p.Until(() => p.AddFriendRow(bName) != null, "B among the active players");
        p.ClickIn(p.AddFriendRow(bName)!.SceneObject, "FriendDetailMoverAddBtn");
        p.ConfirmNote();
        p.B.Expect("BS2C_HasAddOneGameLog");
        p.ClickNamed("PublicL2CloseBtn");
        p.Host.StepSeconds(0.5);

        p.ClickNamed("TaskAlert");
        // Looks the row up on each call, because the list may be rebuilt when the task changes.
        // First throws if the row is missing, so the waits check that it is there before calling
        // this.
        UISpriteText Progress() => HelperTool.FindChildGameObject(p.Screen.TaskDetailList!.Items.First(i => i.SceneObject.Name == "2015").SceneObject, "TaskcPreformance")!.GetComponent<UISpriteText>()!;
        p.Until(() => p.Screen.TaskDetailList!.Items.Any(i => i.SceneObject.Name == "2015") && !p.Screen.ConectFlag, "the friend task listed");
        Assert.Equal("0/1", Progress().Text);

        p.B.Send(FriendRequests.C2BS_AuditFriendApply(p.UserId, 1));
        // The store is waited for first and the open list second, so a failure tells whether the
        // server did not count the friendship or the client did not show it.
        p.Until(() => p.Road.Server.Store.TaskState(p.UserId, friendTask) == DogsGame.StandInServer.Game.PlayerStore.TaskReached, "the friend task reached");
        p.Until(() => p.Screen.TaskDetailList!.Items.Any(i => i.SceneObject.Name == "2015") && Progress().Text == DogsGameDefines.Task_Had_Finish, "the task done on the open list");
        // The list was updated where it stood: A is still on the task list's own page and has not
        // opened it again.
        Assert.Equal((int)UIHouse.UI_TASK_STATE.TaskList_State, p.Screen.task_state);
    }
}
