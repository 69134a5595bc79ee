/*
 * Sets up and tears down a dog contest screen and takes in its outcome. Init resolves the scene
 * references by name, then LoadContestDog turns Data.ContestBattleInfo and the player's own dog
 * list into two ordered rows of fighters parked at mInitPos, and after that the round state is
 * entered. The left fields and lists belong to the player, the right ones to the opponent.
 * ShowContestResult stores the server's gains and moves the state on, and DestroyContestDog
 * removes the fighters and clears the battle info, so it has to come after the last use of either.
 */
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Platform;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.Screens;

namespace DogsGame.World;

/// <summary>
/// The contest: the player's dogs on the left against the opponent's on the right, one of each on stage at a
/// time; the dogs move in turn with motions drawn from what they know, each hit takes charm, and the side
/// without dogs loses. The fight is reported to the server, whose answer decides the rewards and the way out.
/// </summary>
public partial class UIContest : UIBase, IUIContest
{
    public const float WAIT_REDUCE_BLOOD_TIME = 0.5f;
    public const float SPECIAL_EFFECT_TIME = 4.0f;
    public const float HURT_TXT_HEIGHT = 200.0f;
    public const float HURT_TXT_SPEED = 150.0f;
    public const float StartPause = 1.5f;
    public const string ContainerName = "UI Container";

    public static readonly Vector3 LeftStage = new(-3f, 1.87f, -2f);
    public static readonly Vector3 RightStage = new(2.54f, 1.87f, -2f);

    /// <summary>
    /// Cache behind the instance property, which fills it on demand; OnDestroyed empties it again.
    /// </summary>
    private static UIContest? sInstance;

    /// <summary>The contest screen, or none outside the contest.</summary>
    public static new UIContest? instance
    {
        get
        {
            // A cached screen that is no longer alive counts as none, so the container is looked
            // up by name again. With no runtime, no container or no component on it, the result is
            // null and callers must check for it.
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ContainerName)?.GetComponent<UIContest>();
            }
            return sInstance.OrNull();
        }
    }

    public bool mIsFinished;
    public AllPetManager? souceDogManager;
    public AllPetManager? targetDogManager;
    public CONTEST_ROUND curState = CONTEST_ROUND.INIT;
    public bool isSuccess;
    public PtCntUserDogMotionList mLeftActionList = new();
    public PtCntUserDogMotionList mRightActionList = new();
    public int mReceiveScore;
    public int mReceiveGoldNum;
    public int mReceiveHeartExp;
    public int mReceiveMaturityNum;
    public int mReceivieTrophyNum;
    public byte mReturnSceneType;
    public int mCurrentMotionID;
    public bool mStartCheck;
    public int mCurrentSouceCharm;
    public int mCurrentTargetCharm;
    public int mCurrentLeftID;
    public int mCurrentRightID;
    public int mCurrentLeftLevel;
    public int mCurrentLeftStrengthLevel;
    public int mCurrentRightLevel;
    public int mCurrentRightStrengthLevel;
    public float mPlayParticleTime;
    public bool mFinishParticle;
    public float mCurrentLeftPRValue;
    public float mCurrentRightPRValue;
    public ContestDog? mLeftDog;
    public ContestDog? mRightDog;
    public List<ContestDog> leftDogs = new();
    public List<ContestDog> rightDogs = new();
    /// <summary>
    /// Holds positions in leftDogs, not dog IDs. LoadContestDog adds one entry per fighter, so
    /// three fighters give 0, 1, 2; mRightBattleList relates to rightDogs in the same way.
    /// </summary>
    public List<int> mleftBattleList = new();
    public List<int> mRightBattleList = new();
    /// <summary>
    /// Parking place for dogs that are not on stage, about a thousand units from LeftStage and
    /// RightStage on every axis. LoadContestDog sends the selected pet there and Place sends the
    /// new fighters.
    /// </summary>
    public Vector3 mInitPos = new(1000, 1000, 1000);
    public CONTEST_ROUND mAttackState = CONTEST_ROUND.ME_DO;
    /// <summary>
    /// Stays at -1 when there is no battle info to take an ID from.
    /// </summary>
    public long mPremierID = -1;
    public int mCurrentLeftDogCount;
    public int mCurrentRightDogCount;
    public int worldmsg_photo_apply_id;
    public float mTimeCounter;
    public float mAnimLength = 3f;
    public bool isPlaySpecial;
    public float mSpecialTime = SPECIAL_EFFECT_TIME;
    public float mSpecialCounter;
    public int mAbilityMulti = 1;
    public ClipPlayer? mLeftAnim;
    public ClipPlayer? mRightAnim;
    public int mLeftID;
    public Vector3 LEFT_HURT_TXT_POS = new(-200, 20, 0);
    public Vector3 RIGHT_HURT_TXT_POS = new(200, 20, 0);
    public Queue<string> gestureQueue = new();
    public bool StartTurnplateFlag;
    public byte Primer_Result;
    /// <summary>The evaluation that went with the result sent, for a retry of the same report.</summary>
    public byte Primer_Evaluate;
    public float check_time;

    // The scene's references, found by name when the screen starts.
    public UIProgressBar? mLeftProgress;
    public UIProgressBar? mRightProgress;
    public UISpriteText? mLeftCharmValue;
    public UISpriteText? mRightCharmValue;
    public UISpriteText? LeftAgileTxt;
    public UISpriteText? RightAgileTxt;
    public UISpriteText? LeftStaminaTxt;
    public UISpriteText? RightStaminaTxt;
    public UISpriteText? LeftRobFatigue;
    public UISpriteText? RightRobFatigue;
    public UISpriteText? LeftDogCharacterType;
    public UISpriteText? RightDogsCharacterType;
    public UISpriteText? LeftLvl;
    public UISpriteText? RightLvl;
    public UISpriteText? LeftRoleName;
    public UISpriteText? RightRoleName;
    public UISprite? LeftRoleImage;
    public UISprite? RightRoleImage;
    public UIButton? returnButton;
    public UIButton? helpButton;
    /// <summary>
    /// The icon rows are empty until FindReferences runs, so ShowIcon called earlier finds no slot
    /// and does nothing.
    /// </summary>
    public SceneObject?[] LeftDogsIcons = [];
    public SceneObject?[] LeftCrossIcons = [];
    public SceneObject?[] RightDogsIcons = [];
    public SceneObject?[] RightCrossIcons = [];
    public SceneObject?[] StarIcons = [];
    public SceneObject? TrophyIcon;
    public SceneObject? LeftStart;
    public SceneObject? RightStart;
    public UIStateToggleButton? LeftCharacterArrow;
    public UIStateToggleButton? RightCharacterArrow;
    public SceneObject? EndTitle;
    public UISpriteText? HurtValueTxt;
    public Transform? HurtValueTrans;
    public CountDownText? ContestContDown;
    public MeshRenderer? mLeftSpecialLight;
    public MeshRenderer? mRightSpecialLight;
    public Color mLightMaterial = new(1f, 0.95f, 0.6f, 1f);
    public Color mDarkMaterial = new(0.25f, 0.25f, 0.3f, 1f);
    public BillboardParticles? mSuccessParticle;
    public SoundSource? mHitSound;
    public SceneObject? SceneModels;
    public SceneObject? UISetObj;
    public SceneObject? LeftCurtain;
    public SceneObject? RightCurtain;
    public SceneObject? SpecialTrans;
    public ClipPlayer? LeftFirstAttack;
    public ClipPlayer? RightFirstAttack;

    /// <summary>The draws of the fight (motions, gestures); a test seeds it.</summary>
    public Random Random { get; set; } = new();

    public int ObtainScore { set => mReceiveScore = value; }
    public int ObtainGoldNum { set => mReceiveGoldNum = value; }
    public int ObtainHeartExp { set => mReceiveHeartExp = value; }
    public int ObtainMaturityNum { set => mReceiveMaturityNum = value; }
    public int ObtainTrophyNum { set => mReceivieTrophyNum = value; }
    public byte ReturnSceneType { set => mReturnSceneType = value; }
    public bool StartCheck { set => mStartCheck = value; }
    public int CurrentLeftID => mLeftID;

    /// <summary>
    /// Used without a null check throughout, unlike Net and Shell below, so GameData.instance must
    /// exist before Init runs.
    /// </summary>
    private static GameData Data => GameData.instance;

    private static NetBase? Net => NetControl.instance?.netbase;

    private static newGameMain? Shell => newGameMain.instance;

    /// <summary>
    /// Makes the screen reachable through its interface; OnDestroyed withdraws the registration so
    /// that it does not outlive the screen.
    /// </summary>
    protected override void OnCreate() => Providers.Register<IUIContest>(this);

    protected override void OnDestroyed()
    {
        Providers.Remove<IUIContest>(this);
        // The cache is cleared just when it points at this screen; another contest screen may
        // already have taken its place and must stay cached.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
        base.OnDestroyed();
    }

    public override void Init()
    {
        // Has to come first: the buttons, lights, sound, particles and labels used below are null
        // until this lookup has filled them.
        FindReferences();
        // Fetched before LoadContestDog, which passes this ID along with both role photos; it is 0
        // when there is no photo manager.
        worldmsg_photo_apply_id = LoadPhotoManager.instance?.GetApplyEnumeratorID() ?? 0;
        Data.TurnplateGroupID = 1;
        // Provisional way out, taken from the kind of contest being opened; ShowContestResult
        // overwrites it with the server's value.
        mReturnSceneType = Data.DogContestType;
        if (mReturnSceneType == ContestResult.ReturnAfterStreetFight)
        {
            // A street fight may end at the lucky wheel: its slots are asked for now so they are there when it opens.
            Net?.GetLuckyDrawItemList(Data.TurnplateGroupID);
        }
        if (returnButton is not null)
        {
            // The handler is passed by method name, so returnScene must stay a method of this
            // class that the button can find; nameof keeps the string in step with a rename.
            returnButton.SetTarget(this, nameof(returnScene));
            returnButton.Text = DogsGameDefines.ContestQuitShowText;
        }
        if (helpButton is not null)
        {
            helpButton.SetTarget(this, nameof(ContestHelp));
            helpButton.Text = DogsGameDefines.HelpBtnText;
        }
        mHitSound?.Stop();
        mSuccessParticle?.Stop(true);
        SetLight(mLeftSpecialLight, mDarkMaterial);
        SetLight(mRightSpecialLight, mDarkMaterial);
        // Both sides are filled before the state change and CheckDirectWin below, so those calls
        // already see the fighters that take part.
        LoadContestDog();
        (Shell?.selectDogManager as AllPetManager)?.ResetSM();
        ChangeState(CONTEST_ROUND.INIT);
        if (ContestContDown is not null)
        {
            // Five minutes on the clock; the time is set before the countdown is enabled, so it
            // does not start from an earlier value.
            ContestContDown.CountDownTime = TimeSpan.FromMinutes(5);
            ContestContDown.CountDownEnable = true;
        }
        CheckDirectWin();
    }

    /// <summary>
    /// Binds fields to scene objects by literal names, so an object renamed in the scene leaves its
    /// field null without an exception. That is why the fields are nullable and their users check
    /// them.
    /// </summary>
    private void FindReferences()
    {
        // Searches below this screen first and then the whole runtime. The second search also runs
        // when the first finds the object but not the wanted component on it.
        T? C<T>(string name) where T : Component => SceneObject.FindInTreeIfAny(name)?.GetComponent<T>() ?? Runtime.Find(name)?.GetComponent<T>();
        SceneObject? O(string name) => SceneObject.FindInTreeIfAny(name) ?? Runtime.Find(name);
        // Builds a fixed row of three from numbered names: "StarIcon" gives StarIcon0, StarIcon1
        // and StarIcon2. A missing object leaves a null in its slot, so the positions of the
        // others do not shift.
        SceneObject?[] Row(string prefix) => Enumerable.Range(0, 3).Select(i => O(prefix + i)).ToArray();
        mLeftProgress = C<UIProgressBar>("mLeftProgress");
        mRightProgress = C<UIProgressBar>("mRightProgress");
        mLeftCharmValue = C<UISpriteText>("mLeftCharmValue");
        mRightCharmValue = C<UISpriteText>("mRightCharmValue");
        LeftAgileTxt = C<UISpriteText>("LeftAgileTxt");
        RightAgileTxt = C<UISpriteText>("RightAgileTxt");
        LeftStaminaTxt = C<UISpriteText>("LeftStaminaTxt");
        RightStaminaTxt = C<UISpriteText>("RightStaminaTxt");
        LeftRobFatigue = C<UISpriteText>("LeftRobFatigue");
        RightRobFatigue = C<UISpriteText>("RightRobFatigue");
        LeftDogCharacterType = C<UISpriteText>("LeftDogCharacterType");
        RightDogsCharacterType = C<UISpriteText>("RightDogsCharacterType");
        LeftLvl = C<UISpriteText>("LeftLvl");
        RightLvl = C<UISpriteText>("RightLvl");
        LeftRoleName = C<UISpriteText>("LeftRoleName");
        RightRoleName = C<UISpriteText>("RightRoleName");
        LeftRoleImage = C<UISprite>("LeftRoleImage");
        RightRoleImage = C<UISprite>("RightRoleImage");
        // The two buttons go by scene names that differ from their field names, so the field name
        // is no guide when searching the scene.
        returnButton = C<UIButton>("ContestQuitBtn");
        helpButton = C<UIButton>("ContestHelpBtn");
        LeftDogsIcons = Row("LeftDogsIcon");
        LeftCrossIcons = Row("LeftCrossIcon");
        RightDogsIcons = Row("RightDogsIcon");
        RightCrossIcons = Row("RightCrossIcon");
        StarIcons = Row("StarIcon");
        TrophyIcon = O("TrophyIcon");
        LeftStart = O("LeftStart");
        RightStart = O("RightStart");
        LeftCharacterArrow = C<UIStateToggleButton>("LeftCharacterArrow");
        RightCharacterArrow = C<UIStateToggleButton>("RightCharacterArrow");
        EndTitle = O("EndTitle");
        HurtValueTxt = C<UISpriteText>("HurtValueTxt");
        HurtValueTrans = HurtValueTxt?.Transform;
        ContestContDown = C<CountDownText>("ContestContDown");
        mLeftSpecialLight = C<MeshRenderer>("mLeftSpecialLight");
        mRightSpecialLight = C<MeshRenderer>("mRightSpecialLight");
        mSuccessParticle = C<BillboardParticles>("mSuccessParticle");
        // Looked up under the same object name as the particles above, so renaming that object in
        // the scene affects both fields.
        mHitSound = C<SoundSource>("mSuccessParticle");
        SceneModels = O("SceneModels");
        UISetObj = O("UISetObj");
        LeftCurtain = O("LeftCurtain");
        RightCurtain = O("RightCurtain");
        SpecialTrans = O("SpecialTrans");
        LeftFirstAttack = C<ClipPlayer>("LeftFirstAttack");
        RightFirstAttack = C<ClipPlayer>("RightFirstAttack");
    }

    private static void SetLight(MeshRenderer? light, Color color)
    {
        if (light is not null)
        {
            light.Color = color;
        }
    }

    private static void Show(SceneObject? obj, bool show) => HelperTool.EnableGameObjWithChild(obj, show);

    private static void SetText(UISpriteText? text, string value)
    {
        if (text is not null)
        {
            text.Text = value;
        }
    }

    /// <summary>
    /// The invariant culture keeps the number's format, such as its minus sign, independent of the
    /// device's language settings.
    /// </summary>
    private static string Num(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds both sides: the player's listed dogs at home, the opponent's dogs at home, each in fighting order.</summary>
    public void LoadContestDog()
    {
        if (Shell?.selectPetControl is { } selected)
        {
            selected.Transform.Position = mInitPos;
        }
        var battle = Data.ContestBattleInfo;
        mPremierID = battle?.PremierID ?? -1;
        var role = Data.RoleInfo;
        // The lower-level side lets the other begin: a level 5 player against level 8 gets
        // OTHER_DO, while 8 against 8 or 9 against 8 gets ME_DO. Without battle info the player
        // begins.
        mAttackState = battle is not null && role.Level < battle.DstUserLvl ? CONTEST_ROUND.OTHER_DO : CONTEST_ROUND.ME_DO;
        SetText(LeftLvl, Num(role.Level));
        SetText(RightLvl, Num(battle?.DstUserLvl ?? 0));
        if (LoadPhotoManager.instance is { } photos)
        {
            if (LeftRoleImage is not null)
            {
                photos.ApplyPhoto(worldmsg_photo_apply_id, role.Icon, [LeftRoleImage], 86, 86, role.Gender);
            }
            if (RightRoleImage is not null && battle is not null)
            {
                photos.ApplyPhoto(worldmsg_photo_apply_id, battle.Icon, [RightRoleImage], 86, 86, battle.Gender);
            }
        }
        SetText(LeftRoleName, role.RoleName);
        SetText(RightRoleName, battle?.RoleName ?? string.Empty);
        // Emptied ahead of the exit for missing battle info, so that case leaves both sides
        // without fighters instead of keeping those of an earlier load.
        leftDogs.Clear();
        rightDogs.Clear();
        mleftBattleList.Clear();
        mRightBattleList.Clear();
        if (battle is null)
        {
            return;
        }
        var selectedManager = Shell?.selectDogManager as AllPetManager;
        // A separate copy, because the role's own list is cleared and refilled from it below; a
        // missing list becomes an empty one. List.Sort is not stable, so dogs that compare as
        // equal may change places.
        var own = role.DogList?.ToList() ?? new List<PtCntUserDogInfo>();
        own.Sort(new DogInfo_Compare());
        if (role.DogList is { } dogs)
        {
            // The player's list itself takes the fighting order, as the opponent's does.
            dogs.Clear();
            dogs.AddRange(own);
        }
        foreach (var dog in own)
        {
            // A dog fights for the player just when its State is 0 and the battle's source list
            // names its UserDogID.
            if (dog.State != 0 || !battle.SrcUserDogList.Contains(dog.UserDogID))
            {
                continue;
            }
            // Taken before the fighter is added, so it equals the position the fighter will get in
            // leftDogs. If creation returns null, nothing is added and the next dog reuses the
            // index, which keeps the battle list free of gaps.
            var index = leftDogs.Count;
            ShowIcon(LeftDogsIcons, index);
            // The selected dog already has a manager in the scene, so that one is wrapped instead
            // of creating a second pet. DestroyContestDog relies on this identity to spare it.
            var fighter = selectedManager is not null && selectedManager.dog_id == dog.UserDogID
                ? new ContestDog { petManager = selectedManager, dogItemID = dog.DogItemID }
                : Shell?.CreateContestDog(dog.DogItemID, dog.UserDogID, role.UserID);
            if (fighter is null)
            {
                continue;
            }
            Place(fighter, dog, 100);
            leftDogs.Add(fighter);
            mleftBattleList.Add(index);
        }
        // The copy is needed because the battle's own list is cleared two lines further on and
        // then refilled in sorted order.
        var theirs = battle.DstUserDogList.ToList();
        theirs.Sort(new DogInfo_Compare());
        battle.DstUserDogList.Clear();
        battle.DstUserDogList.AddRange(theirs);
        foreach (var dog in theirs)
        {
            // The opponent's side is filtered by State alone, with no list of chosen dogs to match
            // as on the player's side.
            if (dog.State != 0)
            {
                continue;
            }
            var index = rightDogs.Count;
            ShowIcon(RightDogsIcons, index);
            if (Shell?.CreateContestDog(dog.DogItemID, dog.UserDogID, battle.DstUserID) is not { } fighter)
            {
                continue;
            }
            // The yaw mirrors the left side's 100 degrees (360 - 100 = 260), so the two rows are
            // turned towards opposite sides.
            Place(fighter, dog, 260);
            rightDogs.Add(fighter);
            mRightBattleList.Add(index);
        }
    }

    /// <summary>
    /// Copies the dog's data into the fighter, then parks and turns the parent object that carries
    /// the pet, not the pet itself. A fighter without such a parent gets its data but is not moved.
    /// </summary>
    private void Place(ContestDog fighter, PtCntUserDogInfo dog, float yaw)
    {
        fighter.Fill(dog);
        if (Holder(fighter) is { } holder)
        {
            holder.Position = mInitPos;
            holder.EulerAngles = new Vector3(0, yaw, 0);
        }
    }

    private static Transform? Holder(ContestDog? fighter) => fighter?.petManager?.SceneObject.Parent?.Transform;

    private static void ShowIcon(SceneObject?[] icons, int index)
    {
        // With three icons in a row, index 3 and above is ignored: a fourth dog would still join
        // the fight, just without an icon.
        if (index < icons.Length)
        {
            Show(icons[index], true);
        }
    }

    /// <summary>The screen of the fight's rules.</summary>
    public const string HelpScreenName = "ContestHelpInfo";

    /// <summary>The open help screen.</summary>
    public BaseUIContent? HelpContent;

    /// <summary>The rules of the fight, in the second-level window.</summary>
    public void ContestHelp(UIControl button)
    {
        // Selecting comes first, since the registry is read right after it for the screen of that
        // name; an entry that is no longer alive is treated as absent.
        BaseUIContent.SelectOne(HelpScreenName, DogsGameDefines.ContestNoteValue);
        HelpContent = BaseUIContent.Registry.TryGetValue(HelpScreenName, out var screen) && screen.IsAlive() ? screen : null;
        if (HelpContent is null || UIL2TypeWindow.instance is not { } frame)
        {
            return;
        }
        frame.CurShowWindow = HelpContent.SceneObject.GetOrAddComponent<UIPanel>();
        // Ties the help screen to its frame, so closing the second-level window also hides the
        // help content.
        frame.AddL2CloseDele(CloseHelp);
        frame.SetUpRadioButton();
        frame.L2WindowShow();
    }

    /// <summary>
    /// Does nothing when help was never opened or its screen has since been destroyed.
    /// </summary>
    public void CloseHelp() => HelpContent.OrNull()?.Hide(null);

    /// <summary>Removes the fighters made for the contest (the player's selected dog stays) and forgets the opponent.</summary>
    public void DestroyContestDog()
    {
        var selected = Shell?.selectDogManager;
        foreach (var dog in leftDogs.Concat(rightDogs))
        {
            // Passes over fighters without a living manager, which have nothing left to destroy,
            // and the selected dog, whose manager the contest borrowed from the shell.
            if (dog.petManager is not { } manager || !manager.IsAlive() || ReferenceEquals(manager, selected))
            {
                continue;
            }
            manager.DestoryPetObject();
            // The parent object goes as well, since destroying the pet alone would leave an empty
            // holder in the scene.
            if (manager.SceneObject.Parent is { } holder)
            {
                Runtime.DestroyNow(holder);
            }
        }
        // With the battle info gone, a later LoadContestDog stops early with both sides empty
        // until new info is set.
        Data.ContestBattleInfo = null;
    }

    public void SetContestStartCheck(bool check) => mStartCheck = check;

    /// <summary>A booked result from the server: its gains, where to go afterwards, and the end state.</summary>
    public void ShowContestResult(ContestResult result)
    {
        mStartCheck = false;
        // Each gain is optional: null keeps the value already stored, while a reported 0 is a real
        // value and overwrites it. The same holds for the four gains that follow.
        if (result.Score is { } score)
        {
            ObtainScore = score;
        }
        if (result.Gold is { } gold)
        {
            ObtainGoldNum = gold;
        }
        if (result.HeartExp is { } exp)
        {
            ObtainHeartExp = exp;
        }
        if (result.Maturity is { } maturity)
        {
            ObtainMaturityNum = maturity;
        }
        if (result.Trophies is { } trophies)
        {
            ObtainTrophyNum = trophies;
        }
        // Unlike the gains, this is always overwritten, replacing what Init took from the contest
        // type; the number has to fit in a byte.
        ReturnSceneType = (byte)result.ReturnSceneType;
        // Comes last so that the gains and the way out are in place when the new state is entered.
        // The number is cast directly, so the server's values and CONTEST_ROUND must agree.
        ChangeState((CONTEST_ROUND)result.State);
    }
}
