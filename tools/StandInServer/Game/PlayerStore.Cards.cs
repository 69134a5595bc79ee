using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The cards and special items of the bag: one piece of the player's own stack is used together with its
/// effect in one transaction (a refused effect uses nothing), and what the cards change is kept: a dog's
/// star level, traits, born motion and blood, and the player's dog places, discounts, wallet protection
/// and membership.
/// </summary>
public sealed partial class PlayerStore
{
    // Made with the store: a table first made inside a transaction that is rolled back would be gone again.
    private void CreateCardTables() => Execute("""
        CREATE TABLE IF NOT EXISTS card_figures (user_dog_id INTEGER NOT NULL, name TEXT NOT NULL, value INTEGER NOT NULL, PRIMARY KEY (user_dog_id, name));
        CREATE TABLE IF NOT EXISTS card_role_state (user_id INTEGER NOT NULL, name TEXT NOT NULL, value TEXT NOT NULL, PRIMARY KEY (user_id, name));
        CREATE TABLE IF NOT EXISTS goods_expire (user_id INTEGER NOT NULL, unique_id TEXT NOT NULL, expire TEXT NOT NULL, PRIMARY KEY (user_id, unique_id));
        """);

    /// <summary>
    /// Uses one piece of the player's stack <paramref name="uniqueId"/> of goods <paramref name="goodsId"/>
    /// with <paramref name="effect"/>, which runs inside the same transaction and may refuse (false). The stack
    /// that is left (Num 0 when it is gone), or null when the stack is not the player's or the effect refused.
    /// </summary>
    public PtCntUserGoodsInfo? UseCard(int userId, string uniqueId, int goodsId, Func<bool> effect)
    {
        lock (_db)
        {
            var stack = ReadStack(userId, uniqueId);
            if (stack == null || stack.GoodsID != goodsId || stack.Num < 1)
                return null;
            using var tx = _db.BeginTransaction();
            if (!effect())
                return null;
            stack.Num -= 1;
            if (stack.Num == 0)
                Execute("DELETE FROM goods WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", uniqueId));
            else
                Execute("UPDATE goods SET num = $n WHERE user_id = $u AND unique_id = $q", ("$n", stack.Num), ("$u", userId), ("$q", uniqueId));
            tx.Commit();
            return stack;
        }
    }

    /// <summary>The oldest stack of a goods kind in the player's bag; null when the player has none.</summary>
    public PtCntUserGoodsInfo? FirstStack(int userId, int goodsId)
    {
        lock (_db)
        {
            var unique = (string?)Scalar("SELECT unique_id FROM goods WHERE user_id = $u AND goods_id = $g AND num > 0 ORDER BY rowid LIMIT 1", ("$u", userId), ("$g", goodsId));
            return unique == null ? null : ReadStack(userId, unique);
        }
    }

    /// <summary>
    /// Sets a dog figure that a card changes: star level ("quality") and traits go to the dog's figures when it
    /// has them, born motion and blood ("born_motion", "no_full_blood") are kept beside them.
    /// </summary>
    public void SetCardFigure(int userDogId, string name, int value)
    {
        lock (_db)
        {
            if (name is "quality" or "traits" && Scalar("SELECT 1 FROM dog_figures WHERE user_dog_id = $d", ("$d", userDogId)) != null)
            {
                SetDogFigures(userDogId, (name, value));
                return;
            }
            Execute("INSERT OR REPLACE INTO card_figures (user_dog_id, name, value) VALUES ($d, $n, $v)", ("$d", userDogId), ("$n", name), ("$v", value));
        }
    }

    private void FillCardFigures(PtCntUserDogList dogs)
    {
        foreach (var dog in dogs)
        {
            using var cmd = Command("SELECT name, value FROM card_figures WHERE user_dog_id = $d", ("$d", dog.UserDogID));
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                var value = r.GetInt32(1);
                switch (r.GetString(0))
                {
                    case "quality":
                        dog.DogQuality = (byte)value;
                        break;
                    case "traits":
                        dog.Traits1 = (byte)value;
                        break;
                    case "born_motion":
                        dog.BornMotion = (short)value;
                        break;
                    case "no_full_blood":
                        dog.NoFullBlood = (byte)value;
                        break;
                }
            }
        }
    }

    /// <summary>A value a card keeps for the player ("" when none was kept).</summary>
    public string RoleCardState(int userId, string name)
    {
        lock (_db)
        {
            return (string?)Scalar("SELECT value FROM card_role_state WHERE user_id = $u AND name = $n", ("$u", userId), ("$n", name)) ?? "";
        }
    }

    /// <summary>
    /// The role buffers still running (kept as "buff" and the goods id, with their end): their type is the goods id.
    /// The game reads them at log-in, so a buffer used before outlasts the session it was used in.
    /// </summary>
    public PtCntUserAddBuffList RunningRoleBuffs(int userId)
    {
        var now = Now();
        var list = new PtCntUserAddBuffList();
        lock (_db)
        {
            using var cmd = Command("SELECT name, value FROM card_role_state WHERE user_id = $u AND name LIKE 'buff%' AND value > $now ORDER BY name",
                ("$u", userId), ("$now", now));
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                if (int.TryParse(r.GetString(0)[4..], NumberStyles.Integer, CultureInfo.InvariantCulture, out var type))
                    list.Add(new PtCntUserAddBuffInfo { AddBuffType = type, ExpireTime = r.GetString(1) });
            }
        }
        return list;
    }

    public int RoleCardCount(int userId, string name) =>
        int.TryParse(RoleCardState(userId, name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;

    public void SetRoleCardState(int userId, string name, string value)
    {
        lock (_db)
        {
            Execute("INSERT OR REPLACE INTO card_role_state (user_id, name, value) VALUES ($u, $n, $v)", ("$u", userId), ("$n", name), ("$v", value));
        }
    }

    /// <summary>
    /// Ends a dog's pregnancy: only a pregnant dog of that owner; false otherwise. A married pair stays married and
    /// its mate expects no more either, or the world's time would still bring the mate's owner a puppy.
    /// </summary>
    public bool EndPregnancy(int ownerId, int userDogId)
    {
        lock (_db)
        {
            if (Dog(ownerId, userDogId) is not { MarryState: 3 } dog)
                return false;
            var married = dog.MateUserDogID != 0;
            SetDogFigures(userDogId, ("marry_state", married ? 2 : 0), ("fetation_health", 0));
            if (married && Dog(dog.MateUserID, dog.MateUserDogID) is { MarryState: 3 })
                SetDogFigures(dog.MateUserDogID, ("marry_state", 2), ("fetation_health", 0));
            return true;
        }
    }

    /// <summary>Pays gold and diamonds to the player (a chest's contents).</summary>
    public void PayRole(int userId, int gold, int gem)
    {
        lock (_db)
            Execute("UPDATE players SET gold = gold + $g, gem = gem + $c WHERE user_id = $u", ("$g", gold), ("$c", gem), ("$u", userId));
    }

    /// <summary>Adds goods to the player's bag; the stack they went to.</summary>
    public PtCntUserGoodsInfo GiveToBag(int userId, int goodsId, int num)
    {
        lock (_db)
            return AddToBag(userId, goodsId, num);
    }

    /// <summary>When a timed piece wears out (tests set pieces that are worn out with it); pieces without one never do.</summary>
    public void SetGoodsExpire(int userId, string uniqueId, DateTime expire)
    {
        lock (_db)
        {
            Execute("INSERT OR REPLACE INTO goods_expire (user_id, unique_id, expire) VALUES ($u, $q, $t)",
                ("$u", userId), ("$q", uniqueId), ("$t", expire.ToString(TimeFormat, CultureInfo.InvariantCulture)));
        }
    }

    private void FillGoodsExpire(int userId, PtCntUserGoodsList goods)
    {
        foreach (var g in goods)
        {
            if (Scalar("SELECT expire FROM goods_expire WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", g.UniqueID)) is string expire)
                g.ExpireTime = expire;
        }
    }

    /// <summary>
    /// Repairs a worn-out piece of the player's: the price is taken in gold or diamonds and the piece wears until
    /// <paramref name="until"/>, in one transaction. The piece after, or null when it is not the player's, has not
    /// worn out, or the money is short.
    /// </summary>
    public PtCntUserGoodsInfo? RenewGoods(int userId, string uniqueId, int goodsId, int price, bool inGold, DateTime until, DateTime now)
    {
        lock (_db)
        {
            var stack = ReadStack(userId, uniqueId);
            var expire = (string?)Scalar("SELECT expire FROM goods_expire WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", uniqueId));
            if (stack == null || stack.GoodsID != goodsId || price < 0 || expire == null
                || !DateTime.TryParse(expire, CultureInfo.InvariantCulture, DateTimeStyles.None, out var worn) || worn > now
                || (inGold ? Gold(userId) : Cash(userId)) < price)
                return null;
            using var tx = _db.BeginTransaction();
            Execute(inGold ? "UPDATE players SET gold = gold - $m WHERE user_id = $u" : "UPDATE accounts SET cash = cash - $m WHERE user_id = $u", ("$m", price), ("$u", userId));
            stack.ExpireTime = until.ToString(TimeFormat, CultureInfo.InvariantCulture);
            Execute("UPDATE goods_expire SET expire = $t WHERE user_id = $u AND unique_id = $q", ("$t", stack.ExpireTime), ("$u", userId), ("$q", uniqueId));
            tx.Commit();
            return stack;
        }
    }
}
