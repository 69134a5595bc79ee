using DogsGame.Engine.UI;
using DogsGame.StandInServer.Game;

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

        // The player presses while the rope comes up to the dog (40 % of a turn) until three turns are jumped, then stops.
        var pressedTurn = -1;
        house.Until(() => rope.rs_state == RopeSkipManager.ROPE_SKIP_STATE.GameOver_State, "the rope to catch the dog", eachFrame: () =>
        {
            var t = rope.anim_state!.NormalizedTime;
            var turn = (int)t;
            var p = (t - turn) * 100f;
            if (rope.cur_progress < 3 && turn != pressedTurn && p is >= 36f and <= 42f && rope.dogasprogress == 0)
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

    private static UIHouse.SHOW_STATE WaitFor(ToyHouse house, Func<bool> condition, string what)
    {
        house.Until(condition, what);
        return UIHouse.cur_showstate;
    }
}
