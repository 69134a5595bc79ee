using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Shell;
using DogsGame.World;

namespace DogsGame.Pets;

/// <summary>
/// The dog controller on every dog model of a scene. It takes its identity from its control object's
/// name ("PetControl_" or "StreetPet_", user id, "_", dog id), owns the dog's copy of the scene's state
/// graph, starts up over nine frames (dressing in parallel, one frame per garment), turns game events
/// into pet states and each pet state into one instruction for the machine, picks idle actions by the
/// dog's character, and after each frame's animation places its markers, shadow and height.
/// </summary>
public partial class AllPetManager : Component, IStateMachinePet, IAllPetManager
{
    public const string HeadBonePath = "Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2/Bip01 Neck/Bip01 Neck1/Bip01 Head";
    public const string Spine2BonePath = "Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2";
    public const string MouthPointPath = HeadBonePath + "/Mouth Point";
    public const int BarkLayer = 9;
    public const int RopeSkipLayer = 5;
    public const int EatCookieLayer = 1;

    public enum WASH_EFFECT
    {
        CLEAN_STOP = 0,
        CLEAN_HIGH = 1,
        CLEAN_MIDDLE = 2,
        CLEAN_LOW = 3,
    }

    /// <summary>One remaining idle weight: the weight left and the key of the state in the character's table.</summary>
    public sealed class ChanracterInfo
    {
        public int value;
        public int key;
    }

    public StateMachine? machine;
    public _PET_STATE mLastState;
    public _PET_STATE curState;
    public SceneObject? Self_GO;
    public Transform? Self_TF;
    public ClipPlayer? Self_Anim;
    public SceneObject? localPetControl;
    public Transform? PetControlTransform;
    public SceneObject? basin;
    public SceneObject? mFood;
    public SceneObject? mWarter;
    public string mTrainNextState = string.Empty;
    public LOOKAT_STATE mCurLookAtState;
    public LookAtManager? mLookAtManager;
    public bool mCanLookAt;
    public bool mIsInIdle { get; set; }
    public string mCurrentTouchState = string.Empty;
    public bool mIsShowPractice;
    public SceneObject? mInteractTargetDog;
    public AllPetManager? mTargetDogManager;
    public string mCurrentInteractAction = string.Empty;
    public bool mShouldEndInteract;
    public bool mIsReflectInteract;
    public int mInteractHappenNum;
    public bool mCanInteract;
    public FurniInterInfo mFurniInterInfo = new();
    public bool mInFurniInter;
    public string mFurInstruct = string.Empty;
    public float mFurStillTime;
    public Vector3 mJumpDownPoint;
    public Transform? mRayBoneTrans;
    public Vector3 mRayBonePos;
    public bool mIsChoosen;
    public string mCurrentTouchBone = string.Empty;
    public WASH_EFFECT mCurrentWashEffect;
    public Vector3 mStartClickPos;
    public Vector3 mLastPos;
    public Vector2 mBegionPos;
    public bool mIsDownToLook;
    public float mClickTime;
    public SceneObject? mHoldHand;
    public bool canTouch;
    public bool mPlayTrail { get; set; }
    public bool mIsDisplace { get; set; }
    public float mTouchTime;

    /// <summary>Seconds the called dog has sat before the camera waiting to be lifted.</summary>
    public float mStickTime;

    /// <summary>How long the called dog waits to be lifted before it stands for training.</summary>
    public const float StickWaitSeconds = 3f;
    public SceneObject? mHandObject;
    public bool mIsMove;
    public List<SceneObject> objs = new();
    public List<Transform?> mBoneTransformList = new();
    public List<Vector3> mBonePositionList = new();
    public List<Quaternion> mBoneRotateList = new();
    public List<bool> mBoneLockList = new();
    public int mBoneCount;
    public Transform? mHeadTransform;
    public AlterAvatar? alteravatar;
    public int user_id { get; set; }
    public int dog_id { get; set; }
    public int dog_itemid;
    public bool streetmeetdog;
    public int isillness;
    public int carestate;
    public SceneObject? mAItargetObject;
    public SceneObject? mLookAtObject;
    public SceneObject? mLookAtGuessCup;
    public string mAiTargetName = string.Empty;
    public string mLookatTargetName = string.Empty;
    public Transform? mRootBone;
    public SceneObject? mShadowGameobject;
    public Transform? mShadowTransform;
    public Material? mShadowMaterial;
    public float mShadowHeight;
    public SceneObject? mOutFitPS;
    public Transform? mOutFitPSTransform;
    public BillboardParticles? mOutFitPartSystem;
    public Transform? mIllnessBone;
    public SceneObject? mIllnessPS;
    public Transform? mIllnessTransform;
    public SceneObject? mPregnantState;
    public Transform? mMateMarkTrans;
    public Transform? mSleepBone;
    public SceneObject? msleepps;
    public Transform? mCareDogBone;
    public SceneObject? mCareDogPS;
    public Vector3 mStreetDogTargetPosi;
    public SceneObject? owner;
    public bool IsInJump;
    public float mCurrentHeight;
    public SceneObject? mFriendTargDog;
    public AllPetManager? mFriendTargDogManager;
    public string mFriendInteractName = string.Empty;
    public bool mIsLeaveFriendInteract;
    public bool mCanFriendInter;
    public bool mNeedMoveForFriend;
    public bool mIsInFriendInteract;
    public SoundSource? mPetAudioSource;
    public SoundSource? mDifPetAudioSource;
    public float mFoodForPracticeTime;
    public bool mStartFoodForPractice;
    public bool mDoMotionFaild;
    public float mTouchAngleTime;
    public float mExclamationTime;
    public float mExclamationLength;
    public Transform? mFindAnimnalTF;
    public SceneObject? mFindAnimnalGO;
    public BillboardParticles? mFriendInteractParticle;
    public BillboardParticles? mFriendInteractFlorwer;
    public float mCurrentScale;
    public Vector3 mCamDogDir;
    public bool mMakeDogflag;
    public bool mShakedGetMoney;
    public bool INIT_FLAG;
    public bool AVATAR_FLAG;
    public bool START_FLAG;
    public bool reflash_flag;
    public byte pet_height_flag;
    public bool FurniDorpNotifyFlag;
    public SceneObject? mTonicPS;
    public ClipState? ropeskip_as;
    public bool mNormalInteract;
    public bool mNormalInteractXP;
    public int charaterID;
    public List<ChanracterInfo> characterStates = new();
    public int charaterTotalValue;

    /// <summary>The partner found by the idle choice, handed to the two-dog state so both use the same dog.</summary>
    public AllPetManager? mChosenPartner;

    /// <summary>
    /// The meeting was sent while the machine was changing state: it was routed from the state being left, so the
    /// state being entered is no start of that route and, an idle pose, would be held for its whole length (or for
    /// good) before the dog comes. Sent again once the change is over.
    /// </summary>
    private bool mMeetingSentDuringChange;

    /// <summary>The draws of this dog (idle choice, targets, behaviours); seeded by tests.</summary>
    public Random Random { get; set; } = new();

    public AllPetManager()
    {
        machine = new StateMachine();
        mIsInIdle = true;
        mCanInteract = true;
        canTouch = true;
        streetmeetdog = true;
        INIT_FLAG = true;
        reflash_flag = true;
        mInteractHappenNum = GameDefines.probabilityInteract;
        mCurrentWashEffect = WASH_EFFECT.CLEAN_LOW;
        charaterID = 1;
    }

    public bool CurrentStateFinished => machine?.CurrentStateFinished ?? false;

    public string CurrentSMState => machine?.CurrentStateName ?? string.Empty;

    public string MachineLastName => machine?.LastStateName ?? string.Empty;

    public bool IsWashing => mIsChoosen;

    public bool M_IS_MOVE => mIsMove;

    private static newGameMain? Shell => newGameMain.instance;

    private static newGameMain.GameScene Scene => Shell?.curScene ?? newGameMain.GameScene._GAMESTART;

    /// <summary>The name of the level now shown ("house", "street", ...).</summary>
    private string Level => Runtime.CurrentSceneName;

    private bool IsOwnDog => user_id == GameData.instance.RoleInfo.UserID;

    protected override void OnStart() => StartRoutine(Start(), nameof(Start));

    /// <summary>The start-up routine: one step per frame.</summary>
    public IEnumerator Start()
    {
        // Started from the first-frame call, a routine resumes later in the same frame: begin there, so
        // that every step of the start-up has a frame of its own.
        yield return null;
        INIT_FLAG = true;
        START_FLAG = true;
        AVATAR_FLAG = true;
        Self_GO = SceneObject;
        Self_TF = Transform;
        Self_Anim = GetComponent<ClipPlayer>();
        InitAdjustBoneInfo();
        AnimationSoundConfig.SetAnimtionEvent(SceneObject);
        if (Self_Anim?[StateMachine.StandIdleClip] is { } idle)
        {
            idle.Wrap = ClipWrap.Loop;
            Self_Anim.Play(StateMachine.StandIdleClip);
        }
        yield return null;

        IsInJump = false;
        owner = SceneObject;
        if (Self_Anim is not null)
        {
            Self_Anim.PlayAutomatically = false;
        }
        var parts = (SceneObject.Parent?.Name ?? string.Empty).Split('_');
        if (parts.Length >= 3)
        {
            user_id = int.TryParse(parts[1], out var user) ? user : user_id;
            dog_id = int.TryParse(parts[2], out var dog) ? dog : dog_id;
        }
        InitCharacter();
        FindDogItemID(parts.Length > 0 && parts[0] == "StreetPet");
        if (IsOwnDog)
        {
            IllnessFlag = GameData.instance.GetCntDogInfoByDogID(dog_id).Illness;
            CareFlagSet();
        }
        mRootBone = HelperTool.FindChildGameObject(SceneObject, DogsGameDefines.SHADOW_PARENT_BONE_NAME)?.Transform;
        alteravatar = new AlterAvatar(this, SceneObject, dog_id, user_id, dog_itemid);
        if (dog_id != 0)
        {
            StartRoutine(StartAvatarInit(), nameof(StartAvatarInit));
        }
        else
        {
            alteravatar.SetPetScale(string.Empty);
            AVATAR_FLAG = false;
        }
        yield return null;

        SetSceneHeights(rebuild: false);
        if (!mShadowGameobject.IsAlive() && Scene != newGameMain.GameScene._GAMENURSERY)
        {
            CreateShadow();
        }
        yield return null;

        mLookAtManager = new LookAtManager();
        mLookAtManager.Init(SceneObject);
        mLookAtManager.InitHeadLookController();
        yield return null;

        localPetControl = SceneObject.Parent;
        PetControlTransform = localPetControl?.Transform;
        mAiTargetName = user_id + "_" + dog_id + "_AITarget";
        mLookatTargetName = user_id + "_" + dog_id + "_LookAtTarget";
        LoadLogicObject();
        yield return null;

        machine ??= new StateMachine();
        StateMachineConfig.Create(machine, SceneObject);
        machine.Start(SceneObject);
        yield return null;

        ChangePetState(FirstState);
        yield return null;

        MarkMate();
        InitPregnantState();
        yield return null;

        START_FLAG = false;
        if (!AVATAR_FLAG)
        {
            INIT_FLAG = false;
        }
        if (GetComponent<RigRenderer>() is null)
        {
            AddComponent<RigRenderer>();
        }
        RecordObject();
        alteravatar?.CombineMesh();
    }

    /// <summary>The dressing routine: the dog's record, then one frame per worn item.</summary>
    public IEnumerator StartAvatarInit()
    {
        var record = DressRecord();
        alteravatar?.SetPetScale(record?.GetTime ?? string.Empty);
        yield return null;
        var equips = record?.EquipList;
        if (alteravatar is not null)
        {
            alteravatar.PatternInit(record?.PatternList);
        }
        for (var i = 0; i < (equips?.Count ?? 0); i++)
        {
            alteravatar?.AvatarInit(equips![i]);
            yield return null;
        }
        alteravatar?.CheckShowOutFit();
        yield return null;
        AVATAR_FLAG = false;
        if (!START_FLAG)
        {
            INIT_FLAG = false;
        }
    }

    /// <summary>Where the dressing finds the dog's birth date and clothes; none when it has no record.</summary>
    private PtCntUserDogInfo? DressRecord()
    {
        var data = GameData.instance;
        if (Scene == newGameMain.GameScene._GAMECONTEST)
        {
            var list = IsOwnDog ? data.RoleInfo.DogList : data.ContestBattleInfo?.DstUserDogList;
            var found = FindRecord(list, dog_id);
            if (found is null)
            {
                Debuger.Log("CreateDog Error");
            }
            return found;
        }
        if (IsOwnDog)
        {
            return FindRecord(data.RoleInfo.DogList, dog_id);
        }
        if (user_id == data.VisitUserRoleInfo.UserID)
        {
            return FindRecord(data.VisitUserRoleInfo.DogList, dog_id);
        }
        if (Providers.Get<IStreetBehaviourManager>()?.StreetDogInfo(user_id, dog_id) is { } street)
        {
            return new PtCntUserDogInfo { UserDogID = street.UserDogID, GetTime = street.GetTime, EquipList = street.EquipList, PatternList = street.PatternList };
        }
        return null;
    }

    internal static PtCntUserDogInfo? FindRecord(List<PtCntUserDogInfo>? list, int dogID)
    {
        if (list is null)
        {
            return null;
        }
        foreach (var dog in list)
        {
            if (dog.UserDogID == dogID)
            {
                return dog;
            }
        }
        return null;
    }

    private void FindDogItemID(bool street)
    {
        if (street)
        {
            if (Providers.Get<IStreetBehaviourManager>()?.StreetDogItemID(user_id, dog_id) is int item)
            {
                dog_itemid = item;
            }
            return;
        }
        if (Shell?.dogList is not { } dogs)
        {
            return;
        }
        foreach (var sd in dogs)
        {
            if (sd.dog_ID == dog_id && sd.user_ID == user_id)
            {
                dog_itemid = sd.dogItemID;
                return;
            }
        }
    }

    private _PET_STATE FirstState => Scene == newGameMain.GameScene._GAMESTREET ? _PET_STATE.PET_STREET_IDLE : _PET_STATE.PET_INIT;

    /// <summary>The shadow's and the dog's heights of the scene; on a rebuild the nursery and the friend's backyard keep theirs.</summary>
    private void SetSceneHeights(bool rebuild)
    {
        switch (Scene)
        {
            case newGameMain.GameScene._GAMEKENNEL:
                (mShadowHeight, mCurrentHeight) = (0.02f, 0.04f);
                break;
            case newGameMain.GameScene._GAMEHOUSE:
            case newGameMain.GameScene._GAMESTREET:
            case newGameMain.GameScene._GAMEPARK:
            case newGameMain.GameScene._FRIENDSHOUSE:
                (mShadowHeight, mCurrentHeight) = (0.01f, 0.04f);
                break;
            case newGameMain.GameScene._GAMEBATHROOM:
                (mShadowHeight, mCurrentHeight) = (2.704f, 2.69f);
                break;
            case newGameMain.GameScene._GAMEBACKYARD:
                (mShadowHeight, mCurrentHeight) = (0.05f, 0.04f);
                break;
            case newGameMain.GameScene._GAMECONTEST:
                (mShadowHeight, mCurrentHeight) = (1.89f, 1.87f);
                break;
            case newGameMain.GameScene._GAMENURSERY when !rebuild:
                (mShadowHeight, mCurrentHeight) = (0.1f, 0.3f);
                break;
        }
    }

    private void CreateShadow()
    {
        mShadowGameobject = HelperTool.NewGameObject(GameDefines.PATH_BALLOON_OBJECT + "/shadow");
        if (mShadowGameobject is null)
        {
            return;
        }
        mShadowTransform = mShadowGameobject.Transform;
        mShadowMaterial = mShadowGameobject.GetComponentInChildren<MeshRenderer>()?.Material;
        PlaceShadow();
        Runtime.KeepAcrossLoads(mShadowGameobject);
    }

    /// <summary>
    /// The shadow's offset from the spine bone in the bone's own frame: under the middle of the body. The game's
    /// constant (half a unit along the bone's x) fits rigs whose spine bones run along x and stand ahead of the
    /// middle; our dog rigs run theirs along z and the spine bone stands 0.2 behind the middle of the body, so
    /// the constant put the shadow half a unit beside the dog, which then seemed to float off it and, bent over
    /// its bowl, to leave it.
    /// </summary>
    public static readonly Vector3 ShadowOffsetAlongSpine = new(0f, 0f, 0.2f);

    private void PlaceShadow()
    {
        if (mShadowTransform is null || mRootBone is null)
        {
            return;
        }
        var position = mRootBone.Position + Vector3.Transform(ShadowOffsetAlongSpine, mRootBone.Rotation);
        position.Y = mShadowHeight;
        mShadowTransform.Position = position;
    }

    protected override void OnUpdate()
    {
        if (INIT_FLAG || Runtime.IsLoadingScene || Level == "LoadingLevel")
        {
            return;
        }
        if (machine is not null)
        {
            UpdatePetState();
            machine?.Update(SceneObject);
            return;
        }
        SetSceneHeights(rebuild: true);
        machine = new StateMachine();
        InitCharacter();
        StateMachineConfig.Create(machine, SceneObject);
        machine.Start(SceneObject);
        ChangePetState(FirstState);
        IsInJump = false;
    }

    /// <summary>Builds the remaining idle weights anew from the dog's character and learned motions.</summary>
    public void InitCharacter()
    {
        characterStates.Clear();
        var data = GameData.instance;
        List<PtCntUserDogMotionInfo>? motions = null;
        var record = IsOwnDog ? FindRecord(data.RoleInfo.DogList, dog_id)
            : user_id == data.VisitUserRoleInfo.UserID ? FindRecord(data.VisitUserRoleInfo.DogList, dog_id) : null;
        if (record is not null)
        {
            motions = record.MotionList;
            charaterID = record.Traits1;
        }
        if (charaterID < 1)
        {
            charaterID = 1;
        }
        charaterTotalValue = 0;
        if (!CharactorConfig.Characters.TryGetValue(charaterID, out var character))
        {
            Debuger.LogError("no character " + charaterID + " in the character table");
            return;
        }
        var house = Scene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._FRIENDSHOUSE;
        foreach (var (key, state) in character.states)
        {
            if (!CharactorConfig.StateInfo.TryGetValue(state.id, out var dec))
            {
                continue;
            }
            if (!house && state.id > 99)
            {
                continue;
            }
            if (dec.motionID == 0)
            {
                Offer(key, state.value);
                continue;
            }
            foreach (var motion in motions ?? (IEnumerable<PtCntUserDogMotionInfo>)Array.Empty<PtCntUserDogMotionInfo>())
            {
                if (motion.MotionID == dec.motionID)
                {
                    Offer(key, state.value);
                }
            }
        }
    }

    private void Offer(int key, int value)
    {
        characterStates.Add(new ChanracterInfo { value = value, key = key });
        charaterTotalValue += value;
    }

    /// <summary>Drops the machine; the next frame builds a new one for the scene's graph.</summary>
    public void ResetSM()
    {
        if (SceneObject.Parent?.GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = true;
        }
        if (machine is null)
        {
            return;
        }
        machine = null;
        if (mLookAtManager is not null)
        {
            mLookAtManager.effect = 0f;
        }
        Self_Anim?.Stop();
    }

    public void LoadLogicObject()
    {
        mAItargetObject = HelperTool.NewGameObject(GameDefines.petResourcesFile + "/target");
        if (mAItargetObject is not null)
        {
            mAItargetObject.Name = mAiTargetName;
            mAItargetObject.GetOrAddComponent<TargetPos>();
            Runtime.KeepAcrossLoads(mAItargetObject);
        }
        mLookAtObject = HelperTool.NewGameObject(GameDefines.petResourcesFile + "/lookat");
        if (mLookAtObject is not null)
        {
            mLookAtObject.Name = mLookatTargetName;
            Runtime.KeepAcrossLoads(mLookAtObject);
        }
    }

    public void ReSetAItarget(string sceneName)
    {
        if (!mAItargetObject.IsAlive())
        {
            Debuger.Log(Level + " aitarget == null");
            return;
        }
        _ = mAItargetObject!.GetComponent<TargetPos>();
    }

    /// <summary>The mesh parts dressing may hide: the active skinned parts but the dog's own, its eyes and head and dress items.</summary>
    public void RecordObject()
    {
        objs = new List<SceneObject>();
        var renderers = SceneObject.GetComponentsInChildren<RigRenderer>();
        for (var i = 1; i < renderers.Count; i++)
        {
            var part = renderers[i].SceneObject;
            if (part.Name is "dog_eye" or "dog_head" || part.Name.Contains("dress", StringComparison.Ordinal))
            {
                continue;
            }
            objs.Add(part);
        }
    }

    public void DestoryPetObject()
    {
        foreach (var obj in new[] { mAItargetObject, mLookAtObject, mShadowGameobject, mIllnessPS, msleepps, mCareDogPS })
        {
            if (obj.IsAlive())
            {
                Runtime.DestroyNow(obj!);
            }
        }
    }

    public void SetDogInfo(int useid, int dogid, int dogitemid)
    {
        user_id = useid;
        dog_id = dogid;
        dog_itemid = dogitemid;
    }

    public void SetCharacter(int id) => charaterID = id;

    public void ChangeState(bool value)
    {
        if (machine is not null)
        {
            machine.mIsStateChanged = value;
        }
    }

    public void ChangeWashEffect(WASH_EFFECT state) => mCurrentWashEffect = state;

    protected override void OnDestroyed() => DestoryPetObject();
}
