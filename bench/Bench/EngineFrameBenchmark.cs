using System.Collections;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using DogsGame.Engine;

namespace DogsGame.Bench;

/// <summary>
/// One engine frame over 2,000 scene objects, each with one per-frame component and one running routine.
/// The goal is no allocation in a steady-state frame.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(InProcessShortRun))]
public class EngineFrameBenchmark
{
    /// <summary>
    /// A short run in this process, so the figure comes quickly and without a second build.
    /// </summary>
    private sealed class InProcessShortRun : ManualConfig
    {
        public InProcessShortRun() => AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
    }

    private const int ObjectCount = 2000;
    private EngineRuntime _runtime = null!;
    private ManualClock _clock = null!;

    private sealed class Mover : Component
    {
        public Vector3 Velocity = new(0.1f, 0, 0.2f);

        protected override void OnUpdate() => Transform.LocalPosition += Velocity * Time.DeltaTime;
    }

    private sealed class Pulse : Component
    {
        public int Beats;

        protected override void OnStart() => StartRoutine(Beat(), "Beat");

        private IEnumerator Beat()
        {
            while (true)
            {
                Beats++;
                yield return null;
            }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        _clock = new ManualClock();
        _runtime = new EngineRuntime(new EngineOptions
        {
            Clock = _clock,
            AssetsRoot = Path.GetTempPath(),
            DataFolder = Path.GetTempPath(),
            Log = new EngineLog(),
        });
        var parent = new SceneObject(_runtime, "Root");
        for (int i = 0; i < ObjectCount; i++)
        {
            var o = new SceneObject(_runtime, "Dog" + i);
            o.SetParent(parent, keepWorldPose: false);
            o.AddComponent<Mover>();
            o.AddComponent<Pulse>();
        }
        // Warm up: first-frame calls, routine starts, list growth.
        for (int i = 0; i < 3; i++) Frame();
        if (_runtime.RunningRoutineCount != ObjectCount) throw new InvalidOperationException("routines did not start");
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Description = "frame: 2000 objects, 1 per-frame component + 1 routine each")]
    public void Frame()
    {
        _clock.Advance(1.0 / 60.0);
        _runtime.RunFrame();
    }
}
