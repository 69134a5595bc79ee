namespace DogsGame.House;

/// <summary>The exchange window as the exchange answer reaches it.</summary>
public interface IHouseExchange
{
    /// <summary>Refreshes the window's page after the server exchanged the target.</summary>
    void RefleshExchangeAfterServer(int targetgoodsid);
}
