/*
 * Plays a turn clip on a standing dog and changes the real heading only afterwards. SetVales picks
 * the side and clip from the instruction and must run before Start, which plays that clip. Update
 * times the clip and then switches to the standing clip; LateUpdate waits until that one is
 * playing, rotates the parent once and sets mCanLeave, so a later Update returns false and ends
 * the behaviour. The flags mIsPlayIdle, mDisplace and mCanLeave carry this sequence between the
 * two methods.
 */
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>
/// Turns a standing dog about by a fixed angle ("turn90", "turn180"): a turn clip of the chosen side
/// turns the body while the control object stays; once the dog is back in its standing clip the
/// control object takes the new heading in one step.
/// </summary>
public class BehaviourStandTurnAnim : BehaviourBase
{
    public int mAngle;
    public List<string> mLeftAnimArray = new();
    public List<string> mRightAnimArray = new();
    public string mCurrentAnim = string.Empty;
    public bool mIsTurnLeft;
    public ClipPlayer? mOwnerAnim;
    public Transform? mParentTrans;
    public float mAnimTime;
    public float mAnimLength;
    public bool mIsPlayIdle;
    public bool mCanLeave;
    public bool mDisplace;

    /// <summary>
    /// Random.Shared serves only until OnCreated swaps in the owner's generator.
    /// </summary>
    private Random mRandom = Random.Shared;

    public override void LoadXML(XElement element)
    {
        foreach (var child in GraphXml.Elements(element))
        {
            switch (child.Name.LocalName)
            {
                case "type":
                    mAngle = GraphXml.Int(child, "angle");
                    break;
                case "Left":
                    mLeftAnimArray = Names(child);
                    break;
                case "Right":
                    mRightAnimArray = Names(child);
                    break;
            }
        }
    }

    private static List<string> Names(XElement list)
    {
        var names = new List<string>();
        foreach (var item in GraphXml.Elements(list))
        {
            names.Add(GraphXml.Required(item, "name"));
        }
        return names;
    }

    protected override void OnCreated(SceneObject owner)
    {
        mOwnerAnim = owner.GetComponent<ClipPlayer>();
        mParentTrans = owner.Parent?.Transform;
        mRandom = PetRandom.Of(owner);
        mCurrentAnim = string.Empty;
        mAnimTime = 0f;
        mAnimLength = 0f;
        mIsPlayIdle = false;
        mCanLeave = false;
        mDisplace = false;
    }

    public override void SetVales(InstructionData data)
    {
        if (data.InstructionName != "turn90" && data.InstructionName != "turn180")
        {
            return;
        }
        // A first value that is missing or is not a true bool gives a right turn.
        mIsTurnLeft = data.datas.Count > 0 && data.datas[0] is true;
        var list = mIsTurnLeft ? mLeftAnimArray : mRightAnimArray;
        mCurrentAnim = list.Count > 0 ? list[mRandom.Next(list.Count)] : string.Empty;
        mAnimTime = 0f;
        // A missing player or clip gives length 0, so Update goes to the standing clip on the
        // first frame with a positive time step.
        mAnimLength = mOwnerAnim?[mCurrentAnim]?.Length ?? 0f;
        mIsPlayIdle = false;
        mCanLeave = false;
        mDisplace = false;
    }

    public override void Start(SceneObject owner)
    {
        mAnimTime = 0f;
        if (mOwnerAnim?[mCurrentAnim] is { } clip)
        {
            clip.Layer = StateMachine.BodyLayer;
            clip.Wrap = ClipWrap.Once;
            mOwnerAnim.Play(mCurrentAnim);
        }
    }

    public override bool Update(SceneObject owner)
    {
        mAnimTime += owner.Runtime.Time.DeltaTime;
        if (mAnimTime > mAnimLength && !mIsPlayIdle)
        {
            mDisplace = false;
            mIsPlayIdle = true;
            mOwnerAnim?.Play(StateMachine.StandIdleClip);
        }
        return !mCanLeave;
    }

    public override void LateUpdate(SceneObject owner)
    {
        // Waiting for the standing clip keeps the turn shown by the clip and the parent's rotation
        // from adding up on screen; mDisplace lets the rotation happen once.
        if (mIsPlayIdle && !mDisplace && mOwnerAnim is { } player && player.IsPlaying(StateMachine.StandIdleClip))
        {
            mDisplace = true;
            // Left is a negative yaw: with mAngle 90 the parent turns by -90 degrees for left and
            // +90 for right.
            mParentTrans?.Rotate(new System.Numerics.Vector3(0f, mIsTurnLeft ? -mAngle : mAngle, 0f));
            mCanLeave = true;
        }
    }
}
