using System.Globalization;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// What the activity, gift, sign-in, draw and tutorial areas keep per player: rewards taken (once, or once a
/// day), sign-ins of the day, gift codes used, the last free draw of each group and the invite code used.
/// </summary>
public sealed partial class PlayerStore
{
    private bool _activityTables;

    private void ActivityTables()
    {
        if (_activityTables)
            return;
        _activityTables = true;
        Execute("""
            CREATE TABLE IF NOT EXISTS rewards_taken (
              user_id INTEGER NOT NULL, reward TEXT NOT NULL, day TEXT NOT NULL, PRIMARY KEY (user_id, reward, day));
            CREATE TABLE IF NOT EXISTS sign_ins (
              user_id INTEGER PRIMARY KEY, day TEXT NOT NULL, times INTEGER NOT NULL, last_time TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS gift_codes_used (
              user_id INTEGER NOT NULL, code TEXT NOT NULL, used_time TEXT NOT NULL, PRIMARY KEY (user_id, code));
            CREATE TABLE IF NOT EXISTS free_draws (
              user_id INTEGER NOT NULL, group_id INTEGER NOT NULL, last_time TEXT NOT NULL, PRIMARY KEY (user_id, group_id));
            CREATE TABLE IF NOT EXISTS invite_codes_used (
              user_id INTEGER PRIMARY KEY, inviter_id INTEGER NOT NULL);
            """);
    }

    public static string Day(DateTime time) => time.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);

    /// <summary>A player who has paid for diamonds once is a VIP from then on.</summary>
    public bool IsVip(int userId) => ChargedAtLeast(userId, 1);

    /// <summary>Whether the player has made one recharge of at least that many diamonds (the shop keeps the recharges).</summary>
    public bool ChargedAtLeast(int userId, int cash)
    {
        lock (_db)
        {
            EnsureShop();
            return Scalar("SELECT 1 FROM charge_times WHERE user_id = $u AND cash >= $c AND times > 0", ("$u", userId), ("$c", cash)) != null;
        }
    }

    /// <summary>
    /// The day ("yyyy-MM-dd") of the player's first recharge of at least that many diamonds; null when there is
    /// none, or when it was paid before recharges were dated.
    /// </summary>
    public string? FirstChargeDay(int userId, int cash)
    {
        lock (_db)
        {
            EnsureShop();
            return Scalar("SELECT MIN(day) FROM recharge_days WHERE user_id = $u AND cash >= $c", ("$u", userId), ("$c", cash)) as string;
        }
    }

    /// <summary>
    /// Marks a reward as taken for the day given ("" for a reward taken once) and pays it, in one
    /// transaction, after taking <paramref name="costCash"/> diamonds; false, with nothing changed, when it was
    /// taken already or the diamonds are not there.
    /// </summary>
    public bool TakeReward(int userId, string reward, string day, int gold, int cash, IReadOnlyList<(int GoodsId, int Num)> goods, int costCash = 0)
    {
        lock (_db)
        {
            ActivityTables();
            using var tx = _db.BeginTransaction();
            if (costCash < 0 || Cash(userId) < costCash)
                return false;
            if (costCash > 0)
                Execute("UPDATE accounts SET cash = cash - $c WHERE user_id = $id", ("$c", costCash), ("$id", userId));
            if (Scalar("SELECT 1 FROM rewards_taken WHERE user_id = $id AND reward = $r AND day = $day", ("$id", userId), ("$r", reward), ("$day", day)) != null)
                return false;
            Execute("INSERT INTO rewards_taken (user_id, reward, day) VALUES ($id, $r, $day)", ("$id", userId), ("$r", reward), ("$day", day));
            Pay(userId, gold, cash, goods);
            tx.Commit();
            return true;
        }
    }

    public bool RewardTaken(int userId, string reward, string day)
    {
        lock (_db)
        {
            ActivityTables();
            return Scalar("SELECT 1 FROM rewards_taken WHERE user_id = $id AND reward = $r AND day = $day", ("$id", userId), ("$r", reward), ("$day", day)) != null;
        }
    }

    /// <summary>The days (in order) on which a daily reward was taken.</summary>
    public IReadOnlyList<string> RewardDays(int userId, string reward)
    {
        var days = new List<string>();
        lock (_db)
        {
            ActivityTables();
            using var cmd = Command("SELECT day FROM rewards_taken WHERE user_id = $id AND reward = $r ORDER BY day", ("$id", userId), ("$r", reward));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                days.Add(r.GetString(0));
        }
        return days;
    }

    private void Pay(int userId, int gold, int cash, IReadOnlyList<(int GoodsId, int Num)> goods)
    {
        if (gold > 0)
            AddGold(userId, gold);
        if (cash > 0)
            AddCash(userId, cash);
        foreach (var (goodsId, num) in goods)
            GiveGoods(userId, goodsId, num);
    }

    /// <summary>Today's sign-ins and the last one's time; none on a new day.</summary>
    public (int Times, DateTime? Last) SignIns(int userId, DateTime now)
    {
        lock (_db)
        {
            ActivityTables();
            using var cmd = Command("SELECT day, times, last_time FROM sign_ins WHERE user_id = $id", ("$id", userId));
            using var r = cmd.ExecuteReader();
            if (!r.Read())
                return (0, null);
            var last = DateTime.ParseExact(r.GetString(2), "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
            return (r.GetString(0) == Day(now) ? r.GetInt32(1) : 0, last);
        }
    }

    /// <summary>
    /// Signs in at <paramref name="now"/> when today's count is below the limit and the interval has passed
    /// since the last sign-in of today, and pays the gold, in one transaction; the refusal's reason otherwise.
    /// </summary>
    public string? SignIn(int userId, DateTime now, int limit, int intervalMinutes, int gold, string limitReached, string tooSoon)
    {
        lock (_db)
        {
            ActivityTables();
            using var tx = _db.BeginTransaction();
            var (times, last) = SignIns(userId, now);
            if (times >= limit)
                return limitReached;
            if (times > 0 && last is { } l && now < l.AddMinutes(intervalMinutes))
                return tooSoon;
            Execute("""
                INSERT INTO sign_ins (user_id, day, times, last_time) VALUES ($id, $day, $times, $last)
                ON CONFLICT(user_id) DO UPDATE SET day = $day, times = $times, last_time = $last
                """, ("$id", userId), ("$day", Day(now)), ("$times", times + 1), ("$last", TimeText(now)));
            Pay(userId, gold, 0, []);
            tx.Commit();
            return null;
        }
    }

    /// <summary>Records a gift code as used by the player and gives its goods, in one transaction; false when the player used it before.</summary>
    public bool UseGiftCode(int userId, string code, DateTime now, int goodsId, int num)
    {
        lock (_db)
        {
            ActivityTables();
            using var tx = _db.BeginTransaction();
            if (Scalar("SELECT 1 FROM gift_codes_used WHERE user_id = $id AND code = $code", ("$id", userId), ("$code", code)) != null)
                return false;
            Execute("INSERT INTO gift_codes_used (user_id, code, used_time) VALUES ($id, $code, $t)", ("$id", userId), ("$code", code), ("$t", TimeText(now)));
            Pay(userId, 0, 0, [(goodsId, num)]);
            tx.Commit();
            return true;
        }
    }

    public bool GiftCodeUsed(int userId, string code)
    {
        lock (_db)
        {
            ActivityTables();
            return Scalar("SELECT 1 FROM gift_codes_used WHERE user_id = $id AND code = $code", ("$id", userId), ("$code", code)) != null;
        }
    }

    /// <summary>The last free draw of each group, as the client reads it: "group=time;group=time".</summary>
    public string FreeDrawTimes(int userId)
    {
        var parts = new List<string>();
        lock (_db)
        {
            ActivityTables();
            using var cmd = Command("SELECT group_id, last_time FROM free_draws WHERE user_id = $id ORDER BY group_id", ("$id", userId));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                parts.Add(r.GetInt32(0).ToString(CultureInfo.InvariantCulture) + "=" + r.GetString(1));
        }
        return string.Join(";", parts);
    }

    public DateTime? LastFreeDraw(int userId, int groupId)
    {
        lock (_db)
        {
            ActivityTables();
            var text = (string?)Scalar("SELECT last_time FROM free_draws WHERE user_id = $id AND group_id = $g", ("$id", userId), ("$g", groupId));
            return text == null ? null : DateTime.ParseExact(text, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        }
    }

    /// <summary>A free draw at <paramref name="now"/> when the group's cooling has passed, paid in one transaction; false otherwise.</summary>
    public bool FreeDraw(int userId, int groupId, DateTime now, double coolingHours, int gold, int cash, IReadOnlyList<(int GoodsId, int Num)> goods,
        string? dayKind = null, int dayLimit = 0)
    {
        lock (_db)
        {
            ActivityTables();
            EnsureDraws();
            using var tx = _db.BeginTransaction();
            if (LastFreeDraw(userId, groupId) is { } last && now < last.AddHours(coolingHours))
                return false;
            // A free draw counts among the day's draws of its kind too.
            if (dayKind != null && !CountDraws(userId, dayKind, now, 1, dayLimit))
                return false;
            Execute("""
                INSERT INTO free_draws (user_id, group_id, last_time) VALUES ($id, $g, $t)
                ON CONFLICT(user_id, group_id) DO UPDATE SET last_time = $t
                """, ("$id", userId), ("$g", groupId), ("$t", TimeText(now)));
            Pay(userId, gold, cash, goods);
            tx.Commit();
            return true;
        }
    }

    /// <summary>Records the inviter whose code the player used; false when the player used a code before.</summary>
    public bool UseInviteCode(int userId, int inviterId)
    {
        lock (_db)
        {
            ActivityTables();
            if (Scalar("SELECT 1 FROM invite_codes_used WHERE user_id = $id", ("$id", userId)) != null)
                return false;
            Execute("INSERT INTO invite_codes_used (user_id, inviter_id) VALUES ($id, $inviter)", ("$id", userId), ("$inviter", inviterId));
            return true;
        }
    }

    /// <summary>The player whose invite code this player used; 0 for none.</summary>
    public int InviterOf(int userId)
    {
        lock (_db)
        {
            ActivityTables();
            return Convert.ToInt32(Scalar("SELECT inviter_id FROM invite_codes_used WHERE user_id = $id", ("$id", userId)) ?? 0, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>How many players used this player's invite code.</summary>
    public int InvitedCount(int userId)
    {
        lock (_db)
        {
            ActivityTables();
            return Convert.ToInt32(Scalar("SELECT COUNT(*) FROM invite_codes_used WHERE inviter_id = $id", ("$id", userId)) ?? 0, CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Marks every tutorial task (the chains of the task table) as done and its award taken, for a player past the tutorial.</summary>
    public void FinishTutorial(int userId, TaskTable table)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            foreach (var task in table.Tasks.Values.Where(t => t.TaskType != TaskTable.DailyType))
            {
                Execute("""
                    INSERT INTO tasks (user_id, task_id, state, current, day) VALUES ($id, $task, $taken, 0, '')
                    ON CONFLICT(user_id, task_id) DO UPDATE SET state = $taken
                    """, ("$id", userId), ("$task", task.TaskId), ("$taken", (int)TaskTaken));
            }
            tx.Commit();
        }
    }
}
