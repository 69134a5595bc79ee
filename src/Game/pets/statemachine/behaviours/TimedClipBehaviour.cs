using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>
/// One clip on the body layer for a computed time: the state is done when the time is up, or at once
/// when the dog has been sent elsewhere.
/// </summary>
public abstract class TimedClipBehaviour : BehaviourBase
{
    public string mAnimation = string.Empty;
    public float mPlayAnimTime;
    public float mAnimTime;
    public bool mIsStartState;

    protected AllPetManager? mOwnerManager;
    protected ClipPlayer? mOwnerAnim;

    protected override void OnCreated(SceneObject owner)
    {
        mAnimTime = 0f;
        mIsStartState = false;
        mOwnerManager = owner.GetComponent<AllPetManager>();
        mOwnerAnim = owner.GetComponent<ClipPlayer>();
    }

    protected float ClipLength => mOwnerAnim?[mAnimation]?.Length ?? 0f;

    /// <summary>Starts the clip on the body layer with its wrap mode and fade.</summary>
    protected void StartClip(ClipWrap wrap, float fade)
    {
        mAnimTime = 0f;
        if (mOwnerAnim?[mAnimation] is not { } clip)
        {
            return;
        }
        clip.Wrap = wrap;
        clip.Layer = StateMachine.BodyLayer;
        mOwnerAnim.CrossFade(mAnimation, fade);
    }

    public override bool Update(SceneObject owner)
    {
        mAnimTime += owner.Runtime.Time.DeltaTime;
        return mAnimTime < PlayTime && !mIsStartState;
    }

    /// <summary>How long the clip plays in this visit.</summary>
    protected abstract float PlayTime { get; }

    public override void SetStartInfo(bool flag) => mIsStartState = flag;
}
