/*
 * Checks three small rules without a screen: the sort order of dog selection rows, the ten-draw id
 * of a swing group, and the text of the dog information bar. Each is a direct call with hand-made
 * data.
 */
using protocol;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens;

/// <summary>Small rules of the mix-up, swing-dog and player screens.</summary>
public sealed class PlayerScreensRulesTests
{
    private static DogSelectInfo Row(int id, int stars, int generation, int motions) =>
        new() { dogid = id, stars = stars, genartion = generation, motionnum = motions };

    [Fact]
    public void Selection_rows_order_by_stars_then_generation_then_motions_and_equal_rows_compare_equal()
    {
        // All three keys sort descending: rows 2, 3 and 4 lead with three stars, generation 2 puts
        // 3 and 4 before 2, and four motions put 4 before 3.
        var rows = new List<DogSelectInfo> { Row(1, 1, 5, 9), Row(2, 3, 1, 0), Row(3, 3, 2, 0), Row(4, 3, 2, 4), Row(5, 1, 5, 9) };
        rows.Sort(new SelectDog_COMPARE());
        // Rows 1 and 5 are equal and List.Sort is not stable, so their order is left out of the
        // check.
        Assert.Equal([4, 3, 2], rows.Take(3).Select(r => r.dogid));
        Assert.Equal(0, new SelectDog_COMPARE().Compare(Row(1, 1, 5, 9), Row(5, 1, 5, 9)));
    }

    [Theory]
    [InlineData(3, 1)]
    [InlineData(4, 2)]
    [InlineData(2, null)]
    [InlineData(5, null)]
    public void Only_groups_three_and_four_have_a_ten_draw(int group, int? tenDraw) => Assert.Equal(tenDraw, UISwingDogContent.TenDrawId(group));

    [Fact]
    public void The_dog_information_bar_lists_charm_attack_stamina_and_learned_actions()
    {
        var dog = new PtCntUserDogInfo
        {
            C_Charm = 44, C_Agile = 30, C_Stamina = 12, MarryState = 3,
            MotionList = new PtCntUserDogMotionList { new() { MotionID = 1, Level = 2 }, new() { MotionID = 2, Level = 0 } },
        };
        // A pregnant dog attacks with half its agility; a motion of level 0 is not learned.
        Assert.Equal("44\n15\n12\n1\n", DogsMiniHangBar.Lines(dog, endWithBreak: true));
        Assert.Equal("44\n15\n12\n1", DogsMiniHangBar.Lines(dog, endWithBreak: false));
    }
}
