using protocol;
using MallProto = protocol.MallProto.ClientCallback.SendCallback;
using DogsGame.Data;

namespace DogsGame.Net;

/// <summary>The kennel's purchases: a dog, the unlock of a kind, a gold pack bought with diamonds.</summary>
public partial class NetBase
{
    public void BuyDog(int dogitemid, string dognickname, byte doggender, EnumMoneyType usemoneytpye)
    {
        Kennel?.OPCloseConectingWaiting(true, true);
        SendGameRequest(MallProto.C2LS_BuyDog(dogitemid, dognickname, doggender, usemoneytpye));
    }

    public void UnlockBuyDogs(int dogid)
    {
        Debuger.Log("UnlockBuyDogs");
        SendGameRequest(MallProto.C2LS_UnlockDogs(dogid));
        Kennel?.OPCloseConectingWaiting(true, true);
    }

    public void CashBuyMyGold(int goldnum) => SendGameRequest(MallProto.C2LS_CashBuyGold(goldnum));
}
