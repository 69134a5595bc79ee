namespace DogsGame.Net;

/// <summary>
/// Deployment settings of the connection to the game servers. They come from the environment so that the
/// client and the stand-in server read the same values (see the README).
/// </summary>
public sealed record NetSettings
{
    public const string PolicyPortVariable = "DOGSGAME_POLICY_PORT";
    public const string ScrambleKeyVariable = "DOGSGAME_SCRAMBLE_KEY";

    /// <summary>The policy port of a game host: the first link of the chain, before the allocation and the proxy server.</summary>
    public int PolicyPort { get; init; } = 843;

    public ScrambleKey ScrambleKey { get; init; } = ScrambleKey.Default;

    /// <summary>The settings a session object starts with unless it is given others.</summary>
    public static NetSettings Current { get; set; } = FromEnvironment();

    public static NetSettings FromEnvironment() => FromVariables(Environment.GetEnvironmentVariable);

    /// <summary>Reads the settings through <paramref name="get"/>; an unset or empty value keeps the default, a malformed one is an error.</summary>
    public static NetSettings FromVariables(Func<string, string?> get)
    {
        var settings = new NetSettings();
        var port = get(PolicyPortVariable);
        if (!string.IsNullOrWhiteSpace(port))
        {
            if (!int.TryParse(port, out var value) || value is < 1 or > 65535)
                throw new FormatException(PolicyPortVariable + " must be a port number from 1 to 65535");
            settings = settings with { PolicyPort = value };
        }

        var key = get(ScrambleKeyVariable);
        if (!string.IsNullOrWhiteSpace(key))
            settings = settings with { ScrambleKey = ScrambleKey.Parse(key) };
        return settings;
    }
}
