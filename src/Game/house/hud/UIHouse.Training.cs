/*
 * Runs the training of the called dog from the whistle to the return home. DogsPractice clears the
 * home view, PracticeMode starts training once the camera has arrived, and ShowMotionListUI fills
 * the list over several frames. A click in the list goes to PIListClick, which picks a gesture and
 * puts its first figure under the interface camera; the verdict comes back through MotionSuccess
 * or MotionFail, and the server's answer through UpdateMotionSkillInfo. IsPlayingMotion blocks
 * further clicks meanwhile, and the mCurrent fields carry the chosen motion from the click to the
 * verdict and the answer. PracticeReturn takes the changes back.
 */
using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// Training the called dog: the practice mode, the motion list, a motion's gesture figures, the verdict with
/// its effect and quality, the dog's performance and the server's answer; the return restores the home view.
/// </summary>
public partial class UIHouse : IPracticeModeScreen, IMotionGestureScreen
{
    public const string MotionFigureFolder = "New Prefab/Motion/";
    public const string TrailPath = "New Prefab/Motion/GestureTrail";
    public const string StandItemPath = "New Prefab/dogsaction/Style_standtouch";
    public const string PraticeItemPath = "New Prefab/dogsaction/PraticeItem";
    public const string WhistlePath = "01_Sound/Scene/UI/prefab/whistling";
    public const string TrainSuccessPath = "01_Particles/Scene/common/trainsuccess";
    /// <summary>
    /// The key under which the list routine is started and stopped; both calls must use the same
    /// one, or an old routine keeps running.
    /// </summary>
    public const string CreatePracticeInstructItemName = nameof(CreatePracticeInstructItem);
    /// <summary>
    /// InvokeRepeating and CancelInvoke find the method by this text, so nameof keeps it right when
    /// the method is renamed.
    /// </summary>
    public const string UpdateDogsEnergyTextName = nameof(UpdateDogsEnergyText);
    public const float EnergyRefreshSeconds = 10f;
    public static readonly Vector3 TrailLocalPosition = new(38f, 0f, 202f);
    public static readonly Vector3 TrailLocalScale = new(50f, 50f, 50f);
    public static readonly Vector3 QualityPosition = new(10000f, 10268f, 10440f);
    private const int CallTutorialTask = 1001;
    private const int MotionTutorialTask = 1012;

    /// <summary>
    /// False while the dog is still coming, true from PracticeMode until PracticeReturn.
    /// </summary>
    public bool IsPractice;
    /// <summary>
    /// Locks the list: PIListClick sets it and ignores clicks while it is true. A verdict, a
    /// rebuilt or reshown list, or a refused click clears it; a new way out of PIListClick must do
    /// so too, or the list stays dead.
    /// </summary>
    public bool IsPlayingMotion;
    public UIScrollList? PIScrollList;
    public SceneObject? go;
    public UISpriteText? CallDogDogsEnergyBar;
    /// <summary>
    /// True while the energy text is being refreshed; it keeps a second show call from starting a
    /// second timer.
    /// </summary>
    public bool isupdateenergy;
    public SceneObject? mWhistling;
    public UIButton? mCurrentClickMotionButton;
    public int mCurrentClickMotionID;
    /// <summary>
    /// The list item that holds the clicked button. UpdateMotionSkillInfo looks in it for the skill
    /// text to rewrite.
    /// </summary>
    public SceneObject? mCurrentSelectedMotion;
    /// <summary>
    /// The motion's experience at the moment of the click; the server's gain is added to this
    /// value, not to the record's.
    /// </summary>
    public int mCurrentSkillExp;
    public int mCurrentSkillPercentNum;
    /// <summary>
    /// False only when PIListClick drew the mirrored gesture; MotionSuccess then picks the
    /// right-hand performance.
    /// </summary>
    public bool mIsLeftGesture = true;
    public string mCurrentMotionName = "";
    public SceneObject? mTrainSuccessParticle;
    public SceneObject? mEatCookieParticle;
    public SceneObject? mEatCookieMouthParticle;

    /// <summary>
    /// The figures of the chosen motion still to be drawn, in order. PIListClick takes the first
    /// one out itself, so a motion of two figures leaves one here.
    /// </summary>
    public Queue<string> gestureQueue { get; } = new();

    public short mCurrentSkillID { get; set; }

    public byte MotionQuality { get; set; }

    /// <summary>The draws of training (the whistle, the mirrored gesture); seeded by tests.</summary>
    public Random TrainingRandom { get; set; } = new();

    bool IMotionGestureScreen.IsContestScreen => false;

    /// <summary>The interface camera's object of the scene's home screen (none in a scene without one).</summary>
    public static SceneObject? FindUICameraObject(EngineRuntime runtime) =>
        instance?.UI_Camera.OrNull()?.SceneObject ?? HelperTool.FindChildGameObject(runtime.Find(ContainerName), UICameraName);

    /// <summary>
    /// Looks up the list and the energy text and hides the return button. If a lookup finds
    /// nothing, the code that uses these fields skips its step.
    /// </summary>
    private void LoadingPracticeWindowInit()
    {
        PIScrollList = In<UIScrollList>(PracticeWindow, "PracticeScrollList");
        CallDogDogsEnergyBar = In<UISpriteText>(CallDogAttributeSignWindow, "CallDogsEnergyBar");
        ShowHideChangeStateBtn(false, PracticeReturnBtn);
    }

    /// <summary>The double tap on the selected dog: the whistle, and the home view makes room for training.</summary>
    public void DogsPractice()
    {
        if (!mWhistling.IsAlive())
        {
            // Next excludes its upper bound, so the whistle is sound 1 or 2. The object is kept
            // and played again until PracticeReturn destroys it, and only then is a new one drawn.
            mWhistling = HelperTool.NewGameObject(WhistlePath + TrainingRandom.Next(1, 3));
        }
        mWhistling.OrNull()?.GetComponent<SoundSource>()?.Play();
        CheckUIFocus();
        IsPractice = false;
        ShowHideAllWindow(false);
        var tutorial = Providers.Get<IUITutorial>();
        // The comparison with true also covers a missing tutorial: null is not true, so the camera
        // window comes in.
        if (tutorial?.CheckCurTaskAndUnFinished(MotionTutorialTask) != true)
        {
            CameraModeWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
        }
        if (!InCallTutorial(tutorial))
        {
            // During the two tutorial tasks the player gets no way back yet; PracticeCheckFrist
            // can bring the button later.
            ShowHideChangeStateBtn(true, PracticeReturnBtn);
        }
        game_state = GAME_STATE.Practice_State;
        ChangeShowState(SHOW_STATE.DogCome_State);
        if (SelectedDog is { } dog)
        {
            dog.canTouch = true;
        }
    }

    /// <summary>
    /// True while either tutorial task is current and unfinished; without a tutorial it is false,
    /// so the normal buttons appear.
    /// </summary>
    private static bool InCallTutorial(IUITutorial? tutorial) =>
        tutorial is not null && (tutorial.CheckCurTaskAndUnFinished(CallTutorialTask) || tutorial.CheckCurTaskAndUnFinished(MotionTutorialTask));

    /// <summary>The camera has reached the training view: the server hears of the call and the stroking period starts.</summary>
    public override void PracticeMode()
    {
        ChangeShowState(SHOW_STATE.CallDog_State);
        Net?.CallDog(SelectedDogId);
        IsPractice = true;
        ShowHideCameraRotaWindow(true);
        ShowHideCallDogAttributeSignWindow(true);
        DogBeenTouchStartCal();
    }

    public void ShowMotionListUI()
    {
        // Stopped before the list is cleared: a routine still running from an earlier call would
        // go on adding its items to the new list and show motions twice.
        StopRoutine(CreatePracticeInstructItemName);
        PIScrollList.OrNull()?.ClearList(true);
        StartRoutine(CreatePracticeInstructItem(), CreatePracticeInstructItemName);
        ShowHidePracticeWindow(true);
    }

    /// <summary>The motion list, one item a frame: the stand item, then each motion the dog knows.</summary>
    public IEnumerator CreatePracticeInstructItem()
    {
        // The body runs in steps, one per frame, so loading many items does not hold up a single
        // frame.
        IsPlayingMotion = false;
        go = HelperTool.NewGameObject(StandItemPath);
        if (go is not null)
        {
            var transforms = AllTransforms(go);
            if (go.GetComponent<UIListItemContainer>() is { } stand)
            {
                stand.Text = DogsGameDefines.DogsPraiticeFirstAction_ShowText;
            }
            if (GetPracticeMotionByName(transforms, "MotionBt")?.SceneObject.GetComponent<UIButton>() is { } standButton)
            {
                standButton.SetTarget(this, nameof(PIListClick));
                // Id 0 marks the stand item; PIListClick reads it from the button and takes the
                // path without a gesture.
                standButton.Data = (short)0;
            }
            if (GetPracticeMotionByName(transforms, "motionrate")?.SceneObject.GetComponent<UISpriteText>() is { } rate)
            {
                rate.Text = "";
            }
            AddToPracticeList(go);
        }
        // The dog's motions are read only after this pause, so they are as fresh as the frame in
        // which they are listed.
        yield return null;
        var motions = Data?.GetCntDogInfoByDogID(SelectedDogId)?.MotionList;
        if (motions is null)
        {
            yield break;
        }
        // A copy is walked because the loop pauses after each item, and the dog's own list may
        // change in between, which can break a running enumeration.
        foreach (var motion in motions.ToArray())
        {
            go = HelperTool.NewGameObject(PraticeItemPath);
            if (go?.GetComponent<UIPraticeItem>() is { } item)
            {
                item.SetRefresh(motion);
                AddToPracticeList(go);
            }
            yield return null;
        }
    }

    /// <summary>
    /// An item without a container, or one that comes when the list is already gone, is not added.
    /// </summary>
    private void AddToPracticeList(SceneObject item)
    {
        if (item.GetComponent<UIListItemContainer>() is { } container && PIScrollList.IsAlive())
        {
            PIScrollList!.AddItem(container);
        }
    }

    /// <summary>
    /// Walks depth first and puts a parent before its children, so a search by name over the result
    /// meets the outer of two equal names first.
    /// </summary>
    private static List<Transform> AllTransforms(SceneObject root)
    {
        var list = new List<Transform>();
        void Walk(SceneObject node)
        {
            list.Add(node.Transform);
            foreach (var child in node.Children)
            {
                Walk(child);
            }
        }
        Walk(root);
        return list;
    }

    /// <summary>The first of the transforms with that name, or none.</summary>
    public static Transform? GetPracticeMotionByName(IEnumerable<Transform> transforms, string name)
    {
        foreach (var t in transforms)
        {
            if (t.SceneObject.Name == name)
            {
                return t;
            }
        }
        return null;
    }

    /// <summary>
    /// Does nothing during the call tutorial, neither showing nor hiding, so the tutorial's own
    /// handling of the button stands.
    /// </summary>
    public void ShowPracticeBt(bool show)
    {
        if (!InCallTutorial(Providers.Get<IUITutorial>()))
        {
            ShowHideChangeStateBtn(show, PracticeReturnBtn);
        }
    }

    /// <summary>
    /// Unlike ShowPracticeBt this ignores the tutorial and asks only whether the dog has arrived,
    /// so it can show the button in the middle of a tutorial task.
    /// </summary>
    public void PracticeCheckFrist()
    {
        if (cur_showstate == SHOW_STATE.CallDog_State)
        {
            ShowHideChangeStateBtn(true, PracticeReturnBtn);
        }
    }

    /// <summary>
    /// Showing the list also unlocks it and lets the dog be touched; hiding it takes the touch away
    /// but leaves the lock as it is, since PIListClick hides the list while a motion is under way.
    /// </summary>
    public void ShowHidePracticeWindow(bool isshow)
    {
        if (isshow)
        {
            PracticeWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInForward);
            IsPlayingMotion = false;
        }
        else
        {
            PracticeWindow.OrNull()?.StartTransition(UIPanelTransitionMode.BringInBack);
        }
        if (SelectedDog is { } dog)
        {
            dog.canTouch = isshow;
        }
    }

    public void ShowHideCameraRotaWindow(bool isshow) =>
        CameraRotaWindow.OrNull()?.StartTransition(isshow ? UIPanelTransitionMode.BringInForward : UIPanelTransitionMode.BringInBack);

    /// <summary>
    /// Window and energy timer are switched together, so no refresh runs for a hidden sign.
    /// </summary>
    public void ShowHideCallDogAttributeSignWindow(bool isshow)
    {
        ShowOrHideSwingDogTime(isshow);
        CallDogAttributeSignWindow.OrNull()?.StartTransition(isshow ? UIPanelTransitionMode.BringInForward : UIPanelTransitionMode.BringInBack);
    }

    public void ShowOrHideSwingDogTime(bool ishow)
    {
        if (ishow)
        {
            if (!isupdateenergy)
            {
                isupdateenergy = true;
                // The first refresh comes at once and the next ones every 10 seconds, so the text
                // is filled as the window moves in.
                InvokeRepeating(UpdateDogsEnergyTextName, 0f, EnergyRefreshSeconds);
            }
            return;
        }
        isupdateenergy = false;
        CancelInvoke(UpdateDogsEnergyTextName);
        if (CallDogDogsEnergyBar.IsAlive())
        {
            CallDogDogsEnergyBar!.Text = " ";
        }
    }

    public void UpdateDogsEnergyText()
    {
        if (CallDogDogsEnergyBar.IsAlive())
        {
            CallDogDogsEnergyBar!.Text = InfoExChange.instance.CurDogShowInfo.DogsEnergy;
        }
    }

    /// <summary>The train instruction the dog is in now, with the right-hand variants counted as the left ones.</summary>
    public static string CurrentInstruction(string state) => state switch
    {
        "Rplaydead" => "Lplaydeadtouch",
        "Rrollover" => "Lrollovertouch",
        _ => state,
    };

    /// <summary>A motion of the list (or the stand item) was chosen.</summary>
    public void PIListClick(UIButton button)
    {
        if (IsPlayingMotion)
        {
            return;
        }
        IsPlayingMotion = true;
        mCurrentClickMotionButton = button;
        // The button may carry a short or an int; anything else, null included, becomes 0 and is
        // treated as the stand item.
        var id = button.Data is short s ? s : button.Data is int i ? (short)i : (short)0;
        mCurrentClickMotionID = id;
        var dog = SelectedDog;
        var wanted = id != 0 ? PtDogMotionInfoConfig.GetInstructionName(id) : "standtouch";
        // Compared in left-hand form: a dog in state "Rplaydead" counts as "Lplaydeadtouch", so
        // asking for play dead again is refused whichever side it lies on. Without a dog the state
        // is empty.
        if (wanted == CurrentInstruction(dog?.CurrentSMState ?? ""))
        {
            ExceptionWindowShow(DogsGameDefines.DogsCannotDoSameAction, false);
            IsPlayingMotion = false;
            return;
        }
        // Back to left before each draw, because only the mirrored branch below writes the field.
        mIsLeftGesture = true;
        if (dog is not null)
        {
            // Stops the food period that an earlier success may have started, so it does not run
            // on into the new motion.
            dog.mStartFoodForPractice = false;
            dog.mFoodForPracticeTime = 0f;
            dog.mIsShowPractice = false;
        }
        mCurrentSelectedMotion = button.SceneObject.Parent;
        mCurrentSkillID = id;
        var record = SelectedDogInfo();
        var energy = (int)record.Bones;
        foreach (var motion in record.MotionList ?? new PtCntUserDogMotionList())
        {
            if (motion.MotionID == id)
            {
                mCurrentSkillExp = motion.SkillExp;
                mCurrentSkillPercentNum = DogsActionInfo.GetSkillPercent(motion.SkillExp, motion.Level, id);
                break;
            }
        }
        // The stand item has no skill, and the percentage may still be that of the motion chosen
        // before, so id 0 is left out. A full skill only brings a message; the training goes on.
        if (id != 0 && mCurrentSkillPercentNum >= 100)
        {
            MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.DogsActionSkillFullNote);
        }
        // Checked while the list is still open, so after this refusal the player only needs the
        // lock released to choose again.
        if (energy <= 0)
        {
            FurniInterUseCash();
            IsPlayingMotion = false;
            return;
        }
        var tutorial = Providers.Get<IUITutorial>();
        if (id == 1 && tutorial?.CheckCurTaskAndUnFinished(MotionTutorialTask) == true)
        {
            tutorial.FinishCurTutorial();
        }
        ShowHidePracticeWindow(false);
        if (dog is not null)
        {
            dog.mDoMotionFaild = false;
        }
        // Standing needs no gesture. The list was hidden just above and is brought straight back,
        // which also makes the dog touchable again.
        if (id == 0)
        {
            dog?.ChangeTrain("standtouch");
            ShowHidePracticeWindow(true);
            IsPlayingMotion = false;
            return;
        }
        gestureQueue.Clear();
        string[]? names;
        // The draw gives 0 to 99 and 50 to 99 pass, so a motion with a mirrored gesture uses it
        // half of the time.
        if (PtDogMotionInfoConfig.GetFlagOfGesture(id) && TrainingRandom.Next(0, 100) > 49)
        {
            mIsLeftGesture = false;
            names = PtDogMotionInfoConfig.GetOtherGesture(id);
        }
        else
        {
            names = PtDogMotionInfoConfig.GetGesture(id);
        }
        foreach (var name in names ?? [])
        {
            // Empty names are dropped, as they would load no figure: "A", "", "B" queues only A
            // and B.
            if (name.Length > 0)
            {
                gestureQueue.Enqueue(name);
            }
        }
        if (gestureQueue.Count == 0 || StartFigure(gestureQueue.Dequeue()) is not { } figure)
        {
            // A motion without a drawable figure cannot be trained: the list comes back.
            Debuger.LogWarning("UIHouse: motion " + id + " has no gesture figure");
            // StartFigure creates the pen before the figure, so when the figure fails to load a
            // pen is left behind and must go. Showing the list again then releases the lock.
            DestroyTrail();
            ShowHidePracticeWindow(true);
            return;
        }
        // The hint runs from the figure's Start marker to its End marker; a figure that lacks
        // either one gets no hint.
        if (id == 1 && tutorial?.CheckCurTaskAndUnFinished(MotionTutorialTask) == true
            && HelperTool.FindChildGameObject(figure, "Start") is { } start && HelperTool.FindChildGameObject(figure, "End") is { } end)
        {
            tutorial.ShowMotionTutorial(start.Transform.Position, end.Transform.Position);
        }
        if (dog is not null)
        {
            dog.canTouch = false;
        }
    }

    /// <summary>The trail pen under the interface camera and the first figure of the motion.</summary>
    private SceneObject? StartFigure(string first)
    {
        // The pen is found by its name, so an old one is removed at once, before a new one takes
        // the same name.
        DestroyTrail();
        if (HelperTool.NewGameObject(TrailPath) is { } pen)
        {
            pen.Name = MotionGesture.TrailName;
            if (FindUICameraObject(Runtime) is { } camera)
            {
                pen.SetParent(camera, false);
            }
            pen.Transform.LocalScale = TrailLocalScale;
            // Scale and position are relative to the interface camera, so the pen sits right only
            // with the camera as its parent.
            pen.Transform.LocalPosition = TrailLocalPosition;
        }
        return CreateGesturePath(first);
    }

    private void DestroyTrail()
    {
        if (Runtime.FindIfAny(MotionGesture.TrailName) is { } old)
        {
            SceneObject.DestroyNow(old);
        }
    }

    /// <summary>Loads a gesture figure under the interface camera; the figure's stored position becomes its offset from the camera.</summary>
    public SceneObject? CreateGesturePath(string name)
    {
        if (HelperTool.NewGameObject(MotionFigureFolder + name) is not { } figure)
        {
            return null;
        }
        // Read before the parent is set; afterwards Position would include the camera's own
        // placement, and the stored offset would be lost.
        var p = figure.Transform.Position;
        if (FindUICameraObject(Runtime) is { } camera)
        {
            figure.SetParent(camera, false);
        }
        figure.Transform.LocalPosition = p;
        // A figure that already carries the component keeps it, so no second one handles the same
        // strokes.
        figure.GetOrAddComponent<MotionGesture>();
        return figure;
    }

    /// <summary>The quality class of a score: 1 Perfect, 2 Great, 3 Good, 4 Bad (a negative score too).</summary>
    public static byte ComputeQuality(float score) => score switch
    {
        >= 200f => 4,
        >= 100f => 3,
        >= 50f => 2,
        >= 0f => 1,
        _ => 4,
    };

    /// <summary>
    /// Class 4 and any unknown value, 0 included, fall through to Bad.
    /// </summary>
    public static string QualityDisplayPath(byte quality) => quality switch
    {
        1 => "UI/Motion/Perfect",
        2 => "UI/Motion/Great",
        3 => "UI/Motion/Good",
        _ => "UI/Motion/Bad",
    };

    /// <summary>A passed motion's train instruction; the mirrored gesture turns a play-dead or roll-over the other way.</summary>
    public static string MirrorInstruction(string instruction, bool leftGesture) => leftGesture ? instruction : instruction switch
    {
        "Lplaydeadtouch" => "Rplaydeadtouch",
        "Lrollovertouch" => "Rrollovertouch",
        _ => instruction,
    };

    /// <summary>
    /// Takes a lower score as the better one. The list is unlocked at once, while the effect, the
    /// food row and the dog's performance follow without being waited for.
    /// </summary>
    public void MotionSuccess(float score)
    {
        // Set before the display routine starts, which reads it only after its first pause. A
        // score of 75 gives class 2, Great; 200 or more gives 4, Bad.
        MotionQuality = ComputeQuality(score);
        IsPlayingMotion = false;
        var dog = SelectedDog;
        if (dog is not null)
        {
            dog.mTouchTime = 0f;
        }
        PlayTrainSuccess(dog);
        StartRoutine(DisplayMotionQuality());
        if (dog is not null)
        {
            dog.mDoMotionFaild = false;
        }
        // The row is built before mStartFoodForPractice goes up, so the food period begins with
        // its row in place.
        BuildFoodForPracticeRow();
        if (mCurrentSkillID == 1 && Providers.Get<IUITutorial>() is { } tutorial && tutorial.CheckCurTaskAndUnFinished(MotionTutorialTask))
        {
            tutorial.DismissMotionTutorial();
        }
        if (dog is not null)
        {
            dog.mStartFoodForPractice = true;
            dog.mFoodForPracticeTime = 0f;
        }
        // A motion without a simple name has nothing for the dog to perform; effect, quality and
        // food have already been started by then.
        if (string.IsNullOrEmpty(PtDogMotionInfoConfig.GetSimpleMotionName(mCurrentSkillID)))
        {
            return;
        }
        // With the mirrored gesture "Lrollovertouch" becomes "Rrollovertouch"; motions other than
        // play dead and roll-over keep their name on both sides.
        mCurrentMotionName = MirrorInstruction(PtDogMotionInfoConfig.GetInstructionName(mCurrentSkillID)!, mIsLeftGesture);
        dog?.ChangeTrain(mCurrentMotionName);
    }

    private void PlayTrainSuccess(AllPetManager? dog)
    {
        // The effect is placed by the head bone, so without a dog or that bone there is no effect
        // and no sound.
        if (dog?.SceneObject.FindByPath(AllPetManager.HeadBonePath) is not { } head)
        {
            return;
        }
        // Loaded on the first success and used again for the next ones, until PracticeReturn
        // destroys it.
        if (!mTrainSuccessParticle.IsAlive())
        {
            mTrainSuccessParticle = HelperTool.NewGameObject(TrainSuccessPath);
        }
        if (mTrainSuccessParticle is not { } effect)
        {
            return;
        }
        effect.Transform.Position = head.Transform.Position + Vector3.UnitY;
        if (effect.GetComponent<BillboardParticles>() is { } ps)
        {
            // Cleared first because the effect is reused: particles left from the last success
            // would otherwise show at the new place.
            ps.Clear();
            ps.Play();
        }
        effect.GetComponent<SoundSource>()?.Play();
    }

    /// <summary>Shows the quality class of the passed gesture for a moment.</summary>
    public IEnumerator DisplayMotionQuality()
    {
        // The class appears 0.3 seconds after the verdict and stays 2.5, so the routine takes 2.8
        // seconds in all.
        yield return new WaitSeconds(0.3f);
        var display = HelperTool.NewGameObject(QualityDisplayPath(MotionQuality), QualityPosition);
        yield return new WaitSeconds(2.5f);
        // The display may have been destroyed during the pause, so it is checked before it is
        // removed.
        if (display.IsAlive())
        {
            SceneObject.Destroy(display);
        }
    }

    /// <summary>
    /// The list is unlocked but not brought back here; the dog only gets its touch back, the
    /// failure mark and the "think" performance.
    /// </summary>
    public void MotionFail()
    {
        IsPlayingMotion = false;
        if (mCurrentSkillID == 1 && Providers.Get<IUITutorial>() is { } tutorial && tutorial.CheckCurTaskAndUnFinished(MotionTutorialTask))
        {
            tutorial.DismissMotionTutorial();
        }
        if (SelectedDog is { } dog)
        {
            dog.canTouch = true;
            dog.mDoMotionFaild = true;
            dog.ChangeTrain("think");
        }
    }

    /// <summary>A refused training is said while the dog is called for training (the show state, not the one an operation window kept).</summary>
    public void MotionFail(string errvalue)
    {
        // An answer that arrives after the player has left training finds another show state and
        // is dropped.
        if (cur_showstate == SHOW_STATE.CallDog_State)
        {
            ExceptionWindowShow(ServerLanguageInfoConfig.ParseInfo(errvalue), false);
        }
    }

    /// <summary>The server took the training: the chosen motion's skill text rises and the rewards drop at the dog.</summary>
    public void UpdateMotionSkillInfo(int addedSkillExp, int awardmaturity, int awardexp)
    {
        // An error while showing the answer ends as a warning in the log and does not reach the
        // caller.
        try
        {
            UpdateDogsEnergyText();
            // The text is looked for in the item clicked earlier. If the list was cleared
            // meanwhile there may be none, and the return then skips the drops as well.
            if (HelperTool.FindChildGameObject(mCurrentSelectedMotion, "motionrate")?.GetComponent<UISpriteText>() is not { } rate)
            {
                return;
            }
            if (SelectedDogInfo().MotionList is not { } motions)
            {
                return;
            }
            // Counted from the experience at the click, so the sum is the same whether or not the
            // record already holds the gain: 120 at the click and 15 added give 135. The level is
            // still read from the record.
            var exp = mCurrentSkillExp + addedSkillExp;
            foreach (var motion in motions)
            {
                if (motion.MotionID == mCurrentClickMotionID)
                {
                    rate.Text = DogsActionInfo.GetSkillPercentText(DogsActionInfo.GetSkillPercent(exp, motion.Level, motion.MotionID), motion.Level);
                }
            }
            var drops = Providers.Get<IGetDropManager>();
            var control = newGameMain.instance?.selectPetControl;
            drops?.CreateExpForDog(control, awardexp, "drop_exp_normal");
            drops?.Drop2DMaturity(control, awardmaturity, "drop_maturity_dogtouch");
        }
        catch (Exception e)
        {
            Debuger.LogWarning("UIHouse: the training answer was not shown: " + e.Message);
        }
    }

    /// <summary>Leaves training and restores the home view.</summary>
    public void PracticeReturn(UIButton button) => PracticeReturn();

    /// <summary>
    /// Undoes DogsPractice and PracticeMode in one go. It may be called at any stage, since each
    /// object is looked up or checked for life before it is destroyed.
    /// </summary>
    public void PracticeReturn()
    {
        DestroyNamedNow("HoldButton");
        if (mFoodForPracticModel.IsAlive())
        {
            SceneObject.DestroyNow(mFoodForPracticModel);
            mFoodForPracticModel = null;
            // The list comes forward here only for a moment; the call with false further down
            // decides that it ends up hidden.
            ShowHidePracticeWindow(true);
        }
        DestroymFoodForPractice();
        foreach (var effect in new[] { mEatCookieParticle, mTrainSuccessParticle, mEatCookieMouthParticle })
        {
            if (effect.IsAlive())
            {
                SceneObject.Destroy(effect);
            }
        }
        mTrainSuccessParticle = null;
        DestroyNamedNow("TouchHandSound");
        if (mWhistling.IsAlive())
        {
            SceneObject.DestroyNow(mWhistling);
        }
        // Cleared so that the next DogsPractice draws and loads a whistle again.
        mWhistling = null;
        DestroyTrail();
        // Stopped before the list is cleared below, or the routine would add further items to the
        // emptied list.
        StopRoutine(CreatePracticeInstructItemName);
        ShowHidePracticeWindow(false);
        ShowHideCameraRotaWindow(false);
        ShowHideCallDogAttributeSignWindow(false);
        SetCallDog(true);
        can_open_door = true;
        PIScrollList.OrNull()?.ClearList(true);
        ShowHideAllWindow(true);
        ShowHideChangeStateBtn(false, PracticeReturnBtn);
        if (SelectedDog is { } dog)
        {
            // Hands the dog back to its own behaviour. This follows the hiding of the list, which
            // took the touch away, so canTouch has to be set again here.
            dog.ChangePetState(AllPetManager._PET_STATE.PET_AI);
            dog.canTouch = true;
            dog.ChangeState(false);
        }
        Providers.Get<IMouseBehaviourManager>()?.RevertMouseState();
        // Furniture answers to touch only in the two house scenes, so it is not switched on
        // elsewhere.
        if (CurScene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._FRIENDSHOUSE)
        {
            Providers.Get<IFurniControlManager>()?.PutOnOffFurniInteract(true);
        }
        if (Providers.Get<IDogsCameraContorl>() is { } camera)
        {
            // Both camera states are back to normal before the controller is put on, so it does
            // not take up the training view again.
            camera.SetCameraState(CAMERA_STATE.Normal_State);
            camera.ChangeCameraMoveState(CAMERA_MOVE_STATE.Normal_State);
            camera.CameraPutOn();
        }
        TouchMyDogOver();
        Providers.Get<IGetDropManager>()?.PutOnOffSendToServer(true);
        // Set last, when the view is restored: these three are the marks by which other code tells
        // training from the home screen.
        IsPractice = false;
        game_state = GAME_STATE.Normal_State;
        ChangeShowState(SHOW_STATE.Empty_State);
    }

    /// <summary>
    /// Does nothing when no object has the name, so callers need not know whether it was ever
    /// created.
    /// </summary>
    private void DestroyNamedNow(string name)
    {
        if (Runtime.FindIfAny(name) is { } found)
        {
            SceneObject.DestroyNow(found);
        }
    }

    /// <summary>
    /// The flag gives the direction: true turns left, false turns right.
    /// </summary>
    public void CameraTurnLeftBtnClick(UIButton button) => Providers.Get<IDogsCameraContorl>()?.BtnControlCameraRota(true);

    public void CameraTurnRightBtnClick(UIButton button) => Providers.Get<IDogsCameraContorl>()?.BtnControlCameraRota(false);
}
