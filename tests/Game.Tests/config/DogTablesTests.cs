/*
 * Feeds small XML tables to the dog config classes and checks what they hold and which rows they
 * refuse. DogsInfoConfig takes the XML text directly, while the other tables are loaded by a path
 * that TableTexts answers with the given text. The loaded data sits in statics or a shared
 * instance and outlives a test, so tests clear a list or a load flag before loading, or clean up
 * after themselves.
 */
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class DogTablesTests
{
    /// <summary>
    /// Builds one row whose texts derive from the id. The extra part replaces the default rarity,
    /// so a caller that passes its own must include RareLevel for the row to load. The two flags
    /// differ in letter case on purpose of coverage: both spellings must parse.
    /// </summary>
    private static string Kind(int id, int sort, string extra = "RareLevel='1'") =>
        $"<Dog DogItemID='{id}' DogName='dog{id}' Icon='Dog{id}' SortOrder='{sort}' Describe='狗{id}' ClothFlag='true' BuyFlag='False' {extra}/>";

    /// <summary>
    /// Absent numbers load as 0, but a missing or blank rarity fails the table, and so does a
    /// SameDogId of -1.
    /// </summary>
    [Theory]
    [InlineData("RareLevel='1'", true)]
    [InlineData("", false)]
    [InlineData("RareLevel=''", false)]
    [InlineData("RareLevel='1' SameDogId='-1'", false)]
    [InlineData("RareLevel='1' ClothFlag2='1'", true)]
    public void Rarity_is_required_while_other_numbers_may_be_absent(string extra, bool loads)
    {
        var text = "<Items>" + Kind(1, 1, extra) + "</Items>";
        if (loads)
        {
            DogsInfoConfig.instance.LoadStringXMl(text);
            Assert.True(DogsInfoConfig.instance.GetDogInfo(1) is { InitHealth: 0, SameDogId: 0, ClothFlag: true, BuyFlag: false });
        }
        else
        {
            Assert.Throws<TableLoadException>(() => DogsInfoConfig.instance.LoadStringXMl(text));
        }
    }

    [Fact]
    public void Kinds_in_display_order_with_pictures_and_buy_flags()
    {
        // The pictures are the engine's textures by path; the repository ships none of these, so each
        // look-up is a logged miss under the kind's icon path.
        using var host = new DogsGame.Engine.HeadlessHost();
        try
        {
            var config = DogsInfoConfig.instance;
            // Ids 1, 2, 3 carry sort orders 3, 1, 2, so the list must come out as 2, 3, 1. The XML
            // comment between the rows must be skipped.
            config.LoadStringXMl("<Items>" + Kind(1, 3) + Kind(2, 1) + "<!-- c -->" + Kind(3, 2) + "</Items>");
            Assert.Equal(new[] { 2, 3, 1 }, config.DogList.Select(d => d.DogItemID));
            Assert.Equal(new[] { 1, 2, 3 }, config.DogDict.Keys);
            Assert.Null(config.GetDogImage(2));
            Assert.Contains(host.LogSink.Entries, e => e.Message.Contains("Image/Dogs/Dog2"));
            Assert.Null(config.GetDogImage(1));
            // A failed look-up is stored too: the key is present although the picture is null.
            Assert.True(config.DogImageDict.ContainsKey(1));

            var buyable = new protocol.PtIntKeyValueList();
            // Only kind 1 ends up buyable: the value 2 leaves the flag false, and id 9, which has
            // no kind, is passed over without an error.
            foreach (var (key, value) in new[] { (1, 1), (2, 2), (9, 1) })
            {
                buyable.Add(new protocol.PtIntKeyValueInfo { Key = key, Value = value });
            }
            config.SetDogBuyInfo(buyable);
            Assert.True(config.GetDogInfo(1)!.BuyFlag);
            Assert.False(config.GetDogInfo(2)!.BuyFlag);
            Assert.True(config.IsBuyInfoRead);

            // A duplicate id rejects the whole table. The earlier kinds stay in place, and not
            // even the first row with id 5 is kept.
            Assert.Throws<TableLoadException>(() => config.LoadStringXMl("<Items>" + Kind(5, 1) + Kind(5, 2) + "</Items>"));
            Assert.Equal(new[] { 2, 3, 1 }, config.DogList.Select(d => d.DogItemID));
            Assert.Null(config.GetDogInfo(5));
        }
        finally
        {
            // The picture entries live on the shared instance and would outlast this test's host,
            // so they are dropped even when an assertion fails.
            DogsInfoConfig.instance.DogImageDict.Clear();
        }
    }

    [Fact]
    public void Characters_and_state_descriptions()
    {
        using var texts = new TableTexts().With("DogConfigs/Character", """
            <Items>
              <C ID="1"><S Index="0" ID="10" value="3" time="5"/><S Index="1" ID="11" value="7" time="2"/></C>
              <C ID="0"><D name="sit" ID="10" motionID="0"/><D name="roll" ID="11" motionID="3"/></C>
            </Items>
            """);
        // The flag is static and may still be set by an earlier load, so it is cleared before each
        // load here.
        CharactorConfig.isload = false;
        CharactorConfig.LoadConfig("DogConfigs/Character");
        // The total sums the value attributes, 3 + 7 = 10, not the times. The element with ID 0 is
        // no character: its rows fill StateInfo by their own ID.
        Assert.Equal(10, CharactorConfig.Characters[1].totalValue);
        Assert.Equal(3, CharactorConfig.StateInfo[11].motionID);

        // Unlike the kinds table, this one does not tolerate an XML comment among a character's
        // states: the load fails.
        texts.With("DogConfigs/Character", "<Items><C ID='1'><!-- c --><S Index='0' ID='10' value='3' time='5'/></C></Items>");
        CharactorConfig.isload = false;
        Assert.Throws<TableLoadException>(() => CharactorConfig.LoadConfig("DogConfigs/Character"));
    }

    /// <summary>
    /// The percentage is (days - from) / (to - from) within the matching row: day 11 gives 0/19 =
    /// 0%. Past the last row that row still applies and is not capped, so day 31 gives 20/19 =
    /// 105%.
    /// </summary>
    [Theory]
    [InlineData(10, "幼年(100%)")]
    [InlineData(11, "成长(0%)")]
    [InlineData(31, "成长(105%)")]
    [InlineData(0, "幼年(0%)")]
    public void Growth_text_of_an_age(int days, string text)
    {
        using var texts = new TableTexts().With("DogConfigs/GrowInfo",
            "<Items><G from='0' to='10' size='0.6' describe='幼年'/><G from='11' to='30' size='1' describe='成长'/></Items>");
        // The list is static, so rows from the previous case are removed before loading.
        GrowInfoConfig.mInfoList.Clear();
        GrowInfoConfig.LoadConfig("DogConfigs/GrowInfo");
        Assert.Equal(text, GrowInfoConfig.GetGrowthProcessText(days));
    }

    [Fact]
    public void Character_display_rows_by_position()
    {
        using var texts = new TableTexts().With("DogConfigs/DogsCharacterUIConfig",
            "<Items><C CharacterID='5' CharacterName='活泼' Describe='爱玩' CharacterIcon='lively'/></Items>");
        DogsCharacterShowInfo.CharacterConfigList.Clear();
        DogsCharacterShowInfo.LoadConfig("DogConfigs/DogsCharacterUIConfig");
        // The argument is the row's position, not its CharacterID: the row with ID 5 is found at
        // 0. Positions outside the list, -1 and 1 here, give empty text.
        Assert.Equal("活泼", DogsCharacterShowInfo.GetDogsCharacterName(0));
        Assert.Equal("New Prefab/dogscharacter/lively", DogsCharacterShowInfo.GetDogsCharacterIcon(0));
        Assert.Equal(string.Empty, DogsCharacterShowInfo.GetDogsCharacterName(-1));
        Assert.Equal(string.Empty, DogsCharacterShowInfo.GetDogsCharacterDescribe(1));
    }
}
