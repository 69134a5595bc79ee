/*
 * Pins the rules the table loaders share, in two layers. The first tests call TableForms directly
 * and read single values from a TableRow, covering the two table forms, the value kinds, and the
 * table, row and line named by a failure. The later ones go through real tables to show what is
 * left after a bad text, a duplicate key, a second load or a missing resource. Those tables are
 * static and guarded by a load flag, so a test clears the flag before calling a guarded loader.
 */
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class TableLoadingRulesTests
{
    /// <summary>
    /// This form checks the name of the root element and takes the rows under it whatever they are
    /// called.
    /// </summary>
    private static TableRow NamedRootRow(string attributes) =>
        TableForms.NamedRoot("T", $"<Items><Row {attributes}/></Items>", "Items").Single();

    /// <summary>
    /// This form checks the name of the rows and accepts any root element.
    /// </summary>
    private static TableRow RowNameRow(string attributes) =>
        TableForms.RowName("T", $"<Root><Data {attributes}/></Root>", "Data").Single();

    /// <summary>
    /// OptInt takes digits only: empty gives 0, but "-5" and " 12" fail, while Int trims spaces and
    /// allows a sign yet needs a value. An absent attribute reads as 0 only in the named form; in
    /// the row form it fails. Flag ignores case but refuses "1", and 2147483648 fails because it is
    /// one above the int range.
    /// </summary>
    public static TheoryData<string, string, string, object?> ValueCases => new()
    {
        // form, attributes of the row, how the value is read, expected value (null: load failure)
        { "named", "a=''", "OptInt", 0 },
        { "named", "", "OptInt", 0 },
        { "row", "", "OptInt", null },
        { "row", "", "Text", null },
        { "row", "a=''", "Text", "" },
        { "named", "a='12'", "OptInt", 12 },
        { "named", "a='-5'", "OptInt", null },
        { "named", "a=' 12'", "OptInt", null },
        { "named", "a=''", "Int", null },
        { "named", "", "Int", null },
        { "named", "a=' 7 '", "Int", 7 },
        { "named", "a='-7'", "Int", -7 },
        { "named", "a='7x'", "Int", null },
        { "named", "a='2147483648'", "Int", null },
        { "named", "a='255'", "Byte", (byte)255 },
        { "named", "a='300'", "Byte", null },
        { "named", "a='TRUE'", "Flag", true },
        { "named", "a='false'", "Flag", false },
        { "named", "a='1'", "Flag", null },
        { "named", "a=''", "Flag", null },
        { "named", "a='0.99'", "Float", 0.99f },
        { "named", "a=''", "Float", null },
        { "named", "a='12a'", "IntOr7", 7 },
        { "named", "a='1'", "Switch", true },
        { "named", "a='2'", "Switch", false },
        { "named", "a='Goods'", "Enum", DiamondInfoConfig.DiamondType.Goods },
        { "named", "a='goods'", "Enum", null },
        { "named", "a='x,,y'", "Comma", "x||y" },
        { "named", "a=''", "CommaCount", 1 },
    };

    [Theory]
    [MemberData(nameof(ValueCases))]
    public void Value_kinds_read_or_fail_the_row(string form, string attributes, string kind, object? expected)
    {
        var row = form == "named" ? NamedRootRow(attributes) : RowNameRow(attributes);
        if (expected == null)
        {
            // The failure has to come from reading the value, since the row itself was already
            // built above. Row numbers start at 1.
            var failure = Assert.Throws<TableLoadException>(() => Read(row, kind));
            Assert.Equal("T", failure.Table);
            Assert.Equal(1, failure.Row);
        }
        else
        {
            Assert.Equal(expected, Read(row, kind));
        }
    }

    /// <summary>
    /// A kind without an arm of its own, here "CommaCount", falls to the last one and gives the
    /// number of pieces. An empty text still counts as one piece.
    /// </summary>
    private static object Read(TableRow row, string kind) => kind switch
    {
        "OptInt" => row.OptInt("a"),
        "Int" => row.Int("a"),
        "Text" => row.Text("a"),
        "Byte" => row.Byte("a"),
        "Flag" => row.Flag("a"),
        "Float" => row.Float("a"),
        "IntOr7" => row.IntOr("a", 7),
        "Switch" => row.Switch("a"),
        "Enum" => row.EnumName<DiamondInfoConfig.DiamondType>("a"),
        "Comma" => string.Join("|", row.CommaList("a")),
        _ => row.CommaList("a").Length,
    };

    /// <summary>
    /// A row count of -1 marks a text that must fail. With skipping off, even a comment is an
    /// error; stray text, a wrong root name, an unclosed root and an empty text fail with skipping
    /// on too.
    /// </summary>
    [Theory]
    [InlineData("<Items><!-- c --><Row a='1'/><!-- d --></Items>", true, 1)]
    [InlineData("<Items><!-- only a comment --></Items>", true, 0)]
    [InlineData("<Items/>", true, 0)]
    [InlineData("<Items><!-- c --><Row a='1'/></Items>", false, -1)]
    [InlineData("<Other><Row a='1'/></Other>", true, -1)]
    [InlineData("<Items>text<Row a='1'/></Items>", true, -1)]
    [InlineData("<Items><Row a='1'/>", true, -1)]
    [InlineData("", true, -1)]
    public void Named_root_form_skips_comments_where_allowed(string xml, bool skipComments, int rows)
    {
        if (rows < 0)
        {
            // ToList walks through all rows, so a fault met only while reading them is still
            // raised inside the assertion.
            Assert.Throws<TableLoadException>(() => TableForms.NamedRoot("T", xml, "Items", skipComments).ToList());
        }
        else
        {
            Assert.Equal(rows, TableForms.NamedRoot("T", xml, "Items", skipComments).Count());
        }
    }

    [Fact]
    public void Row_name_form_takes_only_rows_of_its_name_under_any_top_element()
    {
        var rows = TableForms.RowName("T", "<Anything><!-- c --><Data a='1'/><Other/><Data a='2'/></Anything>", "Data").ToList();
        Assert.Equal(new[] { "1", "2" }, rows.Select(r => r.Text("a")));
        // Index counts every child node, not just matching rows: comment 1, Data 2, Other 3, Data
        // 4.
        Assert.Equal(new[] { 2, 4 }, rows.Select(r => r.Index));
    }

    [Fact]
    public void A_text_that_is_not_well_formed_stores_no_row()
    {
        PtPatternInfoConfig.LoadStringXML("<Items><Row PatternID='1' PatternType='1' GoldPrice='1' CashPrice='1' UpgradCharm='1'/></Items>");
        // The row with PatternID 2 is complete, but the text breaks off after it. Nothing of it is
        // stored and the earlier table stays, so the whole text must be checked before the old
        // rows are replaced.
        Assert.Throws<TableLoadException>(() =>
            PtPatternInfoConfig.LoadStringXML("<Items><Row PatternID='2' PatternType='1' GoldPrice='1' CashPrice='1' UpgradCharm='1'/><Row"));
        Assert.Equal(1, Assert.Single(PtPatternInfoConfig.patternInfoList).PatternID);
    }

    [Fact]
    public void A_failure_names_the_table_the_row_and_the_line()
    {
        var failure = Assert.Throws<TableLoadException>(() =>
            TableForms.NamedRoot("PtDogInfo", "<Items>\n<!-- c -->\n<Row a='1'/>\n<Row a='x'/>\n</Items>", "Items").Select(r => r.Int("a")).ToList());
        Assert.Equal("PtDogInfo", failure.Table);
        // The comment counts as row 1, so the bad value is in row 3; its line is 4 because the
        // root element takes the first line.
        Assert.Equal(3, failure.Row);
        Assert.Equal(4, failure.Line);
        Assert.Contains("PtDogInfo: row 3 (line 4)", failure.Message);
    }

    [Fact]
    public void A_duplicate_key_keeps_the_rows_before_it_and_ends_the_load()
    {
        using var texts = new TableTexts().With("DogConfigs/PtDogMotionLevelInfo",
            "<Items><I MotionID='1' Level='1' NeedMaturity='10' Score='1'/><I MotionID='1' Level='2' NeedMaturity='20' Score='2'/>"
            + "<I MotionID='1' Level='1' NeedMaturity='30' Score='3'/><I MotionID='2' Level='1' NeedMaturity='5' Score='1'/></Items>");
        PtDogMotionLevelInfoConfig.isload = false;
        var failure = Assert.Throws<TableLoadException>(() => PtDogMotionLevelInfoConfig.LoadConfig("DogConfigs/PtDogMotionLevelInfo"));
        Assert.Equal(3, failure.Row);
        // Both levels before the repeated key stay, and level 1 keeps its 10 instead of the
        // duplicate's 30. Motion 2 is valid but comes after the bad row, so it is never stored.
        Assert.Equal(2, PtDogMotionLevelInfoConfig.GetMaxLevelNum(1));
        Assert.Equal(10, PtDogMotionLevelInfoConfig.GetSkillLevLimited(1, 1));
        Assert.False(PtDogMotionLevelInfoConfig.motionLevelInfoDict.ContainsKey(2));

        // The flag stays set after a failure: the table is not read again in the process.
        PtDogMotionLevelInfoConfig.LoadConfig("DogConfigs/PtDogMotionLevelInfo");
        Assert.Equal(2, PtDogMotionLevelInfoConfig.GetMaxLevelNum(1));
    }

    [Fact]
    public void A_second_call_of_an_entry_operation_leaves_the_table_as_the_first_left_it()
    {
        using var texts = new TableTexts().With("DogConfigs/GameStrategy", "<R><Item ID='1' CH_Context='第一条' TW_Context='' EN_Context=''/></R>");
        GameStrategyConfig.isload = false;
        GameStrategyConfig.LoadFromXml("DogConfigs/GameStrategy");
        // The source now offers two strategies, but the flag set by the first call makes the
        // second return without reading them.
        texts.With("DogConfigs/GameStrategy", "<R><Item ID='1' CH_Context='a' TW_Context='' EN_Context=''/><Item ID='2' CH_Context='b' TW_Context='' EN_Context=''/></R>");
        GameStrategyConfig.LoadFromXml("DogConfigs/GameStrategy");
        Assert.Equal(new[] { "第一条" }, GameStrategyConfig.GameStrategyList);
    }

    [Fact]
    public void A_missing_resource_is_logged_and_fails_its_table()
    {
        var errors = new List<string>();
        Action<string> listen = errors.Add;
        ConfigLog.ErrorReported += listen;
        try
        {
            // An empty TableTexts knows no path, so the lookup logs the missing asset and the
            // table load then throws.
            using var texts = new TableTexts();
            TaskManager.taskinfo_isload = false;
            Assert.Throws<TableLoadException>(() => TaskManager.TaskInfo_LoadFromXml("DogConfigs/PtTaskInfo"));
            Assert.Empty(TaskManager.TaskInfo_List);
            Assert.Contains("Text Asset not found : DogConfigs/PtTaskInfo", errors);
        }
        finally
        {
            ConfigLog.ErrorReported -= listen;
        }
    }

    [Fact]
    public void Text_resources_by_path()
    {
        using var texts = new TableTexts().With("a/b", "text");
        // No path at all gives null, while a path with no text behind it gives an empty string, so
        // a caller cannot detect a missing asset by testing for null.
        Assert.Null(HelperTool.LoadTextAsset(""));
        Assert.Null(HelperTool.LoadTextAsset(null));
        Assert.Equal("text", HelperTool.LoadTextAsset("a/b"));
        Assert.Equal(string.Empty, HelperTool.LoadTextAsset("a/c"));
    }
}
