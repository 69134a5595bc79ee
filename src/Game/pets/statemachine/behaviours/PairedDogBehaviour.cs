using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>
/// What the two meeting behaviours share: the geometry towards the partner (measured between the two control
/// objects), the turn towards it (in place, then a turn clip whose rotation is put on the control object once
/// the walk clip plays, so the body does not jump), the clips of the common steps and the upright correction.
/// Moves and turns act on the control object; clips play on the model.
/// </summary>
public abstract class PairedDogBehaviour : BehaviourBase
{
    public const string WalkClip = "golden_move_walk";
    public const string RunClip = "golden_move_run";
    public const float StepScale = 50f;
    public const int UprightEveryFrames = 6;
    public const float BodyFade = 0.1f;

    public SceneObject? mTargetDog;
    public INTERACT_STATE_DOG mCurState;
    public INTERACT_STATE_DOG mNeedTurnState;
    public List<AnimationCell>? mCurrentAnimList;
    public int mCurentIndex;
    public float mCurrentTime;
    public string mCurrenAnim = string.Empty;
    public float mTurnFlag;
    public string? mCurrentTurnState;
    public bool mNeedPlace;
    public float mStateTime;
    public Vector3 mRootPosition;
    public float mTurnAngle;
    public float mCurrentProTurn;
    public AllPetManager? petManager;
    public ClipPlayer? mOwnerAnim;
    public Transform? mParentTransform;
    public Transform? mRootBoneTransform;
    public int mFrameCount;

    protected override void OnCreated(SceneObject owner)
    {
        petManager = owner.GetComponent<AllPetManager>();
        mOwnerAnim = owner.GetComponent<ClipPlayer>();
        mParentTransform = owner.Parent?.Transform;
        mRootBoneTransform = owner.FindByPath("Null/Bip01")?.Transform;
        mTargetDog = null;
        mCurState = INTERACT_STATE_DOG.STATE_IDLE;
        mNeedTurnState = INTERACT_STATE_DOG.STATE_IDLE;
        mCurrentAnimList = null;
        mCurentIndex = 0;
        mCurrentTime = 0f;
        mCurrenAnim = string.Empty;
        mTurnFlag = 1f;
        mCurrentTurnState = null;
        mNeedPlace = false;
        mStateTime = 0f;
        mFrameCount = 0;
    }

    /// <summary>The partner's control object (its model when it hangs under none).</summary>
    protected Transform? PartnerControl => mTargetDog is { } dog ? (dog.Parent ?? dog).Transform : null;

    protected static Vector3 Normalised(Vector3 v) => v.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(v);

    protected static Vector3 ForwardOf(Transform? t) => t is null ? Vector3.UnitZ : Normalised(t.Forward);

    protected Vector3 Forward => ForwardOf(mParentTransform);

    /// <summary>Between the two control objects.</summary>
    public float Distance => mParentTransform is { } own && PartnerControl is { } other ? Vector3.Distance(own.Position, other.Position) : 0f;

    protected Vector3 ToPartner => mParentTransform is { } own && PartnerControl is { } other ? Normalised(other.Position - own.Position) : Vector3.Zero;

    public float AngleToPartner => BehaviourMove.Angle(Forward, ToPartner);

    protected float SideOfPartner => BehaviourMove.Side(Forward, ToPartner);

    /// <summary>Turns the control object about the vertical axis to look at a point.</summary>
    protected void LookAtLevel(Vector3 target)
    {
        if (mParentTransform is not { } control)
        {
            return;
        }
        var at = new Vector3(target.X, control.Position.Y, target.Z);
        if (Vector3.DistanceSquared(at, control.Position) > 1e-10f)
        {
            control.LookAt(at);
        }
    }

    protected void LookAtPartnerModel()
    {
        if (mTargetDog is { } dog)
        {
            LookAtLevel(dog.Transform.Position);
        }
    }

    protected void LoopOnBody(string clip, float fade = BodyFade) => PlayOnBody(clip, ClipWrap.Loop, fade);

    /// <summary>Plays a clip on the body layer, stopping the others there; a fade of 0 plays it at once.</summary>
    protected void PlayOnBody(string clip, ClipWrap wrap, float fade, float? speed = null)
    {
        if (mOwnerAnim?[clip] is not { } state)
        {
            return;
        }
        state.Layer = StateMachine.BodyLayer;
        state.Wrap = wrap;
        if (speed is { } s)
        {
            state.Speed = s;
        }
        if (fade > 0f)
        {
            mOwnerAnim.CrossFade(clip, fade);
        }
        else
        {
            mOwnerAnim.Play(clip);
        }
    }

    protected bool IsPlaying(string clip) => mOwnerAnim?.IsPlaying(clip) == true;

    protected float ClipLength(string? clip) => clip is null ? 0f : mOwnerAnim?[clip]?.Length ?? 0f;

    /// <summary>Enters a step: the entries both meetings share, then <see cref="EnterOwn"/> for the others.</summary>
    public void ChangeState(INTERACT_STATE_DOG state)
    {
        if (petManager is not null)
        {
            petManager.mCanLookAt = false;
        }
        mStateTime = 0f;
        switch (state)
        {
            case INTERACT_STATE_DOG.STATE_MOVE:
                LoopOnBody(WalkClip);
                if (petManager is not null)
                {
                    petManager.mIsMove = true;
                }
                break;
            case INTERACT_STATE_DOG.STATE_DIRECTION:
                PlayOnBody(WalkClip, ClipWrap.Loop, BodyFade, speed: 1f);
                break;
            case INTERACT_STATE_DOG.STATE_BACK:
                LoopOnBody("golden_move_backjump");
                break;
            case INTERACT_STATE_DOG.STATE_LEFT:
                LoopOnBody("golden_move_leftjump");
                break;
            case INTERACT_STATE_DOG.STATE_RIGHT:
                LoopOnBody("golden_move_rightjump");
                break;
            case INTERACT_STATE_DOG.STATE_TURN_SIXTY:
                StartTurnClip(mTurnFlag > 0f ? "golden_turn_70_right" : "golden_turn_70_left", 70f);
                break;
            case INTERACT_STATE_DOG.STATE_TURN_THIRTY:
                StartTurnClip(mTurnFlag > 0f ? "golden_turn_30_right" : "golden_turn_30_left", 30f);
                break;
            case INTERACT_STATE_DOG.STATE_TURN_BACK:
                // The "180" clip turns the body by 135 degrees.
                StartTurnClip(mTurnFlag > 0f ? "golden_turn_180_right" : "golden_turn_180_left", 135f);
                break;
            case INTERACT_STATE_DOG.STATE_TURN_WALK:
                PlayOnBody(WalkClip, ClipWrap.Loop, 0f);
                break;
            case INTERACT_STATE_DOG.STATE_TURN_PRO:
                PlayOnBody(StateMachine.StandIdleClip, ClipWrap.Once, 0f);
                break;
            default:
                EnterOwn(state);
                break;
        }
        mCurState = state;
    }

    /// <summary>Entries that differ between the two meetings: the idle, the action and the wait.</summary>
    protected abstract void EnterOwn(INTERACT_STATE_DOG state);

    private void StartTurnClip(string clip, float angle)
    {
        mTurnAngle = angle;
        mNeedPlace = true;
        mCurrentTurnState = clip;
        PlayOnBody(clip, ClipWrap.Once, 0f);
    }

    /// <summary>The turn steps both meetings share; false when the step is not one of them.</summary>
    protected bool UpdateTurn(float dt)
    {
        if (mParentTransform is not { } control)
        {
            return false;
        }
        switch (mCurState)
        {
            case INTERACT_STATE_DOG.STATE_DIRECTION:
                ChooseTurn();
                return true;
            case INTERACT_STATE_DOG.STATE_TURN_PRO:
            {
                // Measured before the frame's rotation. A dog that turned past its partner (a long frame) stops
                // turning too: it would otherwise circle for ever when the frames' steps miss the window.
                // A frame turns it no further than to where the turn clip takes over, however long the frame.
                var angle = AngleToPartner;
                var side = SideOfPartner;
                control.Rotate(new Vector3(0f, MathF.Min(dt * 180f, MathF.Max(0f, angle - mCurrentProTurn)) * mTurnFlag, 0f));
                if (angle < mCurrentProTurn + 5f || side != mTurnFlag)
                {
                    ChangeState(mNeedTurnState);
                }
                return true;
            }
            case INTERACT_STATE_DOG.STATE_TURN_SIXTY:
            case INTERACT_STATE_DOG.STATE_TURN_THIRTY:
            case INTERACT_STATE_DOG.STATE_TURN_BACK:
                if (mStateTime > ClipLength(mCurrentTurnState))
                {
                    ChangeState(INTERACT_STATE_DOG.STATE_TURN_WALK);
                }
                return true;
            case INTERACT_STATE_DOG.STATE_TURN_WALK:
            {
                // No further than to face the partner: a long frame's step would swing the dog past it, and the
                // walk, which wants it within a few degrees, would send it back to turn again, frame after frame.
                var angle = AngleToPartner;
                mTurnFlag = SideOfPartner;
                control.Rotate(new Vector3(0f, MathF.Min(dt * 90f, angle) * mTurnFlag, 0f));
                if (angle < 5f || mStateTime > 0.2f)
                {
                    ChangeState(INTERACT_STATE_DOG.STATE_MOVE);
                }
                return true;
            }
            case INTERACT_STATE_DOG.STATE_FORWARD:
                return true;
            default:
                return false;
        }
    }

    private void ChooseTurn()
    {
        mCurrentTurnState = null;
        var angle = AngleToPartner;
        mTurnFlag = SideOfPartner;
        (mCurrentProTurn, mNeedTurnState) = angle switch
        {
            > 135f => (135f, INTERACT_STATE_DOG.STATE_TURN_BACK),
            > 70f => (70f, INTERACT_STATE_DOG.STATE_TURN_SIXTY),
            > 30f => (30f, INTERACT_STATE_DOG.STATE_TURN_THIRTY),
            _ => (0f, INTERACT_STATE_DOG.STATE_TURN_WALK),
        };
        ChangeState(INTERACT_STATE_DOG.STATE_TURN_PRO);
    }

    /// <summary>One approach frame's speed: 0 while a clip switch is due (and then made), else the walk or run speed.</summary>
    protected float ApproachSpeed(float d, bool walkBackFromRun)
    {
        if (d < GameDefines.distanceToWalk + 4f)
        {
            if (!IsPlaying(WalkClip))
            {
                LoopOnBody(WalkClip);
                return 0f;
            }
            return GameDefines.walkSpeed;
        }
        // A switch already fading is not asked for again: each new cross-fade would start the fade-out of the
        // other clip afresh from its weight, which then never reaches nothing, and the dog would never move.
        if (d < GameDefines.walkDistance + 4f)
        {
            if (walkBackFromRun && IsPlaying(RunClip))
            {
                if (!IsPlaying(WalkClip))
                {
                    LoopOnBody(WalkClip);
                }
                return 0f;
            }
            return GameDefines.walkSpeed;
        }
        if (IsPlaying(WalkClip))
        {
            if (!IsPlaying(RunClip))
            {
                LoopOnBody(RunClip);
            }
            return 0f;
        }
        return GameDefines.runSpeed;
    }

    /// <summary>
    /// After the frame's animation: keeps the root bone's place while a turn clip plays; once the walk clip
    /// plays, turns the control object by the clip's angle and shifts it back by the root's horizontal
    /// drift (not at all when the drift is longer than the limit); every sixth frame sets it upright.
    /// </summary>
    protected void PlaceAfterTurn(float shiftLimit)
    {
        if (mParentTransform is not { } control)
        {
            return;
        }
        if (mCurrentTurnState is { } turn && IsPlaying(turn))
        {
            mRootPosition = mRootBoneTransform?.Position ?? Vector3.Zero;
        }
        else if (mNeedPlace && IsPlaying(WalkClip))
        {
            mNeedPlace = false;
            var angle = mTurnAngle == 70f ? 70f : mTurnAngle == 135f ? 135f : 30f;
            control.Rotate(new Vector3(0f, mTurnFlag * angle, 0f));
            var drift = (mRootBoneTransform?.Position ?? mRootPosition) - mRootPosition;
            var shift = new Vector3(drift.X, 0f, drift.Z);
            if (shift.Length() <= shiftLimit)
            {
                control.Position -= shift;
            }
        }
        mFrameCount++;
        if (mFrameCount >= UprightEveryFrames)
        {
            mFrameCount = 0;
            control.EulerAngles = new Vector3(0f, control.EulerAngles.Y, 0f);
        }
    }
}
