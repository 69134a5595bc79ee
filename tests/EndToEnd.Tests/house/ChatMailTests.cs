/*
 * Plays chat, mail and board scenes between two friends and checks them from both ends. The nested
 * Friends class builds the scene: it prepares the server's store, connects B, logs A in and offers
 * clicks and waits on A's window. A test usually lets one side act, steps the game until a
 * condition holds, then compares A's screen and client data with the server's store or with the
 * message B receives. Preparation that the login must already see goes in through the
 * constructor's two callbacks. The other parts of the class use the same Friends.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using protocol;
using Chat = protocol.ChatProto.ClientCallback.SendCallback;
using Mail = protocol.MailProto.ClientCallback.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// Two friends on one stand-in server: A plays through the game's window, B is a second client on the wire.
/// They chat privately, mail each other (B's mail carries goods that A takes once) and A posts on the board.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed partial class ChatMailTests
{
    /// <summary>
    /// Owns the server road and B's connection for one test, so each test disposes it with a using.
    /// Its helpers step the game's time themselves; nothing moves on between calls without them.
    /// </summary>
    private sealed class Friends : IDisposable
    {
        /// <param name="server">What the test adds to the server before the login (an area of its own).</param>
        public Friends(Action<StandInServer.Game.PlayerStore, int>? arrange = null, Action<StandInServer.StandInServerHost>? server = null)
        {
            // MyNoteWindow keeps static state, which would otherwise carry over from an earlier
            // test in the same process. Dispose resets it again for the next one.
            MyNoteWindow.ResetClassState();
            Road = new ShellRoad();
            // The account is made for the road's own device code, so that the login below lands in
            // this prepared account.
            UserId = Road.Server.Store.GuestAccount(Road.DeviceCode);
            Road.Server.Store.AddDog(UserId, 1001, "大黄", 1);
            // Chat and mail open at level 2.
            Road.Server.Store.SetLevel(UserId, 2);
            // Runs before B exists and before the login: it can fill the store for A, but cannot
            // refer to B.
            arrange?.Invoke(Road.Server.Store, UserId);
            // The random part gives B a device of its own, apart from A's account.
            B = new SecondPlayer(Road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
            Road.Server.Store.MakeFriends(UserId, B.UserId);
            // The last moment before the login, so an area added here sees the login's own
            // requests too.
            server?.Invoke(Road.Server);
            Road.LogInAndArrive("house");
            // Arriving in the house is not enough: the tests need the friend list loaded with B in
            // it and no request still pending.
            Until(() => !Screen.ConectFlag && GameData.instance.FriendList.ContainsKey(B.UserId), "the friend list");
            Host.StepSeconds(0.5);
        }

        public ShellRoad Road { get; }

        public int UserId { get; }

        public SecondPlayer B { get; }

        public HeadlessHost Host => Road.Host;

        public UIHouse Screen => UIHouse.instance!;

        public UIChatBroad Window => UIChatBroad.instance!;

        /// <summary>
        /// Steps the game until the condition holds; the second argument names what was waited for.
        /// </summary>
        public void Until(Func<bool> condition, string what) => Road.StepUntil(condition, what);

        /// <summary>Clicks the active control of that name where the player's pointer reaches it.</summary>
        public void Click(string name)
        {
            // Gives a window that is still moving or opening time to settle before the control is
            // looked up.
            Host.StepSeconds(0.4);
            var control = Host.Runtime.Find(name)?.GetComponent<UIControl>();
            Assert.True(control != null, "no control " + name);
            Click(control!);
        }

        /// <summary>Clicks where the pointer reaches the control, once a request's connection cover has lifted.</summary>
        public void Click(UIControl control) => Road.ClickReaching(control, pause: 0);

        /// <summary>
        /// Looks for the child below the given parent only. Rows of a list share their child names,
        /// so a search by name over the whole scene could hit another row.
        /// </summary>
        public void ClickIn(SceneObject parent, string child)
        {
            Host.StepSeconds(0.4);
            Click(HelperTool.FindChildGameObject(parent, child)!.GetComponent<UIControl>()!);
        }

        /// <summary>
        /// The rows of the list that the current tab shows. Contacts, mails and posts all come
        /// through this one list, so a test first has to reach the right tab.
        /// </summary>
        public IReadOnlyList<UIListItemContainer> Rows => Window.mItme_mover!.Items;

        /// <summary>
        /// B leaves before the server it is connected to is taken down.
        /// </summary>
        public void Dispose()
        {
            B.Dispose();
            Road.Dispose();
            MyNoteWindow.ResetClassState();
        }
    }

    [Fact]
    public void B_s_private_line_reaches_A_unread_and_reads_once_A_opens_the_conversation_and_A_answers()
    {
        using var p = new Friends();
        var bName = p.Road.Server.Store.Role(p.B.UserId).RoleName;

        // The line break and the @ are there to show that such characters come through the wire,
        // the list and the conversation intact.
        p.B.Send(Chat.C2RS_PrivateChat(p.UserId, "你好 @A\n第二行"));
        p.B.Expect("RS2C_PrivateChatOK");
        p.Until(() => GameData.instance.HasUnReadChat, "the line at A");
        // The contact is made by the incoming line itself, with one unread line counted.
        var contact = Assert.Single(ChatManager.instance!.ReViewLinkmanList());
        Assert.Equal(1, contact.NotReadCount);
        Assert.True(p.Host.Runtime.Find(UIChatBroad.NewChatNoteName)!.ActiveSelf);

        // The new-chat note opens the chat tab: B's contact with the line and its unread mark.
        p.Click("HasPrivateChat");
        p.Until(() => p.Rows.Count == 1, "B's contact");
        Assert.Equal(UIHouse.SHOW_STATE.WMESSAGE_STATE, UIHouse.cur_showstate);
        var row = p.Rows[0];
        Assert.Contains("你好", row.Text, StringComparison.Ordinal);
        // The caption carries colour codes, which have to be stripped before it equals the plain
        // role name.
        Assert.Equal(bName, ColorCodeMarkup.Strip(HelperTool.FindChildGameObject(row.SceneObject, "WorldMessageDetail Window")!.GetComponent<UIButton>()!.Text));

        p.ClickIn(row.SceneObject, "Comment_Item");
        p.Until(() => p.Window.mChat_mover!.Count == 1, "the conversation");
        // The value the window has while a conversation is open; the friends bar test below
        // reaches the same one by another way.
        Assert.Equal(4, p.Window.PROCESS_Flag);
        Assert.Equal(0, ChatManager.instance!.ReViewLinkmanList()[0].NotReadCount);
        var line = p.Window.mChat_mover!.GetItem(0)!.SceneObject.Children[0].GetComponent<UISpriteText>()!.Text;
        Assert.Contains("第二行", line, StringComparison.Ordinal);

        // A line from B while the conversation is open counts as read.
        p.B.Send(Chat.C2RS_PrivateChat(p.UserId, "还在吗"));
        p.Until(() => p.Window.mChat_mover!.Count == 2, "B's second line");
        Assert.Equal(0, ChatManager.instance!.ReViewLinkmanList()[0].NotReadCount);

        p.Host.TypeInto(p.Window.mChat_txtf!.txt_fl!, "在的");
        p.Click("ChatSendBtn");
        var heard = p.B.Expect("RS2C_HaveOnePrivateChat");
        // The message to B holds the sender's id at index 0 and the text at index 2.
        Assert.Equal(p.UserId, heard[0]);
        Assert.Equal("在的", heard[2]);
        p.Until(() => p.Window.mChat_mover!.Count == 3, "A's own line");
        var stored = ChatManager.instance!.ReviewChat(p.B.UserId);
        Assert.Equal(["你好 @A\n第二行", "还在吗", "在的"], stored.Select(l => l.Content));
        // SendorRec is 1 for a line A received and 0 for a line A sent: two from B, then A's
        // answer.
        Assert.Equal([1, 1, 0], stored.Select(l => (int)l.SendorRec));
    }

    [Fact]
    public void A_friend_who_leaves_the_game_while_the_contact_list_shows_turns_grey_there()
    {
        using var p = new Friends();
        p.B.Send(Chat.C2RS_PrivateChat(p.UserId, "我先走了"));
        p.B.Expect("RS2C_PrivateChatOK");
        p.Until(() => GameData.instance.HasUnReadChat, "the line at A");
        p.Click("HasPrivateChat");
        p.Until(() => p.Rows.Count == 1, "B's contact");
        // Looks the portrait up anew at each call, so it also holds when the list rebuilds the row
        // in between.
        UISprite Picture() => p.Rows[0].SceneObject.FindChild("WMessage_PlayerImage")!.GetComponent<UISprite>()!;
        var online = Picture().Color;

        // B leaves the game while A reads the list: his row is grey, as the list would show him if loaded now.
        p.B.Dispose();
        p.Until(() => GameData.instance.FriendList[p.B.UserId].C_IsOnline == 0, "B away");
        p.Host.StepSeconds(0.3);
        var away = Picture().Color;
        Assert.NotEqual(online, away);
        // Different alone could also mean tinted; all three channels must have dropped for the
        // portrait to look greyed.
        Assert.True(away.R < online.R && away.G < online.G && away.B < online.B, "a grey portrait");
        // B is still listed: going offline changes the row and does not remove it.
        Assert.Single(p.Rows);
    }

    [Fact]
    public void The_new_chat_note_stays_away_while_the_chat_window_is_open_and_comes_again_for_a_line_after_it_closed()
    {
        using var p = new Friends();
        var note = p.Window.HasOneNewChatNote!;
        // Counts the lines in A's client, which tells that a line was handled even when no note
        // shows.
        int Lines() => ChatManager.instance!.ReviewChat(p.B.UserId).Count;

        p.B.Send(Chat.C2RS_PrivateChat(p.UserId, "一"));
        p.Until(() => note.ActiveSelf, "the note for the first line");
        p.Click("HasPrivateChat");
        p.Until(() => p.Rows.Count == 1, "B's contact");
        Assert.False(note.ActiveSelf);

        // A line while the window shows the chat tab is stored, and no note comes over the window.
        p.B.Send(Chat.C2RS_PrivateChat(p.UserId, "二"));
        p.Until(() => Lines() == 2, "the second line stored");
        // An absent note cannot be waited for. Once the line is stored, half a second gives a
        // wrongly shown note time to appear.
        p.Host.StepSeconds(0.5);
        Assert.False(note.ActiveSelf);

        // Closed, the window gives the house its plain state back: the next line brings the note again.
        p.Click("PublicL2CloseBtn");
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        p.B.Send(Chat.C2RS_PrivateChat(p.UserId, "三"));
        p.Until(() => Lines() == 3, "the third line stored");
        p.Until(() => note.ActiveSelf, "the note for the line after the window closed");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_parent_s_chat_switch_turned_off_and_on_brings_the_new_chat_note_back_only_for_a_waiting_line(bool lineWaiting)
    {
        // Switches chat off and on again in the parent's page. With a waiting line the note must
        // vanish and return; without one it must stay away both times, so the switch cannot simply
        // turn the note on.
        using var p = new Friends();
        var note = p.Window.HasOneNewChatNote!;
        if (lineWaiting)
        {
            p.B.Send(Chat.C2RS_PrivateChat(p.UserId, "在吗"));
            p.Until(() => note.ActiveSelf, "the note for B's line");
        }

        // The settings button lies in the left menu, which the main control button brings in.
        if (p.Screen.UIControlBtn is { StateNum: 0 } main)
            p.Road.ClickReaching(main);
        ClickFree(p, "Setting Btn");
        ClickFree(p, "ControlBtn");
        var talk = (UIStateToggleButton)p.Host.FindControl("Talk_btn")!;
        p.Until(() => p.Road.Reachable(talk) && talk.StateNum == 1, "the parent's page with chat on");

        p.Road.ClickReaching(talk);
        // Waits for the setting itself to change, then checks that both the chat note and the mail
        // note are hidden.
        p.Until(() => !GameData.instance.IsPGTalkSet, "chat switched off");
        Assert.False(note.ActiveSelf);
        Assert.False(p.Window.Has_NewMailWindow!.ActiveSelf);

        p.Road.ClickReaching(talk);
        p.Until(() => GameData.instance.IsPGTalkSet && GameData.instance.IsPGMailBox, "chat switched on");
        p.Host.StepSeconds(0.5);
        Assert.Equal(lineWaiting, note.ActiveSelf);
        // No mail was sent in either case, so switching the mail box back on must not bring the
        // mail note.
        Assert.False(p.Window.Has_NewMailWindow!.ActiveSelf);
    }

    /// <summary>
    /// Unlike Friends.Click, which pauses for a fixed time, this waits until the pointer can reach
    /// the control. The control is looked up once beforehand, so it has to exist already when this
    /// is called.
    /// </summary>
    private static void ClickFree(Friends p, string name)
    {
        var control = p.Host.FindControl(name);
        Assert.True(control != null, "no control " + name);
        p.Until(() => p.Road.Reachable(control), "a free " + name);
        p.Road.ClickReaching(control!);
    }

    [Fact]
    public void B_mails_A_goods_that_A_takes_once_and_A_replies_to_B_from_the_mail()
    {
        using var p = new Friends();
        var bStack = p.Road.Server.Store.Goods(p.B.UserId).First(g => g.GoodsID == 1001);
        // A may already hold goods of this id, so the take is measured as a difference from here.
        var before = GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == 1001).Sum(g => g.Num);

        p.B.Send(Mail.C2BS_SendMail(p.UserId, " default", "送你狗粮", new PtCntMailAttachSendList { new() { GoodsID = 1001, UniqueID = bStack.UniqueID, Num = 2 } }));
        p.B.Expect("BS2C_SendMailOK");
        // The two goods leave B's stack at the moment of sending, not when A takes them.
        Assert.Equal(bStack.Num - 2, p.Road.Server.Store.Stack(p.B.UserId, bStack.UniqueID)!.Num);
        p.Until(() => GameData.instance.Mail_list.Count == 1, "the mail at A");

        p.Click("HasNewMailBtn");
        p.Until(() => p.Rows.Count == 1, "the mail row");
        Assert.Equal(UIHouse.SHOW_STATE.MailBoxState, UIHouse.cur_showstate);
        p.ClickIn(p.Rows[0].SceneObject, "MailBoxMover_Item");
        Assert.Equal(UIChatBroad.MailBoxState.View_State, p.Window.mailboxstate);
        Assert.Equal("送你狗粮", p.Window.MailBoxViewContext_tx!.Text);
        var slot = HelperTool.FindChildGameObject(p.Window.MailAttachTrans, "Attach1")!;
        Assert.True(slot.ActiveInHierarchy);
        Assert.Equal("2", slot.FindChild("Num")!.GetComponent<UISpriteText>()!.Text);
        Assert.Equal(DogsGameDefines.AttachReceive_Btn_Show_Text, p.Window.MailAttachRecvBtnText!.Text);

        p.Click("MailAttachReceiveBtn");
        p.Until(() => p.Window.MailAttachRecvBtnText!.Text == DogsGameDefines.AttachHasRecv_Btn_Show_Text, "the attachment taken");
        // The client's bag and, on the next line, the server's store must both gain two.
        p.Until(() => GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == 1001).Sum(g => g.Num) == before + 2, "the goods in A's bag");
        Assert.Equal(before + 2, p.Road.Server.Store.Goods(p.UserId).Where(g => g.GoodsID == 1001).Sum(g => g.Num));

        // Taken once: the button no longer asks, and the server grants nothing more.
        var asked = p.Road.Server.Received.Count(r => r.Name == "C2BS_RecvMailAllAttach");
        // The request count stands still, so the client itself holds the second click back.
        p.Click("MailAttachReceiveBtn");
        p.Host.StepSeconds(0.5);
        Assert.Equal(asked, p.Road.Server.Received.Count(r => r.Name == "C2BS_RecvMailAllAttach"));
        var mailId = p.Road.Server.Store.Mails(p.UserId)[0].MailID;
        // Goes past the client to ask the store, which must refuse on its own account.
        Assert.Null(p.Road.Server.Store.TakeMailAttachments(p.UserId, mailId));

        // The reply goes back to B.
        p.Click("MailBoxViewReplyBtn");
        Assert.Equal(UIChatBroad.MailBoxState.Send_State, p.Window.mailboxstate);
        p.Host.StepSeconds(0.4);
        p.Host.TypeInto(p.Window.MailBoxSendContext_tf!, "谢谢!");
        p.Click("MailBoxSendPostBtn");
        var got = p.B.Expect("BS2C_HasReceiveOneMail");
        // The notice to B carries the sender's role name at index 1.
        Assert.Equal(p.Road.Server.Store.Role(p.UserId).RoleName, got[1]);
        var mail = Assert.Single(p.Road.Server.Store.Mails(p.B.UserId));
        Assert.Equal("谢谢!", mail.Context);
        Assert.Equal(p.UserId, mail.SendUserID);
    }

    [Fact]
    public void A_posts_on_the_board_with_a_trumpet_and_B_hears_of_the_post()
    {
        // One trumpet, given before the login so that A's client has it in the bag from the start.
        using var p = new Friends((store, user) => store.GiveGoods(user, UIChatBroad.Trumpet, 1));

        p.Click("WorldMessageBtn");
        p.Until(() => p.Window.STATE_curlabel == UIChatBroad.BoardTab && !p.Screen.ConectFlag, "the board");
        Assert.Empty(p.Rows);
        p.Click("L2LeftChangeBtn");
        Assert.Equal(4, p.Window.PROCESS_Flag);
        var input = p.Host.Runtime.Find("WorldMesgText")!.GetComponent<UITextField>()!;
        p.Host.TypeInto(input, "大家好[呀]");
        p.Click("WMessageSend");

        // B gets the text as typed, brackets included; only what the bar and the board display is
        // cleaned.
        var post = (PtCntUserBroadInfo)p.B.Expect("RS2C_HasOneSendUserBroad")[0]!;
        Assert.Equal("大家好[呀]", post.BroadContext);
        Assert.Equal(p.UserId, post.SendUserID);
        // The single trumpet was used up by the post, so no stack of it remains.
        Assert.DoesNotContain(p.Road.Server.Store.Goods(p.UserId), g => g.GoodsID == UIChatBroad.Trumpet);
        // The post is announced on the world message bar too, name first, the brackets cleaned out.
        var bar = UIWMessageBar.instance!;
        p.Until(() => bar.IsShow, "the world message bar");
        Assert.Equal(p.Road.Server.Store.Role(p.UserId).RoleName + ": 大家好呀", ColorCodeMarkup.Strip(bar.WMesg_Note!.Text));
        // The board reloads from its first page with the post, its brackets shown cleaned.
        p.Until(() => p.Rows.Count == 1 && p.Window.PROCESS_Flag == 2, "the post on the board");
        Assert.Equal("大家好呀", ColorCodeMarkup.Strip(p.Rows[0].Text));
    }

    [Fact]
    public void Each_empty_tab_says_so_and_the_change_button_names_what_it_does_there_until_a_post_fills_the_board()
    {
        using var p = new Friends((store, user) => store.GiveGoods(user, UIChatBroad.Trumpet, 1));
        var frame = UIL2TypeWindow.instance!;
        // Kept from before the chat window opens, for comparison once it has closed.
        var frameCaption = frame.ChangeBtnCaption;
        var word = p.Window.EmptyListWord!.SceneObject;
        // The button must be reachable as well: a cover still lying over the window would make the
        // overlap check measure a passing state.
        bool WordShows() => word.ActiveInHierarchy && p.Road.Reachable(frame.LeftChangeBtn!);

        p.Click("WorldMessageBtn");
        var cases = new (string Tab, int Label, string Caption, string Word)[]
        {
            ("Label_Mesg", UIChatBroad.BoardTab, "发言", "还没有人留言。点左上角的“发言”，写下第一条吧！"),
            ("Label_Chat", UIChatBroad.ChatTab, "好友", "还没有聊天记录。点左上角的“好友”，找一位在线的好友聊天吧。"),
            ("Label_Mail", UIChatBroad.MailTab, "写信", "邮箱里还没有邮件。点左上角的“写信”，给好友写一封吧。"),
        };
        foreach (var (tab, label, caption, text) in cases)
        {
            // The window opens on the board, so the first case needs no click.
            if (p.Window.STATE_curlabel != label)
                p.Click(tab);
            p.Until(() => p.Window.STATE_curlabel == label && !p.Screen.ConectFlag && WordShows(), "the word over the empty list of " + tab);
            Assert.Empty(p.Rows);
            Assert.Equal(text, word.GetComponent<UISpriteText>()!.Text);
            Assert.Equal(caption, frame.LeftChangeBtn!.Text);
            var clashes = ScreenOverlaps.Clashes(p.Host.Runtime);
            // The joined list becomes the failure message, naming every clash at once.
            Assert.True(clashes.Count == 0, string.Join("\n", clashes));
        }
        // The chat and mail tabs' button brings the friend picker, within the window and below its tabs; the word gives it room.
        foreach (var tab in new[] { "Label_Chat", "Label_Mail" })
        {
            p.Click(tab);
            // With the earlier picker gone, the tab must be back at its plain empty list before
            // the button is pressed again.
            p.Until(() => p.Window.PROCESS_Flag == 2 && !p.Screen.ConectFlag && WordShows(), "the empty list of " + tab + " again");
            p.Click("L2LeftChangeBtn");
            p.Until(() => SelectectionBar.instance is { BarShowFlag: true }, "the friend picker on " + tab);
            p.Host.StepSeconds(0.5);
            var pickerClashes = ScreenOverlaps.Clashes(p.Host.Runtime);
            Assert.True(pickerClashes.Count == 0, string.Join("\n", pickerClashes));
            Assert.All(new[] { "Label_Mesg", "Label_Chat", "Label_Mail" }, t => Assert.True(p.Road.Reachable(p.Host.FindControl(t)!), t + " lies under the picker"));
            var window = frame.L2TypePannel!.SceneObject.GetComponentsInChildren<UISprite>().First(s => s.SceneObject.Name == "L2FrameBG").WorldRect;
            var picker = SelectectionBar.instance!.DetailSelection_Window!.GetComponentsInChildren<UISprite>()[0].WorldRect;
            // Two opposite corners inside the window put the whole upright rectangle inside it.
            Assert.True(window.Contains(new(picker.X, picker.Y)) && window.Contains(new(picker.XMax, picker.YMax)), "the picker " + picker + " stands out of the window " + window);
            p.Click("L2LeftChangeBtn");
        }

        // The board's button brings the field to write in and its post button; the word goes while they show.
        p.Click("Label_Mesg");
        p.Until(() => p.Window.STATE_curlabel == UIChatBroad.BoardTab && !p.Screen.ConectFlag && WordShows(), "the empty board again");
        p.Click("L2LeftChangeBtn");
        var input = p.Host.Runtime.Find("WorldMesgText")!.GetComponent<UITextField>()!;
        Assert.True(p.Road.Reachable(input) && p.Road.Reachable(p.Host.FindControl("WMessageSend")!));
        // The word and the input field share the same area, so the word has to make way.
        Assert.False(word.ActiveInHierarchy);
        p.Host.TypeInto(input, "第一条留言");
        p.Click("WMessageSend");
        p.Until(() => p.Rows.Count == 1 && p.Window.PROCESS_Flag == 2 && !p.Screen.ConectFlag, "the post on the board");
        // Gives the word a moment to come back wrongly before its absence is checked over the
        // filled list.
        p.Host.StepSeconds(0.2);
        Assert.False(word.ActiveInHierarchy);

        // Another window in the frame finds the frame's own caption again.
        p.Click("PublicL2CloseBtn");
        Assert.Equal(frameCaption, frame.LeftChangeBtn!.Text);
        // Guards the check above: if the frame's own caption were the board's, finding it again
        // would prove nothing.
        Assert.NotEqual("发言", frameCaption);
    }

    [Fact]
    public void The_post_input_counts_what_is_left_of_sixty_as_the_player_types_and_empties_the_count_when_the_post_goes()
    {
        using var p = new Friends((store, user) => store.GiveGoods(user, UIChatBroad.Trumpet, 1));
        p.Click("WorldMessageBtn");
        p.Until(() => p.Window.STATE_curlabel == UIChatBroad.BoardTab && !p.Screen.ConectFlag, "the board");
        p.Click("L2LeftChangeBtn");
        var input = p.Host.Runtime.Find("WorldMesgText")!.GetComponent<UITextField>()!;
        // Searched below the input field, so it is this field's counter that is read.
        var count = HelperTool.FindChildGameObject(input.SceneObject, UIChatBroad.LetterCountName)!.GetComponent<UISpriteText>()!;
        string Left(int n) => n + DogsGameDefines.LettersNum_Limited_SHOW_Text;
        // Before anything is typed, the full limit is left.
        Assert.Equal(Left(UIChatBroad.PostWordLimit), count.Text);

        // Three ideographs weigh six: the count follows the typing, and shows it again when the field takes the focus again.
        p.Host.TypeInto(input, "大家好");
        // Each ideograph counts as two, so three of them take 2 x 3 = 6 off the limit, not 3.
        Assert.Equal(Left(UIChatBroad.PostWordLimit - 6), count.Text);
        // Any other control would do: the click only takes the focus away from the field, which
        // blanks the count without losing the text.
        p.Host.Click(p.Host.Runtime.Find("TrumpetIcon")!.GetComponent<UIControl>()!);
        p.Host.Step();
        Assert.False(input.HasFocus);
        Assert.Equal("", count.Text);
        p.Host.Click(input);
        p.Host.Step();
        Assert.Equal(Left(UIChatBroad.PostWordLimit - 6), count.Text);
        p.Click("WMessageSend");
        // B hearing of the post proves that it went through before the counter is read.
        p.B.Expect("RS2C_HasOneSendUserBroad");
        // The count may be destroyed together with its field or just emptied; either way no stale
        // number is left on the screen.
        Assert.True(!count.IsAlive() || count.Text.Length == 0, "the count left after the post: " + count.Text);
    }

    [Fact]
    public void A_without_a_trumpet_buys_the_pack_the_board_offers_gets_its_trumpets_and_posts()
    {
        // Cash but no trumpet, which is what leads to the offer in place of a post.
        using var p = new Friends((store, user) => store.AddCash(user, 100));
        var store = p.Road.Server.Store;
        var pack = p.Road.Server.Goods.Find(UIChatBroad.TrumpetPack)!;
        // The price is checked against this balance, so the amount A started with does not matter.
        var cash = store.Cash(p.UserId);

        p.Click("WorldMessageBtn");
        p.Until(() => p.Window.STATE_curlabel == UIChatBroad.BoardTab && !p.Screen.ConectFlag, "the board");
        p.Click("L2LeftChangeBtn");
        p.Host.TypeInto(p.Host.Runtime.Find("WorldMesgText")!.GetComponent<UITextField>()!, "有人吗");
        p.Click("WMessageSend");
        p.Until(() => MyNoteWindow.UINoteShowFlag, "the trumpet pack's offer");
        // The client makes the offer by itself: no post request has reached the server at this
        // point.
        Assert.DoesNotContain(p.Road.Server.Received, r => r.Name == "C2RS_SendUserBroad");
        p.Host.StepSeconds(0.5);
        p.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);

        p.Until(() => GameData.instance.RoleInfo.GoodsBag.Where(g => g.GoodsID == UIChatBroad.Trumpet).Sum(g => g.Num) == 5, "the pack's trumpets in the bag");
        Assert.Equal(cash - pack.CashPrice, store.Cash(p.UserId));
        Assert.Equal(5, store.Goods(p.UserId).Where(g => g.GoodsID == UIChatBroad.Trumpet).Sum(g => g.Num));
        // What A bought is the pack, but only its five trumpets end up in the store; the pack
        // itself is not kept as goods.
        Assert.DoesNotContain(store.Goods(p.UserId), g => g.GoodsID == UIChatBroad.TrumpetPack);

        p.Host.StepSeconds(0.5);
        // Notes may follow the purchase one after another, and each has to be confirmed before the
        // post button is free.
        while (MyNoteWindow.UINoteShowFlag)
        {
            p.Click(HelperTool.FindChildGameObject(MyNoteWindow.instance!.SceneObject, "ComFirmBtn")!.GetComponent<UIButton>()!);
            p.Host.StepSeconds(0.5);
        }
        // Nothing is typed again, so the text from before the purchase must have survived the
        // offer.
        p.Click("WMessageSend");
        Assert.Equal("有人吗", ((PtCntUserBroadInfo)p.B.Expect("RS2C_HasOneSendUserBroad")[0]!).BroadContext);
        // Five from the pack less one for the post.
        p.Until(() => store.Goods(p.UserId).Where(g => g.GoodsID == UIChatBroad.Trumpet).Sum(g => g.Num) == 4, "one trumpet used");
    }

    [Fact]
    public void A_chooses_B_in_the_selection_bar_of_the_mail_tab_and_mails_B_and_opens_a_chat_from_the_friends_bar()
    {
        using var p = new Friends();
        var bName = p.Road.Server.Store.Role(p.B.UserId).RoleName;

        p.Click("WorldMessageBtn");
        p.Until(() => p.Window.STATE_curlabel == UIChatBroad.BoardTab && !p.Screen.ConectFlag, "the board");
        p.Click("Label_Mail");
        Assert.Equal(UIChatBroad.MailBoxState.Receive_State, p.Window.mailboxstate);
        p.Click("L2LeftChangeBtn");
        var bar = SelectectionBar.instance!;
        Assert.True(bar.BarShowFlag);
        // B is A's only friend, so the bar holds one row, and that row's scene object bears the
        // friend's role name.
        var row = Assert.Single(bar.Detail_SlectList!.Items);
        Assert.Equal(bName, row.SceneObject.Name);
        p.ClickIn(row.SceneObject, "SendMailSelectFriendItem");
        Assert.False(bar.BarShowFlag);
        Assert.Equal(UIChatBroad.MailBoxState.Send_State, p.Window.mailboxstate);
        // Choosing a friend closes the bar and opens the letter with the receiver filled in, so
        // only the text is left to write.
        Assert.Equal(bName, p.Window.MailBoxSendReceiver_tf!.Text);
        p.Host.StepSeconds(0.4);
        p.Host.TypeInto(p.Window.MailBoxSendContext_tf!, "周末一起遛狗");
        p.Click("MailBoxSendPostBtn");
        p.B.Expect("BS2C_HasReceiveOneMail");
        Assert.Equal("周末一起遛狗", Assert.Single(p.Road.Server.Store.Mails(p.B.UserId)).Context);
        // A successful send reloads the mail tab's list.
        p.Until(() => p.Window.mailboxstate == UIChatBroad.MailBoxState.Receive_State, "the mail list again");

        p.Click("PublicL2CloseBtn");
        // The closed window is back at 0, so the 4 awaited below can only come from the friends
        // bar.
        Assert.Equal(0, p.Window.PROCESS_Flag);
        p.Click("Friends Btn");
        p.Host.StepSeconds(0.5);
        var friend = Assert.Single(p.Screen.good_list!.Items);
        p.ClickIn(friend.SceneObject, "FriendItem_Bg");
        p.ClickIn(p.Screen.FriendButtonbar!.SceneObject, "Btn3");
        p.Until(() => p.Window.PROCESS_Flag == 4, "the conversation with B");
        // The conversation is opened with the friend whose row was clicked, by user id and not by
        // name.
        Assert.Equal(p.B.UserId, p.Window.cur_select_chat_id);
        Assert.True(p.Window.CheckIsMessageRead(p.B.UserId));
    }
}
