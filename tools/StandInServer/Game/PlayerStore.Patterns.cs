using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>The coat pattern each dog wears: one at a time, bought with the pattern's own money.</summary>
public sealed partial class PlayerStore
{
    private bool _patternsReady;

    private void EnsurePatterns()
    {
        if (_patternsReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS dog_patterns (user_dog_id INTEGER PRIMARY KEY, pattern_id INTEGER NOT NULL, pattern_name TEXT NOT NULL,
              pattern_type INTEGER NOT NULL, pattern_pos TEXT NOT NULL, draw_time TEXT NOT NULL, expire_time TEXT NOT NULL);
            """);
        _patternsReady = true;
    }

    /// <summary>
    /// Paints a pattern on the player's dog: takes its price and replaces the pattern the dog wore, in one
    /// transaction. The pattern taken off (null when there was none) and the money left; null when the dog
    /// is not the player's or the money is short (nothing changes then).
    /// </summary>
    public (PtKeyValueInfo? Removed, int CashLeft, int GoldLeft)? DrawPattern(int userId, int userDogId, ShopTables.Pattern pattern, string pos, int price, bool withCash, DateTime now)
    {
        lock (_db)
        {
            EnsurePatterns();
            if (!OwnsDog(userId, userDogId))
                return null;
            using var tx = _db.BeginTransaction();
            var cash = Cash(userId);
            var gold = Gold(userId);
            if ((withCash ? cash : gold) < price)
                return null;
            if (withCash)
                Execute("UPDATE accounts SET cash = cash - $p WHERE user_id = $u", ("$p", price), ("$u", userId));
            else
                Execute("UPDATE players SET gold = gold - $p WHERE user_id = $u", ("$p", price), ("$u", userId));
            var removed = TakePattern(userDogId);
            Execute("""
                INSERT INTO dog_patterns (user_dog_id, pattern_id, pattern_name, pattern_type, pattern_pos, draw_time, expire_time)
                VALUES ($d, $id, $name, $type, $pos, $now, $end)
                """, ("$d", userDogId), ("$id", pattern.PatternID), ("$name", pattern.PatternName), ("$type", (int)pattern.PatternType), ("$pos", pos),
                ("$now", TimeText(now)), ("$end", TimeText(now.AddSeconds(pattern.OwnSeconds))));
            tx.Commit();
            return (removed, withCash ? cash - price : cash, withCash ? gold : gold - price);
        }
    }

    /// <summary>Takes the dog's pattern off; false when the dog is not the player's.</summary>
    public bool ClearPattern(int userId, int userDogId, out PtKeyValueInfo? removed)
    {
        lock (_db)
        {
            EnsurePatterns();
            removed = null;
            if (!OwnsDog(userId, userDogId))
                return false;
            removed = TakePattern(userDogId);
            return true;
        }
    }

    private PtKeyValueInfo? TakePattern(int userDogId)
    {
        PtKeyValueInfo? removed = null;
        using (var cmd = Command("SELECT pattern_id, pattern_pos FROM dog_patterns WHERE user_dog_id = $d", ("$d", userDogId)))
        using (var r = cmd.ExecuteReader())
        {
            if (r.Read())
                removed = new PtKeyValueInfo { Key = r.GetInt32(0).ToString(CultureInfo.InvariantCulture), Value = r.GetString(1) };
        }
        Execute("DELETE FROM dog_patterns WHERE user_dog_id = $d", ("$d", userDogId));
        return removed;
    }

    /// <summary>The pattern the dog wears (an empty list when none).</summary>
    public PtCntUserDogPatternList Patterns(int userDogId)
    {
        lock (_db)
            return ReadPatterns(userDogId);
    }

    private void FillPatterns(PtCntUserDogList dogs)
    {
        foreach (var dog in dogs)
            dog.PatternList = ReadPatterns(dog.UserDogID);
    }

    private PtCntUserDogPatternList ReadPatterns(int userDogId)
    {
        EnsurePatterns();
        var list = new PtCntUserDogPatternList();
        using var cmd = Command("SELECT pattern_id, pattern_name, pattern_type, pattern_pos, draw_time, expire_time FROM dog_patterns WHERE user_dog_id = $d", ("$d", userDogId));
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            list.Add(new PtCntUserDogPatternInfo
            {
                PatternID = r.GetInt32(0), C_PatternName = r.GetString(1), C_PatternType = (byte)r.GetInt32(2), PatternPos = r.GetString(3),
                BornPattern = 0, DrawTime = r.GetString(4), ExpireTime = r.GetString(5),
            });
        }
        return list;
    }
}
