/*
 * Runs the moderator's mail command against the test server and follows the mail until A has taken
 * its attachment. Account registers a sender, with or without moderator rights, and ModeratorMails
 * passes that account to the command along with the text and the attachment. The theory then opens
 * the mail at A and checks the sender's name, the text and the attachment slot. It compares the
 * client's amount with the server's around the take, for goods, gold and diamonds alike, and one
 * case lets another device take the attachment first.
 */
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.StandInServer.Admin;
using DogsGame.StandInServer.Areas;
using DogsGame.StandInServer.Game;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>A moderator's mail with goods, gold or diamonds, sent with the stand-in's moderator tool, taken by A's clicks.</summary>
public sealed partial class ChatMailTests
{
    /// <summary>
    /// Shared by Account, which registers with it, and ModeratorMails, which types it into the
    /// command; the two have to agree for the command to log in.
    /// </summary>
    private const string ModeratorPassword = "moderator-secret";

    /// <summary>The moderator tool run against A's server as a moderator would run it, and its exit code.</summary>
    private static int ModeratorMails(Friends p, string account, string text, int goods, int count)
    {
        // Receives both of the command's output streams, so a failed assertion on the exit code
        // shows everything the command printed.
        var output = new StringWriter();
        var code = ModeratorMailCommand.Run(
            ["--account", account, "--to", p.UserId.ToString(System.Globalization.CultureInfo.InvariantCulture), "--text", text,
             "--goods", goods.ToString(System.Globalization.CultureInfo.InvariantCulture), "--count", count.ToString(System.Globalization.CultureInfo.InvariantCulture),
             "--alloc-port", p.Road.Server.AllocPort.ToString(System.Globalization.CultureInfo.InvariantCulture), "--scramble-key", "21-43-65"],
            new StringReader(ModeratorPassword + "\n"), output, output, _ => null);
        // The command runs to its end before this returns, so callers can look at the store at
        // once.
        Assert.True(code == 0, output.ToString());
        return code;
    }

    /// <summary>
    /// Registers a fresh account and returns its name, which is what the command takes. The random
    /// part keeps the two accounts of one test apart. Rights come only from the server's Moderators
    /// set, not from the "moderator-" in the name.
    /// </summary>
    private static string Account(Friends p, bool moderator)
    {
        var name = (moderator ? "moderator-" : "player-") + Guid.NewGuid().ToString("N")[..8] + "@example.org";
        var id = p.Road.Server.Store.Register(name, ModeratorPassword)!.Value;
        if (moderator)
            p.Road.Server.Moderators.Add(id);
        return name;
    }

    /// <param name="elsewhere">A's other device took the mail's attachment while this one shows the mail.</param>
    [Theory]
    [InlineData(1001, 3, false)]
    [InlineData(PlayerStore.GoldAttachment, 500, false)]
    [InlineData(PlayerStore.DiamondAttachment, 20, true)]
    public void A_moderator_s_mail_names_the_operator_and_its_attachment_is_taken_once_by_the_take_button(int goods, int count, bool elsewhere)
    {
        using var p = new Friends();
        var store = p.Road.Server.Store;
        // What A's client believes it holds. Gold and diamonds arrive as attachments with ids of
        // their own but are counted in the purse, so they are read from other places than goods in
        // the bag.
        int Held() => goods switch
        {
            PlayerStore.GoldAttachment => GameData.instance.RoleInfo.Gold,
            PlayerStore.DiamondAttachment => GameData.instance.AccountInfo.Cash,
            _ => GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == goods).Sum(g => g.Num),
        };
        // The same amount as the server keeps it. Both are compared because the client could show
        // a gain that the store never booked, or the reverse.
        int Stored() => goods switch
        {
            PlayerStore.GoldAttachment => store.Role(p.UserId).Gold,
            PlayerStore.DiamondAttachment => store.Cash(p.UserId),
            _ => store.Goods(p.UserId).Where(g => g.GoodsID == goods).Sum(g => g.Num),
        };

        // A player who is no moderator mails nothing with the tool.
        ModeratorMails(p, Account(p, moderator: false), "假的补偿", goods, count);
        // Has to be checked before the second call, whose mail would fill the box.
        Assert.Empty(store.Mails(p.UserId));

        ModeratorMails(p, Account(p, moderator: true), "维护补偿，请查收", goods, count);
        p.Until(() => GameData.instance.Mail_list.Count == 1, "the moderator's mail at A");
        // Both baselines are read once the mail has arrived but before anything is taken, so
        // mailing alone must not count as a gain.
        var before = Held();
        var stored = Stored();
        p.Click("HasNewMailBtn");
        p.Until(() => p.Rows.Count == 1, "the mail row");
        Assert.Equal(DogsGameDefines.Game_Pro_User_Name, HelperTool.FindChildGameObject(p.Rows[0].SceneObject, "MailSenderName")!.GetComponent<UISpriteText>()!.Text);
        p.ClickIn(p.Rows[0].SceneObject, "MailBoxMover_Item");
        Assert.Equal(UIChatBroad.MailBoxState.View_State, p.Window.mailboxstate);
        Assert.Equal(DogsGameDefines.Game_Pro_User_Name, p.Window.MailBoxViewSender_tx!.Text);
        Assert.Equal("维护补偿，请查收", p.Window.MailBoxViewContext_tx!.Text);
        var slot = HelperTool.FindChildGameObject(p.Window.MailAttachTrans, "Attach1")!;
        Assert.True(slot.ActiveInHierarchy);
        Assert.NotNull(slot.FindChild("Goods"));
        // The slot shows the amount as plain digits for each kind of attachment, 500 for the gold
        // case for example.
        Assert.Equal(count.ToString(System.Globalization.CultureInfo.InvariantCulture), slot.FindChild("Num")!.GetComponent<UISpriteText>()!.Text);
        Assert.Equal(DogsGameDefines.AttachReceive_Btn_Show_Text, p.Window.MailAttachRecvBtnText!.Text);

        var mailId = store.Mails(p.UserId)[0].MailID;
        // Taken in the store while the window still offers the attachment, so A's click sends a
        // request that the server must refuse.
        if (elsewhere)
            Assert.NotNull(store.TakeMailAttachments(p.UserId, mailId));
        p.Click("MailAttachReceiveBtn");
        if (elsewhere)
        {
            p.Until(() => p.Host.LogSink.Entries.Any(e => e.Message.StartsWith("BS2C_RecvMailAllAttachFail", StringComparison.Ordinal)), "the refusal");
            p.Host.StepSeconds(0.3);
            Assert.Equal(ServerLanguageInfoConfig.ParseInfo(MailArea.NothingToTake), Toast(p));
            // The other device's take added count once. A's refused click adds nothing, so the
            // diamond case ends at stored + 20 and not at stored + 40.
            Assert.Equal(stored + count, Stored());
            return;
        }
        p.Until(() => p.Window.MailAttachRecvBtnText!.Text == DogsGameDefines.AttachHasRecv_Btn_Show_Text, "the attachment taken");
        // The button's text and the bag or purse are waited for separately, as they need not
        // change in the same step.
        p.Until(() => Held() == before + count, "the attachment in A's bag or purse");
        Assert.Equal(stored + count, Stored());
        // The mail stays in the box after the take, with its one attachment marked as taken.
        Assert.Equal(1, Assert.Single(store.Mails(p.UserId)[0].AttachList).IsTaked);

        // Taken once: the button no longer asks, and the server has nothing more to grant.
        var asked = p.Road.Server.Received.Count(r => r.Name == "C2BS_RecvMailAllAttach");
        p.Click("MailAttachReceiveBtn");
        p.Host.StepSeconds(0.5);
        Assert.Equal(asked, p.Road.Server.Received.Count(r => r.Name == "C2BS_RecvMailAllAttach"));
        // Asks the store directly, since the button sends no request by now: null means that
        // nothing was left to take.
        Assert.Null(store.TakeMailAttachments(p.UserId, mailId));
        Assert.Equal(stored + count, Stored());
    }
}
