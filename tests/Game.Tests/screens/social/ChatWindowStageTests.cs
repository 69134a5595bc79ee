/*
 * Follows the chat window through the stages of PROCESS_Flag inside the second-level frame. In
 * these tests 0 is closed, writing 2 opens the frame on the stored tab, 3 is reached when a chat
 * has no friend to talk to or the mail form is open, and 4 when a conversation shows. The window
 * and the frame are separate prefabs that meet through UIL2TypeWindow.instance, so the constructor
 * builds both and steps the host before it reads the frame. Friends, level and role come from the
 * static GameData, which is renewed before and after each test.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Game.Tests.ui;
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.Game.Tests.screens.social;

/// <summary>The chat window's staged opening in the second-level frame, on a headless host without a server.</summary>
[Collection(UiKitCollection.Name)]
public sealed class ChatWindowStageTests : IDisposable
{
    private const int Friend = 41;

    private readonly UiKitHost kit = new();
    private readonly UIChatBroad window;
    private readonly UIL2TypeWindow frame;

    public ChatWindowStageTests()
    {
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(() => kit.Host.DataFolder)));
        // Level 2 is the lowest at which a private chat opens; the refusal test lowers it itself.
        GameData.instance.RoleInfo.Level = 2;
        kit.Instantiate("New Prefab/public/PublicL2Panel");
        window = kit.Instantiate("New Prefab/MainHouseUI/ChatBroad").GetComponent<UIChatBroad>()!;
        kit.Step(2);
        frame = UIL2TypeWindow.instance!;
    }

    public void Dispose()
    {
        kit.Dispose();
        GameData.ReSetGameDate(new GameDataEnvironment(new MemoryPreferenceStore(), PasswordProtector.ForDataFolder(UserDataLocation.Folder)));
    }

    [Fact]
    public void Writing_stage_two_on_a_closed_window_sets_the_frame_up_once_and_a_second_write_runs_no_step()
    {
        window.Cur_LabelState = UIChatBroad.MailTab;
        window.PROCESS_Flag = 2;
        window.PROCESS_Flag = 2;

        Assert.True(frame.L2TypeWindowShowFlag);
        // The frame holds exactly one close handler. Had the second write run the step again, a
        // second handler would show up here and closing would run twice.
        Assert.Single(frame.L2CloseFunctionDele!.GetInvocationList());
        Assert.Equal(["Label_Mesg", "Label_Chat", "Label_Mail"], frame.L2Type_rb.Take(3).Select(t => t.SceneObject.Name));
        Assert.Equal(UIChatBroad.MailBoxState.Receive_State, window.mailboxstate);
        Assert.Equal(2, window.PROCESS_Flag);
    }

    [Fact]
    public void A_stored_tab_is_kept_by_a_later_opener_until_the_frame_closes()
    {
        window.Cur_LabelState = UIChatBroad.ChatTab;
        // A tab is already stored, so this write is ignored and the first opener's choice stands.
        window.Cur_LabelState = UIChatBroad.BoardTab;
        Assert.Equal(UIChatBroad.ChatTab, window.STATE_curlabel);

        window.PROCESS_Flag = 2;
        frame.L2WindowClose();
        // Closing the frame sets both tab and stage to 0, which lets the next opener store a tab
        // of its own.
        Assert.Equal((0, 0), (window.STATE_curlabel, window.PROCESS_Flag));
        Assert.False(GameData.instance.HasUnReadChat);
    }

    [Fact]
    public void A_private_chat_is_refused_below_level_two_and_opens_no_conversation_with_a_player_who_is_no_friend()
    {
        GameData.instance.RoleInfo.Level = 1;
        window.EnterPrivateChat(Friend);
        // The refusal comes before anything is opened: neither the stage nor the frame has
        // changed.
        Assert.Equal(0, window.PROCESS_Flag);
        Assert.False(frame.L2TypeWindowShowFlag);

        GameData.instance.RoleInfo.Level = 2;
        window.EnterPrivateChat(Friend);
        Assert.Equal(UIChatBroad.ChatTab, window.STATE_curlabel);
        // Friend is not in FriendList in this test, so the window opens on the chat tab but stops
        // at stage 3, short of a conversation. No line of this player therefore counts as read.
        Assert.Equal(3, window.PROCESS_Flag);
        Assert.True(frame.LeftChangeBtn!.SceneObject.ActiveSelf);
        Assert.False(window.CheckIsMessageRead(Friend));
    }

    [Fact]
    public void A_friend_picked_after_a_chat_opened_for_a_player_who_is_no_friend_gets_the_conversation()
    {
        GameData.instance.FriendList[Friend] = new PtCntUserFriendInfo { FriendUserID = Friend, RoleName = "小红", C_IsOnline = 1, Icon = "" };
        // Friend + 1 is in no friend list, which leaves the window at stage 3, waiting for a
        // receiver to be picked.
        window.EnterPrivateChat(Friend + 1);
        Assert.Equal(3, window.PROCESS_Flag);

        var row = new SceneObject(kit.Runtime, "PickedFriend").AddComponent<UIButton>();
        // The click handler learns who was picked from the button's Data, so a bare button with
        // the friend's id can stand for a row of the picker.
        row.Data = Friend;
        window.Click_ChatSelectReceiver(row);
        // Stage 4 is checked only after the host has run for half a second, as the conversation
        // opens over several steps.
        kit.StepSeconds(0.5);

        Assert.Equal(4, window.PROCESS_Flag);
        Assert.Equal("小红", window.cur_select_chat_name);
        Assert.True(window.CheckIsMessageRead(Friend));
    }

    [Fact]
    public void A_private_chat_with_a_friend_opens_the_conversation_that_counts_as_read()
    {
        GameData.instance.FriendList[Friend] = new PtCntUserFriendInfo { FriendUserID = Friend, RoleName = "小红", C_IsOnline = 1, Icon = "" };
        window.EnterPrivateChat(Friend);
        kit.StepSeconds(0.5);

        Assert.Equal(4, window.PROCESS_Flag);
        Assert.Equal("小红", window.cur_select_chat_name);
        Assert.True(window.CheckIsMessageRead(Friend));
        // Only the partner on display counts as read, not just anyone while a conversation is
        // open.
        Assert.False(window.CheckIsMessageRead(Friend + 1));
        Assert.True(window.mChat_pal!.Transform.LocalPosition.Y < 100f);
    }

    [Fact]
    public void A_conversation_shows_the_last_twenty_stored_lines_keeps_fifty_and_names_only_the_first_of_a_run()
    {
        GameData.instance.RoleInfo.UserID = 7;
        GameData.instance.RoleInfo.RoleName = "小白";
        GameData.instance.FriendList[Friend] = new PtCntUserFriendInfo { FriendUserID = Friend, RoleName = "小红", C_IsOnline = 1, Icon = "" };
        var store = new SceneObject(kit.Runtime, LoadPhotoManager.ObjectName).AddComponent<ChatManager>();
        kit.Step();
        for (var i = 1; i <= 26; i++)
            store.ReceiveChat(i % 2, Friend, "line " + i);
        string[] Shown() => window.mChat_mover!.Items.Select(item => item.SceneObject.GetComponentInChildren<UISpriteText>()!.Text).ToArray();

        window.EnterPrivateChat(Friend);
        kit.StepSeconds(0.5);
        Assert.Equal(20, window.mChat_mover!.Count);
        // Rows hold the text escaped for colour codes, so the expected text is escaped as well.
        // The comparison looks at the end because a name may stand in front.
        Assert.EndsWith(ColorCodeMarkup.Escape("line 7"), Shown()[0]);
        Assert.EndsWith(ColorCodeMarkup.Escape("line 26"), Shown()[^1]);

        // A run of three from the partner names him on its first line only; the player's own line is named again.
        window.AddOneChat(Friend + 1, false, "not for this conversation", "小蓝");
        foreach (var text in new[] { "a", "b", "c" })
            window.AddOneChat(Friend, false, text, "小红");
        // The player's line is named from RoleInfo and not from the name passed in, which is the
        // partner's.
        window.AddOneChat(Friend, true, "d", "小红");
        var last = Shown()[^4..];
        Assert.Equal([true, false, false, true], last.Select(t => t.Contains('\n')).ToArray());
        Assert.Contains("小红", last[0]);
        Assert.Contains("小白", last[3]);
        Assert.DoesNotContain(Shown(), t => t.Contains("not for this conversation"));

        for (var i = 0; i < 30; i++)
            window.AddOneChat(Friend, i % 2 == 0, "more " + i, "小红");
        Assert.Equal(50, window.mChat_mover.Count);
        Assert.DoesNotContain(Shown(), t => t.EndsWith(ColorCodeMarkup.Escape("line 7")));
        Assert.EndsWith(ColorCodeMarkup.Escape("more 29"), Shown()[^1]);
    }

    [Fact]
    public void The_send_form_opened_for_a_friend_is_addressed_and_refuses_an_empty_text()
    {
        // The friend is offline here, which does not keep the form from being addressed to him.
        GameData.instance.FriendList[Friend] = new PtCntUserFriendInfo { FriendUserID = Friend, RoleName = "小红", C_IsOnline = 0, Icon = "" };
        window.EnterSendMail(Friend);

        Assert.Equal(UIChatBroad.MailBoxState.Send_State, window.mailboxstate);
        Assert.Equal(3, window.PROCESS_Flag);
        Assert.Equal("小红", window.MailBoxSendReceiver_tf!.Text);
        Assert.Equal(Friend, window.mailreceiver_id);

        // The note appears in the message of MyExceptionManager, so the common panel is built and
        // stepped before the send is tried.
        kit.Instantiate("New Prefab/public/CommonUI");
        kit.Step(2);
        window.ComitAMailSend();
        // A refused send keeps the receiver, so the player can add a text and send again.
        Assert.Equal(Friend, window.mailreceiver_id);
        Assert.Equal(DogsGameDefines.MailBox_Context_LIMITED_NOTE, MyExceptionManager.instance?.Message?.Text);

        // With the mail setting off the form does not open.
        GameData.instance.IsPGMailBox = false;
        // The form is still open from the first part. It is closed first so that the state checked
        // below comes from the second attempt.
        window.Close_Fun();
        window.EnterSendMail(Friend);
        Assert.Equal(UIChatBroad.MailBoxState.Empty_State, window.mailboxstate);
    }
}
