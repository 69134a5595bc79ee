/*
 * Draws the chat window through the real window host, once per tab, and checks both the saved
 * picture and the window's state. Each test hands `Run` three steps: `fill` stores data before the
 * first frame, `open` brings up the tab once the windows have started, and `check` reads the
 * window after the frames have run. The steps share the player state in `GameData.instance`, which
 * `KitWindow` resets before and after each test.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.ui;

/// <summary>
/// The chat window drawn in a real window on each tab, from a player's own data (a friend, stored chat lines,
/// board posts, mails with attachments), saved as "chat-conversation.png", "chat-board.png" and
/// "chat-mailbox.png" (in DOGSGAME_SCREENSHOT_DIR when set).
/// </summary>
[Collection(UiKitWindowCollection.Name)]
public sealed class ChatWindowScreenshotTests
{
    /// <summary>
    /// Keys the friend list entry and also marks the sender of the chat lines and of mails 2 and 3,
    /// so all of them point to the same player.
    /// </summary>
    private const int Friend = 41;

    private static void Run(string name, Action<EngineRuntime> fill, Action<UIChatBroad> open, Action<UIChatBroad> check)
    {
        using var kit = new KitWindow("chat-window", name, frames: 45);
        UIChatBroad? window = null;
        var exit = kit.Host.Run(rt =>
        {
            var player = GameData.instance;
            player.RoleInfo.UserID = 7;
            player.RoleInfo.RoleName = "小明";
            player.RoleInfo.Level = 5;
            player.FriendList[Friend] = new PtCntUserFriendInfo { FriendUserID = Friend, RoleName = "小红", Gender = 2, Level = 8, C_IsOnline = 1, Icon = "" };
            var root = KitWindow.FramedRoot(rt);
            fill(rt);
            // Once the frame and the chat window have started; the frames left run after it.
            var driver = root.AddComponent<KitWindow.AfterStart>();
            // Both windows start on their first frame, so opening a tab waits for both. If either
            // never starts, `Step` does not run and `window` stays null.
            driver.Ready = () => UIL2TypeWindow.instance is { IsStart: true } && UIChatBroad.instance is { IsStart: true };
            driver.Step = () =>
            {
                window = UIChatBroad.instance!;
                open(window);
            };
        });
        Assert.Equal(0, exit);
        // `KitWindow` deletes any earlier picture of this name, so a file found here was written
        // by this run.
        Assert.True(File.Exists(kit.Shot));
        // Must come before `kit` is disposed at the end of the method, since that closes the host
        // and resets the window registry.
        check(window!);
    }

    [UiKitWindowFact]
    public void The_conversation_with_a_friend_shows_the_stored_lines()
    {
        Run("chat-conversation.png", rt =>
        {
            var net = new SceneObject(rt, LoadPhotoManager.ObjectName);
            var store = net.AddComponent<ChatManager>();
            store.Clock = () => new DateTime(2026, 5, 1, 12, 0, 0);
            store.ReceiveChat(1, Friend, "你好呀，今天带狗狗去公园了吗？");
            // A line that begins with a colour's text form. The check below only counts rows, so
            // how this line is drawn shows only in the picture.
            store.ReceiveChat(1, Friend, "RGBA(1, 0, 0, 1)我的名字不会变红");
            store.ReceiveChat(0, Friend, "去了！它跑得可快了 @_@");
        }, chat => chat.EnterPrivateChat(Friend), chat =>
        {
            Assert.Equal(4, chat.PROCESS_Flag);
            Assert.Equal(3, chat.mChat_mover!.Count);
        });
    }

    [UiKitWindowFact]
    public void The_board_shows_a_page_of_posts()
    {
        Run("chat-board.png", _ => { }, chat =>
        {
            chat.Cur_LabelState = UIChatBroad.BoardTab;
            chat.PROCESS_Flag = 2;
            var posts = new PtCntUserBroadList();
            string[] texts = ["谁家的狗狗最会握手？", "今天的比赛太精彩了", "求一只柯基做朋友", "欢迎来我家做客"];
            for (var i = 0; i < texts.Length; i++)
            {
                // Ids fall from 90 to 87 while levels rise from 3 to 6; the last post alone has
                // sender 0.
                posts.Add(new PtCntUserBroadInfo
                {
                    BroadID = 90 - i, LangType = "", SendUserID = i == 3 ? 0 : 50 + i, SendRoleName = "玩家" + (50 + i), SendLevel = (byte)(3 + i), SendMemberExpireTime = "",
                    SendIcon = "", BroadContext = texts[i], SendTime = "", StateChangeTime = "", SetTopTime = "", C_CommentCount = i,
                });
            }
            // Passes the window's own current `session_id`, and hands the posts over directly
            // instead of waiting for a server's answer.
            chat.ShowMesgData(posts, chat.session_id, true, true);
        }, chat => Assert.Equal(4, chat.mItme_mover!.Count));
    }

    [UiKitWindowFact]
    public void The_mail_box_shows_a_mail_with_its_attachments()
    {
        Run("chat-mailbox.png", _ =>
        {
            var player = GameData.instance;
            for (var id = 1; id <= 3; id++)
            {
                var mail = new PtCntUserMailInfo
                {
                    MailID = id, SendUserID = id == 1 ? 0 : Friend, SendRoleName = "小红", SendIcon = "", Title = " default", SendTime = "",
                    Context = id == 3 ? "送你一些金币和钻石，祝狗狗健康！" : "第" + id + "封邮件", AttachList = new PtCntUserMailAttachList(),
                };
                // Only mail 3 carries attachments, with `HasAttach` set to match the list.
                if (id == 3)
                {
                    mail.AttachList.Add(new PtCntUserMailAttachInfo { AttachID = 1, GoodsID = 2, Num = 500, UniqueID = "", ExpireTime = "" });
                    mail.AttachList.Add(new PtCntUserMailAttachInfo { AttachID = 2, GoodsID = 1, Num = 20, UniqueID = "", ExpireTime = "" });
                    mail.HasAttach = 1;
                }
                player.Mail_list[id] = mail;
            }
            // These bounds must match the ids stored above, 1 to 3.
            player.Newest_Mail_ID = 3;
            player.Olderest_Mail_ID = 1;
        }, chat =>
        {
            chat.Cur_LabelState = UIChatBroad.MailTab;
            chat.PROCESS_Flag = 2;
            // The row is read in the same step, so the list must already be filled when the two
            // assignments above return.
            var row = chat.mItme_mover!.GetItem(0)!;
            chat.MailBoxMoverItemClick(HelperTool.FindChildGameObject(row.SceneObject, "MailBoxMover_Item")!.GetComponent<UIButton>()!);
        }, chat =>
        {
            Assert.Equal(UIChatBroad.MailBoxState.View_State, chat.mailboxstate);
            // The receive wording fits only a mail with attachments, so row 0 has to be mail 3,
            // the newest.
            Assert.Equal(DogsGameDefines.AttachReceive_Btn_Show_Text, chat.MailAttachRecvBtnText!.Text);
        });
    }
}
