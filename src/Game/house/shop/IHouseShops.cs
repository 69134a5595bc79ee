using DogsGame.Engine.UI;

namespace DogsGame.House;

/// <summary>
/// The home screen's shops (care goods, clothes, furniture and diamonds) as the home screen's openers reach
/// them. The shops register it while the home screen shows them; until then the openers say the shop is missing.
/// </summary>
public interface IHouseShops
{
    /// <summary>Chooses the food tab of the care shop (<c>shopcare_state</c> food).</summary>
    void ShopCareFoodTab();

    /// <summary>Finishes opening the care shop (the routine that loads its first items).</summary>
    void WaiteOpMapCare();

    void OpShopClothWindow();

    void OpenFurnitureShop();

    void CareShopRadioBtnFunction(UIControl tab);

    void DiamondShopRadioBtnFunction(UIControl tab);

    void ShopWindowCloseBtnClick(UIControl button);

    void BuyComfirmInfoClear();

    void CashGiftBuyComfirmInfoClear();
}
