/*
 * Pins down the order of work within one frame and what happens when a system throws. Probes for
 * systems, components, a renderable and a routine write a word into one shared list as they are
 * called, and a single step of the headless host then gives a sequence to compare. Everything is
 * registered or queued before that step, so the list shows when the runtime gets round to each
 * piece.
 */
using System.Collections;

namespace DogsGame.Engine.Tests;

public sealed class FrameOrderTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    private sealed class PhaseProbe : FrameSystem
    {
        private readonly List<string> _log;
        private readonly int _order;

        public PhaseProbe(List<string> log, int order = 0)
        {
            _log = log;
            _order = order;
        }

        public override int Order => _order;

        /// <summary>
        /// The entry is the phase name, then the order if it is not zero, then a mark if the frame
        /// carries a renderer: "Physics-1" for order -1, "Draw+renderer" in the draw phase.
        /// </summary>
        public override void Run(FrameContext frame) =>
            _log.Add(frame.Phase + (_order != 0 ? _order.ToString() : "") + (frame.Renderer != null ? "+renderer" : ""));
    }

    private sealed class Probe : Component
    {
        public List<string> Log = null!;

        protected override void OnCreate() => StartRoutine(Steps());

        protected override void OnStart() => Log.Add("start");

        protected override void OnUpdate() => Log.Add("update");
        protected override void OnLateUpdate() => Log.Add("late");

        protected override void OnGui()
        {
            Log.Add("gui");
            Runtime.Renderer?.DrawText("gui text", default, 10, Color.White);
        }

        /// <summary>
        /// Within one step this passes two resume points: the routine step, where it logs
        /// "routine", and the end of the frame, where it logs "end of frame". The last yield then
        /// holds it until the next frame, so each word appears once.
        /// </summary>
        private IEnumerator Steps()
        {
            yield return null; // started before the frame: resumes in the frame's routine step
            while (true)
            {
                Log.Add("routine");
                yield return Wait.EndOfFrame;
                Log.Add("end of frame");
                yield return null;
            }
        }
    }

    private sealed class Painter : Renderable
    {
        public List<string> Log = null!;
        public override RenderPass Pass => RenderPass.Screen;
        public override void Render(IRenderer renderer) => Log.Add("render");
    }

    [Fact]
    public void One_frame_runs_in_the_documented_order()
    {
        foreach (var phase in Enum.GetValues<FramePhase>()) _host.Runtime.AddSystem(phase, new PhaseProbe(_log));
        _host.Runtime.AddSystem(FramePhase.Physics, new PhaseProbe(_log, order: -1));
        var o = new SceneObject("probe");
        o.SetActive(false);
        o.AddComponent<Probe>().Log = _log; // the log is set before the object activates and OnCreate runs
        o.AddComponent<Painter>().Log = _log;
        o.SetActive(true);
        _host.Runtime.Dispatcher.Post(() => _log.Add("queued"));
        // Destruction is requested before the step, yet "destroyed" is expected only after the
        // EndOfFrame systems: the object lives to the end of the frame. Init hands back the scene
        // object so that it can be passed straight to Destroy.
        _host.Runtime.Destroy(new SceneObject("doomed").AddComponent<DestroyProbe>().Init(_log));
        _host.Runtime.RegisterScene("next", _ => _log.Add("scene built"));
        _host.Runtime.LoadScene("next");
        // The scene change takes place in the same step, and keeping the probe's object stops the
        // load from removing it.
        _host.Runtime.KeepAcrossLoads(o);

        _host.Step();

        // Component calls come before the systems of their phase: "update" before "Update",
        // "render" before "Draw", "gui" before "Gui". Routines resume between Update and
        // Animation, and the scene is built last, after pending objects are destroyed.
        Assert.Equal([
            "queued", "Input", "start", "update", "Update", "routine", "Animation", "late",
            "Physics-1", "Physics", "render", "Draw+renderer", "gui", "Gui", "end of frame", "EndOfFrame",
            "destroyed", "scene built",
        ], _log);
        Assert.Contains("gui text", _host.Renderer.Texts);
        // The runtime offers a renderer while OnGui runs, as the drawn text shows, but none once
        // the step is over.
        Assert.Null(_host.Runtime.Renderer);
    }

    private sealed class DestroyProbe : Component
    {
        private List<string> _log = null!;
        public SceneObject Init(List<string> log) { _log = log; return SceneObject; }
        protected override void OnDestroyed() => _log.Add("destroyed");
    }

    [Fact]
    public void A_failing_system_is_logged_and_the_rest_of_the_frame_runs()
    {
        _host.Runtime.AddSystem(FramePhase.Update, new Failing());
        _host.Runtime.AddSystem(FramePhase.Update, new PhaseProbe(_log, order: 5));
        _host.Step();
        // Only the probe of order 5 writes to the list, so this entry proves that the exception
        // did not end the phase.
        Assert.Equal(["Update5"], _log);
        Assert.True(_host.LogSink.Contains("system failure", LogLevel.Error));
        Assert.Same(_host.Runtime.GetSystem<Failing>(), _host.Runtime.GetSystem<Failing>());
    }

    private sealed class Failing : FrameSystem
    {
        public override void Run(FrameContext frame) => throw new InvalidOperationException("system failure");
    }
}
