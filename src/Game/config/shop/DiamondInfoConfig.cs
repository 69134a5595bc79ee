using DogsGame.Data;

namespace DogsGame.Config;

/// <summary>The store products sold through the pay services, with their id in each pay channel and their price.</summary>
public static class DiamondInfoConfig
{
    private const string Table = "DiamondInfo";

    public static Dictionary<string, DiamondInfo> DiamondInfoList = new();
    public static bool isload;

    public enum DiamondType
    {
        Diamond = 0,
        Goods = 1,
    }

    public sealed class DiamondInfo
    {
        public string ProductID = string.Empty;
        public string ProductId_Ali = string.Empty;
        public string ProdcutId_Aibei = string.Empty;
        public string ProductId_GooglePlay = string.Empty;
        public string ProductId_IOS = string.Empty;
        public string ItemName = string.Empty;
        public string GoodsName = string.Empty;
        public string GoodsDesc = string.Empty;
        /// <summary>The price shown: yuan for the Chinese display language, dollars otherwise.</summary>
        public float Price;
        public float IOSPrice;
        public float CNYPrice;
        public float USDPrice;
        public int Num;
        public DiamondType Type;
    }

    public static void LoadConfig(string configFile)
    {
        if (!TableLoad.Once(ref isload))
        {
            return;
        }
        Load(HelperTool.LoadTextAsset(configFile), DogsGameDefines.Attribute_IS_CHN_Version == 1);
    }

    /// <summary>Fills the products from a table text, pricing them in yuan or in dollars.</summary>
    internal static void Load(string? text, bool chinese) =>
        TableLoad.Keyed(TableForms.NamedRoot(Table, text, "DIAMOND"), row => ReadProduct(row, chinese), p => p.ProductID, "product", t => DiamondInfoList = t);

    private static DiamondInfo ReadProduct(TableRow row, bool chinese)
    {
        var info = new DiamondInfo
        {
            ProductID = row.Text("ProductID"),
            ProductId_Ali = row.Text("ProductId_Ali"),
            ProdcutId_Aibei = row.Text("ProductId_AiBei"),
            ProductId_GooglePlay = row.Text("ProductId_GooglePlay"),
            ProductId_IOS = row.Text("ProductId_IOS"),
            ItemName = row.Text("ItemName"),
            GoodsName = row.Text("GoodsName"),
            GoodsDesc = row.Text("GoodsDesc"),
            IOSPrice = row.Float("IOSPrice"),
            CNYPrice = row.Float("CNY"),
            USDPrice = row.Float("USD"),
            Num = row.Int("Num"),
            Type = row.EnumName<DiamondType>("Type"),
        };
        info.Price = chinese ? info.CNYPrice : info.USDPrice;
        if (info.GoodsName == "MembershipCard")
        {
            info.GoodsDesc = DogsGameDefines.MembershipCard;
        }
        return info;
    }

    /// <summary>The product, or a new empty product for an unknown id.</summary>
    public static DiamondInfo GetDiamondInfoByID(string id) => DiamondInfoList.GetValueOrDefault(id) ?? new DiamondInfo();
}
