using protocol;
using Marry = protocol.MarryProto.ServerSide.SendCallback;
using Receiver = protocol.MarryProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Another player's dog record as the dog screens ask for it (the dog must be that player's), and the
/// divorce of the player's own dog from its mate, told to the mate's owner when online.
/// </summary>
public sealed class MarriageArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MarryProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public void On_C2LS_GetOthersDogInfo(int targetuserid, int targetuserdogid, string forwhat, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var dog = LoginArea.User(session) is null ? null : host.Store.Dog(targetuserid, targetuserdogid);
        session.SendWrapped(dog == null
            ? Marry.LS2C_GetOthersDogInfoFail(ServerErrors.Error(ServerErrors.NoSuchDog), targetuserid, targetuserdogid, forwhat)
            : Marry.LS2C_GetOthersDogInfoOK(targetuserid, targetuserdogid, forwhat, dog));
    }

    public void On_C2LS_DogBreakMarriage(int myuserdogid, int targetuserid, int targetuserdogid, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var mine = userId == 0 ? null : host.Store.Dog(userId, myuserdogid);
        // Not married to that mate (any more: the other owner may have ended it first) is refused as such.
        if (mine == null || !host.Store.BreakMarriage(userId, myuserdogid, targetuserid, targetuserdogid))
        {
            session.SendWrapped(Marry.LS2C_DogBreakMarriageFail(ServerErrors.Error(mine == null ? ServerErrors.NoSuchDog : MarryArea.NotMates), myuserdogid, targetuserid, targetuserdogid));
            return;
        }

        session.SendWrapped(Update.LS2C_UpdateUserDog2C(host.Store.Dog(userId, myuserdogid)!));
        session.SendWrapped(Marry.LS2C_DogBreakMarriageOK(myuserdogid, targetuserid, targetuserdogid));
        if (host.Store.Dog(targetuserid, targetuserdogid) is not { } mate)
            return;
        var roleName = host.Store.Role(userId).RoleName;
        // Both owners' logs name the other owner, the other's dog and their own.
        host.GameLogs.Relationship(userId, EnumGameLogContext.EGLC_BreakMarriage, targetuserid, host.GameLogs.Name(targetuserid), mate.NickName, mine.NickName);
        host.GameLogs.Relationship(targetuserid, EnumGameLogContext.EGLC_BeBreakMarriaged, userId, roleName, mine.NickName, mate.NickName);
        foreach (var other in host.SessionsOf(targetuserid))
        {
            other.SendWrapped(Update.LS2C_UpdateUserDog2C(mate));
            other.SendWrapped(Marry.LS2C_NotifyDogBreakMarriage(targetuserdogid, userId, roleName, myuserdogid, mine.NickName));
        }
    }
}
