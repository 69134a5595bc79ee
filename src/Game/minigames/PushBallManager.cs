using System.Collections;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Net;
using DogsGame.Pets;

namespace DogsGame.Minigames;

/// <summary>
/// Push ball: the dog runs about the floor pushing the ball, to random points or to a double-tapped one. Coins
/// come one at a time and score; every coin adds a barrier, and the ball touching a barrier ends the game, as
/// does the return button. The game leaves the house by itself once its closing clip has played.
/// </summary>
public sealed class PushBallManager : ToyGameManager, IPushBallManager
{
    public const string ToyObjectName = "object_toy_pushball";
    public const string FloorName = "ground_collider";
    public const string BarrierName = "object_tool_barrier";
    public const string TakeUpClip = "golden_stand_pushball_p";
    public const string PutDownClip = "golden_pushball_stand_p";

    public enum PUSHBALL_STATE
    {
        Stop_State = 0,
        AI_State = 1,
        GameOver_State = 2,
    }

    /// <summary>One barrier and when it was last placed.</summary>
    public sealed class Barrier
    {
        public SceneObject? barrier;
        public float create_time;
    }

    // The floor's areas (x from, x to, z from, z to).
    public static readonly (float X0, float X1, float Z0, float Z1) TapArea = (-40f, 60f, -15f, 40f);
    public static readonly (float X0, float X1, float Z0, float Z1) TargetArea = (-50f, 70f, -30f, 45f);
    public static readonly (float X0, float X1, float Z0, float Z1) CoinArea = (-35f, 55f, -10f, 35f);

    /// <summary>Draws of a coin's or a barrier's place before the rule is relaxed: the place that fits best of them is taken.</summary>
    public const int PlacementDraws = 200;

    private static PushBallManager? sInstance;

    public PUSHBALL_STATE pb_state;
    public SceneObject? Ball_GO;
    public SceneObject? Ball_Shadow;
    public SceneObject? Anim_GO;
    public Transform? Dog_TF;
    public SceneObject? Dog_GO;
    public SceneObject? TargetArrow;
    public BillboardParticles? Arrow_Particle;
    public bool isshow;
    public Transform? EventTF;
    public bool event_show;
    public float event_timer = 5f;
    public Vector3 TargetPosi;
    public float TargetAngle;
    public float DT_Angle;
    public bool CurCCW;
    public int RotaSpeed = 60;
    public float MoveSpeed = 4f;
    public float MoveSpeed1 = 4f;
    public float MoveSpeed2 = 6f;
    public float BallSpeed = 150f;
    public float ea_y;
    public float ea_x;
    public string pushball_name = "golden_play_pushball";
    public string pushball02_name = "golden_play_pushball02";
    public readonly List<Barrier> BarrierList = new();
    public int BarrierAddTime = 1;
    public int BarrierCountMax = 15;
    public int GameScore;
    public bool jumpflag;
    public float inputtime = 1f;
    public Vector3 hitpoint;
    public bool pointout;
    public UIButton? GameExitBtn;
    public bool CE_flag = true;

    private static readonly Vector3 Away = new(0f, 3000f, 0f);

    /// <summary>The draws of targets, coins and barriers; a fixed generator makes a run repeatable.</summary>
    public Random RandomSource { get; set; } = Random.Shared;

    public static PushBallManager? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ToyObjectName)?.GetComponent<PushBallManager>();
            }
            return sInstance.OrNull();
        }
    }

    public override int GameID => NetToyGame.PushBall;

    public override string LabelPrefix => "PB_";

    public override string WindowTemplate => "New Prefab/MainHouseUI/PushBall Window";

    public override string GameHintText => DogsGameDefines.PB_WORD_GAME_PROP;

    protected override void OnCreate() => Providers.Register<IPushBallManager>(this);

    protected override void OnDestroyed()
    {
        Providers.Remove<IPushBallManager>(this);
        if (sInstance == this)
        {
            sInstance = null;
        }
    }

    private float Now => (float)Time.RealTimeSinceStartup;

    protected override void OnStart()
    {
        if (!sInstance.IsAlive())
        {
            sInstance = this;
        }
        Ball_GO = SceneObject;
        Ball_GO.Name = ToyObjectName;
        petManager = SelectedDog;
        Anim_GO = petManager?.SceneObject;
        Dog_GO = Anim_GO?.Parent;
        Dog_TF = Dog_GO?.Transform;
        if (Dog_GO?.GetComponent<PhysicsBody>() is { } body)
        {
            body.IsKinematic = true;
        }
        if (Dog_GO != null)
        {
            Ball_GO.SetParent(Dog_GO, false);
            Ball_GO.Transform.LocalPosition = new Vector3(0f, 1.5f, 3f);
            Ball_GO.Transform.LocalEulerAngles = Vector3.Zero;
            Ball_Shadow = HelperTool.NewGameObject(HeadBallManager.ShadowTemplate);
            if (Ball_Shadow != null)
            {
                Ball_Shadow.SetParent(Dog_GO, false);
                Ball_Shadow.Transform.LocalPosition = new Vector3(0f, 0.02f, 3f);
                Ball_Shadow.Transform.LocalScale = new Vector3(1.2f, 1f, 1.2f);
            }
        }
        // Left to itself the dog first runs for the middle of the floor.
        TargetPosi = Vector3.Zero;
        TargetArrow = HelperTool.NewGameObject("01_GameObject/Object/Tool/object_tool_arrow", Away);
        Arrow_Particle = TargetArrow?.FindInTree("Shockwave")?.GetComponent<BillboardParticles>();
        Arrow_Particle?.Stop(true);
        EventTF = HelperTool.NewGameObject("01_GameObject/Object/Tool/pushBalll_event", Away)?.Transform;
        if (petManager?.Self_Anim is { } anim)
        {
            anim.Stop();
            if (anim[pushball_name] is { } normal)
            {
                normal.Wrap = ClipWrap.Loop;
            }
            if (anim[pushball02_name] is { } fast)
            {
                fast.Wrap = ClipWrap.Loop;
            }
            anim.Play(TakeUpClip);
        }
        var angles = Ball_GO.Transform.EulerAngles;
        ea_y = angles.X;
        ea_x = angles.Y;
        BarrierList.Clear();
        GameUIInit();
        if (FindGameObject("PushBallReturnBtn")?.GetComponent<UIButton>() is { } exit)
        {
            GameExitBtn = exit;
            PlaceReturnButton(exit);
            exit.SetTarget(this, nameof(GameExitBtnFunc));
        }
        pb_state = PUSHBALL_STATE.Stop_State;
        StartRoutine(TakeUpBall());
    }

    /// <summary>Near the top-left corner: where the UI camera maps the screen point (w x 3/40, h x 21/23).</summary>
    private void PlaceReturnButton(UIButton exit)
    {
        if (UIHouse.instance?.UI_Camera is not { } ui)
        {
            return;
        }
        int w = Runtime.Input.ScreenWidth, h = Runtime.Input.ScreenHeight;
        var world = ui.ScreenToWorldPoint(new Vector3(w * 3 / 40, h * 21 / 23, 500f));
        exit.SceneObject.Transform.Position = new Vector3(world.X, world.Y, exit.SceneObject.Transform.Position.Z);
    }

    private float ClipLength(string name) => petManager?.Self_Anim?[name]?.Length ?? 1f;

    private IEnumerator TakeUpBall()
    {
        yield return Wait.Seconds(Math.Max(0f, ClipLength(TakeUpClip) - 0.001f));
        if (pb_state == PUSHBALL_STATE.Stop_State)
        {
            pb_state = PUSHBALL_STATE.AI_State;
            petManager?.Self_Anim?.Play(pushball_name);
        }
    }

    protected override void OnUpdate()
    {
        if (pb_state != PUSHBALL_STATE.AI_State || Dog_TF == null)
        {
            return;
        }
        var dt = Time.DeltaTime;
        var dog = Dog_TF.Position;
        var dx = dog.X - TargetPosi.X;
        var dz = dog.Z - TargetPosi.Z;
        if (dx * dx + dz * dz < 0.2f)
        {
            TakeArrowAway();
            TargetPosi = NewAutomaticTarget(RandomSource, TargetPosi);
        }
        Command(dt, GameInput.GetMouseButtonDown(0) && !(UISystem.Of(Runtime).IsPointerOverUI));
        Move(dt);
        CoinsAndBarriers(dt);
    }

    /// <summary>A random point of the automatic-target area at least 15 from the last target, at its height.</summary>
    public static Vector3 NewAutomaticTarget(Random random, Vector3 old)
    {
        Vector3 next;
        do
        {
            next = new Vector3(Range(random, TargetArea.X0, TargetArea.X1), old.Y, Range(random, TargetArea.Z0, TargetArea.Z1));
        }
        while (Vector3.Distance(next, old) < 15f);
        return next;
    }

    private static float Range(Random random, float from, float to) => from + (float)random.NextDouble() * (to - from);

    /// <summary>The player's double tap: the second tap within the click interval sends the dog there, faster for a while.</summary>
    public void Command(float dt, bool tap)
    {
        if (inputtime < 1f)
        {
            inputtime += dt;
        }
        if (!tap)
        {
            return;
        }
        if (inputtime < DogsGameDefines.CLICK_INTERVAL && FloorPoint() is { } point)
        {
            HideGameProp();
            GiveCommand(point);
        }
        inputtime = 0f;
    }

    /// <summary>Sends the dog to a floor point and (re)starts its fast run.</summary>
    public void GiveCommand(Vector3 point)
    {
        TargetPosi = point;
        ShowArrow(point);
        if (!jumpflag)
        {
            petManager?.Self_Anim?.CrossFade(pushball02_name, 0.3f);
            MoveSpeed = MoveSpeed2;
        }
        else
        {
            StopRoutine("WaiteActionChange");
        }
        StartRoutine(WaiteActionChange(), "WaiteActionChange");
        jumpflag = true;
    }

    private IEnumerator WaiteActionChange()
    {
        yield return Wait.Seconds(4f * ClipLength(pushball02_name));
        petManager?.Self_Anim?.CrossFade(pushball_name, 0.3f);
        MoveSpeed = MoveSpeed1;
        jumpflag = false;
    }

    /// <summary>The tapped floor point, clamped into the tap area once; none for a tap beside the floor or a second one outside.</summary>
    private Vector3? FloorPoint()
    {
        foreach (var hit in HelperTool.GetHitObjectsByRaycastAll())
        {
            if (hit.Collider?.SceneObject.Name == FloorName)
            {
                hitpoint = hit.Point;
                return AcceptTap(hitpoint);
            }
        }
        return null;
    }

    /// <summary>A floor point inside the tap area is taken; outside it is clamped the first time and refused the next.</summary>
    public Vector3? AcceptTap(Vector3 p)
    {
        if (p.X >= TapArea.X0 && p.X <= TapArea.X1 && p.Z >= TapArea.Z0 && p.Z <= TapArea.Z1)
        {
            pointout = false;
            return p;
        }
        if (pointout)
        {
            return null;
        }
        pointout = true;
        return new Vector3(Math.Clamp(p.X, TapArea.X0, TapArea.X1), p.Y, Math.Clamp(p.Z, TapArea.Z0, TapArea.Z1));
    }

    private void ShowArrow(Vector3 at)
    {
        isshow = true;
        Arrow_Particle?.Stop(true);
        Arrow_Particle?.Play();
        if (TargetArrow != null)
        {
            TargetArrow.Transform.Position = at + new Vector3(0f, 0.01f, 0f);
        }
    }

    private void TakeArrowAway()
    {
        if (!isshow)
        {
            return;
        }
        isshow = false;
        if (TargetArrow != null)
        {
            TargetArrow.Transform.Position = Away;
        }
        Arrow_Particle?.Stop();
    }

    /// <summary>Brings an angle into [0, 360).</summary>
    public static float GetAngleMod(float angle)
    {
        angle %= 360f;
        return angle < 0f ? angle + 360f : angle;
    }

    /// <summary>The bearing of a target from a point, 0 to 360 degrees, growing from +z towards +x.</summary>
    public static float Bearing(Vector3 from, Vector3 to)
    {
        var v = to - from;
        v.Y = 0f;
        if (v.LengthSquared() == 0f)
        {
            return 0f;
        }
        var cos = Math.Clamp(Vector3.Dot(Vector3.Normalize(v), Vector3.UnitZ), -1f, 1f);
        var angle = MathF.Acos(cos) * 180f / MathF.PI;
        return v.X < 0f ? 360f - angle : angle;
    }

    /// <summary>The change of heading this frame: towards the target by at most the turning speed, the shorter way.</summary>
    public static float TurnStep(float heading, float bearing, float maxTurn, out bool ccw, out float left)
    {
        var h = GetAngleMod(bearing - heading);
        ccw = h < 180f;
        left = ccw ? h : 360f - h;
        var turn = Math.Min(maxTurn, left);
        return ccw ? turn : -turn;
    }

    public void Move(float dt)
    {
        if (Dog_TF == null)
        {
            return;
        }
        TargetAngle = Bearing(Dog_TF.Position, TargetPosi);
        var heading = GetAngleMod(Dog_TF.EulerAngles.Y);
        var change = TurnStep(heading, TargetAngle, dt * RotaSpeed, out CurCCW, out DT_Angle);
        Dog_TF.EulerAngles = new Vector3(0f, GetAngleMod(heading + change), 0f);
        Dog_TF.Position += Dog_TF.Forward * (MoveSpeed * dt);
        ea_y += BallSpeed * dt;
        ea_x += change;
        if (Ball_GO != null)
        {
            Ball_GO.Transform.Rotation = EulerAngles.ToQuaternion(ea_y, ea_x, 0f);
        }
    }

    public void CoinsAndBarriers(float dt)
    {
        event_timer += dt;
        var dog = Dog_TF?.Position ?? Vector3.Zero;
        if (event_show && EventTF != null)
        {
            if (event_timer > 40f)
            {
                EventTF.Position = Away;
                event_timer = 0f;
                event_show = false;
            }
            else if (Vector3.Distance(dog, EventTF.Position) < 2f)
            {
                Debuger.Log("you get coin!!!!");
                GameScore += 1;
                ScoreChanged(GameScore);
                event_show = false;
                event_timer = 0f;
                if (HelperTool.NewGameObject("01_Particles/UI/checkgolden", EventTF.Position) is { } effect)
                {
                    Runtime.Destroy(effect, 4f);
                }
                EventTF.Position = Away;
                if (GameScore % BarrierAddTime == 0 && BarrierList.Count < BarrierCountMax)
                {
                    NewBarrier();
                }
            }
        }
        else if (!event_show && event_timer > 3f && EventTF != null)
        {
            event_timer = 0f;
            EventTF.Position = PlaceCoin(dog);
            event_show = true;
        }
        var now = Now;
        foreach (var b in BarrierList)
        {
            if (now - b.create_time > 20f && b.barrier.IsAlive())
            {
                b.barrier!.Transform.Position = PlaceBarrier(dog, b);
                b.create_time = now;
            }
        }
    }

    /// <summary>A coin's place: at least 5 from the dog and 6 from every barrier.</summary>
    public Vector3 PlaceCoin(Vector3 dog) => Draw(p => Vector3.Distance(p, dog) >= 5f && BarrierList.TrueForAll(b => !b.barrier.IsAlive() || Vector3.Distance(p, b.barrier!.Transform.Position) >= 6f),
        p => Math.Min(Vector3.Distance(p, dog) / 5f, MinDistance(p, null) / 6f));

    /// <summary>A barrier's place: at least 20 from the dog, 15 from the coin and 10 from every other barrier.</summary>
    public Vector3 PlaceBarrier(Vector3 dog, Barrier? self)
    {
        var coin = EventTF?.Position ?? Away;
        return Draw(p => Vector3.Distance(p, dog) >= 20f && Vector3.Distance(p, coin) >= 15f && MinDistance(p, self) >= 10f,
            p => Math.Min(Math.Min(Vector3.Distance(p, dog) / 20f, Vector3.Distance(p, coin) / 15f), MinDistance(p, self) / 10f));
    }

    private float MinDistance(Vector3 p, Barrier? self)
    {
        var min = float.MaxValue;
        foreach (var b in BarrierList)
        {
            if (b != self && b.barrier.IsAlive())
            {
                min = Math.Min(min, Vector3.Distance(p, b.barrier!.Transform.Position));
            }
        }
        return min;
    }

    /// <summary>
    /// A random point of the coin area that fits; a crowded floor may have none, so after a bounded number of
    /// draws the point that came closest to fitting is taken.
    /// </summary>
    private Vector3 Draw(Func<Vector3, bool> fits, Func<Vector3, float> score)
    {
        var best = Vector3.Zero;
        var bestScore = float.MinValue;
        for (var i = 0; i < PlacementDraws; i++)
        {
            var p = new Vector3(Range(RandomSource, CoinArea.X0, CoinArea.X1), 0f, Range(RandomSource, CoinArea.Z0, CoinArea.Z1));
            if (fits(p))
            {
                return p;
            }
            var s = score(p);
            if (s > bestScore)
            {
                (best, bestScore) = (p, s);
            }
        }
        return best;
    }

    private void NewBarrier()
    {
        if (HelperTool.NewGameObject("01_GameObject/Object/Tool/" + BarrierName) is not { } obj)
        {
            return;
        }
        obj.Name = BarrierName;
        var barrier = new Barrier { barrier = obj, create_time = Now };
        obj.Transform.Position = PlaceBarrier(Dog_TF?.Position ?? Vector3.Zero, barrier);
        BarrierList.Add(barrier);
    }

    /// <summary>The ball's contact: a barrier ends the game, once.</summary>
    public void OnContactEnter(Contact contact)
    {
        var other = contact.OtherCollider.SceneObject;
        Debuger.Log("push ball touched " + other.Name);
        if (CE_flag && other.Name == BarrierName)
        {
            if (other.GetComponent<PhysicsBody>() is { } body)
            {
                body.IsKinematic = true;
            }
            CE_flag = false;
            GameExit();
        }
    }

    public void GameExitBtnFunc(UIControl button) => GameExit();

    /// <summary>Ends the game once: the result goes to the server, the dog puts the ball down and the screen ends.</summary>
    public void GameExit()
    {
        if (pb_state == PUSHBALL_STATE.GameOver_State)
        {
            // A second press of the return button during the closing clip sends nothing more.
            return;
        }
        CE_flag = false;
        pb_state = PUSHBALL_STATE.GameOver_State;
        StopRoutine("WaiteActionChange");
        Net?.PlayPushBallGame(DogId, Data.GameToy_ID, GameScore);
        petManager?.Self_Anim?.CrossFade(PutDownClip, 0.3f);
        StartRoutine(EndScreen());
    }

    private IEnumerator EndScreen()
    {
        yield return Wait.Seconds(ClipLength(PutDownClip));
        LeaveCommon(petManager);
        DogsCameraContorl.instance?.ChangeCameraMoveState(CAMERA_MOVE_STATE.Normal_State);
        foreach (var b in BarrierList)
        {
            DestroyObject(b.barrier);
        }
        BarrierList.Clear();
        DestroyObject(Ball_Shadow);
        DestroyObject(EventTF?.SceneObject);
        DestroyObject(TargetArrow);
        DestroyObject(GameUI);
        Runtime.Destroy(SceneObject);
    }
}
