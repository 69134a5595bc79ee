using DogsGame.StandInServer.Game;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Minigames;
using DogsGame.Net;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>The rope skip from the daily bag to its award note, played by clicks against the stand-in server.</summary>
[Collection(DogsGame.EndToEnd.Tests.Net.ChainCollection.Name)]
public sealed class RopeSkipTests
{
    private const int Rope = 11001;

    [Fact]
    public void A_player_jumps_the_rope_three_times_and_the_server_pays_the_score_with_the_award_note()
    {
        using var house = new ToyHouse(DogCare.Fresh with { Bones = 20 }, (Rope, 2));

        house.UseFromBag(Rope);
        Assert.Equal(UIHouse.SHOW_STATE.DogGame_State, WaitFor(house, () => RopeSkipManager.instance != null, "the rope"));
        var rope = RopeSkipManager.instance!;
        // The rope asks for the top score as it starts; the server reads the request a moment later.
        house.Until(() => house.Received("C2LS_GetGameScore").Any(), "the top score asked for");
        Assert.Single(house.Received("C2LS_GetGameScore"));
        house.Until(() => rope.rs_state == RopeSkipManager.ROPE_SKIP_STATE.GameRun_State, "the countdown");
        Assert.Equal("开始", rope.UI_Prop!.Text);

        JumpTurnsThenStop(house, rope, 3);
        Assert.Equal(3, rope.cur_progress);
        Assert.Equal("3", rope.UI_Score!.Text);

        var note = house.AwaitNote("the award note");
        Assert.Single(house.Received("C2LS_PlayJumpRopeGame"));
        Assert.Equal(DogsGameDefines.GAME_WORD_REPLAY, note.note2);
        Assert.Contains((9, 3), note.GoodsLines());
        Assert.Equal(1, house.StoreCount(Rope));
        Assert.Equal(3, house.Road.Server.Store.TopScore(house.UserId, 1).Score);

        // Leaving puts the home screen back and takes the rope away.
        house.ClickNoteButton("CancelBtn");
        house.Until(() => RopeSkipManager.instance == null, "the rope to go");
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.Equal(1, house.BagCount(Rope));
    }

    [Fact]
    public void A_score_the_time_played_cannot_reach_is_refused_the_toy_kept_and_the_game_left_with_the_servers_words()
    {
        using var house = new ToyHouse(DogCare.Fresh with { Bones = 20 }, (Rope, 1));
        house.UseFromBag(Rope);
        house.Until(() => RopeSkipManager.instance?.rs_state == RopeSkipManager.ROPE_SKIP_STATE.CountDown_State, "the countdown");

        // A client that claims 500 turns a few seconds into the game.
        NetControl.instance!.netbase!.PlayJumpRopeGame(house.Dog.dog_id, Rope, 500);
        house.Until(() => RopeSkipManager.instance == null, "the game to be left");
        Assert.Equal("游戏结果无效。", house.Toast);
        Assert.Equal(UIHouse.SHOW_STATE.Empty_State, UIHouse.cur_showstate);
        Assert.Equal(1, house.StoreCount(Rope));
        Assert.Equal(0, house.Road.Server.Store.TopScore(house.UserId, 1).Score);
        Assert.Equal(20, house.Road.Server.Store.Care(house.DogId).Bones);
    }

    [Fact]
    public void A_player_hears_the_countdown_the_rope_pass_the_dog_once_a_turn_and_the_faster_call_at_ten()
    {
        using var house = new ToyHouse(DogCare.Fresh with { Bones = 20 }, (Rope, 1));
        var sounds = PlayedSounds.On(house.Host);
        house.UseFromBag(Rope);
        house.Until(() => RopeSkipManager.instance?.rs_state == RopeSkipManager.ROPE_SKIP_STATE.GameRun_State, "the rope to turn");
        var rope = RopeSkipManager.instance!;
        // The clicks through the bag that lead here sound too; the count-down's sounds follow them.
        Assert.Equal(["number", "number", "number", "start"], sounds.Clips.Where(c => c != "button"));

        sounds.Played.Clear();
        // Each sound is noted with the turn it came in, the point of that turn in percent and the score.
        sounds.Note = _ =>
        {
            var t = rope.anim_state!.NormalizedTime;
            return (int)t + " " + (int)((t - (int)t) * 100f) + " " + rope.cur_progress;
        };
        JumpTurnsThenStop(house, rope, 10);
        Assert.Equal(10, rope.cur_progress);

        var heard = sounds.Played.Select(p => (p.Clip, Note: p.Note.Split(' ').Select(int.Parse).ToArray())).ToList();
        // The rope's own sound once in each turn, just after it passed under the dog (the last turn catches the dog first).
        var ropeHeard = heard.Where(h => h.Clip == "rope").Select(h => h.Note).ToList();
        Assert.Equal(Enumerable.Range(0, 10), ropeHeard.Select(n => n[0]));
        Assert.All(ropeHeard, n => Assert.InRange(n[1], DogsGameDefines.RS_ROPE_AUDIO_TIME, DogsGameDefines.RS_ROPE_AUDIO_TIME + 9));
        Assert.All(sounds.Played.Where(p => p.Clip == "rope"), p => Assert.Same(rope.RS_AS, p.Source));
        // The call that the rope turns faster, once, as the score reaches ten.
        Assert.Equal([10], heard.Where(h => h.Clip == "faster").Select(h => h.Note[2]));
    }

    [Theory]
    [InlineData(80, 2)] // about 0.11 s before the landing: remembered, the dog jumps again as it lands
    [InlineData(30, 1)] // about 0.4 s before it: forgotten by the landing
    public void A_press_in_the_air_is_remembered_for_a_moment_and_jumps_on_the_landing(int pressAtPercent, int jumps)
    {
        using var house = new ToyHouse(DogCare.Fresh with { Bones = 20 }, (Rope, 1));
        house.UseFromBag(Rope);
        house.Until(() => RopeSkipManager.instance?.rs_state == RopeSkipManager.ROPE_SKIP_STATE.GameRun_State, "the rope to turn");
        var rope = RopeSkipManager.instance!;

        // One jump as the rope comes up, then a short press in the air at the given point of that jump.
        var pressed = 0;
        var secondJumpSpeed = 0f;
        house.Until(() => rope.rs_state == RopeSkipManager.ROPE_SKIP_STATE.GameOver_State, "the rope to catch the dog", eachFrame: () =>
        {
            var t = rope.anim_state!.NormalizedTime;
            if (pressed == 0 && t - (int)t is >= 0.36f and <= 0.42f && rope.dogasprogress == 0)
            {
                pressed = 1;
                house.Host.PointerDown();
            }
            else if (pressed == 1 && rope.dog_jump_index == 0 && rope.dogasprogress >= pressAtPercent)
            {
                pressed = 2;
                house.Host.PointerDown();
            }
            else
            {
                house.Host.PointerUp();
            }
            if (rope.dog_jump_index == 1 && rope.dogasprogress > 0 && secondJumpSpeed == 0f)
                secondJumpSpeed = rope.petManager!.GetRopeSkipSpeed();
        });
        house.Host.PointerUp();

        Assert.Equal(2, pressed);
        Assert.Equal(jumps, rope.dog_jump_index);
        Assert.Equal(jumps == 2 ? 1.25f : 0f, secondJumpSpeed);
    }

    /// <summary>
    /// The player presses while the rope comes up to the dog (40 % of a turn) until that many turns are jumped, then
    /// stops and the rope catches the dog.
    /// </summary>
    private static void JumpTurnsThenStop(ToyHouse house, RopeSkipManager rope, int turns)
    {
        var pressedTurn = -1;
        house.Until(() => rope.rs_state == RopeSkipManager.ROPE_SKIP_STATE.GameOver_State, "the rope to catch the dog", seconds: 40 + 2 * turns, eachFrame: () =>
        {
            var t = rope.anim_state!.NormalizedTime;
            var turn = (int)t;
            if (rope.cur_progress < turns && turn != pressedTurn && (t - turn) * 100f is >= 36f and <= 42f && rope.dogasprogress == 0)
            {
                pressedTurn = turn;
                house.Host.PointerDown();
            }
            else
            {
                house.Host.PointerUp();
            }
        });
        house.Host.PointerUp();
    }

    private static UIHouse.SHOW_STATE WaitFor(ToyHouse house, Func<bool> condition, string what)
    {
        house.Until(condition, what);
        return UIHouse.cur_showstate;
    }
}
