/*
 * Runs the jump as a chain of steps: face the target, jump, turn back, stand idle. Update times
 * the first three and moves the control object, the model's parent, during the jump. The turn clip
 * moves only the model, so LateUpdate turns the parent to match once the idle clip plays, then
 * raises mLeave, which lets the next Update finish. Start also stores the take-off point that
 * BehaviourJumpDown reads for its landing, and raises IsInJump, which that behaviour's End lowers.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>
/// Lifts the dog from the floor onto a piece of furniture (the face point of its furniture interaction), turns it
/// to face back the way it came and leaves it standing there; the take-off point is kept for the jump down.
/// </summary>
public class BehaviourJumpUp : BehaviourBase
{
    public STATE_JUMP mCurState;
    public Vector3 mTargetPosition;
    public Vector3 mCurrentPotion;
    public AllPetManager? petManager;
    public ClipPlayer? mOwnerAnim;
    public Transform? mOwnerTrans;
    public Transform? mParentTrans;
    public float mAnimTime;
    /// <summary>
    /// Raised by LateUpdate once the parent has taken over the half turn; the idle step waits for
    /// it before finishing.
    /// </summary>
    public bool mLeave;
    /// <summary>
    /// True from the start of the turn clip until the parent has been rotated, so the half turn is
    /// applied once per jump.
    /// </summary>
    public bool mDisplace;
    public Collider? mCollider;
    public bool mIsStartState;
    public Color shadowColor;

    protected override void OnCreated(SceneObject owner)
    {
        petManager = owner.GetComponent<AllPetManager>();
        mOwnerAnim = owner.GetComponent<ClipPlayer>();
        mOwnerTrans = owner.Transform;
        mParentTrans = owner.Parent?.Transform;
        mCollider = owner.Parent?.GetComponent<Collider>();
        mCurState = STATE_JUMP.STATE_ADJUST;
        mAnimTime = 0f;
        mLeave = false;
        mDisplace = false;
        mIsStartState = false;
    }

    public override void SetStartInfo(bool flag) => mIsStartState = flag;

    public override void Start(SceneObject owner)
    {
        // Both flags are cleared on each start, since one left over from an interrupted jump would
        // rotate the parent or end the idle step too early.
        mLeave = false;
        mDisplace = false;
        mCurrentPotion = mOwnerTrans?.Position ?? Vector3.Zero;
        // Without an interaction record the dog jumps on the spot and still comes back to it.
        mTargetPosition = petManager?.mFurniInterInfo.target_point ?? mCurrentPotion;
        JumpMoves.LoopIdle(mOwnerAnim);
        ChangeState(STATE_JUMP.STATE_ADJUST);
        if (petManager is not null)
        {
            // This is the model's position before any movement, so it must be stored here, ahead
            // of the first carry step.
            petManager.mJumpDownPoint = mCurrentPotion;
            shadowColor = petManager.mShadowMaterial?.Color ?? Color.White;
            // No method of this class lowers the flag again: it stays up while the dog stands on
            // the furniture, until the jump down ends.
            petManager.IsInJump = true;
        }
    }

    public void ChangeState(STATE_JUMP state)
    {
        // Each step is timed from its own entry; the time of the frame that caused the change is
        // not carried over.
        mAnimTime = 0f;
        mCurState = state;
        switch (state)
        {
            case STATE_JUMP.STATE_ADJUST:
                JumpMoves.FaceTarget(mParentTrans, mTargetPosition);
                break;
            case STATE_JUMP.STATE_UP:
                JumpMoves.PlayOnBody(mOwnerAnim, JumpClips.Up, ClipWrap.Once, JumpClips.UpSpeed);
                break;
            case STATE_JUMP.STATE_TURN:
                // Sets the shadow fully transparent whatever alpha the fade had reached when the
                // jump step ended.
                shadowColor = shadowColor with { A = 0f };
                if (petManager?.mShadowMaterial is { } shadow)
                {
                    shadow.Color = shadowColor;
                }
                mDisplace = true;
                JumpMoves.PlayOnBody(mOwnerAnim, JumpClips.TurnBack, ClipWrap.Once);
                break;
            case STATE_JUMP.STATE_IDLE:
                JumpMoves.PlayOnBody(mOwnerAnim, JumpClips.Idle, ClipWrap.Once);
                break;
        }
    }

    public override bool Update(SceneObject owner)
    {
        var dt = owner.Runtime.Time.DeltaTime;
        mAnimTime += dt;
        switch (mCurState)
        {
            case STATE_JUMP.STATE_ADJUST:
                // The dog was already turned to its target on entry, so this step lasts a single
                // Update.
                ChangeState(STATE_JUMP.STATE_UP);
                break;
            case STATE_JUMP.STATE_UP:
                shadowColor = JumpMoves.FadeShadow(petManager?.mShadowMaterial, shadowColor, 0f);
                // The step lasts the clip's length at normal speed, although it plays slower.
                if (mAnimTime > JumpMoves.Length(mOwnerAnim, JumpClips.Up))
                {
                    if (mCollider is not null)
                    {
                        mCollider.Enabled = true;
                    }
                    ChangeState(STATE_JUMP.STATE_TURN);
                }
                else if (mAnimTime > JumpMoves.LiftOffSeconds)
                {
                    if (mCollider is { Enabled: true })
                    {
                        mCollider.Enabled = false;
                    }
                    if (mParentTrans is not null)
                    {
                        mParentTrans.Position = JumpMoves.CarryStep(mParentTrans.Position, mTargetPosition, dt);
                    }
                }
                break;
            case STATE_JUMP.STATE_TURN:
                if (mAnimTime > JumpMoves.Length(mOwnerAnim, JumpClips.TurnBack))
                {
                    ChangeState(STATE_JUMP.STATE_IDLE);
                }
                break;
            case STATE_JUMP.STATE_IDLE:
                // mLeave is set in LateUpdate, so the state ends at the earliest one frame after
                // the idle clip is seen playing.
                if (mLeave)
                {
                    mLeave = false;
                    return false;
                }
                break;
        }
        return true;
    }

    /// <summary>Once the turn-back clip has given way to the idle, the control object takes over the half turn the model made.</summary>
    public override void LateUpdate(SceneObject owner)
    {
        // Rotating while the turn clip still drives the model would add the two turns together.
        // Waiting for the idle clip makes the change of hands: a parent heading of 90 degrees
        // becomes 270 as the model drops its own half turn.
        if (mDisplace && mOwnerAnim is not null && mOwnerAnim.IsPlaying(JumpClips.Idle))
        {
            mParentTrans?.Rotate(new Vector3(0f, 180f, 0f));
            mLeave = true;
            mDisplace = false;
        }
    }
}
