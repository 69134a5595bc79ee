using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>
/// An orthographic camera for the 2D UI, looking along +z. It shows every UI control whose world
/// position lies in front of it between <see cref="Near"/> and <see cref="Far"/> and inside its view
/// rectangle; larger z is farther away, so smaller z draws on top. The view is
/// <see cref="HalfHeight"/> units from the centre to the top edge; the width follows the window's
/// aspect, so the reference layout (1024 x 768) is 512 units from the centre to either side.
/// Screen points here have their origin at the bottom left, y up, in pixels.
/// </summary>
public class UICamera : Component
{
    public const float ReferenceHalfHeight = 384f;

    /// <summary>Units from the view's centre to its top edge.</summary>
    public float HalfHeight { get; set; } = ReferenceHalfHeight;

    /// <summary>Nearest distance in front of the camera that is shown.</summary>
    public float Near { get; set; } = 1f;

    /// <summary>Farthest distance in front of the camera that is shown.</summary>
    public float Far { get; set; } = 1500f;

    /// <summary>
    /// Cameras with a higher depth draw later (on top) and take the pointer first; of one depth, the camera made
    /// later does (<see cref="UISystem.CamerasInDrawOrder"/>).
    /// </summary>
    public int Depth { get; set; }

    internal int ScreenWidth => Math.Max(1, Runtime.Input.ScreenWidth);

    internal int ScreenHeight => Math.Max(1, Runtime.Input.ScreenHeight);

    /// <summary>Pixels per UI unit in the current window.</summary>
    public float PixelsPerUnit => ScreenHeight / (2f * HalfHeight);

    /// <summary>Units from the view's centre to its left or right edge in the current window.</summary>
    public float HalfWidth => HalfHeight * ScreenWidth / ScreenHeight;

    /// <summary>The part of the z = const plane the camera sees, in world units.</summary>
    public UIRect ViewRect
    {
        get
        {
            var p = Transform.Position;
            return new UIRect(p.X - HalfWidth, p.Y - HalfHeight, 2f * HalfWidth, 2f * HalfHeight);
        }
    }

    /// <summary>True when a world z lies between the near and far planes.</summary>
    public bool InDepthRange(float worldZ)
    {
        float d = worldZ - Transform.Position.Z;
        return d >= Near && d <= Far;
    }

    /// <summary>Screen pixel (origin bottom left, z = distance from the camera) to world.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var p = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector3(
            p.X + (screen.X - ScreenWidth * 0.5f) / ppu,
            p.Y + (screen.Y - ScreenHeight * 0.5f) / ppu,
            p.Z + screen.Z);
    }

    /// <summary>World to screen pixel (origin bottom left, z = distance from the camera).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var p = Transform.Position;
        float ppu = PixelsPerUnit;
        return new Vector3(
            (world.X - p.X) * ppu + ScreenWidth * 0.5f,
            (world.Y - p.Y) * ppu + ScreenHeight * 0.5f,
            world.Z - p.Z);
    }

    /// <summary>The host's pointer (origin top left, y down) as a world point on the camera's plane.</summary>
    public Vector3 PointerToWorld(Vector2 pointerTopLeft) =>
        ScreenToWorldPoint(new Vector3(pointerTopLeft.X, ScreenHeight - pointerTopLeft.Y, 0f));

    /// <summary>A world rectangle in host pixels (origin top left, y down).</summary>
    public (float X, float Y, float Width, float Height) WorldRectToScreen(UIRect rect)
    {
        var a = WorldToScreenPoint(new Vector3(rect.X, rect.YMax, 0f));
        float ppu = PixelsPerUnit;
        return (a.X, ScreenHeight - a.Y, rect.Width * ppu, rect.Height * ppu);
    }

    protected override void OnEnable() => UISystem.Of(Runtime).AddCamera(this);

    protected override void OnDisable() => UISystem.Of(Runtime).RemoveCamera(this);
}
