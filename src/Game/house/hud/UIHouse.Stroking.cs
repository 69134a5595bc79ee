using System.Collections;
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Minigames;
using DogsGame.Pets;
using DogsGame.Shell;
using DogsGame.UI;

namespace DogsGame.House;

/// <summary>
/// Stroking the called dog: the mood bar fills while the dog is stroked, every tenth of it drops
/// experience, and the period's gain goes to the server in one report when the calling mode ends. Also the
/// full-state note and glow of a dog dropping coins, and the single-dog focus of the salon and the shops.
/// </summary>
public partial class UIHouse
{
    public const string TouchDogBarUpdataName = nameof(TouchDogBarUpdata);
    public const string AutoEnableFullStateEffectName = nameof(AutoEnableFullStateEffect);
    public const float TouchTickSeconds = 0.1f;
    public const float FullStateNoteSeconds = 60f;
    public const float FullStateEffectSeconds = 0.5f;
    private const int StrokingTutorialTask = 1002;

    public float touchdogaddoffset;
    public int touchdogaddexp;
    public int touchdogaddmaturity;
    public bool TouchDogFlag;
    public bool IsFullStateFlag;

    /// <summary>The mood bar; written only while its object is shown.</summary>
    public float TouchMoodValue
    {
        get => CarePetTouchBar.IsAlive() ? CarePetTouchBar!.Value : 0f;
        set
        {
            if (CarePetTouchBar.IsAlive() && CarePetTouchBar!.SceneObject.ActiveInHierarchy)
            {
                CarePetTouchBar.Value = value;
            }
        }
    }

    /// <summary>The care bars from the selected dog, and a new period's tallies.</summary>
    public void SetChangeStateCareBarStart()
    {
        var dog = SelectedDogInfo();
        SetChangeStateCareBarStart(dog);
        TouchMoodValue = DogsShowInfo.GetPercDogsMood(dog.Intimacy);
        touchdogaddoffset = 0f;
        touchdogaddmaturity = 0;
        touchdogaddexp = 0;
        if (CurScene is newGameMain.GameScene._GAMEHOUSE or newGameMain.GameScene._FRIENDSHOUSE)
        {
            Providers.Get<IGetDropManager>()?.PutOnOffSendToServer(false);
        }
    }

    public void DogBeenTouchStartCal()
    {
        SetChangeStateCareBarStart();
        CancelInvoke(TouchDogBarUpdataName);
        InvokeRepeating(TouchDogBarUpdataName, 0f, TouchTickSeconds);
        TouchDogFlag = true;
    }

    /// <summary>One tenth of a second of the stroking period.</summary>
    public void TouchDogBarUpdata()
    {
        if (TouchMoodValue >= 1f)
        {
            TouchMyDogStopUpdata();
            return;
        }
        if (SelectedDog is not { IsWashing: true })
        {
            return;
        }
        TouchMoodValue += touchmydogdelta;
        touchdogaddoffset += touchmydogdelta;
        if (Providers.Get<IUITutorial>()?.CheckCurTaskAndUnFinished(StrokingTutorialTask) == true && TouchMoodValue >= 1f)
        {
            ShowHideChangeStateBtn(true, PracticeReturnBtn);
        }
        // A tenth of the bar is twenty ticks of a two-hundredth; the sum of floats lands a hair under it.
        if (TouchMoodValue <= 1f && touchdogaddoffset >= 0.1f - 1e-4f)
        {
            touchdogaddexp += DogsGameDefines.DOG_TOUCH_FOR_EXP_DROP;
            touchdogaddmaturity += DogsGameDefines.DOG_TOUCH_FOR_MATURITY_DROP;
            var drops = Providers.Get<IGetDropManager>();
            var control = newGameMain.instance?.selectPetControl;
            drops?.CreateExpForDog(control, DogsGameDefines.DOG_TOUCH_FOR_EXP_DROP, "drop_exp_normal");
            drops?.Drop2DMaturity(control, DogsGameDefines.DOG_TOUCH_FOR_MATURITY_DROP, "drop_maturity_dogtouch");
            touchdogaddoffset -= 0.1f;
        }
    }

    public void TouchMyDogStopUpdata()
    {
        CancelInvoke(TouchDogBarUpdataName);
        TouchDogFlag = false;
    }

    /// <summary>Ends the stroking period and reports what it gained; a gain under one point of intimacy sends nothing.</summary>
    public void TouchMyDogOver()
    {
        if (TouchDogFlag)
        {
            TouchMyDogStopUpdata();
        }
        var dog = SelectedDogInfo();
        var addedintimacy = (int)(TouchMoodValue * 100f + 1e-3f) - dog.Intimacy;
        if (addedintimacy < 1)
        {
            return;
        }
        Debuger.Log("intimacy:" + dog.Intimacy + "  addvalue:" + addedintimacy);
        if (dog.Intimacy != 0 && dog.Intimacy + addedintimacy > 100)
        {
            Debuger.LogError("intimacy:" + dog.Intimacy + "  addvalue:" + addedintimacy);
        }
        Net?.CaressUpgradeDogProp(OwnUserId, SelectedDogId, addedintimacy, touchdogaddmaturity, 0, touchdogaddexp);
    }

    /// <summary>The note about the four full values, at most once a minute.</summary>
    public void ShowFullStateNote()
    {
        if (!readyshowstatenote)
        {
            return;
        }
        MyExceptionManager.instance?.ShowOneMessageToScreen(DogsGameDefines.FourValueFullShowNote);
        readyshowstatenote = false;
        if (SceneObject.ActiveInHierarchy)
        {
            StartRoutine(AutoResumeFlagreadyshowstatenote());
        }
    }

    public IEnumerator AutoResumeFlagreadyshowstatenote()
    {
        yield return new WaitSeconds(FullStateNoteSeconds);
        readyshowstatenote = true;
    }

    public void ShowFullStateEffect()
    {
        ShowFullStateNote();
        IsFullStateFlag = true;
        OpCloseDogWindowFullStateEffect(true);
        StartRoutine(AutoEnableFullStateEffect(), AutoEnableFullStateEffectName);
    }

    public IEnumerator AutoEnableFullStateEffect()
    {
        yield return new WaitSeconds(FullStateEffectSeconds);
        if (IsFullStateFlag)
        {
            StartRoutine(AutoEnableFullStateEffect(), AutoEnableFullStateEffectName);
        }
        else
        {
            OpCloseDogWindowFullStateEffect(false);
        }
    }

    public void SetDisableFullStateEffectFlag()
    {
        IsFullStateFlag = false;
        OpCloseDogWindowFullStateEffect(false);
        StopRoutine(AutoEnableFullStateEffectName);
    }

    /// <summary>The single-dog view of the salon and the shops: the selected dog stands in the middle and taps leave the dogs alone.</summary>
    public void OpCloseOneDogFocusMood(bool istrue)
    {
        var practice = Providers.Get<IPracticeManager>();
        var mouse = Providers.Get<IMouseBehaviourManager>() as MouseBehaviourManager;
        var furniture = Providers.Get<IFurniControlManager>();
        if (istrue)
        {
            if (newGameMain.instance?.selectPetControl is { } control && control.IsAlive())
            {
                control.Transform.Position = DogsGameDefines.PATTERN_POS;
            }
            SelectedDog?.ChangePetState(AllPetManager._PET_STATE.PET_STAND);
            if (practice is not null)
            {
                practice.Call_Dog_State = CallDogState.UnStart;
            }
            mouse?.PutOnOffMouseBehaviour(false);
            can_open_door = false;
            furniture?.PutOnOffFurniInteract(false);
            Providers.Get<IDogsCameraContorl>()?.ChangeCameraMoveState(CAMERA_MOVE_STATE.ChangeDog_State);
            return;
        }
        SelectedDog?.ChangePetState(AllPetManager._PET_STATE.PET_AI);
        if (practice is not null)
        {
            practice.Call_Dog_State = CallDogState.Start;
        }
        mouse?.PutOnOffMouseBehaviour(true);
        can_open_door = true;
        furniture?.PutOnOffFurniInteract(true);
    }
}
