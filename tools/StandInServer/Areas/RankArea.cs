using DogsGame.StandInServer.Game;
using protocol;
using Rank = protocol.RankProto.ServerSide.SendCallback;
using Receiver = protocol.RankProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The rankings, computed from the server's own players at each request: every player of the server by the
/// ranking's figure of his role (visits, house value, level with experience, praise, premier wins and cups;
/// the clan premier cups count none yet), highest first and the older account first on a tie, ten to a
/// page. The minigames' day rankings and the street fights list the players the server keeps scores of (none
/// yet), and there is no day award to take.
/// </summary>
public sealed class RankArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.RankProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int PageSize = 10;
    public const string NoSuchRanking = "10676";
    public const string NoAward = "10677";

    public void On_C2RS_GetUserRank(EnumUserRankType ranktype, int pageno, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is null)
            return;
        if (!Known(ranktype))
        {
            session.SendWrapped(Rank.RS2C_GetUserRankFail(ServerErrors.Error(NoSuchRanking), ranktype, pageno));
            return;
        }
        var all = Ranked(ranktype);
        var total = Math.Max(1, (all.Count + PageSize - 1) / PageSize);
        var page = Math.Clamp(pageno, 1, total);
        var list = new PtUserRankList();
        list.AddRange(all.Skip((page - 1) * PageSize).Take(PageSize));
        session.SendWrapped(Rank.RS2C_GetUserRankOK(ranktype, page, total, list));
    }

    public void On_C2RS_GetMyUserRankNo(EnumUserRankType ranktype, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } user)
            return;
        var mine = Known(ranktype) ? Ranked(ranktype).Find(r => r.UserID == user) : null;
        session.SendWrapped(mine != null
            ? Rank.RS2C_GetMyUserRankNoOK(ranktype, mine.RankNo, mine)
            : Rank.RS2C_GetMyUserRankNoFail(ServerErrors.Error(NoSuchRanking), ranktype));
    }

    public void On_C2RS_GetGameRankDay(short gameID, byte gameMode, int pageno, int sessionID)
    {
        if (host.Session(sessionID) is { } session && LoginArea.User(session) is not null)
            session.SendWrapped(Rank.RS2C_GetGameRankDayOK(gameID, gameMode, 1, 1, Today(), new PtGameRankList()));
    }

    public void On_C2RS_GetMyGameRankDayNo(short gameID, byte gameMode, int sessionID)
    {
        if (host.Session(sessionID) is { } session && LoginArea.User(session) is { } user)
            session.SendWrapped(Rank.RS2C_GetMyGameRankDayNoOK(gameID, gameMode, Today(), 0, GameRecord(user)));
    }

    public void On_C2RS_QuyMyGameRankDayAward(int sessionID)
    {
        if (host.Session(sessionID) is { } session && LoginArea.User(session) is not null)
            session.SendWrapped(Rank.RS2C_QuyMyGameRankDayAwardOK(Today(), new PtFourIntElementList()));
    }

    public void On_C2RS_TakeMyGameRankDayAward(short gameID, byte gameMode, string belongDate, int sessionID)
    {
        if (host.Session(sessionID) is { } session && LoginArea.User(session) is not null)
            session.SendWrapped(Rank.RS2C_TakeMyGameRankDayAwardFail(ServerErrors.Error(NoAward), gameID, gameMode, belongDate ?? ""));
    }

    public void On_C2RS_GetStreetFightRank(byte ranktype, int pageno, int sessionID)
    {
        if (host.Session(sessionID) is { } session && LoginArea.User(session) is not null)
            session.SendWrapped(Rank.RS2C_GetStreetFightRankOK(ranktype, 1, 1, new PtStreetFightRankList()));
    }

    public void On_C2RS_GetMyStreetFightRankNo(byte ranktype, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } user)
            return;
        var role = host.Store.Role(user);
        session.SendWrapped(Rank.RS2C_GetMyStreetFightRankNoOK(ranktype, 0, new PtStreetFightRankInfo
        {
            RankType = ranktype, UserID = user, RoleName = role.RoleName, Gender = role.Gender, Level = role.Level, Country = "", City = "", Icon = "",
        }));
    }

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
            Country = "", City = "", Icon = "",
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
        return new PtGameRankInfo { UserID = user, RoleName = role.RoleName, Gender = role.Gender, Level = role.Level, Country = "", City = "", Icon = "" };
    }

    private static string Today() => DateTime.Now.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
}
