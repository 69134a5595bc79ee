namespace DogsGame.StandInServer.Game;

/// <summary>
/// What a swing-dog draw of groups 2 to 4 may give, by weight: dog chests, star cards and gold. A group's
/// chest comes at the latest with its tenth draw since the last one, and a ten-draw always holds one.
/// </summary>
public static class SwingPrizes
{
    public const int GoldItem = 2;
    public const int DogChest = 93001;
    public const int ChestWithin = 10;

    public sealed record Prize(int GoodsId, int Num, int Weight);

    private static readonly Dictionary<int, Prize[]> Pools = new()
    {
        [2] = [new(DogChest, 1, 1), new(10101, 1, 2), new(10102, 1, 2), new(GoldItem, 500, 5)],
        [3] = [new(DogChest, 1, 3), new(10101, 2, 2), new(10102, 2, 2), new(GoldItem, 1000, 3)],
        [4] = [new(DogChest, 1, 5), new(10101, 3, 2), new(10102, 3, 2), new(GoldItem, 3000, 1)],
    };

    public static bool HasPool(int groupId) => Pools.ContainsKey(groupId);

    /// <summary>One prize of the group's pool; the chest when <paramref name="chestDue"/>.</summary>
    public static Prize Draw(int groupId, Random random, bool chestDue)
    {
        var pool = Pools[groupId];
        if (chestDue)
            return pool.First(p => p.GoodsId == DogChest);
        var roll = random.Next(pool.Sum(p => p.Weight));
        foreach (var prize in pool)
        {
            if (roll < prize.Weight)
                return prize;
            roll -= prize.Weight;
        }
        return pool[^1];
    }
}
