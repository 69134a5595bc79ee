using DogsGame.EndToEnd.Tests.Net;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Screens;
using BroadClient = protocol.BroadProto.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>The world message bar of a player whose chat and messages were switched off on the parental page in an earlier game.</summary>
[Collection(ChainCollection.Name)]
public sealed class MessageBarTalkSettingTests
{
    [Fact]
    public void With_chat_and_messages_switched_off_in_an_earlier_game_the_bar_tells_of_no_post()
    {
        using var road = new ShellRoad();
        var store = road.Server.Store;
        var me = store.GuestAccount(road.DeviceCode);
        store.AddDog(me, 1001, "大黄", 1);
        store.SetLevel(me, 2);
        using var poster = new SecondPlayer(road.Server, "poster-" + Guid.NewGuid().ToString("N")[..8]);
        store.GiveGoods(poster.UserId, UIChatBroad.Trumpet, 1);
        // Stored on this device by the parental page's switch in an earlier game.
        GameData.instance.IsPGTalkSet = false;
        road.LogInAndArrive("house");
        road.Until(() => !UIHouse.instance!.ConectFlag, "the home screen");
        road.Host.StepSeconds(0.5);
        Assert.False(GameData.instance.IsPGTalkSet);

        poster.Send(BroadClient.C2RS_SendUserBroad(LocalizationManager.ChatChannelSign(), "陌生人的留言"));
        poster.Expect("RS2C_SendUserBroadOK");
        road.Until(() => road.Host.LogSink.Entries.Any(e => e.Message.Contains("RS2C_HasOneSendUserBroad", StringComparison.Ordinal)), "the post told to the player");
        road.Host.StepSeconds(0.5);

        var bar = UIWMessageBar.instance!;
        Assert.False(bar.IsShow, "the bar tells of the post: " + bar.WMesg_Note?.Text);
    }
}
