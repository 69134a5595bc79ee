using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>
/// The mix-up window ("UIMixUp") in the second-level frame: star cards, inheritance, star dog and dog change
/// tabs, each a page that improves the current dog. It always opens on the star-card tab.
/// </summary>
public class UIMixUp : MyL2BaseContent
{
    public const string Key = "UIMixUp";

    private bool pagesAttached;

    private void AttachPages()
    {
        if (pagesAttached)
            return;
        pagesAttached = true;
        UIParent ??= this;
        foreach (var page in SceneObject.GetComponentsInChildren<BaseUIContent>(includeInactive: true))
        {
            if (page != this)
                AttachAnChild(page);
        }
    }

    public override void Show(object? mood)
    {
        AttachPages();
        base.Show(mood);
    }

    public override void L2_SetupPre()
    {
        CurShowName = DogsGameDefines.MixUpWord;
        UIL2TypeWindow.instance?.SetUpRadioButton(MixUpRadioFunction, DogsGameDefines.MixUpLabel, DogsGameDefines.MixUpLabelShowText);
    }

    /// <summary>A tab switched on opens the page named after it; the tab switched off opens nothing.</summary>
    public void MixUpRadioFunction(UIControl control)
    {
        if (control is not UIRadioButton { Value: true } tab || tab.SceneObject.Name.Length <= 6)
            return;
        SelectOne(tab.SceneObject.Name[6..]);
    }

    public override void L2_Close()
    {
        base.L2_Close();
        Hide(null);
        CloseLastUI();
    }
}
