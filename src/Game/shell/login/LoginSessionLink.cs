namespace DogsGame;

/// <summary>
/// What the login and settings screens ask of the network control: the session object, connecting,
/// the server list, the connection target and the password mail. The game sets the one that talks to
/// the shell object "Net_Control"; tests set their own.
/// </summary>
public class LoginSessionLink
{
    public static LoginSessionLink Current { get; set; } = new();

    /// <summary>The session object, or none while the network control does not exist.</summary>
    public virtual NetBase? Net => null;

    public virtual void ConnectAgent() { }

    /// <summary>Fetches the default indexes and the server list again; the answer comes through the request waiter.</summary>
    public virtual void GetServerList() { }

    public virtual void SetIPPath(string host, int port) { }

    public virtual void FindMyPassWord(string account) { }

    /// <summary>Opens an address in the browser; the caller has checked it.</summary>
    public virtual void OpenUrl(string url) { }
}
