using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.WindowBench;

/// <summary>
/// A scene with dogs in it, as both sides of a scene measurement draw it: the scene loaded by name
/// and the stand-in kinds in turn, placed on the floor across the main camera's view (as a window
/// of 16:9 shows it), the house's dogs idling and the street's walking.
/// </summary>
internal static class DogScene
{
    private static readonly string[] Kinds = ["golden", "corgi", "husky"];

    public static void Populate(EngineRuntime rt, string scene, int dogs)
    {
        if (!rt.LoadSceneNow(scene)) throw new ArgumentException($"there is no scene '{scene}'.");
        var camera = CameraViews.Of(rt).Main ?? throw new ArgumentException($"the scene '{scene}' has no main camera.");
        string clip = scene == "street" ? "golden_move_walk" : "golden_stand_idle";
        int columns = Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(dogs * 2f)));
        int rows = Math.Max(1, (dogs + columns - 1) / columns);
        for (int i = 0; i < dogs; i++)
        {
            float vx = (i % columns + 0.5f) / columns, vy = (i / columns + 0.5f) / rows;
            var at = OnFloor(camera, 0.1f + 0.8f * vx, 0.1f + 0.45f * vy);
            var control = new SceneObject(rt, "PetControl_bench_" + i);
            control.Transform.Position = at;
            control.Transform.Rotation = EulerAngles.ToQuaternion(0, i * 47 % 360, 0);
            var model = rt.Instantiate("Prefabs/" + Kinds[i % Kinds.Length], control)
                ?? throw new InvalidOperationException("The dog prefabs are missing from the assets.");
            var player = model.GetComponent<ClipPlayer>()!;
            player.Play(clip);
            // Out of step, as dogs are.
            player.GetState(clip)!.NormalizedTime = i * 0.137f % 1f;
        }
    }

    // Where the ray through a point of a 16:9 view meets the floor (y = 0), or 20 units ahead.
    private static Vector3 OnFloor(Camera camera, float vx, float vy)
    {
        float tan = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var local = Vector3.Normalize(new Vector3((vx * 2f - 1f) * tan * 16f / 9f, (vy * 2f - 1f) * tan, 1f));
        var dir = Vector3.Transform(local, camera.Transform.Rotation);
        var from = camera.Transform.Position;
        float t = dir.Y < -1e-3f ? -from.Y / dir.Y : 20f;
        var hit = from + dir * t;
        return new Vector3(hit.X, 0f, hit.Z);
    }
}
