/*
 * Answers four room requests: one saves the whole furniture layout, and three lay a wallpaper,
 * floor or carpet through the shared Lay. Each request is resolved from session to user, and only
 * room 1 is accepted. The store then makes the change and reports what it took, the requester is
 * answered, and the bag and room pushes follow. The class keeps no room state itself, so whatever
 * a push needs to know about the earlier room must be read before the store is called.
 */
using System.Globalization;
using protocol;
using Behavior = protocol.BehaviorProto.ServerSide.SendCallback;
using Receiver = protocol.BehaviorProto.ServerSide.IReceiveRequest;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// The player's room: the furniture layout saved whole when the furniture window closes, and the wallpaper,
/// floor and carpet laid. Only pieces of the player's own bag are placed, only on the map, each once; a piece
/// placed or laid leaves the bag the client is shown and one taken up comes back to it.
/// </summary>
public sealed class RoomLayoutArea(StandInServerHost host)
    : MessageSubsetArea<Receiver>((r, m, s) => protocol.BehaviorProto.ServerSide.ReceiveRequest.Parse(r, m, s))
{
    /// <summary>Seconds until a newly placed piece has its first coins (a piece whose row makes none is never due).</summary>
    public const int FirstDropSeconds = 3600;

    /// <summary>
    /// Null when the goods id is unknown; passed to the store as its way to look up a class.
    /// </summary>
    private int? ClassOf(int goodsId) => host.Goods.Find(goodsId)?.GoodsClass;

    public void On_C2LS_RoomSetSaveAll(short roomid, PtRoomSetChangeList roomsetchangelist, int sessionID)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        if (userId == 0 || roomid != 1)
        {
            session.SendWrapped(Behavior.LS2C_RoomSetSaveAllFail(ServerErrors.Error(ServerErrors.Failed), roomid));
            return;
        }
        // One due time serves the whole save: at 10:00:00 it is 11:00:00. The invariant culture
        // keeps the text the same whatever the machine's locale.
        var firstDrop = host.Clock.Now.AddSeconds(FirstDropSeconds).ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        // A null list counts as no changes. The last callback tells the store whether a piece's
        // goods row has any production.
        var (removed, moved, added, failed) = host.Store.SaveLayout(userId, roomsetchangelist ?? new PtRoomSetChangeList(), ClassOf, firstDrop,
            id => host.Goods.Find(id)?.Production != null);
        // Pieces that failed do not turn the answer into a refusal; they are listed inside the OK.
        session.SendWrapped(Behavior.LS2C_RoomSetSaveAllOK(roomid, removed, new PtCntUserRoomSetList(), moved, added, failed));
        // Moved pieces get no bag push, since they stay in the room.
        foreach (var piece in added)
            BagPushes.Out(host, userId, piece.FurnitureID, piece.UniqueID);
        foreach (var piece in removed)
            BagPushes.Back(host, userId, piece.UniqueID);
        RoomPushes.RoomChanged(host, userId);
    }

    public void On_C2LS_RoomChangeWallpaper(short roomid, int wallpaperid, string wallpaperuniqueid, int sessionID) =>
        Lay(sessionID, EnumGoodsClass.EGC_Wallpaper, roomid, wallpaperid, wallpaperuniqueid,
            e => Behavior.LS2C_RoomChangeWallpaperOK(roomid, e), err => Behavior.LS2C_RoomChangeWallpaperFail(err, roomid, wallpaperid, wallpaperuniqueid));

    public void On_C2LS_RoomChangeFloor(short roomid, int floorid, string flooruniqueid, int sessionID) =>
        Lay(sessionID, EnumGoodsClass.EGC_Floor, roomid, floorid, flooruniqueid,
            e => Behavior.LS2C_RoomChangeFloorOK(roomid, e), err => Behavior.LS2C_RoomChangeFloorFail(err, roomid, floorid, flooruniqueid));

    public void On_C2LS_RoomChangeCarpet(short roomid, int carpetid, string carpetuniqueid, int sessionID) =>
        Lay(sessionID, EnumGoodsClass.EGC_Carpet, roomid, carpetid, carpetuniqueid,
            e => Behavior.LS2C_RoomChangeCarpetOK(roomid, e), err => Behavior.LS2C_RoomChangeCarpetFail(err, roomid, carpetid, carpetuniqueid));

    private void Lay(int sessionID, EnumGoodsClass kind, short roomid, int id, string unique, Func<PtCntUserRoomSetInfo, byte[]> ok, Func<PtKeyValueInfo, byte[]> fail)
    {
        var session = host.Session(sessionID);
        if (session == null)
            return;
        var userId = LoginArea.User(session) ?? 0;
        // Read before LayDecoration replaces it, because the bag pushes below compare the earlier
        // piece with the new one.
        var old = userId == 0 ? null : host.Store.RoomSets(userId).Find(s => s.C_GoodsClass == kind);
        var entry = userId == 0 || roomid != 1 ? null : host.Store.LayDecoration(userId, kind, id, unique ?? string.Empty, ClassOf);
        // Must be filled in before ok(entry) builds the reply. With id 0 there is no bag piece to
        // take an expiry from.
        if (entry != null && id != 0)
            entry.ExpireTime = host.Store.BagEntry(userId, entry.UniqueID)?.ExpireTime ?? string.Empty;
        session.SendWrapped(entry == null ? fail(ServerErrors.Error(ServerErrors.NoGoods)) : ok(entry));
        if (entry == null)
            return;
        // Replacing "a" with "b" sends "a" back and "b" out; laying "a" again pushes neither. With
        // nothing laid before, only the second push is sent.
        if (old != null && old.UniqueID != entry.UniqueID)
            BagPushes.Back(host, userId, old.UniqueID);
        if (id != 0 && old?.UniqueID != entry.UniqueID)
            BagPushes.Out(host, userId, id, entry.UniqueID);
        RoomPushes.RoomChanged(host, userId);
    }
}
