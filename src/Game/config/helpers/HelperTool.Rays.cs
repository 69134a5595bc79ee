using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;

namespace DogsGame.Config;

public static partial class HelperTool
{
    public static readonly RayHitCompare rayhit_compare = new();

    /// <summary>How far the pointer ray reaches in the current scene (0: no ray): the shell's, which it sets on every scene change.</summary>
    public static int ClickRayDis() => Providers.Get<IGameShell>()?.ClickRayDis ?? 0;

    /// <summary>The nearest hit under the pointer, cast at most once a frame; every later call of the frame gets the same answer.</summary>
    public static bool GetHitObjectByRaycast(out RayHit r_hit)
    {
        var hits = PointerHits.Of(Runtime);
        var frame = Runtime.Time.FrameCount;
        if (hits.Frame != frame)
        {
            var length = ClickRayDis();
            if (length > 0 && PointerRay() is { } ray)
            {
                hits.DidHit = Physics.Raycast(ray, out hits.Hit, length);
            }
            hits.Frame = frame;
        }
        r_hit = hits.Hit;
        return hits.DidHit;
    }

    /// <summary>All hits under the pointer, nearest first, cast at most once a frame; callers of one frame share the array.</summary>
    public static RayHit[] GetHitObjectsByRaycastAll()
    {
        var hits = PointerHits.Of(Runtime);
        var frame = Runtime.Time.FrameCount;
        if (hits.FrameAll != frame)
        {
            hits.Buffer.Clear();
            var length = ClickRayDis();
            if (length > 0 && PointerRay() is { } ray)
            {
                PhysicsWorld.Current.RaycastAll(ray, hits.Buffer, length, sortByDistance: false);
                hits.Buffer.Sort(rayhit_compare);
            }
            hits.All = hits.Buffer.ToArray();
            hits.FrameAll = frame;
        }
        return hits.All;
    }

    /// <summary>The ray from the main camera through the pointer; none without a main camera.</summary>
    internal static Ray? PointerRay() => Camera.Main is { } camera ? PointerRay(camera) : null;

    /// <summary>The ray from the camera through the pointer.</summary>
    internal static Ray PointerRay(Camera camera)
    {
        var pointer = GameInput.mousePosition;
        return camera.ScreenPointToRay(camera.PointerToScreen(new Vector2(pointer.X, pointer.Y)));
    }

    /// <summary>
    /// The pointer's last hits, kept by their runtime (tests run several side by side). Without a ray length the last
    /// answer stays, but not past a scene change: its colliders are gone, and hits kept would hold the scene they stood in.
    /// </summary>
    private sealed class PointerHits : FrameSystem
    {
        public long Frame = -1;
        public long FrameAll = -1;
        public RayHit Hit;
        public bool DidHit;
        public RayHit[] All = [];
        public readonly List<RayHit> Buffer = new();

        public static PointerHits Of(EngineRuntime runtime) =>
            runtime.GetSystem<PointerHits>() ?? runtime.AddSystem(FramePhase.EndOfFrame, new PointerHits());

        public override void OnAdded(EngineRuntime runtime) => runtime.SceneLoaded += Forget;

        public override void OnRemoved(EngineRuntime runtime) => runtime.SceneLoaded -= Forget;

        // The answers are asked for, not worked out each frame.
        public override void Run(FrameContext frame)
        {
        }

        private void Forget(string scene)
        {
            Frame = FrameAll = -1;
            Hit = default;
            DidHit = false;
            All = [];
            Buffer.Clear();
        }
    }
}
