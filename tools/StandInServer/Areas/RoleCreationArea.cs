using DogsGame.StandInServer.Game;
using protocol;
using Login = protocol.UserLoginProto.ServerSide.SendCallback;
using Receiver = protocol.UserLoginProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The first dog: a player whose role has no dog yet (or who has no role yet, after a registration) names one
/// kind open at level one, and gets the dog and the role-creation sequence (role, self record, goods with their
/// classes, dogs, session key); a role still to be made is made, and enters the game. A second creation is
/// refused.
/// </summary>
public sealed class RoleCreationArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.UserLoginProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public void On_C2LS_UserCreateRole(PtUserRoleCreateInfo rolecreate, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var refusal = Check(session, rolecreate, out var userId, out var kind, out var name);
        if (refusal != null)
        {
            session.SendWrapped(Login.LS2C_UserCreateRoleFail(ServerErrors.Error(refusal), rolecreate));
            return;
        }

        if (rolecreate.RoleName.Length > 0 && DogNames.Accept(rolecreate.RoleName) is { } roleName)
            host.Store.SetRoleName(userId, roleName);
        host.Store.NewDog(userId, kind!, name!, rolecreate.DogGender);
        var key = session.State.TryGetValue(LoginArea.EncryptKeyKey, out var k) ? (int)k : 0;
        const int loadguid = 1;
        session.SendWrapped(Login.LS2C_UserCreateRoleOK_Send1(loadguid, host.Store.Role(userId), host.Store.SelfInfo(userId)));
        // Classified as at entering the game: the client picks the use request of a bag item by its class.
        var goods = host.Store.BagGoods(userId);
        host.Goods.Classify(goods);
        session.SendWrapped(Login.LS2C_UserCreateRoleOK_Send2(loadguid, 0, goods));
        session.SendWrapped(Login.LS2C_UserCreateRoleOK_Send6(loadguid, 0, host.Store.Dogs(userId)));
        session.SendWrapped(Login.LS2C_UserCreateRoleOK_SendOver(loadguid, host.Store.Cash(userId), key));

        // A registered account's role is made here, and with it the player enters the game; a role that came
        // with its account (a guest's) entered at the login already.
        host.Store.MakeRole(userId);
        bool entering;
        lock (session.State)
            entering = session.State.Remove(LoginArea.RoleToMakeKey);
        if (entering)
        {
            host.NoteEnteredGame(session, userId);
            host.RaisePresence(userId, true);
        }
    }

    private string? Check(ProxySession session, PtUserRoleCreateInfo rolecreate, out int userId, out DogConfigTables.DogKind? kind, out string? name)
    {
        userId = LoginArea.User(session) ?? 0;
        kind = host.Tables.Kind(rolecreate.DogItemID);
        name = null;
        if (userId == 0 || rolecreate.DogGender is not (1 or 2))
            return ServerErrors.Failed;
        if (host.Store.DogCount(userId) > 0)
            return ServerErrors.HasDog;
        if (kind == null || !kind.BuyFlag)
            return ServerErrors.NotForSale;
        if (kind.NeedRoleLevel > host.Store.Role(userId).Level)
            return ServerErrors.NeedLevel;
        name = DogNames.Accept(rolecreate.DogNickName);
        return name == null ? ServerErrors.BadName : null;
    }
}
