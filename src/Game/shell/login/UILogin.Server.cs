/*
 * Lets the player pick a server and see how fast it answers, opens the agreement and broadcast
 * screens, and offers a newer client for download. Choosing a server goes from the button through
 * a request for the list to SetServerChoice, which hands host and port to the net control and
 * starts the ping routine. That routine loops while m_PingSvr is set, so starting and stopping go
 * through the flag and the routine name together. UpdateVersion starts a web request that ends in
 * one of two notes, and the confirm button of the download note opens the browser.
 */
using System.Globalization;
using WebRequest = DogsGame.Engine.WebRequest;
using WebUtility = System.Net.WebUtility;
using System.Numerics;
using System.Text;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.UI;

namespace DogsGame.Shell;

/// <summary>The server button with its ping, the agreement buttons, the login notice and the newer-client offer.</summary>
public partial class UILogin
{
    public const string PingRoutineName = "PingConnect";

    public UIButton? ChooseServerBtn;
    public UIButton? ServerPingText;
    public UIButton? UserAgreementBtn;
    /// <summary>
    /// Keeps the ping loop alive: PingConnect tests it before each round and at each 0.1 second
    /// check, and StopPingServer clears it.
    /// </summary>
    public bool m_PingSvr;

    /// <summary>Starts a ping to a host; the task gives the round trip in milliseconds, or none without an answer.</summary>
    public Func<string, Task<long?>> StartPing { get; set; } = SendPing;

    /// <summary>The network type: "DATA", "WIFI" or empty when the device is off the network.</summary>
    public Func<string> NetType { get; set; } = () => Network.Reachability switch
    {
        NetworkReachability.ViaCarrierData => "DATA",
        NetworkReachability.ViaLocalAreaNetwork => "WIFI",
        _ => "",
    };

    /// <summary>Posts the download-address request; the routine yields it and reads its answer.</summary>
    public Func<string, byte[], WebRequest> PostUpdateAddressRequest { get; set; } =
        (url, body) => WebRequest.PostRaw(url, body, "application/x-www-form-urlencoded");

    private void SetUpServerChoice()
    {
        ChooseServerBtn = Btn("ChooseSeverBtn");
        ServerPingText = Btn("ServerPingText");
        UserAgreementBtn = Btn("UserAgreementBtn");
        if (ChooseServerBtn != null)
        {
            SetButtonMedthod(ChooseServerBtn, nameof(SelectServerClick));
            ChooseServerBtn.Text = ChooseServerItem.GetServerItemName();
        }
        // The ping text stays hidden until SetServerChoice has a server to measure.
        ServerPingText?.SceneObject.SetActive(false);
    }

    private void SetUpAgreements()
    {
        if (UserAgreementBtn != null)
        {
            SetButtonMedthod(UserAgreementBtn, nameof(UserAgreeClick));
            UserAgreementBtn.Text = DogsGameDefines.UserAgreementText;
        }
        if (Btn("PrivacyAgreementBtn") is { } privacy)
        {
            SetButtonMedthod(privacy, nameof(PrivacyAgreeClick));
            privacy.Text = DogsGameDefines.UsePrivacyAgreement;
            LocalizationManager.SetVersionFunctionControl(privacy);
        }
    }

    public void SelectServerClick(UIControl btn) => MyRequestChecker.AddOneRequest(ServerListRequest);

    /// <summary>
    /// Asks for the list, yields, and reads the checker's result once it is resumed. A failed
    /// request, a reply that is not a string, or an empty one opens no screen.
    /// </summary>
    private IEnumerator<bool> ServerListRequest(MyRequestChecker checker)
    {
        Control?.GetServerList();
        yield return false;
        if (checker.IsSucess && checker.ReData is string list && list.Length > 0)
            BaseUIContent.SelectOne(UIChooseServer.ScreenName, list);
        yield return true;
    }

    public void SetServerChoice(ChooseServerItem? choice)
    {
        if (choice == null)
            return;
        // The cached button may have been destroyed since set-up, so a dead one is looked up again
        // by name.
        var button = ChooseServerBtn.IsAlive() ? ChooseServerBtn : Btn("ChooseSeverBtn");
        if (button != null)
            button.Text = choice.Name;
        Control?.SetIPPath(choice.Server, choice.Port);
        if (!ServerPingText.IsAlive())
            return;
        ServerPingText.Text = "Ping...";
        // Position is set here rather than at set-up, so the text follows wherever the agreement
        // button lies when the choice is made, shifted by -40 on x and y.
        if (UserAgreementBtn.IsAlive())
            ServerPingText.SceneObject.Transform.Position = UserAgreementBtn.SceneObject.Transform.Position + new Vector3(-40, -40, 0);
        ServerPingText.SceneObject.SetActive(true);
        StartPingServer();
    }

    /// <summary>
    /// Stops the running routine first, so a second choice replaces the first ping instead of
    /// adding another. The flag must be set after that stop, which clears it; otherwise the new
    /// loop would end before its first ping.
    /// </summary>
    public void StartPingServer()
    {
        StopPingServer();
        m_PingSvr = true;
        StartRoutine(PingConnect(), PingRoutineName);
    }

    public void StopPingServer()
    {
        m_PingSvr = false;
        StopRoutine(PingRoutineName);
    }

    public string CheckNetType() => NetType();

    /// <summary>
    /// Repeats pings and writes each result to the text, with a pause of one second between rounds.
    /// Network type and host are read once at the start, so a change in either shows only after
    /// StartPingServer runs again.
    /// </summary>
    private IEnumerator<object?> PingConnect()
    {
        var type = CheckNetType();
        if (type.Length == 0)
        {
            SetPingText("Unreachable");
            yield break;
        }
        var host = DogsGameDefines.LAST_GAME_NETWORK_IP ?? "";
        while (m_PingSvr)
        {
            // The task runs beside the routine, which polls it rather than blocking the frame.
            var ping = StartPing(host);
            var checks = 0;
            while (true)
            {
                if (!m_PingSvr)
                {
                    yield return Wait.Seconds(1f);
                    yield break;
                }
                if (ping.IsCompleted)
                {
                    // Result is read only after success, because reading it from a failed task
                    // would throw. A reply of 42 ms over WIFI gives "WIFI : 42"; a failed task or
                    // a null result gives "WIFI : Timeout".
                    var ms = ping.IsCompletedSuccessfully ? ping.Result : null;
                    SetPingText(string.Format(CultureInfo.InvariantCulture, "{0} : {1}", type, ms is { } t ? t.ToString(CultureInfo.InvariantCulture) : "Timeout"));
                    break;
                }
                // The count goes up once per 0.1 second wait, so the routine gives up at 32, after
                // about 3.2 seconds. That lies just beyond the 3000 ms limit in SendPing, which
                // normally answers first; this bound also covers a StartPing that does not finish.
                if (checks > 31)
                {
                    SetPingText(string.Format(CultureInfo.InvariantCulture, "{0} : {1}", type, "Timeout"));
                    break;
                }
                checks++;
                yield return Wait.Seconds(0.1f);
            }
            yield return Wait.Seconds(1f);
        }
    }

    private void SetPingText(string text)
    {
        if (ServerPingText.IsAlive())
            ServerPingText.Text = text;
    }

    /// <summary>
    /// Turns the listed ping, socket and argument errors into null, so callers see them the same
    /// way as a host that does not reply.
    /// </summary>
    private static async Task<long?> SendPing(string host)
    {
        try
        {
            using var ping = new System.Net.NetworkInformation.Ping();
            // The continuation needs no particular thread, since it touches no control; the
            // routine picks the result up by polling.
            var reply = await ping.SendPingAsync(host, 3000).ConfigureAwait(false);
            return reply.Status == System.Net.NetworkInformation.IPStatus.Success ? reply.RoundtripTime : null;
        }
        catch (Exception e) when (e is System.Net.NetworkInformation.PingException or InvalidOperationException or ArgumentException or System.Net.Sockets.SocketException)
        {
            return null;
        }
    }

    public void SetBroadContent(string param_content)
    {
        if (!string.IsNullOrEmpty(param_content))
            BaseUIContent.SelectOne(UIL2Broad.ScreenName, param_content);
    }

    public void UserAgreeClick(UIControl btn) => OpUserAgreeMent();

    public void OpUserAgreeMent() => BaseUIContent.SelectOne(UIUserAgreement.ScreenName, UIUserAgreement.UserMood);

    public void PrivacyAgreeClick(UIControl btn) => OpPrivacyAgreement();

    public void OpPrivacyAgreement() => BaseUIContent.SelectOne(UIUserAgreement.ScreenName, UIUserAgreement.PrivacyMood);

    public void UpdateVersion(string version)
    {
        CurrentVersionOnServer = version;
        StartRoutine(RequestUpdateUrl(OnUpdateUrl, OnUpdateUrlFail));
    }

    /// <summary>
    /// Calls exactly one of the two callbacks when it runs to its end. Each failure leaves before
    /// the address is stored, so an earlier stored address stays as it was.
    /// </summary>
    private IEnumerator<object?> RequestUpdateUrl(Action success, Action<string> failure)
    {
        var body = Encoding.UTF8.GetBytes("CfgName=DownLoad_" + PluginUtils.GetBrackWenChannel());
        var request = PostUpdateAddressRequest(DogsGameDefines.BRACKWEN_UPDATE_URL(), body);
        yield return request;
        if (request.Error != null)
        {
            var text = "Request Update URL Error : " + request.Error;
            Debuger.LogWarning(text);
            failure(text);
            yield break;
        }
        // Decoding has to come before the check: with its colon still written as %3A, an address
        // has no scheme and would be refused.
        var address = WebUtility.UrlDecode(request.Text ?? "");
        if (address.Length == 0)
        {
            Debuger.Log("Request Update URL Fail");
            failure("Request Update URL Fail");
            yield break;
        }
        // The address comes from a web reply: only an absolute http or https address may reach the browser.
        if (!IsWebAddress(address))
        {
            Debuger.LogWarning("Request Update URL Fail");
            failure("Request Update URL Fail");
            yield break;
        }
        DogsGameDefines.GAME_VERSIN_UPDATE_URL = address;
        success();
    }

    /// <summary>
    /// Relative text, unparsable text and other schemes such as file or ftp give false. Uri
    /// lower-cases the scheme, so "HTTP" passes as well.
    /// </summary>
    public static bool IsWebAddress(string text) =>
        Uri.TryCreate(text, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Offers the download: confirm opens the stored address, cancel only closes the waiting cover.
    /// </summary>
    private void OnUpdateUrl()
    {
        ReturnInfoIsSucess = false;
        var note = new UINoteWindow
        {
            uinote_style = UINoteStyle.Two_Button,
            note1 = DogsGameDefines.VERSION_TO_UPDATE,
            UINoteActionComFirmDele = _ => OpenVersionUpdateWeb(),
            UINoteActionCancelDele = _ => GameVersionUpdateFail(),
        };
        OfferNote(note);
    }

    /// <summary>
    /// Without an address there is nothing to open, so the note has a single button that closes the
    /// waiting cover.
    /// </summary>
    private void OnUpdateUrlFail(string text)
    {
        var note = new UINoteWindow
        {
            uinote_style = UINoteStyle.One_ComFirm,
            note1 = DogsGameDefines.GET_GAME_VERSION_FAIL,
            UINoteActionComFirmDele = _ => GameVersionUpdateFail(),
        };
        OfferNote(note);
    }

    /// <summary>
    /// The offer ends the attempt (the session has closed its link), so the spinner goes with it: its cover lies in
    /// front of the login screen's notes and would leave the note's buttons out of the player's reach.
    /// </summary>
    private void OfferNote(UINoteWindow note)
    {
        Notices?.OPCloseConectingWaiting(false);
        UINoteWindow.instance.AddOneShowToNoteList(note);
    }

    public void OpenVersionUpdateWeb()
    {
        // Checked again at the point of use, because this public method can be called before
        // RequestUpdateUrl has stored an address.
        if (IsWebAddress(DogsGameDefines.GAME_VERSIN_UPDATE_URL))
            OpenUrl(DogsGameDefines.GAME_VERSIN_UPDATE_URL);
    }

    public void GameVersionUpdateFail() => Notices?.OPCloseConectingWaiting(false);
}
