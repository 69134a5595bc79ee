/*
 * Turns the outcomes of a WeChat share or invite into log lines and home-screen toasts, and a
 * successful share also calls SharePhoto. Both failure methods use NotInstalled to tell a missing
 * messenger from other causes.
 */
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>WeChat results: as Weibo's, and a failure because the messenger is missing says so.</summary>
public sealed class WeiXinShareResult : IShareResult
{
    /// <summary>
    /// Looked for inside the failure reason with exact case, so a change of wording or capitals
    /// here stops the match.
    /// </summary>
    public const string NotInstalledReason = "weixin app is not installed";

    private readonly PlatformServices services;

    public WeiXinShareResult(PlatformServices services) => this.services = services;

    public void OnShareSuccess()
    {
        Debuger.Log("WeiXin Share success");
        services.HouseToast(DogsGameDefines.SHARE_PIC_SUCCESS);
        services.SharePhoto();
    }

    public void OnShareFail(string reason)
    {
        Debuger.Log("WeiXin Share Failed, Reason : " + reason);
        services.HouseToast(NotInstalled(reason) ? DogsGameDefines.WEIXIN_APP_IS_NOT_INSTALLED : DogsGameDefines.SHARE_PIC_FAIL);
    }

    public void OnShareCancel() => Debuger.Log("WeiXin Share cancel");

    public void OnInviteSuccess()
    {
        Debuger.Log("WeiXin Invite Success");
        services.HouseToast(DogsGameDefines.SEND_NOTE_SUCCESS);
    }

    /// <summary>
    /// Only a missing messenger is shown to the player; other invite failures are just logged.
    /// </summary>
    public void OnInviteFail(string reason)
    {
        Debuger.Log("WeiXin Invite Failed, Reason : " + reason);
        if (NotInstalled(reason))
        {
            services.HouseToast(DogsGameDefines.WEIXIN_APP_IS_NOT_INSTALLED);
        }
    }

    public void OnInviteCancel() => Debuger.Log("WeiXin invite cancel");

    /// <summary>
    /// A null reason counts as another kind of failure, not as a missing app.
    /// </summary>
    private static bool NotInstalled(string? reason) => reason?.Contains(NotInstalledReason, StringComparison.Ordinal) == true;
}
