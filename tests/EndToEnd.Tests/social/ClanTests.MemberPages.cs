using DogsGame.Engine.UI;
using DogsGame.Screens;
using Guild = protocol.GuildProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.Social;

/// <summary>The member list of a clan with more members than one server page holds.</summary>
public sealed partial class ClanTests
{
    /// <summary>
    /// A member who leaves page one moves the first member of the server's page two up onto page one; the list
    /// takes him in at its bottom, so going on to page two (which now starts after him) passes no member by.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_member_leaving_page_one_brings_up_the_first_of_page_two_so_paging_on_passes_no_member_by(bool kicked)
    {
        int clanId = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            clanId = store.CreateClan(me, "长名单家族", 0, "", "", DateTime.Now.AddDays(-40));
            // The weeks' sign-ins raised the clan to level 4, whose 35 places hold more than a page of 30.
            store.SignIn(me, clanId, 1, 600, DateTime.Now.AddDays(-1));
            for (var i = 0; i < 30; i++)
                store.AddMember(clanId, store.GuestAccount("many-" + Guid.NewGuid().ToString("N")[..10]), DateTime.Now.AddDays(-20).AddHours(i));
        });
        using var leaver = new DogsGame.EndToEnd.Tests.Net.SecondPlayer(p.Road.Server, "leaver-" + Guid.NewGuid().ToString("N")[..8]);
        p.Store.AddMember(clanId, leaver.UserId, DateTime.Now.AddDays(-30));
        Assert.Equal(32, p.Store.MemberIds(clanId).Count);
        p.OpenDetailPage();
        p.ClickIn("ClanDetail", "ClanMemberBtn");
        var list = UIClanMember.instance!.ClanList!;
        p.Until(() => list.ShelfDataList.Count == UIClanMember.MembersPerPage, "page one");
        p.Settle();
        int Id(GuildMemberData m) => m.guildMemberInfo.UserID;
        Assert.Contains(leaver.UserId, list.ShelfDataList.Select(Id));
        var movesUp = p.Store.MemberIds(clanId)[UIClanMember.MembersPerPage];

        if (kicked)
        {
            p.Click(p.Rows<UIClanMemberItem>("ClanMember").Single(r => Id(r.ShowData) == leaver.UserId).KickOutBtn!);
            p.ConfirmNote();
        }
        else
        {
            leaver.Send(Guild.C2RS_QuitGuild(clanId));
            leaver.Expect("RS2C_QuitGuildOK");
        }
        p.Until(() => list.ShelfDataList.Select(Id).Contains(movesUp), "the first member of page two taken in");
        p.Settle();
        var remaining = p.Store.MemberIds(clanId);
        Assert.Equal(remaining.Take(UIClanMember.MembersPerPage), list.ShelfDataList.Select(Id));

        // Pulled to its end, page one shows him last and then the next-page entry, which leads to the rest.
        for (var pulls = 0; !list.NextPageShow && pulls < 10; pulls++)
        {
            list.MyShelfList!.ScrollerReleaseUpdateDel!.Invoke();
            p.Host.StepSeconds(0.2);
        }
        Assert.True(list.NextPageShow);
        Assert.Equal(movesUp, Id(list.ShelfItemList[UIClanMember.MembersPerPage - 1].ShowData));
        list.NextPage!.ClickChangePage(list.NextPage.ChangePage!);
        p.Until(() => list.ShelfPage == 2 && list.ShelfDataList.Count == remaining.Count - UIClanMember.MembersPerPage, "page two");
        p.Settle();
        Assert.Equal(remaining.Skip(UIClanMember.MembersPerPage), list.ShelfDataList.Select(Id));
    }
}

public sealed partial class ClanTests
{
    /// <summary>
    /// Thirty-one applications are two pages; two applicants join other clans and one more applies while the
    /// detail page is not shown, so the next fetch finds one page of thirty. The second page of the earlier fetch
    /// goes: its applicant is on the new first page, and the count and the manager page hold him once.
    /// </summary>
    [Fact]
    public void A_fetch_of_fewer_application_pages_than_before_drops_the_earlier_last_page_so_no_applicant_counts_twice()
    {
        int clanId = 0;
        var applicants = new List<int>();
        using var p = new Players(beforeLogin: (store, me) =>
        {
            clanId = store.CreateClan(me, "热门家族", 0, "", "", DateTime.Now.AddDays(-10));
            for (var i = 0; i < 31; i++)
            {
                applicants.Add(store.GuestAccount("apply-" + Guid.NewGuid().ToString("N")[..10]));
                store.AddClanApply(clanId, applicants[^1], DateTime.Now.AddHours(-40 + i));
            }
        });
        p.OpenClanWindow();
        p.Until(() => p.Shown("ClanDetail") && p.In<UIButton>("ClanDetail", "ApplyNumBtn").Text == "31", "the two pages of applications");
        p.Settle();
        p.Click(p.Tab("Label_ClanRank"));
        p.Settle();

        // One applicant founds a clan of his own, another is let into it; then the other player applies.
        var other = p.Store.CreateClan(applicants[0], "新家族", 0, "", "", DateTime.Now);
        p.Store.AddMember(other, applicants[1], DateTime.Now);
        p.Other.Send(Guild.C2LS_ApplyJoinGuild(clanId));
        p.Other.Expect("LS2C_ApplyJoinGuildOK");
        p.Host.StepSeconds(0.5);
        Assert.Equal(30, p.Store.ClanApplies(clanId).Count);

        p.Click(p.Tab("Label_ClanClan"));
        p.Until(() => p.Shown("ClanDetail") && !ClanShowInfo.instance.ClanApply.HasNewArrival, "the applications fetched again");
        p.Settle();
        Assert.Equal("30", p.In<UIButton>("ClanDetail", "ApplyNumBtn").Text);
        var cached = ClanShowInfo.instance.ClanApply.ReqDataDic.Values.SelectMany(l => l).Select(a => a.UserID).ToList();
        Assert.Equal(p.Store.ClanApplies(clanId).Select(a => a.UserID).Order(), cached.Order());
    }
}
