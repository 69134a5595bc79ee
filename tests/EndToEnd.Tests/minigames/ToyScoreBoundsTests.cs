using System.Numerics;
using DogsGame.Engine;
using DogsGame.StandInServer.Areas;
using DogsGame.Data;
using DogsGame.Minigames;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>
/// The server bounds a reported score by the time the game has been open; the fastest play the game's own
/// rules allow must stay inside that bound, or a good player's result is refused.
/// </summary>
public sealed class ToyScoreBoundsTests : IDisposable
{
    // The countdown before the first point: "3", "2", "1", the start word, and a second after it.
    private const double CountDown = 4.0;

    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(200)]
    public void The_fastest_head_ball_the_rules_allow_is_taken(int points)
    {
        // Every serve lands as near as it can (x = 25) and every ball is sent back the moment a tap counts.
        var game = new SceneObject(host.Runtime, "ball").AddComponent<HeadBallManager>();
        game.DogDropPoint = new Vector3(-15f, 5.977711f, -5f);
        (game.ball_speed_x, game.g_force, game.ball_rota_speed) = (DogsGameDefines.HD_GAME_BALL_SPEED_X_MIN, DogsGameDefines.HD_Game_G_Force, 720f);
        var seconds = CountDown;
        for (var score = 0; score < points; score++)
        {
            game.GameScore = score;
            game.DifficultyCheck();
            game.MyDropPoint = new Vector3(25f, 0f, -1f);
            game.SolveArc();
            var tap = game.all_fly_time * DogsGameDefines.HD_GAME_RETURN_BALL_RANG / 10f;
            seconds += 2 * tap;
        }

        Assert.True(points <= ToyGameArea.MaxScore(ToyGameArea.HeadBall, seconds),
            $"{points} returns in {seconds:0.0} s, the server takes {ToyGameArea.MaxScore(ToyGameArea.HeadBall, seconds)}");
    }

    [Theory]
    [InlineData(10)]
    [InlineData(60)]
    [InlineData(300)]
    public void The_fastest_rope_the_rules_allow_is_taken(int turns)
    {
        // The rope's clip is one second a turn; from fifty turns on every turn may draw the top of its range.
        var game = new SceneObject(host.Runtime, "rope").AddComponent<RopeSkipManager>();
        game.RandomSource = new Top();
        game.game_speed = DogsGameDefines.RS_SPEEDUP_START_SPEED;
        var seconds = CountDown;
        for (var turn = 1; turn <= turns; turn++)
        {
            seconds += 1.0 / game.game_speed;
            game.cur_progress = turn;
            game.ModeCheck();
            if (game.cur_game_mode == RopeSkipManager.GAME_MODE_STATE.VaryingSpeed_State)
                game.game_speed = game.GetANewTargetSpeed();
        }

        Assert.True(turns <= ToyGameArea.MaxScore(ToyGameArea.RopeSkip, seconds),
            $"{turns} turns in {seconds:0.0} s, the server takes {ToyGameArea.MaxScore(ToyGameArea.RopeSkip, seconds)}");
    }

    /// <summary>A draw that always gives the top of its range.</summary>
    private sealed class Top : Random
    {
        public override int Next(int minValue, int maxValue) => maxValue - 1;
    }
}
