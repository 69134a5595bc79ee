using System.Security.Cryptography;
using DogsGame.StandInServer.Areas;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The proxy's reconnect codes: a code names the session it was issued on, so that a client whose link
/// dropped can resume that session on a new link with the player and the counters it had. A session whose
/// link is gone stays resumable for <see cref="Window"/>; at most <see cref="MaxDetached"/> such sessions
/// are kept, the longest detached going first.
/// </summary>
public sealed class SessionResumes(TimeSpan window, int maxDetached)
{
    private readonly Dictionary<string, ProxySession> _byCode = new(StringComparer.Ordinal);

    public SessionResumes()
        : this(TimeSpan.FromMinutes(10), 256)
    {
    }

    public TimeSpan Window { get; } = window;

    public int MaxDetached { get; } = maxDetached;

    /// <summary>The clock the expiry reads; tests move it.</summary>
    public Func<DateTime> Clock { get; set; } = () => DateTime.UtcNow;

    /// <summary>The sessions that can still be resumed.</summary>
    public int Count
    {
        get
        {
            lock (_byCode)
                return _byCode.Count;
        }
    }

    /// <summary>A new code for a logged-in session; a code issued to it before no longer resumes it.</summary>
    public string Issue(ProxySession session)
    {
        var code = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        lock (_byCode)
        {
            if (session.State.TryGetValue(CodeKey, out var old) && old is string oldCode)
                _byCode.Remove(oldCode);
            session.State[CodeKey] = code;
            _byCode[code] = session;
        }

        Sweep();
        return code;
    }

    /// <summary>The session of a code and its user, or null when the code is unknown, expired or another user's.</summary>
    public ProxySession? Find(string code, int userId)
    {
        Sweep();
        if (string.IsNullOrEmpty(code))
            return null;
        lock (_byCode)
            return _byCode.TryGetValue(code, out var session) && LoginArea.User(session) == userId ? session : null;
    }

    /// <summary>Forgets the code of a session (the player logged out).</summary>
    public void Revoke(ProxySession session)
    {
        lock (_byCode)
        {
            if (session.State.Remove(CodeKey, out var code) && code is string text)
                _byCode.Remove(text);
        }
    }

    /// <summary>Drops the sessions detached for longer than the window, then the oldest beyond the cap.</summary>
    public void Sweep()
    {
        var now = Clock();
        lock (_byCode)
        {
            var detached = _byCode.Where(e => e.Value.DetachedSince != null).OrderBy(e => e.Value.DetachedSince).ToList();
            var over = detached.Count - MaxDetached;
            foreach (var (code, session) in detached)
            {
                if (over-- > 0 || now - session.DetachedSince!.Value > Window)
                    _byCode.Remove(code);
            }
        }
    }

    public const string CodeKey = "xcode";
}
