/*
 * Loops a clip for a set number of repeats and, while the state runs, publishes the name of the
 * following training state on the dog's manager.
 */
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>A looping clip for a whole number of its lengths; names the state training goes on with.</summary>
public class BehaviourSimpleAnim : TimedClipBehaviour
{
    /// <summary>
    /// A number of repeats, not seconds: 3 with a clip of 2 s gives a play time of 6 s, and 0 gives
    /// none.
    /// </summary>
    public int mPlayTime;
    public string mNextStateName = string.Empty;

    public override void LoadXML(XElement element)
    {
        foreach (var child in GraphXml.Elements(element))
        {
            if (child.Name.LocalName == "animation")
            {
                mAnimation = GraphXml.Required(child, "name");
                mPlayTime = GraphXml.Int(child, "time");
                mNextStateName = GraphXml.Text(child, "nextState");
            }
        }
    }

    protected override float PlayTime => mPlayAnimTime;

    public override void Start(SceneObject owner)
    {
        mPlayAnimTime = mPlayTime * ClipLength;
        if (mOwnerManager is not null)
        {
            mOwnerManager.mTrainNextState = mNextStateName;
        }
        StartClip(ClipWrap.Loop, 0.1f);
    }

    public override void End(SceneObject owner)
    {
        mAnimTime = 0f;
        if (mOwnerManager is not null)
        {
            // The name is withdrawn with the state, so whoever needs it must read it before End
            // runs.
            mOwnerManager.mTrainNextState = string.Empty;
        }
    }
}
