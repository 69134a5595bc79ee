/*
 * Forwards session events to the screen or manager that is alive when the call arrives. Login
 * results go to the login screen, scene moves and network-interrupt windows to newGameMain, the
 * cover to LoadingLevelControl and kennel replies to UIKennel. The targets are static instances
 * reached with null-conditional calls, so an event whose target is absent is dropped, not queued.
 */
namespace DogsGame;

/// <summary>The session's calls into the shell and the login screen: scene moves through the loading
/// cover, the network-interrupt window and the login screen's results. The other screens' calls stay
/// with their screens.</summary>
public class ShellSessionScreens : SessionScreens
{
    /// <summary>
    /// Read again on each use, so a login screen that is created or replaced later is picked up
    /// without registering here.
    /// </summary>
    private static UILogin? Login => UILogin.instance;

    public override bool LoginScreenExists => Login is not null;

    public override void StartLogInTimer() => Login?.StartLogInTimer();

    public override void ResetLogInTime() => Login?.ResetLogInTime();

    public override void LoginSucessUpdate(bool isGuest) => Login?.LoginSucessUpdate(isGuest);

    public override void LoginFailUpdate() => Login?.LoginFailUpdate();

    public override void IncreaseMessageCount() => Login?.IncreaseMessageCount();

    /// <summary>
    /// Without a login screen the answer is true; an existing screen's own answer, false included,
    /// passes through.
    /// </summary>
    public override bool ReceiveMessage() => Login?.ReceiveMessage() ?? true;

    public override void LoginError() => Login?.LoginError();

    public override void LoginReturnInformation(bool issuccee, string returnInfo) => Login?.ReturnInformation(issuccee, returnInfo);

    public override void LoginCreateRoleFail(string errorMsg) => Login?.CreateRoleFail(errorMsg);

    public override void RegisterSucessUpdate() => Login?.RegisterSucessUpdate();

    public override void OpenCloseReturnInfoWindow(bool isopen, bool isclose, string text) => Login?.OpenCloseReturnInfoWindow(isopen, isclose, text);

    public override void SetBroadContent(string body) => Login?.SetBroadContent(body);

    public override void ReponseServer_FindMyPassword() => Login?.ReponseServer_FindMyPassword();

    public override void StartToLoading() => LoadingLevelControl.instance?.StartToLoading();

    /// <summary>
    /// The session passes the scene as a plain int, so its numbers must match the GameScene values;
    /// the cast checks no range.
    /// </summary>
    public override void ChangeGameScene(int scene) => newGameMain.instance?.ChangeGameScene((newGameMain.GameScene)scene);

    public override void NetworkInterruptForWaite() => newGameMain.instance?.NetworkInterruptForWaite();

    public override void NetworkInterruptForReStart() => newGameMain.instance?.NetworkInterruptForReStart();

    public override void NetworkInterruptForConnect() => newGameMain.instance?.NetworkInterruptForConnect();

    public override void KennelDogsTakeRole(int userId, int userDogId) => newGameMain.instance?.KennelDogsTakeRole(userId, userDogId);

    /// <summary>
    /// The second argument is fixed at true here, whereas CloseKennelOverlay in ShellUpperLayers
    /// passes false for both.
    /// </summary>
    public override void KennelConnectingWaiting(bool show) => UIKennel.instance?.OPCloseConectingWaiting(show, true);

    public override void BuyDogFail(string errorMsg) => UIKennel.instance?.BuyDogFail(errorMsg);
}
