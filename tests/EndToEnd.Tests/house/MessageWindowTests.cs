using System.Globalization;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Config;
using DogsGame.House;
using DogsGame.Platform;
using DogsGame.Screens;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// The message window against the stand-in server's game logs: opened from the HUD, ten rows at a time,
/// the tabs, and a proposal answered from its row.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class MessageWindowTests : IDisposable
{
    private readonly HouseScreenRoad p;
    private int friend, boyFriend;

    public MessageWindowTests() => p = new HouseScreenRoad(road =>
    {
        friend = road.Store.Register("message-friend-" + Guid.NewGuid().ToString("N")[..8], "friend-secret")!.Value;
        for (var i = 0; i < 12; i++)
        {
            road.Road.Server.GameLogs.Add(road.UserId, EnumGameLogType.EGLT_Event, EnumGameLogContext.EGLC_FoodDog, friend, "好友|大黄|" + i.ToString(CultureInfo.InvariantCulture));
        }
        road.Road.Server.GameLogs.Add(road.UserId, EnumGameLogType.EGLT_RelationShip, EnumGameLogContext.EGLC_MakeProposal, friend, "好友|小白|大黄", "12|34");
        road.Store.SetRoleProfile(friend, 2, "", "");
        boyFriend = road.Store.Register("message-boy-" + Guid.NewGuid().ToString("N")[..8], "boy-secret")!.Value;
        road.Store.SetRoleProfile(boyFriend, 1, "", "");
        road.Road.Server.GameLogs.Add(road.UserId, (EnumGameLogType)2, EnumGameLogContext.EGLC_TakeGold, boyFriend, "男孩|30");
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

    /// <summary>The event rows alternate their two shades with every row, in the shades' own colours rather than greyed.</summary>
    [Fact]
    public void The_event_rows_alternate_their_two_backgrounds_in_their_own_colours()
    {
        Open();
        p.Host.StepSeconds(0.3);
        var backgrounds = List.Items.Select(r => HelperTool.FindChildGameObject(r.SceneObject, "AddFriendMoverBG")!.GetComponent<UIStateToggleButton>()!).ToList();
        var seen = backgrounds.Where(b => Drawn(b)).Select(b => SeenColour.At(p.Host, b)).ToList();
        Assert.True(seen.Count >= 3, "a few rows in sight");
        for (var i = 1; i < seen.Count; i++)
        {
            Assert.NotEqual(seen[i - 1], seen[i]);
            if (i >= 2)
                Assert.Equal(seen[i - 2], seen[i]);
        }
        // A greyed ground has its three parts equal; the shades are warm.
        Assert.All(seen, c => Assert.True(c.R8 != c.B8, "a grey row ground " + c));
    }

    /// <summary>The list draws the rows in its sight.</summary>
    private bool Drawn(UIControl control)
    {
        var point = control.ScreenPointOf();
        return p.Host.Renderer.Commands.Any(c => c.Rect.Contains(point) && c.Color == control.DrawColor);
    }

    /// <summary>A friend's care told while the event tab's first page is open comes in on top, as the tab opened now shows it.</summary>
    [Fact]
    public void A_log_told_while_the_event_tab_is_open_comes_in_on_its_first_page()
    {
        Open();
        var before = Text(List.Items[0]);

        p.Road.Server.GameLogs.Add(p.UserId, EnumGameLogType.EGLT_Event, EnumGameLogContext.EGLC_FoodDog, friend, "好友|大黄|刚刚");
        p.Until(() => ClientMessageManager.instance.Event_Message.message_list.Count == 13, "the told log in the cache");
        p.Host.StepSeconds(0.3);
        Assert.Equal(10, List.Count);
        Assert.NotEqual(before, Text(List.Items[0]));
        Assert.Contains("刚刚", Text(List.Items[0]));
        Assert.Equal(before, Text(List.Items[1]));
    }

    /// <summary>The mating and theft rows show the default portrait of the other player's gender, whole, at 92 x 92.</summary>
    [Fact]
    public void Mating_and_theft_rows_show_the_boy_or_girl_portrait_of_the_other_player()
    {
        Open();
        p.Until(() => ClientMessageManager.instance.Mate_Message.message_list.Count == 1 && ClientMessageManager.instance.Steal_Message.message_list.Count == 1, "the mate and theft logs in the cache");
        foreach (var (tab, state, portrait) in new[] { (2, UIHouse.MESSAGE_STATE.Mate, LoadPhotoManager.GirlImagePath), (3, UIHouse.MESSAGE_STATE.Steal, LoadPhotoManager.BoyImagePath) })
        {
            p.ClickReaching(UIL2TypeWindow.instance!.L2Type_rb[tab]);
            p.Until(() => p.Screen.message_state == state && List.Count == 1, "the " + state + " row");
            var picture = HelperTool.FindChildGameObject(List.Items[0].SceneObject, "Message_PlayerImage")!.GetComponent<UISprite>()!;
            Assert.Equal(portrait, picture.TexturePath);
            Assert.NotNull(picture.Texture);
            Assert.Equal((92f, 92f), (picture.Width, picture.Height));
            Assert.Equal(new UIRect(0, 0, 1, 1), picture.UVRect);
        }
    }

    [Fact]
    public void An_open_proposal_is_answered_from_its_row_with_the_dogs_of_its_log()
    {
        Open();
        p.Until(() => ClientMessageManager.instance.Mate_Message.message_list.Count == 1, "the proposal in the cache");
        var mates = UIL2TypeWindow.instance!.L2Type_rb[2];
        p.ClickReaching(mates);
        p.Until(() => p.Screen.message_state == UIHouse.MESSAGE_STATE.Mate && List.Count == 1, "the proposal row");

        byte[]? answer = null;
        p.Road.Server.MessageReceived += (message, body) =>
        {
            if (message.Name == "C2LS_AuditMakeProposal")
                answer = body;
        };
        var yes = HelperTool.FindChildGameObject(List.Items[0].SceneObject, "MsgProposalYesBtn")!.GetComponent<UIButton>()!;
        p.ClickReaching(yes);

        p.Until(() => answer != null, "the answer at the server");
        Assert.Equal(UIHouse.MESSAGE_STATE.Empty, p.Screen.message_state);
        // After the message id: the player's dog, the proposing player and the proposing dog, accepted; the log holds
        // "12|34" and the proposer.
        Assert.Equal((12, friend, 34, (byte)1),
            (BitConverter.ToInt32(answer!, 2), BitConverter.ToInt32(answer!, 6), BitConverter.ToInt32(answer!, 10), answer![14]));
    }
}
