using Update = protocol.UpdateProto.ServerSide.SendCallback;

namespace DogsGame.StandInServer.Areas;

/// <summary>
/// A room's changes pushed to its owner's sessions: the room itself (<c>LS2C_UpdateUserRoom2C</c>) after its layout
/// or decoration changed, with its worth, the catalogue gold price of everything placed in it; and one piece
/// (<c>LS2C_UpdateUserRoomSet2C</c>) whose coins were taken, by the owner or by a friend who stole them.
/// </summary>
public static class RoomPushes
{
    /// <summary>The only room a player has.</summary>
    public const short Room = 1;

    public static int Worth(StandInServerHost host, int userId) =>
        host.Store.RoomSets(userId).Sum(p => Math.Max(0, host.Goods.Find(p.FurnitureID)?.GoldPrice ?? 0));

    public static void RoomChanged(StandInServerHost host, int userId)
    {
        var room = host.Store.Role(userId).RoomList.Find(r => r.RoomID == Room);
        if (room == null)
            return;
        room.BaseWorth = 0;
        room.C_RoomWorth = Worth(host, userId);
        foreach (var session in host.SessionsOf(userId))
            session.SendWrapped(Update.LS2C_UpdateUserRoom2C(room));
    }

    public static void PieceChanged(StandInServerHost host, int ownerId, string uniqueId)
    {
        if (host.Store.RoomSets(ownerId).Find(p => p.UniqueID == uniqueId) is not { } piece)
            return;
        piece.C_FurnitureName ??= "";
        foreach (var session in host.SessionsOf(ownerId))
            session.SendWrapped(Update.LS2C_UpdateUserRoomSet2C(Room, piece));
    }
}
