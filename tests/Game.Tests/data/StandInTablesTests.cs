/*
 * Loads the language, pet, bone and title tables from the assets folder through the real loaders
 * and checks that they fill what the game reads. The language loader writes into static fields of
 * DogsGameDefines, so each test instance saves those fields before it loads anything and Dispose
 * writes them back. Without that, a later test that expects a built-in text would see the loaded
 * one. The pet and title statics are simply emptied before and after.
 */
using System.Reflection;
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

/// <summary>The stand-in tables of the repository load under this subsystem's loaders.</summary>
[Collection(DefinesStatics.Name)]
public class StandInTablesTests : IDisposable
{
    /// <summary>
    /// Interface texts are recognised by their attribute, so a new text that carries it is saved
    /// and restored without a change here. The array is built once, which keeps its order the same
    /// for saving and restoring.
    /// </summary>
    private static readonly FieldInfo[] Texts = typeof(DogsGameDefines)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsDefined(typeof(InterfaceTextAttribute)))
        .ToArray();

    /// <summary>
    /// Field initializers run before the constructor body, so the values are taken before this test
    /// can load a table. GetValue takes null because the fields are static.
    /// </summary>
    private readonly object?[] savedTexts = Texts.Select(f => f.GetValue(null)).ToArray();
    private readonly bool savedLanguageLoad = LanguageInfo.isload;
    /// <summary>
    /// The host is given the located assets folder, so the paths in the tests lead to the tables on
    /// disk.
    /// </summary>
    private readonly HeadlessHost host = new(assetsRoot: AssetRoot.Locate());

    public StandInTablesTests()
    {
        // The language flag is shared with other tests; it is cleared here and put back to its
        // saved value in Dispose.
        LanguageInfo.isload = false;
        PetListCofig.isload = false;
        PetListCofig.petList = new();
        PetInfoConfig.PetInfoList.Clear();
        PlayerTitleInfo.TitleConfigList = new();
    }

    public void Dispose()
    {
        for (var i = 0; i < Texts.Length; i++)
        {
            // Entry i of both arrays belongs to the same field.
            Texts[i].SetValue(null, savedTexts[i]);
        }
        LanguageInfo.isload = savedLanguageLoad;
        PetListCofig.isload = false;
        PetListCofig.petList = new();
        PetInfoConfig.PetInfoList.Clear();
        PlayerTitleInfo.TitleConfigList = new();
        host.Dispose();
    }

    [Fact]
    public void The_language_table_fills_texts_that_have_no_default()
    {
        // Checked before the load as well; otherwise a text that had a default could satisfy the
        // last assert without any table row.
        Assert.Equal("", DogsGameDefines.HAVENOT_ENOUGH_JEWEL);
        LanguageInfo.LoadFromXml("DogConfigs/PtLanguage");
        Assert.NotEqual("", DogsGameDefines.HAVENOT_ENOUGH_JEWEL);
    }

    /// <summary>Texts without a default that the home screen's and the nursery's notes and toasts show.</summary>
    [Theory]
    [InlineData(nameof(DogsGameDefines.StealFatigueIsFull))]
    [InlineData(nameof(DogsGameDefines.UseStealfatigueSuccessful))]
    [InlineData(nameof(DogsGameDefines.EnergyNotEnoughWhenContest))]
    [InlineData(nameof(DogsGameDefines.UseCollectMoneyCardInfo))]
    [InlineData(nameof(DogsGameDefines.ExceedGainMobilityLimit))]
    [InlineData(nameof(DogsGameDefines.NoCollectMoneyCard))]
    [InlineData(nameof(DogsGameDefines.UseCollectMoneyCardSuccess))]
    [InlineData(nameof(DogsGameDefines.NogoldCanCollect))]
    [InlineData(nameof(DogsGameDefines.MaturityNotEnough_BuyWater))]
    [InlineData(nameof(DogsGameDefines.TakeInDogSoulSuccessfully))]
    [InlineData(nameof(DogsGameDefines.ExchangeDogSoulSuccessfully))]
    [InlineData(nameof(DogsGameDefines.NoGoodsOnGivingInDogSoul))]
    [InlineData(nameof(DogsGameDefines.ExchangeDogWithHightGenerationSuccess))]
    [InlineData(nameof(DogsGameDefines.StrengthenActionSuccessfully))]
    [InlineData(nameof(DogsGameDefines.StrengthenActionFailure))]
    [InlineData(nameof(DogsGameDefines.levelFullOnStrengthenAction))]
    public void The_language_table_gives_words_to_the_home_screen_s_notes_without_a_default(string text)
    {
        // The theory rows use nameof, so a renamed field breaks the build and does not turn into a
        // failed lookup here.
        var field = typeof(DogsGameDefines).GetField(text)!;
        Assert.Equal("", field.GetValue(null));
        LanguageInfo.LoadFromXml("DogConfigs/PtLanguage");
        // A row holding only spaces fails too; the field name is passed as the message so that the
        // failing text can be found.
        Assert.False(string.IsNullOrWhiteSpace((string?)field.GetValue(null)), text);
    }

    /// <summary>Texts the game shows in the words it is written with: the built-in text, and the same
    /// words once the shipped language table is loaded (it has no row for them, or one that agrees).</summary>
    [Theory]
    [InlineData(nameof(DogsGameDefines.GetNoOnlineUserWithNetFault), "网络异常，获取好友列表失败！")]
    [InlineData(nameof(DogsGameDefines.Discover_People_Num_SHOW_Text), "总人次：")]
    [InlineData(nameof(DogsGameDefines.CanGetGiftNote), "可获得的礼物：")]
    [InlineData(nameof(DogsGameDefines.ExchangeLimitedNote), "该物品无法直接兑换。")]
    [InlineData(nameof(DogsGameDefines.FirstRechangeTitle), "迎财神，得大礼！")]
    [InlineData(nameof(DogsGameDefines.FirstRechangeTimeShowText), "活动结束时间： ")]
    [InlineData(nameof(DogsGameDefines.FirstRechangeNote), " 活动详情之类的。。。。。。。。。。。。。。。。。。")]
    [InlineData(nameof(DogsGameDefines.GET_PICTURE_ALBUM), "相册")]
    [InlineData(nameof(DogsGameDefines.GET_PICTURE_CAMERA), "相机")]
    [InlineData(nameof(DogsGameDefines.SendGiftNote), "送东西啊送东西哦~~~~")]
    [InlineData(nameof(DogsGameDefines.SignInNote), "每日签到奖励连续签到说明")]
    [InlineData(nameof(DogsGameDefines.WholeDayButtonCloseWarn), "一整天不再提示")]
    [InlineData(nameof(DogsGameDefines.TaskFinishPromot), "有已完成的任务，快去领取奖励吧！")]
    public void A_text_reads_its_own_words_with_and_without_the_language_table(string text, string words)
    {
        var field = typeof(DogsGameDefines).GetField(text)!;
        // The comparison is exact, so the trailing space of FirstRechangeTimeShowText and the
        // leading one of FirstRechangeNote count.
        Assert.Equal(words, field.GetValue(null));
        LanguageInfo.LoadFromXml("DogConfigs/PtLanguage");
        Assert.Equal(words, field.GetValue(null));
    }

    [Fact]
    public void The_pet_and_title_tables_load()
    {
        PetListCofig.LoadConfig("DogConfigs/PetList");
        // Nothing is asserted on the bone table itself; a malformed one makes this call throw and
        // so fails the test.
        PetInfoConfig.LoadConfig("DogConfigs/PetInfo");
        PlayerTitleInfo.LoadConfig("DogConfigs/DogTitleConfig");
        // Assert.All passes on an empty collection, so the table is first shown to have rows.
        Assert.NotEmpty(PetListCofig.petList);
        Assert.All(PetListCofig.petList.Values, p => Assert.NotEqual("", p.Name));
        Assert.NotEmpty(PlayerTitleInfo.TitleConfigList);
    }
}
