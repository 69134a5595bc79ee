/*
 * Runs a BehaviourStreetMove frame by frame on a headless host and checks when and where it ends.
 * The nested Run puts a model under a control object, hands the behaviour its target, way and
 * street type, and starts it; the tests then call Frame and look at its answer and at mCurState.
 * The behaviour is created, started and updated with the model, but the position that travels is
 * the control's.
 */
using System.Numerics;
using DogsGame.Engine;
using DogsGame.Pets;

namespace DogsGame.Game.Tests.pets.statemachine;

/// <summary>The street run: the turn toward the target, the run at 10 units a second off the selected street dog, the stop within 0.5 and at the street's band.</summary>
public sealed class StreetMoveTests
{
    private sealed class Run : IDisposable
    {
        public Run(Vector3 at, Vector3 target, string? way = "run")
        {
            Host = new HeadlessHost();
            Control = new SceneObject("control");
            Control.Transform.Position = at;
            Model = new SceneObject("model", Control);
            Move = (BehaviourStreetMove)new BehaviourStreetMove().Create(Model);
            var data = new InstructionData("streetmove");
            data.datas.Add(target);
            // With no way the 3 comes straight after the target, so the list holds two entries
            // instead of three. The last test uses that shape and expects golden_move_walk as the
            // animation.
            if (way is not null)
            {
                data.datas.Add(way);
            }
            data.datas.Add(3);
            Move.SetVales(data);
            Move.Start(Model);
        }

        public HeadlessHost Host { get; }

        public SceneObject Control { get; }

        public SceneObject Model { get; }

        public BehaviourStreetMove Move { get; }

        /// <summary>One frame of the behaviour; its answer.</summary>
        public bool Frame()
        {
            Host.Step();
            // Update's answer is kept before LateUpdate runs: true while the run is still going,
            // false once it has finished.
            var busy = Move.Update(Model);
            Move.LateUpdate(Model);
            return busy;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void A_dog_turns_toward_the_target_runs_at_ten_units_a_second_and_stops_within_half_a_unit()
    {
        // The target is 20 units away along x. Stopping 0.5 short leaves 19.5 units, or 1.95
        // seconds at 10 a second, so the lower time bound below is 1.9 and not 2.
        using var run = new Run(new Vector3(0, 0, -120), new Vector3(20, 0, -120));
        Assert.Equal(3, run.Move.mStreetType);
        var frames = 0;
        // The cap of 1000 frames turns a run that would not end into a failed assertion instead of
        // a hang.
        while (run.Frame() && frames < 1000)
        {
            frames++;
        }
        Assert.Equal(MOVE_STATE.STATE_ENDMOVE, run.Move.mCurState);
        Assert.True(Vector3.Distance(run.Control.Transform.Position, new Vector3(20, 0, -120)) < 0.5f + 0.2f);
        // 20 units at 10 a second, and a few frames of turning.
        Assert.InRange(frames * run.Host.FrameSeconds, 1.9, 2.6);
    }

    [Fact]
    public void A_target_within_half_a_unit_ends_the_run_in_its_first_frame_and_the_next_answers_finished()
    {
        using var run = new Run(new Vector3(0, 0, -120), new Vector3(0.3f, 0, -120));
        // The frame that reaches the end state still answers true; a caller learns of the finish
        // one frame later.
        Assert.True(run.Frame());
        Assert.Equal(MOVE_STATE.STATE_ENDMOVE, run.Move.mCurState);
        Assert.False(run.Frame());
    }

    [Fact]
    public void A_dog_leaving_the_street_band_stops_at_the_next_fourth_frame_wherever_its_target()
    {
        // At 10 units a second the target 50 units away would take about five seconds, so an end
        // in the fourth frame can't be an arrival.
        using var run = new Run(new Vector3(0, 0, -136), new Vector3(50, 0, -136));
        for (var i = 0; i < 3; i++)
        {
            Assert.True(run.Frame());
            Assert.NotEqual(MOVE_STATE.STATE_ENDMOVE, run.Move.mCurState);
        }
        run.Frame();
        Assert.Equal(MOVE_STATE.STATE_ENDMOVE, run.Move.mCurState);
    }

    [Fact]
    public void A_run_told_to_go_elsewhere_answers_finished_at_once_and_a_way_is_kept_from_before()
    {
        using var run = new Run(new Vector3(0, 0, -120), new Vector3(40, 0, -120), way: null);
        Assert.Equal("golden_move_walk", run.Move.mMoveAnim);
        // This comes after Start and before the first frame, so the very first Update has to
        // answer false.
        run.Move.SetStartInfo(true);
        Assert.False(run.Frame());
    }
}
