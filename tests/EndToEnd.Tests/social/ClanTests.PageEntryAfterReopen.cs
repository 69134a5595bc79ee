/*
 * Empties the second page of the clan member list by a kick-out, then leaves the list and opens it
 * again to see what stands at its top. The store is filled before login so that the list runs
 * exactly one member past a page; the test then pulls page one to its end, follows the next-page
 * entry, kicks the single member there and goes back through the detail page. The order matters:
 * the page must be empty before the list is left, because only then is its previous-page entry
 * alone in the scroller.
 */
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Social;

public sealed partial class ClanTests
{
    /// <summary>
    /// The last page of the member list holds one member; the chairman kicks him out, so that page shows only its
    /// previous-page entry. Leaving the list and opening it again shows page one from its first member, with no
    /// previous-page entry left over above it.
    /// </summary>
    [Fact]
    public void The_member_list_opened_again_after_its_last_page_emptied_starts_with_a_member_not_a_previous_page_entry()
    {
        // Assigned inside the beforeLogin callback, so it holds the clan's id once the Players
        // constructor has run it.
        int clanId = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            clanId = store.CreateClan(me, "翻页家族", 0, "", "", DateTime.Now.AddDays(-40));
            store.SignIn(me, clanId, 1, 600, DateTime.Now.AddDays(-1));
            // The founder and these 30 make 31 members, one more than the first page takes, so
            // page two holds a single row.
            for (var i = 0; i < 30; i++)
            {
                store.AddMember(clanId, store.GuestAccount("page-" + Guid.NewGuid().ToString("N")[..10]), DateTime.Now.AddDays(-20).AddHours(i));
            }
        });
        Assert.Equal(31, p.Store.MemberIds(clanId).Count);
        p.OpenDetailPage();
        p.ClickIn("ClanDetail", "ClanMemberBtn");
        var list = UIClanMember.instance!.ClanList!;
        p.Until(() => list.ShelfDataList.Count == UIClanMember.MembersPerPage, "page one");
        p.Settle();
        // The next-page entry comes up only after the scroller's release handler has run at the
        // end of the list. Ten pulls bound the loop, so a missing entry fails the assertion below
        // instead of hanging.
        for (var pulls = 0; !list.NextPageShow && pulls < 10; pulls++)
        {
            list.MyShelfList!.ScrollerReleaseUpdateDel!.Invoke();
            p.Host.StepSeconds(0.2);
        }
        Assert.True(list.NextPageShow);
        list.NextPage!.ClickChangePage(list.NextPage.ChangePage!);
        p.Until(() => list.ShelfPage == 2 && p.Rows<UIClanMemberItem>("ClanMember").Count == 1, "page two with its one member");
        p.Settle();
        // With 31 ids the last is index 30, the one member page two shows; it is read before the
        // kick-out removes it from the store.
        var lastId = p.Store.MemberIds(clanId)[^1];

        p.Click(p.Rows<UIClanMemberItem>("ClanMember").Single(r => r.ShowData.guildMemberInfo.UserID == lastId).KickOutBtn!);
        p.ConfirmNote();
        p.Until(() => p.Rows<UIClanMemberItem>("ClanMember").Count == 0, "page two emptied by the kick-out");
        p.Settle();

        p.Click(UIL2TypeWindow.instance!.LeftBackBtn!);
        p.Until(() => p.Shown("ClanDetail") && !p.Shown("ClanMember"), "the detail page again");
        p.Settle();
        p.ClickIn("ClanDetail", "ClanMemberBtn");
        p.Until(() => p.Rows<UIClanMemberItem>("ClanMember").Count > 0, "page one again");
        p.Settle();

        // The list object taken before leaving is used again here, so the test counts on the page
        // keeping it across closing and opening. The page number alone would not reveal a leftover
        // entry, hence the look at the type of the scroller's first item.
        var scroll = list.MyShelfList!.Mover_List!;
        Assert.Equal(1, list.ShelfPage);
        Assert.False(scroll.GetItem(0) is ChangePageCotainer, "page one opens with a page entry above its members: " +
            string.Join(", ", scroll.Items.Select(i => i is ChangePageCotainer c ? (c.IsNextPage ? "next" : "previous") : "member")));
    }
}
