using System.Net;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// Counts failed logins per account and address and per address within a sliding window; once a limit is
/// reached, further attempts are refused without a password check until the window has passed. Counting
/// per account and address keeps a guesser from locking the owner out from elsewhere.
/// </summary>
public sealed class LoginThrottle(int perAccount, int perAddress, TimeSpan window)
{
    /// <summary>Tracked keys at most; beyond it the stalest are forgotten.</summary>
    public const int MaxTracked = 10_000;

    private readonly Dictionary<string, Queue<DateTime>> _failures = new(StringComparer.Ordinal);

    /// <summary>The clock the window reads; tests move it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    /// <summary>Whether another attempt on this account from this address may be checked.</summary>
    public bool Allows(string loginName, IPAddress address)
    {
        lock (_failures)
            return Count(AccountKey(loginName, address)) < perAccount && Count(AddressKey(address)) < perAddress;
    }

    public void Failed(string loginName, IPAddress address)
    {
        lock (_failures)
        {
            Add(AccountKey(loginName, address));
            Add(AddressKey(address));
        }
    }

    /// <summary>A login that succeeded clears its account's count from that address.</summary>
    public void Succeeded(string loginName, IPAddress address)
    {
        lock (_failures)
            _failures.Remove(AccountKey(loginName, address));
    }

    public void Sweep()
    {
        lock (_failures)
        {
            foreach (var key in _failures.Keys.ToList())
                Count(key);
        }
    }

    private int Count(string key)
    {
        if (!_failures.TryGetValue(key, out var times))
            return 0;
        var since = Clock() - window;
        while (times.Count > 0 && times.Peek() <= since)
            times.Dequeue();
        if (times.Count == 0)
            _failures.Remove(key);
        return times.Count;
    }

    private void Add(string key)
    {
        if (!_failures.TryGetValue(key, out var times))
        {
            if (_failures.Count >= MaxTracked)
            {
                foreach (var stale in _failures.OrderBy(e => e.Value.Last()).Take(MaxTracked / 10).Select(e => e.Key).ToList())
                    _failures.Remove(stale);
            }

            _failures[key] = times = new Queue<DateTime>();
        }

        times.Enqueue(Clock());
    }

    private static string AccountKey(string loginName, IPAddress address) => "a|" + address + "|" + loginName.ToUpperInvariant();

    private static string AddressKey(IPAddress address) => "i|" + address;
}
