/*
 * Moves a dog between its pet states and turns each change into orders for the state machine.
 * ChangePetState checks the dog, EnterState performs the entry action, and Record stores the new
 * state afterwards. An entry action usually sets the look-at mode and sends one instruction
 * through Send; a few play a clip directly or stop and restart the machine. When an entry action
 * chooses another state, it calls ChangePetState itself and returns false, so that the outer call
 * does not record over it.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.World;

namespace DogsGame.Pets;

public partial class AllPetManager
{
    /// <summary>The controller's coarse view of what the dog is doing.</summary>
    public enum _PET_STATE
    {
        PET_INIT = 0,
        PET_AI = 1,
        PET_MOVETO_FOOD = 2,
        PET_MOVETO_WATER = 3,
        PET_PETMOVEING = 4,
        PET_WASHING = 5,
        PET_STICK = 6,
        /// <summary>
        /// In this state and the two hold states after it, PinHeight leaves the dog's height alone,
        /// so a lifted dog is not pulled to the floor.
        /// </summary>
        PET_HOLD = 7,
        PET_HOLD_END = 8,
        PET_HOLD_MOTION = 9,
        PET_HAPPY = 10,
        PET_EAT = 11,
        PET_DRINK = 12,
        PET_STANDTOUCH = 13,
        PET_SITTOUCH = 14,
        PET_PLAYDEADTOUCH = 15,
        PET_INTERACT_DOGS = 16,
        /// <summary>
        /// The turn is ordered by TouchTurnDir before it enters this state; entering it sends
        /// nothing.
        /// </summary>
        PET_TOUCH_TURN = 17,
        PET_ILLNESS = 18,
        PET_MOVETO_REGION = 19,
        PET_CATCH_ANIMAL = 20,
        PET_CATCH_FIND = 21,
        PET_CATCH_MOVE = 22,
        PET_CATCH_CALL = 23,
        PET_STREETOTHERRUN = 24,
        PET_STREETRUN = 25,
        PET_STREETRUNTOEND = 26,
        PET_STREETWALK = 27,
        PET_STREETWALKTOEND = 28,
        PET_STREET_IDLE = 29,
        PET_STREETEVENT = 30,
        PET_MOVE_FURNITURE = 31,
        PET_FURNITURE_INTERACT = 32,
        PET_FRIEND_INTERACT = 33,
        PET_FRIEDN_INTERACT_IDLE = 34,
        PET_FRIEDN_IDLE = 35,
        PET_WAIT_LEAVE = 36,
        PET_LOOKAT_SCENE = 37,
        PET_ROPE_SKIP = 38,
        PET_STAND = 39,
        PET_GAME_OVER = 40,
        PET_MOVE_SCREEN = 41,
        PET_BACK_SCREEN = 42,
        PET_MOVE_POINT = 43,
    }

    public const string HoldButtonName = "HoldButton";
    public const string HoldButtonPath = "UI/Button/HoldButton";
    /// <summary>
    /// A local position, applied only once the button hangs under "UI Container".
    /// </summary>
    public static readonly Vector3 HoldButtonPlace = new(440f, -340f, -60f);
    public const string ExclamationPath = "01_Particles/Scene/common/exclamation";

    /// <summary>Where a parked dog waits: far outside every scene's floor, apart for each dog.</summary>
    public static Vector3 ParkedPlace(int dogID) => new(-5000f - 3f * dogID, 0f, -5000f - 3f * dogID);

    /// <summary>The instruction of the last send; tests and the bench read what the dog was told.</summary>
    public InstructionData? LastInstruction { get; private set; }

    /// <summary>Moves the dog into a pet state: its entry action, usually one instruction to the machine, then the record.</summary>
    public void ChangePetState(_PET_STATE newState)
    {
        // Without a living dog or a machine nothing changes: curState and mLastState keep their
        // values.
        if (!Self_GO.IsAlive() || machine is null)
        {
            Debuger.LogWarning("Self_GO == null || machine==null");
            return;
        }
        // Cleared on each change, so leaving the furniture needs no code of its own; the two
        // furniture states set it again in their entry action.
        mInFurniInter = false;
        // An ill dog entering PET_INIT in the house shows the rule: the inner call records
        // PET_ILLNESS and returns here with false. Recording again would put PET_INIT over it.
        if (EnterState(newState))
        {
            Record(newState);
        }
    }

    /// <summary>
    /// Runs after the entry action, so during entry curState is still the state being left.
    /// Entering the same state twice makes mLastState equal to curState.
    /// </summary>
    private void Record(_PET_STATE state)
    {
        mLastState = curState;
        curState = state;
    }

    /// <summary>Sends an instruction to the machine with the dog's model.</summary>
    public void Send(InstructionData data)
    {
        // Kept even when there is no machine to receive it.
        LastInstruction = data;
        machine?.InstructionProcessor(data, SceneObject);
    }

    private void Send(string name, float time = 0f) => Send(new InstructionData(name, time));

    /// <summary>The state's entry action; false when it entered another state itself (which recorded).</summary>
    private bool EnterState(_PET_STATE state)
    {
        switch (state)
        {
            case _PET_STATE.PET_INIT:
                mIsInFriendInteract = false;
                mIsDownToLook = false;
                mClickTime = 0f;
                // Tested before the shadow and the standing instruction, so an ill dog goes
                // straight to its illness state without being told to stand first.
                if (isillness > 0 && Scene == newGameMain.GameScene._GAMEHOUSE)
                {
                    ChangePetState(_PET_STATE.PET_ILLNESS);
                    return false;
                }
                SetShadowAlpha(1f);
                // The level picks the idle pose and anything unknown stands. Only contest, house
                // and bathroom also set a look-at mode; on other levels the previous one goes on.
                switch (Level)
                {
                    case "contest":
                        Send("train_idle", 0.2f);
                        ChangeLookAtState(LOOKAT_STATE.STATE_FREE);
                        break;
                    case "street":
                        Send("streetstand", 0.2f);
                        break;
                    case "babyhouse":
                        Send("Lplaydead", 0.2f);
                        break;
                    default:
                        Send("stand", 0.2f);
                        break;
                }
                if (Level == "house")
                {
                    ChangeLookAtState(LOOKAT_STATE.STATE_FREE);
                }
                else if (Level == "bathroom")
                {
                    ChangeLookAtState(LOOKAT_STATE.STATE_WASH);
                }
                return true;
            case _PET_STATE.PET_AI:
                // Going back to free roaming clears away what a meal, a drink or a hand-held
                // object left behind. The helper also nulls each field, so the next meal creates
                // new objects.
                DestroyIfAlive(ref mFood);
                DestroyIfAlive(ref basin);
                DestroyIfAlive(ref mWarter);
                mIsDownToLook = false;
                mClickTime = 0f;
                if (mHandObject.IsAlive())
                {
                    // Detached from its parent before it is destroyed.
                    mHandObject!.SetParent(null, true);
                }
                DestroyIfAlive(ref mHandObject);
                ChangeLookAtState(LOOKAT_STATE.STATE_FREE);
                {
                    // MoveMode receives the data and a random goal before the instruction is sent;
                    // the machine gets only the finished data.
                    var data = new InstructionData("Move");
                    MoveMode(data, RandomPosition());
                    Send(data);
                }
                return true;
            case _PET_STATE.PET_MOVETO_FOOD:
            case _PET_STATE.PET_MOVETO_WATER:
                // The order is already being carried out; a repeat must neither send the dog off
                // again nor fill the basin twice.
                if (curState == state)
                {
                    return true;
                }
                ChangeLookAtState(LOOKAT_STATE.STATE_FREE);
                EatMode();
                // Food that is still there is kept, so only an empty basin is filled.
                if (state == _PET_STATE.PET_MOVETO_FOOD && !mFood.IsAlive())
                {
                    mFood = PutInBasin("/basinfood");
                }
                else if (state == _PET_STATE.PET_MOVETO_WATER && !mWarter.IsAlive())
                {
                    mWarter = PutInBasin("/basinwarter");
                }
                return true;
            case _PET_STATE.PET_PETMOVEING:
                ChangeLookAtState(LOOKAT_STATE.STATE_CALL);
                {
                    var data = new InstructionData("Move_exciting");
                    // Without a camera controller the dog's own position is the goal, so it has
                    // nowhere to run to.
                    MoveMode(data, Providers.Get<IDogsCameraContorl>()?.Practice_Dog_Move_Target ?? PetControlTransform?.Position ?? Vector3.Zero);
                    Send(data);
                }
                return true;
            case _PET_STATE.PET_WASHING:
                ChangeLookAtState(LOOKAT_STATE.STATE_WASH);
                Send("standtouch");
                return true;
            case _PET_STATE.PET_STICK:
                mStickTime = 0f;
                // The button is the way into the next step: its press calls ChangeHoldState on
                // this dog.
                CreateHoldButton(DogsGameDefines.HOLDBUTTONTEXTUP);
                ChangeLookAtState(LOOKAT_STATE.STATE_FREE);
                Send("stick");
                return true;
            case _PET_STATE.PET_HOLD:
                mCurrentScale = Transform.LocalScale.X;
                Send("hold1");
                ChangeLookAtState(LOOKAT_STATE.STATE_TOUCH);
                Providers.Get<IDogsCameraContorl>()?.CameraPutOff();
                // Worked out after CameraPutOff, from the place the camera has at that moment.
                mCamDogDir = HoldCameraGoal();
                return true;
            case _PET_STATE.PET_HOLD_END:
                // Played on the clip player itself: the machine gets no instruction and stays in
                // the state it had. PET_HOLD_MOTION does the same.
                LoopDirect("golden_hold01_idle");
                return true;
            case _PET_STATE.PET_HOLD_MOTION:
                CreateHoldButton(DogsGameDefines.HOLDBUTTONTEXTDOWN);
                LoopDirect("golden_hold01_idle");
                mShakedGetMoney = true;
                return true;
            case _PET_STATE.PET_STANDTOUCH:
                Send("standtouch");
                ChangeLookAtState(LOOKAT_STATE.STATE_TOUCH);
                return true;
            case _PET_STATE.PET_SITTOUCH:
                Send("sittouch");
                return true;
            case _PET_STATE.PET_PLAYDEADTOUCH:
                Send("liedowntouch");
                return true;
            case _PET_STATE.PET_INTERACT_DOGS:
                return EnterInteractDogs();
            case _PET_STATE.PET_ILLNESS:
                Send("ill");
                return true;
            case _PET_STATE.PET_CATCH_ANIMAL:
                Send("catch");
                Providers.Get<IUIHouse>()?.ShowCatchProgress();
                return true;
            case _PET_STATE.PET_CATCH_FIND:
                Send("stand");
                ShowFindMarker();
                return true;
            case _PET_STATE.PET_CATCH_MOVE:
                // Without a living animal the state is still recorded, but no instruction goes out
                // and the dog keeps doing what it did.
                if (Providers.Get<ISmallAnimCreate>()?.currentSmallAnimal is { } animal && animal.IsAlive())
                {
                    var at = animal.Transform.Position;
                    var data = new InstructionData("Move");
                    // The animal's X and Z with the dog's own height, so the run stays level even
                    // if the animal is above the ground.
                    data.datas.Add(new Vector3(at.X, Transform.Position.Y, at.Z));
                    data.datas.Add("run");
                    Send(data);
                }
                return true;
            case _PET_STATE.PET_CATCH_CALL:
                Send("animalcall");
                return true;
            case _PET_STATE.PET_STREETOTHERRUN:
                Send(StreetMove(mStreetDogTargetPosi, 3));
                return true;
            case _PET_STATE.PET_STREETRUN:
            case _PET_STATE.PET_STREETRUNTOEND:
            {
                var data = StreetMove(Providers.Get<IStreetBehaviourManager>()?.Dog_Next_Posi ?? Vector3.Zero, state == _PET_STATE.PET_STREETRUN ? 1 : 2);
                // A dog already running gets the new goal passed into its current state instead of
                // a fresh instruction. This path goes round Send, so LastInstruction must be set
                // by hand.
                if (machine!.CurrentStateName == "streetmove")
                {
                    LastInstruction = data;
                    machine.SendData(data);
                }
                else
                {
                    Send(data);
                }
                return true;
            }
            case _PET_STATE.PET_STREET_IDLE:
                SetShadowAlpha(1f);
                Send("streetstand");
                return true;
            case _PET_STATE.PET_STREETEVENT:
                Send(Providers.Get<IStreetBehaviourManager>()?.dog_event_instructname ?? string.Empty);
                return true;
            case _PET_STATE.PET_MOVE_FURNITURE:
                ChangeLookAtState(LOOKAT_STATE.STATE_FREE);
                mInFurniInter = true;
                {
                    var data = new InstructionData("Move");
                    MoveMode(data, mFurniInterInfo.source_point);
                    Send(data);
                }
                return true;
            case _PET_STATE.PET_FURNITURE_INTERACT:
            {
                mInFurniInter = true;
                var here = PetControlTransform?.Position ?? Vector3.Zero;
                var point = mFurniInterInfo.source_point;
                // Distance in the ground plane only; a difference in height does not count. The
                // 0.3 on top of the usual stopping distance keeps a dog that has just arrived from
                // being sent to the furniture again.
                if (new Vector2(point.X - here.X, point.Z - here.Z).Length() > GameDefines.distanceToEndMove + 0.3f)
                {
                    // Too far away: the dog walks first. The inner change clears mInFurniInter and
                    // its own entry sets it again.
                    ChangePetState(_PET_STATE.PET_MOVE_FURNITURE);
                    return false;
                }
                Send(mFurInstruct, mFurStillTime);
                // Raised only when the dog really begins, not on the way there;
                // NotifyGetFurniDropCoin lowers it.
                FurniDorpNotifyFlag = true;
                return true;
            }
            case _PET_STATE.PET_FRIEND_INTERACT:
                EnterFriendInteract();
                return true;
            case _PET_STATE.PET_FRIEDN_INTERACT_IDLE:
            case _PET_STATE.PET_FRIEDN_IDLE:
            case _PET_STATE.PET_WAIT_LEAVE:
                Send("interactidle");
                return true;
            case _PET_STATE.PET_LOOKAT_SCENE:
                Send("lookat");
                return true;
            case _PET_STATE.PET_ROPE_SKIP:
                // The machine is stopped and restarted before the instruction, so the skipping
                // does not depend on the state it was in. PET_STAND follows the same order.
                machine!.Stop();
                machine.Restart();
                Send("ropeskip");
                return true;
            case _PET_STATE.PET_STAND:
                machine!.Stop();
                machine.Restart();
                Send("gameidle");
                if (Scene == newGameMain.GameScene._GAMEHOUSE)
                {
                    ChangeLookAtState(LOOKAT_STATE.STATE_TOUCH);
                }
                return true;
            case _PET_STATE.PET_GAME_OVER:
                Send("gameover");
                return true;
            case _PET_STATE.PET_MOVE_SCREEN:
                if (PetControlTransform is not null)
                {
                    // Each id has its own place: dog 10 waits at -5030, 0, -5030, dog 11 three
                    // further out on both axes. The machine then stays stopped until
                    // PET_BACK_SCREEN restarts it.
                    PetControlTransform.Position = ParkedPlace(dog_id);
                }
                machine!.Stop();
                return true;
            case _PET_STATE.PET_BACK_SCREEN:
                machine!.Restart();
                // Brings the dog back from its parking place, so these two states belong together
                // as a pair.
                Shell?.SetDogsInitPosi(localPetControl);
                return true;
            case _PET_STATE.PET_MOVE_POINT:
            {
                StartRoutine(DisplayArrow(), nameof(DisplayArrow));
                var data = new InstructionData("Move");
                // Only X and Z come from the click; the height is the dog's own.
                data.datas.Add(new Vector3(mStartClickPos.X, Transform.Position.Y, mStartClickPos.Z));
                data.datas.Add("run");
                Send(data);
                return true;
            }
            default:
                // Arrival at the basin, eating and drinking, the touch turn, the region walk and the street walks
                // have no entry action of their own.
                return true;
        }
    }

    /// <summary>
    /// The order of the values is fixed: target, gait, kind. The kind is 1 for PET_STREETRUN, 2 for
    /// PET_STREETRUNTOEND and 3 for PET_STREETOTHERRUN.
    /// </summary>
    private static InstructionData StreetMove(Vector3 target, int kind)
    {
        var data = new InstructionData("streetmove");
        data.datas.Add(target);
        data.datas.Add("run");
        data.datas.Add(kind);
        return data;
    }

    /// <summary>
    /// Takes the field by reference so that it ends as null even when the object was already
    /// destroyed.
    /// </summary>
    private void DestroyIfAlive(ref SceneObject? obj)
    {
        if (obj.IsAlive())
        {
            Runtime.DestroyNow(obj!);
        }
        obj = null;
    }

    private SceneObject? PutInBasin(string resource)
    {
        var content = HelperTool.NewGameObject(GameDefines.petResourcesFile + resource);
        // Without a living basin the content is still returned, unattached, so the caller's field
        // can be cleaned up later.
        if (content is not null && basin.IsAlive())
        {
            content.SetParent(basin, false);
            content.Transform.LocalPosition = GameDefines.foodPos;
        }
        return content;
    }

    private void SetShadowAlpha(float alpha)
    {
        if (mShadowMaterial is { } material)
        {
            var color = material.Color;
            // The colour is changed as a copy and must be assigned back; red, green and blue stay
            // as they were.
            material.Color = color with { A = alpha };
        }
    }

    private void LoopDirect(string clip)
    {
        // A model without the clip keeps its current animation.
        if (Self_Anim?[clip] is { } state)
        {
            state.Wrap = ClipWrap.Loop;
            Self_Anim.Play(clip);
        }
    }

    /// <summary>Where the camera goes while the dog is lifted: 2 from the camera towards the dog, above the lifted dog.</summary>
    private Vector3 HoldCameraGoal()
    {
        if (Camera.Main is not { } camera)
        {
            return Vector3.Zero;
        }
        var cam = camera.Transform.Position;
        var parent = PetControlTransform?.Position ?? Transform.Position;
        var direction = new Vector3(parent.X - cam.X, cam.Y, parent.Z - cam.Z);
        // A zero direction is caught first, because normalising it would give NaN and with it an
        // unusable camera position.
        var goal = cam + (direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.Zero) * DogsGameDefines.HOLD_CAMERE_DIS;
        // The height from the step above is dropped: the camera's height depends on the dog's
        // floor and the two hold constants alone.
        goal.Y = mCurrentHeight + DogsGameDefines.HOLD_DOG_MOVE_HEIGHT + DogsGameDefines.HOLD_CAMERA_HEIGHT;
        return goal;
    }

    /// <summary>The hold button under "UI Container", whose press calls <see cref="ChangeHoldState"/> of this dog.</summary>
    private void CreateHoldButton(string caption)
    {
        var button = HelperTool.NewGameObject(HoldButtonPath);
        if (button is null)
        {
            return;
        }
        button.Name = HoldButtonName;
        if (button.GetComponent<UIButton>() is { } control)
        {
            control.TargetObject = SceneObject;
            // The button finds the method by its name at run time; nameof makes a rename of
            // ChangeHoldState carry over to it.
            control.MethodName = nameof(ChangeHoldState);
            control.InvokeDelay = 1f;
        }
        if (HoldButtonCaption(button) is { } label)
        {
            label.Text = caption;
        }
        if (Runtime.Find("UI Container") is { } container)
        {
            button.SetParent(container, false);
            button.Transform.LocalPosition = HoldButtonPlace;
        }
        MyExceptionManager.instance?.UIAutoAdaption(button, 126);
    }

    /// <summary>
    /// Searches under the first child only; a button without children gives null and keeps its own
    /// caption.
    /// </summary>
    private static UISpriteText? HoldButtonCaption(SceneObject button) =>
        button.ChildCount > 0 ? button.GetChild(0).GetComponentInChildren<UISpriteText>(true) : null;

    private void ShowFindMarker()
    {
        // The mark is created once. Later calls only place it, turn it to the camera and restart
        // its time, and OnLateUpdate keeps it facing the camera.
        if (!mFindAnimnalGO.IsAlive())
        {
            mFindAnimnalGO = HelperTool.NewGameObject(ExclamationPath);
            if (mFindAnimnalGO is null)
            {
                return;
            }
            mFindAnimnalGO.Name = "exclamation";
            mFindAnimnalTF = mFindAnimnalGO.Transform;
            if (mFindAnimnalGO.GetComponentInChildren<ClipPlayer>() is { } player && player["exclamation"] is { } clip)
            {
                player.Play("exclamation");
                // Kept from the clip itself, so it is known only if the marker has a player with
                // that clip.
                mExclamationLength = clip.Length;
            }
        }
        if (SceneObject.FindByPath(HeadBonePath) is { } head)
        {
            mFindAnimnalTF!.Position = head.Transform.Position + new Vector3(0f, 2f, 0f);
        }
        FaceMainCamera(mFindAnimnalTF!);
        mExclamationTime = 0f;
    }

    /// <summary>Turns the object's forward axis to the main camera, world up kept.</summary>
    public static void FaceMainCamera(Transform node)
    {
        if (Camera.Main is { } camera)
        {
            node.LookAt(camera.Transform.Position);
        }
    }

    private bool EnterInteractDogs()
    {
        // With mIsReflectInteract set, mInteractTargetDog is taken as it stands and no partner is
        // searched for.
        if (!mIsReflectInteract)
        {
            // The partner the idle choice found, so that both ends agree on one dog.
            if (mChosenPartner.IsAlive())
            {
                mInteractTargetDog = mChosenPartner!.SceneObject;
            }
            else if (Shell?.dogList is { } dogs)
            {
                // Emptied before the search, so a partner from an earlier meeting is not reused
                // when no other dog lives. The first living dog in list order that is not this one
                // is taken.
                mInteractTargetDog = null;
                foreach (var sd in dogs)
                {
                    if (sd.dog_ID != dog_id && sd.petModel.IsAlive())
                    {
                        mInteractTargetDog = sd.petModel;
                        break;
                    }
                }
            }
            // The choice counts for one meeting; the next one must be chosen anew.
            mChosenPartner = null;
        }
        if (!mInteractTargetDog.IsAlive())
        {
            Debuger.Log("there is no target dog");
            // Returns true, so PET_INTERACT_DOGS is recorded although no instruction was sent.
            return true;
        }
        mTargetDogManager = mInteractTargetDog!.GetComponent<AllPetManager>();
        // A partner that is being stroked, is turning, holds the stick or looks at the scene must
        // not be drawn away, so this dog goes back to roaming.
        if (mTargetDogManager is not { } partner || partner.curState is _PET_STATE.PET_STANDTOUCH or _PET_STATE.PET_SITTOUCH
                or _PET_STATE.PET_PLAYDEADTOUCH or _PET_STATE.PET_TOUCH_TURN or _PET_STATE.PET_STICK or _PET_STATE.PET_LOOKAT_SCENE)
        {
            ChangePetState(_PET_STATE.PET_AI);
            return false;
        }
        // Comes after the target is set, because STATE_INTERACT looks up the head of
        // mInteractTargetDog at once.
        ChangeLookAtState(LOOKAT_STATE.STATE_INTERACT);
        partner.mCanInteract = false;
        // Read before Send, so it tells whether the machine was in the middle of a change when the
        // order was given.
        mMeetingSentDuringChange = machine is { mIsStateChanged: true };
        Send("doginteract");
        return true;
    }

    private void EnterFriendInteract()
    {
        var a = PetControlTransform?.Position ?? Vector3.Zero;
        var b = mFriendTargDog?.Parent?.Transform.Position ?? mFriendTargDog?.Transform.Position ?? Vector3.Zero;
        // A dog without a target counts as being at its target. If neither has one, both distances
        // are equal, the test below cannot hold and the interaction starts at once.
        var ownTarget = mAItargetObject?.Transform.Position ?? a;
        var friendTarget = mFriendTargDogManager?.mAItargetObject?.Transform.Position ?? b;
        // Dogs near each other whose targets lie far apart separate first: 5 between the dogs and
        // 12 between the targets sends this one to its own target. mNeedMoveForFriend marks that
        // the interaction is still to come.
        if (Vector3.Distance(a, b) < 8f && Vector3.Distance(ownTarget, friendTarget) > 8f)
        {
            var data = new InstructionData("Move");
            data.datas.Add(new Vector3(ownTarget.X, a.Y, ownTarget.Z));
            Send(data);
            mNeedMoveForFriend = true;
            return;
        }
        // Of the dogs here only the selected one reports to the server, and mNormalInteract,
        // cleared at once, limits it to one report. The interaction below is played whether or not
        // it was reported.
        if (Shell?.selectDogManager is AllPetManager selected && selected.user_id == user_id && !mMakeDogflag && mNormalInteract)
        {
            mNormalInteract = false;
            var home = Providers.Get<IUIHouse>();
            NetControl.instance?.netbase?.DogInteractive(dog_id, GameData.instance.VisitUserRoleInfo.UserID, home?.mSelectedFriendDogID ?? 0, 0);
        }
        mNeedMoveForFriend = false;
        Send("doginteract");
    }
}
