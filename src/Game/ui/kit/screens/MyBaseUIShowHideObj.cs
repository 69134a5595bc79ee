using DogsGame.Config;

namespace DogsGame.UI;

/// <summary>
/// Shows by activating its whole subtree and hides by deactivating it; a mood, when given, reaches
/// <see cref="ShowHideMood"/> (after activation on show, before deactivation on hide).
/// </summary>
public class MyBaseUIShowHideObj : BaseShowObj, IBaseShowHide
{
    public virtual void Show(object? mood)
    {
        if (!SceneObject.ActiveSelf)
        {
            HelperTool.EnableGameObj(SceneObject, true);
        }
        if (mood != null)
        {
            ShowHideMood(mood);
        }
    }

    public virtual void Hide(object? mood)
    {
        if (mood != null)
        {
            ShowHideMood(mood);
        }
        if (SceneObject.ActiveInHierarchy)
        {
            HelperTool.EnableGameObj(SceneObject, false);
        }
    }

    public virtual void Clear()
    {
    }

    public virtual void ShowHideMood(object? mood)
    {
    }
}
