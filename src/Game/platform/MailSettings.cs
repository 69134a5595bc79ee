using System.Globalization;

namespace DogsGame.Platform;

/// <summary>
/// Where error reports are mailed: the mail server, its port, the sender (also the account name), the
/// account's password and the receiver. All are deployment settings read from the environment; nothing
/// is built in, and without a server, sender and receiver the mailer is off.
/// </summary>
public sealed record MailSettings(string Host, int Port, string From, string Password, string To)
{
    public const string HostVariable = "DOGSGAME_MAIL_HOST";
    public const string PortVariable = "DOGSGAME_MAIL_PORT";
    public const string FromVariable = "DOGSGAME_MAIL_FROM";
    public const string PasswordVariable = "DOGSGAME_MAIL_PASSWORD";
    public const string ToVariable = "DOGSGAME_MAIL_TO";
    public const int DefaultPort = 25;

    /// <summary>Whether enough is set to mail at all.</summary>
    public bool IsConfigured => Host.Length > 0 && From.Length > 0 && To.Length > 0;

    public static MailSettings FromEnvironment(Func<string, string?>? get = null)
    {
        get ??= Environment.GetEnvironmentVariable;
        string Read(string name) => get(name)?.Trim() ?? "";
        int port = int.TryParse(Read(PortVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int p) && p is > 0 and < 65536 ? p : DefaultPort;
        return new MailSettings(Read(HostVariable), port, Read(FromVariable), get(PasswordVariable) ?? "", Read(ToVariable));
    }

    /// <summary>Never shows the password.</summary>
    public override string ToString() => $"MailSettings {{ Host = {Host}, Port = {Port}, From = {From}, To = {To} }}";
}
