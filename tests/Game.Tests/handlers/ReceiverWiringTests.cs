using DogsGame;
using DogsGame.Game.Tests.Net;

namespace DogsGame.Game.Tests.Handlers;

[Collection(SessionGlobalsCollection.Name)]
public class ReceiverWiringTests
{
    [Fact]
    public void A_session_hands_each_handler_area_its_single_receiver()
    {
        var settings = new NetSettings { PolicyPort = 8843, ScrambleKey = new ScrambleKey(1, 2, 3) };
        var first = new NetBase(new NetTransportOptions(new ManualMainThread()), settings);
        var second = new NetBase(new NetTransportOptions(new ManualMainThread()), settings);

        Assert.Same(NetFriend.instance, first.Receivers.Friend);
        Assert.Same(NetInteraction.instance, first.Receivers.Interaction);
        Assert.Same(NetRank.instance, first.Receivers.Rank);
        Assert.Same(NetChat.instance, first.Receivers.Chat);
        Assert.Same(NetPremier.instance, first.Receivers.Premier);
        Assert.Same(NetStreet.instance, first.Receivers.Street);
        Assert.Same(NetBroad.instance, first.Receivers.Broad);
        Assert.Same(NetGather.instance, first.Receivers.Gather);
        Assert.Same(NetPhoto.instance, first.Receivers.Photo);
        Assert.Same(NetQzone.instance, first.Receivers.Qzone);
        Assert.Same(NetMarry.instance, first.Receivers.Marry);
        Assert.Same(NetMail.instance, first.Receivers.Mail);
        Assert.Same(NetGameLog.instance, first.Receivers.GameLog);
        Assert.Same(first.Receivers.Friend, second.Receivers.Friend);
    }
}
