using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;
using protocol;
using Guild = protocol.GuildProto.ClientCallback.SendCallback;
using Mall = protocol.MallProto.ClientCallback.SendCallback;
using Rank = protocol.RankProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.Social;

/// <summary>
/// The stand-in server's clan rules against its own store, with players on the wire: only the chairman
/// answers applications, kicks and disbands; the server prices founding and feeding itself; sign-in waits a
/// day after joining; the lottery spends the server's count of clan points; rankings list its own players.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class ClanServerTests : IDisposable
{
    private readonly StandInServerHost server = StandInServerHost.Start(new StandInOptions { ScrambleKey = [0x21, 0x43, 0x65] });
    private readonly List<SecondPlayer> players = new();

    /// <summary>
    /// Players go before the server they are connected to. Dispose cannot be awaited, so it blocks
    /// until the server's asynchronous shutdown is done.
    /// </summary>
    public void Dispose()
    {
        foreach (var p in players)
            p.Dispose();
        server.DisposeAsync().AsTask().GetAwaiter().GetResult();
    }

    private PlayerStore Store => server.Store;

    /// <summary>
    /// The gold comes on top of PlayerStore.StartingGold, so Player() is not penniless: it owns the
    /// starting gold alone. The random part of the name gives each call a new account, and the list
    /// lets Dispose close it.
    /// </summary>
    private SecondPlayer Player(int gold = 0)
    {
        var p = new SecondPlayer(server, "clan-" + Guid.NewGuid().ToString("N")[..10]);
        Store.AddGold(p.UserId, gold);
        players.Add(p);
        return p;
    }

    /// <summary>
    /// Fits only the answers of refused requests, whose first field is a key and value pair; a
    /// first field of another type would fail at the cast.
    /// </summary>
    private static string Refusal(object?[] fields) => ((PtKeyValueInfo)fields[0]!).Value;

    /// <summary>
    /// Builds the clan over the wire, so founding, applying and accepting must work for the tests
    /// that start here. The waits keep the order: the application is in before the chairman accepts
    /// it, and the member's notice shows that the joining is done.
    /// </summary>
    private (SecondPlayer Chair, SecondPlayer Member, int Guild) ClanOfTwo()
    {
        var chair = Player(ClanLevels.CreateGold);
        var member = Player();
        chair.Send(Guild.C2RS_CreateGuild("犬队", 0, "", ""));
        var guild = ((PtGuildInfo)chair.Expect("RS2C_CreateGuildOK")[0]!).GuildID;
        member.Send(Guild.C2LS_ApplyJoinGuild(guild));
        member.Expect("LS2C_ApplyJoinGuildOK");
        chair.Send(Guild.C2RS_AuditGuildJoinApply(guild, member.UserId, 1));
        chair.Expect("RS2C_AuditGuildJoinApplyOK");
        member.Expect("RS2C_NotifyGuildJoinApplyPassed");
        return (chair, member, guild);
    }

    [Fact]
    public void Founding_costs_the_server_s_price_and_a_name_is_taken_once()
    {
        var poor = Player();
        poor.Send(Guild.C2RS_CreateGuild("犬队", 0, "", ""));
        Assert.Equal(ServerErrors.NoGold, Refusal(poor.Expect("RS2C_CreateGuildFail")));
        Assert.Equal(0, Store.ClanOf(poor.UserId));

        var rich = Player(ClanLevels.CreateGold);
        var before = Store.Gold(rich.UserId);
        rich.Send(Guild.C2RS_CreateGuild("犬队", 0, "介绍", ""));
        var clan = (PtGuildInfo)rich.Expect("RS2C_CreateGuildOK")[0]!;
        Assert.Equal((rich.UserId, 1, 1), (clan.C_ChairUserID, clan.C_MemberCount, (int)clan.Level));
        Assert.Equal(before - ClanLevels.CreateGold, Store.Gold(rich.UserId));

        var second = Player(ClanLevels.CreateGold);
        second.Send(Guild.C2RS_CreateGuild("犬队", 0, "", ""));
        Assert.Equal(ClanArea.NameTaken, Refusal(second.Expect("RS2C_CreateGuildFail")));
        // The refused founding took nothing: the balance is still the starting gold plus the
        // amount added.
        Assert.Equal(ClanLevels.CreateGold + PlayerStore.StartingGold, Store.Gold(second.UserId));
    }

    [Fact]
    public void Only_the_chairman_answers_applications_kicks_out_and_disbands()
    {
        var (chair, member, guild) = ClanOfTwo();
        var applicant = Player();
        applicant.Send(Guild.C2LS_ApplyJoinGuild(guild));
        applicant.Expect("LS2C_ApplyJoinGuildOK");
        chair.Expect("RS2C_NotifyHasOneApplyJoinGuild");

        member.Send(Guild.C2RS_AuditGuildJoinApply(guild, applicant.UserId, 1));
        Assert.Equal(ClanArea.NotChairman, Refusal(member.Expect("RS2C_AuditGuildJoinApplyFail")));
        member.Send(Guild.C2RS_KickOffGuild(guild, chair.UserId));
        Assert.Equal(ClanArea.NotChairman, Refusal(member.Expect("RS2C_KickOffGuildFail")));
        member.Send(Guild.C2RS_DisbandGuild(guild));
        Assert.Equal(ClanArea.NotChairman, Refusal(member.Expect("RS2C_DisbandGuildFail")));
        // An outsider is told that he is in no clan, not that he is no chairman, which shows that
        // membership is checked first.
        applicant.Send(Guild.C2RS_KickOffGuild(guild, member.UserId));
        Assert.Equal(ClanArea.NotInClan, Refusal(applicant.Expect("RS2C_KickOffGuildFail")));
        // After four refusals nothing has moved: the applicant is still in clan 0, which means
        // none, and the other two are still in.
        Assert.Equal((0, guild, guild), (Store.ClanOf(applicant.UserId), Store.ClanOf(member.UserId), Store.ClanOf(chair.UserId)));

        // An answered application cannot be answered twice.
        chair.Send(Guild.C2RS_AuditGuildJoinApply(guild, applicant.UserId, 0));
        chair.Expect("RS2C_AuditGuildJoinApplyOK");
        applicant.Expect("RS2C_NotifyGuildJoinApplyRejected");
        // The last argument is the verdict, 1 to accept and 0 to reject. After the rejection an
        // acceptance is refused, so the applicant stays out.
        chair.Send(Guild.C2RS_AuditGuildJoinApply(guild, applicant.UserId, 1));
        Assert.Equal(ClanArea.AuditAlreadyDone, Refusal(chair.Expect("RS2C_AuditGuildJoinApplyFail")));
        Assert.Equal(0, Store.ClanOf(applicant.UserId));

        chair.Send(Guild.C2RS_KickOffGuild(guild, member.UserId));
        chair.Expect("RS2C_KickOffGuildOK");
        Assert.Equal(0, Store.ClanOf(member.UserId));
        chair.Send(Guild.C2RS_DisbandGuild(guild));
        chair.Expect("RS2C_DisbandGuildOK");
        Assert.Null(Store.Clan(guild));
    }

    /// <summary>
    /// The price named by the client must equal the server's, which rises with the day's feedings:
    /// 10000 for the first, 20000 for the second. So 1 is refused, 10000 works once and is refused
    /// the next time, and 20000 then passes, 30000 in all.
    /// </summary>
    [Fact]
    public void A_feeding_costs_what_the_server_counts_for_the_day_and_a_cheaper_price_from_the_client_is_refused()
    {
        var (_, member, guild) = ClanOfTwo();
        Store.AddGold(member.UserId, 100000);
        var gold = Store.Gold(member.UserId);

        member.Send(Guild.C2RS_GuildSpointContribute(guild, 1));
        Assert.Equal(ClanArea.PriceChanged, Refusal(member.Expect("RS2C_GuildSpointContributeFail")));
        Assert.Equal(gold, Store.Gold(member.UserId));

        member.Send(Guild.C2RS_GuildSpointContribute(guild, 10000));
        var ok = member.Expect("RS2C_GuildSpointContributeOK");
        // The charm gained falls in a range, so the test takes the number from the answer and
        // expects the same one in the member's contribution.
        var charm = (int)ok[2]!;
        Assert.InRange(charm, ClanLevels.FeedMinCharm, ClanLevels.FeedMaxCharm);
        Assert.Equal(1, ((PtSpointContributeInfo)ok[4]!).TodayContributeTimes);
        Assert.Equal(charm, ((PtSpointVieInfo)ok[5]!).Contribution);
        member.Send(Guild.C2RS_GuildSpointContribute(guild, 10000));
        Assert.Equal(ClanArea.PriceChanged, Refusal(member.Expect("RS2C_GuildSpointContributeFail")));
        member.Send(Guild.C2RS_GuildSpointContribute(guild, 20000));
        member.Expect("RS2C_GuildSpointContributeOK");
        Assert.Equal(gold - 30000, Store.Gold(member.UserId));
        Assert.Equal(2 * ClanLevels.FeedGuildScore, Store.GuildScore(member.UserId));

        // The weekly prize once a week.
        member.Send(Guild.C2RS_TakeSpointAward(guild));
        member.Expect("RS2C_TakeSpointAwardOK");
        member.Send(Guild.C2RS_TakeSpointAward(guild));
        Assert.Equal(ClanArea.PrizeTaken, Refusal(member.Expect("RS2C_TakeSpointAwardFail")));
    }

    [Fact]
    public void Sign_in_waits_a_day_after_joining_and_comes_once_a_day()
    {
        var (_, member, guild) = ClanOfTwo();
        member.Send(Guild.C2RS_GuildSignIn(guild, 0));
        Assert.Equal(ClanArea.NewMemberSign, Refusal(member.Expect("RS2C_GuildSignInFail")));

        Store.SetClanJoinTime(member.UserId, DateTime.Now.AddDays(-1));
        // Kind 1 costs more gold than the member has and is refused, while kind 0 passes; the
        // refusal does not use up the day's sign-in.
        member.Send(Guild.C2RS_GuildSignIn(guild, 1));
        Assert.Equal(ServerErrors.NoGold, Refusal(member.Expect("RS2C_GuildSignInFail")));
        member.Send(Guild.C2RS_GuildSignIn(guild, 0));
        member.Expect("RS2C_GuildSignInOK");
        member.Send(Guild.C2RS_GuildSignIn(guild, 0));
        Assert.Equal(ClanArea.SignedToday, Refusal(member.Expect("RS2C_GuildSignInFail")));
        Assert.Equal(ClanLevels.FreeSignInExp, Store.Clan(guild)!.Exp);

        // The sign-in rule reads the day from this clock, so moving it on by a day lets the member
        // sign in again without waiting.
        server.Clans.Clock = () => DateTime.Now.AddDays(1);
        member.Send(Guild.C2RS_GuildSignIn(guild, 0));
        member.Expect("RS2C_GuildSignInOK");
    }

    [Fact]
    public void The_lottery_spends_the_server_s_clan_points_and_group_15_only()
    {
        var (_, member, guild) = ClanOfTwo();
        member.Send(Mall.C2LS_LotteryUseGuildScore(ClanLevels.LotteryGroup));
        Assert.Equal(ClanLotteryArea.ScoreLack, Refusal(member.Expect("LS2C_LotteryUseGuildScoreFail")));

        // 150 points pay for one draw of 100 and leave 50. The wrong group is tried first with
        // points enough, so its refusal is about the group and not the balance.
        Store.AddGuildScore(member.UserId, 150);
        member.Send(Mall.C2LS_LotteryUseGuildScore(3));
        Assert.Equal(ServerErrors.Failed, Refusal(member.Expect("LS2C_LotteryUseGuildScoreFail")));
        var gold = Store.Gold(member.UserId);
        member.Send(Mall.C2LS_LotteryUseGuildScore(ClanLevels.LotteryGroup));
        var won = (int)member.Expect("LS2C_LotteryUseGuildScoreOK")[4]!;
        Assert.Contains(won, ClanLevels.LotteryGold);
        Assert.Equal((50, gold + won), (Store.GuildScore(member.UserId), Store.Gold(member.UserId)));
        var role = (PtCntUserRoleInfo)member.Expect("LS2C_UpdateUserRole2C")[0]!;
        Assert.Equal((50, guild), (role.GuildScore, role.InGuildID));
    }

    [Fact]
    public void The_chairman_s_clan_mail_reaches_every_other_member_s_mail_box()
    {
        var (chair, member, guild) = ClanOfTwo();
        member.Send(Guild.C2RS_GuildBroadMail(guild, " 9 ", "大家好"));
        Assert.Equal(ClanArea.NotChairman, Refusal(member.Expect("RS2C_GuildBroadMailFail")));
        // A body of spaces only counts as empty, while the title's own spaces must arrive as sent.
        chair.Send(Guild.C2RS_GuildBroadMail(guild, " 9 ", "  "));
        Assert.Equal(MailArea.BadText, Refusal(chair.Expect("RS2C_GuildBroadMailFail")));
        Assert.Empty(Store.Mails(member.UserId));

        chair.Send(Guild.C2RS_GuildBroadMail(guild, " 9 ", "今晚一起喂养神犬"));
        // The answer's count is 1 for a clan of two, as the sender gets no copy.
        Assert.Equal(1, (int)chair.Expect("RS2C_GuildBroadMailOK")[2]!);
        member.Expect("BS2C_HasReceiveOneMail");
        var mail = Assert.Single(Store.Mails(member.UserId));
        Assert.Equal((" 9 ", "今晚一起喂养神犬", chair.UserId), (mail.Title, mail.Context, mail.SendUserID));
        Assert.Empty(Store.Mails(chair.UserId));
    }

    [Fact]
    public void The_level_ranking_lists_every_player_highest_first_ten_to_a_page()
    {
        var asker = Player();
        // With the asker this makes at least 12 players, enough for a second page of ten.
        for (var i = 0; i < 11; i++)
            Store.GuestAccount("ranked-" + i + "-" + Guid.NewGuid().ToString("N")[..6]);
        var all = Store.PlayerIds().Count;

        asker.Send(Rank.C2RS_GetUserRank(EnumUserRankType.EURT_UserLevel, 1));
        var first = asker.Expect("RS2C_GetUserRankOK");
        // Rounds the page count up: for 12 players and ten to a page, (12 + 10 - 1) / 10 gives 2,
        // and the second page then holds 12 - 10 = 2.
        Assert.Equal((all + RankArea.PageSize - 1) / RankArea.PageSize, (int)first[2]!);
        var page = (PtUserRankList)first[3]!;
        Assert.Equal(RankArea.PageSize, page.Count);
        Assert.Equal(Enumerable.Range(1, RankArea.PageSize), page.Select(r => r.RankNo));
        asker.Send(Rank.C2RS_GetUserRank(EnumUserRankType.EURT_UserLevel, 2));
        var second = (PtUserRankList)asker.Expect("RS2C_GetUserRankOK")[3]!;
        Assert.Equal(all - RankArea.PageSize, second.Count);
        Assert.Contains(page.Concat(second), r => r.UserID == asker.UserId);
    }
}
