/*
 * Passes the network session's screen calls on to the live UILogin and MyExceptionManager, and its
 * server-list calls to ChooseServerItem. Install puts this set in place of the plainer ones, both
 * on NetControl and on a session that already exists. The screen and the notice service are looked
 * up on each call, so they may come and go while this object stays installed.
 */
namespace DogsGame;

/// <summary>
/// The session's calls into the login screen and the notice service, on top of the shell's scene moves;
/// each does nothing while its screen is absent.
/// </summary>
public class LoginSessionScreens : ShellSessionScreens
{
    /// <summary>Makes the session report to the login screen, unless a screen set of another kind is in place.</summary>
    public static void Install()
    {
        // The exact type is compared because an "is" test would also accept derived sets. A set
        // installed by a test stays in place, and a second Install finds this class and does
        // nothing.
        if (NetControl.Screens.GetType() != typeof(SessionScreens) && NetControl.Screens.GetType() != typeof(ShellSessionScreens))
            return;
        var screens = new LoginSessionScreens();
        NetControl.Screens = screens;
        // A running session holds its own reference to the screens, so changing NetControl alone
        // would not reach it.
        if (NetControl.instance?.netbase is { } net)
            net.Screens = screens;
    }

    private static UILogin? Login => UILogin.instance;

    private static MyExceptionManager? Notices => MyExceptionManager.instance;

    public override bool LoginScreenExists => Login != null;

    public override void StartLogInTimer() => Login?.StartLogInTimer();

    public override void ResetLogInTime() => Login?.ResetLogInTime();

    public override void LoginSucessUpdate(bool isGuest) => Login?.LoginSucessUpdate(isGuest);

    public override void LoginFailUpdate() => Login?.LoginFailUpdate();

    public override void IncreaseMessageCount() => Login?.IncreaseMessageCount();

    /// <summary>
    /// Without a login screen the answer is true, the same as when more than one enter-game message
    /// was counted.
    /// </summary>
    public override bool ReceiveMessage() => Login?.ReceiveMessage() ?? true;

    public override void LoginError() => Login?.LoginError();

    public override void LoginReturnInformation(bool issuccee, string returnInfo) => Login?.ReturnInformation(issuccee, returnInfo);

    public override void LoginCreateRoleFail(string errorMsg) => Login?.CreateRoleFail(errorMsg);

    public override void RegisterSucessUpdate() => Login?.RegisterSucessUpdate();

    public override void OpenCloseReturnInfoWindow(bool isopen, bool isclose, string text) => Login?.OpenCloseReturnInfoWindow(isopen, isclose, text);

    /// <summary>
    /// When the host matches the current choice, that item is passed on whole, so what else it
    /// holds is kept. Otherwise a bare item is built from host and port. The port plays no part in
    /// the comparison.
    /// </summary>
    public override void SetServerChoice(string host, short port) =>
        Login?.SetServerChoice(ChooseServerItem.CurChooseServerItem is { } chosen && chosen.Server == host
            ? chosen
            : new ChooseServerItem { Server = host, Port = port });

    public override void SetBroadContent(string body) => Login?.SetBroadContent(body);

    public override void ReponseServer_FindMyPassword() => Login?.ReponseServer_FindMyPassword();

    public override void SetGameServerDefaultSelectOptions(string pairs) => ChooseServerItem.SetGameServerDefaultSelectOptions(pairs);

    public override (string Host, short Port)? SetNewerstServer(string list)
    {
        ChooseServerItem.SetNewerstServer(list);
        // Null when still no server is chosen after the list was read. The cast keeps the low 16
        // bits, so port 40000 comes out as -25536 and does not throw.
        return ChooseServerItem.CurChooseServerItem is { } chosen ? (chosen.Server, unchecked((short)chosen.Port)) : null;
    }

    public override string ChosenServerName() => ChooseServerItem.GetServerItemName();

    public override bool NoticeServiceExists => Notices != null;

    public override void ShowOneMessageToScreen(string text) => Notices?.ShowOneMessageToScreen(text);

    public override void ConnectingWaitOverlay(bool show) => Notices?.OPCloseConectingWaiting(show);

    public override void ExceptWindowShow(string text) => Notices?.ExceptWindowShow(text);
}
