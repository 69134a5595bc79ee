using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.Data;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>The sign-in and benefit pages left open over midnight, when the new day makes possible what the old one did not.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class SignInAcrossMidnightTests
{
    /// <summary>The clock under the server's world: the game's own (virtual) time, once the host is known.</summary>
    private sealed class HostClock : TimeProvider
    {
        private static readonly DateTimeOffset Epoch = new(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);

        public DogsGame.Engine.HeadlessHost? Host { get; set; }

        public override DateTimeOffset GetUtcNow() => Epoch + TimeSpan.FromSeconds(Host?.Runtime.Time.RealTimeSinceStartup ?? 0);
    }

    /// <summary>The world stands two minutes before midnight when the player logs in.</summary>
    private static void BeforeMidnight(StandInServer.StandInServerHost server, int user)
    {
        var now = server.Clock.Now;
        var target = now.Date.AddHours(23).AddMinutes(58);
        if (target < now)
            target = target.AddDays(1);
        server.Clock.Skip(target - now);
    }

    [Fact]
    public void A_new_day_that_begins_while_the_player_waits_on_the_sign_in_page_lets_the_next_click_sign_in()
    {
        var clock = new HostClock();
        using var road = new ActivityRoad(beforeLogin: BeforeMidnight, serverClock: clock);
        clock.Host = road.Host;
        var server = road.Road.Server;
        var store = server.Store;
        var midnight = server.Clock.Now.Date.AddDays(1);
        // Signed in half a minute ago: the hour's wait runs until after midnight.
        Assert.Null(store.SignIn(road.UserId, server.Clock.Now.AddSeconds(-30), SignInArea.TimesPerDay, SignInArea.IntervalMinutes, 0, "", ""));

        road.ClickNamed("UIActivtyBtn");
        road.Until(() => road.Host.FindControl("Lable_SignIn") != null, "the activity window's tabs");
        road.Host.StepSeconds(0.5);
        road.ClickNamed("Lable_SignIn");
        road.UntilHandled("C2LS_QuerySignInTimes", 0);
        var button = road.Host.Runtime.Find("SignBtn")!.GetComponent<UIStateToggleButton>()!;
        Assert.True(server.Clock.Now < midnight, "the page opened before midnight");
        Assert.Equal(1, button.StateNum);

        // Midnight passes with the page open: today's sign-ins start again, so the page offers one, as it would if opened now.
        road.Until(() => server.Clock.Now > midnight.AddSeconds(5), "midnight to pass", 300);
        Assert.True(store.SignIns(road.UserId, server.Clock.Now).Times == 0, "the server counts no sign-in of the new day");
        road.Until(() => button.StateNum == 0, "the page to offer the sign-in of the new day", 60);
        road.ClickNamed("SignInButton");
        Assert.NotEqual(DogsGameDefines.WaitNextSignNote, road.Toast);
        road.UntilHandled("C2LS_SignIn", 0);
        Assert.Equal(1, store.SignIns(road.UserId, server.Clock.Now).Times);
    }

    [Fact]
    public void A_benefit_recharged_for_late_in_the_evening_can_be_taken_after_midnight_without_leaving_the_page()
    {
        var clock = new HostClock();
        // The qualifying recharge is paid two minutes before midnight: its present is given from the next day on.
        void RechargedBeforeMidnight(StandInServer.StandInServerHost server, int user)
        {
            BeforeMidnight(server, user);
            Assert.NotNull(server.Store.SettlePayOrder(server.Store.NewPayOrder(user, "1", 1, 60)));
        }
        using var road = new ActivityRoad(beforeLogin: RechargedBeforeMidnight, serverClock: clock);
        clock.Host = road.Host;
        var server = road.Road.Server;
        var midnight = server.Clock.Now.Date.AddDays(1);
        var cash = server.Store.Cash(road.UserId);

        road.ClickNamed("UIActivtyBtn");
        road.Until(() => road.Host.FindControl("Lable_Benefit") != null, "the activity window's tabs");
        road.Host.StepSeconds(0.5);
        var asked = road.HandledCount("C2LS_GetActivityList");
        road.ClickNamed("Lable_Benefit");
        road.UntilHandled("C2LS_GetActivityList", asked);
        var button = road.Host.Runtime.Find("Benefit")!.GetComponent<DogsGame.Screens.UIBenefitContent>()!.SignBtn!;
        Assert.True(server.Clock.Now < midnight, "the page opened before midnight");
        Assert.Equal(1, button.StateNum);

        // Midnight passes with the page open: the present of the new day can be taken, as the page would say if opened now.
        road.Until(() => server.Clock.Now > midnight.AddSeconds(5), "midnight to pass", 300);
        road.Until(() => button.StateNum == 0, "the page to offer the new day's present", 60);
        road.ClickNamed("TakeButton");
        Assert.NotEqual(DogsGameDefines.ActivitCannotGet, road.Toast);
        road.UntilHandled("C2LS_TakeDayPresent4ChargeAward", 0);
        road.Until(() => server.Store.Cash(road.UserId) > cash, "the present's diamonds");
    }
}
