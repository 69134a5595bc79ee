/*
 * Runs the tutorial component in a UI host with hand-made steps. Steps loads them as the current
 * task; TutorialTrigger then reports a screen state as a primary and a secondary number, and a
 * step appears when it matches. FinishCurTutorial and the jump methods move on from there. The
 * tests read the outcome from the instance and from the static ShowTutorial and CheckTaskFinish.
 * Only the test of task choice loads the real tutorial configuration.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Game.Tests.ui;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens.activity;

/// <summary>The tutorial's choice of task, its step matching and advancing, the property check and the arrow's swing, on a headless host.</summary>
[Collection(UiKitCollection.Name)]
public sealed class TutorialTests : IDisposable
{
    private readonly UiKitHost kit = new();
    private readonly UITutorial tutorial;

    public TutorialTests()
    {
        tutorial = kit.Root.AddComponent<UITutorial>();
        kit.Step();
        tutorial.mScene = SceneNumbers.House;
    }

    public void Dispose() => kit.Dispose();

    /// <summary>
    /// By default a step belongs to the house and has type 2, which shows arrow and word. Type 3
    /// shows the word alone and type 0 nothing visible.
    /// </summary>
    private static TUTORIAL_INFO StepRow(byte step, int primary, int secondary, byte type = 2, int attribute = 0, int percent = 0, int scene = SceneNumbers.House) => new()
    {
        TaskID = 1, TaskStep = step, Scene = scene, PrimaryIF = primary, SecondaryIF = secondary, LoaderType = type,
        LoaderWord = "step " + step, CheckAttribute = attribute, CheckPercent = percent, TargetPosi = new Vector3(step * 10, 0, 0),
    };

    /// <summary>
    /// The three fields belong together: the step list, the flag that there is a tutorial, and task
    /// 1, the TaskID that StepRow gives its rows.
    /// </summary>
    private void Steps(params TUTORIAL_INFO[] steps)
    {
        tutorial.cur_tutorial = steps.ToList();
        tutorial.HaveTutorial = true;
        tutorial.CurTask = 1;
    }

    private static PtCntUserTaskList Tasks(params (int Id, byte State)[] tasks) =>
        [.. tasks.Select(t => new PtCntUserTaskInfo { TaskID = t.Id, State = t.State })];

    /// <summary>
    /// Each row holds the scene, the task list, the current task before the call, the expected one
    /// after it, and whether that one is finished, which task state 2 means.
    /// </summary>
    public static TheoryData<int, (int, byte)[], int, int, bool> ChoiceCases => new()
    {
        // No steps for 3001 and 3002; the first task with steps becomes current.
        { SceneNumbers.House, [(3001, 1), (3002, 1), (1009, 1), (1006, 1)], 0, 1009, false },
        // The street task is skipped outside the street, chosen in it.
        { SceneNumbers.House, [(1016, 1), (1009, 2)], 0, 1009, true },
        { SceneNumbers.Street, [(1016, 1), (1009, 2)], 0, 1016, false },
        // The walk stops at the current task and keeps it, though a later task has steps.
        { SceneNumbers.House, [(3001, 1), (1009, 1), (1006, 1)], 1009, 1009, false },
        { SceneNumbers.House, [(3001, 1)], 0, 0, false },
    };

    [Theory]
    [MemberData(nameof(ChoiceCases))]
    public void The_current_task_is_the_first_of_the_list_with_steps_in_this_scene(int scene, (int, byte)[] list, int current, int chosen, bool finished)
    {
        TutorialConfig.LoadFromXml("DogConfigs/TutorialInfo");
        tutorial.mScene = scene;
        tutorial.CurTask = current;
        tutorial.HaveTutorial = current != 0;
        tutorial.ReSetCurTutorial(Tasks(list));
        Assert.Equal(chosen, tutorial.CurTask);
        Assert.Equal(chosen != 0, tutorial.HaveTutorial);
        // The finished flag is compared only when a task was newly chosen; the row that begins
        // with current task 1009 says nothing about it.
        if (chosen != 0 && current == 0)
            Assert.Equal(finished, tutorial.CurTaskFinish);
    }

    /// <summary>
    /// Primary is 5 on both sides, so the secondary value alone decides. A step with -2 accepts 0
    /// and 3 but not -1, the value for no secondary state.
    /// </summary>
    [Theory]
    [InlineData(-2, 0, true)]
    [InlineData(-2, 3, true)]
    [InlineData(-2, -1, false)]
    [InlineData(-1, -1, true)]
    [InlineData(2, 3, false)]
    public void A_step_matches_its_secondary_state_and_any_but_none_for_minus_two(int stepSecondary, int secondary, bool matches) =>
        Assert.Equal(matches, tutorial.Matches(StepRow(1, 5, stepSecondary), 5, secondary));

    [Fact]
    public void Steps_of_one_state_chain_by_the_players_actions_and_the_last_hides_everything()
    {
        // Steps 1 and 2 share the state (0, -1), so finishing 1 shows 2 at once. Step 3 needs
        // primary 1 and must wait for a trigger.
        Steps(StepRow(1, 0, -1), StepRow(2, 0, -1, type: 3), StepRow(3, 1, -1));
        tutorial.TutorialTrigger(0, -1);
        Assert.Equal((1, true, true), (tutorial.ShowStep, UITutorial.ShowTutorial, tutorial.ShowTutorialArrow));

        tutorial.FinishCurTutorial();
        Assert.Equal((2, true, false, true), (tutorial.ShowStep, UITutorial.ShowTutorial, tutorial.ShowTutorialArrow, tutorial.ShowTutorialWord));
        // The arrow object is kept and scaled to zero when a step has only a word.
        Assert.Equal(Vector3.Zero, tutorial.TutorialArrow!.Transform.LocalScale);

        // The next step waits for its own state.
        tutorial.FinishCurTutorial();
        Assert.Equal((0, false), (tutorial.ShowStep, UITutorial.ShowTutorial));
        Assert.True(UITutorial.CheckTaskFinish());
        // Finishing with nothing shown must not skip step 3, which the trigger below still finds.
        tutorial.FinishCurTutorial();
        Assert.Equal(0, tutorial.ShowStep);

        tutorial.TutorialTrigger(1, -1);
        Assert.Equal(3, tutorial.ShowStep);
    }

    /// <summary>
    /// Both steps match their own trigger, but with the task finished only state (11, 3) may show
    /// one; (11, 1) hides the tutorial.
    /// </summary>
    [Fact]
    public void A_finished_task_shows_its_steps_only_in_the_finished_task_window()
    {
        Steps(StepRow(1, 11, 3), StepRow(2, 11, 1));
        tutorial.CurTaskFinish = true;
        tutorial.TutorialTrigger(11, 3);
        Assert.Equal(1, tutorial.ShowStep);
        tutorial.TutorialTrigger(11, 1);
        Assert.False(UITutorial.ShowTutorial);
    }

    [Fact]
    public void A_step_of_nothing_visible_still_holds_the_pop_ups_back()
    {
        Steps(StepRow(1, 0, -1, type: 0));
        tutorial.TutorialTrigger(0, -1);
        // The step counts as running although no arrow was ever created, so CheckTaskFinish stays
        // false.
        Assert.False(UITutorial.CheckTaskFinish());
        Assert.Null(tutorial.TutorialArrow);
    }

    [Fact]
    public void A_jump_by_number_takes_the_first_step_of_that_number_or_passes_over_the_ones_that_do_not_match()
    {
        // Two steps carry number 2. The one at index 1 needs primary 3 and does not match the
        // current state 0; the one at index 2 does.
        Steps(StepRow(1, 0, -1), StepRow(2, 3, -1), StepRow(2, 0, -1));
        tutorial.TutorialTrigger(0, -1);
        // This jump settles on the first step numbered 2 and shows nothing, as its state does not
        // match. GoToAssignStepTutorial below searches on and reaches index 2.
        tutorial.GoToSpecificSetpTutorial(2);
        Assert.False(UITutorial.ShowTutorial);

        tutorial.TutorialTrigger(0, -1);
        tutorial.GoToAssignStepTutorial(2);
        Assert.Equal((2, 2), (tutorial.ShowStep, tutorial.ShowListIndex));

        // After clearing there is no last step to return to, so the tutorial stays hidden.
        tutorial.ClearCurTutorial();
        tutorial.ReturnToLastTutorial();
        Assert.False(UITutorial.ShowTutorial);
    }

    [Theory]
    [InlineData(59, false)]
    [InlineData(60, true)]
    public void The_property_check_finishes_the_step_at_its_percentage(int percent, bool finishes)
    {
        Steps(StepRow(1, 0, -1, attribute: (int)EnumDogProp.EDP_Intimacy, percent: 60));
        tutorial.TutorialTrigger(0, -1);
        // Another property at 100 must not finish the step. This is asked first, while the step is
        // still shown in both rows.
        Assert.False(tutorial.CheckCurAttribute(EnumDogProp.EDP_Food, 100));
        Assert.Equal(finishes, tutorial.CheckCurAttribute(EnumDogProp.EDP_Intimacy, percent));
        Assert.Equal(!finishes, UITutorial.ShowTutorial);
    }

    /// <summary>
    /// The arrow moves 1.5 units per frame for 21 frames, 31.5 in all, and needs as many to return.
    /// </summary>
    [Theory]
    [InlineData(21, 31.5f)]
    [InlineData(42, 0f)]
    public void The_arrow_swings_along_its_own_left_and_comes_back(int frames, float offset)
    {
        var arrow = new SceneObject("Arrow", kit.Root);
        // Turned by 180 degrees about Z, the arrow's own left points along positive X, which is
        // why the expected offset is positive.
        arrow.Transform.LocalEulerAngles = new Vector3(0, 0, 180);
        var start = arrow.Transform.LocalPosition;
        for (var i = 0; i < frames; i++)
            tutorial.SwingArrow(arrow.Transform);
        var moved = arrow.Transform.LocalPosition - start;
        Assert.InRange(moved.X, offset - 0.01f, offset + 0.01f);
        Assert.InRange(moved.Y, -0.01f, 0.01f);
    }

    [Fact]
    public void A_finished_current_task_shows_what_its_screen_state_shows_for_a_finished_task()
    {
        // The arrow is placed by this icon, so the icon must exist under its expected name before
        // the task finishes.
        var icon = new SceneObject(UITutorial.TaskIconName, kit.Root);
        icon.Transform.LocalPosition = new Vector3(-400, 150, 0);
        Steps(StepRow(1, 0, -1));
        tutorial.TutorialTrigger(0, -1);
        // Task 1 is the one that Steps made current, so its end replaces the running step by the
        // finish prompt, with the arrow at the task icon.
        tutorial.HasOneTaskFinished(1);
        Assert.True(tutorial.CurTaskFinish);
        Assert.Equal(DogsGameDefines.TaskFinishPromot, tutorial.TutorialWord!.Text);
        Assert.Equal(icon.Transform.Position + UITutorial.TaskIconArrowOffset, tutorial.TutorialArrow!.Transform.Position);
    }
}
