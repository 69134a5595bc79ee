namespace DogsGame.Net;

/// <summary>Puts the receivers of the handler areas into a session's receiver slots, leaving filled slots alone.</summary>
public static class NetHandlers
{
    public static void Attach(NetReceivers receivers)
    {
        receivers.Friend ??= NetFriend.instance;
        receivers.Behavior ??= NetBehavior.instance;
        receivers.Update ??= NetUpdate.instance;
        receivers.Interaction ??= NetInteraction.instance;
        receivers.Rank ??= NetRank.instance;
        receivers.Chat ??= NetChat.instance;
        receivers.Premier ??= NetPremier.instance;
        receivers.Street ??= NetStreet.instance;
        receivers.Broad ??= NetBroad.instance;
        receivers.Gather ??= NetGather.instance;
        receivers.Photo ??= NetPhoto.instance;
        receivers.Qzone ??= NetQzone.instance;
        receivers.Mail ??= NetMail.instance;
        receivers.GameLog ??= NetGameLog.instance;
        receivers.Marry ??= NetMarry.instance;
        receivers.Task ??= NetTask.instance;
        receivers.ToyGame ??= NetToyGame.instance;
        receivers.VisitedLog ??= NetVisitedLog.instance;
        receivers.Guild ??= NetGuild.instance;
        receivers.Ad ??= NetAd.instance;
    }

    /// <summary>A reconnected session starts clean: no contest result counts as in flight any more.</summary>
    public static void ForgetSessionState() => NetPremier.instance.PremierResultIsSending = false;
}
