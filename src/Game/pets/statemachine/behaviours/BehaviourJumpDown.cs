/*
 * Carries the dog's control object, the parent of its model, down to the floor while the jump clip
 * plays on the model. Start fixes the landing point and turns the dog towards it, and the first
 * Update starts the clip. Later updates fade the shadow in and move the parent until the clip's
 * length has passed, when Update returns false. BehaviourJumpUp.Start records the landing point
 * and raises IsInJump; End here lowers that flag.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>Brings the dog down from a piece of furniture to the floor at the point of its last jump up.</summary>
public class BehaviourJumpDown : BehaviourBase
{
    public STATE_JUMP mCurState;
    public Vector3 mTargetPosition;
    public Vector3 mCurrentPotion;
    public AllPetManager? petManager;
    public ClipPlayer? mOwnerAnim;
    public Transform? mOwnerTrans;
    public Transform? mParentTrans;
    public float mAnimTime;
    public bool mLeave;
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
        mIsStartState = false;
    }

    public override void SetStartInfo(bool flag) => mIsStartState = flag;

    public override void Start(SceneObject owner)
    {
        mCurrentPotion = mOwnerTrans?.Position ?? Vector3.Zero;
        var from = petManager?.mJumpDownPoint ?? mCurrentPotion;
        // Only X and Z come from the take-off point, while the height is the floor's: a take-off
        // at (2, 1, 5) gives the target (2, FloorHeight, 5).
        mTargetPosition = new Vector3(from.X, JumpMoves.FloorHeight, from.Z);
        JumpMoves.LoopIdle(mOwnerAnim);
        ChangeState(STATE_JUMP.STATE_ADJUST);
        shadowColor = petManager?.mShadowMaterial?.Color ?? Color.White;
    }

    public void ChangeState(STATE_JUMP state)
    {
        // Restarting the clock on entry lets Update compare mAnimTime directly with the clip's
        // length.
        mAnimTime = 0f;
        mCurState = state;
        switch (state)
        {
            case STATE_JUMP.STATE_ADJUST:
                JumpMoves.FaceTarget(mParentTrans, mTargetPosition);
                break;
            case STATE_JUMP.STATE_DOWN:
                JumpMoves.PlayOnBody(mOwnerAnim, JumpClips.Down, ClipWrap.Once);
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
                ChangeState(STATE_JUMP.STATE_DOWN);
                break;
            case STATE_JUMP.STATE_DOWN:
                shadowColor = JumpMoves.FadeShadow(petManager?.mShadowMaterial, shadowColor, 1f);
                // Tested before the carry, so the frame that passes the clip's length turns the
                // collider back on and finishes without another move.
                if (mAnimTime > JumpMoves.Length(mOwnerAnim, JumpClips.Down))
                {
                    if (mCollider is not null)
                    {
                        mCollider.Enabled = true;
                    }
                    return false;
                }
                // Until lift-off the clip plays with the parent in place; after it the collider
                // stays off for as long as the parent's position is being set directly.
                if (mAnimTime > JumpMoves.LiftOffSeconds)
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
        }
        return true;
    }

    public override void End(SceneObject owner)
    {
        // Full alpha is written however far the fade got, so a jump left early still gives the dog
        // its shadow back; the colour captured in Start is kept.
        shadowColor = shadowColor with { A = 1f };
        if (petManager is not null)
        {
            if (petManager.mShadowMaterial is { } shadow)
            {
                shadow.Color = shadowColor;
            }
            petManager.IsInJump = false;
        }
    }
}
