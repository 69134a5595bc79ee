namespace DogsGame;

/// <summary>The cards, buffers and special items of the goods bag (their uses have screens and confirmations of their own).</summary>
public interface IHouseSpecialItems
{
    /// <summary>The dog upgrade (star) card.</summary>
    void UseDogsUpCard(GoodsManager.GoodItem good);

    /// <summary>A card with its own use, by its goods id (capacity, discount, wallet, motion, breeding, trait cards).</summary>
    void UseCard(GoodsManager.GoodItem good, string unique);

    /// <summary>The nutrition medicine's confirmation, once the selected dog may take it.</summary>
    void UseDogsAntiAbortifacient(GoodsManager.GoodItem good);

    /// <summary>A buffer or a picture item.</summary>
    void UseSpecial(GoodsManager.GoodItem good, string unique);
}
