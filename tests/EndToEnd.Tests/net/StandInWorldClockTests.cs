using System.Globalization;
using DogsGame.StandInServer;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>The stand-in's one world clock: its scale against the clock under it, and the rules that read it.</summary>
public sealed class StandInWorldClockTests
{
    /// <summary>A clock under the world's that moves only when the test moves it.</summary>
    private sealed class SteppedClock : TimeProvider
    {
        public DateTimeOffset Now { get; set; } = new(2020, 5, 5, 10, 0, 0, TimeSpan.Zero);

        public override DateTimeOffset GetUtcNow() => Now;
    }

    [Theory]
    [InlineData(1, 30, 30)]
    [InlineData(60, 30, 1800)]
    [InlineData(0.5, 30, 15)]
    public void World_time_runs_by_its_scale_against_the_clock_under_it_from_the_present(double scale, int underSeconds, int worldSeconds)
    {
        var under = new SteppedClock();
        var before = DateTimeOffset.UtcNow;
        var clock = new WorldClock(under, scale);
        var start = clock.GetUtcNow();
        // The world starts at the present, not at the date of the clock under it.
        Assert.InRange(start, before, DateTimeOffset.UtcNow);

        under.Now += TimeSpan.FromSeconds(underSeconds);
        Assert.Equal(TimeSpan.FromSeconds(worldSeconds), clock.GetUtcNow() - start);
        Assert.Equal(TimeSpan.FromSeconds(underSeconds), clock.Under(TimeSpan.FromSeconds(worldSeconds)));

        clock.Skip(TimeSpan.FromDays(1));
        Assert.Equal(TimeSpan.FromSeconds(worldSeconds) + TimeSpan.FromDays(1), clock.GetUtcNow() - start);
        Assert.Throws<ArgumentOutOfRangeException>(() => clock.Skip(TimeSpan.FromSeconds(-1)));
    }

    [Fact]
    public void The_program_option_sets_the_scale_and_the_default_is_real_time()
    {
        Assert.Equal(60, StandInOptions.Parse(["--clock-scale", "60"], _ => null).ClockScale);
        Assert.Equal(2.5, StandInOptions.Parse(["--clock-scale", "2.5"], _ => null).ClockScale);
        Assert.Equal(1, new StandInOptions().ClockScale);
        Assert.Contains("--clock-scale", StandInOptions.Usage);
    }

    [Theory]
    [InlineData(new[] { 20, 20, 20 }, 60, 58, false)]
    [InlineData(new[] { 20 }, 60, 60, false)]
    [InlineData(new[] { 600 }, 60, 40, false)]
    [InlineData(new[] { 60, -120, 60 }, 60, 56, false)]
    [InlineData(new[] { 60, 359 }, 2, 0, false)]
    [InlineData(new[] { 60, 361 }, 2, 0, true)]
    public void A_dog_s_food_falls_by_whole_points_with_the_fractions_carried_and_a_need_at_0_long_enough_makes_it_ill(int[] stepMinutes, int food, int left, bool ill)
    {
        using var store = PlayerStore.Open(null);
        var userId = store.GuestAccount("world-needs");
        var dogId = store.AddDog(userId, 1001, "大黄", 1);
        store.SetCare(dogId, DogCare.Fresh with { Food = food, Water = 100, Clean = 100 });
        var now = new DateTime(2026, 3, 3, 8, 0, 0, DateTimeKind.Utc);
        var speeds = new WorldRules.NeedSpeeds(2, 0, 0, 0);
        // The first look only starts the count.
        Assert.False(store.LiveDog(dogId, now, speeds).NeedsFell);
        foreach (var minutes in stepMinutes)
        {
            // A step back (a world clock started again behind) counts on from there, and takes nothing.
            now = now.AddMinutes(minutes);
            store.LiveDog(dogId, now, speeds);
        }

        Assert.Equal(left, store.Care(dogId).Food);
        Assert.Equal(ill ? WorldRules.NeglectIllness : 0, store.Care(dogId).Illness);
    }

    [Fact]
    public async Task The_store_the_day_rules_and_the_server_time_follow_the_world_clock_of_an_in_process_host()
    {
        var under = new SteppedClock();
        await using var host = StandInServerHost.Start(new StandInOptions { Clock = under, ClockScale = 3600 });
        var start = host.Clock.Now;
        // One second under is an hour of the world; a day on, every reader of game time is a day on.
        under.Now += TimeSpan.FromSeconds(24);
        var later = start.AddDays(1);
        Assert.Equal(later, host.Clock.Now);
        Assert.Equal(later.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture), host.Store.Now());
        Assert.Equal(later.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture), host.Store.Today());
        Assert.Equal(later.Date, host.Tasks.Today());
        Assert.Equal(later.Date, host.LoginPushes.Today());
        Assert.Equal(later, host.Nursery.Clock());
        Assert.Equal(later, host.Explore.Now());
        Assert.Equal(later.Date, host.LoginAwards.Today());
    }
}
