using System.Globalization;
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Screens;
using DogsGame.Shell;

namespace DogsGame.Minigames;

/// <summary>
/// One bottle of shampoo in the bathroom: its seconds of rubbing run down only while the dog is rubbed, the
/// clean bar fills in proportion, the foam grows in three steps, and the bottle's use is reported to the server.
/// </summary>
public sealed class WashDogGame : Component
{
    public const string ObjectName = "WashDogGame";

    public enum WASH_STATE
    {
        Wash_State_One = 0,
        Wash_State_Two = 1,
        Wash_State_Three = 2,
        Wash_State_Stop = 3,
    }

    private static WashDogGame? sInstance;

    public float WashDogTime;
    public float Wash_Dog_MaxTime;
    public float UseShampooPercent = 1f;
    public WASH_STATE WashState;
    public AddDogsProp ShampooProp = new();
    public float StartCleanValues;

    public static WashDogGame? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ObjectName)?.GetComponent<WashDogGame>();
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
    }

    protected override void OnStart()
    {
        sInstance = this;
        SetUPWashDogGame();
    }

    public void Init() => SetUPWashDogGame();

    public void ResetWashDogsGame() => SetUPWashDogGame();

    /// <summary>A fresh bottle of the shampoo in use.</summary>
    public void SetUPWashDogGame()
    {
        WashState = WASH_STATE.Wash_State_One;
        var dog = SelectedDog;
        StartCleanValues = dog == null ? 0f : GameData.instance.GetCntDogInfoByDogID(dog.dog_id).Clean;
        var good = GoodsManager.instance.Good_GetDictInfo(GameData.instance.UseShampooID);
        Wash_Dog_MaxTime = WashDogTime = int.TryParse(good?.Data06, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) ? seconds : 0;
        ShampooProp = DataAnalysis.DataAnalysis_1(good?.Data03 ?? "");
        UseShampooPercent = Wash_Dog_MaxTime > 0f ? 1f : 0f;
        // The new bottle shows full at once, not only once the player rubs again.
        if (UIBathroom.instance is { } ui)
        {
            ui.ShampooVolume = UseShampooPercent;
        }
        dog?.ChangeWashEffect(AllPetManager.WASH_EFFECT.CLEAN_LOW);
        Providers.Get<IGetDropManager>()?.PutOnOffSendToServer(false);
    }

    protected override void OnUpdate() => Rub(Time.DeltaTime);

    /// <summary>One frame: the bottle runs down only while the dog is rubbed.</summary>
    public void Rub(float dt)
    {
        if (SelectedDog is not { IsWashing: true } || WashDogTime <= 0f)
        {
            return;
        }
        WashDogTime = Math.Max(0f, WashDogTime - dt);
        SetWashDogGameShow();
        ChangeWashEffect();
    }

    public void SetWashDogGameShow()
    {
        UseShampooPercent = Wash_Dog_MaxTime > 0f ? WashDogTime / Wash_Dog_MaxTime : 0f;
        if (UIBathroom.instance is { } ui)
        {
            ui.ShampooVolume = UseShampooPercent;
        }
        EffectAddType();
    }

    /// <summary>The clean bar from the share of the bottle used; a shampoo of a percentage effect adds nothing.</summary>
    public void EffectAddType()
    {
        if (ShampooProp.percent != 0 || Wash_Dog_MaxTime <= 0f || UIBathroom.instance is not { } ui)
        {
            return;
        }
        var added = ShampooProp.value * (Wash_Dog_MaxTime - WashDogTime) / Wash_Dog_MaxTime;
        ui.WashValue = Math.Min(1f, (StartCleanValues + added) / 100f);
        // The bathroom's tutorial step asks for a dog clean to its percentage.
        if (UITutorial.instance is { CheckAttribute: true, CheckAttributeType: protocol.EnumDogProp.EDP_Clean } tutorial
            && (int)(ui.WashValue * 100f) >= tutorial.CheckPrecent)
            tutorial.FinishCurTutorial();
    }

    /// <summary>The foam grows as the bottle runs down; an empty bottle or a clean dog asks for the next bottle.</summary>
    public void ChangeWashEffect()
    {
        var p = UseShampooPercent * 100f;
        var dog = SelectedDog;
        switch (WashState)
        {
            case WASH_STATE.Wash_State_One when p < DogsGameDefines.WASH_EFFECT_MIDDLE_TO_HIGH:
                dog?.ChangeWashEffect(AllPetManager.WASH_EFFECT.CLEAN_MIDDLE);
                WashState = WASH_STATE.Wash_State_Two;
                break;
            case WASH_STATE.Wash_State_Two when p < DogsGameDefines.WASH_EFFECT_LOW_TO_MIDDLE:
                dog?.ChangeWashEffect(AllPetManager.WASH_EFFECT.CLEAN_HIGH);
                WashState = WASH_STATE.Wash_State_Three;
                break;
            case WASH_STATE.Wash_State_Three when p <= DogsGameDefines.WASH_EFFECT_TO_STOP:
                UIBathroom.instance?.DogsShampooRanOut();
                dog?.ChangeWashEffect(AllPetManager.WASH_EFFECT.CLEAN_STOP);
                WashState = WASH_STATE.Wash_State_Stop;
                break;
        }
        if (UIBathroom.instance is { WashValue: >= 1f } ui)
        {
            ui.DogsShampooRanOut();
        }
    }

    /// <summary>Reports the bottle in use: the seconds used, rounded, and the drops paid out.</summary>
    public void SendGameMessageToServer()
    {
        var dog = SelectedDog;
        var drops = UIBathroom.instance?.Drop_Count_Time ?? 0f;
        GameData.instance.BagUseDogGoods(GameData.instance.RoleInfo.UserID, dog?.dog_id ?? 0, GameData.instance.UseShampooID,
            ActTime(Wash_Dog_MaxTime, WashDogTime), (int)(drops * DogsGameDefines.DOG_CLEAN_FOR_MATURITY_DROP), 0, (int)(drops * DogsGameDefines.DOG_CLEAN_FOR_EXP_DROP));
    }

    /// <summary>The seconds of a bottle used, rounded to whole seconds.</summary>
    public static int ActTime(float max, float left) => (int)(max - left + 0.5f);
}
