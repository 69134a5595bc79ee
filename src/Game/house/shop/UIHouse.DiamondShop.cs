using DogsGame.Engine.UI;

namespace DogsGame;

/// <summary>The diamond shop's pages (diamonds, gold packs, special rights, cash gifts).</summary>
public partial class UIHouse
{
    public void DiamondShopRadioBtnFunction(UIControl tab)
    {
    }

    public void CashGiftBuyComfirmInfoClear()
    {
    }

    private void CloseDiamondSideWindows()
    {
    }
}
