/*
 * Sorts the rows of one goods table into four dictionaries by bag class and keeps an id array
 * beside each. LoadFromXml and LoadXmlString both end in Parse, which picks a kind through
 * BagClasses, has the matching reader build the item and lets Store file it with its sort number.
 * Each reader calls ReadCommon for the shared columns before its own. Parse fills local
 * collections and assigns the public fields only once the row loop has ended or failed, so a
 * dictionary reference taken before a reload still shows the old rows.
 */
using protocol;
using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>
/// The catalogue of every item a player can own, by goods id, in four kinds: furniture and house
/// parts, clothes, consumables and collection items, each with its ids in display order.
/// </summary>
public sealed partial class GoodsManager
{
    private const string Table = "PtGoodsInfo";

    /// <summary>
    /// Matching is ordinal, so "Food" is not "food" and such a row is logged and skipped. A new bag
    /// class needs an entry here before its rows load.
    /// </summary>
    private static readonly Dictionary<string, ItemKind> BagClasses = new(StringComparer.Ordinal)
    {
        ["furniture"] = ItemKind.Furni, ["device"] = ItemKind.Furni, ["build"] = ItemKind.Furni,
        ["house"] = ItemKind.Furni, ["decor"] = ItemKind.Furni,
        ["body"] = ItemKind.Cloth, ["head"] = ItemKind.Cloth, ["neck"] = ItemKind.Cloth,
        ["eye"] = ItemKind.Cloth, ["foot"] = ItemKind.Cloth,
        ["food"] = ItemKind.Good, ["medical"] = ItemKind.Good, ["clean"] = ItemKind.Good,
        ["toy"] = ItemKind.Good, ["other"] = ItemKind.Good, ["chest"] = ItemKind.Good,
        ["collect"] = ItemKind.Collect,
    };

    private static GoodsManager? _instance;

    /// <summary>
    /// LoadFromXml passes this flag to TableLoad.Once; LoadXmlString neither reads nor sets it, so
    /// it can replace the catalogue repeatedly.
    /// </summary>
    public static bool isload;

    public Dictionary<int, FurniItem> Furni_dictList = new();
    public Dictionary<int, ClothItem> Cloth_dictList = new();
    public Dictionary<int, GoodItem> Good_dictList = new();
    public Dictionary<int, CollectItem> Collect_dictList = new();
    public int[] Furni_StortList = Array.Empty<int>();
    public int[] Cloth_StortList = Array.Empty<int>();
    public int[] Good_StortList = Array.Empty<int>();
    public int[] Collect_StortList = Array.Empty<int>();
    public compareitem[] comparelist = Array.Empty<compareitem>();

    private enum ItemKind
    {
        Furni,
        Cloth,
        Good,
        Collect,
    }

    public static GoodsManager instance => _instance ??= new GoodsManager();

    /// <summary>Loads the catalogue once per process from the table resource.</summary>
    public void LoadFromXml(string xmlfile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        Parse(HelperTool.LoadTextAsset(xmlfile), keepPartial: true);
    }

    /// <summary>
    /// Replaces the whole catalogue by the rows of the text. The new rows are parsed aside and take
    /// the old ones' place only when the whole text loaded, so a bad copy leaves the catalogue whole.
    /// </summary>
    public void LoadXmlString(string? contex) => Parse(contex, keepPartial: false);

    /// <summary>
    /// With keepPartial, a failure publishes the rows read before it; without it, the earlier
    /// dictionaries stay. If the fourth row fails, true leaves at most three items and false the
    /// old catalogue. The exception reaches the caller either way.
    /// </summary>
    private void Parse(string? text, bool keepPartial)
    {
        var furni = new Dictionary<int, FurniItem>();
        var cloth = new Dictionary<int, ClothItem>();
        var good = new Dictionary<int, GoodItem>();
        var collect = new Dictionary<int, CollectItem>();
        var furniOrder = new List<compareitem>();
        var clothOrder = new List<compareitem>();
        var goodOrder = new List<compareitem>();
        var collectOrder = new List<compareitem>();
        try
        {
            foreach (var row in TableForms.RowName(Table, text, "Data"))
            {
                var bagClass = row.Text("BagClass");
                // A row without a bag class is skipped silently, unlike an unknown class, which is
                // logged.
                if (bagClass.Length == 0)
                {
                    continue;
                }
                if (!BagClasses.TryGetValue(bagClass, out var kind))
                {
                    // The id is read as text, so the message does not depend on it being a number,
                    // and the load goes on with the next row.
                    ConfigLog.Error(row.Text("GoodsID") + "   不属于任何背包，请检查");
                    continue;
                }
                switch (kind)
                {
                    case ItemKind.Furni:
                        Store(row, furni, furniOrder, ReadFurni(row, bagClass));
                        break;
                    case ItemKind.Cloth:
                        Store(row, cloth, clothOrder, ReadCloth(row, bagClass));
                        break;
                    case ItemKind.Good:
                        Store(row, good, goodOrder, ReadGood(row, bagClass));
                        break;
                    // Only Collect is left here, as BagClasses yields just four kinds; a new kind
                    // would also land here unless it gets its own case.
                    default:
                        Store(row, collect, collectOrder, ReadCollect(row, bagClass));
                        break;
                }
            }
        }
        catch
        {
            if (keepPartial)
            {
                (Furni_dictList, Cloth_dictList, Good_dictList, Collect_dictList) = (furni, cloth, good, collect);
            }
            throw;
        }
        (Furni_dictList, Cloth_dictList, Good_dictList, Collect_dictList) = (furni, cloth, good, collect);
        // The id arrays are rebuilt only after the whole text has been read, from the entries
        // Store gathered.
        Furni_StortList = GetStortList(furniOrder);
        Cloth_StortList = GetStortList(clothOrder);
        Good_StortList = GetStortList(goodOrder);
        Collect_StortList = GetStortList(collectOrder);
    }

    /// <summary>
    /// The item must have been through ReadCommon, which sets the key and the sort number used
    /// here. The dictionary add comes first, so if it throws, the item leaves no order entry.
    /// </summary>
    private static void Store<T>(TableRow row, Dictionary<int, T> dict, List<compareitem> order, T item) where T : DataItem
    {
        dict.AddOrFail(row, item.GoodsID, item, "goods id");
        order.Add(new compareitem { goodid = item.GoodsID, sortid = item.SortOrder });
    }

    private static void ReadCommon(TableRow row, DataItem item, string bagClass)
    {
        item.GoodsID = row.Int("GoodsID");
        item.GoodsName = row.Text("GoodsName");
        item.GoodsClass = (EnumGoodsClass)row.Byte("GoodsClass");
        item.ItemType = row.Text("itemtype");
        item.SortOrder = row.OptInt("SortOrder");
        item.BagClass = bagClass;
        item.Icon = row.Text("Icon");
        item.CumulateLimit = row.OptInt("CumulateLimit");
        item.CashPrice = row.OptInt("CashPrice");
        item.GoldPrice = row.OptInt("GoldPrice");
        item.GemPrice = row.OptInt("GemPrice");
        item.RepairPriceRate = row.OptInt("RepairPriceRate");
        item.SellPrice = row.OptInt("SellPrice");
        item.Describe = row.Text(LocalizationManager.GetGoodsName());
        item.Data03 = row.Text("Data03");
        item.NeedRoleLevel = row.Byte("NeedRoleLevel");
        item.UnlockNeedCash = row.OptInt("UnlockNeedCash");
    }

    private static string ReadDescription(TableRow row) => row.Text(LocalizationManager.GetGoodsDescribe(false));

    private static FurniItem ReadFurni(TableRow row, string bagClass)
    {
        var item = new FurniItem();
        ReadCommon(row, item, bagClass);
        item.Data01 = row.Text("Data01");
        item.Data02 = row.Text("Data02");
        item.Data04 = row.Text("Data04");
        item.Data05 = row.Text("Data05");
        // Data05 must be set first, since the lambda reads it when Interactions runs it; the
        // lambda keeps the parse inside that method's try block. Data06 below follows the same
        // order.
        item.noPowerList = Interactions(row, () => DataAnalysis.GetFurniInteractInfoForNoPower(item.Data05));
        item.Data06 = row.Text("Data06");
        item.powerList = Interactions(row, () => DataAnalysis.GetFurniInteractInfoForPower(item.Data06));
        item.Data07 = row.Text("Data07");
        item.Data08 = row.Text("Data08");
        item.Data09 = row.Text("Data09");
        item.Data10 = row.Text("Data10");
        // A row without Isbuy can be bought; where it is present only the exact text "1" counts,
        // so "0" or "true" gives false.
        item.CanBuy = !row.Has("Isbuy") || row.Text("Isbuy") == "1";
        // The classes build, house and decor skip these columns and keep FurniItem's defaults. For
        // the two flags any non-zero number means true.
        if (bagClass is "furniture" or "device")
        {
            item.height = row.OptByte("height");
            item.bepile = row.OptInt("bepiled") != 0;
            item.pile = row.OptInt("pile") != 0;
        }
        item.CNdescribe = ReadDescription(row);
        return item;
    }

    /// <summary>
    /// Turns a FormatException from the parser into the row's own failure with the same message;
    /// other exceptions pass through unchanged.
    /// </summary>
    private static T Interactions<T>(TableRow row, Func<T> parse)
    {
        try
        {
            return parse();
        }
        catch (FormatException e)
        {
            throw row.Fail(e.Message);
        }
    }

    private static ClothItem ReadCloth(TableRow row, string bagClass)
    {
        var item = new ClothItem();
        ReadCommon(row, item, bagClass);
        item.Data01 = row.Text("Data01");
        item.Data02 = row.Text("Data02");
        item.Data04 = row.Text("Data04");
        item.Data05 = row.Text("Data05");
        // These two columns are numbers for clothes but text for furniture and consumables.
        item.Data07 = row.OptInt("Data07");
        item.Data08 = row.OptInt("Data08");
        item.CNdescribe = ReadDescription(row);
        item.Data10 = row.Text("Data10");
        item.BONE = row.Text("BONE");
        item.CanBuy = row.Switch("Isbuy");
        item.Cut = row.Text("Cut");
        return item;
    }

    private static GoodItem ReadGood(TableRow row, string bagClass)
    {
        var item = new GoodItem();
        ReadCommon(row, item, bagClass);
        item.Data01 = row.Text("Data01");
        item.Data02 = row.Text("Data02");
        item.Data04 = row.Text("Data04");
        item.Data05 = row.Text("Data05");
        item.Data06 = row.Text("Data06");
        item.Data07 = row.Text("Data07");
        item.Data08 = row.Text("Data08");
        item.Data09 = row.Text("Data09");
        item.Data10 = row.Text("Data10");
        item.CNdescribe = ReadDescription(row);
        // The pattern groups as (99 or 11) before the &&, so both classes need the column: class
        // 11 without it keeps the default Scene, and class 5 ignores it even when filled.
        if ((int)item.GoodsClass is 99 or 11 && row.Has("scene"))
        {
            item.Scene = row.Text("scene");
        }
        return item;
    }

    private static CollectItem ReadCollect(TableRow row, string bagClass)
    {
        var item = new CollectItem();
        ReadCommon(row, item, bagClass);
        // Passes true where ReadDescription passes false, and fills TheWay instead of CNdescribe.
        item.TheWay = row.Text(LocalizationManager.GetGoodsDescribe(true));
        return item;
    }
}
