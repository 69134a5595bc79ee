using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Shell;

namespace DogsGame.Minigames;

/// <summary>
/// Throw cookies: a swipe from the bottom centre of the screen throws the cookie on a fixed arc to the dog; its
/// sideways speed follows the swipe, and a wind shown before each throw pushes it in the second part of the flight.
/// A cookie caught at the head scores; the first one on the ground ends the game.
/// </summary>
public sealed class ThrowCookiesManager : ToyGameManager, IThrowCookiesManager
{
    public const string ToyObjectName = "object_toy_cookie";
    public const string HeadBone = "Bip01 Head";
    public const string EatCookieClip = "golden_stand_eatcookie";

    public enum THROW_COOKIES_STATE
    {
        ReadyState = 0,
        CheckInput_State = 1,
        CookiesFly_State = 2,
        GameOver_State = 3,
    }

    private static ThrowCookiesManager? sInstance;

    public THROW_COOKIES_STATE game_state;
    public SceneObject? Self_GO;
    public Transform? Self_TF;
    public ClipPlayer? cookies_anim;
    public Transform? GetBone;
    public ClipState? eat_cookies_as;
    public Vector2 EffectArea_LB;
    public Vector2 EffectArea_RT;
    public Vector2 CookiesSourcePosition;
    public Vector2 start_mouse_position;
    public Vector2 cur_mouse_position;
    public Vector2 last_mouse_position;
    public bool inputdownflag;
    public float input_time;
    public float Distance = 25f;
    public float G_Force = 15f;
    public float yz_z = 25f;
    public float yz_y = 12f;
    public float Wind_Force;
    public float Wind_K = 6f;
    public float start_x_speed;
    public float start_y_speed;
    public float start_z_speed;
    public float fly_time;
    public bool start_effected;
    public float uniform_time;
    public Vector3 Start_Posi;
    public int Score;
    public int cookies_num;
    public float Wind;
    public UISpriteText? UI_WindForce;
    public SceneObject? UI_WindDirection;
    public SceneObject? UI_CookieIcon;
    public UISpriteText? UI_CookieNum;

    /// <summary>The wind's draw; a fixed generator makes a run repeatable.</summary>
    public Random RandomSource { get; set; } = Random.Shared;

    public static ThrowCookiesManager? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ToyObjectName)?.GetComponent<ThrowCookiesManager>();
            }
            return sInstance.OrNull();
        }
    }

    public override int GameID => NetToyGame.ThrowCookies;

    public override string LabelPrefix => "TC_";

    public override string WindowTemplate => "New Prefab/MainHouseUI/ThrowCookies Window";

    public override string GameHintText => DogsGameDefines.TC_WORD_GAME_PROP;

    protected override void OnCreate() => Providers.Register<IThrowCookiesManager>(this);

    protected override void OnDestroyed()
    {
        Providers.Remove<IThrowCookiesManager>(this);
        if (sInstance == this)
        {
            sInstance = null;
        }
    }

    private int ScreenW => Runtime.Input.ScreenWidth;

    private int ScreenH => Runtime.Input.ScreenHeight;

    protected override void OnStart()
    {
        if (!sInstance.IsAlive())
        {
            sInstance = this;
        }
        SetGameFieldOfView(DogsGameDefines.TC_GAME_CAMERA_FOV);
        Self_GO = SceneObject;
        Self_TF = SceneObject.Transform;
        if (Camera.Main is { } camera)
        {
            Start_Posi = camera.ScreenToWorldPoint(new Vector3(ScreenW / 2, ScreenH / 20, 3f));
        }
        ResetCookie();
        cookies_anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
        petManager = SelectedDog;
        if (newGameMain.instance?.selectPetControl is { } control)
        {
            GetBone = HelperTool.FindBone(control, HeadBone);
        }
        eat_cookies_as = petManager?.Self_Anim?[EatCookieClip];
        if (eat_cookies_as != null)
        {
            eat_cookies_as.Layer = 1;
            eat_cookies_as.Blend = ClipBlend.Additive;
            eat_cookies_as.Wrap = ClipWrap.Once;
        }
        Platform = IsTouchPlatform;
        var m = ScreenW / 2;
        EffectArea_LB = new Vector2(m - 0.15f * ScreenW, 0f);
        EffectArea_RT = new Vector2(m + 0.15f * ScreenW, 0.3f * ScreenH);
        CookiesSourcePosition = new Vector2(m, 0f);
        ChangeState(THROW_COOKIES_STATE.ReadyState);
        Score = 0;
        GameUIInit();
        UI_WindForce = FindGameObject("TC_WindForce")?.GetComponent<UISpriteText>();
        UI_WindDirection = FindGameObject("TC_WindDirection");
        UI_CookieIcon = FindGameObject("TC_CookieIcon");
        UI_CookieNum = FindGameObject("TC_CookieNum")?.GetComponent<UISpriteText>();
        if (UI_CookieIcon != null && Runtime.Find("TempApp1") is { } place)
        {
            UI_CookieIcon.Transform.Position = place.Transform.Position;
        }
        var inBag = Data.RoleInfo.GoodsBag.Where(g => g.GoodsID == Data.GameToy_ID).Sum(g => g.Num);
        cookies_num = Math.Max(0, inBag - 1);
        ShowCookiesLeft();
    }

    private void ShowCookiesLeft()
    {
        if (UI_CookieNum != null)
        {
            UI_CookieNum.Text = cookies_num.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void ResetCookie()
    {
        if (Self_TF == null)
        {
            return;
        }
        Self_TF.Position = Start_Posi;
        if (Camera.Main is { } camera)
        {
            Self_TF.LookAt(camera.Transform.Position);
        }
    }

    protected override void OnUpdate()
    {
        switch (game_state)
        {
            case THROW_COOKIES_STATE.ReadyState:
                ChangeState(THROW_COOKIES_STATE.CheckInput_State);
                break;
            case THROW_COOKIES_STATE.CheckInput_State:
                SwipeStep();
                break;
            case THROW_COOKIES_STATE.CookiesFly_State:
                FlightStep(Time.DeltaTime);
                break;
        }
    }

    public void ChangeState(THROW_COOKIES_STATE state)
    {
        switch (state)
        {
            case THROW_COOKIES_STATE.ReadyState:
                cookies_anim?.Stop();
                ResetCookie();
                break;
            case THROW_COOKIES_STATE.CheckInput_State:
                DrawWind();
                inputdownflag = false;
                break;
            case THROW_COOKIES_STATE.CookiesFly_State:
                (start_x_speed, start_y_speed, start_z_speed) = LaunchSpeeds(last_mouse_position - CookiesSourcePosition, G_Force, Distance, yz_y, yz_z);
                fly_time = 0f;
                start_effected = false;
                cookies_anim?.Play("cookie");
                break;
            case THROW_COOKIES_STATE.GameOver_State:
                cookies_anim?.Stop();
                Net?.PlayThrowCookieGame(DogId, Data.GameToy_ID, Score);
                break;
        }
        game_state = state;
    }

    /// <summary>A new wind from -6 to 6 (never exactly 0), shown by strength and arrow.</summary>
    public void DrawWind()
    {
        do
        {
            Wind = (float)(RandomSource.NextDouble() * 12.0 - 6.0);
        }
        while (Wind == 0f);
        if (UI_WindDirection != null)
        {
            UI_WindDirection.Transform.LocalEulerAngles = Wind > 0f ? Vector3.Zero : new Vector3(0f, 0f, 180f);
        }
        if (UI_WindForce != null)
        {
            UI_WindForce.Text = WindText(Wind);
        }
        Wind_Force = Wind * Wind_K;
    }

    public static string WindText(float wind) => Math.Abs(wind).ToString("0.00", CultureInfo.InvariantCulture);

    /// <summary>The pointer in screen pixels from the bottom left.</summary>
    private Vector2 Pointer
    {
        get
        {
            var p = GameInput.mousePosition;
            return new Vector2(p.X, ScreenH - p.Y);
        }
    }

    private void Track()
    {
        if (Platform)
        {
            last_mouse_position = cur_mouse_position;
            cur_mouse_position = Pointer;
        }
        else
        {
            last_mouse_position = Pointer;
        }
    }

    public void SwipeStep()
    {
        if (!inputdownflag)
        {
            if (GameInput.GetMouseButtonDown(0) && InThrowArea(Pointer))
            {
                inputdownflag = true;
                cur_mouse_position = last_mouse_position = CookiesSourcePosition;
                Track();
                start_mouse_position = Platform ? cur_mouse_position : last_mouse_position;
                input_time = 0f;
            }
            return;
        }
        if (!GameInput.GetMouseButtonUp(0))
        {
            input_time += Time.DeltaTime;
            Track();
            return;
        }
        if (last_mouse_position.Y > 0f && input_time < 1.2f && Vector2.Distance(last_mouse_position, start_mouse_position) > 5f)
        {
            ChangeState(THROW_COOKIES_STATE.CookiesFly_State);
            HideGameProp();
        }
        else
        {
            inputdownflag = false;
        }
    }

    /// <summary>Strictly inside the lower 30 % of the screen and within 15 % of its width from the centre line.</summary>
    public bool InThrowArea(Vector2 p) => p.X > EffectArea_LB.X && p.X < EffectArea_RT.X && p.Y > EffectArea_LB.Y && p.Y < EffectArea_RT.Y;

    /// <summary>The launch speeds across, up and forward from the swipe; only the sideways speed depends on it.</summary>
    public static (float X, float Y, float Z) LaunchSpeeds(Vector2 d, float gForce, float distance, float yzY, float yzZ)
    {
        var k = gForce * distance * 0.5f;
        float x;
        if (d.X == 0f)
        {
            x = 0f;
        }
        else
        {
            var c = d.Y / d.X;
            if (c == 0f)
            {
                c = d.X > 0f ? 0.3f : -0.3f;
            }
            else if (c > 0f && c < 0.3f)
            {
                c = 0.3f;
            }
            else if (c < 0f && c > -0.3f)
            {
                c = -0.3f;
            }
            x = k / (c * 15f);
        }
        return (x, MathF.Sqrt(k * yzY / yzZ), MathF.Sqrt(k * yzZ / yzY));
    }

    /// <summary>The cookie's offset from its start in the camera's frame, t seconds into the flight.</summary>
    public Vector3 FlightOffset(float t)
    {
        var across = t * start_x_speed;
        if (start_effected)
        {
            var w = t - uniform_time;
            across += 0.5f * Wind_Force * w * w;
        }
        return new Vector3(across, t * start_y_speed - 0.5f * G_Force * t * t, t * start_z_speed);
    }

    public void FlightStep(float dt)
    {
        fly_time += dt;
        var t = fly_time;
        if (!start_effected && t * G_Force > 0.7f * start_y_speed)
        {
            start_effected = true;
            uniform_time = t - dt;
        }
        var rotation = Camera.Main?.Transform.Rotation ?? Quaternion.Identity;
        if (Self_TF != null)
        {
            Self_TF.Position = Start_Posi + Vector3.Transform(FlightOffset(t), rotation);
        }
        var at = Self_TF?.Position ?? Vector3.Zero;
        if (at.Y < 2.5f && GetBone != null && Vector3.Distance(at, GetBone.Position) < 1.5f)
        {
            Score += 1;
            ScoreChanged(Score);
            petManager?.Self_Anim?.Play(EatCookieClip);
            ChangeState(THROW_COOKIES_STATE.ReadyState);
        }
        else if (at.Y <= 0.2f)
        {
            ChangeState(THROW_COOKIES_STATE.GameOver_State);
        }
    }

    public void ReplayTheGame(int cn)
    {
        ReplayCommon(Score);
        Score = 0;
        ChangeState(THROW_COOKIES_STATE.ReadyState);
        cookies_num = cn - 1;
        ShowCookiesLeft();
    }

    public void OverTheGame()
    {
        RestoreFieldOfView();
        LeaveCommon(petManager);
        DestroyObject(GameUI);
        Runtime.Destroy(SceneObject);
    }
}
