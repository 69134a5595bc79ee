/*
 * Checks the tutorial step table and the table of game tips. LoadSteps registers generated XML
 * under a path, clears the loaded flag and loads it for a given screen size; the static
 * TutorialConfig then answers from what it read. The screen ratio decides which of six position
 * sets a step takes, so the generated rows put distinct values into the 16:9 and 2:1 sets.
 */
using System.Numerics;
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

[Collection(ConfigCollection.Name)]
public sealed class GuideTablesTests
{
    /// <summary>
    /// The order matches the codes returned by CheckScreenResolution: 4_3 is 1 and 2_1 is 6.
    /// </summary>
    private static readonly string[] Suffixes = { "4_3", "3_2", "16_10", "16_9", "5_3", "2_1" };

    /// <summary>
    /// Values go unescaped into single-quoted attributes, so arguments must hold no apostrophe or
    /// XML special character. The default word contains a backslash and an n as two characters,
    /// which the loader has to turn into a line break.
    /// </summary>
    private static string Step(int task, int step, string target169 = "1,2,3", string word = "第一行\\n第二行", string check = "")
    {
        var positions = string.Concat(Suffixes.Select(s =>
            $" TargetPosi_{s}='{(s == "16_9" ? target169 : "9,9,9")}' LoadWordPosi_{s}='{(s == "2_1" ? "-5,6,7" : "0,0,0")}'"));
        return $"<Data TaskID='{task}' TaskStep='{step}' Scene='2' PrimaryIF='1' SecondaryIF='-2'{positions} TargetEalur='0,0,90' LoaderType='2'"
            + $" LoaderWord_CN='{word}' LoaderWord_TW='' LoaderWord_EN='' CheckAttribute='{check}' CheckPercent='50' EventId='e{step}'/>";
    }

    private static void LoadSteps(int width, int height, params string[] rows)
    {
        using var texts = new TableTexts().With("DogConfigs/TutorialInfo", "<R>" + string.Concat(rows) + "</R>");
        // The flag is static and outlives a test, so it is cleared to have the new rows read.
        TutorialConfig.isload = false;
        TutorialConfig.LoadFromXml("DogConfigs/TutorialInfo", (width, height));
    }

    /// <summary>
    /// Code 6 is also the answer for ratios without a set of their own: 2340 by 1080, the portrait
    /// screen and 1024 by 600 all get it.
    /// </summary>
    [Theory]
    [InlineData(2048, 1536, 1)]
    [InlineData(1280, 720, 4)]
    [InlineData(1440, 720, 6)]
    [InlineData(2340, 1080, 6)]
    [InlineData(720, 1280, 6)]
    [InlineData(1024, 600, 6)]
    [InlineData(1280, 800, 3)]
    [InlineData(960, 640, 2)]
    [InlineData(800, 480, 5)]
    public void Screen_ratio_picks_the_position_set(int width, int height, byte resolution)
    {
        Assert.Equal(resolution, TutorialConfig.CheckScreenResolution(width, height));
    }

    [Fact]
    public void Steps_keep_file_order_and_read_the_device_positions()
    {
        // Step 2 is written before step 1 to show that steps are not sorted. An empty position
        // becomes zero, and a fourth number is ignored.
        LoadSteps(1280, 720, Step(3, 2), Step(3, 1, "", check: ""), Step(4, 1, "1,2,3,4"));
        var steps = TutorialConfig.Tutorial_GetDictInfo(3);
        Assert.Equal(new byte[] { 2, 1 }, steps.Select(s => s.TaskStep));
        Assert.Equal(new Vector3(1, 2, 3), steps[0].TargetPosi);
        Assert.Equal(Vector3.Zero, steps[1].TargetPosi);
        Assert.Equal("第一行\n第二行", steps[0].LoaderWord);
        Assert.Equal((0, 50), (steps[1].CheckAttribute, steps[1].CheckPercent));
        Assert.Equal(new Vector3(1, 2, 3), TutorialConfig.Tutorial_GetDictInfo(4)[0].TargetPosi);
        Assert.False(TutorialConfig.Tutorial_IsExistDictInfo(5));
        Assert.Throws<KeyNotFoundException>(() => TutorialConfig.Tutorial_GetDictInfo(5));

        LoadSteps(1440, 720, Step(3, 1));
        // Index 0 now holds the row of the second load, read from the 2_1 set. Had the old steps
        // been kept, it would still show 0,0,0.
        Assert.Equal(new Vector3(-5, 6, 7), TutorialConfig.Tutorial_GetDictInfo(3)[0].LoaderWordPosi);
    }

    [Theory]
    [InlineData("1,2")]
    [InlineData("1,x,3")]
    public void A_malformed_position_fails_the_load(string position)
    {
        Assert.Throws<TableLoadException>(() => LoadSteps(1280, 720, Step(1, 1, position)));
    }

    [Fact]
    public void A_tip_row_without_its_id_fails_the_load()
    {
        using var texts = new TableTexts().With("DogConfigs/GameStrategy", "<R><Item ID='1' CH_Context='a' TW_Context='' EN_Context=''/><Item CH_Context='b' TW_Context='' EN_Context=''/></R>");
        GameStrategyConfig.isload = false;
        Assert.Throws<TableLoadException>(() => GameStrategyConfig.LoadFromXml("DogConfigs/GameStrategy"));
        // The tip read before the bad row stays available, unlike in the goods catalogue, where a
        // failed load changes nothing. With a single tip the random choice is fixed.
        Assert.Equal("a", GameStrategyConfig.GetRandomContext());
    }
}
