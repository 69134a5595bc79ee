using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>The member tab of the activity window against the stand-in server: the day's card, the code to give and a friend's code.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class MemberCardTests
{
    private static int State(ActivityRoad road, string name) => road.Host.Runtime.Find(name)!.GetComponent<UIStateToggleButton>()!.StateNum;

    /// <summary>Clicks the button once the last toast has gone, waits for the server to handle the request; the toast shown.</summary>
    private static string? Send(ActivityRoad road, string button, string request)
    {
        road.Host.StepSeconds(4.5);
        var before = road.HandledCount(request);
        road.ClickNamed(button);
        road.UntilHandled(request, before);
        // The answer reaches the client some time after the server has handled the request: on a busy machine
        // later than the few frames that UntilHandled steps.
        road.Until(() => road.Toast != null, "the words of the answer to " + request);
        return road.Toast;
    }

    private static void OpenMemberTab(ActivityRoad road)
    {
        road.ClickNamed("UIActivtyBtn");
        road.Until(() => road.Host.FindControl("Label_Member") != null, "the activity window's tabs");
        road.Host.StepSeconds(0.5);
        var asked = road.HandledCount("C2LS_GetZoreCardAwardInfo");
        road.ClickNamed("Label_Member");
        road.UntilHandled("C2LS_GetZoreCardAwardInfo", asked);
        Assert.Same(UIMemberContent.instance, BaseUIContent.LastContent);
    }

    [Fact]
    public void A_member_takes_the_days_card_once_gives_its_code_and_exchanges_a_friends_code_once()
    {
        string friendCode = "";
        using var road = new ActivityRoad(beforeLogin: (server, user) =>
        {
            server.Store.SetMemberUntil(user, DateTime.Now.AddDays(30));
            var friend = server.Store.GuestAccount("friend-device-" + user);
            server.Store.SetMemberUntil(friend, DateTime.Now.AddDays(30));
            friendCode = server.Store.MemberCardCode(friend);
        });
        var store = road.Road.Server.Store;
        OpenMemberTab(road);
        Assert.Equal(0, State(road, "TakeInButtonState"));
        Assert.Equal(0, State(road, "GiveToButtonState"));
        var ownCode = store.MemberCardCode(road.UserId);
        Assert.Equal(ownCode, UIMemberContent.GethgdtCardExchangeCode);

        // Giving shows the player's own code to copy.
        road.ClickNamed("GiveToButton");
        road.Host.StepSeconds(0.3);
        Assert.Equal(DogsGameDefines.Activity_Member_GiveDogDetail_Head + ownCode, road.Host.Runtime.Find("GiveDogCodeSendTxt")!.GetComponent<UISpriteText>()!.Text);
        Assert.Equal(ownCode, road.Host.Runtime.Find("DogsShareItem")!.GetComponent<MyDogsShareItem>()!.copyedCode);
        // The frame's back button leads to the member page again.
        var asked = road.HandledCount("C2LS_GetZoreCardAwardInfo");
        road.ClickNamed("L2LeftBackBtn");
        road.UntilHandled("C2LS_GetZoreCardAwardInfo", asked);
        Assert.Same(UIMemberContent.instance, BaseUIContent.LastContent);

        // The day's card: taken once, then the page counts down to midnight and giving is refused.
        var before = road.StoreCount(MemberCardArea.Card);
        asked = road.HandledCount("C2LS_GetZoreCardAwardInfo");
        road.ClickNamed("TakeInButton");
        road.UntilHandled("C2LS_TakeZoreCardAward", 0);
        // The day's card is the high-generation dog card, and the words name it.
        road.Until(() => road.Toast == DogsGameDefines.GetSomthingCongratulationsNote.Replace("XX", "高代狗狗卡"), "the card's words");
        road.UntilHandled("C2LS_GetZoreCardAwardInfo", asked);
        Assert.Equal(before + 1, road.StoreCount(MemberCardArea.Card));
        road.Until(() => road.BagCount(MemberCardArea.Card) == before + 1, "the card in the bag");
        Assert.Equal(1, State(road, "TakeInButtonState"));
        Assert.Equal(1, State(road, "GiveToButtonState"));
        Assert.True(UIMemberContent.instance!.CountingDown);
        road.ClickNamed("GiveToButton");
        Assert.Equal(DogsGameDefines.CanNotSendToNote, road.Toast);
        Assert.Equal(ServerLanguageInfoConfig.ParseInfo(StandInServer.Game.ActivityErrors.Taken), Send(road, "TakeInButton", "C2LS_TakeZoreCardAward"));
        Assert.Equal(before + 1, road.StoreCount(MemberCardArea.Card));

        // A friend's code gives one card; the same code again, or the player's own code, gives none.
        road.ClickNamed("ExchangeButton");
        road.Host.StepSeconds(0.3);
        var field = road.Host.Runtime.Find("ExchangeCodeTextField")!.GetComponent<UITextField>()!;
        road.Host.TypeInto(field, friendCode);
        Assert.Equal(DogsGameDefines.ExchangeZoreCardOk.Replace("XX", "高代狗狗卡"), Send(road, "ExchangeDogConfigBtn", "C2LS_ExchangeZoreCardAward"));
        Assert.Equal(before + 2, road.StoreCount(MemberCardArea.Card));
        Assert.Equal(DogsGameDefines.ExchangeZoreCardFail, Send(road, "ExchangeDogConfigBtn", "C2LS_ExchangeZoreCardAward"));
        road.Host.TypeInto(field, ownCode);
        Assert.Equal(DogsGameDefines.ExchangeZoreCardFail, Send(road, "ExchangeDogConfigBtn", "C2LS_ExchangeZoreCardAward"));
        Assert.Equal(before + 2, road.StoreCount(MemberCardArea.Card));
    }

    /// <summary>
    /// The give page's copy button puts the player's code on the host's clipboard (the window host's, stood in for
    /// here) and says so; a host with no clipboard gets no word of a copy that did not happen.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_copy_button_puts_the_code_on_the_clipboard_and_says_so_only_then(bool hostHasClipboard)
    {
        using var road = new ActivityRoad(beforeLogin: (server, user) => server.Store.SetMemberUntil(user, DateTime.Now.AddDays(30)));
        var clipboard = new TestClipboard { Text = "something else" };
        if (hostHasClipboard)
            road.Host.Runtime.Providers.Register<IClipboard>(clipboard);
        OpenMemberTab(road);
        road.ClickNamed("GiveToButton");
        road.Host.StepSeconds(0.3);
        var code = road.Road.Server.Store.MemberCardCode(road.UserId);

        road.Host.StepSeconds(4.5);
        road.ClickNamed("CopyButton");

        if (hostHasClipboard)
        {
            Assert.Equal(code, clipboard.Text);
            Assert.Equal(DogsGameDefines.CopyButtonInfo, road.Toast);
        }
        else
        {
            Assert.NotEqual(DogsGameDefines.CopyButtonInfo, road.Toast);
        }
    }

    [Fact]
    public void A_player_who_is_no_member_can_neither_take_nor_give_the_card()
    {
        using var road = new ActivityRoad();
        OpenMemberTab(road);
        Assert.Equal(1, State(road, "TakeInButtonState"));
        Assert.Equal(1, State(road, "GiveToButtonState"));
        Assert.False(UIMemberContent.instance!.CountingDown);
        road.ClickNamed("GiveToButton");
        Assert.Equal(DogsGameDefines.CanNotSendToNote, road.Toast);
        Assert.Equal(ServerLanguageInfoConfig.ParseInfo(StandInServer.Game.ActivityErrors.VipOnly), Send(road, "TakeInButton", "C2LS_TakeZoreCardAward"));
        Assert.Equal(0, road.StoreCount(MemberCardArea.Card));
    }
}
