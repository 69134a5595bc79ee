/*
 * Steps through LOOK, CALL, WAIT and EXIT, with Enter doing the work that belongs to the start of
 * a step and Update deciding when to move on. The head itself is turned elsewhere: this class only
 * requests a look-at state from the pet manager and reads back the effect value to learn how far
 * the turn has come. One timer, restarted by Enter, serves the steps that wait. End may come at
 * any step, so it repeats the release of the head.
 */
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>
/// The dog looks at the camera and calls out: the head turns fully, two more seconds pass, a call pose
/// loops on layer 1 for a set number of its lengths, two still seconds, then the head is handed back and
/// the state finishes once it has turned back.
/// </summary>
public class BehaviourLookAt : BehaviourBase
{
    public enum LOOKATSTATE
    {
        LOOK = 0,
        CALL = 1,
        WAIT = 2,
        EXIT = 3,
    }

    public const int PoseLayer = 1;
    public const float StillSeconds = 2f;

    public AllPetManager? petManager;
    public ClipPlayer? mOwnerAnim;
    public bool mIsStartState;
    public float mTimeCounter;
    public string mAnimPose = string.Empty;
    public int mAnimLoopTime;
    public float mAnimLength;
    public LOOKATSTATE mCurState;

    public override void LoadXML(XElement element)
    {
        if (element.Element("animation") is { } animation)
        {
            mAnimPose = GraphXml.Text(animation, "name");
            // A missing or unreadable count becomes 0, which makes the call step end at its first
            // Update.
            mAnimLoopTime = int.TryParse(GraphXml.Text(animation, "looptime"), out var loops) ? loops : 0;
        }
    }

    protected override void OnCreated(SceneObject owner)
    {
        petManager = owner.GetComponent<AllPetManager>();
        mOwnerAnim = owner.GetComponent<ClipPlayer>();
        mIsStartState = false;
        mTimeCounter = 0f;
        mAnimLength = 0f;
        mCurState = LOOKATSTATE.LOOK;
    }

    /// <summary>
    /// Reads 0 when there is no manager to ask, which holds the LOOK step and lets EXIT finish at
    /// once.
    /// </summary>
    private float Effect => petManager?.mLookAtManager?.effect ?? 0f;

    public override void Start(SceneObject owner) => Enter(LOOKATSTATE.LOOK);

    private void Enter(LOOKATSTATE step)
    {
        mTimeCounter = 0f;
        // WAIT needs nothing but the timer reset above, so it has no case here.
        switch (step)
        {
            case LOOKATSTATE.LOOK:
                petManager?.ChangeLookAtState(LOOKAT_STATE.STATE_LOOKAT);
                break;
            case LOOKATSTATE.CALL:
                var pose = mOwnerAnim?[mAnimPose];
                // A clip of 1.5 seconds with a loop count of 3 gives 4.5 seconds of calling; a
                // clip that is not found gives 0.
                mAnimLength = (pose?.Length ?? 0f) * mAnimLoopTime;
                if (pose is not null)
                {
                    pose.Wrap = ClipWrap.Loop;
                    pose.Layer = PoseLayer;
                    mOwnerAnim!.Play(mAnimPose);
                }
                break;
            case LOOKATSTATE.EXIT:
                mOwnerAnim?.Stop(mAnimPose);
                petManager?.ChangeLookAtState(LOOKAT_STATE.STATE_FREE);
                break;
        }
        mCurState = step;
    }

    public override bool Update(SceneObject owner)
    {
        // With the start flag set the state finishes at its first Update, before any step is
        // advanced. Start does not clear the flag.
        if (mIsStartState)
        {
            return false;
        }
        var dt = owner.Runtime.Time.DeltaTime;
        switch (mCurState)
        {
            case LOOKATSTATE.LOOK:
                mTimeCounter += dt;
                // Both conditions must hold, and the timer runs from the start of the step: a head
                // fully turned after 0.8 seconds still waits until 2 have passed, while one that
                // needs 3 seconds moves on as soon as it gets there.
                if (Effect >= 1f && mTimeCounter > StillSeconds)
                {
                    Enter(LOOKATSTATE.CALL);
                }
                return true;
            case LOOKATSTATE.CALL:
                mTimeCounter += dt;
                if (mTimeCounter >= mAnimLength)
                {
                    mOwnerAnim?.Stop(mAnimPose);
                    Enter(LOOKATSTATE.WAIT);
                }
                return true;
            case LOOKATSTATE.WAIT:
                mTimeCounter += dt;
                if (mTimeCounter > StillSeconds)
                {
                    Enter(LOOKATSTATE.EXIT);
                }
                return true;
            default:
                // EXIT has already released the head, so the state stays alive only until the
                // effect has fallen back to 0.
                return Effect > 0f;
        }
    }

    public override void End(SceneObject owner)
    {
        if (mOwnerAnim?[mAnimPose] is { } pose)
        {
            // The call step set this clip to loop, and the setting stays on the clip, so it is put
            // back here.
            pose.Wrap = ClipWrap.Once;
        }
        // Needed when the state is left before EXIT, as the head would otherwise stay locked on
        // the camera.
        petManager?.ChangeLookAtState(LOOKAT_STATE.STATE_FREE);
    }

    public override void SetStartInfo(bool flag) => mIsStartState = flag;
}
