/*
 * Checks how a game log entry becomes a line of text. Log builds an entry from a context and a
 * parameter string whose fields are split by "|", and the UIHouse text methods choose a wording by
 * context and fill it from those fields. An empty string is their answer when there is nothing to
 * show.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.Game.Tests.house;

public sealed class MessageRowTextsTests
{
    /// <summary>
    /// The unused text fields are set to empty strings, so a test varies just the context, the
    /// parameters and the name.
    /// </summary>
    private static PtCntUserGameLogInfo Log(EnumGameLogContext context, string param, string role = "好友") => new()
    {
        LogContext = context, LogParam = param, RelatedRoleName = role, RelatedUserID = 56, LogTime = "", CommentMsg = "", RelatedIcon = "",
    };

    /// <summary>
    /// The second field is a property number: 33 becomes its word, 40 is unknown and stays as it
    /// is. AGILE in the expected text is swapped for the defined word before comparing.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("5", "5")]
    [InlineData("5|33", "5|AGILE")]
    [InlineData("5|40", "5|40")]
    public void A_quick_foster_names_the_trained_property_and_keeps_an_unknown_number(string param, string expected) =>
        Assert.Equal(expected.Replace("AGILE", DogsGameDefines.AgileWord, StringComparison.Ordinal), UIHouse.QuickFosterParam(param));

    [Fact]
    public void Praise_is_the_name_and_the_text_and_contexts_without_a_text_give_none()
    {
        Assert.Equal("好友" + DogsGameDefines.MESSAGE_PraiseHouse, UIHouse.EventText(Log(EnumGameLogContext.EGLC_PraiseHouse, "")));
        Assert.Equal("", UIHouse.EventText(Log(EnumGameLogContext.EGLC_InteractiveDog, "a|b")));
        Assert.Equal("", UIHouse.EventText(Log(EnumGameLogContext.EGLC_OpenChest, "1001|2")));
    }

    [Fact]
    public void A_recharge_whose_amount_matches_no_product_has_no_text()
    {
        var product = new DiamondInfoConfig.DiamondInfo { Num = 60, GoodsName = "60钻石" };
        // The first field, 60, is matched against the product's Num to find its name; 61 matches
        // none.
        Assert.Equal(DogsGameDefines.MESSAGE_Recharge + "60钻石。", UIHouse.ConsumeText(Log(EnumGameLogContext.EGLC_Recharge, "60|6"), [product]));
        Assert.Equal("", UIHouse.ConsumeText(Log(EnumGameLogContext.EGLC_Recharge, "61|6"), [product]));
    }

    [Theory]
    [InlineData("a|b|c|d|e", false)]
    [InlineData("a|b|c|1001|e|f", true)]
    [InlineData("a|b|c|d|e|f|g", false)]
    public void A_birth_log_uses_the_long_text_only_with_exactly_six_parts(string param, bool longForm)
    {
        var text = UIHouse.MateText(Log(EnumGameLogContext.EGLC_BirthChild, param));
        var expected = DataAnalysis.GetMessageText(longForm ? DogsGameDefines.BirthChildLogInfo : DogsGameDefines.MESSAGE_BirthChild, param, false, false, false);
        // Compares just the part ahead of any "{0}" left in the wording, which is enough to tell
        // the long form from the short one.
        Assert.StartsWith(expected.Split("{0}")[0], text, StringComparison.Ordinal);
    }
}
