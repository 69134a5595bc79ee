using DogsGame.StandInServer.Game;
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Marry = protocol.MarryProto.ServerSide.SendCallback;
using Receiver = protocol.MarryProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Proposals, marriages and matings between friends' dogs: a proposal needs two single dogs of different
/// genders, of two friends, and the proposer's ring (used up), and waits for the other owner's answer, which
/// marries them; a married pair mates once a day for free and again for diamonds, and conceives by a chance that
/// grows with each mating that did not, and then expects puppies (at most two expecting dogs a player).
/// </summary>
public sealed class MarryArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MarryProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int ProposalGoods = 99006;

    public const string NotFriends = "10581", NotEligible = "10582", NoRing = "10583", NotMates = "10584", NurseryFull = "10585";

    private int User(ProxySession session) => LoginArea.User(session) ?? 0;

    private static bool Single(PtCntUserDogInfo dog) => dog.MarryState == 0;

    public void On_C2LS_DogMakeProposal(int myuserdogid, int targetuserid, int targetuserdogid, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = User(session);
        var mine = host.Store.Dog(userId, myuserdogid);
        var theirs = host.Store.Dog(targetuserid, targetuserdogid);
        var refusal = userId == 0 || mine == null || theirs == null ? ServerErrors.NoSuchDog
            : !host.Store.AreFriends(userId, targetuserid) ? NotFriends
            : mine.Gender == theirs.Gender || !Single(mine) || !Single(theirs) ? NotEligible
            : null;
        PtCntUserGoodsInfo? ring = null;
        if (refusal == null && (ring = host.Store.TakeOneGoods(userId, ProposalGoods)) == null)
            refusal = NoRing;
        if (refusal == null && !host.Store.AddProposal(userId, myuserdogid, targetuserid, targetuserdogid))
        {
            host.Store.GiveGoods(userId, ProposalGoods, 1);
            refusal = NotEligible;
        }
        if (refusal != null)
        {
            session.SendWrapped(Marry.LS2C_DogMakeProposalFail(ServerErrors.Error(refusal), myuserdogid, targetuserid, targetuserdogid));
            return;
        }
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = ProposalGoods, UniqueID = ring!.UniqueID, Num = 1 }, ring));
        session.SendWrapped(Marry.LS2C_DogMakeProposalOK(myuserdogid, targetuserid, targetuserdogid));
        // The proposal waits in the other owner's relationship log, whose row answers it.
        // Its sentence names the proposer, the proposing dog and the dog asked.
        host.GameLogs.Add(targetuserid, EnumGameLogType.EGLT_RelationShip, EnumGameLogContext.EGLC_MakeProposal, userId,
            GameLogBook.Param(host.GameLogs.Name(userId), mine!.NickName, host.GameLogs.DogName(targetuserid, targetuserdogid)),
            ProposalComment(targetuserdogid, myuserdogid));
    }

    /// <summary>The proposal log's dogs: the one asked, then the one asking (the log row answers with them).</summary>
    private static string ProposalComment(int askedDog, int askingDog) =>
        askedDog.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + askingDog.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void On_C2LS_AuditMakeProposal(int myuserdogid, int applyuserid, int applyuserdogid, byte auditresult, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = User(session);
        var mine = host.Store.Dog(userId, myuserdogid);
        var theirs = host.Store.Dog(applyuserid, applyuserdogid);
        if (userId == 0 || mine == null || theirs == null || auditresult is not (1 or 2)
            || !host.Store.TakeProposal(applyuserid, applyuserdogid, userId, myuserdogid))
        {
            session.SendWrapped(Marry.LS2C_AuditMakeProposalFail(ServerErrors.Error(ServerErrors.Failed), myuserdogid, applyuserid, applyuserdogid, auditresult));
            return;
        }
        // An acceptance is checked as the proposal was: the two owners still friends, both dogs still single.
        var refusal = auditresult != 1 ? null
            : !host.Store.AreFriends(userId, applyuserid) ? NotFriends
            : !Single(mine) || !Single(theirs) ? NotEligible
            : null;
        if (refusal != null)
        {
            session.SendWrapped(Marry.LS2C_AuditMakeProposalFail(ServerErrors.Error(refusal), myuserdogid, applyuserid, applyuserdogid, auditresult));
            return;
        }
        host.Store.MarkProposalLog(userId, applyuserid, ProposalComment(myuserdogid, applyuserdogid), auditresult);
        session.SendWrapped(Marry.LS2C_AuditMakeProposalOK(myuserdogid, applyuserid, applyuserdogid, auditresult));
        // The proposer's log: who answered, the dog asked and the proposing dog.
        host.GameLogs.Relationship(applyuserid, auditresult == 1 ? EnumGameLogContext.EGLC_PassProposal : EnumGameLogContext.EGLC_RejectProposal, userId,
            host.GameLogs.Name(userId), mine.NickName, theirs.NickName);
        if (auditresult != 1)
            return;
        host.Store.Marry(userId, myuserdogid, applyuserid, applyuserdogid, 2, host.Clock.Now);
        Tell(userId, myuserdogid, applyuserid, applyuserdogid);
        Tell(applyuserid, applyuserdogid, userId, myuserdogid);
    }

    /// <summary>
    /// An owner's sessions learn of the marriage: the own dog as it is now, then the mate. The dog comes first: the
    /// client's marriage push finds the mate's owner in the dog's stored record and starts both dogs' mating count anew.
    /// </summary>
    private void Tell(int userId, int dogId, int mateUserId, int mateDogId)
    {
        if (host.Store.Dog(mateUserId, mateDogId) is not { } mate || host.Store.Dog(userId, dogId) is not { } own)
            return;
        foreach (var session in host.SessionsOf(userId))
        {
            session.SendWrapped(Update.LS2C_UpdateUserDog2C(own));
            session.SendWrapped(Marry.LS2C_NotifyDogMarried(dogId, mateUserId, mate, 1));
        }
    }

    public void On_C2LS_DogCopulation(int myuserdogid, int targetuserid, int targetuserdogid, int philtregoodsid, byte canusecash, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = User(session);
        var mine = host.Store.Dog(userId, myuserdogid);
        var theirs = host.Store.Dog(targetuserid, targetuserdogid);
        var refusal = userId == 0 || mine == null || theirs == null ? ServerErrors.NoSuchDog
            : !host.Store.AreFriends(userId, targetuserid) ? NotFriends
            : mine.MarryState != 2 || theirs.MarryState != 2 || mine.MateUserDogID != targetuserdogid || mine.MateUserID != targetuserid
              || theirs.MateUserDogID != myuserdogid ? NotMates
            : Expecting(userId) >= PlayerStore.ExpectingLimit || Expecting(targetuserid) >= PlayerStore.ExpectingLimit ? NurseryFull
            : null;
        var done = refusal == null
            ? host.Store.Mate(userId, myuserdogid, targetuserdogid, canusecash == 1, host.Store.Today(), mine!.C_BaseCharm + theirs!.C_BaseCharm, ConceptionDraw)
            : null;
        if (done is not { } mated)
        {
            session.SendWrapped(Marry.LS2C_DogCopulationFail(ServerErrors.Error(refusal ?? ServerErrors.NoDiamonds), myuserdogid, targetuserid, targetuserdogid, philtregoodsid, canusecash));
            return;
        }
        host.World.Mated(userId, myuserdogid, targetuserid, targetuserdogid, mated.Conceived);
        if (mated.Cash > 0)
            session.SendWrapped(Update.LS2C_UpdateUserCash2C(host.Store.Cash(userId)));
        // The count is the pair's matings in a row that did not conceive: the client shows it with a failure.
        session.SendWrapped(Marry.LS2C_DogCopulationOK(myuserdogid, targetuserid, targetuserdogid, philtregoodsid, canusecash, mated.Cash,
            (byte)(mated.Conceived ? 1 : 0), mated.Losses, (byte)PlayerStore.FreeMatingsPerDay));
        PushDog(userId, myuserdogid);
        PushDog(targetuserid, targetuserdogid);
        // Both owners' logs name the other owner, the other's dog and their own.
        host.GameLogs.Relationship(userId, EnumGameLogContext.EGLC_Copulation, targetuserid, host.GameLogs.Name(targetuserid), theirs!.NickName, mine!.NickName);
        host.GameLogs.Relationship(targetuserid, EnumGameLogContext.EGLC_BeCopulated, userId, host.GameLogs.Name(userId), mine.NickName, theirs.NickName);
    }

    /// <summary>
    /// The draw of a mating's conception, 0 to 99: the mating conceives when the draw is below its chance
    /// (<see cref="PlayerStore.ConceptionShare"/>); tests fix it.
    /// </summary>
    public Func<int> ConceptionDraw { get; set; } = () => Random.Shared.Next(100);

    private int Expecting(int userId) => host.Store.Dogs(userId).Count(d => d.MarryState == 3);

    private void PushDog(int userId, int dogId)
    {
        if (host.Store.Dog(userId, dogId) is not { } dog)
            return;
        foreach (var session in host.SessionsOf(userId))
            session.SendWrapped(Update.LS2C_UpdateUserDog2C(dog));
    }

    /// <summary>The newest proposal still waiting for the player's answer, for the home screen's sign; an empty log when none waits.</summary>
    public sealed class ProposalLogArea(StandInServerHost host)
        : MessageSubsetArea<protocol.GameLogProto.ServerSide.IReceiveRequest>((r, m, s) => protocol.GameLogProto.ServerSide.ReceiveRequest.Parse(r, m, s))
    {
        public void On_C2BS_GetMyMakeProposalGameLog(int sessionID)
        {
            if (host.Session(sessionID) is not { } session)
                return;
            var userId = LoginArea.User(session) ?? 0;
            var log = userId == 0 ? null : host.Store.WaitingProposalLog(userId);
            session.SendWrapped(protocol.GameLogProto.ServerSide.SendCallback.BS2C_GetMyMakeProposalGameLogOK(log ?? new PtCntUserGameLogInfo
            {
                LogType = EnumGameLogType.EGLT_Unknown, RelatedRoleName = "", RelatedIcon = "", LogTime = "", LogParam = "", CommentMsg = "",
            }));
        }
    }

    /// <summary>The care item of an expecting pair, used by either owner from their own bag (the care area hands it over).</summary>
    public void UseFetationCare(ProxySession session, int targetuserid, int targetuserdogid, int dogupgradegoodsid, string dogupgradegoodsuniqueid)
    {
        var userId = LoginArea.User(session) ?? 0;
        var dog = host.Store.Dog(targetuserid, targetuserdogid);
        var own = userId == targetuserid || (dog != null && dog.MateUserID == userId);
        var left = userId != 0 && dog is { MarryState: 3 } && own && dogupgradegoodsid == PlayerStore.FetationCareGoods
            ? host.Store.CareForExpecting(userId, dogupgradegoodsuniqueid ?? "", targetuserdogid, dog.MateUserDogID)
            : null;
        if (left == null)
        {
            session.SendWrapped(Behavior.LS2C_UseDogUpgradeGoodsFail(ServerErrors.Error(ServerErrors.Failed), targetuserid, targetuserdogid, dogupgradegoodsid, dogupgradegoodsuniqueid ?? ""));
            return;
        }
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = dogupgradegoodsid, UniqueID = left.UniqueID, Num = 1 }, left));
        // The answer names the health it raised: the client shows the pair's new pregnancy look only for a named change.
        var cared = host.Store.Dog(targetuserid, targetuserdogid)!;
        var changes = new PtDogPropChangeList();
        if (cared.FetationHealth != dog!.FetationHealth)
        {
            changes.Add(new PtDogPropChangeInfo { DogProp = EnumDogProp.EDP_FetationHealth, AddedVal = cared.FetationHealth - dog.FetationHealth });
        }
        session.SendWrapped(Behavior.LS2C_UseDogUpgradeGoodsOK(targetuserid, cared, dogupgradegoodsid, left.UniqueID, changes));
        // The care reaches both dogs of the pair: the other owner hears that someone took care of their dog.
        var (otherOwner, otherDog) = userId == targetuserid ? (dog!.MateUserID, dog.MateUserDogID) : (targetuserid, targetuserdogid);
        CareNotices.TookCare(host, userId, otherOwner, otherDog, CareNotices.FetationCare, dogupgradegoodsid);
    }
}
