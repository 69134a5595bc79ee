using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;

namespace DogsGame.Minigames;

/// <summary>
/// Rope skip: the rope turns about the dog, every turn scores, and a tap makes the dog jump. The rope speeds up
/// every ten turns and from fifty turns on takes a random speed each turn; it catches a dog on the ground or landing.
/// </summary>
public sealed class RopeSkipManager : ToyGameManager, IRopeSkipManager
{
    public const string ToyObjectName = "object_toy_rope";
    public const string RopeClip = "rope";

    public enum ROPE_SKIP_STATE
    {
        Ready_State = 0,
        CountDown_State = 1,
        GameBegin_State = 2,
        GameRun_State = 3,
        GameOver_State = 4,
    }

    public enum GAME_MODE_STATE
    {
        SpeedUp_State = 0,
        VaryingSpeed_State = 1,
        ReverseSpeed_State = 2,
    }

    private static RopeSkipManager? sInstance;

    public ROPE_SKIP_STATE rs_state;
    public ClipPlayer? cur_anim;
    public ClipState? anim_state;
    public SoundSource? RS_AS;
    public float game_speed;
    public int cur_progress;
    public int dogasprogress;
    public int part_dogasprogress;
    public int dog_jump_index;
    public int cur_dog_jump_index;
    public float just_click_time;
    public bool rem_click;
    public float anim_play_speed;
    public GAME_MODE_STATE cur_game_mode;
    public int game_mode_pro;
    public float VaryingSpeedMin;
    public float VaryingSpeedMax;
    public bool show_rope_as;
    public SceneObject? faster_as;

    /// <summary>Seconds since start-up at which the dog's last jump finished (the dog reports it).</summary>
    public float cur_jump_finish_time { get; set; }

    /// <summary>The draw of the varying speed (an integer 0 to 1000 inclusive); a fixed generator makes a run repeatable.</summary>
    public Random RandomSource { get; set; } = Random.Shared;

    public static RopeSkipManager? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ToyObjectName)?.GetComponent<RopeSkipManager>();
            }
            return sInstance.OrNull();
        }
    }

    public override int GameID => NetToyGame.RopeSkip;

    public override string LabelPrefix => "RS_";

    public override string WindowTemplate => "New Prefab/MainHouseUI/RopeSkip Window";

    public override string GameHintText => DogsGameDefines.RS_WORD_GAME_PROP;

    protected override void OnCreate() => Providers.Register<IRopeSkipManager>(this);

    protected override void OnDestroyed()
    {
        Providers.Remove<IRopeSkipManager>(this);
        if (sInstance == this)
        {
            sInstance = null;
        }
    }

    protected override void OnStart()
    {
        if (!sInstance.IsAlive())
        {
            sInstance = this;
        }
        Platform = IsTouchPlatform;
        SetGameFieldOfView(DogsGameDefines.RS_ROPE_CAMERA_FOV);
        cur_anim = SceneObject.GetComponentInChildren<ClipPlayer>(true);
        anim_state = cur_anim?[RopeClip];
        RS_AS = SceneObject.GetComponentInChildren<SoundSource>(true);
        ChangeState(ROPE_SKIP_STATE.Ready_State);
        petManager = SelectedDog;
        game_mode_pro = 0;
        GameUIInit();
    }

    protected override void OnUpdate()
    {
        switch (rs_state)
        {
            case ROPE_SKIP_STATE.Ready_State:
                ChangeState(ROPE_SKIP_STATE.CountDown_State);
                break;
            case ROPE_SKIP_STATE.CountDown_State:
                if (CountDownUpdate())
                {
                    ChangeState(ROPE_SKIP_STATE.GameRun_State);
                }
                break;
            case ROPE_SKIP_STATE.GameRun_State:
                RunStep();
                break;
        }
    }

    public void ChangeState(ROPE_SKIP_STATE state)
    {
        switch (state)
        {
            case ROPE_SKIP_STATE.CountDown_State:
                StartCountDown();
                break;
            case ROPE_SKIP_STATE.GameRun_State:
                ChangeGameMode((GAME_MODE_STATE)DogsGameDefines.ROPE_SKIP_START_SCENARIOS);
                cur_anim?.Play(RopeClip);
                SetRopeSpeed(DogsGameDefines.RS_SPEEDUP_START_SPEED);
                DestroyObject(faster_as);
                faster_as = HelperTool.NewGameObject(FasterSound);
                show_rope_as = true;
                dog_jump_index = cur_dog_jump_index = 0;
                cur_progress = 0;
                break;
            case ROPE_SKIP_STATE.GameOver_State:
                cur_anim?.Stop(RopeClip);
                Net?.PlayJumpRopeGame(DogId, Data.GameToy_ID, cur_progress);
                break;
        }
        rs_state = state;
    }

    private void SetRopeSpeed(float speed)
    {
        game_speed = speed;
        if (anim_state != null)
        {
            anim_state.Speed = speed;
        }
    }

    private bool Pressed => Runtime.Input.IsButtonDown(PointerButton.Left);

    private bool Held => Runtime.Input.IsButtonHeld(PointerButton.Left);

    /// <summary>One frame of play: points, the rope sound, the loss window, and the dog's jumps.</summary>
    public void RunStep()
    {
        var t = anim_state?.NormalizedTime ?? 0f;
        part_dogasprogress = dogasprogress;
        dogasprogress = (int)((petManager?.GetRopeShipASTime() ?? 0f) * 100f);
        if ((int)t != cur_progress)
        {
            show_rope_as = true;
            cur_progress = (int)t;
            Debuger.Log("rope skip " + cur_progress);
            ScoreChanged(cur_progress);
            ModeCheck();
            if (cur_game_mode == GAME_MODE_STATE.VaryingSpeed_State)
            {
                SetRopeSpeed(GetANewTargetSpeed());
            }
        }
        if (part_dogasprogress >= 1 && dogasprogress == 0)
        {
            dog_jump_index += 1;
        }
        var p = (int)(((anim_state?.NormalizedTime ?? 0f) - cur_progress) * 100f);
        if (show_rope_as && p >= DogsGameDefines.RS_ROPE_AUDIO_TIME)
        {
            show_rope_as = false;
            RS_AS?.Play();
        }
        if (IsCaught(p, dogasprogress))
        {
            ChangeState(ROPE_SKIP_STATE.GameOver_State);
            return;
        }
        var now = (float)Time.RealTimeSinceStartup;
        if (Pressed)
        {
            just_click_time = 0f;
            if (dogasprogress != 0)
            {
                rem_click = true;
                just_click_time = now;
            }
            else
            {
                rem_click = false;
                cur_dog_jump_index = dog_jump_index;
                anim_play_speed = 140f;
                petManager?.RopeSkipPlay(1.4f);
                HideGameProp();
            }
            return;
        }
        var sameJump = dog_jump_index == cur_dog_jump_index;
        if (sameJump && Held && dogasprogress <= 50)
        {
            anim_play_speed = HoldSpeed(dogasprogress);
            petManager?.SetRopeSkipSpeed(anim_play_speed / 100f);
        }
        else if (sameJump && dogasprogress > 50)
        {
            var b = HoldSpeed(100 - dogasprogress);
            if (b > anim_play_speed)
            {
                petManager?.SetRopeSkipSpeed(b / 100f);
            }
        }
        else if (rem_click && dogasprogress == 0 && now - just_click_time < DogsGameDefines.RS_REMEMBER_CLICK_TIME_RANGE)
        {
            Debuger.Log("remembered press after " + (now - just_click_time));
            petManager?.RopeSkipPlay(1.25f);
            cur_dog_jump_index = dog_jump_index;
            just_click_time = 0f;
            rem_click = false;
        }
    }

    /// <summary>The rope under the dog (51 to 59 % of a turn) catches a dog on the ground or landing (86 % of its jump on).</summary>
    public static bool IsCaught(int turnPercent, int jumpPercent) =>
        turnPercent is >= 51 and <= 59 && (jumpPercent == 0 || jumpPercent >= 86);

    /// <summary>The jump speed in hundredths while held at this jump progress: 140 at take-off down to 65 at the top.</summary>
    public static float HoldSpeed(int jumpPercent) => 140f - 1.5f * jumpPercent;

    /// <summary>After every point: every ten turns the rope speeds up, or the varying range widens.</summary>
    public void ModeCheck()
    {
        if (cur_progress % DogsGameDefines.ROPE_SKIP_SC_NUM != 0)
        {
            return;
        }
        game_mode_pro += 1;
        if (game_mode_pro >= DogsGameDefines.ROPE_SKIP_SCENARIOS[(int)cur_game_mode, 1])
        {
            ChangeGameMode(cur_game_mode + 1);
            game_mode_pro = 0;
        }
        else if (cur_game_mode == GAME_MODE_STATE.SpeedUp_State)
        {
            SetRopeSpeed(game_speed + DogsGameDefines.RS_SPEEDUP_ACC_GRADED);
            ShowProp(DogsGameDefines.RS_WORD_FASTER);
            Play(faster_as);
        }
        else if (cur_game_mode == GAME_MODE_STATE.VaryingSpeed_State)
        {
            ShowProp(DogsGameDefines.RS_WORD_ACC_FASTER);
            Play(faster_as);
            VaryingSpeedMin = Math.Max(DogsGameDefines.RS_ROPE_SPEED_MIN, VaryingSpeedMin - DogsGameDefines.RS_SPEEDVARYING_RANGE);
            VaryingSpeedMax = Math.Min(DogsGameDefines.RS_ROPE_SPEED_MAX, VaryingSpeedMax + DogsGameDefines.RS_SPEEDVARYING_RANGE);
        }
    }

    private void ChangeGameMode(GAME_MODE_STATE mode)
    {
        if (mode == GAME_MODE_STATE.VaryingSpeed_State)
        {
            ShowProp(DogsGameDefines.RS_WORD_VARYINGSPEED_MODE);
            VaryingSpeedMax = DogsGameDefines.RS_ROPE_SPEED_MAX - DogsGameDefines.RS_ROPE_VARYINGSPEED_RANGE;
            VaryingSpeedMin = DogsGameDefines.RS_ROPE_SPEED_MIN + DogsGameDefines.RS_ROPE_VARYINGSPEED_RANGE;
        }
        cur_game_mode = mode;
    }

    /// <summary>A random rope speed within the varying range, in thousandths of it.</summary>
    public float GetANewTargetSpeed() => VaryingSpeedMin + (VaryingSpeedMax - VaryingSpeedMin) * RandomSource.Next(0, 1001) / 1000f;

    /// <summary>Puts the game back to its first speed mode's count.</summary>
    public void ResetGameMode() => game_mode_pro = 0;

    public void ReplayTheGame()
    {
        ReplayCommon(cur_progress);
        cur_progress = 0;
        if (anim_state != null && cur_anim != null)
        {
            anim_state.Time = 0f;
            anim_state.Enabled = true;
            cur_anim.Sample();
            anim_state.Enabled = false;
        }
        ChangeState(ROPE_SKIP_STATE.Ready_State);
    }

    public void OverTheGame()
    {
        RestoreFieldOfView();
        if (DogsCameraContorl.instance is { } camera)
        {
            camera.ChangeCameraMoveState(CAMERA_MOVE_STATE.Normal_State);
            camera.SetCameraState(CAMERA_STATE.Normal_State);
        }
        LeaveCommon(petManager);
        DestroyObject(faster_as);
        DestroyObject(GameUI);
        Runtime.Destroy(SceneObject);
    }
}
