using DogsGame.StandInServer.Game;
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The role's and a dog's name: checked and kept by the server, answered, then pushed as the changed role
/// or dog record, as the client's other screens learn of it. A role name another player has is refused.
/// </summary>
public sealed class ProfileArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public void On_C2LS_ChangeRoleName(string newrolename, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var name = DogNames.Accept(newrolename);
        // Role names are told apart by players (searches, chat, the board): one is not taken twice.
        string? refusal = userId == 0 ? ServerErrors.Failed : name == null ? ServerErrors.BadName
            : host.Store.RoleNameTaken(name, userId) ? LoginArea.NameTaken
            : !host.Store.Goods(userId).Any(g => g.GoodsID == RoleRenameCard && g.Num > 0) ? ServerErrors.NoGoods : null;
        if (refusal != null)
        {
            session.SendWrapped(Behavior.LS2C_ChangeRoleNameFail(refusal == ServerErrors.NoGoods ? ServerErrors.Error(refusal, "99014") : ServerErrors.Error(refusal), newrolename));
            return;
        }

        // A new role name costs one rename card.
        DogGenderArea.Consume(host, session, userId, RoleRenameCard);
        host.Store.SetRoleName(userId, name!);
        session.SendWrapped(Behavior.LS2C_ChangeRoleNameOK(name!));
        session.SendWrapped(Update.LS2C_UpdateUserRole2C(host.Store.Role(userId), host.Store.SelfInfo(userId)));
    }

    /// <summary>Gender, city and signature of the asking player only; the country, birthday and the rest stay the server's.</summary>
    public void On_C2LS_ModifyRoleInfo(PtUserRoleModifyInfo rolemodify, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var city = ProfileText(rolemodify.City, CityLimit);
        var signature = ProfileText(rolemodify.Signature, SignatureLimit);
        // A gender is male (1) or female (2); a role that never chose one may keep its unset one.
        if (userId == 0 || (rolemodify.Gender is not (1 or 2) && rolemodify.Gender != host.Store.Role(userId).Gender) || city == null || signature == null)
        {
            session.SendWrapped(Behavior.LS2C_ModifyRoleInfoFail(ServerErrors.Error(ServerErrors.Failed), rolemodify));
            return;
        }

        host.Store.SetRoleProfile(userId, rolemodify.Gender, city, signature);
        session.SendWrapped(Behavior.LS2C_ModifyRoleInfoOK(host.Store.Role(userId)));
    }

    public const int RoleRenameCard = 99014;
    public const int CityLimit = 14;
    public const int SignatureLimit = 20;

    /// <summary>A profile text as kept: control characters, "#", "[" and "]" dropped; null when too long.</summary>
    public static string? ProfileText(string? text, int limit)
    {
        var kept = new string((text ?? "").Where(c => c >= ' ' && c is not ('#' or '[' or ']')).ToArray()).Trim();
        return kept.Length <= limit ? kept : null;
    }

    public void On_C2LS_ChangeDogName(int userdogid, string newdogname, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var name = DogNames.Accept(newdogname);
        string? refusal = null;
        if (userId == 0)
            refusal = ServerErrors.Failed;
        else if (name == null)
            refusal = ServerErrors.BadName;
        else if (host.Store.Dog(userId, userdogid) == null)
            refusal = ServerErrors.NoSuchDog;
        else if (!host.Store.Goods(userId).Any(g => g.GoodsID == DogGenderArea.RenameCard && g.Num > 0))
            refusal = ServerErrors.NoGoods;
        if (refusal == null)
        {
            // A new name costs one rename card.
            DogGenderArea.Consume(host, session, userId, DogGenderArea.RenameCard);
            host.Store.RenameDog(userId, userdogid, name!);
        }
        if (refusal != null)
        {
            session.SendWrapped(Behavior.LS2C_ChangeDogNameFail(refusal == ServerErrors.NoGoods ? ServerErrors.Error(refusal, "99012") : ServerErrors.Error(refusal), userdogid, newdogname));
            return;
        }

        session.SendWrapped(Behavior.LS2C_ChangeDogNameOK(userdogid, name!));
        if (host.Store.Dog(userId, userdogid) is { } dog)
            session.SendWrapped(Update.LS2C_UpdateUserDog2C(dog));
    }
}
