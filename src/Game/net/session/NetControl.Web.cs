/*
 * Posts the login screen's web requests as routines that yield on the request and then act on its
 * answer. The server list takes two posts: GetCurServerList gets the go-ahead and then starts
 * GetServerListInfo, which stores the list. GetNewServerIP carries the outcome to ConnectAgent and
 * OnUpdate: 1 while no list is there yet, 2 when the client is refused, 3 when a server can be
 * used. The Check_ flags and FindPassWord gate the requests, and setting Check_NetworkSituation
 * makes the once-a-second network check run again.
 */
using System.Collections;
using WebRequest = DogsGame.Engine.WebRequest;
using WebUtility = System.Net.WebUtility;
using System.Text;
using System.Text.Json;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Shell;

namespace DogsGame.Net;

/// <summary>
/// The web requests of the login screen: the download address with the default servers, the server list,
/// the login notice, the help text and the find-password request. Each is a routine that posts once and
/// reacts once to the answer.
/// </summary>
public partial class NetControl
{
    /// <summary>
    /// Derives the find-password address from the web host of the given server path.
    /// GetCurPassworde posts to the stored result, so this has to run again whenever the game
    /// server changes, as SetIPPath does.
    /// </summary>
    public static void ServerAddAdptionSetting(string serverpath) =>
        DogsGameDefines.LAST_GAME_FINDPASSWORD_PATH = DogsGameDefines.FindPasswordUrl(DogsGameDefines.WebHostOfGameServer(serverpath));

    /// <summary>
    /// Outside the editor and phones nothing is asked here, and GetNewServerIP keeps the 3 that
    /// NetworkSituationInit gave it.
    /// </summary>
    public void GetSeverIP_Port()
    {
        if ((DogsGameDefines.RunsInEditor || IsPhone) && Check_NetworkIP)
        {
            GetNewServerIP = 1;
            StartRoutine(GetCurServerList());
        }
    }

    public void GetServerList() => StartRoutine(GetCurServerList());

    public void GetGameNotice()
    {
        if (Check_GameNotice)
            StartRoutine(GetCurGameNotice());
    }

    public void GetGameHelp()
    {
        if (Check_GameHelp)
            StartRoutine(GetCurGameHelp());
    }

    /// <summary>
    /// FindPassWord is false while a request is running, so a second press is ignored. State 3 is
    /// required because the address to post to is derived from the chosen server.
    /// </summary>
    public void FindMyPassWord(string acc)
    {
        if (!FindPassWord)
            return;
        if (GetNewServerIP == 3)
        {
            StartRoutine(GetCurPassworde(acc));
            Notices?.OPCloseConectingWaiting(true);
        }
        else
        {
            ReturnWindow(DogsGameDefines.LOGIN_CHECK_NETWORK_LINK);
        }
    }

    private IEnumerator GetCurServerList()
    {
        var url = DogsGameDefines.REQUEST_GAME_UPDATE_URL();
        var request = WebRequest.PostRaw(url, Encoding.UTF8.GetBytes("server"), "text/plain; charset=utf-8");
        yield return request;
        var failure = DogsGameDefines.GET_GAME_DEFAULT_SERVER_INDEX_FAIL;
        if (!string.IsNullOrEmpty(request.Error))
        {
            Report(string.Format("Msg : {0}, URL : {1}, Error : {2}", failure, url, request.Error), failure);
            yield break;
        }

        var body = WebUtility.UrlDecode(request.Text);
        if (!TryReadObject(body, out var answer))
        {
            Report(string.Format("Msg : {0}, URL : {1}, Result:{2}", failure, url, body), failure);
            yield break;
        }

        // The kind is checked first because GetString throws on a number or an object. An answer
        // of {"Result":1} therefore gives null here and takes the failure path below.
        var result = answer.TryGetProperty("Result", out var r) && r.ValueKind == JsonValueKind.String ? r.GetString() : null;
        if (result != "OK")
        {
            Report(string.Format("Msg : {0}, URL : {1}, Result:{2}, ResultCode : {3}", failure, url, body, result), failure);
            yield break;
        }

        // The download address is optional: without a text value the default options stay as they
        // are and the list is still requested.
        if (answer.TryGetProperty("DownAddr", out var addr) && addr.ValueKind == JsonValueKind.String)
            ChooseServerItem.SetGameServerDefaultSelectOptions(addr.GetString() ?? "");
        StartRoutine(GetServerListInfo());
    }

    private IEnumerator GetServerListInfo()
    {
        var url = DogsGameDefines.GAME_LOGIN_SERVER_LIST();
        // Cleared so that GetSeverIP_Port starts no further request from here on. Of the outcomes
        // below, a failed post alone sets it again.
        Check_NetworkIP = false;
        var request = WebRequest.PostForm(url, [new("CntType", GAME_APPLY_NEW_LAP_TYPE), new("CntVersion", DogsGameDefines.GAME_VERSION)]);
        yield return request;
        if (!string.IsNullOrEmpty(request.Error))
        {
            // Both flags are needed for a retry: Check_NetworkSituation makes the check run, and
            // Check_NetworkIP lets GetSeverIP_Port through when it does.
            Check_NetworkIP = true;
            Check_NetworkSituation = true;
            GetNewServerIP = 1;
            MyRequestChecker.OnAnswer(false, null);
            Providers.Get<LogUtil>()?.SendLogToServer(string.Format("获取服务器信息失败, URL : {0}, Error : {1}", url, request.Error));
            yield break;
        }

        Debuger.Log("GetCurServerList : " + request.Text);
        // The answer "0" refuses this client type and version. Asking again would not change that,
        // so no flag is armed, and state 2 makes ConnectAgent show the wrong-version text.
        if (request.Text == "0")
        {
            Providers.Get<LogUtil>()?.SendLogToServer(string.Format("获取服务器信息失败, URL : {0}, CntType : {1}", url, GAME_APPLY_NEW_LAP_TYPE));
            GetNewServerIP = 2;
            MyRequestChecker.OnAnswer(false, null);
            ReturnWindow(DogsGameDefines.NETWORK_RETURN_WRONG_VERSION);
            yield break;
        }

        var list = WebUtility.UrlDecode(request.Text);
        MyRequestChecker.OnAnswer(true, list);
        ChooseServerItem.SetNewerstServer(list);
        if (ChooseServerItem.CurChooseServerItem is { } chosen)
            Login?.SetServerChoice(chosen);
        ServerAddAdptionSetting(DogsGameDefines.LAST_GAME_NETWORK_IP ?? "");
        // Set last, because state 3 lets ConnectAgent, a pending AutoLink and FindMyPassWord use
        // the addresses stored above.
        GetNewServerIP = 3;
    }

    private IEnumerator GetCurGameNotice()
    {
        // Stays false after a notice has arrived, so later network checks don't fetch it again;
        // NetworkSituationInit arms it anew.
        Check_GameNotice = false;
        var request = WebRequest.PostForm(DogsGameDefines.GAME_BROAD_PATH(), NoticeForm());
        yield return request;
        if (!string.IsNullOrEmpty(request.Error) || request.Text.Length == 0)
        {
            // A notice that did not come is asked again at the network check's next round, or a web host busy
            // at the start would keep it from the player for the whole session; an empty answer is the web
            // host's word that there is no notice, and is not asked again.
            if (!string.IsNullOrEmpty(request.Error))
                Check_GameNotice = true;
            Check_GameHelp = true;
            Check_NetworkSituation = true;
            yield break;
        }

        if (Login is not null)
            Login?.SetBroadContent(request.Text);
    }

    private IEnumerator GetCurGameHelp()
    {
        Check_GameHelp = false;
        var request = WebRequest.PostForm(DogsGameDefines.GAME_HELP_ADDR_PROT_URL(), NoticeForm());
        yield return request;
        if (string.IsNullOrEmpty(request.Error) && request.Text.Length > 0)
            UIGameSupport.instance?.HelpShow(request.Text);
        // Reached after a failure or an empty answer too, so help can be asked for again and the
        // home screen's overlay closes either way.
        Check_GameHelp = true;
        if (House is not null)
            House?.OPCloseConectingWaiting(false);
    }

    private IEnumerator GetCurPassworde(string acc)
    {
        FindPassWord = false;
        var request = WebRequest.PostForm(DogsGameDefines.LAST_GAME_FINDPASSWORD_PATH, [new("Account", acc)]);
        yield return request;
        if (!string.IsNullOrEmpty(request.Error) || request.Text.Length == 0)
        {
            FindPassWord = true;
            Check_NetworkSituation = true;
            Notices?.OPCloseConectingWaiting(false);
            yield break;
        }

        if (Login is not null)
        {
            // "1" means the request was accepted. Other text is a URL-encoded error, which is
            // decoded and turned into a message for the player.
            if (request.Text == "1")
            {
                Notices?.ExceptWindowShow(DogsGameDefines.FindPWSucessText);
                Notices?.OPCloseConectingWaiting(false);
                Login?.ReponseServer_FindMyPassword();
            }
            else
            {
                Notices?.ShowOneMessageToScreen(ServerLanguageInfoConfig.GetWebErrParseText(WebUtility.UrlDecode(request.Text)));
                Notices?.OPCloseConectingWaiting(false);
            }
        }

        FindPassWord = true;
    }

    /// <summary>
    /// The field names don't match what they carry: SvrIP holds the client type and SvrPort the
    /// language number. A Simplified Chinese client sends SvrIP=DERav and SvrPort=1; Traditional
    /// Chinese sends 3 and other languages 2.
    /// </summary>
    private KeyValuePair<string, string>[] NoticeForm() =>
        [new("SvrIP", GamePhoneType), new("SvrPort", GameLanguage.ToString(System.Globalization.CultureInfo.InvariantCulture))];

    /// <summary>
    /// Without a notice manager the log line is skipped along with the toast.
    /// </summary>
    private static void Report(string line, string toast)
    {
        if (Notices is null)
            return;
        Providers.Get<LogUtil>()?.SendLogToServer(line);
        Notices?.ShowOneMessageToScreen(toast);
    }

    /// <summary>
    /// Malformed text and valid JSON that isn't an object, such as [1], both give false, so callers
    /// can use TryGetProperty on the answer without a further check.
    /// </summary>
    private static bool TryReadObject(string body, out JsonElement answer)
    {
        answer = default;
        try
        {
            using var document = JsonDocument.Parse(body);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                return false;
            // The clone outlives the document, which is disposed on return; reading an element of
            // a disposed document throws.
            answer = document.RootElement.Clone();
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
