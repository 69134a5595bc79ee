/*
 * Keeps a capped log per player and kind in game_logs and turns its rows into the records the
 * client reads. AddGameLog inserts a row and trims the excess in one transaction, while GameLogs
 * reads a kind back by descending log_id. Both finish in GameLog, which adds the related player's
 * details at that moment, since the table stores only related_id. CreateGameLogTables has to run
 * before either is called.
 */
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The players' game logs (what happened to the player: care by others, spending, mates, gold taken), newest
/// first, as the message window pages them. Friend requests keep their own table.
/// </summary>
public sealed partial class PlayerStore
{
    /// <summary>The most logs kept per player and kind; older ones go.</summary>
    public const int GameLogsKept = 200;

    private void CreateGameLogTables() => Execute("""
        CREATE TABLE IF NOT EXISTS game_logs (
          log_id INTEGER PRIMARY KEY AUTOINCREMENT, user_id INTEGER NOT NULL, log_type INTEGER NOT NULL,
          related_id INTEGER NOT NULL, log_time TEXT NOT NULL, context INTEGER NOT NULL, param TEXT NOT NULL,
          comment TEXT NOT NULL, audited INTEGER NOT NULL);
        """);

    /// <summary>Keeps a log for the player; the record as the client gets it.</summary>
    public PtCntUserGameLogInfo AddGameLog(int userId, EnumGameLogType type, EnumGameLogContext context, int relatedId, string param, string comment = "")
    {
        // Read once, so the stored row and the returned record carry the same time text.
        var time = Now();
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            Execute("""
                INSERT INTO game_logs (user_id, log_type, related_id, log_time, context, param, comment, audited)
                VALUES ($u, $t, $r, $time, $c, $p, $m, 0)
                """, ("$u", userId), ("$t", (int)type), ("$r", relatedId), ("$time", time), ("$c", (int)context), ("$p", param), ("$m", comment));
            // Trims only this player's logs of this kind, by log_id rather than by time text. With
            // 200 rows kept, the 201st insert pushes out the one with the lowest log_id. Being in
            // the insert's transaction, the cap holds at each commit.
            Execute("""
                DELETE FROM game_logs WHERE user_id = $u AND log_type = $t AND log_id NOT IN
                  (SELECT log_id FROM game_logs WHERE user_id = $u AND log_type = $t ORDER BY log_id DESC LIMIT $keep)
                """, ("$u", userId), ("$t", (int)type), ("$keep", GameLogsKept));
            tx.Commit();
        }
        return GameLog(type, relatedId, time, context, param, comment, 0);
    }

    /// <summary>The player's logs of a kind, newest first.</summary>
    public PtCntUserGameLogList GameLogs(int userId, EnumGameLogType type)
    {
        // Rows are buffered as plain values so that the reader is closed before GameLog starts
        // looking up related players.
        var rows = new List<(int Related, string Time, int Context, string Param, string Comment, int Audited)>();
        lock (_db)
        {
            using var cmd = Command("""
                SELECT related_id, log_time, context, param, comment, audited FROM game_logs
                WHERE user_id = $u AND log_type = $t ORDER BY log_id DESC
                """, ("$u", userId), ("$t", (int)type));
            using var r = cmd.ExecuteReader();
            while (r.Read())
                rows.Add((r.GetInt32(0), r.GetString(1), r.GetInt32(2), r.GetString(3), r.GetString(4), r.GetInt32(5)));
        }
        var list = new PtCntUserGameLogList();
        foreach (var row in rows)
            list.Add(GameLog(type, row.Related, row.Time, (EnumGameLogContext)row.Context, row.Param, row.Comment, (byte)row.Audited));
        return list;
    }

    private PtCntUserGameLogInfo GameLog(EnumGameLogType type, int relatedId, string time, EnumGameLogContext context, string param, string comment, byte audited)
    {
        // An id of zero or below, or one with no player, gets a blank role, so the log still shows
        // with an empty name. For a known player the name, gender and level are those of now, so
        // an old log follows a later rename.
        var role = relatedId > 0 && HasPlayer(relatedId) ? Role(relatedId) : new PtCntUserRoleInfo();
        return new PtCntUserGameLogInfo
        {
            LogType = type, RelatedUserID = relatedId, RelatedRoleName = role.RoleName ?? "", RelatedGender = role.Gender, RelatedIcon = "",
            RelatedLevel = role.Level, LogTime = time, LogContext = context, LogParam = param, CommentMsg = comment, FriendAudited = audited,
        };
    }
}
