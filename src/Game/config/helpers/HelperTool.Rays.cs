using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Data;

namespace DogsGame.Config;

public static partial class HelperTool
{
    public static long last_frame_all;
    public static long last_frame;
    public static RayHit[] all_hits = Array.Empty<RayHit>();
    public static RayHit hit;
    public static bool did_hit;
    public static readonly RayHitCompare rayhit_compare = new();

    private static readonly List<RayHit> RayHits = new();

    // The runtime whose frame each cache belongs to: tests run several engines side by side.
    private static EngineRuntime? _hitRuntime;
    private static EngineRuntime? _allHitsRuntime;

    /// <summary>How far the pointer ray reaches in the current scene (0: no ray): the shell's, which it sets on every scene change.</summary>
    public static int ClickRayDis() => Providers.Get<IGameShell>()?.ClickRayDis ?? 0;

    /// <summary>The nearest hit under the pointer, cast at most once a frame; every later call of the frame gets the same answer.</summary>
    public static bool GetHitObjectByRaycast(out RayHit r_hit)
    {
        var frame = Runtime.Time.FrameCount;
        if (last_frame != frame || !ReferenceEquals(_hitRuntime, Runtime))
        {
            var length = ClickRayDis();
            if (length > 0 && PointerRay() is { } ray)
            {
                did_hit = Physics.Raycast(ray, out hit, length);
            }
            last_frame = frame;
            _hitRuntime = Runtime;
        }
        r_hit = hit;
        return did_hit;
    }

    /// <summary>All hits under the pointer, nearest first, cast at most once a frame; callers of one frame share the array.</summary>
    public static RayHit[] GetHitObjectsByRaycastAll()
    {
        var frame = Runtime.Time.FrameCount;
        if (last_frame_all != frame || !ReferenceEquals(_allHitsRuntime, Runtime))
        {
            RayHits.Clear();
            var length = ClickRayDis();
            if (length > 0 && PointerRay() is { } ray)
            {
                PhysicsWorld.Current.RaycastAll(ray, RayHits, length, sortByDistance: false);
                RayHits.Sort(rayhit_compare);
            }
            all_hits = RayHits.ToArray();
            last_frame_all = frame;
            _allHitsRuntime = Runtime;
        }
        return all_hits;
    }

    /// <summary>The ray from the main camera through the pointer; none without a main camera.</summary>
    internal static Ray? PointerRay() => Camera.Main is { } camera ? PointerRay(camera) : null;

    /// <summary>The ray from the camera through the pointer.</summary>
    internal static Ray PointerRay(Camera camera)
    {
        var pointer = GameInput.mousePosition;
        return camera.ScreenPointToRay(camera.PointerToScreen(new Vector2(pointer.X, pointer.Y)));
    }
}
