using System.Reflection;
using DogsGame.Data;
using DogsGame.Engine;

namespace DogsGame.Game.Tests.Architecture;

/// <summary>
/// Every method, push handler, event and component of the built game that nothing calls is on the one list of
/// kept members with its reason, and the list names nothing that has a caller by now.
/// </summary>
public class UncalledMembersTests
{
    private static readonly Lazy<IReadOnlyList<UncalledMember>> Uncalled = new(() =>
        UncalledMembers.Find(typeof(GameData).Assembly.Location, [Executable], AssetRoot.Locate()));

    // The executable is built before these tests (a project reference that is not referenced): it calls into the game too.
    private static string Executable =>
        typeof(UncalledMembersTests).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>()
            .Single(a => a.Key == "GameExecutable").Value!;

    [Fact]
    public void Every_member_nothing_in_the_game_calls_is_kept_with_a_reason()
    {
        var unexplained = Uncalled.Value.Where(m => !UncalledMembersKept.Reasons.ContainsKey(m.Key)).ToList();
        Assert.True(unexplained.Count == 0,
            "nothing in the game calls these: wire each where it runs, or add it to UncalledMembersKept with its reason:\n"
            + string.Join("\n", unexplained.Select(m => m.Kind + " " + m.Key)));
    }

    [Fact]
    public void The_kept_list_names_only_members_that_nothing_calls()
    {
        var found = Uncalled.Value.Select(m => m.Key).ToHashSet(StringComparer.Ordinal);
        var called = UncalledMembersKept.Reasons.Keys.Where(k => !found.Contains(k)).ToList();
        Assert.True(called.Count == 0, "these have a caller now (or are gone): take them off UncalledMembersKept:\n" + string.Join("\n", called));
    }

    // Each of the game's ways of calling without a plain call counts: a provider asked for by interface, a push from
    // the catalogue, a button bound by name in a layout, an engine message, a template's component, a table loader
    // handed over as a delegate, the executable's call into the composition.
    [Theory]
    [InlineData("UIStreet.AddNewFriendInList")]
    [InlineData("NetFriend.On_BS2C_NotifyAddFriend")]
    [InlineData("ChangePageCotainer.ClickChangePage")]
    [InlineData("DropControl.OnContactEnter")]
    [InlineData("AutoReLoginPart")]
    [InlineData("PetListCofig.LoadConfig")]
    [InlineData("GameComposition.Compose")]
    public void A_member_reached_only_indirectly_counts_as_called(string key) =>
        Assert.DoesNotContain(key, Uncalled.Value.Select(m => m.Key));

    [Theory]
    [InlineData("NetBase.ResetProtocolOrder", UncalledKind.Method)]
    [InlineData("StreetCameraController", UncalledKind.Component)]
    public void A_member_with_no_caller_is_found(string key, UncalledKind kind) =>
        Assert.Contains(new UncalledMember(key, kind), Uncalled.Value);
}
