namespace DogsGame.StandInServer.Game;

/// <summary>
/// Full-state coins as the server sees them made. A care answer that leaves a dog full (food, water,
/// cleanliness and intimacy at <see cref="FullValue"/> or more) starts the dog dropping coins in its owner's
/// house, one every <see cref="CoinInterval"/> for <see cref="DropTime"/>, as the client drops them after that
/// answer. A report of full-state gold is paid against one of those coins, once; a report for which none was
/// made, or made and already paid, earns nothing. Only the latest care answer of each dog counts, so what is
/// kept is bounded by the dogs cared for in the last <see cref="DropTime"/>.
/// </summary>
public sealed class FullStateCoins(TimeProvider clock)
{
    public const int FullValue = 99;

    public static readonly TimeSpan CoinInterval = TimeSpan.FromSeconds(3);

    public static readonly TimeSpan DropTime = TimeSpan.FromSeconds(30);

    /// <summary>How long after the last coin its report may still arrive (a slow link, a busy server); the coins stay counted.</summary>
    public static readonly TimeSpan LateReport = TimeSpan.FromSeconds(60);

    /// <summary>The coins one full spell makes at most: the first at once, then one each interval.</summary>
    public static readonly int MostCoins = (int)(DropTime / CoinInterval) + 1;

    private readonly Dictionary<(int User, int Dog), (DateTimeOffset Start, int Paid)> _dropping = new();

    /// <summary>A care answer for the dog: a full dog starts dropping now, any other stops.</summary>
    public void Cared(int userId, int userDogId, DogCare care)
    {
        var full = care is { Food: >= FullValue, Water: >= FullValue, Clean: >= FullValue, Intimacy: >= FullValue };
        lock (_dropping)
        {
            Prune();
            if (full)
                _dropping[(userId, userDogId)] = (clock.GetUtcNow(), 0);
            else
                _dropping.Remove((userId, userDogId));
        }
    }

    /// <summary>Takes one coin made and not yet paid among the player's dogs; false when there is none.</summary>
    public bool TakeCoin(int userId)
    {
        lock (_dropping)
        {
            Prune();
            var now = clock.GetUtcNow();
            foreach (var (key, spell) in _dropping)
            {
                if (key.User != userId || spell.Paid >= Made(spell.Start, now))
                    continue;
                _dropping[key] = spell with { Paid = spell.Paid + 1 };
                return true;
            }

            return false;
        }
    }

    private static int Made(DateTimeOffset start, DateTimeOffset now)
    {
        var dropped = now - start;
        if (dropped < TimeSpan.Zero)
            return 0;
        return Math.Min(MostCoins, (int)(Min(dropped, DropTime) / CoinInterval) + 1);
    }

    private static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;

    private void Prune()
    {
        var now = clock.GetUtcNow();
        foreach (var (key, spell) in _dropping.Where(d => now - d.Value.Start > DropTime + LateReport).ToList())
            _dropping.Remove(key);
    }
}
