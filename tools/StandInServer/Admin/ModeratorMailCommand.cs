/*
 * Turns command-line options into one mail request and sends it over a ModeratorLink. Run lays the
 * arguments over the defaults, checks them, settles the scramble key and the password, and only
 * then opens a connection. What is wrong before that point goes through Refuse and ends with exit
 * code 2; an IOException from the link ends with 1. Exit code 0 means the server got past the
 * mail, not that it delivered it.
 */
using System.Globalization;
using Account = protocol.UserLoginProto.ClientCallback.SendCallback;
using Gm = protocol.GmProto.ClientCallback.SendCallback;

namespace DogsGame.StandInServer.Admin;

/// <summary>
/// <c>StandInServer moderator-mail …</c>: a moderator mails one player of a running stand-in as the game's operator,
/// with at most one attachment, through the administration request a moderator's tool sends.
/// </summary>
public static class ModeratorMailCommand
{
    public const string Name = "moderator-mail";

    /// <summary>Where the password comes from when standard input gives none.</summary>
    public const string PasswordVariable = "DOGSGAME_MODERATOR_PASSWORD";

    public const string Usage = """
        usage: StandInServer moderator-mail --account NAME --to USERID --text TEXT [options]
          --account NAME      the moderator's login name (the server names it with --moderators)
          --to USERID         the player's user id
          --text TEXT         the mail's text (1 to 200 characters)
          --title TEXT        the mail's title (default none)
          --goods ID          the attachment: 1 diamonds, 2 gold, else a goods id of the catalogue (default none)
          --count N           how many of it (default 1, at most 9999)
          --host ADDRESS      the stand-in's host (default 127.0.0.1)
          --alloc-port N      its allocation port (default 18000, as ./run.sh starts it)
          --scramble-key K    as the server's (default: DOGSGAME_SCRAMBLE_KEY, else 6B-3D-A5)
        The password is read from DOGSGAME_MODERATOR_PASSWORD, else from the first line of standard input.
        The server answers this request with nothing: a mail it refuses (not a moderator, no such player or goods)
        is dropped, and its log says why.
        """;

    /// <summary>
    /// LogIn applies this to each connection and each awaited answer separately, so a whole run can
    /// last longer than ten seconds.
    /// </summary>
    private static readonly TimeSpan Wait = TimeSpan.FromSeconds(10);

    public static int Run(string[] args, TextReader input, TextWriter output, TextWriter error, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        // Defaults are kept as text so that they pass the same parsing as typed values. The needed
        // options have no entry here, which is how a missing one is noticed below.
        var values = new Dictionary<string, string>(StringComparer.Ordinal) { ["--host"] = "127.0.0.1", ["--alloc-port"] = "18000", ["--title"] = "", ["--goods"] = "0", ["--count"] = "1" };
        string[] known = ["--account", "--to", "--text", "--title", "--goods", "--count", "--host", "--alloc-port", "--scramble-key"];
        for (var i = 0; i < args.Length; i++)
        {
            // A value is taken as it stands, even when it looks like an option: in "--to --text"
            // the user id becomes "--text" and fails later as a number.
            if (!known.Contains(args[i]) || i + 1 >= args.Length)
                return Refuse(error, args[i] is "--help" or "-h" ? null : "option " + args[i] + (known.Contains(args[i]) ? " needs a value" : " is unknown"), output);
            // The inner increment steps over the value, and a repeated option keeps its last
            // value.
            values[args[i]] = args[++i];
        }

        if (!values.ContainsKey("--account") || !values.ContainsKey("--to") || !values.ContainsKey("--text"))
            return Refuse(error, "--account, --to and --text are needed", output);
        // Only the port has its range checked here; the other numbers just have to parse.
        if (!TryNumber(values["--to"], out var to) || !TryNumber(values["--goods"], out var goods) || !TryNumber(values["--count"], out var count)
            || !TryNumber(values["--alloc-port"], out var allocPort) || allocPort is < 1 or > 65535)
            return Refuse(error, "--to, --goods, --count and --alloc-port take whole numbers", output);
        byte[] key;
        try
        {
            // The option wins over the environment variable, and an empty variable counts as
            // unset.
            key = values.TryGetValue("--scramble-key", out var k) ? StandInOptions.ParseKey(k)
                : environment(StandInOptions.ScrambleKeyVariable) is { Length: > 0 } fromEnvironment ? StandInOptions.ParseKey(fromEnvironment)
                : StandInOptions.DefaultScrambleKey;
        }
        catch (ArgumentException e)
        {
            return Refuse(error, e.Message, output);
        }

        // A variable that is set but empty still keeps standard input from being read, and is then
        // refused below.
        var password = environment(PasswordVariable) ?? input.ReadLine();
        if (string.IsNullOrEmpty(password))
            return Refuse(error, "no password: set " + PasswordVariable + " or give it on standard input", output);

        try
        {
            using var link = ModeratorLink.LogIn(values["--host"], allocPort, key, values["--account"], password, Wait);
            // The count defaults to 1, so it is forced to 0 when nothing is attached.
            link.Send(Gm.C2GS_GmSendMail(to, values["--title"], values["--text"], goods, goods == 0 ? 0 : count));
            // The server takes one session's requests in order: the time's answer comes once the mail was handled.
            link.Send(Account.C2LS_GetCurrSvrTime());
            // Throws an IOException when no answer comes in time, so exit code 1 does not prove
            // that the mail was not handled.
            link.Expect("LS2C_GetCurrSvrTimeResult");
        }
        catch (IOException e)
        {
            error.WriteLine(e.Message);
            return 1;
        }

        output.WriteLine("sent the mail to player " + to + "; the server answers none (its log names a refusal)");
        return 0;
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces but no group separators; text beyond the range of int
    /// gives false.
    /// </summary>
    private static bool TryNumber(string text, out int value) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// A null reason means that help was asked for: the usage then goes to the normal output with
    /// exit code 0 instead of to the error output with 2.
    /// </summary>
    private static int Refuse(TextWriter error, string? why, TextWriter output)
    {
        if (why == null)
        {
            output.WriteLine(Usage);
            return 0;
        }
        error.WriteLine(why);
        error.WriteLine(Usage);
        return 2;
    }
}
