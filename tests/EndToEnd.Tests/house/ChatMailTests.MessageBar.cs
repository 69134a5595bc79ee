using DogsGame.Data;
using DogsGame.Screens;
using BroadClient = protocol.BroadProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The house's bar that tells of new board posts.</summary>
public sealed partial class ChatMailTests
{
    /// <summary>
    /// B posts twice, the second post a second and a half before the first one's time on the bar is up: the
    /// second stays its whole time, instead of going with the first one's.
    /// </summary>
    [Fact]
    public void A_post_told_while_the_bar_shows_another_stays_on_the_bar_its_own_time()
    {
        using var p = new Friends();
        var lang = LocalizationManager.ChatChannelSign();
        p.Road.Server.Store.GiveGoods(p.B.UserId, UIChatBroad.Trumpet, 2);
        var bar = UIWMessageBar.instance!;
        void Post(string text)
        {
            p.B.Send(BroadClient.C2RS_SendUserBroad(lang, text));
            p.B.Expect("RS2C_SendUserBroadOK");
            p.Until(() => bar.IsShow && bar.this_info.BroadContext == text, "the bar telling of " + text);
        }

        Post("第一条");
        p.Host.StepSeconds(bar.StayTime - 1.5f);
        Post("第二条");
        p.Host.StepSeconds(2.5f);
        Assert.True(bar.IsShow && bar.SceneObject.ActiveSelf, "the second post is still on the bar after the first one's time");
        p.Host.StepSeconds(bar.StayTime);
        Assert.False(bar.IsShow);
    }
}
