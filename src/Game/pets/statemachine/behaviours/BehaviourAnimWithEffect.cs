/*
 * Runs two clocks side by side: mAnimTime measures the whole behaviour and ends it, while mTime
 * measures one effect cycle and starts again. Start only fades the clip in; Update advances both
 * clocks and creates or removes the effect. End clears the clocks and the effect, which Start
 * relies on when the state is entered again.
 */
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Pets;

/// <summary>
/// Loops one clip for a fixed time and, in each cycle of <see cref="mEndTime"/> seconds, shows a particle effect at a
/// named object from <see cref="mStartTime"/> to the cycle's end. The object is looked for on this dog first, since
/// every dog has bones of the same names.
/// </summary>
public class BehaviourAnimWithEffect : BehaviourBase
{
    public string mAnimation = string.Empty;
    public string mEffectObject = string.Empty;
    public float mStartTime;
    public float mEndTime;
    public float mTime;
    public bool mIsEffectPlay;
    public string mBoneName = string.Empty;
    public float mPlayAnimTime;
    public float mAnimTime;
    public SceneObject? effect;
    public bool mIsStartState;

    private ClipPlayer? mOwnerAnim;

    public override void LoadXML(XElement element)
    {
        foreach (var child in GraphXml.Elements(element))
        {
            switch (child.Name.LocalName)
            {
                case "animation":
                    mAnimation = GraphXml.Required(child, "name");
                    // Whole seconds for the behaviour, not a number of clip loops.
                    mPlayAnimTime = GraphXml.Int(child, "time");
                    break;
                case "effect":
                    mEffectObject = GraphXml.Required(child, "name");
                    mStartTime = GraphXml.Float(child, "startTime");
                    mEndTime = GraphXml.Float(child, "endTime");
                    mBoneName = GraphXml.Required(child, "boneName");
                    break;
            }
        }
    }

    protected override void OnCreated(SceneObject owner)
    {
        mOwnerAnim = owner.GetComponent<ClipPlayer>();
        mTime = 0f;
        mAnimTime = 0f;
        mIsEffectPlay = false;
        // Only the copied reference is dropped; destroying the object here could take away an
        // effect that belongs to the source of the copy.
        effect = null;
        mIsStartState = false;
    }

    public override void SetStartInfo(bool flag) => mIsStartState = flag;

    public override void Start(SceneObject owner)
    {
        if (mOwnerAnim?[mAnimation] is not { } clip)
        {
            // With the clip missing nothing is played, but Update still runs the clocks and the
            // effect.
            return;
        }
        clip.Wrap = ClipWrap.Loop;
        clip.Layer = StateMachine.BodyLayer;
        mOwnerAnim.CrossFade(mAnimation, 0.5f);
    }

    public override bool Update(SceneObject owner)
    {
        var dt = owner.Runtime.Time.DeltaTime;
        mAnimTime += dt;
        mTime += dt;
        // Checked before the effect steps, so the last frame cannot create a new effect. The
        // clocks stay as they are, so further calls also return false until End. With a time of 0
        // the behaviour lasts until the first frame that has a length.
        if (mAnimTime != 0f && mAnimTime >= mPlayAnimTime)
        {
            RemoveEffect();
            return false;
        }
        if (mTime >= mStartTime && !mIsEffectPlay)
        {
            effect = MakeEffect(owner);
            // Set even when no effect could be made, so a failure is logged once per cycle and not
            // on every frame.
            mIsEffectPlay = true;
        }
        // With startTime 1 and endTime 3 the effect shows from about 1 to 3 seconds, then mTime
        // returns to 0 and the next one appears a second later. The overshoot past endTime is
        // dropped, so real cycles run slightly long.
        if (mTime > mEndTime)
        {
            RemoveEffect();
            mIsEffectPlay = false;
            mTime = 0f;
        }
        // Once the start flag is set this reports finished on every frame, though the effect cycle
        // goes on for as long as Update is called.
        return !mIsStartState;
    }

    /// <summary>The effect where the named object stands now; it stays there while the dog moves on.</summary>
    private SceneObject? MakeEffect(SceneObject owner)
    {
        if (!HelperTool.IsPlainResourceName(mEffectObject))
        {
            Debuger.LogError("BehaviourAnimWithEffect: refused effect name " + mEffectObject);
            return null;
        }
        var at = FindAnchor(owner);
        if (at is null)
        {
            Debuger.LogError("BehaviourAnimWithEffect: no object named " + mBoneName);
            return null;
        }
        return HelperTool.NewGameObject(GameDefines.particlePath + "/" + mEffectObject, at.Transform.Position);
    }

    private SceneObject? FindAnchor(SceneObject owner)
    {
        if (mBoneName.Length == 0)
        {
            return null;
        }
        // Tries the name as a path, then anywhere below the dog, and only then in the whole scene.
        return owner.FindByPathIfAny(mBoneName) ?? owner.FindInTreeIfAny(mBoneName) ?? owner.Runtime.Find(mBoneName);
    }

    private void RemoveEffect()
    {
        // The effect may already have been destroyed elsewhere, so it is checked first; calling
        // this with no effect does nothing.
        if (effect.IsAlive())
        {
            SceneObject.Destroy(effect!);
        }
        effect = null;
    }

    public override void End(SceneObject owner)
    {
        RemoveEffect();
        mIsEffectPlay = false;
        mTime = 0f;
        mAnimTime = 0f;
    }
}
