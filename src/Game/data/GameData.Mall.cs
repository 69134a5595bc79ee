/*
 * Holds what the shop screens ask about: price lists keyed by item, one timed recharge offer, gift
 * packs and first-charge bonuses. The setters store the received data and the check methods answer
 * from it, together with the store's product list and the charge records in RoleSelfInfo. The
 * timed offer is set first, then queried by amount, and closed by RecSpecialRecharge once a
 * matching recharge is made.
 */
using System.Globalization;
using protocol;
using DogsGame.Config;

namespace DogsGame.Data;

// The mall price lists, the newcomer timed-recharge offer, the recharge gift packs and the first-charge
// bonuses.
public partial class GameData
{
    private static DateTime NullTime => GameTimeManager.NullTime;

    public void SetMallInfoList(PtCntGoodsMallList mallgoodslist) => Refill(MallInfoList, mallgoodslist, g => g.GoodsID);

    public void SetDogMallList(PtCntDogMallList malldoglist) => Refill(DogMallList, malldoglist, d => d.DogItemID);

    public void SetPatternMallList(PtCntPatternMallList mallpatternlist) => Refill(PatternMallList, mallpatternlist, p => p.PatternID);

    /// <summary>
    /// Clears the dictionary and fills the same instance, so an item absent from the new list is
    /// gone afterwards.
    /// </summary>
    private static void Refill<T>(Dictionary<int, T> target, List<T> records, Func<T, int> key) where T : class
    {
        target.Clear();
        foreach (T record in records)
        {
            // A later record of the same key wins rather than failing the whole answer.
            target[key(record)] = RecordCopy.Of(record);
        }
    }

    public void SetNewerTimedRechargeCheckInfo(int chargeCash, byte mustNerverCharged, string endTime, byte canRecharge)
    {
        NewerTimedRechargeCash = chargeCash;
        NewerTimedRechargeMustNerverCharged = mustNerverCharged;
        NewerTimedRechargeEndTime = ParseTime(endTime);
        CanNewerTimedRecharge = canRecharge;
    }

    /// <summary>
    /// Returns 0 when the amount is not the offer's, 1 while the offer is open and 2 when it is
    /// closed or over. Only with 1 does referTime carry the end time; otherwise it stays NullTime.
    /// </summary>
    public byte CheckSpecialRechargeShow(int chargeCash, out DateTime referTime)
    {
        referTime = NullTime;
        if (chargeCash != NewerTimedRechargeCash)
        {
            return 0;
        }
        if (CanNewerTimedRecharge == 0)
        {
            return 2;
        }
        // An end time at or before NullTime means no deadline. An end text that does not parse
        // becomes the earliest possible time and so also leaves the offer open.
        if (NewerTimedRechargeEndTime <= NullTime || NewerTimedRechargeEndTime > ServerNow)
        {
            referTime = NewerTimedRechargeEndTime;
            return 1;
        }
        return 2;
    }

    public void RecSpecialRecharge(int chargeCash)
    {
        // An offer meant only for those who never charged is closed by a recharge of any amount,
        // otherwise only by its own amount.
        if (chargeCash == NewerTimedRechargeCash || NewerTimedRechargeMustNerverCharged != 0)
        {
            CanNewerTimedRecharge = 0;
        }
    }

    public void SetCashGiftList(PtCashGiftList cashGiftList) => CashGiftList = cashGiftList;

    public bool CheckCashGift(int giftID) => CashGiftList?.Exists(g => g.GiftID == giftID) ?? false;

    /// <summary>
    /// Gives the store product id of a randomly picked pack. The text is empty while no list has
    /// been set, and "0" when the list is empty or no product has the pack's price.
    /// </summary>
    public string RandomCashGift()
    {
        if (CashGiftList is null)
        {
            return "";
        }
        if (CashGiftList.Count == 0)
        {
            return "0";
        }
        PtCashGiftInfo pack = CashGiftList[Random.Shared.Next(CashGiftList.Count)];
        StoreProduct? product = environment.StoreProducts?.FirstOrDefault(p => p.Num == pack.RechargeCash);
        return product?.ProductID ?? "0";
    }

    /// <summary>
    /// True only for an amount not yet charged that matches a diamond product; without a product
    /// list the answer is false.
    /// </summary>
    public bool IsShowDiamondDouble(int cashNum)
    {
        if (ChargeCount(RoleSelfInfo.ChargeTimesSet, cashNum) >= 1)
        {
            return false;
        }
        IReadOnlyList<StoreProduct>? products = environment.StoreProducts;
        return products is not null && products.Any(p => p.Num == cashNum && p.IsDiamond);
    }

    public int GetRechargeExtraPresentNum(int cashNum)
    {
        int extra = ChargeCount(RoleSelfInfo.C_RechargeExtraPresentSet, cashNum);
        // The extra present waits until the doubling no longer applies. With an extra of 5 for
        // amount 30, a diamond product gives 0 before the first charge of 30 and 5 after it.
        return extra >= 1 && !IsShowDiamondDouble(cashNum) ? extra : 0;
    }

    // The number an "amount=number;amount=number" text holds for an amount; 0 when it holds none.
    private static int ChargeCount(string? pairs, int amount) =>
        int.TryParse(DataAnalysis.GetParmStr(pairs ?? "", ";", "=", amount.ToString(CultureInfo.InvariantCulture)), NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) ? n : 0;
}
