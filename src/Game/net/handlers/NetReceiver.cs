using protocol;

namespace DogsGame;

/// <summary>
/// What the receivers of the server's areas share: the game data they write, the screens they tell, the
/// session their requests go out on, and the forms of showing a failure reply.
/// </summary>
public abstract class NetReceiver<TScreens> where TScreens : ReceiverScreens, new()
{
    /// <summary>The game data the handlers write; the game's one state unless a test gives its own.</summary>
    public Func<GameData> DataSource { get; set; } = () => GameData.instance;

    /// <summary>The session the requests go out on; none until the network control holds one.</summary>
    public Func<NetBase?> Session { get; set; } = () => NetControl.instance?.netbase;

    /// <summary>The screens this receiver reports to; the screens install theirs as they attach.</summary>
    public TScreens Screens { get; set; } = new();

    protected GameData Data => DataSource();

    /// <summary>The game link's send (scrambled, counted and cached); none while there is no session.</summary>
    public Func<Action<byte[]>?> Link { get; set; } = () =>
        NetControl.instance?.netbase is { } net ? bytes => net.SendGameRequest(bytes) : null;

    /// <summary>Sends an encoded request on the game link; without a session the request is dropped.</summary>
    public void SendMsg(byte[] bytes) => Link()?.Invoke(bytes);

    /// <summary>The home screen's toast of a failure; nothing without the home screen.</summary>
    protected void HouseToast(PtKeyValueInfo errinfo)
    {
        if (Screens.HouseExists)
            Screens.HouseExceptionWindow(ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
    }

    /// <summary>The notice service's toast of a failure; shown in every scene that has the service.</summary>
    protected void PlainToast(PtKeyValueInfo errinfo) => ToastText(ServerLanguageInfoConfig.ParseInfo(errinfo.Value));

    protected void ToastText(string text)
    {
        if (Screens.ToastServiceExists)
            Screens.Toast(text);
    }

    protected void HouseNote(string text)
    {
        if (Screens.HouseExists)
            Screens.HouseExceptionWindow(text);
    }

    protected void CloseHouseWaiting()
    {
        if (Screens.HouseExists)
            Screens.HouseConnectingWaiting(false);
    }

    protected static void Log(string text) => Debuger.Log(text);

    protected static void LogFail(string message, PtKeyValueInfo errinfo) =>
        Debuger.Log(message + " " + errinfo.Key + " " + errinfo.Value);
}
