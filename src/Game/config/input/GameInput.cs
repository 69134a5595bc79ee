using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Config;

/// <summary>
/// The pointer as the scenes read it. On the desktop the mouse stands for the first touch and the
/// wheel for a two-finger pinch. Button answers are taken from the engine once per frame, so
/// every caller of one frame gets the same answer.
/// </summary>
public static class GameInput
{
    // Axis units: a pixel of pointer travel is a tenth of an axis unit.
    private const float AxisPerPixel = 0.1f;

    public static Vector2 oldPos1;
    public static Vector2 oldPos2;
    public static long ButtonDownFrame;
    public static bool ButtonDownResult;
    public static long ButtonFrame;
    public static bool ButtonResult;
    public static long ButtonUpFrame;
    public static bool ButtonUpResult;
    public static int LastTouchCount;
    public static int TouchCount;
    public static long TouchFrame;

    // The runtime whose frame the cached answers belong to: tests run several engines side by side.
    private static EngineRuntime? _downRuntime;
    private static EngineRuntime? _heldRuntime;
    private static EngineRuntime? _upRuntime;

    private static EngineRuntime? Runtime => EngineRuntime.Current;

    private static long Frame => Runtime?.Time.FrameCount ?? 0;

    /// <summary>Whether the button went down in this frame.</summary>
    public static bool GetMouseButtonDown(int button) =>
        Cached(ref ButtonDownFrame, ref _downRuntime, ref ButtonDownResult, button, static (input, b) => input.IsButtonDown(b));

    /// <summary>Whether the button is held.</summary>
    public static bool GetMouseButton(int button) =>
        Cached(ref ButtonFrame, ref _heldRuntime, ref ButtonResult, button, static (input, b) => input.IsButtonHeld(b));

    /// <summary>Whether the button was released in this frame.</summary>
    public static bool GetMouseButtonUp(int button) =>
        Cached(ref ButtonUpFrame, ref _upRuntime, ref ButtonUpResult, button, static (input, b) => input.IsButtonUp(b));

    /// <summary>The pointer in screen pixels (z 0).</summary>
    public static Vector3 mousePosition => Runtime?.Input.PointerPosition is { } p ? new Vector3(p.X, p.Y, 0f) : Vector3.Zero;

    /// <summary>"Mouse X" and "Mouse Y" follow the pointer's travel (up is positive); "Mouse ScrollWheel" is the wheel, or a pinch.</summary>
    public static float GetAxis(string? type)
    {
        var input = Runtime?.Input;
        if (input == null || type == null)
        {
            return 0f;
        }
        return type switch
        {
            "Mouse X" => input.PointerDelta.X * AxisPerPixel,
            "Mouse Y" => -input.PointerDelta.Y * AxisPerPixel,
            "Mouse ScrollWheel" => input.ScrollDelta * AxisPerPixel,
            _ => 0f,
        };
    }

    /// <summary>The pinch step: 0.1 when the fingers spread, -0.1 when they close, 0 when their distance stays.</summary>
    public static float checkEnlarge(Vector2 op1, Vector2 op2, Vector2 np1, Vector2 np2)
    {
        var before = Vector2.Distance(op1, op2);
        var after = Vector2.Distance(np1, np2);
        return after > before ? 0.1f : after < before ? -0.1f : 0f;
    }

    /// <summary>More than one finger on the screen; never on the desktop.</summary>
    public static bool isMultiTouch() => false;

    public static bool anyKeyDown => Runtime?.Input.AnyKeyDown ?? false;

    public static bool hitObject(SceneObject target, int button) => hitObject(target, button, Camera.Main);

    public static bool hitObject(SceneObject target, int button, Camera? camera) => hitObjectByDistance(target, button, camera, -1f);

    public static bool hitObjectByDistance(SceneObject target, int button, Camera? camera) => hitObjectByDistance(target, button, camera, 1000f);

    /// <summary>Whether the button is held with the pointer over the target.</summary>
    public static bool hitObjectByDistance(SceneObject target, int button, Camera? camera, float distance) =>
        GetMouseButton(button) && rayOnObject(target, camera, distance);

    /// <summary>
    /// Whether the ray through the pointer meets the target: with distance -1 only the nearest hit
    /// counts (an object behind another is not hit); with a positive distance any hit up to it.
    /// </summary>
    public static bool rayOnObject(SceneObject target, Camera? camera, float distance)
    {
        if (camera == null || !target.IsAlive())
        {
            return false;
        }
        var ray = HelperTool.PointerRay(camera);
        if (distance == -1f)
        {
            return Physics.Raycast(ray, out var nearest) && ReferenceEquals(nearest.SceneObject, target);
        }
        if (distance > 0f)
        {
            foreach (var hit in Physics.RaycastAll(ray, distance))
            {
                if (ReferenceEquals(hit.SceneObject, target))
                {
                    return true;
                }
            }
        }
        return false;
    }

    private static bool Cached(ref long frame, ref EngineRuntime? owner, ref bool result, int button, Func<InputState, PointerButton, bool> ask)
    {
        var runtime = Runtime;
        var now = Frame;
        if (frame != now || !ReferenceEquals(owner, runtime))
        {
            var input = runtime?.Input;
            result = input != null && button is >= 0 and <= 2 && ask(input, (PointerButton)button);
            frame = now;
            owner = runtime;
        }
        return result;
    }
}
