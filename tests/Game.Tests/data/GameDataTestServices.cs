using DogsGame;

namespace DogsGame.Game.Tests.data;

/// <summary>Services for a <see cref="GameData"/> under test: preferences in memory, the password key
/// in a temporary folder, a local clock that moves one second per read, and recorded neighbour calls.</summary>
internal class GameDataTestServices : GameDataServices, IDisposable
{
    public readonly string Folder = Path.Combine(Path.GetTempPath(), "gamedata-tests-" + Guid.NewGuid().ToString("N"));
    public readonly List<string> LogLines = new();
    public DateTime Clock = new(2020, 1, 2, 3, 4, 5);
    public readonly IPreferenceStore Store;
    private readonly PasswordProtector protector;

    public GameDataTestServices(IPreferenceStore? store = null)
    {
        Store = store ?? new MemoryPreferenceStore();
        protector = new PasswordProtector(() => Path.Combine(Folder, PasswordProtector.KeyFileName));
    }

    public override IPreferenceStore Preferences => Store;

    public override PasswordProtector PasswordProtector => protector;

    public override DateTime LocalNow()
    {
        DateTime now = Clock;
        Clock = Clock.AddSeconds(1);
        return now;
    }

    public override void Log(string message) => LogLines.Add(message);

    // Neighbours, as a test sets them up.
    public readonly List<string> Calls = new();
    public DateTime Now = new(2024, 6, 1, 12, 0, 0);
    public float RealTime = 100f;
    public int? Scene = 2;
    public int? SelectedDog;
    public int SelectedDogOwner;
    public int? LyingExp;
    public Dictionary<int, int>? LyingGoods;
    public bool HomeScreen;
    public int TaskState;
    public bool Tutorial;
    public HashSet<int> UnfinishedTutorialTasks = new();
    public Dictionary<int, int> TaskTypes = new();
    public bool TasksLoaded = true;
    public Dictionary<int, PatternTableRow> Patterns = new();
    public List<StoreProduct>? Products;
    public Dictionary<int, string> BagClasses = new();
    public Dictionary<int, string> CollectNames = new();
    public string Level = "house";
    public Func<int, int> NeedExp = level => 100;

    public override DateTime ServerNow() => Now;
    public override float RealTimeSinceStartup() => RealTime;
    public override string LoadedLevelName => Level;
    public override int? CurrentScene => Scene;
    public override int? SelectedDogId => SelectedDog;
    public override int SelectedDogOwnerId => SelectedDogOwner;
    public override int? HouseUncollectedExp => LyingExp;
    public override IReadOnlyDictionary<int, int>? HouseFurniCollectGoods => LyingGoods;
    public override bool HasHomeScreen => HomeScreen;
    public override int HomeTaskState => TaskState;
    public override bool HasTutorial => Tutorial;
    public override bool CheckCurTaskAndUnFinished(int taskId) => UnfinishedTutorialTasks.Contains(taskId);
    public override bool TaskTablesLoaded => TasksLoaded;
    public override int? TaskType(int taskId) => TaskTypes.TryGetValue(taskId, out int t) ? t : null;
    public override PatternTableRow? FindPattern(int patternId) => Patterns.GetValueOrDefault(patternId);
    public override IReadOnlyList<StoreProduct>? StoreProducts => Products;
    public override string? GoodsBagClass(int goodsId) => BagClasses.GetValueOrDefault(goodsId);
    public override string? CollectGoodsName(int goodsId) => CollectNames.GetValueOrDefault(goodsId);

    public override void ExpForChange(bool addOrDrop, ref byte level, ref int exp, int change)
    {
        exp += addOrDrop ? change : -change;
        while (exp < 0 && level > 1)
        {
            level--;
            exp += NeedExp(level);
        }
    }

    public override void SetMusicPlaying(bool on) => Calls.Add("music " + on);
    public override void SetListenerVolume(float volume) => Calls.Add("volume " + volume);
    public override void AddDogInFriendsList(int dogItemId, int userDogId, int userId) => Calls.Add($"friend dog {dogItemId} {userDogId} {userId}");
    public override void AddDogInScene(int dogItemId, int userDogId, int userId) => Calls.Add($"scene dog {dogItemId} {userDogId} {userId}");
    public override void SetSelectPet(int userDogId, int userId) => Calls.Add($"select {userDogId} {userId}");
    public override void SetPlayerInfo() => Calls.Add("SetPlayerInfo");
    public override void ModifyRoleInfo() => Calls.Add("ModifyRoleInfo");
    public override void SetPlayerInfoForPropertyUpdate() => Calls.Add("SetPlayerInfoForPropertyUpdate");
    public override void ModifyDogInfo() => Calls.Add("ModifyDogInfo");
    public override void SetTaskNum(int count) => Calls.Add("SetTaskNum " + count);
    public override void DailyRewardShow() => Calls.Add("DailyRewardShow");
    public override void HasOneTaskFinish(int taskId) => Calls.Add("HasOneTaskFinish " + taskId);
    public override void ReFreshCollectMoneyCard() => Calls.Add("ReFreshCollectMoneyCard");
    public override void SetParkToolNum(string text) => Calls.Add("toolNum " + text);
    public override void ReSetCurTutorial(protocol.PtCntUserTaskList tasks) => Calls.Add("ReSetCurTutorial");
    public override void DisposeCatchAnimalTask() => Calls.Add("DisposeCatchAnimalTask");
    public override void DisposeEventTask() => Calls.Add("DisposeEventTask");
    public override void DisposeCollectTask() => Calls.Add("DisposeCollectTask");
    public override void SetClanShowInfo(protocol.PtGuildInfo info) => Calls.Add("SetClanShowInfo " + info.GuildID);
    public override void ResetClanShowInfo() => Calls.Add("ResetClanShowInfo");
    public override int GetApplyEnumeratorID()
    {
        Calls.Add("GetApplyEnumeratorID");
        return 7;
    }
    public override void GetMyMailList(byte pageno) => Calls.Add("GetMyMailList " + pageno);
    public override void UseDogRestoreGoods(int targetuserid, int targetuserdogid, int goodsid, string uniqueid, int acttimelen, int addmaturity, int addgold, int addexp) =>
        Calls.Add($"UseDogRestoreGoods {targetuserid} {targetuserdogid} {goodsid} {uniqueid} {acttimelen} {addmaturity} {addgold} {addexp}");
    public override void UseDogUpgradeGoods(int targetuserid, int targetuserdogid, int goodsid, string uniqueid) => Calls.Add($"UseDogUpgradeGoods {targetuserid} {targetuserdogid} {goodsid} {uniqueid}");
    public override void UseDogBuffGoods(int targetuserdogid, int goodsid, string uniqueid) => Calls.Add($"UseDogBuffGoods {targetuserdogid} {goodsid} {uniqueid}");
    public override void UseDogCareGoods(int targetuserid, int targetuserdogid, int goodsid, string uniqueid, int acttimelen, int addmaturity, int addgold, int addexp) =>
        Calls.Add($"UseDogCareGoods {targetuserid} {targetuserdogid} {goodsid} {uniqueid} {acttimelen} {addmaturity} {addgold} {addexp}");
    public override void UseRoleUpgradeGoods(int goodsid, string uniqueid) => Calls.Add($"UseRoleUpgradeGoods {goodsid} {uniqueid}");

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }
    }
}
