namespace DogsGame.Platform;

/// <summary>What becomes of a share or an invite.</summary>
public interface IShareResult
{
    void OnShareSuccess();

    void OnShareFail(string reason);

    void OnShareCancel();

    void OnInviteSuccess();

    void OnInviteFail(string reason);

    void OnInviteCancel();
}
