namespace DogsGame.Data;

/// <summary>What the recharge offers read of a store product: its id, the diamonds it gives and
/// whether it is a diamond product (rather than goods).</summary>
public sealed record StoreProduct(string ProductID, int Num, bool IsDiamond);
