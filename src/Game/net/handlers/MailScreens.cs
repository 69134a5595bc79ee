/*
 * Gives the mail receiver overridable calls towards the chat window; until a subclass overrides
 * them they do nothing, and only the loaded level's name comes from live data.
 */
namespace DogsGame;

/// <summary>What the mail receiver asks of the chat window's mail box.</summary>
public class MailScreens : ReceiverScreens
{
    public virtual string LoadedLevelName => GameDataServices.Current.LoadedLevelName;

    public virtual bool ChatBroadExists => false;
    public virtual void HasNewUnreadMail() { }
    public virtual void MailBoxDetailInsertNewMail() { }
    public virtual void DeleteAMail(long mailid) { }
    public virtual void WorldMesg_OpCloseConectingWaiting(bool show) { }
    public virtual void SendMailSucess() { }
    public virtual void AfterMailAttachRecv(long mailid) { }
}
