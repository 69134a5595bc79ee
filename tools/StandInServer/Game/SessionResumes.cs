using System.Collections.Concurrent;
using System.Security.Cryptography;
using DogsGame.StandInServer.Areas;

namespace DogsGame.StandInServer.Game;

/// <summary>
/// The proxy's reconnect codes: a code names the session it was issued on, so that a client whose link
/// dropped can resume that session on a new link with the player and the counters it had.
/// </summary>
public sealed class SessionResumes
{
    private readonly ConcurrentDictionary<string, ProxySession> _byCode = new(StringComparer.Ordinal);

    /// <summary>A new code for a logged-in session.</summary>
    public string Issue(ProxySession session)
    {
        var code = Convert.ToHexString(RandomNumberGenerator.GetBytes(16));
        session.State[CodeKey] = code;
        _byCode[code] = session;
        return code;
    }

    /// <summary>
    /// Moves the session of the code to the new link when the code and the user match; the earlier
    /// session's highest client counter, or null when the code is refused.
    /// </summary>
    public long? TryResume(string code, int userId, ProxySession resumed)
    {
        if (string.IsNullOrEmpty(code) || !_byCode.TryGetValue(code, out var earlier) || LoginArea.User(earlier) != userId ||
            ReferenceEquals(earlier, resumed))
            return null;
        if (!_byCode.TryUpdate(code, resumed, earlier))
            return null;
        foreach (var (key, value) in earlier.State)
            resumed.State[key] = value;
        var seen = Math.Max(earlier.LastCounter, earlier.ResumedFrom);
        resumed.ResumedFrom = seen;
        return seen;
    }

    public const string CodeKey = "xcode";
}
