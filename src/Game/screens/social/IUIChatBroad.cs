using System.Collections;
using protocol;

namespace DogsGame.Screens;

/// <summary>The chat screen with its board, private chat and mail box, while it is open.</summary>
public interface IUIChatBroad
{
    /// <summary>Closes (or shows) the screen's own waiting overlay.</summary>
    void WorldMesg_OpCloseConectingWaiting(bool show);

    // The board.
    /// <summary>Hands a page's entries on; with <paramref name="isdataend"/> false the screen asks for the next page at once.</summary>
    void ShowMesgData(IList list, int session_id, bool isdataend, bool isLastPage);
    void SendBoradSucess(int session_id);
    void Apply_OnePage(int page_no);

    // Private chat.
    void AddOneChat(int targetuserid, bool isMine, string chatmsg, string targetrolename);
    void HasOneChatNoteShow();

    /// <summary>A friend came into the game or left it: a contact row shown for him follows.</summary>
    void FriendOnlineChanged(int userId, bool online);

    /// <summary>The private chat's VIP and crown signs of the other player.</summary>
    void SetIconSign(PtCntUserRoleInfo roleInfo);

    // The mail box.
    void HasNewUnreadMail();
    void MailBoxDetailInsertNewMail();
    void DeleteAMail(long mailid);
    void SendMailSucess();
    void AfterMailAttachRecv(long mailid);

    /// <summary>Shows the new-chat mark when true and unread chat is waiting; hides it when false.</summary>
    void HasNewChatMsgIconOPClose(bool op);

    /// <summary>Shows the new-mail mark when true and unread mail is waiting; hides it when false.</summary>
    void HasNewMailIconOPClose(bool op);

    /// <summary>Whether the new-chat or the new-mail mark is showing (the home screen's task hint gives way to them).</summary>
    bool MarksShown { get; }

    /// <summary>The tab to show: 1 board, 2 chat, 3 mail.</summary>
    int Cur_LabelState { set; }

    /// <summary>The screen's set-up step.</summary>
    int PROCESS_Flag { set; }

    /// <summary>Whether the conversation with that player is open, so that a line from the player counts as read.</summary>
    bool CheckIsMessageRead(int targetuserid);

    /// <summary>Opens the conversation with a friend (the talk setting allowing).</summary>
    void EnterPrivateChat(int chat_id);

    /// <summary>Opens the mail send form addressed to a friend (the talk and mail settings allowing).</summary>
    void EnterSendMail(int chat_id);
}
