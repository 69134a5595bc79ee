using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Pets;

/// <summary>
/// Two dogs of one house meeting: brings the dog 3 to 4 units from its partner and face to face with it, then
/// plays a series of paired actions. The starting dog draws its actions from the table; the answering dog
/// (drawn in by the starting dog) answers whatever the starting dog plays at that moment. Either sets its
/// controller's end flag when its series is over, and the controller ends the meeting.
/// </summary>
public class BehaviourInteractDog : PairedDogBehaviour
{
    public const string DefaultAction = "action1";

    /// <summary>The middle of the band (3 to 4 units from the partner) the dogs play their actions in.</summary>
    public const float PlayBandMiddle = 3.5f;

    /// <summary>The band's near edge: nearer than this a dog backs off before it plays.</summary>
    public const float PlayBandNear = 3f;

    public int mPlayTime;
    public int mCurrentPlayTime;
    public int mInteractTime;
    public int mCurrentInteractTime;
    public bool mIsStartState;

    protected override void OnCreated(SceneObject owner)
    {
        base.OnCreated(owner);
        mPlayTime = mCurrentPlayTime = mInteractTime = mCurrentInteractTime = 0;
        mIsStartState = false;
    }

    public override void SetStartInfo(bool flag) => mIsStartState = flag;

    public override void Start(SceneObject owner)
    {
        mPlayTime = mInteractTime = (int)GameDefines.interactAnimTime + 1;
        mTargetDog = petManager?.mInteractTargetDog;
        if (petManager is not null)
        {
            petManager.mCanLookAt = false;
        }
        ChangeState(INTERACT_STATE_DOG.STATE_IDLE);
    }

    public override void End(SceneObject owner)
    {
        mCurrentAnimList = null;
        mCurrentPlayTime = mCurrentInteractTime = 0;
        if (petManager is not null)
        {
            petManager.mIsMove = false;
            petManager.mCanLookAt = false;
        }
    }

    public override void LateUpdate(SceneObject owner)
    {
        var before = Distance;
        PlaceAfterTurn(float.PositiveInfinity);
        KeepOffPartner(before);
    }

    /// <summary>
    /// A turn clip is placed where it left the dog: beside a partner already playing at the band's near edge, a
    /// clip that ended nearer would carry the dog under the distance the meeting plays at. It ends no nearer than
    /// that edge, or than where it stood when it already stood nearer.
    /// </summary>
    private void KeepOffPartner(float before)
    {
        if (mParentTransform is not { } control || PartnerControl is not { } other)
        {
            return;
        }
        var floor = MathF.Min(before, PlayBandNear);
        var away = control.Position - other.Position;
        if (away.Length() >= floor || away.LengthSquared() < 1e-8f)
        {
            return;
        }
        control.Position = other.Position + Normalised(away) * floor;
    }

    public override bool Update(SceneObject owner)
    {
        UpdateState(owner.Runtime.Time.DeltaTime);
        return !mIsStartState;
    }

    protected override void EnterOwn(INTERACT_STATE_DOG state)
    {
        switch (state)
        {
            case INTERACT_STATE_DOG.STATE_IDLE:
                mCurrentPlayTime = mCurrentInteractTime = 0;
                LoopOnBody(StateMachine.StandIdleClip);
                break;
            case INTERACT_STATE_DOG.STATE_INTERATER:
                StartAction();
                break;
        }
    }

    private AllPetManager? Partner => mTargetDog.IsAlive() ? mTargetDog.GetComponent<AllPetManager>() : null;

    private void StartAction()
    {
        var own = petManager;
        if (own is null)
        {
            return;
        }
        own.mCanLookAt = true;
        mCurrentTime = 0f;
        own.mIsMove = false;
        var partner = Partner;
        if (own.Random.Next(0, 100) < GameDefines.probabilityTargetInteract && partner is not null
            && partner.curState is AllPetManager._PET_STATE.PET_INIT or AllPetManager._PET_STATE.PET_AI)
        {
            partner.mShouldEndInteract = false;
            partner.mIsReflectInteract = true;
            partner.mInteractTargetDog = own.SceneObject;
            partner.ChangePetState(AllPetManager._PET_STATE.PET_INTERACT_DOGS);
        }
        mCurrentAnimList = null;
        if (own.mShouldEndInteract)
        {
            return;
        }
        if (own.mIsReflectInteract)
        {
            var action = partner?.mCurrentInteractAction;
            if (string.IsNullOrEmpty(action))
            {
                action = DefaultAction;
                if (partner is not null)
                {
                    partner.mCurrentInteractAction = DefaultAction;
                }
            }
            mCurrentAnimList = ActionAnimationConfig.GetRelativeAction(action);
            if (mCurrentAnimList is not { Count: > 0 })
            {
                Debuger.Log("--- RelativeAction error-----" + action + "mmmmmmmmmmmmmmmmmmmm");
                mCurrentAnimList = null;
                own.mShouldEndInteract = true;
            }
            mCurrentInteractTime++;
        }
        else
        {
            var action = ActionAnimationConfig.GetRandomAction();
            own.mCurrentInteractAction = action ?? string.Empty;
            mCurrentAnimList = ActionAnimationConfig.GetActionList(action);
            if (mCurrentAnimList is not { Count: > 0 })
            {
                // A table without a usable action would leave the dog standing in the meeting for ever.
                Debuger.Log("--- RandomAction error-----" + action);
                mCurrentAnimList = null;
                own.mShouldEndInteract = true;
            }
            mCurrentPlayTime++;
        }
        if (mCurrentAnimList is { } list)
        {
            mCurentIndex = 0;
            mCurrenAnim = list[0].animationName;
            PlayOnBody(mCurrenAnim, ClipWrap.ClampForever, BodyFade);
        }
    }

    /// <summary>Advances the current step by one frame.</summary>
    public void UpdateState(float dt)
    {
        mStateTime += dt;
        if (!mTargetDog.IsAlive() || mParentTransform is not { } control || UpdateTurn(dt))
        {
            return;
        }
        var d = Distance;
        switch (mCurState)
        {
            case INTERACT_STATE_DOG.STATE_MOVE:
            {
                if (AngleToPartner > 10f)
                {
                    // The rest of the step still runs this frame.
                    ChangeState(INTERACT_STATE_DOG.STATE_IDLE);
                }
                if (petManager?.CurrentSMState == "Move")
                {
                    LookAtPartnerModel();
                }
                d = Distance;
                if (d < 4f)
                {
                    ChangeState(INTERACT_STATE_DOG.STATE_IDLE);
                    return;
                }
                // A long frame's step would carry the dog past the band it walks to (and the partner, stepping in
                // the same frame, further still): it goes no nearer than the band's middle.
                var speed = ApproachSpeed(d, walkBackFromRun: false);
                control.Translate(new Vector3(0f, 0f, MathF.Min(speed * StepScale * dt, d - PlayBandMiddle)));
                return;
            }
            case INTERACT_STATE_DOG.STATE_IDLE:
                Decide(d);
                return;
            case INTERACT_STATE_DOG.STATE_BACK:
                LookAtPartnerModel();
                // Backing off a unit a second, and no further than the band's middle however long the frame.
                control.Translate(new Vector3(0f, 0f, -MathF.Min(dt, MathF.Max(0f, PlayBandMiddle - Distance))));
                if (Distance > 3f)
                {
                    ChangeState(INTERACT_STATE_DOG.STATE_IDLE);
                }
                return;
            case INTERACT_STATE_DOG.STATE_LEFT:
            case INTERACT_STATE_DOG.STATE_RIGHT:
                SideStep(d);
                return;
            case INTERACT_STATE_DOG.STATE_INTERATER:
                PlayAction(dt);
                return;
        }
    }

    private void Decide(float d)
    {
        if (AngleToPartner > 5f)
        {
            ChangeState(INTERACT_STATE_DOG.STATE_DIRECTION);
        }
        else if (d > 4f)
        {
            ChangeState(INTERACT_STATE_DOG.STATE_MOVE);
        }
        else if (d < 3f)
        {
            ChangeState(INTERACT_STATE_DOG.STATE_BACK);
        }
        else
        {
            var partnerForward = ForwardOf(PartnerControl);
            var forward = Forward;
            if (Vector3.Dot(partnerForward, forward) > 0f)
            {
                // The partner does not face this dog: go round it.
                var c = Normalised(Vector3.Cross(partnerForward, forward));
                ChangeState(c.Y < 0f ? INTERACT_STATE_DOG.STATE_RIGHT : INTERACT_STATE_DOG.STATE_LEFT);
            }
            else
            {
                ChangeState(INTERACT_STATE_DOG.STATE_INTERATER);
            }
        }
    }

    private void SideStep(float d)
    {
        if (d > 4f)
        {
            ChangeState(INTERACT_STATE_DOG.STATE_IDLE);
            return;
        }
        LookAtPartnerModel();
        var left = mCurState == INTERACT_STATE_DOG.STATE_LEFT;
        mParentTransform!.Translate(new Vector3(left ? -GameDefines.InteractTurnSpeed : GameDefines.InteractTurnSpeed, 0f, 0f));
        // The left step compares the models' headings, the right step the control objects'.
        var partnerForward = left ? ForwardOf(mTargetDog!.Transform) : ForwardOf(PartnerControl);
        var forward = left ? ForwardOf(petManager?.SceneObject.Transform ?? mParentTransform) : Forward;
        if (Vector3.Dot(partnerForward, forward) < 0f)
        {
            ChangeState(INTERACT_STATE_DOG.STATE_IDLE);
        }
    }

    private void PlayAction(float dt)
    {
        if (mCurrentAnimList is not { } list)
        {
            // Nothing was chosen: the controller ends the meeting at its next frame.
            return;
        }
        if (mOwnerAnim?[mCurrenAnim] is null)
        {
            Debuger.Log("mmmmmmmmmmmmmmmmmmmm" + mCurrenAnim);
        }
        mCurrentTime += dt;
        if (mCurrentTime <= ClipLength(mCurrenAnim))
        {
            return;
        }
        mCurrentTime = 0f;
        if (Distance > 4f)
        {
            ChangeState(INTERACT_STATE_DOG.STATE_IDLE);
            return;
        }
        mCurentIndex++;
        if (mCurentIndex < list.Count)
        {
            mCurrenAnim = list[mCurentIndex].animationName;
            PlayOnBody(mCurrenAnim, ClipWrap.ClampForever, BodyFade);
            return;
        }
        if (mCurrentPlayTime <= mPlayTime && mCurrentInteractTime <= mInteractTime)
        {
            mCurentIndex = 0;
            ChangeState(INTERACT_STATE_DOG.STATE_INTERATER);
            return;
        }
        if (petManager is not null)
        {
            petManager.mShouldEndInteract = true;
            petManager.mCurrentInteractAction = string.Empty;
        }
    }
}
