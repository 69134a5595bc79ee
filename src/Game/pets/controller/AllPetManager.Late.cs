/*
 * Does the dog's work at the end of a frame, after movement and animation have written their
 * poses, and also holds the touch turn, food practice and bone table. OnLateUpdate sets the order:
 * bone overrides, state machine, head look-at, shadow and markers, then the height pin. The
 * look-at works in two halves: ChangeLookAtState picks a mode and seeds the weight, then
 * UpdateLookAtState moves the target and steps the weight. InitAdjustBoneInfo must have filled the
 * bone lists before ReflashDogBones has anything to apply.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.Pets;

public partial class AllPetManager
{
    /// <summary>
    /// Change of the look-at weight per call, not per second, so the fade follows the frame rate:
    /// from 0.001 up to 1 takes 25 calls.
    /// </summary>
    public const float EffectStep = 0.04f;
    /// <summary>
    /// OnLateUpdate skips the look-at while the weight is exactly 0, so a mode that wants the head
    /// to turn must start from a small non-zero weight or the increase would not be reached.
    /// </summary>
    public const float WakeWeight = 0.001f;
    public const float PartnerWakeWeight = 0.01f;
    public const byte HeightPinFrames = 16;
    public const float TouchTurnSeconds = 4f;
    public const float PracticeFoodSeconds = 3f;

    private static readonly Vector3 PregnantCareLift = new(0f, 0.9f, 0f);
    private static readonly Vector3 PregnantMateLift = new(0f, 1.1f, 0f);

    /// <summary>After all updates and animation: bone overrides, the machine's late step, the look-at, shadow, markers and height.</summary>
    protected override void OnLateUpdate()
    {
        if (Runtime.IsLoadingScene)
        {
            return;
        }
        ReflashDogBones();
        // The bone overrides above run even before the dog is initialised; the rest needs a
        // finished dog with a machine.
        if (INIT_FLAG || machine is null)
        {
            return;
        }
        machine.LateUpdate(SceneObject);
        var scene = Scene;
        // The weight test ends the look-at by itself: once ReduceEffect has brought it to 0, this
        // block stays idle until the weight is seeded again. In the contest scene streetmeetdog
        // does not matter; elsewhere it must be set, and the street scene is then excluded.
        if (mLookAtManager is { } look && Shell is not null && look.effect != 0f
            && ((streetmeetdog && scene != newGameMain.GameScene._GAMESTREET) || scene == newGameMain.GameScene._GAMECONTEST))
        {
            // Target and weight are brought up to date first, so the head turns by this frame's
            // values.
            UpdateLookAtState();
            look.ProcessHeadLookAtOBJ(mLookAtObject);
        }
        PlaceShadow();
        if (mOutFitPSTransform is not null && mRootBone is not null && mOutFitPS.IsAlive())
        {
            mOutFitPSTransform.Position = mRootBone.Position;
        }
        PlaceMarkers();
        // reflash_flag flips at the end of a completed pass, so the sleep effect and the
        // exclamation mark are refreshed on every second pass only.
        if (reflash_flag)
        {
            if (msleepps.IsAlive())
            {
                mSleepBone ??= HeadBone();
                PlaceSleepEffect();
            }
            if (mFindAnimnalTF is not null && mFindAnimnalGO.IsAlive())
            {
                FaceMainCamera(mFindAnimnalTF);
            }
        }
        PinHeight();
        reflash_flag = !reflash_flag;
    }

    private void PlaceMarkers()
    {
        // Both fields are filled from HeadBone, so whichever was set first serves all the markers.
        // Code that creates a marker must fill one of them, or the marker is not moved here.
        var headBone = mIllnessBone ?? mCareDogBone;
        if (headBone is null)
        {
            return;
        }
        var head = headBone.Position;
        // The offset is turned with the dog, so a marker keeps its place relative to the head when
        // the dog faces another way.
        var offset = Vector3.Transform(DogsGameDefines.ILLNESS_PS_OFFSET, PetControlTransform?.Rotation ?? Quaternion.Identity);
        var pregnant = mPregnantState.IsAlive();
        if (mIllnessTransform is not null && mIllnessPS.IsAlive())
        {
            mIllnessTransform.Position = head + offset;
        }
        if (mCareDogPS.IsAlive())
        {
            // With a pregnancy marker present, the care marker rises by 0.9 and the mate mark by
            // 1.1, as all of them start from the same head point.
            mCareDogPS!.Transform.Position = head + offset + (pregnant ? PregnantCareLift : Vector3.Zero);
        }
        if (mMateMarkTrans is not null && mMateMarkTrans.SceneObject.IsAlive())
        {
            mMateMarkTrans.Position = head + (pregnant ? PregnantMateLift : Vector3.Zero) + offset;
        }
        if (pregnant)
        {
            mPregnantState!.Transform.Position = head + offset;
            FaceMainCamera(mPregnantState.Transform);
        }
    }

    /// <summary>Once every 17 frames, and at once after a jump or a hold that lasted longer, keeps the dog at the scene's floor height.</summary>
    private void PinHeight()
    {
        // The test uses the count before this call: values 0 to 15 pass by, and the call that
        // reads 16 pins. The counter keeps running during a jump or hold, so the pin usually
        // follows on the first free frame; a wrap from 255 to 0 only delays it by up to 16 frames.
        var taken = pet_height_flag;
        pet_height_flag = unchecked((byte)(taken + 1));
        if (taken < HeightPinFrames || IsInJump || curState is _PET_STATE.PET_HOLD or _PET_STATE.PET_HOLD_END or _PET_STATE.PET_HOLD_MOTION)
        {
            return;
        }
        pet_height_flag = 0;
        if (PetControlTransform is { } control)
        {
            var p = control.Position;
            control.Position = p with { Y = mCurrentHeight };
        }
    }

    /// <summary>
    /// Records the mode and prepares its weight or target; the movement itself is left to
    /// UpdateLookAtState. STATE_CALL and STATE_INT have no case here, so they are only recorded and
    /// then fade the weight out.
    /// </summary>
    public void ChangeLookAtState(LOOKAT_STATE state)
    {
        var look = mLookAtManager;
        switch (state)
        {
            case LOOKAT_STATE.STATE_FREE:
                mCanLookAt = false;
                if (mLastState == _PET_STATE.PET_WASHING && look is not null)
                {
                    // Overwrites whatever weight washing had reached, so the next ReduceEffect
                    // goes from 0.001 straight to 0 instead of fading over up to 25 calls.
                    look.effect = WakeWeight;
                }
                break;
            case LOOKAT_STATE.STATE_INTERACT:
                if (mInteractTargetDog.IsAlive() && look is not null)
                {
                    // Set whatever the weight was, so the turn towards a partner begins almost
                    // from nothing even if the head was already following something else.
                    look.effect = PartnerWakeWeight;
                    look.mEnable = true;
                    // The partner's head is looked up once per change of mode. If the path is not
                    // found the field becomes null, and UpdateLookAtState then neither moves the
                    // target nor raises the weight.
                    mHeadTransform = mInteractTargetDog!.FindByPath(HeadBonePath)?.Transform;
                }
                break;
            case LOOKAT_STATE.STATE_WASH:
            case LOOKAT_STATE.STATE_TOUCH:
            case LOOKAT_STATE.STATE_LOOKAT:
            case LOOKAT_STATE.STATE_GUESSCUP:
                // Only a weight of 0 is seeded; a look-at already under way keeps its weight, so
                // the head does not snap back when the mode changes.
                if (look is { effect: 0f })
                {
                    look.effect = WakeWeight;
                }
                break;
        }
        mCurLookAtState = state;
    }

    public void UpdateLookAtState()
    {
        switch (mCurLookAtState)
        {
            case LOOKAT_STATE.STATE_FREE:
            case LOOKAT_STATE.STATE_CALL:
            case LOOKAT_STATE.STATE_INT:
                ReduceEffect();
                break;
            case LOOKAT_STATE.STATE_INTERACT:
                if (mInteractTargetDog.IsAlive() && mHeadTransform is not null)
                {
                    MoveLookTarget(mHeadTransform.Position);
                    IncreaseEffect();
                }
                // While mCanLookAt is false and the partner is there, both steps run in one call:
                // 0.01 goes to 0.05 and back to about 0.01, so the weight hardly moves. Without a
                // live partner only the reduction runs and the head is released.
                if (!mCanLookAt)
                {
                    ReduceEffect();
                }
                break;
            case LOOKAT_STATE.STATE_WASH:
                // Outside "standtouch" neither target nor weight is touched, so the head keeps its
                // current weight.
                if (CurrentSMState == "standtouch")
                {
                    LookAtCamera(always: false);
                }
                break;
            case LOOKAT_STATE.STATE_TOUCH:
                LookAtCamera(always: false);
                break;
            case LOOKAT_STATE.STATE_LOOKAT:
                LookAtCamera(always: true);
                break;
            case LOOKAT_STATE.STATE_GUESSCUP:
                if (mLookAtGuessCup.IsAlive())
                {
                    MoveLookTarget(mLookAtGuessCup!.Transform.Position);
                }
                if (mLookAtManager is { effect: not 1f })
                {
                    IncreaseEffect();
                }
                break;
        }
    }

    private void LookAtCamera(bool always)
    {
        // Without a main camera the target stays where it was, but the weight still rises.
        if (Camera.Main is { } camera)
        {
            MoveLookTarget(camera.Transform.Position);
        }
        if (always || mLookAtManager is { effect: not 1f })
        {
            IncreaseEffect();
        }
    }

    /// <summary>
    /// The look-at follows mLookAtObject, a carrier that is moved to the partner's head, the camera
    /// or the cup; the things looked at are never handed over themselves.
    /// </summary>
    private void MoveLookTarget(Vector3 at)
    {
        if (mLookAtObject.IsAlive())
        {
            mLookAtObject!.Transform.Position = at;
        }
    }

    /// <summary>Raises the look-at weight by one step; true without change when it is already 1.</summary>
    public bool IncreaseEffect()
    {
        // A missing manager counts as finished, so a caller waiting for true does not wait
        // forever.
        if (mLookAtManager is not { } look || look.effect == 1f)
        {
            return true;
        }
        // The clamp lands exactly on 1, for instance 0.97 + 0.04 gives 1 and not 1.01, which the
        // equality tests on the weight rely on. ReduceEffect does the same at 0.
        look.effect = Math.Min(1f, look.effect + EffectStep);
        return false;
    }

    /// <summary>Lowers the look-at weight by one step; true without change when it is already 0.</summary>
    public bool ReduceEffect()
    {
        if (mLookAtManager is not { } look || look.effect == 0f)
        {
            return true;
        }
        look.effect = Math.Max(0f, look.effect - EffectStep);
        return false;
    }

    /// <summary>A dog stroked with the camera behind it for more than 4 s turns about by 90 or 180 degrees.</summary>
    public void TouchTurnDir()
    {
        if (PetControlTransform is not { } control || Camera.Main is not { } camera)
        {
            return;
        }
        var p = control.Position;
        var c = camera.Transform.Position;
        // The camera point is brought to the dog's height, so the angle is measured in the ground
        // plane and a high camera does not count as being behind.
        var d = new Vector3(c.X, p.Y, c.Z) - p;
        var forward = control.Forward;
        var angle = BehaviourMove.Angle(forward, d);
        // Leaving the angle or the stroking state restarts the count, so the 4 seconds must be
        // unbroken.
        if (angle <= 80f || CurrentSMState != "standtouch")
        {
            mTouchAngleTime = 0f;
            return;
        }
        mTouchAngleTime += Time.DeltaTime;
        if (mTouchAngleTime <= TouchTurnSeconds)
        {
            return;
        }
        // Above 80 and below 120 degrees a quarter turn is enough; from 120 on the dog turns right
        // round.
        var data = new InstructionData(angle < 120f ? "turn90" : "turn180");
        // The sign of the cross product tells the side. A dog facing +Z with the camera towards +X
        // gives Y = 1, so false is added; a camera towards -X gives true.
        data.datas.Add(Vector3.Cross(forward, d).Y <= 0f);
        mTouchAngleTime = 0f;
        // PET_TOUCH_TURN has no entry action, so the instruction must be sent here; the state
        // change only records.
        Send(data);
        ChangePetState(_PET_STATE.PET_TOUCH_TURN);
    }

    /// <summary>The practice cookie and the practice window of the training screen.</summary>
    public void ProcessFoodForPractice()
    {
        if (Providers.Get<IUIHouse>() is not { } home)
        {
            return;
        }
        if (home.mFoodEat)
        {
            // Cleared before the work, so one eaten cookie is reported to the server once.
            home.mFoodEat = false;
            MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.EatCookiesNote);
            if (Self_Anim?["golden_stand_eatcookie"] is { } cookie)
            {
                cookie.Layer = EatCookieLayer;
                cookie.Blend = ClipBlend.Additive;
                cookie.Wrap = ClipWrap.Once;
                Self_Anim.Play("golden_stand_eatcookie");
            }
            var selected = Shell?.selectDogManager as AllPetManager;
            NetControl.instance?.netbase?.DogMotionTrain(selected?.dog_id ?? dog_id, home.mCurrentSkillID, home.mCurrentFoodID, home.MotionQuality);
            home.ClearFoodForPractice();
            if (Shell?.selectPetModel is { } model && model.IsAlive())
            {
                home.PlayEatCookieParticles(model);
            }
            return;
        }
        if (mStartFoodForPractice && !mIsShowPractice)
        {
            mFoodForPracticeTime += Time.DeltaTime;
            // The time goes on counting past 3 seconds while the dog is in another state, so the
            // window opens on the first frame back in mCurrentTouchState.
            if (mFoodForPracticeTime > PracticeFoodSeconds && CurrentSMState == mCurrentTouchState)
            {
                mIsShowPractice = true;
                mFoodForPracticeTime = 0f;
                home.AskDoMotionPractice();
                home.ShowHidePracticeWindow(true);
                home.DestroymFoodForPractice();
            }
        }
        // The branch above sets mIsShowPractice, which keeps this one from opening the window a
        // second time in the same call.
        if (mDoMotionFaild && CurrentSMState == mCurrentTouchState && !mIsShowPractice)
        {
            mIsShowPractice = true;
            home.ShowHidePracticeWindow(true);
        }
    }

    /// <summary>Collects the model's adjustable bones from the bone table.</summary>
    public void InitAdjustBoneInfo()
    {
        // The four lists run in parallel: index i is one bone in all of them. They are emptied and
        // the count set to 0 first, so a model without a table entry leaves ReflashDogBones with
        // nothing to do.
        mBoneTransformList.Clear();
        mBonePositionList.Clear();
        mBoneRotateList.Clear();
        mBoneLockList.Clear();
        mBoneCount = 0;
        PetInfoConfig.PetInfoData? entry = null;
        foreach (var candidate in PetInfoConfig.PetInfoList)
        {
            if (candidate.mName == SceneObject.Name)
            {
                entry = candidate;
                break;
            }
        }
        if (entry is null)
        {
            return;
        }
        var bones = new List<Transform>();
        CollectTransforms(SceneObject, bones);
        foreach (var item in entry.petInfo)
        {
            // A bone the model lacks is stored as null rather than left out, which keeps the
            // indexes aligned; ReflashDogBones skips it.
            mBoneTransformList.Add(FindBone(bones, item.name));
            mBonePositionList.Add(item.position);
            mBoneRotateList.Add(item.rotation);
            mBoneLockList.Add(item.lockBone);
        }
        mBoneCount = entry.petInfo.Count;
    }

    public static Transform? FindBone(IReadOnlyList<Transform> bones, string name)
    {
        // The first match wins. With the list from CollectTransforms that is the first in
        // depth-first order, parents before their children.
        foreach (var bone in bones)
        {
            if (bone.SceneObject.Name == name)
            {
                return bone;
            }
        }
        return null;
    }

    private static void CollectTransforms(SceneObject node, List<Transform> into)
    {
        into.Add(node.Transform);
        for (var i = 0; i < node.ChildCount; i++)
        {
            CollectTransforms(node.GetChild(i), into);
        }
    }

    /// <summary>Puts the adjusted bones back at their table pose over the frame's animation.</summary>
    public void ReflashDogBones()
    {
        for (var i = 0; i < mBoneCount; i++)
        {
            if (mBoneTransformList[i] is not { } bone)
            {
                continue;
            }
            bone.LocalPosition = mBonePositionList[i];
            // The position is restored for every bone found, the rotation only for locked ones;
            // the others keep the turn the animation gave them.
            if (mBoneLockList[i])
            {
                bone.LocalRotation = mBoneRotateList[i];
            }
        }
    }

    /// <summary>Clears <see cref="streetmeetdog"/>.</summary>
    public void SetStreetMeetDogLookAt() => streetmeetdog = false;
}
