namespace DogsGame.House;

/// <summary>The sale window of the bags (recycle mode).</summary>
public interface IHouseGoodsSale
{
    /// <summary>Offers the sale of the out-of-date or tapped item at its sell price, up to the count held.</summary>
    void SellMyGoods(bool isgold, int sellprice, int count);
}
