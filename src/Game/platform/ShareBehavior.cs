using DogsGame.Engine;

namespace DogsGame.Platform;

/// <summary>
/// A scene component owning one share wrapper and its result object. The native library sends the
/// results by name to this component's object; they go to the result object when there is one.
/// </summary>
public abstract class ShareBehavior : Component
{
    /// <summary>The start scene's kept object whose children carry the shares.</summary>
    public const string HolderName = "ShareManager";

    protected IShare? mShare;
    protected IShareResult? mShareResult;

    /// <summary>The share wrapper the calls go to; made when the component starts (a test may put its own in).</summary>
    public IShare? Share
    {
        get => mShare;
        set => mShare = value;
    }

    public void ShareText(string text) => mShare?.ShareText(text);

    public void ShareImage(string imagePath, string text) => mShare?.ShareImage(imagePath, text);

    public void ShareLink(string address, string title, string description, int type) => mShare?.ShareLink(address, title, description, type);

    public void SetShareResult(IShareResult? result) => mShareResult = result;

    public void OnShareSuccess(string ignored) => mShareResult?.OnShareSuccess();

    public void OnShareFail(string reason) => mShareResult?.OnShareFail(reason);

    public void OnShareCancel(string ignored) => mShareResult?.OnShareCancel();

    public void OnInviteSuccess(string ignored) => mShareResult?.OnInviteSuccess();

    public void OnInviteFail(string reason) => mShareResult?.OnInviteFail(reason);

    public void OnInviteCancel(string ignored) => mShareResult?.OnInviteCancel();
}
