using System.Globalization;

namespace DogsGame.StandInServer.Game;

public sealed partial class PlayerStore
{
    /// <summary>
    /// The players a search text finds, in user id order: the one whose id it is, then those whose role name
    /// contains it. The text is a value of the query, never part of it, and its wildcards count as letters.
    /// </summary>
    public List<int> SearchRoles(string match, int limit)
    {
        var found = new List<int>();
        if (match.Length == 0 || limit <= 0)
            return found;
        lock (_db)
        {
            if (int.TryParse(match, NumberStyles.None, CultureInfo.InvariantCulture, out var id)
                && Scalar("SELECT user_id FROM players WHERE user_id = $id", ("$id", id)) != null)
                found.Add(id);
            var pattern = "%" + match.Replace("\\", "\\\\").Replace("%", "\\%").Replace("_", "\\_") + "%";
            using var cmd = Command("SELECT user_id FROM players WHERE role_name LIKE $pattern ESCAPE '\\' ORDER BY user_id LIMIT $limit",
                ("$pattern", pattern), ("$limit", limit));
            using var r = cmd.ExecuteReader();
            while (r.Read() && found.Count < limit)
            {
                var user = r.GetInt32(0);
                if (!found.Contains(user))
                    found.Add(user);
            }
        }
        return found;
    }
}
