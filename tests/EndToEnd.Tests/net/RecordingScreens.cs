/*
 * Stands in for the game's screens in session tests by turning most calls into a line of text in
 * one queue, so a test can check what was asked and in which order. The last scene and the last
 * login result are also kept as values. A few members feed answers back to the session instead:
 * the login screen flag, the publisher login action and the message counter.
 */
using System.Collections.Concurrent;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>A login screen, shell and home screen that record what the session asks of them.</summary>
public sealed class RecordingScreens : SessionScreens
{
    private int _messages;

    public ConcurrentQueue<string> Calls { get; } = new();

    public bool WithLoginScreen { get; set; } = true;

    public int? Scene { get; private set; }

    public (bool Success, string Text)? Returned { get; private set; }

    public override bool LoginScreenExists => WithLoginScreen;

    /// <summary>What the publisher's login does: here, the account login of the test.</summary>
    public Action? PublisherLoginWith { get; set; }

    public override bool PublisherLoginAvailable => PublisherLoginWith != null;

    public override void PublisherLogin() => PublisherLoginWith?.Invoke();

    public override void IncreaseMessageCount() => _messages++;

    /// <summary>
    /// True from the second counted message on: one increment still gives false, two give true.
    /// Nothing here sets the counter back.
    /// </summary>
    public override bool ReceiveMessage() => _messages > 1;

    public override void LoginError() => Calls.Enqueue("LoginError");

    public override void ChangeGameScene(int scene)
    {
        Scene = scene;
        Calls.Enqueue("ChangeGameScene " + scene);
    }

    public override void LoginReturnInformation(bool issuccee, string returnInfo)
    {
        Returned = (issuccee, returnInfo);
        // The flag is written as True or False, so a failed login with the text "x" is recorded as
        // "ReturnInformation False x".
        Calls.Enqueue("ReturnInformation " + issuccee + " " + returnInfo);
    }

    public override void LoginFailUpdate() => Calls.Enqueue("LoginFailUpdate");

    public override void RegisterSucessUpdate() => Calls.Enqueue("RegisterSucessUpdate");

    public override void LoginCreateRoleFail(string errorMsg) => Calls.Enqueue("CreateRoleFail " + errorMsg);

    public override void NetworkInterruptForWaite() => Calls.Enqueue("NetworkInterruptForWaite");

    public override void NetworkInterruptForReStart() => Calls.Enqueue("NetworkInterruptForReStart");

    public override void NetworkInterruptForConnect() => Calls.Enqueue("NetworkInterruptForConnect");

    public override void SetGameServerDefaultSelectOptions(string pairs) => Calls.Enqueue("DefaultServers " + pairs);

    /// <summary>
    /// The list is only recorded. Null is returned for every list, so the caller gets no host and
    /// port from here.
    /// </summary>
    public override (string Host, short Port)? SetNewerstServer(string list)
    {
        Calls.Enqueue("ServerList " + list);
        return null;
    }

    public override void SetBroadContent(string body) => Calls.Enqueue("Notice " + body);

    public override void HelpShow(string body) => Calls.Enqueue("Help " + body);

    public override void ReponseServer_FindMyPassword() => Calls.Enqueue("PasswordMailSent");

    public override void ShowOneMessageToScreen(string text) => Calls.Enqueue("Toast " + text);

    public override void OpenCloseReturnInfoWindow(bool isopen, bool isclose, string text) => Calls.Enqueue("ReturnWindow " + text);
}
