using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;
using DogsGame.House;
using DogsGame.Shell;

namespace DogsGame.EndToEnd.Tests.House;

/// <summary>
/// A piece of furniture tapped as a player does it: the house camera turned with drags until the piece shows,
/// and a double tap of the mouse, which comes to rest over the piece before it is pressed (a press where the
/// pointer jumps to would turn the view as a drag does).
/// </summary>
internal static class PieceTaps
{
    /// <summary>
    /// A point of the piece on the screen that no control of the interface covers and whose ray passes through
    /// the piece's collider and no dog, which is what a tap on the piece needs; none while the camera does not show it.
    /// </summary>
    public static Vector2? ShownPoint(HeadlessHost host, SceneObject piece)
    {
        var camera = Camera.Main!;
        var ui = UISystem.Of(host.Runtime);
        var reach = newGameMain.instance!.ClickRayDis;
        var shapes = HelperTool.FindChildGameObject(piece, DogsGameDefines.FURNI_COLLIDER_NAME)!.Children
            .Select(c => c.GetComponent<Collider>()).OfType<Collider>().ToList();
        // Points across each shape, its middle first.
        var across = new[] { 0f, -0.3f, 0.3f };
        foreach (var shape in shapes)
        {
            var size = shape is BoxCollider box ? box.Size : Vector3.One;
            foreach (var (f, g, h) in from f in across from g in across from h in across select (f, g, h))
            {
                var screen = camera.WorldToScreenPoint(shape.Transform.TransformPoint(shape.Center + new Vector3(f * size.X, g * size.Y, h * size.Z)));
                var at = new Vector2(screen.X, host.Input.ScreenHeight - screen.Y);
                if (screen.Z <= 0 || at.X < 0 || at.Y < 0 || at.X >= host.Input.ScreenWidth || at.Y >= host.Input.ScreenHeight
                    || ui.HitTest(at, out _, out _) is not null)
                {
                    continue;
                }
                // A double tap whose ray passes through a dog too is a double tap on the dog, which calls it.
                var hits = Physics.RaycastAll(camera.ScreenPointToRay(camera.PointerToScreen(at)), reach);
                if (hits.Any(hit => shapes.Contains(hit.Collider)) && !hits.Any(hit => OnADog(hit.Collider.SceneObject)))
                {
                    return at;
                }
            }
        }
        return null;
    }

    internal static bool OnADog(SceneObject? part) =>
        part != null && (part.Name.StartsWith("PetControl", StringComparison.Ordinal) || OnADog(part.Parent));

    /// <summary>
    /// Short drags over the room, each left to come to rest, until the piece shows: sideways to turn the view, or
    /// upwards while the piece lies ahead above the top of the view. The camera is pushed up each time it meets a
    /// wall, and from there a piece far off along the floor stays above the view however the view turns, until
    /// the player tilts the view back towards the far wall.
    /// </summary>
    public static Vector2 TurnUntilShown(HeadlessHost host, SceneObject piece)
    {
        for (var drag = 0; drag < 60; drag++)
        {
            Settle(host);
            if (ShownPoint(host, piece) is { } shown)
            {
                return shown;
            }
            var up = AboveView(host, piece);
            var (x, y) = BareFloor(host);
            host.MovePointer(x, y);
            host.Step();
            host.PointerDown();
            host.Step();
            for (var i = 1; i <= 6; i++)
            {
                host.MovePointer(up ? x : x + 30 * i, up ? y - 20 * i : y);
                host.Step();
            }
            host.PointerUp();
            // Two presses on one thing within the double-tap time are a double tap: drags follow each other slower.
            host.StepSeconds(DogsGameDefines.CLICK_INTERVAL);
        }
        var camera = Camera.Main!.Transform;
        var foot = Camera.Main.WorldToScreenPoint(piece.Transform.Position);
        var start = BareFloor(host);
        throw new Xunit.Sdk.XunitException("the camera never showed the piece at " + piece.Transform.Position + "; the camera stands at "
            + camera.Position + " turned " + camera.EulerAngles + ", the piece's foot shows at " + foot + ", the drags start at " + start + " over "
            + (UISystem.Of(host.Runtime).HitTest(new Vector2(start.X, start.Y), out _, out _)?.SceneObject.Name ?? "no control"));
    }

    /// <summary>
    /// Where a drag starts: a point of the middle of the room, clear of the bars along the screen's edges, where the
    /// pointer is over nothing but the floor (a press on a dog or a piece is a tap on it); the first point when none is.
    /// </summary>
    private static (float X, float Y) BareFloor(HeadlessHost host)
    {
        var ui = UISystem.Of(host.Runtime);
        var camera = Camera.Main!;
        var reach = newGameMain.instance!.ClickRayDis;
        foreach (var (x, y) in DragStarts)
        {
            if (ui.HitTest(new Vector2(x, y), out _, out _) is null
                && Physics.RaycastAll(camera.ScreenPointToRay(camera.PointerToScreen(new Vector2(x, y))), reach)
                    .All(hit => hit.Collider.SceneObject.Name == FurniControlManager.FloorColliderName))
            {
                return (x, y);
            }
        }
        return DragStarts[0];
    }

    private static readonly (float X, float Y)[] DragStarts = [(560, 420), (400, 470), (880, 470), (640, 540), (300, 380), (980, 380)];

    /// <summary>Whether the piece's middle lies before the camera and across the screen's width, but above the view's top band with its bars.</summary>
    private static bool AboveView(HeadlessHost host, SceneObject piece)
    {
        var shape = HelperTool.FindChildGameObject(piece, DogsGameDefines.FURNI_COLLIDER_NAME)?.Children.Select(c => c.GetComponent<Collider>()).OfType<Collider>().FirstOrDefault();
        var middle = shape is null ? piece.Transform.Position : shape.Transform.TransformPoint(shape.Center);
        var screen = Camera.Main!.WorldToScreenPoint(middle);
        return screen.Z > 0 && screen.X >= 0 && screen.X < host.Input.ScreenWidth && screen.Y > host.Input.ScreenHeight * 0.8f;
    }

    /// <summary>Lets the view come to rest after a drag, as the player waits for it to stop turning.</summary>
    private static void Settle(HeadlessHost host)
    {
        var last = Camera.Main!.Transform.Position;
        for (var frame = 0; frame < 600; frame++)
        {
            host.Step();
            var now = Camera.Main!.Transform.Position;
            if (Vector3.Distance(now, last) < 0.0005f)
            {
                return;
            }
            last = now;
        }
    }

    /// <summary>Two quick taps of the mouse at a point, the pointer brought there and left to rest a frame first.</summary>
    public static void DoubleTap(HeadlessHost host, Vector2 at)
    {
        host.MovePointer(at.X, at.Y);
        host.Step();
        for (var tap = 0; tap < 2; tap++)
        {
            host.PointerDown();
            host.Step();
            host.PointerUp();
            host.Step();
        }
    }
}
