using protocol;

namespace DogsGame.Config;

public sealed partial class GoodsManager
{
    /// <summary>A goods id with its display-order key, the work entry of the display sort.</summary>
#pragma warning disable CS8981 // the catalogue's own record name
    public struct compareitem
    {
        public int goodid;
        public int sortid;
    }
#pragma warning restore CS8981

    /// <summary>The fields every catalogue item has.</summary>
    public class DataItem
    {
        public int GoodsID;
        public string GoodsName = string.Empty;
        public EnumGoodsClass GoodsClass;
        public int SortOrder;
        public string BagClass = string.Empty;
        public string ItemType = string.Empty;
        public string Icon = string.Empty;
        public int CumulateLimit;
        public int CashPrice;
        public int GoldPrice;
        public int GemPrice;
        public int RepairPriceRate;
        public int SellPrice;
        /// <summary>The display name.</summary>
        public string Describe = string.Empty;
        public string Data03 = string.Empty;
        public byte NeedRoleLevel;
        public int UnlockNeedCash;
    }

    /// <summary>Furniture and house parts.</summary>
    public sealed class FurniItem : DataItem
    {
        public string Data01 = string.Empty;
        public string Data02 = string.Empty;
        public string Data04 = string.Empty;
        /// <summary>Interactions that need no energy: interaction ids separated by ",".</summary>
        public string Data05 = string.Empty;
        /// <summary>Interactions that need energy: entries of interaction id, "=" and cost, separated by ",".</summary>
        public string Data06 = string.Empty;
        public string Data07 = string.Empty;
        public string Data08 = string.Empty;
        public string Data09 = string.Empty;
        public string Data10 = string.Empty;
        public byte height;
        public bool bepile;
        public bool pile;
        public string CNdescribe = string.Empty;
        public List<byte> noPowerList = new();
        public List<FURNI_INTERACT_INSTRUCT_INFO> powerList = new();
        public bool CanBuy;
    }

    /// <summary>Clothes for the dogs.</summary>
    public sealed class ClothItem : DataItem
    {
        public string Data01 = string.Empty;
        public string Data02 = string.Empty;
        public string Data04 = string.Empty;
        public string Data05 = string.Empty;
        public string Data06 = string.Empty;
        public int Data07;
        public int Data08;
        public string Data10 = string.Empty;
        public string CNdescribe = string.Empty;
        /// <summary>The bone of the dog model the piece hangs on.</summary>
        public string BONE = string.Empty;
        public bool CanBuy;
        public string Cut = string.Empty;
    }

    /// <summary>Consumables and other goods.</summary>
    public sealed class GoodItem : DataItem
    {
        public string Data01 = string.Empty;
        public string Data02 = string.Empty;
        public string Data04 = string.Empty;
        public string Data05 = string.Empty;
        public string Data06 = string.Empty;
        public string Data07 = string.Empty;
        public string Data08 = string.Empty;
        public string Data09 = string.Empty;
        public string Data10 = string.Empty;
        public string CNdescribe = string.Empty;
        public string Scene = string.Empty;
    }

    /// <summary>Collection items.</summary>
    public sealed class CollectItem : DataItem
    {
        /// <summary>How the item is obtained.</summary>
        public string TheWay = string.Empty;
    }
}
