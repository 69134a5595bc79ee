/*
 * Hosts the gift pages as tabs of the shared window frame. The first Show attaches the child
 * pages, L2_SetupPre hands the tab names and the handler to UIL2TypeWindow, and GiftRadioFunction
 * opens the page whose key is in the tab's object name. CurBtn keeps the last tab so that L2_Back
 * can select it again.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.UI;

namespace DogsGame.Screens;

/// <summary>The gift window in the window frame: continuous-login, level-up and invite gift tabs.</summary>
public class UIGift : MyL2BaseContent
{
    public const string ScreenName = "UIGift";
    public const string Title = "礼包";
    public const string TabNames = "Label_ActivityLogin|Label_LevelUpGift|Label_InvitePeng";

    public object? tempmood;
    public UIRadioButton? CurBtn;
    private bool pagesAttached;

    protected override void OnCreate()
    {
        UIParent ??= this;
        base.OnCreate();
    }

    public override void Show(object? mood)
    {
        // Attaching happens once, inactive children included, and comes before base.Show; the page
        // skips itself because it is a BaseUIContent too.
        if (!pagesAttached)
        {
            pagesAttached = true;
            foreach (var page in SceneObject.GetComponentsInChildren<BaseUIContent>(includeInactive: true))
            {
                if (page != this)
                    AttachAnChild(page);
            }
        }
        tempmood = mood;
        base.Show(mood);
    }

    public override void L2_SetupPre()
    {
        base.L2_SetupPre();
        CurShowName = Title;
        UIL2TypeWindow.instance?.SetUpRadioButton(GiftRadioFunction, TabNames, DogsGameDefines.UIGiftLevelText);
    }

    public void GiftRadioFunction(UIControl control)
    {
        if (control is not UIRadioButton tab)
            return;
        CurBtn = tab;
        if (!tab.Value)
            return;
        UIL2TypeWindow.instance?.ShowHideChangeBtn(false);
        var name = tab.SceneObject.Name;
        // The key follows the six characters of "Label_": Label_InvitePeng gives InvitePeng, which
        // is UIInvitePeng.ObjectName.
        if (name.Length > 6 && Registry.ContainsKey(name[6..]))
            SelectOne(name[6..]);
    }

    public override void L2_Close()
    {
        base.L2_Close();
        Hide(null);
        CloseLastUI();
    }

    public override void L2_Back()
    {
        if (CurBtn.IsAlive())
        {
            // Clearing the tab first makes the next assignment a real change to true even if it
            // was already selected.
            CurBtn!.Value = false;
            CurBtn.Value = true;
        }
    }
}
