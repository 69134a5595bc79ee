using System.Globalization;
using DogsGame.Engine.UI;
using protocol;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The message window against the stand-in server's game logs: opened from the HUD, ten rows at a time,
/// the tabs, and a proposal answered from its row.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class MessageWindowTests : IDisposable
{
    private readonly HouseScreenRoad p;
    private int friend;

    public MessageWindowTests() => p = new HouseScreenRoad(road =>
    {
        friend = road.Store.Register("message-friend-" + Guid.NewGuid().ToString("N")[..8], "friend-secret")!.Value;
        for (var i = 0; i < 12; i++)
        {
            road.Road.Server.GameLogs.Add(road.UserId, EnumGameLogType.EGLT_Event, EnumGameLogContext.EGLC_FoodDog, friend, "好友|大黄|" + i.ToString(CultureInfo.InvariantCulture));
        }
        road.Road.Server.GameLogs.Add(road.UserId, EnumGameLogType.EGLT_RelationShip, EnumGameLogContext.EGLC_MakeProposal, friend, "好友|小白|大黄", "12|34");
    });

    public void Dispose() => p.Dispose();

    private UIScrollList List => p.Screen.MessageScrollList!;

    private static string Text(UIListItemContainer row) => HelperTool.FindChildGameObject(row.SceneObject, "Message_Text")!.GetComponent<UISpriteText>()!.Text;

    private void Open()
    {
        p.Until(() => ClientMessageManager.instance.Event_Message.message_list.Count == 12, "the event logs in the cache");
        // The message button is on the left menu, which the main control button slides in.
        p.Click("MainControlBtn");
        p.ClickReaching(p.Host.FindControl("MessageWindowOpenBtn")!);
        p.Until(() => p.Screen.message_state == UIHouse.MESSAGE_STATE.Event && List.Count > 0, "the event rows");
        Assert.Equal(UIHouse.SHOW_STATE.Message_State, UIHouse.cur_showstate);
    }

    [Fact]
    public void The_event_tab_shows_ten_rows_of_the_friend_s_care_with_its_sentence_and_the_friend_s_level_badge()
    {
        Open();

        Assert.Equal(10, List.Count);
        var first = List.Items[0];
        Assert.Contains("好友", Text(first));
        Assert.DoesNotContain("(0)", Text(first));
        var badge = HelperTool.FindChildGameObject(first.SceneObject, p.Screen.MessageDetailWindow!.SceneObject.Name)!.GetComponent<UIButton>()!;
        Assert.Equal(friend, badge.Data);
    }

    [Fact]
    public void An_open_proposal_is_answered_from_its_row_with_the_dogs_of_its_log()
    {
        Open();
        p.Until(() => ClientMessageManager.instance.Mate_Message.message_list.Count == 1, "the proposal in the cache");
        var mates = UIL2TypeWindow.instance!.L2Type_rb[2];
        p.ClickReaching(mates);
        p.Until(() => p.Screen.message_state == UIHouse.MESSAGE_STATE.Mate && List.Count == 1, "the proposal row");

        var yes = HelperTool.FindChildGameObject(List.Items[0].SceneObject, "MsgProposalYesBtn")!.GetComponent<UIButton>()!;
        p.ClickReaching(yes);

        p.Until(() => p.Road.Server.Received.Any(r => r.Name == "C2LS_AuditMakeProposal"), "the answer at the server");
        Assert.Equal(UIHouse.MESSAGE_STATE.Empty, p.Screen.message_state);
    }
}
