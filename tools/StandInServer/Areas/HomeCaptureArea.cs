using DogsGame.StandInServer.Game;
using protocol;
using Gather = protocol.GatherProto.ServerSide.SendCallback;
using Receiver = protocol.GatherProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// A dog's capture of a small animal running across its own house. Only animals the player caught in the park
/// come home, each as many times as its kind allows; an animal is captured once (the next one shows no sooner
/// than the spawn interval), and its gold and, by the kind's rate, its goods are paid with the answer.
/// </summary>
public sealed class HomeCaptureArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.GatherProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>The client shows the next animal no sooner than this after the last one went.</summary>
    public const double SpawnIntervalSeconds = 10;

    private DogLifeTables? _tables;

    private DogLifeTables Tables => _tables ??= DogLifeTables.Load(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());

    /// <summary>The server's clock; tests move it.</summary>
    public Func<DateTime> Now { get; set; } = () => host.Clock.Now;

    /// <summary>The percent draw of the goods award (0 to 99); tests fix it.</summary>
    public Func<int> Percent { get; set; } = () => Random.Shared.Next(100);

    public void On_C2LS_CaptureSmallAnimalInHome(int userdogid, int gatherItemID, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        var kind = Tables.GatherItems.FirstOrDefault(g => g.GatherItemID == gatherItemID);
        var goodsId = kind is { HomeTakeAwardGoodsID: > 0 } && Percent() < kind.HomeTakeAwardGoodsRate ? kind.HomeTakeAwardGoodsID : 0;
        if (userId == 0 || kind == null || host.Store.Dog(userId, userdogid) == null
            || !host.Store.CaptureAtHome(userId, gatherItemID, kind.HomeTakeUnitTimes, kind.HomeTakeAwardGold, goodsId, Now(), SpawnIntervalSeconds))
        {
            session.SendWrapped(Gather.LS2C_CaptureSmallAnimalInHomeFail(ServerErrors.Error(ServerErrors.Failed), userdogid, gatherItemID));
            return;
        }

        // The answer first: the client counts the granted goods as lying in the house before the bag push comes.
        var granted = new PtCntUserGoodsList();
        var merged = goodsId > 0 ? host.Store.GoodsEntry(userId, goodsId) : null;
        if (merged != null)
            granted.Add(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = merged.UniqueID, Num = 1 });
        session.SendWrapped(Gather.LS2C_CaptureSmallAnimalInHomeOK(userdogid, gatherItemID, kind.HomeTakeAwardGold, granted));
        if (merged != null)
        {
            host.Goods.Classify([merged]);
            session.SendWrapped(Update.LS2C_ReceiveUserGoods2C(new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = merged.UniqueID, Num = 1 }, merged));
        }
        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        if (host.Store.GatherEntry(userId, gatherItemID) is { } entry)
            session.SendWrapped(Update.LS2C_UpdateUserGather2C(entry));
    }
}
