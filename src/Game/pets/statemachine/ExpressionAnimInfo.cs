using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Pets;

/// <summary>One facial expression clip played during an idle extra (or at random while idle).</summary>
public class ExpressionAnimInfo
{
    public const int ExtraExpressionLayer = 7;

    public string ExpressionName = string.Empty;

    public int ExpressionTime;

    public int StartFrame;

    public int EndFrame;

    public int mCurrentFrame;

    public int mRandomFrame;

    /// <summary>Reads an <c>expression</c> element; an element with another tag leaves the entry empty.</summary>
    public void LoadXml(XElement element)
    {
        if (element.Name.LocalName != "expression")
        {
            return;
        }
        ExpressionName = GraphXml.Required(element, "name");
        ExpressionTime = GraphXml.Int(element, "looptime");
        StartFrame = GraphXml.Int(element, "start");
        EndFrame = GraphXml.Int(element, "end");
    }

    public void Start(SceneObject owner)
    {
        mCurrentFrame = 0;
        mRandomFrame = EndFrame > StartFrame ? PetRandom.Of(owner).Next(StartFrame, EndFrame) : StartFrame;
    }

    /// <summary>Once per frame of the extra: restarts the expression whenever it has ended, until the drawn frame count has passed.</summary>
    public void Update(SceneObject owner)
    {
        if (mCurrentFrame <= mRandomFrame && owner.GetComponent<ClipPlayer>() is { } player && !player.IsPlaying(ExpressionName))
        {
            Play(owner);
        }
        mCurrentFrame++;
    }

    public void Play(SceneObject owner)
    {
        if (owner.GetComponent<ClipPlayer>() is not { } player || player[ExpressionName] is not { } clip)
        {
            return;
        }
        clip.Layer = ExtraExpressionLayer;
        clip.Wrap = ClipWrap.Once;
        player.CrossFade(ExpressionName, 0.1f);
    }

    public void End(SceneObject owner)
    {
    }
}
