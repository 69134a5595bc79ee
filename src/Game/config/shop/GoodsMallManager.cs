/*
 * Loads the mall table into a dictionary by goods id and answers look-ups from it.
 * GoodsMall_GetDictInfo fills a record that the caller owns, so the caller can change its copy
 * without touching the table. A field added to the table has to be added both to the load and to
 * that copy.
 */
using protocol;

namespace DogsGame.Config;

/// <summary>The goods mall table; the goods mall prices the shops show come from the server instead.</summary>
public static class GoodsMallManager
{
    private const string Table = "PtGoodsMallInfo";

    public static Dictionary<int, PtGoodsMallInfo> GoodsMallList = new();
    public static bool isload;

    public static void LoadFromXml(string xmlfile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        // The key is GoodsID, not MallID, so the dictID of the look-ups is a goods id. A row with
        // MallID 3 and GoodsID 120 is found under 120.
        TableLoad.Keyed(TableForms.RowName(Table, HelperTool.LoadTextAsset(xmlfile), "Data"), row => new PtGoodsMallInfo
        {
            MallID = row.Int("MallID"),
            ViewClass = row.Text("ViewClass"),
            GoodsID = row.Int("GoodsID"),
            NeedMallLevel = row.Byte("NeedMallLevel"),
            CurrCashPrice = row.Int("CurrCashPrice"),
            CurrGoldPrice = row.Int("CurrGoldPrice"),
            CurrGemPrice = row.Int("CurrGemPrice"),
            IsHotSell = row.Byte("IsHotSell"),
            IsNewSell = row.Byte("IsNewSell"),
        }, g => g.GoodsID, "mall goods", t => GoodsMallList = t);
    }

    public static bool GoodsMall_IsExistDictInfo(int dictID) => GoodsMallList.ContainsKey(dictID);

    /// <summary>Copies the stored record into the caller's; clears it to zero and empty and answers false for an unknown id.</summary>
    public static bool GoodsMall_GetDictInfo(int dictID, PtGoodsMallInfo goodsinfo)
    {
        var found = GoodsMallList.TryGetValue(dictID, out var stored);
        // For an unknown id a blank record is the source, so the copy below also wipes what an
        // earlier look-up left in the caller's object. That object must not be null.
        stored ??= new PtGoodsMallInfo();
        goodsinfo.MallID = stored.MallID;
        goodsinfo.ViewClass = stored.ViewClass;
        goodsinfo.GoodsID = stored.GoodsID;
        goodsinfo.NeedMallLevel = stored.NeedMallLevel;
        goodsinfo.CurrCashPrice = stored.CurrCashPrice;
        goodsinfo.CurrGoldPrice = stored.CurrGoldPrice;
        goodsinfo.CurrGemPrice = stored.CurrGemPrice;
        goodsinfo.IsHotSell = stored.IsHotSell;
        goodsinfo.IsNewSell = stored.IsNewSell;
        return found;
    }
}
