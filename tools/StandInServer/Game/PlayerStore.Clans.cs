/*
 * Keeps clans, memberships, join applications and the feeding contest in SQLite tables, and builds
 * the client's records from them. Changes that touch several tables run in one transaction, so a
 * failure part way leaves nothing behind. Most listings first collect ids in the wanted order with
 * Ids and then build each record with Clan, ClanCharm or Feeding. Public methods lock _db and may
 * call each other while holding it, since a C# lock can be taken again by its own thread; private
 * helpers such as FillPerson and AddClanExp rely on the caller's lock. The contest period is a
 * text key that callers pass in.
 */
using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// Clans: the clans themselves, their members (with post, sign-in and clan points), the applications to
/// join that wait for the chairman, and the weekly feeding contest (each clan's charm per period, each
/// member's feedings per period, the last prize a member took).
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>
    /// The keys carry the rules. One clan_members row per user means one clan at a time, while
    /// clan_applies lets a player wait at several clans, once at each. Feedings have one row per
    /// player and period, charm one per clan and period, and prizes one per player, holding just
    /// the latest taking.
    /// </summary>
    private void CreateClanTables() => Execute("""
        CREATE TABLE IF NOT EXISTS clans (
          guild_id INTEGER PRIMARY KEY AUTOINCREMENT, name TEXT NOT NULL UNIQUE, level INTEGER NOT NULL, exp INTEGER NOT NULL,
          create_user_id INTEGER NOT NULL, chair_user_id INTEGER NOT NULL, create_time TEXT NOT NULL,
          flag INTEGER NOT NULL, purpose TEXT NOT NULL, broad TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS clan_members (
          user_id INTEGER PRIMARY KEY, guild_id INTEGER NOT NULL, post INTEGER NOT NULL, join_time TEXT NOT NULL,
          contribution INTEGER NOT NULL, last_sign_in TEXT NOT NULL, sign_mode INTEGER NOT NULL, guild_score INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS clan_applies (
          guild_id INTEGER NOT NULL, user_id INTEGER NOT NULL, apply_time TEXT NOT NULL, PRIMARY KEY (guild_id, user_id));
        CREATE TABLE IF NOT EXISTS clan_charm (
          guild_id INTEGER NOT NULL, period TEXT NOT NULL, charm INTEGER NOT NULL, join_time TEXT NOT NULL, last_time TEXT NOT NULL,
          PRIMARY KEY (guild_id, period));
        CREATE TABLE IF NOT EXISTS clan_feedings (
          user_id INTEGER NOT NULL, period TEXT NOT NULL, guild_id INTEGER NOT NULL, contribution INTEGER NOT NULL,
          last_time TEXT NOT NULL, today_times INTEGER NOT NULL, PRIMARY KEY (user_id, period));
        CREATE TABLE IF NOT EXISTS clan_prizes (user_id INTEGER PRIMARY KEY, last_take TEXT NOT NULL);
        """);

    /// <summary>
    /// Times are stored as text, and the queries that sort by join_time, apply_time or last_time
    /// compare that text, so the format has to sort in the order of time.
    /// </summary>
    public static string ClanStamp(DateTime time) => time.ToString(TimeFormat, CultureInfo.InvariantCulture);

    /// <summary>
    /// Empty or unreadable text gives DateTime.MinValue, a day that matches no real current date,
    /// so a record without a time counts as "not today".
    /// </summary>
    private static DateTime ReadTime(string text) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var t) ? t : DateTime.MinValue;

    /// <summary>The clan a player belongs to; 0 when none.</summary>
    public int ClanOf(int userId)
    {
        // A player without a membership row gives null from the query, which becomes 0; clan ids
        // start at 1, so 0 cannot be mistaken for a clan.
        lock (_db)
            return Convert.ToInt32(Scalar("SELECT guild_id FROM clan_members WHERE user_id = $id", ("$id", userId)) ?? 0, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The query uses just the first of Count's two values; the 0 fills the second.
    /// </summary>
    public bool ClanExists(int guildId)
    {
        lock (_db)
            return Count("SELECT COUNT(*) FROM clans WHERE guild_id = $a", guildId, 0) > 0;
    }

    /// <summary>
    /// Passing the clan's own id lets it keep its name when it is modified; the default 0 leaves no
    /// clan out. The comparison minds upper and lower case, as the UNIQUE rule on the column does,
    /// whereas SearchClans ignores case.
    /// </summary>
    public bool ClanNameTaken(string name, int exceptGuildId = 0)
    {
        lock (_db)
            return Scalar("SELECT guild_id FROM clans WHERE name = $name AND guild_id <> $id", ("$name", name), ("$id", exceptGuildId)) != null;
    }

    /// <summary>Founds a clan with its founder as chairman; the new clan's id.</summary>
    public int CreateClan(int userId, string name, int flag, string purpose, string broad, DateTime now)
    {
        lock (_db)
        {
            // Disposing the transaction without a commit rolls it back. If the name is taken, or
            // the founder already has a membership row, the insert throws and no clan without a
            // chairman remains.
            using var tx = _db.BeginTransaction();
            // The clan starts at level 1 with no experience, and the founder is written both as
            // creator and as chairman. The new id is needed for the member row below.
            var id = Insert("INSERT INTO clans (name, level, exp, create_user_id, chair_user_id, create_time, flag, purpose, broad) VALUES ($name, 1, 0, $u, $u, $t, $f, $p, $b)",
                ("$name", name), ("$u", userId), ("$t", ClanStamp(now)), ("$f", flag), ("$p", purpose), ("$b", broad));
            AddMemberRow(id, userId, EnumGuildPostType.EGPT_Chairman, now);
            // Drops the founder's applications at all clans, not at one, since he now has a clan.
            Execute("DELETE FROM clan_applies WHERE user_id = $u", ("$u", userId));
            tx.Commit();
            return id;
        }
    }

    /// <summary>
    /// The UNIQUE rule makes this throw when another clan has the name, so ask ClanNameTaken with
    /// this clan's id first. An unknown id changes nothing.
    /// </summary>
    public void ModifyClan(int guildId, string name, int flag, string purpose, string broad)
    {
        lock (_db)
            Execute("UPDATE clans SET name = $name, flag = $f, purpose = $p, broad = $b WHERE guild_id = $id",
                ("$name", name), ("$f", flag), ("$p", purpose), ("$b", broad), ("$id", guildId));
    }

    /// <summary>The clan as the client reads it, with its chairman, member count and level figures; null when there is none.</summary>
    public PtGuildInfo? Clan(int guildId)
    {
        lock (_db)
        {
            using var cmd = Command("SELECT name, level, exp, create_user_id, chair_user_id, create_time, flag, purpose, broad FROM clans WHERE guild_id = $id", ("$id", guildId));
            using var r = cmd.ExecuteReader();
            if (!r.Read())
                return null;
            var level = r.GetInt32(1);
            // The needed experience and the member limit are not stored; they are worked out from
            // the level through ClanLevels at each reading.
            var info = new PtGuildInfo
            {
                GuildID = guildId, GuildName = r.GetString(0), Level = (byte)level, Exp = r.GetInt32(2), CreateUserID = r.GetInt32(3),
                C_ChairUserID = r.GetInt32(4), CreateTime = r.GetString(5), GuildFlag = r.GetInt32(6), GuildPurpose = r.GetString(7),
                GuildBroad = r.GetString(8), C_UpdNeedExp = ClanLevels.NeedExp(level), C_MaxMemberLimit = ClanLevels.MemberLimit(level),
            };
            r.Close();
            // Role names are looked up at reading time, so a renamed player shows at once; a
            // player without a record gives an empty name.
            info.C_CreateRoleName = RoleNameOf(info.CreateUserID);
            info.C_ChairRoleName = RoleNameOf(info.C_ChairUserID);
            info.C_MemberCount = Count("SELECT COUNT(*) FROM clan_members WHERE guild_id = $a", guildId, 0);
            return info;
        }
    }

    /// <summary>All clans, highest level first, then most experience, then oldest.</summary>
    public List<PtGuildInfo> Clans()
    {
        // Experience is what was gathered since the last level-up, so it ranks clans within one
        // level: a level 3 clan with 10 comes before a level 2 clan with 900.
        var ids = Ids("SELECT guild_id FROM clans ORDER BY level DESC, exp DESC, guild_id");
        return ids.Select(id => Clan(id)!).ToList();
    }

    /// <summary>Clans whose name holds the text, in the same order as <see cref="Clans"/>.</summary>
    public List<PtGuildInfo> SearchClans(string text) =>
        Clans().Where(c => c.GuildName.Contains(text, StringComparison.OrdinalIgnoreCase)).ToList();

    /// <summary>
    /// Sorted by the number of the post first, then by who joined earlier; the user id settles
    /// equal times.
    /// </summary>
    public List<int> MemberIds(int guildId) => Ids("SELECT user_id FROM clan_members WHERE guild_id = $g ORDER BY post, join_time, user_id", ("$g", guildId));

    /// <summary>
    /// Null when the player is in no clan. The membership row gives the clan fields, and FillPerson
    /// adds the personal ones from the player's record.
    /// </summary>
    public PtGuildMemberInfo? Member(int userId)
    {
        lock (_db)
        {
            using var cmd = Command("SELECT guild_id, post, join_time, contribution, last_sign_in, sign_mode FROM clan_members WHERE user_id = $id", ("$id", userId));
            using var r = cmd.ExecuteReader();
            if (!r.Read())
                return null;
            var member = new PtGuildMemberInfo
            {
                GuildID = r.GetInt32(0), UserID = userId, GuildPost = (EnumGuildPostType)r.GetInt32(1), JoinTime = r.GetString(2),
                Contribution = r.GetInt32(3), LastSignInTime = r.GetString(4), SignInMode = (byte)r.GetInt32(5),
            };
            r.Close();
            FillPerson(member, userId);
            return member;
        }
    }

    /// <summary>
    /// Shared by member records, applications and feeding records, so that a person looks the same
    /// in each. Call it with the lock held.
    /// </summary>
    private void FillPerson(PtGuildMemberInfo member, int userId)
    {
        using var cmd = Command("SELECT role_name, gender, level FROM players WHERE user_id = $id", ("$id", userId));
        using var r = cmd.ExecuteReader();
        // Without a player record the object stays as it was handed in; the blanks below are not
        // set either.
        if (!r.Read())
            return;
        member.C_RoleName = r.GetString(0);
        member.C_Gender = (byte)r.GetInt32(1);
        member.C_Level = (byte)r.GetInt32(2);
        r.Close();
        member.C_Icon = Portrait(userId);
        member.C_Birthday = "";
        member.C_Country = "";
        member.C_City = "";
        member.C_MemberExpireTime = "";
        member.C_LockTime = "";
    }

    /// <summary>
    /// The player must be in no clan: a second membership row breaks the primary key, the insert
    /// throws and his applications stay. On success his applications at all clans go, so another
    /// chairman cannot accept him later.
    /// </summary>
    public void AddMember(int guildId, int userId, DateTime now)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            AddMemberRow(guildId, userId, EnumGuildPostType.EGPT_OrdMember, now);
            Execute("DELETE FROM clan_applies WHERE user_id = $u", ("$u", userId));
            tx.Commit();
        }
    }

    /// <summary>
    /// Contribution, sign-in and clan points start from nothing, also for a player who comes back
    /// to a clan he left. It opens no transaction, because both callers have one running.
    /// </summary>
    private void AddMemberRow(int guildId, int userId, EnumGuildPostType post, DateTime now) =>
        Execute("INSERT INTO clan_members (user_id, guild_id, post, join_time, contribution, last_sign_in, sign_mode, guild_score) VALUES ($u, $g, $p, $t, 0, '', 0, 0)",
            ("$u", userId), ("$g", guildId), ("$p", (int)post), ("$t", ClanStamp(now)));

    /// <summary>Moves when a member joined (tests of the days after joining).</summary>
    public void SetClanJoinTime(int userId, DateTime time)
    {
        lock (_db)
            Execute("UPDATE clan_members SET join_time = $t WHERE user_id = $u", ("$t", ClanStamp(time)), ("$u", userId));
    }

    /// <summary>Takes a player out of his clan; his clan points go with it.</summary>
    public void RemoveMember(int userId)
    {
        // His clan_feedings rows stay, so Feedings still lists what he fed for the clan, while
        // MemberContributions, which starts from the current members, leaves him out.
        lock (_db)
            Execute("DELETE FROM clan_members WHERE user_id = $u", ("$u", userId));
    }

    public void ChangeChairman(int guildId, int oldChairman, int newChairman)
    {
        lock (_db)
        {
            // The chairman is recorded twice, in the clan row and as the member's post; the
            // transaction keeps the two in step.
            using var tx = _db.BeginTransaction();
            Execute("UPDATE clans SET chair_user_id = $n WHERE guild_id = $g", ("$n", newChairman), ("$g", guildId));
            // The old chairman is lowered before the new one is raised, so if both ids are the
            // same player he still ends as chairman.
            Execute("UPDATE clan_members SET post = $p WHERE user_id = $u", ("$p", (int)EnumGuildPostType.EGPT_OrdMember), ("$u", oldChairman));
            Execute("UPDATE clan_members SET post = $p WHERE user_id = $u", ("$p", (int)EnumGuildPostType.EGPT_Chairman), ("$u", newChairman));
            tx.Commit();
        }
    }

    /// <summary>Removes the clan with its members, applications and contest records.</summary>
    public void DisbandClan(int guildId)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            // A table name cannot be an SQL parameter, so it is joined into the text from this
            // fixed list. clan_prizes is not in it: those rows belong to players, and when a prize
            // was last taken outlives the clan.
            foreach (var table in new[] { "clan_members", "clan_applies", "clan_charm", "clan_feedings" })
                Execute("DELETE FROM " + table + " WHERE guild_id = $g", ("$g", guildId));
            Execute("DELETE FROM clans WHERE guild_id = $g", ("$g", guildId));
            tx.Commit();
        }
    }

    /// <summary>Records an application; false when the player has one waiting at that clan already.</summary>
    public bool AddClanApply(int guildId, int userId, DateTime now)
    {
        lock (_db)
        {
            // Check and insert share the lock, so a repeated application gives false instead of
            // breaking the primary key.
            if (Count("SELECT COUNT(*) FROM clan_applies WHERE guild_id = $a AND user_id = $b", guildId, userId) > 0)
                return false;
            Execute("INSERT INTO clan_applies (guild_id, user_id, apply_time) VALUES ($g, $u, $t)", ("$g", guildId), ("$u", userId), ("$t", ClanStamp(now)));
            return true;
        }
    }

    public bool HasClanApply(int guildId, int userId)
    {
        lock (_db)
            return Count("SELECT COUNT(*) FROM clan_applies WHERE guild_id = $a AND user_id = $b", guildId, userId) > 0;
    }

    /// <summary>
    /// Removes the application at this one clan; those at other clans go on waiting.
    /// </summary>
    public void RemoveClanApply(int guildId, int userId)
    {
        lock (_db)
            Execute("DELETE FROM clan_applies WHERE guild_id = $g AND user_id = $u", ("$g", guildId), ("$u", userId));
    }

    /// <summary>The waiting applications of a clan, newest first.</summary>
    public List<PtGuildJoinApplyInfo> ClanApplies(int guildId)
    {
        var rows = new List<(int User, string Time)>();
        lock (_db)
        {
            // The rowid puts the later of two applications with the same time stamp first.
            using (var cmd = Command("SELECT user_id, apply_time FROM clan_applies WHERE guild_id = $g ORDER BY apply_time DESC, rowid DESC", ("$g", guildId)))
            using (var r = cmd.ExecuteReader())
            {
                while (r.Read())
                    rows.Add((r.GetInt32(0), r.GetString(1)));
            }
        }
        // The records are built after the reader is closed and the lock released; ApplyRecord
        // takes the lock again for each.
        return rows.Select(row => ApplyRecord(guildId, row.User, row.Time)).ToList();
    }

    /// <summary>
    /// Builds the record from its arguments and the player's data without looking for a stored
    /// application, so applyTime is shown as given. The member record serves as a carrier, to reuse
    /// FillPerson.
    /// </summary>
    public PtGuildJoinApplyInfo ApplyRecord(int guildId, int userId, string applyTime)
    {
        var person = new PtGuildMemberInfo();
        lock (_db)
            FillPerson(person, userId);
        return new PtGuildJoinApplyInfo
        {
            GuildID = guildId, UserID = userId, C_RoleName = person.C_RoleName, C_Gender = person.C_Gender, C_Level = person.C_Level,
            C_Birthday = "", C_Country = "", C_City = "", C_Icon = person.C_Icon, C_MemberExpireTime = "", ApplyTime = applyTime,
        };
    }

    /// <summary>Signs a member in and adds the experience to his clan (levelling it up as far as it goes); the clan's new level.</summary>
    public int SignIn(int userId, int guildId, byte mode, int addExp, DateTime now)
    {
        lock (_db)
        {
            // The sign-in mark, the clan's experience and the member's token are saved together or
            // not at all. Whether he has signed in already is not tested here; Member gives his
            // LastSignInTime.
            using var tx = _db.BeginTransaction();
            Execute("UPDATE clan_members SET last_sign_in = $t, sign_mode = $m WHERE user_id = $u", ("$t", ClanStamp(now)), ("$m", (int)mode), ("$u", userId));
            var level = AddClanExp(guildId, addExp);
            GiveGoods(userId, CollectionItems.ClanToken, 1);
            tx.Commit();
            return level;
        }
    }

    /// <summary>
    /// Returns the level reached, or 0 when there is no such clan. Each level-up uses up its price
    /// and the rest counts towards the next: if level 1 needed 100 and level 2 needed 200, a level
    /// 1 clan with 90 that gains 250 would have 340, then 240 at level 2, then 40 at level 3.
    /// </summary>
    private int AddClanExp(int guildId, int addExp)
    {
        using var cmd = Command("SELECT level, exp FROM clans WHERE guild_id = $g", ("$g", guildId));
        using var r = cmd.ExecuteReader();
        if (!r.Read())
            return 0;
        var level = r.GetInt32(0);
        var exp = r.GetInt32(1) + addExp;
        r.Close();
        // A need of 0 marks the top level. Without that first test the loop would not end there,
        // as it would keep subtracting 0.
        while (ClanLevels.NeedExp(level) > 0 && exp >= ClanLevels.NeedExp(level))
        {
            exp -= ClanLevels.NeedExp(level);
            level++;
        }
        // At the top level experience has nothing left to buy, so it gathers up to the cap and the
        // surplus is dropped.
        if (ClanLevels.NeedExp(level) == 0)
            exp = Math.Min(exp, ClanLevels.TopExpCap);
        Execute("UPDATE clans SET level = $l, exp = $e WHERE guild_id = $g", ("$l", level), ("$e", exp), ("$g", guildId));
        return level;
    }

    /// <summary>
    /// Gives 0 both for a member without points and for a player in no clan; ClanOf tells them
    /// apart.
    /// </summary>
    public int GuildScore(int userId)
    {
        lock (_db)
            return Convert.ToInt32(Scalar("SELECT guild_score FROM clan_members WHERE user_id = $u", ("$u", userId)) ?? 0, CultureInfo.InvariantCulture);
    }

    /// <summary>Adds (or with a negative amount takes) clan points; false, with nothing changed, when that would go below zero.</summary>
    public bool AddGuildScore(int userId, int amount)
    {
        lock (_db)
        {
            // With 30 points, taking 30 passes and leaves 0, while taking 40 is refused. The clan
            // test catches a player in no clan, whose score reads as 0 and for whom adding points
            // would otherwise report success without a row to change.
            if (GuildScore(userId) + amount < 0 || ClanOf(userId) == 0)
                return false;
            Execute("UPDATE clan_members SET guild_score = guild_score + $a WHERE user_id = $u", ("$a", amount), ("$u", userId));
            return true;
        }
    }

    /// <summary>A clan's standing in a feeding period; a record of zero charm when it has not fed yet.</summary>
    public PtSpointVieInfo ClanCharm(int guildId, string period)
    {
        var clan = Clan(guildId);
        // A clan that is gone gets an empty name and level 0, and the charm fields keep these
        // starting values when the period has no row.
        var info = new PtSpointVieInfo
        {
            ViePeriod = period, GuildID = guildId, C_GuildName = clan?.GuildName ?? "", C_GuildLevel = clan?.Level ?? 0, JoinTime = "", LastContributeTime = "",
        };
        lock (_db)
        {
            using var cmd = Command("SELECT charm, join_time, last_time FROM clan_charm WHERE guild_id = $g AND period = $p", ("$g", guildId), ("$p", period));
            using var r = cmd.ExecuteReader();
            if (r.Read())
            {
                info.Contribution = r.GetInt32(0);
                info.JoinTime = r.GetString(1);
                info.LastContributeTime = r.GetString(2);
            }
        }
        return info;
    }

    /// <summary>The clans that fed in a period, most charm first.</summary>
    public List<PtSpointVieInfo> ClanCharms(string period) =>
        Ids("SELECT guild_id FROM clan_charm WHERE period = $p ORDER BY charm DESC, last_time, guild_id", ("$p", period)).Select(g => ClanCharm(g, period)).ToList();

    /// <summary>A member's feeding record of a period; all zero when he has not fed.</summary>
    public PtSpointContributeInfo Feeding(int userId, string period)
    {
        // The personal fields are read into a helper record and copied over at the end, since
        // FillPerson writes member records.
        var person = new PtGuildMemberInfo();
        var info = new PtSpointContributeInfo { ViePeriod = period, UserID = userId, LastContributeTime = "" };
        lock (_db)
        {
            FillPerson(person, userId);
            using var cmd = Command("SELECT guild_id, contribution, last_time, today_times FROM clan_feedings WHERE user_id = $u AND period = $p", ("$u", userId), ("$p", period));
            using var r = cmd.ExecuteReader();
            // Without a row GuildID stays as the new record has it; MemberContributions compares
            // it with the clan to tell who has not fed for it.
            if (r.Read())
            {
                info.GuildID = r.GetInt32(0);
                info.Contribution = r.GetInt32(1);
                info.LastContributeTime = r.GetString(2);
                info.TodayContributeTimes = r.GetInt32(3);
            }
        }
        info.C_RoleName = person.C_RoleName;
        info.C_RoleLevel = person.C_Level;
        info.C_Gender = person.C_Gender;
        info.C_Icon = person.C_Icon;
        return info;
    }

    /// <summary>The feedings of a clan's members in a period, most contribution first.</summary>
    public List<PtSpointContributeInfo> Feedings(int guildId, string period) =>
        Ids("SELECT user_id FROM clan_feedings WHERE guild_id = $g AND period = $p ORDER BY contribution DESC, last_time, user_id", ("$g", guildId), ("$p", period))
            .Select(u => Feeding(u, period)).ToList();

    /// <summary>
    /// Every member of a clan with what he fed for it in a period (0 for one who fed nothing, or fed for another
    /// clan before he joined), most contribution first.
    /// </summary>
    public List<PtSpointContributeInfo> MemberContributions(int guildId, string period) =>
        Ids("""
            SELECT m.user_id FROM clan_members m
            LEFT JOIN clan_feedings f ON f.user_id = m.user_id AND f.period = $p AND f.guild_id = m.guild_id
            WHERE m.guild_id = $g ORDER BY COALESCE(f.contribution, 0) DESC, f.last_time IS NULL, f.last_time, m.user_id
            """, ("$g", guildId), ("$p", period))
            .Select(u => Feeding(u, period) is var info && info.GuildID == guildId ? info : Unfed(info, guildId)).ToList();

    /// <summary>
    /// Clears the feeding figures in the record it is given and returns that same object; the name,
    /// level, gender and icon that Feeding filled in stay.
    /// </summary>
    private static PtSpointContributeInfo Unfed(PtSpointContributeInfo info, int guildId)
    {
        info.GuildID = guildId;
        info.Contribution = 0;
        info.LastContributeTime = "";
        info.TodayContributeTimes = 0;
        return info;
    }

    /// <summary>Today's feedings of a member so far (0 when his last feeding was on an earlier day).</summary>
    public int FeedingsToday(int userId, string period, DateTime now)
    {
        var record = Feeding(userId, period);
        // The stored count belongs to the day of the last feeding. With 3 feedings yesterday this
        // gives 0, with 3 today it gives 3. A new period has no row yet and also starts from 0.
        return ReadTime(record.LastContributeTime).Date == now.Date ? record.TodayContributeTimes : 0;
    }

    /// <summary>
    /// One feeding: takes the gold, raises the clan's charm and the member's contribution and clan points, and
    /// counts the feeding of the day; false (nothing changed) when the gold is short.
    /// </summary>
    public bool Feed(int userId, int guildId, string period, int price, int charm, int score, DateTime now)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            // Nothing has been written yet, so leaving here just ends an empty transaction. Gold
            // equal to the price is enough.
            if (Gold(userId) < price)
                return false;
            // Has to be read before the upsert below, which overwrites last_time: a third feeding
            // today stores 3, the first of a new day stores 1. No daily limit is applied here; a
            // caller can ask FeedingsToday.
            var today = FeedingsToday(userId, period, now) + 1;
            Execute("UPDATE players SET gold = gold - $g WHERE user_id = $u", ("$g", price), ("$u", userId));
            Execute("""
                INSERT INTO clan_feedings (user_id, period, guild_id, contribution, last_time, today_times) VALUES ($u, $p, $g, $c, $t, $n)
                ON CONFLICT (user_id, period) DO UPDATE SET guild_id = $g, contribution = contribution + $c, last_time = $t, today_times = $n
                """, ("$u", userId), ("$p", period), ("$g", guildId), ("$c", charm), ("$t", ClanStamp(now)), ("$n", today));
            // The clan's first feeding of the period sets join_time and last_time alike; later
            // ones add charm and move last_time, so join_time keeps the moment the clan entered
            // the contest.
            Execute("""
                INSERT INTO clan_charm (guild_id, period, charm, join_time, last_time) VALUES ($g, $p, $c, $t, $t)
                ON CONFLICT (guild_id, period) DO UPDATE SET charm = charm + $c, last_time = $t
                """, ("$g", guildId), ("$p", period), ("$c", charm), ("$t", ClanStamp(now)));
            // Two separate totals: contribution grows by the charm, and guild_score, which
            // AddGuildScore can also spend, grows by the score.
            Execute("UPDATE clan_members SET contribution = contribution + $c, guild_score = guild_score + $s WHERE user_id = $u",
                ("$c", charm), ("$s", score), ("$u", userId));
            GiveGoods(userId, CollectionItems.ClanToken, 1);
            tx.Commit();
            return true;
        }
    }

    /// <summary>When the player last took the weekly prize; empty when never.</summary>
    public string LastPrize(int userId)
    {
        lock (_db)
            return (string?)Scalar("SELECT last_take FROM clan_prizes WHERE user_id = $u", ("$u", userId)) ?? "";
    }

    /// <summary>
    /// Just notes the time, replacing the earlier one. Handing out the prize and comparing with
    /// LastPrize are left to the caller.
    /// </summary>
    public void TakePrize(int userId, DateTime now)
    {
        lock (_db)
            Execute("INSERT INTO clan_prizes (user_id, last_take) VALUES ($u, $t) ON CONFLICT (user_id) DO UPDATE SET last_take = $t", ("$u", userId), ("$t", ClanStamp(now)));
    }

    private string RoleNameOf(int userId) => (string?)Scalar("SELECT role_name FROM players WHERE user_id = $id", ("$id", userId)) ?? "";

    /// <summary>The clan fields of a role record, from the membership table.</summary>
    private void FillClan(PtCntUserRoleInfo role)
    {
        // The inner join gives a row only when both the membership and its clan exist; otherwise
        // the role's clan fields stay as they were.
        using var cmd = Command("SELECT m.guild_id, m.post, m.guild_score, c.name, c.flag FROM clan_members m JOIN clans c ON c.guild_id = m.guild_id WHERE m.user_id = $u",
            ("$u", role.UserID));
        using var r = cmd.ExecuteReader();
        if (!r.Read())
            return;
        role.InGuildID = r.GetInt32(0);
        role.InGuildPost = (byte)r.GetInt32(1);
        role.GuildScore = r.GetInt32(2);
        role.InGuildName = r.GetString(3);
        role.InGuildFlag = r.GetInt32(4);
    }

    /// <summary>
    /// Reads the first column of each row into a list, keeping the query's order. The reader is
    /// closed before the list is returned, so callers can run further queries for each id.
    /// </summary>
    private List<int> Ids(string sql, params (string Name, object Value)[] values)
    {
        var ids = new List<int>();
        lock (_db)
        {
            using var cmd = Command(sql, values);
            using var r = cmd.ExecuteReader();
            while (r.Read())
                ids.Add(r.GetInt32(0));
        }
        return ids;
    }
}
