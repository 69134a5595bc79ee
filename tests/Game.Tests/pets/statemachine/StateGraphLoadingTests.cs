/*
 * Loads pet state graphs from XML and checks the StateMachine fields that come out. Small
 * documents are put together by Doc and parsed by Load, which needs no host, while tests that read
 * shipped graphs or look for log lines create a HeadlessHost first. StateMachineConfig.Reset fills
 * the static templemachine, so its result has to be read before another Reset replaces it. The
 * class shares an xUnit collection with the other pet state tests, so they don't run in parallel
 * over that static state.
 */
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.Pets;

[Collection(PetStateCollection.Name)]
public class StateGraphLoadingTests
{
    /// <summary>
    /// A valid eye setting, reused by the bad graphs so that the fault under test lies in the
    /// states and not here.
    /// </summary>
    private const string Eye = "<eye name=\"eye_blink\" maxtime=\"5\" mintime=\"2\"/>";

    /// <summary>
    /// Both arguments go in as raw XML without escaping, so a fragment has to be well formed for a
    /// test to reach the graph rules and not stop in the XML parser.
    /// </summary>
    private static string Doc(string globalAnim, string states) =>
        $"<StateMachine><Config><GlobalAnim>{globalAnim}</GlobalAnim></Config><States>{states}</States></StateMachine>";

    private static StateMachine Load(string text)
    {
        var machine = new StateMachine();
        machine.LoadStatesXML(text);
        return machine;
    }

    /// <summary>
    /// Pairs a scene with the state its dog starts in: the street uses streetstand and the contest
    /// train_idle. The start scene is left out because GraphPath returns null for it.
    /// </summary>
    public static TheoryData<newGameMain.GameScene, string> Scenes => new()
    {
        { newGameMain.GameScene._GAMEKENNEL, "stand" },
        { newGameMain.GameScene._GAMEHOUSE, "stand" },
        { newGameMain.GameScene._GAMESTREET, "streetstand" },
        { newGameMain.GameScene._GAMEPARK, "stand" },
        { newGameMain.GameScene._GAMEBATHROOM, "stand" },
        { newGameMain.GameScene._FRIENDSHOUSE, "stand" },
        { newGameMain.GameScene._GAMEBACKYARD, "stand" },
        { newGameMain.GameScene._FRIENDSBACKYARD, "stand" },
        { newGameMain.GameScene._GAMECONTEST, "train_idle" },
        { newGameMain.GameScene._GAMENURSERY, "stand" },
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_graph_loads_with_its_start_state_blink_and_tail(newGameMain.GameScene scene, string start)
    {
        using var host = new HeadlessHost();
        StateMachineConfig.Reset(scene);
        var template = StateMachineConfig.templemachine;

        Assert.NotNull(template.mStates);
        Assert.Equal(start, template.mCurrentState?.mName);
        Assert.NotNull(template.mEyeAnim);
        Assert.NotNull(template.mTrailInfo);
        // After the load the static file reference is null again, so nothing should expect to read
        // the text from there.
        Assert.Null(StateMachineConfig.stateFile);
        // An unknown behaviour name is logged and skipped, not thrown, so a state whose names were
        // all misspelt would still load. Requiring a filled list catches that.
        Assert.All(template.mStates!, s => Assert.NotEmpty(s.mBehaviours));
        // GetIndex gives a negative index for a name the graph lacks, so this ties streetstand to
        // the street graph and to no other scene in the list.
        Assert.Equal(scene == newGameMain.GameScene._GAMESTREET, template.GetIndex("streetstand") >= 0);
    }

    [Fact]
    public void Both_backyards_read_one_file_and_the_start_scene_has_none()
    {
        Assert.Equal("DogConfigs/StateBackYard", StateMachineConfig.GraphPath(newGameMain.GameScene._GAMEBACKYARD));
        Assert.Equal("DogConfigs/StateBackYard", StateMachineConfig.GraphPath(newGameMain.GameScene._FRIENDSBACKYARD));
        Assert.Null(StateMachineConfig.GraphPath(newGameMain.GameScene._GAMESTART));
    }

    [Fact]
    public void A_graph_that_fails_leaves_an_empty_template_and_an_error_line()
    {
        // A fresh temporary folder serves as the assets root, so the StateHouse graph that Reset
        // finds is the broken one written below.
        using var host = new HeadlessHost(Directory.CreateTempSubdirectory().FullName);
        // The log switch is static. The finally block turns it off again, or later tests would run
        // with logging on.
        Debuger.EnableLog = true;
        try
        {
            Directory.CreateDirectory(Path.Combine(host.Runtime.AssetsRoot, "DogConfigs"));
            // A comment ahead of the first state breaks the format. Load would throw for this
            // text, but Reset catches the failure, logs it and leaves mStates null.
            File.WriteAllText(Path.Combine(host.Runtime.AssetsRoot, "DogConfigs", "StateHouse.xml"), Doc(Eye, "<!-- x --><State name=\"a\" lookat=\"true\"/>"));
            StateMachineConfig.Reset(newGameMain.GameScene._GAMEHOUSE);

            Assert.Null(StateMachineConfig.templemachine.mStates);
            Assert.True(host.LogSink.Contains("state graph \"DogConfigs/StateHouse\" does not load", LogLevel.Error));
        }
        finally
        {
            Debuger.EnableLog = false;
        }
    }

    /// <summary>
    /// A row holds a label and a document that breaks one rule while the rest stays valid. In the
    /// last row, for example, the thirst bound "30" lacks the leading letter that "a1" has.
    /// </summary>
    public static TheoryData<string, string> BadGraphs => new()
    {
        { "comment among the states", Doc(Eye, "<State name=\"a\" lookat=\"true\"/><!-- x --><State name=\"b\" lookat=\"true\"/>") },
        { "comment in a state's links", Doc(Eye, "<State name=\"a\" lookat=\"true\"><Links><!-- x --></Links></State>") },
        { "text among the states", Doc(Eye, "<State name=\"a\" lookat=\"true\"/>stray") },
        { "missing lookat", Doc(Eye, "<State name=\"a\"/>") },
        { "lookat not a boolean", Doc(Eye, "<State name=\"a\" lookat=\"yes\"/>") },
        { "eye without mintime", Doc("<eye name=\"b\" maxtime=\"5\"/>", "<State name=\"a\" lookat=\"true\"/>") },
        { "close-eye item start not a number", Doc("<closeeye name=\"c\"><i name=\"x\" start=\"soon\" time=\"1\"/></closeeye>", "<State name=\"a\" lookat=\"true\"/>") },
        { "link to no state", Doc(Eye, "<State name=\"a\" lookat=\"true\"><Links><Link StateName=\"nowhere\"/></Links></State>") },
        { "no Config", "<StateMachine><States/></StateMachine>" },
        { "no States", "<StateMachine><Config/></StateMachine>" },
        { "tail bound without letter", Doc("<trail><conditon thirst=\"30\" hungry=\"a1\" anim=\"up\"/></trail>", "<State name=\"a\" lookat=\"true\"/>") },
    };

    [Theory]
    [MemberData(nameof(BadGraphs))]
    public void A_breach_of_the_file_rules_stops_the_load(string what, string text)
    {
        // The label is there to name the row in the test report, and this check keeps the
        // parameter from being unused.
        Assert.False(string.IsNullOrEmpty(what));
        Assert.Throws<FormatException>(() => Load(text));
    }

    /// <summary>
    /// Comments are accepted inside GlobalAnim, although the same comment among the states stops a
    /// load. Unknown elements such as Other are passed over too.
    /// </summary>
    [Fact]
    public void Global_settings_skip_comments_and_a_later_one_of_a_kind_wins()
    {
        var text = "<StateMachine><Config>"
            + "<GlobalAnim><eye name=\"first\" maxtime=\"5\" mintime=\"2\"/><!-- between --><closeeye name=\"shut\"><a name=\"golden_sleep\" start=\"0.5\" time=\"2\"/></closeeye></GlobalAnim>"
            + "<Other/><GlobalAnim><!-- again --><eye name=\"second\" maxtime=\"3\" mintime=\"1.5\"/></GlobalAnim>"
            + "</Config><States><State name=\"a\" lookat=\"true\"/></States></StateMachine>";

        var machine = Load(text);

        // The second GlobalAnim block replaces the eye setting as a whole: name, minimum 1.5 and
        // maximum 3.
        Assert.Equal(("second", 1.5f, 3f), (machine.mEyeAnim!.Name, machine.mEyeAnim.Min, machine.mEyeAnim.Max));
        // The second block has no closeeye element, so the setting from the first block survives.
        // Overriding works by kind of setting, not by block.
        Assert.Equal("shut", machine.mCloseAnim);
        var item = Assert.Single(machine.mCloseEyeAnims!);
        Assert.Equal(("golden_sleep", 0.5f, 2f), (item.name, item.mStartTime, item.mTime));
    }

    [Fact]
    public void States_read_their_flags_the_later_start_node_and_behaviours_in_file_order()
    {
        var text = Doc(Eye,
            "<State name=\"a\" lookat=\"TRUE\" startNode=\"1\"/>"
            + "<State name=\"b\" lookat=\"false\" closeeye=\"false\" startNode=\"\"/>"
            + "<State name=\"c\" lookat=\"false\" closeeye=\"True\" startNode=\"yes\"><Note/>"
            + "<Behaviours><B name=\"BehaviourMove\"/></Behaviours>"
            + "<Behaviours><B name=\"BehaviourTouch\"/><B name=\"BehaviourJumpUp\"/><B name=\"BehaviourPlaySound\"/></Behaviours>"
            + "<Links><L StateName=\"b\"/></Links><Links><L StateName=\"a\"/><L StateName=\"b\"/></Links></State>");

        var machine = Load(text);

        // Both a and c carry a startNode value and the later one wins. The value need not be a
        // boolean: "yes" counts here, though it is refused for lookat.
        Assert.Equal("c", machine.mCurrentState!.mName);
        var (a, b, c) = (machine.mStates![0], machine.mStates[1], machine.mStates[2]);
        // Booleans are read in any letter case, as "TRUE" shows, and a missing closeeye means
        // false.
        Assert.Equal((true, false), (a.mIsLookAt, a.mIsClose));
        Assert.Equal((false, false), (b.mIsLookAt, b.mIsClose));
        Assert.True(c.mIsClose);
        Assert.Empty(a.mBehaviours);
        Assert.Empty(a.mLinks);
        // A second Behaviours block replaces the first and does not add to it, so BehaviourMove is
        // gone. The order within the block is kept because behaviours are called in that order.
        Assert.Equal(new[] { typeof(BehaviourTouch), typeof(BehaviourJumpUp), typeof(BehaviourPlaySound) }, c.mBehaviours.Select(x => x.GetType()));
        // Links follow the same rule: the first block's single b is dropped, or the list would
        // read b, a, b.
        Assert.Equal(new[] { "a", "b" }, c.mLinks.Select(l => l.StateName));
        // Links run one way. State c links to a, but a has no links of its own.
        Assert.True(c.CheckLink("a"));
        Assert.False(a.CheckLink("c"));
    }

    [Fact]
    public void An_unknown_behaviour_or_empty_state_name_is_logged_and_the_load_goes_on()
    {
        using var host = new HeadlessHost();
        Debuger.EnableLog = true;
        try
        {
            // Two tolerated faults in one state: the empty name is logged as information, the
            // unknown behaviour as an error. Neither stops the load, and the known behaviour after
            // the unknown one is still added.
            var machine = Load(Doc(Eye, "<State name=\"\" lookat=\"true\"><Behaviours><B name=\"BehaviourFly\"/><B name=\"BehaviourMove\"/></Behaviours></State>"));

            Assert.True(host.LogSink.Contains("not found BehaviourInterface:BehaviourFly", LogLevel.Error));
            Assert.True(host.LogSink.Contains("The State Name is null", LogLevel.Info));
            Assert.IsType<BehaviourMove>(Assert.Single(machine.mStates![0].mBehaviours));
        }
        finally
        {
            Debuger.EnableLog = false;
        }
    }

    [Fact]
    public void The_factory_knows_exactly_the_nineteen_behaviours()
    {
        var names = new[]
        {
            "BehaviourSimpleAnim", "BehaviourOneAnim", "BehaviourSpecialAnim", "BehaviourAnimationList", "BehaviourAnimWithEffect",
            "BehaviourPlayAnimation", "BehaviourStandTurnAnim", "BehaviourFriendDog", "BehaviourFurniAnim", "BehaviourAdjust",
            "BehaviourFurniture", "BehaviourInteractDog", "BehaviourJumpUp", "BehaviourJumpDown", "BehaviourLookAt",
            "BehaviourMove", "BehaviourStreetMove", "BehaviourTouch", "BehaviourPlaySound",
        };
        // The string in the graph file has to equal the class name, so renaming a behaviour class
        // means changing the factory and the graphs with it.
        Assert.All(names, n => Assert.Equal(n, State.CreateBehaviour(n)!.GetType().Name));
        // Names are matched with exact case, and an unknown or null name gives null and not an
        // exception, which is what lets the loader log it and go on.
        Assert.Null(State.CreateBehaviour("behaviourmove"));
        Assert.Null(State.CreateBehaviour(null));
    }
}
