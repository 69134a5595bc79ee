using System.Diagnostics;

namespace DogsGame.Engine;

/// <summary>
/// Opens a web address in the user's browser. Only absolute http and https addresses are opened, and
/// the address goes to the opener as one argument, never through a shell.
/// </summary>
public sealed class UrlOpener
{
    private readonly Action<string> _launch;

    /// <param name="launch">What starts the browser with the checked address (tests pass a recorder).</param>
    public UrlOpener(Action<string>? launch = null) => _launch = launch ?? DefaultLaunch;

    /// <summary>The opener the game uses.</summary>
    public static UrlOpener Default { get; } = new();

    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>A "mailto:" link with an address, which the platform hands to the mail application.</summary>
    public static bool IsMailLink(string? uri) =>
        Uri.TryCreate(uri, UriKind.Absolute, out var link) && link.Scheme == Uri.UriSchemeMailto && link.UserInfo.Length > 0 && link.Host.Length > 0;

    /// <returns>False (and a log line) when the address is not an http or https one or the opener failed.</returns>
    public bool Open(string? url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning($"Not opened: '{url}' is not an http or https address.");
            return false;
        }
        return Launch(url!);
    }

    /// <summary>Opens a mail link; anything but a "mailto:" link with an address is refused.</summary>
    /// <returns>False (and a log line) when it is no mail link or the opener failed.</returns>
    public bool OpenMail(string? uri)
    {
        if (!IsMailLink(uri))
        {
            Log.Warning($"Not opened: '{uri}' is not a mail link.");
            return false;
        }
        return Launch(uri!);
    }

    private bool Launch(string url)
    {
        try
        {
            _launch(new Uri(url).AbsoluteUri);
            return true;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Error($"Could not open '{url}': {e.Message}");
            return false;
        }
    }

    private static void DefaultLaunch(string url)
    {
        var start = OperatingSystem.IsWindows()
            ? new ProcessStartInfo(url) { UseShellExecute = true }
            : new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false, ArgumentList = { url } };
        using var _ = Process.Start(start);
    }
}
