/*
 * Turns the outcomes of a Weibo share or invite into log lines and home-screen toasts; a
 * successful share also calls SharePhoto. Cancels are only logged.
 */
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>Weibo results: toasts through the home screen and the share reward request.</summary>
public sealed class WeiboShareResult : IShareResult
{
    private readonly PlatformServices services;

    public WeiboShareResult(PlatformServices services) => this.services = services;

    public void OnShareSuccess()
    {
        Debuger.Log("Weibo Share success");
        services.HouseToast(DogsGameDefines.SHARE_PIC_SUCCESS);
        services.SharePhoto();
    }

    public void OnShareFail(string reason)
    {
        Debuger.Log("Weibo Share Failed, Reason : " + reason);
        services.HouseToast(DogsGameDefines.SHARE_PIC_FAIL);
    }

    public void OnShareCancel() => Debuger.Log("Weibo Share Cancel");

    public void OnInviteSuccess()
    {
        Debuger.Log("Weibo Invite success");
        services.HouseToast(DogsGameDefines.SEND_NOTE_SUCCESS);
    }

    /// <summary>
    /// Unlike a failed share, a failed invite shows no toast, so the log line is its sole trace
    /// here.
    /// </summary>
    public void OnInviteFail(string reason) => Debuger.Log("Weibo Invite Failed, Reason: " + reason);

    public void OnInviteCancel() => Debuger.Log("Weibo Invite Cancel");
}
