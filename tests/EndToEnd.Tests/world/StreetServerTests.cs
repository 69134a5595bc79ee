/*
 * Checks the server's rulings on street events, street fights, contests and robs by sending a
 * client's requests and then reading the store. A test makes a session with a guest and a dog,
 * sends its requests, uses WaitFor to run frames until the server has handled that many, and only
 * then asserts. The fight tests put a closure over their local now in place of the contest's
 * clock, so adding to that local passes time without waiting. A fight's Result separates the
 * outcomes: null while it is open, 0 for no win and 1 for a win.
 */
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using Premier = protocol.PremierProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.World;

/// <summary>The stand-in server's street and contest rules, checked against its own store.</summary>
[Collection(ChainCollection.Name)]
public sealed class StreetServerTests
{
    /// <summary>
    /// The session is handed over undisposed, so the caller must take it into an await using. The
    /// dog starts with 20 of 40 bones unless told otherwise.
    /// </summary>
    private static (SessionHarness Session, int UserId, int DogId) PlayerWithDog(int bones = 20)
    {
        var session = new SessionHarness();
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;
        var dog = session.Server.Store.NewDog(userId, session.Server.Tables.Kind(1001)!, "金金", 2);
        session.Server.Store.SetDogFigures(dog.UserDogID, ("bones", bones), ("max_bones", 40));
        return (session, userId, dog.UserDogID);
    }

    /// <summary>
    /// The count is the total since the session began, not since the last wait: after one report
    /// and then two more, wait for 3. It must match exactly, so a number lower than what was
    /// already handled never comes true.
    /// </summary>
    private static void WaitFor(SessionHarness session, string request, int count) =>
        session.FramesUntil(() => session.Server.Handled.Count(r => r.Name == request) == count, request);

    private static void Send(SessionHarness session, byte[] message) => session.Client.SendGameRequest(message);

    [Fact]
    public async Task An_event_is_paid_once_a_day_with_the_dogs_bones_and_never_for_a_house_without_it()
    {
        var (session, userId, dogId) = PlayerWithDog(bones: 20);
        await using var _ = session;
        var store = session.Server.Store;
        var tables = StreetTables.Load(DogConfigTables.LocateFolder());
        // Which houses have an event depends on the day, so one with and one without are searched
        // for among the first sixty. First throws if either is missing.
        var house = Enumerable.Range(1, 60).First(h => tables.EventOf(h, DateTime.Today) is not null);
        var empty = Enumerable.Range(1, 60).First(h => tables.EventOf(h, DateTime.Today) is null);
        var (eventId, cost) = tables.EventOf(house, DateTime.Today)!.Value;
        var gold = store.Gold(userId);

        // The first request is due, the second repeats it and the third names a house without an
        // event. All three must be handled before the store is read, or a wrong payment could
        // still be on its way.
        session.Client.TriggerStreetEvent(dogId, house, eventId, 0);
        session.Client.TriggerStreetEvent(dogId, house, eventId, 0);
        session.Client.TriggerStreetEvent(dogId, empty, eventId, 0);
        WaitFor(session, "C2LS_TriggerStreetEvent", 3);

        Assert.True(store.TookStreetEvent(userId, house, eventId));
        Assert.False(store.TookStreetEvent(userId, empty, eventId));
        // One cost has left the dog. A second payment would leave 20 - 2 * cost.
        Assert.Equal(20 - cost, store.Dog(userId, dogId)!.Bones);
        Assert.InRange(store.Gold(userId) - gold, StreetArea.EventGoldMin, StreetArea.EventGoldMax);
    }

    [Fact]
    public async Task A_street_fight_result_is_taken_once_and_only_within_what_the_server_can_check()
    {
        var (session, userId, dogId) = PlayerWithDog();
        await using var _ = session;
        var store = session.Server.Store;
        var contest = session.Server.Contest;
        var now = DateTime.UtcNow;
        // The lambda captures the variable, not its value, so each later addition to now moves the
        // server's clock as well.
        contest.UtcNow = () => now;
        var rival = store.GuestAccount("a rival's device");
        store.NewDog(rival, session.Server.Tables.Kind(1001)!, "对手", 1);
        session.Client.WalkDog(dogId);
        session.Client.AskStreetFight(rival);
        WaitFor(session, "C2LS_AskStreetFight", 1);
        // The fight's id is found by probing 1 to 5 in a fresh store. First throws if the request
        // made no fight.
        var fight = Enumerable.Range(1, 5).Select(i => store.FindFight(i)).First(f => f is not null)!;
        Assert.Equal(20 - StreetArea.FightBones, store.Dog(userId, dogId)!.Bones);

        // A win reported before the opening could have passed, or with more stars than dogs allow, is refused.
        Send(session, Premier.C2FS_PremierOver(fight.PremierID, 1, 3));
        WaitFor(session, "C2FS_PremierOver", 1);
        // Thirty seconds take the time rule out of play, so the next two reports are refused for
        // their own faults: five stars, and an id that belongs to no fight.
        now += TimeSpan.FromSeconds(30);
        Send(session, Premier.C2FS_PremierOver(fight.PremierID, 1, 5));
        Send(session, Premier.C2FS_PremierOver(fight.PremierID + 100, 1, 3));
        WaitFor(session, "C2FS_PremierOver", 3);
        // Still null: the refused reports have not used up the fight, and an honest one can
        // follow.
        Assert.Null(store.FindFight(fight.PremierID)!.Result);

        var gold = store.Gold(userId);
        Send(session, Premier.C2FS_PremierOver(fight.PremierID, 1, 3));
        Send(session, Premier.C2FS_PremierOver(fight.PremierID, 1, 3));
        WaitFor(session, "C2FS_PremierOver", 5);
        Assert.Equal(1, store.FindFight(fight.PremierID)!.Result);
        // The same win was reported twice and pays 60 gold once. Paid twice it would be 120.
        Assert.Equal(gold + 60, store.Gold(userId));
    }

    /// <summary>Fighters of known strength: a weak dog falls to any hit of the others and hurts them little.</summary>
    private static readonly Dictionary<string, (string Column, object Value)[]> Fighters = new()
    {
        ["weak"] = [("charm", 5), ("stamina", 0), ("agile", 0), ("quality", 2)],
        ["medium"] = [("charm", 50), ("stamina", 0), ("agile", 30), ("quality", 1)],
        ["strong"] = [("charm", 500), ("stamina", 200), ("agile", 100), ("quality", 1)],
    };

    /// <summary>
    /// Own and theirs are comma lists of names from Fighters, result is 1 for a win and 0 for a
    /// loss, and evaluation is the number of stars reported.
    /// </summary>
    [Theory]
    // The player moves first on equal levels; a weak dog cannot win against a strong one however the motions fall.
    [InlineData("weak", "strong", 1, 3, false)]
    [InlineData("weak", "strong", 0, 3, true)]
    [InlineData("strong", "weak", 1, 3, true)]
    [InlineData("strong", "weak", 1, 2, false)] // one dog: no dog of the player fell and was replaced
    // The weak dog (the better quality) fights first and falls; the strong one then wins: two stars only.
    [InlineData("weak,strong", "medium", 1, 3, false)]
    [InlineData("weak,strong", "medium", 1, 2, true)]
    [InlineData("weak,strong", "medium", 0, 1, true)] // a give-up is always taken
    public async Task A_contest_result_is_taken_only_when_the_fight_of_these_dogs_could_end_so(string own, string theirs, byte result, byte evaluation, bool taken)
    {
        var session = new SessionHarness();
        await using var _ = session;
        session.GuestLogin();
        var userId = session.Data.RoleInfo.UserID;
        var store = session.Server.Store;
        var contest = session.Server.Contest;
        var now = DateTime.UtcNow;
        contest.UtcNow = () => now;
        var rival = store.GuestAccount("a rival's device");
        // Makes one dog for each name, in the order written, so "weak,strong" gives two. Both
        // sides get theirs before the contest is asked for, since the ruling rests on the dogs'
        // figures.
        void Dogs(int user, string kinds)
        {
            foreach (var kind in kinds.Split(','))
                store.SetDogFigures(store.NewDog(user, session.Server.Tables.Kind(1001)!, kind, 1).UserDogID, Fighters[kind]);
        }
        Dogs(userId, own);
        Dogs(rival, theirs);

        Send(session, Premier.C2LS_AskPremier(rival));
        WaitFor(session, "C2LS_AskPremier", 1);
        var fight = Enumerable.Range(1, 5).Select(i => store.FindFight(i)).First(f => f is not null)!;
        // Past the opening, so a refusal below can only come from the dogs and the stars, not from
        // a report made too early.
        now += TimeSpan.FromSeconds(30);
        Send(session, Premier.C2FS_PremierOver(fight.PremierID, result, evaluation));
        WaitFor(session, "C2FS_PremierOver", 1);

        // A loss that is taken stores 0 and a refused report leaves null, so the two cannot be
        // confused.
        Assert.Equal(taken ? result : null, store.FindFight(fight.PremierID)!.Result);
    }

    [Fact]
    public async Task A_fight_past_its_time_ends_without_a_win_and_robs_are_limited_per_day()
    {
        var (session, userId, dogId) = PlayerWithDog();
        await using var _ = session;
        var store = session.Server.Store;
        var contest = session.Server.Contest;
        var now = DateTime.UtcNow;
        contest.UtcNow = () => now;
        var rival = store.GuestAccount("a rival's device");
        store.NewDog(rival, session.Server.Tables.Kind(1001)!, "对手", 1);
        session.Client.WalkDog(dogId);
        session.Client.AskStreetFight(rival);
        WaitFor(session, "C2LS_AskStreetFight", 1);
        var fight = Enumerable.Range(1, 5).Select(i => store.FindFight(i)).First(f => f is not null)!;
        // One second over the longest time a fight may last, so even a well-formed win comes too
        // late.
        now += ContestArea.LongestFight + TimeSpan.FromSeconds(1);
        Send(session, Premier.C2FS_PremierOver(fight.PremierID, 1, 3));
        WaitFor(session, "C2FS_PremierOver", 1);
        // Unlike a report that comes too early, which leaves the fight open, a late one closes it
        // as not won.
        Assert.Equal(0, store.FindFight(fight.PremierID)!.Result);

        // One victim more than the day allows, each an account of its own with a dog. ToList makes
        // the accounts once; a lazy query would run the creation again at each enumeration.
        var victims = Enumerable.Range(0, ContestArea.RobsPerDay + 1).Select(i =>
        {
            var id = store.GuestAccount("victim " + i);
            store.NewDog(id, session.Server.Tables.Kind(1001)!, "狗" + i, 1);
            return id;
        }).ToList();
        foreach (var victim in victims)
            session.Client.AskRob(victim);
        WaitFor(session, "C2LS_AskRob", victims.Count);
        // Only fights of the rob kind are counted, so the street fight above does not enter into
        // it.
        Assert.Equal(ContestArea.RobsPerDay, store.FightsToday(userId, ContestArea.RobFight));
    }
}
