/*
 * Checks the lookups of AnimConfig and ActionConfig on small XML texts that TableTexts serves
 * under made-up paths. Both tables live in static fields, so the constructor empties them before
 * each test and Dispose empties them again. The constructor registers the texts and builds a dog
 * in the scene, and the tests then load a path and query the static tables. The two tables differ
 * on letter case: animation names are stored in lower case and found in any case, action names are
 * kept and compared as written.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Game.Tests.config;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.Pets;

/// <summary>The per-character animation files and the action table: reading, defaults, lookups and their letter-case rules.</summary>
[Collection(PetStateCollection.Name)]
public sealed class AnimationAndActionTableTests : IDisposable
{
    /// <summary>
    /// The text is uneven on purpose: clips and events under different element names, comments
    /// between them, mixed letter case, and numbers such as x, 1.5, w and an empty text that are
    /// not whole.
    /// </summary>
    private const string Golden = """
        <animation characterid="0">
          <!-- body clips -->
          <clip name="Golden_Walk" type="Body" firstframe="1" lastframe="30" moveBeginFrame="5" moveEndFrame="x" loop="TRUE" skeletonName="Bip01 Head" weight="2">
            <event name="Step" startframe="12"/>
            <!-- a later step -->
            <e name="step2" startframe="20"/>
          </clip>
          <anim name="golden_bark" type="head" firstframe="1.5" lastframe="" loop="false" skeletonName="" weight="w"/>
        </animation>
        """;

    /// <summary>
    /// Two rows share the id 4 and two names differ only in letter case, so the lookups below show
    /// which row wins. Repeated list elements, an empty list and an unknown element are there for
    /// the reader to cope with.
    /// </summary>
    private const string Actions = """
        <ActionBlock>
          <action id="4" name="Golden_Sit" speed="1.5" IsNeedLookat="False" type="BODY" state="SIT" priority="Hight">
            <randomaction idArray="3,7,9"/>
            <RandomAction idArray="x"/>
            <actiontype previousaTypeArray="idle,walk" afterTypeArray="sit"/>
            <ActionType previousaTypeArray="" afterTypeArray="lie"/>
            <eventdata>
              <sound name="bark" keyFrame="3" loop="true" volume="0.5"/>
              <sound name="quiet" volume="0"/>
              <pfx name="love" skin="Bip01 Head" offset="0,1.5,0" shotTimes="2"/>
              <pfx name="short" offset="1,2"/>
            </eventdata>
            <other/>
          </action>
          <act id="x" name="golden_sit" speed="fast" IsNeedLookat="maybe" type="tail" priority="high"/>
          <action id="4" name="second"/>
        </ActionBlock>
        """;

    private readonly HeadlessHost host = new();
    private readonly TableTexts texts;

    public AnimationAndActionTableTests()
    {
        AnimConfig.animSetList = new();
        ActionConfig.actionDataList = new();
        // The flag goes back to false together with the list, so each test begins from a table
        // that has not been loaded.
        ActionConfig.isload = false;
        // Only the name of the second clip changes in this copy. Its characterid stays 0, so two
        // files describe the same character.
        texts = new TableTexts().With("Anims/Golden", Golden).With("Anims/Other", Golden.Replace("golden_bark", "other_bark"))
            .With("Anims/Comment", "<!-- nothing yet --><animation characterid=\"5\"><c name=\"a\" loop=\"true\"/></animation>")
            .With("Actions", Actions);
        // The skeleton part is looked up in the scene: a dog model provides the head.
        host.Runtime.Instantiate("Prefabs/golden");
    }

    public void Dispose()
    {
        texts.Dispose();
        AnimConfig.animSetList = new();
        ActionConfig.actionDataList = new();
        ActionConfig.isload = false;
        ActionConfig.Random = Random.Shared;
        host.Dispose();
    }

    [Fact]
    public void An_animation_file_is_read_in_lower_case_with_defaults_and_cached_by_its_lower_cased_path()
    {
        var set = AnimConfig.LoadConfig("Anims/Golden")!;
        // Getting the same object for another spelling of the path shows that the second call was
        // answered from the cache.
        Assert.Same(set, AnimConfig.LoadConfig("anims/GOLDEN"));
        Assert.Equal("anims/golden", set.configFile);
        var walk = AnimConfig.GetAnimData(0, "GOLDEN_walk")!;
        // The moveEndFrame of x can't be read as a number and becomes 0, while the loop flag is
        // accepted in capitals.
        Assert.Equal(("golden_walk", "body", 1, 30, 5, 0, true, 2), (walk.name, walk.type, walk.firstFrame, walk.lastFrame, walk.moveBeginFrame, walk.moveEndFrame, walk.loop, walk.weight));
        // The file gives just the bone's own name; the stored value is the path down to that bone,
        // its parts joined by slashes.
        Assert.Equal("Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2/Bip01 Neck/Bip01 Neck1/Bip01 Head", walk.skeletonName);
        Assert.Equal(walk.skeletonName, AnimConfig.GetSkeletonName("golden_walk"));
        // Both the event and the e element are read and the comment between them is passed over,
        // so the element's name does not matter here.
        Assert.Equal(new[] { ("step", 12), ("step2", 20) }, walk.eventList.Select(e => (e.name, e.startFrame)));
        Assert.Equal(20, AnimConfig.GetEventData(0, "golden_walk", "STEP2")!.startFrame);
        var bark = AnimConfig.GetAnimData(0, "golden_bark")!;
        // Whole numbers only: 1.5 is not rounded to 1 but gives 0, as do the empty text and w.
        Assert.Equal((0, 0, false, string.Empty, 0), (bark.firstFrame, bark.lastFrame, bark.loop, bark.skeletonName, bark.weight));
        Assert.Equal(new[] { "golden_walk" }, AnimConfig.GetPartAnimList(0, "body"));
        // Unlike the clip name, the part is not lowered before the search. The file says Body, it
        // is stored as body, and asking for Body finds nothing.
        Assert.Empty(AnimConfig.GetPartAnimList(0, "Body"));
        // A character without a file gets an empty list here, whereas GetPetAnimationList answers
        // null for one it can't find.
        Assert.Empty(AnimConfig.GetPartAnimList(3, "body"));

        // A second file for the same character is read, but lookups search only the first.
        AnimConfig.LoadConfig("Anims/Other");
        Assert.Equal(2, AnimConfig.animSetList.Count);
        Assert.Null(AnimConfig.GetAnimData(0, "other_bark"));
        Assert.Same(set.animList, AnimConfig.GetPetAnimationList(0));

        // A file that opens with a comment answers none and stays registered empty.
        Assert.Null(AnimConfig.LoadConfig("Anims/Comment"));
        // The second call finds the set registered by the first and returns it, with no clips in
        // it, instead of null.
        Assert.Empty(AnimConfig.LoadConfig("Anims/Comment")!.animList);
        Assert.Null(AnimConfig.GetPetAnimationList(5));
        Assert.Equal(string.Empty, AnimConfig.GetSkeletonName("nothing"));
    }

    [Fact]
    public void The_action_table_reads_its_lists_events_and_enums_once_with_the_defaults_of_each_attribute()
    {
        ActionConfig.LoadConfig("Actions");
        ActionConfig.LoadConfig("Actions");
        // The three rows must not become six after the second load.
        Assert.Equal(3, ActionConfig.actionDataList.Count);
        var sit = ActionConfig.GetActionDataByName("Golden_Sit")!;
        Assert.Equal((4, 1.5f, false, ActionConfig._ACTIONTYPE.BODY, "sit", ActionConfig._ACTIONPRIORITY.HIGHT),
            (sit.actionID, sit.actionSpeed, sit.IsNeedLookat, sit.actionType, sit.actionState, sit.actionPriority));
        // Both randomaction elements feed one list: 3, 7 and 9 from the first, then -1 for the x
        // of the second, which is not a number.
        Assert.Equal(new[] { 3, 7, 9, -1 }, sit.randomAction);
        // Splitting an empty text yields one empty piece, so the second actiontype element adds an
        // empty entry to this list.
        Assert.Equal(new[] { "idle", "walk", string.Empty }, sit.previousaTypeArray);
        Assert.Equal(new[] { "sit", "lie" }, sit.afterTypeArray);
        // Volume is a whole number: 0.5 is not one and gives 1; 0 gives 0.
        Assert.Equal(new[] { ("bark", 3, true, 1f), ("quiet", -1, false, 0f) },
            ActionConfig.GetSoundEvent("Golden_Sit")!.Select(s => (s.name, s.keyFrame, s.loop, s.volume)));
        var particles = ActionConfig.GetParticleEvent("Golden_Sit")!;
        Assert.Equal(("love", "Bip01 Head", new Vector3(0f, 1.5f, 0f), 2, -1), (particles[0].name, particles[0].skin, particles[0].offset, particles[0].shotTimes, particles[0].keyFrame));
        // An offset needs three parts. The text 1,2 has two, so the whole offset falls back to
        // zero instead of keeping the parts it has.
        Assert.Equal(Vector3.Zero, particles[1].offset);

        // Names compare exactly; what does not parse takes its default.
        var other = ActionConfig.GetActionDataByName("golden_sit")!;
        Assert.Equal((-1, -1f, true, ActionConfig._ACTIONTYPE.INVALID, ActionConfig._ACTIONPRIORITY.INVALID),
            (other.actionID, other.actionSpeed, other.IsNeedLookat, other.actionType, other.actionPriority));
        // Two rows carry the id 4, and the earlier one is returned.
        Assert.Same(sit, ActionConfig.GetActionDataByID(4));
        Assert.False(ActionConfig.IsAnimNeedLookAt("Golden_Sit"));
        // An unknown action answers true, the same default that a row gets when its flag does not
        // parse.
        Assert.True(ActionConfig.IsAnimNeedLookAt("none"));
        Assert.Equal("sit", ActionConfig.GetActionStateByAnimName("Golden_Sit"));
        Assert.Equal(string.Empty, ActionConfig.GetActionStateByAnimName("none"));
        // The answer is drawn from sit and lie. If both are equally likely, the chance that 60
        // draws miss one of them is 2 in 2 to the power of 60, so the test needs no seed.
        Assert.Equal(new HashSet<string> { "sit", "lie" }, Enumerable.Range(0, 60).Select(_ => ActionConfig.GetActionAfterState("Golden_Sit")).ToHashSet());
        Assert.Equal(string.Empty, ActionConfig.GetActionAfterState("second"));
        // The lookup by id answers the enum instead of a text. Id 4 leads to the first row, whose
        // list is sit, lie, and the expected value is the first of these; an id without a row
        // gives INVALID.
        Assert.Equal(ActionConfig._ACTIONSTATE.SIT, ActionConfig.GetActionAfterState(4));
        Assert.Equal(ActionConfig._ACTIONSTATE.INVALID, ActionConfig.GetActionAfterState(99));
    }

    [Theory]
    [InlineData("hight", ActionConfig._ACTIONPRIORITY.HIGHT)]
    [InlineData("HIGHT", ActionConfig._ACTIONPRIORITY.HIGHT)]
    [InlineData("high", ActionConfig._ACTIONPRIORITY.INVALID)]
    [InlineData("High", ActionConfig._ACTIONPRIORITY.INVALID)]
    [InlineData("Medium", ActionConfig._ACTIONPRIORITY.MEDIUM)]
    [InlineData("low", ActionConfig._ACTIONPRIORITY.LOW)]
    [InlineData("", ActionConfig._ACTIONPRIORITY.INVALID)]
    public void Priorities_are_read_in_any_letter_case_and_only_hight_with_a_t_is_the_top_one(string text, ActionConfig._ACTIONPRIORITY expected) =>
        Assert.Equal(expected, ActionConfig.GetActionPriority(text));

    [Fact]
    public void States_types_and_lists_map_their_texts()
    {
        Assert.Equal(ActionConfig._ACTIONSTATE.HEAD_SHAKE, ActionConfig.GetActionState("Head_Shake"));
        Assert.Equal(ActionConfig._ACTIONSTATE.IDLE_SIT, ActionConfig.GetActionState("idle_sit"));
        Assert.Equal(ActionConfig._ACTIONSTATE.INVALID, ActionConfig.GetActionState("jump"));
        Assert.Equal(ActionConfig._ACTIONTYPE.HEAD, ActionConfig.GetActionType("Head"));
        // Empty pieces are kept, so a,,b gives three entries and later entries keep their
        // positions.
        Assert.Equal(new[] { "a", "", "b" }, ActionConfig.GetSubsequentList("a,,b"));
        Assert.Equal(new[] { string.Empty }, ActionConfig.GetSubsequentList(string.Empty));
    }

    [Fact]
    public void A_clip_without_its_loop_flag_or_an_event_without_its_frame_stops_the_read()
    {
        // Each text lacks one attribute: the clip's loop, the event's startframe, the root's
        // characterid. The clip in the second text does have its loop flag, so the read gets as
        // far as the event.
        using var bad = new TableTexts()
            .With("Bad/Loop", "<animation characterid=\"1\"><c name=\"a\"/></animation>")
            .With("Bad/Event", "<animation characterid=\"1\"><c name=\"a\" loop=\"true\"><e name=\"x\"/></c></animation>")
            .With("Bad/Character", "<animation><c name=\"a\" loop=\"true\"/></animation>");
        // These attributes have no default, in contrast to the frame numbers, where a text that
        // can't be read quietly becomes 0.
        Assert.Throws<FormatException>(() => AnimConfig.LoadConfig("Bad/Loop"));
        Assert.Throws<FormatException>(() => AnimConfig.LoadConfig("Bad/Event"));
        Assert.Throws<FormatException>(() => AnimConfig.LoadConfig("Bad/Character"));
    }
}
