/*
 * Players send real requests over the wire, and the tests check both the answer each one gets and
 * what the server's store holds afterwards. The base class starts a new server and logs in a and b
 * before each test, so balances, friendships and posts do not carry over. Friendships, blocks and
 * goods are put straight into the store, which lets a test set up one rule at a time. Expect waits
 * for a named message and returns its fields, and Code takes the error code out of a refusal.
 */
using DogsGame.StandInServer.Areas;
using protocol;
using Broad = protocol.BroadProto.ClientCallback.SendCallback;
using Chat = protocol.ChatProto.ClientCallback.SendCallback;
using Mail = protocol.MailProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// The stand-in server's chat, mail and board rules between players on the wire: what it refuses, and that a
/// refusal takes nothing from the sender.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class StandInSocialRulesTests : TwoPlayersOnTheWire
{
    [Fact]
    public void Private_chat_goes_only_to_a_friend_who_is_online_and_not_from_a_black_listed_sender()
    {
        a.Send(Chat.C2RS_PrivateChat(b.UserId, "hi"));
        Assert.Equal(ChatArea.NotFriend, Code(a.Expect("RS2C_PrivateChatFail")));

        // The friendship removes the first reason for refusal, so the next two messages fail on
        // their text: one is blank, the other one character over the limit.
        server.Store.MakeFriends(a.UserId, b.UserId);
        a.Send(Chat.C2RS_PrivateChat(b.UserId, " "));
        Assert.Equal(ChatArea.BadText, Code(a.Expect("RS2C_PrivateChatFail")));
        a.Send(Chat.C2RS_PrivateChat(b.UserId, new string('x', ChatArea.TextLimit + 1)));
        Assert.Equal(ChatArea.BadText, Code(a.Expect("RS2C_PrivateChatFail")));

        // It is b who blocks a; the sender gets the same code as a stranger would.
        server.Store.Block(b.UserId, a.UserId);
        a.Send(Chat.C2RS_PrivateChat(b.UserId, "hi"));
        Assert.Equal(ChatArea.NotFriend, Code(a.Expect("RS2C_PrivateChatFail")));

        // The third player has to log in once to have a user id and be made a friend, and then
        // leaves, so being offline is the one thing that stands in the way.
        var c = new SecondPlayer(server, "c-" + Guid.NewGuid().ToString("N")[..8]);
        server.Store.MakeFriends(a.UserId, c.UserId);
        c.Dispose();
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The server notices a closed link some time after Dispose returns. Sending before its
        // session is gone could still find the player online.
        while (server.SessionsOf(c.UserId).Count > 0)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(30), "the server kept the closed link");
            Thread.Sleep(10);
        }
        a.Send(Chat.C2RS_PrivateChat(c.UserId, "hi"));
        Assert.Equal(ChatArea.Offline, Code(a.Expect("RS2C_PrivateChatFail")));
    }

    [Fact]
    public void A_refused_mail_takes_nothing_and_only_its_receiver_may_take_delete_or_read_it()
    {
        var stack = server.Store.Goods(a.UserId).First(g => g.GoodsID == 1001);
        // Builds an attachment list of one entry, so each case below varies just the amount or the
        // unique id.
        PtCntMailAttachSendList Goods(int num, string unique) => new() { new() { GoodsID = 1001, UniqueID = unique, Num = num } };

        a.Send(Mail.C2BS_SendMail(b.UserId, " default", "hi", Goods(1, stack.UniqueID)));
        Assert.Equal(MailArea.NotFriend, Code(a.Expect("BS2C_SendMailFail")));

        server.Store.MakeFriends(a.UserId, b.UserId);
        // One more than the stack holds.
        a.Send(Mail.C2BS_SendMail(b.UserId, " default", "hi", Goods(stack.Num + 1, stack.UniqueID)));
        a.Expect("BS2C_SendMailFail");
        // This unique id is built from b's user id, so it does not name the stack that a owns.
        a.Send(Mail.C2BS_SendMail(b.UserId, " default", "hi", Goods(1, b.UserId + "-1")));
        a.Expect("BS2C_SendMailFail");
        a.Send(Mail.C2BS_SendMail(b.UserId, " default", "", Goods(1, stack.UniqueID)));
        Assert.Equal(MailArea.BadText, Code(a.Expect("BS2C_SendMailFail")));
        // After four refusals the stack still has its first amount and no mail has reached b.
        Assert.Equal(stack.Num, server.Store.Stack(a.UserId, stack.UniqueID)!.Num);
        Assert.Empty(server.Store.Mails(b.UserId));

        // Gold goes as an attachment too, and comes back to the receiver once.
        var gold = server.Store.Gold(a.UserId);
        a.Send(Mail.C2BS_SendMail(b.UserId, " default", "gold", new PtCntMailAttachSendList { new() { GoodsID = 2, UniqueID = "", Num = 100 } }));
        a.Expect("BS2C_SendMailOK");
        Assert.Equal(gold - 100, server.Store.Gold(a.UserId));
        // The push to the receiver carries the new mail's id as its first field; the unboxing
        // needs it to be exactly a long.
        var mailId = (long)b.Expect("BS2C_HasReceiveOneMail")[0]!;

        // Here a is the sender, and having written the mail gives no right to take from it or
        // delete it.
        a.Send(Mail.C2BS_RecvMailAllAttach(mailId));
        Assert.Equal(MailArea.NoSuchMail, Code(a.Expect("BS2C_RecvMailAllAttachFail")));
        a.Send(Mail.C2BS_DelMail(mailId));
        a.Expect("BS2C_DelMailFail");

        var bGold = server.Store.Gold(b.UserId);
        b.Send(Mail.C2BS_RecvMailAllAttach(mailId));
        Assert.Equal(100, b.Expect("BS2C_RecvMailAllAttachOK")[2]);
        // The second try is refused, and the balance checked after it has risen by 100, not 200.
        b.Send(Mail.C2BS_RecvMailAllAttach(mailId));
        Assert.Equal(MailArea.NothingToTake, Code(b.Expect("BS2C_RecvMailAllAttachFail")));
        Assert.Equal(bGold + 100, server.Store.Gold(b.UserId));
        b.Send(Mail.C2BS_DelMail(mailId));
        b.Expect("BS2C_DelMailOK");
        Assert.Empty(server.Store.Mails(b.UserId));
    }

    [Fact]
    public void A_post_needs_a_trumpet_the_board_pages_by_ten_and_a_comment_needs_an_existing_post()
    {
        a.Send(Broad.C2RS_SendUserBroad("cn", "hello"));
        Assert.Equal(BoardArea.NoTrumpet, Code(a.Expect("RS2C_SendUserBroadFail")));

        // Twelve trumpets pay for exactly twelve posts, which is why none is left afterwards, and
        // twelve posts are enough to need a second page.
        server.Store.GiveGoods(a.UserId, BoardArea.Trumpet, 12);
        for (var i = 0; i < 12; i++)
        {
            a.Send(Broad.C2RS_SendUserBroad("cn", "post " + i));
            a.Expect("RS2C_SendUserBroadOK");
        }
        // Each post is pushed to b as well; the first push waiting is the oldest post.
        Assert.Equal("post 0", ((PtCntUserBroadInfo)b.Expect("RS2C_HasOneSendUserBroad")[0]!).BroadContext);
        Assert.DoesNotContain(server.Store.Goods(a.UserId), g => g.GoodsID == BoardArea.Trumpet);

        // Posts are listed newest first: page 1 holds post 11 down to post 2, and page 2 the
        // remaining post 1 and post 0.
        b.Send(Broad.C2RS_GetUserBroadList("cn", 0, 2));
        var page = b.Expect("RS2C_GetUserBroadListOK");
        Assert.Equal((byte)2, page[2]);
        Assert.Equal((byte)2, page[3]);
        Assert.Equal(["post 1", "post 0"], ((PtCntUserBroadList)page[4]!).Select(p => p.BroadContext));
        // Boards are separate by language, so the twelve "cn" posts do not show under "en".
        b.Send(Broad.C2RS_GetUserBroadList("en", 0, 1));
        Assert.Empty((PtCntUserBroadList)b.Expect("RS2C_GetUserBroadListOK")[4]!);

        b.Send(Broad.C2RS_CommentUserBroad(9999, "nice"));
        Assert.Equal(BoardArea.NoSuchPost, Code(b.Expect("RS2C_CommentUserBroadFail")));
        var postId = server.Store.Posts("cn")[0].BroadID;
        b.Send(Broad.C2RS_CommentUserBroad(postId, "nice"));
        b.Expect("RS2C_CommentUserBroadOK");
        b.Send(Broad.C2RS_GetUserBroadComment(postId, 1));
        Assert.Equal("nice", Assert.Single((PtCntUserBroadCommentList)b.Expect("RS2C_GetUserBroadCommentOK")[3]!).CommentContext);
        // The comment is also counted on the post itself, not just kept in the comment list.
        Assert.Equal(1, server.Store.Posts("cn")[0].C_CommentCount);
    }
}
