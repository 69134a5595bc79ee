/*
 * Checks how the world and mini-game tables read their XML: which rows are kept, which values fall
 * back to a default and which make the load fail. Most tests hand their XML to the loader through
 * a TableTexts registered under a short path, after clearing the table's load-once flag, and then
 * query the static table. The pattern table is loaded straight from a string instead. Loaded rows
 * stay in the static tables after a test, so each test loads what it asks about.
 */
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

/// <summary>
/// The tables, their flags and the registry of text providers are static, so these tests share one
/// xUnit collection and do not run side by side.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class WorldTablesTests
{
    /// <summary>
    /// Runs one loader against one text. The reset must come before the load, since a flag still
    /// set from an earlier load marks the table as already read.
    /// </summary>
    private static void Load(string path, string text, Action<string> load, Action reset)
    {
        // The using declaration unregisters the text even when the loader throws, as it does for
        // the refused unlock levels.
        using var texts = new TableTexts().With(path, text);
        reset();
        load(path);
    }

    [Fact]
    public void Gather_items_answer_by_name_for_the_first_loaded()
    {
        // Both rows share these attributes and the same name, so only ID, fly and speed can show
        // which row answered.
        const string Row = "GatherItemType='1' ParkGatherAppearRate='1' HomeTakeAwardGoodsRate='5' HomeTakeAwardGold='10' HomeTakeAwardGoodsID='0' HomeTakeAppearRate='7' HomeTakeUnitTimes='3' Describe='蝴蝶'";
        Load("g", $"<Items><I GatherItemID='1' GatherItemName='butterfly' {Row} fly='True' speed='1.5'/><I GatherItemID='2' GatherItemName='butterfly' {Row} fly='False' speed='9'/></Items>",
            PtGatherItemInfoConfig.LoadConfig, () => PtGatherItemInfoConfig.isload = false);
        Assert.True(PtGatherItemInfoConfig.GatherDict[1] is { HomeTakeAwardGoodsRate: 5, HomeTakeAppearRate: 7 });
        Assert.Equal(1, PtGatherItemInfoConfig.GetGatherItemID("butterfly"));
        var speed = 4f;
        Assert.True(PtGatherItemInfoConfig.GetGatherItemFlyFlag("butterfly", ref speed));
        Assert.Equal(1.5f, speed);
        speed = 4f;
        // An unknown name returns false and leaves the caller's speed as it was, so the caller's
        // default of 4 survives.
        Assert.False(PtGatherItemInfoConfig.GetGatherItemFlyFlag("frog", ref speed));
        Assert.Equal(4f, speed);
        // The 3 matches HomeTakeUnitTimes of row 2; an ID that is not in the table gives 0.
        Assert.Equal(3, PtGatherItemInfoConfig.GetGatherCaptureCount(2));
        Assert.Equal(0, PtGatherItemInfoConfig.GetGatherCaptureCount(9));
    }

    /// <summary>
    /// 30 fits a byte, 300 is above 255, and an empty text is no number. The last two fail the load
    /// with a TableLoadException instead of falling back to 0.
    /// </summary>
    [Theory]
    [InlineData("30", true)]
    [InlineData("300", false)]
    [InlineData("", false)]
    public void Park_region_unlock_level_is_a_byte(string unlock, bool loads)
    {
        // A local function, so the same load can be run directly or handed to Assert.Throws.
        void Run() => Load("p", $"<Items><R RegionID='1' RegionName='lake' CaptureTools='4001' Describe='湖边' unlock='{unlock}'/></Items>",
            PtParkRegionInfoConfig.LoadConfig, () => PtParkRegionInfoConfig.isload = false);
        if (loads)
        {
            Run();
            PtParkRegionInfoConfig.RegionInfo? region = null;
            Assert.True(PtParkRegionInfoConfig.IsIntheList("lake", ref region));
            Assert.Equal(30, region!.unlock);
        }
        else
        {
            Assert.Throws<TableLoadException>(Run);
        }
    }

    [Fact]
    public void Locations_without_a_country_are_left_out()
    {
        Load("l", """
            <Items>
              <L LbsAddrID="1" Continent="亚洲" Country="中国" City="北京" InteractDropID="1" OccupyRateBase="10" OccupyRate="1"/>
              <L LbsAddrID="2" Continent="亚洲" Country="" City="" InteractDropID="bad" OccupyRateBase="" OccupyRate=""/>
              <L LbsAddrID="3" Continent="欧洲" Country="法国" City="" InteractDropID="1" OccupyRateBase="10" OccupyRate="1"/>
            </Items>
            """, PtLbsAddrInfoConfig.LoadConfig, () => PtLbsAddrInfoConfig.isload = false);
        // Row 2 has an InteractDropID that is no number, yet the load succeeds: a row with an
        // empty country is dropped, not reported as an error.
        Assert.Equal(new[] { 1, 3 }, PtLbsAddrInfoConfig.AddrIDList);
        Assert.Equal("中国 北京", PtLbsAddrInfoConfig.GetLBSCityName(1));
        // Country and city are joined with a space even when the city is empty, hence the trailing
        // space. An ID that was left out gives null.
        Assert.Equal("法国 ", PtLbsAddrInfoConfig.GetLBSCityName(3));
        Assert.Null(PtLbsAddrInfoConfig.GetLBSCityName(2));
        // The pick is random, so only membership in the kept rows can be checked.
        Assert.Contains(PtLbsAddrInfoConfig.RandomPostion()!.LbsAddrID, new[] { 1, 3 });
    }

    [Fact]
    public void Patterns_reload_from_a_newer_copy()
    {
        const string Prices = "PatternType='1' GoldPrice='100' CashPrice='5' UpgradCharm='3'";
        PtPatternInfoConfig.LoadStringXML($"<Items><P PatternID='1' PatternName='spot' {Prices}/><P PatternID='1' PatternName='stripe' {Prices} OwnSeconds='60'/></Items>");
        // Both rows with ID 1 stay in the list, but the lookup by ID returns the first. OwnSeconds
        // may be absent, as in that first row.
        Assert.Equal("spot", PtPatternInfoConfig.GetPatternInfoByID(1)!.PatternName);
        Assert.Equal(60, PtPatternInfoConfig.patternInfoList[1].OwnSeconds);
        Assert.Equal(0, PtPatternInfoConfig.GetPatternItemID("none"));

        // A second load replaces the rows instead of adding to them, and needs no flag cleared
        // first.
        PtPatternInfoConfig.LoadStringXML($"<Items><P PatternID='7' PatternName='star' {Prices}/></Items>");
        Assert.Equal(7, Assert.Single(PtPatternInfoConfig.patternInfoList).PatternID);

        // Row 8 is readable but the row after it is not. The load throws and the list still holds
        // pattern 7 alone, so a failed reload changes nothing.
        Assert.Throws<TableLoadException>(() => PtPatternInfoConfig.LoadStringXML($"<Items><P PatternID='8' PatternName='x' {Prices}/><P PatternID='x'/></Items>"));
        Assert.Equal(7, Assert.Single(PtPatternInfoConfig.patternInfoList).PatternID);
    }

    [Fact]
    public void Disc_game_tables_use_defaults()
    {
        // One provider serves both paths, and it must stay registered until the second LoadConfig
        // has run.
        using var texts = new TableTexts()
            .With("items", "<items><I type='balloon' prefab='b' color='red' isDouble='yes' seconds='2'/><I type='Balloon' color='blue'/><I type='area' size='big' score='x'/></items>")
            .With("toys", "<toys><T type='disc' gravity='9.8' openMouthAngle='abc' mouthOffsetPosition='1,2' mouthOffsetAngle='1,2,3'/></toys>");
        DiscgameItemConfig.isload = false;
        // The lists are emptied along with the flag so that rows of an earlier load cannot answer
        // the lookups below.
        DiscgameItemConfig.balloonList.Clear();
        DiscgameItemConfig.areaList.Clear();
        DiscgameItemConfig.LoadConfig("items");
        // 'yes' is not read as true, so isDouble is false. The second row, with its capital B and
        // no prefab, gives no balloon, and the area's unreadable score becomes 0.
        Assert.True(DiscgameItemConfig.GetBalloonData("red") is { isDouble: false, seconds: 2f });
        Assert.Null(DiscgameItemConfig.GetBalloonData("blue"));
        Assert.Equal(0f, DiscgameItemConfig.GetAreaData("big")!.score);

        DiscgameToyConfig.isload = false;
        DiscgameToyConfig.ToyList.Clear();
        DiscgameToyConfig.LoadConfig("toys");
        var toy = DiscgameToyConfig.GetToyData("disc")!;
        // Unreadable numbers become 0, and an offset with two parts instead of three becomes the
        // zero vector, without failing the load.
        Assert.Equal((9.8f, 0f), (toy.gravity, toy.openMouthAngle));
        Assert.Equal(System.Numerics.Vector3.Zero, toy.mouthOffsetPosition);
        Assert.Equal(new System.Numerics.Vector3(1, 2, 3), toy.mouthOffsetAngle);
    }
}
