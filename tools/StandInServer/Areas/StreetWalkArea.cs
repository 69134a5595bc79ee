using protocol;
using Interaction = protocol.InteractionProto.ServerSide.SendCallback;
using Receiver = protocol.InteractionProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>Walking a dog out into the street and coming home: the server keeps which of the player's dogs is out.</summary>
public sealed class StreetWalkArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.InteractionProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    private const string WalkingKey = "street.walking";

    /// <summary>The player's dog out on the street in this session, or none.</summary>
    public static int? WalkingDog(ProxySession session) => session.State.TryGetValue(WalkingKey, out var id) ? (int)id : null;

    public void On_C2LS_WalkDog(int followuserdogid, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        if (LoginArea.User(session) is not { } userId || host.Store.Dog(userId, followuserdogid) == null)
        {
            session.SendWrapped(Interaction.LS2C_WalkDogFail(ServerErrors.Error(ServerErrors.NoSuchDog), followuserdogid));
            return;
        }
        session.State[WalkingKey] = followuserdogid;
        VisitArea.LeaveHouse(session);
        session.SendWrapped(Interaction.LS2C_WalkDogOK(EnumRoleActState.ERAS_WalkDog, followuserdogid, 0, 0));
    }

    /// <summary>The park, with one of the player's own dogs: the same record as the street walk, in the park.</summary>
    public void On_C2LS_GoPark(int followuserdogid, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        if (LoginArea.User(session) is not { } userId || host.Store.Dog(userId, followuserdogid) == null)
        {
            session.SendWrapped(Interaction.LS2C_GoParkFail(ServerErrors.Error(ServerErrors.NoSuchDog), followuserdogid));
            return;
        }
        session.State[WalkingKey] = followuserdogid;
        VisitArea.LeaveHouse(session);
        session.SendWrapped(Interaction.LS2C_GoParkOK(EnumRoleActState.ERAS_InPark, followuserdogid, 0, 0));
    }

    public void On_C2LS_GoHome(int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        if (LoginArea.User(session) is null)
        {
            session.SendWrapped(Interaction.LS2C_GoHomeFail(ServerErrors.Error(ServerErrors.Failed)));
            return;
        }
        var dog = WalkingDog(session) ?? 0;
        session.State.Remove(WalkingKey);
        VisitArea.LeaveHouse(session);
        session.SendWrapped(Interaction.LS2C_GoHomeOK(EnumRoleActState.ERAS_InHome, dog, 0, 0));
    }
}
