namespace DogsGame.Platform;

/// <summary>What an order request reports: the order, or why there is none.</summary>
public interface IOrderRequestEvent
{
    void RequestOK(OrderInfo order);

    void RequestFail(string msg);
}
