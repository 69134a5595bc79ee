/*
 * Runs the activity window: it collects its pages, asks the server for the God of Wealth list,
 * then sets up the frame's tabs and opens the page behind the chosen one. Show stores the wanted
 * tab in tempmood and queues HasFirstCharge, which calls ShowActivity once it resumes. From there
 * control comes back through ActivityRadioFunction, which finds the page from the tab's name and
 * remembers the tab in CurBtn, so that L2_Back can select it again.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using protocol;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Platform;
using DogsGame.UI;
using DogsGame.Shell;

namespace DogsGame.Screens;

/// <summary>
/// The activity window in the window frame: dog draw, dog chests, sign-in, recharge benefit and membership
/// tabs, set up once the God of Wealth list has been answered.
/// </summary>
public class UIActivity : MyL2BaseContent
{
    public const string ScreenName = "UIActivity";
    public const string ConfirmPreference = "SwingDogNeedConfirm";

    public object? tempmood;
    public UIRadioButton? CurBtn;
    private bool pagesAttached;

    protected override void OnCreate()
    {
        UIParent ??= this;
        base.OnCreate();
    }

    private void AttachPages()
    {
        // Show runs at each opening, so this flag keeps the pages from being attached a second
        // time.
        if (pagesAttached)
            return;
        pagesAttached = true;
        foreach (var page in SceneObject.GetComponentsInChildren<BaseUIContent>(includeInactive: true))
        {
            if (page != this)
                AttachAnChild(page);
        }
    }

    public override void L2_SetupPre()
    {
        base.L2_SetupPre();
        CurShowName = DogsGameDefines.ActivityWord;
    }

    public override void Show(object? mood)
    {
        AttachPages();
        tempmood = mood;
        base.Show(mood);
        MyRequestChecker.AddOneRequest(HasFirstCharge);
        PluginAgent.Instance?.PlayBWAd(BWADsScene.Activity);
    }

    /// <summary>
    /// Sends on the first step and reads check only after the yield. A failed request or a reply of
    /// another type leaves isFirstRecharge true, an empty list makes it false, and otherwise the
    /// first entry decides: State 0 gives true. The tabs are set up in each of these cases.
    /// </summary>
    public IEnumerator<bool> HasFirstCharge(MyRequestChecker check)
    {
        DogsGameDefines.isFirstRecharge = true;
        PageParts.Net?.GetActivityList((byte)EnumActivityType.EAT_GodOfWealth);
        yield return false;
        if (check.IsSucess && check.ReData is PtCntActivityList list)
            DogsGameDefines.isFirstRecharge = list.Count > 0 && list[0].State == 0;
        ShowActivity();
        yield return true;
    }

    public void ShowActivity()
    {
        if (UIL2TypeWindow.instance is not { } frame)
            return;
        frame.SetUpRadioButton(ActivityRadioFunction, DogsGameDefines.ActivityLabelWithoutFirstRecharge, DogsGameDefines.ActivityLabelWithoutFirstRechargeText);
        // Only an int from 0 to Length - 1 picks a tab; null or anything else leaves the choice to
        // the frame.
        if (tempmood is int index && index >= 0 && index < frame.L2Type_rb.Length)
            Reselect(frame.L2Type_rb[index]);
    }

    private static void Reselect(UIRadioButton tab)
    {
        // Going through false makes the second assignment a real change even for a tab that is
        // already on; ActivityRadioFunction opens nothing while Value is false.
        tab.Value = false;
        tab.Value = true;
    }

    public void ActivityRadioFunction(UIControl control)
    {
        if (control is not UIRadioButton tab)
            return;
        CurBtn = tab;
        if (!tab.Value)
            return;
        UIL2TypeWindow.instance?.ShowHideChangeBtn(false);
        // The page key is what follows the first six characters of the tab's name, so a
        // 14-character name gives a key of its last 8, and a name of six or fewer gives none.
        var name = tab.SceneObject.Name;
        // A tab whose page is not in the scene opens nothing and leaves the window as it is.
        if (name.Length > 6 && Registry.ContainsKey(name[6..]))
            SelectOne(name[6..]);
    }

    public override void L2_Back()
    {
        if (CurBtn.IsAlive())
            Reselect(CurBtn!);
    }

    public override void L2_Close()
    {
        GameData.instance.Environment.Preferences.SetInt(ConfirmPreference, 1);
        base.L2_Close();
        Hide(null);
        CloseLastUI();
    }
}
