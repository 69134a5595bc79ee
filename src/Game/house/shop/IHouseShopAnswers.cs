using protocol;

namespace DogsGame.House;

/// <summary>
/// The home screen's shops as the mall answers reach them: the bought goods for the cloth shop, an unlocked
/// item, the unlock and exchange notes, and the diamond page opened again. Registered by the home screen.
/// </summary>
public interface IHouseShopAnswers
{
    /// <summary>The cloth shop takes the goods just bought (the cloth it tried on is worn for real).</summary>
    void BuyClothesSucess(PtCntUserGoodsList recvedusergoodslist);

    /// <summary>The shop page shows the item as unlocked.</summary>
    void AfterRuqeustUnlockShopSuccess(int goodsid);

    void UnLockNewGoodOKNote();

    void ExchangeSucessShowNote(int targetgoodsid);

    /// <summary>Closes the second-level window and opens the diamond page again.</summary>
    void EmptyAccountBuyDiamondFun();
}
