/*
 * Setup builds one headless scene of dogs, colliders and a camera, and the benchmarks then time
 * separate parts of it. Animation is stepped directly through its system, without running whole
 * frames. The two ray cast methods turn the same prepared points into rays through the camera and
 * query the physics world, so they depend on Setup having run and refreshed the collider shapes.
 * ColliderRefresh drops those shapes and builds them again, so it leaves them ready for use.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Bench;

/// <summary>
/// The 3D engine's hot paths with 20 stand-in dogs: one animation step (three layers playing on every
/// dog and a cross-fade under way; goal: no allocation), and 1,000 pointer ray casts against the dogs
/// with 20 colliders each.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(InProcessShortRun))]
public class Engine3DBenchmarks
{
    private sealed class InProcessShortRun : ManualConfig
    {
        /// <summary>
        /// The in-process toolchain runs the measurements inside this process instead of generating
        /// and building a separate project for them.
        /// </summary>
        public InProcessShortRun() => AddJob(Job.ShortRun.WithToolchain(InProcessEmitToolchain.Instance));
    }

    private const int Dogs = 20;
    /// <summary>
    /// Indexes ColliderBones directly, so it must not exceed the 20 paths listed there.
    /// </summary>
    private const int CollidersPerDog = 20;
    private const int Casts = 1000;

    private static readonly string[] ColliderBones =
    [
        "Null/Bip01", "Null/Bip01/Bip01 Pelvis", "Null/Bip01/Bip01 Pelvis/Bip01 Spine",
        "Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1", "Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2",
        "Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2/Bip01 Neck",
        "Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2/Bip01 Neck/Bip01 Neck1",
        "Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2/Bip01 Neck/Bip01 Neck1/Bip01 Head",
        "Null/Bip01/Bip01 Pelvis/Bip01 Tail", "Null/Bip01/Bip01 Pelvis/Bip01 Tail/Bip01 Tail1",
        "Null/Bip01/Bip01 Pelvis/Bip01 L Thigh", "Null/Bip01/Bip01 Pelvis/Bip01 L Thigh/Bip01 L Calf",
        "Null/Bip01/Bip01 Pelvis/Bip01 R Thigh", "Null/Bip01/Bip01 Pelvis/Bip01 R Thigh/Bip01 R Calf",
        "Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2/Bip01 L UpperArm",
        "Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2/Bip01 L UpperArm/Bip01 L Forearm",
        "Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2/Bip01 R UpperArm",
        "Null/Bip01/Bip01 Pelvis/Bip01 Spine/Bip01 Spine1/Bip01 Spine2/Bip01 R UpperArm/Bip01 R Forearm",
        "Null/Bip01/Bip01 Pelvis/Bip01 L Thigh/Bip01 L Calf/Bip01 L Foot",
        "Null/Bip01/Bip01 Pelvis/Bip01 R Thigh/Bip01 R Calf/Bip01 R Foot",
    ];

    private HeadlessHost _host = null!;
    private AnimationSystem _animation = null!;
    private PhysicsWorld _physics = null!;
    private Camera _camera = null!;
    /// <summary>
    /// Handed to RaycastAll on each cast, so the list's storage is reused and its growth is not
    /// charged to each ray.
    /// </summary>
    private readonly List<RayHit> _hits = new();
    private Vector2[] _points = [];

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var rt = _host.Runtime;
        for (int i = 0; i < Dogs; i++)
        {
            var control = new SceneObject(rt, "PetControl_bench_" + i);
            // Lays the dogs out in rows of five, 2.5 apart: x runs from -5 to 5 and z from 0 to
            // 7.5. Dog 7 gets column 2 and row 1, so it stands at (0, 0, 2.5).
            control.Transform.Position = new Vector3((i % 5 - 2) * 2.5f, 0, (i / 5) * 2.5f);
            control.AddComponent<PhysicsBody>().IsKinematic = true;
            var model = rt.Instantiate("Prefabs/golden", control) ?? throw new InvalidOperationException("Prefabs/golden is missing.");
            var player = model.GetComponent<ClipPlayer>()!;
            // Gives the cross-fade a clip to fade from. At 1/60 s a step, the fade of 1e6 s would
            // need 60 million steps to finish.
            player.Play("golden_move_walk");
            // A fade long enough to be under way in every measured frame.
            player.CrossFade("golden_move_run", 1e6f);
            // The tail and eye clips go on layers of their own, so they play beside the
            // walk-to-run fade instead of competing with it.
            player["golden_tail_wave"]!.Layer = 3;
            player.Play("golden_tail_wave");
            var eyes = player["golden_eye_closeeye"]!;
            eyes.Layer = 4;
            player.Play("golden_eye_closeeye");
            for (int c = 0; c < CollidersPerDog; c++)
            {
                var bone = model.FindByPath(ColliderBones[c]) ?? throw new InvalidOperationException(ColliderBones[c]);
                var holder = new SceneObject("collider " + c, bone);
                // Cycles through the three shapes so that casts meet a mix: 20 colliders give 7
                // spheres, 7 boxes and 6 capsules per dog.
                switch (c % 3)
                {
                    case 0: holder.AddComponent<SphereCollider>().Radius = 0.15f; break;
                    case 1: holder.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.3f, 0.4f); break;
                    default:
                        var cap = holder.AddComponent<CapsuleCollider>();
                        cap.Radius = 0.1f;
                        cap.Height = 0.4f;
                        break;
                }
            }
        }
        var cam = new SceneObject(rt, Camera.MainCameraName);
        cam.Transform.Position = new Vector3(0, 6, -9);
        cam.Transform.LookAt(new Vector3(0, 0.8f, 4));
        _camera = cam.AddComponent<Camera>();
        _host.Step(2);
        _animation = rt.GetSystem<AnimationSystem>()!;
        _physics = PhysicsWorld.Of(rt);
        // Pointer positions over the whole window, as a moving pointer would give.
        _points = new Vector2[Casts];
        // The fixed seed repeats the same sequence of points, which keeps runs comparable. Next
        // excludes its upper bound, so x stays within 0 to PixelWidth - 1, and y likewise.
        var rng = new Random(7);
        for (int i = 0; i < Casts; i++) _points[i] = new Vector2(rng.Next(_camera.PixelWidth), rng.Next(_camera.PixelHeight));
        // Builds the shapes now, so the first measured cast does not pay for them.
        _physics.Refresh();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One animation step of all 20 dogs.</summary>
    [Benchmark]
    public void AnimationStep() => _animation.StepAll(1f / 60f);

    /// <summary>1,000 nearest-hit pointer casts (the collider shapes cached, as within one frame).</summary>
    [Benchmark]
    public int PointerRaycasts()
    {
        // Returning the count keeps the casts from being removed as dead code.
        int hits = 0;
        for (int i = 0; i < _points.Length; i++)
            if (_physics.Raycast(_camera.ScreenPointToRay(_points[i]), out _, 1000f)) hits++;
        return hits;
    }

    /// <summary>1,000 all-hits pointer casts sorted by distance into a reused list.</summary>
    [Benchmark]
    public int PointerRaycastAll()
    {
        // Sums what RaycastAll returns for each ray, so one ray can add more than 1 here, while
        // PointerRaycasts adds at most 1.
        int hits = 0;
        for (int i = 0; i < _points.Length; i++)
            hits += _physics.RaycastAll(_camera.ScreenPointToRay(_points[i]), _hits, 1000f);
        return hits;
    }

    /// <summary>Rebuilding the 400 collider shapes after the bones moved (once per frame at most).</summary>
    [Benchmark]
    public void ColliderRefresh()
    {
        // Has to come first: Refresh is meant to find the cached shapes out of date, and otherwise
        // the rebuild would not be what is timed.
        _physics.Invalidate();
        _physics.Refresh();
    }
}
