/*
 * Plays fights between two accounts on a clock the test can move, then reads the street fight
 * scores from several starting times and the premier cups.
 */
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>What the fights leave for the rankings: street fight points by period, one premier cup a contest won.</summary>
public sealed class StandInFightRankTests : IDisposable
{
    private readonly PlayerStore store = PlayerStore.Open(null);
    private readonly WorldClock clock = new(TimeProvider.System);
    private readonly int me, other;

    public StandInFightRankTests()
    {
        // The store must share this clock, or the skip below would not move the start times of its
        // fights.
        store.Clock = clock;
        me = store.GuestAccount("fights-me");
        other = store.GuestAccount("fights-other");
    }

    public void Dispose() => store.Dispose();

    /// <summary>
    /// The opponent is whichever of the two accounts is not fighting; the id from StartFight goes
    /// straight into FinishFight, which must accept it.
    /// </summary>
    private void Fight(int user, int kind, int result, int evaluation) =>
        Assert.True(store.FinishFight(store.StartFight(user, kind, user == me ? other : me, [], []), result, evaluation, 0, 0, 0, 0));

    [Fact]
    public void A_period_counts_the_won_street_fights_started_in_it_and_the_contests_won_are_the_cups()
    {
        var first = clock.Now;
        Fight(me, PlayerStore.StreetFightKind, 1, 3);
        Fight(other, PlayerStore.StreetFightKind, 1, 1);
        Fight(me, PlayerStore.PremierFightKind, 1, 2);
        clock.Skip(TimeSpan.FromDays(2));
        var later = clock.Now;
        Fight(other, PlayerStore.StreetFightKind, 1, 3);
        Fight(me, PlayerStore.StreetFightKind, 0, 3);
        Fight(me, PlayerStore.PremierFightKind, 0, 1);
        Fight(other, PlayerStore.PremierFightKind, 2, 1);

        // A won street fight gives ten points per evaluation step: other has 10 + 30, me 30,
        // highest first. Lost fights and premier ones add nothing. From the later start only
        // other's 30 remains.
        Assert.Equal([(other, 40), (me, 30)], store.StreetFightScores(first.AddMinutes(-1)));
        Assert.Equal([(other, 30)], store.StreetFightScores(later.AddMinutes(-1)));
        Assert.Empty(store.StreetFightScores(later.AddMinutes(1)));
        // Only result 1 earns a cup; other's premier fight ended with 2.
        Assert.Equal((1, 0), (store.PremierCups(me), store.PremierCups(other)));
        Assert.Equal(1, store.Role(me).PremierCup);
    }
}
