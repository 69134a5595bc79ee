using System.Collections;
using DogsGame.Engine;
using DogsGame.Config;

namespace DogsGame.UI;

/// <summary>A show object that hides itself <see cref="StayTime"/> seconds after it is shown.</summary>
public class AutoShowHideObj : MyBaseUIShowHideObj
{
    public float StayTime;
    public bool IsShow;

    public override void Show(object? mood)
    {
        IsShow = true;
        base.Show(mood);
        StartRoutine(HideLater(), nameof(HideLater));
    }

    private IEnumerator HideLater()
    {
        yield return Wait.Seconds(StayTime);
        if (IsShow)
        {
            Hide(null);
        }
    }

    public override void Hide(object? mood)
    {
        StopRoutine(nameof(HideLater));
        IsShow = false;
        HelperTool.EnableGameObj(SceneObject, false);
    }
}
