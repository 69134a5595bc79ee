using System.Collections.Concurrent;
using DogsGame.Engine;
using DogsGame.House;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.TestSupport;

/// <summary>
/// The login screen, the shell, the home screen and the notice service as the session sees them, recording
/// every call in order ("ChangeGameScene 2", "Toast ...", "ReturnInformation False ..."); spinners and waits
/// go to <see cref="Waits"/>. <see cref="Register"/> puts the ones a test wants into a runtime's providers;
/// the others stay absent.
/// </summary>
public sealed class RecordingNeighbours : IUILogin
{
    private int _messages;

    public ConcurrentQueue<string> Calls { get; } = new();

    /// <summary>The spinners and waits shown and taken down, apart from <see cref="Calls"/>.</summary>
    public ConcurrentQueue<string> Waits { get; } = new();

    /// <summary>The last scene the shell was told to change to.</summary>
    public int? Scene { get; set; }

    public (bool Success, string Text)? Returned { get; private set; }

    /// <summary>The shell's current scene as it answers it.</summary>
    public newGameMain.GameScene curScene { get; set; } = newGameMain.GameScene._GAMESTART;

    /// <summary>Registers the login screen, the shell and the notice service, and the home screen when asked.</summary>
    public RecordingNeighbours Register(ProviderRegistry providers, bool login = true, bool house = false)
    {
        if (login) providers.Register<IUILogin>(this);
        if (house) providers.Register(Fake.Of<IUIHouse>(Note, HouseAnswer));
        providers.Register(Fake.Of<INewGameMain>(Note, ShellAnswer));
        providers.Register(Fake.Of<IMyExceptionManager>(Note, NoticeAnswer));
        return this;
    }

    private void Note(string call) => Calls.Enqueue(call);

    private bool ShellAnswer(string member, object?[] args, out object? result)
    {
        result = member == "get_curScene" ? curScene : null;
        if (member == "ChangeGameScene")
        {
            curScene = (newGameMain.GameScene)args[0]!;
            Scene = (int)curScene;
            Note("ChangeGameScene " + Scene);
            return true;
        }
        return member == "get_curScene";
    }

    private bool HouseAnswer(string member, object?[] args, out object? result)
    {
        result = null;
        if (member != "OPCloseConectingWaiting")
            return false;
        Waits.Enqueue("HouseWait " + args[0]);
        return true;
    }

    private bool NoticeAnswer(string member, object?[] args, out object? result)
    {
        result = null;
        switch (member)
        {
            case "ShowOneMessageToScreen" or "ShowOneMessageToScreenAtSceneStart":
                Note("Toast " + args[0]);
                return true;
            case "OPCloseConectingWaiting":
                Waits.Enqueue("Spinner " + args[0]);
                return true;
            case "TimeLimitedRequestWait":
                Waits.Enqueue("RequestWait " + args[0]);
                return true;
            default:
                return false;
        }
    }

    // The login screen.
    public void StartLogInTimer() => Note("StartLogInTimer");
    public void ResetLogInTime() { }
    public void LoginSucessUpdate(bool isGuest) => Note("LoginSucessUpdate " + isGuest);
    public void LoginFailUpdate() => Note("LoginFailUpdate");
    public void IncreaseMessageCount() => _messages++;
    public bool ReceiveMessage() => _messages > 1;
    public void LoginError() => Note("LoginError");

    public void ReturnInformation(bool issuccee, string returnInfo)
    {
        Returned = (issuccee, returnInfo);
        Note("ReturnInformation " + issuccee + " " + returnInfo);
    }

    public void CreateRoleFail(string ErrorMsg) => Note("CreateRoleFail " + ErrorMsg);
    public void RegisterSucessUpdate() => Note("RegisterSucessUpdate");
    public void OpenCloseReturnInfoWindow(bool isopen, bool isclose, string text) => Note("ReturnWindow " + text);
    public void SetServerChoice(ChooseServerItem item) => Note("ServerChoice " + item.Server + ":" + item.Port);
    public void SetBroadContent(string body) => Note("Notice " + body);
    public void ReponseServer_FindMyPassword() => Note("PasswordMailSent");
    public void UpdateVersion(string serverVersion) => Note("UpdateVersion " + serverVersion);
}
