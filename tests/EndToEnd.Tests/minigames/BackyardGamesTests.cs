using System.Numerics;
using DogsGame.Engine.ThreeD;
using DogsGame.StandInServer.Game;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Minigames;
using DogsGame.UI;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>
/// Throw cookies, head ball, push ball and guess cup, each from the daily bag to its result on the stand-in
/// server and its award note, played with the mouse; the games' draws are seeded once their toy is in place.
/// </summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class BackyardGamesTests
{
    private const int Cookie = 11002, Ball = 11003, PushBall = 11004, Bowl = 11005;

    /// <summary>The top-left pixel the main camera shows a world point at.</summary>
    private static Vector2 Pixel(ToyHouse house, Vector3 world)
    {
        var p = Camera.Main!.WorldToScreenPoint(world);
        return new Vector2(p.X, house.Host.Input.ScreenHeight - p.Y);
    }

    private static T Started<T>(ToyHouse house, int toy, Func<T?> instance) where T : class
    {
        house.UseFromBag(toy);
        house.Until(() => instance() != null, "the game of " + toy);
        Assert.Equal(UIHouse.SHOW_STATE.DogGame_State, UIHouse.cur_showstate);
        return instance()!;
    }

    [Fact]
    public void Throw_cookies_the_player_aims_against_the_wind_then_throws_wide_and_the_catch_is_paid()
    {
        using var house = new ToyHouse(DogCare.Fresh with { Bones = 20 }, (Cookie, 3));
        var game = Started(house, Cookie, () => ThrowCookiesManager.instance);
        house.Host.Step();
        game.RandomSource = new Random(5);
        game.DrawWind();
        Assert.Equal("2", game.UI_CookieNum!.Text);
        Assert.Equal(ThrowCookiesManager.WindText(game.Wind), game.UI_WindForce!.Text);

        // The sideways speed that the wind's push cancels by the time the cookie reaches the dog's head.
        var (_, vy, vz) = ThrowCookiesManager.LaunchSpeeds(new Vector2(0, 100), game.G_Force, game.Distance, game.yz_y, game.yz_z);
        var reach = Vector3.Dot(game.GetBone!.Position - game.Start_Posi, Camera.Main!.Transform.Forward) / vz;
        var windFrom = 0.7f * vy / game.G_Force;
        var vx = -0.5f * game.Wind_Force * (reach - windFrom) * (reach - windFrom) / reach;
        var slope = 187.5f / (15f * vx);
        Swipe(house, game, 200f / slope, 200f);
        house.Until(() => game.Score == 1 || game.game_state == ThrowCookiesManager.THROW_COOKIES_STATE.GameOver_State, "the first cookie");
        Assert.Equal(1, game.Score);

        house.Host.Step();
        Swipe(house, game, 300f, 10f);
        house.Until(() => game.game_state == ThrowCookiesManager.THROW_COOKIES_STATE.GameOver_State, "the wide cookie to fall");
        var note = house.AwaitNote("the award note");
        Assert.Contains((9, 1), note.GoodsLines());
        Assert.Equal(2, house.StoreCount(Cookie));
        Assert.Equal(1, house.Road.Server.Store.TopScore(house.UserId, 2).Score);

        // Play again: one toy fewer in the bag, one cookie fewer shown.
        house.ClickNoteButton("ComFirmBtn");
        house.Host.Step();
        Assert.Equal("1", game.UI_CookieNum!.Text);
        Assert.Equal(0, game.Score);
    }

    /// <summary>A swipe from the bottom centre by (dx, dy) pixels, up and to the right for positive values.</summary>
    private static void Swipe(ToyHouse house, ThrowCookiesManager game, float dx, float dy)
    {
        var w = house.Host.Input.ScreenWidth;
        var h = house.Host.Input.ScreenHeight;
        var start = new Vector2(w / 2f, h - 0.05f * h);
        house.Host.MovePointer(start.X, start.Y);
        house.Host.Step();
        house.Host.PointerDown();
        house.Host.Step();
        Assert.True(game.inputdownflag, "the press in the throw area starts a swipe");
        for (var i = 1; i <= 4; i++)
        {
            house.Host.MovePointer(start.X + dx * i / 4f, start.Y - dy * i / 4f);
            house.Host.Step();
        }
        house.Host.PointerUp();
        house.Host.Step();
    }

    [Fact]
    public void Head_ball_two_returns_then_a_miss_and_the_server_keeps_the_score()
    {
        using var house = new ToyHouse(DogCare.Fresh with { Bones = 20 }, (Ball, 1));
        var game = Started(house, Ball, () => HeadBallManager.instance);
        game.RandomSource = new Random(11);
        house.Until(() => game.game_state == HeadBallManager.HEAD_BALL_STATE.ServeBall_State, "the first serve");
        Assert.InRange(game.MyDropPoint.X, 25f, 33f);
        Assert.True(Math.Abs(game.MyDropPoint.Z + 5f) >= 4f);

        for (var returned = 1; returned <= 2; returned++)
        {
            house.Until(() => game.game_state == HeadBallManager.HEAD_BALL_STATE.ServeBall_State && game.cur_time >= 0.6f * game.all_fly_time, "the ball to come near");
            var at = Pixel(house, game.Ball_TF!.Position);
            house.Tap(at.X, at.Y);
            house.Until(() => game.GameScore == returned, "return " + returned, 5);
            house.Until(() => game.game_state == HeadBallManager.HEAD_BALL_STATE.ServeBall_State, "the next serve");
        }

        house.Until(() => game.game_state == HeadBallManager.HEAD_BALL_STATE.GameOver_State, "the ball to land");
        Assert.Equal(0f, game.Ball_TF!.Position.Y, 0.5f);
        var note = house.AwaitNote("the award note");
        Assert.Contains((9, 2), note.GoodsLines());
        Assert.Equal(2, house.Road.Server.Store.TopScore(house.UserId, 3).Score);

        // The last ball: play again finds no toy left and only leaves.
        house.ClickNoteButton("ComFirmBtn");
        var refusal = house.AwaitNote("the no-toy note");
        Assert.Equal(DogsGameDefines.GAME_WORD_REPLAY_WITHOUT_NOT_ENOUGH_TOY, refusal.note1);
        house.ClickNoteButton("ComFirmBtn");
        house.Until(() => HeadBallManager.instance == null, "the ball to go");
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
    }

    [Fact]
    public void Head_ball_the_dog_jumps_once_for_each_header_in_time_with_the_ball_and_stands_still_after_the_game()
    {
        using var house = new ToyHouse(DogCare.Fresh with { Bones = 20 }, (Ball, 1));
        var game = Started(house, Ball, () => HeadBallManager.instance);
        game.RandomSource = new Random(11);
        var player = house.Dog.Self_Anim!;
        var jump = player[DogsGame.Pets.AllPetManager.RopeSkipClip]!;

        // Each frame: a jump that begins (from the ground, or over again), a landing, and whether the frame headed a
        // returning ball (the manager clears its header flag as it makes the dog jump).
        var (wasPlaying, lastTime, hadHeader) = (false, 0f, false);
        var starts = new List<(bool Header, float BallTimeLeft)>();
        var landings = 0;
        bool Watch()
        {
            var playing = player.IsPlaying(jump.Name);
            var header = hadHeader && !game.check_doghit;
            if (playing && (!wasPlaying || jump.NormalizedTime < lastTime))
                starts.Add((header, game.cur_time));
            if (wasPlaying && !playing)
                landings++;
            (wasPlaying, lastTime, hadHeader) = (playing, jump.NormalizedTime, game.check_doghit);
            return false;
        }
        void Until(Func<bool> condition, string what) => house.Until(() => Watch() || condition(), what);

        Until(() => game.game_state == HeadBallManager.HEAD_BALL_STATE.ServeBall_State, "the first serve");
        Assert.Single(starts);
        for (var returned = 1; returned <= 2; returned++)
        {
            Until(() => game.game_state == HeadBallManager.HEAD_BALL_STATE.ServeBall_State && game.cur_time >= 0.6f * game.all_fly_time, "the ball to come near");
            Assert.Equal(returned, landings);
            var at = Pixel(house, game.Ball_TF!.Position);
            house.Tap(at.X, at.Y);
            Until(() => game.GameScore == returned && game.game_state == HeadBallManager.HEAD_BALL_STATE.ServeBall_State, "return " + returned);
        }
        Until(() => game.game_state == HeadBallManager.HEAD_BALL_STATE.GameOver_State, "the ball to land");

        // The first header at the start word, then one jump for each returned ball, begun as its header fell due.
        Assert.Equal(3, starts.Count);
        Assert.All(starts.Skip(1), s => Assert.True(s.Header && s.BallTimeLeft is > 0f and < 0.301f, "a jump began off its header: " + s));
        Assert.Equal(3, landings);
        house.AwaitNote("the award note");
        house.ClickNoteButton("CancelBtn");
        house.Until(() => HeadBallManager.instance == null, "the ball to go");
        house.Host.StepSeconds(2 * jump.Length);
        Assert.False(player.IsPlaying(jump.Name), "the dog goes on jumping in the house");
    }

    [Fact]
    public void Push_ball_a_double_tap_sends_the_dog_to_the_coin_and_the_return_button_ends_with_one_note_button()
    {
        using var house = new ToyHouse(DogCare.Fresh with { Bones = 20 }, (PushBall, 1));
        var game = Started(house, PushBall, () => PushBallManager.instance);
        game.RandomSource = new Random(3);
        house.Until(() => game.pb_state == PushBallManager.PUSHBALL_STATE.AI_State && game.event_show, "play and the first coin");
        // Left to itself the dog first heads for the middle of the floor, and only then for random points.
        Assert.True(Vector3.Distance(game.Dog_TF!.Position with { Y = 0f }, Vector3.Zero) > 1f);
        Assert.Equal(Vector3.Zero, game.TargetPosi);

        // While the marker shows where the dog was sent, its sparks spring up round it.
        var sparksAtMarker = false;
        house.Until(() => game.GameScore == 1, "the coin", 150, eachFrame: () =>
        {
            if (!game.jumpflag && game.event_show)
                DoubleTapFloor(house, game.EventTF!.Position);
            if (game.isshow && game.Arrow_Particle is { IsPlaying: true, ParticleCount: > 0 } sparks)
                sparksAtMarker |= Vector3.Distance(sparks.Transform.Position, game.TargetArrow!.Transform.Position) < 1f;
        });
        Assert.True(sparksAtMarker, "the target marker showed no sparks");
        Assert.Single(game.BarrierList);
        Assert.True(Vector3.Distance(game.BarrierList[0].barrier!.Transform.Position, game.Dog_TF!.Position) >= 20f);

        house.ClickNamed("PushBallReturnBtn");
        house.ClickNamed("PushBallReturnBtn");
        var note = house.AwaitNote("the award note");
        Assert.Single(house.Received("C2LS_PlayPushBallGame"));
        // The ball rolls on until the game ends, and may run into the next coin on the way: the award is the
        // server's for the score the game ended with.
        var score = house.Road.Server.Store.TopScore(house.UserId, DogsGame.StandInServer.Areas.ToyGameArea.PushBall).Score;
        Assert.InRange(score, 1, 3);
        Assert.Contains((2, DogsGame.StandInServer.Areas.ToyGameArea.Award(DogsGame.StandInServer.Areas.ToyGameArea.PushBall, score).Gold), note.GoodsLines());
        Assert.Equal(UINoteStyle.One_ComFirm, note.uinote_style);
        house.Until(() => PushBallManager.instance == null, "the ball to go");
        house.ClickNoteButton("ComFirmBtn");
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.Equal(0, house.StoreCount(PushBall));
    }

    [Fact]
    public void Push_ball_gold_leaves_the_players_gold_bag_and_its_collection_time_as_the_server_keeps_them()
    {
        // A bag part full whose collection time is a day away: nothing settles it meanwhile.
        var collection = DateTime.Now.Date.AddDays(2);
        using var house = new ToyHouse(DogCare.Fresh with { Bones = 20 },
            (server, user, _) => server.Store.SetGoldBag(user, 1, 700, collection), (PushBall, 1));
        var game = Started(house, PushBall, () => PushBallManager.instance);
        ScoreFirstCoin(house, game);
        var goldBefore = house.Road.Server.Store.Gold(house.UserId);
        house.ClickNamed("PushBallReturnBtn");
        house.ClickNamed("PushBallReturnBtn");
        house.AwaitNote("the award note");
        var role = house.Road.Server.Store.Role(house.UserId);
        house.Until(() => GameData.instance.RoleInfo.Gold == role.Gold, "the gold award");

        Assert.True(role.Gold > goldBefore, "push ball paid no gold");
        Assert.Equal((700, collection.ToString("yyyy-MM-dd HH:mm:ss", System.Globalization.CultureInfo.InvariantCulture)), (role.GoldBag, role.TakeGoldBagTime));
        Assert.Equal((role.GoldBag, role.TakeGoldBagTime), (GameData.instance.RoleInfo.GoldBag, GameData.instance.RoleInfo.TakeGoldBagTime));
        house.ClickNoteButton("ComFirmBtn");
    }

    /// <summary>Plays from a fixed draw of the coins until the dog, double-tapped to each coin shown, has scored the first.</summary>
    private static void ScoreFirstCoin(ToyHouse house, PushBallManager game)
    {
        game.RandomSource = new Random(3);
        house.Until(() => game.pb_state == PushBallManager.PUSHBALL_STATE.AI_State && game.event_show, "play and the first coin");
        house.Until(() => game.GameScore == 1, "the coin", 150, eachFrame: () =>
        {
            if (!game.jumpflag && game.event_show)
                DoubleTapFloor(house, game.EventTF!.Position);
        });
    }

    /// <summary>
    /// Two quick clicks on the floor under a point, once no button covers it: the view follows the dog, and a point
    /// seen under the return button would take the tap as the end of the game.
    /// </summary>
    private static void DoubleTapFloor(ToyHouse house, Vector3 point)
    {
        var at = Pixel(house, point with { Y = 0f });
        if (DogsGame.Engine.UI.UISystem.Of(house.Host.Runtime).HitTest(at, out _, out _) != null)
            return;
        house.Tap(at.X, at.Y);
        house.Tap(at.X, at.Y);
    }

    [Fact]
    public void Push_ball_the_ball_run_into_a_barrier_ends_the_game_once_with_its_score()
    {
        using var house = new ToyHouse(DogCare.Fresh with { Bones = 20 }, (PushBall, 1));
        var game = Started(house, PushBall, () => PushBallManager.instance);
        ScoreFirstCoin(house, game);

        // The dog is sent at the barrier the coin put up, until the ball runs into it.
        var barrier = game.BarrierList[0].barrier!;
        house.Until(() => game.pb_state == PushBallManager.PUSHBALL_STATE.GameOver_State, "the ball to hit the barrier", 150, eachFrame: () =>
        {
            if (!game.jumpflag)
                DoubleTapFloor(house, barrier.Transform.Position);
        });
        Assert.Contains(house.Host.LogSink.Entries, e => e.Message.Contains("push ball touched " + PushBallManager.BarrierName));
        var note = house.AwaitNote("the award note");
        Assert.Single(house.Received("C2LS_PlayPushBallGame"));
        Assert.Equal(UINoteStyle.One_ComFirm, note.uinote_style);
        Assert.Equal(game.GameScore, house.Road.Server.Store.TopScore(house.UserId, DogsGame.StandInServer.Areas.ToyGameArea.PushBall).Score);
        house.Until(() => PushBallManager.instance == null, "the ball to go");
        Assert.All(game.BarrierList, b => Assert.True(b.barrier!.IsDestroyed));
        house.ClickNoteButton("ComFirmBtn");
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
    }

    [Fact]
    public void Guess_cup_one_right_guess_by_the_cookies_cup_then_a_wrong_one_ends_the_game_and_a_replay_keeps_the_rounds_swaps()
    {
        using var house = new ToyHouse(DogCare.Fresh with { Bones = 20 }, (Bowl, 2));
        var game = Started(house, Bowl, () => GuessCupManager.instance);
        game.RandomSource = new Random(1);

        house.Until(() => game.guesscup_state == GuessCupManager.GUESS_CUP_STATE.GuessCup_State, "the first guess");
        Assert.Equal(3, game.swap_time - 1);
        var lastGlance = game.lastlook;
        // These draws leave the dog's last glance off the middle, where the next cue turns its eyes.
        Assert.NotEqual(1, lastGlance);
        TapCup(house, game, game.Cookie_Cup_ID);
        house.Until(() => game.GameScore == 1, "the right guess");

        // The next round's cue turns the dog's eyes to the middle cup; its glances go on from where they last went.
        house.Until(() => game.guesscup_state == GuessCupManager.GUESS_CUP_STATE.SignCup_State, "the second cue");
        Assert.Equal(game.DogFocusPosi[1], game.DogFocus!.Transform.Position);
        Assert.Equal(lastGlance, game.lastlook);

        house.Until(() => game.guesscup_state == GuessCupManager.GUESS_CUP_STATE.GuessCup_State, "the second guess");
        Assert.Equal(4, game.swap_count);
        TapCup(house, game, (game.Cookie_Cup_ID + 1) % 3);
        house.Until(() => game.guesscup_state == GuessCupManager.GUESS_CUP_STATE.GameOver_State, "the wrong guess");
        Assert.Equal(1, game.GameScore);
        house.AwaitNote("the award note");
        Assert.Equal(1, house.Road.Server.Store.TopScore(house.UserId, 5).Score);

        // Play again: the rounds keep the swaps the last one reached, while the speed and the pause start over.
        house.ClickNoteButton("ComFirmBtn");
        house.Until(() => game.guesscup_state == GuessCupManager.GUESS_CUP_STATE.GuessCup_State, "the replay's first guess");
        Assert.Equal((4, 0), (game.swap_time - 1, game.GameScore));
        Assert.Equal((game.start_speed, game.start_space_time), (game.speed, game.space_time));
        TapCup(house, game, (game.Cookie_Cup_ID + 2) % 3);
        house.Until(() => game.guesscup_state == GuessCupManager.GUESS_CUP_STATE.GameOver_State, "the replay's wrong guess");
        house.AwaitNote("the replay's award note");
        Assert.Equal(0, house.StoreCount(Bowl));
        house.ClickNoteButton("CancelBtn");
        house.Until(() => GuessCupManager.instance == null, "the cups to go");
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
    }

    /// <summary>
    /// A game whose toy went from the server's bag while it was played (the bag still showing it): its end is
    /// refused, the player leaves the game with the server's words, and the dog keeps its bones.
    /// </summary>
    [Theory]
    [InlineData(Cookie)]
    [InlineData(Ball)]
    [InlineData(PushBall)]
    [InlineData(Bowl)]
    public void A_game_whose_toy_went_meanwhile_is_refused_and_left_with_the_server_s_words(int toy)
    {
        using var house = new ToyHouse(DogCare.Fresh with { Bones = 20 }, (toy, 1));
        var store = house.Road.Server.Store;
        switch (toy)
        {
            case Cookie:
                var cookies = Started(house, Cookie, () => ThrowCookiesManager.instance);
                house.Host.Step();
                Assert.NotNull(store.TakeOneGoods(house.UserId, toy));
                Swipe(house, cookies, 300f, 10f);
                break;
            case Ball:
                var ball = Started(house, Ball, () => HeadBallManager.instance);
                house.Until(() => ball.game_state == HeadBallManager.HEAD_BALL_STATE.ServeBall_State, "the first serve");
                // The player lets the ball land.
                Assert.NotNull(store.TakeOneGoods(house.UserId, toy));
                break;
            case PushBall:
                var push = Started(house, PushBall, () => PushBallManager.instance);
                house.Until(() => push.pb_state == PushBallManager.PUSHBALL_STATE.AI_State, "play");
                Assert.NotNull(store.TakeOneGoods(house.UserId, toy));
                house.ClickNamed("PushBallReturnBtn");
                house.ClickNamed("PushBallReturnBtn");
                break;
            default:
                var cups = Started(house, Bowl, () => GuessCupManager.instance);
                cups.RandomSource = new Random(1);
                house.Until(() => cups.guesscup_state == GuessCupManager.GUESS_CUP_STATE.GuessCup_State, "the first guess");
                Assert.NotNull(store.TakeOneGoods(house.UserId, toy));
                TapCup(house, cups, (cups.Cookie_Cup_ID + 1) % 3);
                break;
        }

        var words = DogsGame.Config.ServerLanguageInfoConfig.ParseInfo(DogsGame.StandInServer.Areas.ServerErrors.NoGoods);
        house.Until(() => house.Toast == words && UIHouse.cur_showstate == UIHouse.SHOW_STATE.Empty_State, "the game left with the refusal's words");
        house.Until(() => (ThrowCookiesManager.instance ?? HeadBallManager.instance ?? PushBallManager.instance ?? (object?)GuessCupManager.instance) == null, "the game to go");
        Assert.Equal(20, store.Care(house.DogId).Bones);
        Assert.False(MyNoteWindow.UINoteShowFlag);
    }

    private static void TapCup(ToyHouse house, GuessCupManager game, int id)
    {
        var cup = game.ReCupList[id]!;
        var at = Pixel(house, cup.Transform.Position + new Vector3(0f, 0.4f, 0f));
        house.Tap(at.X, at.Y);
    }
}
