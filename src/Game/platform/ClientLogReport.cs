using System.Globalization;
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// The report posted to the game's log page ("/GameUserAbout/ClientLogUp.aspx"): the device header,
/// the error text and the stack, lines ended by "\r\n". The page takes a form of "GameSvr" = "Dog" and
/// "ClientLog" = the report escaped as a URL component; a reply of exactly "1" means accepted, anything
/// else is an error text escaped by the server.
/// </summary>
public static class ClientLogReport
{
    public const string PagePath = "GameUserAbout/ClientLogUp.aspx";

    public static string Build(PlatformServices services, string playerId, string error, string stack) =>
        "版本号：" + DogsGameDefines.GAME_VERSION + "\r\n"
        + "当前系统时间：" + services.LocalNow().ToString(CultureInfo.CurrentCulture) + "\r\n"
        + "系统内存：" + services.SystemMemoryMegabytes().ToString(CultureInfo.InvariantCulture) + "\r\n"
        + "机器型号:" + services.DeviceModel() + "\r\n"
        + "操作系统：" + services.OperatingSystem() + "\r\n"
        + "玩家ID：" + playerId + "\r\n"
        + "机器码：" + SafeDeviceCode() + "\r\n"
        + "错误信息：" + error + "\r\n"
        + "堆栈信息：" + stack;

    /// <summary>The page's address on a host.</summary>
    public static string Url(string host) => string.Format(CultureInfo.InvariantCulture, "{1}://{0}/" + PagePath, host, DogsGameDefines.ProtocolName(host));

    /// <summary>Starts the post of a report.</summary>
    public static WebRequest Post(string host, string report) =>
        WebRequest.PostForm(Url(host), new[]
        {
            new KeyValuePair<string, string>("GameSvr", "Dog"),
            new KeyValuePair<string, string>("ClientLog", Uri.EscapeDataString(report)),
        });

    /// <summary>The page's reply read back: the unescaped text, or the body as it came when it does not unescape.</summary>
    public static string Unescape(string reply)
    {
        try
        {
            return Uri.UnescapeDataString(reply.Replace('+', ' '));
        }
        catch (UriFormatException)
        {
            return reply;
        }
    }

    /// <summary>The device code, empty when it cannot be had.</summary>
    public static string SafeDeviceCode()
    {
        try
        {
            return DogsGameDefines.CurMac_Code ?? "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "";
        }
    }
}
