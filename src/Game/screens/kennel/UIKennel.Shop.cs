namespace DogsGame;

/// <summary>The kennel's currency shop: diamonds through the pay service, gold packs for diamonds, the rights page.</summary>
public partial class UIKennel
{
    private void SetUpShop()
    {
    }
}
