using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// The invite panel of the nursery and the dog-giving screen: SMS, Weibo and WeChat invites with the
/// owning screen's text, and copying its exchange code. The buttons are found by name in the scene.
/// </summary>
public sealed class MyDogsShareItem : Component
{
    /// <summary>The text to share, set by the owning screen.</summary>
    public string ShareNote = "";

    /// <summary>The code to copy, set by the owning screen.</summary>
    public string copyedCode = "";

    public PlatformServices Services { get; set; } = PlatformServices.Current;

    protected override void OnStart()
    {
        bool share = PluginUtils.IsOpenShare();
        Bind("InviteSendMsgBt", nameof(InviteSendMsgCall), hideWithoutShare: !share);
        Bind("InviteSendWBBt", nameof(InviteSendWBCall), hideWithoutShare: !share);
        SetLabel("InviteSendMsgBtTxt", DogsGameDefines.UI_INVITE_SENDMESSAGE);
        SetLabel("InviteSendWBBtTxt", DogsGameDefines.UI_INVITE_SENDWB);
        Bind("InviteFriendsByFacebook", nameof(InviteFriendsByFacebook), false, DogsGameDefines.FacebookInviteText);
        Bind("InviteFriendsByWeChat", nameof(InviteFriendsByWX), !share, DogsGameDefines.WeChatInviteText);
        Bind("inviteFriendByDravo", null, false, DogsGameDefines.DravoInviteText);
        Bind("CopyButton", nameof(OnToCopyButtonClick), false, DogsGameDefines.UI_CopyButton);
    }

    private void Bind(string name, string? method, bool hideWithoutShare, string? text = null)
    {
        if (Find(name)?.GetComponent<UIButton>() is not { } button)
        {
            return;
        }
        // A button its screen has bound keeps that binding, whichever starts first: the nursery's invitations are its
        // own calls, which add the download address to the text message and say when no baby is shown.
        if (method is not null && string.IsNullOrEmpty(button.MethodName))
        {
            button.SetTarget(this, method);
        }
        if (text is not null)
        {
            button.Text = text;
        }
        LocalizationManager.SetVersionFunctionControl(button);
        if (hideWithoutShare)
        {
            button.Hide(true);
        }
    }

    /// <summary>The panel's own control of that name first: another screen's invite page may be open beside it.</summary>
    private SceneObject? Find(string name) => SceneObject.FindInTreeIfAny(name) ?? Runtime.Find(name);

    private void SetLabel(string name, string text)
    {
        if (Find(name)?.GetComponent<UISpriteText>() is { } label)
        {
            label.Text = text;
        }
    }

    public void InviteSendMsgCall(UIControl button) => PluginUtils.SendMessage(ShareNote, SceneObject);

    public void InviteSendWBCall(UIControl button) => WeiboBehavior.Instance?.ShareText(ShareNote);

    public void InviteFriendsByWX(UIControl button) => WeiXinBehavior.Instance?.ShareText(ShareNote);

    public void InviteFriendsByFacebook(UIControl button)
    {
    }

    /// <summary>Copies the code, and says so only once it is on the clipboard.</summary>
    public void OnToCopyButtonClick(UIControl button)
    {
        if (Services.CopyToClipboard(copyedCode))
        {
            Services.ShowToast(DogsGameDefines.CopyButtonInfo);
        }
    }

    /// <summary>The native side sent the SMS: the invite reward request.</summary>
    public void InviteSendMsgSuccess(string ignored) => Services.MessageInvite();

    public void SendMsgNotSupport(string ignored) => Services.HouseToast(DogsGameDefines.DEVICE_NOT_SUPPORT_MS);
}
