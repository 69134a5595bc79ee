using DogsGame.StandInServer.Game;
using protocol;
using Receiver = protocol.StreetProto.ServerSide.IReceiveRequest;
using Street = protocol.StreetProto.ServerSide.SendCallback;
using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// Exploring from the house: the places' explored counts, the free explores left, and an explore by the
/// player's own dog of a place of the location table, free or for one speed-up goods; it pays a fixed gold award
/// and finds one collection item (<see cref="CollectionItems"/>).
/// </summary>
public sealed class ExploreArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.StreetProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    public const int AwardGold = 50;
    public const string NotAllowed = "10721";

    /// <summary>
    /// The key of an explore refused for want of free explores and speed-up goods: the client counted both before
    /// it asked, so it shows nothing more.
    /// </summary>
    public const string NothingLeftKey = "20";

    /// <summary>The places of the location table, in table order.</summary>
    private readonly List<int> places = LoadPlaces(host.Options.TablesFolder ?? DogConfigTables.LocateFolder());

    /// <summary>What an explore finds: the silk thread or the pine wood, by a fair draw of 0 or 1; tests fix it.</summary>
    public Func<int> Draw { get; set; } = () => Random.Shared.Next(2);

    /// <summary>The server's clock; tests move it.</summary>
    public Func<DateTime> Now { get; set; } = () => host.Clock.Now;

    private static List<int> LoadPlaces(string folder) =>
        DogConfigTables.Rows(Path.Combine(folder, "PtLbsAddrInfo.xml"), "Item").Select(e => DogConfigTables.Int(e, "LbsAddrID")).Where(id => id > 0).Distinct().ToList();

    /// <summary>
    /// Every place of the table with its count, unexplored ones with 0: the client lists exactly the places of a
    /// non-empty answer, so an answer of the explored ones alone would shrink its list to them.
    /// </summary>
    public void On_C2MS_GetLbsAddrExploredNumList(int sessionID)
    {
        if (host.Session(sessionID) is not { } session || LoginArea.User(session) is null)
            return;
        var explored = host.Store.ExploredPlaces().ToDictionary(e => e.Key, e => e.Value);
        var list = new PtIntKeyValueList();
        foreach (var place in places)
            list.Add(new PtIntKeyValueInfo { Key = place, Value = explored.GetValueOrDefault(place) });
        session.SendWrapped(Street.MS2C_GetLbsAddrExploredNumListOK(list));
    }

    public void On_C2LS_GetLeftLbsAddrExploreTimes(int sessionID)
    {
        if (host.Session(sessionID) is { } session && LoginArea.User(session) is { } userId)
            session.SendWrapped(Street.LS2C_GetLeftLbsAddrExploreTimesOK((byte)host.Store.ExploresLeft(userId, Now())));
    }

    public void On_C2MS_LbsAddrExplore(int lbsAddrID, int userdogid, byte canUseCash, int sessionID)
    {
        if (host.Session(sessionID) is not { } session)
            return;
        var userId = LoginArea.User(session) ?? 0;
        if (userId == 0 || !places.Contains(lbsAddrID) || host.Store.Dog(userId, userdogid) == null)
        {
            session.SendWrapped(Street.MS2C_LbsAddrExploreFail(ServerErrors.Error(NotAllowed), lbsAddrID, userdogid, canUseCash));
            return;
        }
        var found = Draw() == 0 ? CollectionItems.SilkThread : CollectionItems.PineWood;
        if (host.Store.Explore(userId, lbsAddrID, canUseCash == 1, Now(), AwardGold, found) is not { } done)
        {
            session.SendWrapped(Street.MS2C_LbsAddrExploreFail(ServerErrors.Keyed(NothingLeftKey, ServerErrors.NoExploreLeft), lbsAddrID, userdogid, canUseCash));
            return;
        }
        // The answer first: the client drops the found piece at the dog before the bag push counts it.
        session.SendWrapped(Street.MS2C_LbsAddrExploreOK(lbsAddrID, userdogid, canUseCash, (byte)(done.UsedGoods is null ? 1 : 0), (byte)done.LeftTimes,
            0, 0, AwardGold, CollectionItems.Granted(host, userId, found), done.ExploredNum, 0));
        CollectionItems.PushGranted(host, session, userId, found, dropped: true);
        var role = host.Store.Role(userId);
        session.SendWrapped(Update.LS2C_UpdateUserMoney2C(role.Gold, role.Gem, role.GoldBag, role.TakeGoldBagTime));
        if (done.UsedGoods is { } unique)
        {
            var left = host.Store.Goods(userId).FirstOrDefault(g => g.UniqueID == unique)
                ?? new PtCntUserGoodsInfo { GoodsID = PlayerStore.SpeedUpGoods, UniqueID = unique, Num = 0 };
            session.SendWrapped(Update.LS2C_ConsumeUserGoods2C(new PtCntUserGoodsInfo { GoodsID = PlayerStore.SpeedUpGoods, UniqueID = unique, Num = 1 }, left));
        }
        host.Tasks.Progress(userId, TaskArea.Explore, "");
    }
}
