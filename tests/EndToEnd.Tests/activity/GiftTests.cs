using DogsGame.Engine;
using System.Globalization;
using Behavior = protocol.BehaviorProto.ClientCallback.SendCallback;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>Sign-in, the continuous-login gift and a gift code, clicked through the house against the stand-in server.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class GiftTests
{
    /// <summary>
    /// Reads the text as the scene holds it at this moment. A name that is not found, or an object
    /// without a UISpriteText, ends the test with a null reference exception, so open the page
    /// first.
    /// </summary>
    private static string TextOf(ActivityRoad road, string name) => road.Host.Runtime.Find(name)!.GetComponent<UISpriteText>()!.Text;

    [Fact]
    public void A_player_signs_in_from_the_activity_window_once_and_is_then_asked_to_wait()
    {
        using var road = new ActivityRoad();
        // A baseline, so the checks below measure only what the sign-in adds, whatever gold the
        // account starts with.
        var gold = road.Road.Server.Store.Gold(road.UserId);

        road.ClickNamed("UIActivtyBtn");
        road.Until(() => road.Host.FindControl("Lable_SignIn") != null, "the activity window's tabs");
        road.Host.StepSeconds(0.5);
        road.ClickNamed("Lable_SignIn");
        road.UntilHandled("C2LS_QuerySignInTimes", 0);
        Assert.Equal("0 / " + SignInArea.TimesPerDay, TextOf(road, "SignNumText"));
        // State 0 offers the sign-in and state 1 stands for the wait; the same button is expected
        // to go from 0 to 1 below.
        Assert.Equal(0, road.Host.Runtime.Find("SignBtn")!.GetComponent<UIStateToggleButton>()!.StateNum);

        road.ClickNamed("SignInButton");
        road.UntilHandled("C2LS_SignIn", 0);
        Assert.Contains(SignInArea.GoldPerSignIn.ToString(CultureInfo.InvariantCulture), road.ConfirmNote());
        Assert.Equal("1 / " + SignInArea.TimesPerDay, TextOf(road, "SignNumText"));
        Assert.Equal(1, road.Host.Runtime.Find("SignBtn")!.GetComponent<UIStateToggleButton>()!.StateNum);
        Assert.Equal(1, road.Road.Server.Store.SignIns(road.UserId, DateTime.Now).Times);
        // The gold is checked in the server's store and again in the client's RoleInfo, since one
        // could be right while the other is stale.
        Assert.Equal(gold + SignInArea.GoldPerSignIn, road.Road.Server.Store.Gold(road.UserId));
        Assert.Equal(gold + SignInArea.GoldPerSignIn, GameData.instance.RoleInfo.Gold);

        // Within the hour a second click explains and sends nothing.
        road.ClickNamed("SignInButton");
        Assert.Equal(DogsGameDefines.WaitNextSignNote, road.Toast);
        // Gives a request sent by mistake half a second to reach the server before the count is
        // read; the 1 is the first click's.
        road.Host.StepSeconds(0.5);
        Assert.Equal(1, road.HandledCount("C2LS_SignIn"));
    }

    /// <summary>The clock under the server's world: the game's own (virtual) time, once the host is known.</summary>
    private sealed class HostClock : TimeProvider
    {
        private static readonly DateTimeOffset Epoch = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

        /// <summary>
        /// Null while the road is being built, because the road takes this clock in its constructor
        /// and has a host to give only afterwards. Setting it moves the clock on by the time the
        /// host has already run.
        /// </summary>
        public HeadlessHost? Host { get; set; }

        /// <summary>
        /// Without a host the time stands still at Epoch. With one that has run 90 seconds it is
        /// Epoch plus 90 seconds, so stepping the host also moves the server's time.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => Epoch + TimeSpan.FromSeconds(Host?.Runtime.Time.RealTimeSinceStartup ?? 0);
    }

    [Fact]
    public void A_sign_in_wait_that_runs_out_while_the_page_shows_lets_the_next_click_sign_in()
    {
        // The server's clock runs with the game's own, so the page's count-down and the server's hour end together.
        var clock = new HostClock();
        // An hour's wait that began yesterday, or a test that runs into midnight, would not count one day's
        // sign-ins: near midnight the world is moved on to a day's middle.
        void Midday(StandInServer.StandInServerHost server, int user)
        {
            // Hours 2 to 21 are left alone. At 01:30 the clock skips ten and a half hours to noon
            // of the same day; at 23:00 it skips thirteen hours to noon of the next day.
            var now = server.Clock.Now;
            if (now.Hour is < 2 or >= 22)
                server.Clock.Skip((now.Hour < 2 ? now.Date : now.Date.AddDays(1)).AddHours(12) - now);
        }
        // Midday runs before the login, so the client never sees the time jump under an open page.
        using var road = new ActivityRoad(beforeLogin: Midday, serverClock: clock);
        clock.Host = road.Host;
        var server = road.Road.Server;
        var store = server.Store;
        // Stores a sign-in that lies 20 seconds short of the full interval in the past, so about
        // 20 seconds of waiting remain: enough to open the page and be refused, and well inside
        // the limit of 60 given to the wait below. SignIn returns null when it accepts.
        Assert.Null(store.SignIn(road.UserId, server.Clock.Now.AddMinutes(-SignInArea.IntervalMinutes).AddSeconds(20), SignInArea.TimesPerDay, SignInArea.IntervalMinutes, 0, "", ""));

        road.ClickNamed("UIActivtyBtn");
        road.Until(() => road.Host.FindControl("Lable_SignIn") != null, "the activity window's tabs");
        road.Host.StepSeconds(0.5);
        road.ClickNamed("Lable_SignIn");
        road.UntilHandled("C2LS_QuerySignInTimes", 0);
        var button = road.Host.Runtime.Find("SignBtn")!.GetComponent<UIStateToggleButton>()!;
        // The stored sign-in is recent enough for the page to open in its waiting state, which the
        // rest of the test needs as its start.
        Assert.Equal(1, button.StateNum);
        road.ClickNamed("SignInButton");
        Assert.Equal(DogsGameDefines.WaitNextSignNote, road.Toast);

        // The hour runs out with the page open: it shows a sign-in possible, as it would if opened now, and a click signs in.
        road.Until(() => button.StateNum == 0, "the page to offer the sign-in once the wait is over", 60);
        // The page asks the server again by itself, with no click: the first query came from
        // opening the tab, this is the second. The state is checked once more after it, because
        // the server's answer must agree that the wait is over.
        road.UntilHandled("C2LS_QuerySignInTimes", 1);
        Assert.Equal(0, button.StateNum);
        road.ClickNamed("SignInButton");
        // Waiting from 0 fits only because the click made during the wait sent no request.
        road.UntilHandled("C2LS_SignIn", 0);
        // Two sign-ins: the one stored at the start and the one just clicked.
        Assert.Equal(2, store.SignIns(road.UserId, server.Clock.Now).Times);
        Assert.Equal("2 / " + SignInArea.TimesPerDay, TextOf(road, "SignNumText"));
    }

    /// <summary>
    /// With one sign-in elsewhere, five minutes old, the interval has not passed and the refusal is
    /// SignInTooSoon. With TimesPerDay of them the day's number is used up, and NoMoreSignIns is
    /// expected although the last one is just as recent.
    /// </summary>
    [Theory]
    [InlineData(1, ActivityErrors.SignInTooSoon)]
    [InlineData(SignInArea.TimesPerDay, ActivityErrors.NoMoreSignIns)]
    public void A_sign_in_made_on_another_device_since_the_page_was_shown_is_refused_with_the_servers_words_and_pays_nothing(int elsewhere, string refusal)
    {
        using var road = new ActivityRoad();
        var store = road.Road.Server.Store;
        // The stored sign-ins are counted back from this time, oldest first, one interval apart.
        // With three of them they lie two intervals and 5 minutes, one interval and 5 minutes, and
        // 5 minutes before noon, so each keeps the interval rule and is accepted.
        var noon = DateTime.Today.AddHours(12);
        // Holds the server's sign-in time at noon, so the outcome does not hang on the hour at
        // which the test is run.
        road.Road.Server.SignIns.Clock = () => noon;
        road.ClickNamed("UIActivtyBtn");
        road.Until(() => road.Host.FindControl("Lable_SignIn") != null, "the activity window's tabs");
        road.Host.StepSeconds(0.5);
        road.ClickNamed("Lable_SignIn");
        road.UntilHandled("C2LS_QuerySignInTimes", 0);
        Assert.Equal(0, road.Host.Runtime.Find("SignBtn")!.GetComponent<UIStateToggleButton>()!.StateNum);

        // Signed in elsewhere, the last time a few minutes ago.
        for (var i = elsewhere; i > 0; i--)
            Assert.Null(store.SignIn(road.UserId, noon.AddMinutes(-5 - (i - 1) * SignInArea.IntervalMinutes), SignInArea.TimesPerDay, SignInArea.IntervalMinutes, 0, "", ""));
        // Read after the stored sign-ins, so only the refused click could still change it.
        var gold = store.Gold(road.UserId);
        road.ClickNamed("SignInButton");
        road.UntilHandled("C2LS_SignIn", 0);
        // The answer can reach the client later than the server handles the request, so the toast
        // is waited for, not read at once.
        road.Until(() => road.Toast == ServerLanguageInfoConfig.ParseInfo(refusal), "the refusal's words");
        // A successful sign-in opens a note to confirm; a refusal must show its toast alone.
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.Equal(elsewhere, store.SignIns(road.UserId, noon).Times);
        Assert.Equal(gold, store.Gold(road.UserId));
        Assert.Equal(gold, GameData.instance.RoleInfo.Gold);
    }

    /// <summary>Opens the gift window on its login page, as the player does, once its list has come.</summary>
    private static UIActivityLogin OpenLoginGifts(ActivityRoad road)
    {
        var asked = road.HandledCount("C2LS_GetContinuousLoginNum");
        road.ClickNamed("UIGiftsBtn");
        road.UntilHandled("C2LS_GetContinuousLoginNum", asked);
        road.Host.StepSeconds(0.5);
        // The instance is read only after the list has been handled and the window has had half a
        // second of frames.
        return UIActivityLogin.instance!;
    }

    /// <summary>
    /// Searches the shelf anew at each call, so the caller gets the row as the list stands now.
    /// First throws when no row has that day.
    /// </summary>
    private static UIContinunousLoginItem LoginGift(UIActivityLogin page, int day) =>
        page.InviteGiftShelf!.ShelfItemList.First(i => i.ShowData.ContinuousLoginNum == day);

    [Fact]
    public void A_player_takes_the_first_day_login_gift_once_from_the_gift_window()
    {
        using var road = new ActivityRoad();
        var before = road.StoreCount(1001);

        var page = OpenLoginGifts(road);
        // A new account counts as logged in for one day, which makes the first day's gift ready
        // and leaves the second day's waiting.
        Assert.Equal(DogsGameDefines.AlreadyLoginNum + "1", page.InviteGiftShelf!.InviteNumInfo!.Text);
        var first = LoginGift(page, 1);
        var second = LoginGift(page, 2);
        // ShownButton tells a row's state: the collect button when the gift can be taken, the
        // not-yet button when it is too early, and null once it is taken.
        Assert.Same(first.UICollectBtn, first.ShownButton);
        Assert.Same(second.UIunCollectBtn, second.ShownButton);

        var lists = road.HandledCount("C2LS_GetContinuousLoginNum");
        road.Click(first.UICollectBtn!);
        // Waits for the list that the page asks for again after the award, since the rows checked
        // below come from it.
        road.UntilHandled("C2LS_GetContinuousLoginNum", lists);
        road.ConfirmNote();
        Assert.Equal([1], road.Road.Server.Store.TakenLoginAwards(road.UserId));
        Assert.Equal(before + 1, road.StoreCount(1001));
        Assert.Equal(before + 1, road.BagCount(1001));

        // The fresh list shows the gift taken; a second click explains and sends nothing.
        var taken = LoginGift(page, 1);
        Assert.Null(taken.ShownButton);
        Assert.Equal(DogsGameDefines.CollectOk, taken.RewardBtnShowText!.Text);
        // The row has no button left to click, so its handler is called directly.
        page.TakeInvite(taken);
        Assert.Equal(DogsGameDefines.HasCollect, road.Toast);
    }

    [Fact]
    public void A_login_gift_taken_on_another_device_since_the_page_listed_it_is_refused_in_the_servers_words_and_shown_taken()
    {
        using var road = new ActivityRoad();
        var before = road.StoreCount(1001);
        var page = OpenLoginGifts(road);
        var first = LoginGift(page, 1);
        Assert.Same(first.UICollectBtn, first.ShownButton);
        // Today's gift taken on the other device.
        Assert.True(road.Road.Server.Store.TakeLoginAward(road.UserId, 1));

        // The page has not been told of the take above, so its row still offers the collect
        // button.
        var lists = road.HandledCount("C2LS_GetContinuousLoginNum");
        road.Click(first.UICollectBtn!);
        // A handled request could have ended either way, so the wait looks for the refusal itself
        // among the messages sent to this player.
        road.Until(() => road.Road.Server.Sent.Any(s => s.UserId == road.UserId && s.Name == "LS2C_GetContinuousLoginAwardFail"), "the gift refused");
        // The failure text is a function here, so it is built when the wait gives up and names the
        // toast shown then.
        road.Road.Until(() => road.Toast == ServerLanguageInfoConfig.ParseInfo(ActivityErrors.Taken), () => "the refusal told, now " + road.Toast);
        // The list asked again after the refusal shows the gift taken.
        road.UntilHandled("C2LS_GetContinuousLoginNum", lists);
        road.Until(() => LoginGift(page, 1).ShownButton == null, "the gift shown taken");
        Assert.Equal(DogsGameDefines.CollectOk, LoginGift(page, 1).RewardBtnShowText!.Text);
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.Equal([1], road.Road.Server.Store.TakenLoginAwards(road.UserId));
        // The count was noted before the direct TakeLoginAward, which only marks the day as taken.
        // Equal numbers therefore show that neither it nor the refused click added goods.
        Assert.Equal(before, road.StoreCount(1001));
        Assert.Equal(before, road.BagCount(1001));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_level_up_gift_is_pointed_at_and_goes_to_a_vip_player_of_its_level_once(bool vip)
    {
        using var road = new ActivityRoad(beforeLogin: (server, user) =>
        {
            // Level 3 reaches the level 3 gift and falls short of the level 5 one, which serves
            // below as the gift that must wait. The VIP case settles a pay order before the login,
            // so the client starts out as a VIP.
            server.Store.SetLevel(user, 3);
            if (vip)
                Assert.NotNull(server.Store.SettlePayOrder(server.Store.NewPayOrder(user, "1", 1, 60)));
        });
        var store = road.Road.Server.Store;
        // Read after the setup, so whatever the settled order changed is already part of the
        // baseline.
        var (gold, cash) = (store.Gold(road.UserId), store.Cash(road.UserId));
        road.OpenGiftTab("Label_LevelUpGift", "C2LS_GetActivityList");
        var page = UILevelUp.instance!;
        UILevelGiftItem Entry(int level) => page.LevelGiftShelf!.ShelfItemList.First(i => i.ShowData.level == level);
        // The gifts are for VIP players (their records say so): the level tab's red point points at them for a VIP only.
        var point = road.Host.Runtime.Find("levelredpoint")!;
        // The red point is hidden by its position, not by being switched off, so its X is what
        // tells whether the player sees it.
        Assert.Equal(vip ? newGameMain.RedPointTabX : newGameMain.RedPointHiddenX, point.Transform.LocalPosition.X);
        var (id, level, giftGold, giftCash) = StandInActivities.LevelGifts.First(g => g.Level == 3);
        // The gift's cash replaces X and its gold replaces Y. With 5 cash and 100 gold, X becomes
        // 5 and Y becomes 100; digits hold no Y, so the second replacement cannot touch the first.
        Assert.Equal(DogsGameDefines.RewardContext.Replace("X", giftCash.ToString(CultureInfo.InvariantCulture)).Replace("Y", giftGold.ToString(CultureInfo.InvariantCulture)),
            Entry(level).RewardText!.Text);
        // A gift above the player's level waits behind its not-yet button and says why.
        Assert.Same(Entry(5).UIunCollectBtn, Entry(5).ShownButton);
        road.Click(Entry(5).UIunCollectBtn!);
        Assert.Equal(DogsGameDefines.LevelRequestNotEnough, road.Toast);

        // Lets the toast about the level go, so that the next one belongs to the take.
        road.Host.StepSeconds(4.5);
        var lists = road.HandledCount("C2LS_GetActivityList");
        road.Click(Entry(level).UICollectBtn!);
        road.UntilHandled("C2LS_TakeActivityAward", 0);
        // The page asks for its list again after a refusal as well as after a payment, so both
        // cases wait here.
        road.UntilHandled("C2LS_GetActivityList", lists);
        // The button is offered to a player who is no VIP too; it is the server that refuses. This
        // case then pays a recharge, checks that the red point moves into view without the page
        // being reopened, and ends without taking the gift.
        if (!vip)
        {
            road.Until(() => road.Toast == ServerLanguageInfoConfig.ParseInfo(ActivityErrors.VipOnly), "the VIP-only refusal");
            Assert.Equal((gold, cash), (store.Gold(road.UserId), store.Cash(road.UserId)));
            Assert.Equal(newGameMain.RedPointHiddenX, point.Transform.LocalPosition.X);

            // A first recharge paid makes the player a VIP, and the point shows the gifts the player may take now.
            road.PayRecharge();
            road.Until(() => GameData.instance.RoleInfo.C_IsVip != 0, "the VIP push");
            Assert.Equal(newGameMain.RedPointTabX, point.Transform.LocalPosition.X);
            return;
        }
        road.ConfirmNote();
        Assert.Equal((gold + giftGold, cash + giftCash), (store.Gold(road.UserId), store.Cash(road.UserId)));
        // The server has handled the list request by now, but its answer may still be on the way
        // to the page.
        road.Until(() => Entry(level).ShowData.IsTake, "the gift shown taken");
        Assert.Null(Entry(level).ShownButton);
        Assert.Equal(DogsGameDefines.CollectOk, Entry(level).RewardBtnShowText!.Text);
        // The store records the claim under this text and the gift's id, so a change to the key on
        // the server's side must be made here too.
        Assert.True(store.RewardTaken(road.UserId, "activity:" + id.ToString(CultureInfo.InvariantCulture), ""));
    }

    [Fact]
    public void An_invite_gift_is_taken_once_when_enough_players_used_the_code_and_a_later_gift_waits()
    {
        using var road = new ActivityRoad(beforeLogin: (server, user) =>
        {
            // The device name holds the player's id, so each player gets a separate guest. That
            // guest is the one who uses the code, and the player is the one it counts for.
            var invited = server.Store.GuestAccount("invited-device-" + user);
            Assert.True(server.Store.UseInviteCode(invited, user));
        });
        var (needed, goods, num) = InviteGiftArea.Gifts[0];
        // Guards the setup: one guest used the code, so the first gift must ask for exactly one.
        // With a higher number the collect button would not be offered.
        Assert.Equal(1, needed);
        var before = road.StoreCount(goods);

        road.OpenGiftTab("Label_InvitePeng", "C2LS_GetInviteCodeUsedNum");
        var page = UIInvitePeng.instance!;
        Assert.Equal(DogsGameDefines.AlreadyInviteNum + "1", page.InviteGiftShelf!.InviteNumInfo!.Text);
        var first = page.InviteGiftShelf.ShelfItemList.First(i => i.ShowData.InviteNum == needed);
        var later = page.InviteGiftShelf.ShelfItemList.First(i => i.ShowData.InviteNum == InviteGiftArea.Gifts[1].Invited);

        // A gift for more players than used the code explains and sends nothing.
        road.Click(later.ShownButton!);
        Assert.Equal(DogsGameDefines.InviteLackNote, road.Toast);
        Assert.Equal(0, road.HandledCount("C2LS_ClickReceiveInviteAward"));

        var lists = road.HandledCount("C2LS_GetInviteCodeUsedNum");
        road.Click(first.UICollectBtn!);
        road.UntilHandled("C2LS_GetInviteCodeUsedNum", lists);
        road.ConfirmNote();
        Assert.Equal(before + num, road.StoreCount(goods));
        Assert.Equal(before + num, road.BagCount(goods));

        // The fresh list shows it taken; the server refuses it a second time.
        var taken = page.InviteGiftShelf.ShelfItemList.First(i => i.ShowData.InviteNum == needed);
        // Value is 1 for a gift already taken and 0 for one that is not.
        Assert.Equal(1, taken.ShowData.Value);
        page.TakeInvite(taken);
        Assert.Equal(DogsGameDefines.HasCollect, road.Toast);
        // The words about the taken gift come with no second request handled: the count is still
        // that of the first take.
        Assert.Equal(1, road.HandledCount("C2LS_ClickReceiveInviteAward"));
        Assert.Equal(before + num, road.StoreCount(goods));
    }

    [Fact]
    public void A_code_used_while_the_invite_page_shows_counts_at_once_and_its_gift_can_be_taken()
    {
        using var road = new ActivityRoad();
        // The random part keeps the newcomer's name unique between runs. Declared after the road,
        // the newcomer is disposed before it, while the server is still there.
        using var newcomer = new DogsGame.EndToEnd.Tests.Net.SecondPlayer(road.Road.Server, "newcomer-" + Guid.NewGuid().ToString("N")[..8]);
        var (needed, goods, num) = InviteGiftArea.Gifts[0];
        road.OpenGiftTab("Label_InvitePeng", "C2LS_GetInviteCodeUsedNum");
        var page = UIInvitePeng.instance!;
        Assert.Equal(DogsGameDefines.AlreadyInviteNum + "0", page.InviteGiftShelf!.InviteNumInfo!.Text);
        // A function and not a variable, because the row must be looked up again after the page
        // has counted the newcomer.
        UIInviteGiftItem First() => page.InviteGiftShelf.ShelfItemList.First(i => i.ShowData.InviteNum == needed);
        Assert.Same(First().UIunCollectBtn, First().ShownButton);

        // A newcomer enters the player's code in their own game while the page shows.
        newcomer.Send(Behavior.C2LS_SetInviteCode(road.UserId.ToString(CultureInfo.InvariantCulture)));
        newcomer.Expect("LS2C_SetInviteCodeOK");
        // Nothing is clicked here: the number must go from 0 to 1 while the page stays open.
        road.Until(() => page.InviteGiftShelf.InviteNumInfo.Text == DogsGameDefines.AlreadyInviteNum + "1", "the page to count the newcomer");
        // The click must wait for two things: no request checker is current any more, and the row
        // has changed its not-yet button for the collect button.
        road.Until(() => DogsGame.Net.MyRequestChecker.CurRChecker == null && First().ShownButton == First().UICollectBtn, "the first gift offered");
        road.Host.StepSeconds(0.5);
        var before = road.StoreCount(goods);
        road.Click(First().UICollectBtn!);
        road.UntilHandled("C2LS_ClickReceiveInviteAward", 0);
        Assert.Equal(before + num, road.StoreCount(goods));
    }

    [Fact]
    public void An_invite_gift_taken_from_another_device_since_the_page_listed_it_is_refused_and_told()
    {
        using var road = new ActivityRoad(beforeLogin: (server, user) =>
            Assert.True(server.Store.UseInviteCode(server.Store.GuestAccount("invited-device-" + user), user)));
        var (needed, goods, num) = InviteGiftArea.Gifts[0];
        road.OpenGiftTab("Label_InvitePeng", "C2LS_GetInviteCodeUsedNum");
        var first = UIInvitePeng.instance!.InviteGiftShelf!.ShelfItemList.First(i => i.ShowData.InviteNum == needed);
        Assert.Equal(0, first.ShowData.Value);
        // Takes the gift straight in the store under the key the server looks up for it, so the
        // later click is refused as a repeat. This call is given the goods as well, which is why
        // the baseline is read only after it.
        Assert.True(road.Road.Server.Store.TakeReward(road.UserId, InviteGiftArea.Key(needed), "", 0, 0, [(goods, num)]));
        var before = road.StoreCount(goods);

        road.Click(first.UICollectBtn!);
        road.Until(() => road.Road.Server.Sent.Any(s => s.UserId == road.UserId && s.Name == "LS2C_ClickReceiveInviteAwardFail"), "the gift refused");
        road.Road.Until(() => road.Toast == "该奖励已经领取过了。", () => "the refusal told, now " + road.Toast);
        Assert.Equal(before, road.StoreCount(goods));
        Assert.False(DogsGame.UI.MyNoteWindow.UINoteShowFlag);
    }

    [Fact]
    public void The_invite_page_s_invite_button_closes_the_gift_window_and_opens_the_friend_window_on_its_invite_tab()
    {
        using var road = new ActivityRoad();
        road.OpenGiftTab("Label_InvitePeng", "C2LS_GetInviteCodeUsedNum");
        var invite = road.Host.FindControl("InviteBtn")!.GetComponent<UIButton>()!;
        Assert.Equal(DogsGameDefines.Friend_Invite_Show_Text_Note, invite.Text);

        // Fetched while the window is open, so that its closing can be watched after the click.
        var gift = road.Host.Runtime.Find(UIGift.ScreenName)!;
        road.Click(invite);
        // The frame stays up: it now holds the friend window, on its invite tab.
        road.Until(() => !gift.ActiveInHierarchy, "the gift window closed");
        road.Until(() => DogsGame.House.UIHouse.instance!.cur_showname == "AddLabel_Invite", "the friend window's invite tab");
        // The pattern is false for a missing control as well as for a tab not chosen, so the wait
        // simply goes on until the tab exists and is selected.
        road.Until(() => road.Host.FindControl("AddLabel_Invite") is UIRadioButton { Value: true }, "the invite tab chosen");
    }

    [Fact]
    public void A_gift_code_gives_its_goods_once_and_a_second_try_is_refused()
    {
        using var road = new ActivityRoad();
        var before = road.StoreCount(1001);

        road.ClickNamed("PlayerImage BG");
        road.Until(() => road.Host.FindControl("Lable_GiftExchange") != null, "the player window's tabs");
        road.Host.StepSeconds(0.5);
        road.ClickNamed("Lable_GiftExchange");
        road.Host.StepSeconds(0.3);
        var field = road.Host.Runtime.Find("ExchangeInput")!.GetComponent<UITextField>()!;

        road.Host.TypeInto(field, "DOGS2026");
        road.ClickNamed("GiftBtn");
        // The waits in this test count on from 0 to 1 to 2, one for each code sent. An exchange
        // added in between shifts the later numbers and the total at the end.
        road.UntilHandled("C2LS_ExchangeActiveCard", 0);
        road.ConfirmNote();
        // A code that was accepted is cleared from the field, so the second try has to type it
        // again.
        Assert.Equal("", field.Text);
        Assert.Equal(before + 3, road.StoreCount(1001));
        Assert.Equal(before + 3, road.BagCount(1001));
        Assert.True(road.Road.Server.Store.GiftCodeUsed(road.UserId, "DOGS2026"));

        road.Host.TypeInto(field, "DOGS2026");
        road.ClickNamed("GiftBtn");
        road.UntilHandled("C2LS_ExchangeActiveCard", 1);
        Assert.Equal(ServerLanguageInfoConfig.ParseInfo(ActivityErrors.CodeUsed), road.Toast);
        Assert.Equal(before + 3, road.StoreCount(1001));

        // A code past its last day is refused too; a single blank is not sent at all.
        road.Host.TypeInto(field, "SPRING2020");
        road.ClickNamed("GiftBtn");
        road.UntilHandled("C2LS_ExchangeActiveCard", 2);
        Assert.Equal(ServerLanguageInfoConfig.ParseInfo(ActivityErrors.BadOrExpiredCode), road.Toast);
        road.Host.TypeInto(field, " ");
        road.ClickNamed("GiftBtn");
        Assert.Equal(DogsGameDefines.InputCannotBeEmpty, road.Toast);
        // Leaves time for a blank sent by mistake to arrive. The three requests counted next are
        // the good code, its repeat and the expired code.
        road.Host.StepSeconds(0.5);
        Assert.Equal(3, road.HandledCount("C2LS_ExchangeActiveCard"));
    }
}
