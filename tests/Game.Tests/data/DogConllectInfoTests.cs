/*
 * Checks the collection page's list of dog kinds and the rows built from a clan query. The
 * constructor swaps the process-wide dog table for three kinds and Dispose puts the old one back,
 * so the class belongs to the collection whose tests do not run in parallel. The clan test builds
 * its own input and does not use the table.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.Game.Tests.data;

[Collection(DefinesStatics.Name)]
public class DogConllectInfoTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so these two hold the real tables before
    /// they are replaced.
    /// </summary>
    private readonly List<DogDataSet> savedList = DogsInfoConfig.instance.DogList;
    private readonly Dictionary<int, DogsInfoConfig.DogInfo> savedDict = DogsInfoConfig.instance.DogDict;

    public DogConllectInfoTests()
    {
        DogsInfoConfig.instance.DogList = new();
        DogsInfoConfig.instance.DogDict = new();
        // The ids are chosen so that 12 is contained in 112, which the substring test below
        // depends on.
        foreach (var id in new[] { 12, 112, 30 })
        {
            DogsInfoConfig.instance.DogList.Add(new DogDataSet { DogItemID = id });
            DogsInfoConfig.instance.DogDict[id] = new DogsInfoConfig.DogInfo { DogItemID = id, Describe = "犬" + id, Icon = "icon" + id };
        }
    }

    public void Dispose()
    {
        DogsInfoConfig.instance.DogList = savedList;
        DogsInfoConfig.instance.DogDict = savedDict;
    }

    /// <summary>
    /// Only 112 is in the owned text, yet kind 12 counts as owned as well because "12" occurs
    /// inside "112". Kind 30 is not found and gets the unknown icon, so the text is 2/3. The result
    /// follows the order of DogList.
    /// </summary>
    [Fact]
    public void Owned_kinds_are_found_by_a_plain_substring_test()
    {
        var list = DogConllectInfo.CalCollectList("5,112,7");
        Assert.Equal(new[] { "icon12", "icon112", "UnKnowDog" }, list.Select(c => c.DogsIcon));
        Assert.Equal("犬12", list[0].DogsName);
        Assert.Equal("2/3", DogConllectInfo.GetCollectDogShowText(list));
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    public void Nothing_owned(string? owned)
    {
        var list = DogConllectInfo.CalCollectList(owned);
        Assert.All(list, c => Assert.Equal("UnKnowDog", c.DogsIcon));
        Assert.Equal("0/3", DogConllectInfo.GetCollectDogShowText(list));
    }

    /// <summary>
    /// A guild becomes one clan row followed by one row for each member in list order, so one guild
    /// with two members gives three rows. The same text fields carry different things by row type:
    /// Text3 is the level for a clan but the user id in brackets for a member.
    /// </summary>
    [Fact]
    public void Clan_query_rows()
    {
        var guild = new PtSpointOccupyGuildInfo { RankOrd = 2, GuildID = 9, GuildName = "狗族", C_GuildLevel = 3, Contribution = 100 };
        guild.MemberList.Add(new PtSpointOccupyGuildMemberInfo { RankOrd = 1, UserID = 55, RoleName = "甲", C_Gender = 2, C_Icon = "i", C_Level = 7, Contribution = 60 });
        guild.MemberList.Add(new PtSpointOccupyGuildMemberInfo { RankOrd = 2, UserID = 56, RoleName = "乙", Contribution = 40 });
        var rows = FeedQueryShowInfo.GetQueryShowInfoList(new PtSpointOccupyGuildList { guild });

        Assert.Equal(3, rows.Count);
        var clan = rows[0];
        Assert.True(clan.IsClan);
        Assert.Equal(DogsGameDefines.FamilyValue + "狗族", clan.Text1);
        Assert.Equal(DogsGameDefines.the_show_text + "2" + DogsGameDefines.the_orders_show_text, clan.Text2);
        Assert.Equal(" Lev.3", clan.Text3);
        Assert.Equal(DogsGameDefines.ClanTotalCharm + "100", clan.Text4);
        Assert.Null(clan.Icon);
        Assert.Equal(9, clan.ID);
        var member = rows[1];
        Assert.False(member.IsClan);
        Assert.Equal("甲", member.Text1);
        Assert.Equal("(55)", member.Text3);
        Assert.Equal(DogsGameDefines.ContributeCharmValue + "60", member.Text4);
        Assert.Equal(7, member.Lev);
        Assert.Equal(2, member.Gender);
        Assert.Equal("乙", rows[2].Text1);
    }
}
