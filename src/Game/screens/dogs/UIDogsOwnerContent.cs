using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The owner tab of the dog detail window ("DogsOwner"): the shared dog view in its attribute view.</summary>
public class UIDogsOwnerContent : MyDataContent<PlayerLShowInfo>
{
    public UIDogsAttribute? DogsUI;

    public DogsLShowInfo CurDogShowInfo => InfoExChange.instance.CurDogShowInfo;

    protected override void OnStart()
    {
        base.OnStart();
        DogsUI ??= SceneObject.GetComponentInChildren<UIDogsAttribute>(includeInactive: true);
    }

    public override void Show(object? mood)
    {
        base.Show(mood);
        DogsUI ??= SceneObject.GetComponentInChildren<UIDogsAttribute>(includeInactive: true);
        DogsUI?.ShowInfo(CurDogShowInfo);
    }
}
