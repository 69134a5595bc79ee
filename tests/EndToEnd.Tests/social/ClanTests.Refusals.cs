/*
 * Brings the client's view and the server's record apart, or sends input the server rejects, and
 * checks that the refusal is shown in the server's own words and changes nothing. The usual path
 * is to write the store before login, open the page, alter the record behind the client's back,
 * press the page's button, wait until the server has the request and compare the toast with
 * ServerText. Gold, points, membership and rows are then checked against what they were before the
 * request. The order is essential: a change made before the page opens would be fetched with it,
 * and the button might no longer offer the request.
 */
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using protocol;
using Guild = protocol.GuildProto.ClientCallback.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Social;

/// <summary>The server's refusals on the clan pages: each shows the server's text and leaves the page as it was.</summary>
public sealed partial class ClanTests
{
    /// <summary>
    /// Turns a refusal key into the text a player reads, through the same language table, so the
    /// tests compare toasts by key and do not repeat the wording.
    /// </summary>
    private static string ServerText(string key) => ServerLanguageInfoConfig.ParseInfo(key);

    /// <summary>
    /// Builds a setup step without running it: the caller invokes the returned function with the
    /// store and the player's id, and gets the id of a clan he chairs with the other account as
    /// member. The optional action runs last, when clan and member both exist.
    /// </summary>
    private static Func<PlayerStore, int, int> ChairmanWithMember(Action<PlayerStore, int, int>? more = null) => (store, me) =>
    {
        var other = store.PlayerIds().Single(id => id != me);
        var clan = store.CreateClan(me, "拒绝家族", 0, "", "", DateTime.Now.AddDays(-3));
        store.AddMember(clan, other, DateTime.Now.AddDays(-2));
        more?.Invoke(store, me, clan);
        return clan;
    };

    /// <summary>
    /// Both rows let the page open with a draw still possible and then take that possibility away
    /// in the store. The refusal key decides which of the two changes is made.
    /// </summary>
    [Theory]
    [InlineData("the points spent on another device", ClanLotteryArea.ScoreLack)]
    [InlineData("the day's draws made on another device", ActivityErrors.DayLimitReached)]
    public void A_lottery_draw_made_impossible_since_the_page_was_shown_is_refused_in_the_servers_words_and_wins_nothing(string elsewhere, string refusal)
    {
        using var p = new Players(beforeLogin: (store, me) =>
        {
            store.CreateClan(me, "抽奖家族", 0, "", "", DateTime.Now.AddDays(-10));
            // Points for one draw more than a day allows, so in the day-limit case the points
            // cannot be the reason for the refusal.
            Assert.True(store.AddGuildScore(me, ClanLevels.LotteryCost * (ClanLotteryArea.DrawsPerDay + 1)));
        });
        p.OpenDetailPage();
        p.ClickIn("ClanDetail", "ClanLotteryBtn");
        p.Until(() => p.Shown("ClanLottery"), "the lottery page");
        p.Settle();

        // Adding 1 minus the present score leaves exactly one point, whatever the score was. The
        // other case uses up the whole day's draws in one store call with an empty cost and a zero
        // prize, so gold and points stay as they were.
        if (refusal == ClanLotteryArea.ScoreLack)
            Assert.True(p.Store.AddGuildScore(p.UserId, 1 - p.Store.GuildScore(p.UserId)), elsewhere);
        else
            Assert.Equal(PlayerStore.DrawRefusal.None, p.Store.Draw(p.UserId, ClanLotteryArea.Kind, p.Road.Server.Clock.Now, ClanLotteryArea.DrawsPerDay,
                ClanLotteryArea.DrawsPerDay, new PlayerStore.DrawCost(), new PlayerStore.DrawPrize(0, 0, [])));
        // Read after the change made elsewhere, so the comparison at the end covers only what the
        // refused draw might have cost or won.
        var (gold, points) = (p.Store.Gold(p.UserId), p.Store.GuildScore(p.UserId));
        p.ClickIn("ClanLottery", "SignBtn");
        // Waits until the request has been handled and not merely received, as the toast can only
        // follow the server's answer.
        p.Until(() => p.Road.Server.Handled.Any(r => r.Name == "C2LS_LotteryUseGuildScore"), "the draw asked");
        p.Until(() => p.Toast == ServerText(refusal), "the refusal's words");
        Assert.False(MyNoteWindow.UINoteShowFlag);
        Assert.Equal((gold, points), (p.Store.Gold(p.UserId), p.Store.GuildScore(p.UserId)));
    }

    /// <summary>
    /// The chairman acts on a row whose member has already gone. Kicking him out and handing him
    /// the post must both fail, and the clan must keep its chairman in the store and in the
    /// client's cache.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_member_whose_quit_has_not_reached_the_list_yet_can_be_neither_kicked_out_nor_given_the_post(bool handOver)
    {
        int clanId = 0;
        // The word of the quit is late (it is held back here): the list still shows the member who has gone.
        static bool NoQuitWord(byte[] message) => MessageCatalog.ById(BitConverter.ToInt16(message, 0))?.Name != "RS2C_NotifyHasOneQuitGuild";
        // The filter reads the message id from the first two bytes and stops only the quit notice.
        // A message whose id the catalog does not know gives null, which differs from that name,
        // so it passes.
        using var p = new Players(beforeLogin: (store, me) => clanId = ChairmanWithMember()(store, me), sendFilter: NoQuitWord);
        p.OpenDetailPage();
        p.ClickIn("ClanDetail", "ClanMemberBtn");
        p.Until(() => p.Rows<UIClanMemberItem>("ClanMember").Count == 2, "both members");
        p.Settle();

        p.Other.Send(Guild.C2RS_QuitGuild(clanId));
        // The quitter's own reply has another name than the filtered notice, so it still arrives
        // and shows that the server has removed him.
        p.Other.Expect("RS2C_QuitGuildOK");
        Assert.NotEqual(clanId, p.Store.ClanOf(p.Other.UserId));
        var theirs = p.Rows<UIClanMemberItem>("ClanMember").Single(r => r.ShowData.guildMemberInfo.UserID == p.Other.UserId);
        p.Host.StepSeconds(4.5);
        var request = handOver ? "C2RS_ChangeGuildChairman" : "C2RS_KickOffGuild";
        // Handing over the post asks for two confirmations and kicking out for one; with one too
        // few the request would never be sent.
        p.Click(handOver ? theirs.ChangeLeaderBtn! : theirs.KickOutBtn!);
        p.ConfirmNote();
        if (handOver)
            p.ConfirmNote();
        p.Until(() => p.Road.Server.Received.Any(r => r.Name == request), request);
        p.Settle();

        Assert.Equal(ServerText(ClanArea.NotMember), p.Toast);
        Assert.Equal(p.UserId, p.Store.Clan(clanId)!.C_ChairUserID);
        // A handover that the client applied before the server's answer would show here, as the
        // cache would name the member who left.
        Assert.Equal(p.UserId, ClanShowInfo.instance.MyGuildInfo.C_ChairUserID);
        // The refusal does not correct the list: the stale row stays, since the message that would
        // remove it is held back.
        Assert.Equal(2, p.Rows<UIClanMemberItem>("ClanMember").Count);
    }

    /// <param name="joinedElsewhere">The applicant has joined another clan since applying, or the clan is full.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_agreement_to_an_application_is_refused_for_a_full_clan_and_counts_as_done_for_an_applicant_in_another_clan(bool joinedElsewhere)
    {
        int clanId = 0, applicant = 0;
        // The inner action adds the applicant to the clan just built, and the outer call runs the
        // whole setup and hands back the clan id. Both variables are therefore set before the
        // player logs in.
        using var p = new Players(beforeLogin: (store, me) => clanId = ChairmanWithMember((s, _, clan) =>
        {
            applicant = s.GuestAccount("applicant-" + Guid.NewGuid().ToString("N")[..8]);
            s.AddClanApply(clan, applicant, DateTime.Now.AddMinutes(-5));
            if (joinedElsewhere)
                return;
            // The count is read again from the store in each round, so filling stops exactly at
            // the limit of level 1. The case with the applicant elsewhere returns before this and
            // keeps free places, so a full clan cannot be what answers it.
            while (s.Clan(clan)!.C_MemberCount < ClanLevels.MemberLimit(1))
                s.AddMember(clan, s.GuestAccount("member-" + Guid.NewGuid().ToString("N")[..8]), DateTime.Now.AddDays(-1));
        })(store, me));
        p.OpenDetailPage();
        p.ClickIn("ClanDetail", "ClanManagerBtn");
        p.Until(() => p.Rows<UIClanManagerItem>("ClanManager").Count == 1, "the application row");
        p.Settle();
        // While the chairman reads the list, the applicant founds a clan of his own.
        if (joinedElsewhere)
            p.Store.CreateClan(applicant, "别的家族", 0, "", "", DateTime.Now);

        // The agree button is looked up by its object name below the only row.
        p.Click(HelperTool.FindChildGameObject(p.Rows<UIClanManagerItem>("ClanManager")[0].SceneObject, "AgreeBtn")!.GetComponent<UIButton>()!);
        p.Until(() => p.Road.Server.Received.Any(r => r.Name == "C2RS_AuditGuildJoinApply"), "the agreement sent");
        p.Settle();

        // An applicant already in another clan gives the answer for an audit that is done, while a
        // full clan gives a true refusal. The same split decides below whether row and application
        // remain.
        Assert.Equal(ServerText(joinedElsewhere ? ClanArea.AuditAlreadyDone : ClanArea.ClanFull), p.Toast);
        Assert.NotEqual(clanId, p.Store.ClanOf(applicant));
        // An audit that counts as done takes the row away; a refused one leaves it to answer later.
        Assert.Equal(joinedElsewhere ? 0 : 1, p.Rows<UIClanManagerItem>("ClanManager").Count);
        // The store must agree with the list: the application is gone where its row went, and
        // still waiting where the row stayed.
        Assert.Equal(!joinedElsewhere, p.Store.HasClanApply(clanId, applicant));
    }

    /// <summary>
    /// Founding and renaming share one test because both send a name to the server, but they use
    /// different pages, buttons and requests, and are paid in gold and in cash.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_name_another_clan_has_is_refused_when_founding_and_when_renaming_and_costs_nothing(bool renaming)
    {
        int clanId = 0;
        // The player can pay for either action, gold for founding and cash for renaming, so the
        // refusal cannot come from a lack of money.
        using var p = new Players(gold: ClanLevels.CreateGold, beforeLogin: (store, me) =>
        {
            // A third account owns the name, which keeps the player free to found a clan in one
            // case and to chair his own in the other.
            store.CreateClan(store.GuestAccount("owner-" + Guid.NewGuid().ToString("N")[..8]), "重名家族", 0, "", "", DateTime.Now.AddDays(-3));
            if (renaming)
                clanId = store.CreateClan(me, "旧名家族", 0, "", "", DateTime.Now.AddDays(-3));
            store.AddCash(me, ClanLevels.RenameCash);
        });
        // Read before the window opens, as the starting point for the check that a refused name
        // costs nothing.
        var (gold, cash) = (p.Store.Gold(p.UserId), p.Store.Cash(p.UserId));
        p.OpenClanWindow();
        // Everything that differs between the two cases is chosen here, so the steps from the
        // button press onwards are the same for both.
        var (page, field, button, request) = renaming
            ? ("ClanChange", "ClanName", "ChangeClanInfoBtn", "C2RS_ModifyGuildInfo")
            : ("ClanCreat", "ClanName", "ClanCreatBtn", "C2RS_CreateGuild");
        if (renaming)
        {
            p.Until(() => p.Shown("ClanDetail"), "the detail page");
            p.Settle();
            p.Click(p.Host.Runtime.Find("L2LeftChangeBtn")!.GetComponent<UIControl>()!);
            p.Until(() => p.Shown("ClanChange"), "the change page");
            // Emptied before typing, so the field holds the taken name alone and not a mixture
            // with earlier text.
            p.In<MyTextField>(page, field).txt_fl!.Text = "";
            p.Host.TypeInto(p.In<MyTextField>(page, field).txt_fl!, "重名家族");
        }
        else
            p.Host.TypeInto(p.In<UITextField>(page, field), "重名家族");
        p.ClickIn(page, button);
        p.Until(() => p.Road.Server.Received.Any(r => r.Name == request), request);
        p.Settle();

        Assert.Equal(ServerText(ClanArea.NameTaken), p.Toast);
        Assert.True(p.Shown(page));
        Assert.Equal((gold, cash), (p.Store.Gold(p.UserId), p.Store.Cash(p.UserId)));
        // A refused founding must leave the player without a clan, and a refused renaming must
        // leave him in the one he had.
        Assert.Equal(renaming ? clanId : 0, p.Store.ClanOf(p.UserId));
        if (renaming)
            Assert.Equal("旧名家族", p.Store.Clan(clanId)!.GuildName);
    }

    /// <summary>
    /// The send button is pressed with nothing typed. The page sends the request all the same, so
    /// the refusal tested here is the server's.
    /// </summary>
    [Fact]
    public void A_clan_mail_without_text_is_refused_and_the_mail_page_stays()
    {
        using var p = new Players(beforeLogin: (store, me) => ChairmanWithMember()(store, me));
        p.OpenDetailPage();
        p.ClickIn("ClanDetail", "ClanMailBtn");
        p.Until(() => p.Shown("ClanMail"), "the mail page");
        p.ClickIn("ClanMail", "ClanCreatBtn");
        p.Until(() => p.Road.Server.Received.Any(r => r.Name == "C2RS_GuildBroadMail"), "the clan mail sent");
        p.Settle();

        Assert.Equal(ServerText(MailArea.BadText), p.Toast);
        Assert.True(p.Shown("ClanMail"));
        // The other member would be a recipient of the clan's mail, so his empty mailbox shows
        // that nothing was delivered.
        Assert.Empty(p.Store.Mails(p.Other.UserId));
    }

    /// <summary>
    /// One kick-out is followed by three attempts from pages still open: feeding, looking up the
    /// holders of a spot, and asking for the page's figures on return. Each has its own fail
    /// message, while several share one toast text.
    /// </summary>
    [Fact]
    public void Kicked_out_on_the_feeding_page_the_player_is_refused_the_feeding_the_spot_s_holders_and_the_page_s_figures_and_pays_nothing()
    {
        int clanId = 0;
        // Gold for three feeding steps, so the feeding fails for want of a clan and not for want
        // of money.
        using var p = new Players(gold: 3 * ClanLevels.FeedGoldStep, beforeLogin: (store, me) =>
        {
            var chairman = store.PlayerIds().Single(id => id != me);
            clanId = store.CreateClan(chairman, "喂养家族", 0, "", "", DateTime.Now.AddDays(-3));
            store.AddMember(clanId, me, DateTime.Now.AddDays(-2));
        });
        p.OpenDetailPage();
        p.ClickIn("ClanDetail", "ClanFeedBtn");
        p.Until(() => p.Shown("ClanFeed"), "the feeding page");
        p.Settle();
        p.Other.Send(Guild.C2RS_KickOffGuild(clanId, p.UserId));
        p.Other.Expect("RS2C_KickOffGuildOK");
        // The client must know of the kick-out before the test goes on; what is tested is that the
        // feeding page stays open and usable even so.
        p.Until(() => GameData.instance.RoleInfo.InGuildID == 0, "the kick-out told");
        p.Settle();
        Assert.True(p.Shown("ClanFeed"));
        // Taken after the kick-out and before the feeding, so an equal figure afterwards means
        // that the refused feeding was not charged.
        var gold = p.Store.Gold(p.UserId);
        p.Host.StepSeconds(4.5);

        p.ClickIn("ClanFeed", "FeedBtn");
        p.Until(() => p.Road.Server.Received.Any(r => r.Name == "C2RS_GuildSpointContribute"), "the feeding sent");
        p.Settle();
        Assert.Equal(ServerText(ClanArea.NotInClan), p.Toast);
        Assert.Equal(gold, p.Store.Gold(p.UserId));

        // Back from a sub-page, the page asks for its figures again and is refused each; the prize query says nothing.
        int Asked(string name) => p.Road.Server.Received.Count(r => r.Name == name);
        // Counted just before leaving for the spot page, because opening the feeding page had
        // already sent these requests. Only a rise above these counts belongs to the return.
        var (vie, mine, prize) = (Asked("C2RS_GetGuildSpointVie"), Asked("C2RS_GetMySpointContribute"), Asked("C2RS_QuyTakeSpointAward"));
        p.Host.StepSeconds(4.5);
        p.ClickIn("ClanFeed", "FeedQueryBtn");
        p.Until(() => p.Shown("FeedQuery") && p.Road.Server.Received.Any(r => r.Name == "C2RS_GetSpointOccupyInfo"), "the spot page");
        p.Settle();
        Assert.Equal(ServerText(ClanArea.NotInClan), p.Toast);
        // A refused query must leave the spot page without rows instead of showing holders from
        // elsewhere.
        Assert.Empty(p.Rows<UIFeedQueryItem>("FeedQuery"));
        Assert.Contains(p.Host.LogSink.Entries, e => e.Message.StartsWith("On_RS2C_GetSpointOccupyInfoFail", StringComparison.Ordinal));
        p.Host.StepSeconds(4.5);
        p.Click(UIL2TypeWindow.instance!.LeftBackBtn!);
        // The rise of the prize query marks the return to the feeding page; after settling, the
        // other two requests must each have been sent exactly once more.
        p.Until(() => Asked("C2RS_QuyTakeSpointAward") > prize, "the figures asked again");
        p.Settle();
        Assert.Equal((vie + 1, mine + 1), (Asked("C2RS_GetGuildSpointVie"), Asked("C2RS_GetMySpointContribute")));
        Assert.Equal(ServerText(ClanArea.NotInClan), p.Toast);
        // The toast shows only one text and cannot tell which request it answers, so the log
        // entries prove that each of the three was refused on its own.
        Assert.Contains(p.Host.LogSink.Entries, e => e.Message.StartsWith("On_RS2C_QuyTakeSpointAwardFail", StringComparison.Ordinal));
        Assert.Contains(p.Host.LogSink.Entries, e => e.Message.StartsWith("On_RS2C_GetGuildSpointVieFail", StringComparison.Ordinal));
        Assert.Contains(p.Host.LogSink.Entries, e => e.Message.StartsWith("On_RS2C_GetMySpointContributeFail", StringComparison.Ordinal));
    }

    /// <summary>
    /// The server's record changed with no word to this client (the player's other device, or a push lost in a
    /// reconnect): the request the page sends on the old view is refused with the server's text.
    /// </summary>
    [Theory]
    [InlineData("the clan is gone before the window opens", "C2RS_ViewGuild", ClanArea.NoSuchClan)]
    [InlineData("out of the clan, the player quits", "C2RS_QuitGuild", ClanArea.NotInClan)]
    [InlineData("out of the clan, the player opens the sign-in page", "C2RS_ViewGuildMember", ClanArea.NotInClan)]
    [InlineData("signed in today already, the player signs in", "C2RS_GuildSignIn", ClanArea.SignedToday)]
    [InlineData("the chairman's clan is gone, he disbands it", "C2RS_DisbandGuild", ClanArea.NotInClan)]
    [InlineData("the week's prize taken already, the player takes it", "C2RS_TakeSpointAward", ClanArea.PrizeTaken)]
    public void A_request_on_a_view_the_server_has_left_behind_is_refused_with_the_server_s_text(string situation, string request, string key)
    {
        // Only disbanding needs the player as chairman; in the other situations he is the ordinary
        // member and the other account holds the post.
        var chairman = request == "C2RS_DisbandGuild";
        int clanId = 0;
        using var p = new Players(beforeLogin: (store, me) =>
        {
            var other = store.PlayerIds().Single(id => id != me);
            clanId = store.CreateClan(chairman ? me : other, "旧景家族", 0, "", "", DateTime.Now.AddDays(-3));
            store.AddMember(clanId, chairman ? other : me, DateTime.Now.AddDays(-2));
        });
        var store = p.Store;
        // The server's own clock is used, so a sign-in or prize written with it falls in the day
        // or week the server checks against.
        var now = p.Road.Server.Clock.Now;
        // Alters the record as the situation needs, chosen by the request that will run into it. A
        // request with no case here would change nothing, so a new data row needs its own case.
        void Change()
        {
            switch (request)
            {
                // With the clan gone, viewing it and disbanding it fail with different keys: the
                // first names a clan that no longer exists, the second comes from a player who is
                // in none.
                case "C2RS_ViewGuild" or "C2RS_DisbandGuild":
                    store.DisbandClan(clanId);
                    break;
                // The player is taken out but the clan remains, so the answer is that he is in no
                // clan and not that the clan is missing.
                case "C2RS_QuitGuild" or "C2RS_ViewGuildMember":
                    store.RemoveMember(p.UserId);
                    break;
                case "C2RS_GuildSignIn":
                    store.SignIn(p.UserId, clanId, 0, ClanLevels.FreeSignInExp, now);
                    break;
                case "C2RS_TakeSpointAward":
                    store.TakePrize(p.UserId, now);
                    break;
            }
        }
        // Here the request is sent by opening the window itself, so the change must come first.
        // The test presses the menu button directly, as no detail page will appear to wait for.
        if (request == "C2RS_ViewGuild")
        {
            Change();
            p.OpenLeftMenu();
            p.Click(p.Host.Runtime.Find("Clan Btn")!.GetComponent<UIButton>()!);
        }
        else
        {
            p.OpenDetailPage();
            // Signing in and taking the prize are done from sub-pages, which must be open before
            // the change so that they still show the old state. Opening the sign-in page is itself
            // the member request, so that situation starts from the detail page.
            var page = request switch { "C2RS_GuildSignIn" => "ClanSign", "C2RS_TakeSpointAward" => "ClanFeed", _ => "" };
            if (page != "")
            {
                p.ClickIn("ClanDetail", page == "ClanSign" ? "ClanSignInBtn" : "ClanFeedBtn");
                p.Until(() => p.Shown(page), page);
                p.Settle();
            }
            // From here the pages show what the server no longer holds; a press any earlier would
            // simply succeed.
            Change();
            switch (request)
            {
                // Quitting and disbanding send their request only after the confirmation note,
                // while the other buttons send at once.
                case "C2RS_QuitGuild":
                    p.ClickIn("ClanDetail", "ClanManagerBtn");
                    p.ConfirmNote();
                    break;
                case "C2RS_DisbandGuild":
                    p.ClickIn("ClanDetail", "ClanDisbandBtn");
                    p.ConfirmNote();
                    break;
                case "C2RS_ViewGuildMember":
                    p.ClickIn("ClanDetail", "ClanSignInBtn");
                    break;
                case "C2RS_GuildSignIn":
                    p.ClickIn("ClanSign", "FreeSign");
                    break;
                case "C2RS_TakeSpointAward":
                    p.ClickIn("ClanFeed", "AwardBtn");
                    break;
            }
        }
        // The situation text serves as the wait's label, so a timeout tells which data row failed.
        p.Until(() => p.Road.Server.Received.Any(r => r.Name == request), situation);
        p.Settle();

        Assert.Equal(ServerText(key), p.Toast);
        // The page of the old view stays where a request of its own was refused; the window opens on no page.
        Assert.Equal(request is "C2RS_QuitGuild" or "C2RS_DisbandGuild", p.Shown("ClanDetail"));
        // Even where the refusal says that the player is in no clan, the client does not turn to
        // the creation page by itself.
        Assert.False(p.Shown("ClanCreat"));
    }

    /// <summary>
    /// The page's own check lets two blanks through as text, so the request reaches the server and
    /// the refusal comes from there.
    /// </summary>
    [Fact]
    public void A_search_for_blanks_only_passes_the_page_s_check_and_is_refused_by_the_server_and_the_field_keeps_them()
    {
        using var p = new Players();
        p.OpenClanWindow();
        p.Click(p.Tab("Label_ClanFind"));
        p.Until(() => p.Shown("ClanFind"), "the search page");
        p.Settle();
        // The search field wraps the control that takes the typing: keys go to txt_fl, while the
        // text is read back from the wrapper.
        var field = p.In<MyTextField>("ClanFind", "ClanFindTxf");
        p.Host.TypeInto(field.txt_fl!, "  ");
        p.ClickIn("ClanFind", "ClanFindBtn");
        p.Until(() => p.Road.Server.Received.Any(r => r.Name == "C2RS_SearchGuild"), "the search sent");
        p.Settle();

        // This refusal uses the general failure key, unlike the clan refusals above with keys of
        // their own.
        Assert.Equal(ServerText(ServerErrors.Failed), p.Toast);
        Assert.Equal(("  ", true), (field.Text, field.SceneObject.ActiveInHierarchy));
        // The result list stays hidden, so a refused search is not shown as one that found no
        // clan.
        Assert.False(HelperTool.FindChildGameObject(p.Host.Runtime.Find("ClanFind"), "ViewList")!.ActiveInHierarchy);
    }
}
