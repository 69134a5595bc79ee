using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>The activity window's benefit and dog chest pages against the stand-in server.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class ActivityPagesTests
{
    /// <summary>
    /// Works only while the page is shown, since the look-up by name skips hidden objects. In these
    /// tests state 0 goes with an award that can be taken and state 1 with one that cannot.
    /// </summary>
    private static int State(ActivityRoad road, string page, string name) =>
        HelperTool.FindChildGameObject(road.Host.Runtime.Find(page), name)!.GetComponent<UIStateToggleButton>()!.StateNum;

    /// <summary>
    /// Gives the count as shown, days taken before the slash and the total after it, for example "1
    /// / " and the total after the first take.
    /// </summary>
    private static string Days(ActivityRoad road) =>
        HelperTool.FindChildGameObject(road.Host.Runtime.Find("Benefit"), "SignNumText")!.GetComponent<UISpriteText>()!.Text;

    /// <summary>Opens the activity window on the tab; waits for the request the page sends when shown, if any.</summary>
    private static void OpenTab(ActivityRoad road, string tab, string? request)
    {
        // The house's entry button opens the window, so the house must be showing with no window
        // over it. A test that opens the window twice has to close it in between.
        road.ClickNamed("UIActivtyBtn");
        road.Until(() => road.Host.FindControl(tab) != null, "the activity window's tabs");
        road.Host.StepSeconds(0.5);
        // Counted after the window has settled and before the tab is clicked, because the window
        // asks for the same activity list on its own when it opens. Without this baseline that
        // earlier request could end the wait below too soon.
        var asked = request == null ? 0 : road.HandledCount(request);
        road.ClickNamed(tab);
        if (request != null)
            road.UntilHandled(request, asked);
    }

    /// <summary>The system's clock, moved by <see cref="Shift"/>.</summary>
    private sealed class ShiftedClock : TimeProvider
    {
        /// <summary>
        /// May change while the server runs: the next reading of the clock uses the new value. Zero
        /// means the real time.
        /// </summary>
        public TimeSpan Shift;

        /// <summary>
        /// The shift is added to the running system clock, so time still advances between readings.
        /// </summary>
        public override DateTimeOffset GetUtcNow() => System.GetUtcNow() + Shift;
    }

    /// <summary>A recharge of 60 diamonds, paid and settled as the pay service reports it, that many days ago.</summary>
    private static Action<StandInServer.StandInServerHost, int> RechargedDaysAgo(ShiftedClock clock, int days) => (server, user) =>
    {
        // A negative shift puts the server's clock back while the order is made and settled: with
        // days = 1 the payment falls 24 hours ago, with 0 it falls now. This works only if the
        // same clock object is also given to the road as serverClock.
        clock.Shift = TimeSpan.FromDays(-days);
        Assert.NotNull(server.Store.SettlePayOrder(server.Store.NewPayOrder(user, "1", 1, 60)));
        // Put back before the login that follows, so that the player logs in today with a recharge
        // that lies in the past.
        clock.Shift = TimeSpan.Zero;
    };

    /// <summary>
    /// The page decides this case from the record it was sent: state 4 stands for a recharge made
    /// today, and the click is answered by a toast alone.
    /// </summary>
    [Fact]
    public void On_the_day_of_the_recharge_the_benefit_says_it_is_given_from_the_next_day_and_sends_nothing()
    {
        var clock = new ShiftedClock();
        using var road = new ActivityRoad(beforeLogin: RechargedDaysAgo(clock, 0), serverClock: clock);
        OpenTab(road, "Lable_Benefit", "C2LS_GetActivityList");
        road.Host.StepSeconds(0.5);
        Assert.Equal(4, road.Host.Runtime.Find("Benefit")!.GetComponent<UIBenefitContent>()!.GetState);
        Assert.Equal(1, State(road, "Benefit", "SignBtn"));
        road.ClickNamed("TakeButton");
        Assert.Equal(DogsGameDefines.ActivitCannotGet, road.Toast);
        // Gives a request sent by mistake the time to reach the server. Without the pause the zero
        // count below would prove little.
        road.Host.StepSeconds(0.5);
        Assert.Equal(0, road.HandledCount("C2LS_TakeDayPresent4ChargeAward"));
    }

    /// <summary>
    /// The recharge lies one day back, so the first award is due at login. The take is checked on
    /// the client, in the store and in the day count, then a second click the same day must stay on
    /// the client.
    /// </summary>
    [Fact]
    public void After_a_recharge_the_benefit_gives_its_diamonds_once_a_day()
    {
        var clock = new ShiftedClock();
        using var road = new ActivityRoad(beforeLogin: RechargedDaysAgo(clock, 1), serverClock: clock);
        // Read after the login, so the diamonds of the recharge are already in it and only the
        // benefit's own payment can change the balance.
        var cash = road.Road.Server.Store.Cash(road.UserId);
        OpenTab(road, "Lable_Benefit", "C2LS_GetActivityList");
        road.Host.StepSeconds(0.5);
        var page = road.Host.Runtime.Find("Benefit")!.GetComponent<UIBenefitContent>()!;
        Assert.Equal(0, page.GetState);
        Assert.Equal(0, State(road, "Benefit", "SignBtn"));
        Assert.Equal("0 / " + StandInActivities.DayPresentDays, Days(road));

        road.ClickNamed("TakeButton");
        road.UntilHandled("C2LS_TakeDayPresent4ChargeAward", 0);
        // The client's balance changes only once it has taken the server's answer, so this is
        // waited for; the store, checked next, was changed when the request was handled.
        road.Until(() => GameData.instance.AccountInfo.Cash == cash + StandInActivities.DayPresentCash, "the benefit's diamonds");
        Assert.Equal(cash + StandInActivities.DayPresentCash, road.Road.Server.Store.Cash(road.UserId));
        Assert.Equal(1, page.GetState);
        Assert.Equal(1, State(road, "Benefit", "SignBtn"));
        Assert.Equal("1 / " + StandInActivities.DayPresentDays, Days(road));

        // Taken today: the page explains and sends nothing more.
        road.Host.StepSeconds(4.5);
        road.ClickNamed("TakeButton");
        Assert.Equal(DogsGameDefines.TodayAlreadyTake, road.Toast);
        road.Host.StepSeconds(0.5);
        // Still the one request from the first take; the second click added none.
        Assert.Equal(1, road.HandledCount("C2LS_TakeDayPresent4ChargeAward"));
    }

    /// <summary>
    /// The page must be shown before the award is taken behind its back. It then still holds the
    /// record that allows a take and sends the request, which leaves the refusal to the server.
    /// </summary>
    [Fact]
    public void A_benefit_taken_on_another_device_since_the_page_was_shown_is_refused_in_the_servers_words_and_pays_nothing_more()
    {
        var clock = new ShiftedClock();
        using var road = new ActivityRoad(beforeLogin: RechargedDaysAgo(clock, 1), serverClock: clock);
        var store = road.Road.Server.Store;
        OpenTab(road, "Lable_Benefit", "C2LS_GetActivityList");
        road.Host.StepSeconds(0.5);
        Assert.Equal(0, State(road, "Benefit", "SignBtn"));

        var now = road.Road.Server.Activities.Clock();
        // Writes the reward straight to the store under the same activity key and day that the
        // server checks for this player, as a take from another device would. The client hears
        // nothing of it.
        Assert.True(store.TakeReward(road.UserId, "activity:" + StandInActivities.DayPresentID, PlayerStore.Day(now), 0, StandInActivities.DayPresentCash, []));
        // Read after the other device's take, so it includes that payment, and an equal balance
        // later shows that no second one was made.
        var cash = store.Cash(road.UserId);
        road.ClickNamed("TakeButton");
        road.UntilHandled("C2LS_TakeDayPresent4ChargeAward", 0);
        road.Until(() => road.Toast == ServerLanguageInfoConfig.ParseInfo(ActivityErrors.Taken), "the refusal's words");
        Assert.Equal(cash, store.Cash(road.UserId));
        // The refusal comes as a toast only; the note window, which would need a confirming click,
        // stays closed.
        Assert.False(MyNoteWindow.UINoteShowFlag);
    }

    [Fact]
    public void Without_a_recharge_the_benefit_asks_to_join_and_sends_nothing()
    {
        using var road = new ActivityRoad();
        OpenTab(road, "Lable_Benefit", "C2LS_GetActivityList");
        road.Host.StepSeconds(0.5);
        Assert.Equal(1, State(road, "Benefit", "SignBtn"));
        road.ClickNamed("TakeButton");
        Assert.Equal(DogsGameDefines.Change2Join, road.Toast);
        road.Host.StepSeconds(0.5);
        Assert.Equal(0, road.HandledCount("C2LS_TakeDayPresent4ChargeAward"));
    }

    [Fact]
    public void A_player_who_is_not_vip_sees_the_chests_count_down_and_is_told_they_are_for_vip_players()
    {
        using var road = new ActivityRoad();
        // No request is awaited for this tab, so the fixed time stepped next is what lets the rows
        // fill and their countdown texts be written.
        OpenTab(road, "Label_DogChest", null);
        road.Host.StepSeconds(1.5);
        var rows = road.Host.Runtime.Find("DogChest")!.GetComponentsInChildren<UIDogChestItem>();
        Assert.Equal(2, rows.Count);
        Assert.Equal(new[] { 5, 6 }, rows.Select(r => r.ShowData!.GroupID));
        foreach (var row in rows)
        {
            // Never drawn: due at once, but the button stays closed to a player who is not VIP.
            Assert.Equal(row.ShowData!.MayGetText, row._NameTxt!.Text);
            Assert.StartsWith("00:00", row._TimeLeftTxt!.Text);
            Assert.Equal(1, row._SignStateBtn!.StateNum);
        }
        // The button stays clickable in its closed state: the click lands and the page answers
        // with the reason.
        road.Click(rows[0]._ObtainBtn!);
        Assert.Equal(DogsGameDefines.Activity_DogChest_MustVip, road.Toast);
        road.Host.StepSeconds(0.5);
        Assert.Equal(0, road.HandledCount("C2LS_FreshCowry"));
    }

    /// <summary>A player with one recharge paid before this login.</summary>
    private static void Recharged(StandInServer.StandInServerHost server, int user) =>
        Assert.NotNull(server.Store.SettlePayOrder(server.Store.NewPayOrder(user, "1", 1, 60)));

    /// <summary>From the benefit tab to the God of Wealth page, once it has its activity list.</summary>
    private static void OpenGodOfWealth(ActivityRoad road)
    {
        OpenTab(road, "Lable_Benefit", "C2LS_GetActivityList");
        // The benefit tab has already asked for this list once, so the God of Wealth page's own
        // request is recognised only by the count rising above this value.
        var asked = road.HandledCount("C2LS_GetActivityList");
        road.ClickNamed("GodOfWealthBtn");
        road.UntilHandled("C2LS_GetActivityList", asked);
        Assert.True(road.Host.Runtime.Find(UIBenefitContent.GodOfWealthPage)!.ActiveInHierarchy);
        Assert.Null(road.Host.Runtime.Find("Benefit")); // hidden: a look-up by name finds shown objects only
    }

    /// <summary>Types the amount into the page's field and clicks its button; the toast that follows.</summary>
    private static string? Contribute(ActivityRoad road, string amount)
    {
        var field = road.Host.FindControl("InputDiamondNum")!;
        road.Click(field);
        // Clears what an earlier call left in the field. Eight strokes cover the amounts used
        // here, of which the longest has three characters; a longer one would need more.
        for (var i = 0; i < 8; i++)
            road.Host.PressKey(Key.Backspace);
        road.Host.TypeText(amount);
        road.Host.Step();
        road.ClickNamed("JoinButton");
        // Enough for a toast the page raises itself. An answer from the server may take longer, so
        // callers that expect one wait for it and do not rely on the returned text.
        road.Host.StepSeconds(0.5);
        return road.Toast;
    }

    [Fact]
    public void A_player_made_vip_by_a_recharge_gives_diamonds_to_the_god_of_wealth_and_gets_the_servers_return()
    {
        using var road = new ActivityRoad(beforeLogin: Recharged);
        // The recharge was settled before the login, so the client learns of the VIP mark with its
        // first data.
        Assert.NotEqual(0, GameData.instance.RoleInfo.C_IsVip);
        var cash = road.Road.Server.Store.Cash(road.UserId);
        OpenGodOfWealth(road);
        Assert.Equal(DogsGameDefines.FirstRechangeTitle, HelperTool.FindChildGameObject(road.Host.Runtime.Find(UIBenefitContent.GodOfWealthPage), "ActivityTitle")!.GetComponent<UISpriteText>()!.Text);

        // Amounts the page itself turns away, each with the range note.
        foreach (var amount in new[] { "0", "-3", "abc" })
        {
            Assert.Equal(DogsGameDefines.GodofWealthInputNote, Contribute(road, amount));
            // Lets the note go before the next amount is tried. All three amounts bring the same
            // words, so a note left standing would pass for the next one's.
            road.Host.StepSeconds(4.5);
        }
        Assert.Equal(0, road.HandledCount("C2LS_TakeGodOfWealthAward"));

        Contribute(road, "10");
        road.UntilHandled("C2LS_TakeGodOfWealthAward", 0);
        // The gift of 10 is taken off and the return paid on top: with a balance of 100 and a
        // factor of 2, for illustration, the result would be 100 - 10 + 20 = 110.
        var award = 10 * StandInActivities.GodOfWealthReturn;
        road.Until(() => road.Toast == DogsGameDefines.GodOfWealthAwardNote.Replace("X", award.ToString(System.Globalization.CultureInfo.InvariantCulture)), "the God of Wealth's return");
        Assert.Equal(cash - 10 + award, road.Road.Server.Store.Cash(road.UserId));
        road.Until(() => GameData.instance.AccountInfo.Cash == cash - 10 + award, "the diamonds shown");
    }

    /// <summary>
    /// The refusal code picks what happens on the other device, and the first argument only names
    /// the case. Either change is made after the page is open, so the page still sends the gift.
    /// </summary>
    [Theory]
    [InlineData("the diamonds spent", ServerErrors.NoDiamonds)]
    [InlineData("today's gift given", ActivityErrors.Taken)]
    public void A_gift_to_the_god_of_wealth_made_impossible_on_another_device_is_refused_in_the_servers_words_and_costs_nothing(string elsewhere, string refusal)
    {
        using var road = new ActivityRoad(beforeLogin: Recharged);
        var store = road.Road.Server.Store;
        OpenGodOfWealth(road);
        // Adds the difference to 5, which is negative for a richer player: from 60 it adds -55.
        // The 5 diamonds left are fewer than the 10 offered below.
        if (refusal == ServerErrors.NoDiamonds)
            store.AddCash(road.UserId, 5 - store.Cash(road.UserId));
        else
            Assert.True(store.TakeReward(road.UserId, "activity:" + StandInActivities.GodOfWealthID, PlayerStore.Day(road.Road.Server.Activities.Clock()), 0, 0, []), elsewhere);
        var cash = store.Cash(road.UserId);

        Contribute(road, "10");
        road.UntilHandled("C2LS_TakeGodOfWealthAward", 0);
        road.Until(() => road.Toast == ServerLanguageInfoConfig.ParseInfo(refusal), "the refusal's words");
        Assert.Equal(cash, store.Cash(road.UserId));
    }

    [Fact]
    public void Each_opening_of_the_activity_window_notes_whether_the_god_of_wealth_is_still_open_today()
    {
        using var road = new ActivityRoad(beforeLogin: Recharged);
        try
        {
            // Set to the opposite of what is expected, so that the true found after opening must
            // have been written by the window.
            DogsGameDefines.isFirstRecharge = false;
            OpenGodOfWealth(road);
            Assert.True(DogsGameDefines.isFirstRecharge);

            Contribute(road, "10");
            road.UntilHandled("C2LS_TakeGodOfWealthAward", 0);
            road.Host.StepSeconds(4.5);
            // The window has to be closed and opened again, since the flag is noted on opening.
            road.ClickNamed("PublicL2CloseBtn");
            road.Host.StepSeconds(0.5);

            // Taken today: the server's list now leads with an activity that is no longer open.
            OpenTab(road, "Lable_Benefit", "C2LS_GetActivityList");
            Assert.False(DogsGameDefines.isFirstRecharge);
        }
        finally
        {
            // The flag is static and outlives the road, so it is set back even when an assertion
            // fails; otherwise later tests in the process would start with false.
            DogsGameDefines.isFirstRecharge = true;
        }
    }

    [Fact]
    public void A_player_who_never_recharged_is_told_the_god_of_wealth_is_for_vip_players()
    {
        using var road = new ActivityRoad();
        Assert.Equal(0, GameData.instance.RoleInfo.C_IsVip);
        OpenGodOfWealth(road);
        // The amount is a valid one, so the toast can come only from the VIP check and not from
        // the range check.
        Assert.Equal(DogsGameDefines.OnlyToVIp, Contribute(road, "10"));
        road.Host.StepSeconds(0.5);
        Assert.Equal(0, road.HandledCount("C2LS_TakeGodOfWealthAward"));
    }

    [Fact]
    public void The_benefit_page_leads_to_the_global_present_which_is_taken_once()
    {
        using var road = new ActivityRoad();
        var gold = road.Road.Server.Store.Gold(road.UserId);
        OpenTab(road, "Lable_Benefit", "C2LS_GetActivityList");
        road.ClickNamed("SendGiftBtn");
        road.UntilHandled("C2LS_GetPresentActivityInfo", 0);
        var page = road.Host.Runtime.Find(UIBenefitContent.PresentPage)!;
        Assert.True(page.ActiveInHierarchy);
        road.Until(() => page.GetComponent<UISendGiftContent>()!.GetState == 0, "the present's record");

        // Looked up inside the present page because the benefit page has a button of the same
        // name.
        road.Click(HelperTool.FindChildGameObject(page, "TakeButton")!.GetComponent<UIButton>()!);
        road.UntilHandled("C2LS_TakeActivityAward", 0);
        road.Until(() => page.GetComponent<UISendGiftContent>()!.GetState == 1, "the present taken");
        Assert.Equal(gold + StandInActivities.GlobalPresent.Gold, road.Road.Server.Store.Gold(road.UserId));
    }

    /// <summary>
    /// The events end together: a minute before their end the benefit and the present still show their records;
    /// from the end on, the window's own list, the benefit's and the present's are refused as ended, and the pages
    /// offer nothing to take.
    /// </summary>
    [Theory]
    [InlineData(-1, false)]
    [InlineData(0, true)]
    [InlineData(60 * 24 * 3, true)]
    public void Once_the_events_are_over_the_benefit_and_the_present_are_refused_as_ended(int minutesPastEnd, bool ended)
    {
        using var road = new ActivityRoad();
        var activities = road.Road.Server.Activities;
        // The cases are one minute before the end, the very end, which already counts as over, and
        // 60 * 24 * 3 = 4320 minutes, or three days, after it.
        var at = activities.EventsEnd.AddMinutes(minutesPastEnd);
        // The clock stands still at that moment, so the case one minute before the end cannot slip
        // past it while the test runs.
        activities.Clock = () => at;
        var over = ServerLanguageInfoConfig.ParseInfo(ActivityErrors.Ended);

        road.ClickNamed("UIActivtyBtn");
        road.Until(() => road.Host.FindControl("Lable_Benefit") != null, "the activity window's tabs");
        if (ended)
        {
            road.Until(() => road.Toast == over, "the window's own list refused");
            // The refusals that follow use the same words. Each toast must be gone before the next
            // step, or the old one would satisfy the next wait.
            road.Until(() => road.Toast != over, "the refusal's toast gone");
        }
        road.Host.StepSeconds(0.5);
        var asked = road.HandledCount("C2LS_GetActivityList");
        road.ClickNamed("Lable_Benefit");
        road.UntilHandled("C2LS_GetActivityList", asked);
        var benefit = road.Host.Runtime.Find("Benefit")!.GetComponent<UIBenefitContent>()!;
        if (ended)
        {
            road.Until(() => road.Toast == over, "the benefit's list refused");
            Assert.Equal(UIBenefitContent.NoRecordState, benefit.GetState);
            road.Until(() => road.Toast != over, "the refusal's toast gone");
        }
        else
        {
            // Not recharged: the record asks to join.
            road.Until(() => benefit.GetState == 2, "the benefit's record");
        }
        // Holds in both cases, for different reasons: without a record there is nothing to take,
        // and before the end the player has not recharged.
        Assert.Equal(1, State(road, "Benefit", "SignBtn"));

        road.ClickNamed("SendGiftBtn");
        road.UntilHandled("C2LS_GetPresentActivityInfo", 0);
        var page = road.Host.Runtime.Find(UIBenefitContent.PresentPage)!;
        var present = page.GetComponent<UISendGiftContent>()!;
        if (ended)
        {
            road.Until(() => road.Toast == over, "the present refused");
            Assert.Equal(UIBenefitContent.NoRecordState, present.GetState);
            road.Click(HelperTool.FindChildGameObject(page, "TakeButton")!.GetComponent<UIButton>()!);
            road.Host.StepSeconds(0.5);
            // Without a record the page does not ask the server at all, unlike a page whose record
            // was shown before the end.
            Assert.Equal(0, road.HandledCount("C2LS_TakeActivityAward"));
        }
        else
        {
            road.Until(() => present.GetState == 0, "the present's record");
            Assert.NotEqual(over, road.Toast);
        }
        // True before the end as well, because that case only looks at the present and never
        // clicks to take it.
        Assert.False(road.Road.Server.Store.RewardTaken(road.UserId, "activity:" + StandInActivities.GlobalPresentID, ""));
    }

    /// <summary>An award of a page shown before the events ended, taken after: refused as ended, nothing paid.</summary>
    [Theory]
    [InlineData("present")]
    [InlineData("benefit")]
    public void An_award_shown_before_the_events_ended_and_taken_after_is_refused_as_ended_and_pays_nothing(string award)
    {
        var clock = new ShiftedClock();
        // Only the benefit needs a recharge from the day before and therefore the shifted clock;
        // the present is open to a player without one.
        using var road = award == "benefit" ? new ActivityRoad(beforeLogin: RechargedDaysAgo(clock, 1), serverClock: clock) : new ActivityRoad();
        var store = road.Road.Server.Store;
        var (gold, cash) = (store.Gold(road.UserId), store.Cash(road.UserId));
        OpenTab(road, "Lable_Benefit", "C2LS_GetActivityList");
        Action take;
        string request, reward;
        if (award == "present")
        {
            road.ClickNamed("SendGiftBtn");
            road.UntilHandled("C2LS_GetPresentActivityInfo", 0);
            var page = road.Host.Runtime.Find(UIBenefitContent.PresentPage)!;
            road.Until(() => page.GetComponent<UISendGiftContent>()!.GetState == 0, "the present's record");
            var button = HelperTool.FindChildGameObject(page, "TakeButton")!.GetComponent<UIButton>()!;
            // Kept as an action so that the click comes later, after the clock has been moved to
            // the end.
            take = () => road.Click(button);
            (request, reward) = ("C2LS_TakeActivityAward", "activity:" + StandInActivities.GlobalPresentID);
        }
        else
        {
            road.Until(() => road.Host.Runtime.Find("Benefit")!.GetComponent<UIBenefitContent>()!.GetState == 0, "the benefit's record");
            take = () => road.ClickNamed("TakeButton");
            (request, reward) = ("C2LS_TakeDayPresent4ChargeAward", "activity:" + StandInActivities.DayPresentID);
        }

        var activities = road.Road.Server.Activities;
        var end = activities.EventsEnd;
        // Moved only now that the page shows an award it can take. Had the events ended earlier,
        // the page would have no record and send nothing, and the server's refusal would go
        // untested.
        activities.Clock = () => end;
        take();
        road.UntilHandled(request, 0);
        road.Until(() => road.Toast == ServerLanguageInfoConfig.ParseInfo(ActivityErrors.Ended), "the refusal's words");
        Assert.Equal((gold, cash), (store.Gold(road.UserId), store.Cash(road.UserId)));
        // The benefit is recorded per day and the present is not, so each is looked up under its
        // own kind of key; the wrong one would find nothing even after a payment.
        Assert.False(store.RewardTaken(road.UserId, reward, award == "present" ? "" : PlayerStore.Day(end)));
        Assert.False(MyNoteWindow.UINoteShowFlag);
    }

    [Theory]
    [InlineData("SendGiftBtn", UIBenefitContent.PresentPage)]
    [InlineData("GodOfWealthBtn", UIBenefitContent.GodOfWealthPage)]
    public void The_frame_s_back_button_leads_from_a_benefit_sub_page_back_to_the_benefit_tab(string button, string page)
    {
        using var road = new ActivityRoad();
        OpenTab(road, "Lable_Benefit", "C2LS_GetActivityList");
        // The button belongs to the window's frame and not to a page, so the same object is
        // checked throughout as it shows and hides.
        var back = UIL2TypeWindow.instance!.LeftBackBtn!;
        Assert.False(back.SceneObject.ActiveSelf);

        road.ClickNamed(button);
        road.Until(() => road.Host.Runtime.Find(page) is { ActiveInHierarchy: true }, "the page " + page);
        Assert.True(back.SceneObject.ActiveSelf);

        var asked = road.HandledCount("C2LS_GetActivityList");
        // Click fails at once on a covered control, while ClickNamed waits for a request's
        // connection cover to lift. A control clicked by reference therefore needs this wait.
        road.Until(() => road.Road.Reachable(back), "the back button free to click");
        road.Click(back);
        road.UntilHandled("C2LS_GetActivityList", asked);
        road.Until(() => road.Host.Runtime.Find("Benefit") is { ActiveInHierarchy: true }, "the benefit page again");
        Assert.Null(road.Host.Runtime.Find(page));
        Assert.False(back.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_player_made_vip_by_a_recharge_opens_a_due_dog_chest_which_then_counts_down()
    {
        using var road = new ActivityRoad(beforeLogin: Recharged);
        OpenTab(road, "Label_DogChest", null);
        road.Host.StepSeconds(1.5);
        var rows = road.Host.Runtime.Find("DogChest")!.GetComponentsInChildren<UIDogChestItem>();
        var chest = rows.First(r => r.ShowData!.GroupID == 5);
        // Never drawn: due, and open to a VIP player.
        Assert.Equal(0, chest._SignStateBtn!.StateNum);

        road.Click(chest._ObtainBtn!);
        road.UntilHandled("C2LS_FreshCowry", 0);
        // Both signs are needed: the button has closed again, and the time left no longer starts
        // with zeros as it does for a chest that is due.
        road.Until(() => chest._SignStateBtn!.StateNum == 1 && !chest._TimeLeftTxt!.Text.StartsWith("00:00", StringComparison.Ordinal), "the chest counting down");
        // The server has noted the draw under the chest's group, 5, so the countdown does not rest
        // on the client alone.
        Assert.Contains("5=", road.Road.Server.Store.FreeDrawTimes(road.UserId));
    }
}
