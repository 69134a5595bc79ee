using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.StandInServer.Game;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Social;

/// <summary>
/// The chairman's clan mail and the god dog's feeding page, reached from the home screen's clan button and the
/// clan's detail page, against the stand-in server.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class ClanMailAndFeedingPageTests
{
    private sealed class Chairman : IDisposable
    {
        public Chairman(DateTime? worldAt = null)
        {
            MyNoteWindow.ResetClassState();
            Road = new ShellRoad();
            if (worldAt is { } at && at > Road.Server.Clock.Now)
                Road.Server.Clock.Skip(at - Road.Server.Clock.Now);
            UserId = Store.GuestAccount(Road.DeviceCode);
            Store.AddDog(UserId, 1001, "大黄", 1);
            Member = new SecondPlayer(Road.Server, "mail-" + Guid.NewGuid().ToString("N")[..8]);
            var joined = Road.Server.Clock.Now.AddDays(-10);
            ClanId = Store.CreateClan(UserId, "邮件家族", 0, "", "", joined);
            Store.AddMember(ClanId, Member.UserId, joined.AddDays(1));
            Road.LogInAndArrive("house");
            Until(() => !UIHouse.instance!.ConectFlag, "the home screen");
            Road.Host.StepSeconds(0.5);
        }

        public ShellRoad Road { get; }

        public SecondPlayer Member { get; }

        public int UserId { get; }

        public int ClanId { get; }

        public PlayerStore Store => Road.Server.Store;

        public string? Toast => Road.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;

        public void Until(Func<bool> condition, string what, double seconds = 15) => Road.Until(condition, what, seconds);

        public void Settle()
        {
            Until(() => MyRequestChecker.CurRChecker == null, "the answers");
            Road.Host.StepSeconds(0.3);
        }

        public bool Shown(string page) => Road.Host.Runtime.Find(page)?.ActiveInHierarchy == true;

        public T In<T>(string page, string child) where T : Component =>
            HelperTool.FindChildGameObject(Road.Host.Runtime.Find(page), child)!.GetComponent<T>()!;

        public void ClickIn(string page, string child) => Road.ClickReaching(In<UIControl>(page, child), pause: 0.2);

        /// <summary>The clan window on its detail page, then the page behind the detail page's button.</summary>
        public void OpenFromDetailPage(string button, string page)
        {
            if (!Shown("ClanDetail"))
            {
                if (UIHouse.instance!.UIControlBtn is { StateNum: 0 } main)
                    Road.ClickReaching(main, pause: 0.2);
                Road.Host.StepSeconds(0.5);
                Road.ClickReaching(Road.Host.Runtime.Find("Clan Btn")!.GetComponent<UIButton>()!, pause: 0.2);
            }
            Until(() => Shown("ClanDetail"), "the detail page");
            Settle();
            ClickIn("ClanDetail", button);
            Until(() => Shown(page), page);
            Settle();
        }

        public void Dispose()
        {
            Member.Dispose();
            Road.Dispose();
            MyNoteWindow.ResetClassState();
        }
    }

    /// <summary>
    /// A mail as long as the mail field lets the chairman write reaches the member: the field keeps no more than
    /// the server takes, so what the page sends is not refused.
    /// </summary>
    [Theory]
    [InlineData("one hundred and forty letters", 140, 'a')]
    [InlineData("seventy ideographs", 70, '家')]
    [InlineData("a hundred ideographs, more than the field keeps", 100, '族')]
    public void A_clan_mail_as_long_as_the_field_keeps_reaches_the_member_and_brings_the_chairman_back_to_the_detail_page(string what, int length, char letter)
    {
        using var p = new Chairman();
        p.OpenFromDetailPage("ClanMailBtn", "ClanMail");
        var typed = new string(letter, length);
        p.Road.Host.TypeInto(p.In<UITextField>("ClanMail", "ClanMailText"), typed);
        p.ClickIn("ClanMail", "ClanCreatBtn");
        p.Until(() => p.Road.Server.Received.Any(r => r.Name == "C2RS_GuildBroadMail"), "the clan mail sent");
        p.Settle();

        var mails = p.Store.Mails(p.Member.UserId);
        Assert.True(mails.Count == 1, what + ": no mail reached the member; the chairman was told \"" + p.Toast + "\"");
        var mail = mails[0];
        Assert.True(mail.Context.Length > 0 && typed.StartsWith(mail.Context, StringComparison.Ordinal), what + ": " + mail.Context);
        Assert.Equal(DogsGameDefines.MailBox_Send_Sucess_NOTE, p.Toast);
        Assert.True(p.Shown("ClanDetail"), what);
    }

    /// <summary>
    /// The feeding page opened in the settling hour of Sunday night shows the settling; once the new week has begun
    /// on the game's clock, the page opened again counts down the new period, as it would if opened for the first time.
    /// </summary>
    [Fact]
    public void The_feeding_page_opened_again_after_the_week_turned_counts_down_the_new_period_instead_of_the_settling()
    {
        var now = DateTime.Now;
        var monday = now.Date.AddDays(7 - ((int)now.DayOfWeek + 6) % 7);
        using var p = new Chairman(worldAt: monday.AddSeconds(-20));
        p.OpenFromDetailPage("ClanFeedBtn", "ClanFeed");
        p.Road.Host.StepSeconds(1.5);
        Assert.Equal(DogsGameDefines.AccountingText, p.In<UISpriteText>("ClanFeed", "EndText").Text);

        p.Until(() => DataAnalysis.GetGameTime() > monday.AddSeconds(2), "the new week on the game's clock", 60);
        if (p.Road.Server.Clock.Now < monday.AddSeconds(2))
            p.Road.Server.Clock.Skip(monday.AddSeconds(3) - p.Road.Server.Clock.Now);
        p.Road.ClickReaching(UIL2TypeWindow.instance!.LeftBackBtn!, pause: 0.2);
        p.Until(() => p.Shown("ClanDetail") && !p.Shown("ClanFeed"), "the detail page again");
        p.OpenFromDetailPage("ClanFeedBtn", "ClanFeed");
        p.Road.Host.StepSeconds(1.5);

        var endText = p.In<UISpriteText>("ClanFeed", "EndText").Text;
        Assert.NotEqual(DogsGameDefines.AccountingText, endText);
        Assert.StartsWith(DogsGameDefines.EndTimeFormat.Split(CountDownText.TimeMark)[0], endText);
    }
}
