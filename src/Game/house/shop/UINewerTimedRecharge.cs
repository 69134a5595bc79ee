/*
 * Shows and closes one window page and passes its button's click on to the home screen. OnStart
 * finds the picture button and binds it, and L2_SetupPre writes the page's name to both the frame
 * and the page. The static instance is found by name on demand and forgotten when its object is
 * destroyed.
 */
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.UI;
using DogsGame.Screens;

namespace DogsGame.House;

/// <summary>
/// The newcomer timed-recharge window, a page of the window frame opened by the home screen's offer badge:
/// its picture buys the offer through the home screen, which asks the game server first.
/// </summary>
public class UINewerTimedRecharge : MyL2BaseContent
{
    public const string ScreenName = "UINewerTimedRecharge";

    private static UINewerTimedRecharge? sInstance;

    public UIButton? ImageBtn;

    public static UINewerTimedRecharge? instance
    {
        get
        {
            // Looks again when the cached page has died; callers must expect null when none is
            // found.
            if (!sInstance.IsAlive())
                sInstance = EngineRuntime.Current?.FindIfAny(ScreenName)?.GetComponent<UINewerTimedRecharge>();
            return sInstance.OrNull();
        }
    }

    protected override void OnStart()
    {
        ImageBtn ??= HelperTool.FindChildGameObject(SceneObject, "ImageBtn")?.GetComponent<UIButton>();
        HelperTool.SetButtonMethodInScript(ImageBtn, nameof(Click_NewerTimedRecharge), this, "");
        base.OnStart();
    }

    public void Click_NewerTimedRecharge(UIControl? button) => UIHouse.instance?.BuyNewTimedRecharge();

    public override void L2_SetupPre()
    {
        base.L2_SetupPre();
        if (UIL2TypeWindow.instance is { } frame)
            frame.Cur_Show_Name = DogsGameDefines.NewerTimedRechargeName;
        CurShowName = DogsGameDefines.NewerTimedRechargeName;
    }

    public override void L2_Close()
    {
        base.L2_Close();
        Hide(null);
        CloseLastUI();
    }

    public override void L2_Back() => UIL2TypeWindow.instance?.ShowHideBackBtn(false);

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // Only the cached page clears the cache, so destroying another one does not drop a live
        // instance.
        if (ReferenceEquals(sInstance, this))
        {
            sInstance = null;
        }
    }
}
