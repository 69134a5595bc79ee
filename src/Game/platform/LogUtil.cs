using System.Collections;
using System.Globalization;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// Mails a diagnostic report when the connection set-up cannot reach its address pages. The same text
/// is not mailed twice within 5 seconds; a text whose mail failed is mailed again on the next call.
/// The game composes one and registers it; a caller with no reporter registered reports nothing.
/// </summary>
public sealed class LogUtil
{
    public const int CACHE_COUNT = 50;
    public const string SenderName = "ZorvelPlayer";
    public const string Subject = "LogInfo";

    private readonly object gate = new();
    private readonly Dictionary<string, int> cacheLog = new();
    private readonly List<string> cacheOrder = new();

    public LogUtil(MailSettings settings, IMailSender mailer, PlatformServices services)
    {
        Settings = settings;
        Mailer = mailer;
        Services = services;
    }

    /// <summary>The reporter of the game: mail settings from the environment, mailed by SMTP.</summary>
    public static LogUtil FromEnvironment() => new(MailSettings.FromEnvironment(), new SmtpMailSender(), PlatformServices.Current);

    public MailSettings Settings { get; }

    public IMailSender Mailer { get; }

    public PlatformServices Services { get; }

    public string MAIL_FROM => Settings.From;

    public string MAIL_TO => Settings.To;

    /// <summary>The texts mailed lately, with the whole seconds since start when each was mailed.</summary>
    public IReadOnlyDictionary<string, int> CacheLog
    {
        get
        {
            lock (gate)
            {
                return new Dictionary<string, int>(cacheLog);
            }
        }
    }

    public void SendLogToServer(string info)
    {
        lock (gate)
        {
            if (cacheLog.TryGetValue(info, out int sentAt) && Services.SecondsSinceStart() - sentAt < 5.0)
            {
                return;
            }
        }
        var data = Services.Data;
        int playerId = data.RoleInfo.UserID >= 1 ? data.RoleInfo.UserID : data.LastSucessID;
        SendEmail(BuildReport(info, playerId), info);
    }

    /// <summary>The mail's report: the device header, the player line when there is a player, the error.</summary>
    public string BuildReport(string info, int playerId)
    {
        var lines = new List<string>
        {
            Line("版本号 : {0}", DogsGameDefines.GAME_VERSION),
            Line("当前系统时间 : {0}", Services.LocalNow().ToString(CultureInfo.CurrentCulture)),
            Line("系统内存 : {0}", Services.SystemMemoryMegabytes()),
            Line("机器型号 : {0}", Services.DeviceModel()),
            Line("操作系统 : {0}", Services.OperatingSystem()),
            Line("机器码 : {0}", ClientLogReport.SafeDeviceCode()),
        };
        if (playerId > 0)
        {
            lines.Add(Line("玩家ID : {0}", playerId));
        }
        lines.Add(Line("错误信息 : {0}", info));
        return string.Join(Environment.NewLine, lines);
    }

    /// <summary>Mails the report, holding the caller until the mail server has answered (or the time limit ran out).</summary>
    public void SendEmail(string report, string errorText)
    {
        var settings = Settings;
        if (!settings.IsConfigured)
        {
            Debuger.Log("Send Fail : no mail server is set");
            return;
        }
        try
        {
            Mailer.Send(settings, SenderName, Subject, report);
        }
        catch (Exception e)
        {
            Debuger.Log("Send Fail : " + e.Message);
            return;
        }
        Debuger.Log("Send OK...");
        lock (gate)
        {
            if (cacheLog.Count > CACHE_COUNT && cacheOrder.Count > 0)
            {
                cacheLog.Remove(cacheOrder[0]);
                cacheOrder.RemoveAt(0);
            }
            if (!cacheLog.ContainsKey(errorText))
            {
                cacheOrder.Add(errorText);
            }
            cacheLog[errorText] = (int)Services.SecondsSinceStart();
        }
    }

    /// <summary>Posts a text to the game's log page; nothing starts it.</summary>
    public static IEnumerator InternalSendToServer(string info)
    {
        string host = DogsGameDefines.WebHostOfGameServer(DogsGameDefines.LAST_GAME_NETWORK_IP);
        var request = ClientLogReport.Post(host, info);
        yield return request;
        if (request.Error is null)
        {
            Debuger.Log(request.Text == "1" ? "Send OK" : "Send Fail : " + ClientLogReport.Unescape(request.Text));
        }
    }

    /// <summary>Forgets the mailed texts (a fresh run in tests).</summary>
    internal void ClearCache()
    {
        lock (gate)
        {
            cacheLog.Clear();
            cacheOrder.Clear();
        }
    }

    private static string Line(string format, object value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
