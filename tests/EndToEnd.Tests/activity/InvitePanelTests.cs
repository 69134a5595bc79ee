using DogsGame.Data;
using DogsGame.EndToEnd.Tests.Kennel;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Screens;

namespace DogsGame.EndToEnd.Tests.Activity;

/// <summary>
/// The invite panels of the member page's give page and of the nursery's give window invite a friend by SMS, Weibo
/// or WeChat with the invitation that holds the code (on a computer the invitation goes on the clipboard, ready to
/// paste), beside the copy button.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class InvitePanelTests
{
    public static TheoryData<string, string> Buttons => new()
    {
        { "give page", "InviteSendMsgBt" },
        { "give page", "InviteSendWBBt" },
        { "give page", "InviteFriendsByWeChat" },
        { "nursery", "InviteSendMsgBt" },
        { "nursery", "InviteSendWBBt" },
        { "nursery", "InviteFriendsByWeChat" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_invite_button_hands_on_the_invitation_with_the_code(string screen, string button)
    {
        var clipboard = new TestClipboard();
        if (screen == "nursery")
        {
            using var road = new KennelRoad();
            var baby = OpenNurseryGiveWindow(road, clipboard, button);

            road.Click(button);

            var invitation = DogsGameDefines.SENDDOGCODE_F + road.Server.Store.Baby(baby)!.ExchangeCode + DogsGameDefines.SENDDOGCODE_B;
            // Only the text message carries the download address.
            Assert.Equal(button == "InviteSendMsgBt" ? invitation + DogsGameDefines.GAME_VERSIN_UPDATE_URL : invitation, clipboard.Text);
            Assert.Equal(DogsGameDefines.ShareCopiedNote, road.Toast);
        }
        else
        {
            using var road = new ActivityRoad(beforeLogin: (server, user) => server.Store.SetMemberUntil(user, DateTime.Now.AddDays(30)));
            road.Host.Runtime.Providers.Register<IClipboard>(clipboard);
            road.ClickNamed("UIActivtyBtn");
            road.Until(() => road.Host.FindControl("Label_Member") != null, "the activity window's tabs");
            road.Host.StepSeconds(0.5);
            var asked = road.HandledCount("C2LS_GetZoreCardAwardInfo");
            road.ClickNamed("Label_Member");
            road.UntilHandled("C2LS_GetZoreCardAwardInfo", asked);
            road.ClickNamed("GiveToButton");
            road.Until(() => Reachable(road.Host, button), "the give page's " + button);

            road.ClickNamed(button);

            var code = road.Road.Server.Store.MemberCardCode(road.UserId);
            Assert.Equal(DogsGameDefines.Activity_Member_GiveTo_ShareNote.Replace("{0}", code, StringComparison.Ordinal), clipboard.Text);
            Assert.Equal(DogsGameDefines.ShareCopiedNote, road.Toast);
        }
    }

    /// <summary>A computer without a clipboard can neither send the text message nor copy it, and says so.</summary>
    [Fact]
    public void Without_a_clipboard_the_nurserys_text_message_reports_the_device_cannot_send_it()
    {
        using var road = new KennelRoad();
        OpenNurseryGiveWindow(road, clipboard: null, "InviteSendMsgBt");

        road.Click("InviteSendMsgBt");

        Assert.Equal(DogsGameDefines.DEVICE_NOT_SUPPORT_MS, road.Toast);
    }

    /// <summary>A waiting baby in the nursery, its give window open; returns the baby's id.</summary>
    private static long OpenNurseryGiveWindow(KennelRoad road, TestClipboard? clipboard, string button)
    {
        var userId = road.ServerAccount();
        var mother = road.Server.Store.NewDog(userId, road.Server.Tables.Kind(1003)!, "妈妈", 2);
        var baby = road.Server.Store.AddBaby(userId, mother.UserDogID, 1001, 1, DateTime.Now.AddDays(-1), 3);
        road.LogInAndArrive("house");
        if (clipboard != null)
        {
            road.Host.Runtime.Providers.Register<IClipboard>(clipboard);
        }
        road.Click(DogScreensEntry.NurseryButton);
        road.Arrive("babyhouse");
        road.StepUntil(() => road.Host.Runtime.Find("PetControl_0_0") != null && road.Host.Runtime.Find("UI_loadingroll") == null, "the baby");
        road.Click("GiveDogButton");
        road.StepUntil(() => Reachable(road.Host, button), "the give window's " + button);
        return baby;
    }

    /// <summary>Shown, and nothing covers it where the player would tap it.</summary>
    private static bool Reachable(HeadlessHost host, string name) => host.Runtime.Find(name)?.GetComponent<UIControl>() is { IsHidden: false } control
        && UISystem.Of(host.Runtime).HitTest(control.ScreenPointOf(), out _, out _)?.SceneObject == control.SceneObject;
}
