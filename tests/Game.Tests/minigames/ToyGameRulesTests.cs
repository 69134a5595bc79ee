/*
 * Checks the rules of the toy games by calling their managers directly, without running a whole
 * game. Pure rules, such as the rope's catch window or the cookie's launch speeds, are static
 * methods checked against tables of inputs and results. Rules that keep state, such as records,
 * speed-ups, taps and cup swaps, run on a manager from Manager<T>(), whose fields the test sets
 * before it calls the steps in game order. xUnit makes a new instance of the class for each test
 * case, so each case has its own host, disposed when it ends.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Minigames;

namespace DogsGame.Game.Tests.minigames;

/// <summary>The toy games' own rules, taken from their tables: record, rope, cookie arc, head ball, push ball, guess cup, washing.</summary>
public sealed class ToyGameRulesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    private T Manager<T>() where T : ToyGameManager, new()
    {
        // A bare manager: its labels are there to read, its start (window, toy, dog) is not run.
        var game = new SceneObject(host.Runtime, "game").AddComponent<T>();
        // The record and mode rules write to these four labels, and the tests read the outcome
        // back from their text.
        game.UI_TopScoreIcon = new SceneObject(host.Runtime, "top icon").AddComponent<Engine.UI.UISpriteText>();
        game.UI_TopScore = new SceneObject(host.Runtime, "top").AddComponent<Engine.UI.UISpriteText>();
        game.UI_Score = new SceneObject(host.Runtime, "score").AddComponent<Engine.UI.UISpriteText>();
        game.UI_Prop = new SceneObject(host.Runtime, "prop").AddComponent<Engine.UI.UISpriteText>();
        return game;
    }

    [Fact]
    public void An_old_top_score_of_zero_is_record_mode_at_once_with_no_new_record_prompt()
    {
        var game = Manager<RopeSkipManager>();
        game.GetOldTopScore(0);
        // This second call must change nothing: the old top score stays 0 and the record icon
        // stays.
        game.GetOldTopScore(9);

        Assert.True(game.HadShowNewRecord);
        Assert.Equal(0, game.OldTopScore);
        Assert.Equal(DogsGameDefines.GAME_WORD_NEW_RECORD_ICON, game.UI_TopScoreIcon!.Text);
        // A score of 1 is above 0, yet it gives no prompt because the prompt already counts as
        // shown.
        Assert.False(game.CheckNewRecord(1));
    }

    [Fact]
    public void An_old_top_score_of_seven_is_beaten_once_at_eight_and_a_replay_then_beats_eight()
    {
        var game = Manager<HeadBallManager>();
        game.GetOldTopScore(7);
        Assert.Equal("7", game.UI_TopScore!.Text);
        Assert.Equal(DogsGameDefines.GAME_WORD_OLD_RECORD_ICON, game.UI_TopScoreIcon!.Text);

        // Equalling the record is not beating it, so 7 fails and 8 passes. The 9 then fails
        // because the prompt comes once per game.
        Assert.False(game.CheckNewRecord(7));
        Assert.True(game.CheckNewRecord(8));
        Assert.Equal(DogsGameDefines.GAME_WORD_NEW_RECORD, game.UI_Prop!.Text);
        Assert.False(game.CheckNewRecord(9));

        // The replay takes the finished game's 8 as the score to beat and allows the prompt again,
        // so 8 now fails and 9 passes.
        game.GameScore = 8;
        game.ReplayTheGame();
        Assert.Equal(8, game.OldTopScore);
        Assert.Equal("0", game.UI_Score!.Text);
        Assert.False(game.CheckNewRecord(8));
        Assert.True(game.CheckNewRecord(9));
    }

    [Fact]
    public void A_replay_after_a_game_without_a_record_keeps_the_old_top_score()
    {
        var game = Manager<GuessCupManager>();
        game.GetOldTopScore(7);
        // The 3 is below the old 7, so the replay must not lower the record.
        game.GameScore = 3;
        game.ReplayTheGame();
        Assert.Equal(7, game.OldTopScore);
    }

    [Theory]
    [InlineData(50, 0, true)]
    [InlineData(51, 0, true)]
    [InlineData(59, 0, true)]
    [InlineData(60, 0, false)]
    [InlineData(55, 1, false)]
    [InlineData(55, 85, false)]
    [InlineData(55, 86, true)]
    [InlineData(59, 100, true)]
    public void The_rope_under_the_dog_catches_a_dog_on_the_ground_or_landing(int turn, int jump, bool caught)
    {
        // The caught column speaks for the jump alone, and the turn window of 51 to 59 is applied
        // here. The row (50, 0, true) therefore expects false. Inside the window a jump of 0 is
        // caught, 1 and 85 are clear, and 86 onwards is caught again.
        var atTurn = turn is >= 51 and <= 59;
        Assert.Equal(caught && atTurn, RopeSkipManager.IsCaught(turn, jump));
    }

    /// <summary>
    /// HoldSpeed answers in hundredths, hence the division. The three rows lie on one line that
    /// falls 1.5 hundredths per point of progress: 140 - 1.5 * 20 = 110, and 140 - 1.5 * 50 = 65.
    /// </summary>
    [Theory]
    [InlineData(0, 1.4f)]
    [InlineData(20, 1.1f)]
    [InlineData(50, 0.65f)]
    public void Holding_slows_the_first_half_of_a_jump(int progress, float speed) =>
        Assert.Equal(speed, RopeSkipManager.HoldSpeed(progress) / 100f, 3);

    [Fact]
    public void The_rope_speeds_up_every_ten_turns_to_fifty_then_varies_in_a_range_that_widens_to_its_bounds()
    {
        var game = Manager<RopeSkipManager>();
        game.anim_state = null;
        // From 0.7 the speed gains 0.1 at each tenth turn: 0.8 at 10 and 1.1 at 40. Turn 50 adds
        // nothing, as it switches to varying speed with a range of 0.5 to 1.2.
        game.game_speed = 0.7f;
        var speeds = new Dictionary<int, float>();
        for (var score = 1; score <= 160; score++)
        {
            // ModeCheck works from the current progress, so that is set first, and each turn is
            // visited once as in play.
            game.cur_progress = score;
            game.ModeCheck();
            if (score % 10 == 0)
                speeds[score] = game.game_speed;
            if (score == 50)
            {
                Assert.Equal(RopeSkipManager.GAME_MODE_STATE.VaryingSpeed_State, game.cur_game_mode);
                Assert.Equal(DogsGameDefines.RS_WORD_VARYINGSPEED_MODE, game.UI_Prop!.Text);
                Assert.Equal(0.5f, game.VaryingSpeedMin, 3);
                Assert.Equal(1.2f, game.VaryingSpeedMax, 3);
            }
        }
        Assert.Equal(0.8f, speeds[10], 3);
        Assert.Equal(1.1f, speeds[40], 3);
        Assert.Equal(1.1f, speeds[50], 3);
        // By turn 160 the range has widened by 0.2 at both ends and stands at its bounds.
        Assert.Equal(0.3f, game.VaryingSpeedMin, 3);
        Assert.Equal(1.4f, game.VaryingSpeedMax, 3);

        // A fixed seed makes the 200 draws the same on each run.
        game.RandomSource = new Random(1);
        for (var i = 0; i < 200; i++)
            Assert.InRange(game.GetANewTargetSpeed(), 0.3f, 1.4f);
    }

    /// <summary>
    /// Only the sideways speed depends on the swipe; rise and reach are the same in each row. A
    /// flat swipe (dy 0) must give the same finite 41.667 as dy 10, so the sideways speed has a
    /// ceiling, and a negative dx only flips the sign.
    /// </summary>
    [Theory]
    [InlineData(100f, 10f, 41.667f)]
    [InlineData(-100f, 10f, -41.667f)]
    [InlineData(100f, 0f, 41.667f)]
    [InlineData(0f, 100f, 0f)]
    [InlineData(100f, 100f, 12.5f)]
    public void A_swipe_gives_the_cookie_its_sideways_speed_and_the_fixed_rise_and_reach(float dx, float dy, float x)
    {
        var (vx, vy, vz) = ThrowCookiesManager.LaunchSpeeds(new Vector2(dx, dy), 15f, 25f, 12f, 25f);
        Assert.Equal(x, vx, 2);
        Assert.Equal(9.487f, vy, 2);
        Assert.Equal(19.764f, vz, 2);
    }

    /// <summary>
    /// The sign is dropped, so -2.5 shows as 2.50, and the text is rounded rather than cut: 5.999
    /// becomes 6.00.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, "2.50")]
    [InlineData(5.999f, "6.00")]
    [InlineData(0.004f, "0.00")]
    public void The_wind_shows_its_strength_with_two_decimals(float wind, string text) => Assert.Equal(text, ThrowCookiesManager.WindText(wind));

    [Fact]
    public void The_first_serve_to_x_29_flies_2_2_seconds_and_a_tap_counts_from_40_percent_of_it()
    {
        var game = Manager<HeadBallManager>();
        game.DogDropPoint = new Vector3(-15f, 5.977711f, -5f);
        game.ball_speed_x = 20f;
        game.g_force = 10f;
        game.MyDropPoint = new Vector3(29f, 0f, 1f);
        // SolveArc needs both points, the speed and the gravity set beforehand. From x -15 to 29
        // is 44, and 44 / 20 = 2.2 seconds.
        game.SolveArc();
        Assert.Equal(2.2f, game.all_fly_time, 3);
        var end = game.DogDropPoint + game.ArcOffset(game.all_fly_time);
        Assert.Equal(game.MyDropPoint.X, end.X, 2);
        Assert.Equal(0f, end.Y, 2);
        Assert.Equal(1f, end.Z, 2);

        // 40 percent of 2.2 is 0.88 seconds, so a tap at 0.87 is just too early to return the
        // ball.
        game.ServeStep(0.87f, tapped: true);
        Assert.NotEqual(HeadBallManager.HEAD_BALL_STATE.ReturnBall_State, game.game_state);
    }

    [Fact]
    public void Landing_points_keep_four_to_ten_from_the_line_of_the_dog_and_the_camera()
    {
        var random = new Random(4);
        for (var i = 0; i < 500; i++)
        {
            var p = HeadBallManager.DrawLandingPoint(random, 0f);
            Assert.InRange(p.X, 25f, 33f);
            // The line lies at z -5, so a point may fall on either side of it: z from -15 to -9,
            // or from -1 to 5.
            Assert.InRange(Math.Abs(p.Z + 5f), 4f, 10f);
        }
    }

    [Fact]
    public void Every_five_points_the_ball_speeds_up_until_forty()
    {
        var game = Manager<HeadBallManager>();
        game.ball_speed_x = 20f;
        game.g_force = 10f;
        game.ball_rota_speed = 720f;
        for (var score = 1; score <= 70; score++)
        {
            game.GameScore = score;
            game.DifficultyCheck();
        }
        // The scores run on to 70 to show that the values hold once they reach their limits. The
        // tuples are compared without a tolerance, so the limits must be met exactly.
        Assert.Equal((40f, 40f, 1080f), (game.ball_speed_x, game.g_force, game.ball_rota_speed));
    }

    [Fact]
    public void A_tap_outside_the_floor_area_is_clamped_once_then_refused_until_one_inside()
    {
        var game = Manager<PushBallManager>();
        // AcceptTap remembers that it has clamped a tap: x 80 becomes 60 the first time and null
        // the next. The tap inside clears that memory, so the last tap outside is accepted again.
        Assert.Equal(new Vector3(60f, 0f, 10f), game.AcceptTap(new Vector3(80f, 0f, 10f)));
        Assert.Null(game.AcceptTap(new Vector3(80f, 0f, 10f)));
        Assert.Equal(new Vector3(0f, 0f, 0f), game.AcceptTap(Vector3.Zero));
        Assert.NotNull(game.AcceptTap(new Vector3(-90f, 0f, 90f)));
    }

    /// <summary>
    /// The change is signed and wraps at 360: from 350 to 10 is 20 degrees up, not 340 down. It
    /// also stops at the target, so with 0.5 left the step is 0.5 and not 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 1f, true)]
    [InlineData(90f, 0f, -1f, false)]
    [InlineData(350f, 10f, 1f, true)]
    [InlineData(10f, 350f, -1f, false)]
    [InlineData(0f, 0.5f, 0.5f, true)]
    public void The_dog_turns_the_shorter_way_at_its_turning_speed(float heading, float bearing, float change, bool ccw)
    {
        Assert.Equal(change, PushBallManager.TurnStep(heading, bearing, 1f, out var turnsUp, out _), 3);
        Assert.Equal(ccw, turnsUp);
    }

    /// <summary>
    /// Results stay within 0 to 360, so a point towards negative x gives 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(-1f, 0f, 270f)]
    public void The_bearing_grows_from_z_towards_x(float x, float z, float bearing) =>
        Assert.Equal(bearing, PushBallManager.Bearing(Vector3.Zero, new Vector3(x, 0f, z)), 2);

    /// <summary>
    /// The result is not the sum itself: slots 0 and 1 give 1, slots 1 and 2 give 2, and slots 0
    /// and 2 give 3. The order of the two slots does not matter.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 0, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(0, 2, 3)]
    [InlineData(2, 0, 3)]
    public void A_swap_names_its_slots_by_their_sum(int a, int b, int logic) => Assert.Equal(logic, GuessCupManager.SwapLogic(a, b));

    [Fact]
    public void Swapped_cups_end_exactly_on_each_others_slot_and_keep_their_numbers()
    {
        var game = Manager<GuessCupManager>();
        game.ellipse_a = game.ellipse_b = 0.5f;
        game.speed = MathF.PI + 3f;
        game.RandomSource = new Random(2);
        for (var i = 0; i < 3; i++)
        {
            var cup = new SceneObject(host.Runtime, "Cup_" + i);
            cup.SetParent(game.SceneObject, false);
            cup.Transform.LocalPosition = new Vector3(i - 1, 0f, 0f);
            // Both lists start alike. CupList then follows the slots as cups move, while ReCupList
            // stays in order of cup number.
            game.ReCupList[i] = game.CupList[i] = cup;
        }
        var cookie = 2;
        // The cup numbers by slot go from 0 1 2 to 2 1 0, 1 2 0, 1 0 2, 2 0 1 and 0 2 1, so cup 2
        // ends in slot 1.
        foreach (var (a, b) in new[] { (0, 2), (0, 1), (2, 1), (2, 0), (1, 0) })
        {
            game.GameSwap(a, b);
            var outer = a + b == 2;
            Assert.All(game.mCupMovePair.CupMoveList, m => Assert.True(!outer || m.type != 2));
            // A swap is over when its angle reaches pi. The limit of 100 steps keeps a stalled
            // swap from looping forever.
            for (var step = 0; step < 100 && game.mCupMovePair.angle < MathF.PI; step++)
                game.Swap(0.02f);
            for (var slot = 0; slot < 3; slot++)
                Assert.Equal(new Vector3(slot - 1, 0f, 0f), Round(game.CupList[slot]!.Transform.LocalPosition));
        }
        // The cookie's cup is found by its number wherever it has gone.
        var where = Array.FindIndex(game.CupList, c => c!.Name == "Cup_" + cookie);
        Assert.Equal(game.ReCupList[cookie], game.CupList[where]);
    }

    /// <summary>
    /// Rounding to three decimals absorbs the float error of the curved path, and adding 0f turns a
    /// negative zero into a plain one.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3) + 0f);

    /// <summary>
    /// The result is max less left, rounded: 60 - 47.4 = 12.6 gives 13, and 60 - 30.5 = 29.5 gives
    /// 30.
    /// </summary>
    [Theory]
    [InlineData(60f, 47.4f, 13)]
    [InlineData(60f, 60f, 0)]
    [InlineData(5f, 0f, 5)]
    [InlineData(60f, 30.5f, 30)]
    public void The_bottle_reports_the_seconds_used_rounded(float max, float left, int seconds) => Assert.Equal(seconds, WashDogGame.ActTime(max, left));
}
