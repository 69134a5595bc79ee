/*
 * Drives the on-screen hints for the player's current task. OnStart and ReSetCurTutorial choose a
 * task from the server's list and load its steps into cur_tutorial. Screens report their state
 * through TutorialTrigger, which picks the matching step or, for a finished task, points at the
 * task icon or the award button. ShowAt and ShowHideTutorial put a step on screen, and
 * FinishCurTutorial moves on from it. Arrow, bubble and hand are made on demand and animated in
 * OnUpdate.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Platform;
using DogsGame.Shell;

namespace DogsGame.Screens;

/// <summary>
/// The tutorial of the scene, on "UI Container": for the player's current task it points at the next
/// control to press (an arrow, a word bubble or both) in the screen state each step names, and slides a
/// hand along a gesture. The server's task list decides the task; the step table what to show.
/// </summary>
public class UITutorial : Component, IUITutorial
{
    public const string ContainerName = "UI Container";
    public const string ArrowTemplate = "New Prefab/MainHouseUI/TutorialArrow";
    public const string WordTemplate = "New Prefab/MainHouseUI/TutorialWord";
    public const string HandTemplate = "New Prefab/MainHouseUI/TutorialHand";
    public const string TaskIconName = "PlayerTask Window";

    /// <summary>Tasks whose steps show only in their own scene.</summary>
    public const int ParkTask = 1018;
    public const int StreetTask = 1016;
    public const int HouseCollectTask = 1009;
    public const int PracticeTask = 1012;
    public const int FirstTask = 1001;

    public static readonly Vector3 TaskIconArrowOffset = new(100f, 0f, -10f);
    /// <summary>
    /// Added to the arrow's position, not the icon's, so the bubble stands at the icon plus (300,
    /// -25, -10).
    /// </summary>
    public static readonly Vector3 TaskIconWordOffset = new(200f, -25f, 0f);
    public static readonly Vector3 AwardButtonArrowOffset = new(100f, 0f, 0f);

    public const float SwingFactor = 0.03f;

    private static UITutorial? sInstance;

    public int CurTask;
    public List<TUTORIAL_INFO> cur_tutorial = new();
    public bool HaveTutorial;
    public bool CurTaskFinish;
    public bool ShowTutorialArrow;
    public bool ShowTutorialWord;
    /// <summary>
    /// The LoaderType of the step last shown: 1 arrow, 2 arrow and bubble, 3 bubble alone; hiding
    /// sets it to 0.
    /// </summary>
    public byte ShowTutorialType;
    /// <summary>
    /// The step number from the table, while ShowListIndex is the position in cur_tutorial; the two
    /// need not agree.
    /// </summary>
    public byte ShowStep;
    public int ShowListIndex;
    public int mScene;
    public int mPrimaryState;
    /// <summary>
    /// Starts at -1, the one value a step's -2 wildcard does not match.
    /// </summary>
    public int mSecondaryState = -1;

    public int PrimaryState => mPrimaryState;

    public int SecondaryState => mSecondaryState;
    public UIButton? TutorialArrow;
    public UISpriteText? TutorialWord;
    public bool CheckAttribute;
    public EnumDogProp CheckAttributeType;
    public int CheckPrecent;
    /// <summary>
    /// Phase of the arrow's swing, from -100 to 100 in fives; at 0 the arrow is at its resting
    /// place.
    /// </summary>
    public int cal_pos_num;
    public Vector3 DeltaPos;
    public SceneObject? TaskIcon;
    public Vector3 TaskIconPosi;
    public bool MTU_Flag;
    public Vector3 MTU_StartPosi;
    public Vector3 MTU_EndPosi;
    public SceneObject? TutorialHand;
    public float HandMoveSpeed = 200f;

    /// <summary>True while a hint counts as shown; the start-up pop-ups and some notes wait for it.</summary>
    public static bool ShowTutorial
    {
        // The value is held in shared state rather than on this component, so OnStart has to clear
        // it for a new tutorial.
        get => ActivityGiftState.Shared.ShowTutorial;
        set => ActivityGiftState.Shared.ShowTutorial = value;
    }

    public static UITutorial? instance
    {
        // A dead cached tutorial is looked up again by the container's name, so callers can get it
        // before its OnStart has run; the result is null when there is none.
        get
        {
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny(ContainerName)?.GetComponent<UITutorial>();
            return sInstance.OrNull();
        }
    }

    /// <summary>True when no hint is shown.</summary>
    public static bool CheckTaskFinish() => !ShowTutorial;

    private static SceneObject? Container => EngineRuntime.Current?.Find(ContainerName);

    protected override void OnCreate() => Providers.Register<IUITutorial>(this);

    protected override void OnDestroyed()
    {
        Providers.Remove<IUITutorial>(this);
        // Only the cached tutorial clears the cache, so destroying an older one leaves a newer one
        // in place.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }

    protected override void OnStart()
    {
        if (!sInstance.IsAlive())
            sInstance = this;
        HaveTutorial = false;
        ShowTutorial = false;
        CurTaskFinish = false;
        CheckAttribute = false;
        // Must be zero before the list is read, because ReSetCurTutorial returns at once on
        // meeting a task equal to CurTask and would load no steps. mScene is set before that call
        // too, as it decides which tasks are passed over.
        CurTask = 0;
        ShowListIndex = 0;
        mScene = (int)(newGameMain.instance?.curScene ?? newGameMain.GameScene._GAMESTART);
        if (GameData.instance?.PlayerTaskList is not { } list)
            return;
        ReSetCurTutorial(list);
        if (!CheckCurTaskAndUnFinished(CurTask))
            return;
        switch (mScene)
        {
            case SceneNumbers.Street when CurTask == StreetTask:
                Providers.Get<IStreetManager>()?.DisposeEventTask();
                break;
            case SceneNumbers.House when CurTask == HouseCollectTask:
                Providers.Get<IFurniControlManager>()?.DisposeCollectTask();
                break;
            case SceneNumbers.Park when CurTask == ParkTask:
                Providers.Get<IParkRayCast>()?.DisposeCatchAnimalTask();
                break;
        }
    }

    /// <summary>
    /// Loads the first task in list order that has steps and may show in this scene. If CurTask is
    /// met first, nothing changes, not even CurTaskFinish; HasOneTaskFinished sets that flag. For
    /// example, with CurTask 0 in the house, a list of 1018 then 1009 skips 1018 and loads 1009 if
    /// the step table has it.
    /// </summary>
    public void ReSetCurTutorial(PtCntUserTaskList tasklist)
    {
        foreach (var task in tasklist)
        {
            if (task.TaskID == CurTask)
                return;
            if ((task.TaskID == ParkTask && mScene != SceneNumbers.Park) || (task.TaskID == StreetTask && mScene != SceneNumbers.Street))
                continue;
            if (!TutorialConfig.Tutorial_IsExistDictInfo(task.TaskID))
                continue;
            CurTask = task.TaskID;
            // State 2 counts as finished and state 1 does not; CheckHaveTask accepts exactly 1.
            CurTaskFinish = task.State > 1;
            cur_tutorial = TutorialConfig.Tutorial_GetDictInfo(task.TaskID);
            HaveTutorial = true;
            if (ShowTutorial)
                ShowHideTutorial(null);
            TutorialTrigger(mPrimaryState, mSecondaryState);
            return;
        }
        // No task of the list can show here, so TutorialTrigger only stores the screen state until
        // a later list brings one.
        CheckAttribute = false;
        HaveTutorial = false;
        CurTask = 0;
        ShowHideTutorial(null);
    }

    /// <summary>A step shows in the scene and in the primary state; its secondary state matches, or -2 matches any but -1.</summary>
    public bool Matches(TUTORIAL_INFO step, int primary, int secondary) =>
        step.Scene == mScene && step.PrimaryIF == primary && (step.SecondaryIF == secondary || (step.SecondaryIF == -2 && secondary != -1));

    /// <summary>
    /// Called with the screen's new state; the first matching step in table order wins, and without
    /// a match the hint goes away. The parameters hide the properties of the same names.
    /// </summary>
    public void TutorialTrigger(int PrimaryState, int SecondaryState)
    {
        // Stored even without a tutorial, so that a task loaded later is matched against the
        // screen open at that time.
        mPrimaryState = PrimaryState;
        mSecondaryState = SecondaryState;
        if (!HaveTutorial)
            return;
        // In this one window a finished task still takes its hints from the step table; elsewhere
        // it gets a pointer or nothing.
        var finishedWindow = PrimaryState == (int)UIHouse.SHOW_STATE.Task_State && SecondaryState == 3;
        if (CurTaskFinish && !finishedWindow)
        {
            if (PrimaryState == 0 && SecondaryState == -1)
            {
                ShowTaskIconPointer();
                return;
            }
            if (PrimaryState == (int)UIHouse.SHOW_STATE.Task_State && SecondaryState == 2 && AwardButtonPointer())
                return;
        }
        else
        {
            for (var i = 0; i < cur_tutorial.Count; i++)
            {
                if (Matches(cur_tutorial[i], PrimaryState, SecondaryState))
                {
                    ShowAt(i);
                    return;
                }
            }
        }
        CheckAttribute = false;
        ShowHideTutorial(null);
    }

    public void ReCurStateTutorialTrigger() => TutorialTrigger(mPrimaryState, mSecondaryState);

    /// <summary>
    /// Showing a step also replaces the attribute check of the one before. The event is counted at
    /// each showing, so coming back to a step counts it again.
    /// </summary>
    private void ShowAt(int index)
    {
        var step = cur_tutorial[index];
        ShowStep = step.TaskStep;
        ShowListIndex = index;
        ShowHideTutorial(step);
        StartAttributeCheck(step);
        PluginUtils.UMengCountEvent(step.eventId);
    }

    /// <summary>
    /// Ends the shown step. The next one follows at once only if it names exactly the same scene
    /// and screen states; otherwise the hint is reset and the next TutorialTrigger picks a step.
    /// With steps 0 and 1 both for primary 0 and secondary -1, finishing 0 shows 1 directly.
    /// </summary>
    public void FinishCurTutorial()
    {
        if (!HaveTutorial || !ShowTutorial)
            return;
        var finished = ShowListIndex >= 0 && ShowListIndex < cur_tutorial.Count ? cur_tutorial[ShowListIndex] : null;
        ShowListIndex++;
        if (finished != null && ShowListIndex < cur_tutorial.Count)
        {
            var next = cur_tutorial[ShowListIndex];
            if (next.Scene == finished.Scene && next.PrimaryIF == finished.PrimaryIF && next.SecondaryIF == finished.SecondaryIF)
            {
                ShowAt(ShowListIndex);
                return;
            }
        }
        ResetShown();
    }

    private void ResetShown()
    {
        ShowStep = 0;
        ShowListIndex = 0;
        ShowHideTutorial(null);
        CheckAttribute = false;
    }

    /// <summary>
    /// Takes the first step with this number and shows it only if it fits the current screen. Step
    /// 0, an unknown number or a step for another screen dismisses the hint that is showing.
    /// </summary>
    public void GoToSpecificSetpTutorial(byte step)
    {
        if (step != 0)
        {
            var index = cur_tutorial.FindIndex(s => s.TaskStep == step);
            if (index >= 0 && Matches(cur_tutorial[index], mPrimaryState, mSecondaryState))
            {
                ShowAt(index);
                return;
            }
        }
        if (HaveTutorial && ShowTutorial)
            ResetShown();
    }

    /// <summary>
    /// Searches by number and screen together, so a number used for several screens finds the
    /// fitting entry. A miss hides the hint but keeps ShowStep and ShowListIndex.
    /// </summary>
    public void GoToAssignStepTutorial(int step)
    {
        if (!HaveTutorial)
            return;
        var index = cur_tutorial.FindIndex(s => s.TaskStep == step && Matches(s, mPrimaryState, mSecondaryState));
        if (index >= 0)
        {
            ShowAt(index);
            return;
        }
        CheckAttribute = false;
        ShowHideTutorial(null);
    }

    public void ReturnToLastTutorial()
    {
        // From step 3 this goes to 2; from step 1 it asks for 0, which dismisses the hint. Without
        // the test, 0 - 1 cast to a byte would wrap to 255.
        if (ShowStep != 0)
            GoToSpecificSetpTutorial((byte)(ShowStep - 1));
    }

    /// <summary>
    /// Resets the shown step whether or not a hint is up. The task and its steps stay loaded, so
    /// the next TutorialTrigger can show them again.
    /// </summary>
    public void ClearCurTutorial()
    {
        ShowStep = 0;
        ShowListIndex = 0;
        ShowHideTutorial(null);
        CheckAttribute = false;
    }

    private void StartAttributeCheck(TUTORIAL_INFO step)
    {
        // Both the attribute and the percentage must be set; a zero in either turns the check off,
        // also one left from the step before.
        CheckAttribute = step.CheckAttribute != 0 && step.CheckPercent != 0;
        if (CheckAttribute)
        {
            CheckAttributeType = (EnumDogProp)step.CheckAttribute;
            CheckPrecent = step.CheckPercent;
        }
    }

    /// <summary>
    /// Ends the step once the awaited dog attribute reaches its level: with CheckPrecent 80, 79
    /// returns false, while 80 finishes the step and returns true.
    /// </summary>
    public bool CheckCurAttribute(EnumDogProp dogprop, int percent)
    {
        if (CheckAttribute && dogprop == CheckAttributeType && percent >= CheckPrecent)
        {
            FinishCurTutorial();
            return true;
        }
        return false;
    }

    public void OverAttributeCheck() => CheckAttribute = false;

    public bool CheckCurTaskAndUnFinished(int taskID) => taskID == CurTask && !CurTaskFinish;

    public bool CheckHaveTask(int taskID) => GameData.instance?.PlayerTaskList?.Any(t => t.TaskID == taskID && t.State == 1) == true;

    public void HasOneTaskFinished(int taskid)
    {
        if (taskid == CurTask && !CurTaskFinish)
        {
            CurTaskFinish = true;
            // A step of the task may still show; what the screen's state shows for a finished task replaces it.
            ReCurStateTutorialTrigger();
        }
        // Sent for the practice task even when it is not the tutorial's current task.
        if (taskid == PracticeTask && UIHouse.instance is { } house)
            house.SceneObject.SendMessage("PracticeCheckFrist");
    }

    public void OverTheTask()
    {
        // With CurTask at zero, ReSetCurTutorial can load the same task again if the list still
        // holds it.
        CurTask = 0;
        HaveTutorial = false;
    }

    public bool TutorialTriggerCheck(int index, int PrimaryState, int SecondaryState)
    {
        // The first task passes in this window whatever the index, and even when it is finished,
        // so this test must come before the others.
        if (PrimaryState == (int)UIHouse.SHOW_STATE.Task_State && SecondaryState == 3 && CurTask == FirstTask)
            return true;
        if (CurTaskFinish || index < 0 || index >= cur_tutorial.Count)
            return false;
        return Matches(cur_tutorial[index], PrimaryState, SecondaryState);
    }

    // Showing and hiding.

    private UIButton? Arrow()
    {
        // Hiding scales the arrow to zero and keeps the object, so a living arrow is brought back
        // by its scale and only a dead one is made anew. Word works the same way.
        if (TutorialArrow.IsAlive())
        {
            if (TutorialArrow!.Transform.LocalScale == Vector3.Zero)
                TutorialArrow.Transform.LocalScale = Vector3.One;
            return TutorialArrow;
        }
        TutorialArrow = MakeHint(ArrowTemplate)?.GetComponent<UIButton>();
        return TutorialArrow;
    }

    private UISpriteText? Word()
    {
        if (TutorialWord.IsAlive())
        {
            if (TutorialWord!.Transform.LocalScale == Vector3.Zero)
                TutorialWord.Transform.LocalScale = Vector3.One;
            return TutorialWord;
        }
        TutorialWord = MakeHint(WordTemplate)?.GetComponent<UISpriteText>();
        return TutorialWord;
    }

    private static SceneObject? MakeHint(string template)
    {
        var hint = HelperTool.NewGameObject(template);
        if (hint == null)
            return null;
        // The hint takes on the container's space, in which the step table's local positions are
        // given.
        if (Container is { } container)
            hint.SetParent(container, keepWorldPose: false);
        hint.Transform.LocalScale = Vector3.One;
        // A hint points at a control; it must never take the click meant for it.
        foreach (var collider in hint.GetComponentsInChildren<UIBoxCollider>(true))
            collider.Enabled = false;
        return hint;
    }

    private static void Hide(Component? hint)
    {
        if (hint.IsAlive())
            hint!.Transform.LocalScale = Vector3.Zero;
    }

    /// <summary>Shows a step's arrow and bubble as its kind says; none hides what shows.</summary>
    public void ShowHideTutorial(TUTORIAL_INFO? step)
    {
        if (step == null)
        {
            if (ShowTutorial)
            {
                Hide(TutorialArrow);
                Hide(TutorialWord);
                ShowTutorialArrow = false;
                ShowTutorialWord = false;
            }
            ShowTutorial = false;
            ShowTutorialType = 0;
            return;
        }
        // Type 2 passes through this branch and the next, showing both hints; types 1 and 3 each
        // hide the hint they don't use, which an earlier step may have left.
        if (step.LoaderType is 1 or 2 && Arrow() is { } arrow)
        {
            arrow.Transform.LocalPosition = step.TargetPosi;
            arrow.Transform.LocalEulerAngles = step.TargetEalur;
            RestartSwing();
            ShowTutorialArrow = true;
            if (step.LoaderType == 1)
            {
                Hide(TutorialWord);
                ShowTutorialWord = false;
            }
        }
        if (step.LoaderType is 2 or 3 && Word() is { } word)
        {
            word.Transform.LocalPosition = step.LoaderWordPosi;
            word.Text = step.LoaderWord;
            ShowTutorialWord = true;
        }
        ShowTutorial = true;
        ShowTutorialType = step.LoaderType;
        if (step.LoaderType == 3)
        {
            Hide(TutorialArrow);
            ShowTutorialArrow = false;
        }
    }

    private void ShowTaskIconPointer()
    {
        var arrow = Arrow();
        if (!TaskIcon.IsAlive())
        {
            TaskIcon = Runtime.Find(TaskIconName);
            if (TaskIcon == null)
            {
                Debuger.Log("TaskIconNull.......................................");
                return;
            }
            // Worked out once for each icon object found, and used again until that object is
            // gone.
            TaskIconPosi = TaskIcon.Transform.Position + TaskIconArrowOffset;
        }
        if (arrow != null)
        {
            arrow.Transform.Position = TaskIconPosi;
            RestartSwing();
        }
        ShowTutorial = true;
        ShowTutorialArrow = true;
        if (Word() is { } word)
        {
            word.Transform.Position = TaskIconPosi + TaskIconWordOffset;
            word.Text = DogsGameDefines.TaskFinishPromot;
            ShowTutorialWord = true;
        }
    }

    /// <summary>The pointer at the task detail's award button, when the detail shows the current task; false otherwise.</summary>
    private bool AwardButtonPointer()
    {
        // Each missing piece gives false, which lets TutorialTrigger go on to hide the hint.
        if (UIHouse.instance is not { } house || house.LastTaskID != CurTask || house.OneTaskGetAwardBtn is not { } button)
            return false;
        if (Arrow() is { } arrow)
        {
            arrow.Transform.Position = button.Transform.Position + AwardButtonArrowOffset;
            RestartSwing();
        }
        ShowTutorial = true;
        ShowTutorialArrow = true;
        ShowTutorialWord = false;
        return true;
    }

    // The moving hand.

    public void ShowMotionTutorial(Vector3 StartPosi, Vector3 EndPosi)
    {
        MTU_Flag = true;
        MTU_StartPosi = StartPosi with { Z = StartPosi.Z - 50f };
        // The end takes its depth from the start, so the hand slides in one plane: a start Z of 0
        // puts both points at -50 whatever the end's Z.
        MTU_EndPosi = EndPosi with { Z = StartPosi.Z - 50f };
        // The hand of an earlier gesture is destroyed first, or it would stay behind with nothing
        // moving it.
        if (TutorialHand.IsAlive())
            Runtime.Destroy(TutorialHand!);
        TutorialHand = HelperTool.NewGameObject(HandTemplate);
        if (TutorialHand != null)
        {
            if (Container is { } container)
                TutorialHand.SetParent(container, keepWorldPose: false);
            TutorialHand.Transform.Position = MTU_StartPosi;
        }
    }

    public void DismissMotionTutorial()
    {
        MTU_Flag = false;
        if (TutorialHand.IsAlive())
            Runtime.Destroy(TutorialHand!);
        TutorialHand = null;
    }

    /// <summary>
    /// The arrow swings by a fixed amount per frame, while the hand's speed follows the frame time.
    /// </summary>
    protected override void OnUpdate()
    {
        if (ShowTutorial && ShowTutorialArrow && TutorialArrow.IsAlive())
            SwingArrow(TutorialArrow!.Transform);
        if (MTU_Flag && TutorialHand.IsAlive())
            MoveHand(TutorialHand!.Transform, Time.DeltaTime);
    }

    /// <summary>One frame of the arrow's swing along its own left direction.</summary>
    /// <summary>
    /// An arrow put at its place swings from there back along its own left and returns: started mid-swing, its
    /// forward half would carry it past its place onto the control it points at and over that control's label.
    /// </summary>
    private void RestartSwing() => cal_pos_num = 0;

    /// <summary>
    /// The phase runs 0, 5 up to 100, then -100 up to -5 and back to 0, which takes 41 frames. The
    /// outward moves add up to 1050 * 0.03 = 31.5 units and the return moves cancel them, so the
    /// arrow doesn't drift.
    /// </summary>
    public void SwingArrow(Transform arrow)
    {
        var n = cal_pos_num;
        DeltaPos = Vector3.Transform(-Vector3.UnitX, arrow.Rotation) * (n * SwingFactor);
        cal_pos_num = n >= 100 ? -100 : n + 5;
        arrow.LocalPosition += DeltaPos;
    }

    /// <summary>
    /// Loops the gesture: the hand moves at HandMoveSpeed, lands exactly on the end when less than
    /// one step is left, and jumps to the start on the next frame. At 200 units a second, a frame
    /// of 0.02 s moves it 4 units.
    /// </summary>
    private void MoveHand(Transform hand, float delta)
    {
        var d = Vector3.Distance(hand.Position, MTU_EndPosi);
        var step = HandMoveSpeed * delta;
        // Tested first, so that a hand already at the end never reaches Normalize with a zero
        // vector, which would give NaN.
        if (d < 0.0001f)
            hand.Position = MTU_StartPosi;
        else if (d < step)
            hand.Position = MTU_EndPosi;
        else
            hand.Position += Vector3.Normalize(MTU_EndPosi - hand.Position) * step;
    }
}
