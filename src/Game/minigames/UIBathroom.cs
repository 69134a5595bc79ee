using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;
using DogsGame.Screens;

namespace DogsGame.Minigames;

/// <summary>
/// The bathroom's interface: the clean bar (whose gains pay out drops), the shampoo bar and count, the way
/// home, the camera's turn buttons, the arrow shown once a bottle has run out, and the next bottle once the
/// server has taken the used one.
/// </summary>
public sealed class UIBathroom : UIBase
{
    public const string CleanBagClass = "clean";

    private static UIBathroom? sInstance;

    public UIProgressBar? washbar;
    public UIProgressBar? shampoo;
    public UIButton? TutorialArrow;
    public UISpriteText? LeftShampooNumText;
    // A hair above 0, so that the frame gains of a tenth, summed in single precision, reach the tenth they make.
    private const float DropCountStart = 1e-6f;

    public float delta_washvalue = DropCountStart;
    public float Drop_Count_Time;
    public UICamera? UI_Camera;
    public bool Shampoo_Isalreadyranout;
    public bool Arrow_IsAlredyShow;
    public bool isarrowshow;
    public int cal_pos_num;
    public Vector3 DeltaPos;

    public static new UIBathroom? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(UIHouse.ContainerName)?.GetComponent<UIBathroom>();
            }
            return sInstance.OrNull();
        }
    }

    private static AllPetManager? SelectedDog => newGameMain.instance?.selectDogManager as AllPetManager;

    protected override void OnDestroyed()
    {
        if (sInstance == this)
        {
            sInstance = null;
        }
        base.OnDestroyed();
    }

    public override void Init()
    {
        sInstance = this;
        ScanPanels();
        SetButtonMedthod("ChgSceneWindow", "GoHome", nameof(GoHome));
        SetButtonMedthod("CameraRota Window", "CameraRotaLeftBtn", nameof(CameraRotaLeftBtnClick));
        SetButtonMedthod("CameraRota Window", "CameraRotaRightBtn", nameof(CameraRotaRightBtnClick));
        washbar = Runtime.Find("WashingCleanBar")?.GetComponent<UIProgressBar>();
        shampoo = Runtime.Find("ShampooBar")?.GetComponent<UIProgressBar>();
        TutorialArrow = Runtime.Find("BathTutorialArrow")?.GetComponent<UIButton>();
        LeftShampooNumText = Runtime.Find("LeftShampooNumText")?.GetComponent<UISpriteText>();
        UI_Camera = SceneObject.GetComponentsInChildren<UICamera>(true).FirstOrDefault();
        if (washbar != null && SelectedDog is { } dog)
        {
            washbar.Value = GameData.instance.GetCntDogInfoByDogID(dog.dog_id).Clean / 100f;
        }
        if (shampoo != null)
        {
            shampoo.Value = 1f;
        }
        UIAdaption();
        Providers.Get<IUITutorial>()?.TutorialTrigger(0, -1);
        if (TutorialArrow != null)
        {
            TutorialArrow.SceneObject.SetActive(false);
        }
        ShowShampooCount();
    }

    /// <summary>The turn buttons stand 52 interface units in from the screen's edges.</summary>
    public void UIAdaption()
    {
        if (UI_Camera == null)
        {
            return;
        }
        var corner = UI_Camera.ScreenToWorldPoint(Vector3.Zero);
        var w = (int)(UI_Camera.SceneObject.Transform.Position.X - corner.X);
        Place("CameraRotaLeftBtn", 52 - w);
        Place("CameraRotaRightBtn", w - 52);
    }

    private void Place(string name, float x)
    {
        if (FindControlObject("CameraRota Window", name) is { } button)
        {
            var p = button.Transform.LocalPosition;
            button.Transform.LocalPosition = new Vector3(x, p.Y, p.Z);
        }
    }

    private void ShowShampooCount()
    {
        if (LeftShampooNumText != null)
        {
            LeftShampooNumText.Text = GetWashStaffNum().ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The shampoo the bag holds, summed over its "clean" items.</summary>
    public static int GetWashStaffNum() => GameData.instance.ViewBagGoodsByTypes(CleanBagClass).Sum(g => g.Num);

    /// <summary>The clean bar; each tenth it gains pays out a drop at the dog.</summary>
    public float WashValue
    {
        get => washbar?.Value ?? 0f;
        set
        {
            delta_washvalue += value - WashValue;
            if (delta_washvalue >= 0.1f)
            {
                delta_washvalue -= 0.1f;
                DropAwardAndCountTime();
            }
            if (washbar != null)
            {
                washbar.Value = value;
            }
        }
    }

    public float ShampooVolume
    {
        get => shampoo?.Value ?? 0f;
        set
        {
            if (shampoo != null)
            {
                shampoo.Value = value;
            }
        }
    }

    public void DropAwardAndCountTime()
    {
        Drop_Count_Time += 1;
        var dog = SelectedDog?.SceneObject;
        if (Providers.Get<IGetDropManager>() is { } drops)
        {
            drops.CreateExpForDog(dog, DogsGameDefines.DOG_CLEAN_FOR_EXP_DROP, "drop_exp_normal");
            drops.Drop2DMaturity(dog, DogsGameDefines.DOG_CLEAN_FOR_MATURITY_DROP, "drop_maturity_dogclean");
        }
    }

    /// <summary>The bottle is empty or the dog is clean: the next bottle after the server took this one, or why not.</summary>
    public void DogsShampooRanOut()
    {
        if (Shampoo_Isalreadyranout)
        {
            return;
        }
        if (!Arrow_IsAlredyShow)
        {
            OPCloseArrowEffect(true);
            Arrow_IsAlredyShow = true;
        }
        if (GetWashStaffNum() < 2 && WashValue < 1f)
        {
            Shampoo_Isalreadyranout = true;
            MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.ShampooRanOutNote);
            StartRoutine(AutoResetShowTextSign());
            return;
        }
        ContinueWashDog();
    }

    private IEnumerator AutoResetShowTextSign()
    {
        yield return Wait.Seconds(2f);
        Shampoo_Isalreadyranout = false;
    }

    public void ContinueWashDog()
    {
        if (WashValue >= 1f)
        {
            MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.CLEAN_FULL_INFO);
            return;
        }
        MyRequestChecker.AddOneRequest(CheckWash);
    }

    public IEnumerator<bool> CheckWash(MyRequestChecker data)
    {
        WashDogGame.instance?.SendGameMessageToServer();
        yield return false;
        if (data.IsSucess)
        {
            UseNewShampoo();
        }
        yield return true;
    }

    /// <summary>The next bottle: the same shampoo while the bag holds it, else the first one it holds.</summary>
    public void UseNewShampoo()
    {
        ShowShampooCount();
        var data = GameData.instance;
        var clean = data.ViewBagGoodsByTypes(CleanBagClass).ToList();
        var next = clean.FirstOrDefault(g => g.GoodsID == data.UseShampooID && g.Num > 0) ?? clean.FirstOrDefault(g => g.Num > 0);
        if (next == null)
        {
            return;
        }
        // Every bottle counts from the same start as the first: from 0 a bottle's last tenth paid no drop.
        delta_washvalue = DropCountStart;
        Drop_Count_Time = 0f;
        data.UseGoodsForShampoo(next.GoodsID);
        WashDogGame.instance?.ResetWashDogsGame();
    }

    public void OPCloseArrowEffect(bool isshow)
    {
        if (TutorialArrow == null || isshow == isarrowshow)
        {
            return;
        }
        isarrowshow = isshow;
        TutorialArrow.SceneObject.SetActive(isshow);
    }

    /// <summary>The arrow swings back and forth along its own left axis, one step a frame.</summary>
    public void UpdataArrow()
    {
        if (TutorialArrow == null)
        {
            return;
        }
        var t = TutorialArrow.SceneObject.Transform;
        DeltaPos = Vector3.Transform(new Vector3(-1f, 0f, 0f), t.Rotation) * cal_pos_num * 0.01f;
        if (cal_pos_num > 99)
        {
            cal_pos_num = -105;
        }
        cal_pos_num += 5;
        t.LocalPosition += DeltaPos;
    }

    protected override void OnUpdate()
    {
        if (isarrowshow)
        {
            UpdataArrow();
        }
    }

    /// <summary>Home: the bottle in use is reported (without waiting for the answer) and the house loads.</summary>
    public void GoHome(UIControl button)
    {
        WashDogGame.instance?.SendGameMessageToServer();
        LoadingLevelControl.instance?.StartToLoading();
        newGameMain.instance?.ChangeGameScene(newGameMain.GameScene._GAMEHOUSE);
    }

    public void CameraRotaLeftBtnClick(UIControl button) => DogsCameraContorl.instance?.BtnControlCameraRota(true);

    public void CameraRotaRightBtnClick(UIControl button) => DogsCameraContorl.instance?.BtnControlCameraRota(false);
}
