/*
 * Gives a test a clean slate of static configuration tables and takes the test's own data away at
 * the end. Creating an instance first copies the DogsGameDefines texts and version number, then
 * empties the tables; disposing empties them again and writes the copies back. Rows loaded before
 * the instance was created are not restored, so whoever needs them afterwards has to load them
 * again. The state is static, so other code using these tables must not run while an instance is
 * alive.
 */
using System.Reflection;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.config;

/// <summary>
/// Empties every table of the start-up load and clears their load-once flags, and puts the
/// interface texts back afterwards, so a test of the whole load leaves nothing behind.
/// </summary>
internal sealed class TableStatics : IDisposable
{
    /// <summary>
    /// Constants and readonly fields are left out because Dispose writes each listed field through
    /// reflection, which fails on those.
    /// </summary>
    private static readonly FieldInfo[] Texts = typeof(DogsGameDefines)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(string) && !f.IsLiteral && !f.IsInitOnly)
        .ToArray();

    /// <summary>
    /// Field initializers run before the constructor body, so both copies are taken before Empty
    /// touches anything.
    /// </summary>
    private readonly Dictionary<FieldInfo, object?> _texts = Texts.ToDictionary(f => f, f => f.GetValue(null));
    /// <summary>
    /// Kept apart because it is a number and the filter on Texts takes string fields only.
    /// </summary>
    private readonly int _chnVersion = DogsGameDefines.Attribute_IS_CHN_Version;

    public TableStatics() => Empty();

    public void Dispose()
    {
        // Rows go first, then the texts, so the saved values are the last thing written.
        Empty();
        foreach (var (field, value) in _texts)
        {
            field.SetValue(null, value);
        }
        DogsGameDefines.Attribute_IS_CHN_Version = _chnVersion;
    }

    /// <summary>
    /// A table needs both halves here: the flag, so that the next load reads again, and the rows,
    /// so that old ones do not answer lookups.
    /// </summary>
    private static void Empty()
    {
        CharactorConfig.isload = false;
        CharactorConfig.Characters = new();
        CharactorConfig.StateInfo = new();
        PetListCofig.isload = false;
        PetListCofig.petList = new();
        // Clear empties the existing list in place, whereas the tables given a new() get another
        // object, and a reference taken earlier still shows the old rows.
        PetInfoConfig.PetInfoList.Clear();
        DynamicColliderConfig.isload = false;
        DynamicColliderConfig.colliderList = new();
        ItemDataConfig.isload = false;
        AvatarAdjustConfig.isload = false;
        AvatarAdjustConfig.AvatarAdjustDataList = new();
        AvatarBonesConfig.isload = false;
        AvatarBonesConfig.AvatarBonesDict = new();
        AvatarInfomationConfig.isload = false;
        AvatarInfomationConfig.avatarInfoList = new();
        ItemDataConfig.ItemDataList = new();
        LanguageInfo.isload = false;
        PtDogMotionInfoConfig.isload = false;
        PtDogMotionInfoConfig.motionInfoDict = new();
        PtDogMotionLevelInfoConfig.isload = false;
        PtDogMotionLevelInfoConfig.motionLevelInfoDict = new();
        PtLbsAddrInfoConfig.isload = false;
        PtLbsAddrInfoConfig.AddrInfoDict = new();
        PtLbsAddrInfoConfig.AddrIDList = new();
        PtParkRegionInfoConfig.isload = false;
        PtParkRegionInfoConfig.InfoList = new();
        PtGatherItemInfoConfig.isload = false;
        PtGatherItemInfoConfig.GatherDict = new();
        DogsInfoConfig.isload = false;
        // Emptied through its own loader, with a root element that holds no rows.
        DogsInfoConfig.instance.LoadStringXMl("<Items/>");
        GoodsManager.isload = false;
        GoodsManager.instance.LoadXmlString("<Root/>");
        ContinuousLoginAwardInfoConfig.isload = false;
        ContinuousLoginAwardInfoConfig.ContinuousLoginAwardList = new();
        FurniInteractConfig.Reset();
        ActionAnimationConfig.ActionList = new();
        FriendDogActionConfig.ActionList = new();
        RoleLevelNeedExpConfig.isload = false;
        // The array keeps its length and identity; each level's need becomes 0.
        Array.Clear(RoleLevelNeedExpConfig.LevelNeedExp);
        GoodsExchangeConfig.isload = false;
        GoodsExchangeConfig.GetGoodList = new();
        GoodsExchangeConfig.ExchangeGoodsList = new();
        GoodsExchangeConfig.sortedList = new();
        DiamondInfoConfig.isload = false;
        DiamondInfoConfig.DiamondInfoList = new();
        CashGiftManager.isload = false;
        CashGiftManager.instance.LoadXmlString("<Root/>");
        (TaskManager.taskinfo_isload, TaskManager.taskcondinfo_isload, TaskManager.taskawardinfo_isload) = (false, false, false);
        TaskManager.TaskInfo_List = new();
        TaskManager.TaskCondInfo_List = new();
        TaskManager.TaskAwardInfo_List = new();
        GameStrategyConfig.isload = false;
        GameStrategyConfig.GameStrategyList = new();
        TutorialConfig.isload = false;
        TutorialConfig.Tutorial_DictList = new();
        PtPatternInfoConfig.isload = false;
        PtPatternInfoConfig.LoadStringXML("<Items/>");
        GrowInfoConfig.mInfoList.Clear();
        ServerLanguageInfoConfig.isload = false;
        ServerLanguageInfoConfig.ServerTip_dictList = new();
        PlayerTitleInfo.TitleConfigList = new();
        DogsCharacterShowInfo.CharacterConfigList.Clear();
    }
}
