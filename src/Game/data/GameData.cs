using System.Globalization;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using protocol;
using DogsGame.Platform;

namespace DogsGame.Data;

/// <summary>
/// The client's single in-memory state of the logged-in player and of the session around it.
/// The server's answers and pushes write it; the screens read it. A restart drops the whole object
/// and builds a new one, so nothing of a session survives except what the preferences hold.
/// Records are kept as values: a record stored here is a copy, a record handed out is a copy, and the
/// lists inside a record are shared, so changing a record kept in a list means writing the changed
/// copy back at its index.
/// </summary>
public partial class GameData
{
    public const string LoadingLevelName = "LoadingLevel";

    private static GameData? sInstance;

    private readonly GameDataEnvironment environment;

    public bool HasBuyNewDog;
    public bool HasUnReadChat;
    public bool HasUnReadMail;
    public bool choosedog;
    public bool firstloaddata;
    public int HasOffLineFriendApply;
    public bool NeverExChangeGoldFlag = true;
    public List<string> AlreadyInviteList = new();
    public int UserEncryptKey;
    public PtIntKeyValueList LBSAddrExploreList = new();
    public byte DogContestType;
    public int TurnplateGroupID;
    public int PlayerApplyPhoto;
    public int TotalReward;
    public int WeekReward;
    public int TodayReward;
    public Dictionary<int, PtCntGoodsMallInfo> MallInfoList = new();
    public Dictionary<int, PtCntDogMallInfo> DogMallList = new();
    public Dictionary<int, PtCntPatternMallInfo> PatternMallList = new();
    public int NewerTimedRechargeCash;
    public byte NewerTimedRechargeMustNerverCharged;
    public DateTime NewerTimedRechargeEndTime = DateTime.ParseExact("1900-01-01 00:00:00", "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
    public byte CanNewerTimedRecharge;
    public PtCashGiftList? CashGiftList;
    public PtCntUserRoleInfo RoleInfo = new();
    public PtCntUserSelfInfo RoleSelfInfo = new();
    public PtCntUserInfo AccountInfo = new();
    public SortedDictionary<int, PtCntUserFriendInfo> FriendList = new();
    public List<PtCntUserFriendInfo> BlackList = new();
    public int FriendList_Index;
    public PtUserBabyDogInfo BabyDogInfo = new();
    public PtUserBabyDogList? BabyDogList;
    public int StreetStartHouseNO;
    public Dictionary<int, int> AlreadyAddFriendDict = new();
    public List<DogDropInfo> DogDropList = new();
    public string? m_Account;
    public string? m_Password;
    public string? m_Maccode;
    public string? m_PlatKey;
    public bool isguest_login;
    public PtCntUserRoleInfo VisitUserRoleInfo = new();
    public int visituserselectdog;
    public int visituserselectdogID;
    public VISIT_BEHAVIOUR Visit_Behaviour = VISIT_BEHAVIOUR.Friend_House;
    public bool winPremier;
    public short Game_ID;
    public int Game_TopScore;
    public byte Game_Mode;
    public int GameToy_ID;
    public string? GameToy_Unique;
    public PtCntUserBroadList MesgScrollerList = new();
    public int MesgScr_requset_sign = -1;
    public int UseShampooID;
    public Dictionary<int, PtCntStreetLodgerInfo> StreetPlayer = new();
    public int street_start;
    public int street_end;
    public Dictionary<int, PtCntStreetEventInfo> StreetEvent = new();
    public int event_start;
    public int event_end;
    public bool StreetFristFlag;
    public bool isLogin;
    public int continuedays;
    public int dailyrewardid;
    public int dailyrewardnum;
    public string? TheRandomAwardID;

    /// <summary>The picture of the last photo upload application: the bytes sent in pieces once the server gives a code.</summary>
    public byte[]? set_image;

    public SortedDictionary<long, PtCntUserMailInfo> Mail_list = new();
    public long Olderest_Mail_ID = -1;
    public long Newest_Mail_ID = -1;
    public long Mail_Count = -1;
    public long NewMailCout = -1;
    public PtCntUserTaskList PlayerTaskList = new();
    public int PlayerTaskNum = -1;
    public List<int> FinishTaskList = new();
    public CTBattleInfo? ContestBattleInfo;
    public Dictionary<string, int> mNotificationContent = new();
    public int currentBabyIndex;

    public static GameData instance => sInstance ??= new GameData(new GameDataEnvironment());

    /// <summary>Builds a state over the given environment. The game reaches its one state through
    /// <see cref="instance"/>; tests build their own.</summary>
    public GameData(GameDataEnvironment environment)
    {
        this.environment = environment;

        // The role starts empty; the rooms stay absent until the enter-game sequence stores the
        // server's role record.
        RoleInfo = new PtCntUserRoleInfo
        {
            DogList = new PtCntUserDogList(),
            GoodsBag = new PtCntUserGoodsList(),
            AddBuffList = new PtCntUserAddBuffList(),
            GatherList = new PtCntUserGatherList(),
            RoomList = null!,
        };
        FriendList = new SortedDictionary<int, PtCntUserFriendInfo>();
        BlackList = new List<PtCntUserFriendInfo>();
        AlreadyAddFriendDict = new Dictionary<int, int>();
        DogDropList = new List<DogDropInfo>();
        StreetStartHouseNO = RoleInfo.HouseNo;

        StreetInit();

        AccountInfo = new PtCntUserInfo();
        MallInfoList = new Dictionary<int, PtCntGoodsMallInfo>();
        DogMallList = new Dictionary<int, PtCntDogMallInfo>();
        PatternMallList = new Dictionary<int, PtCntPatternMallInfo>();
        choosedog = true;
        firstloaddata = true;
        HasOffLineFriendApply = 0;

        MailInit();

        LBSAddrExploreList = new PtIntKeyValueList();

        CheckFirstStart();
        LoadAccountStore();

        AlreadyInviteList = new List<string>();
        isLogin = true;

        NotificationInit();
    }

    public GameDataEnvironment Environment => environment;

    /// <summary>The restart of the client's data: the music object goes, the clan view is emptied and
    /// a new state is built, reading the account store anew.</summary>
    public static void ReSetGameDate() => ReSetGameDate(sInstance?.environment ?? new GameDataEnvironment());

    /// <summary>The restart of the client's data over the given environment (the composition starts the
    /// game's one state with it).</summary>
    public static void ReSetGameDate(GameDataEnvironment environment)
    {
        DestroyMusicObject();
        if (sInstance is not null)
        {
            sInstance.ClearClanInfo();
        }
        else
        {
            environment.Providers.Get<IClanShowInfo>()?.ResetDate();
        }
        sInstance = null;
        sInstance = new GameData(environment);
        GC.Collect();
    }

    // A quick restart makes the shell objects anew at once, so the old music object must be gone first.
    private static void DestroyMusicObject()
    {
        if (EngineRuntime.Current is { } engine && engine.FindIfAny(MusicManager.ObjectName) is { } music)
        {
            engine.DestroyNow(music);
        }
    }

    private static void SetMusicPlaying(bool on)
    {
        if (MusicManager.instance?.MusicSource is not { } music)
        {
            return;
        }
        if (on && !music.IsPlaying)
        {
            music.Play();
        }
        else if (!on && music.IsPlaying)
        {
            music.Stop();
        }
    }

    private InfoExChange? showInfo;

    /// <summary>The show-info holder over this state: the game's one holder for the game's one state.</summary>
    public InfoExChange ShowInfo => ReferenceEquals(this, sInstance) ? InfoExChange.instance : showInfo ??= new InfoExChange(() => this);

    private T? Neighbour<T>() where T : class => environment.Providers.Get<T>();

    private int? CurrentScene => UpperLayers.Current.SceneNumber(Neighbour<IGameShell>());

    private int? SelectedDogId => Neighbour<IGameShell>()?.SelectedDog?.DogId;

    public int PlayerPhotoApplyID
    {
        get
        {
            if (PlayerApplyPhoto > 0)
            {
                return PlayerApplyPhoto;
            }
            PlayerApplyPhoto = LoadPhotoManager.instance?.GetApplyEnumeratorID() ?? 0;
            return PlayerApplyPhoto;
        }
        set => PlayerApplyPhoto = value;
    }

    public bool AlreadyInvite(string id) => AlreadyInviteList.Contains(id);

    public void SetGameInfo(short gameid, byte gamemode, int score)
    {
        Game_ID = gameid;
        Game_Mode = gamemode;
        Game_TopScore = score;
    }

    public void UseGoodsForShampoo(int shampooid) => UseShampooID = shampooid;

    private SoundSource? puton_cloth;
    private SoundSource? putoff_cloth;
    private SoundSource? open_door;
    private SoundSource? putdown_furni;

    public SoundSource? PutOn_Cloth => UiSound(ref puton_cloth, "01_Sound/Scene/UI/prefab/puton_cloth");

    public SoundSource? PutOff_Cloth => UiSound(ref putoff_cloth, "01_Sound/Scene/UI/prefab/putoff_cloth");

    public SoundSource? Open_Door => UiSound(ref open_door, "01_Sound/Scene/UI/prefab/open_door");

    public SoundSource? PutDown_Furni => UiSound(ref putdown_furni, "01_Sound/Scene/UI/prefab/putdown_furni");

    // A scene change destroys the sound's object; the next read makes it again.
    private SoundSource? UiSound(ref SoundSource? cached, string path)
    {
        if (!cached.IsAlive())
        {
            cached = environment.CreateSoundSource(path);
        }
        return cached;
    }

    /// <summary>The server-synchronised now: every comparison with a stored time uses it.</summary>
    private DateTime ServerNow => environment.ServerNow();

    private void Log(string message) => environment.Log(message);
}
