/*
 * Works out what a dog, goods item or pattern costs, compares that with the player's gold and
 * diamonds, and queues the notes that go with it. The check methods return true when the player
 * can pay; on a shortage they queue a note and return false. The NoteAccount methods only ask for
 * confirmation: they compare nothing with the purse and take no money, leaving the purchase to the
 * caller's callbacks. Prices and balances are read through the static Catalogue, so replacing it
 * changes them for every check here.
 */
using System.Globalization;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.UI;

/// <summary>The funds checks and buy confirmations: which price counts, the member discount and the shortage notes.</summary>
public partial class MyExceptionManager
{
    /// <summary>The prices and the purse the checks read.</summary>
    public static FundsCatalogue Catalogue { get; set; } = new();

    /// <summary>
    /// Read through the catalogue on each use, so Gold and Cash follow the current data and a
    /// catalogue swapped in later takes effect at once.
    /// </summary>
    private static GameData Data => Catalogue.Data;

    private static int Gold => Data.RoleInfo.Gold;

    private static int Cash => Data.AccountInfo.Cash;

    /// <summary>The dog's (gold, diamond) price: the mall's current price when listed, else the table's; null for no dog.</summary>
    internal static (int Gold, int Cash)? DogPrice(int id)
    {
        var info = Catalogue.Dog(id);
        if (info == null)
        {
            return null;
        }
        // A mall entry replaces both prices together; a zero in it does not fall back to the
        // table's price.
        return Data.DogMallList.TryGetValue(id, out var mall) ? (mall.CurrGoldPrice, mall.CurrCashPrice) : (info.GoldPrice, info.CashPrice);
    }

    /// <summary>
    /// Follows the same rule as DogPrice: the id must be in the goods table, even when the mall
    /// lists it. The price is before the member discount, which callers apply themselves.
    /// </summary>
    internal static (int Gold, int Cash)? GoodsPrice(int id)
    {
        var item = Catalogue.Goods(id);
        if (item == null)
        {
            return null;
        }
        return Data.MallInfoList.TryGetValue(id, out var mall) ? (mall.CurrGoldPrice, mall.CurrCashPrice) : (item.GoldPrice, item.CashPrice);
    }

    /// <summary>
    /// Asks the mall first, so a listed pattern has a price even without a table row. An unknown id
    /// gives (0, 0) rather than null, so callers cannot tell it from a free pattern.
    /// </summary>
    internal static (int Gold, int Cash) PatternPrice(int id)
    {
        if (Data.PatternMallList.TryGetValue(id, out var mall))
        {
            return (mall.CurrGoldPrice, mall.CurrCashPrice);
        }
        var row = Catalogue.Pattern(id);
        return row == null ? (0, 0) : (row.GoldPrice, row.CashPrice);
    }

    /// <summary>A member pays 0.8 of a goods item's gold price, cut toward zero in single precision.</summary>
    internal static int MemberGold(int gold) =>
        Data.CheckUserMember() ? (int)(gold * DogsGameDefines.MEMBERSHIP_LEVEL_DISCOUNT) : gold;

    /// <summary>
    /// Looks the id up as a dog first and as goods only when no dog has it. Dogs are checked at
    /// full price; the member discount applies to goods alone.
    /// </summary>
    public bool CheckRoleAccount(int id)
    {
        if (DogPrice(id) is { } dog)
        {
            if (dog.Gold > Gold)
            {
                AccountEmptyNoteShow(DogsGameDefines.BuyDogNoMoney_INFO, true);
                return false;
            }
            if (dog.Cash > Cash)
            {
                // A dog's diamond shortage gets a plain note, while the same shortage for goods
                // goes through CheckPair and offers to buy diamonds.
                ExceptWindowShow(DogsGameDefines.BuyDogNoDiamond_INFO);
                return false;
            }
            return true;
        }
        if (GoodsPrice(id) is not { } goods)
        {
            // An id that is neither dog nor goods passes without a note, so true does not prove
            // that the item exists.
            return true;
        }
        // A member's 99 gold becomes 79.2 and is cut to 79, so a purse of 79 is enough.
        return CheckPair(MemberGold(goods.Gold), goods.Cash);
    }

    /// <summary>
    /// Gold is tested first and the first shortage returns, so at most one note is queued even when
    /// both run short. A balance equal to the price passes.
    /// </summary>
    private bool CheckPair(int gold, int cash)
    {
        if (gold > Gold)
        {
            AccountEmptyNoteShow(DogsGameDefines.BuyDogNoMoney_INFO, true);
            return false;
        }
        if (cash > Cash)
        {
            AccountEmptyNoteShow(DogsGameDefines.BuyDogNoDiamond_INFO, false);
            return false;
        }
        return true;
    }

    public bool CheckPatternAcc(int id)
    {
        var (gold, cash) = PatternPrice(id);
        return CheckPair(gold, cash);
    }

    /// <summary>
    /// Compares only the diamond cost of unlocking; the role level is CheckIfNeedUnLock's business.
    /// Unknown ids pass.
    /// </summary>
    public bool CheckUnLockAcoount(int id)
    {
        if (Catalogue.Dog(id) is { } dog)
        {
            if (dog.UnlockNeedCash > Cash)
            {
                ExceptWindowShow(DogsGameDefines.BuyDogNoDiamond_INFO);
                return false;
            }
            return true;
        }
        var item = Catalogue.Goods(id);
        if (item == null || item.GoodsID <= 0)
        {
            return true;
        }
        if (item.UnlockNeedCash > Cash)
        {
            AccountEmptyNoteShow(DogsGameDefines.BuyDogNoDiamond_INFO, false);
            return false;
        }
        return true;
    }

    public bool CheckBuyGoldAcount(int gold_num)
    {
        var result = true;
        foreach (var (goldNum, price) in Catalogue.GoldPacks())
        {
            // Packs are matched by their gold size, and a size that no pack has leaves the result
            // true. The price may have a fraction: 9.5 against 9 diamonds is a shortage.
            if (goldNum == gold_num && price > (float)Cash)
            {
                ExceptWindowShow(DogsGameDefines.BuyDogNoDiamond_INFO);
                result = false;
            }
        }
        return result;
    }

    public bool CheckAccountNum(int gold_num, int cash_num) => CheckPair(gold_num, cash_num);

    /// <summary>
    /// True means the role's level is high enough, or the id is unknown; false means the level is
    /// still too low. At a needed level of 5, level 5 already gives true.
    /// </summary>
    public bool CheckIfNeedUnLock(int id)
    {
        byte need;
        if (Catalogue.Dog(id) is { } dog)
        {
            need = dog.NeedRoleLevel;
        }
        else
        {
            var item = Catalogue.Goods(id);
            if (item == null || item.GoodsID < 1)
            {
                return true;
            }
            need = item.NeedRoleLevel;
        }
        return Data.RoleInfo.Level >= need;
    }

    /// <summary>
    /// IsGold picks only the confirm callback; the wording comes from str. The callback is read
    /// while the note is built, so a later SetEmptyAccount call does not change notes already
    /// queued.
    /// </summary>
    public void AccountEmptyNoteShow(string str, bool IsGold)
    {
        var note = new UINoteWindow
        {
            note1 = str + DogsGameDefines.WannaBuyNow_Show_Text,
            uinote_style = UINoteStyle.Two_Button,
            UINoteWindowComFirmDele = IsGold ? BuyGoldDel : BuyDiamondDel,
        };
        UINoteWindow.instance.AddOneShowToNoteList(note);
    }

    public void SetEmptyAccountBuyGoldDel(UINoteDelegate del) => BuyGoldDel = del;

    public void SetEmptyAccountBuyDiamondDel(UINoteDelegate del) => BuyDiamondDel = del;

    public void NoteAccountBuyPattern(int id, UINoteDelegate? del, UINoteDelegate? c_del)
    {
        var (gold, cash) = PatternPrice(id);
        QueueBuyConfirmation(gold, cash, del, c_del);
    }

    public void NoteAccountRoleCommandBuy(int id, UINoteDelegate? comfirm, UINoteDelegate? cancel)
    {
        if (DogPrice(id) is { } dog)
        {
            QueueBuyConfirmation(dog.Gold, dog.Cash, comfirm, cancel);
            return;
        }
        var item = Catalogue.Goods(id);
        if (item == null || item.GoodsID < 1 || GoodsPrice(id) is not { } goods)
        {
            // For an unknown id no note is queued and neither callback runs, so a caller must not
            // wait for one.
            return;
        }
        // Uses the same discount as CheckRoleAccount, so the amount shown matches the amount
        // checked.
        var gold = goods.Gold >= 1 ? MemberGold(goods.Gold) : goods.Gold;
        QueueBuyConfirmation(gold, goods.Cash, comfirm, cancel);
    }

    /// <summary>The cost line names each currency the price has, so a price in both is not shown as one sum.</summary>
    internal static string CostText(int gold, int cash)
    {
        var goldText = gold.ToString(CultureInfo.InvariantCulture);
        var cashText = cash.ToString(CultureInfo.InvariantCulture);
        if (gold >= 1 && cash >= 1)
        {
            return goldText + DogsGameDefines.GoldWord + " + " + cashText + DogsGameDefines.DiamondWord;
        }
        // A price in one currency stays a bare number, since the note's sign names the currency:
        // 600 gold gives "600". With both prices below 1, the diamond figure is used.
        return gold >= 1 ? goldText : cashText;
    }

    private static void QueueBuyConfirmation(int gold, int cash, UINoteDelegate? comfirm, UINoteDelegate? cancel)
    {
        // The cost must end the text, because the window places the sign just after the last line.
        // There is one sign, and gold takes it when the price has both currencies.
        var note = new UINoteWindow
        {
            note1 = DogsGameDefines.WannaBuyNow_Show_Text + "\n" + DogsGameDefines.Need_Cost_SHOW_Text + CostText(gold, cash),
            IsGoldenShow = gold >= 1,
            IsDiamondIconShow = gold < 1,
            uinote_style = UINoteStyle.Two_Button,
            UINoteWindowComFirmDele = comfirm,
            UINoteWindowCancelDele = cancel,
        };
        UINoteWindow.instance.AddOneShowToNoteList(note);
    }

    /// <summary>
    /// Looks only among goods, so an id known just as a dog queues nothing. The diamond cost closes
    /// the text to stand beside the sign.
    /// </summary>
    public void NoteAccountCommandUnLock(int id, UINoteDelegate? comfirm, UINoteDelegate? cancel)
    {
        var item = Catalogue.Goods(id);
        if (item == null || item.GoodsID < 1)
        {
            return;
        }
        var note = new UINoteWindow
        {
            note1 = DogsGameDefines.UnlockGoods_INFO + item.UnlockNeedCash.ToString(CultureInfo.InvariantCulture),
            IsDiamondIconShow = true,
            uinote_style = UINoteStyle.Two_Button,
            UINoteWindowComFirmDele = comfirm,
            UINoteWindowCancelDele = cancel,
        };
        UINoteWindow.instance.AddOneShowToNoteList(note);
    }

    /// <summary>
    /// The first table that knows the id wins, in the order dog, cloth, furniture; with no match
    /// nothing is shown.
    /// </summary>
    public void NoteBuyItemDetail(int id)
    {
        if (Catalogue.Dog(id) is { } dog)
        {
            var rare = string.Format(CultureInfo.InvariantCulture, "({0})", HelperTool.GetDogRareLevel(dog.RareLevel));
            ShowCubeMessageToScreen(dog.Describe + rare + "\n" + dog.Introduce, 400f, 300f);
            return;
        }
        if (Catalogue.Cloth(id) is { } cloth)
        {
            ShowCubeMessageToScreen(cloth.Describe + "\n" + cloth.CNdescribe, 400f, 200f);
        }
        else if (Catalogue.Furni(id) is { } furni)
        {
            ShowCubeMessageToScreen(furni.Describe + "\n" + furni.CNdescribe, 400f, 200f);
        }
    }

    /// <summary>
    /// An entry with the tool's id is enough; its Num is not looked at.
    /// </summary>
    public bool HasToolInPackage(SpecialTool tool) => Bag().Any(g => g.GoodsID == (int)tool);

    /// <summary>
    /// Takes Num from the first matching entry without adding up others, and gives 0 when there is
    /// none.
    /// </summary>
    public int GetTrumpetnum() => Bag().FirstOrDefault(g => g.GoodsID == (int)SpecialTool.Trumpet)?.Num ?? 0;

    public string GetAppleUni(int id) => Bag().FirstOrDefault(g => g.GoodsID == id)?.UniqueID ?? "";

    /// <summary>
    /// A null bag becomes an empty sequence, so the lookups above give false, 0 or "" instead of
    /// throwing.
    /// </summary>
    private static IEnumerable<protocol.PtCntUserGoodsInfo> Bag() =>
        (IEnumerable<protocol.PtCntUserGoodsInfo>?)Data.RoleInfo.GoodsBag ?? Array.Empty<protocol.PtCntUserGoodsInfo>();
}
