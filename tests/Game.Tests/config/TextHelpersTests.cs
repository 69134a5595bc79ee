/*
 * Pins down the small text, number and sorting helpers of DataAnalysis and HelperTool, mostly by
 * their edge cases: empty input, missing keys, malformed numbers and limits that fall inside a
 * wide character. Most tests are pure calls with an expected result. The two experience tests also
 * depend on the static table RoleLevelNeedExpConfig.LevelNeedExp, which they save, overwrite and
 * restore around the call. The sorting tests build short lists whose expected order shows which
 * field decides.
 */
using protocol;
using DogsGame.Config;

namespace DogsGame.Game.Tests.config;

/// <summary>
/// xUnit runs the tests of one collection one after another, which the experience tests need
/// because they rewrite a shared static array.
/// </summary>
[Collection(ConfigCollection.Name)]
public sealed class TextHelpersTests
{
    /// <summary>
    /// An ideograph counts 2 and other characters 1, so "ab加" is 1+1+2 = 4. The last row holds both
    /// ends of the range, U+9FFF and U+4E00, plus the ideographic space U+3000, which counts only
    /// 1: 2+2+1 = 5.
    /// </summary>
    [Theory]
    [InlineData("ab加", 4)]
    [InlineData("", 0)]
    [InlineData("狗狗", 4)]
    [InlineData("\u9FFF\u4E00\u3000", 5)]
    public void Text_width_counts_ideographs_twice(string text, int width) => Assert.Equal(width, DataAnalysis.CounWordCount(text));

    /// <summary>
    /// A wide character is kept whole or dropped. With limit 3, "ab加" stops at "ab" because 2+2
    /// would pass the limit, and the reported width is the 2 kept, not the limit.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 5, "abcde", 5)]
    [InlineData("abcdefghij", 10, "abcdefghij", 10)]
    [InlineData("一二三四五六", 10, "一二三四五", 10)]
    [InlineData("ab", 5, "ab", 2)]
    [InlineData("a加b", 3, "a加", 3)]
    [InlineData("ab加", 3, "ab", 2)]
    public void Width_limits_keep_the_part_that_fits_the_limit(string text, int limit, string kept, int width)
    {
        Assert.Equal(kept, DataAnalysis.LimitWordCount(text, limit, out var count));
        Assert.Equal(width, count);
    }

    [Fact]
    public void Typed_text_checks()
    {
        Assert.Equal("abcdef", DataAnalysis.CheckSpechars("a\tb\nc#d[e]f"));
        Assert.Equal(string.Empty, DataAnalysis.CheckSpechars(""));
        Assert.False(DataAnalysis.PasswordCheck("12345"));
        Assert.True(DataAnalysis.PasswordCheck("123456"));
        Assert.True(DataAnalysis.CheackEmailFormat("  dog.lover@mail.example.com "));
        Assert.False(DataAnalysis.CheackEmailFormat("dog@localhost"));
        // The character after the "a" is an Arabic-Indic three, so digits beyond 0 to 9 are
        // accepted as well.
        Assert.True(DataAnalysis.CheckIsNum("a٣", 1));
        Assert.False(DataAnalysis.CheckIsNum("ab", 1));
    }

    /// <summary>
    /// Keys match regardless of case ("b" finds "B=2"), and a missing key gives an empty string,
    /// not null.
    /// </summary>
    [Theory]
    [InlineData("a=1;B=2", "b", "2")]
    [InlineData("a=1;B=2", "A", "1")]
    [InlineData("a=1;B=2", "c", "")]
    [InlineData("1000=3;5000=1", "5000", "1")]
    public void Parameter_values_by_key(string text, string key, string value) => Assert.Equal(value, DataAnalysis.GetParmStr(text, ";", "=", key));

    [Fact]
    public void Small_text_readers()
    {
        // The first value of a repeated key wins, so "a:2" is ignored, and "c" is skipped for
        // having no separator.
        Assert.Equal(new Dictionary<string, string> { ["a"] = "1", ["b"] = "3" }, DataAnalysis.ParseInfo_Format2(new[] { "a:1", "b:3", "a:2", "c" }, ':'));
        // A start beyond the end of the text gives "not found" instead of an exception; MidStr
        // likewise cuts an overlong length to what is left.
        Assert.Equal(-1, DataAnalysis.PosStr("abc", "c", 5));
        Assert.Equal("bc", DataAnalysis.MidStr("abc", 1, 10));
        Assert.Equal(string.Empty, DataAnalysis.MidStr("abc", 1, 0));
        // One bad character makes the whole text fall back to the given default; the leading 12 is
        // not used.
        Assert.Equal(7, HelperTool.ParseInt("12a", 7));
        // A vector short of a part becomes zero as a whole, while a quaternion with three parts
        // keeps them and takes 0 for W.
        Assert.Equal(System.Numerics.Vector3.Zero, HelperTool.ParseVector3("1,2"));
        Assert.Equal(new System.Numerics.Quaternion(1, 2, 3, 0), HelperTool.ParseQuaternion("1,2,3"));
        // StringSplit drops empty parts and SplitterString keeps them, so positions only survive
        // in the second.
        Assert.Equal(new[] { "a", "b" }, HelperTool.StringSplit("a||b", '|'));
        Assert.Equal(new[] { "a", "", "b" }, HelperTool.SplitterString("a,,b"));
        // Unlike ParseInfo_Format2, a repeated key throws here.
        Assert.Throws<ArgumentException>(() => HelperTool.StringSplitReturnDic("a=1;a=2", ';', '='));
        Assert.Equal("00:00:00", HelperTool.TimeDisplay(TimeSpan.FromSeconds(-5), HelperTool.TimeDisplayFormat.HOURS));
        // Hours are the total and do not wrap into days: 125 hours stay 125. A negative span, as
        // above, shows as zero.
        Assert.Equal("125:03:09", HelperTool.TimeDisplay(new TimeSpan(125, 3, 9), HelperTool.TimeDisplayFormat.HOURS));
    }

    /// <summary>
    /// The entry at index L is what level L needs to reach the next. Gaining 350 at level 1 pays
    /// 100, then 200, and leaves 50 at level 3. Losing 250 at level 3 goes to -250, then +200 at
    /// level 2 and +100 at level 1, leaving 50. A loss that level 0 cannot cover ends at 0
    /// experience.
    /// </summary>
    [Theory]
    [InlineData(true, 1, 0, 150, 2, 50)]
    [InlineData(true, 1, 0, 350, 3, 50)]
    [InlineData(false, 2, 10, 60, 1, 50)]
    [InlineData(false, 3, 0, 250, 1, 50)]
    [InlineData(false, 0, 10, 60, 0, 0)]
    public void Experience_moves_the_level(bool add, byte level, int exp, int change, byte newLevel, int newExp)
    {
        var saved = (int[])RoleLevelNeedExpConfig.LevelNeedExp.Clone();
        try
        {
            Array.Clear(RoleLevelNeedExpConfig.LevelNeedExp);
            (RoleLevelNeedExpConfig.LevelNeedExp[0], RoleLevelNeedExpConfig.LevelNeedExp[1], RoleLevelNeedExpConfig.LevelNeedExp[2]) = (50, 100, 200);
            DataAnalysis.ExpForChange(add, ref level, ref exp, change);
            Assert.Equal((newLevel, newExp), (level, exp));
        }
        finally
        {
            // Copied back into the same array, in a finally block, so a failed assertion does not
            // leave the test's needs behind for other tests.
            saved.CopyTo(RoleLevelNeedExpConfig.LevelNeedExp, 0);
        }
    }

    [Fact]
    public void Experience_stops_at_a_level_that_needs_nothing()
    {
        var saved = (int[])RoleLevelNeedExpConfig.LevelNeedExp.Clone();
        try
        {
            // With every need at 0, level 1 could be passed without spending anything; the climb
            // has to stop there and keep all 500 points.
            Array.Clear(RoleLevelNeedExpConfig.LevelNeedExp);
            byte level = 1;
            var exp = 0;
            DataAnalysis.ExpForChange(true, ref level, ref exp, 500);
            Assert.Equal((1, 500), (level, exp));
        }
        finally
        {
            saved.CopyTo(RoleLevelNeedExpConfig.LevelNeedExp, 0);
        }
    }

    [Fact]
    public void Bag_lists_sort_by_their_comparers()
    {
        var goods = new List<PtCntUserGoodsInfo> { new() { C_SortOrder = 3 }, new() { C_SortOrder = 1 }, new() { C_SortOrder = 2 } };
        DataAnalysis.ListSort(goods, 0);
        Assert.Equal(new[] { 1, 2, 3 }, goods.Select(g => g.C_SortOrder));

        var untouched = new List<PtCntUserGoodsInfo> { new() { C_SortOrder = 3 }, new() { C_SortOrder = 1 } };
        // Mode 3 leaves this list in its given order, where mode 0 sorts by C_SortOrder ascending.
        DataAnalysis.ListSort(untouched, 3);
        Assert.Equal(new[] { 3, 1 }, untouched.Select(g => g.C_SortOrder));

        var hat = new GoodsManager.ClothItem { SortOrder = 1 };
        var vest = new GoodsManager.ClothItem { SortOrder = 2 };
        var day = new DateTime(2013, 3, 5);
        var clothes = new List<ClothCompareItem>
        {
            new() { iteminfo = vest, good_id = 1, used = 0, expiretime = day },
            new() { iteminfo = hat, good_id = 2, used = 0, expiretime = day.AddDays(2) },
            new() { iteminfo = hat, good_id = 3, used = 1, expiretime = day.AddDays(5) },
            new() { iteminfo = hat, good_id = 4, used = 0, expiretime = day.AddDays(1) },
        };
        // The vest comes last by its SortOrder although it expires first. Among the hats the used
        // one leads despite the latest expiry, and the other two follow by earlier expiry: 4 (one
        // day on) before 2 (two days on).
        DataAnalysis.ListSort(clothes, 1);
        Assert.Equal(new[] { 3, 4, 2, 1 }, clothes.Select(c => c.good_id));
    }

    [Fact]
    public void Friends_online_first_then_by_level()
    {
        var friends = new List<PtCntUserFriendInfo>
        {
            new() { FriendUserID = 1, C_IsOnline = 0, Level = 9 },
            new() { FriendUserID = 2, C_IsOnline = 1, Level = 2 },
            new() { FriendUserID = 3, C_IsOnline = 1, Level = 5 },
        };
        // Being online outweighs level, so the level 9 friend who is offline comes last; among
        // those online the higher level leads.
        friends.Sort(new FRIENDS_COMPARE());
        Assert.Equal(new[] { 3, 2, 1 }, friends.Select(f => f.FriendUserID));
    }
}
