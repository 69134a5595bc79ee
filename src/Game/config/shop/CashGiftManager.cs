/*
 * Reads the gift packs into a dictionary by pack id and works out a separate display order from
 * their sort numbers. LoadFromXml guards against repeated loads and passes the text to
 * LoadXmlString, which does the parsing and fills all three collections. Windows can walk
 * CashGift_StortList for the order and look each id up in the dictionary. The data belong to the
 * object, so loading and reading should both go through the shared instance.
 */
namespace DogsGame.Config;

/// <summary>The recharge gift packs: packs bought with money that give diamonds and goods, in display order.</summary>
public sealed class CashGiftManager
{
    private const string Table = "PtCashGiftInfo";
    private static CashGiftManager? _instance;

    /// <summary>
    /// Static although the collections are per object: a load through one object also counts as
    /// done for any other.
    /// </summary>
    public static bool isload;

    public Dictionary<int, CashGiftItem> CashGift_dictList = new();
    /// <summary>
    /// Pack ids in display order; entry i is the giftid of comparelist[i].
    /// </summary>
    public int[] CashGift_StortList = Array.Empty<int>();
    public compareitem[] comparelist = Array.Empty<compareitem>();

    public static CashGiftManager instance => _instance ??= new CashGiftManager();

#pragma warning disable CS8981 // the catalogue's own record name
    public struct compareitem
    {
        public int giftid;
        public int sortid;
    }
#pragma warning restore CS8981

    public sealed class CashGiftItem
    {
        public int GiftID;
        public string GiftName = string.Empty;
        public int SortOrder;
        public string Icon = string.Empty;
        public string Describe = string.Empty;
        public int Price;
        /// <summary>Diamonds credited; matches the amount of a store product.</summary>
        public int RechargeCash;
        /// <summary>1: the pack can be bought again; anything else: once only.</summary>
        public byte CanRebuy;
        public string AwardGoods = string.Empty;
    }

    public void LoadFromXml(string xmlfile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        LoadXmlString(HelperTool.LoadTextAsset(xmlfile));
    }

    /// <summary>
    /// Does not look at isload, so a direct call parses again and replaces the data.
    /// </summary>
    public void LoadXmlString(string? contex)
    {
        var gifts = new Dictionary<int, CashGiftItem>();
        var order = new List<compareitem>();
        try
        {
            foreach (var row in TableForms.RowName(Table, contex, "Data"))
            {
                var item = new CashGiftItem
                {
                    GiftID = row.Int("GiftID"),
                    GiftName = row.Text("GiftName"),
                    SortOrder = row.OptInt("SortOrder"),
                    Icon = row.Text("Icon"),
                    Describe = row.Text("Describe"),
                    Price = row.OptInt("Price"),
                    RechargeCash = row.OptInt("RechargeCash"),
                    CanRebuy = row.Byte("CanRebuy"),
                    AwardGoods = row.Text("AwardGoods"),
                };
                gifts.AddOrFail(row, item.GiftID, item, "gift pack");
                order.Add(new compareitem { giftid = item.GiftID, sortid = item.SortOrder });
            }
        }
        catch
        {
            // After a bad row the packs read before it stay available by id, while comparelist and
            // CashGift_StortList keep their earlier contents; the error still reaches the caller.
            CashGift_dictList = gifts;
            throw;
        }
        CashGift_dictList = gifts;
        comparelist = order.ToArray();
        // The sort takes the index of the last element, not a count; with no packs that would be
        // -1, and a single pack needs no sorting.
        if (comparelist.Length > 1)
        {
            DisplayOrder.Sort(comparelist, 0, comparelist.Length - 1, static c => c.sortid);
        }
        CashGift_StortList = Array.ConvertAll(comparelist, static c => c.giftid);
    }

    public bool CashGift_IsExistDictInfo(int giftID) => CashGift_dictList.ContainsKey(giftID);

    public CashGiftItem? CashGift_GetDictInfo(int giftID) => CashGift_dictList.GetValueOrDefault(giftID);

    /// <summary>
    /// When the answer is false, giftInfo is null.
    /// </summary>
    public bool CashGift_GetDictInfo(int giftID, out CashGiftItem? giftInfo) => (giftInfo = CashGift_GetDictInfo(giftID)) != null;
}
