/*
 * These tests drive the friend window through a real client and an in-process server, checking
 * each result on both sides. Each builds a HouseScreenRoad, reaches a tab with OpenTab, then polls
 * with Until before it asserts, because replies arrive only as the game is stepped. Text reads the
 * labels the assertions compare. The first two tests need a second player whose user id serves as
 * the invite code; the other two cover the share panel and the clipboard.
 */
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.StandInServer.Areas;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The add-friend window's Invite page and share panel against the stand-in server: a new player reads the
/// invite text with their own code, enters the code of the player who invited them, and sees the share rewards.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class InvitePageTests
{
    /// <summary>
    /// Looks the label up afresh on each call, so it can be polled inside Until. A missing object
    /// or component throws here instead of giving an empty text.
    /// </summary>
    private static string Text(HouseScreenRoad p, string name) => p.Host.Runtime.Find(name)!.GetComponent<UISpriteText>()!.Text;

    /// <summary>
    /// Goes through the friends list to the add-friend window, stepping half a second after each
    /// click so the next control is there to be found. It returns straight after the tab is
    /// clicked, so a caller must still wait for the page's own content.
    /// </summary>
    private static void OpenTab(HouseScreenRoad p, string tab)
    {
        p.Click("Friends Button");
        p.Host.StepSeconds(0.5);
        p.Click("FrendAdd_Btn");
        p.Host.StepSeconds(0.5);
        p.ClickReaching(p.Host.FindControl(tab)!);
    }

    [Fact]
    public void A_new_player_enters_the_inviter_s_code_and_the_note_names_the_inviter()
    {
        using var p = new HouseScreenRoad();
        // The random suffix gives the inviter a fresh name on each run.
        using var inviter = new SecondPlayer(p.Road.Server, "inviter-" + Guid.NewGuid().ToString("N")[..8]);
        OpenTab(p, "AddLabel_Invite");
        p.Until(() => p.Screen.mCurrentInviteUI != null, "the invite page");
        var id = p.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Before any code is accepted the note ends in NoneWord; the same label later ends in the
        // inviter's id, which is how the test sees the change.
        Assert.Equal(DogsGameDefines.INVITE_NOTE_INPUT + DogsGameDefines.NoneWord, Text(p, "NoteInviteInputTxt"));
        Assert.Equal(DogsGameDefines.INVITE_SEND_INFO_F + id + DogsGameDefines.INVITE_SEND_INFO_B + id, Text(p, "NoteInviteInfoTxt"));

        // Purse and bag are read before the code is sent, since the gift is checked as a
        // difference from these values.
        var gold = GameData.instance.RoleInfo.Gold;
        // Sums over the bag because one goods id may fill several entries; goods not held count as
        // 0.
        int BagCount(int goodsId) => GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == goodsId).Sum(g => g.Num);
        // ToList makes the counts be taken now. Left lazy, the query would run at the assertion,
        // after the gift had arrived, and the before values would already include it.
        var bag = InviteGiftArea.NewcomerGift.Goods.Select(g => BagCount(g.GoodsId)).ToList();
        var field = p.Host.Runtime.Find("InviteInputTxt")!.GetComponent<UITextField>()!;
        p.Host.TypeInto(field, inviter.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        p.ClickReaching(p.Host.FindControl("InviteSendVerifyBt")!);
        // Three separate waits follow the code: the server's record, the push to the inviter, then
        // the newcomer's own label, which changes only once the client has handled the answer.
        p.Until(() => p.Store.InviterOf(p.UserId) == inviter.UserId, "the code used");
        inviter.Expect("LS2C_NotifyInviteCodeUsed");
        p.Until(() => Text(p, "NoteInviteInputTxt") == DogsGameDefines.INVITE_NOTE_INPUT + inviter.UserId, "the note naming the inviter");

        // The accepted code's note lists the newcomer's gift, the gold first and then each goods, and the bag and purse hold it.
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the gift's note");
        var lines = p.Host.Runtime.Find("UINoteItemList")!.GetComponent<UIScrollList>()!.Items
            .Select(i => i.SceneObject.FindChildIfAny("control_text")?.GetComponent<UISpriteText>()?.Text ?? "").ToList();
        // Gold comes first and the goods follow in gift order, so the comparison below checks the
        // order of the lines as well as the amounts.
        var shown = new[] { InviteGiftArea.NewcomerGift.Gold }.Concat(InviteGiftArea.NewcomerGift.Goods.Select(g => g.Num));
        // Cuts each line from its last space on, space included, so a line ending in "name +5" is
        // compared as " +5" and the name is left out.
        Assert.Equal(shown.Select(n => " +" + n), lines.Select(l => l[l.LastIndexOf(' ')..]));
        Assert.Equal(gold + InviteGiftArea.NewcomerGift.Gold, GameData.instance.RoleInfo.Gold);
        Assert.Equal(bag.Zip(InviteGiftArea.NewcomerGift.Goods, (before, g) => before + g.Num), InviteGiftArea.NewcomerGift.Goods.Select(g => BagCount(g.GoodsId)));
        // The client's purse must equal the server's, so a gift added on one side only would fail
        // here.
        Assert.Equal(p.Store.Role(p.UserId).Gold, GameData.instance.RoleInfo.Gold);

        // Then a second verify: the code is taken once, so the server refuses it, the note stays and no second gift comes.
        p.ConfirmNote();
        p.ClickReaching(p.Host.FindControl("InviteSendVerifyBt")!);
        // Received still holds the first verify, so the second one is seen as a count of 2.
        p.Until(() => p.Road.Server.Received.Count(r => r.Name == "C2LS_SetInviteCode") == 2, "the second verify");
        // A refusal changes nothing that could be waited on, so the game is stepped for a while to
        // let an answer arrive before the unchanged values are checked.
        p.Host.StepSeconds(0.5);
        Assert.Equal(DogsGameDefines.INVITE_NOTE_INPUT + inviter.UserId, Text(p, "NoteInviteInputTxt"));
        Assert.Equal(inviter.UserId, p.Store.InviterOf(p.UserId));
        Assert.Equal(gold + InviteGiftArea.NewcomerGift.Gold, p.Store.Role(p.UserId).Gold);
    }

    [Fact]
    public void A_code_refused_in_an_earlier_home_screen_does_not_keep_a_later_one_s_note_from_naming_the_inviter()
    {
        // The block disposes the first home screen before the second is built, so only state that
        // outlives a screen could carry the refusal over.
        using (var first = new HouseScreenRoad())
        {
            OpenTab(first, "AddLabel_Invite");
            first.Until(() => first.Screen.mCurrentInviteUI != null, "the invite page");
            // The text is no number, so it cannot match a player's user id, which is what a valid
            // code is here.
            first.Host.TypeInto(first.Host.Runtime.Find("InviteInputTxt")!.GetComponent<UITextField>()!, "no such code");
            first.ClickReaching(first.Host.FindControl("InviteSendVerifyBt")!);
            first.Until(() => first.Road.Server.Received.Any(r => r.Name == "C2LS_SetInviteCode"), "the refused verify");
            first.Host.StepSeconds(0.5);
        }

        using var p = new HouseScreenRoad();
        using var inviter = new SecondPlayer(p.Road.Server, "inviter-" + Guid.NewGuid().ToString("N")[..8]);
        OpenTab(p, "AddLabel_Invite");
        p.Until(() => p.Screen.mCurrentInviteUI != null, "the invite page");
        p.Host.TypeInto(p.Host.Runtime.Find("InviteInputTxt")!.GetComponent<UITextField>()!, inviter.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        p.ClickReaching(p.Host.FindControl("InviteSendVerifyBt")!);
        p.Until(() => p.Store.InviterOf(p.UserId) == inviter.UserId, "the code used");
        p.Until(() => Text(p, "NoteInviteInputTxt") == DogsGameDefines.INVITE_NOTE_INPUT + inviter.UserId, "the note naming the inviter");
    }

    [Fact]
    public void The_share_tab_shows_the_share_panel_with_the_server_s_reward_counts_and_another_tab_hides_it()
    {
        using var p = new HouseScreenRoad();
        OpenTab(p, UIHouse.ShareTabName);
        p.Until(() => p.Road.Server.Received.Any(r => r.Name == "C2LS_GetRecvBounsData"), "the share rewards asked");
        var share = p.Host.Runtime.Find("ShareWindow")!;
        Assert.True(share.ActiveInHierarchy);
        Assert.Equal("0", share.FindByPath("today_reward/value")!.GetComponent<UISpriteText>()!.Text);
        Assert.Equal(DogsGameDefines.TOTAL_REWARD, share.FindByPath("total_reward/key")!.GetComponent<UISpriteText>()!.Text);
        // The invite page is null while the share tab is open, so the later wait for it to be
        // non-null proves that the tab really changed.
        Assert.Null(p.Screen.mCurrentInviteUI);
        // Only the end of the address is compared, which leaves the server's host out and pins the
        // path, game, zone and user.
        Assert.EndsWith("/RewardBouns/ShareBouns.aspx?GameID=" + NetControl.instance!.netbase!.Dog_gameID + "&ZoneID=" + NetControl.instance.netbase.Dog_zoneID + "&UserID=" + p.UserId, p.Screen.GetShareURL());
        p.ClickReaching(p.Host.FindControl("ShareToWeChat")!.GetComponent<UIButton>()!);

        p.ClickReaching(p.Host.FindControl("AddLabel_Invite")!);
        p.Until(() => p.Screen.mCurrentInviteUI != null, "the invite page");
        Assert.False(share.ActiveInHierarchy);
    }

    [Fact]
    public void On_the_desktop_each_share_button_puts_its_text_or_link_on_the_clipboard_and_says_so()
    {
        using var p = new HouseScreenRoad();
        var clipboard = new TestClipboard();
        // The test clipboard must be registered before any button is pressed, as the copies are
        // read back from this object.
        p.Host.Runtime.Providers.Register<DogsGame.Engine.IClipboard>(clipboard);
        // Gives null when no toast stands, so a missing toast fails the comparison instead of
        // throwing.
        string? Toast() => p.Host.Runtime.Find("ScreenMessageNote")?.GetComponent<UISpriteText>()?.Text;
        void CopiedBy(string button, string expected)
        {
            // Clearing first matters because several buttons copy the same text: without it the
            // wait below would end at once on the previous button's copy.
            clipboard.Text = null;
            p.Host.StepSeconds(2.5);
            p.ClickReaching(p.Host.FindControl(button)!);
            p.Until(() => clipboard.Text != null, button + " copying");
            // The button's name is paired with the text so that a failure tells which button
            // copied wrongly.
            Assert.Equal((button, expected), (button, clipboard.Text));
            Assert.Equal(DogsGameDefines.ShareCopiedNote, Toast());
        }

        OpenTab(p, "AddLabel_Invite");
        p.Until(() => p.Screen.mCurrentInviteUI != null, "the invite page");
        var invite = Text(p, "NoteInviteInfoTxt");
        foreach (var button in new[] { "InviteSendMsgBt", "InviteSendWBBt", "InviteFriendsByWeChat" })
        {
            CopiedBy(button, invite);
        }

        p.ClickReaching(p.Host.FindControl(UIHouse.ShareTabName)!);
        p.Until(() => p.Host.Runtime.Find("ShareWindow") is { ActiveInHierarchy: true }, "the share panel");
        // The expected link is taken from the screen itself; its form is checked in the share
        // tab's test. Two buttons put a title and a space before it, while ShareBySMS copies the
        // link alone.
        var link = p.Screen.GetShareURL();
        CopiedBy("ShareToWeChat", DogsGameDefines.SHARE_LINK_TITLE + " " + link);
        CopiedBy("ShareToWeibo", DogsGameDefines.SHARE_LINK_TITLE + " " + link);
        CopiedBy("ShareBySMS", link);
        // A copy is no share: the server is told of none, so no share reward is due.
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name is "C2LS_SharePhoto" or "C2LS_MessageInvite");
    }
}
