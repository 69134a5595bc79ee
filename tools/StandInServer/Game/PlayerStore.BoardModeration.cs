namespace DogsGame.StandInServer.Game;

/// <summary>
/// The moderators' hand on the board: a post deleted (with its comments), shielded (state 1, listed with its
/// state) or shown again (state 0), set on top (listed first) or taken off it; a comment deleted, shielded or
/// shown again.
/// </summary>
public sealed partial class PlayerStore
{
    public const byte PostShown = 0, PostShielded = 1;

    public bool DeletePost(long broadId)
    {
        lock (_db)
        {
            using var tx = _db.BeginTransaction();
            Execute("DELETE FROM board_comment_shields WHERE comment_id IN (SELECT comment_id FROM board_comments WHERE broad_id = $b)", ("$b", broadId));
            Execute("DELETE FROM board_comments WHERE broad_id = $b", ("$b", broadId));
            var gone = Affected("DELETE FROM board_posts WHERE broad_id = $b", ("$b", broadId)) == 1;
            tx.Commit();
            return gone;
        }
    }

    /// <summary>Sets a post's state; its text, or null when there is no such post or it is in that state already.</summary>
    public string? SetPostState(long broadId, byte state)
    {
        lock (_db)
        {
            return Affected("UPDATE board_posts SET state = $s WHERE broad_id = $b AND state <> $s", ("$s", (int)state), ("$b", broadId)) == 1
                ? (string?)Scalar("SELECT context FROM board_posts WHERE broad_id = $b", ("$b", broadId))
                : null;
        }
    }

    /// <summary>Puts a post on top or takes it off; false when there is no such post or it is so already.</summary>
    public bool SetPostTop(long broadId, bool top)
    {
        lock (_db)
            return Affected("UPDATE board_posts SET set_top = $t WHERE broad_id = $b AND set_top <> $t", ("$t", top ? 1 : 0), ("$b", broadId)) == 1;
    }

    public bool HasComment(long broadId, int commentId)
    {
        lock (_db)
            return Scalar("SELECT 1 FROM board_comments WHERE broad_id = $b AND comment_id = $c", ("$b", broadId), ("$c", commentId)) != null;
    }

    public bool DeleteComment(long broadId, int commentId)
    {
        lock (_db)
        {
            if (!HasComment(broadId, commentId))
                return false;
            Execute("DELETE FROM board_comment_shields WHERE comment_id = $c", ("$c", commentId));
            return Affected("DELETE FROM board_comments WHERE comment_id = $c", ("$c", commentId)) == 1;
        }
    }

    /// <summary>Shields a comment or shows it again; its text, or null when there is no such comment or it is so already.</summary>
    public string? ShieldComment(long broadId, int commentId, bool shield)
    {
        lock (_db)
        {
            if (!HasComment(broadId, commentId))
                return null;
            var changed = shield
                ? Affected("INSERT OR IGNORE INTO board_comment_shields (comment_id, shield_time) VALUES ($c, $t)", ("$c", commentId), ("$t", Now()))
                : Affected("DELETE FROM board_comment_shields WHERE comment_id = $c", ("$c", commentId));
            return changed == 1 ? (string?)Scalar("SELECT context FROM board_comments WHERE comment_id = $c", ("$c", commentId)) : null;
        }
    }

    /// <summary>The author of a post, or null.</summary>
    public int? PostAuthor(long broadId)
    {
        lock (_db)
            return Scalar("SELECT user_id FROM board_posts WHERE broad_id = $b", ("$b", broadId)) is { } id ? Convert.ToInt32(id, System.Globalization.CultureInfo.InvariantCulture) : null;
    }
}
