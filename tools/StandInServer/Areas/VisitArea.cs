using protocol;
using VirtualWorld;
using Interaction = protocol.InteractionProto.ServerSide.SendCallback;
using VisitedLog = protocol.VisitedLogProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// A visit to another player's house: the visited player's role and dogs, in the three answers the client
/// loads the friend's house from. A player the owner has black-listed is not let in.
/// </summary>
public sealed class VisitArea(StandInServerHost host) : IStandInArea
{
    public const string NotAllowed = "10611";

    private const string HouseKey = "visit.house";
    private const string DogKey = "visit.dog";

    /// <summary>The player whose house this session is visiting now, with the dog that came along, or none.</summary>
    public static (int Owner, int Dog)? VisitingHouse(ProxySession session) =>
        session.State.TryGetValue(HouseKey, out var owner) ? ((int)owner, session.State.TryGetValue(DogKey, out var dog) ? (int)dog : 0) : null;

    /// <summary>The session has left the house it visited (home, the street, the park).</summary>
    public static void LeaveHouse(ProxySession session)
    {
        session.State.Remove(HouseKey);
        session.State.Remove(DogKey);
    }

    private int loadGuid;

    public bool TryHandle(ProxySession session, byte[] message)
    {
        if (message.Length < 2 || BitConverter.ToInt16(message, 0) != METHODS.ID_C2LS_VisitFriend)
            return false;
        if (LoginArea.User(session) is not { } user)
            return true;
        var os = new OutStream(message);
        os.ReadShort();
        var followDog = os.ReadInt();
        var visited = os.ReadInt();
        var returnVisit = os.ReadByte();
        var comment = os.ReadShort();
        var store = host.Store;
        if (visited == user || !store.HasPlayer(visited) || store.HasBlocked(visited, user))
        {
            session.SendWrapped(Interaction.LS2C_VisitFriendFail(ServerErrors.Error(NotAllowed), followDog, visited, returnVisit, comment));
            return true;
        }
        // The dog that comes along must be the visitor's own.
        if (followDog != 0 && store.Dogs(user).All(d => d.UserDogID != followDog))
            followDog = 0;
        var guid = Interlocked.Increment(ref loadGuid);
        // The visitor's own last praise of this house and its praise count, by which the visitor's screen offers a praise.
        var role = store.Role(visited);
        role.C_LastHousePraisedByMeTime = store.LastPraise(user, visited);
        role.HousePraisedTimes = store.PraisedTimes(visited);
        session.SendWrapped(Interaction.LS2C_VisitFriendOK_Send1(visited, guid, role));
        session.SendWrapped(Interaction.LS2C_VisitFriendOK_Send3(visited, guid, 0, store.Dogs(visited)));
        session.SendWrapped(Interaction.LS2C_VisitFriendOK_SendOver(followDog, visited, returnVisit, comment, guid, 0, 0));
        session.State[HouseKey] = visited;
        session.State[DogKey] = followDog;
        host.Tasks.Progress(user, TaskArea.VisitFriend, "");
        TellVisited(user, visited, followDog);
        return true;
    }

    /// <summary>The visited player, while online, hears who came and with which dog.</summary>
    private void TellVisited(int visitor, int visited, int followDog)
    {
        var sessions = host.SessionsOf(visited);
        if (sessions.Count == 0)
            return;
        var role = host.Store.Role(visitor);
        var log = new PtCntUserVisitedLogInfo
        {
            VisitUserID = visitor,
            VisitTime = host.Store.Now(),
            RoleName = role.RoleName,
            HouseNo = role.HouseNo,
            Gender = role.Gender,
            Birthday = role.Birthday,
            C_Age = role.C_Age,
            Country = role.Country,
            City = role.City,
            Icon = role.Icon,
            Level = role.Level,
            DogItemIdSet = string.Join(",", host.Store.Dogs(visitor).Select(d => d.DogItemID)),
        };
        foreach (var session in sessions)
            session.SendWrapped(VisitedLog.BS2C_HasAddOneVisitedLog(log, followDog));
    }
}
