/*
 * Sends mail answers from the server through NetMail and checks the stored mail list, the unread
 * flag and the calls to the mail window. Receive passes each message to the parser; the nested
 * Screens answers whether the window exists and which level is loaded, and records what the
 * receiver asks of it. Data and recordings are rebuilt for each test case.
 */
using DogsGame.Game.Tests.data;
using protocol;
using Server = protocol.MailProto.ServerSide.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Handlers;

public sealed class MailReceiverTests : IDisposable
{
    private readonly GameDataTestServices services = new();
    private readonly GameData data;
    private readonly Screens screens = new();
    private readonly NetMail mail;

    public MailReceiverTests()
    {
        data = new GameData(services);
        mail = new NetMail(data);
    }

    public void Dispose()
    {
        services.Dispose();
        screens.Dispose();
    }

    /// <summary>
    /// Requires the parser to accept the message, so an expected empty recording cannot come from
    /// an answer that was never handled.
    /// </summary>
    private void Receive(byte[] message)
    {
        screens.Apply();
        Assert.True(protocol.MailProto.ClientRequest.ReceiveRequest.Parse(mail, message, 7));
    }

    /// <summary>
    /// The flag is set on all four levels, but the tab is marked only in the house and the
    /// backyard. The chat window exists throughout, so the level alone decides.
    /// </summary>
    [Theory]
    [InlineData("house", true)]
    [InlineData("backyard", true)]
    [InlineData("street", false)]
    [InlineData("friendshouse", false)]
    public void A_new_mail_sets_the_unread_flag_everywhere_and_marks_the_tab_only_at_home(string level, bool marked)
    {
        screens.Chat = true;
        screens.Level = level;
        Receive(Server.BS2C_HasReceiveOneMail(5, "Ann"));

        Assert.True(data.HasUnReadMail);
        Assert.Equal(marked ? ["new mail"] : [], screens.Calls);
    }

    /// <summary>
    /// The page arrives as 9, 8 and is read back as 8, 9, so the list is ordered by mail ID and not
    /// by arrival. Storing does not depend on the unread flag; only the call to the box does, and
    /// it comes once for the page, not once per mail.
    /// </summary>
    [Theory]
    [InlineData(false, new string[0])]
    [InlineData(true, new[] { "insert" })]
    public void A_mail_page_is_stored_and_reaches_the_box_only_while_mail_is_unread(bool unread, string[] calls)
    {
        screens.Chat = true;
        data.HasUnReadMail = unread;
        Receive(Server.BS2C_GetMyMailListOK(1, 1, new PtCntUserMailList { new() { MailID = 9 }, new() { MailID = 8 } }));

        Assert.Equal([8L, 9L], data.Mail_list.Keys);
        Assert.Equal(calls, screens.Calls);
    }

    /// <summary>
    /// The unread flag is not set here, so storing the page adds no "insert" and the deletion is
    /// the only call expected.
    /// </summary>
    [Fact]
    public void A_deleted_mail_leaves_the_list_and_the_box()
    {
        screens.Chat = true;
        Receive(Server.BS2C_GetMyMailListOK(1, 1, new PtCntUserMailList { new() { MailID = 9 } }));
        Receive(Server.BS2C_DelMailOK(9));
        Assert.Empty(data.Mail_list);
        Assert.Equal(["delete 9"], screens.Calls);
    }

    /// <summary>
    /// Five answers give only four texts and four closed waits, because one of the two attachment
    /// failures stays silent. Without the window none of the five shows anything, although the
    /// toast service exists.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Sending_and_attachment_answers_show_only_with_the_mail_window(bool open)
    {
        screens.Chat = open;
        var err = new PtKeyValueInfo { Key = "1", Value = "90004" };
        Receive(Server.BS2C_SendMailOK(3));
        Receive(Server.BS2C_SendMailFail(err, 3, "t", "c", new PtCntMailAttachSendList()));
        Receive(Server.BS2C_RecvMailAllAttachOK(9, 1, 2, 3, new PtCntUserGoodsList()));
        Receive(Server.BS2C_RecvMailAllAttachFail(err, 9));
        Receive(Server.BS2C_RecvMailAttachFail(err, 9, 1));

        // The expected text comes from the same lookup on the error's value, so the test does not
        // depend on the wording in the language table.
        var text = ServerLanguageInfoConfig.ParseInfo("90004");
        Assert.Equal(open ? [DogsGameDefines.MailBox_Send_Sucess_NOTE, text, DogsGameDefines.AttachRecvSucc, text] : [], screens.Shown);
        Assert.Equal(open ? ["wait False", "sent", "wait False", "wait False", "taken 9", "wait False"] : [], screens.Calls);
    }

    /// <summary>
    /// The waiting call is recorded with C#'s bool text, hence "wait False" with a capital in the
    /// expected lists.
    /// </summary>
    private sealed class Screens : ReceiverNeighbours
    {
        public bool Chat;
        public string Level = "house";
        public readonly List<string> Calls = new();
        public readonly List<string> Shown = new();

        public override bool ToastServiceExists => true;
        public override void ShowOneMessageToScreen(string text) => Shown.Add(text);
        public override string LoadedLevelName => Level;
        public override bool ChatBroadExists => Chat;
        public override void HasNewUnreadMail() => Calls.Add("new mail");
        public override void MailBoxDetailInsertNewMail() => Calls.Add("insert");
        public override void DeleteAMail(long mailid) => Calls.Add("delete " + mailid);
        public override void WorldMesg_OpCloseConectingWaiting(bool show) => Calls.Add("wait " + show);
        public override void SendMailSucess() => Calls.Add("sent");
        public override void AfterMailAttachRecv(long mailid) => Calls.Add("taken " + mailid);
    }
}
