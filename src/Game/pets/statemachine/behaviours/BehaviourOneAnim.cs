/*
 * Plays one clip to its end: Start takes the clip's own length as the play time that PlayTime
 * reports, and End switches to the standing idle clip if the dog has it.
 */
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>A clip played once; the dog is left standing in "golden_stand_idle".</summary>
public class BehaviourOneAnim : TimedClipBehaviour
{
    public override void LoadXML(XElement element)
    {
        foreach (var child in GraphXml.Elements(element))
        {
            if (child.Name.LocalName == "animation")
            {
                mAnimation = GraphXml.Required(child, "name");
            }
        }
    }

    protected override float PlayTime => mPlayAnimTime;

    public override void Start(SceneObject owner)
    {
        mPlayAnimTime = ClipLength;
        StartClip(ClipWrap.Once, 0.1f);
    }

    public override void End(SceneObject owner)
    {
        // Start does not reset this time, so it is cleared here for the next run.
        mAnimTime = 0f;
        if (mOwnerAnim?[StateMachine.StandIdleClip] is not null)
        {
            mOwnerAnim.Play(StateMachine.StandIdleClip);
        }
    }
}
