using Mall = protocol.MallProto.ClientCallback.SendCallback;

namespace DogsGame;

/// <summary>The requests of the home screen's training and bags that wait behind its overlay.</summary>
public partial class NetBase
{
    /// <summary>Energy for diamonds for a dog too tired to train.</summary>
    public void BuyDogBones(int userdogid, int buynum, string buyfor)
    {
        SendGameRequest(Mall.C2LS_BuyDogBones(userdogid, buynum, buyfor));
        Providers.Get<IUIHouse>()?.OPCloseConectingWaiting(true, true);
    }

    /// <summary>Sells some pieces of a bag stack back to the shop.</summary>
    public void RecoveryGoods(int goodsid, string uniqueid, int backnum)
    {
        SendGameRequest(Mall.C2LS_RecoveryGoods(goodsid, uniqueid, backnum));
        Providers.Get<IUIHouse>()?.OPCloseConectingWaiting(true, true);
    }
}
