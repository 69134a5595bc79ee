using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>The gold bag's level: its limit of gold and the gold the next level costs (0 at the highest).</summary>
public sealed partial class PlayerStore
{
    /// <summary>Limit and level-up cost by level, from level 1.</summary>
    public static readonly (int Max, int Cost)[] GoldBagLevels = [(2000, 2000), (5000, 5000), (10000, 10000), (20000, 20000), (50000, 0)];

    private bool _goldBagReady;

    private void EnsureGoldBag()
    {
        if (_goldBagReady)
            return;
        Execute("CREATE TABLE IF NOT EXISTS gold_bags (user_id INTEGER PRIMARY KEY, level INTEGER NOT NULL);");
        _goldBagReady = true;
    }

    public int GoldBagLevel(int userId)
    {
        lock (_db)
        {
            EnsureGoldBag();
            return Convert.ToInt32(Scalar("SELECT level FROM gold_bags WHERE user_id = $id", ("$id", userId)) ?? 1, CultureInfo.InvariantCulture);
        }
    }

    private void FillGoldBag(int userId, PtCntUserRoleInfo role)
    {
        var level = Math.Clamp(GoldBagLevel(userId), 1, GoldBagLevels.Length);
        role.GoldBagLvl = (byte)level;
        role.C_GoldBagMax = GoldBagLevels[level - 1].Max;
        role.C_GoldBagUpdNeed = GoldBagLevels[level - 1].Cost;
    }

    /// <summary>Raises the bag one level for its gold; the gold spent, or null below the cost or at the highest level.</summary>
    public int? GoldBagLevelUp(int userId)
    {
        lock (_db)
        {
            var level = Math.Clamp(GoldBagLevel(userId), 1, GoldBagLevels.Length);
            var cost = GoldBagLevels[level - 1].Cost;
            if (cost < 1 || !Spend(userId, cost, 0))
                return null;
            Execute("INSERT INTO gold_bags (user_id, level) VALUES ($id, $l) ON CONFLICT(user_id) DO UPDATE SET level = $l", ("$id", userId), ("$l", level + 1));
            return cost;
        }
    }
}
