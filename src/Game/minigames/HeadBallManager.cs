/*
 * Runs the head ball minigame as a state machine on the ball's own scene object. ChangeState does
 * the entry work of a state, and OnUpdate steps the current one each frame: ready, count-down,
 * then serve and return in turn until a serve reaches its landing point and the game is over.
 * Serve and return share one arc and one clock, cur_time; the serve runs it forward and the return
 * runs it back. Each serve draws a new landing point, raises the difficulty if the score calls for
 * it, and solves the arc, in that order.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;

namespace DogsGame.Minigames;

/// <summary>
/// Head ball: the dog heads the ball on an arc to a random point beside the player; a tap on the ball in the
/// later part of its flight sends it back along the arc. Every return scores; every five the ball gets faster.
/// </summary>
public sealed class HeadBallManager : ToyGameManager, IHeadBallManager
{
    public const string ToyObjectName = "object_toy_ball";
    public const string ShadowTemplate = "01_GameObject/Object/Tool/shadow";

    public enum HEAD_BALL_STATE
    {
        Ready_State = 0,
        CountDown_State = 1,
        ServeBall_State = 2,
        ReturnBall_State = 3,
        LoseBall_State = 4,
        GameOver_State = 5,
    }

    public enum HEAD_BALL_MODE_STATE
    {
        Game_Mode_0 = 0,
        Game_Mode_1 = 1,
    }

    private static HeadBallManager? sInstance;

    public HEAD_BALL_STATE game_state;
    public HEAD_BALL_MODE_STATE game_mode_state;
    public int game_mode_pro;
    public SceneObject? Ball_GO;
    public Transform? Ball_TF;
    public SceneObject? Ball_Shadow_GO;
    public Transform? Ball_Shadow_TF;
    public Vector3 DogDropPoint;
    public Vector3 MyDropPoint;
    public float all_fly_time;
    public float cur_time;
    public float ball_speed_x;
    public float ball_speed_y;
    public float ball_speed_z;
    public float g_force;
    public float ball_rota_speed;
    public Vector3 cur_ball_posi;
    public Vector3 cur_ball_ealur;
    public Vector3 cur_shadow_posi;
    public bool check_doghit;
    public int GameScore;

    /// <summary>The landing points' draws; a fixed generator makes a run repeatable.</summary>
    public Random RandomSource { get; set; } = Random.Shared;

    public static HeadBallManager? instance
    {
        get
        {
            // The cached reference may point to a destroyed ball, so it is tested for life and
            // looked up again by the name that OnStart gives the object.
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ToyObjectName)?.GetComponent<HeadBallManager>();
            }
            return sInstance.OrNull();
        }
    }

    public override int GameID => NetToyGame.HeadBall;

    public override string LabelPrefix => "HB_";

    public override string WindowTemplate => "New Prefab/MainHouseUI/HeadBall Window";

    public override string GameHintText => DogsGameDefines.HB_WORD_GAME_PROP;

    protected override void OnCreate() => Providers.Register<IHeadBallManager>(this);

    protected override void OnDestroyed()
    {
        Providers.Remove<IHeadBallManager>(this);
        // Clears the cache only if it holds this ball, so that another live instance stays
        // reachable.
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
        SetGameFieldOfView(DogsGameDefines.HEAD_BALL_CAMREA_FOV);
        Ball_GO = SceneObject;
        // TappedBall and the instance lookup both find the ball by this name; under another name
        // taps would miss it.
        Ball_GO.Name = ToyObjectName;
        Ball_TF = Ball_GO.Transform;
        Ball_Shadow_GO = HelperTool.NewGameObject(ShadowTemplate);
        if (Ball_Shadow_GO != null)
        {
            Ball_Shadow_GO.Name = "Ball_Shadow";
            Ball_Shadow_TF = Ball_Shadow_GO.Transform;
            Ball_Shadow_TF.Position = new Vector3(Ball_TF.Position.X, 0.05f, Ball_TF.Position.Z);
            Ball_Shadow_TF.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        }
        cur_ball_ealur = Ball_TF.LocalEulerAngles;
        // The ball's starting place is the origin of every arc. It must be stored before
        // Ready_State is entered, because PlaceBall adds its offset to it.
        DogDropPoint = Ball_TF.Position;
        game_mode_pro = 0;
        cur_ball_posi = Vector3.Zero;
        petManager = SelectedDog;
        GameUIInit(DogsGameDefines.GAME_WORD_SCORE_ICON);
        ChangeState(HEAD_BALL_STATE.Ready_State);
    }

    protected override void OnUpdate()
    {
        switch (game_state)
        {
            case HEAD_BALL_STATE.Ready_State:
                ChangeState(HEAD_BALL_STATE.CountDown_State);
                break;
            case HEAD_BALL_STATE.CountDown_State:
                if (CountDownUpdate())
                {
                    ChangeState(HEAD_BALL_STATE.ServeBall_State);
                }
                break;
            case HEAD_BALL_STATE.ServeBall_State:
                ServeStep(Time.DeltaTime, TappedBall());
                break;
            case HEAD_BALL_STATE.ReturnBall_State:
                ReturnStep(Time.DeltaTime);
                break;
        }
    }

    /// <summary>
    /// Only the first header is timed from the start word; the later ones are set off by
    /// ReturnStep.
    /// </summary>
    protected override void OnCountDownStartWord() => StartRoutine(FirstHeader());

    private System.Collections.IEnumerator FirstHeader()
    {
        yield return Wait.Seconds(0.7f);
        petManager?.HeadBallJump();
    }

    /// <summary>A press this frame whose pointer ray hits the ball first.</summary>
    private static bool TappedBall() =>
        GameInput.GetMouseButtonDown(0) && HelperTool.GetHitObjectByRaycast(out var hit) && hit.SceneObject?.Name == ToyObjectName;

    /// <summary>
    /// Runs the entry work of the new state and stores game_state last, so code called from here
    /// still sees the old state. It does not check which state it comes from.
    /// </summary>
    public void ChangeState(HEAD_BALL_STATE state)
    {
        switch (state)
        {
            case HEAD_BALL_STATE.Ready_State:
                // Takes back the gravity raises of the last run; speed and spin go back one state
                // later, through ChangeMode.
                g_force = DogsGameDefines.HD_Game_G_Force;
                GameScore = 0;
                SetCurScore(0);
                PlaceBall(Vector3.Zero);
                cur_ball_ealur.Z = 0f;
                break;
            case HEAD_BALL_STATE.CountDown_State:
                StartCountDown();
                ChangeMode(HEAD_BALL_MODE_STATE.Game_Mode_0);
                break;
            case HEAD_BALL_STATE.ServeBall_State:
                PlaceBall(Vector3.Zero);
                MyDropPoint = DrawLandingPoint(RandomSource, 0f);
                // The difficulty rises before the arc is solved, so the ball ends its flight on its landing point.
                DifficultyCheck();
                SolveArc();
                cur_time = 0f;
                break;
            case HEAD_BALL_STATE.ReturnBall_State:
                // Arms one dog jump for this return. cur_time is left alone, because the way back
                // starts from the moment of the tap.
                check_doghit = true;
                GameScore += 1;
                ScoreChanged(GameScore);
                HideGameProp();
                break;
            case HEAD_BALL_STATE.GameOver_State:
                // The score goes out on entry, and OnUpdate has no step for this state, so a
                // finished run sends it once.
                Net?.PlayHeadBallGame(DogId, Data.GameToy_ID, GameScore);
                break;
        }
        game_state = state;
    }

    private void ChangeMode(HEAD_BALL_MODE_STATE mode)
    {
        // Only Game_Mode_0 sets the starting speeds; the other mode goes on with those already
        // reached.
        if (mode == HEAD_BALL_MODE_STATE.Game_Mode_0)
        {
            ball_speed_x = DogsGameDefines.HD_GAME_BALL_SPEED_X_MIN;
            ball_rota_speed = 720f;
        }
        game_mode_state = mode;
    }

    /// <summary>The speeds that bring the ball from the dog to the landing point at the end of its flight.</summary>
    public void SolveArc()
    {
        // The time comes first because both other speeds divide by it. With 30 units along x at
        // speed 15 the flight takes 2 s; with g_force 10 and a landing 1 lower, ball_speed_y is 10
        // - 0.5 = 9.5, and ArcOffset(2) gives 19 - 20 = -1. ArcOffset moves along positive x for a
        // positive speed, so the landing point must have the larger x.
        all_fly_time = Math.Abs(MyDropPoint.X - DogDropPoint.X) / ball_speed_x;
        ball_speed_z = (MyDropPoint.Z - DogDropPoint.Z) / all_fly_time;
        ball_speed_y = g_force * all_fly_time * 0.5f + (MyDropPoint.Y - DogDropPoint.Y) / all_fly_time;
    }

    /// <summary>A landing point 25 to 33 along x, and 4 to 10 to either side of the line z = -5.</summary>
    public static Vector3 DrawLandingPoint(Random random, float y)
    {
        var x = 25f + (float)random.NextDouble() * 8f;
        var r = (float)random.NextDouble() * 12f;
        // Leaves out a band around z = -5: r = 8 gives 1, r = 3 gives -12. The upper half covers
        // -1 to 5, the lower half -15 to -9.
        return new Vector3(x, y, r > 6f ? r - 7f : r - 15f);
    }

    /// <summary>The ball's offset from the dog's heading point t seconds along the arc.</summary>
    public Vector3 ArcOffset(float t) => new(t * ball_speed_x, t * ball_speed_y - 0.5f * g_force * t * t, t * ball_speed_z);

    /// <summary>
    /// The offset is relative to DogDropPoint. The shadow takes x and z from the ball but keeps its
    /// fixed height, and a missing ball or shadow is skipped.
    /// </summary>
    private void PlaceBall(Vector3 offset)
    {
        cur_ball_posi = offset;
        var at = DogDropPoint + offset;
        if (Ball_TF != null)
        {
            Ball_TF.Position = at;
        }
        cur_shadow_posi = new Vector3(at.X, 0.05f, at.Z);
        if (Ball_Shadow_TF != null)
        {
            Ball_Shadow_TF.Position = cur_shadow_posi;
        }
    }

    private void Spin(float degrees)
    {
        // The angle adds up in the field and is not read back from the transform; serve turns it
        // down, return turns it up.
        cur_ball_ealur.Z += degrees;
        if (Ball_TF != null)
        {
            Ball_TF.LocalEulerAngles = cur_ball_ealur;
        }
    }

    public void ServeStep(float dt, bool tapped)
    {
        cur_time += dt;
        PlaceBall(ArcOffset(cur_time));
        Spin(-dt * ball_rota_speed);
        // The landing is tested before the tap, so a tap in the landing frame comes too late. An
        // earlier tap counts only from a share of the flight given in tenths: a setting of 7 would
        // open a 2 s flight at 1.4 s. Taps before that are ignored and the serve goes on.
        if (cur_time >= all_fly_time)
        {
            ChangeState(HEAD_BALL_STATE.GameOver_State);
        }
        else if (cur_time >= all_fly_time * DogsGameDefines.HD_GAME_RETURN_BALL_RANG / 10f && tapped)
        {
            ChangeState(HEAD_BALL_STATE.ReturnBall_State);
        }
    }

    public void ReturnStep(float dt)
    {
        cur_time -= dt;
        // Back at the dog, the ball is served again at once; entering ServeBall_State sets
        // cur_time to zero, so a negative rest is not carried over.
        if (cur_time <= 0f)
        {
            PlaceBall(Vector3.Zero);
            ChangeState(HEAD_BALL_STATE.ServeBall_State);
            return;
        }
        // The jump starts about 0.3 s before the ball arrives, so that dog and ball meet; clearing
        // the flag keeps it to one jump per return.
        if (cur_time < 0.301f && check_doghit)
        {
            petManager?.HeadBallJump();
            check_doghit = false;
        }
        PlaceBall(ArcOffset(cur_time));
        Spin(dt * ball_rota_speed);
    }

    /// <summary>Every five points the ball gets faster, falls more steeply and spins faster, up to its top speed.</summary>
    public void DifficultyCheck()
    {
        // Zero is tested apart because 0 is a multiple of any round length. Each return adds one
        // point before the next serve, so each multiple is met once per run.
        if (GameScore == 0 || GameScore % DogsGameDefines.HD_GAME_ROUND_NUM != 0)
        {
            return;
        }
        game_mode_pro += 1;
        // game_mode_pro counts the steps within a mode, and the table row of that mode gives their
        // limit. The step that reaches it changes the mode and restarts the count, without a
        // speed-up.
        if (game_mode_pro >= DogsGameDefines.HEAD_BALL_SCENARIOS[(int)game_mode_state, 1])
        {
            ChangeMode(game_mode_state + 1);
            game_mode_pro = 0;
        }
        else if (game_mode_state == HEAD_BALL_MODE_STATE.Game_Mode_0 && ball_speed_x < DogsGameDefines.HD_GAME_BALL_SPEED_X_MAX)
        {
            // One step feeds all three values: acc = 2 adds 2 to the speed, 3 to g_force and 36 to
            // the spin. More speed shortens the flight and would flatten the arc; the added
            // gravity works against that.
            var acc = DogsGameDefines.HD_GAME_BALL_ACC_GRADED;
            ball_speed_x += acc;
            g_force += 1.5f * acc;
            ball_rota_speed += 18f * acc;
            ShowProp(DogsGameDefines.RS_WORD_FASTER);
        }
    }

    public void ReplayTheGame()
    {
        // Must run before Ready_State, which sets GameScore to zero.
        ReplayCommon(GameScore);
        ChangeState(HEAD_BALL_STATE.Ready_State);
    }

    public void OverTheGame()
    {
        RestoreFieldOfView();
        LeaveCommon(petManager);
        DestroyObject(GameUI);
        DestroyObject(Ball_Shadow_GO);
        // The ball's object carries this component, so it goes last; the window and the shadow are
        // separate objects and need their own calls.
        Runtime.Destroy(SceneObject);
    }
}
