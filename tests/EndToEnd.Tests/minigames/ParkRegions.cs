using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.Minigames;

/// <summary>Where a player taps a park region: brought in front of the camera, on a point free of the interface.</summary>
internal static class ParkRegions
{
    /// <summary>A pixel (top-left origin) on the region's ground that is on the screen and free of the interface.</summary>
    public static Vector2 PixelOf(HeadlessHost host, string region)
    {
        var obj = host.Runtime.Find(region)!;
        // The camera follows the dog wherever it started: the region is brought in front of the camera, as a player pans to it.
        var camera = Camera.Main!.Transform;
        var ahead = camera.Position + camera.Forward * 14f;
        obj.Transform.Position = new Vector3(ahead.X, 0.05f, ahead.Z);
        // The other regions are put out of the way: moved regions could overlap, and a tap then finds either.
        foreach (var other in new[] { "park_region_lake", "park_region_grass", "park_region_woods" })
        {
            if (other != region && host.Runtime.Find(other) is { } away)
                away.Transform.Position = new Vector3(away.Transform.Position.X, -500f, away.Transform.Position.Z);
        }
        host.Step();
        var size = obj.GetComponent<BoxCollider>()!.Size;
        var ui = DogsGame.Engine.UI.UISystem.Of(host.Runtime);
        for (var i = 0; i <= 4; i++)
        {
            for (var j = 0; j <= 4; j++)
            {
                var at = obj.Transform.Position + new Vector3((i - 2) * size.X * 0.2f, 0.15f, (j - 2) * size.Z * 0.2f);
                var p = Camera.Main!.WorldToScreenPoint(at);
                var pixel = new Vector2(p.X, host.Input.ScreenHeight - p.Y);
                // Not where the dog stands either: a tap whose ray meets the dog touches the dog, not the region.
                if (p.Z > 0 && pixel.X > 0 && pixel.Y > 0 && pixel.X < host.Input.ScreenWidth && pixel.Y < host.Input.ScreenHeight
                    && ui.HitTest(pixel, out _, out _) == null
                    && !Physics.RaycastAll(Camera.Main.ScreenPointToRay(Camera.Main.PointerToScreen(pixel)), newGameMain.instance!.ClickRayDis)
                        .Any(hit => OnADog(hit.Collider.SceneObject)))
                    return pixel;
            }
        }
        throw new Xunit.Sdk.XunitException("no free point of " + region + " on the screen");
    }

    private static bool OnADog(SceneObject? part) =>
        part != null && (part.Name.StartsWith("PetControl", StringComparison.Ordinal) || OnADog(part.Parent));

    /// <summary>Presses and releases the left button at a screen pixel (top-left origin) in one frame.</summary>
    public static void Tap(HeadlessHost host, Vector2 at)
    {
        host.MovePointer(at.X, at.Y);
        host.Step();
        host.PointerDown();
        host.Step();
        host.PointerUp();
        host.Step();
    }

    /// <summary>Two taps on the region, <paramref name="apart"/> seconds apart.</summary>
    public static void DoubleTap(HeadlessHost host, string region, float apart)
    {
        var at = PixelOf(host, region);
        Tap(host, at);
        host.StepSeconds(apart - 3 * host.FrameSeconds);
        Tap(host, at);
    }
}
