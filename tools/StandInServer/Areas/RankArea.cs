using protocol;
using Rank = protocol.RankProto.ServerSide.SendCallback;
using Receiver = protocol.RankProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The rankings, computed from the server's own players at each request: every player of the server by the
/// ranking's figure of his role (visits, house value, level with experience, praise, premier cups: one a contest
/// won; the clan premier cups count none yet), highest first and the older account first on a tie, ten to a
/// page. A minigame's day ranking lists the players' best scores of the day in rope skipping, cookie throwing or
/// head ball; the first three of yesterday's may each take its day award once (diamonds and gold by place, and a
/// motion level card for the first).
/// The street fights list the players by the points of their won street fights of the day, week, month or all time.
/// At each day's turn the server runs through, it counts the day that ended for the first <see cref="CountingTime"/>
/// of the new day: every ranking, own place and day award asked for meanwhile is refused with <see cref="Counting"/>.
/// </summary>
public sealed class RankArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.RankProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int PageSize = 10;
    public const string NoSuchRanking = "10676";
    public const string NoAward = "10677";
    public const string Counting = "10678";

    /// <summary>How long after the world's midnight the rankings of the day that ended are being counted.</summary>
    public static readonly TimeSpan CountingTime = TimeSpan.FromMinutes(5);

    // A server started after midnight finds the day counted already.
    private readonly DateTime _startDay = host.Clock.Today;

    /// <summary>The minigames with a day ranking and a day award: rope skipping, cookie throwing and head ball.</summary>
    public static readonly short[] AwardGames = [1, 2, 3];

    /// <summary>The places of yesterday's day ranking that may take its award, once each.</summary>
    public const int AwardPlaces = 3;

    public void On_C2RS_GetUserRank(EnumUserRankType ranktype, int pageno, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is null)
            return;
        if (Refusal(!Known(ranktype)) is { } refusal)
        {
            session.SendWrapped(Rank.RS2C_GetUserRankFail(refusal, ranktype, pageno));
            return;
        }
        var all = Ranked(ranktype);
        var total = Math.Max(1, (all.Count + PageSize - 1) / PageSize);
        // A page past the last holds no one: clamped to the last, it would list its players a second time.
        var page = Math.Max(1, pageno);
        var list = new PtUserRankList();
        list.AddRange(all.Skip((page - 1) * PageSize).Take(PageSize));
        session.SendWrapped(Rank.RS2C_GetUserRankOK(ranktype, page, total, list));
    }

    public void On_C2RS_GetMyUserRankNo(EnumUserRankType ranktype, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } user)
            return;
        var mine = Known(ranktype) ? Ranked(ranktype).Find(r => r.UserID == user) : null;
        session.SendWrapped(Refusal(mine == null) is { } refusal
            ? Rank.RS2C_GetMyUserRankNoFail(refusal, ranktype)
            : Rank.RS2C_GetMyUserRankNoOK(ranktype, mine!.RankNo, mine));
    }

    public void On_C2RS_GetGameRankDay(short gameID, byte gameMode, int pageno, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is null)
            return;
        if (Refusal(false) is { } refusal)
        {
            session.SendWrapped(Rank.RS2C_GetGameRankDayFail(refusal, gameID, gameMode, pageno));
            return;
        }
        var day = Day(0);
        var all = DayRows(gameID, day);
        var total = Math.Max(1, (all.Count + PageSize - 1) / PageSize);
        var page = Math.Clamp(pageno, 1, total);
        var list = new PtGameRankList();
        list.AddRange(all.Skip((page - 1) * PageSize).Take(PageSize));
        session.SendWrapped(Rank.RS2C_GetGameRankDayOK(gameID, gameMode, page, total, day, list));
    }

    public void On_C2RS_GetMyGameRankDayNo(short gameID, byte gameMode, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } user)
            return;
        if (Refusal(false) is { } refusal)
        {
            session.SendWrapped(Rank.RS2C_GetMyGameRankDayNoFail(refusal, gameID, gameMode));
            return;
        }
        var day = Day(0);
        var mine = DayRows(gameID, day).Find(r => r.UserID == user) ?? GameRecord(user);
        session.SendWrapped(Rank.RS2C_GetMyGameRankDayNoOK(gameID, gameMode, day, mine.RankIdx, mine));
    }

    public void On_C2RS_QuyMyGameRankDayAward(int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } user)
            return;
        if (Refusal(false) is { } refusal)
        {
            session.SendWrapped(Rank.RS2C_QuyMyGameRankDayAwardFail(refusal));
            return;
        }
        var day = Day(-1);
        var rows = new PtFourIntElementList();
        foreach (var game in AwardGames)
        {
            var ranked = host.Store.DayRanking(game, day);
            var place = ranked.FindIndex(r => r.UserId == user) + 1;
            if (place is >= 1 and <= AwardPlaces)
                rows.Add(new PtFourIntElementInfo { Element1 = game, Element2 = place, Element3 = ranked[place - 1].Score, Element4 = ranked[place - 1].Taken ? 0 : 1 });
        }
        session.SendWrapped(Rank.RS2C_QuyMyGameRankDayAwardOK(day, rows));
    }

    public void On_C2RS_TakeMyGameRankDayAward(short gameID, byte gameMode, string belongDate, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } user)
            return;
        var day = Day(-1);
        var place = AwardGames.Contains(gameID) && belongDate == day ? host.Store.DayRanking(gameID, day).FindIndex(r => r.UserId == user) + 1 : 0;
        var (cash, gold) = DayAward(place);
        var goods = DayAwardGoods(place);
        var refusal = Refusal(false);
        if (refusal == null && (place is < 1 or > AwardPlaces || !host.Store.TakeDayAward(user, gameID, day, cash, gold, goods)))
            refusal = ServerErrors.Error(NoAward);
        if (refusal != null)
        {
            session.SendWrapped(Rank.RS2C_TakeMyGameRankDayAwardFail(refusal, gameID, gameMode, belongDate ?? ""));
            return;
        }
        ActivityArea.PushMoney(host, session, user);
        var awarded = new PtCntUserGoodsList();
        foreach (var (goodsId, num) in goods)
        {
            if (host.Store.GoodsEntry(user, goodsId) is not { } merged)
                continue;
            var received = new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = merged.UniqueID, Num = num };
            awarded.Add(received);
            session.SendWrapped(protocol.UpdateProto.ServerSide.SendCallback.LS2C_ReceiveUserGoods2C(received, merged));
        }
        session.SendWrapped(Rank.RS2C_TakeMyGameRankDayAwardOK(gameID, gameMode, day, place, cash, gold, awarded, 1));
    }

    /// <summary>The goods of a place's day award besides its money: the first place also wins a motion level card.</summary>
    public static IReadOnlyList<(int GoodsId, int Num)> DayAwardGoods(int place) =>
        place == 1 ? [(Game.PlayerStore.MotionLevelCard, 1)] : [];

    /// <summary>The day award of a place in a minigame's day ranking: diamonds and gold, more for a higher place.</summary>
    public static (int Cash, int Gold) DayAward(int place) =>
        place is >= 1 and <= AwardPlaces ? (10 * (AwardPlaces + 1 - place), 1000 * (AwardPlaces + 1 - place)) : (0, 0);

    /// <summary>The date a day's ranking belongs to: today with 0, yesterday with -1, by the server's clock.</summary>
    public string Day(int offset) =>
        host.Clock.GetLocalNow().Date.AddDays(offset).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);

    private List<PtGameRankInfo> DayRows(int gameId, string day)
    {
        var place = 0;
        return host.Store.DayRanking(gameId, day).Select(r =>
        {
            var row = GameRecord(r.UserId);
            row.RankIdx = ++place;
            row.Score = r.Score;
            return row;
        }).ToList();
    }

    /// <summary>The street fight rankings: today, this week (from Monday), this month and all time.</summary>
    public const byte StreetDay = 1, StreetWeek = 2, StreetMonth = 3, StreetTotal = 4;

    /// <summary>When a street fight ranking's period began, by the server's clock; null for a type the ranking has not.</summary>
    public DateTime? StreetSince(byte ranktype)
    {
        var today = host.Clock.Now.Date;
        return ranktype switch
        {
            StreetDay => today,
            StreetWeek => today.AddDays(-(((int)today.DayOfWeek + 6) % 7)),
            StreetMonth => new DateTime(today.Year, today.Month, 1),
            StreetTotal => DateTime.MinValue,
            _ => null,
        };
    }

    /// <summary>The players with street fight points in the period, placed from 1.</summary>
    private List<PtStreetFightRankInfo> StreetRows(byte ranktype, DateTime since)
    {
        var place = 0;
        return host.Store.StreetFightScores(since).Select(s => StreetRecord(ranktype, s.UserId, ++place, s.Score)).ToList();
    }

    private PtStreetFightRankInfo StreetRecord(byte ranktype, int user, int place, int score)
    {
        var role = host.Store.Role(user);
        return new PtStreetFightRankInfo
        {
            RankType = ranktype, RankIdx = place, UserID = user, HouseNo = role.HouseNo, RoleName = role.RoleName, Gender = role.Gender, Level = role.Level,
            Country = role.Country ?? "", City = role.City ?? "", Icon = role.Icon ?? "", Score = score,
        };
    }

    public void On_C2RS_GetStreetFightRank(byte ranktype, int pageno, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is null)
            return;
        var since = StreetSince(ranktype);
        if (Refusal(since == null) is { } refusal)
        {
            session.SendWrapped(Rank.RS2C_GetStreetFightRankFail(refusal, ranktype, pageno));
            return;
        }
        var all = StreetRows(ranktype, since!.Value);
        var total = Math.Max(1, (all.Count + PageSize - 1) / PageSize);
        var page = Math.Clamp(pageno, 1, total);
        var list = new PtStreetFightRankList();
        list.AddRange(all.Skip((page - 1) * PageSize).Take(PageSize));
        session.SendWrapped(Rank.RS2C_GetStreetFightRankOK(ranktype, page, total, list));
    }

    /// <summary>The player's own row: his place and points, or place 0 with no points before his first won fight of the period.</summary>
    public void On_C2RS_GetMyStreetFightRankNo(byte ranktype, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } user)
            return;
        var since = StreetSince(ranktype);
        if (Refusal(since == null) is { } refusal)
        {
            session.SendWrapped(Rank.RS2C_GetMyStreetFightRankNoFail(refusal, ranktype));
            return;
        }
        var mine = StreetRows(ranktype, since!.Value).Find(r => r.UserID == user) ?? StreetRecord(ranktype, user, 0, 0);
        session.SendWrapped(Rank.RS2C_GetMyStreetFightRankNoOK(ranktype, mine.RankIdx, mine));
    }

    /// <summary>The refusal of a ranking request: the day's counting first, then a ranking the server has not.</summary>
    private PtKeyValueInfo? Refusal(bool noSuchRanking) =>
        host.Clock.Now is var now && now.Date > _startDay && now.TimeOfDay < CountingTime ? ServerErrors.Error(Counting)
        : noSuchRanking ? ServerErrors.Error(NoSuchRanking)
        : null;

    private static bool Known(EnumUserRankType type) => type is > EnumUserRankType.EURT_Unknown and < EnumUserRankType.EURT_Count;

    /// <summary>Every player's record in this ranking, placed from 1.</summary>
    private List<PtUserRankInfo> Ranked(EnumUserRankType type)
    {
        var rows = host.Store.PlayerIds().Select(id => host.Store.Role(id)).Select(role => (Role: role, Score: Figure(role, type), Tie: TieBreak(role, type)))
            .OrderByDescending(r => r.Score).ThenByDescending(r => r.Tie).ThenBy(r => r.Role.UserID).ToList();
        var place = 0;
        return rows.Select(r => new PtUserRankInfo
        {
            RankNo = ++place, UserID = r.Role.UserID, RoleName = r.Role.RoleName, Gender = r.Role.Gender, Level = r.Role.Level, RankInt = r.Score,
            Country = r.Role.Country ?? "", City = r.Role.City ?? "", Icon = r.Role.Icon ?? "",
        }).ToList();
    }

    private static int Figure(PtCntUserRoleInfo role, EnumUserRankType type) => type switch
    {
        EnumUserRankType.EURT_VisitedNum => role.VisitedTotal,
        EnumUserRankType.EURT_HouseValue => role.HouseScore,
        EnumUserRankType.EURT_UserLevel => role.Level,
        EnumUserRankType.EURT_PraisedNum => role.HousePraisedTimes,
        EnumUserRankType.EURT_PremierCupNum => role.PremierCup,
        _ => 0,
    };

    private static int TieBreak(PtCntUserRoleInfo role, EnumUserRankType type) => type == EnumUserRankType.EURT_UserLevel ? role.Exp : 0;

    private PtGameRankInfo GameRecord(int user)
    {
        var role = host.Store.Role(user);
        return new PtGameRankInfo { UserID = user, RoleName = role.RoleName, Gender = role.Gender, Level = role.Level, Country = role.Country ?? "", City = role.City ?? "", Icon = role.Icon ?? "" };
    }
}
