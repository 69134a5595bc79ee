using DogsGame.StandInServer.Game;
using protocol;
using Premier = protocol.PremierProto.ServerSide.SendCallback;
using Receiver = protocol.PremierProto.ServerSide.IReceiveRequest;
using Street = protocol.StreetProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Contests between two players' dogs: the server starts each fight (a premier, a rob, a street fight) and
/// takes its result once, and only when it is an end the fight of the two sides' dogs could have had under the
/// contest's rules (or a give-up); a fight past its time ends drawn. Rewards are the server's; a rob is limited per day
/// and a robbed player is protected for a while, as is a player whose wallet protection card lasts.
/// </summary>
public sealed class ContestArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.PremierProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int PremierFight = 1;
    public const int StreetFight = 2;
    public const int RobFight = 3;
    public const int FightDogs = 3;

    /// <summary>The opening of a fight (3 s) and its first pause (1.5 s): no fight is won sooner.</summary>
    public static readonly TimeSpan ShortestWin = TimeSpan.FromSeconds(4);

    /// <summary>The client's own limit of five minutes, and a little for the answer to travel.</summary>
    public static readonly TimeSpan LongestFight = TimeSpan.FromMinutes(5) + TimeSpan.FromSeconds(30);

    public const int RobsPerDay = 3;
    public static readonly TimeSpan RobProtection = TimeSpan.FromHours(2);
    /// <summary>The share of the loser's gold a won rob takes, and its cap.</summary>
    public const int RobPercent = 10;
    public const int RobGoldCap = 200;

    /// <summary>The clock fights are timed by; a test moves it.</summary>
    public Func<DateTime> UtcNow { get; set; } = () => host.Clock.UtcNow;

    public void On_C2LS_AskPremier(int dstUserID, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var ok = Sides(session, dstUserID, out var userId, out var own, out var theirs);
        // The client asks even when none of the player's dogs has energy left: the server's own count decides.
        var code = ok && !own.Any(d => d.Bones > 0) ? ServerErrors.NoBones : ServerErrors.Failed;
        if (!ok || code == ServerErrors.NoBones)
        {
            session.SendWrapped(Premier.LS2C_AskPremierFail(ServerErrors.Error(code), dstUserID));
            return;
        }
        var id = host.Store.StartFight(userId, PremierFight, dstUserID, own.Select(d => d.UserDogID), theirs.Select(d => d.UserDogID));
        session.SendWrapped(Premier.LS2C_AskPremierOK(Ids(own), host.Store.Role(dstUserID), Dogs(theirs), id));
    }

    public void On_C2LS_AskRob(int dstUserID, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var ok = Sides(session, dstUserID, out var userId, out var own, out var theirs);
        var code = ServerErrors.Failed;
        if (ok && host.Store.FightsToday(userId, RobFight) >= RobsPerDay)
        {
            ok = false;
            code = ServerErrors.RobLimit;
        }
        else if (ok && (host.Store.LastRobbed(dstUserID) is { } robbed && UtcNow() - robbed < RobProtection || RoleCardArea.IsProtected(host.Store, dstUserID, host.Clock.Now)))
        {
            ok = false;
            code = ServerErrors.Protected;
        }
        if (!ok)
        {
            session.SendWrapped(Premier.LS2C_AskRobFail(ServerErrors.Error(code), dstUserID));
            return;
        }
        var id = host.Store.StartFight(userId, RobFight, dstUserID, own.Select(d => d.UserDogID), theirs.Select(d => d.UserDogID));
        // A robbery ends the robber's own protection (the game asks first while there is one): the answer tells the
        // time it ended, which the client takes as the player's protection time.
        RoleCardArea.EndProtection(host.Store, userId, host.Clock.Now);
        session.SendWrapped(Premier.LS2C_AskRobOK(Ids(own), host.Store.Role(dstUserID), Dogs(theirs), id, 0, host.Store.Role(userId).ProtectEndTime));
    }

    private bool Sides(ProxySession session, int dstUserID, out int userId, out List<PtCntUserDogInfo> own, out List<PtCntUserDogInfo> theirs)
    {
        userId = LoginArea.User(session) ?? 0;
        own = host.Store.Dogs(userId).Where(d => d.State == 0).Take(FightDogs).ToList();
        theirs = host.Store.Dogs(dstUserID).Where(d => d.State == 0).Take(FightDogs).ToList();
        return userId != 0 && dstUserID != userId && host.Store.HasPlayer(dstUserID) && own.Count > 0 && theirs.Count > 0;
    }

    private static PtIntList Ids(IEnumerable<PtCntUserDogInfo> dogs)
    {
        var list = new PtIntList();
        list.AddRange(dogs.Select(d => d.UserDogID));
        return list;
    }

    private static PtCntUserDogList Dogs(IEnumerable<PtCntUserDogInfo> dogs)
    {
        var list = new PtCntUserDogList();
        list.AddRange(dogs);
        return list;
    }

    public void On_C2FS_PremierOver(long premierID, byte premierResult, byte fightEvaluate, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var fight = host.Store.FindFight(premierID);
        if (fight is null || fight.UserID != userId || fight.Result is not null || premierResult > 1 || fightEvaluate > 3)
        {
            session.SendWrapped(Premier.FS2C_PremierOverFail(ServerErrors.Error(ServerErrors.FightOver), premierID, premierResult, fightEvaluate));
            return;
        }
        var result = Judge(fight, premierResult, fightEvaluate, out var evaluation);
        if (result is null)
        {
            session.SendWrapped(Premier.FS2C_PremierOverFail(ServerErrors.Error(ServerErrors.Failed), premierID, premierResult, fightEvaluate));
            return;
        }
        var won = result == 1;
        var dog = fight.SrcDogs.FirstOrDefault();
        switch (fight.Kind)
        {
            case StreetFight:
            {
                var (gold, exp, maturity, score) = won ? (20 * evaluation, 10 * evaluation, 5 * evaluation, PlayerStore.StreetFightScore(evaluation)) : (0, 2, 0, 0);
                if (!host.Store.FinishFight(premierID, result.Value, evaluation, gold, exp, maturity, dog))
                    goto default;
                // A won street fight is owed one spin of the lucky wheel (group 1), which the wheel's draw then uses.
                if (won)
                    host.Store.GrantLuckyDraw(userId, 1);
                session.SendWrapped(Street.LS2C_StreetFightOverOK(premierID, (byte)result, (byte)evaluation, won ? 1 : 0, score,
                    Maturity(dog, maturity), gold, exp, new PtCntUserGoodsList()));
                host.Tasks.ExperienceGained(userId);
                // The challenged player's log: challenged on the street and won, or lost (the client words neither).
                host.GameLogs.Event(fight.OpponentID, won ? EnumGameLogContext.EGLC_LoseLbsChallenged : EnumGameLogContext.EGLC_WinLbsChallenged, userId,
                    host.GameLogs.Name(userId), result.Value);
                break;
            }
            case RobFight:
            {
                if (!host.Store.FinishFight(premierID, result.Value, evaluation, 0, 0, 0, dog))
                    goto default;
                // A robbery takes from the victim's gold bag, not from the gold already collected.
                var taken = won ? host.Store.RobGoldBag(fight.OpponentID, userId, RobPercent, RobGoldCap) : 0;
                session.SendWrapped(Premier.LS2C_RobOverOK(premierID, (byte)result, (byte)evaluation, taken));
                // The victim's log (and its toast, while online) says who robbed the house of how much.
                if (won)
                    host.GameLogs.Event(fight.OpponentID, EnumGameLogContext.EGLC_Robed, userId, host.GameLogs.Name(userId), host.GameLogs.DogName(userId, dog), taken);
                break;
            }
            default:
            {
                var (gold, exp, maturity) = won ? (15 * evaluation, 8 * evaluation, 4 * evaluation) : (0, 2, 0);
                if (fight.Kind != PremierFight || !host.Store.FinishFight(premierID, result.Value, evaluation, gold, exp, maturity, dog))
                {
                    session.SendWrapped(Premier.FS2C_PremierOverFail(ServerErrors.Error(ServerErrors.FightOver), premierID, premierResult, fightEvaluate));
                    return;
                }
                // A won contest is one more premier cup (the cups are counted from the contests won).
                session.SendWrapped(Premier.LS2C_PremierOverOK(premierID, (byte)result, (byte)evaluation, Maturity(dog, maturity), gold, exp, won ? 1 : 0, new PtCntUserGoodsList()));
                host.Tasks.ExperienceGained(userId);
                // The winner hears the new count.
                if (won)
                    session.SendWrapped(protocol.UpdateProto.ServerSide.SendCallback.LS2C_UpdateUserPremierCup2C(host.Store.PremierCups(userId)));
                // The challenged player's log: who came, and the challenger's result (cups are never lost).
                host.GameLogs.Event(fight.OpponentID, EnumGameLogContext.EGLC_MatchRec, userId, host.GameLogs.Name(userId), result.Value);
                break;
            }
        }
        if (host.Store.Dog(userId, dog) is { } fighter)
            session.SendWrapped(protocol.UpdateProto.ServerSide.SendCallback.LS2C_UpdateUserDog2C(fighter));
        var role = host.Store.Role(userId);
        session.SendWrapped(protocol.UpdateProto.ServerSide.SendCallback.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
    }

    /// <summary>
    /// The result the server books for a report: a fight past its time is a draw (2; a street fight is lost); a
    /// give-up (lost, evaluation 1) is always taken; a win against dogs that know no motion is taken at once with
    /// evaluation 3. Any other report must be an end the fight of these dogs could have had (the rules of
    /// <see cref="ContestRules"/>), and a win needs the fight's opening to have passed. Null when the report cannot be true.
    /// </summary>
    public int? Judge(PlayerStore.Fight fight, byte premierResult, byte fightEvaluate, out int evaluation)
    {
        evaluation = fightEvaluate;
        var elapsed = UtcNow() - fight.Started;
        if (elapsed > LongestFight)
        {
            evaluation = 0;
            return fight.Kind == StreetFight ? 0 : 2;
        }
        if (premierResult == 0 && fightEvaluate == GiveUpEvaluation)
            return 0;
        var own = Fighters(fight.UserID, fight.SrcDogs);
        var theirs = Fighters(fight.OpponentID, fight.DstDogs);
        if (!theirs.Any(d => d.MotionList.Count > 0))
            return premierResult == 1 && fightEvaluate == ContestRules.BestEvaluation ? 1 : null;
        if (premierResult == 1 && elapsed < ShortestWin)
            return null;
        return CouldEnd(fight, own, theirs, new ContestRules.End(premierResult, fightEvaluate)) ? premierResult : null;
    }

    /// <summary>The evaluation of a fight given up by the quit button.</summary>
    public const int GiveUpEvaluation = 1;

    /// <summary>A side's listed dogs as the store holds them, the ones that can fight (state 0).</summary>
    private List<PtCntUserDogInfo> Fighters(int userId, IEnumerable<int> dogIds) =>
        dogIds.Select(id => host.Store.Dog(userId, id)).OfType<PtCntUserDogInfo>().Where(d => d.State == 0).ToList();

    /// <summary>Whether some fight of these dogs, in an order the client may line them up in, ends as reported.</summary>
    private bool CouldEnd(PlayerStore.Fight fight, List<PtCntUserDogInfo> own, List<PtCntUserDogInfo> theirs, ContestRules.End end)
    {
        var rules = new ContestRules(host.Store.MotionRules);
        // The lower-levelled player moves first; on equal levels, the player.
        var leftFirst = host.Store.Role(fight.UserID).Level >= host.Store.Role(fight.OpponentID).Level;
        foreach (var left in ContestRules.FightOrders(own))
        {
            foreach (var right in ContestRules.FightOrders(theirs))
            {
                var ends = rules.Ends(left.Select(ContestRules.Of).ToList(), right.Select(ContestRules.Of).ToList(), leftFirst);
                if (ends is null || ends.Contains(end))
                    return true;
            }
        }
        return false;
    }

    private static PtIntKeyValueList Maturity(int dog, int maturity)
    {
        var list = new PtIntKeyValueList();
        if (maturity > 0)
            list.Add(new PtIntKeyValueInfo { Key = dog, Value = maturity });
        return list;
    }
}
