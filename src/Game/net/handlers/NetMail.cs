/*
 * Keeps the mail list and the unread flag in the game data in step with the server and passes
 * changes on to the chat screen, which also shows the mailbox. A push of new mail requests page 1
 * again, and the answer arrives later in On_BS2C_GetMyMailListOK. Data is changed whether or not
 * the chat screen exists, while toasts for sending and for taking all attachments need that
 * screen.
 */
using protocol;
using DogsGame.Data;
using DogsGame.Screens;

namespace DogsGame.Net;

/// <summary>The mail area: unread and new-mail pushes, the paged mail list in the game data, deleting, sending and taking attachments.</summary>
public sealed class NetMail : NetReceiver, protocol.MailProto.ClientRequest.IReceiveRequest
{
    private static NetMail? sInstance;

    public static NetMail instance => sInstance ??= new NetMail();

    private NetMail()
    {
    }

    internal NetMail(GameData data)
        : base(data, null)
    {
    }

    public void On_BS2C_HasUnreadMail(int sessionID)
    {
        Log("BS2C_HasUnreadMail");
        UnreadMail();
    }

    public void On_BS2C_HasReceiveOneMail(long mailid, string sendrolename, int sessionID)
    {
        Log("BS2C_HasReceiveOneMail " + mailid);
        // Only the mail's id and sender come with the push, so the first page is requested again
        // to get the mail itself. Without a session the request is skipped, but the unread flag is
        // still set.
        Session?.GetMyMailList(1);
        UnreadMail();
    }

    public void On_BS2C_GetMyMailListOK(byte pageno, byte totalpage, PtCntUserMailList maillist, int sessionID)
    {
        Log("BS2C_GetMyMailListOK " + maillist.Count);
        // The page must be stored before HasUnReadMail is read, so that the check below sees the
        // flag as it stands after this page.
        Data.MailListReceiveMailData(pageno, totalpage, maillist);
        if (Data.HasUnReadMail)
            Providers.Get<IUIChatBroad>()?.MailBoxDetailInsertNewMail();
    }

    public void On_BS2C_GetMyMailListFail(PtKeyValueInfo errinfo, byte pageno, int sessionID) => LogFail("BS2C_GetMyMailListFail", errinfo);

    public void On_BS2C_DelMailFail(PtKeyValueInfo errinfo, long mailid, int sessionID) => LogFail("BS2C_DelMailFail", errinfo);

    public void On_BS2C_DelMailOK(long mailid, int sessionID)
    {
        Log("BS2C_DelMailOK " + mailid);
        // The mail leaves the stored list first, so the list no longer holds it when the screen is
        // told to drop its entry.
        Data.MailListDelMail(mailid);
        Providers.Get<IUIChatBroad>()?.DeleteAMail(mailid);
    }

    public void On_BS2C_SendMailFail(PtKeyValueInfo errinfo, int targetuserid, string title, string context, PtCntMailAttachSendList attachsendlist, int sessionID)
    {
        LogFail("BS2C_SendMailFail", errinfo);
        MailWindowFailure(errinfo);
    }

    public void On_BS2C_SendMailOK(int targetuserid, int sessionID)
    {
        Log("BS2C_SendMailOK " + targetuserid);
        if (Providers.Get<IUIChatBroad>() is not { } chat)
            return;
        // Reached only with a chat screen present: the toast, the end of its waiting sign and the
        // success step belong together.
        ToastText(DogsGameDefines.MailBox_Send_Sucess_NOTE);
        chat.WorldMesg_OpCloseConectingWaiting(false);
        chat.SendMailSucess();
    }

    public void On_BS2C_RecvMailAttachFail(PtKeyValueInfo errinfo, long mailid, byte attachid, int sessionID) => LogFail("BS2C_RecvMailAttachFail", errinfo);

    public void On_BS2C_RecvMailAttachOK(long mailid, byte attachid, int recvedcash, int recvedgold, int recvedgem, PtCntUserGoodsList recvedgoodslist, int sessionID) =>
        Log("BS2C_RecvMailAttachOK " + mailid);

    public void On_BS2C_RecvMailAllAttachFail(PtKeyValueInfo errinfo, long mailid, int sessionID)
    {
        LogFail("BS2C_RecvMailAllAttachFail", errinfo);
        MailWindowFailure(errinfo);
    }

    public void On_BS2C_RecvMailAllAttachOK(long mailid, int recvedcash, int recvedgold, int recvedgem, PtCntUserGoodsList recvedgoodslist, int sessionID)
    {
        Log("BS2C_RecvMailAllAttachOK " + mailid);
        if (Providers.Get<IUIChatBroad>() is not { } chat)
            return;
        ToastText(DogsGameDefines.AttachRecvSucc);
        chat.WorldMesg_OpCloseConectingWaiting(false);
        // The mail id goes along so that the screen can update the mail whose attachments were
        // taken.
        chat.AfterMailAttachRecv(mailid);
    }

    private void UnreadMail()
    {
        // Set in every level, as the flag is data; only the mark on the tab depends on where the
        // player is.
        Data.HasUnReadMail = true;
        // The mail tab's mark exists only in the player's own house and backyard.
        if (LoadedLevelName is "backyard" or "house")
            Providers.Get<IUIChatBroad>()?.HasNewUnreadMail();
    }

    /// <summary>
    /// Shared by failed sending and failed taking of all attachments: shows the server's reason and
    /// ends the waiting sign, which would otherwise stay after a failure. Without a chat screen it
    /// does nothing.
    /// </summary>
    private void MailWindowFailure(PtKeyValueInfo errinfo)
    {
        if (Providers.Get<IUIChatBroad>() is not { } chat)
            return;
        PlainToast(errinfo);
        chat.WorldMesg_OpCloseConectingWaiting(false);
    }
}
