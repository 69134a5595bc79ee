/*
 * Answers a client's requests to list activities and to take their awards. Each handler finds the
 * session and user through Player, works out a refusal or null, lets the store's TakeReward record
 * and pay the award, then pushes the new balances before the OK answer. The checks before
 * TakeReward mostly choose which error the player sees; its own false is reported as already
 * taken. Rewards are remembered under one key per activity, with the day for those that come back
 * daily and an empty day for those given once.
 */
using System.Globalization;
using DogsGame.StandInServer.Game;
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The activities: the God of Wealth, level-up gifts, the recharge day present, the global present and the
/// recharge gifts. Each reward is the server's own, paid once (or once a day) after its own checks of the
/// player's level, VIP state, funds and what was taken before.
/// </summary>
public sealed class ActivityArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>The server's clock; tests move it.</summary>
    public Func<DateTime> Clock { get; set; } = () => host.Clock.Now;

    /// <summary>
    /// The events (the God of Wealth, the day present, the global present, the recharge gifts) were put up with the
    /// server and all end together <see cref="StandInActivities.EventDays"/> days later; the level-up gifts are a
    /// standing reward and never end.
    /// </summary>
    public DateTime EventsOpened { get; } = host.Clock.Now.Date;

    /// <summary>
    /// The first moment after the events, since Over compares with &gt;=. EventsOpened is cut to
    /// midnight, so the opening day counts as a whole one even when the server starts in the
    /// evening. It comes from the host's clock at construction, so replacing Clock moves the
    /// present but not this end.
    /// </summary>
    public DateTime EventsEnd => EventsOpened.AddDays(StandInActivities.EventDays);

    /// <summary>Every activity of the type is over: its list, its present and its awards are refused as ended.</summary>
    public bool Over(EnumActivityType type) => type != EnumActivityType.EAT_LevelUp && Clock() >= EventsEnd;

    /// <summary>
    /// Null means the session is gone and the handlers return without an answer. A session with no
    /// user logged in gives user id 0 instead, which each handler must refuse itself.
    /// </summary>
    private (ProxySession Session, int UserId)? Player(int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return null;
        return (session, LoginArea.User(session) ?? 0);
    }

    private static bool IsVip(PtCntUserRoleInfo role) => role.C_IsVip != 0;

    /// <summary>A single recharge of this many diamonds or more joins the day present.</summary>
    public const int DayPresentCharge = 15;

    private bool Recharged(int userId) => host.Store.ChargedAtLeast(userId, DayPresentCharge);

    /// <summary>
    /// Does not test whether the type is over or the user id is 0; the handler does that first. A
    /// type without a case gives an empty list.
    /// </summary>
    public PtCntActivityList List(int userId, EnumActivityType type)
    {
        // Read once, so that the day and the records built from it agree around midnight.
        var now = Clock();
        var today = PlayerStore.Day(now);
        var list = new PtCntActivityList();
        switch (type)
        {
            case EnumActivityType.EAT_GodOfWealth:
                // The state is looked up under today's date, so an award taken today shows 1 and
                // shows 0 again tomorrow.
                list.Add(StandInActivities.Record(type, StandInActivities.GodOfWealthID, "迎财神", "", "", "",
                    (byte)(host.Store.RewardTaken(userId, Key(StandInActivities.GodOfWealthID), today) ? 1 : 0), EventsOpened));
                break;
            case EnumActivityType.EAT_LevelUp:
                foreach (var (id, level, gold, cash) in StandInActivities.LevelGifts)
                {
                    // Gold and diamonds share one text field, gold first: 500 gold and 10 diamonds
                    // become "500|10". The empty day makes the gift one that is taken once for
                    // good, and the record carries the present time because these gifts lie
                    // outside the event window.
                    list.Add(StandInActivities.Record(type, id, "升级礼包", level.ToString(CultureInfo.InvariantCulture),
                        gold.ToString(CultureInfo.InvariantCulture) + "|" + cash.ToString(CultureInfo.InvariantCulture), "",
                        (byte)(host.Store.RewardTaken(userId, Key(id), "") ? 1 : 0), now, StandInActivities.LevelGiftNeedVip));
                }
                break;
            case EnumActivityType.EAT_DayPresent4Charge:
                list.Add(DayPresent(userId, now));
                break;
            case EnumActivityType.EAT_GlobalPresent:
                list.Add(GlobalPresent(userId, now));
                break;
            case EnumActivityType.EAT_ChargeGola:
                // These are listed with state 0 whatever the player did; On_C2LS_TakeActivityAward
                // has no branch for them and answers NoSuchActivity.
                foreach (var (id, charge, award) in StandInActivities.ChargeGifts)
                    list.Add(StandInActivities.Record(type, id, "充值礼包", charge.ToString(CultureInfo.InvariantCulture), award, "", 0, EventsOpened));
                break;
        }
        return list;
    }

    /// <summary>
    /// The key holds the id but not the type, so ids must differ between types or one reward would
    /// block another. Changing this text would make rewards already recorded look untaken.
    /// </summary>
    private static string Key(int activityId) => "activity:" + activityId.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The state is 2 without a large enough recharge, 3 when the days have run out, 1 when today's
    /// present is taken, 4 when nothing was taken yet and the recharge was made today, and 0 when
    /// it can be taken. The order matters: running out is tested before today's taking.
    /// </summary>
    private PtCntActivityInfo DayPresent(int userId, DateTime now)
    {
        var days = host.Store.RewardDays(userId, Key(StandInActivities.DayPresentID));
        // Calendar days since the first taking, both ends counted: first taken on the 1st, this is
        // 3 on the 3rd, even if the 2nd was missed. It relies on the store giving the earliest day
        // first, in exactly this format.
        var passed = days.Count == 0 ? 0 : (int)(now.Date - DateTime.ParseExact(days[0], "yyyy-MM-dd", CultureInfo.InvariantCulture)).TotalDays + 1;
        // The present is given from the day after the recharge that joined it.
        byte state = !Recharged(userId) ? (byte)2
            : passed > StandInActivities.DayPresentDays ? (byte)3
            : days.Contains(PlayerStore.Day(now)) ? (byte)1
            : days.Count == 0 && host.Store.FirstChargeDay(userId, DayPresentCharge) == PlayerStore.Day(now) ? (byte)4
            : (byte)0;
        // PassDays is 0 until the first taking and may grow beyond TotalDays, which is when the
        // state turns to 3.
        var param = "TotalDays=" + StandInActivities.DayPresentDays.ToString(CultureInfo.InvariantCulture) + ";PassDays=" + passed.ToString(CultureInfo.InvariantCulture);
        return StandInActivities.Record(EnumActivityType.EAT_DayPresent4Charge, StandInActivities.DayPresentID, "充值福利", "", "", param, state, EventsOpened);
    }

    private PtCntActivityInfo GlobalPresent(int userId, DateTime now)
    {
        var (gold, cash, goods) = StandInActivities.GlobalPresent;
        // Three parts here, against two for the level-up gifts: gold, diamonds and a goods id. The
        // number of goods is not in the text; the award handler gives one.
        var award = gold.ToString(CultureInfo.InvariantCulture) + "|" + cash.ToString(CultureInfo.InvariantCulture) + "|" + goods.ToString(CultureInfo.InvariantCulture);
        return StandInActivities.Record(EnumActivityType.EAT_GlobalPresent, StandInActivities.GlobalPresentID, "全服礼物", "", award, "",
            (byte)(host.Store.RewardTaken(userId, Key(StandInActivities.GlobalPresentID), "") ? 1 : 0), EventsOpened);
    }

    public void On_C2LS_GetActivityList(byte activityType, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        // The type is a raw byte from the client, so a value the enum lacks is turned away before
        // List is reached; zero is refused even if the enum defines it.
        if (userId == 0 || !Enum.IsDefined((EnumActivityType)activityType) || activityType == 0)
        {
            session.SendWrapped(Mall.LS2C_GetActivityListFail(ServerErrors.Error(ActivityErrors.NoSuchActivity), activityType));
            return;
        }
        if (Over((EnumActivityType)activityType))
        {
            session.SendWrapped(Mall.LS2C_GetActivityListFail(ServerErrors.Error(ActivityErrors.Ended), activityType));
            return;
        }
        session.SendWrapped(Mall.LS2C_GetActivityListOK(activityType, List(userId, (EnumActivityType)activityType)));
    }

    public void On_C2LS_GetPresentActivityInfo(byte activityType, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        // Only the global present is served as a single record; another type gets the same answer
        // as a session without a user.
        if (userId == 0 || activityType != (byte)EnumActivityType.EAT_GlobalPresent)
        {
            session.SendWrapped(Mall.LS2C_GetPresentActivityInfoFail(ServerErrors.Error(ActivityErrors.NoSuchActivity), activityType));
            return;
        }
        if (Over(EnumActivityType.EAT_GlobalPresent))
        {
            session.SendWrapped(Mall.LS2C_GetPresentActivityInfoFail(ServerErrors.Error(ActivityErrors.Ended), activityType));
            return;
        }
        session.SendWrapped(Mall.LS2C_GetPresentActivityInfoOK(activityType, GlobalPresent(userId, Clock())));
    }

    /// <summary>
    /// Pays the level-up gifts and the global present only; the day present and the God of Wealth
    /// have handlers of their own because they repeat daily.
    /// </summary>
    public void On_C2LS_TakeActivityAward(byte activityType, int activityID, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        var refusal = userId == 0 ? ServerErrors.Failed : null;
        // Filled in by the branches even when they also refuse; nothing is paid unless refusal is
        // still null at TakeReward.
        int gold = 0, cash = 0;
        var goods = new List<(int, int)>();
        // The Id > 0 pattern rejects the default that FirstOrDefault gives for an unknown id, so
        // such a request falls through to NoSuchActivity.
        if (refusal == null && activityType == (byte)EnumActivityType.EAT_LevelUp
            && StandInActivities.LevelGifts.FirstOrDefault(g => g.Id == activityID) is { Id: > 0 } gift)
        {
            (gold, cash) = (gift.Gold, gift.Cash);
            // VIP is tested before the level, so a player lacking both is told about VIP.
            if (StandInActivities.LevelGiftNeedVip != 0 && !host.Store.IsVip(userId))
                refusal = ActivityErrors.VipOnly;
            else if (host.Store.Role(userId).Level < gift.Level)
                refusal = ActivityErrors.NotReached;
        }
        else if (refusal == null && activityType == (byte)EnumActivityType.EAT_GlobalPresent && activityID == StandInActivities.GlobalPresentID)
        {
            (gold, cash, var goodsId) = StandInActivities.GlobalPresent;
            goods.Add((goodsId, 1));
            // The level-up branch needs no such test, since Over is false for that type.
            if (Over(EnumActivityType.EAT_GlobalPresent))
                refusal = ActivityErrors.Ended;
        }
        else
        {
            // Keeps the Failed already set for a session without a user.
            refusal ??= ActivityErrors.NoSuchActivity;
        }
        // The short circuit matters, because TakeReward changes the store. The empty day lets each
        // key be paid once for good, so a repeated request ends here as Taken.
        if (refusal == null && !host.Store.TakeReward(userId, Key(activityID), "", gold, cash, goods))
            refusal = ActivityErrors.Taken;
        if (refusal != null)
        {
            session.SendWrapped(Mall.LS2C_TakeActivityAwardFail(ServerErrors.Error(refusal), activityType, activityID));
            return;
        }
        var awarded = new PtCntUserGoodsList();
        foreach (var (goodsId, num) in goods)
        {
            // Looked up after the payment, so merged is the player's entry as it now stands, while
            // Num tells only what this award added. Goods without an entry are left out of the
            // answer.
            if (host.Store.GoodsEntry(userId, goodsId) is { } merged)
            {
                awarded.Add(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = merged.UniqueID, Num = num });
                session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = merged.UniqueID, Num = num }, merged));
            }
        }
        PushMoney(session, userId);
        // Diamonds come before gold here, the reverse of TakeReward's order; both are int, so the
        // compiler would not notice a swap.
        session.SendWrapped(Mall.LS2C_TakeActivityAwardOK(activityType, activityID, cash, gold, awarded));
    }

    public void On_C2LS_TakeDayPresent4ChargeAward(int activityID, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        // One reading decides the state, names the day to store and builds the returned record, so
        // a request near midnight stays on one day.
        var now = Clock();
        // Null only for a session without a user, which the first case below catches before
        // record.State is read.
        var record = userId == 0 ? null : DayPresent(userId, now);
        var refusal = record == null ? ServerErrors.Failed
            : activityID != StandInActivities.DayPresentID ? ActivityErrors.NoSuchActivity
            : Over(EnumActivityType.EAT_DayPresent4Charge) ? ActivityErrors.Ended
            : record.State switch { 0 => null, 1 => ActivityErrors.Taken, 3 => ActivityErrors.Ended, _ => ActivityErrors.NotReached };
        // Stored under today's date, so the present can be taken again tomorrow while the days
        // last.
        if (refusal == null && !host.Store.TakeReward(userId, Key(activityID), PlayerStore.Day(now), 0, StandInActivities.DayPresentCash, []))
            refusal = ActivityErrors.Taken;
        if (refusal != null)
        {
            session.SendWrapped(Mall.LS2C_TakeDayPresent4ChargeAwardFail(ServerErrors.Error(refusal), activityID));
            return;
        }
        PushMoney(session, userId);
        // The record is built anew because the earlier one predates the payment; on a first taking
        // its state goes from 0 to 1 and PassDays from 0 to 1.
        session.SendWrapped(Mall.LS2C_TakeDayPresent4ChargeAwardOK(activityID, DayPresent(userId, now), StandInActivities.DayPresentCash));
    }

    public void On_C2LS_TakeGodOfWealthAward(int activityID, int inputCash, int sessionID)
    {
        if (Player(sessionID) is not var (session, userId))
            return;
        var now = Clock();
        // Worked out before inputCash is checked, but used only once the range test below has
        // accepted it.
        var award = inputCash * StandInActivities.GodOfWealthReturn;
        var refusal = userId == 0 ? ServerErrors.Failed
            : activityID != StandInActivities.GodOfWealthID ? ActivityErrors.NoSuchActivity
            : Over(EnumActivityType.EAT_GodOfWealth) ? ActivityErrors.Ended
            : !IsVip(host.Store.Role(userId)) ? ActivityErrors.VipOnly
            : inputCash is < 1 or > StandInActivities.GodOfWealthMaxInput ? ServerErrors.Failed
            : host.Store.RewardTaken(userId, Key(activityID), PlayerStore.Day(now)) ? ActivityErrors.Taken
            : host.Store.Cash(userId) < inputCash ? ServerErrors.NoDiamonds
            : null;
        // The stake and the return go to the store in one call, so there is no separate charge to
        // undo if the reward is refused. A stake of 10 changes the balance by award minus 10.
        if (refusal == null && !host.Store.TakeReward(userId, Key(activityID), PlayerStore.Day(now), 0, award, [], costCash: inputCash))
            refusal = ActivityErrors.Taken;
        if (refusal != null)
        {
            session.SendWrapped(Mall.LS2C_TakeGodOfWealthAwardFail(ServerErrors.Error(refusal), activityID, inputCash));
            return;
        }
        PushMoney(session, userId);
        session.SendWrapped(Mall.LS2C_TakeGodOfWealthAwardOK(activityID, inputCash, award));
    }

    /// <summary>The money after a reward, as every grant of gold or diamonds is pushed.</summary>
    internal static void PushMoney(StandInServerHost host, ProxySession session, int userId)
    {
        // Reads the balances back from the store, so it must be called after the reward is paid.
        // The client gets new totals, not differences, and diamonds travel in a message of their
        // own.
        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        session.SendWrapped(Update.LS2C_UpdateUserCash2C(host.Store.Cash(userId)));
    }

    private void PushMoney(ProxySession session, int userId) => PushMoney(host, session, userId);
}
