using DogsGame.Engine;

namespace DogsGame;

/// <summary>
/// What the login and settings screens ask of the network control on "Net_Control": the session object,
/// connecting, the server list, the connection target and the password mail. Tests set their own.
/// </summary>
public class LoginSessionLink
{
    public static LoginSessionLink Current { get; set; } = new();

    private static NetControl? Control => NetControl.instance;

    /// <summary>The session object, or none while the network control does not exist.</summary>
    public virtual NetBase? Net => Control?.netbase;

    public virtual void ConnectAgent() => Control?.ConnectAgent();

    /// <summary>Fetches the default indexes and the server list again; the answer comes through the request waiter.</summary>
    public virtual void GetServerList() => Control?.GetServerList();

    public virtual void SetIPPath(string host, int port) => Control?.SetIPPath(host, port);

    public virtual void FindMyPassWord(string account) => Control?.FindMyPassWord(account);

    /// <summary>Asks for the help text; it arrives through the settings screen's <c>HelpShow</c>.</summary>
    public virtual void GetGameHelp() => Control?.GetGameHelp();

    public virtual void BindGameAccount(string account, string password) => Net?.I_BindGameAccount(account, password);

    public virtual void ChangeUserPw(string oldPassword, string newPassword) => Net?.IChangeUserPw(oldPassword, newPassword);

    public virtual void GiveAppScore() => Net?.GiveAppScore();

    /// <summary>Opens an address in the browser; only absolute http and https addresses get there.</summary>
    public virtual void OpenUrl(string url) => UrlOpener.Default.Open(url);
}
