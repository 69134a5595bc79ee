namespace DogsGame.Config;

public sealed partial class GoodsManager
{
    public bool Furni_IsExistDictInfo(int dictID) => Furni_dictList.ContainsKey(dictID);
    public bool Cloth_IsExistDictInfo(int dictID) => Cloth_dictList.ContainsKey(dictID);
    public bool Good_IsExistDictInfo(int dictID) => Good_dictList.ContainsKey(dictID);
    public bool Collect_IsExistDictInfo(int dictID) => Collect_dictList.ContainsKey(dictID);

    public FurniItem? Furni_GetDictInfo(int dictID) => Furni_dictList.GetValueOrDefault(dictID);
    public ClothItem? Cloth_GetDictInfo(int dictID) => Cloth_dictList.GetValueOrDefault(dictID);
    public GoodItem? Good_GetDictInfo(int dictID) => Good_dictList.GetValueOrDefault(dictID);
    public CollectItem? Collect_GetDictInfo(int dictID) => Collect_dictList.GetValueOrDefault(dictID);

    public bool Furni_GetDictInfo(int dictID, out FurniItem? dictInfo) => (dictInfo = Furni_GetDictInfo(dictID)) != null;
    public bool Cloth_GetDictInfo(int dictID, out ClothItem? dictInfo) => (dictInfo = Cloth_GetDictInfo(dictID)) != null;
    public bool Good_GetDictInfo(int dictID, out GoodItem? dictInfo) => (dictInfo = Good_GetDictInfo(dictID)) != null;
    public bool Collect_GetDictInfo(int dictID, out CollectItem? dictInfo) => (dictInfo = Collect_GetDictInfo(dictID)) != null;

    /// <summary>The item of any kind, looked up among furniture, clothes, consumables and collection items in that order.</summary>
    public DataItem? AllType_GetDictInfo(int dictID) =>
        Furni_GetDictInfo(dictID) ?? Cloth_GetDictInfo(dictID) ?? Good_GetDictInfo(dictID) ?? (DataItem?)Collect_GetDictInfo(dictID);

    /// <summary>The display name of the item, or the empty text for an unknown id.</summary>
    public string GetItemName(int dictid) => AllType_GetDictInfo(dictid)?.Describe ?? string.Empty;

    /// <summary>Whether the furniture offers the interaction, and its energy cost.</summary>
    public bool ExistFurniInteract(int furni_id, byte interact_id, out byte usepower)
    {
        usepower = 0;
        var item = Furni_GetDictInfo(furni_id);
        if (item == null)
        {
            return false;
        }
        if (item.noPowerList.Contains(interact_id))
        {
            return true;
        }
        foreach (var entry in item.powerList)
        {
            if (entry.interact_id == interact_id)
            {
                usepower = entry.usepowervalue;
                return true;
            }
        }
        return false;
    }

    /// <summary>The goods ids of the work list in display order.</summary>
    public int[] GetStortList(List<compareitem> list)
    {
        comparelist = list.ToArray();
        if (comparelist.Length > 1)
        {
            ListSort(0, comparelist.Length - 1);
        }
        var ids = new int[comparelist.Length];
        for (var i = 0; i < ids.Length; i++)
        {
            ids[i] = comparelist[i].goodid;
        }
        return ids;
    }

    /// <summary>
    /// The display-order quicksort over positions x to y of the work array. Its tie-break is part
    /// of the shown order, so it moves entries through a hole exactly as the shops expect.
    /// </summary>
    public void ListSort(int x, int y) => DisplayOrder.Sort(comparelist, x, y, static c => c.sortid);
}
