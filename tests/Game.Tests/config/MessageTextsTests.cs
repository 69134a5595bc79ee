/*
 * Checks the player-facing texts that DataAnalysis builds: game log lines, spending and award
 * notes, dog sizes and effect texts. Most inputs are compact strings whose fields are split at a
 * separator, and the tests pin down what each field does and what short or odd input gives.
 * Several texts look up names and prices in the shared GoodsManager, so the constructor loads
 * three known goods before each test.
 */
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class MessageTextsTests
{
    private static readonly string B = DataAnalysis.LogBrown;
    private static readonly string W = DataAnalysis.White;

    public MessageTextsTests()
    {
        // The two prices matter: the spending lines take the currency word from them, gold for
        // 1001 and diamonds for 1009.
        GoodsManager.instance.LoadXmlString(GoodsRows.Table(
            GoodsRows.Row(1001, "food", 0, "狗粮", ("GoldPrice", "100")), GoodsRows.Row(1009, "medical", 0, "能量瓶", ("CashPrice", "5")),
            GoodsRows.Row(3001, "food", 0, "糖")));
    }

    [Fact]
    public void Colour_tags()
    {
        Assert.Equal("RGBA(0.357, 0.137, 0.098, 1.000)", B);
        Assert.Equal("RGBA(1.000, 1.000, 1.000, 1.000)", W);
    }

    [Fact]
    public void Game_log_lines_show_parameters_in_white()
    {
        // A marker is replaced by its parameter between white and brown. The first parameter also
        // gets a space after it, hence "a " but "b".
        Assert.Equal(B + W + "a " + B + "gave" + W + "b" + B, DataAnalysis.GetMessageText("(0)gave(1)", "a|b", false, false, false));
        // A parameter holding a later marker is filled by the next pass.
        Assert.Equal(B + W + W + "b" + B + " " + B + W + "b" + B, DataAnalysis.GetMessageText("(0)(1)", "(1)|b", false, false, false));
        // The parameters end at index 6, so marker 7 is filled with a computed value. Colours are
        // stripped to compare the text alone.
        Assert.Equal(B + "x 100000", DataAnalysis.GetMessageText("x (7)", "0|0|5|2|0|0|3", true, false, false).Replace(W, "").Replace(B + B, B));
    }

    /// <summary>
    /// In the second field 1 means the dog lost, while 0 and 2 mean it won. A third field adds a
    /// trophy sentence, for a gain or a loss by its sign; zero or no field adds none.
    /// </summary>
    [Theory]
    [InlineData("小明|2", "小明" + " (0) 和你的狗狗比美，你的狗狗获胜了！")]
    [InlineData("小明|1|3", "小明" + " (0) 和你的狗狗比美，你的狗狗输了..." + "你还获得的3个奖杯。")]
    [InlineData("小明|0|-2", "小明" + " (0) 和你的狗狗比美，你的狗狗获胜了！" + "你损失了-2个奖杯。")]
    [InlineData("小明|0|0", "小明" + " (0) 和你的狗狗比美，你的狗狗获胜了！")]
    public void Contest_house_lines(string param, string line) => Assert.Equal(B + line, DataAnalysis.GetMessageText_Context(param));

    [Fact]
    public void Spending_lines()
    {
        Assert.Equal(B + B + "买了" + W + "狗粮" + B + "，花了" + W + "100" + B + "金币",
            DataAnalysis.GetMessageText_Consume("买了(0)，花了(1)XX", "1001|100", 2));
        // The last argument is 2 as before, yet the currency changes, so it follows the item and
        // not the argument.
        Assert.Equal(B + B + "买了" + W + "能量瓶" + B + "钻石", DataAnalysis.GetMessageText_Consume("买了(0)XX", "1009", 2));
        // A goods id that is no number falls back to the plain message, with brown put in front.
        Assert.Equal(DataAnalysis.GetMessageText(B + "x(0)", "abc|1", false, false, false), DataAnalysis.GetMessageText_Consume("x(0)", "abc|1", 2));
        // The third field is the amount and the fourth the currency, 2 for gold and 1 for
        // diamonds. Fewer than four fields give an empty text.
        Assert.Equal("你买了新花纹，花了30金币~", DataAnalysis.GetMessageText_ConsumePattern("1|2|30|2"));
        Assert.Equal("你买了新花纹，花了30钻石~", DataAnalysis.GetMessageText_ConsumePattern("1|2|30|1"));
        Assert.Equal(string.Empty, DataAnalysis.GetMessageText_ConsumePattern("1|2|30"));
    }

    [Fact]
    public void Award_texts()
    {
        Assert.Equal("恭喜您获得能量瓶.", DataAnalysis.GetAwrardNote(1009, 3));
        Assert.Equal("恭喜您获得金币X500.", DataAnalysis.GetAwrardNote(2, 500));
        Assert.Equal("恭喜您获得钻石X5.", DataAnalysis.GetAwrardNote(1, 5));
        // Being in the catalogue is not enough for a note: 3001 was loaded, but its text is empty.
        Assert.Equal(string.Empty, DataAnalysis.GetAwrardNote(3001, 1));
        // The fields are gold, an amount left out because it is zero, and a goods id counted once.
        // Without the third field nothing is returned.
        Assert.Equal("金币 X 100，能量瓶 X 1", DataAnalysis.GetAwardName("100|0|1009"));
        Assert.Equal(string.Empty, DataAnalysis.GetAwardName("100|0"));
        Assert.Equal("CNY", DataAnalysis.GetMoneySign((EnumMoneySign)5));
    }

    [Theory]
    [InlineData(20, "幼年")]
    [InlineData(21, "小型")]
    [InlineData(90, "中型")]
    [InlineData(151, "超大型")]
    public void Dog_sizes(int size, string text) => Assert.Equal(text, DataAnalysis.GetDogSize(size));

    /// <summary>
    /// The first number picks the effect and the last is its amount. A number without a text, or a
    /// value without equals signs, gives an empty string.
    /// </summary>
    [Theory]
    [InlineData("21=0=30", "饱食+30", "Food+30")]
    [InlineData("24=0=5", "心情+5", "Mood+5")]
    [InlineData("12=0=5", "", "")]
    [InlineData("5", "", "")]
    public void Goods_effect_texts(string effect, string chinese, string english)
    {
        Assert.Equal(chinese, DataAnalysis.DataAnalysis_3TextCHN(effect));
        Assert.Equal(english, DataAnalysis.DataAnalysis_3TextEN(effect));
    }

    [Fact]
    public void A_malformed_effect_fails_to_the_caller()
    {
        Assert.Throws<FormatException>(() => DataAnalysis.DataAnalysis_1("21=x=3"));
        Assert.Throws<FormatException>(() => DataAnalysis.DataAnalysis_1("21=3"));
    }

    /// <summary>
    /// T is a time in seconds: 5400 is one hour and 30 minutes. Zero minutes are left out, and 59
    /// seconds leave nothing after the slash.
    /// </summary>
    [Theory]
    [InlineData("T5400,G50,", "+50 / 1小时30分钟")]
    [InlineData("T3600,G120,", "+120 / 1小时")]
    [InlineData("T59,G5,", "+5 / ")]
    public void Furniture_boost_texts(string data, string text) => Assert.Equal(text, DataAnalysis.DataAnalysis_7(data));
}
