/*
 * Keeps the goods bag and the room list of RoleInfo in step with the updates handed in. An entry
 * is looked up by unique id or goods id and then replaced, changed or removed at that index.
 * Stored goods and rooms are copies made with RecordCopy, so the caller's object is not the one
 * kept in the list. An update for an unknown entry is dropped, except that ReceiveUserGoods adds
 * it. BagUseDogGoods is different: it reads the bag only to choose a session request and leaves
 * the entry as it is.
 */
using protocol;

namespace DogsGame.Data;

// The goods bag and the rooms inside the role record.
public partial class GameData
{
    private const int CatchingToolGoodsID = 59001;
    private const int CollectMoneyCardGoodsID = 99023;

    private int BagIndexByUniqueID(string uniqueID) => RoleInfo.GoodsBag.FindIndex(g => g.UniqueID == uniqueID);

    /// <summary>
    /// Several entries can share a goods id, and this finds only the first of them; -1 means the
    /// bag holds none.
    /// </summary>
    private int BagIndexByGoodsID(int goodsID) => RoleInfo.GoodsBag.FindIndex(g => g.GoodsID == goodsID);

    /// <summary>Replaces the bag entry the update is for. Entries that share a goods id are told apart
    /// by their unique id, so the update replaces the entry with its unique id; only an update without
    /// one falls back to the first entry with its goods id.</summary>
    public void UpdateUserGoods(PtCntUserGoodsInfo usergoods)
    {
        int index = string.IsNullOrEmpty(usergoods.UniqueID) ? BagIndexByGoodsID(usergoods.GoodsID) : BagIndexByUniqueID(usergoods.UniqueID);
        if (index >= 0)
        {
            RoleInfo.GoodsBag[index] = RecordCopy.Of(usergoods);
        }
    }

    /// <summary>
    /// Takes usergoods.Num as the new total of the entry, not as an amount to add, so a known entry
    /// is overwritten and its old count is not summed in.
    /// </summary>
    public void ReceiveUserGoods(PtCntUserGoodsInfo usergoods)
    {
        if (usergoods.C_GoodsClass == EnumGoodsClass.EGC_Collect)
        {
            string? name = environment.CollectGoodsName(usergoods.GoodsID);
            // Only collect goods with "order_" in their name go on to the normal bag handling
            // below. Others, including those without a name, end here: a count of 0 or 1 adds an
            // entry with count 0, a higher count leaves the bag untouched.
            if (name is null || !name.Contains("order_", StringComparison.Ordinal))
            {
                if (usergoods.Num <= 1)
                {
                    PtCntUserGoodsInfo collected = RecordCopy.Of(usergoods);
                    collected.Num = 0;
                    RoleInfo.GoodsBag.Add(collected);
                }
                return;
            }
        }

        if (CurrentScene == SceneNumbers.Park && usergoods.GoodsID == CatchingToolGoodsID)
        {
            // Only the number on the park display changes here; the bag entry is still updated
            // below.
            if (Neighbour<IParkRayCast>()?.toolNum is { } toolNum)
            {
                toolNum.Text = usergoods.Num.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        int index = BagIndexByUniqueID(usergoods.UniqueID);
        if (index < 0)
        {
            RoleInfo.GoodsBag.Add(RecordCopy.Of(usergoods));
            return;
        }
        int storedGoodsID = RoleInfo.GoodsBag[index].GoodsID;
        Log("receive goods " + storedGoodsID);
        PtCntUserGoodsInfo merged = RecordCopy.Of(usergoods);
        if (CurrentScene == SceneNumbers.House
            && Neighbour<IGetDropManager>()?.Get_FurniCollect_AllGoods is { } lying
            && lying.TryGetValue(storedGoodsID, out int stillLying))
        {
            // Pieces still lying in the house are counted in the total but are not yet shown as
            // owned. With a total of 5 and 2 still lying, the bag shows 3.
            merged.Num = usergoods.Num - stillLying;
        }
        RoleInfo.GoodsBag[index] = merged;
    }

    /// <summary>
    /// Here Num is what remains after use: a nonzero count replaces the entry, 0 removes it.
    /// </summary>
    public void ConsumeUserGoods(PtCntUserGoodsInfo usergoods)
    {
        int index = BagIndexByUniqueID(usergoods.UniqueID);
        if (index < 0)
        {
            return;
        }
        // Read before the bag changes, because after RemoveAt this index points at another entry
        // or past the end.
        int goodsID = RoleInfo.GoodsBag[index].GoodsID;
        if (usergoods.Num != 0)
        {
            RoleInfo.GoodsBag[index] = RecordCopy.Of(usergoods);
        }
        else
        {
            RoleInfo.GoodsBag.RemoveAt(index);
        }
        if (goodsID == CollectMoneyCardGoodsID && Neighbour<IHomeHud>() is { } house)
        {
            house.ReFreshCollectMoneyCard();
        }
    }

    public void ConsumeUserGoodsNum(int goodid)
    {
        int index = BagIndexByGoodsID(goodid);
        if (index < 0)
        {
            return;
        }
        PtCntUserGoodsInfo entry = RoleInfo.GoodsBag[index];
        // Takes one piece from the first entry of this goods id: 3 becomes 2, while a count of 1
        // or less removes the entry, so no zero or negative count is left behind.
        if (entry.Num < 2)
        {
            RoleInfo.GoodsBag.RemoveAt(index);
            return;
        }
        PtCntUserGoodsInfo less = RecordCopy.Of(entry);
        less.Num = entry.Num - 1;
        RoleInfo.GoodsBag[index] = less;
    }

    /// <summary>The bag entries whose catalogue item has the given bag class, read from the bag as it
    /// is each time the sequence is walked.</summary>
    public IEnumerable<PtCntUserGoodsInfo> ViewBagGoodsByTypes(string type)
    {
        // Walking an array snapshot lets the caller change the bag between two items without
        // breaking the loop.
        foreach (PtCntUserGoodsInfo entry in RoleInfo.GoodsBag.ToArray())
        {
            if (environment.GoodsBagClass(entry.GoodsID) == type)
            {
                yield return RecordCopy.Of(entry);
            }
        }
    }

    public void BagUseDogGoods(int targetuserid, int targetuserdogid, int dogrestoregoodsid, int acttimelen, int addmaturity, int addgold, int addexp)
    {
        int index = BagIndexByGoodsID(dogrestoregoodsid);
        if (index < 0)
        {
            return;
        }
        PtCntUserGoodsInfo entry = RoleInfo.GoodsBag[index];
        // The class stored in the bag entry picks the request, and the entry's own unique id goes
        // with it. Another class, or a missing session, sends nothing.
        switch (entry.C_GoodsClass)
        {
            case EnumGoodsClass.EGC_DogRestore:
                environment.Session?.UseDogRestoreGoods(targetuserid, targetuserdogid, dogrestoregoodsid, entry.UniqueID, acttimelen, addmaturity, addgold, addexp);
                break;
            case EnumGoodsClass.EGC_DogUpgrade:
                environment.Session?.UseDogUpgradeGoods(targetuserid, targetuserdogid, dogrestoregoodsid, entry.UniqueID);
                break;
            case EnumGoodsClass.EGC_DogBuffer:
                environment.Session?.UseDogBuffGoods(targetuserdogid, dogrestoregoodsid, entry.UniqueID);
                break;
            case EnumGoodsClass.EGC_DogCare:
                environment.Session?.UseDogCareGoods(targetuserid, targetuserdogid, dogrestoregoodsid, entry.UniqueID, acttimelen, addmaturity, addgold, addexp);
                break;
            case EnumGoodsClass.EGC_RoleUpgrade:
                environment.Session?.UseRoleUpgradeGoods(dogrestoregoodsid, entry.UniqueID);
                break;
        }
    }

    public void UpdateRoomInfo(PtCntUserRoomInfo roominfo)
    {
        if (RoleInfo.RoomList is not PtCntUserRoomList rooms)
        {
            return;
        }
        int index = rooms.FindIndex(r => r.RoomID == roominfo.RoomID);
        if (index < 0)
        {
            return;
        }
        PtCntUserRoomInfo room = RecordCopy.Of(roominfo);
        // The furnishing already held is carried over, so the RoomSet of the incoming record is
        // ignored; UpdateRoomSetInfo is the way to change it.
        room.RoomSet = rooms[index].RoomSet;
        rooms[index] = room;
    }

    public void UpdateRoomSetInfo(short roomid, PtCntUserRoomSetInfo userroomset)
    {
        if (RoleInfo.RoomList is not PtCntUserRoomList rooms)
        {
            return;
        }
        PtCntUserRoomInfo? room = rooms.Find(r => r.RoomID == roomid);
        if (room is null)
        {
            return;
        }
        // Replaces a piece inside the stored room itself, so the room need not be written back. A
        // piece with an unknown unique id is not added.
        int index = room.RoomSet.FindIndex(s => s.UniqueID == userroomset.UniqueID);
        if (index >= 0)
        {
            room.RoomSet[index] = RecordCopy.Of(userroomset);
        }
    }

    public void UpdateRoomInfoToList()
    {
    }
}
