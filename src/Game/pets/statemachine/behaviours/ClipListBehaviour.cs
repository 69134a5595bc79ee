using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>
/// Plays one of several clip lists drawn at random, each clip for a number of its lengths; after a pass it either
/// finishes ("time" 1) or draws the next list. The lists are read once and shared by every dog's copy.
/// </summary>
public abstract class ClipListBehaviour : BehaviourBase
{
    public List<List<AnimDes>> mAnimationList = new();
    public int mCurrentIndex = -1;
    public int mCurrentCount = -1;
    public int mPlayListIndex;
    public List<AnimDes> mCurrentAnimationList = new();
    public float mTime;
    public int mPlayTime;
    public bool mIsStartState;
    public ClipPlayer? mOwnerAnim;

    public override void LoadXML(XElement element)
    {
        mPlayTime = GraphXml.Int(element, "time");
        var lists = new List<List<AnimDes>>();
        foreach (var child in GraphXml.Elements(element))
        {
            if (child.Name.LocalName != "AnimationList")
            {
                continue;
            }
            var list = new List<AnimDes>();
            foreach (var entry in GraphXml.Elements(child))
            {
                if (entry.Name.LocalName == "animation")
                {
                    list.Add(new AnimDes { Name = GraphXml.Required(entry, "name"), LoopTime = GraphXml.Int(entry, "looptime") });
                }
            }
            lists.Add(list);
        }
        mAnimationList = lists;
    }

    protected override void OnCreated(SceneObject owner)
    {
        mOwnerAnim = owner.GetComponent<ClipPlayer>();
        mCurrentIndex = -1;
        mCurrentCount = -1;
        mPlayListIndex = 0;
        mCurrentAnimationList = new List<AnimDes>();
        mTime = 0f;
        mIsStartState = false;
    }

    public override void SetStartInfo(bool flag) => mIsStartState = flag;

    /// <summary>Draws a list; false when there is none (or it is empty), which ends the behaviour.</summary>
    protected bool DrawList(SceneObject owner)
    {
        mTime = 0f;
        if (mAnimationList.Count == 0)
        {
            mCurrentIndex = mCurrentCount = -1;
            return false;
        }
        mPlayListIndex = PetRandom.Of(owner).Next(mAnimationList.Count);
        mCurrentAnimationList = mAnimationList[mPlayListIndex];
        mCurrentIndex = 0;
        mCurrentCount = mCurrentAnimationList.Count;
        return mCurrentCount > 0;
    }

    protected ClipState? Clip(int index) =>
        index >= 0 && index < mCurrentAnimationList.Count ? mOwnerAnim?[mCurrentAnimationList[index].Name] : null;

    /// <summary>How a clip that was just stopped, or that heads a new list, is set before the cross-fade.</summary>
    protected abstract ClipWrap HeldWrap { get; }

    /// <summary>Whether the start-info flag ends the behaviour.</summary>
    protected abstract bool EndsOnStartInfo { get; }

    public override bool Update(SceneObject owner)
    {
        if (mCurrentIndex < 0 || mCurrentIndex >= mCurrentAnimationList.Count)
        {
            return false;
        }
        mTime += owner.Runtime.Time.DeltaTime;
        var entry = mCurrentAnimationList[mCurrentIndex];
        if (mTime > (Clip(mCurrentIndex)?.Length ?? 0f) * entry.LoopTime)
        {
            mTime = 0f;
            mOwnerAnim?.Stop(entry.Name);
            if (mCurrentIndex < mCurrentCount - 1)
            {
                SetOnBody(Clip(mCurrentIndex), HeldWrap);
                mCurrentIndex++;
            }
            else if (mPlayTime == 1)
            {
                return false;
            }
            else
            {
                if (!DrawList(owner))
                {
                    return false;
                }
                SetOnBody(Clip(0), HeldWrap);
            }
            mOwnerAnim?.CrossFade(mCurrentAnimationList[mCurrentIndex].Name);
        }
        return !(EndsOnStartInfo && mIsStartState);
    }

    protected static void SetOnBody(ClipState? clip, ClipWrap wrap)
    {
        if (clip is null)
        {
            return;
        }
        clip.Wrap = wrap;
        clip.Layer = StateMachine.BodyLayer;
    }

    public override void End(SceneObject owner)
    {
        mTime = 0f;
        mCurrentIndex = -1;
        mCurrentCount = -1;
    }
}
