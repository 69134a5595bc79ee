using System.Globalization;

namespace DogsGame.StandInServer;

/// <summary>Where the stand-in server listens and what it tells the client. A port of 0 picks a free one.</summary>
public sealed record StandInOptions
{
    /// <summary>Same variable and same default key as the client reads (see the README).</summary>
    public const string ScrambleKeyVariable = "DOGSGAME_SCRAMBLE_KEY";

    public static readonly byte[] DefaultScrambleKey = [0x6B, 0x3D, 0xA5];

    /// <summary>What "--help" prints, and what a bad option is answered with.</summary>
    public const string Usage = """
        usage: StandInServer [options]
          --host ADDRESS          IP address to listen on (default 127.0.0.1)
          --policy-port N         policy port of the game and proxy host (0, the default: any free port)
          --alloc-port N          allocation server port (0: any free port)
          --proxy-port N          proxy port (0: any free port)
          --web-port N            web host port (0: any free port)
          --scramble-key K        three hexadecimal bytes such as 6B-3D-A5 (default: DOGSGAME_SCRAMBLE_KEY, else 6B-3D-A5)
          --server-version V      client version named as current (default 1.1.0)
          --data-folder DIR       folder of the players' database (default: kept in memory)
          --log                   one line per received message on standard output
          --login-pushes          at a login, push the tutorial's task list and the day's login reward
          --clock-scale N         world seconds per real second (default 1, real time; 60 passes a day in 24 minutes)
          --recharge-extra-presents SET       bonus diamonds of a recharge by its amount, "amount=bonus" pairs
                                              joined by ";" (default 330=30;760=70;1480=150; "" for none); an
                                              amount's first purchase is doubled instead
          --max-links-per-address N           open game links from one address (default 32: about 30 players
                                              behind one address playing at once)
          --max-web-connections-per-address N open web connections from one address (default 8)
          --max-web-bytes-held N              bytes all web requests being read may hold together (default 33554432)
          --login-failures-per-address N      failed logins from one address within 15 minutes (default 30)
          --login-failures-per-account N      failed logins of one account from one address within 15 minutes (default 5)
          --max-players-in-game N             players in the game at once; one more is refused entry until one
                                              leaves (default 2000)
          --moderators NAMES                  login names of the accounts held as moderators (the board's
                                              moderation, a moderator's mail), joined by ","; each must be an
                                              account with a password already (default: none)
          --help, -h              print this and exit
        Prints one "ready" line with the ports once it listens; stops on Ctrl-C or at the end of its input.
        StandInServer moderator-mail --help: how a moderator mails a player of a running server.
        """;

    public string Host { get; init; } = "127.0.0.1";

    /// <summary>The clock of the game rules that bound a result by the time it took (tests step it with the client's).</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <summary>
    /// How fast the world's clock (<see cref="StandInServerHost.Clock"/>) runs against <see cref="Clock"/>: world seconds per
    /// second, 1 for real time. Needs, pregnancies, expiry and the day's turn follow it.
    /// </summary>
    public double ClockScale { get; init; } = 1;

    /// <summary>The policy port of the game host and the proxy host (both are this host).</summary>
    public int PolicyPort { get; init; }

    public int AllocPort { get; init; }

    public int ProxyPort { get; init; }

    public int WebPort { get; init; }

    /// <summary>The three key bytes of the body scramble.</summary>
    public byte[] ScrambleKey { get; init; } = DefaultScrambleKey;

    /// <summary>A link on which the server sent nothing for this long gets a zero ping, so that the client keeps it.</summary>
    public TimeSpan ZeroPingInterval { get; init; } = TimeSpan.FromSeconds(2);

    /// <summary>The client version the allocation server names as current.</summary>
    public string ServerVersion { get; init; } = "1.1.0";

    public string ProxyName { get; init; } = "StandInProxy";

    /// <summary>Who may change the portrait, as the download-address page tells the profile page: "true", "false" or "vip".</summary>
    public string PortraitSwitch { get; init; } = "true";

    public string GameID { get; init; } = "1";

    public string ZoneID { get; init; } = "1";

    /// <summary>How many received messages <see cref="StandInServerHost.Received"/> keeps; older ones are dropped.</summary>
    public int ReceivedLogCapacity { get; init; } = 10_000;

    /// <summary>Frames waiting for a link's writer; a peer that lets more pile up (it does not read) is dropped.</summary>
    public int SendQueueLimit { get; init; } = 1024;

    /// <summary>The kernel send buffer of each game link in bytes; 0 leaves the system's default (tests make it small).</summary>
    public int SocketSendBufferBytes { get; init; }

    /// <summary>Open game links (policy, allocation and proxy together) from one address; more are refused at once.</summary>
    public int MaxLinksPerAddress { get; init; } = 32;

    /// <summary>Open web connections from one address; more are refused at once.</summary>
    public int MaxWebConnectionsPerAddress { get; init; } = 8;

    /// <summary>The largest request body the web host reads.</summary>
    public int MaxWebBodyBytes { get; init; } = 1024 * 1024;

    /// <summary>What all web connections together may hold of requests being read; one more is refused with 503.</summary>
    public long MaxWebBytesHeld { get; init; } = 32 * 1024 * 1024;

    /// <summary>A live session without a heartbeat for this long is told so (the client beats once a minute).</summary>
    public TimeSpan PingTimeout { get; init; } = TimeSpan.FromMinutes(3);

    /// <summary>How long a session whose link is gone can still be resumed.</summary>
    public TimeSpan ResumeWindow { get; init; } = TimeSpan.FromMinutes(10);

    /// <summary>Sessions without a link kept for a resume; the longest detached go first.</summary>
    public int MaxDetachedSessions { get; init; } = 256;

    /// <summary>Envelopes a session keeps for sending again after a reconnect (by count and by bytes).</summary>
    public int ServerResendCacheCount { get; init; } = 1024;

    public long ServerResendCacheBytes { get; init; } = 4 * 1024 * 1024;

    /// <summary>Failed logins allowed per account and address, and per address, within <see cref="LoginFailureWindow"/>.</summary>
    public int LoginFailuresPerAccount { get; init; } = 5;

    public int LoginFailuresPerAddress { get; init; } = 30;

    public TimeSpan LoginFailureWindow { get; init; } = TimeSpan.FromMinutes(15);

    /// <summary>Players in the game at once: a login past it is accepted, and its entry into the game refused until one leaves.</summary>
    public int MaxPlayersInGame { get; init; } = 2000;

    /// <summary>
    /// The login names of the moderators' accounts. Each is held against the store when the server starts: a name
    /// without an account with a password then is refused, so that nobody becomes a moderator by registering a name
    /// the operator named before making it.
    /// </summary>
    public IReadOnlyList<string> Moderators { get; init; } = [];

    /// <summary>The folder of the players' database; none keeps them in memory (tests).</summary>
    public string? DataFolder { get; init; }

    /// <summary>The folder of the game's "DogConfigs" tables; none finds the repository's (or the resource root's).</summary>
    public string? TablesFolder { get; init; }

    /// <summary>
    /// At a login the server pushes the tutorial's task list and the day's login reward (the local run turns
    /// this on; tests that do not look at the tutorial or the reward window leave it off).
    /// </summary>
    public bool LoginPushes { get; init; }

    /// <summary>The seed of the server's random of draw prizes; none draws unseeded (tests fix it).</summary>
    public int? DrawSeed { get; init; }

    /// <summary>
    /// The bonus diamonds a recharge of an amount brings, by amount: the shop shows each with its bonus picture and
    /// the paid page credits it, except on the amount's first purchase, which is doubled instead. By default the
    /// smallest amount has none: its repeat purchases stay plain.
    /// </summary>
    public IReadOnlyDictionary<int, int> RechargeExtraPresents { get; init; } = ParseExtraPresents(DefaultRechargeExtraPresents);

    public const string DefaultRechargeExtraPresents = "330=30;760=70;1480=150";

    /// <summary>The most bonus diamonds one amount may bring, so that a credit stays far within its number.</summary>
    public const int MaxExtraPresent = 1_000_000;

    /// <summary>Writes one line per received message to standard output (the program does; tests usually do not).</summary>
    public bool EchoLog { get; init; }

    /// <summary>
    /// Reads the options of <see cref="Usage"/> (each but the flags followed by its value); the scramble key
    /// defaults to the environment variable the client reads.
    /// </summary>
    public static StandInOptions Parse(string[] args, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var options = new StandInOptions();
        var key = environment(ScrambleKeyVariable);
        if (!string.IsNullOrWhiteSpace(key))
            options = options with { ScrambleKey = ParseKey(key) };
        for (var i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name == "--log")
            {
                options = options with { EchoLog = true };
                continue;
            }

            if (name == "--login-pushes")
            {
                options = options with { LoginPushes = true };
                continue;
            }

            if (!ValueOptions.Contains(name))
                throw new ArgumentException("unknown option " + name);
            if (i + 1 >= args.Length)
                throw new ArgumentException("option " + name + " needs a value");
            var value = args[++i];
            options = name switch
            {
                "--host" => options with { Host = ParseHost(value) },
                "--policy-port" => options with { PolicyPort = ParsePort(name, value) },
                "--alloc-port" => options with { AllocPort = ParsePort(name, value) },
                "--proxy-port" => options with { ProxyPort = ParsePort(name, value) },
                "--web-port" => options with { WebPort = ParsePort(name, value) },
                "--scramble-key" => options with { ScrambleKey = ParseKey(value) },
                "--server-version" => options with { ServerVersion = value },
                "--data-folder" => options with { DataFolder = value },
                "--clock-scale" => options with { ClockScale = ParseScale(value) },
                "--max-links-per-address" => options with { MaxLinksPerAddress = ParseCount(name, value) },
                "--max-web-connections-per-address" => options with { MaxWebConnectionsPerAddress = ParseCount(name, value) },
                "--max-web-bytes-held" => options with { MaxWebBytesHeld = ParseCount(name, value) },
                "--login-failures-per-address" => options with { LoginFailuresPerAddress = ParseCount(name, value) },
                "--login-failures-per-account" => options with { LoginFailuresPerAccount = ParseCount(name, value) },
                "--max-players-in-game" => options with { MaxPlayersInGame = ParseCount(name, value) },
                "--recharge-extra-presents" => options with { RechargeExtraPresents = ParseExtraPresents(value) },
                "--moderators" => options with { Moderators = value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries) },
                _ => throw new ArgumentException("unknown option " + name),
            };
        }

        return options;
    }

    /// <summary>Three hexadecimal bytes such as "6B-3D-A5" (separators '-', ':', ' ' or none).</summary>
    public static byte[] ParseKey(string text)
    {
        var hex = text.Replace("-", "").Replace(":", "").Replace(" ", "");
        if (hex.Length != 6 || !int.TryParse(hex, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out _))
            throw new ArgumentException("a scramble key is three hexadecimal bytes, such as 6B-3D-A5");
        return Convert.FromHexString(hex);
    }

    private static readonly HashSet<string> ValueOptions =
        ["--host", "--policy-port", "--alloc-port", "--proxy-port", "--web-port", "--scramble-key", "--server-version", "--data-folder", "--clock-scale",
         "--max-links-per-address", "--max-web-connections-per-address", "--max-web-bytes-held", "--login-failures-per-address", "--login-failures-per-account",
         "--max-players-in-game", "--recharge-extra-presents", "--moderators"];

    /// <summary>
    /// Bonus diamonds by amount from "amount=bonus" pairs joined by ";": each a whole number from 1 up (the bonus at
    /// most <see cref="MaxExtraPresent"/>), an amount named once; the empty text gives none.
    /// </summary>
    public static IReadOnlyDictionary<int, int> ParseExtraPresents(string text)
    {
        var presents = new SortedDictionary<int, int>();
        foreach (var pair in text.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parts = pair.Split('=');
            if (parts.Length != 2
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var amount) || amount < 1
                || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var bonus) || bonus is < 1 or > MaxExtraPresent
                || !presents.TryAdd(amount, bonus))
                throw new ArgumentException("--recharge-extra-presents takes amount=bonus pairs joined by \";\", each a whole number from 1 up, each amount once, such as 330=30;760=70");
        }
        return presents;
    }

    /// <summary>A cap: a whole number from 1 up (a cap of 0 would shut everyone out).</summary>
    private static int ParseCount(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count >= 1
            ? count
            : throw new ArgumentException(name + " takes a whole number from 1 up");

    /// <summary>A clock scale: a number above 0 (at most a million, which passes a year in about half a minute).</summary>
    private static double ParseScale(string value) =>
        double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var scale) && scale > 0 && scale <= 1_000_000
            ? scale
            : throw new ArgumentException("--clock-scale takes a number above 0 (1 is real time, 60 a minute a second), at most 1000000");

    private static string ParseHost(string value) =>
        System.Net.IPAddress.TryParse(value, out _) ? value : throw new ArgumentException("--host takes an IP address to listen on, such as 127.0.0.1");

    private static int ParsePort(string name, string value) =>
        int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var port) && port <= 65535
            ? port
            : throw new ArgumentException(name + " takes a port from 0 (any free port) to 65535");
}
