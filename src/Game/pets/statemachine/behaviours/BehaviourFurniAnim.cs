using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>A looping furniture clip for a whole number of its lengths, computed afresh at each start.</summary>
public class BehaviourFurniAnim : TimedClipBehaviour
{
    /// <summary>The number of clip lengths as read from the file.</summary>
    public float mLoopTime;

    public override void LoadXML(XElement element)
    {
        foreach (var child in GraphXml.Elements(element))
        {
            if (child.Name.LocalName == "animation")
            {
                mAnimation = GraphXml.Required(child, "name");
                mLoopTime = GraphXml.Int(child, "looptime");
            }
        }
    }

    protected override float PlayTime => mPlayAnimTime;

    public override void Start(SceneObject owner)
    {
        mPlayAnimTime = mLoopTime * ClipLength;
        StartClip(ClipWrap.Loop, 0.3f);
    }

    public override void End(SceneObject owner) => mAnimTime = 0f;
}
