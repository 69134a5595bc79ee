/*
 * Checks how the language table overwrites the static interface texts by field name. Each test
 * feeds rows to the loader through a replaced text source and then reads the fields. Since the
 * loader writes to statics and runs only once per process unless its flag is cleared, the class
 * saves the fields it touches, clears the flag before each test and puts everything back
 * afterwards. It shares a collection with the other users of those statics, so they do not run at
 * the same time.
 */
using DogsGame.Game.Tests.config;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

[Collection(DefinesStatics.Name)]
public class LanguageInfoTests : IDisposable
{
    private const string Path = "DogConfigs/PtLanguage";

    /// <summary>
    /// Any field a test may change belongs in this list, or its new value leaks into later tests.
    /// The two addresses are here although their rows should be skipped, so a failing test does no
    /// harm either.
    /// </summary>
    private static readonly string[] Touched =
    {
        nameof(DogsGameDefines.USE_GOODS_PROMPT), nameof(DogsGameDefines.SearchFailNoteText), nameof(DogsGameDefines.BuyShowText),
        nameof(DogsGameDefines.HAVENOT_ENOUGH_JEWEL), nameof(DogsGameDefines.GAME_VERSIN_UPDATE_URL), nameof(DogsGameDefines.LAST_GAME_FINDPASSWORD_PATH),
    };

    /// <summary>
    /// Field initialisers run before the constructor body, so the values and the load flag below
    /// are saved before the constructor clears that flag.
    /// </summary>
    private readonly Dictionary<string, object?> saved = Touched.ToDictionary(n => n, n => typeof(DogsGameDefines).GetField(n)!.GetValue(null));
    private readonly TableTexts texts = new();
    private readonly int savedChn = DogsGameDefines.Attribute_IS_CHN_Version;
    private readonly bool savedLoad = LanguageInfo.isload;

    /// <summary>
    /// With the flag left set, a load would do nothing and the tests would read old texts.
    /// </summary>
    public LanguageInfoTests() => LanguageInfo.isload = false;

    public void Dispose()
    {
        foreach (var (name, value) in saved)
        {
            typeof(DogsGameDefines).GetField(name)!.SetValue(null, value);
        }
        texts.Dispose();
        DogsGameDefines.Attribute_IS_CHN_Version = savedChn;
        LanguageInfo.isload = savedLoad;
    }

    private void Load(string rows)
    {
        // Answers for this one table only and gives null for other paths, so a request for a
        // different table counts as missing.
        texts.Source = path => path == Path ? "<Root>" + rows + "</Root>" : null;
        LanguageInfo.LoadFromXml(Path);
    }

    [Fact]
    public void A_row_replaces_its_text_and_turns_backslash_n_into_a_line_break()
    {
        // Starts from a value the load must change, so that the 1 expected below cannot be left
        // over from earlier.
        DogsGameDefines.Attribute_IS_CHN_Version = -1;
        // The first text holds a backslash and the letter n, which the loader itself must convert.
        // The second uses an XML character reference, which the parser has already turned into a
        // real line break.
        Load("<Data Info=\"USE_GOODS_PROMPT\" CnText=\"用 XX\\n吗\" TWText=\"t\" EnText=\"e\"/>" +
             "<Data Info=\"BuyShowText\" CnText=\"买&#10;吧\" TWText=\"t\" EnText=\"e\"/>");
        Assert.Equal("用 XX\n吗", DogsGameDefines.USE_GOODS_PROMPT);
        Assert.Equal("买\n吧", DogsGameDefines.BuyShowText);
        Assert.Equal(1, DogsGameDefines.Attribute_IS_CHN_Version);
    }

    [Fact]
    public void A_later_row_wins_and_an_empty_text_is_a_text()
    {
        // Rows are applied in turn, so "second" overwrites "first". A present but empty attribute
        // sets the text to empty and does not keep the old one.
        Load("<Data Info=\"SearchFailNoteText\" CnText=\"first\" TWText=\"\" EnText=\"\"/>" +
             "<Data Info=\"SearchFailNoteText\" CnText=\"second\" TWText=\"\" EnText=\"\"/>" +
             "<Data Info=\"BuyShowText\" CnText=\"\" TWText=\"\" EnText=\"\"/>");
        Assert.Equal("second", DogsGameDefines.SearchFailNoteText);
        Assert.Equal("", DogsGameDefines.BuyShowText);
    }

    /// <summary>
    /// Covers existing fields that are not interface texts, a name that differs from a real one
    /// only in case, and a name with no field at all.
    /// </summary>
    [Theory]
    [InlineData("GAME_VERSIN_UPDATE_URL")]
    [InlineData("LAST_GAME_FINDPASSWORD_PATH")]
    [InlineData("DefaultAccountInfo")]
    [InlineData("GameDefaultSetting")]
    [InlineData("SHADOW_FILE_PATH")]
    [InlineData("use_goods_prompt")]
    [InlineData("NoSuchField")]
    public void A_row_naming_anything_but_an_interface_text_is_skipped(string name)
    {
        var url = DogsGameDefines.GAME_VERSIN_UPDATE_URL;
        var find = DogsGameDefines.LAST_GAME_FINDPASSWORD_PATH;
        var before = DogsGameDefines.USE_GOODS_PROMPT;
        // The second row shows that a skipped name does not end the load.
        Load($"<Data Info=\"{name}\" CnText=\"https://elsewhere.example/x\" TWText=\"\" EnText=\"\"/>" +
             "<Data Info=\"SearchFailNoteText\" CnText=\"after\" TWText=\"\" EnText=\"\"/>");
        Assert.Equal(url, DogsGameDefines.GAME_VERSIN_UPDATE_URL);
        Assert.Equal(find, DogsGameDefines.LAST_GAME_FINDPASSWORD_PATH);
        Assert.Equal("5e", DogsGameDefines.DefaultAccountInfo);
        Assert.Equal("01_Particles/shadow/Blob Shadow Projector", DogsGameDefines.SHADOW_FILE_PATH);
        Assert.Equal(before, DogsGameDefines.USE_GOODS_PROMPT);
        Assert.Equal("after", DogsGameDefines.SearchFailNoteText);
    }

    [Fact]
    public void Rows_of_other_names_are_passed_over_and_a_second_load_does_nothing()
    {
        // The element's name decides, so the first row is ignored even though its field name is
        // valid.
        Load("<Other Info=\"BuyShowText\" CnText=\"no\"/><Data Info=\"BuyShowText\" CnText=\"yes\" TWText=\"\" EnText=\"\"/>");
        Assert.Equal("yes", DogsGameDefines.BuyShowText);
        // The flag set by the first load is still on, so this table is not applied.
        Load("<Data Info=\"BuyShowText\" CnText=\"again\" TWText=\"\" EnText=\"\"/>");
        Assert.Equal("yes", DogsGameDefines.BuyShowText);
    }

    [Fact]
    public void A_row_without_its_text_fails_the_load_after_the_earlier_rows()
    {
        var before = DogsGameDefines.BuyShowText;
        // The middle row lacks the attribute for the current language, which is an error, unlike
        // an empty one. Nothing is rolled back: the row before it stays applied and the row after
        // it is never reached.
        Assert.Throws<TableLoadException>(() => Load(
            "<Data Info=\"SearchFailNoteText\" CnText=\"applied\" TWText=\"\" EnText=\"\"/>" +
            "<Data Info=\"USE_GOODS_PROMPT\" TWText=\"\" EnText=\"\"/>" +
            "<Data Info=\"BuyShowText\" CnText=\"never\" TWText=\"\" EnText=\"\"/>"));
        Assert.Equal("applied", DogsGameDefines.SearchFailNoteText);
        Assert.Equal(before, DogsGameDefines.BuyShowText);
    }

    [Fact]
    public void A_missing_table_fails_the_load()
    {
        texts.Source = _ => null;
        Assert.Throws<TableLoadException>(() => LanguageInfo.LoadFromXml(Path));
    }

    [Fact]
    public void Only_the_998_interface_texts_are_addressable()
    {
        // The exact count must be changed together with the set of interface texts, so a field
        // cannot slip in or out unnoticed.
        Assert.Equal(998, LanguageInfo.TextFieldNames.Count);
        Assert.DoesNotContain("GAME_VERSIN_UPDATE_URL", LanguageInfo.TextFieldNames);
        Assert.Contains("FREEGROWTHVALUE", LanguageInfo.TextFieldNames);
    }
}
