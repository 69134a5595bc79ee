namespace DogsGame.Platform;

/// <summary>The pay bridge as the platform agent starts a purchase through it.</summary>
public interface IAPInterface
{
    void Init(string name, string info);

    void Pay(PurchaseInfo purchase);
}
