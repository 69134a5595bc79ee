using System.Text.RegularExpressions;

namespace DogsGame.Tools;

/// <summary>
/// Masks the value after anything that names a password, token, key or other secret, so that a log
/// line handed to the on-screen overlay, its stored copy or the debug output never carries one.
/// </summary>
public static partial class DebugTextRedactor
{
    public const string Mask = "******";

    [GeneratedRegex(
        @"(?<name>[\w.\-]*(?:password|passwd|passwort|pwd|pass|token|secret|key|ticket|credential|auth|sign|session|cookie|密码|口令|令牌|密钥)[\w.\-]*)(?<sep>[""']?\s*[:=]\s*[""']?)(?<value>[^\s""'&,;|<>]+)",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex NamedSecret();

    [GeneratedRegex(@"(?<scheme>\b(?:Bearer|Basic)\s+)(?<value>[A-Za-z0-9+/=._\-]+)", RegexOptions.IgnoreCase | RegexOptions.CultureInvariant)]
    private static partial Regex AuthorizationValue();

    public static string Redact(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return text ?? string.Empty;
        var masked = AuthorizationValue().Replace(text, m => m.Groups["scheme"].Value + Mask);
        return NamedSecret().Replace(masked, m => m.Groups["name"].Value + m.Groups["sep"].Value + Mask);
    }
}
