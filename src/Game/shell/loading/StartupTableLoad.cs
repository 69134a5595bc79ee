/*
 * Loads the game's static tables at start-up, strictly in the order of Steps. Bind maps a table
 * path to its loader, and the static constructor fills most of that map before anything else here
 * is used. Run walks the steps and stops at the first failure, returning a TableLoadReport in
 * either case. Preload does the same on a worker, and RunOrTakePreload either collects that result
 * or runs the load on the calling thread. Bindings made elsewhere have to be in place before the
 * load starts, because Run looks them up as it goes.
 */
using DogsGame.Data;
using DogsGame.Engine;
using DogsGame.House;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.World;
using DogsGame.Config;

namespace DogsGame.Shell;

/// <summary>
/// The start-up load of the static tables: all 41 in their fixed order, each by its loader. The
/// loaders of the other subsystems' tables bind themselves here by path; a table whose loader is
/// not bound is still read and must be well-formed.
/// </summary>
public static class StartupTableLoad
{
    /// <summary>
    /// Loader by resource path, compared ordinally, so a path has to match its entry in Steps to
    /// the letter. The dictionary has no lock, and a preload reads it from a worker thread.
    /// </summary>
    private static readonly Dictionary<string, Action<string>> Bound = new(StringComparer.Ordinal);

    /// <summary>The tables in load order: loader name and resource path.</summary>
    public static readonly IReadOnlyList<(string Loader, string Path)> Steps = new (string, string)[]
    {
        ("CharactorConfig.LoadConfig", "DogConfigs/Character"),
        ("PetListCofig.LoadConfig", GameDefines.petListConfig),
        ("PetInfoConfig.LoadConfig", GameDefines.petInfoConfig),
        ("StateAIConfig.LoadConfig", GameDefines.stateAIConfig),
        ("DynamicColliderConfig.LoadConfig", GameDefines.dynamicConfig),
        ("AvatarInfomationConfig.LoadConfig", GameDefines.avatarInformationConfig),
        ("ItemDataConfig.LoadConfig", GameDefines.ItemDataConfig),
        ("ActionAnimationConfig.LoadConfig", GameDefines.ActionAnimationConfigPath),
        ("LanguageInfo.LoadFromXml", "DogConfigs/PtLanguage"),
        ("StateBetweenConfig.LoadConfig", "DogConfigs/AnimBetweenStates"),
        ("AnimBoneConfig.LoadConfig", "DogConfigs/AnimBoneConfig"),
        ("PtDogMotionInfoConfig.LoadConfig", "DogConfigs/PtDogMotionInfo"),
        ("PtDogMotionLevelInfoConfig.LoadConfig", "DogConfigs/PtDogMotionLevelInfo"),
        ("PtLbsAddrInfoConfig.LoadConfig", "DogConfigs/PtLbsAddrInfo"),
        ("FriendDogActionConfig.LoadConfig", "DogConfigs/FriendDogAction"),
        ("AnimationSoundConfig.LoadConfig", "DogConfigs/AnimationSound"),
        ("PtParkRegionInfoConfig.LoadConfig", "DogConfigs/PtParkRegionInfo"),
        ("PtGatherItemInfoConfig.LoadConfig", "DogConfigs/PtGatherItemInfo"),
        ("DogsInfoConfig.instance.LoadConfig", "DogConfigs/PtDogInfo"),
        ("GoodsManager.instance.LoadFromXml", "DogConfigs/PtGoodsInfo"),
        ("AvatarAdjustConfig.LoadingConfig", "DogConfigs/AvatarAdjust"),
        ("ContinuousLoginAwardInfoConfig.LoadFromXml", "DogConfigs/PtContinuousLoginAwardInfo"),
        ("FurniInteractConfig.LoadFromXml", "DogConfigs/PtFunriInteract"),
        ("RoleLevelNeedExpConfig.LoadConfig", "DogConfigs/PtRoleLevelNeedExpInfo"),
        ("GoodsExchangeConfig.LoadConfig", "DogConfigs/PtGoodsExchangeInfo"),
        ("DiamondInfoConfig.LoadConfig", "DogConfigs/DiamondInfo"),
        ("MallGoldInfoConfig.LoadConfig", "DogConfigs/PtGoldMallInfo"),
        ("CashGiftManager.instance.LoadFromXml", "DogConfigs/PtCashGiftInfo"),
        ("TaskManager.TaskInfo_LoadFromXml", "DogConfigs/PtTaskInfo"),
        ("TaskManager.TaskCondInfo_LoadFromXml", "DogConfigs/PtTaskCondInfo"),
        ("TaskManager.TaskAwardInfo_LoadFromXml", "DogConfigs/PtTaskAwardInfo"),
        ("GameStrategyConfig.LoadFromXml", "DogConfigs/GameStrategy"),
        ("TutorialConfig.LoadFromXml", "DogConfigs/TutorialInfo"),
        ("StreetAnimConfig.LoadConfig", "DogConfigs/StreetAnimConfig"),
        ("PtPatternInfoConfig.LoadConfig", "DogConfigs/PtPatternInfo"),
        ("AvatarBonesConfig.LoadFromXml", "DogConfigs/AvatarBonesInfo"),
        ("GrowInfoConfig.LoadConfig", "DogConfigs/GrowInfo"),
        ("ServerLanguageInfoConfig.LoadFromXml", "DogConfigs/PtServerLanguage"),
        ("PlayerTitleInfo.LoadConfig", "DogConfigs/DogTitleConfig"),
        ("DogsCharacterShowInfo.LoadConfig", "DogConfigs/DogsCharacterUIConfig"),
        ("SwingDogInfo.LoadConfig", "DogConfigs/PtSwingDogInfo"),
    };

    /// <summary>
    /// Static field initialisers run before this body, so Steps and Bound are ready when Bind
    /// checks against them. The order of the bindings does not matter, since Run follows Steps.
    /// "DogConfigs/PtGoldMallInfo" gets no loader here, so unless some other caller binds one, Run
    /// only checks that it parses.
    /// </summary>
    static StartupTableLoad()
    {
        // A path that is missing from Steps makes Bind throw, and from here that surfaces as a
        // type initialisation failure on first use of the class. Renaming a table therefore means
        // changing both places.
        Bind("DogConfigs/Character", CharactorConfig.LoadConfig);
        Bind(GameDefines.petListConfig, PetListCofig.LoadConfig);
        Bind(GameDefines.petInfoConfig, PetInfoConfig.LoadConfig);
        Bind(GameDefines.stateAIConfig, StateAIConfig.LoadConfig);
        Bind(GameDefines.dynamicConfig, DynamicColliderConfig.LoadConfig);
        Bind(GameDefines.ItemDataConfig, ItemDataConfig.LoadConfig);
        Bind(GameDefines.avatarInformationConfig, AvatarInfomationConfig.LoadConfig);
        Bind("DogConfigs/AvatarAdjust", AvatarAdjustConfig.LoadingConfig);
        Bind("DogConfigs/AvatarBonesInfo", AvatarBonesConfig.LoadFromXml);
        Bind("DogConfigs/PtLanguage", LanguageInfo.LoadFromXml);
        Bind("DogConfigs/AnimBetweenStates", StateBetweenConfig.LoadConfig);
        Bind("DogConfigs/AnimBoneConfig", AnimBoneConfig.LoadConfig);
        Bind("DogConfigs/AnimationSound", AnimationSoundConfig.LoadConfig);
        Bind("DogConfigs/PtDogMotionInfo", PtDogMotionInfoConfig.LoadConfig);
        Bind("DogConfigs/PtDogMotionLevelInfo", PtDogMotionLevelInfoConfig.LoadConfig);
        Bind("DogConfigs/PtLbsAddrInfo", PtLbsAddrInfoConfig.LoadConfig);
        Bind("DogConfigs/PtParkRegionInfo", PtParkRegionInfoConfig.LoadConfig);
        Bind("DogConfigs/PtGatherItemInfo", PtGatherItemInfoConfig.LoadConfig);
        // The lambda reads the instance when the table is loaded; a plain method reference would
        // read it now, while the bindings are being made.
        Bind("DogConfigs/PtDogInfo", path => DogsInfoConfig.instance.LoadConfig(path));
        Bind("DogConfigs/PtGoodsInfo", path => GoodsManager.instance.LoadFromXml(path));
        Bind("DogConfigs/PtContinuousLoginAwardInfo", ContinuousLoginAwardInfoConfig.LoadFromXml);
        Bind("DogConfigs/PtFunriInteract", FurniInteractConfig.LoadFromXml);
        Bind("DogConfigs/PtRoleLevelNeedExpInfo", RoleLevelNeedExpConfig.LoadConfig);
        Bind("DogConfigs/PtGoodsExchangeInfo", GoodsExchangeConfig.LoadConfig);
        Bind("DogConfigs/DiamondInfo", DiamondInfoConfig.LoadConfig);
        Bind("DogConfigs/PtCashGiftInfo", path => CashGiftManager.instance.LoadFromXml(path));
        Bind("DogConfigs/PtTaskInfo", TaskManager.TaskInfo_LoadFromXml);
        Bind("DogConfigs/PtTaskCondInfo", TaskManager.TaskCondInfo_LoadFromXml);
        Bind("DogConfigs/PtTaskAwardInfo", TaskManager.TaskAwardInfo_LoadFromXml);
        Bind("DogConfigs/GameStrategy", GameStrategyConfig.LoadFromXml);
        Bind("DogConfigs/TutorialInfo", path => TutorialConfig.LoadFromXml(path));
        Bind("DogConfigs/PtPatternInfo", PtPatternInfoConfig.LoadConfig);
        Bind("DogConfigs/GrowInfo", GrowInfoConfig.LoadConfig);
        Bind("DogConfigs/PtServerLanguage", ServerLanguageInfoConfig.LoadFromXml);
        Bind("DogConfigs/DogTitleConfig", PlayerTitleInfo.LoadConfig);
        Bind("DogConfigs/DogsCharacterUIConfig", DogsCharacterShowInfo.LoadConfig);
        Bind("DogConfigs/StreetAnimConfig", StreetAnimConfig.LoadConfig);
        Bind(GameDefines.ActionAnimationConfigPath, ActionAnimationConfig.LoadConfig);
        Bind("DogConfigs/FriendDogAction", FriendDogActionConfig.LoadConfig);
        Bind("DogConfigs/PtSwingDogInfo", SwingDogInfo.LoadConfig);
    }

    /// <summary>Sets the loader of a table of the start-up load.</summary>
    public static void Bind(string path, Action<string> loader)
    {
        // Refuses unknown paths at once, because a loader bound to a path outside Steps would
        // never be called by Run.
        if (!Steps.Any(s => s.Path == path))
        {
            throw new ArgumentException($"\"{path}\" is not a table of the start-up load", nameof(path));
        }
        // Binding a path a second time replaces the earlier loader, so the last one bound before
        // the load is used.
        Bound[path] = loader;
    }

    /// <summary>
    /// False means Run will only parse the table to check its form and keep nothing from it.
    /// </summary>
    public static bool IsBound(string path) => Bound.ContainsKey(path);

    /// <summary>
    /// The load started ahead and not yet collected. It is null before a preload and again once
    /// RunOrTakePreload has taken it; while it is set, further calls to Preload keep the running
    /// task and start no second one.
    /// </summary>
    private static Task<TableLoadReport>? s_preload;

    /// <summary>Starts the load on a worker; the next <see cref="RunOrTakePreload"/> waits for it instead of loading again.</summary>
    public static void Preload() => s_preload ??= Task.Run(() =>
    {
        // The trace phase is opened inside the task, so it spans the work on the worker and not
        // the time a caller waits for it.
        using (StartupTrace.Phase("tables: read"))
            return Run();
    });

    /// <summary>The preloaded report when a preload was started (waiting for it to end), otherwise a load now.</summary>
    public static TableLoadReport RunOrTakePreload()
    {
        // Taking the task empties the slot in one step, so each preload is handed out once. A
        // later call, such as a retry after a failed report, finds null and reads the tables
        // afresh.
        var preload = Interlocked.Exchange(ref s_preload, null);
        // Blocks until the worker is done. GetResult rethrows an exception as it was thrown,
        // without an AggregateException around it; loader failures do not come this way, as Run
        // turns them into a report.
        return preload?.GetAwaiter().GetResult() ?? Run();
    }

    /// <summary>
    /// Loads the tables in order. The first table that fails ends the load there: later tables may
    /// read earlier ones, so running on would only move the failure somewhere harder to see. The
    /// failure is logged and reported with its table and row for the screen.
    /// </summary>
    public static TableLoadReport Run()
    {
        // The index serves two purposes: it picks the step, and on failure it equals the number of
        // tables that loaded before it.
        for (var i = 0; i < Steps.Count; i++)
        {
            var (loader, path) = Steps[i];
            try
            {
                // The lookup happens at each step, so a binding counts as long as it is made
                // before its table's turn.
                if (Bound.TryGetValue(path, out var load))
                {
                    load(path);
                }
                else
                {
                    // The parsed document is dropped; the call is made for the exception it raises
                    // on a malformed table.
                    TableDocument.Parse(TableForms.NameOf(path), HelperTool.LoadTextAsset(path));
                }
            }
            catch (Exception e)
            {
                // A loader's own TableLoadException is kept because it can carry the row. Other
                // exceptions are wrapped with row 0 and column 0, which mark that no position is
                // known, and stay attached as the cause.
                var failure = e as TableLoadException ?? new TableLoadException(TableForms.NameOf(path), 0, 0, e.Message, e);
                // An empty text may be a file that is not there at all: say which, so the fix is plain.
                if (failure.Row == 0 && HelperTool.TextSource(path) == null)
                {
                    // Reached only when no row is known and the path has no text source. A failure
                    // with a row came from text that was read, so it keeps its own message.
                    failure = new TableLoadException(TableForms.NameOf(path), 0, 0, "the table file \"" + path + "\" is missing", e) { IsMissing = true };
                }
                // The log counts from one and the report from zero. If "DogConfigs/PtLanguage"
                // fails, i is 8: the log says table 9 of 41, and the report carries 8, the tables
                // already loaded.
                ConfigLog.Error($"Table load stopped at table {i + 1} of {Steps.Count} ({loader}, \"{path}\"): {failure.Message}");
                return new TableLoadReport(i, path, failure);
            }
        }
        // Success is a report with the full count and neither a path nor a failure.
        return new TableLoadReport(Steps.Count, null, null);
    }
}
