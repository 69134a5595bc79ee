/*
 * Builds mall messages and hands them to SendGameRequest; results come back later through the
 * On_LS2C_ handlers of this class. Two groups add steps to that plain path: SendAfterHouseWait
 * also opens the house's wait overlay, and the ad rewards first advance the shared ProtocolOrder
 * and attach a check value computed from it. Arguments are forwarded as the caller gave them, with
 * no check of range, ownership or balance here.
 */
using protocol;
using Mall = protocol.MallProto.ClientCallback.SendCallback;
using DogsGame.Data;
using DogsGame.Pets;

namespace DogsGame.Net;

/// <summary>
/// The rest of the mall area's requests: bag items, chests, exchange and cards, activities, sign-in, the
/// swing-dog draw, recharge offers and the client-reported rewards. None of them waits here; the answers
/// close the overlays they open.
/// </summary>
public partial class NetBase
{
    /// <summary>
    /// For requests during which the house screen should be covered. The message is sent first, and
    /// a missing house skips only the overlay. A request moved onto this helper needs reply
    /// handling that ends the wait, as On_LS2C_GoodsExchangeOK does.
    /// </summary>
    private void SendAfterHouseWait(byte[] message)
    {
        SendGameRequest(message);
        House?.OPCloseConectingWaiting(true, true);
    }

    public void BuyDogBones(int userdogid, int buynum, string buyfor) => SendAfterHouseWait(Mall.C2LS_BuyDogBones(userdogid, buynum, buyfor));

    public void AccelerateGoldBag() => SendGameRequest(Mall.C2LS_GoldBagAccelerate());

    public void UseRobProtectCard(int goodsid, string uniqueid) => SendGameRequest(Mall.C2LS_UseRobProtectCard(goodsid, uniqueid));

    public void UseTempDiscountCard(int goodsid, string uniqueid) => SendGameRequest(Mall.C2LS_UseTempDiscountCard(goodsid, uniqueid));

    public void FreshCowry(int groupID, byte canUseCash) => SendGameRequest(Mall.C2LS_FreshCowry(groupID, canUseCash));

    public void FreshCowryTenEven(int groupID) => SendGameRequest(Mall.C2LS_FreshCowryTenEven(groupID));

    public void LotteryUseGuildScore(int groupID) => SendGameRequest(Mall.C2LS_LotteryUseGuildScore(groupID));

    public void GetUndrawedCardCount(int groupID) => SendGameRequest(Mall.C2LS_GetUndrawedCardCount(groupID));

    public void ConvertCard(int groupID) => SendGameRequest(Mall.C2LS_ConvertCard(groupID));

    public void TakeGodOfWealthAward(int activityID, int inputCash) => SendGameRequest(Mall.C2LS_TakeGodOfWealthAward(activityID, inputCash));

    public void TakeActivityAward(byte activityType, int activityID) => SendGameRequest(Mall.C2LS_TakeActivityAward(activityType, activityID));

    /// <summary>
    /// Despite its name, this sends the day-present-for-charge award request; activityID is the
    /// only thing that selects the benefit.
    /// </summary>
    public void TakeBenefit(int activityID) => SendGameRequest(Mall.C2LS_TakeDayPresent4ChargeAward(activityID));

    public void SignIn() => SendGameRequest(Mall.C2LS_SignIn());

    public void DogQualityUpCardMix(int userdogid, int targetCardGoodsID, PtIntKeyValueList selectCardList) =>
        SendGameRequest(Mall.C2LS_DogQualityUpCardMix(userdogid, targetCardGoodsID, selectCardList));

    public void OpenGoodsSet(int goodssetid, string uniqueid) => SendAfterHouseWait(Mall.C2LS_OpenGoodsSet(goodssetid, uniqueid));

    /// <summary>
    /// Nothing is taken from the bag at this point. The sold amount is passed on only when
    /// On_LS2C_RecoveryGoodsOK arrives with the same kind of data, so a refused sale needs no
    /// undoing.
    /// </summary>
    public void RecoveryGoods(int goodsid, string uniqueid, int backnum)
    {
        Debuger.Log(uniqueid + "RecoveryGoods" + goodsid);
        SendAfterHouseWait(Mall.C2LS_RecoveryGoods(goodsid, uniqueid, backnum));
    }

    public void GoodsExchange(int targetgoodsid, byte exchangeway, int usedcash)
    {
        Debuger.Log("GoodsExchange");
        SendAfterHouseWait(Mall.C2LS_GoodsExchange(targetgoodsid, exchangeway, usedcash));
    }

    /// <summary>
    /// Opens no house wait. Both outcomes reach the caller's side through MyRequestChecker, so the
    /// code's screen can show its own result.
    /// </summary>
    public void ExchangeActiveCard(string cardcode)
    {
        Debuger.Log("ExchangeActiveCard");
        SendGameRequest(Mall.C2LS_ExchangeActiveCard(cardcode));
    }

    public void OpenDogShowNum(int goodid, string uniqueid)
    {
        Debuger.Log("OpenDogShowNum");
        SendGameRequest(Mall.C2LS_OpenDogShowNum(goodid, uniqueid));
    }

    public void ActiveMember(int goodsid, string uniqueid) => SendGameRequest(Mall.C2LS_ActiveMember(goodsid, uniqueid));

    /// <summary>The contest wheel's item list: asked once for the life of this session object.</summary>
    public void GetLuckyDrawItemList(int groupID)
    {
        // The flag is shared by all groups: after a call with group 1, a call with group 2 returns
        // here without sending anything.
        if (applyluckdrawflag)
            return;
        // Set before sending and not when the list arrives, so several calls made before the reply
        // still produce a single request.
        applyluckdrawflag = true;
        SendGameRequest(Mall.C2LS_GetLuckyDrawItemList(groupID));
    }

    /// <summary>
    /// Takes one dog id, in spite of the plural parameter name.
    /// </summary>
    public void DestroyMyDogs(int userdogids, byte forwhat)
    {
        Debuger.Log("DestroyMyDogs");
        SendGameRequest(Mall.C2LS_DestroyDog(userdogids, forwhat));
    }

    public void QueryCntGiveCashClose()
    {
        Debuger.Log("QueryCntGiveCashClose");
        SendGameRequest(Mall.C2LS_QueryCntGiveCashClose());
    }

    public void QueryGoodsBuyTime(int goodsID)
    {
        Debuger.Log("QueryGoodsBuyTime");
        SendGameRequest(Mall.C2LS_QueryGoodsBuyTime(goodsID));
    }

    public void GetPresentActivityInfo(byte activityType)
    {
        Debuger.Log("GetPresentActivityInfo activityType " + activityType);
        SendGameRequest(Mall.C2LS_GetPresentActivityInfo(activityType));
    }

    public void GetChargeGoalActivityList(byte activityType)
    {
        Debuger.Log("GetChargeGoalActivityList");
        SendGameRequest(Mall.C2LS_GetChargeGoalActivityList(activityType));
        Debuger.Log("GetChargeGoalActivityList");
    }

    public void TakeChargeGoalActivityAward(byte activityType, int activityID)
    {
        Debuger.Log("TakeChargeGoalActivityAward");
        SendGameRequest(Mall.C2LS_TakeChargeGoalActivityAward(activityType, activityID));
    }

    /// <summary>
    /// Only asks whether the recharge may go ahead; it credits nothing. The reply's canRecharge
    /// value, or the error's Value, is passed to MyRequestChecker.
    /// </summary>
    public void RequestRecharge(int chargeCash)
    {
        Debuger.Log("RequestRecharge : " + chargeCash);
        SendGameRequest(Mall.C2LS_RequestRecharge(chargeCash));
    }

    public void QuickFoster(byte forwhat)
    {
        Debuger.Log("QuickFoster");
        SendGameRequest(Mall.C2LS_QuickFoster(forwhat));
    }

    /// <summary>
    /// The reply writes today's, this week's and the total bonus gold to GameData, so a screen
    /// reads them there after the reply and not from this call.
    /// </summary>
    public void GetRecvBounsData() => SendGameRequest(Mall.C2LS_GetRecvBounsData());

    public void GetFreshCowryDayLimitNumSet() => SendGameRequest(Mall.C2LS_GetFreshCowryDayLimitNumSet());

    // The client-reported rewards: each takes the next order number and its check value.

    public void CntAddAdCount(string givefor)
    {
        Debuger.Log("CntAddAdCount");
        // Falls back to dog id 0 when there is no shell or its selectDogManager is not an
        // IAllPetManager; the report is still sent.
        var dogId = (Shell?.selectDogManager as IAllPetManager)?.dog_id ?? 0;
        // Must come before the message is built, because both the order number and the check value
        // read ProtocolOrder. If it was 4, the message carries 5 and a check value computed from
        // 5. Raising it between the two would make them disagree.
        AddProtocolOrder();
        SendGameRequest(Mall.C2LS_CntAddAdCount(ProtocolOrder, GetProtocolIDEncryptDta(GameData.UserEncryptKey), dogId, 1, givefor));
    }

    public void CntGiveAdScore(int scorenum, string givefor)
    {
        Debuger.Log("CntGiveAdScore");
        // Here the wait opens before the message is built and sent, the opposite of
        // SendAfterHouseWait.
        House?.OPCloseConectingWaiting(true, true);
        // Shares its counter with CntAddAdCount, so the two kinds of report form one sequence: a
        // count report numbered 5 is followed by a score report numbered 6. The key is read at
        // each send, so a key replaced after a reconnect is used from the next report on.
        AddProtocolOrder();
        SendGameRequest(Mall.C2LS_CntGiveAdScore(ProtocolOrder, GetProtocolIDEncryptDta(GameData.UserEncryptKey), scorenum, givefor));
    }

    /// <summary>
    /// A query and not a reward report, so it takes no order number and leaves the sequence
    /// unchanged.
    /// </summary>
    public void GetCntAdCount(string givefor)
    {
        Debuger.Log("GetCntAdCount");
        SendGameRequest(Mall.C2LS_GetCntAdCount(givefor));
    }

    /// <summary>The ad list of an ad provider for this device (the ad area's request).</summary>
    public void GetAdList(string adProvider, string model, string net, string mac, string udid, string openudid, string idfa)
    {
        Debuger.Log("GetAdList Start");
        // Written with its full name because the Mall alias covers only the mall area's messages;
        // the ad area has its own builder but goes out through the same SendGameRequest.
        SendGameRequest(protocol.AdProto.ClientCallback.SendCallback.C2ADS_GetAdList(adProvider, model, net, mac, udid, openudid, idfa));
        Debuger.Log("GetAdList End");
    }
}
