using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>
/// The reward chest of an explore: it falls into view from above, shows its discovery cue and plays its sound
/// when it lands, and once the player has opened it plays its opening and asks the home screen, a second
/// later, to close the view.
/// </summary>
public sealed class SceneChestBehaviour : Component
{
    public const float StartHeight = 500f;
    public const float FallFactor = 100f;
    public const float OpeningSeconds = 1f;
    public const string OpenClip = "chest";

    public bool isOnGround;
    public Transform? ReTrans;
    public float mHeight;
    public float mTime;
    public Vector3 vec;
    public bool mPlayAnim;
    public float AnimTime;
    public UISpriteText? mCue;
    public BillboardParticles? mParticle;
    public SoundSource? mAudio;
    public Transform? DiscovercueBG;

    private ClipPlayer? _clips;

    protected override void OnStart()
    {
        // The home screen hangs the chest in its HUD where it is to land; it starts that far above.
        ReTrans = Transform;
        mHeight = StartHeight;
        vec = ReTrans.LocalPosition with { Y = mHeight };
        ReTrans.LocalPosition = vec;
        _clips = SceneObject.GetComponent<ClipPlayer>();
        _clips?.Stop();
        DiscovercueBG = SceneObject.FindChild("DiscovercueBG")?.Transform;
        mCue = HelperTool.FindChildGameObject(SceneObject, "Discovercue")?.GetComponent<UISpriteText>();
        if (mCue != null)
        {
            mCue.Text = DogsGameDefines.DISCOVER_NOTE;
            mCue.SceneObject.SetActive(false);
        }
        mParticle = HelperTool.FindChildGameObject(SceneObject, "Particle System")?.GetComponent<BillboardParticles>();
        mParticle?.Stop(true);
        mAudio = SceneObject.GetComponent<SoundSource>();
    }

    protected override void OnUpdate()
    {
        if (!isOnGround)
        {
            Fall(Runtime.Time.DeltaTime);
        }
        if (UIHouse.instance is { IsPlayAnimForBox: true } && !mPlayAnim)
        {
            mPlayAnim = true;
            _clips?.Play(OpenClip);
            mParticle?.Play();
        }
        if (mPlayAnim)
        {
            AnimTime += Runtime.Time.DeltaTime;
            if (AnimTime > OpeningSeconds)
            {
                UIHouse.instance?.ExitDiscover();
            }
        }
    }

    /// <summary>One frame of the fall: the drop grows with the square of the time since it began; it lands on the first frame at or below the ground.</summary>
    public void Fall(float dt)
    {
        if (ReTrans == null)
        {
            return;
        }
        vec = ReTrans.LocalPosition;
        if (mHeight > 0)
        {
            mTime += dt;
            mHeight -= FallFactor * mTime * mTime;
            ReTrans.LocalPosition = vec with { Y = mHeight };
            return;
        }
        mAudio?.Play();
        mCue?.SceneObject.SetActive(true);
        if (DiscovercueBG != null)
        {
            DiscovercueBG.LocalScale = Vector3.One;
        }
        ReTrans.LocalPosition = vec with { Y = mHeight };
        isOnGround = true;
    }
}
