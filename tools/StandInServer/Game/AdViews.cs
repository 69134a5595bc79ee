using System.Security.Cryptography;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The stand-in ad network. It hands out a token for each view of an ad it starts for a player and a reason,
/// and takes that token back once, when the ad has run its whole length, as a finished view. An ad reward is
/// paid only against a finished view not yet paid (<see cref="TakeFinished"/>), never on the client's word.
/// What it keeps is bounded: a few open views a player, and views not finished or not paid within
/// <see cref="KeptFor"/> are forgotten.
/// </summary>
public sealed class AdViews(TimeProvider clock)
{
    /// <summary>How long an ad runs before its view counts as finished.</summary>
    public static readonly TimeSpan AdLength = TimeSpan.FromSeconds(15);

    public static readonly TimeSpan KeptFor = TimeSpan.FromHours(1);

    /// <summary>Views a player may have started and not yet had paid; a new one beyond them is not started.</summary>
    public const int MostOpenViews = 4;

    private sealed record View(int UserId, string Reason, DateTimeOffset Started)
    {
        public bool Finished { get; set; }
    }

    private readonly Dictionary<string, View> _views = new(StringComparer.Ordinal);

    /// <summary>The token of a new view of an ad for the player and reason, or null when the player has too many open.</summary>
    public string? Start(int userId, string reason)
    {
        lock (_views)
        {
            Forget();
            if (_views.Values.Count(v => v.UserId == userId) >= MostOpenViews)
                return null;
            var token = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
            _views[token] = new View(userId, reason, clock.GetUtcNow());
            return token;
        }
    }

    /// <summary>The view of the token has been watched to its end; false for a token not handed out, seen before, or too early.</summary>
    public bool Finish(string token)
    {
        lock (_views)
        {
            Forget();
            if (!_views.TryGetValue(token, out var view) || view.Finished || clock.GetUtcNow() - view.Started < AdLength)
                return false;
            view.Finished = true;
            return true;
        }
    }

    /// <summary>Takes one finished, unpaid view of the player for the reason; false when there is none.</summary>
    public bool TakeFinished(int userId, string reason)
    {
        lock (_views)
        {
            Forget();
            var paid = _views.FirstOrDefault(v => v.Value.Finished && v.Value.UserId == userId && v.Value.Reason == reason).Key;
            return paid != null && _views.Remove(paid);
        }
    }

    private void Forget()
    {
        var now = clock.GetUtcNow();
        foreach (var token in _views.Where(v => now - v.Value.Started > KeptFor).Select(v => v.Key).ToList())
            _views.Remove(token);
    }
}
