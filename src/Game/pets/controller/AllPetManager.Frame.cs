using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Minigames;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.World;

namespace DogsGame.Pets;

public partial class AllPetManager
{
    public const string HoldHandName = "holdhand";
    public const string RopeSkipClip = "golden_play_jumprope";
    public const string HoldIdleClip = "golden_hold01_idle";
    public const string HoldActionClip = "golden_hold01_action";
    public const float ShakeThreshold = 0.1f;
    public const int TouchPoseTutorialTask = 1011;
    public const int CatchTutorialTask = 1018;

    /// <summary>The device's acceleration, read for the shake of a held dog; the desktop has none.</summary>
    public Vector3 DeviceAcceleration { get; set; }

    /// <summary>The pet state's step of each frame, before the machine's.</summary>
    public void UpdatePetState()
    {
        var finished = CurrentStateFinished;
        var current = CurrentSMState;
        switch (curState)
        {
            case _PET_STATE.PET_INIT:
                ObedienceCheck();
                if (finished)
                {
                    switch (Level)
                    {
                        case "bathroom":
                            ChangePetState(_PET_STATE.PET_WASHING);
                            break;
                        case "street":
                            ChangePetState(_PET_STATE.PET_STREET_IDLE);
                            break;
                        case "contest":
                            break;
                        default:
                            FreeMode();
                            break;
                    }
                }
                break;
            case _PET_STATE.PET_AI:
                if (isillness > 0)
                {
                    ChangePetState(_PET_STATE.PET_ILLNESS);
                }
                ObedienceCheck();
                // Only a dog still free picks: an instruction the graph lacks (an ill dog where no "ill" state
                // exists) leaves the machine finished, and the pick would take the state just entered away again.
                if (CurrentStateFinished && curState == _PET_STATE.PET_AI)
                {
                    FreeMode();
                }
                break;
            case _PET_STATE.PET_MOVETO_FOOD:
            case _PET_STATE.PET_MOVETO_WATER:
                if (basin.IsAlive() && PetControlTransform is { } walker
                    && Vector3.Distance(walker.Position, basin!.Transform.Position) < GameDefines.basinDistance)
                {
                    mLastState = curState;
                    ChangePetState(_PET_STATE.PET_HAPPY);
                }
                break;
            case _PET_STATE.PET_PETMOVEING:
                if (current == "Move_exciting" && Providers.Get<IDogsCameraContorl>() is { } camera && PetControlTransform is { } moving
                    && Vector3.Distance(moving.Position, camera.Practice_Dog_Move_Target) < DogsGameDefines.PRACTICE_CAMERA_DOG_DIS)
                {
                    ChangePetState(_PET_STATE.PET_STICK);
                    if (Shell?.selectPetControl is { } selected && selected.IsAlive())
                    {
                        var call = camera.CameraTargetPosiForCall;
                        selected.Transform.LookAt(new Vector3(call.X, selected.Transform.Position.Y, call.Z));
                    }
                    camera.ChangeCameraMoveState(CAMERA_MOVE_STATE.Stick_State);
                }
                break;
            case _PET_STATE.PET_WASHING:
                TouchTurnDir();
                FoamTrail();
                break;
            case _PET_STATE.PET_STICK:
                // The dog sits with the hold button offered; unless the player lifts it, it stands for training after a while.
                // A press the button has not passed on yet (it calls after a delay) holds the dog sitting, or it would be lost.
                mStickTime += Time.DeltaTime;
                if ((finished || mStickTime > StickWaitSeconds) && !HoldPressPending())
                {
                    DestroyNamed(HoldButtonName);
                    var dogCamera = Providers.Get<IDogsCameraContorl>();
                    dogCamera?.ChangeCameraMoveState(CAMERA_MOVE_STATE.Practice_State);
                    Providers.Get<IUIHouse>()?.ShowMotionListUI();
                    ChangePetState(_PET_STATE.PET_STANDTOUCH);
                    dogCamera?.CameraMoveForAfterStickStart();
                }
                break;
            case _PET_STATE.PET_HOLD:
                Lift();
                break;
            case _PET_STATE.PET_HOLD_END:
                PutDown();
                break;
            case _PET_STATE.PET_HOLD_MOTION:
                Shake();
                break;
            case _PET_STATE.PET_HAPPY:
                ArriveAtBasin();
                break;
            case _PET_STATE.PET_EAT:
            case _PET_STATE.PET_DRINK:
                if (finished)
                {
                    ChangePetState(_PET_STATE.PET_AI);
                }
                else if ((curState == _PET_STATE.PET_EAT ? mFood : mWarter) is { } content && content.IsAlive())
                {
                    content.Transform.Position -= new Vector3(0f, GameDefines.foodDownSpeed, 0f);
                }
                break;
            case _PET_STATE.PET_STANDTOUCH:
            case _PET_STATE.PET_SITTOUCH:
            case _PET_STATE.PET_PLAYDEADTOUCH:
                TouchPoses(finished, current);
                break;
            case _PET_STATE.PET_INTERACT_DOGS:
                InteractDogsStep();
                break;
            case _PET_STATE.PET_TOUCH_TURN:
                if (finished && current is "turn90" or "turn180")
                {
                    ChangePetState(Scene == newGameMain.GameScene._GAMEBATHROOM ? _PET_STATE.PET_WASHING : _PET_STATE.PET_STANDTOUCH);
                }
                break;
            case _PET_STATE.PET_MOVETO_REGION:
                if (finished)
                {
                    ChangePetState(_PET_STATE.PET_CATCH_ANIMAL);
                }
                break;
            case _PET_STATE.PET_CATCH_ANIMAL:
                CatchStep();
                break;
            case _PET_STATE.PET_CATCH_FIND:
                CatchFindStep();
                break;
            case _PET_STATE.PET_CATCH_MOVE:
            {
                var animal = Providers.Get<ISmallAnimCreate>()?.currentSmallAnimal;
                if (!animal.IsAlive())
                {
                    ChangePetState(_PET_STATE.PET_AI);
                }
                else if (current == "Move" && PetControlTransform is { } control && Vector3.Distance(animal!.Transform.Position, control.Position) < 3f)
                {
                    ChangePetState(_PET_STATE.PET_CATCH_CALL);
                }
                break;
            }
            case _PET_STATE.PET_CATCH_CALL:
            {
                var animals = Providers.Get<ISmallAnimCreate>();
                if (!(animals?.currentSmallAnimal).IsAlive())
                {
                    ChangePetState(_PET_STATE.PET_AI);
                }
                else if (finished && current == "animalcall")
                {
                    ChangePetState(_PET_STATE.PET_AI);
                    animals!.mCanMove = true;
                }
                break;
            }
            case _PET_STATE.PET_STREETEVENT:
                if (finished)
                {
                    if (Providers.Get<IStreetBehaviourManager>() is { } street)
                    {
                        street.DogCommitAward = true;
                    }
                    ChangePetState(_PET_STATE.PET_STREET_IDLE);
                }
                break;
            case _PET_STATE.PET_MOVE_FURNITURE:
                if (finished)
                {
                    ChangePetState(_PET_STATE.PET_FURNITURE_INTERACT);
                }
                break;
            case _PET_STATE.PET_FURNITURE_INTERACT:
                if (finished)
                {
                    ChangePetState(_PET_STATE.PET_AI);
                }
                else
                {
                    NotifyGetFurniDropCoin();
                }
                break;
            case _PET_STATE.PET_FRIEND_INTERACT:
                FriendWalk(finished, current);
                break;
            case _PET_STATE.PET_WAIT_LEAVE:
                WaitLeaveStep();
                break;
            case _PET_STATE.PET_LOOKAT_SCENE:
                if (finished)
                {
                    ChangePetState(_PET_STATE.PET_AI);
                }
                else
                {
                    ObedienceCheck();
                }
                break;
            case _PET_STATE.PET_ROPE_SKIP:
                if (finished)
                {
                    if (Providers.Get<IRopeSkipManager>() is { } rope)
                    {
                        rope.cur_jump_finish_time = (float)Time.RealTimeSinceStartup;
                    }
                    ChangePetState(_PET_STATE.PET_STAND);
                }
                break;
            case _PET_STATE.PET_GAME_OVER:
                if (finished)
                {
                    ChangePetState(_PET_STATE.PET_AI);
                }
                break;
            case _PET_STATE.PET_BACK_SCREEN:
                ChangePetState(_PET_STATE.PET_LOOKAT_SCENE);
                break;
            case _PET_STATE.PET_MOVE_POINT:
                if (finished && current == "Move")
                {
                    ChangePetState(_PET_STATE.PET_LOOKAT_SCENE);
                }
                else
                {
                    ObedienceCheck();
                }
                break;
        }
    }

    private bool HoldPressPending() => Runtime.Find(HoldButtonName)?.GetComponent<UIButton>() is { IsInvokePending: true };

    private void DestroyNamed(string name)
    {
        if (Runtime.FindIfAny(name) is { } obj)
        {
            Runtime.DestroyNow(obj);
        }
    }

    private void FoamTrail()
    {
        if (!mIsChoosen || mCurrentWashEffect == WASH_EFFECT.CLEAN_STOP || mCurrentTouchBone == GameDefines.cleanHeadColinder)
        {
            return;
        }
        if (Runtime.FindWithTag(GameDefines.cleanEffectTag).Count >= GameDefines.cleanEffectNum || Runtime.Find("WashCloth") is not { } cloth)
        {
            return;
        }
        var trail = mCurrentWashEffect switch
        {
            WASH_EFFECT.CLEAN_LOW => "trajectory03",
            WASH_EFFECT.CLEAN_MIDDLE => "trajectory02",
            _ => "trajectory01",
        };
        // A trail goes once its sparks have faded: the count above would otherwise stay full after the first
        // twenty, and the cloth would leave no foam, of any level, for the rest of the wash.
        if (HelperTool.NewGameObject(GameDefines.WASH_SCENE_PATH + trail, cloth.Transform.Position) is { } foam)
        {
            var sparks = foam.GetComponent<BillboardParticles>();
            Runtime.Destroy(foam, sparks is null ? FoamTrailSeconds : sparks.Duration + sparks.LifeTime);
        }
    }

    /// <summary>How long a foam trail without sparks of its own stays.</summary>
    private const float FoamTrailSeconds = 2f;

    private void Lift()
    {
        // The shares are taken for the time the frame covers, so the lift lasts as long at any frame rate.
        var cameraShare = ShareOfFrame(DogsGameDefines.HOLD_CAMERA_SPEED);
        var scale = Lerp(Transform.LocalScale.X, 1f, cameraShare);
        Transform.LocalScale = new Vector3(scale);
        if (mHoldHand.IsAlive())
        {
            mHoldHand!.Transform.LocalScale = Vector3.One;
        }
        var liftTo = mCurrentHeight + DogsGameDefines.HOLD_DOG_MOVE_HEIGHT;
        var cameraTo = liftTo + DogsGameDefines.HOLD_CAMERA_HEIGHT;
        var camera = Camera.Main?.Transform;
        if (camera is not null && camera.Position.Y < cameraTo)
        {
            camera.Position = Slerp(camera.Position, mCamDogDir, cameraShare);
        }
        if (PetControlTransform is not { } control)
        {
            return;
        }
        if (control.Position.Y < liftTo)
        {
            var p = control.Position;
            control.Position = p with { Y = Lerp(p.Y, liftTo, ShareOfFrame(DogsGameDefines.HOLD_DOG_MOVE_SPEED)) };
        }
        if ((camera?.Position.Y ?? cameraTo) >= cameraTo - 0.01f && control.Position.Y >= liftTo - 0.01f)
        {
            ChangePetState(_PET_STATE.PET_HOLD_MOTION);
        }
    }

    private void PutDown()
    {
        var scale = Lerp(Transform.LocalScale.X, mCurrentScale, ShareOfFrame(DogsGameDefines.HOLD_CAMERA_SPEED));
        Transform.LocalScale = new Vector3(scale);
        var camera = Camera.Main?.Transform;
        if (PetControlTransform is not { } control)
        {
            return;
        }
        if (control.Position.Y > mCurrentHeight)
        {
            var p = control.Position;
            control.Position = p with { Y = Lerp(p.Y, mCurrentHeight, ShareOfFrame(2f * DogsGameDefines.HOLD_DOG_MOVE_SPEED)) };
        }
        if (camera is not null && camera.Position.Y > 3f)
        {
            var c = camera.Position;
            camera.Position = c with { Y = Lerp(c.Y, 3f, ShareOfFrame(2f * DogsGameDefines.HOLD_CAMERA_SPEED)) };
        }
        if (control.Position.Y < mCurrentHeight + 0.2f && (camera?.Position.Y ?? 0f) < 3.2f)
        {
            Transform.LocalScale = new Vector3(mCurrentScale);
            var home = Providers.Get<IUIHouse>();
            home?.ShowPracticeBt(true);
            var dogCamera = Providers.Get<IDogsCameraContorl>();
            dogCamera?.CameraPutOn();
            DestroyNamed(HoldButtonName);
            dogCamera?.ChangeCameraMoveState(CAMERA_MOVE_STATE.Practice_State);
            home?.ShowMotionListUI();
            DestroyNamed(HoldHandName);
            ChangePetState(_PET_STATE.PET_STANDTOUCH);
            dogCamera?.CameraMoveForAfterStickStart();
        }
    }

    private void Shake()
    {
        var player = Self_Anim;
        var acting = player?.IsPlaying(HoldActionClip) ?? false;
        var a = DeviceAcceleration;
        var shaken = MathF.Abs(a.X) > ShakeThreshold || MathF.Abs(a.Y) > ShakeThreshold || MathF.Abs(a.Z) > ShakeThreshold
            || Runtime.Input.IsKeyDown(Key.S);
        if (shaken && !acting)
        {
            if (mShakedGetMoney)
            {
                mShakedGetMoney = false;
                NetControl.instance?.netbase?.ShakeDogDrop(dog_id);
            }
            if (player?[HoldActionClip] is { } action)
            {
                action.Wrap = ClipWrap.Once;
                player.Play(HoldActionClip);
            }
        }
        else if (!acting)
        {
            LoopDirect(HoldIdleClip);
        }
    }

    private void ArriveAtBasin()
    {
        string name;
        _PET_STATE next;
        if (mLastState == _PET_STATE.PET_MOVETO_WATER)
        {
            (name, next) = ("drink", _PET_STATE.PET_DRINK);
        }
        else if (mLastState == _PET_STATE.PET_MOVETO_FOOD)
        {
            (name, next) = ("eat", _PET_STATE.PET_EAT);
        }
        else
        {
            return;
        }
        if (PetControlTransform is { } control && basin.IsAlive())
        {
            var at = basin!.Transform.Position;
            control.LookAt(new Vector3(at.X, control.Position.Y, at.Z));
        }
        Send(name);
        ChangePetState(next);
    }

    private void TouchPoses(bool finished, string current)
    {
        TouchTurnDir();
        ProcessFoodForPractice();
        if (curState == _PET_STATE.PET_STANDTOUCH)
        {
            if (Providers.Get<IDogsCameraContorl>() is { } camera && !camera.CameraMoveForAfterStick())
            {
                return;
            }
            if (!mHandObject.IsAlive())
            {
                mHandObject = HelperTool.NewGameObject(GameDefines.PATH_BALLOON_OBJECT + "/object_tool_hand");
                mHandObject?.GetOrAddComponent<TouchHand>();
            }
        }
        if (mTouchTime > GameDefines.stickTimeToNext)
        {
            if (finished)
            {
                return;
            }
            switch (curState)
            {
                case _PET_STATE.PET_STANDTOUCH:
                    if (Providers.Get<IUITutorial>()?.CheckHaveTask(TouchPoseTutorialTask) == true)
                    {
                        mTouchTime = 0f;
                        ChangePetState(current != "sittouch" ? _PET_STATE.PET_SITTOUCH : _PET_STATE.PET_PLAYDEADTOUCH);
                    }
                    break;
                case _PET_STATE.PET_SITTOUCH:
                    mTouchTime = 0f;
                    ChangePetState(current != "liedowntouch" ? _PET_STATE.PET_PLAYDEADTOUCH : _PET_STATE.PET_SITTOUCH);
                    break;
                case _PET_STATE.PET_PLAYDEADTOUCH:
                    mTouchTime = 0f;
                    ChangePetState(current != "standtouch" ? _PET_STATE.PET_STANDTOUCH : _PET_STATE.PET_SITTOUCH);
                    ChangePetState(_PET_STATE.PET_STANDTOUCH);
                    break;
            }
            return;
        }
        if (finished && mTrainNextState.Length != 0)
        {
            ChangeTrain(mTrainNextState);
        }
    }

    private void InteractDogsStep()
    {
        if (mTargetDogManager is { } partner && partner.IsAlive() && !partner.IsFreeState())
        {
            ChangePetState(_PET_STATE.PET_AI);
        }
        if (!mShouldEndInteract && mInteractTargetDog.IsAlive())
        {
            if (curState == _PET_STATE.PET_INTERACT_DOGS && mMeetingSentDuringChange && machine is { mIsStateChanged: false })
            {
                mMeetingSentDuringChange = false;
                if (RestsShortOf("doginteract"))
                {
                    Send("doginteract");
                }
            }
            return;
        }
        if (mTargetDogManager is { } other && other.IsAlive())
        {
            other.mIsReflectInteract = false;
            other.mCanInteract = true;
        }
        mInteractTargetDog = null;
        mIsReflectInteract = false;
        ChangePetState(_PET_STATE.PET_AI);
    }

    private void CatchStep()
    {
        var home = Providers.Get<IUIHouse>();
        if (home?.mCatchProgressBarCom is not float value)
        {
            // Without the bar the dog would wait for ever: the search counts as done.
            ChangePetState(_PET_STATE.PET_CATCH_FIND);
            return;
        }
        value += 0.5f * Time.DeltaTime;
        home.mCatchProgressBarCom = Math.Min(value, 1f);
        if (value >= 1f)
        {
            home.HideCatchProgress();
            ChangePetState(_PET_STATE.PET_CATCH_FIND);
        }
    }

    private void CatchFindStep()
    {
        mExclamationTime += Time.DeltaTime;
        if (mExclamationTime <= mExclamationLength)
        {
            return;
        }
        DestroyIfAlive(ref mFindAnimnalGO);
        mFindAnimnalTF = null;
        var park = Providers.Get<IParkRayCast>();
        if (park?.HitRegionInfo is { } region)
        {
            NetControl.instance?.netbase?.CollectSmallAnimalInPark(dog_id, region.RegionID, region.CaptureTools, 1);
            if (Providers.Get<IUITutorial>()?.CheckCurTaskAndUnFinished(CatchTutorialTask) == true)
            {
                park.DelectDCAT();
            }
        }
        if (Providers.Get<IPracticeManager>() is { } practice)
        {
            practice.Call_Dog_Started = true;
        }
        ChangePetState(_PET_STATE.PET_AI);
    }

    private void FriendWalk(bool finished, string current)
    {
        if (mNeedMoveForFriend)
        {
            var here = PetControlTransform?.Position ?? Vector3.Zero;
            var friend = mFriendTargDog?.Parent?.Transform.Position ?? here;
            if (Vector3.Distance(here, friend) > 8f || (finished && current == "Move") || RestsShortOf("Move"))
            {
                ChangePetState(_PET_STATE.PET_FRIEND_INTERACT);
            }
            return;
        }
        if (current == "doginteract" ? !finished : !RestsShortOf("doginteract"))
        {
            return;
        }
        ChangePetState(current == "doginteract" ? _PET_STATE.PET_WAIT_LEAVE : _PET_STATE.PET_FRIEND_INTERACT);
    }

    /// <summary>
    /// The machine stands, with no change under way, in another state than <paramref name="target"/>: sent there
    /// once more, it routes from where it stands. Not while a change is under way: the machine would route from the
    /// state it is leaving, and a change into the target would enter it a second time. And not only once the
    /// route has run out: an instruction given during a change routes from the state left, so the state entered
    /// is no route's start and, when it is an idle pose, waits there for good with the rest of the route undone.
    /// </summary>
    private bool RestsShortOf(string target) => machine is { mIsStateChanged: false } m && m.CurrentStateName != target;

    private void WaitLeaveStep()
    {
        if (mFriendTargDogManager is not { mIsLeaveFriendInteract: true } || !mFriendTargDogManager.IsAlive())
        {
            return;
        }
        var selected = Shell?.selectDogManager as AllPetManager;
        if (selected is not null)
        {
            selected.mIsInFriendInteract = false;
        }
        var home = Providers.Get<IUIHouse>();
        if (selected is not null && selected.user_id == user_id && mMakeDogflag)
        {
            DestroyNamed("MakeDogBlack");
            DestroyNamed("MakeDogParticle");
            home?.DogCopulationToServer();
        }
        home?.NormalHideFriendProgress();
        ChangePetState(_PET_STATE.PET_AI);
    }

    /// <summary>Sends a trained motion or a touch pose to the dog; the pet state stays.</summary>
    public void ChangeTrain(string orderName)
    {
        if (curState == _PET_STATE.PET_TOUCH_TURN)
        {
            ChangePetState(_PET_STATE.PET_STANDTOUCH);
        }
        Send(orderName);
        mCurrentTouchState = orderName;
    }

    /// <summary>
    /// The hold button's press: a dog sitting before the camera is lifted, a held dog is put down. The
    /// pet state decides, since both captions may read the same.
    /// </summary>
    public void ChangeHoldState(object? button)
    {
        if (curState == _PET_STATE.PET_HOLD_MOTION)
        {
            ChangePetState(_PET_STATE.PET_HOLD_END);
        }
        else if (curState == _PET_STATE.PET_STICK)
        {
            Providers.Get<IUIHouse>()?.ShowPracticeBt(false);
            ChangePetState(_PET_STATE.PET_HOLD);
            mHoldHand = HelperTool.NewGameObject(GameDefines.PATH_BALLOON_OBJECT + "/object_tool_hand_02");
            if (mHoldHand is not null)
            {
                mHoldHand.Name = HoldHandName;
                if (SceneObject.FindByPath(Spine2BonePath) is { } spine)
                {
                    mHoldHand.SetParent(spine, false);
                    mHoldHand.Transform.LocalPosition = DogsGameDefines.HODE_HAND_POS;
                    mHoldHand.Transform.LocalEulerAngles = DogsGameDefines.HODE_HAND_ROT;
                }
            }
            MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.HugDogRockGoldNoteText);
        }
        DestroyNamed(HoldButtonName);
    }

    public void ChangeXXOOState()
    {
        mMakeDogflag = true;
        ChangePetState(_PET_STATE.PET_FRIEND_INTERACT);
    }

    public void ChangeNomalInteract()
    {
        mNormalInteractXP = true;
        mNormalInteract = true;
        mMakeDogflag = false;
        ChangePetState(_PET_STATE.PET_FRIEND_INTERACT);
    }

    private ClipState? RopeSkip => ropeskip_as ??= Self_Anim?[RopeSkipClip];

    public float GetRopeShipASTime() => RopeSkip?.NormalizedTime ?? 0f;

    public void RopeSkipPlay(float speed)
    {
        if (RopeSkip is { } clip)
        {
            clip.Speed = speed;
            JumpOnce(clip);
        }
    }

    /// <summary>One jump at the speed the clip has, for a header; a jump still finishing starts over with the ball.</summary>
    public void HeadBallJump()
    {
        if (RopeSkip is { } clip)
        {
            JumpOnce(clip);
        }
    }

    /// <summary>
    /// One pass of the jump from its start: the games read its time as 0 again once the dog has landed, and a jump
    /// left looping would go on hopping over the dog's own clips after the game.
    /// </summary>
    private void JumpOnce(ClipState clip)
    {
        clip.Layer = RopeSkipLayer;
        clip.Wrap = ClipWrap.Once;
        clip.Time = 0f;
        Self_Anim!.Play(RopeSkipClip);
    }

    public void SetRopeSkipSpeed(float speed)
    {
        if (RopeSkip is { } clip)
        {
            clip.Speed = speed;
        }
    }

    public float GetRopeSkipSpeed()
    {
        if (RopeSkip is not { } clip)
        {
            return 0f;
        }
        Debuger.Log(clip.Time + "   " + clip.Length);
        return clip.Speed;
    }

    internal static float Lerp(float from, float to, float t) => from + (to - from) * t;

    /// <summary>
    /// The share of the way left that a frame covers, for an approach that covers <paramref name="perSixtieth"/> of it in
    /// each sixtieth of a second: a long frame covers what the short frames it stands for would have, never more than all.
    /// </summary>
    private float ShareOfFrame(float perSixtieth) => ShareOf(perSixtieth, Time.DeltaTime);

    internal static float ShareOf(float perSixtieth, float seconds) =>
        seconds <= 0f ? 0f : 1f - MathF.Pow(1f - Math.Clamp(perSixtieth, 0f, 1f), seconds * 60f);

    /// <summary>A spherical interpolation of two positions as vectors from the origin: direction slerped, length lerped.</summary>
    internal static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        var lf = from.Length();
        var lt = to.Length();
        if (lf < 1e-6f || lt < 1e-6f)
        {
            return Vector3.Lerp(from, to, t);
        }
        var a = from / lf;
        var b = to / lt;
        var dot = Vector3.Dot(a, b);
        // The angle from its sine and cosine together: from the cosine alone it reads as none once the two
        // directions are a few ten-thousandths of a radian apart, and a position far from the origin would
        // stop short of the goal by a hundredth or more, however many frames follow.
        var theta = MathF.Atan2(Vector3.Cross(a, b).Length(), dot) * t;
        var relative = b - a * dot;
        var direction = relative.LengthSquared() < 1e-12f ? a : a * MathF.Cos(theta) + Vector3.Normalize(relative) * MathF.Sin(theta);
        return direction * Lerp(lf, lt, t);
    }
}
