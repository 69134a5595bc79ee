namespace DogsGame.House;

/// <summary>The goods bag's list as the sale and renewal answers reach it.</summary>
public interface IHouseGoodsRepair
{
    /// <summary>Lowers the shown count of the stack by the number sold, or removes it.</summary>
    void ConsumeGoodsForSell(string uniqueid, int backnum);

    /// <summary>Shows the item's time bar full again.</summary>
    void RenewGoodsForRepair(string uniqueid);
}
