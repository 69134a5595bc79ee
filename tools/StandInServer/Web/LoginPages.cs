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

    public static void Map(StandInServerHost host)
    {
        host.Web.Map("/DozOdoruroRid/GetDownAddr.aspx", _ =>
            WebPageResponse.Text(WebUtility.UrlEncode(JsonSerializer.Serialize(new Dictionary<string, string> { ["Result"] = "OK", ["DownAddr"] = "cn:0|tw:0|en:0" }))));
        host.Web.Map("/DozOdoruroRid/GetLoginAddrPortMore.aspx", request =>
        {
            var form = request.Form();
            // "0" tells a client of another type or version that this server is not for it.
            if (form.GetValueOrDefault("CntType") != ClientType || form.GetValueOrDefault("CntVersion") != host.Options.ServerVersion)
                return WebPageResponse.Text("0");
            return WebPageResponse.Text(WebUtility.UrlEncode(host.Options.Host + "," + host.AllocPort + ",本地服务器,Local server"));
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
