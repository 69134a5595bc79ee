using System.Globalization;
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The tattoo editor's purchase: a pattern of the server's pattern table on one of the player's own dogs, at
/// the table's price in its own money (diamonds when it has a diamond price), replacing the pattern the dog
/// wore; pattern 0 takes the pattern off for nothing. The place and tint must be five plain numbers.
/// </summary>
public sealed class PatternArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public Func<DateTime> Clock { get; set; } = () => host.Clock.Now;

    /// <summary>Offset x and y within ±1, then red, green and blue within 0..1: the editor's five sliders.</summary>
    public static bool IsPatternPos(string? pos)
    {
        var parts = (pos ?? "").Split(',');
        if (parts.Length != 5)
            return false;
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                return false;
            if (i < 2 ? v is < -1f or > 1f : v is < 0f or > 1f)
                return false;
        }
        return true;
    }

    public void On_C2LS_DogDrawPattern(int userdogid, int drawgoodsid, string drawgoodsunique, byte resetAll, int patternid, string patternpos, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        void Fail(string error) => session.SendWrapped(Behavior.LS2C_DogDrawPatternFail(ServerErrors.Error(error), userdogid, drawgoodsid, drawgoodsunique ?? "", resetAll, patternid, patternpos ?? ""));
        if (LoginArea.User(session) is not { } userId)
        {
            Fail(ServerErrors.Failed);
            return;
        }
        var removed = new PtKeyValueList();
        if (patternid == 0)
        {
            if (!host.Store.ClearPattern(userId, userdogid, out var old))
            {
                Fail(ServerErrors.Failed);
                return;
            }
            if (old != null)
                removed.Add(old);
            session.SendWrapped(Behavior.LS2C_DogDrawPatternOK(userdogid, drawgoodsid, drawgoodsunique ?? "", resetAll, 0, patternpos ?? "", 0, 0, removed));
            return;
        }
        var pattern = host.Shop.Patterns.FirstOrDefault(p => p.PatternID == patternid);
        if (pattern == null || !IsPatternPos(patternpos))
        {
            Fail(ServerErrors.Failed);
            return;
        }
        var withCash = pattern.CashPrice >= 1;
        var price = withCash ? pattern.CashPrice : Math.Max(1, pattern.GoldPrice);
        if (host.Store.DrawPattern(userId, userdogid, pattern, patternpos, price, withCash, Clock()) is not { } drawn)
        {
            Fail(host.Store.Dog(userId, userdogid) == null ? ServerErrors.Failed : withCash ? ServerErrors.NoDiamonds : ServerErrors.NoGold);
            return;
        }
        if (drawn.Removed != null)
            removed.Add(drawn.Removed);
        session.SendWrapped(Behavior.LS2C_DogDrawPatternOK(userdogid, drawgoodsid, drawgoodsunique ?? "", resetAll, patternid, patternpos, withCash ? price : 0, withCash ? 0 : price, removed));
        // Four parts: the dog, the pattern, the price and its money (2 gold, 1 diamonds).
        host.GameLogs.Expense(userId, EnumGameLogContext.EGLC_BuyPattern, userdogid, patternid, price, withCash ? 1 : 2);
        // The dog's stored pattern at that place, as its record now carries it.
        if (host.Store.Dog(userId, userdogid)?.PatternList?.Find(p => p.PatternID == patternid && p.PatternPos == patternpos) is { } stored)
            session.SendWrapped(Update.LS2C_UpdateUserDogPattern2C(userdogid, stored));
        if (withCash)
        {
            session.SendWrapped(Update.LS2C_UpdateUserCash2C(drawn.CashLeft));
        }
        else
        {
            var role = host.Store.Role(userId);
            session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        }
    }
}
