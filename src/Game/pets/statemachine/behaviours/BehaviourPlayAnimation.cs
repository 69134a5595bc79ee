/*
 * Plays a state's idle clip and chooses between two ways of running, set through SetPathInfo. On a
 * pass-through visit Update only counts up to mPassTime and then ends the state. Otherwise it
 * alternates between a random pause and an extra: StartExtra and EndExtra swap the two phases,
 * mIsPlayIdle tells which one is current, and mTimeCounter measures both. A start request given
 * through SetStartInfo ends the state only in the idle phase. End cleans up an extra that was cut
 * off and resets the counters for the next visit.
 */
using System.Xml.Linq;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;

namespace DogsGame.Pets;

/// <summary>
/// The idle player of the states in which a dog stands, sits or lies: loops the state's idle clip,
/// now and then plays one of its idle extras (single on the body layer, or blended at half weight on
/// layer 1) with facial expressions, keeps the state's eye clip, and on a pass-through visit lasts
/// the pass time. It holds back a state whose delay has run out while an extra plays.
/// </summary>
public class BehaviourPlayAnimation : BehaviourBase
{
    public const int IdleLayer = 0;
    public const int BlendedExtraLayer = 1;
    public const float BlendedExtraWeight = 0.5f;
    public const int IdleExpressionLayer = 8;

    /// <summary>
    /// The extra now running. It is set and cleared together with mIsPlayIdle, so it is null during
    /// the idle phase.
    /// </summary>
    public AnimInfo? mCurrentAnimation;

    /// <summary>
    /// What plays the current extra: its clip, or for a blended extra the fresh copy started of it. The copy
    /// keeps the layer it was made on, so it is the one to move down when the state ends.
    /// </summary>
    private ClipState? mExtraPlaying;

    /// <summary>The idle extras (shared with the template).</summary>
    public List<AnimInfo> mAnimationNames = new();

    /// <summary>
    /// Time spent on a pass-through visit; it does not advance once the dog has settled.
    /// </summary>
    public float mIdleTimeCounter;
    /// <summary>
    /// Seconds since the current phase began: the pause while idle, the extra's running time
    /// otherwise. Each change of phase sets it back to 0.
    /// </summary>
    public float mTimeCounter;
    /// <summary>
    /// Holds for one start only: a Fade instruction sets it before Start, and End clears it.
    /// </summary>
    public bool mIsFade;
    public string mIdleAnim = string.Empty;
    public float mIdleMaxTime;
    public float mIdleMinTime;
    /// <summary>
    /// Length of the current pause, drawn again in Start and after each extra.
    /// </summary>
    public float mIdleRandomTime;
    public bool mIsFinishPathNode;

    /// <summary>No idle extra is playing.</summary>
    public bool mIsPlayIdle = true;

    public float mPassTime;
    public bool mNeedLookAt;
    public bool mIdleTrail = true;
    public string mEye = string.Empty;

    /// <summary>The eye clip suffix; null when the state has no eye clip.</summary>
    public string? mEyeValue;

    public bool mIsStartState;

    /// <summary>Expressions played at random while idle (shared with the template).</summary>
    public List<ExpressionAnimInfo> mIdleexpressionAnims = new();

    /// <summary>
    /// Time since the last idle expression was picked. It goes on counting during an extra,
    /// although no new expression is picked then.
    /// </summary>
    public float mExpressionTime;
    public float mIntervalTime;
    public string mCurrentExpression = string.Empty;
    public float mCurrentExpTime;

    public AllPetManager? mOwnerManager;
    public ClipPlayer? mOwnerAnim;

    /// <summary>True while no idle extra is playing.</summary>
    public bool CanLeave => mIsPlayIdle;

    public override void LoadXML(XElement element)
    {
        // The idle element is required and its absence is an error, whereas the eye clip and the
        // extras are optional.
        var sawIdle = false;
        foreach (var child in GraphXml.Elements(element))
        {
            switch (child.Name.LocalName)
            {
                case "eye":
                    mEyeValue = GraphXml.Required(child, "anim");
                    break;
                case "idle":
                    sawIdle = true;
                    mIdleAnim = GraphXml.Required(child, "name");
                    mIdleMaxTime = GraphXml.Float(child, "maxtime");
                    mIdleMinTime = GraphXml.Float(child, "mintime");
                    mPassTime = GraphXml.Float(child, "passtime");
                    mNeedLookAt = GraphXml.Bool(child, "lookat");
                    mIdleTrail = GraphXml.Bool(child, "trail");
                    foreach (var expression in GraphXml.Elements(child))
                    {
                        var info = new ExpressionAnimInfo();
                        info.LoadXml(expression);
                        mIdleexpressionAnims.Add(info);
                    }
                    break;
                case "animation":
                    var extra = new AnimInfo
                    {
                        Name = GraphXml.Required(child, "name"),
                        LoopTime = GraphXml.Int(child, "looptime"),
                        Trail = GraphXml.Bool(child, "trail"),
                        IsOnlyPlay = GraphXml.Bool(child, "single"),
                    };
                    foreach (var expression in GraphXml.Elements(child))
                    {
                        var info = new ExpressionAnimInfo();
                        info.LoadXml(expression);
                        (extra.expressionAnims ??= new List<ExpressionAnimInfo>()).Add(info);
                    }
                    mAnimationNames.Add(extra);
                    break;
            }
        }
        if (!sawIdle)
        {
            throw GraphXml.Fail(element, "an idle player without its idle element");
        }
    }

    /// <summary>
    /// Clears what belongs to a single run and keeps what LoadXML read. The lists of extras and
    /// expressions are shared with the template, so they must not be changed through one dog's
    /// copy.
    /// </summary>
    protected override void OnCreated(SceneObject owner)
    {
        mCurrentAnimation = null;
        mIdleTimeCounter = 0f;
        mTimeCounter = 0f;
        mIsFade = false;
        mIdleRandomTime = 0f;
        mIsFinishPathNode = false;
        mIsPlayIdle = true;
        mEye = string.Empty;
        mIsStartState = false;
        mExpressionTime = 0f;
        mIntervalTime = 0f;
        mCurrentExpression = string.Empty;
        mCurrentExpTime = 0f;
        mOwnerManager = owner.GetComponent<AllPetManager>();
        mOwnerAnim = owner.GetComponent<ClipPlayer>();
    }

    /// <summary>A pause drawn uniformly between the bounds.</summary>
    public float RondomIdleTime(SceneObject owner) => mIdleMinTime + (mIdleMaxTime - mIdleMinTime) * PetRandom.Of(owner).NextSingle();

    public override void Start(SceneObject owner)
    {
        // The eye clip name joins the kind's prefix and the state's suffix, so it can only be
        // built once the owner is known.
        if (mEyeValue is not null && PetListCofig.GetPetInfo(owner.Name) is { } kind)
        {
            mEye = kind.mEyeAnim + "_" + mEyeValue;
        }
        if (mOwnerManager is not null)
        {
            mOwnerManager.mIsInIdle = true;
        }
        var player = mOwnerAnim;
        if (player?[mIdleAnim] is { } idle)
        {
            idle.Wrap = ClipWrap.Loop;
            idle.Layer = IdleLayer;
        }
        if (mEyeValue is not null && player?[mEye] is { } eye)
        {
            eye.Wrap = ClipWrap.Loop;
            eye.Layer = IdleExpressionLayer;
            player.Play(mEye);
        }
        mIdleRandomTime = RondomIdleTime(owner);
        if (mOwnerManager is not null)
        {
            mOwnerManager.mPlayTrail = mIdleTrail;
        }
        // Comes before the check for the idle clip below, so a settled dog shows an expression
        // even when that clip is missing.
        if (mIsFinishPathNode && mIdleexpressionAnims.Count > 0)
        {
            PlayIdleExpression(owner);
        }
        if (player is null || player[mIdleAnim] is null)
        {
            return;
        }
        // A requested fade wins over a displacement, whose flag then stays set for a later start.
        // The displacement branch clears the flag, so it takes effect once.
        if (mIsFade)
        {
            player.CrossFade(mIdleAnim, 0.3f);
        }
        else if (mOwnerManager is { mIsDisplace: true })
        {
            mOwnerManager.mIsDisplace = false;
            player.BlendFreshCopy(mIdleAnim, 0.1f);
        }
        else
        {
            if (player.DefaultState is { } fallback)
            {
                player.Play(fallback.Name);
            }
            player.Play(mIdleAnim);
        }
    }

    private void PlayIdleExpression(SceneObject owner)
    {
        var pick = mIdleexpressionAnims[PetRandom.Of(owner).Next(mIdleexpressionAnims.Count)];
        mCurrentExpression = pick.ExpressionName;
        mExpressionTime = 0f;
        if (mOwnerAnim?[mCurrentExpression] is not { } clip)
        {
            // A missing clip counts as having no length, so another expression is picked as soon
            // as the interval has passed.
            mCurrentExpTime = mIntervalTime;
            return;
        }
        // The next expression waits for this clip plus the interval: a clip of 1.5 s with an
        // interval of 0 allows a new pick once more than 1.5 s have gone by.
        mCurrentExpTime = clip.Length + mIntervalTime;
        clip.Layer = IdleExpressionLayer;
        clip.Wrap = ClipWrap.Once;
        mOwnerAnim.Play(mCurrentExpression);
    }

    public override bool Update(SceneObject owner)
    {
        var dt = owner.Runtime.Time.DeltaTime;
        // A dog passing through gets neither extras nor expressions, may not look around, and
        // leaves when the pass time is exceeded. A start request has no effect here.
        if (!mIsFinishPathNode)
        {
            if (mOwnerManager is not null)
            {
                mOwnerManager.mCanLookAt = false;
            }
            mIdleTimeCounter += dt;
            return mIdleTimeCounter <= mPassTime;
        }
        if (mOwnerManager is not null)
        {
            mOwnerManager.mCanLookAt = true;
        }
        if (mIdleexpressionAnims.Count > 0)
        {
            mExpressionTime += dt;
            // While an extra plays no idle expression begins, since the extra runs its own; an
            // overdue one follows when the idle phase returns.
            if (mIsPlayIdle && mExpressionTime > mCurrentExpTime)
            {
                PlayIdleExpression(owner);
            }
        }
        mTimeCounter += dt;
        // StartExtra resets the counter and the phase, so the block below already handles the new
        // extra in this same frame.
        if (mIsPlayIdle && mTimeCounter >= mIdleRandomTime && mAnimationNames.Count > 0)
        {
            StartExtra(owner);
        }
        if (!mIsPlayIdle && mCurrentAnimation is { } extra)
        {
            if (extra.expressionAnims is { } expressions)
            {
                foreach (var expression in expressions)
                {
                    expression.Update(owner);
                }
            }
            // An extra whose clip is missing has length 0 and therefore ends in the frame it
            // started, which keeps the state from getting stuck.
            if (mTimeCounter >= (mOwnerAnim?[extra.Name]?.Length ?? 0f))
            {
                EndExtra(owner, extra);
            }
        }
        // Without a start request a settled dog stays in this state indefinitely. With one, the
        // state ends on the first update that finishes in the idle phase, so a running extra is
        // played out.
        return !(mIsStartState && mIsPlayIdle);
    }

    private void StartExtra(SceneObject owner)
    {
        var extra = mAnimationNames[PetRandom.Of(owner).Next(mAnimationNames.Count)];
        mCurrentAnimation = extra;
        if (mOwnerManager is not null)
        {
            mOwnerManager.mIsInIdle = false;
            mOwnerManager.mPlayTrail = extra.Trail;
        }
        if (extra.expressionAnims is { } expressions)
        {
            foreach (var expression in expressions)
            {
                expression.Start(owner);
            }
        }
        if (mOwnerAnim?[extra.Name] is { } clip)
        {
            clip.Wrap = ClipWrap.Once;
            // A single extra takes the place of the idle clip on its layer. A blended one runs as
            // a copy on the layer above while the idle clip carries on beneath it.
            if (extra.IsOnlyPlay)
            {
                clip.Layer = IdleLayer;
                mOwnerAnim.Stop(mIdleAnim);
                mOwnerAnim.Play(extra.Name);
                mExtraPlaying = clip;
            }
            else
            {
                // Layer and weight are set before the copy is made from this clip.
                clip.Layer = BlendedExtraLayer;
                clip.Weight = BlendedExtraWeight;
                mExtraPlaying = mOwnerAnim.BlendFreshCopy(extra.Name, 0.1f);
            }
        }
        mTimeCounter = 0f;
        mIsPlayIdle = false;
    }

    private void EndExtra(SceneObject owner, AnimInfo extra)
    {
        // Only a single extra stopped the idle clip, so only then does it need starting again.
        if (extra.IsOnlyPlay && mOwnerAnim?[mIdleAnim] is not null)
        {
            mOwnerAnim.Play(mIdleAnim);
        }
        if (mOwnerManager is not null)
        {
            mOwnerManager.mIsInIdle = true;
            mOwnerManager.mPlayTrail = mIdleTrail;
        }
        mIdleRandomTime = RondomIdleTime(owner);
        if (extra.expressionAnims is { } expressions)
        {
            foreach (var expression in expressions)
            {
                expression.End(owner);
            }
        }
        mCurrentAnimation = null;
        mExtraPlaying = null;
        mTimeCounter = 0f;
        mIsPlayIdle = true;
    }

    public override void End(SceneObject owner)
    {
        // Reached with an extra still running when the state is ended from outside. EndExtra is
        // not used because it would restart the idle clip just as another state takes over.
        if (!mIsPlayIdle && mCurrentAnimation is { } extra && mIdleAnim.Length != 0 && extra.Name.Length != 0)
        {
            if (mExtraPlaying is { } clip)
            {
                // On the body layer the next body clip stops it.
                clip.Layer = IdleLayer;
            }
            if (extra.expressionAnims is { } expressions)
            {
                foreach (var expression in expressions)
                {
                    expression.End(owner);
                }
            }
        }
        // The path and start flags are not reset here; they keep their values until SetPathInfo
        // and SetStartInfo are called again.
        mIdleTimeCounter = 0f;
        mTimeCounter = 0f;
        mIsFade = false;
        mIsPlayIdle = true;
        mCurrentAnimation = null;
        mExtraPlaying = null;
        if (mEye.Length != 0 && mOwnerAnim?[mEye] is not null)
        {
            mOwnerAnim.Stop(mEye);
        }
    }

    public override void SetVales(InstructionData data)
    {
        if (data.InstructionName == InstructionData.Fade)
        {
            mIsFade = true;
        }
    }

    public override void SetPathInfo(bool flag) => mIsFinishPathNode = flag;

    public override void SetStartInfo(bool flag) => mIsStartState = flag;
}
