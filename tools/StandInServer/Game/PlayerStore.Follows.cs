using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>Follows: whom each player follows, with the follower's note; the followed player's fans are the same rows read the other way.</summary>
public sealed partial class PlayerStore
{
    /// <summary>Most players one player may follow.</summary>
    public const int FollowLimit = 200;

    private bool _followsReady;

    private void EnsureFollowTable()
    {
        if (_followsReady)
            return;
        Execute("""
            CREATE TABLE IF NOT EXISTS follows (
              user_id INTEGER NOT NULL, followed_id INTEGER NOT NULL, explain TEXT NOT NULL, add_time TEXT NOT NULL,
              PRIMARY KEY (user_id, followed_id));
            """);
        _followsReady = true;
    }

    /// <summary>Follows another existing player; false when already followed, when it is the player, or past the limit.</summary>
    public bool Follow(int userId, int followedId, string explain)
    {
        lock (_db)
        {
            EnsureFollowTable();
            if (userId == followedId || !HasPlayer(followedId)
                || Count("SELECT COUNT(*) FROM follows WHERE user_id = $a AND followed_id = $b", userId, followedId) > 0
                || Count("SELECT COUNT(*) FROM follows WHERE user_id = $a", userId, 0) >= FollowLimit)
                return false;
            Execute("INSERT INTO follows (user_id, followed_id, explain, add_time) VALUES ($u, $f, $e, $t)",
                ("$u", userId), ("$f", followedId), ("$e", explain), ("$t", Now()));
            return true;
        }
    }

    public bool Unfollow(int userId, int followedId)
    {
        lock (_db)
        {
            EnsureFollowTable();
            return Affected("DELETE FROM follows WHERE user_id = $u AND followed_id = $f", ("$u", userId), ("$f", followedId)) == 1;
        }
    }

    /// <summary>Whom the player follows, oldest first: (followed player, note, time).</summary>
    public List<(int UserId, string Explain, string AddTime)> Followed(int userId) =>
        FollowRows("SELECT followed_id, explain, add_time FROM follows WHERE user_id = $id ORDER BY add_time, followed_id", userId);

    /// <summary>Who follows the player, oldest first: (follower, note, time).</summary>
    public List<(int UserId, string Explain, string AddTime)> Fans(int userId) =>
        FollowRows("SELECT user_id, explain, add_time FROM follows WHERE followed_id = $id ORDER BY add_time, user_id", userId);

    /// <summary>The followed player as the follower's list shows them.</summary>
    public PtCntUserAttentToInfo FollowedRecord(int followedId, string explain, string addTime)
    {
        var role = Role(followedId);
        return new PtCntUserAttentToInfo
        {
            AttentToUserID = followedId, AddTime = addTime, Explain = explain, RoleName = role.RoleName, HouseNo = role.HouseNo,
            Gender = role.Gender, Birthday = role.Birthday ?? "", C_Age = role.C_Age, Country = role.Country ?? "", City = role.City ?? "",
            Icon = role.Icon ?? "", Level = role.Level, DogItemIdSet = "",
        };
    }

    /// <summary>The follower as the followed player's fan list shows them.</summary>
    public PtCntUserFansInfo FanRecord(int fanId, string addTime)
    {
        var role = Role(fanId);
        return new PtCntUserFansInfo
        {
            FansUserID = fanId, AddTime = addTime, RoleName = role.RoleName, HouseNo = role.HouseNo, Gender = role.Gender,
            Birthday = role.Birthday ?? "", C_Age = role.C_Age, Country = role.Country ?? "", City = role.City ?? "", Icon = role.Icon ?? "",
            Level = role.Level, DogItemIdSet = "",
        };
    }

    private List<(int, string, string)> FollowRows(string sql, int userId)
    {
        var rows = new List<(int, string, string)>();
        lock (_db)
        {
            EnsureFollowTable();
            using var cmd = Command(sql, ("$id", userId));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                rows.Add((r.GetInt32(0), r.GetString(1), r.GetString(2)));
        }
        return rows;
    }
}
