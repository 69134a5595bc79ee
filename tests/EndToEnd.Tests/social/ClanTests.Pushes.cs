/*
 * Lets a second connected player act on a clan and checks how the server's messages change the
 * first player's pages, toasts and cached clan data without his asking. The starting state comes
 * from the store, mostly written before login, or from requests the other player sends. A test
 * brings the wanted page up, sends the other side's request, reads that side's reply with Expect,
 * and then waits with Until for the client, since the reply to one player says nothing about what
 * the other has already handled. Final checks compare the page with the store or with texts built
 * by the same helpers the page's figures follow.
 */
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;
using protocol;
using Guild = protocol.GuildProto.ClientCallback.SendCallback;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Social;

/// <summary>What the other player's clan actions bring to the player's open clan pages.</summary>
public sealed partial class ClanTests
{
    /// <param name="shown">The page up when the chairman agrees: the clan tab's creation page, or the clan ranking.</param>
    [Theory]
    [InlineData("ClanCreat", "ClanDetail")]
    [InlineData("ClanRank", "ClanRank")]
    public void An_application_agreed_while_the_creation_page_shows_turns_it_into_the_clan_s_detail_page(string shown, string after)
    {
        // The player starts without a clan, so his clan tab shows the creation page. The clan is
        // founded by the other player through a real request, which is why that player is given
        // the founding price first.
        using var p = new Players();
        var chairman = p.Other;
        p.Store.AddGold(chairman.UserId, ClanLevels.CreateGold);
        chairman.Send(Guild.C2RS_CreateGuild("迎新家族", 0, "一起玩", ""));
        var clan = (PtGuildInfo)chairman.Expect("RS2C_CreateGuildOK")[0]!;
        p.OpenClanWindow();
        Assert.True(p.Shown("ClanCreat"));
        p.Click(p.Tab("Label_ClanRank"));
        p.Until(() => p.Rows<UIClanRankItem>("ClanRank").Count == 1, "the clan in the ranking");
        // The application has to go out from the ranking in both cases, as the join button sits on
        // its rows; the creation page case returns to the clan tab afterwards.
        p.Click(p.Rows<UIClanRankItem>("ClanRank")[0].JoinBtn!);
        p.Until(() => p.Toast == DogsGameDefines.ClanApplyAlreadySend, "the sent application");
        chairman.Expect("RS2C_NotifyHasOneApplyJoinGuild");
        if (shown == "ClanCreat")
        {
            p.Click(p.Tab("Label_ClanClan"));
            p.Until(() => p.Shown("ClanCreat"), "the creation page");
            p.Settle();
        }

        // The last argument is the verdict: 1 agrees to the application, while the rejection test
        // below sends 0.
        chairman.Send(Guild.C2RS_AuditGuildJoinApply(clan.GuildID, p.UserId, 1));
        chairman.Expect("RS2C_AuditGuildJoinApplyOK");
        // The cached membership changes whichever page is up, so it is awaited before looking at
        // which page follows.
        p.Until(() => GameData.instance.RoleInfo.InGuildID == clan.GuildID, "the membership");
        // The clan tab shows what it would if chosen now: the clan, fetched, on its detail page; another tab stays.
        p.Until(() => p.Shown(after), "the page after the membership");
        p.Settle();
        Assert.False(p.Shown("ClanCreat"));
        // On the detail page the clan's name proves that its data was fetched. On the ranking the
        // absence of a view request proves the opposite: the membership alone must not fetch the
        // clan while another tab is up.
        if (after == "ClanDetail")
            Assert.Equal("迎新家族", p.In<UISpriteText>("ClanDetail", "ClanName").Text);
        else
            Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2RS_ViewGuild");
    }

    /// <summary>
    /// Follows the population figure from 2 to 3 and back to 2 while the page stays open, driven by
    /// a third connection that applies, is let in and quits.
    /// </summary>
    [Fact]
    public void A_member_joining_or_leaving_while_the_detail_page_shows_changes_its_population_at_once()
    {
        int clanId = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            // Single holds the setup to exactly one account besides the player's at this point; an
            // additional account created earlier would make it throw.
            var chairman = store.PlayerIds().Single(id => id != me);
            clanId = store.CreateClan(chairman, "人口家族", 0, "", "", DateTime.Now.AddDays(-3));
            store.AddMember(clanId, me, DateTime.Now.AddDays(-2));
        });
        using var newcomer = new DogsGame.EndToEnd.Tests.Net.SecondPlayer(p.Road.Server, "newcomer-" + Guid.NewGuid().ToString("N")[..8]);
        p.OpenDetailPage();
        string Population() => p.In<UISpriteText>("ClanDetail", "ClanPopulation").Text;
        var limit = p.Store.Clan(clanId)!.C_MaxMemberLimit;
        Assert.Equal(ClanShowInfo.GetClanPopulationText(2, limit), Population());
        // Counted after the page has opened, so its own fetch is included. The same count at the
        // end shows that the figure changed through the pushed messages and not through another
        // view request.
        var views = p.Road.Server.Received.Count(r => r.Name == "C2RS_ViewGuild");

        // A newcomer is let in by the chairman, then leaves again, while the player reads the page.
        newcomer.Send(Guild.C2LS_ApplyJoinGuild(clanId));
        // The chairman's notice shows that the server has recorded the application; an audit sent
        // before that could find nothing to agree to.
        p.Other.Expect("RS2C_NotifyHasOneApplyJoinGuild");
        p.Other.Send(Guild.C2RS_AuditGuildJoinApply(clanId, newcomer.UserId, 1));
        p.Other.Expect("RS2C_AuditGuildJoinApplyOK");
        p.Until(() => Population() == ClanShowInfo.GetClanPopulationText(3, limit), "the page to count the newcomer");
        newcomer.Send(Guild.C2RS_QuitGuild(clanId));
        newcomer.Expect("RS2C_QuitGuildOK");
        p.Until(() => Population() == ClanShowInfo.GetClanPopulationText(2, limit), "the page to count him gone");
        // The store is checked as well, so a page that merely counted down by itself would not
        // pass.
        Assert.Equal(2, p.Store.Clan(clanId)!.C_MemberCount);
        Assert.Equal(views, p.Road.Server.Received.Count(r => r.Name == "C2RS_ViewGuild"));
    }

    /// <summary>
    /// Both ways out of a clan must take the row away: a kick-out sent by the chairman and a quit
    /// sent by the member himself. The player watching is an ordinary member and does neither.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_member_who_quits_or_is_kicked_out_while_the_member_list_shows_leaves_the_list(bool kicked)
    {
        int clanId = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            var chairman = store.PlayerIds().Single(id => id != me);
            clanId = store.CreateClan(chairman, "名单家族", 0, "", "", DateTime.Now.AddDays(-3));
            store.AddMember(clanId, me, DateTime.Now.AddDays(-2));
        });
        using var leaver = new DogsGame.EndToEnd.Tests.Net.SecondPlayer(p.Road.Server, "leaver-" + Guid.NewGuid().ToString("N")[..8]);
        // The third member joins in the store before the list is opened, so the list fetches him
        // with the others and three rows are the starting point.
        p.Store.AddMember(clanId, leaver.UserId, DateTime.Now.AddDays(-1));
        p.OpenMemberList(3, "the three members");

        if (kicked)
        {
            p.Other.Send(Guild.C2RS_KickOffGuild(clanId, leaver.UserId));
            p.Other.Expect("RS2C_KickOffGuildOK");
        }
        else
        {
            leaver.Send(Guild.C2RS_QuitGuild(clanId));
            leaver.Expect("RS2C_QuitGuildOK");
        }
        // The list shows what it would if opened now: the two who are still members.
        p.Until(() => p.Rows<UIClanMemberItem>("ClanMember").Count == 2, "the list without the member who left");
        // Both sides are sorted, because the test is about who is left and not about the order of
        // the rows.
        Assert.Equal(new[] { p.UserId, p.Other.UserId }.Order(), p.Rows<UIClanMemberItem>("ClanMember").Select(r => r.ShowData.guildMemberInfo.UserID).Order());
    }

    /// <param name="shown">The clan page open when the chairman hands the post over ("": the clan window is closed).</param>
    [Theory]
    [InlineData("")]
    [InlineData("ClanDetail")]
    [InlineData("ClanMember")]
    public void The_chairman_hands_the_post_to_the_player_whose_open_page_becomes_the_chairman_s_and_who_then_disbands_the_clan(string shown)
    {
        int clanId = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            var chairman = store.PlayerIds().Single(id => id != me);
            clanId = store.CreateClan(chairman, "交接家族", 0, "", "", DateTime.Now.AddDays(-3));
            store.AddMember(clanId, me, DateTime.Now.AddDays(-2));
        });
        // The toast and the leader line both show the role name, not the account, so the name is
        // read from the store for comparison.
        var myName = p.Store.Role(p.UserId).RoleName;
        if (shown != "")
        {
            p.OpenDetailPage();
            // Before the handover the same button carries the quit text of an ordinary member; its
            // change to the manage text below shows that the page now treats the player as
            // chairman.
            Assert.Equal(DogsGameDefines.ContestQuitShowText, p.In<UIButton>("ClanDetail", "ClanManagerBtn").Text);
        }
        if (shown == "ClanMember")
        {
            p.ClickIn("ClanDetail", "ClanMemberBtn");
            p.Until(() => p.Rows<UIClanMemberItem>("ClanMember").Count == 2, "both members");
            p.Settle();
        }

        // The request is the other player's, so the player's client learns of its new post only
        // through the server's message.
        p.Other.Send(Guild.C2RS_ChangeGuildChairman(clanId, p.UserId));
        p.Other.Expect("RS2C_ChangeGuildChairmanOK");
        p.Until(() => p.Toast == "族长转让成功，现任族长为：" + myName, "the chairman change told");
        // The cached clan must name the new chairman even when no clan page is open, because a
        // page opened later is drawn for the post held there.
        Assert.Equal(p.UserId, ClanShowInfo.instance.MyGuildInfo.C_ChairUserID);
        if (shown == "")
        {
            p.Host.StepSeconds(4.5);
            p.OpenDetailPage();
        }
        if (shown == "ClanMember")
        {
            // The rows are drawn again for a chairman: the other member's row gets the kick-out button.
            var theirs = p.Rows<UIClanMemberItem>("ClanMember").Single(r => r.ShowData.guildMemberInfo.UserID == p.Other.UserId);
            // The row's button is told apart by its place: a shown kick-out button stands at
            // KickOutShown, so the position is compared and not an active flag.
            Assert.Equal(UIClanMemberItem.KickOutShown, theirs.KickOutBtn!.Transform.LocalPosition);
            p.Click(UIL2TypeWindow.instance!.LeftBackBtn!);
            p.Until(() => p.Shown("ClanDetail"), "the detail page again");
            p.Settle();
        }
        // Whichever page was open, the cases meet here on the detail page and must show the same
        // button text and leader.
        Assert.Equal((DogsGameDefines.ManageBtnText, myName), (p.In<UIButton>("ClanDetail", "ClanManagerBtn").Text, p.In<UISpriteText>("ClanDetail", "ClanLeader").Text));
        Assert.True(p.In<UIButton>("ClanDetail", "ClanDisbandBtn").SceneObject.ActiveInHierarchy);

        // The new chairman disbands the clan: the server forgets it, the member hears of it, the window offers founding.
        p.ClickIn("ClanDetail", "ClanDisbandBtn");
        // Disbanding goes through a confirmation note, and the request is sent only once that is
        // accepted.
        p.ConfirmNote();
        // The store changes before the client has heard of it, so the pages are checked only after
        // settling.
        p.Until(() => !p.Store.ClanExists(clanId), "the clan disbanded");
        p.Settle();
        Assert.True(p.Shown("ClanCreat"));
        Assert.Equal((0, DogsGameDefines.DisbandClanSucess), (GameData.instance.RoleInfo.InGuildID, p.Toast));
        // Both players must be without a clan: disbanding ends the membership of the former
        // chairman as well as that of the one who disbanded it.
        Assert.Equal((0, 0), (p.Store.ClanOf(p.UserId), p.Store.ClanOf(p.Other.UserId)));
        Assert.Equal(clanId, p.Other.Expect("RS2C_NotifyGuildDisbanded")[0]);
    }

    /// <summary>
    /// The player applies, is rejected and applies again from the same row. The server refuses an
    /// application while one is waiting, so the second succeeds only if the rejection has removed
    /// the first.
    /// </summary>
    [Fact]
    public void A_rejected_application_is_over_at_the_server_and_the_player_may_apply_to_that_clan_again()
    {
        using var p = new Players();
        var chairman = p.Other;
        p.Store.AddGold(chairman.UserId, ClanLevels.CreateGold);
        chairman.Send(Guild.C2RS_CreateGuild("拒绝家族", 0, "", ""));
        var clan = (PtGuildInfo)chairman.Expect("RS2C_CreateGuildOK")[0]!;

        p.OpenClanWindow();
        p.Click(p.Tab("Label_ClanRank"));
        p.Until(() => p.Rows<UIClanRankItem>("ClanRank").Count == 1, "the clan in the ranking");
        var row = p.Rows<UIClanRankItem>("ClanRank")[0];
        p.Click(row.JoinBtn!);
        p.Until(() => p.Toast == DogsGameDefines.ClanApplyAlreadySend, "the sent application");
        chairman.Expect("RS2C_NotifyHasOneApplyJoinGuild");

        chairman.Send(Guild.C2RS_AuditGuildJoinApply(clan.GuildID, p.UserId, 0));
        chairman.Expect("RS2C_AuditGuildJoinApplyOK");
        // The client's log line is the sign that it has handled the rejection. The chairman's
        // reply above shows only that the server has.
        p.Until(() => p.Host.LogSink.Entries.Any(e => e.Message.Contains("On_RS2C_NotifyGuildJoinApplyRejected", StringComparison.Ordinal)), "the rejection told");
        Assert.False(p.Store.HasClanApply(clan.GuildID, p.UserId));
        // A rejection must leave the player without a clan on both sides, in the store and in the
        // client's own role data.
        Assert.Equal((0, 0), (p.Store.ClanOf(p.UserId), GameData.instance.RoleInfo.InGuildID));

        // A new application is the server's to take again (a waiting one would be refused).
        p.Host.StepSeconds(4.5);
        p.Click(row.JoinBtn!);
        // The store is awaited and not the toast, because the toast text is the same as after the
        // first application and could not tell the two apart.
        p.Until(() => p.Store.HasClanApply(clan.GuildID, p.UserId), "the second application in the store");
        p.Settle();
        Assert.Equal(DogsGameDefines.ClanApplyAlreadySend, p.Toast);
        Assert.Equal(p.UserId, ((PtGuildJoinApplyInfo)chairman.Expect("RS2C_NotifyHasOneApplyJoinGuild")[0]!).UserID);
    }

    /// <summary>
    /// Covers the level-up from the side of the member who causes it, including the notice another
    /// member receives and the detail page he returns to.
    /// </summary>
    [Fact]
    public void A_sign_in_that_fills_the_clan_s_experience_raises_its_level_and_every_member_hears_of_it()
    {
        int clanId = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            var chairman = store.PlayerIds().Single(id => id != me);
            clanId = store.CreateClan(chairman, "升级家族", 0, "", "", DateTime.Now.AddDays(-10));
            store.AddMember(clanId, me, DateTime.Now.AddDays(-3));
            // Earlier days' sign-ins left the clan one free sign-in short of its next level.
            store.SignIn(chairman, clanId, 0, ClanLevels.NeedExp(1) - ClanLevels.FreeSignInExp, DateTime.Now.AddDays(-1));
        });
        // A clan at level 1 holding NeedExp(1) - FreeSignInExp lacks exactly FreeSignInExp. One
        // free sign-in therefore reaches NeedExp(1) with nothing over, which is why level 2 with 0
        // experience is expected afterwards.
        Assert.Equal((1, ClanLevels.NeedExp(1) - ClanLevels.FreeSignInExp), ((int)p.Store.Clan(clanId)!.Level, p.Store.Clan(clanId)!.Exp));
        p.OpenDetailPage();
        p.ClickIn("ClanDetail", "ClanSignInBtn");
        p.Until(() => p.Shown("ClanSign"), "the sign-in page");
        p.Settle();

        p.ClickIn("ClanSign", "FreeSign");
        p.Until(() => p.Toast == DogsGameDefines.ClanLevelUpNote, "the level-up notice");
        p.Settle();
        Assert.Equal((2, 0), ((int)p.Store.Clan(clanId)!.Level, p.Store.Clan(clanId)!.Exp));
        // The cached clan is checked apart from the store, since the detail page reached by the
        // back button is drawn for the new level as well.
        Assert.Equal(2, ClanShowInfo.instance.MyGuildInfo.Level);
        var told = p.Other.Expect("RS2C_NotifyGuildLevelUp");
        // Arguments 0, 1 and 4 of the notice are the clan id, the new level as a byte and the new
        // member limit; the casts must match these types or they throw.
        Assert.Equal((clanId, (byte)2, ClanLevels.MemberLimit(2)), ((int)told[0]!, (byte)told[1]!, (int)told[4]!));

        p.Click(UIL2TypeWindow.instance!.LeftBackBtn!);
        p.Until(() => p.Shown("ClanDetail"), "the detail page again");
        p.Settle();
        Assert.Equal(("2", "2/" + ClanLevels.MemberLimit(2)), (p.In<UISpriteText>("ClanDetail", "ClanLv").Text, p.In<UISpriteText>("ClanDetail", "ClanPopulation").Text));
    }

    /// <summary>
    /// The player reads the clan's detail page while the chairman, elsewhere, signs in and fills the clan's
    /// experience: the page shows the clan's new level, experience and member limit at once, as it would opened anew.
    /// </summary>
    [Fact]
    public void Another_member_s_sign_in_that_raises_the_clan_shows_its_new_level_on_the_player_s_open_detail_page()
    {
        // Here the player's own sign-in is the earlier one, dated yesterday, which leaves the
        // chairman's sign-in today to complete the level.
        int clanId = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            var chairman = store.PlayerIds().Single(id => id != me);
            clanId = store.CreateClan(chairman, "升级家族", 0, "", "", DateTime.Now.AddDays(-10));
            store.AddMember(clanId, me, DateTime.Now.AddDays(-3));
            store.SignIn(me, clanId, 0, ClanLevels.NeedExp(1) - ClanLevels.FreeSignInExp, DateTime.Now.AddDays(-1));
        });
        p.OpenDetailPage();
        Assert.Equal("1", p.In<UISpriteText>("ClanDetail", "ClanLv").Text);

        // Kind 0 is the free sign-in, worth the FreeSignInExp left out of the setup, so this
        // single request raises the clan.
        p.Other.Send(Guild.C2RS_GuildSignIn(clanId, 0));
        p.Other.Expect("RS2C_GuildSignInOK");
        p.Until(() => p.Toast == DogsGameDefines.ClanLevelUpNote, "the level-up notice");
        // The record is read after the level-up, so the expected texts come from the server's new
        // figures. The page is not left or reopened in between, and all three labels must already
        // agree with them.
        var clan = p.Store.Clan(clanId)!;
        Assert.Equal(2, (int)clan.Level);
        Assert.Equal(("2", ClanShowInfo.GetClanXPText(clan.Exp, clan.C_UpdNeedExp), ClanShowInfo.GetClanPopulationText(clan.C_MemberCount, ClanLevels.MemberLimit(2))),
            (p.In<UISpriteText>("ClanDetail", "ClanLv").Text, p.In<UISpriteText>("ClanDetail", "ClanXP").Text, p.In<UISpriteText>("ClanDetail", "ClanPopulation").Text));
    }
}
