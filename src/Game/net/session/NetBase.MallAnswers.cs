using protocol;

namespace DogsGame;

/// <summary>The answers of the goods purchase: the notice on the home screen, and the purchase result for its listeners.</summary>
public partial class NetBase : protocol.MallProto.ClientRequest.IReceiveRequest
{
    public void On_LS2C_BuyGoodsOK(int mallid, PtCntUserGoodsList recvedusergoodslist, byte C_TempDiscountAvailableNum, int sessionID)
    {
        Debuger.Log("On_LS2C_BuyGoodsOK: ");
        if (Providers.Get<IUIHouse>() is { } house)
        {
            house.ExceptionWindowShow(DogsGameDefines.BUY_GOODS_SUCCESS);
        }
        else
        {
            MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.BUY_GOODS_SUCCESS);
        }
    }

    public void On_LS2C_BuyGoodsFail(PtKeyValueInfo errinfo, int mallid, int goodsid, int buynum, EnumMoneyType usemoneytpye, int sessionID)
    {
        Debuger.Log("On_LS2C_BuyGoodsFail" + errinfo.Value);
        Providers.Get<IUIHouse>()?.ExceptionWindowShow(ServerLanguageInfoConfig.ParseInfo(errinfo.Value));
        NetUpdate.RaiseBuyGoodsResult(false, goodsid);
    }
}
