using System.Collections.Concurrent;
using System.Net;
using System.Runtime.CompilerServices;

namespace DogsGame.StandInServer.Web;

/// <summary>
/// The client-log page: a form of "GameSvr" = "Dog" and "ClientLog" = a report escaped as a URL
/// component. The reply "1" accepts it; anything else is an error text, escaped. The stand-in keeps
/// the latest reports in memory, each cut to a bounded size.
/// </summary>
public static class ClientLogPages
{
    public const string Path = "/GameUserAbout/ClientLogUp.aspx";
    public const int MaxKept = 100;
    public const int MaxReportLength = 16 * 1024;

    private static readonly ConditionalWeakTable<StandInServerHost, ConcurrentQueue<string>> Kept = new();

    /// <summary>The reports a host has accepted, oldest first.</summary>
    public static IReadOnlyList<string> Received(StandInServerHost host) => Kept.GetOrCreateValue(host).ToArray();

    public static void Map(StandInServerHost host)
    {
        var kept = Kept.GetOrCreateValue(host);
        host.Web.Map(Path, request =>
        {
            var form = request.Form();
            if (form.GetValueOrDefault("GameSvr") != "Dog" || form.GetValueOrDefault("ClientLog") is not { Length: > 0 } escaped)
                return WebPageResponse.Text(WebUtility.UrlEncode("缺少日志"));
            string report;
            try
            {
                report = Uri.UnescapeDataString(escaped);
            }
            catch (UriFormatException)
            {
                report = escaped;
            }
            kept.Enqueue(report.Length > MaxReportLength ? report[..MaxReportLength] : report);
            while (kept.Count > MaxKept && kept.TryDequeue(out _))
            {
            }
            return WebPageResponse.Text("1");
        });
    }
}
