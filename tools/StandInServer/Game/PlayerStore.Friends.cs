using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// Friendships (kept both ways), friend requests waiting for an answer, and each player's black list.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>Most friends a player may have.</summary>
    public const int FriendLimit = 100;

    /// <summary>Most players one black list holds.</summary>
    public const int BlackListLimit = 50;

    private void CreateFriendTables() => Execute("""
        CREATE TABLE IF NOT EXISTS friendships (
          user_id INTEGER NOT NULL, friend_id INTEGER NOT NULL, add_time TEXT NOT NULL, PRIMARY KEY (user_id, friend_id));
        CREATE TABLE IF NOT EXISTS friend_requests (
          from_id INTEGER NOT NULL, to_id INTEGER NOT NULL, apply_time TEXT NOT NULL, audited INTEGER NOT NULL,
          PRIMARY KEY (from_id, to_id));
        CREATE TABLE IF NOT EXISTS black_lists (
          user_id INTEGER NOT NULL, black_id INTEGER NOT NULL, add_time TEXT NOT NULL, PRIMARY KEY (user_id, black_id));
        """);

    public bool HasPlayer(int userId)
    {
        lock (_db)
            return Convert.ToInt64(Scalar("SELECT COUNT(*) FROM players WHERE user_id = $id", ("$id", userId)), CultureInfo.InvariantCulture) > 0;
    }

    public bool AreFriends(int userId, int otherId)
    {
        lock (_db)
            return Count("SELECT COUNT(*) FROM friendships WHERE user_id = $a AND friend_id = $b", userId, otherId) > 0;
    }

    /// <summary>Whether <paramref name="userId"/> has put <paramref name="otherId"/> on the black list.</summary>
    public bool HasBlocked(int userId, int otherId)
    {
        lock (_db)
            return Count("SELECT COUNT(*) FROM black_lists WHERE user_id = $a AND black_id = $b", userId, otherId) > 0;
    }

    public int FriendCount(int userId)
    {
        lock (_db)
            return Count("SELECT COUNT(*) FROM friendships WHERE user_id = $a", userId, 0);
    }

    /// <summary>The player's friends as records, each with the friend's own name, gender and level.</summary>
    public PtCntUserFriendList Friends(int userId) => Related("SELECT friend_id, add_time FROM friendships WHERE user_id = $id ORDER BY friend_id", userId);

    public PtCntUserFriendList BlackList(int userId) => Related("SELECT black_id, add_time FROM black_lists WHERE user_id = $id ORDER BY add_time, black_id", userId);

    /// <summary>The record of another player as one of this player's friends or black-listed players.</summary>
    public PtCntUserFriendInfo FriendRecord(int otherId, string addTime)
    {
        var role = Role(otherId);
        return new PtCntUserFriendInfo
        {
            FriendUserID = otherId, AddTime = addTime, AddSource = "", RoleName = role.RoleName, Gender = role.Gender,
            Level = role.Level, Icon = role.Icon, C_RelationShipName = "", Birthday = "", Country = "", City = "", MemberExpireTime = "",
            DogItemIdSet = "",
        };
    }

    /// <summary>Records a request (again waiting when an earlier one was answered); false when one is already waiting.</summary>
    public bool AddFriendRequest(int fromId, int toId)
    {
        lock (_db)
        {
            if (Count("SELECT COUNT(*) FROM friend_requests WHERE from_id = $a AND to_id = $b AND audited = 0", fromId, toId) > 0)
                return false;
            Execute("INSERT OR REPLACE INTO friend_requests (from_id, to_id, apply_time, audited) VALUES ($a, $b, $t, 0)",
                ("$a", fromId), ("$b", toId), ("$t", Now()));
            return true;
        }
    }

    /// <summary>Answers a waiting request (1 agree, 2 refuse); false when there is none waiting.</summary>
    public bool AuditFriendRequest(int fromId, int toId, byte result)
    {
        lock (_db)
        {
            if (Count("SELECT COUNT(*) FROM friend_requests WHERE from_id = $a AND to_id = $b AND audited = 0", fromId, toId) == 0)
                return false;
            Execute("UPDATE friend_requests SET audited = $r WHERE from_id = $a AND to_id = $b", ("$a", fromId), ("$b", toId), ("$r", (int)result));
            return true;
        }
    }

    /// <summary>The requests sent to the player, newest first, as friend-request log rows.</summary>
    public PtCntUserGameLogList FriendRequestsTo(int toId)
    {
        var rows = new List<(int From, string Time, int Audited)>();
        lock (_db)
        {
            using var cmd = Command("SELECT from_id, apply_time, audited FROM friend_requests WHERE to_id = $id ORDER BY apply_time DESC, from_id", ("$id", toId));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                rows.Add((r.GetInt32(0), r.GetString(1), r.GetInt32(2)));
        }

        var list = new PtCntUserGameLogList();
        foreach (var (from, time, audited) in rows)
            list.Add(FriendRequestLog(from, time, (byte)audited));
        return list;
    }

    public PtCntUserGameLogInfo FriendRequestLog(int fromId, string time, byte audited)
    {
        var role = Role(fromId);
        return new PtCntUserGameLogInfo
        {
            LogType = EnumGameLogType.EGLT_FriendApply, RelatedUserID = fromId, RelatedRoleName = role.RoleName, RelatedGender = role.Gender,
            // The event row's sentence names the asker by its parameter.
            RelatedIcon = "", RelatedLevel = role.Level, LogTime = time, LogContext = EnumGameLogContext.EGLC_FriendApply, LogParam = role.RoleName ?? "",
            CommentMsg = "", FriendAudited = audited,
        };
    }

    /// <summary>Makes the two players friends of each other; the add time.</summary>
    public string MakeFriends(int userId, int otherId)
    {
        var now = Now();
        lock (_db)
        {
            Execute("INSERT OR IGNORE INTO friendships (user_id, friend_id, add_time) VALUES ($a, $b, $t)", ("$a", userId), ("$b", otherId), ("$t", now));
            Execute("INSERT OR IGNORE INTO friendships (user_id, friend_id, add_time) VALUES ($a, $b, $t)", ("$a", otherId), ("$b", userId), ("$t", now));
            // Befriending someone takes them off one's black list.
            Execute("DELETE FROM black_lists WHERE (user_id = $a AND black_id = $b) OR (user_id = $b AND black_id = $a)", ("$a", userId), ("$b", otherId));
        }
        return now;
    }

    public void EndFriendship(int userId, int otherId)
    {
        lock (_db)
            Execute("DELETE FROM friendships WHERE (user_id = $a AND friend_id = $b) OR (user_id = $b AND friend_id = $a)", ("$a", userId), ("$b", otherId));
    }

    /// <summary>Puts the other player on the black list, ending a friendship and dropping waiting requests between them.</summary>
    public string Block(int userId, int otherId)
    {
        var now = Now();
        lock (_db)
        {
            EndFriendship(userId, otherId);
            Execute("DELETE FROM friend_requests WHERE (from_id = $a AND to_id = $b) OR (from_id = $b AND to_id = $a)", ("$a", userId), ("$b", otherId));
            Execute("INSERT OR IGNORE INTO black_lists (user_id, black_id, add_time) VALUES ($a, $b, $t)", ("$a", userId), ("$b", otherId), ("$t", now));
        }
        return now;
    }

    public bool Unblock(int userId, int otherId)
    {
        lock (_db)
        {
            if (!HasBlocked(userId, otherId))
                return false;
            Execute("DELETE FROM black_lists WHERE user_id = $a AND black_id = $b", ("$a", userId), ("$b", otherId));
            return true;
        }
    }

    private PtCntUserFriendList Related(string sql, int userId)
    {
        var rows = new List<(int Id, string Time)>();
        lock (_db)
        {
            using var cmd = Command(sql, ("$id", userId));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                rows.Add((r.GetInt32(0), r.GetString(1)));
        }

        var list = new PtCntUserFriendList();
        foreach (var (id, time) in rows)
        {
            var record = FriendRecord(id, time);
            record.RelationShip = Relationship(userId, id);
            list.Add(record);
        }
        return list;
    }

    private int Count(string sql, int a, int b) =>
        Convert.ToInt32(Scalar(sql, ("$a", a), ("$b", b)), CultureInfo.InvariantCulture);
}
