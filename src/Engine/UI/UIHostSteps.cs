using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>
/// Screen-test steps on a headless host, the way a player works the UI: find a control, press it,
/// drag, release, type. Every step injects input and runs the frames that see it.
/// </summary>
public static class UIHostSteps
{
    /// <summary>The host pixel (origin top left) at the centre of a control, through the camera that shows it.</summary>
    public static Vector2 ScreenPointOf(this UIControl control)
    {
        var cam = CameraOf(control);
        var c = control.WorldRect.Center;
        var s = cam.WorldToScreenPoint(new Vector3(c.X, c.Y, control.Transform.Position.Z));
        return new Vector2(s.X, cam.ScreenHeight - s.Y);
    }

    /// <summary>The rectangle a control covers on the screen, in host pixels (origin top left), as its drawing does.</summary>
    public static RectF ScreenRectOf(this UIControl control) => control.ScreenRectOf(control.WorldRect);

    /// <summary>A rectangle in world units about a control (its picture, its caption) in host pixels, through the control's camera.</summary>
    public static RectF ScreenRectOf(this UIControl control, UIRect world)
    {
        var (x, y, w, h) = CameraOf(control).WorldRectToScreen(world);
        return new RectF(x, y, w, h);
    }

    private static UICamera CameraOf(UIControl control) =>
        UISystem.OwningCamera(control.SceneObject) ?? UISystem.Of(control.Runtime).CameraFor(control)
        ?? throw new InvalidOperationException($"'{control.Name}' is in no UI camera's view.");

    /// <summary>The first active object of that name with a control on it, or null.</summary>
    public static UIControl? FindControl(this HeadlessHost host, string name) =>
        host.Runtime.FindIfAny(name)?.GetComponent<UIControl>();

    /// <summary>Moves to the control, presses and releases, and runs the frame that sees it.</summary>
    public static void Click(this HeadlessHost host, UIControl control)
    {
        var p = control.ScreenPointOf();
        host.Click(p.X, p.Y);
    }

    /// <summary>Clicks the control on the active object of that name; false when there is none.</summary>
    public static bool Click(this HeadlessHost host, string name)
    {
        var control = host.FindControl(name);
        if (control == null) return false;
        host.Click(control);
        return true;
    }

    /// <summary>Moves to the control and holds the primary button down for one frame.</summary>
    public static void Press(this HeadlessHost host, UIControl control)
    {
        var p = control.ScreenPointOf();
        host.MovePointer(p.X, p.Y);
        host.PointerDown();
        host.Step();
    }

    /// <summary>Moves the pointer by a distance in UI units of the control's camera over some frames.</summary>
    public static void DragBy(this HeadlessHost host, UIControl reference, Vector2 units, int frames = 4)
    {
        var cam = UISystem.OwningCamera(reference.SceneObject) ?? UISystem.Of(host.Runtime).CameraFor(reference)
            ?? throw new InvalidOperationException($"'{reference.Name}' is in no UI camera's view.");
        float ppu = cam.PixelsPerUnit;
        var start = host.Input.PointerPosition;
        for (int i = 1; i <= frames; i++)
        {
            var p = start + new Vector2(units.X * ppu, -units.Y * ppu) * (i / (float)frames);
            host.MovePointer(p.X, p.Y);
            host.Step();
        }
    }

    /// <summary>Lets go of the primary button and runs the frame that sees it.</summary>
    public static void Release(this HeadlessHost host)
    {
        host.PointerUp();
        host.Step();
    }

    /// <summary>Clicks a text field (which gives it the focus) and types into it.</summary>
    public static void TypeInto(this HeadlessHost host, UITextField field, string text)
    {
        if (!field.HasFocus) host.Click(field);
        host.TypeText(text);
    }
}
