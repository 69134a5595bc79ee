using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.EndToEnd.Tests.Net;
using protocol;
using Chat = protocol.ChatProto.ClientCallback.SendCallback;
using FriendRequests = protocol.FriendProto.ClientCallback.SendCallback;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// Two strangers on one stand-in server, as two people at two computers would meet: A plays through the game's
/// window by pointer and keyboard, B is a second client on the wire. In one run A asks B for friendship, B agrees,
/// A visits B's house, they exchange chat lines there and A mails B. Each step is seen at both ends: what the
/// other player's client is told, and what A's screen shows.
/// </summary>
[Collection(ChainCollection.Name)]
public sealed class TwoPlayersJourneyTests
{
    [Fact]
    public void Strangers_befriend_visit_chat_and_mail_in_one_session()
    {
        MyNoteWindow.ResetClassState();
        using var road = new ShellRoad();
        var store = road.Server.Store;
        var a = store.GuestAccount(road.DeviceCode);
        store.SetCare(store.AddDog(a, 1001, "大黄", 1), DogsGame.StandInServer.Game.DogCare.Fresh);
        // Chat and mail open at level 2.
        store.SetLevel(a, 2);
        using var b = new SecondPlayer(road.Server, "second-" + Guid.NewGuid().ToString("N")[..8]);
        store.SetLevel(b.UserId, 2);
        var bName = store.Role(b.UserId).RoleName;
        var host = road.Host;
        try
        {
            road.LogInAndArrive("house");
            road.Until(() => !UIHouse.instance!.ConectFlag, "the friend lists", 30);
            host.StepSeconds(0.5);

            // A finds B among the players online and asks; B is told and agrees.
            Click(road, "Friends Btn");
            Click(road, "FrendAdd_Btn");
            var list = host.Runtime.Find("AddFriendsDetailList")!.GetComponent<UIScrollList>()!;
            road.Until(() => list.Items.Any(i => i.SceneObject.Name == bName), "B among the players online", 30);
            ClickIn(road, list.Items.First(i => i.SceneObject.Name == bName).SceneObject, "FriendDetailMoverAddBtn");
            road.Until(() => MyNoteWindow.UINoteShowFlag, "the request note", 30);
            host.StepSeconds(0.5);
            ClickIn(road, MyNoteWindow.instance!.SceneObject, "ComFirmBtn");
            var apply = (PtCntUserGameLogInfo)b.Expect("BS2C_HasAddOneGameLog")[0]!;
            Assert.Equal((a, EnumGameLogType.EGLT_FriendApply), (apply.RelatedUserID, apply.LogType));
            b.Send(FriendRequests.C2BS_AuditFriendApply(a, 1));
            b.Expect("BS2C_AuditFriendApplyOK");
            road.Until(() => GameData.instance.FriendList.ContainsKey(b.UserId), "B as A's friend", 30);
            Assert.True(store.AreFriends(a, b.UserId) && store.AreFriends(b.UserId, a));

            // A goes to B's house from B's row in the friends window; B's client hears of the visit.
            Click(road, "PublicL2CloseBtn");
            Click(road, "Friends Btn");
            var row = Assert.Single(UIHouse.instance!.good_list!.Items);
            Assert.Equal(b.UserId, row.Data);
            ClickIn(road, row.SceneObject, "FriendItem_Bg");
            ClickIn(road, UIHouse.instance!.FriendButtonbar!.SceneObject, "Btn2");
            road.Until(() => road.Shell.curScene == newGameMain.GameScene._FRIENDSHOUSE
                && road.Shell.dogList?.Any(d => d.user_ID == b.UserId) == true
                && LoadingLevelControl.instance?.load_state == LoadingLevelControl.LOAD_STATE.Unstart_State, "B's house with B's dog", 60);
            Assert.Equal(b.UserId, GameData.instance.VisitUserRoleInfo.UserID);
            b.Expect("BS2C_HasAddOneVisitedLog");
            host.StepSeconds(0.5);

            // In B's house B says hello; A reads it from the new-chat note and answers by keyboard.
            b.Send(Chat.C2RS_PrivateChat(a, "欢迎来我家"));
            b.Expect("RS2C_PrivateChatOK");
            road.Until(() => GameData.instance.HasUnReadChat, "B's line at A", 30);
            Click(road, "HasPrivateChat");
            var window = UIChatBroad.instance!;
            road.Until(() => window.mItme_mover!.Items.Count == 1, "B's contact", 30);
            ClickIn(road, window.mItme_mover!.Items[0].SceneObject, "Comment_Item");
            road.Until(() => window.mChat_mover!.Count == 1, "the conversation with B", 30);
            host.TypeInto(window.mChat_txtf!.txt_fl!, "你家真大");
            Click(road, "ChatSendBtn");
            var heard = b.Expect("RS2C_HaveOnePrivateChat");
            Assert.Equal((a, "你家真大"), ((int)heard[0]!, (string)heard[2]!));
            // A keeps its own line when the server's answer to A comes, which B's push can overtake: A's frames
            // run until A has it, in the store and in the conversation on screen.
            road.Until(() => ChatManager.instance!.ReviewChat(b.UserId).Count == 2 && window.mChat_mover!.Count == 2, "A's own line back from the server", 30);
            Assert.Equal(["欢迎来我家", "你家真大"], ChatManager.instance!.ReviewChat(b.UserId).Select(l => l.Content));

            // Still in B's house, A mails B from the mail tab, choosing B in the selection bar.
            Click(road, "Label_Mail");
            Click(road, "L2LeftChangeBtn");
            var pick = Assert.Single(SelectectionBar.instance!.Detail_SlectList!.Items);
            Assert.Equal(bName, pick.SceneObject.Name);
            ClickIn(road, pick.SceneObject, "SendMailSelectFriendItem");
            Assert.Equal(UIChatBroad.MailBoxState.Send_State, window.mailboxstate);
            host.StepSeconds(0.4);
            host.TypeInto(window.MailBoxSendContext_tf!, "谢谢招待");
            Click(road, "MailBoxSendPostBtn");
            var mailed = b.Expect("BS2C_HasReceiveOneMail");
            Assert.Equal(store.Role(a).RoleName, mailed[1]);
            var mail = Assert.Single(store.Mails(b.UserId));
            Assert.Equal((a, "谢谢招待"), (mail.SendUserID, mail.Context));
        }
        finally
        {
            MyNoteWindow.ResetClassState();
        }
    }

    /// <summary>Clicks the active control of that name where the player's pointer reaches it.</summary>
    private static void Click(ShellRoad road, string name)
    {
        road.Host.StepSeconds(0.4);
        var control = road.Host.Runtime.Find(name)?.GetComponent<UIControl>();
        Assert.True(control != null, "no control " + name);
        road.ClickReaching(control!);
        road.Host.StepSeconds(0.3);
    }

    private static void ClickIn(ShellRoad road, SceneObject parent, string child)
    {
        road.Host.StepSeconds(0.4);
        road.ClickReaching(HelperTool.FindChildGameObject(parent, child)!.GetComponent<UIControl>()!);
        road.Host.StepSeconds(0.3);
    }
}
