using System.Numerics;
using System.Text;

namespace DogsGame.Engine;

/// <summary>
/// Pointer and keyboard state as seen by one frame. Hosts feed raw events at any time between frames
/// (<c>Feed…</c> methods, main thread); the frame's sampling turns them into held / went down / went up
/// flags, so a click that starts and ends between two frames still shows as down and up.
/// Pointer position is in screen pixels, origin top-left, y down.
/// </summary>
public sealed class InputState
{
    private const int ButtonCount = 3;
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _rawButtons = new bool[ButtonCount];
    private readonly int[] _pendingButtonDowns = new int[ButtonCount];
    private readonly int[] _pendingButtonUps = new int[ButtonCount];
    private readonly bool[] _held = new bool[ButtonCount];
    private readonly bool[] _down = new bool[ButtonCount];
    private readonly bool[] _up = new bool[ButtonCount];

    private readonly bool[] _rawKeys = new bool[KeyCount];
    private readonly int[] _pendingKeyDowns = new int[KeyCount];
    private readonly int[] _pendingKeyUps = new int[KeyCount];
    private readonly bool[] _keysHeld = new bool[KeyCount];
    private readonly bool[] _keysDown = new bool[KeyCount];
    private readonly bool[] _keysUp = new bool[KeyCount];
    private bool _anyPendingKeyDown;

    private Vector2 _rawPointer;
    private Vector2 _previousPointer;
    private float _pendingScroll;
    private readonly StringBuilder _pendingText = new();
    private readonly List<string> _pendingDrops = new();

    // ---- what the frame reads ----

    public Vector2 PointerPosition { get; private set; }

    /// <summary>Pointer movement since the last frame, in pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Wheel steps this frame (positive: away from the user).</summary>
    public float ScrollDelta { get; private set; }

    public bool AnyKeyDown { get; private set; }

    /// <summary>Characters typed this frame (for text fields).</summary>
    public string TextInput { get; private set; } = "";

    /// <summary>Paths of the files dropped on the window since the last frame, in the order the host reported them.</summary>
    public IReadOnlyList<string> DroppedFiles { get; private set; } = [];

    /// <summary>
    /// Set by the UI during <see cref="FramePhase.Input"/> when the pointer is over a control; the 3D
    /// scene ignores pointer input while it is true. Cleared at the start of every frame.
    /// </summary>
    public bool PointerOverUi { get; set; }

    /// <summary>Whether the system cursor shows over the window; the host applies changes.</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>Window size in pixels, set by the host.</summary>
    public int ScreenWidth { get; set; } = 1280;

    public int ScreenHeight { get; set; } = 720;

    public bool IsButtonHeld(PointerButton b) => _held[(int)b];

    public bool IsButtonDown(PointerButton b) => _down[(int)b];

    public bool IsButtonUp(PointerButton b) => _up[(int)b];

    public bool IsKeyHeld(Key k) => _keysHeld[(int)k];

    public bool IsKeyDown(Key k) => _keysDown[(int)k];

    public bool IsKeyUp(Key k) => _keysUp[(int)k];

    // ---- what hosts feed ----

    public void FeedPointerPosition(Vector2 position) => _rawPointer = position;

    public void FeedButton(PointerButton b, bool down)
    {
        int i = (int)b;
        if (_rawButtons[i] == down) return;
        _rawButtons[i] = down;
        if (down) _pendingButtonDowns[i]++;
        else _pendingButtonUps[i]++;
    }

    public void FeedScroll(float steps) => _pendingScroll += steps;

    public void FeedKey(Key k, bool down)
    {
        int i = (int)k;
        if (k == Key.None || _rawKeys[i] == down) return;
        _rawKeys[i] = down;
        if (down) { _pendingKeyDowns[i]++; _anyPendingKeyDown = true; }
        else _pendingKeyUps[i]++;
    }

    public void FeedText(string text) => _pendingText.Append(text);

    public void FeedChar(int codepoint)
    {
        if (codepoint is > 0 and <= 0x10FFFF && !char.IsControl((char)Math.Min(codepoint, 0xFFFF)))
            _pendingText.Append(char.ConvertFromUtf32(codepoint));
    }

    /// <summary>Files dropped on the window (their full paths, as the system gives them).</summary>
    public void FeedDroppedFiles(IEnumerable<string> paths) => _pendingDrops.AddRange(paths);

    /// <summary>Turns the events fed since the last frame into this frame's state.</summary>
    internal void BeginFrame()
    {
        PointerOverUi = false;
        _previousPointer = PointerPosition;
        PointerPosition = _rawPointer;
        PointerDelta = PointerPosition - _previousPointer;
        ScrollDelta = _pendingScroll;
        _pendingScroll = 0;

        for (int i = 0; i < ButtonCount; i++)
        {
            _down[i] = _pendingButtonDowns[i] > 0;
            _up[i] = _pendingButtonUps[i] > 0;
            _held[i] = _rawButtons[i];
            _pendingButtonDowns[i] = _pendingButtonUps[i] = 0;
        }

        AnyKeyDown = _anyPendingKeyDown;
        _anyPendingKeyDown = false;
        for (int i = 0; i < KeyCount; i++)
        {
            _keysDown[i] = _pendingKeyDowns[i] > 0;
            _keysUp[i] = _pendingKeyUps[i] > 0;
            _keysHeld[i] = _rawKeys[i];
            _pendingKeyDowns[i] = _pendingKeyUps[i] = 0;
        }

        if (_pendingText.Length > 0)
        {
            TextInput = _pendingText.ToString();
            _pendingText.Clear();
        }
        else if (TextInput.Length > 0) TextInput = "";

        if (_pendingDrops.Count > 0)
        {
            DroppedFiles = _pendingDrops.ToArray();
            _pendingDrops.Clear();
        }
        else if (DroppedFiles.Count > 0) DroppedFiles = [];
    }
}
