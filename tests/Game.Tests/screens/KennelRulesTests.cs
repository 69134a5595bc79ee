/*
 * Pins the kennel screen's pure rules, with no host or shared state: how a typed dog name is
 * cleaned, when a tap is accepted, which kinds of dog are open and which category a breed belongs
 * to.
 */
using DogsGame.Screens;

namespace DogsGame.Game.Tests.screens;

public sealed class KennelRulesTests
{
    /// <summary>
    /// Cleaning comes before the cut. In the long Chinese name #[] goes first and twelve of the
    /// remaining thirteen characters stay; cutting first would leave only nine.
    /// </summary>
    [Theory]
    [InlineData("小黑", "小黑")]
    [InlineData("abcdefghijklmno", "abcdefghijkl")]
    [InlineData("abcdefghijkl", "abcdefghijkl")]
    [InlineData("abcdefghijklm", "abcdefghijkl")]
    [InlineData("#[Lu\u0007cky]#", "Lucky")]
    [InlineData("大黄#[]狗狗和小白的好朋友们呀", "大黄狗狗和小白的好朋友们")]
    [InlineData("", "")]
    [InlineData("###", "")]
    public void A_typed_name_loses_control_characters_and_marks_and_keeps_twelve_characters(string typed, string kept) =>
        Assert.Equal(kept, KennelRules.FilterName(typed));

    [Fact]
    public void A_cut_never_splits_a_surrogate_pair()
    {
        // The dog emoji takes two UTF-16 units, the twelfth and thirteenth. A plain cut at twelve
        // would keep half of it, so the result stops at eleven.
        var name = new string('a', 11) + "\U0001F436" + "b";
        Assert.Equal(new string('a', 11), KennelRules.FilterName(name));
    }

    /// <summary>
    /// The bound is strict: exactly one second is refused and 1.001 seconds pass.
    /// </summary>
    [Theory]
    [InlineData(0.5, false)]
    [InlineData(1.0, false)]
    [InlineData(1.001, true)]
    [InlineData(30, true)]
    public void A_tap_counts_only_more_than_a_second_after_the_last_accepted_one(double secondsLater, bool passes)
    {
        var last = new DateTime(2026, 12, 28, 10, 0, 0);
        Assert.Equal(passes, KennelRules.PassesTapGate(last.AddSeconds(secondsLater), last));
    }

    /// <summary>
    /// DateTime.MinValue stands for no tap yet and lies far more than a second before any real
    /// time, so the first tap needs no special case.
    /// </summary>
    [Fact]
    public void The_first_tap_of_the_screen_always_passes() =>
        Assert.True(KennelRules.PassesTapGate(new DateTime(2026, 12, 28), DateTime.MinValue));

    /// <summary>
    /// A sufficient level opens a kind in both modes. Below it the unlocked text helps only outside
    /// first-dog mode: level 1 with "1001,1002" opens 1002 in the shop but not for the first dog.
    /// </summary>
    [Theory]
    // kind, needed level, role level, unlocked text, first-dog mode, open
    [InlineData(1002, 3, 3, "", false, true)]
    [InlineData(1002, 3, 1, "", false, false)]
    [InlineData(1002, 3, 1, "1001,1002", false, true)]
    [InlineData(1002, 3, 1, "1001,1002", true, false)]
    [InlineData(1002, 3, 5, "", true, true)]
    [InlineData(1002, 3, 1, "11002", false, true)]
    public void A_kind_is_open_by_level_or_in_shop_mode_by_the_unlocked_text(int kind, byte need, int level, string unlocked, bool firstDog, bool open) =>
        Assert.Equal(open, KennelRules.IsOpen(kind, need, level, unlocked, firstDog));

    /// <summary>
    /// The breed is a byte and cannot be negative, so only the upper bound needs a check; beyond 3
    /// the answer is null rather than an undefined enum value.
    /// </summary>
    [Theory]
    [InlineData(0, UIKennel.DOGS_STATE.CommonDog)]
    [InlineData(3, UIKennel.DOGS_STATE.SingularityDog)]
    [InlineData(4, null)]
    [InlineData(200, null)]
    public void A_breed_of_four_or_more_is_in_no_category(byte breed, UIKennel.DOGS_STATE? category) =>
        Assert.Equal(category, KennelRules.CategoryOf(breed));
}
