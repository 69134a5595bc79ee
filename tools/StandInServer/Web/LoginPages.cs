using System.Net;
using System.Text.Json;

namespace DogsGame.StandInServer.Web;

/// <summary>
/// The pages the login screen reads before it connects: the download address with the default servers,
/// the server list (this host's allocation server), the login notice, the help text and the
/// find-password request.
/// </summary>
public static class LoginPages
{
    public const string ClientType = "DERav";
    public const string Notice = "欢迎来到本地测试服务器。";
    public const string Help = "本地测试服务器：所有数据只保存在这台机器上。";

    public const string DownloadConfig = "CfgName=DownLoad_";

    /// <summary>What the profile page posts to the download-address page to learn who may change the portrait.</summary>
    public const string PortraitSwitchName = "Portrait";

    /// <summary>Where the data configuration says the newest client is (the stand-in serves no package).</summary>
    public static string DownloadAddress(StandInServerHost host) => "http://" + host.Options.Host + ":" + host.WebPort + "/download/DogsGame.apk";

    /// <summary>Dotted numbers, compared part by part: the client's is at most the server's.</summary>
    public static bool IsKnownVersion(string? client, string server)
    {
        var c = (client ?? "").Split('.');
        var s = server.Split('.');
        if (c.Length != s.Length)
            return false;
        for (var i = 0; i < c.Length; i++)
        {
            if (!int.TryParse(c[i], out var a) || !int.TryParse(s[i], out var b))
                return false;
            if (a != b)
                return a < b;
        }
        return true;
    }

    public static void Map(StandInServerHost host)
    {
        // The page answers by what it is asked: "Portrait" is the profile page's switch, anything else the default servers.
        host.Web.Map("/DozOdoruroRid/GetDownAddr.aspx", request =>
            WebPageResponse.Text(WebUtility.UrlEncode(JsonSerializer.Serialize(new Dictionary<string, string>
            {
                ["Result"] = "OK",
                ["DownAddr"] = request.BodyText == PortraitSwitchName ? host.Options.PortraitSwitch : "cn:0|tw:0|en:0",
            }))));
        host.Web.Map("/DozOdoruroRid/GetLoginAddrPortMore.aspx", request =>
        {
            var form = request.Form();
            // "0" tells a client of another type, or of a version newer than this server knows, that this server
            // is not for it; an older client gets the list, and the allocation server then offers it the update.
            if (form.GetValueOrDefault("CntType") != ClientType || !IsKnownVersion(form.GetValueOrDefault("CntVersion"), host.Options.ServerVersion))
                return WebPageResponse.Text("0");
            return WebPageResponse.Text(WebUtility.UrlEncode(host.Options.Host + "," + host.AllocPort + ",本地服务器,Local server"));
        });
        // The data configuration: only the newest client's download address, one per publisher channel.
        host.Web.Map("/DozOdoruroRid/GetDataCfg.aspx", request =>
        {
            var name = request.BodyText;
            return WebPageResponse.Text(name.StartsWith(DownloadConfig, StringComparison.Ordinal) && name.Length > DownloadConfig.Length
                ? WebUtility.UrlEncode(DownloadAddress(host))
                : "");
        });
        host.Web.Map("/DozOdoruroRid/GetLoginBroad.aspx", _ => WebPageResponse.Text(Notice));
        host.Web.Map("/DozOdoruroRid/GetGameHelp.aspx", _ => WebPageResponse.Text(Help));
        host.Web.Map("/GameUserAbout/DogPassFetch.aspx", request =>
        {
            // The same answer whether or not the account exists, so the page cannot be used to find accounts;
            // the stand-in sends no mail.
            var account = request.Form().GetValueOrDefault("Account") ?? "";
            return WebPageResponse.Text(account.Length is > 0 and <= 64 ? "1" : WebUtility.UrlEncode("账号不能为空"));
        });
    }
}
