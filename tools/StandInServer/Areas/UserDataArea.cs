using protocol;
using Interaction = protocol.InteractionProto.ServerSide.SendCallback;
using Receiver = protocol.InteractionProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Another player's data for a purpose the client names (the chat partner's VIP and member signs, a
/// visitor's card): the role of each asked player who exists and has not black-listed the asker, then the end of
/// the answer with the purpose. When none is left the answer is refused: to the asker a player who has black-listed
/// him is no such player.
/// </summary>
public sealed class UserDataArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.InteractionProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>Most players one request may ask for.</summary>
    public const int Limit = 20;

    public void On_C2LS_RequestSomeUserData(string requestfor, PtIntList targetuserlist, int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is not { } user)
            return;
        var asked = targetuserlist.Distinct().Take(Limit).Where(target => host.Store.HasPlayer(target) && !host.Store.HasBlocked(target, user)).ToList();
        if (asked.Count == 0)
        {
            session.SendWrapped(Interaction.LS2C_RequestSomeUserDataFail(ServerErrors.Error(FriendsArea.NoSuchPlayer), requestfor ?? "", targetuserlist));
            return;
        }
        foreach (var target in asked)
        {
            session.SendWrapped(Interaction.LS2C_RequestSomeUserDataOK_Send1(target, 0, host.Store.Role(target)));
            session.SendWrapped(Interaction.LS2C_RequestSomeUserDataOK_Send3(target, 0, 0, host.Store.Dogs(target)));
            session.SendWrapped(Interaction.LS2C_RequestSomeUserDataOK_SendOver(target, 0, requestfor ?? ""));
        }
    }
}
