/*
 * Runs the whole startup load, 41 tables in a fixed order, against the shipped XML files or
 * against copies with one table spoiled. TableTexts hands each table's text to the loader, and
 * StartupTableLoad.Run returns a report with the loaded count, the failure and the text for the
 * screen. The tests check that the shipped tables refer to each other correctly, and that the
 * first bad table stops the run and is named. The loaded tables are static, so every test that
 * runs the load opens a TableStatics scope first.
 */
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class StartupTableLoadTests
{
    private static readonly string Assets = AssetRoot.Locate();

    /// <summary>
    /// Null stands for a missing file, which the load reports differently from a file with empty
    /// text.
    /// </summary>
    private static string? ShippedTable(string path)
    {
        var file = Path.Combine(Assets, path + ".xml");
        return File.Exists(file) ? File.ReadAllText(file) : null;
    }

    [Fact]
    public void The_order_is_the_shells_list_of_41_tables()
    {
        Assert.Equal(41, StartupTableLoad.Steps.Count);
        Assert.Equal("DogConfigs/Character", StartupTableLoad.Steps[0].Path);
        // Positions count from 0, so PtGoodsInfo at 19 is the 20th table. The broken-table test
        // below relies on this for its loaded count; moving a step means changing both.
        Assert.Equal("DogConfigs/PtLanguage", StartupTableLoad.Steps[8].Path);
        Assert.Equal("DogConfigs/PtGoodsInfo", StartupTableLoad.Steps[19].Path);
        Assert.Equal("DogConfigs/PtSwingDogInfo", StartupTableLoad.Steps[40].Path);
        Assert.Equal(41, StartupTableLoad.Steps.Select(s => s.Path).Distinct().Count());
        Assert.All(StartupTableLoad.Steps, s => Assert.True(File.Exists(Path.Combine(Assets, s.Path + ".xml")), s.Path));
    }

    [Fact]
    public void The_shipped_tables_load_completely_and_hold_enough_to_play()
    {
        using var statics = new TableStatics();
        using var texts = TableTexts.From(ShippedTable);

        var report = StartupTableLoad.Run();

        Assert.True(report.Succeeded, report.Failure?.Message);
        Assert.Equal(41, report.LoadedCount);
        Assert.Equal(string.Empty, report.ScreenText);

        var goods = GoodsManager.instance;
        var classes = goods.Good_dictList.Values.Select(g => g.ItemType).ToHashSet();
        // The loaded classes must include these nine and may include more, whereas the clothing
        // classes on the next line must match exactly.
        Assert.Superset(new HashSet<string> { "food", "water", "clean", "medical", "rope", "ball", "chest", "dogname", "doggender" }, classes);
        Assert.Equal(new[] { "body", "eye", "foot", "head", "neck" }, goods.Cloth_dictList.Values.Select(c => c.BagClass).Distinct().Order());
        Assert.Contains(goods.Furni_dictList.Values, f => f.noPowerList.Count > 0 || f.powerList.Count > 0);
        Assert.NotEmpty(goods.Collect_dictList);
        // These ids are looked up across all kinds of goods, so an id may move between classes but
        // must not vanish from the table.
        foreach (var id in new[] { 1001, 1002, 1008, 1009, 1010, 1011, 2001, 4001, 5001, 5002, 6001, 7001, 59001, 98009, 98013, 99007, 99009, 99012, 99013, 99023 })
        {
            Assert.True(goods.AllType_GetDictInfo(id) != null, $"goods {id}");
        }

        var kinds = DogsInfoConfig.instance;
        Assert.True(kinds.DogList.Count >= 3);
        Assert.All(kinds.DogDict.Values, k => Assert.NotNull(PetListCofig.GetPetInfo(k.DogItemID)));
        // Model files are stored under lower-case names, so the icon name is lowered before the
        // lookup; on a case-sensitive file system the table's own spelling could miss the file.
        Assert.All(kinds.DogDict.Values, k => Assert.True(File.Exists(Path.Combine(Assets, "Prefabs", k.Icon.ToLowerInvariant() + ".xml")), "model of " + k.Icon));
        // A SameDogId below 1 means no related kind; any other value must be the id of a loaded
        // kind.
        Assert.All(kinds.DogDict.Values, k => Assert.True(k.SameDogId < 1 || kinds.Dog_IsExistDictInfo(k.SameDogId)));
        // The nursery baby's own temperament keeps it in its place and is shown on no screen.
        Assert.All(CharactorConfig.Characters.Keys.Where(id => id != newGameMain.BabyCharacterID), id => Assert.NotNull(DogsCharacterShowInfo.GetDogsCharacterShowInfo(id)));
        Assert.All(CharactorConfig.Characters.Values.SelectMany(c => c.states.Values), s => Assert.True(CharactorConfig.StateInfo.ContainsKey(s.id)));

        var motions = PtDogMotionInfoConfig.motionInfoDict;
        // Motion ids must run from 1 to the number of motions without a gap: with three motions,
        // ids 1, 2 and 4 would fail.
        Assert.Equal(Enumerable.Range(1, motions.Count), motions.Keys.Order());
        Assert.All(motions.Keys, id => Assert.Equal(5, PtDogMotionLevelInfoConfig.GetMaxLevelNum(id)));
        Assert.All(motions.Values, m => Assert.True(m.Name.Length > 6));

        // Tasks, conditions and awards are separate tables joined by task id, so a task added to
        // one needs its rows in the other two.
        Assert.All(TaskManager.TaskInfo_List.Keys, id =>
        {
            Assert.True(TaskManager.TaskCondInfo_List.ContainsKey(id), $"condition of task {id}");
            Assert.True(TaskManager.TaskAwardInfo_List.ContainsKey(id), $"awards of task {id}");
        });
        // Awards with id 1, 2, 8, 9 or 16 are accepted without a goods row; every other award id
        // must be found in the goods tables.
        Assert.All(TaskManager.TaskAwardInfo_List.Values.SelectMany(a => a), a => Assert.True(a.GoodsID is 1 or 2 or 8 or 9 or 16 || goods.AllType_GetDictInfo(a.GoodsID) != null));
        Assert.Contains(TaskManager.TaskInfo_List.Values, t => t.TaskType == 0);
        Assert.All(new[] { 1006, 1009, 1012, 1016, 1018 }, id => Assert.True(TutorialConfig.Tutorial_IsExistDictInfo(id), $"tutorial {id}"));
        Assert.All(GoodsExchangeConfig.GetGoodList.Keys, id => Assert.NotNull(goods.AllType_GetDictInfo(id)));

        Assert.Equal(7, ContinuousLoginAwardInfoConfig.ContinuousLoginAwardList.Count);
        // The first entry is skipped and may be zero; from the second on, each level must need
        // some experience.
        Assert.All(RoleLevelNeedExpConfig.LevelNeedExp[1..], need => Assert.True(need > 0));
        Assert.NotEmpty(PtLbsAddrInfoConfig.AddrIDList);
        Assert.NotEmpty(GameStrategyConfig.GameStrategyList);
        Assert.NotEmpty(PtParkRegionInfoConfig.InfoList);
        Assert.All(PtParkRegionInfoConfig.InfoList.Values, r => Assert.NotNull(goods.AllType_GetDictInfo(r.CaptureTools)));
        Assert.NotEmpty(PtGatherItemInfoConfig.GatherDict);
        Assert.All(PtPatternInfoConfig.patternInfoList, p => Assert.True(p.OwnSeconds > 0));
        Assert.NotEmpty(DiamondInfoConfig.DiamondInfoList);
        Assert.Equal(5, GrowInfoConfig.mInfoList.Count);
        Assert.Equal("网络连接失败，请检查网络后重试。", ServerLanguageInfoConfig.ParseInfo("10014"));
        // The message gets its placeholder from the goods name of 1009, so this line passes only
        // if the language and goods tables both loaded and work together.
        Assert.Equal("缺少能量瓶，请先购买。", ServerLanguageInfoConfig.ParseInfo("10458|1009"));
        Assert.Equal("成为会员后每天可以领取钻石。", DiamondInfoConfig.GetDiamondInfoByID("5").GoodsDesc);
    }

    [Fact]
    public void Every_language_row_names_an_interface_text()
    {
        var rows = TableForms.RowName("PtLanguage", ShippedTable("DogConfigs/PtLanguage"), "Data").Select(r => r.Text("Info")).ToList();
        Assert.NotEmpty(rows);
        // The check goes one way: a row naming no known text fails, but a text without a row
        // passes here.
        Assert.All(rows, name => Assert.Contains(name, LanguageInfo.TextFieldNames));
    }

    [Fact]
    public void A_broken_table_stops_the_load_there_and_says_where()
    {
        using var statics = new TableStatics();
        // Renaming goods 1002 to 1001 makes the second row repeat the first row's key, which is
        // why row 2 is expected as the failing one.
        using var texts = TableTexts.From(path => path == "DogConfigs/PtGoodsInfo"
            ? ShippedTable(path)!.Replace("GoodsID=\"1002\"", "GoodsID=\"1001\"", StringComparison.Ordinal)
            : ShippedTable(path));
        var errors = new List<string>();
        Action<string> listen = errors.Add;
        // The event is static and outlives the test, so the same delegate is kept in a variable
        // and removed in the finally block even when an assertion fails.
        ConfigLog.ErrorReported += listen;
        try
        {
            var report = StartupTableLoad.Run();

            Assert.False(report.Succeeded);
            Assert.Equal("DogConfigs/PtGoodsInfo", report.FailedPath);
            // The 19 tables before PtGoodsInfo count as loaded; the failing one does not, though
            // its first row stays stored.
            Assert.Equal(19, report.LoadedCount);
            Assert.Equal("PtGoodsInfo", report.Failure!.Table);
            Assert.Equal(2, report.Failure.Row);
            Assert.Contains("PtGoodsInfo 第2行", report.ScreenText);
            Assert.Contains(errors, e => e.Contains("PtGoodsInfo: row 2") && e.Contains("table 20 of 41"));
            // The rows before the bad one stay; the tables after it are not loaded.
            Assert.True(GoodsManager.instance.Good_IsExistDictInfo(1001));
            Assert.Empty(TaskManager.TaskInfo_List);
            Assert.Empty(ServerLanguageInfoConfig.ServerTip_dictList);
        }
        finally
        {
            ConfigLog.ErrorReported -= listen;
        }
    }

    [Fact]
    public void A_missing_table_file_says_it_is_missing_and_an_empty_one_that_it_cannot_be_read()
    {
        using var statics = new TableStatics();
        // PetList is the second table, so exactly one has loaded when its text turns out to be
        // null.
        using var texts = TableTexts.From(path => path == "DogConfigs/PetList" ? null : ShippedTable(path));
        var report = StartupTableLoad.Run();
        Assert.Equal(1, report.LoadedCount);
        Assert.True(report.Failure!.IsMissing);
        Assert.Contains("DogConfigs/PetList", report.Failure.Message);
        Assert.Contains("missing", report.Failure.Message);
        Assert.Equal("游戏数据加载失败：缺少数据文件 DogConfigs/PetList，请重新安装游戏。", report.ScreenText);

        // The second run needs a fresh statics scope, since the first one already loaded a table.
        // Only the text source is swapped: an empty string in place of null now means a file that
        // exists but cannot be read.
        using var again = new TableStatics();
        texts.Source = path => path == "DogConfigs/PetList" ? "" : ShippedTable(path);
        report = StartupTableLoad.Run();
        Assert.False(report.Failure!.IsMissing);
        Assert.Equal("游戏数据加载失败：PetList 无法读取，请重新安装游戏。", report.ScreenText);
    }

    [Fact]
    public void Only_tables_of_the_load_can_be_bound()
    {
        // Binding is limited to the paths in the step list, so a mistyped path throws at once.
        Assert.Throws<ArgumentException>(() => StartupTableLoad.Bind("DogConfigs/Nothing", _ => { }));
        Assert.True(StartupTableLoad.IsBound("DogConfigs/PtGoodsInfo"));
    }
}
