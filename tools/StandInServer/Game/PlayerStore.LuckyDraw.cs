using System.Globalization;

namespace DogsGame.StandInServer.Game;

/// <summary>The lucky wheel's draws a player is owed (one per won street fight) and the pay-out of a drawn prize.</summary>
public sealed partial class PlayerStore
{
    private bool _luckyDrawReady;

    /// <summary>Owes the player one draw of the wheel group (the street fight's win grants it).</summary>
    public void GrantLuckyDraw(int userId, int groupId)
    {
        lock (_db)
        {
            EnsureLuckyDrawTable();
            Execute("""
                INSERT INTO lucky_draw_rights (user_id, group_id, num) VALUES ($u, $g, 1)
                ON CONFLICT (user_id, group_id) DO UPDATE SET num = num + 1
                """, ("$u", userId), ("$g", groupId));
        }
    }

    /// <summary>The draws of the group the player is still owed.</summary>
    public int LuckyDrawsOwed(int userId, int groupId)
    {
        lock (_db)
        {
            EnsureLuckyDrawTable();
            return Convert.ToInt32(Scalar("SELECT num FROM lucky_draw_rights WHERE user_id = $u AND group_id = $g", ("$u", userId), ("$g", groupId)) ?? 0,
                CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Uses one owed draw and pays its prize (1 diamonds, 2 gold, else goods) in one transaction, within the day's
    /// <paramref name="dayLimit"/> draws of the wheel (a draw past it stays owed for another day). Nothing changes when refused.
    /// </summary>
    public DrawRefusal PayLuckyDraw(int userId, int groupId, int drawItemId, int num, DateTime now, int dayLimit)
    {
        lock (_db)
        {
            EnsureLuckyDrawTable();
            EnsureDraws();
            using var tx = _db.BeginTransaction();
            if (LuckyDrawsOwed(userId, groupId) < 1)
                return DrawRefusal.Cost;
            if (!CountDraws(userId, "lucky:" + groupId.ToString(CultureInfo.InvariantCulture), now, 1, dayLimit))
                return DrawRefusal.DayLimit;
            Execute("UPDATE lucky_draw_rights SET num = num - 1 WHERE user_id = $u AND group_id = $g", ("$u", userId), ("$g", groupId));
            switch (drawItemId)
            {
                case 1: AddCash(userId, num); break;
                case 2: AddGold(userId, num); break;
                default: GiveGoods(userId, drawItemId, num); break;
            }
            tx.Commit();
            return DrawRefusal.None;
        }
    }

    private void EnsureLuckyDrawTable()
    {
        if (_luckyDrawReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS lucky_draw_rights (
              user_id INTEGER NOT NULL, group_id INTEGER NOT NULL, num INTEGER NOT NULL, PRIMARY KEY (user_id, group_id));
            """);
        _luckyDrawReady = true;
    }
}
