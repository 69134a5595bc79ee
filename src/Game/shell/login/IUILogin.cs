namespace DogsGame.Shell;

/// <summary>
/// The login screen as the session and the network control see it: the login timer, the counted enter-game
/// messages, the results of logging in and registering, the return-information window, the chosen server
/// and the notice. <see cref="UILogin"/> provides it while the start scene shows it.
/// </summary>
public interface IUILogin
{
    void StartLogInTimer();

    void ResetLogInTime();

    void LoginSucessUpdate(bool isGuest);

    void LoginFailUpdate();

    void IncreaseMessageCount();

    /// <summary>True once more than one enter-game message was counted.</summary>
    bool ReceiveMessage();

    void LoginError();

    void ReturnInformation(bool issuccee, string returnInfo);

    void CreateRoleFail(string ErrorMsg);

    void RegisterSucessUpdate();

    void OpenCloseReturnInfoWindow(bool isopen, bool isclose, string text);

    void SetServerChoice(ChooseServerItem item);

    void SetBroadContent(string body);

    void ReponseServer_FindMyPassword();

    /// <summary>The chain stopped because this client is out of date: offers the update.</summary>
    void UpdateVersion(string serverVersion);
}
