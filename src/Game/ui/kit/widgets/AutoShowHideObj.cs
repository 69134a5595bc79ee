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
        // A show while shown (the bar's next post) gets its whole stay: the earlier show's time would cut it short.
        StopRoutine(nameof(HideLater));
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
