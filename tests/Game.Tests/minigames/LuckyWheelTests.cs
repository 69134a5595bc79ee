/*
 * Turns the wheel by calling its update methods with a fixed time step, so no real time passes.
 * Spin starts the waiting state, delivers the drawn slot after a chosen delay and runs until the
 * wheel reports that it is over, returning the final angle, the total time and the moment the
 * slowing began. NewWheel seeds the random source, which makes each spin repeatable. The last test
 * leaves the wheel aside and checks the slot lists that TurnplateConfig keeps per group.
 */
using DogsGame.Engine;
using DogsGame.Minigames;

namespace DogsGame.Game.Tests.minigames;

/// <summary>The lucky wheel's angle rules: the reduction, the planned stop inside the drawn slot, and the spin's timing.</summary>
public sealed class LuckyWheelTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The result lies from 0 up to but not including 360: negative angles gain whole turns, so -30
    /// becomes 330, and an exact turn either way becomes 0.
    /// </summary>
    [Theory]
    [InlineData(720f, 0f)]
    [InlineData(725f, 5f)]
    [InlineData(-30f, 330f)]
    [InlineData(-360f, 0f)]
    [InlineData(359.5f, 359.5f)]
    public void An_angle_is_brought_into_one_turn(float angle, float rem) => Assert.Equal(rem, TurnplateGameManager.GetAngleRem(angle), 3);

    /// <summary>A wheel spun frame by frame with the draw in after the given seconds; its stop angle and the seconds it took.</summary>
    private static (float Angle, float Seconds, float DropStart) Spin(TurnplateGameManager wheel, int slot, float answerAfter)
    {
        wheel.ChangeTPGState(TurnplateGameManager.TPG_STATE.RotaWaite_State);
        const float dt = 1f / 60f;
        var t = 0f;
        // The limit of 60 simulated seconds ends a spin that never reaches its final state.
        while (wheel.game_state != TurnplateGameManager.TPG_STATE.RotaOver_State && t < 60f)
        {
            t += dt;
            if (t >= answerAfter && !wheel.WaitForServer)
            {
                // The slot is stored before WaitForServer is raised, because that flag tells the
                // wheel the answer is in and the slot can be used.
                wheel.TurnplateGameID = slot;
                wheel.WaitForServer = true;
            }
            // The two phases have separate update methods, so the state is read again each frame
            // to pick the right one.
            if (wheel.game_state == TurnplateGameManager.TPG_STATE.RotaWaite_State)
                wheel.RotaWaiteUpdate(dt);
            else
                wheel.RotaStopUpdate(dt);
        }
        return (TurnplateGameManager.GetAngleRem(wheel.ts_angle), t, wheel.drop_start_time);
    }

    private TurnplateGameManager NewWheel(int seed)
    {
        var wheel = new SceneObject(host.Runtime, "wheel").AddComponent<TurnplateGameManager>();
        wheel.RandomSource = new Random(seed);
        return wheel;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(12)]
    public void The_wheel_stops_inside_the_drawn_slot_at_least_two_degrees_from_its_edges(int slot)
    {
        // Eight seeds per slot, since the stopping point inside the slot is random.
        for (var seed = 0; seed < 8; seed++)
        {
            var (angle, _, _) = Spin(NewWheel(seed), slot, 0.5f);
            // Slots are 30 degrees wide and numbered against the angle. Slot 12 allows 30 × 1 - 28
            // = 2 up to 28 degrees, slot 1 allows 332 up to 358: a range of 26 with 2 kept free at
            // either side.
            var from = TurnplateGameManager.GetAngleRem(30 * (13 - slot) - 28);
            var offset = TurnplateGameManager.GetAngleRem(angle - from);
            Assert.InRange(offset, -0.05f, 26.05f);
        }
    }

    [Fact]
    public void An_early_answer_plans_the_stop_after_three_seconds_and_a_late_one_at_once()
    {
        var (_, early, dropEarly) = Spin(NewWheel(1), 4, 0.5f);
        // The answer came at 0.5 s, yet slowing starts no sooner than 3 s and within half a second
        // after that; 0.02 allows for one frame. The slowing itself lasts 4 s.
        Assert.InRange(dropEarly, 3f, 3.5f + 0.02f);
        Assert.InRange(early, dropEarly + 4f - 0.02f, dropEarly + 4f + 0.02f);

        var (_, late, dropLate) = Spin(NewWheel(1), 4, 10f);
        // With the three seconds long past, the same half-second window opens at the answer
        // itself, at 10 s.
        Assert.InRange(dropLate, 10f, 10.5f + 0.02f);
        Assert.InRange(late, dropLate + 4f - 0.02f, dropLate + 4f + 0.02f);
    }

    [Fact]
    public void The_slowing_down_does_not_jump_the_wheel_on_screen()
    {
        var wheel = NewWheel(3);
        wheel.ChangeTPGState(TurnplateGameManager.TPG_STATE.RotaWaite_State);
        wheel.TurnplateGameID = 7;
        wheel.WaitForServer = true;
        var last = 0f;
        var biggest = 0f;
        while (wheel.game_state != TurnplateGameManager.TPG_STATE.RotaOver_State)
        {
            if (wheel.game_state == TurnplateGameManager.TPG_STATE.RotaWaite_State)
                wheel.RotaWaiteUpdate(1f / 60f);
            else
                wheel.RotaStopUpdate(1f / 60f);
            // The step is brought into one turn, so a jump backwards is caught too: it shows up as
            // an angle close to 360.
            var step = TurnplateGameManager.GetAngleRem(wheel.ts_angle - last);
            biggest = Math.Max(biggest, step);
            last = wheel.ts_angle;
        }
        // Full speed is 720 degrees a second, which is 12 per frame at 60 frames; half a degree is
        // allowed for rounding.
        Assert.InRange(biggest, 0f, 720f / 60f + 0.5f);
    }

    [Fact]
    public void A_slot_list_replaces_its_group_and_a_group_id_out_of_range_is_not_kept()
    {
        var list = new protocol.PtLuckyDrawItemList { new() { GroupID = 3, ID = 1, DrawItemID = 2, GiveNum = 50, PrizeRate = 9 } };
        TurnplateConfig.ReSetTurnplateFromServer(3, list);
        // Sending the same list twice must still leave one entry, which shows that the group is
        // replaced and not added to.
        TurnplateConfig.ReSetTurnplateFromServer(3, list);
        Assert.Equal(50, Assert.Single(TurnplateConfig.Group(3)).GiveNum);
        Assert.Equal(3, TurnplateConfig.Turnplate_GetInfo(3, 1)!.GroupID);

        TurnplateConfig.ReSetTurnplateFromServer(int.MaxValue, list);
        TurnplateConfig.ReSetTurnplateFromServer(-1, list);
        Assert.Empty(TurnplateConfig.Group(int.MaxValue));
        // Ids run from 0 to MaxGroupID, so the outer list may not grow past that count, even after
        // an id as large as int.MaxValue.
        Assert.True(TurnplateConfig.TurnplateList.Count <= TurnplateConfig.MaxGroupID + 1);
    }
}
