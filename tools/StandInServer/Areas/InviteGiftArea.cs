using System.Globalization;
using DogsGame.StandInServer.Game;
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Invite codes and their gifts. A player's code is the player's id; a new player may use another player's
/// code once, and gets the newcomer's gift for it; the code's owner takes each gift once when enough players have
/// used the code. Each use also pays the code's owner a welcome award of gold and goods at once, pushed to the
/// owner's sessions.
/// </summary>
public sealed class InviteGiftArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>The gifts: players needed, goods, count.</summary>
    public static readonly (int Invited, int GoodsId, int Num)[] Gifts = [(1, 1001, 2), (3, 1002, 3), (5, 4001, 1)];

    /// <summary>The gold the code's owner gets for each player who uses the code.</summary>
    public const int WelcomeAwardGold = 100;

    /// <summary>The goods that come with the welcome gold: food and water for the new friend's visit.</summary>
    public static readonly (int GoodsId, int Num)[] WelcomeAwardGoods = [(1001, 2), (1002, 1)];

    /// <summary>What a new player gets for using another player's code: gold and goods, once (a code is used once).</summary>
    public static readonly (int Gold, (int GoodsId, int Num)[] Goods) NewcomerGift = (200, [(1001, 3), (4001, 1)]);

    /// <summary>The reward record of the newcomer's gift.</summary>
    public const string NewcomerKey = "invite-code-used";

    /// <summary>The reward record of the gift for that many invited players.</summary>
    public static string Key(int invited) => "invite:" + invited.ToString(CultureInfo.InvariantCulture);

    public void On_C2LS_GetInviteCodeUsedNum(int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        if (userId == 0)
        {
            session.SendWrapped(Behavior.LS2C_GetInviteCodeUsedNumFail(ServerErrors.Error(ServerErrors.Failed)));
            return;
        }
        var list = new PtInviteValueList();
        foreach (var (invited, goodsId, num) in Gifts)
            list.Add(new PtInviteValueInfo { InviteNum = invited, GoodsID = goodsId, GoodsNum = num, Value = host.Store.RewardTaken(userId, Key(invited), "") ? 1 : 0 });
        session.SendWrapped(Behavior.LS2C_GetInviteCodeUserNumOK(userId, host.Store.InvitedCount(userId), list));
    }

    public void On_C2LS_ClickReceiveInviteAward(int invitecodeusednum, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var gift = Gifts.FirstOrDefault(g => g.Invited == invitecodeusednum);
        var refusal = userId == 0 ? ServerErrors.Failed
            : gift.Invited == 0 ? ActivityErrors.NoSuchActivity
            : host.Store.InvitedCount(userId) < gift.Invited ? ActivityErrors.NotReached
            : !host.Store.TakeReward(userId, Key(gift.Invited), "", 0, 0, [(gift.GoodsId, gift.Num)]) ? ActivityErrors.Taken
            : null;
        if (refusal != null)
        {
            session.SendWrapped(Behavior.LS2C_ClickReceiveInviteAwardFail(ServerErrors.Error(refusal), invitecodeusednum));
            return;
        }
        if (host.Store.GoodsEntry(userId, gift.GoodsId) is { } merged)
            session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(new PtCntUserGoodsInfo { GoodsID = gift.GoodsId, UniqueID = merged.UniqueID, Num = gift.Num }, merged));
        var award = string.Join("=", invitecodeusednum, gift.GoodsId, gift.Num);
        session.SendWrapped(Behavior.LS2C_ClickReceiveInviteAwardOK(userId, host.Store.InvitedCount(userId), award));
    }

    public void On_C2LS_SetInviteCode(string invitecode, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var known = int.TryParse(invitecode, NumberStyles.None, CultureInfo.InvariantCulture, out var inviter) && inviter != userId && host.Store.HasPlayer(inviter);
        var refusal = userId == 0 ? ServerErrors.Failed
            : !known ? ServerErrors.BadCode
            : !host.Store.UseInviteCode(userId, inviter) ? ActivityErrors.CodeUsed
            : null;
        if (refusal != null)
        {
            session.SendWrapped(Behavior.LS2C_SetInviteCodeFail(ServerErrors.Error(refusal), invitecode));
            return;
        }
        // The code is used once, so the newcomer's gift is paid once with it.
        var gifted = host.Store.TakeReward(userId, NewcomerKey, "", NewcomerGift.Gold, 0, NewcomerGift.Goods);
        var (awarded, stacks) = Received(userId, gifted ? NewcomerGift.Goods : []);
        foreach (var (received, merged) in stacks)
            session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(received, merged));
        if (gifted)
            ActivityArea.PushMoney(host, session, userId);
        session.SendWrapped(Behavior.LS2C_SetInviteCodeOK(invitecode, inviter, 0, gifted ? NewcomerGift.Gold : 0, awarded));
        // Once per invited player: the code is used once, and the reward's key names who used it.
        var paid = host.Store.TakeReward(inviter, "invited:" + userId.ToString(CultureInfo.InvariantCulture), "", WelcomeAwardGold, 0, WelcomeAwardGoods);
        var invitedName = host.Store.Role(userId).RoleName;
        var ownerRole = host.Store.Role(inviter);
        var (welcome, welcomeStacks) = Received(inviter, paid ? WelcomeAwardGoods : []);
        foreach (var owner in host.SessionsOf(inviter))
        {
            owner.SendWrapped(Behavior.LS2C_NotifyInviteCodeUsed(userId, host.Store.InvitedCount(inviter)));
            if (!paid)
                continue;
            owner.SendWrapped(Update.LS2C_UpdateUserMoney2C(ownerRole.Gold, ownerRole.Gem, ownerRole.GoldBag, ownerRole.TakeGoldBagTime));
            foreach (var (received, merged) in welcomeStacks)
                owner.SendWrapped(Update.LS2C_ReceiveUserGoods2C(received, merged));
            owner.SendWrapped(Behavior.LS2C_NotifyRecvInviteAward(userId, invitedName, 0, WelcomeAwardGold, welcome));
        }
    }

    /// <summary>Goods just given to the player: as the award lists them, and each with the bag stack it went into.</summary>
    private (PtCntUserGoodsList Awarded, List<(PtCntUserGoodsInfo Received, PtCntUserGoodsInfo Merged)> Stacks) Received(int userId, (int GoodsId, int Num)[] goods)
    {
        var awarded = new PtCntUserGoodsList();
        var stacks = new List<(PtCntUserGoodsInfo, PtCntUserGoodsInfo)>();
        foreach (var (goodsId, num) in goods)
        {
            if (host.Store.GoodsEntry(userId, goodsId) is not { } merged)
                continue;
            var received = new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = merged.UniqueID, Num = num };
            awarded.Add(received);
            stacks.Add((received, merged));
        }
        return (awarded, stacks);
    }
}
