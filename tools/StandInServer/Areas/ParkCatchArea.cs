using DogsGame.StandInServer.Game;
using protocol;
using Gather = protocol.GatherProto.ServerSide.SendCallback;
using Receiver = protocol.GatherProto.ServerSide.IReceiveRequest;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// A dog's catch of a small animal in a park region the player's level has opened: the region's own capture tool
/// is used up (or, when the player allows it and has none, its price in diamonds), the dog spends a bone, and the
/// animal is the server's draw.
/// </summary>
public sealed class ParkCatchArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.GatherProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>The diamonds one capture tool costs when the player has none.</summary>
    public const int ToolCash = 2;

    /// <summary>The bones a catch costs the dog.</summary>
    public const int BonesPerCatch = 1;

    private readonly Random _random = new();
    private DogLifeTables? _tables;

    private DogLifeTables Tables => _tables ??= DogLifeTables.Load(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());

    public void On_C2LS_CollectSmallAnimalInPark(int userdogid, int regionID, int captureToolID, byte canUseCash, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        DogLifeTables.GatherItem? animal;
        lock (_random)
            animal = Tables.DrawParkAnimal(_random);
        var consumedCash = 0;
        PtCntUserGoodsInfo? toolLeft = null;
        var refusal = userId == 0 || host.Store.Dog(userId, userdogid) is not { } dog || !Tables.Regions.TryGetValue(regionID, out var region)
            || region.CaptureTools != captureToolID || animal == null ? ServerErrors.Failed
            : host.Store.Role(userId).Level < region.Unlock ? ServerErrors.NeedLevel
            : dog.Bones < BonesPerCatch ? ServerErrors.NoBones
            : !host.Store.Catch(userId, userdogid, BonesPerCatch, captureToolID, canUseCash != 0 ? ToolCash : 0, animal.GatherItemID, out consumedCash, out toolLeft)
                ? ServerErrors.NoGoods : null;
        if (refusal != null)
        {
            session.SendWrapped(Gather.LS2C_CollectSmallAnimalInParkFail(ServerErrors.Error(refusal), userdogid, regionID, captureToolID, canUseCash));
            return;
        }

        // The dog's bones follow the catch.
        session.SendWrapped(Update.LS2C_UpdateUserDog2C(host.Store.Dog(userId, userdogid)!));
        // The bag follows the tool the catch used up, before the answer that shows the count.
        if (toolLeft != null)
        {
            host.Goods.Classify([toolLeft]);
            session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(
                new PtCntUserGoodsInfo { GoodsID = toolLeft.GoodsID, UniqueID = toolLeft.UniqueID, Num = 1, C_GoodsClass = toolLeft.C_GoodsClass, C_GoodsName = toolLeft.C_GoodsName }, toolLeft));
        }
        session.SendWrapped(Gather.LS2C_CollectSmallAnimalInParkOK(userdogid, regionID, captureToolID, canUseCash, consumedCash, BonesPerCatch, animal!.GatherItemID));
        // The catch may now come home: the gather list follows.
        if (host.Store.GatherEntry(userId, animal.GatherItemID) is { } entry)
            session.SendWrapped(Update.LS2C_UpdateUserGather2C(entry));
        host.Tasks.Progress(userId, TaskArea.CatchInPark, captureToolID.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
