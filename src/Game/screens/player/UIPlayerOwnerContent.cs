namespace DogsGame;

/// <summary>The owner tab of the player detail window ("PlayerOwner"): the scene owner's data block.</summary>
public class UIPlayerOwnerContent : MyDataContent<PlayerLShowInfo>
{
    public const string Key = "PlayerOwner";

    public UIPlayerDetailInfo? PlayerDetailInfo;

    public PlayerLShowInfo CurPlayerShowInfo => InfoExChange.instance.CurPlayerShowInfo;

    public override void Show(object? mood)
    {
        base.Show(mood);
        PlayerDetailInfo ??= SceneObject.GetComponentInChildren<UIPlayerDetailInfo>(includeInactive: true);
        SetRefresh(CurPlayerShowInfo);
    }

    public override void OnRefresh() => PlayerDetailInfo?.ShowInfo(ShowData);
}
