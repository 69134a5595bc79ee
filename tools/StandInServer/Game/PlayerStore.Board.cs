/*
 * Keeps the world board's posts and comments in the SQLite store, and takes single pieces of goods
 * out of a player's bag. The adding methods insert a row and read it straight back through
 * ReadPosts or ReadComments, the same readers the listings use, so a new entry has the shape it
 * will have in the list. Those two readers join in the author's name, gender and level at reading
 * time and take no lock themselves; the public methods hold the lock on _db around them.
 */
using System.Globalization;
using protocol;

namespace DogsGame.StandInServer.Game;

/// <summary>The world message board: posts by language channel, newest first, and the comments of each post.</summary>
public sealed partial class PlayerStore
{
    /// <summary>
    /// AUTOINCREMENT hands out rising ids and does not use a deleted one again, so sorting by id is
    /// sorting by age. A shielded comment is marked by a row in board_comment_shields, at most one
    /// per comment because comment_id is the key there.
    /// </summary>
    private void CreateBoardTables() => Execute("""
        CREATE TABLE IF NOT EXISTS board_posts (
          broad_id INTEGER PRIMARY KEY AUTOINCREMENT, lang TEXT NOT NULL, user_id INTEGER NOT NULL, context TEXT NOT NULL,
          send_time TEXT NOT NULL, state INTEGER NOT NULL, set_top INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS board_comments (
          comment_id INTEGER PRIMARY KEY AUTOINCREMENT, broad_id INTEGER NOT NULL, user_id INTEGER NOT NULL, context TEXT NOT NULL,
          send_time TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS board_comment_shields (comment_id INTEGER PRIMARY KEY, shield_time TEXT NOT NULL);
        """);

    /// <summary>
    /// Takes one piece of a goods kind from the player's bag (the oldest stack); the stack that is left (Num 0
    /// when it is gone), or null when the player has none.
    /// </summary>
    public PtCntUserGoodsInfo? TakeOne(int userId, int goodsId)
    {
        // Finding, reading and changing the stack happen under one lock, so two requests cannot
        // both take the same last piece.
        lock (_db)
        {
            // The lowest rowid stands for the oldest stack.
            var unique = (string?)Scalar("SELECT unique_id FROM goods WHERE user_id = $u AND goods_id = $g AND num > 0 ORDER BY rowid LIMIT 1",
                ("$u", userId), ("$g", goodsId));
            if (unique == null)
                return null;
            // Not null, because the row was found just above under the same lock.
            var stack = ReadStack(userId, unique)!;
            stack.Num -= 1;
            // An emptied stack loses its row: 3 pieces become a row with 2, while 1 piece becomes
            // a deleted row and a returned Num of 0.
            if (stack.Num == 0)
                Execute("DELETE FROM goods WHERE user_id = $u AND unique_id = $q", ("$u", userId), ("$q", unique));
            else
                Execute("UPDATE goods SET num = $n WHERE user_id = $u AND unique_id = $q", ("$n", stack.Num), ("$u", userId), ("$q", unique));
            return stack;
        }
    }

    /// <summary>Adds a post; the stored post as the board lists it.</summary>
    public PtCntUserBroadInfo AddPost(int userId, string lang, string context)
    {
        lock (_db)
        {
            // A new post starts shown (state 0) and not on top (set_top 0).
            Execute("INSERT INTO board_posts (lang, user_id, context, send_time, state, set_top) VALUES ($l, $u, $c, $t, 0, 0)",
                ("$l", lang), ("$u", userId), ("$c", context), ("$t", Now()));
            // SQLite keeps the last row id per connection, so this has to follow the insert under
            // the same lock, before any other insert.
            var id = Convert.ToInt64(Scalar("SELECT last_insert_rowid()"), CultureInfo.InvariantCulture);
            // The row is there even for an author without a player record, since the players table
            // is left-joined.
            return ReadPosts("WHERE broad_id = $id", ("$id", id))[0];
        }
    }

    /// <summary>The posts of a language channel, newest first.</summary>
    public List<PtCntUserBroadInfo> Posts(string lang)
    {
        // Posts set on top come before newer ones: with posts 5, 6 and 7 and 5 on top, the order
        // is 5, 7, 6.
        lock (_db)
            return ReadPosts("WHERE lang = $l ORDER BY set_top DESC, broad_id DESC", ("$l", lang));
    }

    /// <summary>
    /// Counts a post in any state, a shielded one too.
    /// </summary>
    public bool HasPost(long broadId)
    {
        lock (_db)
            return Scalar("SELECT 1 FROM board_posts WHERE broad_id = $b", ("$b", broadId)) != null;
    }

    /// <summary>
    /// Stores the post id as given; HasPost is the check that such a post exists.
    /// </summary>
    public PtCntUserBroadCommentInfo AddComment(int userId, long broadId, string context)
    {
        lock (_db)
        {
            Execute("INSERT INTO board_comments (broad_id, user_id, context, send_time) VALUES ($b, $u, $c, $t)",
                ("$b", broadId), ("$u", userId), ("$c", context), ("$t", Now()));
            var id = Convert.ToInt64(Scalar("SELECT last_insert_rowid()"), CultureInfo.InvariantCulture);
            return ReadComments("WHERE comment_id = $id", ("$id", id))[0];
        }
    }

    /// <summary>The comments of a post, newest first.</summary>
    public List<PtCntUserBroadCommentInfo> Comments(long broadId)
    {
        lock (_db)
            return ReadComments("WHERE broad_id = $b ORDER BY comment_id DESC", ("$b", broadId));
    }

    /// <summary>
    /// The filter is written with bare column names, and the replacements put the table alias
    /// before them. They work on plain text: "lang =" needs its space, and a name that already has
    /// its alias would get a second one. Values belong in the parameters, not in the filter's text.
    /// </summary>
    private List<PtCntUserBroadInfo> ReadPosts(string where, params (string Name, object Value)[] values)
    {
        var list = new List<PtCntUserBroadInfo>();
        using (var cmd = Command("""
            SELECT p.broad_id, p.lang, p.user_id, COALESCE(r.role_name, ''), COALESCE(r.gender, 0), COALESCE(r.level, 1), p.context, p.send_time,
                   p.state, p.set_top, (SELECT COUNT(*) FROM board_comments c WHERE c.broad_id = p.broad_id)
            FROM board_posts p LEFT JOIN players r ON r.user_id = p.user_id
            """ + " " + where.Replace("broad_id", "p.broad_id", StringComparison.Ordinal).Replace("lang =", "p.lang =", StringComparison.Ordinal), values))
        using (var r = cmd.ExecuteReader())
        {
            while (r.Read())
            {
                // The column numbers follow the order of the SELECT list, so a column added in the
                // middle shifts those after it.
                list.Add(new PtCntUserBroadInfo
                {
                    BroadID = r.GetInt64(0), LangType = r.GetString(1), SendUserID = r.GetInt32(2), SendRoleName = r.GetString(3),
                    SendGender = (byte)r.GetInt32(4), SendLevel = (byte)r.GetInt32(5), BroadContext = r.GetString(6), SendTime = r.GetString(7),
                    State = (byte)r.GetInt32(8), SetTop = (byte)r.GetInt32(9), C_CommentCount = r.GetInt32(10),
                    SendMemberExpireTime = "", SendIcon = "", StateChangeTime = "", SetTopTime = "",
                });
            }
        }
        return list;
    }

    /// <summary>
    /// Qualifies bare names in the filter as ReadPosts does. The count of shield rows is 0 or 1 and
    /// becomes the comment's State directly. An author without a player record shows an empty name,
    /// gender 0 and level 1.
    /// </summary>
    private List<PtCntUserBroadCommentInfo> ReadComments(string where, params (string Name, object Value)[] values)
    {
        var list = new List<PtCntUserBroadCommentInfo>();
        using var cmd = Command("""
            SELECT c.broad_id, c.comment_id, c.user_id, COALESCE(r.role_name, ''), COALESCE(r.gender, 0), COALESCE(r.level, 1), c.context, c.send_time,
                   (SELECT COUNT(*) FROM board_comment_shields s WHERE s.comment_id = c.comment_id)
            FROM board_comments c LEFT JOIN players r ON r.user_id = c.user_id
            """ + " " + where.Replace("broad_id", "c.broad_id", StringComparison.Ordinal).Replace("comment_id", "c.comment_id", StringComparison.Ordinal), values);
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            list.Add(new PtCntUserBroadCommentInfo
            {
                BroadID = r.GetInt64(0), CommentID = r.GetInt32(1), SendUserID = r.GetInt32(2), SendRoleName = r.GetString(3),
                SendGender = (byte)r.GetInt32(4), SendLevel = (byte)r.GetInt32(5), CommentContext = r.GetString(6), SendTime = r.GetString(7),
                State = (byte)r.GetInt32(8), SendMemberExpireTime = "", SendIcon = "",
            });
        }
        return list;
    }
}
