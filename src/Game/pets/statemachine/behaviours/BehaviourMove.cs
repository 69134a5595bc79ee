/*
 * Runs one move as a chain of steps held in mCurState. SetVales stores the destination, Start
 * copies it and enters STATE_TURN, and from then on Update calls UpdateState, which decides when a
 * step is over, while ChangeState does the work of entering the next one. The chain is the choice
 * of turn, a turn in place, a turn clip for larger angles, lining up at a walk, the main move, a
 * final walk and the end. LateUpdate runs beside it and hands the turn and displacement of a
 * finished turn clip over to the control object; mNeedPlace marks that this is still owed.
 */
using System.Numerics;
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;

namespace DogsGame.Pets;

/// <summary>
/// Carries a dog across the floor to the point of its last "Move", "Move_walk" or "Move_exciting":
/// turns in place, finishing larger turns with a turn clip (placed on the control object once the walk
/// clip plays), walks or runs straight at the point, drops to a walk within 3 units and stops within 1
/// unit or as soon as the point is behind it. Moves and turns act on the control object.
/// </summary>
public class BehaviourMove : BehaviourBase
{
    public const float TurnDegreesPerSecond = 360f;
    /// <summary>
    /// Multiplies the speeds in both moving steps: a speed of 0.1 with a frame of 0.02 s moves the
    /// control object 0.1 × 50 × 0.02 = 0.1 units.
    /// </summary>
    public const float StepScale = 50f;
    public const int UprightEveryFrames = 6;

    public string mMoveAnim = string.Empty;
    public float mSpeed;
    public Vector3 mTargetLocation;
    /// <summary>
    /// Destination of the latest instruction. It becomes mTargetLocation only in Start, so an
    /// instruction that arrives during a move does not bend the running one.
    /// </summary>
    public Vector3 mCurrentLocation;
    public string mRunAnim = string.Empty;
    public string mWalkAnim = string.Empty;
    public string? mMoveWay;
    public MOVE_STATE mCurState;
    public MOVE_STATE mLastState;
    public MOVE_STATE mNeedTurnState;
    /// <summary>
    /// Comes from Side and is recomputed by each ChangeState; it picks the left or right clip and
    /// gives the rotations their sign.
    /// </summary>
    public int mTurnFlag;
    public float mStateTime;
    public string? mCurrentTurnState;
    /// <summary>
    /// Where the root bone was on the last late frame that still showed the turn clip; LateUpdate
    /// measures the jump into the walk clip from here.
    /// </summary>
    public Vector3 mRootPosition;
    /// <summary>
    /// Set when a turn clip starts and cleared once LateUpdate has turned the control object to
    /// match. Until then Update does not let a start request end the move.
    /// </summary>
    public bool mNeedPlace;
    public float mTurnAngle;
    /// <summary>
    /// Degrees that the turn in place leaves over for the turn clip; 0 when no clip follows.
    /// </summary>
    public float mCurrentProTurn;
    public AllPetManager? petManager;
    public ClipPlayer? mOwnerAnim;
    public Transform? mRootBone;
    public Transform? mOwnerTrans;
    public Transform? mParentTransform;
    public float mCurrentTurnLength;
    public bool mIsStartState;
    public int mFrameCount;

    public override void LoadXML(XElement element)
    {
        foreach (var child in GraphXml.Elements(element))
        {
            switch (child.Name.LocalName)
            {
                case "Move":
                    // Read so that graphs carrying it load; every start sets the speed from the way.
                    mSpeed = GraphXml.Float(child, "speed");
                    break;
                case "Animation":
                    mRunAnim = GraphXml.Text(child, "run");
                    mWalkAnim = GraphXml.Text(child, "walk");
                    break;
            }
        }
    }

    /// <summary>
    /// Resets the running state but leaves the clip names read by LoadXML alone. The control object
    /// is the owner's parent; without one, UpdateState and LateUpdate do no moving or turning.
    /// </summary>
    protected override void OnCreated(SceneObject owner)
    {
        petManager = owner.GetComponent<AllPetManager>();
        mOwnerAnim = owner.GetComponent<ClipPlayer>();
        mOwnerTrans = owner.Transform;
        mParentTransform = owner.Parent?.Transform;
        mRootBone = owner.FindByPath("Null/Bip01")?.Transform;
        mMoveAnim = string.Empty;
        mTargetLocation = Vector3.Zero;
        mCurrentLocation = Vector3.Zero;
        mMoveWay = null;
        mCurState = MOVE_STATE.STATE_INT;
        mLastState = MOVE_STATE.STATE_INT;
        mNeedTurnState = MOVE_STATE.STATE_INT;
        mTurnFlag = 0;
        mStateTime = 0f;
        mCurrentTurnState = null;
        mNeedPlace = false;
        mIsStartState = false;
        mFrameCount = 0;
    }

    /// <summary>
    /// Has to run before Start, which reads both stored values. Items are told apart by type, so
    /// their order does not matter, and a value missing from the instruction keeps what was stored
    /// before.
    /// </summary>
    public override void SetVales(InstructionData data)
    {
        if (data.InstructionName is not ("Move" or "Move_walk" or "Move_exciting"))
        {
            return;
        }
        foreach (var item in data.datas)
        {
            switch (item)
            {
                case Vector3 point:
                    mCurrentLocation = point;
                    break;
                case string way:
                    mMoveWay = way;
                    break;
            }
        }
    }

    public override void SetStartInfo(bool flag) => mIsStartState = flag;

    public override void Start(SceneObject owner)
    {
        if (petManager is not null)
        {
            petManager.mIsMove = true;
            petManager.mIsInIdle = true;
        }
        // Only "run" selects running; a null or any other way walks.
        if (mMoveWay == "run")
        {
            mMoveAnim = mRunAnim;
            mSpeed = GameDefines.runSpeed;
        }
        else
        {
            mMoveAnim = mWalkAnim;
            mSpeed = GameDefines.walkSpeed;
        }
        // Must precede ChangeState, which already uses the target to work out the side to turn to.
        mTargetLocation = mCurrentLocation;
        ChangeState(MOVE_STATE.STATE_TURN);
        if (petManager is not null)
        {
            petManager.mCanLookAt = false;
        }
        mNeedPlace = false;
    }

    public override void End(SceneObject owner)
    {
        if (petManager is not null)
        {
            petManager.mIsMove = false;
        }
    }

    /// <summary>The side of the target: +1 when the cross product forward × to-target points up, else -1.</summary>
    public static int Side(Vector3 forward, Vector3 toTarget) => Vector3.Cross(forward, toTarget).Y > 0f ? 1 : -1;

    /// <summary>The unsigned angle between two directions in degrees (0 for a zero vector).</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        // The root of the product of squared lengths equals the product of the two lengths, so one
        // square root serves for both vectors.
        var lengths = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (lengths < 1e-12f)
        {
            return 0f;
        }
        // Rounding can push the quotient slightly beyond 1 for parallel vectors, and Acos would
        // then give NaN; hence the clamp.
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * (180f / MathF.PI);
    }

    private Vector3 Forward => mParentTransform is { } control ? Normalised(control.Forward) : Vector3.UnitZ;

    private Vector3 ToTarget => mParentTransform is { } control ? Normalised(mTargetLocation - control.Position) : Vector3.Zero;

    /// <summary>
    /// Normalising a zero vector would give NaN. Zero is returned instead, which Angle reads as 0
    /// degrees, so a dog already at its target counts as facing it.
    /// </summary>
    private static Vector3 Normalised(Vector3 v) => v.LengthSquared() < 1e-12f ? Vector3.Zero : Vector3.Normalize(v);

    /// <summary>Enters a step.</summary>
    public void ChangeState(MOVE_STATE state)
    {
        mStateTime = 0f;
        mTurnFlag = Side(Forward, ToTarget);
        switch (state)
        {
            case MOVE_STATE.STATE_TURN:
                if (petManager is { curState: AllPetManager._PET_STATE.PET_PETMOVEING })
                {
                    // The upper bound is exclusive, so the draw is 1 or 2 and both barks are
                    // equally likely.
                    var bark = PetRandom.Of(petManager.SceneObject).Next(1, 3) == 1 ? "golden_stand_bark" : "golden_stand_bark2";
                    if (mOwnerAnim?[bark] is { } clip)
                    {
                        clip.Layer = AllPetManager.BarkLayer;
                        clip.Wrap = ClipWrap.Once;
                        mOwnerAnim.Play(bark);
                    }
                }
                break;
            case MOVE_STATE.STATE_MOVE:
                if (petManager is not null)
                {
                    petManager.mIsMove = true;
                }
                LoopOnBody(mMoveAnim, fade: 0.1f);
                break;
            case MOVE_STATE.STATE_TOENDMOVE:
                LoopOnBody(mWalkAnim, GameDefines.runToWalkBlend);
                break;
            case MOVE_STATE.STATE_TURN_SIXTY:
                StartTurnClip(mTurnFlag > 0 ? "golden_turn_70_right" : "golden_turn_70_left", 70f);
                break;
            case MOVE_STATE.STATE_TURN_THIRTY:
                StartTurnClip(mTurnFlag > 0 ? "golden_turn_30_right" : "golden_turn_30_left", 30f);
                break;
            case MOVE_STATE.STATE_TURN_BACK:
                StartTurnClip(mTurnFlag > 0 ? "golden_turn_180_right" : "golden_turn_180_left", 135f);
                break;
            case MOVE_STATE.STATE_TURN_WALK:
                // ChooseTurn leaves mLastState at STATE_TURN only when no turn clip follows, and
                // then the walk fades in. After a turn clip it cuts in at once, because LateUpdate
                // waits for the walk clip to replace the turn clip before it corrects the control
                // object.
                LoopOnBody(mWalkAnim, mLastState == MOVE_STATE.STATE_TURN ? 0.1f : 0f);
                break;
            case MOVE_STATE.STATE_TURN_PRO:
                if (mOwnerAnim?[StateMachine.StandIdleClip] is { } idle)
                {
                    idle.Wrap = ClipWrap.Once;
                    idle.Layer = StateMachine.BodyLayer;
                    mOwnerAnim.CrossFade(StateMachine.StandIdleClip, 0.3f);
                }
                break;
        }
        mCurState = state;
    }

    private void LoopOnBody(string clipName, float fade)
    {
        if (mOwnerAnim?[clipName] is not { } clip)
        {
            return;
        }
        clip.Wrap = ClipWrap.Loop;
        clip.Layer = StateMachine.BodyLayer;
        if (fade > 0f)
        {
            mOwnerAnim.CrossFade(clipName, fade);
        }
        else
        {
            mOwnerAnim.Play(clipName);
        }
    }

    /// <summary>
    /// Starts the clip and records what LateUpdate needs afterwards: the angle to hand over and the
    /// clip name to watch for.
    /// </summary>
    private void StartTurnClip(string clipName, float angle)
    {
        mTurnAngle = angle;
        mNeedPlace = true;
        mCurrentTurnState = clipName;
        var clip = mOwnerAnim?[clipName];
        // A missing clip counts as 0 seconds, so its step ends on the next update with a positive
        // frame time, while the owed rotation is still applied by LateUpdate.
        mCurrentTurnLength = clip?.Length ?? 0f;
        if (clip is not null)
        {
            clip.Wrap = ClipWrap.Once;
            clip.Layer = StateMachine.BodyLayer;
            mOwnerAnim!.Play(clipName);
        }
    }

    public override bool Update(SceneObject owner)
    {
        var answer = UpdateState(owner.Runtime.Time.DeltaTime);
        if (!mIsStartState)
        {
            return answer;
        }
        // With a start request pending, the move is cut short whatever step it is in, but not
        // between a turn clip and its placement, since the control object would then keep its old
        // heading. The request is used up when it is honoured.
        if (mNeedPlace)
        {
            return true;
        }
        mIsStartState = false;
        return false;
    }

    /// <summary>Advances the current step by one frame; false once the dog has arrived.</summary>
    public bool UpdateState(float dt)
    {
        mStateTime += dt;
        if (mParentTransform is not { } control)
        {
            return mCurState != MOVE_STATE.STATE_ENDMOVE;
        }
        switch (mCurState)
        {
            case MOVE_STATE.STATE_TURN:
                ChooseTurn();
                return true;
            case MOVE_STATE.STATE_TURN_PRO:
            {
                var step = dt * TurnDegreesPerSecond;
                var forward = Forward;
                var toTarget = ToTarget;
                // Stops when the rest fits the clip or the side flips, which means the turn
                // overshot. With a step of 6 and 70 left for the clip, 98 degrees falls to 92, 86,
                // 80 and 74; 74 is below 76, so the clip starts, and this frame's rotation below
                // still brings it to 68.
                if (Angle(forward, toTarget) < step + mCurrentProTurn || Side(forward, toTarget) != mTurnFlag)
                {
                    ChangeState(mNeedTurnState);
                }
                control.Rotate(new Vector3(0f, step * mTurnFlag, 0f));
                return true;
            }
            case MOVE_STATE.STATE_TURN_SIXTY:
            case MOVE_STATE.STATE_TURN_THIRTY:
                if (mStateTime > mCurrentTurnLength)
                {
                    mLastState = mCurState;
                    ChangeState(MOVE_STATE.STATE_TURN_WALK);
                }
                return true;
            case MOVE_STATE.STATE_TURN_BACK:
                if (mStateTime > mCurrentTurnLength)
                {
                    ChangeState(MOVE_STATE.STATE_TURN_WALK);
                }
                return true;
            case MOVE_STATE.STATE_TURN_WALK:
            {
                var forward = Forward;
                var toTarget = ToTarget;
                mTurnFlag = Side(forward, toTarget);
                control.LookAt(mTargetLocation);
                // The angle was taken before LookAt, so with 12 degrees left this frame stays in
                // the step and the next one, now facing the target, leaves it. The 0.2 s limit
                // ends the step even if the angle never gets small.
                if (Angle(forward, toTarget) < 5f || mStateTime > 0.2f)
                {
                    ChangeState(MOVE_STATE.STATE_MOVE);
                }
                return true;
            }
            case MOVE_STATE.STATE_MOVE:
            {
                // Distance and heading ignore height, so a target above or below the floor can
                // still be reached. The offset here is taken before this frame's movement.
                var offset = Level(mTargetLocation - control.Position);
                var heading = Level(mOwnerTrans?.Forward ?? control.Forward);
                control.Translate(new Vector3(0f, 0f, mSpeed * StepScale * dt));
                // An angle over 90 degrees means the point is behind the dog. Nothing steers
                // during this step, so without that test a long frame that jumps past the point
                // would carry the dog away from it.
                if (offset.Length() < GameDefines.distanceToWalk || Angle(heading, offset) > 90f)
                {
                    ChangeState(MOVE_STATE.STATE_TOENDMOVE);
                }
                return true;
            }
            case MOVE_STATE.STATE_TOENDMOVE:
            {
                control.Translate(new Vector3(0f, 0f, GameDefines.walkSpeed * StepScale * dt));
                // Measured after the movement, unlike in STATE_MOVE, so arrival is noticed in the
                // frame that brings it about. That frame still answers true; the false comes with
                // the next update.
                var offset = Level(mTargetLocation - control.Position);
                var heading = Level(mOwnerTrans?.Forward ?? control.Forward);
                if (offset.Length() < GameDefines.distanceToEndMove || Angle(heading, offset) > 90f)
                {
                    ChangeState(MOVE_STATE.STATE_ENDMOVE);
                }
                return true;
            }
            case MOVE_STATE.STATE_ENDMOVE:
                return false;
            default:
                return true;
        }
    }

    private static Vector3 Level(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>
    /// Splits the angle to the target into a part turned in place and a fixed part left to a clip.
    /// For 100 degrees the clip takes 70 and about 30 are turned first; exactly 70 falls into the
    /// 30 degree case, because the comparisons are strict.
    /// </summary>
    private void ChooseTurn()
    {
        mCurrentTurnState = null;
        var forward = Forward;
        var toTarget = ToTarget;
        var angle = Angle(forward, toTarget);
        mTurnFlag = Side(forward, toTarget);
        if (angle > 135f)
        {
            mCurrentProTurn = 135f;
            mLastState = mNeedTurnState = MOVE_STATE.STATE_TURN_BACK;
        }
        else if (angle > 70f)
        {
            mCurrentProTurn = 70f;
            mLastState = mNeedTurnState = MOVE_STATE.STATE_TURN_SIXTY;
        }
        else if (angle > 30f)
        {
            mCurrentProTurn = 30f;
            mLastState = mNeedTurnState = MOVE_STATE.STATE_TURN_THIRTY;
        }
        else
        {
            // At 30 degrees or less the whole angle is turned in place and the walk follows
            // directly, with nothing owed to LateUpdate.
            mCurrentProTurn = 0f;
            mLastState = MOVE_STATE.STATE_TURN;
            mNeedTurnState = MOVE_STATE.STATE_TURN_WALK;
        }
        ChangeState(MOVE_STATE.STATE_TURN_PRO);
    }

    public override void LateUpdate(SceneObject owner)
    {
        if (mParentTransform is not { } control)
        {
            return;
        }
        if (mCurrentTurnState is { } turn && mOwnerAnim is { } player && player.IsPlaying(turn))
        {
            // Overwritten on each late frame while the turn clip plays, so the last pose before
            // the switch is the one that remains.
            mRootPosition = mRootBone?.Position ?? Vector3.Zero;
        }
        else if (mNeedPlace && mOwnerAnim is { } walkPlayer && walkPlayer.IsPlaying(mWalkAnim))
        {
            mNeedPlace = false;
            // The clip turned only the skeleton. Now that the walk clip has taken over the pose,
            // the control object receives the same angle; any value other than 70 or 135 counts as
            // 30.
            var angle = mTurnAngle == 70f ? 70f : mTurnAngle == 135f ? 135f : 30f;
            control.Rotate(new Vector3(0f, mTurnFlag * angle, 0f));
            // Rotating the control object and changing clips moves the root bone. If it was at X
            // 2.0 and is now at 1.6, the shift is -0.4 and the control object moves by +0.4, so
            // the dog's body stays where the turn left it. Height is left out.
            var shift = (mRootBone?.Position ?? mRootPosition) - mRootPosition;
            control.Position -= new Vector3(shift.X, 0f, shift.Z);
        }
        mFrameCount++;
        if (mFrameCount >= UprightEveryFrames)
        {
            mFrameCount = 0;
            // LookAt tilts the control object when the target lies at another height. Dropping
            // pitch and roll keeps the dog upright, and only the heading survives.
            control.EulerAngles = new Vector3(0f, control.EulerAngles.Y, 0f);
        }
    }
}
