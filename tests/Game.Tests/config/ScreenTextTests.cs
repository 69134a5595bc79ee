using System.Reflection;
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Shell;

namespace DogsGame.Game.Tests.config;

/// <summary>
/// The texts of the dog, activity and social screens that have no built-in words: the shipped language table gives each of
/// them, so no note, toast or label of those screens comes up empty.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class ScreenTextTests
{
    private static readonly string Assets = AssetRoot.Locate();

    public static TheoryData<string> TextsWithoutDefault => new()
    {
        // dog screens
        "NotEnoughOnDogSoul", "StrengthNeedDogSoul", "UpdateLevel_NoActionCard", "MaturityNotEnough_UseGrowPotion", "MaturityNotEnough_UseBigGrowPotion",
        "MaturityNotEnough_BuyGrowPotion", "MaturityNotEnough_BuyBigGrowPotion", "ChangeCatContent_NoChangeNameCard", "ChangeCatContent_NoChangeGenderCard",
        "ChangeUserContent_NoChangeNameCard", "FREEGROWTHVALUE", "DogSoulTxt", "ConsumeDogInLimitStar", "ComfirmDestroyDogWhenFullDonation", "SwingDogItemAgain",
        "AdoptCat_NoAdoptingCard", "NotTakeInBabyInfo", "SWITCHNEXTCAT", "TakeInDogSoul", "ExchangeDogSoul", "ExchangeDogDetailWindow_UsehgdtCardTxt",
        "StealFatigue_Show_Text", "IDWord",
        // the activity window's dog chests
        "Activity_DogChest_Obtain", "Activity_DogChest_AfterObtainAgain", "Activity_DogChest_CanNotObtain", "Activity_DogChest_NoteText",
        // social screens
        "TrumpetIsLocked", "TrumpetNotEnough_BuyTrumpetPack", "PreChangeLeaderComfirm", "contributeTimes", "ClanLvWord", "ClanXPWord",
    };

    [Theory]
    [MemberData(nameof(TextsWithoutDefault))]
    public void The_language_table_gives_the_text(string field)
    {
        using var statics = new TableStatics();
        using var texts = TableTexts.From(path =>
        {
            var file = Path.Combine(Assets, path + ".xml");
            return File.Exists(file) ? File.ReadAllText(file) : null;
        });
        Assert.True(StartupTableLoad.Run().Succeeded);

        var text = typeof(DogsGameDefines).GetField(field, BindingFlags.Public | BindingFlags.Static)!.GetValue(null) as string;
        Assert.False(string.IsNullOrWhiteSpace(text), field + " is empty");
    }
}
