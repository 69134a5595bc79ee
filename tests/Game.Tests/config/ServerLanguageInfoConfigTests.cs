/*
 * Checks how a server message code becomes the text a player sees. The constructor loads a small
 * message table and three goods rows before each test case, since ParseInfo takes the sentence
 * from the first and goods names from the second. The cases then cover placeholder filling, the
 * fallback for codes without a text, the choice of the CN entries, and the table faults that make
 * a load throw.
 */
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class ServerLanguageInfoConfigTests
{
    private const string Texts = """
        <ServerLanguage>
          <Common>
            <item id="10001"><entry lang="EN" words="No gold"/><entry lang="CN" words="金币不足"/></item>
            <item id="10002"><entry lang="CN" words="{0}送给你{1}"/></item>
            <item id="10014"><entry lang="CN" words="网络连接失败"/></item>
            <item id="10003"><entry lang="EN" words="only English"/></item>
          </Common>
          <Empty/>
          <Goods>
            <item id="10458"><entry lang="CN" words="需要{0}"/></item>
            <item id="10144"><entry lang="CN" words="{0}换{1}"/></item>
          </Goods>
        </ServerLanguage>
        """;

    public ServerLanguageInfoConfigTests()
    {
        ServerLanguageInfoConfig.LoadXmlString(Texts);
        GoodsManager.instance.LoadXmlString(GoodsRows.Table(
            GoodsRows.Row(2001, "food", 0, "狗粮"), GoodsRows.Row(2002, "clean", 0, "香波"), GoodsRows.Row(3001, "head", 0, "帽子")));
    }

    /// <summary>
    /// A code without a stored text is shown as it is, minus its arguments. Placeholders are filled
    /// one after another: {0} first becomes "{1}的朋友", and the {1} inside it is then replaced by 小红
    /// as well. For 10144, ids 2001 and 2002 turn into names, while 3001 stays a number although
    /// the goods rows hold it as a "head" item.
    /// </summary>
    [Theory]
    [InlineData("10001", "金币不足")]
    [InlineData(" 10001 ", "金币不足")]
    [InlineData("not a code", "not a code")]
    [InlineData("", "")]
    [InlineData("10003", "10003")]
    [InlineData("99999|a|b", "99999")]
    [InlineData("10002|小明|骨头", "小明送给你骨头")]
    [InlineData("10002|小明", "小明送给你{1}")]
    [InlineData("10002|小明|骨头|多余", "小明送给你骨头")]
    [InlineData("10002|{1}的朋友|小红", "小红的朋友送给你小红")]
    [InlineData("10458|2001", "需要狗粮")]
    [InlineData(" 10458 | 2001 ", "需要狗粮")]
    [InlineData("10144|2001|2002", "狗粮换香波")]
    [InlineData("10144|2001|3001", "狗粮换3001")]
    [InlineData("10144|2001|abc", "狗粮换abc")]
    public void ParseInfo_fills_the_placeholders(string server, string shown)
    {
        Assert.Equal(shown, ServerLanguageInfoConfig.ParseInfo(server));
    }

    [Theory]
    [InlineData("HTTP 201: refused", "网络连接失败")]
    [InlineData("timeout", "timeout")]
    public void Web_errors(string text, string shown) => Assert.Equal(shown, ServerLanguageInfoConfig.GetWebErrParseText(text));

    [Fact]
    public void Only_the_current_language_is_stored()
    {
        // 10003 has only an EN entry and is left out. The keys keep document order, so 10458
        // stands before 10144.
        Assert.Equal(new[] { 10001, 10002, 10014, 10458, 10144 }, ServerLanguageInfoConfig.ServerTip_dictList.Keys);
        Assert.Equal("金币不足", ServerLanguageInfoConfig.ParseStr("10001"));
        Assert.Equal(string.Empty, ServerLanguageInfoConfig.ParseStr("x"));
        Assert.Equal(string.Empty, ServerLanguageInfoConfig.ParseInfo(new List<string>()));
    }

    /// <summary>
    /// In turn: no id, no lang, a comment inside an item, no words, two CN entries in one item, and
    /// an id repeated in a second group, so ids must be unique across groups.
    /// </summary>
    [Theory]
    [InlineData("<R><G><item><entry lang='CN' words='a'/></item></G></R>")]
    [InlineData("<R><G><item id='1'><entry words='a'/></item></G></R>")]
    [InlineData("<R><G><item id='1'><!-- c --><entry lang='CN' words='a'/></item></G></R>")]
    [InlineData("<R><G><item id='1'><entry lang='CN'/></item></G></R>")]
    [InlineData("<R><G><item id='1'><entry lang='CN' words='a'/><entry lang='CN' words='b'/></item></G></R>")]
    [InlineData("<R><G><item id='1'><entry lang='CN' words='a'/></item></G><H><item id='1'><entry lang='CN' words='b'/></item></H></R>")]
    public void Malformed_message_texts_fail_the_load(string xml)
    {
        Assert.Throws<TableLoadException>(() => ServerLanguageInfoConfig.LoadXmlString(xml));
    }
}
