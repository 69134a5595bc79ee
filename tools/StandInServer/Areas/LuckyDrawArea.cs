using DogsGame.StandInServer.Game;
using protocol;
using Mall = protocol.MallProto.ServerSide.SendCallback;
using Street = protocol.StreetProto.ServerSide.SendCallback;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The lucky wheel: its slot list per group from the server's table, and the draw, which the server makes by
/// the slots' weights, only for a draw the player is owed (a won street fight grants one), at most
/// <see cref="DrawsPerDay"/> a day, and pays at once in the same transaction that uses the owed draw.
/// </summary>
public sealed class LuckyDrawArea(StandInServerHost host) : IStandInArea
{
    /// <summary>The answer to a draw nobody owes the player.</summary>
    public const string NoDrawOwed = "10041";

    /// <summary>Spins of the wheel a day; spins won beyond them stay owed for the next day.</summary>
    public const int DrawsPerDay = 10;

    private readonly Random _random = new();
    private LuckyDrawTable? _table;

    private LuckyDrawTable Table => _table ??= LuckyDrawTable.Load(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());

    public bool TryHandle(ProxySession session, byte[] message)
    {
        if (message.Length < 6)
            return false;
        var id = BitConverter.ToInt16(message, 0);
        if (id != METHODS.ID_C2LS_GetLuckyDrawItemList && id != METHODS.ID_C2LS_LuckyDraw)
            return false;
        var group = BitConverter.ToInt32(message, 2);
        if (id == METHODS.ID_C2LS_GetLuckyDrawItemList)
        {
            var list = new PtLuckyDrawItemList();
            list.AddRange(Table.Group(group));
            session.SendWrapped(Mall.LS2C_GetLuckyDrawItemListResult(group, list));
        }
        else
        {
            Draw(session, group);
        }
        return true;
    }

    private void Draw(ProxySession session, int group)
    {
        var user = LoginArea.User(session);
        PtLuckyDrawItemInfo? slot;
        lock (_random)
            slot = Table.Draw(group, _random);
        var paid = user == null || slot == null ? (PlayerStore.DrawRefusal?)null
            : host.Store.PayLuckyDraw(user.Value, group, slot.DrawItemID, slot.GiveNum, host.Clock.Now, DrawsPerDay);
        if (paid != PlayerStore.DrawRefusal.None || user == null || slot == null)
        {
            var why = paid switch
            {
                null => ServerErrors.Failed,
                PlayerStore.DrawRefusal.DayLimit => ActivityErrors.DayLimitReached,
                _ => NoDrawOwed,
            };
            session.SendWrapped(Street.LS2C_LuckyDrawFail(ServerErrors.Error(why), group));
            return;
        }

        session.SendWrapped(Street.LS2C_LuckyDrawOK(group, slot.ID, slot.DrawItemID, slot.GiveNum));
        switch (slot.DrawItemID)
        {
            case 1:
                session.SendWrapped(Update.LS2C_UpdateUserCash2C(host.Store.Cash(user.Value)));
                break;
            case 2:
            {
                // The money push is the whole purse: its gold bag and collection time replace the client's too.
                var role = host.Store.Role(user.Value);
                session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
                break;
            }
            default:
                if (host.Store.GoodsEntry(user.Value, slot.DrawItemID) is { } entry)
                {
                    host.Goods.Classify([entry]);
                    var received = new PtCntUserGoodsInfo { GoodsID = entry.GoodsID, UniqueID = entry.UniqueID, Num = slot.GiveNum, C_GoodsClass = entry.C_GoodsClass, C_GoodsName = entry.C_GoodsName };
                    session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(received, entry));
                }
                break;
        }
    }
}
