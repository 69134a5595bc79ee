using System.Globalization;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// What the fights leave for the rankings, read from the fights themselves: a won street fight scores ten points
/// a star of its rating, and a won contest wins its player one premier cup (cups are never lost).
/// </summary>
public sealed partial class PlayerStore
{
    public const int StreetFightKind = 2, PremierFightKind = 1;

    /// <summary>The points a won street fight of this rating scores, as its answer gives them.</summary>
    public static int StreetFightScore(int evaluation) => 10 * evaluation;

    /// <summary>Each player's street fight points of the fights started at or after <paramref name="since"/> (local time), highest first.</summary>
    public List<(int UserId, int Score)> StreetFightScores(DateTime since)
    {
        var scores = new Dictionary<int, int>();
        lock (_db)
        {
            using var cmd = Command("SELECT user_id, evaluation, started FROM fights WHERE kind = $k AND result = 1", ("$k", StreetFightKind));
            using var r = cmd.ExecuteReader();
            while (r.Read())
            {
                var started = DateTime.Parse(r.GetString(2), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind);
                if (TimeZoneInfo.ConvertTimeFromUtc(started, Clock.LocalTimeZone) < since)
                    continue;
                scores[r.GetInt32(0)] = scores.GetValueOrDefault(r.GetInt32(0)) + StreetFightScore(r.IsDBNull(1) ? 0 : r.GetInt32(1));
            }
        }
        return scores.Select(s => (s.Key, s.Value)).OrderByDescending(s => s.Value).ThenBy(s => s.Key).ToList();
    }

    /// <summary>The player's premier cups: one for each contest won.</summary>
    public int PremierCups(int userId)
    {
        lock (_db)
            return Convert.ToInt32(Scalar("SELECT COUNT(*) FROM fights WHERE user_id = $u AND kind = $k AND result = 1", ("$u", userId), ("$k", PremierFightKind)) ?? 0,
                CultureInfo.InvariantCulture);
    }
}
