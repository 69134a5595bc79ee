using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Binding a guest's account to an e-mail name and a password: from then on the account also logs in by
/// that name, and the device still logs in to it as before. Only a guest's account can be bound, once.
/// </summary>
public sealed class AccountBindArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int PasswordLimit = 64;

    public void On_C2LS_BindGameAccount(string bindaccount, string bindpass, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        string? refusal = userId == 0 ? ServerErrors.Failed
            : !LoginArea.ValidName(bindaccount) || bindpass.Length is < 6 or > PasswordLimit ? LoginArea.BadInput
            : !host.Store.IsGuest(userId) ? LoginArea.AlreadyBound
            : !host.Store.BindAccount(userId, bindaccount, bindpass) ? LoginArea.NameTaken
            : null;
        // No answer carries the password back: the client keeps what it typed.
        if (refusal != null)
            session.SendWrapped(Behavior.LS2C_BindGameAccountFail(ServerErrors.Error(refusal), bindaccount, ""));
        else
        {
            session.SendWrapped(Behavior.LS2C_BindGameAccountOK(bindaccount, ""));
            // The account now carries its login name.
            session.SendWrapped(protocol.UpdateProto.ServerSide.SendCallback.LS2C_UpdateUserInfo2C(host.Store.Account(userId)));
        }
    }
}
