/*
 * Checks how an error text becomes a mail or a page report, driving LogUtil through a settable
 * clock and a recording mailer, and ClientLogReport through built texts and a local web server.
 * xUnit creates the class anew for each test, so clock, cache and mail counters start clean.
 * RecordingMailer either throws or keeps the body, and the tests read its lists next to the log's
 * own cache. Posting has a separate class, because it needs a headless host whose frames are
 * stepped until the request is done.
 */
using DogsGame.Platform;

namespace DogsGame.Game.Tests.platform;

[Collection(PlatformBridgeCollection.Name)]
public sealed class ErrorReportTests
{
    private readonly FakePlatformServices services = new();
    private readonly RecordingMailer mailer = new();
    /// <summary>
    /// Holds the same mailer and services objects as the fields above, so a test can move the clock
    /// or make mailing fail between two sends.
    /// </summary>
    private readonly LogUtil log;

    public ErrorReportTests() =>
        log = new LogUtil(new MailSettings("smtp.example.test", 587, "reports@example.test", "pw-never-logged", "dev@example.test"), mailer, services);

    [Fact]
    public void The_same_text_is_mailed_once_within_five_seconds_and_again_after()
    {
        // The last try comes 4.8 seconds after the first and is mailed, while the one at 4.7 is
        // not. That fits whole seconds: 105 - 100 = 5, but 104 - 100 = 4.
        services.Seconds = 100.2;
        log.SendLogToServer("no address");
        services.Seconds = 104.9;
        log.SendLogToServer("no address");
        log.SendLogToServer("other");
        services.Seconds = 105.0;
        log.SendLogToServer("no address");
        Assert.Equal(new[] { "no address", "other", "no address" }, mailer.Errors);
    }

    [Fact]
    public void A_text_whose_mail_failed_is_mailed_again_on_the_next_call()
    {
        mailer.Fail = true;
        log.SendLogToServer("no address");
        // A failed mail must leave no cache entry; otherwise the retry, made at the same clock
        // time, would be held back as a repeat.
        Assert.Empty(log.CacheLog);
        mailer.Fail = false;
        log.SendLogToServer("no address");
        Assert.Equal(2, mailer.Attempts);
        Assert.Single(log.CacheLog);
    }

    [Fact]
    public void The_cache_drops_its_oldest_text_once_it_holds_more_than_fifty()
    {
        for (int i = 0; i < 52; i++)
        {
            log.SendLogToServer("error " + i);
        }
        var cache = log.CacheLog;
        // Fifty-two texts leave 51, which fits trimming before adding: the last send finds 51,
        // drops "error 0" and adds its own.
        Assert.Equal(51, cache.Count);
        Assert.False(cache.ContainsKey("error 0"));
        Assert.True(cache.ContainsKey("error 51"));
    }

    /// <summary>
    /// A role ID of 0 falls back to LastSucessID, and -1 there means no player, so the line is left
    /// out. With 7 and 42 the role ID wins.
    /// </summary>
    [Theory]
    [InlineData(0, -1, false, "")]
    [InlineData(0, 42, true, "42")]
    [InlineData(7, 42, true, "7")]
    public void The_mail_names_the_player_only_when_there_is_one(int roleId, int lastId, bool hasLine, string id)
    {
        services.Data.RoleInfo.UserID = roleId;
        services.Data.LastSucessID = lastId;
        log.SendLogToServer("boom");
        string body = Assert.Single(mailer.Bodies);
        string[] lines = body.Split(Environment.NewLine);
        Assert.Equal("版本号 : 1.1.0", lines[0]);
        Assert.Equal("系统内存 : 2048", lines[2]);
        Assert.Equal(hasLine, lines.Contains("玩家ID : " + id));
        // Counted from the end, because the optional player line shifts the index of what follows
        // it.
        Assert.Equal("错误信息 : boom", lines[^1]);
    }

    [Fact]
    public void Without_mail_settings_nothing_is_mailed_and_the_password_never_shows()
    {
        Assert.DoesNotContain("pw-never-logged", log.Settings.ToString(), StringComparison.Ordinal);
        // A lookup that answers null stands for an empty environment: the port becomes 25 and the
        // send returns without reaching the mailer.
        var unset = new LogUtil(MailSettings.FromEnvironment(_ => null), mailer, services);
        Assert.False(unset.Settings.IsConfigured);
        Assert.Equal(25, unset.Settings.Port);
        unset.SendLogToServer("boom");
        Assert.Equal(0, mailer.Attempts);
    }

    [Fact]
    public void Mail_settings_come_from_the_environment()
    {
        var env = new Dictionary<string, string>
        {
            [MailSettings.HostVariable] = "smtp.example.test",
            [MailSettings.PortVariable] = "587",
            [MailSettings.FromVariable] = "a@example.test",
            [MailSettings.PasswordVariable] = "secret",
            [MailSettings.ToVariable] = "b@example.test",
        };
        var settings = MailSettings.FromEnvironment(name => env.GetValueOrDefault(name));
        Assert.Equal(new MailSettings("smtp.example.test", 587, "a@example.test", "secret", "b@example.test"), settings);
    }

    [Fact]
    public void The_log_page_report_always_has_the_player_line_and_ends_with_the_stack()
    {
        string report = ClientLogReport.Build(services, "", "NullReference", "at X.Y()");
        string[] lines = report.Split("\r\n");
        // An empty player argument still yields its line, unlike in the mail, so the count stays
        // nine. The separator is a fixed "\r\n" on every system.
        Assert.Equal(9, lines.Length);
        Assert.Equal("版本号：1.1.0", lines[0]);
        Assert.Equal("机器型号:TestPhone", lines[3]);
        Assert.Equal("玩家ID：", lines[5]);
        Assert.Equal("错误信息：NullReference", lines[7]);
        Assert.Equal("堆栈信息：at X.Y()", lines[8]);
    }

    /// <summary>
    /// A plus becomes a space and percent groups are read as UTF-8, while a lone percent sign stays
    /// as it is instead of failing.
    /// </summary>
    [Theory]
    [InlineData("1", "1")]
    [InlineData("%E5%A4%B1%E8%B4%A5+x", "失败 x")]
    [InlineData("100%", "100%")]
    public void Page_replies_are_unescaped(string reply, string text)
    {
        Assert.Equal(text, ClientLogReport.Unescape(reply));
    }

    /// <summary>
    /// Null means the file is not created. Line ends are trimmed, and "Desktop" is used only when
    /// both files are missing.
    /// </summary>
    [Theory]
    [InlineData("ThinkBox X1\n", "Acme Computers\n", "ThinkBox X1 (Acme Computers)")]
    [InlineData("ThinkBox X1", null, "ThinkBox X1")]
    [InlineData(null, "Acme Computers", "Acme Computers")]
    [InlineData(null, null, "Desktop")]
    public void The_reports_name_the_machine_its_firmware_describes(string? product, string? vendor, string model)
    {
        string folder = Directory.CreateTempSubdirectory("dmi").FullName;
        try
        {
            if (product is not null) File.WriteAllText(Path.Combine(folder, "product_name"), product);
            if (vendor is not null) File.WriteAllText(Path.Combine(folder, "sys_vendor"), vendor);
            Assert.Equal(model, PlatformServices.DesktopDeviceModel(folder));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    private sealed class RecordingMailer : IMailSender
    {
        public readonly List<string> Bodies = new();
        public readonly List<string> Errors = new();
        public bool Fail;
        public int Attempts;

        public void Send(MailSettings settings, string senderName, string subject, string body)
        {
            // Counted before the possible throw, so Attempts includes failures while Bodies and
            // Errors hold only mails that went through.
            Attempts++;
            Assert.Equal("ZorvelPlayer", senderName);
            Assert.Equal("LogInfo", subject);
            if (Fail)
            {
                throw new IOException("refused");
            }
            Bodies.Add(body);
            // Relies on the error being the last line and a single one; a text with line breaks
            // would be cut wrongly.
            Errors.Add(body.Split(Environment.NewLine)[^1]["错误信息 : ".Length..]);
        }
    }
}

public sealed class ClientLogPostTests
{
    [Fact]
    public void The_report_reaches_the_page_escaped_inside_the_form_and_reads_back_whole()
    {
        using var host = new DogsGame.Engine.HeadlessHost();
        using var server = new TestWebServer();
        // Post takes the host without its scheme, so that prefix is cut off the server's address.
        string host127 = server.BaseUrl["http://".Length..];
        server.Pages["/" + ClientLogReport.PagePath] = System.Text.Encoding.UTF8.GetBytes("1");
        string report = "错误信息：a&b=c 100%\r\n堆栈信息：at X";

        var request = ClientLogReport.Post(host127, report);
        NetworkSteps.StepUntil(host, () => request.IsDone);

        Assert.Null(request.Error);
        Assert.Equal("1", request.Text);
        string body = Assert.Single(server.Posted);
        var fields = body.Split('&').Select(p => p.Split('=')).ToDictionary(p => Uri.UnescapeDataString(p[0].Replace('+', ' ')), p => Uri.UnescapeDataString(p[1].Replace('+', ' ')));
        Assert.Equal(new[] { "GameSvr", "ClientLog" }, fields.Keys);
        Assert.Equal("Dog", fields["GameSvr"]);
        // The first decoding undid the form's escaping; this one undoes the report's own. A "%"
        // therefore travels as "%2525", then "%25".
        Assert.Equal(report, Uri.UnescapeDataString(fields["ClientLog"]));
    }
}
