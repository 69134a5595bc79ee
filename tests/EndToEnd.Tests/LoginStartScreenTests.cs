using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Engine.UI;
using DogsGame.StandInServer;
using DogsGame.StandInServer.Web;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests;

/// <summary>The start screen against a web host and a game server that do not answer as a player expects the first time.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class LoginStartScreenTests
{
    private static string? Toast(ShellRoad road) => road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

    [Fact]
    public void The_login_notice_that_failed_to_come_at_the_start_comes_when_the_web_host_answers_again()
    {
        var asked = 0;
        // The web host is down for the first notice request, then answers as ever.
        void FailFirstNotice(StandInServerHost server) => server.Web.Map("/DozOdoruroRid/GetLoginBroad.aspx",
            _ => Interlocked.Increment(ref asked) == 1 ? WebPageResponse.Text("busy", 503) : WebPageResponse.Text(LoginPages.Notice));
        using var road = new ShellRoad(beforeGame: FailFirstNotice);

        road.Until(() => road.NoticeCloseButton is not null, () => "the notice in its frame after " + Volatile.Read(ref asked) + " notice request(s)", 15);
        Assert.True(Volatile.Read(ref asked) >= 2);
    }

    [Fact]
    public void An_older_client_offered_the_newer_one_is_not_told_later_that_the_connection_failed()
    {
        using var road = new ShellRoad(serverVersion: "1.2.0");
        road.Until(() => road.NoticeCloseButton is not null, "the notice in its frame");
        road.Host.Click(road.NoticeCloseButton!);
        road.Until(() => road.Reachable(road.Host.FindControl("GameStartBtn")), "a free start button");
        Assert.True(road.Host.Click("GameStartBtn"));
        road.Until(() => MyNoteWindow.UINoteShowFlag && road.Host.Runtime.Find("UINoteText1")?.GetComponent<UISpriteText>()?.Text == DogsGameDefines.VERSION_TO_UPDATE,
            "the update note");

        // The player reads the offer for a while; nothing about the login has failed meanwhile.
        var toasts = new List<string>();
        var read = road.Host.Runtime.Time.RealTimeSinceStartup + DogsGameDefines.LOGIN_TIME + 5;
        road.Until(() =>
        {
            if (Toast(road) is { Length: > 0 } t && (toasts.Count == 0 || toasts[^1] != t))
                toasts.Add(t);
            return road.Host.Runtime.Time.RealTimeSinceStartup >= read;
        }, "twenty seconds of the update note", 60);
        Assert.DoesNotContain(DogsGameDefines.NETWORK_INTERRUPT_RELOGIN, toasts);
        Assert.True(MyNoteWindow.UINoteShowFlag, "the update note went away");
    }
}
