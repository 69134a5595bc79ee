using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.ui;
using DogsGame.StandInServer;
using DogsGame.StandInServer.Game;
using Xunit.Abstractions;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.UI;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A new guest's first session in a window under Xvfb against an in-process stand-in server, through the
/// game's composition: the login, the kennel and its adopt note, the house with the menu the tutorial points
/// into, the dressed and the fed dog with their task awards and the level-up, a try-on and its buy note, a
/// purchase in the care shop, a friend asked and agreeing (a second player on the wire), the friend's bar and a
/// chat line, the map, the street and the way home, the empty message board, and the task window. Each screen is saved as "first-*.png"
/// (in DOGSGAME_SCREENSHOT_DIR when set) to be looked at. The window takes no scripted pointer: each step
/// taps a control the way the pointer does, once a tap on its centre reaches it.
/// </summary>
[Collection(ShellWindowCollection.Name)]
public sealed class FirstSessionWindowTests(ITestOutputHelper output)
{
    private const string Line = "你好，我是新来的";

    /// <summary>The window's usual size, a smaller and a larger one.</summary>
    public static TheoryData<int, int> Sizes => new() { { 1280, 720 }, { 960, 540 }, { 1600, 900 } };

    [UiKitWindowTheory]
    [MemberData(nameof(Sizes))]
    public void A_new_guests_first_screens_in_the_window(int width, int height)
    {
        MyNoteWindow.ResetClassState();
        var publicHost = DogsGameDefines.PublicHost;
        var server = StandInServerHost.Start(new StandInOptions { ScrambleKey = [0x21, 0x43, 0x65] });
        // Another player, whom the new player asks to be a friend and chats with; logged in only when the
        // friends window opens, so that a slow machine does not leave its idle link to the server's time-out.
        DogsGame.EndToEnd.Tests.Net.SecondPlayer? other = null;
        try
        {
            DogsGameDefines.PublicHost = "127.0.0.1:" + server.WebPort;
            // The steps' patience ends a session that gets nowhere; the frame count only backs it up.
            using var window = new GameWindow("first-session", frames: 1_000_000, width: width, height: height) { CheckTexts = (width, height) == (1280, 720) };
            var session = new Session(window, server, width + "x" + height);
            var otherName = "";
            var userId = 0;
            var gold = 0;
            var shirt = "";
            int DogId() => server.Store.Dogs(userId).Single().UserDogID;
            UIListItemContainer? BagRow(int goodsId) =>
                UIHouse.instance?.good_list?.Items.FirstOrDefault(i => GameData.instance.RoleInfo.GoodsBag.Any(g => g.GoodsID == goodsId && g.UniqueID == i.SceneObject.Name));
            UIControl? BagItem(int goodsId) => Session.Control(BagRow(goodsId)?.SceneObject, "Good_Bg");
            UIListItemContainer? AddFriendRow() =>
                Session.Find("AddFriendsDetailList")?.GetComponent<UIScrollList>()?.Items.FirstOrDefault(i => i.SceneObject.Name == otherName);
            UIControl? NoteButton(string name) => Session.Control(MyNoteWindow.instance?.SceneObject, name);
            UIControl? ChatField() => UIChatBroad.instance?.mChat_txtf?.txt_fl;
            static bool Shows(UIHouse.SHOW_STATE state) => UIHouse.cur_showstate == state;

            session.Step("the login screen's start button", () => session.Reaches("GameStartBtn"), () =>
            {
                NetControl.instance!.SetIPPath("127.0.0.1", server.AllocPort);
                session.Tap("GameStartBtn");
            });
            session.Step("the kennel's first welcome", () => session.Reaches("HideFirstWelcomeBtn"), () =>
            {
                userId = GameData.instance.RoleInfo.UserID;
                session.Tap("HideFirstWelcomeBtn");
            });
            UIScrollList? Tiles() => Session.Find("Dogs_List")?.GetComponent<UIScrollList>();
            session.Step("the kennel's dog tiles, each with its breed's picture, the loading cover gone",
                () => GameWindow.Arrived("kennel") && Tiles() is { Count: > 0 } tiles
                    && tiles.Items.All(t => t.SceneObject.GetComponentsInChildren<UISprite>().Any(p => p.Texture != null))
                    && session.Reaches(Session.Control(tiles.Items[0].SceneObject, "Dog_Bg")),
                () =>
                {
                    session.Shot("first-kennel-tiles.png");
                    session.Tap(Session.Control(Tiles()!.Items[0].SceneObject, "Dog_Bg")!);
                });
            UITextField? DogName() => Session.Find("InputDogName")?.GetComponent<UITextField>();
            session.Step("the adopt note with its name field and sex buttons", () => DogName() != null && session.Reaches("Boy"), () =>
            {
                DogName()!.Text = "小白";
                session.Tap("Boy");
            });
            session.Step("the name and the sex chosen in the adopt note",
                () => DogName()?.Text == "小白" && Session.Find("Boy")?.GetComponent<UIRadioButton>() is { Value: true } && session.Reaches("ComFirmBtn"),
                () =>
                {
                    session.Shot("first-kennel-adopt-note.png");
                    session.Tap("ComFirmBtn");
                });
            session.Step("the house with the new dog, and the dressing task's bubble at the menu",
                () => GameWindow.InHouse && UIHouse.instance is { ConectFlag: false } && Bubble(1006, 0) && session.Reaches("MainControlBtn"),
                () =>
                {
                    Assert.Single(server.Store.Dogs(userId));
                    session.Shot("first-house.png");
                    session.Tap("MainControlBtn");
                });
            session.Step("the menu, and the bubble at the wardrobe",
                () => Shows(UIHouse.SHOW_STATE.LeftBtn_State) && Bubble(1006, 1) && session.Reaches("Clothes Button"),
                () =>
                {
                    session.Shot("first-house-menu.png");
                    session.Tap("Clothes Button");
                });
            session.Step("the wardrobe with the red T-shirt, and the bubble at it",
                () => Shows(UIHouse.SHOW_STATE.Clothes_State) && UIHouse.instance!.clothes_state != UIHouse.CLOTHES_STATE.Empty_State && Bubble(1006, 2)
                    && session.Reaches(BagItem(PlayerStore.RedTShirt)),
                () =>
                {
                    shirt = GameData.instance.RoleInfo.GoodsBag.Single(g => g.GoodsID == PlayerStore.RedTShirt).UniqueID;
                    session.Shot("first-clothes-bag.png");
                    session.Tap(BagItem(PlayerStore.RedTShirt)!);
                });
            session.AwardStep(1006, "the shirt worn at the server and the dressing task's award",
                () => server.Store.Worn(DogId()).Any(e => e.UniqueID == shirt) && session.AwardUp(1006),
                () =>
                {
                    session.Shot("first-task-award.png");
                    session.Tap(UIHouse.instance!.OneTaskGetAwardBtn!);
                });
            session.Step("the dressing award taken, the award window gone and the feeding task set",
                () => server.Store.TaskState(userId, 1006) == PlayerStore.TaskTaken && UITutorial.instance?.CurTask == 1007
                    && !session.TaskWindowUp && session.Reaches("ClothFastBtn"),
                () =>
                {
                    session.Shot("first-dressed-dog.png");
                    session.Tap("ClothFastBtn");
                });
            UIControl? ClothTryOn() => Session.Control(UIHouse.instance?.good_list?.Items.FirstOrDefault()?.SceneObject, "ShopItemBuyBtn");
            session.Step("the cloth shop's goods", () => Shows(UIHouse.SHOW_STATE.ClothShop_State) && session.Reaches(ClothTryOn()), () =>
            {
                session.Shot("first-cloth-shop.png");
                session.Tap(ClothTryOn()!);
            });
            session.Step("the try-on with its buy button", () => session.Reaches("BottomFrameRightBtn"), () =>
            {
                session.Shot("first-cloth-try-on.png");
                session.Tap("BottomFrameRightBtn");
            });
            session.Step("the buy note", () => MyNoteWindow.UINoteShowFlag && !Session.LevelUpNote && session.Reaches(NoteButton("CancelBtn")), () =>
            {
                session.Shot("first-cloth-buy-note.png");
                session.Tap(NoteButton("CancelBtn")!);
            });
            session.Step("the cloth shop again, the note gone", () => !MyNoteWindow.UINoteShowFlag && session.Reaches("CommonReturnBtn"),
                () => session.Tap("CommonReturnBtn"));
            session.Step("the house with no window open", () => Shows(UIHouse.SHOW_STATE.Empty_State) && session.Reaches("MainControlBtn"),
                () => session.Tap("MainControlBtn"));
            session.Step("the menu", () => Shows(UIHouse.SHOW_STATE.LeftBtn_State) && session.Reaches("Daily Button"),
                () => session.Tap("Daily Button"));
            session.Step("the daily bag with the dog food",
                () => Shows(UIHouse.SHOW_STATE.Daily_State) && UIHouse.instance!.daily_state != UIHouse.DAILY_STATE.Empty_State && session.Reaches(BagItem(1001)), () =>
            {
                session.Shot("first-daily-bag.png");
                session.Tap(BagItem(1001)!);
            });
            var food = 0;
            session.Step("the dog eating at its bowl",
                () => UIHouse.instance is { StartToDogsFood: true } && newGameMain.instance?.selectDogManager is AllPetManager { CurrentSMState: "eat" },
                () =>
                {
                    food = server.Store.Goods(userId).Where(g => g.GoodsID == 1001).Sum(g => g.Num);
                    session.Shot("first-feeding.png");
                });
            // The meal ends by itself; the server counts it for the task, whose award then pops up.
            session.AwardStep(1007, "the meal eaten, taken from the bag at the server, and the feeding task's award",
                () => UIHouse.instance is { StartToDogsFood: false } && server.Store.Goods(userId).Where(g => g.GoodsID == 1001).Sum(g => g.Num) < food
                    && session.AwardUp(1007),
                () =>
                {
                    session.Shot("first-fed.png");
                    session.Tap(UIHouse.instance!.OneTaskGetAwardBtn!);
                });
            // The two tasks' experience takes the player to level 2, where chat opens; the note says so.
            session.LevelUpStep("the level-up note", () => GameData.instance.RoleInfo.Level == 2 && Session.LevelUpNote && session.Reaches(NoteButton("ComFirmBtn")), () =>
            {
                session.Shot("first-level-up.png");
                session.Tap(NoteButton("ComFirmBtn")!);
            });
            // The award gives back the screen the task popped up over: the daily bag, or the bare house.
            session.Toward("the care shop's goods",
                () => Shows(UIHouse.SHOW_STATE.CareShop_State) && UIHouse.instance!.ShopItem_List is { Count: > 0 } && session.Reaches("PublicL2CloseBtn"),
                () => !MyNoteWindow.UINoteShowFlag && !session.TaskWindowUp && (Shows(UIHouse.SHOW_STATE.Daily_State) ? session.TapFirstReached("CareFastBtn")
                    : Shows(UIHouse.SHOW_STATE.LeftBtn_State) ? session.TapFirstReached("Daily Button")
                    : Shows(UIHouse.SHOW_STATE.Empty_State) && session.TapFirstReached("MainControlBtn")));
            UIControl? CareFood() => Session.Control(UIHouse.instance?.ShopItem_List?.Items.SelectMany(p => p.SceneObject.Children).FirstOrDefault(c => c.Name == "1001"), "ShopItemBuyBtn");
            session.Step("the care shop's dog food", () => session.Reaches(CareFood()), () =>
            {
                gold = server.Store.Gold(userId);
                session.Shot("first-care-shop.png");
                session.Tap(CareFood()!);
            });
            UIControl? BuyConfirm() => Session.Control(UIHouse.instance?.BuyItemWindow?.SceneObject, "ComfitBuyBtn");
            session.Step("the care shop's buy window", () => session.Reaches(BuyConfirm()), () =>
            {
                session.Shot("first-care-shop-buy.png");
                session.Tap(BuyConfirm()!);
            });
            session.Step("the purchase paid at the server and the shop at rest",
                () => server.Store.Gold(userId) < gold && session.Reaches("PublicL2CloseBtn"),
                () =>
                {
                    session.Shot("first-care-shop-bought.png");
                    session.Tap("PublicL2CloseBtn");
                });
            // The player bar stands aside while a shop is open; back in the house it shows what the purchase left,
            // over the wallpaper, where the shot's legibility check reads it.
            string? GoldShown() => Session.Find("PlayerGoldText")?.GetComponent<UISpriteText>()?.Text;
            session.Step("the house with no window open, the gold the purchase left on the player bar",
                () => Shows(UIHouse.SHOW_STATE.Empty_State) && session.Reaches("Friends Button")
                    && GoldShown() == server.Store.Gold(userId).ToString(System.Globalization.CultureInfo.InvariantCulture), () =>
            {
                session.Shot("first-care-shop-closed.png");
                other = new DogsGame.EndToEnd.Tests.Net.SecondPlayer(server, "second-" + Guid.NewGuid().ToString("N")[..8]);
                otherName = server.Store.Role(other.UserId).RoleName;
                session.Tap("Friends Button");
            });
            // The window fills its list once its first tab is chosen, a moment after it came in.
            session.Step("the friends window with its friends tab chosen",
                () => Shows(UIHouse.SHOW_STATE.Friends_State) && UIHouse.instance!.friends_state == UIHouse.FRIENDS_STATE.Friends && session.Reaches("FrendAdd_Btn"), () =>
            {
                session.Shot("first-friends.png");
                session.Tap("FrendAdd_Btn");
            });
            UIControl? AddButton() => Session.Control(AddFriendRow()?.SceneObject, "FriendDetailMoverAddBtn");
            session.Step("the add-friend window with the other player's row",
                () => Shows(UIHouse.SHOW_STATE.AddFriend_State) && session.Reaches(AddButton()),
                () =>
                {
                    session.Shot("first-add-friend.png");
                    session.Tap(AddButton()!);
                });
            session.Step("the add-friend note", () => MyNoteWindow.UINoteShowFlag && !Session.LevelUpNote && session.Reaches(NoteButton("ComFirmBtn")), () =>
            {
                session.Shot("first-add-friend-note.png");
                session.Tap(NoteButton("ComFirmBtn")!);
            });
            session.Step("the add-friend note closed", () => !MyNoteWindow.UINoteShowFlag, () =>
            {
                Assert.Equal(userId, ((protocol.PtCntUserGameLogInfo)other!.Expect("BS2C_HasAddOneGameLog")[0]!).RelatedUserID);
                other.Send(protocol.FriendProto.ClientCallback.SendCallback.C2BS_AuditFriendApply(userId, 1));
                other.Expect("BS2C_AuditFriendApplyOK");
            });
            session.Step("the other player in the friend list", () => GameData.instance.FriendList.ContainsKey(other!.UserId) && session.Reaches("PublicL2CloseBtn"),
                () => session.Tap("PublicL2CloseBtn"));
            // Closing the add-friend window goes back to the friends window, or to the house.
            UIControl? FriendRow() => UIHouse.instance?.good_list is { Count: 1 } list ? Session.Control(list.Items[0].SceneObject, "FriendItem_Bg") : null;
            session.Toward("the friends window with the new friend's row",
                () => Shows(UIHouse.SHOW_STATE.Friends_State) && UIHouse.instance!.friends_state == UIHouse.FRIENDS_STATE.Friends && session.Reaches(FriendRow()),
                () => Shows(UIHouse.SHOW_STATE.Empty_State) && session.TapFirstReached("Friends Button"));
            // The friend's bar hides itself a few seconds after it shows, which a slow frame rate can outlast: the
            // player taps the friend again then. Once chat is asked for, the bar has gone its way and is left be.
            UIControl? ChatWithFriend() => UIHouse.instance?.FriendButtonbar is { } bar && bar.SceneObject.ActiveInHierarchy ? bar._3_Button : null;
            var chatAsked = false;
            session.Toward("the conversation with the friend, asked for on the friend's bar",
                () => session.Reaches(ChatField()),
                () =>
                {
                    if (chatAsked)
                    {
                        return false;
                    }
                    if (session.Reaches(ChatWithFriend()))
                    {
                        session.Shot("first-friend-bar.png");
                        session.Tap(ChatWithFriend()!);
                        chatAsked = true;
                        return true;
                    }
                    if (ChatWithFriend() == null && session.Reaches(FriendRow()))
                    {
                        session.Tap(FriendRow()!);
                        return true;
                    }
                    return false;
                });
            session.Step("the conversation's input field", () => session.Reaches(ChatField()), () =>
            {
                session.Tap(ChatField()!);
                UIChatBroad.instance!.mChat_txtf!.txt_fl!.Text = Line;
            });
            session.Step("the line typed", () => ChatField() is UITextField { Text: Line } && session.Reaches("ChatSendBtn"), () =>
            {
                session.Shot("first-chat.png");
                session.Tap("ChatSendBtn");
            });
            session.Step("the line sent, in the conversation", () => UIChatBroad.instance!.mChat_mover is { Count: > 0 } && session.Reaches("PublicL2CloseBtn"), () =>
            {
                var heard = other!.Expect("RS2C_HaveOnePrivateChat");
                Assert.Equal((userId, Line), ((int)heard[0]!, (string)heard[2]!));
                session.Shot("first-chat-sent.png");
                session.Tap("PublicL2CloseBtn");
            });
            session.Step("the house with no window open", () => Shows(UIHouse.SHOW_STATE.Empty_State) && session.Reaches("Map Button"),
                () => session.Tap("Map Button"));
            session.Step("the map", () => Shows(UIHouse.SHOW_STATE.RightBtn_State) && session.Reaches("Item_Street"), () =>
            {
                session.Shot("first-map.png");
                session.Tap("Item_Street");
            });
            session.Step("the street", () => GameWindow.Arrived("street") && session.Reaches("Map Button"), () =>
            {
                session.Shot("first-street.png");
                session.Tap("Map Button");
            });
            session.Step("the street's map with the way home", () => session.Reaches("Item_Home"), () => session.Tap("Item_Home"));
            // Back home the bar still shows the level the feeding award brought, and the message button, which opens
            // at that level, brings the board: a new player's is empty and says so, and its change button says it writes.
            session.Step("the house again, level 2 on the player bar",
                () => GameWindow.InHouse && UIHouse.instance is { ConectFlag: false } && UIPlayerMainInfo.instance?.PlayerLevelText?.Text == "2"
                    && session.Reaches("WorldMessageBtn"),
                () => session.Tap("WorldMessageBtn"));
            session.Step("the empty board saying so, its change button naming the post",
                () => UIChatBroad.instance is { STATE_curlabel: UIChatBroad.BoardTab, PROCESS_Flag: 2, EmptyListWord: { } word } && word.SceneObject.ActiveInHierarchy
                    && UIL2TypeWindow.instance?.LeftChangeBtn?.Text == "发言" && !session.Moving && session.Reaches("PublicL2CloseBtn"),
                () =>
                {
                    session.Shot("first-board.png");
                    session.Tap("PublicL2CloseBtn");
                });
            session.Step("the house with no window open", () => Shows(UIHouse.SHOW_STATE.Empty_State) && session.Reaches("TaskAlert"),
                () => session.Tap("TaskAlert"));
            session.Step("the task window with the player's tasks",
                () => Shows(UIHouse.SHOW_STATE.Task_State) && UIHouse.instance!.TaskDetailList is { Count: > 0 } && !session.Moving,
                () => session.Shot("first-tasks.png"));

            var exit = window.Run(session.Install, new NetSessionOptions
            {
                Settings = new NetSettings { PolicyPort = server.PolicyPort, ScrambleKey = new ScrambleKey(0x21, 0x43, 0x65) },
            });

            output.WriteLine(session.Report());
            session.AssertDone();
            Assert.True(session.Layout.Count == 0, string.Join("\n", session.Layout));
            window.AssertTextsLegible();
            Assert.Equal(0, exit);
        }
        finally
        {
            other?.Dispose();
            DogsGameDefines.PublicHost = publicHost;
            MyNoteWindow.ResetClassState();
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
        }
    }

    /// <summary>The tutorial's bubble shows that step of the task.</summary>
    private static bool Bubble(int task, int index) => UITutorial.instance is { } t && UITutorial.ShowTutorial && t.CurTask == task
        && t.ShowStep == TutorialConfig.Tutorial_GetDictInfo(task)[index].TaskStep;

    /// <summary>
    /// The session's steps, run in turn from the window's frames, after each frame is drawn. A step acts once what
    /// it waits for holds, which is first looked at in the frame after the step before acted: that frame is the
    /// first to draw what the act did, so a shot taken there shows it. What a step waits for includes its screen at rest (no panel sliding)
    /// and the control it taps reachable (a tap on its centre reaches it, nothing lies over it: no pop-up, no
    /// connection cover of a request on its way). A step waits as patiently as <see cref="Patience"/>, and a
    /// failure names the step, what it waited for and how the screen stood.
    /// </summary>
    private sealed class Session(GameWindow window, StandInServerHost server, string size)
    {
        private const double Seconds = 40;

        private readonly List<Planned> steps = new();
        private readonly MemoryLogSink log = new();
        private readonly List<string> lateOnes = new();
        private int next;
        private Patience.Wait wait = new(Seconds);
        private readonly Queue<string> trail = new();
        private UIHouse.SHOW_STATE? shown;
        private int awardTaken = -1;
        private string? failure;
        private string? missed;

        /// <param name="AwardOf">The task whose award window the step waits for itself (0: none).</param>
        /// <param name="LevelUp">Whether the step waits for the level-up note itself.</param>
        private sealed record Planned(string What, Func<bool> Ready, Action Act, Func<bool>? Done = null, int AwardOf = 0, bool LevelUp = false);

        public static SceneObject? Find(string name) => EngineRuntime.Current?.Find(name);

        /// <summary>The control on the object of that name under <paramref name="parent"/>.</summary>
        public static UIControl? Control(SceneObject? parent, string name) =>
            parent == null ? null : HelperTool.FindChildGameObject(parent, name)?.GetComponent<UIControl>();

        /// <summary>Waits for <paramref name="ready"/>, then acts.</summary>
        public void Step(string what, Func<bool> ready, Action act) => steps.Add(new Planned(what, ready, act));

        /// <summary>A step that waits for the award window of that task itself: that award is not taken for it as a late one.</summary>
        public void AwardStep(int task, string what, Func<bool> ready, Action act) => steps.Add(new Planned(what, ready, act, AwardOf: task));

        /// <summary>A step that waits for the level-up note itself: the note is not closed for it as a late one.</summary>
        public void LevelUpStep(string what, Func<bool> ready, Action act) => steps.Add(new Planned(what, ready, act, LevelUp: true));

        /// <summary>
        /// Goes on to the next step once <paramref name="done"/> holds; until then <paramref name="move"/> is tried
        /// each frame (from the frame after it last acted) and says whether it acted, the way a player finds their way
        /// from whichever screen they are on.
        /// </summary>
        public void Toward(string what, Func<bool> done, Func<bool> move) => steps.Add(new Planned(what, move, () => { }, done));

        /// <summary>A panel of the interface is sliding in or out.</summary>
        public bool Moving
        {
            get
            {
                var moving = false;
                EngineRuntime.Current?.ForEachObject(o => moving |= o.ActiveInHierarchy && o.GetComponent<UIPanel>() is { IsTransitioning: true }, includeInactive: false);
                return moving;
            }
        }

        /// <summary>The task window pops up a finished task or lists tasks, or has not yet slid away.</summary>
        public bool TaskWindowUp => UIHouse.instance is { } house
            && (house.task_state != (int)UIHouse.UI_TASK_STATE.Empty_State || house.TaskDetailWindow is { IsTransitioning: true });

        /// <summary>The award window of that finished task has popped up and come to rest, its button within reach.</summary>
        public bool AwardUp(int task) => UIHouse.instance is { } house && house.task_state == (int)UIHouse.UI_TASK_STATE.TaskFinish_State
            && house.OneTaskGetAwardBtn is { Data: int shown } && shown == task && Reaches(house.OneTaskGetAwardBtn);

        /// <summary>The note on show says the player went up a level.</summary>
        public static bool LevelUpNote => MyNoteWindow.UINoteShowFlag && MyNoteWindow.Queue.Count > 0
            && (MyNoteWindow.Queue[0].note1 + MyNoteWindow.Queue[0].note2).Contains(DogsGameDefines.PLAYER_UP_LEVEL_NOTE);

        public bool Reaches(string name) => Reaches(Find(name)?.GetComponent<UIControl>());

        /// <summary>The screen is at rest and a tap on the control's centre reaches it (or a control of its own inside it).</summary>
        public bool Reaches(UIControl? control)
        {
            if (control is not { SceneObject.ActiveInHierarchy: true } || Moving)
            {
                return false;
            }
            var hit = Hit(control);
            if (hit != null && Within(hit.SceneObject, control.SceneObject))
            {
                return true;
            }
            missed = "a tap on " + control.SceneObject.Name + " reaches " + Path(hit?.SceneObject);
            return false;
        }

        /// <summary>Taps the control of that name, as the pointer on its centre does.</summary>
        public void Tap(string name) => Tap(Find(name)?.GetComponent<UIControl>() ?? throw new Xunit.Sdk.XunitException("no active " + name));

        /// <summary>Taps the control the pointer on the centre of <paramref name="control"/> reaches, which must be it or inside it.</summary>
        public void Tap(UIControl control)
        {
            var hit = Hit(control);
            if (hit == null || !Within(hit.SceneObject, control.SceneObject))
            {
                throw new Xunit.Sdk.XunitException("a tap on " + control.SceneObject.Name + " reaches " + Path(hit?.SceneObject));
            }
            var reached = hit.SceneObject.GetComponent<UIControl>() ?? control;
            Note("tap " + reached.SceneObject.Name);
            // An award asked for stays on show until the server's answer: it is not to be taken twice.
            if (reached == UIHouse.instance?.OneTaskGetAwardBtn && reached.Data is int task)
            {
                awardTaken = task;
            }
            WindowTaps.Use(reached);
        }

        /// <summary>Taps the first of the controls of those names within reach; false when none is.</summary>
        public bool TapFirstReached(params string[] names)
        {
            foreach (var name in names)
            {
                if (Reaches(name))
                {
                    Tap(name);
                    return true;
                }
            }
            return false;
        }

        /// <summary>What the layout check found on the screens shot, each line named after its screen.</summary>
        public List<string> Layout { get; } = new();

        /// <summary>Saves the screen as "first-" + the window's size + the rest of the name, and checks its layout.</summary>
        public void Shot(string name)
        {
            var file = "first-" + size + name["first".Length..];
            Assert.True(window.Save(file), "could not save " + file);
            Layout.AddRange(DogsGame.EndToEnd.Tests.House.ScreenOverlaps.All(window.Host.Runtime).Select(c => file + ": " + c));
        }

        public void Install(EngineRuntime runtime)
        {
            runtime.Log.AddSink(log);
            window.Every(FramePhase.Gui, () => RunFrame(runtime), 1000);
        }

        /// <summary>How far the session came and what popped up on the way.</summary>
        public string Report() => "came to step " + next + " of " + steps.Count + " in " + window.Frame + " frames; dealt with on the way: "
            + (lateOnes.Count == 0 ? "nothing" : string.Join(", ", lateOnes));

        /// <summary>Fails with what stopped the session, when it did not come to its last step.</summary>
        public void AssertDone()
        {
            Assert.True(failure == null, failure);
            Assert.True(next == steps.Count, "the window closed after " + window.Frame + " frames with step " + (next + 1) + " (" + steps[Math.Min(next, steps.Count - 1)].What
                + ") still to come; " + Standing());
        }

        private void RunFrame(EngineRuntime runtime)
        {
            if (failure != null || next == steps.Count)
            {
                return;
            }
            wait.Frame(runtime.Time.UnscaledDeltaTime, runtime.IsLoadingScene);
            if (UIHouse.cur_showstate != shown)
            {
                shown = UIHouse.cur_showstate;
                Note("show state " + shown);
            }
            var step = steps[next];
            missed = null;
            try
            {
                if (step.Done?.Invoke() == true)
                {
                    Passed(runtime);
                }
                else if (DealtWithLatePopUp(step))
                {
                }
                else if (step.Ready())
                {
                    step.Act();
                    if (step.Done == null)
                    {
                        Passed(runtime);
                    }
                }
                else if (wait.Spent)
                {
                    Fail(runtime, "step " + (next + 1) + " waited in vain " + wait + " for " + step.What + "; " + Standing());
                }
            }
            catch (Exception e)
            {
                Fail(runtime, "step " + (next + 1) + " (" + step.What + ") failed: " + e.Message + "; " + Standing() + "\n" + e.StackTrace);
            }
        }

        private void Passed(EngineRuntime runtime)
        {
            next++;
            wait = new Patience.Wait(Seconds);
            Note("step " + next + " done");
            if (next == steps.Count)
            {
                runtime.Quit();
            }
        }

        private void Fail(EngineRuntime runtime, string why)
        {
            var shot = "first-failed-at-step-" + (next + 1) + ".png";
            failure = why + "\nlast moves: " + string.Join(" / ", trail) + "\nthe screen as it stood: " + (window.Save(shot) ? window.ShotPath(shot) : "not saved");
            runtime.Quit();
        }

        /// <summary>Keeps the last moves of the session and what they met, for a failure to tell.</summary>
        private void Note(string what)
        {
            trail.Enqueue("frame " + window.Frame + ": " + what);
            while (trail.Count > 16)
            {
                trail.Dequeue();
            }
        }

        /// <summary>
        /// A task finished or a level reached on the way pops its window up over whatever the player is doing;
        /// the player takes the award or closes the note, as the step they were at could not go on under it.
        /// </summary>
        private bool DealtWithLatePopUp(Planned step)
        {
            if (UIHouse.instance is { OneTaskGetAwardBtn: { Data: int task } award } house && task != awardTaken && task != step.AwardOf
                && house.task_state == (int)UIHouse.UI_TASK_STATE.TaskFinish_State && Reaches(award))
            {
                awardTaken = task;
                lateOnes.Add("the award of task " + task + " at step " + (next + 1));
                Tap(award);
                return true;
            }
            if (!step.LevelUp && LevelUpNote && Control(MyNoteWindow.instance?.SceneObject, "ComFirmBtn") is { } ok && Reaches(ok))
            {
                lateOnes.Add("the level-up note at step " + (next + 1) + " (" + step.What + ")");
                Tap(ok);
                return true;
            }
            // The start screen's notice comes from the web host a while after the screen: on a busy machine before
            // the start button is tapped, over it. The player closes it.
            if (Find(UIL2Broad.ScreenName) is { ActiveInHierarchy: true } && Find("PublicL2CloseBtn")?.GetComponent<UIControl>() is { } close && Reaches(close))
            {
                lateOnes.Add("the start screen's notice at step " + (next + 1));
                Tap(close);
                return true;
            }
            return false;
        }

        private static UIBoxCollider? Hit(UIControl control) => UISystem.Of(control.Runtime).HitTest(control.ScreenPointOf(), out _, out _);

        private static bool Within(SceneObject? inner, SceneObject outer)
        {
            for (var o = inner; o != null; o = o.Parent)
            {
                if (o == outer)
                {
                    return true;
                }
            }
            return false;
        }

        private static string Path(SceneObject? o)
        {
            var names = new List<string>();
            for (; o != null; o = o.Parent)
            {
                names.Add(o.Name);
            }
            return names.Count == 0 ? "nothing" : string.Join(" < ", names);
        }

        /// <summary>How the screen stood: scene, window, task window, notes, what slides, what came late, the server's and the log's last words.</summary>
        private string Standing()
        {
            var moving = new List<string>();
            EngineRuntime.Current?.ForEachObject(o =>
            {
                if (o.ActiveInHierarchy && o.GetComponent<UIPanel>() is { IsTransitioning: true })
                {
                    moving.Add(o.Name);
                }
            }, includeInactive: false);
            return "scene " + EngineRuntime.Current?.CurrentSceneName + ", show state " + UIHouse.cur_showstate
                + ", task state " + UIHouse.instance?.task_state + ", tutorial task " + UITutorial.instance?.CurTask + " step " + UITutorial.instance?.ShowStep
                + ", note " + (MyNoteWindow.UINoteShowFlag && MyNoteWindow.Queue.Count > 0 ? "\"" + MyNoteWindow.Queue[0].note1 + MyNoteWindow.Queue[0].note2 + "\"" : "none")
                + ", sliding: " + (moving.Count == 0 ? "nothing" : string.Join(", ", moving))
                + (missed == null ? "" : ", " + missed)
                + ", dealt with on the way: " + (lateOnes.Count == 0 ? "nothing" : string.Join(", ", lateOnes))
                + "; server received last: " + string.Join(", ", server.Received.Select(r => r.Name).TakeLast(12))
                + "; log: " + string.Join(" / ", log.Entries.TakeLast(12).Select(e => e.Message));
        }
    }
}
