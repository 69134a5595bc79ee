using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The shop's own records: goods unlocked with diamonds, when each goods was last bought, membership, the
/// cash gifts and diamond products bought (the double-diamond counts), the orders of the pay service and the
/// client-reported rewards granted per day.
/// </summary>
public sealed partial class PlayerStore
{
    private bool _shopReady;

    private void EnsureShop()
    {
        if (_shopReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS unlocked_goods (user_id INTEGER NOT NULL, goods_id INTEGER NOT NULL, PRIMARY KEY (user_id, goods_id));
            CREATE TABLE IF NOT EXISTS goods_buy_times (user_id INTEGER NOT NULL, goods_id INTEGER NOT NULL, bought TEXT NOT NULL, PRIMARY KEY (user_id, goods_id));
            CREATE TABLE IF NOT EXISTS members (user_id INTEGER PRIMARY KEY, expire TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS charge_times (user_id INTEGER NOT NULL, cash INTEGER NOT NULL, times INTEGER NOT NULL, PRIMARY KEY (user_id, cash));
            CREATE TABLE IF NOT EXISTS recharge_days (user_id INTEGER NOT NULL, cash INTEGER NOT NULL, day TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS cash_gifts_taken (user_id INTEGER NOT NULL, gift_id INTEGER NOT NULL, times INTEGER NOT NULL, PRIMARY KEY (user_id, gift_id));
            CREATE TABLE IF NOT EXISTS pay_orders (order_id TEXT PRIMARY KEY, user_id INTEGER NOT NULL, product_id TEXT NOT NULL, num INTEGER NOT NULL,
              cash INTEGER NOT NULL, state TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS reward_days (user_id INTEGER NOT NULL, givefor TEXT NOT NULL, day TEXT NOT NULL, times INTEGER NOT NULL,
              PRIMARY KEY (user_id, givefor));
            """);
        _shopReady = true;
    }

    public static string TimeText(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>The unlocked goods as the client reads them: ids in decimal joined by ",".</summary>
    public string UnlockedGoods(int userId)
    {
        lock (_db)
        {
            EnsureShop();
            var ids = new List<string>();
            using var cmd = Command("SELECT goods_id FROM unlocked_goods WHERE user_id = $u ORDER BY rowid", ("$u", userId));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                ids.Add(r.GetInt32(0).ToString(CultureInfo.InvariantCulture));
            return string.Join(",", ids);
        }
    }

    public bool IsGoodsUnlocked(int userId, int goodsId)
    {
        lock (_db)
        {
            EnsureShop();
            return Scalar("SELECT 1 FROM unlocked_goods WHERE user_id = $u AND goods_id = $g", ("$u", userId), ("$g", goodsId)) != null;
        }
    }

    /// <summary>Takes the diamonds and unlocks the goods in one transaction; false (nothing taken) when the diamonds are short.</summary>
    public bool UnlockGoods(int userId, int goodsId, int cash)
    {
        lock (_db)
        {
            EnsureShop();
            var have = Cash(userId);
            if (cash < 0 || have < cash)
                return false;
            using var tx = _db.BeginTransaction();
            Execute("UPDATE accounts SET cash = cash - $c WHERE user_id = $u", ("$c", cash), ("$u", userId));
            Execute("INSERT OR IGNORE INTO unlocked_goods (user_id, goods_id) VALUES ($u, $g)", ("$u", userId), ("$g", goodsId));
            tx.Commit();
            return true;
        }
    }

    /// <summary>When the player last bought the goods; null when never.</summary>
    public DateTime? LastBought(int userId, int goodsId)
    {
        lock (_db)
        {
            EnsureShop();
            var text = (string?)Scalar("SELECT bought FROM goods_buy_times WHERE user_id = $u AND goods_id = $g", ("$u", userId), ("$g", goodsId));
            return text != null && DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : null;
        }
    }

    /// <summary>
    /// Takes the money and adds the goods to the bag, recording when it was bought, in one transaction;
    /// null (nothing taken) when the money is short.
    /// </summary>
    /// <param name="delivered">What reaches the bag when it is not the goods bought itself (a pack's contents), with its count.</param>
    public (PtCntUserGoodsInfo Stack, int MoneyLeft)? BuyGoods(int userId, int goodsId, int num, int price, bool withCash, DateTime now,
        (int GoodsId, int Num)? delivered = null)
    {
        lock (_db)
        {
            EnsureShop();
            var have = withCash ? Cash(userId) : Gold(userId);
            if (price < 0 || have < price)
                return null;
            using var tx = _db.BeginTransaction();
            Execute(withCash ? "UPDATE accounts SET cash = cash - $m WHERE user_id = $id" : "UPDATE players SET gold = gold - $m WHERE user_id = $id",
                ("$m", price), ("$id", userId));
            var stack = delivered is var (contents, count) ? AddToBag(userId, contents, count) : AddToBag(userId, goodsId, num);
            Execute("INSERT OR REPLACE INTO goods_buy_times (user_id, goods_id, bought) VALUES ($u, $g, $t)", ("$u", userId), ("$g", goodsId), ("$t", TimeText(now)));
            tx.Commit();
            return (stack, have - price);
        }
    }

    public void SetMemberUntil(int userId, DateTime expire)
    {
        lock (_db)
        {
            EnsureShop();
            Execute("INSERT OR REPLACE INTO members (user_id, expire) VALUES ($u, $t)", ("$u", userId), ("$t", TimeText(expire)));
        }
    }

    /// <summary>Makes the player a member for <paramref name="days"/> more days, counted on from a membership still running; its new end as the client reads it.</summary>
    public string ExtendMembership(int userId, int days, DateTime now)
    {
        lock (_db)
        {
            var from = DateTime.TryParse(MemberExpireTime(userId), CultureInfo.InvariantCulture, DateTimeStyles.None, out var end) && end > now ? end : now;
            SetMemberUntil(userId, from.AddDays(days));
            return MemberExpireTime(userId);
        }
    }

    /// <summary>The end of the player's membership as the client reads it; "" when the player never was one.</summary>
    public string MemberExpireTime(int userId)
    {
        lock (_db)
        {
            EnsureShop();
            return (string?)Scalar("SELECT expire FROM members WHERE user_id = $u", ("$u", userId)) ?? "";
        }
    }

    public bool IsMember(int userId, DateTime now) =>
        DateTime.TryParse(MemberExpireTime(userId), CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) && t > now;

    /// <summary>When the player's role was created (a time that does not read as one counts as long ago).</summary>
    public DateTime RoleCreated(int userId)
    {
        lock (_db)
        {
            var text = (string?)Scalar("SELECT create_time FROM players WHERE user_id = $u", ("$u", userId));
            return DateTime.TryParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : DateTime.MinValue;
        }
    }

    public void SetRoleCreated(int userId, DateTime time)
    {
        lock (_db)
            Execute("UPDATE players SET create_time = $t WHERE user_id = $u", ("$t", TimeText(time)), ("$u", userId));
    }

    /// <summary>The bonus diamonds of a recharge by its amount, the same for every player (the host sets them from its options).</summary>
    public IReadOnlyDictionary<int, int> RechargeExtraPresents { get; set; } = new Dictionary<int, int>();

    /// <summary>The bonus diamonds as the client reads them: "amount=bonus;amount=bonus", by amount.</summary>
    public string RechargeExtraPresentSet() =>
        string.Join(";", RechargeExtraPresents.Where(p => p.Key >= 1 && p.Value >= 1).OrderBy(p => p.Key)
            .Select(p => p.Key.ToString(CultureInfo.InvariantCulture) + "=" + p.Value.ToString(CultureInfo.InvariantCulture)));

    /// <summary>How often each number of diamonds has been bought, as the client reads it: "cash=times;cash=times".</summary>
    public string ChargeTimesSet(int userId)
    {
        lock (_db)
        {
            EnsureShop();
            var parts = new List<string>();
            using var cmd = Command("SELECT cash, times FROM charge_times WHERE user_id = $u ORDER BY cash", ("$u", userId));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                parts.Add(r.GetInt32(0).ToString(CultureInfo.InvariantCulture) + "=" + r.GetInt32(1).ToString(CultureInfo.InvariantCulture));
            return string.Join(";", parts);
        }
    }

    public int ChargeTimes(int userId, int cash)
    {
        lock (_db)
        {
            EnsureShop();
            return Convert.ToInt32(Scalar("SELECT times FROM charge_times WHERE user_id = $u AND cash = $c", ("$u", userId), ("$c", cash)) ?? 0, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>How often the player has paid for this cash gift.</summary>
    public int CashGiftTimes(int userId, int giftId)
    {
        lock (_db)
        {
            EnsureShop();
            return Convert.ToInt32(Scalar("SELECT times FROM cash_gifts_taken WHERE user_id = $u AND gift_id = $g", ("$u", userId), ("$g", giftId)) ?? 0, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Counts a paid cash gift, so that a gift sold once closes after it.</summary>
    public void CountCashGift(int userId, int giftId)
    {
        lock (_db)
        {
            EnsureShop();
            Execute("INSERT INTO cash_gifts_taken (user_id, gift_id, times) VALUES ($u, $g, 1) ON CONFLICT(user_id, gift_id) DO UPDATE SET times = times + 1",
                ("$u", userId), ("$g", giftId));
        }
    }

    /// <summary>A new order of the pay service for a product, priced by the service; its id.</summary>
    public string NewPayOrder(int userId, string productId, int num, int cash)
    {
        lock (_db)
        {
            EnsureShop();
            var id = "PO" + Guid.NewGuid().ToString("N")[..16];
            Execute("INSERT INTO pay_orders (order_id, user_id, product_id, num, cash, state) VALUES ($o, $u, $p, $n, $c, 'open')",
                ("$o", id), ("$u", userId), ("$p", productId), ("$n", num), ("$c", cash));
            return id;
        }
    }

    /// <summary>Whether the player has paid any order of the pay service, diamonds or the member card.</summary>
    public bool HasPaidOrder(int userId)
    {
        lock (_db)
        {
            EnsureShop();
            return Scalar("SELECT 1 FROM pay_orders WHERE user_id = $u AND state = 'paid' LIMIT 1", ("$u", userId)) != null;
        }
    }

    /// <summary>The product of an order and how many of it were ordered; null for an unknown order.</summary>
    public (string ProductId, int Num)? PayOrderProduct(string orderId)
    {
        lock (_db)
        {
            EnsureShop();
            using var cmd = Command("SELECT product_id, num FROM pay_orders WHERE order_id = $o", ("$o", orderId));
            using var r = cmd.ExecuteReader();
            return r.Read() ? (r.GetString(0), r.GetInt32(1)) : null;
        }
    }

    /// <summary>The buyer of an order; null for an unknown order.</summary>
    public int? PayOrderUser(string orderId)
    {
        lock (_db)
        {
            EnsureShop();
            return Scalar("SELECT user_id FROM pay_orders WHERE order_id = $o", ("$o", orderId)) is { } id
                ? Convert.ToInt32(id, CultureInfo.InvariantCulture) : null;
        }
    }

    /// <summary>
    /// The pay service reports an order paid: credits its diamonds once, with the bonus diamonds
    /// <paramref name="bonus"/> gives for the player, amount and whether this is the amount's first purchase,
    /// counts the purchase and gives the goods <paramref name="presents"/> names for the player and amount (an
    /// offer's gift), in one transaction. The player, the diamonds bought, the balance after, the goods given and
    /// the diamonds credited with the bonus; null when the order is unknown or already settled.
    /// </summary>
    public (int UserId, int Cash, int CashLeft, IReadOnlyList<(PtCntUserGoodsInfo Received, PtCntUserGoodsInfo Stack)> Presents, int Credited)? SettlePayOrder(
        string orderId, Func<int, int, IReadOnlyList<(int GoodsId, int Num)>>? presents = null, Func<int, int, bool, int>? bonus = null)
    {
        lock (_db)
        {
            EnsureShop();
            using var cmd = Command("SELECT user_id, cash FROM pay_orders WHERE order_id = $o AND state = 'open'", ("$o", orderId));
            int userId, cash;
            using (var r = cmd.ExecuteReader())
            {
                if (!r.Read())
                    return null;
                userId = r.GetInt32(0);
                cash = r.GetInt32(1);
            }
            // The offer goods are decided before this payment counts, so a once-only offer sees itself still open.
            var goods = presents?.Invoke(userId, cash) ?? [];
            var credited = cash + Math.Max(0, bonus?.Invoke(userId, cash, ChargeTimes(userId, cash) == 0) ?? 0);
            using var tx = _db.BeginTransaction();
            Execute("UPDATE pay_orders SET state = 'paid' WHERE order_id = $o", ("$o", orderId));
            Execute("UPDATE accounts SET cash = cash + $c WHERE user_id = $u", ("$c", credited), ("$u", userId));
            if (cash > 0)
            {
                Execute("INSERT INTO charge_times (user_id, cash, times) VALUES ($u, $c, 1) ON CONFLICT(user_id, cash) DO UPDATE SET times = times + 1",
                    ("$u", userId), ("$c", cash));
                Execute("INSERT INTO recharge_days (user_id, cash, day) VALUES ($u, $c, $d)", ("$u", userId), ("$c", cash), ("$d", Today()));
            }
            var given = new List<(PtCntUserGoodsInfo Received, PtCntUserGoodsInfo Stack)>();
            foreach (var (goodsId, num) in goods.Where(g => g.Num >= 1))
            {
                var stack = AddToBag(userId, goodsId, num);
                given.Add((new PtCntUserGoodsInfo { GoodsID = goodsId, UniqueID = stack.UniqueID, Num = num }, stack));
            }
            tx.Commit();
            return (userId, cash, Cash(userId), given, credited);
        }
    }

    /// <summary>
    /// Grants a client-reported reward while the day's cap is not reached: adds the diamonds and counts the
    /// grant in one transaction. False when refused.
    /// </summary>
    public bool GrantReward(int userId, string givefor, int cash, int dayCap, DateTime now)
    {
        lock (_db)
        {
            EnsureShop();
            var day = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            var times = 0;
            using (var cmd = Command("SELECT day, times FROM reward_days WHERE user_id = $u AND givefor = $g", ("$u", userId), ("$g", givefor)))
            using (var r = cmd.ExecuteReader())
            {
                if (r.Read() && r.GetString(0) == day)
                    times = r.GetInt32(1);
            }
            if (times >= dayCap)
                return false;
            using var tx = _db.BeginTransaction();
            Execute("INSERT OR REPLACE INTO reward_days (user_id, givefor, day, times) VALUES ($u, $g, $d, $t)",
                ("$u", userId), ("$g", givefor), ("$d", day), ("$t", times + 1));
            Execute("UPDATE accounts SET cash = cash + $c WHERE user_id = $u", ("$c", cash), ("$u", userId));
            tx.Commit();
            return true;
        }
    }

    /// <summary>
    /// Grants a client-reported growth reward to one of the player's dogs while the day's cap is not
    /// reached, up to the dog's full maturity, in one transaction; the times granted today, or null when refused.
    /// </summary>
    public int? GrantMaturity(int userId, int userDogId, string givefor, int maturity, int dayCap, DateTime now)
    {
        lock (_db)
        {
            EnsureShop();
            if (Scalar("SELECT 1 FROM dogs WHERE user_id = $u AND user_dog_id = $d", ("$u", userId), ("$d", userDogId)) == null)
                return null;
            var day = now.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
            var times = 0;
            using (var cmd = Command("SELECT day, times FROM reward_days WHERE user_id = $u AND givefor = $g", ("$u", userId), ("$g", givefor)))
            using (var r = cmd.ExecuteReader())
            {
                if (r.Read() && r.GetString(0) == day)
                    times = r.GetInt32(1);
            }
            if (times >= dayCap)
                return null;
            using var tx = _db.BeginTransaction();
            Execute("INSERT OR REPLACE INTO reward_days (user_id, givefor, day, times) VALUES ($u, $g, $d, $t)",
                ("$u", userId), ("$g", givefor), ("$d", day), ("$t", times + 1));
            Execute("UPDATE dog_figures SET maturity = MIN(max_maturity, maturity + $m) WHERE user_dog_id = $d", ("$m", maturity), ("$d", userDogId));
            tx.Commit();
            return times + 1;
        }
    }

    /// <summary>The player of an account name (the pay order page names the buyer by it); null when there is none.</summary>
    public int? UserIdByLogin(string loginName)
    {
        lock (_db)
        {
            var id = Scalar("SELECT user_id FROM accounts WHERE login_name = $n", ("$n", loginName ?? ""));
            return id == null ? null : Convert.ToInt32(id, CultureInfo.InvariantCulture);
        }
    }
}
