using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using protocol;

namespace DogsGame;

/// <summary>
/// What <see cref="GameData"/> needs from the platform and from its neighbours (the shell, the home
/// screen, the scene managers, the tables, the session). Each member stands for the named neighbour and
/// answers "absent" by default, which is what the data does while that neighbour does not exist; the
/// shell installs an instance wired to the real ones, and tests pass a fake.
/// </summary>
public class GameDataServices
{
    /// <summary>The services new <see cref="GameData"/> instances take when none is passed.</summary>
    public static GameDataServices Current { get; set; } = new();

    private IPreferenceStore? preferences;
    private PasswordProtector? protector;

    public GameDataServices()
    {
    }

    public GameDataServices(IPreferenceStore preferences, PasswordProtector protector)
    {
        this.preferences = preferences;
        this.protector = protector;
    }

    // Platform.

    /// <summary>The key-value preferences store: the running engine's preferences file, or a store in
    /// memory while no engine runs.</summary>
    public virtual IPreferenceStore Preferences => preferences ??= EngineRuntime.Current is { } engine
        ? new EnginePreferenceStore(engine.Preferences)
        : new MemoryPreferenceStore();

    /// <summary>Protects the passwords kept in <see cref="Preferences"/>.</summary>
    public virtual PasswordProtector PasswordProtector => protector ??= PasswordProtector.ForDataFolder(UserDataLocation.Folder);

    /// <summary>The device's local clock; it only names new entries of the account store.</summary>
    public virtual DateTime LocalNow() => DateTime.Now;

    /// <summary>The server-synchronised now (the server clock's local time).</summary>
    public virtual DateTime ServerNow() => GameTimeManager.CurrentTime();

    /// <summary>Real seconds since the application started.</summary>
    public virtual float RealTimeSinceStartup() => (float)(EngineRuntime.Current?.Time.RealTimeSinceStartup ?? 0d);

    /// <summary>The engine's name of the loaded scene.</summary>
    public virtual string LoadedLevelName => EngineRuntime.Current?.CurrentSceneName ?? "";

    /// <summary>The log gate.</summary>
    public virtual void Log(string message) => Debuger.Log(message);

    // Sound and music (the music manager and the engine's listener).

    /// <summary>Starts the background music when it is not playing, or stops it when it is.</summary>
    public virtual void SetMusicPlaying(bool on)
    {
    }

    /// <summary>Destroys the music manager's scene object (on restart).</summary>
    public virtual void DestroyMusicObject()
    {
    }

    /// <summary>The global listener volume.</summary>
    public virtual void SetListenerVolume(float volume)
    {
        if (EngineRuntime.Current is { } engine)
        {
            AudioSystem.Of(engine).ListenerVolume = volume;
        }
    }

    /// <summary>Creates a scene object from the template at a resource path and gives its sound
    /// source; none when the template is missing.</summary>
    public virtual SoundSource? CreateSoundSource(string path) =>
        EngineRuntime.Current?.Instantiate(path)?.GetComponent<SoundSource>();

    // The shell (newGameMain) and the dogs in the scene.

    /// <summary>The shell's current scene number; null while there is no shell.</summary>
    public virtual int? CurrentScene => null;

    /// <summary>The dog id of the dog selected in the scene; null when none is selected.</summary>
    public virtual int? SelectedDogId => null;

    /// <summary>The owner's user id of the selected dog controller.</summary>
    public virtual int SelectedDogOwnerId => 0;

    /// <summary>Lists a visited player's dog for the shell to place in the next scene.</summary>
    public virtual void AddDogInFriendsList(int dogItemId, int userDogId, int userId)
    {
    }

    /// <summary>Adds a dog of the player to the scene.</summary>
    public virtual void AddDogInScene(int dogItemId, int userDogId, int userId)
    {
    }

    /// <summary>Selects a dog in the scene.</summary>
    public virtual void SetSelectPet(int userDogId, int userId)
    {
    }

    // The show-info holder (InfoExChange): refreshes of the player and dog views.

    public virtual void SetPlayerInfo() => InfoExChange.instance.SetPlayerInfo();

    public virtual void ModifyRoleInfo() => InfoExChange.instance.ModifyRoleInfo();

    public virtual void SetPlayerInfoForPropertyUpdate() => InfoExChange.instance.SetPlayerInfoForPropertyUpdate();

    public virtual void ModifyDogInfo() => InfoExChange.instance.ModifyDogInfo();

    // The player bar (UIPlayerMainInfo, "Player Window") and the dog bar (UIDogsMainAttribute, "Dogs Window").

    /// <summary>Shows the player view on the player bar, when the bar exists.</summary>
    public virtual void RefreshPlayerBar(PlayerLShowInfo view)
    {
    }

    public virtual bool HasDogBar => false;

    /// <summary>Shows the dog view on the dog bar.</summary>
    public virtual void RefreshDogBar(DogsLShowInfo view)
    {
    }

    // The home screen (UIHouse).

    public virtual bool HasHomeScreen => false;

    /// <summary>The home screen's task window state; 0 when it is closed.</summary>
    public virtual int HomeTaskState => 0;

    public virtual void SetTaskNum(int count)
    {
    }

    public virtual void DailyRewardShow()
    {
    }

    public virtual void HasOneTaskFinish(int taskId)
    {
    }

    public virtual void ReFreshCollectMoneyCard()
    {
    }

    public virtual void SetPlayerHouse(int houseId)
    {
    }

    // The house's drop manager, the park, the street, the furniture and the tutorial.

    /// <summary>Experience of the experience drops still lying in the house; null without a drop manager.</summary>
    public virtual int? HouseUncollectedExp => null;

    /// <summary>Collected-furniture goods still lying in the house (goods id to count); null without a drop manager.</summary>
    public virtual IReadOnlyDictionary<int, int>? HouseFurniCollectGoods => null;

    /// <summary>Sets the park's catching-tool label, when the park's ray caster exists.</summary>
    public virtual void SetParkToolNum(string text)
    {
    }

    public virtual bool HasTutorial => false;

    public virtual void ReSetCurTutorial(PtCntUserTaskList tasks)
    {
    }

    public virtual bool CheckCurTaskAndUnFinished(int taskId) => false;

    public virtual void DisposeCatchAnimalTask()
    {
    }

    public virtual void DisposeEventTask()
    {
    }

    public virtual void DisposeCollectTask()
    {
    }

    // The clan view and the photo loader.

    public virtual void SetClanShowInfo(PtGuildInfo info)
    {
    }

    public virtual void ResetClanShowInfo()
    {
    }

    /// <summary>A free photo-loading slot of the photo loader.</summary>
    public virtual int GetApplyEnumeratorID() => 0;

    // The session object's requests.

    public virtual void GetMyMailList(byte pageno)
    {
    }

    public virtual void UseDogRestoreGoods(int targetuserid, int targetuserdogid, int goodsid, string uniqueid, int acttimelen, int addmaturity, int addgold, int addexp)
    {
    }

    public virtual void UseDogUpgradeGoods(int targetuserid, int targetuserdogid, int goodsid, string uniqueid)
    {
    }

    public virtual void UseDogBuffGoods(int targetuserdogid, int goodsid, string uniqueid)
    {
    }

    public virtual void UseDogCareGoods(int targetuserid, int targetuserdogid, int goodsid, string uniqueid, int acttimelen, int addmaturity, int addgold, int addexp)
    {
    }

    public virtual void UseRoleUpgradeGoods(int goodsid, string uniqueid)
    {
    }

    // The static tables and helpers.

    /// <summary>Whether the task award table is loaded.</summary>
    public virtual bool TaskTablesLoaded => TaskManager.taskawardinfo_isload;

    /// <summary>The task type of a task id; null when the task table does not hold it.</summary>
    public virtual int? TaskType(int taskId) => TaskManager.TaskInfo_List.TryGetValue(taskId, out TaskManager.TaskInfo? task) ? task.TaskType : null;

    /// <summary>A pattern of the pattern table; null when the table does not hold it.</summary>
    public virtual PatternTableRow? FindPattern(int patternId) =>
        PtPatternInfoConfig.GetPatternInfoByID(patternId) is { } row ? new PatternTableRow(row.PatternName, row.PatternType, row.OwnSeconds) : null;

    /// <summary>The store products in table order; null while the product table is not loaded.</summary>
    public virtual IReadOnlyList<StoreProduct>? StoreProducts => DiamondInfoConfig.isload
        ? DiamondInfoConfig.DiamondInfoList.Values.Select(d => new StoreProduct(d.ProductID, d.Num, d.Type == DiamondInfoConfig.DiamondType.Diamond)).ToList()
        : null;

    /// <summary>The bag class of a consumable in the goods catalogue; null when it has none.</summary>
    public virtual string? GoodsBagClass(int goodsId) => GoodsManager.instance.Good_GetDictInfo(goodsId)?.BagClass;

    /// <summary>The catalogue name of a collection item; null when the catalogue does not hold it.</summary>
    public virtual string? CollectGoodsName(int goodsId) => GoodsManager.instance.Collect_GetDictInfo(goodsId)?.GoodsName;

    /// <summary>Adds or removes experience and moves the level within the level table
    /// (the shared helper <c>DataAnalysis.ExpForChange</c>).</summary>
    public virtual void ExpForChange(bool addOrDrop, ref byte level, ref int exp, int change) =>
        DataAnalysis.ExpForChange(addOrDrop, ref level, ref exp, change);
}
