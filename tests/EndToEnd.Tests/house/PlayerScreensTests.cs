using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The player screens against the stand-in server: the own detail window from the HUD portrait, its profile change
/// page kept by the server and seen after a new login, and another player's role info from a message row's badge.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class PlayerScreensTests
{
    /// <summary>
    /// A missing object gives a text that names it, so a failed comparison tells which one was not
    /// found.
    /// </summary>
    private static string Text(HouseScreenRoad p, string name) => p.Host.Runtime.Find(name)?.GetComponent<UISpriteText>()?.Text ?? "(no " + name + ")";

    /// <summary>
    /// Searches under one root, as names such as PlayerName occur in more than one window. Unlike
    /// Text it throws when the child is missing.
    /// </summary>
    private static string TextIn(SceneObject root, string name) => HelperTool.FindChildGameObject(root, name)!.GetComponent<UISpriteText>()!.Text;

    private static void OpenOwnDetail(HouseScreenRoad p)
    {
        // The page is waited for before the state is checked, so callers can use its controls
        // straight after this method.
        p.Click("PlayerImage BG");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page");
        Assert.Equal(UIHouse.SHOW_STATE.Player_State, UIHouse.cur_showstate);
    }

    private static void Retype(HouseScreenRoad p, string field, string text)
    {
        // The click gives the field the focus that the key presses need. The length is taken once,
        // so a field of four characters gets four backspaces, and an empty new text leaves it
        // empty.
        var input = p.Host.FindControl(field)!.GetComponent<UITextField>()!;
        p.Host.Click(input);
        for (var n = input.Text.Length; n > 0; n--)
        {
            p.Host.PressKey(Key.Backspace);
        }
        p.Host.TypeText(text);
        // One more frame lets the field take in the typed text before the caller reads it or
        // commits.
        p.Host.Step();
    }

    [Fact]
    public void At_home_the_own_detail_window_has_five_tabs_and_help_the_change_button_on_the_owner_tab_only_and_the_dog_count_on_the_dogs_tab()
    {
        using var p = new HouseScreenRoad();
        OpenOwnDetail(p);

        var frame = UIL2TypeWindow.instance!;
        var tabs = frame.L2Type_rb.Where(t => t.SceneObject.ActiveSelf).Select(t => t.SceneObject.Name).ToArray();
        Assert.Equal(UIPlayerDetail.OwnTabs.Split('|').Append(UIPlayerDetail.HelpTabName), tabs);
        Assert.Equal(GameData.instance.RoleInfo.RoleName, Text(p, "PlayerName"));
        // The id shown is the account's user id, so the window is tied to the logged-in player and
        // not just to a matching name.
        Assert.Equal(p.UserId.ToString(CultureInfo.InvariantCulture), Text(p, "PlayerID"));
        Assert.True(frame.LeftChangeBtn!.SceneObject.ActiveSelf);

        p.ClickReaching(frame.L2Type_rb[1]);
        Assert.False(frame.LeftChangeBtn.SceneObject.ActiveSelf);
        var role = GameData.instance.RoleInfo;
        Assert.Equal(role.DogList.Count + "/" + role.C_OwnDogsLimit, Text(p, "CatNum"));

        p.Click("PublicL2CloseBtn");
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        // The default of 0 makes a missing entry fail: the value 1 must really have been written
        // by now.
        Assert.Equal(1, GameData.instance.Environment.Preferences.GetInt("QuickFoster", 0));
    }

    [Fact]
    public void The_owner_page_labels_its_data_and_the_help_tab_shows_the_help_text_without_the_change_button()
    {
        using var p = new HouseScreenRoad();
        OpenOwnDetail(p);
        var labels = p.Host.Runtime.Find(UIPlayerOwnerContent.Key)!.GetComponentInChildren<UIPlayerDetailInfo>()!.PlentyTextObject!;
        foreach (var (child, text) in new[]
        {
            ("city_show_text_1", "城市："),
            ("collecttried_show_text_1", "收钱疲劳值"),
            ("housesoft_show_text_1", "房间舒适度"),
            ("title_show_text_1", "称号"),
            ("family_show_text_1", "家族:"),
            ("id_show_text", "ID:"),
            ("StealFatigue_show_text_1", "偷钱疲劳值"),
        })
        {
            // The child's name stands on both sides, so a failure shows which label is wrong.
            Assert.Equal((child, text), (child, TextIn(labels, child)));
        }

        var frame = UIL2TypeWindow.instance!;
        p.ClickReaching(frame.L2Type_rb[UIPlayerDetail.HelpTabIndex]);
        p.Until(() => p.Host.Runtime.Find("PlayerHelp") is { ActiveInHierarchy: true }, "the help page");
        Assert.Equal("玩家帮助信息哦~", Text(p, "PlayerHelpText"));
        // The page's state is compared by its number; 7 is the value expected with the help tab
        // open.
        Assert.Equal(7, (int)((UIPlayerDetail)BaseUIContent.Registry[UIPlayerDetail.Key]).playerdetail_state);
        Assert.False(frame.LeftChangeBtn!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_rename_card_tapped_in_the_daily_bag_opens_the_player_screen_on_its_profile_change_page()
    {
        using var p = new HouseScreenRoad(r => r.Store.GiveGoods(r.UserId, (int)SpecialTool.PlayerNameCard, 1));
        p.Click("MainControlBtn");
        p.Click("Daily Button");
        // The list names a row's scene object after the bag entry's unique id, so the entry is
        // looked up first to know which row to wait for.
        var card = GameData.instance.RoleInfo.GoodsBag.First(g => g.GoodsID == (int)SpecialTool.PlayerNameCard).UniqueID;
        p.Until(() => p.Screen.good_list!.Items.Any(i => i.SceneObject.Name == card), "the rename card in the daily bag");
        var item = p.Screen.good_list!.Items.First(i => i.SceneObject.Name == card).SceneObject;

        p.ClickReaching(HelperTool.FindChildGameObject(item, "Good_Bg")!.GetComponent<UIButton>()!);

        p.Until(() => p.Host.Runtime.Find("ChangeCity") is { ActiveInHierarchy: true }, "the profile change page");
        Assert.Equal(UIHouse.SHOW_STATE.Player_State, UIHouse.cur_showstate);
        // The page opens with the current name filled in, so a commit without typing would change
        // nothing.
        Assert.Equal(GameData.instance.RoleInfo.RoleName, p.Host.FindControl("ChangeNickname")!.GetComponent<UITextField>()!.Text);
    }

    [Fact]
    public void A_changed_profile_is_kept_by_the_server_costs_the_rename_card_and_is_seen_after_a_new_login()
    {
        // The server's data lives in a folder of this test's own, so the second login can find
        // what the first one stored.
        var folder = Path.Combine(Path.GetTempPath(), "dogsgame-profile-" + Guid.NewGuid().ToString("N"));
        try
        {
            int userId;
            string device;
            // The block's end disposes the first game and its server before the second opens the
            // same folder. The user id and device code are declared outside to outlive it.
            using (var p = new HouseScreenRoad(r => r.Store.GiveGoods(r.UserId, (int)SpecialTool.PlayerNameCard, 1), folder))
            {
                userId = p.UserId;
                device = p.Road.DeviceCode;
                OpenOwnDetail(p);
                p.Click("L2LeftChangeBtn");
                p.Until(() => p.Host.Runtime.Find("ChangeCity") is { ActiveInHierarchy: true }, "the profile change page");

                Retype(p, "ChangeNickname", "新名字");
                Retype(p, "ChangeCity", "杭州");
                Retype(p, "ChangePlayerSignature", "爱狗狗");
                p.Click("ChangeGenderBtn");
                // The gender is read from the page after the switch, so the check holds whichever
                // gender the player started with.
                var gender = p.Host.Runtime.Find("PlayerChange")!.GetComponent<UIPlayerChange>()!.change_gender;
                p.Click("CommitChangeBtn");

                // The role data first, then the name; then the window is back on its owner page.
                p.Until(() => p.Store.Role(userId).RoleName == "新名字", "the new name at the server");
                p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page again");
                var stored = p.Store.Role(userId);
                Assert.Equal(("杭州", "爱狗狗", gender), (stored.City, stored.Signature, stored.Gender));
                // Other traffic is filtered out; what remains must be one request of each kind, in
                // this order.
                var order = p.Road.Server.Received.Select(r => r.Name).Where(n => n is "C2LS_ModifyRoleInfo" or "C2LS_ChangeRoleName").ToArray();
                Assert.Equal(["C2LS_ModifyRoleInfo", "C2LS_ChangeRoleName"], order);
                // Accepts a card entry that is gone and one that is left with a count of 0.
                Assert.DoesNotContain(p.Store.Goods(userId), g => g.GoodsID == (int)SpecialTool.PlayerNameCard && g.Num > 0);
            }

            // The same folder and device code lead back to the same account; nothing is seeded, so
            // the texts can come only from what the server kept.
            using (var again = new HouseScreenRoad(serverDataFolder: folder, deviceCode: device))
            {
                Assert.Equal(userId, again.UserId);
                OpenOwnDetail(again);
                Assert.Equal(("新名字", "杭州", "爱狗狗"), (Text(again, "PlayerName"), Text(again, "PlayerCity"), Text(again, "PlayerSign")));
            }
        }
        finally
        {
            // Pooled SQLite connections keep the database file open after their owners are
            // disposed, and an open file can keep the folder from being deleted.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            // A folder that cannot be removed is left behind, so that cleaning up does not hide
            // the test's own result.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// The new name the server took is the name the player's own detail page shows when the change page gives way
    /// to it, and the name the change page offers when it is opened again, as after a new login.
    /// </summary>
    [Fact]
    public void A_new_name_is_shown_on_the_owner_page_and_offered_by_the_change_page_at_once()
    {
        using var p = new HouseScreenRoad(r => r.Store.GiveGoods(r.UserId, (int)SpecialTool.PlayerNameCard, 1));
        OpenOwnDetail(p);
        p.Click("L2LeftChangeBtn");
        p.Until(() => p.Host.Runtime.Find("ChangeCity") is { ActiveInHierarchy: true }, "the profile change page");
        Retype(p, "ChangeNickname", "新名字");
        p.Click("CommitChangeBtn");
        p.Until(() => p.Store.Role(p.UserId).RoleName == "新名字", "the new name at the server");
        // The server stores the name before the client has its answer. Waiting until no request is
        // outstanding makes sure that the client has handled it.
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true } && DogsGame.Net.MyRequestChecker.CurRChecker == null, "the owner page again");
        p.Host.StepSeconds(0.5);
        Assert.Equal("新名字", Text(p, "PlayerName"));

        p.Click("L2LeftChangeBtn");
        p.Until(() => p.Host.Runtime.Find("ChangeCity") is { ActiveInHierarchy: true }, "the profile change page again");
        Assert.Equal("新名字", p.Host.FindControl("ChangeNickname")!.GetComponent<UITextField>()!.Text);
    }

    [Fact]
    public void The_change_page_labels_its_fields_and_emptied_fields_or_a_name_differing_by_dropped_marks_send_nothing()
    {
        // The card is in the bag so that an unsent name can be put down to the comparison of names
        // and not to a missing card.
        using var p = new HouseScreenRoad(r => r.Store.GiveGoods(r.UserId, (int)SpecialTool.PlayerNameCard, 1));
        OpenOwnDetail(p);
        p.Click("L2LeftChangeBtn");
        p.Until(() => p.Host.Runtime.Find("ChangeCity") is { ActiveInHierarchy: true }, "the profile change page");
        var page = p.Host.Runtime.Find("PlayerChange")!.GetComponent<UIPlayerChange>()!;
        foreach (var (child, text) in new[]
        {
            ("nickname_show_context", "昵称："),
            ("gender_show_context", "性别："),
            ("city_show_context_2", "城市："),
            ("birth_show_context_2", "生日："),
            ("changesignatur_show_context", "签名："),
            ("GreenBtn_Player_Text", "确认"),
        })
        {
            Assert.Equal((child, text), (child, TextIn(page.PlentyTextObject!, child)));
        }
        // The player's gender reads as a person's, and the button switches it.
        var gender = Text(p, "ChangeGender");
        // Gender 1 reads as male and any other value as female.
        Assert.Equal(GameData.instance.RoleInfo.Gender == 1 ? "男" : "女", gender);
        p.Click("ChangeGenderBtn");
        Assert.Equal(gender == "男" ? "女" : "男", Text(p, "ChangeGender"));
        // The second click restores the gender; left switched, it would be a real change and the
        // role data would be sent.
        p.Click("ChangeGenderBtn");

        var name = GameData.instance.RoleInfo.RoleName;
        // The brackets and the hash sign are dropped before the names are compared, so what
        // remains equals the current name and no request is due.
        Retype(p, "ChangeNickname", "[" + name + "#]");
        Retype(p, "ChangeCity", "");
        Retype(p, "ChangePlayerSignature", "");
        p.Click("CommitChangeBtn");
        p.Until(() => p.Host.Runtime.Find(UIPlayerOwnerContent.Key) is { ActiveInHierarchy: true }, "the owner page again");
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name is "C2LS_ModifyRoleInfo" or "C2LS_ChangeRoleName");
        // The emptied fields are filled again with the values in force; a null city or signature
        // is shown as empty text.
        Assert.Equal(GameData.instance.RoleInfo.City ?? "", page.ChangeCity!.Text);
        Assert.Equal(GameData.instance.RoleInfo.Signature ?? "", page.ChangePlayerSignature!.Text);
    }

    /// <summary>
    /// Eight ideographs have a width of 16, so the last is cut and seven remain, 14 wide. Fifteen
    /// letters lose one, fourteen fit exactly, and two ideographs with three letters take 7 and
    /// stay whole.
    /// </summary>
    [Theory]
    [InlineData("北京市朝阳区海淀", "北京市朝阳区海")]
    [InlineData("abcdefghijklmn", "abcdefghijklmn")]
    [InlineData("abcdefghijklmno", "abcdefghijklmn")]
    [InlineData("杭州abc", "杭州abc")]
    public void The_city_keeps_what_fits_a_width_of_fourteen_an_ideograph_counting_two(string typed, string kept)
    {
        using var p = new HouseScreenRoad();
        OpenOwnDetail(p);
        p.Click("L2LeftChangeBtn");
        p.Until(() => p.Host.Runtime.Find("ChangeCity") is { ActiveInHierarchy: true }, "the profile change page");
        Retype(p, "ChangeCity", typed);
        p.Click("CommitChangeBtn");

        // The message is a function, so it can report the city the server holds when the wait
        // fails, not the one at its start.
        p.Road.Until(() => p.Store.Role(p.UserId).City == kept, () => "the city at the server, now " + p.Store.Role(p.UserId).City);
    }

    [Fact]
    public void Without_a_rename_card_the_role_data_is_sent_the_name_is_not_and_the_card_offered_is_sold_for_diamonds()
    {
        // No card is given here, which is the one difference that keeps the name from being sent.
        using var p = new HouseScreenRoad();
        var before = p.Store.Role(p.UserId).RoleName;
        OpenOwnDetail(p);
        p.Click("L2LeftChangeBtn");
        p.Until(() => p.Host.Runtime.Find("ChangeCity") is { ActiveInHierarchy: true }, "the profile change page");
        Retype(p, "ChangeNickname", "没卡");
        Retype(p, "ChangeCity", "上海");
        p.Click("CommitChangeBtn");

        // The city's arrival shows that the missing card holds back the name alone and not the
        // whole commit.
        p.Until(() => p.Store.Role(p.UserId).City == "上海", "the city at the server");
        p.Until(() => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text == "修改昵称需要消耗玩家改名卡。", "the rename card's toast");
        Assert.Equal(before, p.Store.Role(p.UserId).RoleName);
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2LS_ChangeRoleName");

        // The offer names the card's price and, confirmed, buys one piece with diamonds.
        var card = (int)SpecialTool.PlayerNameCard;
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the rename card's offer");
        Assert.Equal("没有主人改名卡，花费5购买一张吗？", Text(p, "UINoteText1"));
        p.ConfirmNote();
        // The purchase is followed at the server first and then in the client's bag, which is
        // updated by a later message.
        p.Until(() => p.Store.Goods(p.UserId).Any(g => g.GoodsID == card && g.Num == 1), "the card at the server");
        p.Until(() => GameData.instance.RoleInfo.GoodsBag.Any(g => g.GoodsID == card), "the card in the bag");
        // The price named in the offer, 5, is what the account has lost from its starting
        // diamonds.
        Assert.Equal(DogsGame.StandInServer.Game.PlayerStore.StartingCash - 5, p.Store.Cash(p.UserId));
    }

    /// <summary>
    /// The server refuses the new name: another player has it, or the rename card the bag showed has gone on the
    /// server (used from another device). The role data sent before it is kept, the name and the card are not.
    /// </summary>
    [Theory]
    [InlineData(true, "名字已经被使用了。")]
    [InlineData(false, "缺少所需的物品。")]
    public void A_new_role_name_the_server_refuses_is_not_taken_and_the_refusal_is_told(bool nameTaken, string told)
    {
        const string wanted = "抢手名";
        var card = (int)SpecialTool.PlayerNameCard;
        using var p = new HouseScreenRoad(r => r.Store.GiveGoods(r.UserId, card, 1));
        var before = p.Store.Role(p.UserId).RoleName;
        if (nameTaken)
        {
            // The name is given straight to another account in the store, so the client knows
            // nothing of it and sends its request.
            p.Store.SetRoleName(p.Store.GuestAccount("other-" + Guid.NewGuid().ToString("N")[..8]), wanted);
        }
        OpenOwnDetail(p);
        p.Click("L2LeftChangeBtn");
        p.Until(() => p.Host.Runtime.Find("ChangeCity") is { ActiveInHierarchy: true }, "the profile change page");
        // The card goes from the store only after the change page is open. The client's bag still
        // shows it, so the request is sent; NotNull confirms that there was a card to take.
        if (!nameTaken)
            Assert.NotNull(p.Store.TakeOne(p.UserId, card));
        Retype(p, "ChangeNickname", wanted);
        Retype(p, "ChangeCity", "上海");
        p.Click("CommitChangeBtn");

        // Waiting for the refusal at the server first separates a request that was never sent from
        // a refusal that was never shown.
        p.Until(() => p.Road.Server.Sent.Any(s => s.UserId == p.UserId && s.Name == "LS2C_ChangeRoleNameFail"), "the name refused");
        p.Road.Until(() => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text == told, () => "the refusal told, now "
            + p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text);
        var stored = p.Store.Role(p.UserId);
        // The two requests stand alone: the city sent before the refused name is kept.
        Assert.Equal((before, "上海"), (stored.RoleName, stored.City));
        Assert.Equal(before, GameData.instance.RoleInfo.RoleName);
        // A refused name does not use up the card. In the other case it is missing because the
        // test took it away itself.
        Assert.Equal(nameTaken, p.Store.Goods(p.UserId).Any(g => g.GoodsID == card && g.Num > 0));
    }

    [Fact]
    public void A_level_badge_in_the_message_window_shows_that_player_s_role_info_over_the_list_and_its_black_list_button_asks_the_server()
    {
        // The friend is registered inside the callback, where the store is first at hand, and the
        // id is carried out through this captured variable.
        var friend = 0;
        using var p = new HouseScreenRoad(road =>
        {
            // The random suffix keeps the account name unused; a refused registration would give
            // null and stop the test here.
            friend = road.Store.Register("role-friend-" + Guid.NewGuid().ToString("N")[..8], "friend-secret")!.Value;
            road.Store.AddDog(friend, 1001, "小白", 2);
            // This log entry becomes the row in the message window, and the friend's id in it
            // decides whose role info the badge opens.
            road.Road.Server.GameLogs.Add(road.UserId, EnumGameLogType.EGLT_Event, EnumGameLogContext.EGLC_FoodDog, friend, "好友|大黄|1");
        });
        // The entry must have reached the client's cache before the message window is opened and
        // builds its rows.
        p.Until(() => ClientMessageManager.instance.Event_Message.message_list.Count == 1, "the event log in the cache");
        p.Click("MainControlBtn");
        p.ClickReaching(p.Host.FindControl("MessageWindowOpenBtn")!);
        p.Until(() => p.Screen.MessageScrollList!.Count > 0, "the event row");

        var row = p.Screen.MessageScrollList!.Items[0];
        // The badge bears the same name as the detail window's object, so the name is taken from
        // there and searched only within the row.
        var badge = HelperTool.FindChildGameObject(row.SceneObject, p.Screen.MessageDetailWindow!.SceneObject.Name)!.GetComponent<UIButton>()!;
        p.ClickReaching(badge);

        var window = p.Host.Runtime.Find(RoleDetailInfo.Key)!;
        // The window can be active before the friend's record has come, so the wait is for the
        // name as well.
        p.Until(() => window.ActiveInHierarchy && TextIn(window, "PlayerName") == p.Store.Role(friend).RoleName, "the friend's role info");
        Assert.Equal(friend, p.Screen.image_roleinfo.UserID);
        Assert.Equal(friend.ToString(CultureInfo.InvariantCulture), TextIn(window, "PlayerID"));
        // Extra_Mood marks the role info as lying over the message list, which the close at the
        // end depends on.
        Assert.Equal(UIL2TypeWindow.L2Show_Mood.Extra_Mood, UIL2TypeWindow.instance!.curL2_showmood);
        var strip = window.GetComponentInChildren<UIPlayerSceneDogInfo>()!;
        var slot = Assert.Single(strip.SceneDogs, s => s.HasDog);
        Assert.Equal("小白", slot.DogsCard!.DogsName!.Text);

        // The friend's dog shows its small view: charm, attack, stamina and actions, and its character.
        p.ClickReaching(slot.ViewDetailBtn!);
        p.Until(() => RoleDetailInfo.ViewMoreBar is { IsClear: false } bar && bar.SceneObject.ActiveInHierarchy, "the dog's small view");
        var dog = p.Store.Dogs(friend).Single();
        // The expected text is built without a closing line break, so it splits into four parts,
        // where the owner page's small view gives five.
        Assert.Equal(DogsMiniHangBar.Lines(dog, endWithBreak: false), RoleDetailInfo.ViewMoreBar!.Note!.Text);
        Assert.Equal(4, RoleDetailInfo.ViewMoreBar.Note.Text.Split('\n').Length);
        // A click on the small view's background empties it, and no wait is needed.
        p.ClickReaching(RoleDetailInfo.ViewMoreBar.SceneObject.FindChild("MiniBarBG")!.GetComponent<UIButton>()!);
        Assert.True(RoleDetailInfo.ViewMoreBar.IsClear);
        var blackList = HelperTool.FindChildGameObject(window, "AddToBlackListButton")!.GetComponent<UIButton>()!;
        Assert.Equal(DogsGameDefines.AddToBlackList, blackList.Text);

        p.ClickReaching(blackList);
        // The black list request goes out only after this question is confirmed.
        p.ConfirmNote();
        p.Until(() => p.Store.BlackList(p.UserId).Any(b => b.FriendUserID == friend), "the friend on the server's black list");
        // The button's words are checked after the store, since they change once the client has
        // its answer.
        p.Until(() => blackList.Text == DogsGameDefines.RemoveFromBlackList, "the button's new words");

        // The frame's close leaves the role info first; the message list stays.
        p.Click("PublicL2CloseBtn");
        // One close takes away only the upper layer; the frame stays up and the state is still
        // that of the message window.
        Assert.False(window.ActiveInHierarchy);
        Assert.True(UIL2TypeWindow.instance.L2TypeWindowShowFlag);
        Assert.Equal(UIHouse.SHOW_STATE.Message_State, UIHouse.cur_showstate);
    }

    /// <summary>
    /// The rows differ in the dog's food alone: at 10 it is too hungry to go out, at 100 it may.
    /// </summary>
    [Theory]
    [InlineData(10, false)]
    [InlineData(100, true)]
    public void The_role_info_visit_button_takes_only_a_fed_dog_out(int food, bool visits)
    {
        var friend = 0;
        using var p = new HouseScreenRoad(road =>
        {
            friend = road.Store.Register("role-visit-" + Guid.NewGuid().ToString("N")[..8], "friend-secret")!.Value;
            road.Store.AddDog(friend, 1001, "小白", 2);
            // The with expression replaces the food value and leaves the rest of the care fresh,
            // so no other need can hold the dog back.
            road.Store.SetCare(road.DogId, DogsGame.StandInServer.Game.DogCare.Fresh with { Food = food });
            road.Road.Server.GameLogs.Add(road.UserId, EnumGameLogType.EGLT_Event, EnumGameLogContext.EGLC_FoodDog, friend, "好友|大黄|1");
        });
        p.Until(() => ClientMessageManager.instance.Event_Message.message_list.Count == 1, "the event log in the cache");
        p.Click("MainControlBtn");
        p.ClickReaching(p.Host.FindControl("MessageWindowOpenBtn")!);
        p.Until(() => p.Screen.MessageScrollList!.Count > 0, "the event row");
        var row = p.Screen.MessageScrollList!.Items[0];
        p.ClickReaching(HelperTool.FindChildGameObject(row.SceneObject, p.Screen.MessageDetailWindow!.SceneObject.Name)!.GetComponent<UIButton>()!);
        var window = p.Host.Runtime.Find(RoleDetailInfo.Key)!;
        p.Until(() => window.ActiveInHierarchy && p.Screen.image_roleinfo.UserID == friend, "the friend's role info");

        p.ClickReaching(HelperTool.FindChildGameObject(window, "VisitButton")!.GetComponent<UIButton>()!);

        if (visits)
        {
            // The request reaching the server is the proof; the trip to the friend's house is not
            // followed further.
            p.Until(() => p.Road.Server.Received.Any(r => r.Name == "C2LS_VisitFriend"), "the visit");
        }
        else
        {
            // The note begins with the name of the player's own dog, the one that would have gone
            // out.
            p.Until(() => Text(p, "ScreenMessageNote") == "大黄" + DogsGameDefines.DogsHungryCanotOut, "the hungry dog's note");
            // The extra half second gives a request sent in spite of the note time to show up at
            // the server.
            p.Host.StepSeconds(0.5);
            Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2LS_VisitFriend");
        }
    }
}
