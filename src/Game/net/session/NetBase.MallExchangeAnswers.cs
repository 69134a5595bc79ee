/*
 * Turns the server's replies about exchanges, sales, renewals, cards and draws into changes on
 * screen. Replies take two main routes: exchange, sell-back and renew replies go to the house
 * screen and its providers, while card and clan-lottery replies go to MyRequestChecker.OnAnswer
 * with a success flag and a payload. The matching requests are sent by other methods of this
 * class, such as GoodsExchange, RecoveryGoods and ConvertCard, and nothing blocks between the two.
 * Screens and providers are looked up when the reply arrives, and a missing one is skipped.
 */
using protocol;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Minigames;
using DogsGame.UI;

namespace DogsGame.Net;

/// <summary>The mall area's answers about exchanging, selling back and renewing goods, gift codes, cards, the clan lottery and the contest wheel.</summary>
public partial class NetBase
{
    /// <summary>The award note of one item, when the item has an award text.</summary>
    private static void ItemAwardNote(int goodid, int num)
    {
        var text = DataAnalysis.GetAwrardNote(goodid, num);
        // A text of zero or one character counts as no award text, so such an item shows no note
        // at all.
        if (text.Length > 1)
            AwardTextNote(text);
    }

    public void On_LS2C_GoodsExchangeOK(int targetgoodsid, byte exchangeway, int usedcash, int sessionID)
    {
        // Without a house screen the whole reply is dropped before the log line, so no chest is
        // opened and no exchange page is refreshed.
        if (House is not { } house)
            return;
        Debuger.Log("On_LS2C_GoodsExchangeOK");
        // An exchanged dog chest is opened at once. The search needs the chest to be in GoodsBag
        // already when this reply arrives; if it is not there, the loop ends quietly and the
        // remaining steps still run.
        foreach (var goods in GameData.RoleInfo.GoodsBag)
        {
            if (goods.GoodsID == targetgoodsid && goods.C_GoodsClass == EnumGoodsClass.EGC_DogChest)
            {
                // The reply carries only the goods id, so the unique id comes from the bag entry.
                // The break stops at the first match: with three chests of the same id in the bag,
                // one reply opens one chest.
                OpenDogChest(targetgoodsid, goods.UniqueID);
                break;
            }
        }
        // Ends the wait that GoodsExchange opened through SendAfterHouseWait, before the refreshed
        // page and the success note appear.
        house.OPCloseConectingWaiting(false, true);
        Providers.Get<IHouseExchange>()?.RefleshExchangeAfterServer(targetgoodsid);
        Shops?.ExchangeSucessShowNote(targetgoodsid);
    }

    public void On_LS2C_GoodsExchangeFail(PtKeyValueInfo errinfo, int targetgoodsid, byte exchangeway, int usedcash, int sessionID)
    {
        Debuger.Log("On_LS2C_GoodsExchangeFail");
        House?.ExceptionWindowShow(ErrorText(errinfo));
    }

    /// <summary>
    /// The new dog in newuserdog is not stored here, and no wait is closed; the reply is only
    /// logged.
    /// </summary>
    public void On_LS2C_DogExchangeOK(int targetdogid, byte exchangeway, int usedcash, PtCntUserDogInfo newuserdog, int sessionID) =>
        Debuger.Log("On_LS2C_DogExchangeOK");

    public void On_LS2C_DogExchangeFail(PtKeyValueInfo errinfo, int targetdogid, byte exchangeway, int usedcash, int sessionID) =>
        Debuger.Log("On_LS2C_DogExchangeFail");

    public void On_LS2C_RecoveryGoodsOK(int goodsid, string uniqueid, int backnum, int sessionID)
    {
        Debuger.Log("On_LS2C_RecoveryGoodsOK");
        // With no house screen, neither the wait nor the goods provider is touched, so the sale is
        // not passed on from here.
        if (House is null)
            return;
        CloseHouseWait();
        // The unique id picks the bag entry and backnum says how many were sold, so a sale of 2
        // from a stack is passed on as 2 and not as the whole stack.
        Providers.Get<IHouseGoodsRepair>()?.ConsumeGoodsForSell(uniqueid, backnum);
    }

    public void On_LS2C_RecoveryGoodsFail(PtKeyValueInfo errinfo, int goodsid, string uniqueid, int backnum, int sessionID)
    {
        Debuger.Log("On_LS2C_RecoveryGoodsFail   ");
        // Key is compared as text, so only exactly "6" selects the item-in-use message; other keys
        // get their wording from ErrorText.
        House?.ExceptionWindowShow(errinfo.Key == "6" ? DogsGameDefines.SellThingIsUse_INFO : ErrorText(errinfo));
    }

    public void On_LS2C_RenewGoodsOK(int goodsid, string uniqueid, int sessionID)
    {
        Debuger.Log("On_LS2C_RenewGoodsOK");
        if (House is null)
            return;
        // The provider receives only the unique id, as the reply brings no new expiry time. The
        // wait is closed after the renewal has been handed over, the reverse of the order used for
        // a sale.
        Providers.Get<IHouseGoodsRepair>()?.RenewGoodsForRepair(uniqueid);
        CloseHouseWait();
    }

    public void On_LS2C_RenewGoodsFail(PtKeyValueInfo errinfo, int goodsid, string uniqueid, int sessionID)
    {
        Debuger.Log("On_LS2C_RenewGoodsFail");
        House?.ExceptionWindowShow(ErrorText(errinfo));
    }

    // Answers no screen acts on.

    public void On_LS2C_GetGoodsExpiredLogListOK(byte pageno, byte totalpage, PtCntUserGameLogList goodsexpiredloglist, int sessionID)
    {
    }

    public void On_LS2C_GetGoodsExpiredLogListFail(PtKeyValueInfo errinfo, byte pageno, int sessionID)
    {
    }

    public void On_LS2C_RenewEquipForDogOK(int userdogid, int equipid, string uniqueid, string newexpiretime, int sessionID)
    {
    }

    public void On_LS2C_RenewEquipForDogFail(PtKeyValueInfo errinfo, int userdogid, int equipid, string uniqueid, int sessionID)
    {
    }

    public void On_LS2C_RenewAllEquipForDogOK(int userdogid, int sessionID)
    {
    }

    public void On_LS2C_RenewAllEquipForDogFail(PtKeyValueInfo errinfo, int userdogid, int sessionID)
    {
    }

    public void On_LS2C_RenewFurnitureForRoomOK(short roomid, int furnitureid, string uniqueid, string newexpiretime, int sessionID)
    {
    }

    public void On_LS2C_RenewFurnitureForRoomFail(PtKeyValueInfo errinfo, short roomid, int furnitureid, string uniqueid, int sessionID)
    {
    }

    public void On_LS2C_RenewAllFurnitureForRoomOK(short roomid, int sessionID)
    {
    }

    public void On_LS2C_RenewAllFurnitureForRoomFail(PtKeyValueInfo errinfo, short roomid, int sessionID)
    {
    }

    // Gift codes and cards.

    public void On_LS2C_ExchangeActiveCardOK(string cardcode, int presentgoodsid, int presentnum, PtCntUserGoodsList recvedusergoodslist, int sessionID)
    {
        Debuger.Log("On_LS2C_ExchangeActiveCardOK");
        // The note is built from the present's id and number alone; recvedusergoodslist is not
        // read here, so this handler does not add the goods to the bag.
        var note = new UINoteWindow();
        note.AddAnItemToNoteList(presentgoodsid, presentnum);
        AwardNote(note);
        // Success carries no value, hence null. The failure handler passes errinfo.Value in the
        // same argument, so a receiver has to look at the flag before reading the payload.
        MyRequestChecker.OnAnswer(true, null);
    }

    public void On_LS2C_ExchangeActiveCardFail(PtKeyValueInfo errinfo, string cardcode, int sessionID)
    {
        Debuger.Log("On_LS2C_ExchangeActiveCardFail" + errinfo.Value);
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    public void On_LS2C_GetUndrawedCardCountOK(int groupID, int undrawedCardCount, int sessionID)
    {
        Debuger.Log("On_LS2C_GetUndrawedCardCountOK groupID: " + groupID + " undrawedCardCount  " + undrawedCardCount);
        // On success the payload is the number of undrawn cards, and on failure it is the error's
        // Value.
        MyRequestChecker.OnAnswer(true, undrawedCardCount);
    }

    public void On_LS2C_GetUndrawedCardCountFail(PtKeyValueInfo errinfo, int groupID, int sessionID)
    {
        Debuger.Log("On_LS2C_GetUndrawedCardCountFail" + errinfo.Value + "..." + groupID);
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    public void On_LS2C_ConvertCardOK(int groupID, int convertCardID, int giveNum, int undrawedCardCount, int sessionID)
    {
        Debuger.Log("On_LS2C_ConvertCardOK");
        // Shows what the conversion gave, then reports the count left after it, so the caller can
        // update its display without sending GetUndrawedCardCount again.
        ItemAwardNote(convertCardID, giveNum);
        MyRequestChecker.OnAnswer(true, undrawedCardCount);
    }

    public void On_LS2C_ConvertCardFail(PtKeyValueInfo errinfo, int groupID, int sessionID)
    {
        Debuger.Log("On_LS2C_ConvertCardFail" + errinfo.Value);
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    public void On_LS2C_DogQualityUpCardMixOK(int userdogid, int targetCardGoodsID, string targetCardUniqueID, int sessionID)
    {
        Debuger.Log("On_LS2C_DogQualityUpCardMixOK");
        MyRequestChecker.OnAnswer(true, null);
        // The reply names the resulting card but no quantity, so the note is made for one.
        ItemAwardNote(targetCardGoodsID, 1);
    }

    public void On_LS2C_DogQualityUpCardMixFail(PtKeyValueInfo errinfo, int userdogid, int targetCardGoodsID, PtIntKeyValueList selectCardList, int sessionID)
    {
        Debuger.Log("On_LS2C_DogQualityUpCardMixFail" + errinfo.Value);
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    // The clan lottery and the contest wheel.

    public void On_LS2C_LotteryUseGuildScoreOK(int groupID, int consumedGuildScore, int drawedid, int awardItemID, int awardNum, int sessionID)
    {
        Debuger.Log("On_LS2C_LotteryUseGuildScoreOK");
        MyRequestChecker.OnAnswer(true, null);
        // The lottery prize goes straight to the notice manager and not through ItemAwardNote, so
        // the short-text check there does not apply. The checker has been answered by then, even
        // if no notice manager is registered.
        Notices?.ShowAwardNote(awardItemID, awardNum);
    }

    public void On_LS2C_LotteryUseGuildScoreFail(PtKeyValueInfo errinfo, int groupID, int sessionID)
    {
        Debuger.Log("On_LS2C_LotteryUseGuildScoreFail");
        MyRequestChecker.OnAnswer(false, errinfo.Value);
    }

    public void On_LS2C_GetLuckyDrawItemListResult(int groupID, PtLuckyDrawItemList luckyDrawItemList, int sessionID)
    {
        Debuger.Log("On_LS2C_GetLuckyDrawItemListResult");
        // The list goes into the shared wheel configuration under its group, with no screen
        // needed. GetLuckyDrawItemList stops asking once its flag is set, so later readers depend
        // on what is stored here.
        TurnplateConfig.ReSetTurnplateFromServer(groupID, luckyDrawItemList);
    }
}
