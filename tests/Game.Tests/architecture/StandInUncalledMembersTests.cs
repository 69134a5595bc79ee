using System.Reflection;

namespace DogsGame.Game.Tests.Architecture;

/// <summary>
/// Every method and event of the stand-in server that nothing in the stand-in calls (the tests do not count) is on
/// its own kept list with its reason, and the list names nothing that the stand-in calls by now. A member only a
/// test calls makes a situation no player meets: it gets a rule of the world that calls it, or a reason.
/// </summary>
public class StandInUncalledMembersTests
{
    private static readonly Lazy<IReadOnlyList<UncalledMember>> Uncalled = new(() =>
        UncalledMembers.Find(StandIn, [], assetsRoot: null, transitive: true, setters: true));

    // Built before these tests (a project reference that is not referenced), and read as a file: the tests here
    // call none of it, so only the stand-in's own calls and the protocol's dispatch into it count.
    private static string StandIn =>
        typeof(StandInUncalledMembersTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "StandInServer").Value!;

    [Fact]
    public void Every_member_only_tests_call_is_kept_with_a_reason()
    {
        var unexplained = Uncalled.Value.Where(m => !StandInUncalledMembersKept.Reasons.ContainsKey(m.Key)).ToList();
        Assert.True(unexplained.Count == 0,
            "nothing in the stand-in calls these: wire each into a rule of the world, or add it to StandInUncalledMembersKept with its reason:\n"
            + string.Join("\n", unexplained.Select(m => m.Kind + " " + m.Key)));
    }

    [Fact]
    public void The_kept_list_names_only_members_that_nothing_in_the_stand_in_calls()
    {
        var found = Uncalled.Value.Select(m => m.Key).ToHashSet(StringComparer.Ordinal);
        var called = StandInUncalledMembersKept.Reasons.Keys.Where(k => !found.Contains(k)).ToList();
        Assert.True(called.Count == 0, "these have a caller in the stand-in now (or are gone): take them off StandInUncalledMembersKept:\n" + string.Join("\n", called));
    }

    // The protocol's generated dispatch reaches an area's handler through the receiver interface, by name.
    [Theory]
    [InlineData("MailArea.On_C2BS_SendMail")]
    public void A_member_reached_only_through_the_protocol_counts_as_called(string key) =>
        Assert.DoesNotContain(key, Uncalled.Value.Select(m => m.Key));

    // A store set-up that only tests call is found, though the tests call it; so is a member that only such a
    // member calls (the catch's shorter overloads: a test calls the shortest, which calls the next).
    [Theory]
    [InlineData("PlayerStore.SetLevel")]
    [InlineData("PlayerStore.Catch(Int32, Int32, Int32, Int32, Int32&, PtCntUserGoodsInfo&)")]
    public void A_member_only_tests_reach_is_found(string key) =>
        Assert.Contains(new UncalledMember(key, UncalledKind.Method), Uncalled.Value);
}
