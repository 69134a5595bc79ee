/*
 * Sends the home screen's purchase, renewal and chest requests as Mall messages through
 * SendGameRequest. The purchase, unlock, renewal and chest methods also raise the home screen's
 * waiting overlay if that screen is registered; without it the request still goes out. Nothing
 * here takes the overlay down or reads a reply.
 */
using protocol;
using Mall = protocol.MallProto.ClientCallback.SendCallback;
using DogsGame.Data;
using DogsGame.House;

namespace DogsGame.Net;

/// <summary>The goods purchases and bag requests of the home screen; each waits behind the home screen's overlay.</summary>
public partial class NetBase
{
    public void ShopBuyGoods(int mallid, int goodsid, int buynum, EnumMoneyType usemoneytpye)
    {
        SendGameRequest(Mall.C2LS_BuyGoods(mallid, goodsid, buynum, usemoneytpye));
        Providers.Get<IUIHouse>()?.OPCloseConectingWaiting(true, true);
    }

    public void UnlockBuyGoods(int goodid)
    {
        Debuger.Log("UnlockBuyGoods");
        SendGameRequest(Mall.C2LS_UnlockGoods(goodid));
        Providers.Get<IUIHouse>()?.OPCloseConectingWaiting(true, true);
    }

    public void RenewGoods(int goodsid, string uniqueid)
    {
        Debuger.Log(uniqueid + "RenewGoods" + goodsid);
        SendGameRequest(Mall.C2LS_RenewGoods(goodsid, uniqueid));
        Providers.Get<IUIHouse>()?.OPCloseConectingWaiting(true, true);
    }

    public void OpenChest(int chestid, string uniqueid)
    {
        SendGameRequest(Mall.C2LS_OpenChest(chestid, uniqueid));
        Providers.Get<IUIHouse>()?.OPCloseConectingWaiting(true, true);
    }

    /// <summary>
    /// The overlay goes up before the send here, the reverse of OpenChest.
    /// </summary>
    public void OpenDogChest(int dogchestid, string uniqueid)
    {
        Providers.Get<IUIHouse>()?.OPCloseConectingWaiting(true, true);
        SendGameRequest(Mall.C2LS_OpenDogChest(dogchestid, uniqueid));
    }

    /// <summary>
    /// This and GetCashGiftList raise no overlay, so the player can keep using the home screen
    /// while the answer is pending.
    /// </summary>
    public void CheckNewerTimedRecharge()
    {
        Debuger.Log("CheckNewerTimedRecharge");
        SendGameRequest(Mall.C2LS_CheckNewerTimedRecharge());
    }

    public void GetCashGiftList()
    {
        Debuger.Log("GetCashGiftList");
        SendGameRequest(Mall.C2LS_GetCashGiftList());
    }
}
