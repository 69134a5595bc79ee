/*
 * Routes both shop-opening calls to ShopMissing, while the other methods return at once without
 * reading their arguments or changing state, so they accept null and any call order.
 */
using DogsGame.Engine.UI;
using protocol;

namespace DogsGame;

public partial class UIHouse
{
    public void OpShopClothWindow() => ShopMissing();

    public void OpenFurnitureShop() => ShopMissing();

    public void DiamondShopRadioBtnFunction(UIControl tab)
    {
    }

    public void CashGiftBuyComfirmInfoClear()
    {
    }

    private void CloseDiamondSideWindows()
    {
    }

    private void SetBottomButtons(string left, string right)
    {
    }

    public void BuyClothesSucess(PtCntUserGoodsList recvedusergoodslist)
    {
    }
}
