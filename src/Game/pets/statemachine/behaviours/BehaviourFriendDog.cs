using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Shell;

namespace DogsGame.Pets;

/// <summary>
/// The player's dog and a visited friend's dog meeting: each comes within 4 units of the other and faces it,
/// a dog that had to walk waits until its partner has arrived too, and each plays the action its controller
/// was given. A mating covers the player's screen with a slowly appearing pink plate and an effect; the
/// player's dog triggers the meeting's reward half a second into its action. A dog answers false once its
/// part is over (or its partner left), and the controllers end the meeting together.
/// </summary>
public class BehaviourFriendDog : PairedDogBehaviour
{
    public const string PlateName = "MakeDogBlack";
    public const string PlateEffectName = "MakeDogParticle";
    public const string PlateTemplateName = "White BG";
    public const string PlateEffectResource = "01_Particles/UI/makelove";
    public const float PlateDepth = 100f;
    public const float PlateEffectDepth = 10f;
    public const float PlateFade = 0.04f;
    public static readonly Color PlateColor = new(0.839f, 0.443f, 0.65f, 0f);

    public SceneObject? mMakeDogBlack;
    public UIControl? mMakeDogBlackBt;
    public int mCurrenAnimTime;
    public AllPetManager? targetManager;
    public float mFriendInteractBonusTime;
    public bool mGetFriendInteractBonus;

    protected override void OnCreated(SceneObject owner)
    {
        base.OnCreated(owner);
        mCurrenAnimTime = 0;
        targetManager = null;
        mFriendInteractBonusTime = 0f;
        mGetFriendInteractBonus = false;
    }

    public override void Start(SceneObject owner)
    {
        mTargetDog = petManager?.mFriendTargDog;
        if (petManager is not null)
        {
            petManager.mCanLookAt = false;
        }
        ChangeState(INTERACT_STATE_DOG.STATE_IDLE);
        targetManager = mTargetDog.IsAlive() ? mTargetDog.GetComponent<AllPetManager>() : null;
    }

    public override void End(SceneObject owner)
    {
        mCurrentAnimList = null;
        if (petManager is not null)
        {
            petManager.mIsMove = false;
            petManager.mCanLookAt = false;
        }
    }

    public override void LateUpdate(SceneObject owner) => PlaceAfterTurn(DogsGameDefines.Pos_Limit);

    public override bool Update(SceneObject owner) => UpdateState(owner.Runtime.Time.DeltaTime);

    protected override void EnterOwn(INTERACT_STATE_DOG state)
    {
        switch (state)
        {
            case INTERACT_STATE_DOG.STATE_IDLE:
                LoopOnBody(StateMachine.StandIdleClip);
                break;
            case INTERACT_STATE_DOG.STATE_READY_INT:
                if (petManager is not null)
                {
                    petManager.mCanFriendInter = true;
                }
                PlayOnBody(StateMachine.StandIdleClip, ClipWrap.Once, 0f);
                break;
            case INTERACT_STATE_DOG.STATE_INTERATER:
                StartAction();
                break;
        }
    }

    private static AllPetManager? Selected => newGameMain.instance?.selectDogManager as AllPetManager;

    private void StartAction()
    {
        var own = petManager;
        if (own is null)
        {
            return;
        }
        if (Selected is { } selected && selected.user_id == own.user_id && selected.mMakeDogflag)
        {
            ShowPlate(own.Runtime);
        }
        // A dog that was already in place never passes the wait: it still tells its partner it has arrived,
        // or a partner waiting for it would give up without playing its answer.
        own.mCanFriendInter = true;
        mGetFriendInteractBonus = false;
        mFriendInteractBonusTime = 0f;
        own.mCanLookAt = true;
        mCurrentTime = 0f;
        own.mIsMove = false;
        mCurrentAnimList = FriendDogActionConfig.GetActionList(own.mFriendInteractName);
        mCurentIndex = 0;
        if (mCurrentAnimList is not { Count: > 0 } list)
        {
            Debuger.Log("--- FriendDogAction has no clips for \"" + own.mFriendInteractName + "\"");
            mCurrentAnimList = null;
            return;
        }
        mCurrenAnim = list[0].animationName;
        mCurrenAnimTime = list[0].loopTime;
        PlayOnBody(mCurrenAnim, ClipWrap.Once, 0f);
    }

    /// <summary>The mating plate and its effect, made once and kept while they exist, centred on the screen.</summary>
    private void ShowPlate(EngineRuntime runtime)
    {
        // The home screen's own camera: every interface root has a camera of that name, and the first found can
        // be the loading cover's, parked out of sight between loads.
        var camera = UIHouse.FindUICameraObject(runtime)?.GetComponent<UICamera>();
        var uiRoot = camera?.SceneObject.Parent;
        if (!mMakeDogBlack.IsAlive())
        {
            mMakeDogBlack = null;
            mMakeDogBlackBt = null;
            var template = runtime.Find(PlateTemplateName);
            if (template is not null)
            {
                mMakeDogBlack = runtime.Instantiate(template, uiRoot);
                mMakeDogBlack.Name = PlateName;
                mMakeDogBlack.SetActive(true);
                mMakeDogBlack.Transform.LocalScale = Vector3.One;
                mMakeDogBlackBt = mMakeDogBlack.GetComponent<UIControl>();
                if (mMakeDogBlackBt is not null)
                {
                    mMakeDogBlackBt.Color = PlateColor;
                }
                // The plate shows; it must not take the taps that reach the dogs and the screen.
                if (mMakeDogBlackBt?.Collider is { } collider)
                {
                    collider.Enabled = false;
                }
            }
            else
            {
                Debuger.Log("no \"" + PlateTemplateName + "\" to copy for the mating plate");
            }
            var effect = HelperTool.NewGameObject(PlateEffectResource);
            if (effect is not null)
            {
                effect.Name = PlateEffectName;
                if (uiRoot is not null)
                {
                    effect.SetParent(uiRoot, false);
                }
                if (camera is not null)
                {
                    effect.Transform.Position = camera.ScreenToWorldPoint(ScreenCentre(runtime, PlateEffectDepth));
                }
            }
        }
        if (mMakeDogBlack is not null && camera is not null)
        {
            mMakeDogBlack.Transform.Position = camera.ScreenToWorldPoint(ScreenCentre(runtime, PlateDepth));
        }
    }

    private static Vector3 ScreenCentre(EngineRuntime runtime, float depth) =>
        new(runtime.Input.ScreenWidth / 2, runtime.Input.ScreenHeight / 2, depth);

    /// <summary>Advances the current step by one frame; false once the dog's part is over or it gave up waiting.</summary>
    public bool UpdateState(float dt)
    {
        mStateTime += dt;
        if (!mTargetDog.IsAlive() || mParentTransform is not { } control)
        {
            return true;
        }
        if (UpdateTurn(dt))
        {
            return true;
        }
        switch (mCurState)
        {
            case INTERACT_STATE_DOG.STATE_MOVE:
            {
                if (AngleToPartner > 10f)
                {
                    ChangeState(INTERACT_STATE_DOG.STATE_IDLE);
                }
                var d = Distance;
                if (d < 4f)
                {
                    ChangeState(INTERACT_STATE_DOG.STATE_READY_INT);
                    return true;
                }
                // A step a frame, not scaled by the frame time.
                var speed = ApproachSpeed(d, walkBackFromRun: true);
                control.Translate(new Vector3(0f, 0f, speed));
                return true;
            }
            case INTERACT_STATE_DOG.STATE_IDLE:
                if (AngleToPartner > 5f)
                {
                    ChangeState(INTERACT_STATE_DOG.STATE_DIRECTION);
                }
                else if (Distance > 4f)
                {
                    ChangeState(INTERACT_STATE_DOG.STATE_MOVE);
                }
                else
                {
                    ChangeState(INTERACT_STATE_DOG.STATE_INTERATER);
                }
                return true;
            case INTERACT_STATE_DOG.STATE_READY_INT:
                if (targetManager is { mCanFriendInter: true })
                {
                    if (Distance < 3.5f)
                    {
                        ChangeState(INTERACT_STATE_DOG.STATE_BACK);
                    }
                    else
                    {
                        if (PartnerControl is { } partner)
                        {
                            LookAtLevel(partner.Position);
                        }
                        ChangeState(INTERACT_STATE_DOG.STATE_INTERATER);
                    }
                    return true;
                }
                if (targetManager?.curState != AllPetManager._PET_STATE.PET_FRIEND_INTERACT)
                {
                    return GiveUp();
                }
                return true;
            case INTERACT_STATE_DOG.STATE_BACK:
                LookAtPartnerModel();
                control.Translate(new Vector3(0f, 0f, -dt));
                if (Distance > 3.5f)
                {
                    ChangeState(INTERACT_STATE_DOG.STATE_READY_INT);
                }
                return true;
            case INTERACT_STATE_DOG.STATE_INTERATER:
                return PlayAction(dt);
            default:
                return true;
        }
    }

    private bool GiveUp()
    {
        if (petManager is not null)
        {
            petManager.mIsLeaveFriendInteract = true;
        }
        return false;
    }

    private bool PlayAction(float dt)
    {
        if (mMakeDogBlack.IsAlive() && mMakeDogBlackBt is not null)
        {
            var alpha = mMakeDogBlackBt.Color.A;
            mMakeDogBlackBt.Color = PlateColor with { A = alpha + (1f - alpha) * PlateFade };
        }
        mFriendInteractBonusTime += dt;
        if (mFriendInteractBonusTime > DogsGameDefines.FRIENDDOG_INTERACT_TIME && !mGetFriendInteractBonus)
        {
            mGetFriendInteractBonus = true;
            if (petManager is { } own && Selected is { } selected && own.dog_id == selected.dog_id)
            {
                own.FriendDogBonus();
            }
        }
        if (mCurrentAnimList is not { } list)
        {
            // An action without clips is over at once.
            return GiveUp();
        }
        mCurrentTime += dt;
        if (mCurrentTime <= ClipLength(mCurrenAnim) * mCurrenAnimTime)
        {
            return true;
        }
        mCurrentTime = 0f;
        mCurentIndex++;
        if (mCurentIndex < list.Count)
        {
            mCurrenAnim = list[mCurentIndex].animationName;
            mCurrenAnimTime = list[mCurentIndex].loopTime;
            PlayOnBody(mCurrenAnim, ClipWrap.Once, 0f);
            return true;
        }
        return GiveUp();
    }
}
