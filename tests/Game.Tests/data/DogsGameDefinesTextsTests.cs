/*
 * Checks the static text table of DogsGameDefines by reflection. TextFields picks out the marked
 * fields once for the class, and both the count test and the store-key test work from that array.
 * The sample and list tests read chosen fields directly, so they pin exact wording, empty defaults
 * and the number of parts in '|' lists.
 */
using System.Reflection;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

public class DogsGameDefinesTextsTests
{
    /// <summary>
    /// Selection goes by the attribute and not by the field type, so a public static field without
    /// InterfaceText stays out of the counts below.
    /// </summary>
    private static readonly FieldInfo[] TextFields = typeof(DogsGameDefines)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsDefined(typeof(InterfaceTextAttribute)))
        .ToArray();

    [Fact]
    public void There_are_998_text_fields_99_of_them_empty_by_default()
    {
        // Marking or unmarking a field changes this number, so both counts must move together with
        // the table.
        Assert.Equal(998, TextFields.Length);
        Assert.All(TextFields, f => Assert.Equal(typeof(string), f.FieldType));
        // Rejects readonly and const fields, because the texts have to stay assignable at run
        // time; the field name is the failure message.
        Assert.All(TextFields, f => Assert.False(f.IsInitOnly || f.IsLiteral, f.Name));
        Assert.Equal(99, TextFields.Count(f => (string?)f.GetValue(null) == ""));
        Assert.DoesNotContain(TextFields, f => f.GetValue(null) == null);
    }

    [Theory]
    [InlineData(nameof(DogsGameDefines.USE_GOODS_PROMPT), "是否使用 XX ？")]
    [InlineData(nameof(DogsGameDefines.DISCOVER_TAKE_MONEY_1), "确定要再次探索吗？\n将消耗xx个加速道具")]
    [InlineData(nameof(DogsGameDefines.RewardContext), "钻石X,金币Y")]
    [InlineData(nameof(DogsGameDefines.MESSAGE_Proposal), "(0)的狗狗(1)向您的狗狗(2)求婚")]
    [InlineData(nameof(DogsGameDefines.UIGiftLevelText), " 升级|邀友|登录|礼包")]
    [InlineData(nameof(DogsGameDefines.Notification_Dogs_Sad), "Your dog is sad.if you keep ignoring it, it will leave home.")]
    [InlineData(nameof(DogsGameDefines.LOG_OUT_COMFIRM_NOTE), "你确定现在要登出游戏么？")]
    [InlineData(nameof(DogsGameDefines.HAVENOT_ENOUGH_JEWEL), "")]
    [InlineData(nameof(DogsGameDefines.FREEGROWTHVALUE), "")]
    [InlineData(nameof(DogsGameDefines.REWARD_BY_SHARE_CONTENT), "{1}://{0}/RewardBouns/ShareBouns.aspx?GameID={2}&ZoneID={3}&UserID={4}")]
    public void Sample_defaults(string field, string expected)
    {
        Assert.Equal(expected, (string?)typeof(DogsGameDefines).GetField(field)!.GetValue(null));
    }

    [Fact]
    public void Lists_split_into_their_parts()
    {
        var scenes = DogsGameDefines.GameSceneName.Split('|');
        Assert.Equal(10, scenes.Length);
        Assert.Equal("家里", scenes[2]);
        Assert.Equal(3, DogsGameDefines.DogRareLevel.Split('|').Length);
        // The two lists are read as pairs, so a label added to one needs its partner in the other.
        Assert.Equal(DogsGameDefines.MixUpLabel.Split('|').Length, DogsGameDefines.MixUpLabelShowText.Split('|').Length);
    }

    [Fact]
    public void Store_keys_are_not_texts()
    {
        Assert.Equal("5e", DogsGameDefines.DefaultAccountInfo);
        Assert.Equal("hkjnnta", DogsGameDefines.CurConutMainKeyStr);
        Assert.Equal(12, DogsGameDefines.GameDefaultSetting.Length);
        Assert.StartsWith("10111111", DogsGameDefines.GameDefaultSetting);
        Assert.DoesNotContain(TextFields, f => f.Name is "DefaultAccountInfo" or "CurConutMainKeyStr" or "GameDefaultSetting");
    }
}
