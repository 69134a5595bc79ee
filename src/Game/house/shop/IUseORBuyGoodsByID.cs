namespace DogsGame;

/// <summary>The buy-or-use helper of the shops: price texts and the note that buys one piece.</summary>
public interface IUseORBuyGoodsByID
{
    /// <summary>The mall's diamond price with the diamond word, else the gold price with the gold word.</summary>
    string NewGetPriceByID(int goodsID);

    /// <summary>The gold price text.</summary>
    string GetPriceByID(int goodsID);

    /// <summary>A two-button note whose confirmation buys one piece in the money type.</summary>
    void BuyGoodsByID(int goodsID, string text, int moneyType);
}
