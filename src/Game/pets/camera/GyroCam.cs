/*
 * Keeps a heading angle that drags change, and each frame writes it as the Y angle of the
 * outermost of two nodes that OnCreate builds around the camera.
 */
using System.Numerics;
using DogsGame.Engine;

namespace DogsGame.Pets;

/// <summary>Wraps its camera in two parent nodes and turns the outer one by horizontal pointer drags: a drag across the full screen width turns it by 100 degrees.</summary>
public sealed class GyroCam : Component
{
    public const float DegreesPerScreen = 100f;

    public SceneObject? camGrandparent;
    public float heading;
    public bool touchRotatesHeading = true;
    public Vector2 screenSize;
    public Vector2 mouseStartPoint;
    public float headingAtTouchStart;

    protected override void OnCreate()
    {
        // Read before the first SetParent replaces it; the outer node is hung back there at the
        // end.
        var originalParent = SceneObject.Parent;
        var at = Transform.Position;
        var camParent = new SceneObject(Runtime, "camParent");
        camParent.Transform.Position = at;
        SceneObject.SetParent(camParent, true);
        camGrandparent = new SceneObject(Runtime, "camGrandParent");
        camGrandparent.Transform.Position = at;
        camParent.SetParent(camGrandparent, true);
        camGrandparent.SetParent(originalParent, true);
    }

    protected override void OnStart() => screenSize = new Vector2(Runtime.Input.ScreenWidth, Runtime.Input.ScreenHeight);

    protected override void OnUpdate()
    {
        if (touchRotatesHeading)
        {
            ReadPointer();
        }
        if (camGrandparent.IsAlive())
        {
            var outer = camGrandparent!.Transform;
            var e = outer.LocalEulerAngles;
            outer.LocalEulerAngles = new Vector3(e.X, heading, e.Z);
        }
    }

    private void ReadPointer()
    {
        var input = Runtime.Input;
        var pointer = input.PointerPosition;
        if (input.IsButtonDown(PointerButton.Left))
        {
            // Both anchors are taken at the press, so the drag is measured as a whole instead of
            // summed frame by frame.
            mouseStartPoint = pointer;
            headingAtTouchStart = heading;
        }
        else if (input.IsButtonHeld(PointerButton.Left) && screenSize.X > 0f)
        {
            // With a heading of 350 at the press, a drag of 192 across a width of 1920 adds 10,
            // and the remainder wraps 360 to 0. Leftward drags can give negative headings.
            heading = (headingAtTouchStart + (pointer.X - mouseStartPoint.X) / screenSize.X * DegreesPerScreen) % 360f;
        }
    }
}
