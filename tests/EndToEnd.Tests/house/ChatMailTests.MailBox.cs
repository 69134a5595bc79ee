/*
 * Checks what happens when A deletes, takes from or answers a mail, and when the server refuses
 * the request. One test opens a mail from B, lets the case change it in the server's store as
 * another device would, clicks a button and compares the logged answer with the store, the
 * client's list and the toast. The other test puts an area in front of the server's areas that
 * deletes mails between two page requests of the login. Both run on Friends, which logs A in and
 * supplies B.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.StandInServer.Areas;
using protocol;
using Mail = protocol.MailProto.ClientCallback.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>Deleting a mail from its view, and the mail box's refusals.</summary>
public sealed partial class ChatMailTests
{
    /// <param name="elsewhere">What A's other device did to the mail while this one shows it.</param>
    [Theory]
    [InlineData("", "C2BS_DelMail")]
    [InlineData("deleted it", "C2BS_DelMail")]
    [InlineData("took its goods", "C2BS_RecvMailAllAttach")]
    [InlineData("", "C2BS_SendMail")]
    public void A_deletes_B_s_mail_from_its_view_and_the_server_refuses_a_mail_gone_goods_taken_and_a_reply_of_blanks(string elsewhere, string request)
    {
        using var p = new Friends();
        var store = p.Road.Server.Store;
        // The send request names one stack by its UniqueID, so the stack is looked up among B's
        // own goods first.
        var stack = store.Goods(p.B.UserId).First(g => g.GoodsID == 1001);
        p.B.Send(Mail.C2BS_SendMail(p.UserId, " default", "送你狗粮", new PtCntMailAttachSendList { new() { GoodsID = 1001, UniqueID = stack.UniqueID, Num = 2 } }));
        p.B.Expect("BS2C_SendMailOK");
        p.Until(() => GameData.instance.Mail_list.Count == 1, "the mail at A");
        var mailId = store.Mails(p.UserId)[0].MailID;
        // Counted while the attachment is still in the mail, so a later take shows up as exactly
        // two more.
        var bag = store.Goods(p.UserId).Where(g => g.GoodsID == 1001).Sum(g => g.Num);
        p.Click("HasNewMailBtn");
        p.Until(() => p.Rows.Count == 1, "the mail row");
        p.ClickIn(p.Rows[0].SceneObject, "MailBoxMover_Item");
        Assert.Equal(UIChatBroad.MailBoxState.View_State, p.Window.mailboxstate);

        // The change goes straight to the store after the mail was opened, so the click below
        // concerns a mail that the window shows in its earlier state.
        if (elsewhere == "deleted it")
            Assert.True(store.DeleteMail(p.UserId, mailId));
        if (elsewhere == "took its goods")
            Assert.NotNull(store.TakeMailAttachments(p.UserId, mailId));
        // Read after the other device acted: bag + 2 when it took the goods, plain bag in the
        // other cases.
        var goodsAfter = store.Goods(p.UserId).Where(g => g.GoodsID == 1001).Sum(g => g.Num);
        switch (request)
        {
            case "C2BS_DelMail":
                p.Click("MailBoxViewDeleteBtn");
                break;
            case "C2BS_RecvMailAllAttach":
                p.Click("MailAttachReceiveBtn");
                break;
            default:
                p.Click("MailBoxViewReplyBtn");
                p.Host.StepSeconds(0.4);
                // Two spaces make the text non-empty yet blank, which is the input the server has
                // to refuse.
                p.Host.TypeInto(p.Window.MailBoxSendContext_tf!, "  ");
                p.Click("MailBoxSendPostBtn");
                break;
        }
        // A delete is the one request with two outcomes: OK with an empty elsewhere, Fail after
        // "deleted it". The take runs only after "took its goods", and the reply only with blanks,
        // so both expect a refusal.
        var answer = request switch
        {
            "C2BS_DelMail" => elsewhere == "" ? "BS2C_DelMailOK" : "BS2C_DelMailFail",
            "C2BS_RecvMailAllAttach" => "BS2C_RecvMailAllAttachFail",
            _ => "BS2C_SendMailFail",
        };
        p.Until(() => p.Host.LogSink.Entries.Any(e => e.Message.StartsWith(answer, StringComparison.Ordinal)), answer + " for A");
        p.Host.StepSeconds(0.3);
        // A refusal has to lift the connection cover just as a success does, or the player could
        // click nothing more.
        Assert.False(p.Screen.ConectFlag);

        switch (answer)
        {
            case "BS2C_DelMailOK":
                Assert.Empty(store.Mails(p.UserId));
                Assert.Empty(GameData.instance.Mail_list);
                p.Until(() => p.Rows.Count == 0, "the mail's row gone");
                break;
            case "BS2C_DelMailFail":
                // Nothing to tell: the mail the player wanted gone is gone.
                Assert.Empty(store.Mails(p.UserId));
                break;
            case "BS2C_RecvMailAllAttachFail":
                Assert.Equal(ServerLanguageInfoConfig.ParseInfo(MailArea.NothingToTake), Toast(p));
                Assert.Equal(goodsAfter, store.Goods(p.UserId).Where(g => g.GoodsID == 1001).Sum(g => g.Num));
                // Proves that the other device's take did grant the two goods, so the unchanged
                // count above means no second grant.
                Assert.Equal(bag + 2, goodsAfter);
                break;
            default:
                Assert.Equal(ServerLanguageInfoConfig.ParseInfo(MailArea.BadText), Toast(p));
                Assert.Empty(store.Mails(p.B.UserId));
                break;
        }
    }

    /// <summary>A's other device deletes A's oldest mails just before the server takes A's request for that page.</summary>
    private sealed class MailsGoneBeforePage(StandInServer.StandInServerHost server, byte page, int count) : StandInServer.IStandInArea
    {
        /// <summary>
        /// Works as a hook only: it changes the store as a side effect and leaves the answer to the
        /// areas behind it.
        /// </summary>
        public bool TryHandle(StandInServer.ProxySession session, byte[] message)
        {
            // The message starts with a two-byte id, and the page number is the byte at index 2. A
            // session without a logged-in user is passed over.
            if (MessageCatalog.ById(BitConverter.ToInt16(message, 0))?.Name == "C2BS_GetMyMailList" && message[2] == page
                && LoginArea.User(session) is { } user)
            {
                foreach (var mail in server.Store.Mails(user).TakeLast(count))
                    server.Store.DeleteMail(user, mail.MailID);
            }
            // False in every case, so the page request goes on and is answered from the store as
            // it stands after the deletions.
            return false;
        }
    }

    [Fact]
    public void A_mail_page_gone_while_the_login_fetches_the_mail_box_is_refused_and_the_box_keeps_the_mails_it_got()
    {
        using var p = new Friends(
            arrange: (store, me) =>
            {
                var sender = store.GuestAccount("sender-" + Guid.NewGuid().ToString("N")[..8]);
                // The bound is inclusive, so PageSize + 1 mails are sent: the first page is full
                // and the second holds a single mail.
                for (var i = 0; i <= MailArea.PageSize; i++)
                    store.SendMail(sender, me, " default", "信" + i, []);
            },
            server: host => host.Areas.Insert(0, new MailsGoneBeforePage(host, 2, 2)));

        p.Until(() => p.Host.LogSink.Entries.Any(e => e.Message.StartsWith("BS2C_GetMyMailListFail", StringComparison.Ordinal)), "the second page refused");
        p.Host.StepSeconds(0.5);
        // One request for each of the two pages: the refusal leads to no further request.
        Assert.Equal(2, p.Road.Server.Received.Count(r => r.Name == "C2BS_GetMyMailList"));
        // PageSize + 1 sent less 2 deleted leaves PageSize - 1, too few for a second page, hence
        // the refusal. The client still lists the PageSize mails of the first page, one of which
        // is already gone from the store.
        Assert.Equal(MailArea.PageSize - 1, p.Road.Server.Store.Mails(p.UserId).Count);
        Assert.Equal(MailArea.PageSize, GameData.instance.Mail_list.Count);
    }
}
