/*
 * Answers three kennel requests, each in the same order: find the session, name a refusal or take
 * the payment, reply, push the balances, log the expense. Payment is the last check, so a request
 * refused earlier costs nothing, and whatever follows a successful payment must not refuse. Prices
 * come from the host's tables and not from the request. An unlock stored by one request is what
 * lets a later dog purchase pass its level check.
 */
using DogsGame.StandInServer.Game;
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The kennel's purchases, priced from the server's own tables: a further dog (gold and diamonds), the unlock
/// of a kind above the player's level (diamonds), a gold pack (diamonds; the first pack's gold doubled). Money left is pushed after each.
/// </summary>
public sealed class KennelPurchaseArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>The key of an unlock refused for want of diamonds.</summary>
    public const string UnlockNoDiamondsKey = "1";

    /// <summary>The most dogs one player keeps.</summary>
    public const int DogLimit = 10;

    /// <summary>
    /// The money type sent by the client does not affect the price; it is only repeated in a
    /// refusal.
    /// </summary>
    public void On_C2LS_BuyDog(int dogitemid, string dognickname, byte doggender, EnumMoneyType usemoneytpye, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var kind = host.Tables.Kind(dogitemid);
        var name = DogNames.Accept(dognickname);
        string? refusal = null;
        // The first failing check decides the answer, so order matters. Gold is compared before
        // Spend, which lets a failed Spend be reported as a want of diamonds. Spend must stay last
        // because it takes the money. With a needed level of 8, a player at level 5 passes only if
        // the kind is unlocked.
        if (userId == 0 || doggender is not (1 or 2))
            refusal = ServerErrors.Failed;
        else if (kind == null || !kind.BuyFlag)
            refusal = ServerErrors.NotForSale;
        else if (name == null)
            refusal = ServerErrors.BadName;
        else if (host.Store.DogCount(userId) >= DogLimit)
            refusal = ServerErrors.DogLimit;
        else if (kind.NeedRoleLevel > host.Store.Role(userId).Level && !host.Store.IsUnlocked(userId, dogitemid))
            refusal = ServerErrors.NeedLevel;
        else if (host.Store.Gold(userId) < kind.GoldPrice)
            refusal = ServerErrors.NoGold;
        else if (!host.Store.Spend(userId, kind.GoldPrice, kind.CashPrice))
            refusal = ServerErrors.NoDiamonds;
        if (refusal != null)
        {
            // Only the level refusal carries a figure, the level needed; it arises after the null
            // check, so kind is set here.
            var error = refusal == ServerErrors.NeedLevel
                ? ServerErrors.Error(refusal, kind!.NeedRoleLevel.ToString(System.Globalization.CultureInfo.InvariantCulture))
                : ServerErrors.Error(refusal);
            session.SendWrapped(Mall.LS2C_BuyDogFail(error, dogitemid, dognickname, doggender, usemoneytpye));
            return;
        }

        // Asked before the dog is stored, so the answer describes the house without the newcomer.
        var room = host.Store.HouseHasRoom(userId);
        var dog = host.Store.NewDog(userId, kind!, name!, doggender);
        if (!room)
        {
            // A full house keeps its dogs: the new one waits in the kennel until the player puts it out.
            host.Store.SetDogFigures(dog.UserDogID, ("state", 1));
            // Read again so that the reply is built from the dog as stored after its state
            // changed.
            dog = host.Store.Dog(userId, dog.UserDogID)!;
        }
        session.SendWrapped(Mall.LS2C_BuyDogOK(dog, host.Store.OwnedBreeds(userId), host.Store.DogTitle(userId), 0));
        PushMoney(session, userId);
        // One amount is logged: a dog priced at 500 gold and 20 diamonds is logged as 500, and
        // diamonds appear only when the gold price is zero.
        host.GameLogs.Expense(userId, EnumGameLogContext.EGLC_BuyDog, dogitemid, kind!.GoldPrice > 0 ? kind.GoldPrice : kind.CashPrice);
    }

    public void On_C2LS_UnlockDogs(int dogid, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var kind = host.Tables.Kind(dogid);
        string? refusal = null;
        // Complements the level check in the dog purchase: for a kind needing level 5, a player at
        // level 5 is refused, since no unlock is needed, while one at level 4 may pay.
        if (userId == 0 || kind == null || host.Store.IsUnlocked(userId, dogid) || kind.NeedRoleLevel <= host.Store.Role(userId).Level)
            refusal = ServerErrors.NotForSale;
        else if (!host.Store.Spend(userId, 0, kind.UnlockNeedCash))
            refusal = ServerErrors.NoDiamonds;
        if (refusal != null)
        {
            // The client words a want of diamonds itself, by its key.
            var error = refusal == ServerErrors.NoDiamonds ? ServerErrors.Keyed(UnlockNoDiamondsKey, refusal) : ServerErrors.Error(refusal);
            session.SendWrapped(Mall.LS2C_UnlockDogsFail(error, dogid));
            return;
        }

        // Recorded before the reply, which lists the player's unlocked dogs.
        host.Store.Unlock(userId, dogid);
        session.SendWrapped(Mall.LS2C_UnlockDogsOK(dogid, kind!.UnlockNeedCash, host.Store.UnlockedDogs(userId)));
        PushMoney(session, userId);
        host.GameLogs.Expense(userId, EnumGameLogContext.EGLC_UnlockDogs, dogid, kind.UnlockNeedCash);
    }

    public void On_C2LS_CashBuyGold(int buygoldnum, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        // The requested number must be a key of the pack table, which also supplies the price.
        if (userId == 0 || !host.Tables.GoldPacks.TryGetValue(buygoldnum, out var price))
        {
            session.SendWrapped(Mall.LS2C_CashBuyGoldFail(ServerErrors.Error(ServerErrors.Failed), buygoldnum));
            return;
        }

        // A null result means no purchase and is answered as a want of diamonds; otherwise it
        // carries the gold added and the times count sent back.
        if (host.Store.BuyGoldPack(userId, buygoldnum, price) is not { } bought)
        {
            session.SendWrapped(Mall.LS2C_CashBuyGoldFail(ServerErrors.Error(ServerErrors.NoDiamonds), buygoldnum));
            return;
        }

        session.SendWrapped(Mall.LS2C_CashBuyGoldOK(buygoldnum, bought.Added, bought.Times, 0, price));
        PushMoney(session, userId);
        host.GameLogs.Expense(userId, EnumGameLogContext.EGLC_CashBuyGold, price, bought.Added);
    }

    /// <summary>The kinds the player has owned, as the client searches them: ids in decimal joined by ",".</summary>

    private void PushMoney(ProxySession session, int userId)
    {
        // Read from the store after the purchase; diamonds travel in a second message because the
        // first covers only the role's figures.
        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        session.SendWrapped(Update.LS2C_UpdateUserCash2C(host.Store.Cash(userId)));
    }
}
