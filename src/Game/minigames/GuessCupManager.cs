/*
 * Plays the cup game as a state machine. OnStart builds the scene and WaiteStartGame enters
 * Ready_State; ChangeGCState does the work of entering a state, GCStateUpdate the work of each
 * frame, and routines time the waits. A round runs through StartWaite, SignCup, SwapCup, GuessCup,
 * DogGuess and GetAnswer. A right cup leads through DogEat to the next StartWaite, a wrong one to
 * GameOver, where ReplayTheGame or OverTheGame takes over. CupList follows the slots, while
 * ReCupList keeps the cups by their own numbers, which Cookie_Cup_ID refers to.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.Net;
using DogsGame.Pets;
using DogsGame.Shell;

namespace DogsGame.Minigames;

/// <summary>
/// Guess cup: a cookie is shown under one of three cups, the cups are swapped on elliptic paths while the dog
/// follows them with its eyes, and the player taps the cup that hides it. A right guess scores and starts a
/// harder round; a wrong one ends the game. The cookie's cup is followed by the cup's own number.
/// </summary>
public sealed class GuessCupManager : ToyGameManager, IGuessCupManager
{
    public const string ToyObjectName = "object_toy_bowl";
    public const string TableTemplate = "01_GameObject/Object/Tool/fitment_furniture_table";
    public const string CookieTemplate = "01_GameObject/Object/Toy/object_toy_biscuits02";
    public const string StepUpClip = "golden_stand_table_p";
    public const string StepDownClip = "golden_table_stand_p";
    public const string TableIdleClip = "golden_table_idle";
    public const string EatClip = "golden_table_eat";

    public enum GUESS_CUP_STATE
    {
        Ready_State = 0,
        SignCup_State = 1,
        GameStart_State = 2,
        StartWaite_State = 3,
        SwapCup_State = 4,
        GuessCup_State = 5,
        DogGuess_State = 6,
        GetAnswer_State = 7,
        DogEat_State = 8,
        GameOver_State = 9,
    }

    public enum SWAP_STATE
    {
        Swap_State = 0,
        Waite_State = 1,
    }

    /// <summary>One moving cup of a swap.</summary>
    public sealed class CupMove
    {
        public SceneObject? cup;
        public int from;
        public int to;
        /// <summary>
        /// 1 to 3, and different for the two cups of a swap. Type 2 moves straight along the row, 1
        /// and 3 follow the ellipse, and the larger type becomes the upper cup.
        /// </summary>
        public int type;
        /// <summary>
        /// 1 takes the path at t, where z is zero or more; 2 takes it half a turn on, where z is
        /// zero or less, so the cups pass on opposite sides.
        /// </summary>
        public int up_or_down;
    }

    /// <summary>One swap of two slots.</summary>
    public sealed class CupMovePair
    {
        public readonly List<CupMove> CupMoveList = new();
        public int logic;
        /// <summary>
        /// True when the upper cup goes to a higher slot; the path parameter then runs from pi down
        /// to 0.
        /// </summary>
        public bool isclockwise;
        public Vector3 center;
        public float angle;
    }

    private static GuessCupManager? sInstance;

    public Transform? petControl;
    public Camera? Main_Camera;
    /// <summary>
    /// Indexed by the number in the cup's name and not reordered by swaps.
    /// </summary>
    public readonly SceneObject?[] ReCupList = new SceneObject?[3];
    /// <summary>
    /// Indexed by the slot where a cup stands. GameSwap exchanges entries, and SignCup_State puts
    /// them back in number order for each round.
    /// </summary>
    public readonly SceneObject?[] CupList = new SceneObject?[3];
    public readonly Vector3[] DogFocusPosi = new Vector3[3];
    public SceneObject? DogFocus;
    public CupMovePair mCupMovePair = new();
    public readonly string[] DogGuessAnim = ["golden_table_guess_left", "golden_table_guess_middle", "golden_table_guess_right"];
    public GUESS_CUP_STATE guesscup_state;
    public SWAP_STATE swap_state;
    public SceneObject? Table;
    public SceneObject? Cookie;
    public Transform? GuessCupsTF;
    public Vector3 Desktop;
    public Vector3 Dog_Posi;
    /// <summary>
    /// An index from 0 to 2 into ReCupList. Swaps leave it alone, since it names the cup and not
    /// the slot.
    /// </summary>
    public int Cookie_Cup_ID;
    public int Player_Choose_ID;
    /// <summary>
    /// Swaps in a round: 3 at first, then swap_count_acc more after each right guess.
    /// </summary>
    public int swap_count = 3;
    public int swap_count_acc = 1;
    public float cup_dis = 1f;
    /// <summary>
    /// Radians per second along the half ellipse: pi + 3 is about 6.14, so a swap at this speed
    /// takes about 0.51 seconds.
    /// </summary>
    public float start_speed = MathF.PI + 3f;
    public float speed;
    public float speed_acc = 0.6f;
    /// <summary>
    /// Seconds of pause before a swap at the start; a right guess takes off 0.2, down to 0 at the
    /// least.
    /// </summary>
    public float start_space_time = 1f;
    public float space_time;
    public float space_time_dec = 0.2f;
    public float cur_space_time;
    public int swap_time;
    public float ellipse_a;
    public float ellipse_b;
    public int GameScore;
    public Transform? eatcookie_bone;
    public string eatcookie_bone_name = "tongue Bone04";
    public float m_startTime;
    public bool m_readyShift;
    public float dog_move_float_dis;
    public bool signcup_flag;
    public float signcup_time;
    public int lastlook = 1;
    /// <summary>
    /// Steps of the eating: 0 slides the cookie to the dog, 1 starts the clip and its routines, 2
    /// waits for them.
    /// </summary>
    public int cookiemoveflag;
    public Vector3 cookiemovetarget;
    public float cookie_move_speed = 3f;
    public bool showgameprop = true;

    /// <summary>
    /// Where the cookie is parked while hidden; it is moved and not destroyed because later rounds
    /// use it again.
    /// </summary>
    private static readonly Vector3 Away = new(1000f, 1000f, 0f);

    /// <summary>The cookie's cup, the swaps and the dog's glances; a fixed generator makes a run repeatable.</summary>
    public Random RandomSource { get; set; } = Random.Shared;

    public static GuessCupManager? instance
    {
        get
        {
            if (!sInstance.IsAlive())
            {
                sInstance = EngineRuntime.Current?.FindIfAny(ToyObjectName)?.GetComponent<GuessCupManager>();
            }
            return sInstance.OrNull();
        }
    }

    public override int GameID => NetToyGame.GuessCup;

    public override string LabelPrefix => "GC_";

    public override string WindowTemplate => "New Prefab/MainHouseUI/GuessCup Window";

    public override string GameHintText => DogsGameDefines.GC_WORD_GAME_PROP;

    protected override void OnCreate() => Providers.Register<IGuessCupManager>(this);

    protected override void OnDestroyed()
    {
        Providers.Remove<IGuessCupManager>(this);
        if (sInstance == this)
        {
            sInstance = null;
        }
        // DogFocus is created without a parent, so it does not go with this object and is
        // destroyed here.
        DestroyObject(DogFocus);
    }

    private float Now => (float)Time.RealTimeSinceStartup;

    private ClipPlayer? DogAnim => petManager?.Self_Anim;

    protected override void OnStart()
    {
        if (!sInstance.IsAlive())
        {
            sInstance = this;
        }
        GameInit();
        GameUIInit();
    }

    public void GameInit()
    {
        Main_Camera = Camera.Main;
        petManager = SelectedDog;
        petControl = newGameMain.instance?.selectPetControl?.Transform ?? petManager?.PetControlTransform;
        if (petControl != null)
        {
            eatcookie_bone = HelperTool.FindBone(petControl.SceneObject, eatcookie_bone_name);
            Dog_Posi = petControl.Position;
        }
        DogFocus = new SceneObject(Runtime, "DogFocus");
        var rotation = petControl?.Rotation ?? Quaternion.Identity;
        Table = HelperTool.NewGameObject(TableTemplate);
        if (Table != null)
        {
            var scale = Table.Transform.LocalScale;
            var modelY = newGameMain.instance?.selectPetModel?.Transform.LocalScale.Y ?? 1f;
            // Scale, turn and place are set before Desktop is read, since the "desktop" child
            // moves with the table. The heights of cups and cookie are measured from Desktop.
            Table.Transform.LocalScale = new Vector3(scale.X, modelY, scale.Z);
            Table.Transform.Rotation = rotation;
            Table.Transform.Position = Dog_Posi + Vector3.Transform(new Vector3(0f, 0f, 4f), rotation);
            Desktop = Table.FindInTree("desktop")?.Transform.Position ?? Table.Transform.Position;
        }
        GuessCupsTF = SceneObject.Transform;
        GuessCupsTF.Rotation = rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Raised by 0.5, the height from which SignCup_State lowers the cups and to which
        // AnswerStep lifts them.
        GuessCupsTF.Position = Desktop + new Vector3(0f, 0.5f, 0f);
        if (Main_Camera != null)
        {
            // The table stands 4 units in front of the dog and the camera 8, looking back, so the
            // cups lie between the dog and the player.
            Main_Camera.Transform.Position = Dog_Posi + Vector3.Transform(new Vector3(0f, 2.5f, 8f), rotation);
            Main_Camera.Transform.LookAt(GuessCupsTF.Position);
            // Saved before the change for RestoreFieldOfView, which Table_Stand calls at the end.
            original_fov = Main_Camera.FieldOfView;
            Main_Camera.FieldOfView = 30f;
        }
        // Half the spacing, so that the ellipse of two neighbours runs exactly from one slot to
        // the other.
        ellipse_a = ellipse_b = cup_dis * 0.5f;
        for (var i = 0; i < 3; i++)
        {
            ReCupList[i] = CupList[i] = SceneObject.FindChild("Cup_" + i.ToString(CultureInfo.InvariantCulture));
        }
        Vector3 c0 = ReCupList[0]?.Transform.Position ?? Vector3.Zero, c1 = ReCupList[1]?.Transform.Position ?? Vector3.Zero, c2 = ReCupList[2]?.Transform.Position ?? Vector3.Zero;
        // The outer points lie half as far again from the middle as the cups do: 1 unit becomes
        // 1.5.
        DogFocusPosi[0] = c1 + 1.5f * (c0 - c1);
        DogFocusPosi[1] = c1;
        DogFocusPosi[2] = c1 + 1.5f * (c2 - c1);
        foreach (var name in DogGuessAnim)
        {
            if (DogAnim?[name] is { } clip)
            {
                clip.Wrap = ClipWrap.Once;
            }
        }
        Cookie = HelperTool.NewGameObject(CookieTemplate, Away);
        StartRoutine(WaiteStartGame());
    }

    private IEnumerator WaiteStartGame()
    {
        yield return Wait.Seconds(0.2f);
        // The one-second limit in ReadyStep counts from here.
        m_startTime = Now;
        m_readyShift = false;
        ChangeGCState(GUESS_CUP_STATE.Ready_State);
    }

    /// <summary>
    /// A missing clip counts as 1 second, so the routines that wait for it still go on.
    /// </summary>
    private float ClipLength(string name) => DogAnim?[name]?.Length ?? 1f;

    public void ChangeGCState(GUESS_CUP_STATE state)
    {
        switch (state)
        {
            case GUESS_CUP_STATE.Ready_State:
                DogAnim?.Play(StepUpClip);
                dog_move_float_dis = 0f;
                break;
            case GUESS_CUP_STATE.SignCup_State:
                for (var i = 0; i < 3; i++)
                {
                    CupList[i] = ReCupList[i];
                    if (CupList[i] is { } cup)
                    {
                        // With a cup_dis of 1 the slots lie at x -1, 0 and 1.
                        cup.Transform.LocalPosition = new Vector3(-cup_dis + i * cup_dis, 0f, 0f);
                    }
                }
                Cookie_Cup_ID = RandomSource.Next(0, 3);
                if (Cookie != null && ReCupList[Cookie_Cup_ID] is { } hiding)
                {
                    var at = hiding.Transform.Position;
                    // The cookie lies on the table while the cups are still raised, so the player
                    // sees which one will cover it.
                    Cookie.Transform.Position = new Vector3(at.X, Desktop.Y, at.Z);
                }
                signcup_flag = false;
                signcup_time = 0f;
                break;
            case GUESS_CUP_STATE.GameStart_State:
                GameScore = 0;
                speed = start_speed;
                space_time = start_space_time;
                SetCurScore(0);
                break;
            case GUESS_CUP_STATE.StartWaite_State:
                StartRoutine(StartWaite());
                break;
            case GUESS_CUP_STATE.SwapCup_State:
                swap_time = 0;
                petManager?.ChangeLookAtState(LOOKAT_STATE.STATE_GUESSCUP);
                ChangeSwapState(SWAP_STATE.Waite_State);
                break;
            case GUESS_CUP_STATE.GuessCup_State:
                petManager?.ChangeLookAtState(LOOKAT_STATE.STATE_FREE);
                ShowGameProp();
                break;
            case GUESS_CUP_STATE.DogGuess_State:
                HideGameProp();
                DogGuess();
                break;
            case GUESS_CUP_STATE.DogEat_State:
                var dog = petControl?.Position ?? Dog_Posi;
                var target = dog + Vector3.Transform(new Vector3(0f, 0f, 1.355f), petControl?.Rotation ?? Quaternion.Identity);
                cookiemovetarget = new Vector3(target.X, Desktop.Y, target.Z);
                cookiemoveflag = 0;
                break;
            case GUESS_CUP_STATE.GameOver_State:
                Net?.PlayGuessCookieGame(DogId, Data.GameToy_ID, GameScore);
                break;
        }
        // Set after the entry work, so a state change made inside a case above would be
        // overwritten here. The one that ChangeSwapState can make does not arise on entering
        // SwapCup_State while swap_count is at least 1.
        guesscup_state = state;
    }

    public void ChangeSwapState(SWAP_STATE state)
    {
        swap_state = state;
        if (state == SWAP_STATE.Waite_State)
        {
            // Counts the waits, not the finished swaps. With swap_count 3, waits 1 to 3 each lead
            // to a swap, and the fourth opens the guess instead.
            swap_time += 1;
            if (swap_count < swap_time)
            {
                ChangeGCState(GUESS_CUP_STATE.GuessCup_State);
            }
            cur_space_time = 0f;
        }
    }

    private IEnumerator StartWaite()
    {
        yield return Wait.Seconds(1.5f);
        if (petManager != null)
        {
            petManager.mLookAtGuessCup = DogFocus;
        }
        // The cue turns the eyes to the middle cup; the glances of the swaps go on from the last one chosen.
        if (DogFocus != null)
        {
            DogFocus.Transform.Position = DogFocusPosi[1];
        }
        ChangeGCState(GUESS_CUP_STATE.SignCup_State);
    }

    private void LookAt(int point)
    {
        lastlook = point;
        if (DogFocus != null)
        {
            DogFocus.Transform.Position = DogFocusPosi[point];
        }
    }

    protected override void OnUpdate() => GCStateUpdate(Time.DeltaTime);

    public void GCStateUpdate(float dt)
    {
        // StartWaite_State and DogGuess_State have no case because their routines move the game
        // on; GameOver_State stays until a call from outside.
        switch (guesscup_state)
        {
            case GUESS_CUP_STATE.Ready_State:
                ReadyStep(dt);
                break;
            case GUESS_CUP_STATE.SignCup_State:
                if (signcup_time <= 1.5f)
                {
                    signcup_time += dt;
                }
                else if (GuessCupsTF != null)
                {
                    var p = GuessCupsTF.Position;
                    // Down 1 unit a second and held at the table top, so the lift of 0.5 takes
                    // about half a second.
                    var y = Math.Max(Desktop.Y, p.Y - dt);
                    GuessCupsTF.Position = new Vector3(p.X, y, p.Z);
                    if (y <= Desktop.Y)
                    {
                        if (Cookie != null)
                        {
                            // Hidden once covered: the cups slide away from this place, and the
                            // cookie would lie in the open.
                            Cookie.Transform.Position = Away;
                        }
                        ChangeGCState(GUESS_CUP_STATE.SwapCup_State);
                    }
                }
                break;
            case GUESS_CUP_STATE.GameStart_State:
                ChangeGCState(GUESS_CUP_STATE.StartWaite_State);
                break;
            case GUESS_CUP_STATE.SwapCup_State:
                SwapStateUpdate(dt);
                break;
            case GUESS_CUP_STATE.GuessCup_State:
                if (GameInput.GetMouseButtonDown(0) && isRayColCup() is { } tapped)
                {
                    Choose(tapped);
                }
                break;
            case GUESS_CUP_STATE.GetAnswer_State:
                AnswerStep(dt);
                break;
            case GUESS_CUP_STATE.DogEat_State:
                DogEat(dt);
                break;
        }
    }

    private void ReadyStep(float dt)
    {
        // A missing clip reads as 0, which leaves the time limit below to start the game.
        var t = DogAnim?[StepUpClip]?.NormalizedTime ?? 0f;
        // The dog moves forward only in the middle third of the clip, at 4 units a second until
        // about 2 units are covered.
        if (t > 0.334f && t < 0.667f)
        {
            if (dog_move_float_dis < 2f)
            {
                dog_move_float_dis += 4f * dt;
            }
            PlaceDog();
            m_readyShift = true;
        }
        else if (t > 0.96f)
        {
            DogAnim?.CrossFade(TableIdleClip, 0.3f);
            ChangeGCState(GUESS_CUP_STATE.GameStart_State);
        }
        else if (Now - m_startTime >= 1f)
        {
            // No frame fell in the middle third within the second, so the dog is put at the full 2
            // units at once.
            if (!m_readyShift)
            {
                dog_move_float_dis = Math.Max(dog_move_float_dis, 2f);
                PlaceDog();
            }
            DogAnim?.CrossFade(TableIdleClip, 0.3f);
            ChangeGCState(GUESS_CUP_STATE.GameStart_State);
        }
    }

    private void PlaceDog()
    {
        if (petControl != null)
        {
            // Counted from Dog_Posi and not from the current place, so repeated calls do not add
            // up.
            petControl.Position = Dog_Posi + Vector3.Transform(new Vector3(0f, 0f, dog_move_float_dis), petControl.Rotation);
        }
    }

    /// <summary>The player's cup: the cookie is put back under its own cup and the dog points at the chosen one.</summary>
    public void Choose(SceneObject tapped)
    {
        if (Cookie != null && ReCupList[Cookie_Cup_ID] is { } hiding)
        {
            // The cups are still down, so AnswerStep uncovers the cookie when it lifts them.
            Cookie.Transform.Position = hiding.Transform.Position;
        }
        // Skips the four characters of "Cup_", so "Cup_2" gives 2. A name without a number after
        // them gives -1, which matches no cup and loses. Shorter names would throw; isRayColCup
        // returns none.
        Player_Choose_ID = int.TryParse(tapped.Name.AsSpan(4), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;
        ChangeGCState(GUESS_CUP_STATE.DogGuess_State);
    }

    private void AnswerStep(float dt)
    {
        if (GuessCupsTF == null)
        {
            return;
        }
        var p = GuessCupsTF.Position;
        var top = Desktop.Y + 0.5f;
        var y = Math.Min(top, p.Y + dt);
        GuessCupsTF.Position = new Vector3(p.X, y, p.Z);
        // The guess is judged only once the cups are fully up, after the cookie has come into
        // view.
        if (y < top)
        {
            return;
        }
        if (Cookie_Cup_ID != Player_Choose_ID)
        {
            Debuger.Log(" you lose the game!!!");
            ChangeGCState(GUESS_CUP_STATE.GameOver_State);
            return;
        }
        speed += speed_acc;
        swap_count += swap_count_acc;
        space_time = Math.Max(0f, space_time - space_time_dec);
        GameScore += 1;
        ScoreChanged(GameScore, prompt: false);
        ChangeGCState(GUESS_CUP_STATE.DogEat_State);
    }

    public void SwapStateUpdate(float dt)
    {
        if (swap_state == SWAP_STATE.Waite_State)
        {
            cur_space_time += dt;
            if (cur_space_time >= space_time)
            {
                var a = RandomSource.Next(0, 3);
                int b;
                do
                {
                    b = RandomSource.Next(0, 3);
                }
                while (b == a);
                GameSwap(a, b);
                // Reads the logic that GameSwap has just set, so it has to come second.
                ChangeDogFocusBowl(mCupMovePair.logic);
                swap_state = SWAP_STATE.Swap_State;
            }
        }
        else
        {
            Swap(dt);
        }
    }

    /// <summary>Which slots a swap moves: 1 for slots 0 and 1, 2 for slots 1 and 2, 3 for the outer slots.</summary>
    public static int SwapLogic(int cup_a, int cup_b) => (cup_a + cup_b) switch { 1 => 1, 3 => 2, _ => 3 };

    public void GameSwap(int cup_a, int cup_b)
    {
        var pair = mCupMovePair;
        pair.CupMoveList.Clear();
        pair.logic = SwapLogic(cup_a, cup_b);
        var a = new CupMove { cup = CupList[cup_a], from = cup_a, to = cup_b };
        var b = new CupMove { cup = CupList[cup_b], from = cup_b, to = cup_a };
        if (pair.logic == 3)
        {
            // The middle cup stands between the outer ones: both arc, one above and one below.
            do
            {
                a.type = RandomSource.Next(1, 4);
            }
            while (a.type == 2);
            // Pairs 1 with 3 and 3 with 1, so neither cup goes straight.
            b.type = 4 - a.type;
        }
        else
        {
            // Next(1, 4) gives 1 to 3. No cup stands between neighbours, so one may go straight,
            // but the types must differ: with 3 and 2 the first arcs above and the second goes
            // straight; with 2 and 1 the first goes straight and the second arcs below.
            a.type = RandomSource.Next(1, 4);
            do
            {
                b.type = RandomSource.Next(1, 4);
            }
            while (b.type == a.type);
        }
        var upper = a.type > b.type ? a : b;
        upper.up_or_down = 1;
        (upper == a ? b : a).up_or_down = 2;
        pair.CupMoveList.Add(a);
        pair.CupMoveList.Add(b);
        pair.angle = 0f;
        pair.isclockwise = upper.from < upper.to;
        (CupList[cup_a], CupList[cup_b]) = (CupList[cup_b], CupList[cup_a]);
        // CupList is already exchanged, but the cups still stand in their old slots, so the
        // midpoint lies between those two slots.
        var pa = a.cup?.Transform.LocalPosition ?? Vector3.Zero;
        var pb = b.cup?.Transform.LocalPosition ?? Vector3.Zero;
        pair.center = (pa + pb) * 0.5f;
    }

    /// <summary>A cup's offset from the swap's centre at path parameter t (radians).</summary>
    public Vector3 SwapOffset(CupMove move, float t)
    {
        var d = Math.Abs(move.from - move.to);
        // For an upper cup going from slot 0 to 1 the centre is x -0.5 and t runs from pi to 0, so
        // x goes from -0.5 - 0.5 = -1 to -0.5 + 0.5 = 0. The other cup, half a turn on, goes from
        // 0 to -1. For the outer slots d is 2, which doubles the width.
        var u = move.up_or_down == 1 ? t : t + MathF.PI;
        var x = d * ellipse_a * MathF.Cos(u);
        var z = move.type == 2 ? 0f : ellipse_b * MathF.Sin(u);
        return new Vector3(x, 0f, z);
    }

    public void Swap(float dt)
    {
        var pair = mCupMovePair;
        // Held at pi, so a long frame cannot carry the cups past their slots.
        pair.angle = Math.Min(MathF.PI, pair.angle + speed * dt);
        var t = pair.isclockwise ? MathF.PI - pair.angle : pair.angle;
        foreach (var move in pair.CupMoveList)
        {
            if (move.cup != null)
            {
                move.cup.Transform.LocalPosition = pair.center + SwapOffset(move, t);
            }
        }
        if (pair.angle >= MathF.PI)
        {
            ChangeSwapState(SWAP_STATE.Waite_State);
        }
    }

    public void ChangeDogFocusBowl(int logic)
    {
        var (a, b) = logic switch { 1 => (0, 1), 2 => (1, 2), 3 => (0, 2), _ => (1, 1) };
        int look;
        // From 2, a swap that includes slot 0 draws the eyes to 0. Otherwise b is taken when it is
        // farther off than a, as from 0 with slots 0 and 1. The rest is an even draw, as from 1
        // with slots 0 and 2.
        if (Math.Abs(lastlook - a) == 2)
        {
            look = a;
        }
        else if (Math.Abs(lastlook - b) > Math.Abs(lastlook - a))
        {
            look = b;
        }
        else
        {
            look = RandomSource.Next(1, 11) < 6 ? b : a;
        }
        LookAt(look);
    }

    /// <summary>The nearest hit of the pointer ray on a cup.</summary>
    public SceneObject? isRayColCup()
    {
        foreach (var hit in HelperTool.GetHitObjectsByRaycastAll())
        {
            var name = hit.Collider?.SceneObject.Name;
            if (name is { Length: > 4 } && name.StartsWith("Cup_", StringComparison.Ordinal))
            {
                return hit.Collider!.SceneObject;
            }
        }
        return null;
    }

    public void DogGuess()
    {
        // The clips are ordered by slot, so the chosen number is looked up in CupList as the swaps
        // left it: cup 0 standing in slot 2 gives the right-hand clip. A number not found leaves
        // the middle one.
        var slot = 1;
        for (var i = 0; i < 3; i++)
        {
            if (CupList[i]?.Name == "Cup_" + Player_Choose_ID.ToString(CultureInfo.InvariantCulture))
            {
                slot = i;
            }
        }
        DogAnim?.CrossFade(DogGuessAnim[slot], 0.3f);
        StartRoutine(WaiteDogGuessFinish(ClipLength(DogGuessAnim[slot])));
    }

    private IEnumerator WaiteDogGuessFinish(float time)
    {
        yield return Wait.Seconds(time);
        DogAnim?.CrossFade(TableIdleClip, 0.3f);
        ChangeGCState(GUESS_CUP_STATE.GetAnswer_State);
    }

    public void DogEat(float dt)
    {
        switch (cookiemoveflag)
        {
            case 0 when Cookie != null:
                var at = Cookie.Transform.Position;
                var step = cookie_move_speed * dt;
                var left = Vector3.Distance(at, cookiemovetarget);
                // Also catches a distance of 0, so the division below does not meet it.
                if (left <= step)
                {
                    Cookie.Transform.Position = cookiemovetarget;
                    cookiemoveflag = 1;
                }
                else
                {
                    Cookie.Transform.Position = at + (cookiemovetarget - at) / left * step;
                }
                break;
            case 0:
                // Without a cookie the dog still eats, which keeps the round going.
                cookiemoveflag = 1;
                break;
            case 1:
                if (DogAnim?[EatClip] is { } eat)
                {
                    eat.Layer = 15;
                    eat.Wrap = ClipWrap.Once;
                }
                DogAnim?.CrossFade(EatClip, 0.3f);
                var length = ClipLength(EatClip);
                StartRoutine(WaiteDogEatCookieFinish(length));
                // The cookie vanishes a quarter into the clip, after half a second for a clip of 2
                // seconds.
                StartRoutine(WaiteDogEatCookie(length * 0.25f));
                // Step 2 has no case, so the clip and the routines start only once a round.
                cookiemoveflag = 2;
                break;
        }
    }

    private IEnumerator WaiteDogEatCookie(float time)
    {
        yield return Wait.Seconds(time);
        if (Cookie != null)
        {
            Cookie.Transform.Position = Away;
        }
        if (eatcookie_bone != null && HelperTool.NewGameObject("01_Particles/UI/eatcookie") is { } effect)
        {
            effect.SetParent(eatcookie_bone.SceneObject, false);
            effect.Transform.LocalPosition = Vector3.Zero;
            Runtime.Destroy(effect, 1f);
        }
    }

    private IEnumerator WaiteDogEatCookieFinish(float time)
    {
        yield return Wait.Seconds(time);
        DogAnim?.CrossFade(TableIdleClip, 0.3f);
        // The next round does not pass through GameStart_State, so score, speed and pause are
        // kept.
        ChangeGCState(GUESS_CUP_STATE.StartWaite_State);
    }

    public void ShowGameProp()
    {
        if (!showgameprop && UI_GameProp != null)
        {
            UI_GameProp.SceneObject.Transform.LocalScale = Vector3.One;
        }
        showgameprop = true;
    }

    /// <summary>The guess cup's hint shows during every guess and hides while the dog points.</summary>
    public new void HideGameProp()
    {
        // This method hides the base one of the same name, so a call through a ToyGameManager
        // reference does not come here.
        if (showgameprop && UI_GameProp != null)
        {
            UI_GameProp.SceneObject.Transform.LocalScale = Vector3.Zero;
        }
        showgameprop = false;
    }

    public void ReplayTheGame()
    {
        // Takes the score before GameStart_State sets it to 0.
        ReplayCommon(GameScore);
        ChangeGCState(GUESS_CUP_STATE.GameStart_State);
    }

    public void OverTheGame()
    {
        DestroyObject(Table);
        DestroyObject(Cookie);
        DestroyObject(GameUI);
        if (GuessCupsTF != null)
        {
            // The cups belong to this object, which has to last until Table_Stand has waited out
            // the clip and destroys it, so they are only moved far off.
            GuessCupsTF.Position = new Vector3(1000f, 1000f, 1000f);
        }
        DogAnim?.Play(StepDownClip);
        StartRoutine(Table_Stand(ClipLength(StepDownClip)));
    }

    private IEnumerator Table_Stand(float time)
    {
        yield return Wait.Seconds(time);
        RestoreFieldOfView();
        LeaveCommon(petManager);
        Runtime.Destroy(SceneObject);
    }
}
