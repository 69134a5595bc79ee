/*
 * Checks when routines start, wait, resume and end, and how calls by method name are timed. A
 * single Runner component owns the routines, and time moves only when a test steps the host, so
 * each resumption can be tied to an exact frame. Routines leave their trace in lists or counters
 * that are read between steps. Tests that depend on exact times set FrameSeconds first.
 */
using System.Collections;

namespace DogsGame.Engine.Tests;

public sealed class RoutineTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Runner _runner;

    /// <summary>
    /// Field initialisers run before the constructor body, so the host already exists when the
    /// runner's object is made.
    /// </summary>
    public RoutineTests() => _runner = new SceneObject("runner").AddComponent<Runner>();

    public void Dispose() => _host.Dispose();

    private sealed class Runner : Component
    {
        public readonly List<string> Log = new();
        public int Ticks;

        /// <summary>
        /// Never ends by itself and logs once per frame, so the entries tell in how many frames it
        /// was still running.
        /// </summary>
        public IEnumerator Count(string id)
        {
            while (true)
            {
                Log.Add(id);
                yield return null;
            }
        }

        /// <summary>
        /// Reached by its name through Invoke and InvokeRepeating, not by a direct call.
        /// </summary>
        public void Tick() => Ticks++;
    }

    [Fact]
    public void Stopping_a_name_stops_every_routine_started_under_it()
    {
        _runner.StartRoutine(_runner.Count("a1"), "AutoHideBar");
        _runner.StartRoutine(_runner.Count("a2"), "AutoHideBar");
        var other = _runner.StartRoutine(_runner.Count("b"), "PingConnect");
        Assert.Equal(["a1", "a2", "b"], _runner.Log); // each runs to its first yield at once
        _host.Step();
        _runner.StopRoutine("AutoHideBar");
        _runner.Log.Clear();
        _host.Step(2);
        // Two frames give two entries from b alone: both routines under the stopped name are gone
        // and the other name is untouched.
        Assert.Equal(["b", "b"], _runner.Log);
        Assert.True(other.IsRunning);
        Assert.False(_runner.IsRoutineRunning("AutoHideBar"));
    }

    private IEnumerator WaitHalfSecond(List<double> resumedAt)
    {
        yield return Wait.Seconds(0.5f);
        resumedAt.Add(_host.Runtime.Time.Time);
    }

    [Fact]
    public void Half_second_wait_resumes_on_the_first_frame_at_or_past_it()
    {
        var resumed = new List<double>();
        _host.FrameSeconds = 0.1;
        _runner.StartRoutine(WaitHalfSecond(resumed));
        // Four frames of 0.1 s reach 0.4 s, short of the wait; the fifth reaches 0.5 s and resumes
        // it.
        _host.Step(4);
        Assert.Empty(resumed);
        _host.Step();
        Assert.Single(resumed);
        Assert.Equal(0.5, resumed[0], 6);
    }

    [Fact]
    public void Waits_follow_scaled_game_time_and_real_time_ignores_the_scale()
    {
        var scaled = new List<double>();
        _runner.StartRoutine(WaitHalfSecond(scaled));
        bool realDone = false;
        _runner.StartRoutine(RealWait(() => realDone = true));
        // With the scale at zero, the second that passes adds nothing to game time, so only the
        // wait on real time can finish.
        _host.Runtime.Time.TimeScale = 0;
        _host.StepSeconds(1);
        Assert.Empty(scaled);
        Assert.True(realDone);
        _host.Runtime.Time.TimeScale = 1;
        // The scaled wait still has its full half second to go, since none of it elapsed while
        // time stood still.
        _host.StepSeconds(0.5);
        Assert.Single(scaled);
    }

    private static IEnumerator RealWait(Action done)
    {
        yield return Wait.RealSeconds(0.5f);
        done();
    }

    [Fact]
    public void Routines_wait_for_conditions_other_routines_nested_iterators_and_the_end_of_frame()
    {
        var log = new List<string>();
        bool flag = false;
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Child()
        {
            yield return Wait.Until(() => flag);
            log.Add("child");
        }
        IEnumerator Parent()
        {
            yield return Inner();
            var child = _runner.StartRoutine(Child());
            yield return child;
            log.Add("parent");
            yield return Wait.EndOfFrame;
            log.Add("end of frame " + _host.Runtime.CurrentPhase);
        }
        _runner.StartRoutine(Parent());
        // Three frames are enough for the nested iterator to finish and for Parent to start Child.
        // Both then hang on the flag, so nothing more is logged.
        _host.Step(3);
        Assert.Equal(["inner", "inner done"], log);
        flag = true;
        _host.Step();
        // The child ends in this frame, but the routine waiting for it does not resume until the
        // next.
        Assert.Equal(["inner", "inner done", "child"], log);
        _host.Step();
        // Parent resumes and also gets through its end-of-frame wait within this one step, during
        // the Gui phase.
        Assert.Equal(["inner", "inner done", "child", "parent", "end of frame Gui"], log);
    }

    [Fact]
    public void Routines_end_with_their_object_and_on_deactivation()
    {
        var r = _runner.StartRoutine(_runner.Count("x"));
        // Deactivation ends the routine for good; activating the object again does not bring it
        // back, as the final count of zero confirms.
        _runner.SceneObject.SetActive(false);
        Assert.False(r.IsRunning);
        _runner.SceneObject.SetActive(true);
        var r2 = _runner.StartRoutine(_runner.Count("y"));
        _host.Runtime.DestroyNow(_runner.SceneObject);
        Assert.False(r2.IsRunning);
        Assert.Equal(0, _host.Runtime.RunningRoutineCount);
    }

    [Fact]
    public void Delayed_and_repeating_calls_by_method_name()
    {
        _host.FrameSeconds = 0.25;
        _runner.InvokeRepeating(nameof(Runner.Tick), 0f, 1f);
        _host.Step(); // t = 0.25: first call (due at 0)
        Assert.Equal(1, _runner.Ticks);
        _host.Step(4); // t = 1.25
        Assert.Equal(2, _runner.Ticks);
        Assert.True(_runner.IsInvoking(nameof(Runner.Tick)));
        _runner.CancelInvoke(nameof(Runner.Tick));
        // Eight frames are 2 s, time enough for two more calls had the repetition not been
        // cancelled.
        _host.Step(8);
        Assert.Equal(2, _runner.Ticks);

        // The clock stands at 3.25 s, so the call is due at 3.75 s: not in the next frame at 3.5
        // s, but in the one after. The four further frames show that it does not repeat.
        _runner.Invoke(nameof(Runner.Tick), 0.5f);
        _host.Step(1);
        Assert.Equal(2, _runner.Ticks);
        _host.Step(1);
        Assert.Equal(3, _runner.Ticks);
        _host.Step(4);
        Assert.Equal(3, _runner.Ticks);

        _runner.Invoke("NoSuchMethod", 0f);
        // An unknown name is reported as an error within Invoke itself, with no exception and no
        // frame needed.
        Assert.True(_host.LogSink.Contains("NoSuchMethod", LogLevel.Error));
    }
}
