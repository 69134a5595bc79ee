using System.Security.Cryptography;
using DogsGame.StandInServer.Game;
using protocol;
using Login = protocol.UserLoginProto.ServerSide.SendCallback;
using Proxy = protocol.ServerCommunit_PS6C.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Account login by device code or by name and password, registration, password change, and the
/// enter-game sequence from the stored player; the server time.
/// </summary>
public sealed class LoginArea(StandInServerHost host) : IStandInArea, protocol.UserLoginProto.ServerSide.IReceiveRequest
{
    /// <summary>Failure codes the client turns into texts.</summary>
    public const string WrongLogin = "10101";
    public const string TooManyFailures = "10102";
    public const string NameTaken = "10299";
    public const string AlreadyBound = "10103";
    public const string GameFull = "10104";
    public const string BadInput = "1";

    public const int MaxNameLength = 32;

    public const string UserKey = "user";
    public const string EncryptKeyKey = "encryptKey";

    /// <summary>Marks a session logged in to an account whose role is still to be made: not yet in the game.</summary>
    public const string RoleToMakeKey = "roleToMake";

    public bool TryHandle(ProxySession session, byte[] message) =>
        protocol.UserLoginProto.ServerSide.ReceiveRequest.Parse(this, message, session.SessionID);

    public void On_C2AS_UserLoginWithMacCode(string macCode, byte devicetype, string channel, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        if (string.IsNullOrWhiteSpace(macCode) || macCode.Length > 128)
        {
            session.SendWrapped(Login.AS2C_UserLoginWithMacCodeFail(Error(BadInput), macCode, devicetype));
            return;
        }

        var userId = host.Store.GuestAccount(macCode);
        session.SendWrapped(Login.AS2C_UserLoginWithMacCodeOK(host.Store.Account(userId), Now()));
        EnterGame(session, userId);
    }

    public void On_C2AS_UserLogin(string loginName, string password, string currMacCode, string platKey, byte loginMode, byte devicetype, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var address = session.Link.Address;
        if (!host.Logins.Allows(loginName, address))
        {
            session.SendWrapped(Login.AS2C_UserLoginFail(Error(TooManyFailures), loginName, "", currMacCode, "", loginMode, devicetype));
            return;
        }

        var userId = host.Store.CheckPassword(loginName, password);
        if (userId == null)
        {
            host.Logins.Failed(loginName, address);
            // The refusal repeats the request's fields; the password is not sent back.
            session.SendWrapped(Login.AS2C_UserLoginFail(Error(WrongLogin), loginName, "", currMacCode, "", loginMode, devicetype));
            return;
        }

        host.Logins.Succeeded(loginName, address);
        session.SendWrapped(Login.AS2C_UserLoginOK(host.Store.Account(userId.Value), Now()));
        EnterGame(session, userId.Value);
    }

    public void On_C2AS_UserRegAccount(string loginName, string password, string email, byte devicetype, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        string? refusal = null;
        if (!ValidName(loginName) || string.IsNullOrEmpty(password) || password.Length > 64)
            refusal = BadInput;
        int? userId = null;
        // The role is the player's to create: its first login is told so and goes to the kennel.
        if (refusal == null && (userId = host.Store.Register(loginName, password, withRole: false)) == null)
            refusal = NameTaken;
        if (refusal != null)
        {
            session.SendWrapped(Login.AS2C_UserRegAccountFail(Error(refusal), loginName, "", email, devicetype));
            return;
        }

        session.SendWrapped(Login.AS2C_UserRegAccountOK(userId!.Value, loginName));
    }

    public void On_C2AS_UserChangePass(string oldpassword, string newpassword, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = User(session);
        var address = session.Link.Address;
        var loginName = userId == null ? "" : host.Store.LoginName(userId.Value);
        if (userId != null && !host.Logins.Allows(loginName, address))
        {
            session.SendWrapped(Login.AS2C_UserChangePassFail(Error(TooManyFailures), "", ""));
            return;
        }

        var known = userId != null && host.Store.CheckPassword(loginName, oldpassword) != null;
        if (userId != null && !known)
            host.Logins.Failed(loginName, address);
        if (!known || string.IsNullOrEmpty(newpassword) || newpassword.Length > 64)
        {
            session.SendWrapped(Login.AS2C_UserChangePassFail(Error(userId == null ? BadInput : WrongLogin), "", ""));
            return;
        }

        host.Store.SetPassword(userId!.Value, newpassword);
        // Neither password goes back: the client already knows what it typed.
        session.SendWrapped(Login.AS2C_UserChangePassOK("", ""));
    }

    public void On_C2AS_UserLogout(int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        session.State.Remove(UserKey);
        host.Resumes.Revoke(session);
    }

    /// <summary>Reached only when no other area takes the role creation (the first dog is created by <see cref="RoleCreationArea"/>).</summary>
    public void On_C2LS_UserCreateRole(PtUserRoleCreateInfo rolecreate, int sessionID) =>
        host.Session(sessionID)?.SendWrapped(Login.LS2C_UserCreateRoleFail(Error(BadInput), rolecreate));

    /// <summary>
    /// The player's whole state again, in the enter-game order, for a client that resumed its session and wants
    /// to be sure of what it holds; the session keeps its key. Refused before a login.
    /// </summary>
    public void On_C2LS_Reload4ReconnUseXcode(int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        if (User(session) is not { } userId || !session.State.TryGetValue(EncryptKeyKey, out var key))
        {
            session.SendWrapped(Login.LS2C_Reload4ReconnUseXcodeFail(Error(BadInput)));
            return;
        }

        var role = host.Store.Role(userId);
        var goods = host.Store.BagGoods(userId);
        host.Goods.Classify(goods);
        var loadguid = Interlocked.Increment(ref reloads);
        session.SendWrapped(Login.LS2C_Reload4ReconnUseXcodeOK_Send1(loadguid, role, host.Store.SelfInfo(userId)));
        session.SendWrapped(Login.LS2C_Reload4ReconnUseXcodeOK_Send2(loadguid, 0, goods));
        session.SendWrapped(Login.LS2C_Reload4ReconnUseXcodeOK_Send5(loadguid, 0, host.Store.GatherList(userId)));
        session.SendWrapped(Login.LS2C_Reload4ReconnUseXcodeOK_Send6(loadguid, 0, host.Store.Dogs(userId)));
        session.SendWrapped(Login.LS2C_Reload4ReconnUseXcodeOK_Send7(loadguid, 0, host.Store.RunningRoleBuffs(userId)));
        session.SendWrapped(Login.LS2C_Reload4ReconnUseXcodeOK_SendOver(loadguid, (int)key));
    }

    private int reloads;

    public void On_C2LS_GetCurrSvrTime(int sessionID) => host.Session(sessionID)?.SendWrapped(Login.LS2C_GetCurrSvrTimeResult(Now()));

    /// <summary>The logged-in user of a session, or null.</summary>
    public static int? User(ProxySession session) => session.State.TryGetValue(UserKey, out var id) ? (int)id : null;

    /// <summary>The user of a session that has entered the game (logged in, its role made), or null.</summary>
    public static int? Player(ProxySession session) => session.State.ContainsKey(RoleToMakeKey) ? null : User(session);

    public string Now() => host.Store.Now();

    /// <summary>The reconnect code, then the player's state in the order the client fills it, and the session key.</summary>
    private void EnterGame(ProxySession session, int userId)
    {
        // A suspended role's account is known, but the role stays out of the game until its hold ends.
        if (host.Store.SuspendedUntil(userId, host.Clock.Now) is { } until)
        {
            session.SendWrapped(Login.LS2C_UserEnterGameFail(ServerErrors.Error(ServerErrors.Suspended, PlayerStore.TimeText(until))));
            return;
        }
        // The account server has taken the login; the game itself has room for so many players, and a player
        // who is already in (another device) takes no second seat.
        var inGame = host.OnlinePlayers();
        if (!inGame.Contains(userId) && inGame.Count >= host.Options.MaxPlayersInGame)
        {
            session.SendWrapped(Login.LS2C_UserEnterGameFail(Error(GameFull)));
            return;
        }

        session.State[UserKey] = userId;
        var key = RandomNumberGenerator.GetInt32(1, int.MaxValue);
        session.State[EncryptKeyKey] = key;
        session.SendBare(Proxy.PS2C_SendReconnXcode(host.Resumes.Issue(session)));
        if (!host.Store.RoleMade(userId))
        {
            // Logged in, so that the kennel's own requests are answered, but not in the game: the role's
            // creation (RoleCreationArea) brings the player in.
            lock (session.State)
                session.State[RoleToMakeKey] = true;
            session.SendWrapped(Login.AS2C_UserNeedCreateRole());
            return;
        }

        var role = host.Store.Role(userId);
        var goods = host.Store.BagGoods(userId);
        host.Goods.Classify(goods);
        var dogs = host.Store.Dogs(userId);
        const int loadguid = 1;
        session.SendWrapped(Login.LS2C_UserEnterGameOK_Send1(loadguid, role, host.Store.SelfInfo(userId)));
        session.SendWrapped(Login.LS2C_UserEnterGameOK_Send2(loadguid, 0, goods));
        session.SendWrapped(Login.LS2C_UserEnterGameOK_Send5(loadguid, 0, host.Store.GatherList(userId)));
        session.SendWrapped(Login.LS2C_UserEnterGameOK_Send6(loadguid, 0, dogs));
        session.SendWrapped(Login.LS2C_UserEnterGameOK_Send7(loadguid, 0, host.Store.RunningRoleBuffs(userId)));
        session.SendWrapped(Login.LS2C_UserEnterGameOK_SendOver(loadguid, host.Store.GoldBuyTimes(userId), key));
        host.NoteEnteredGame(session, userId);
        host.RaisePresence(userId, true);
    }

    internal static bool ValidName(string name) =>
        name.Length is > 0 and <= MaxNameLength && !name.Contains(PlayerStore.GuestSuffix, StringComparison.Ordinal) && name.All(c => !char.IsControl(c) && !char.IsWhiteSpace(c));

    private static PtKeyValueInfo Error(string code) => ServerErrors.Error(code);
}
