using System.Globalization;
using DogsGame.StandInServer.Game;
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Marry = protocol.MarryProto.ServerSide.SendCallback;
using Receiver = protocol.MallProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Cards used on the player and chests: each takes one piece of the player's own stack of that card. The dog
/// place card opens one more dog place (two at most), the discount card adds one discounted purchase, the
/// wallet protection cards protect for 12 (99015) or 24 hours (99017) from now or from the protection's end,
/// the wallet speed-up card (the oldest stack of 99016) makes the wallet ready now, a member card (goods class
/// 60) adds its days (Data01, 30 without) to the membership, a chest (class 91) pays its gold (Data01), its
/// diamonds (Data04) and one piece of each of its goods (Data02, ids parted by "|"), a dog chest (class 93) gives a dog of its kind (Data01), which waits in the kennel when the house has no free place. A repair renews an expired
/// piece of the player's for its whole wearing time at the catalogue's repair price. A use whose stack is gone from
/// the bag is refused with "10035".
/// </summary>
public sealed class RoleCardArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.MallProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int DogPlaceCardID = 99002, DiscountCardID = 99011, ProtectCardID = 99015, SpeedUpCardID = 99016, BigProtectCardID = 99017;
    public const int MemberCardClass = 60, ChestClass = 91, DogChestClass = 93;
    public const int MaxOpenedDogPlaces = 2, FirstDogPlaces = 1;
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    /// <summary>How long after being robbed a player waits before a wallet protection card may be used.</summary>
    public static readonly TimeSpan ProtectCardCoolDown = TimeSpan.FromHours(12);

    /// <summary>Whether the player's wallet protection lasts at that time (local time, as the cards keep it).</summary>
    public static bool IsProtected(PlayerStore store, int userId, DateTime now) => ReadTime(store.RoleCardState(userId, "protect_end")) is { } end && end > now;

    /// <summary>Ends a wallet protection that still lasts at that time; one already over is left as it is.</summary>
    public static void EndProtection(PlayerStore store, int userId, DateTime now)
    {
        if (IsProtected(store, userId, now))
            store.SetRoleCardState(userId, "protect_end", Text(now));
    }

    private (ProxySession Session, int UserId)? Player(int sessionID)
    {
        var session = host.Session(sessionID);
        var userId = session == null ? 0 : LoginArea.User(session) ?? 0;
        return session == null || userId == 0 ? null : (session, userId);
    }

    private static void SendUsed(ProxySession session, int goodsId, string unique, PtCntUserGoodsInfo left) =>
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = unique, Num = 1 }, left));

    /// <summary>
    /// Why a card or chest was not used: its stack gone from the player's bag (spent or sold from another device
    /// since the bag was sent) is a missing item; a stack still there that does not fit is a plain failure.
    /// </summary>
    private PtKeyValueInfo Refusal(int userId, string? uniqueid, int goodsid) =>
        ServerErrors.Error(host.Store.Stack(userId, uniqueid ?? "") is { Num: > 0 } stack && stack.GoodsID == goodsid ? ServerErrors.Failed : ServerErrors.NoGoods);

    private static string Text(DateTime t) => t.ToString(TimeFormat, CultureInfo.InvariantCulture);

    private static DateTime? ReadTime(string text) =>
        DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : null;

    /// <summary>The days of membership a member card gives: its Data01, 30 without.</summary>
    public static int MemberDays(GoodsTable.Item card) => Number(card.Data01, 30);

    private static int Number(string text, int otherwise) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0 ? n : otherwise;

    public void On_C2LS_OpenDogShowNum(int goodsid, string uniqueid, int sessionID)
    {
        if (Player(sessionID) is not ({ } session, var userId))
            return;
        var opened = 0;
        var left = goodsid != DogPlaceCardID ? null : host.Store.UseCard(userId, uniqueid ?? "", goodsid, () =>
        {
            opened = host.Store.OpenedDogShowNum(userId);
            if (opened >= MaxOpenedDogPlaces)
                return false;
            host.Store.SetOpenedDogShowNum(userId, ++opened);
            return true;
        });
        if (left == null)
        {
            session.SendWrapped(Mall.LS2C_OpenDogShowNumFail(Refusal(userId, uniqueid, goodsid), goodsid, uniqueid ?? ""));
            return;
        }
        SendUsed(session, goodsid, uniqueid!, left);
        session.SendWrapped(Mall.LS2C_OpenDogShowNumOK(goodsid, uniqueid!, 1, (byte)opened, (byte)(FirstDogPlaces + opened)));
    }

    public void On_C2LS_UseTempDiscountCard(int goodsid, string uniqueid, int sessionID)
    {
        if (Player(sessionID) is not ({ } session, var userId))
            return;
        var count = 0;
        var left = goodsid != DiscountCardID ? null : host.Store.UseCard(userId, uniqueid ?? "", goodsid, () =>
        {
            count = Math.Min(byte.MaxValue, host.Store.RoleCardCount(userId, "discounts") + 1);
            host.Store.SetRoleCardState(userId, "discounts", count.ToString(CultureInfo.InvariantCulture));
            return true;
        });
        if (left == null)
        {
            session.SendWrapped(Mall.LS2C_UseTempDiscountCardFail(Refusal(userId, uniqueid, goodsid), goodsid, uniqueid ?? ""));
            return;
        }
        SendUsed(session, goodsid, uniqueid!, left);
        session.SendWrapped(Mall.LS2C_UseTempDiscountCardOK(goodsid, uniqueid!, (byte)count));
    }

    public void On_C2LS_UseRobProtectCard(int goodsid, string uniqueid, int sessionID)
    {
        if (Player(sessionID) is not ({ } session, var userId))
            return;
        var end = "";
        // A robber may not hide behind a card right after robbing: the card waits out the cool-down from the player's
        // own last robbery, as the game counts it on the device.
        var cooling = host.Store.LastRobbery(userId) is { } robbery && host.Clock.UtcNow - robbery < ProtectCardCoolDown;
        var left = goodsid is not (ProtectCardID or BigProtectCardID) || cooling ? null : host.Store.UseCard(userId, uniqueid ?? "", goodsid, () =>
        {
            var now = host.Clock.Now;
            var from = ReadTime(host.Store.RoleCardState(userId, "protect_end")) is { } current && current > now ? current : now;
            end = Text(from.AddHours(goodsid == BigProtectCardID ? 24 : 12));
            host.Store.SetRoleCardState(userId, "protect_end", end);
            return true;
        });
        if (left == null)
        {
            session.SendWrapped(Mall.LS2C_UseRobProtectCardFail(Refusal(userId, uniqueid, goodsid), goodsid, uniqueid ?? ""));
            return;
        }
        SendUsed(session, goodsid, uniqueid!, left);
        session.SendWrapped(Mall.LS2C_UseRobProtectCardOK(goodsid, uniqueid!, end));
    }

    public void On_C2LS_GoldBagAccelerate(int sessionID)
    {
        if (Player(sessionID) is not ({ } session, var userId))
            return;
        var stack = host.Store.FirstStack(userId, SpeedUpCardID);
        var now = host.Clock.Now;
        var ready = Text(now);
        var left = stack == null ? null : host.Store.UseCard(userId, stack.UniqueID, SpeedUpCardID, () =>
        {
            host.Store.SetRoleCardState(userId, "gold_bag_ready", ready);
            host.Store.SpeedUpGoldBag(userId, now);
            return true;
        });
        if (left == null)
        {
            session.SendWrapped(Mall.LS2C_GoldBagAccelerateFail(ServerErrors.Error(ServerErrors.NoGoods)));
            return;
        }
        SendUsed(session, SpeedUpCardID, stack!.UniqueID, left);
        session.SendWrapped(Mall.LS2C_GoldBagAccelerateOK(SpeedUpCardID, stack.UniqueID, ready));
        // The bag's time has come: its gold is the player's now.
        var role = host.Store.Role(userId);
        session.SendWrapped(protocol.UpdateProto.ServerSide.SendCallback.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
    }

    public void On_C2LS_ActiveMember(int goodsid, string uniqueid, int sessionID)
    {
        if (Player(sessionID) is not ({ } session, var userId))
            return;
        var card = host.Goods.Find(goodsid);
        var left = card?.GoodsClass != MemberCardClass ? null : host.Store.UseCard(userId, uniqueid ?? "", goodsid, () =>
        {
            host.Store.ExtendMembership(userId, MemberDays(card!), host.Clock.Now);
            return true;
        });
        if (left == null)
        {
            session.SendWrapped(Mall.LS2C_ActiveMemberFail(Refusal(userId, uniqueid, goodsid), goodsid, uniqueid ?? ""));
            return;
        }
        SendUsed(session, goodsid, uniqueid!, left);
        session.SendWrapped(Mall.LS2C_ActiveMemberOK(goodsid, uniqueid!, host.Store.MemberExpireTime(userId)));
    }

    public void On_C2LS_OpenChest(int chestid, string uniqueid, int sessionID)
    {
        if (Player(sessionID) is not ({ } session, var userId))
            return;
        var chest = host.Goods.Find(chestid);
        var gold = chest == null ? 0 : Number(chest.Data01, 0);
        var cash = chest == null ? 0 : Number(chest.Data04, 0);
        var contents = chest == null ? [] : ChestGoods(chest.Data02);
        var got = new List<(int GoodsID, PtCntUserGoodsInfo Entry)>();
        var left = chest?.GoodsClass != ChestClass ? null : host.Store.UseCard(userId, uniqueid ?? "", chestid, () =>
        {
            host.Store.PayRole(userId, gold, 0);
            host.Store.AddCash(userId, cash);
            foreach (var content in contents)
                got.Add((content, host.Store.GiveToBag(userId, content, 1)));
            return true;
        });
        if (left == null)
        {
            session.SendWrapped(Mall.LS2C_OpenChestFail(ServerErrors.Error(ServerErrors.Failed), chestid, uniqueid ?? ""));
            return;
        }
        SendUsed(session, chestid, uniqueid!, left);
        var received = new PtCntUserGoodsList();
        foreach (var (content, entry) in got)
        {
            var piece = new PtCntUserGoodsInfo { GoodsID = content, UniqueID = entry.UniqueID, Num = 1 };
            session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(piece, entry));
            received.Add(piece);
        }
        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        if (cash > 0)
            session.SendWrapped(Update.LS2C_UpdateUserCash2C(host.Store.Cash(userId)));
        session.SendWrapped(Mall.LS2C_OpenChestOK(cash, gold, received));
        // "chest|goods=count": what the chest held first (its gold as goods 0 when it held no goods).
        host.GameLogs.Event(userId, EnumGameLogContext.EGLC_OpenChest, 0, chestid, got.Count > 0 ? got[0].GoodsID + "=1" : "0=" + gold);
    }

    /// <summary>The goods a chest holds, one piece of each: the catalogue's ids in its text, parted by "|".</summary>
    private List<int> ChestGoods(string text) =>
        text.Split('|', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(id => Number(id, 0)).Where(id => id > 0 && host.Goods.Find(id) != null).ToList();

    public void On_C2LS_OpenDogChest(int dogchestid, string uniqueid, int sessionID)
    {
        if (Player(sessionID) is not ({ } session, var userId))
            return;
        var chest = host.Goods.Find(dogchestid);
        var kind = chest == null ? 0 : Number(chest.Data01, 0);
        var dogId = 0;
        var room = host.Store.HouseHasRoom(userId);
        var left = chest?.GoodsClass != DogChestClass || kind == 0 || host.Store.DogCount(userId) >= KennelPurchaseArea.DogLimit ? null : host.Store.UseCard(userId, uniqueid ?? "", dogchestid, () =>
        {
            dogId = host.Store.AddDog(userId, kind, "狗狗", 1);
            // A full house keeps its dogs, as with a bought one: the chest's dog waits in the kennel.
            if (!room)
            {
                host.Store.EnsureDogFigures(dogId);
                host.Store.SetDogFigures(dogId, ("state", 1));
            }
            return true;
        });
        if (left == null)
        {
            session.SendWrapped(Mall.LS2C_OpenDogChestFail(Refusal(userId, uniqueid, dogchestid), dogchestid, uniqueid ?? ""));
            return;
        }
        SendUsed(session, dogchestid, uniqueid!, left);
        var dog = host.Store.Dog(userId, dogId)!;
        var role = host.Store.Role(userId);
        session.SendWrapped(Mall.LS2C_OpenDogChestOK(1, dog, role.OnceHasDogBreeds ?? "", role.C_HasDogTitle));
        host.GameLogs.Event(userId, EnumGameLogContext.EGLC_OpenDogChest, 0, dogchestid, kind, 1);
    }

    public void On_C2LS_RenewGoods(int goodsid, string uniqueid, int sessionID)
    {
        if (Player(sessionID) is not ({ } session, var userId))
            return;
        var item = host.Goods.Find(goodsid);
        // A rate of 0 prices the repair at nothing, as the client offers it: the piece is renewed for free.
        var renewed = item == null || item.RepairPriceRate < 0 || Number(item.Data02, 0) == 0
            ? null
            : host.Store.RenewGoods(userId, uniqueid ?? "", goodsid, RepairCost(item), item.GoldPrice != 0, host.Clock.Now.AddSeconds(Number(item.Data02, 0)), host.Clock.Now);
        if (renewed is not { } piece)
        {
            session.SendWrapped(Mall.LS2C_RenewGoodsFail(ServerErrors.Error(RenewRefusal(userId, uniqueid ?? "", item)), goodsid, uniqueid ?? ""));
            return;
        }
        var role = host.Store.Role(userId);
        // A piece in use is out of the bag: its renewal is the entry of the dog's equipment or of the room that
        // holds it (the house in use has none besides the role).
        if (host.Store.WearerOf(userId, piece.UniqueID) is { } wearer && host.Store.Worn(wearer).Find(e => e.UniqueID == piece.UniqueID) is { } worn)
            session.SendWrapped(Update.LS2C_UpdateUserDogEquip2C(wearer, worn));
        else if (host.Store.RoomSets(userId).Exists(s => s.UniqueID == piece.UniqueID))
            RoomPushes.PieceChanged(host, userId, piece.UniqueID);
        else if (host.Store.Role(userId).HouseUniqueID != piece.UniqueID)
            session.SendWrapped(Update.LS2C_UpdateUserGoods2C(piece));
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        session.SendWrapped(Update.LS2C_UpdateUserCash2C(host.Store.Cash(userId)));
        session.SendWrapped(Mall.LS2C_RenewGoodsOK(goodsid, uniqueid!));
        // A free repair spent nothing: the expense log has no row for it.
        if (RepairCost(item!) > 0)
            host.GameLogs.Expense(userId, EnumGameLogContext.EGLC_RepaireGoods, goodsid, RepairCost(item!));
    }

    /// <summary>
    /// Why a repair was refused: a piece gone from the player's goods (sold or used from another device since the bag
    /// was sent) is missing goods; a price the player's gold or diamonds no longer pay, the money short; anything else
    /// (a piece not worn out, goods that never wear out) a plain failure.
    /// </summary>
    private string RenewRefusal(int userId, string uniqueid, GoodsTable.Item? item)
    {
        if (item == null || item.RepairPriceRate < 0 || Number(item.Data02, 0) == 0)
            return ServerErrors.Failed;
        if (host.Store.Stack(userId, uniqueid) is not { } stack || stack.GoodsID != item.GoodsID)
            return ServerErrors.NoGoods;
        if (item.GoldPrice != 0 ? host.Store.Role(userId).Gold < RepairCost(item) : host.Store.Cash(userId) < RepairCost(item))
            return item.GoldPrice != 0 ? ServerErrors.NoGold : ServerErrors.NoDiamonds;
        return ServerErrors.Failed;
    }

    /// <summary>The repair price: the rate's percent of the gold and diamond prices, rounded half up.</summary>
    public static int RepairCost(GoodsTable.Item item) => (int)(item.RepairPriceRate * (item.GoldPrice + item.CashPrice) / 100.0 + 0.5);
}

/// <summary>
/// The abortion medicine: the player's own dog ends a pregnancy, its own (a pregnant female of the player's)
/// or its mate's (the dog the player's dog is married to), with one piece of the medicine from the bag.
/// </summary>
public sealed class AbortionArea(StandInServerHost host)
    : MessageSubsetArea<protocol.MarryProto.ServerSide.IReceiveRequest>((r, m, s) => protocol.MarryProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int MedicineID = 99020;

    public void On_C2LS_DogMedicineAbortion(int myuserdogid, int targetuserid, int targetuserdogid, int medicinegoodsid, int sessionID)
    {
        var session = host.Session(sessionID);
        var userId = session == null ? 0 : LoginArea.User(session) ?? 0;
        if (session == null || userId == 0)
            return;
        var mine = host.Store.Dog(userId, myuserdogid);
        var aimed = mine != null && (targetuserid == userId && targetuserdogid == myuserdogid
                                     || targetuserid == mine.MateUserID && targetuserdogid == mine.MateUserDogID && targetuserdogid != 0);
        var stack = medicinegoodsid == MedicineID && aimed ? host.Store.FirstStack(userId, MedicineID) : null;
        var left = stack == null ? null : host.Store.UseCard(userId, stack.UniqueID, MedicineID, () => host.Store.EndPregnancy(targetuserid, targetuserdogid));
        if (left == null)
        {
            session.SendWrapped(Marry.LS2C_DogMedicineAbortionFail(ServerErrors.Error(ServerErrors.Failed), myuserdogid, targetuserid, targetuserdogid, medicinegoodsid));
            return;
        }
        session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = MedicineID, UniqueID = stack!.UniqueID, Num = 1 }, left));
        if (targetuserid == userId && host.Store.Dog(userId, targetuserdogid) is { } dog)
            session.SendWrapped(Update.LS2C_UpdateUserDog2C(dog));
        session.SendWrapped(Marry.LS2C_DogMedicineAbortionOK(myuserdogid, targetuserid, targetuserdogid, medicinegoodsid));
        // The dog aimed at is the mother (the client aims at the female of the pair); its mate's owner reads of it too.
        var mate = host.Store.Dog(targetuserid, targetuserdogid)?.MateUserID ?? 0;
        host.GameLogs.PregnancyEnd(targetuserid, targetuserdogid, [userId, mate], EnumGameLogContext.EGLC_Abortion, EnumGameLogContext.EGLC_MateAbortion);
    }
}
