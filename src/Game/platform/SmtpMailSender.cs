using MailKit.Net.Smtp;
using MailKit.Security;
using MimeKit;

namespace DogsGame.Platform;

/// <summary>
/// Mails over SMTP: the connection is switched to TLS before the login (STARTTLS is required, never
/// skipped), the server's certificate is checked against the system's roots and its host name, and a
/// mail exchange that does not answer is given up after <see cref="Timeout"/>.
/// </summary>
public sealed class SmtpMailSender : IMailSender
{
    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(10);

    public void Send(MailSettings settings, string senderName, string subject, string body)
    {
        var message = new MimeMessage { Priority = MessagePriority.Normal, Subject = subject };
        message.From.Add(new MailboxAddress(senderName, settings.From));
        message.To.Add(MailboxAddress.Parse(settings.To));
        message.Body = new TextPart("plain") { Text = body };

        using var client = new SmtpClient { Timeout = (int)Timeout.TotalMilliseconds };
        client.Connect(settings.Host, settings.Port, SecureSocketOptions.StartTls);
        client.Authenticate(settings.From, settings.Password);
        client.Send(message);
        client.Disconnect(true);
    }
}
