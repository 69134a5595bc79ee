namespace DogsGame.Platform;

/// <summary>Mails one plain-text message; throws when the mail cannot be sent.</summary>
public interface IMailSender
{
    void Send(MailSettings settings, string senderName, string subject, string body);
}
