/*
 * Checks two static tables of paired actions, where one dog starts an action and another answers
 * it. LoadText fills ActionList, GetRandomAction draws a starting action and GetRelativeAction
 * picks one of its replies. ActionAnimationConfig answers with the clips of the reply,
 * FriendDogActionConfig with its name, which must then go through GetActionList to get clips.
 * Lists and random sources are shared statics, so each test starts with empty lists and a seeded
 * source, and Dispose puts the defaults back.
 */
using DogsGame.Config;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets;

/// <summary>The two paired-action tables: reading, reply-only actions, duplicate names and the thin tables that must not hang.</summary>
[Collection(PetStateCollection.Name)]
public sealed class PairedActionTableTests : IDisposable
{
    /// <summary>
    /// The rows load in this order: 0 is action1, 1 is action2, 2 is action3 with a leading blank,
    /// 3 is action3 without it, and 4 is action2 again. The checks by index depend on it.
    /// </summary>
    private const string House = """
        <actions>
          <!-- starting actions -->
          <action name="action1" reply="action2, action3">
            <animation name="a" looptime="1"/>
            <Animation name="b" looptime="2"/>
            <ANIMATION name="c" looptime="0"/>
            <sound name="skipped"/>
          </action>
          <act name="action2" reply="action1"><animation name="d" looptime="1"/></act>
          <action name=" action3" reply=""><animation name="e" looptime="1"/></action>
          <action name="action3"><animation name="f" looptime="1"/></action>
          <action name="action2" reply="missing"><animation name="g" looptime="1"/></action>
        </actions>
        """;

    /// <summary>
    /// Levels 10, 40 and 80 have rows and 100 has none. The replies r40, r41 and r80 have no rows
    /// of their own.
    /// </summary>
    private const string Friend = """
        <actions>
          <action name="f10" friendvalue="10" reply="r10"><animation name="a" looptime="2"/></action>
          <action name="r10" friendvalue="10"><animation name="b" looptime="1"/></action>
          <action name="f40" friendvalue="40" reply="r40,r41"><animation name="c" looptime="1"/></action>
          <action name="f80" friendvalue="80" reply="r80"><animation name="d" looptime="1"/></action>
        </actions>
        """;

    public PairedActionTableTests()
    {
        ActionAnimationConfig.ActionList = new();
        FriendDogActionConfig.ActionList = new();
        // A fixed seed makes the draws repeat from run to run, so a set of drawn names can't
        // differ by chance.
        ActionAnimationConfig.Random = new Random(11);
        FriendDogActionConfig.Random = new Random(11);
    }

    public void Dispose()
    {
        ActionAnimationConfig.ActionList = new();
        FriendDogActionConfig.ActionList = new();
        ActionAnimationConfig.Random = Random.Shared;
        FriendDogActionConfig.Random = Random.Shared;
    }

    [Fact]
    public void A_house_table_reads_clips_in_any_letter_case_replies_with_their_blanks_and_reply_only_actions()
    {
        ActionAnimationConfig.LoadText(House);
        var list = ActionAnimationConfig.ActionList;
        Assert.Equal(5, list.Count);
        // A loop time of 0 is kept as it stands, and the sound element between the clips adds no
        // entry.
        Assert.Equal(new[] { ("a", 1), ("b", 2), ("c", 0) }, list[0].animationList.Select(c => (c.animationName, c.loopTime)));
        Assert.Equal(new[] { "action2", " action3" }, list[0].reply);
        Assert.False(list[0].isOnlyReply);
        // An empty or missing reply makes the action answer-only, with one empty answer.
        Assert.True(list[2].isOnlyReply);
        Assert.True(list[3].isOnlyReply);
        // The reply attribute is absent from this row, yet the list is not null: it holds one
        // empty text.
        Assert.Equal(new[] { string.Empty }, list[3].reply);

        // Starting actions are never the reply-only ones.
        var drawn = Enumerable.Range(0, 200).Select(_ => ActionAnimationConfig.GetRandomAction()).ToHashSet();
        // Rows 1 and 4 can both be drawn and both give action2, so the set holds two names for
        // three starting rows.
        Assert.Equal(new HashSet<string?> { "action1", "action2" }, drawn);

        // Two actions of one name: the clips of the first, the answers of the last.
        Assert.Equal("d", ActionAnimationConfig.GetActionList("action2")![0].animationName);
        // The last action2 row replies with missing, which has no row, so there are no clips to
        // return. Had the first row's reply been used, the clips of action1 would come back.
        Assert.Null(ActionAnimationConfig.GetRelativeAction("action2"));
        Assert.Null(ActionAnimationConfig.GetRelativeAction("action3"));
        Assert.Null(ActionAnimationConfig.GetRelativeAction("nothing"));
        // Names are compared exactly, so a capital A finds nothing.
        Assert.Null(ActionAnimationConfig.GetActionList("Action1"));
        // " action3" with its blank names the reply-only action of that exact name.
        var answers = Enumerable.Range(0, 100).Select(_ => ActionAnimationConfig.GetRelativeAction("action1")?[0].animationName).ToHashSet();
        // The reply action2 leads to clip d of its first row, and action3 with the blank leads to
        // clip e. Seeing f here would mean that the blank had been trimmed.
        Assert.Equal(new HashSet<string?> { "d", "e" }, answers);
    }

    [Fact]
    public void A_friend_table_draws_by_exact_level_reply_only_ones_included_and_answers_names()
    {
        FriendDogActionConfig.LoadText(Friend);
        var level10 = Enumerable.Range(0, 100).Select(_ => FriendDogActionConfig.GetRandomAction(10)).ToHashSet();
        Assert.Equal(new HashSet<string?> { "f10", "r10" }, level10);
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal("f40", FriendDogActionConfig.GetRandomAction(40)));
        Assert.Equal("r10", FriendDogActionConfig.GetRelativeAction("f10"));
        // The reply names come back even though neither has a row; this lookup does not check that
        // they lead anywhere.
        Assert.Equal(new HashSet<string?> { "r40", "r41" }, Enumerable.Range(0, 100).Select(_ => FriendDogActionConfig.GetRelativeAction("f40")).ToHashSet());
        // A known action without a reply gives an empty text, an unknown one gives null, and
        // callers can tell the two apart.
        Assert.Equal(string.Empty, FriendDogActionConfig.GetRelativeAction("r10"));
        Assert.Null(FriendDogActionConfig.GetRelativeAction("x"));
        Assert.Equal(2, FriendDogActionConfig.GetActionList("f10")![0].loopTime);
    }

    [Fact]
    public void Thin_tables_answer_none_instead_of_drawing_for_ever_and_bad_rows_stop_the_load()
    {
        Assert.Null(ActionAnimationConfig.GetRandomAction());
        ActionAnimationConfig.LoadText("<actions><action name=\"only\" reply=\"\"><animation name=\"a\" looptime=\"1\"/></action></actions>");
        // The table is not empty here, but its one row is reply-only, so there is still nothing to
        // draw from.
        Assert.Null(ActionAnimationConfig.GetRandomAction());
        FriendDogActionConfig.LoadText(Friend);
        Assert.Null(FriendDogActionConfig.GetRandomAction(100));

        // This row has no friendvalue, which a friend table needs; a loop time of 1.5 and a wrong
        // root element below stop the load with the same exception.
        Assert.Throws<FormatException>(() => FriendDogActionConfig.LoadText("<actions><action name=\"x\"/></actions>"));
        Assert.Throws<FormatException>(() => ActionAnimationConfig.LoadText("<actions><action name=\"x\"><animation name=\"a\" looptime=\"1.5\"/></action></actions>"));
        Assert.Throws<FormatException>(() => ActionAnimationConfig.LoadText("<other/>"));
    }

    [Fact]
    public void The_game_s_tables_hold_the_default_action_with_answers_and_every_friendship_level()
    {
        using var host = new DogsGame.Engine.HeadlessHost();
        ActionAnimationConfig.LoadConfig(GameDefines.ActionAnimationConfigPath);
        FriendDogActionConfig.LoadConfig("DogConfigs/FriendDogAction");
        Assert.NotNull(ActionAnimationConfig.GetRelativeAction(BehaviourInteractDog.DefaultAction));
        Assert.NotNull(ActionAnimationConfig.GetRandomAction());
        // The game's own table has to serve level 100 too, the level for which the small table
        // above answers null.
        foreach (var level in new[] { 10, 40, 80, 100 })
        {
            var name = FriendDogActionConfig.GetRandomAction(level);
            Assert.NotEmpty(FriendDogActionConfig.GetActionList(name)!);
            // The reply is looked up as an action in turn, so a reply name without a row or
            // without clips fails here. One seeded draw is checked for each level.
            Assert.NotEmpty(FriendDogActionConfig.GetActionList(FriendDogActionConfig.GetRelativeAction(name))!);
        }
        // Every clip the tables name is on the stand-in dog.
        var player = host.Runtime.Instantiate("Prefabs/golden")!.GetComponent<DogsGame.Engine.ThreeD.ClipPlayer>()!;
        // Both tables are gathered into one list of distinct clip names, so a name that several
        // actions use is checked once.
        var clips = ActionAnimationConfig.ActionList.SelectMany(a => a.animationList)
            .Concat(FriendDogActionConfig.ActionList.SelectMany(a => a.animationList)).Select(c => c.animationName).Distinct();
        Assert.All(clips, clip => Assert.NotNull(player[clip]));
    }
}
