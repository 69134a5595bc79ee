using protocol;

namespace DogsGame;

/// <summary>
/// What the session object asks of the screens and the shell (login, kennel, home screen, loading, the
/// network-interrupt window and the notice service). Every call does nothing while its screen does not
/// exist; the shell overrides the calls of the screens it shows.
/// </summary>
public class SessionScreens
{
    // Login screen.
    public virtual bool LoginScreenExists => false;
    public virtual void StartLogInTimer() { }
    public virtual void ResetLogInTime() { }
    public virtual void LoginSucessUpdate(bool isGuest) { }
    public virtual void LoginFailUpdate() { }
    public virtual void IncreaseMessageCount() { }

    /// <summary>True once the login screen has counted more than one enter-game message.</summary>
    public virtual bool ReceiveMessage() => true;

    public virtual void LoginError() { }
    public virtual void LoginReturnInformation(bool issuccee, string returnInfo) { }
    public virtual void LoginCreateRoleFail(string errorMsg) { }
    public virtual void RegisterSucessUpdate() { }
    public virtual void OpenCloseReturnInfoWindow(bool isopen, bool isclose, string text) { }
    public virtual void SetServerChoice(string host, short port) { }
    public virtual void SetBroadContent(string body) { }
    public virtual void ReponseServer_FindMyPassword() { }

    // Shell, loading and the network-interrupt window.
    public virtual void ChangeGameScene(int scene) { }
    public virtual void StartToLoading() { }
    public virtual void NetworkInterruptForWaite() { }
    public virtual void NetworkInterruptForReStart() { }
    public virtual void NetworkInterruptForConnect() { }

    // Kennel.
    public virtual void KennelConnectingWaiting(bool show) { }
    public virtual void BuyDogFail(string errorMsg) { }

    // Home screen.
    public virtual bool HouseExists => false;
    public virtual void HouseConnectingWaiting(bool show) { }
    public virtual void HouseExceptionWindow(string text) { }
    public virtual void HouseLevelUp(int currlevel) { }
    public virtual void ReceiverMySearchInfo(PtSearchedUserList searcheduserlist) { }
    public virtual void GetOnlineNonfriendsList(PtOnlineUserList onlineuserlist, byte cangetup, byte cangetdown) { }
    public virtual void HelpShow(string body) { }

    // Notice service.
    public virtual void ShowOneMessageToScreen(string text) { }
    public virtual void ConnectingWaitOverlay(bool show) { }
    public virtual void ExceptWindowShow(string text) { }

    // Server choice and the web log.
    public virtual void SetGameServerDefaultSelectOptions(string pairs) { }

    /// <summary>Parses the server list and makes sure a server is chosen; the chosen entry, or none.</summary>
    public virtual (string Host, short Port)? SetNewerstServer(string list) => null;

    public virtual bool NoticeServiceExists => false;
    public virtual void SendLogToServer(string text) { }

    // Network control.
    public virtual void AttachChat() { }
    public virtual void KennelDogsTakeRole(int userId, int userDogId) { }

    // Publisher and analytics.
    public virtual string PublisherChannel() => "";
    public virtual bool PublisherLoginAvailable => false;
    public virtual void PublisherLogin() { }
    public virtual void AdInitOnUserLogin() { }
    public virtual void CountEvent(string name) { }
    public virtual string ChosenServerName() => "";
    public virtual void ReportUserData(int reportType, string userId, string serverName, int level, int gold, int cash, int gender, bool isVip, string friendIds) { }
}
