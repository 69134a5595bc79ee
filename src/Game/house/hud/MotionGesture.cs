using System.Numerics;
using DogsGame.Engine;
using DogsGame.Engine.UI;
using DogsGame.Config;
using DogsGame.Data;

namespace DogsGame.House;

/// <summary>
/// The tracker of one gesture figure: while the pointer is held it records the path and moves the trail
/// pen under it; at the release it judges the stroke against the figure's points and reports once to the
/// screen that trains the motion, then goes. A passed stroke with figures left loads the next one.
/// </summary>
public class MotionGesture : Component
{
    public const string TrailName = "GestureTrail";
    public const string StartName = "Start";
    public const string EndName = "End";
    public const string PictureName = "picture";
    public const int MaxInputPoints = 200;
    public const float EndPointReach = 400f;
    public const float NearestCap = 400f;
    public const float PenDepth = 300f;
    public const int LargeScreenSide = 2048;
    public const float LargeScreenFactor = 0.7f;

    /// <summary>How a stroke was judged.</summary>
    public enum Verdict
    {
        Passed = 0,
        TooFewPoints = 1,
        EndsTooFar = 2,
        TooFarFromFigure = 3,
    }

    public Transform[] points = Array.Empty<Transform>();
    public List<Vector2> templePoints = new();
    public List<Vector2> inputPoints = new();
    public Vector2 mStartPoint;
    public Vector3 mEndPoint;
    public Vector2 inputStart;
    public Vector2 inputEnd;
    public SceneObject? drawPen;
    public SceneObject? mUICamera;
    private bool judged;
    private bool pressed;
    private long createdFrame = -1;

    // The frame that made the figure (the tap that chose the motion) belongs to no stroke.
    protected override void OnCreate() => createdFrame = Runtime.Time.FrameCount;

    protected override void OnStart()
    {
        var all = new List<Transform>();
        Collect(SceneObject, all);
        points = all.ToArray();
        mUICamera = UIHouse.FindUICameraObject(Runtime);
        drawPen = Runtime.Find(TrailName);
        templePoints = new List<Vector2>();
        inputPoints = new List<Vector2>();
    }

    private static void Collect(SceneObject node, List<Transform> into)
    {
        if (!node.ActiveSelf)
        {
            return;
        }
        into.Add(node.Transform);
        foreach (var child in node.Children)
        {
            Collect(child, into);
        }
    }

    private UICamera? Camera => mUICamera.OrNull()?.GetComponent<UICamera>();

    /// <summary>The pointer in screen pixels measured from the bottom left, as the interface camera projects.</summary>
    private Vector2 Pointer
    {
        get
        {
            var p = Runtime.Input.PointerPosition;
            return new Vector2(p.X, Runtime.Input.ScreenHeight - p.Y);
        }
    }

    protected override void OnUpdate()
    {
        if (judged || Runtime.Time.FrameCount == createdFrame)
        {
            return;
        }
        if (GameInput.GetMouseButtonDown(0))
        {
            Press();
        }
        // A release is judged only after a press this figure has seen: the tap that chose the motion is no stroke.
        if (GameInput.GetMouseButtonUp(0) && pressed)
        {
            Release();
            return;
        }
        if (GameInput.GetMouseButton(0) && drawPen.IsAlive())
        {
            var pointer = Pointer;
            if (Camera is { } camera)
            {
                drawPen!.Transform.Position = camera.ScreenToWorldPoint(new Vector3(pointer, PenDepth));
            }
            if (inputPoints.Count < MaxInputPoints)
            {
                inputPoints.Add(pointer);
            }
        }
    }

    private void Press()
    {
        pressed = true;
        inputStart = Pointer;
        inputPoints.Clear();
        templePoints.Clear();
        var camera = Camera;
        foreach (var t in points)
        {
            if (t == Transform || !t.SceneObject.IsAlive() || t.SceneObject.Name == PictureName)
            {
                continue;
            }
            var s = camera?.WorldToScreenPoint(t.Position) ?? t.Position;
            var p = new Vector2(s.X, s.Y);
            templePoints.Add(p);
            if (t.SceneObject.Name == StartName)
            {
                mStartPoint = p;
            }
            else if (t.SceneObject.Name == EndName)
            {
                mEndPoint = new Vector3(p, 0f);
            }
        }
    }

    /// <summary>The largest of the capped nearest distances, from the figure to the path and from the path to the figure.</summary>
    public static float Score(IReadOnlyList<Vector2> template, IReadOnlyList<Vector2> input)
    {
        var d1 = 0f;
        foreach (var t in template)
        {
            d1 = MathF.Max(d1, MathF.Min(NearestCap, Nearest(t, input)));
        }
        var d2 = 0f;
        foreach (var r in input)
        {
            d2 = MathF.Max(d2, MathF.Min(NearestCap, Nearest(r, template)));
        }
        return MathF.Max(d1, d2);
    }

    private static float Nearest(Vector2 from, IReadOnlyList<Vector2> to)
    {
        var best = float.PositiveInfinity;
        foreach (var p in to)
        {
            best = MathF.Min(best, Vector2.Distance(from, p));
        }
        return best;
    }

    /// <summary>Whether a screen of that size counts as large (a side of 2048 pixels or more).</summary>
    public static bool IsLargeScreen(int width, int height) => width >= LargeScreenSide || height >= LargeScreenSide;

    /// <summary>The score a stroke may not pass: 300 on a large screen, else 200.</summary>
    public static float Limit(int width, int height) => IsLargeScreen(width, height) ? 300f : 200f;

    /// <summary>Judges one stroke: its start and end near the markers, then its score within the limit.</summary>
    public static Verdict Judge(Vector2 inputStart, IReadOnlyList<Vector2> input, Vector2 start, Vector2 end, IReadOnlyList<Vector2> template,
        int width, int height, out float score)
    {
        score = 0f;
        if (input.Count < 2)
        {
            return Verdict.TooFewPoints;
        }
        if (Vector2.Distance(inputStart, start) > EndPointReach || Vector2.Distance(input[^1], end) > EndPointReach)
        {
            return Verdict.EndsTooFar;
        }
        score = Score(template, input);
        return score > Limit(width, height) ? Verdict.TooFarFromFigure : Verdict.Passed;
    }

    private void Release()
    {
        judged = true;
        var screen = Providers.Get<IMotionGestureScreen>();
        var width = Runtime.Input.ScreenWidth;
        var height = Runtime.Input.ScreenHeight;
        if (inputPoints.Count > 0)
        {
            inputEnd = inputPoints[^1];
        }
        var verdict = Judge(inputStart, inputPoints, mStartPoint, new Vector2(mEndPoint.X, mEndPoint.Y), templePoints, width, height, out var score);
        if (verdict != Verdict.Passed)
        {
            if (verdict == Verdict.TooFewPoints)
            {
                Debuger.Log("Fail1");
            }
            else if (verdict == Verdict.EndsTooFar)
            {
                Debuger.Log("Fail2");
            }
            screen?.MotionFail();
            DestroyPen();
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (screen is not null && screen.gestureQueue.Count > 0)
        {
            screen.CreateGesturePath(screen.gestureQueue.Dequeue());
            SceneObject.Destroy(SceneObject);
            return;
        }
        if (screen is { IsContestScreen: false } && IsLargeScreen(width, height))
        {
            score *= LargeScreenFactor;
        }
        screen?.MotionSuccess(score);
        DestroyPen();
        SceneObject.Destroy(SceneObject);
    }

    private void DestroyPen()
    {
        if (drawPen.IsAlive())
        {
            SceneObject.Destroy(drawPen);
        }
        drawPen = null;
    }
}
