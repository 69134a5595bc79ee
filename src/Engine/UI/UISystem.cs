using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>
/// The UI of one runtime. It runs at <see cref="FramePhase.Input"/>, before any component: it finds
/// the front-most UI collider under the pointer, hands presses, drags, releases and wheel steps to the
/// controls, keeps the input focus and feeds it typed text. The 3D scene and game code ask
/// <see cref="IsPointerOverUI"/> and <see cref="PointerConsumed"/> (also mirrored into
/// <see cref="InputState.PointerOverUi"/>) before they act on the pointer, so a press on a control
/// never reaches the scene behind it.
/// </summary>
public sealed class UISystem : FrameSystem
{
    /// <summary>Pointer travel in pixels after which a press inside a scroll list becomes a scroll.</summary>
    public const float DragThresholdPixels = 8f;

    private readonly List<UICamera> _cameras = new();
    private readonly List<UIControl> _controls = new();
    private readonly List<UIBoxCollider> _colliders = new();
    internal readonly List<UITween> Tweens = new();
    private readonly Dictionary<int, List<UIRadioButton>> _radioGroups = new();
    private readonly UIPointer _pointer = new();
    private int _sequence;

    private UIControl? _hovered;
    private UIControl? _pressed;
    private bool _pressOnUi;
    private UIScrollList? _dragCandidate;
    private UIScrollList? _dragging;
    private UIListItemContainer? _pressItem;
    private Vector2 _pressScreen;
    private UITextField? _focus;

    public static UISystem Of(EngineRuntime runtime) =>
        runtime.GetSystem<UISystem>() ?? runtime.AddSystem(FramePhase.Input, new UISystem());

    /// <summary>The UI of the current runtime.</summary>
    public static UISystem Current => Of(EngineRuntime.CurrentOrThrow);

    /// <summary>The frame styles sprites name (<see cref="UISprite.Frame"/>), read from their sheet on first use.</summary>
    public UIFrameStyles FrameStyles
    {
        get => _frameStyles ??= UIFrameStyles.Parse(Runtime!.Resources.LoadText(UIFrameStyles.SheetPath), Runtime.Log);
        set => _frameStyles = value;
    }

    private UIFrameStyles? _frameStyles;

    /// <summary>Glyph widths for text layout; from the first drawn frame on, the renderer's font (unless set otherwise).</summary>
    public ITextMeasurer TextMeasurer { get; set; } = FixedTextMeasurer.Instance;

    /// <summary>Reads the clipboard for pasting into text fields; by default the one a window host provides.</summary>
    public Func<string?>? ClipboardReader { get; set; } = DefaultClipboardReader;

    /// <summary>The clipboard new UIs read; a window host sets it when it loads.</summary>
    public static Func<string?>? DefaultClipboardReader { get; set; }

    /// <summary>The platform's input-method composition switch (no effect on the desktop).</summary>
    public bool InputMethodComposition { get; set; }

    /// <summary>While set, the UI ignores the pointer entirely (and does not claim it).</summary>
    public bool BlockInput { get; set; }

    /// <summary>This frame the pointer is over an enabled UI collider.</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>This frame's press, hold or release belongs to the UI; the scene must not act on it.</summary>
    public bool PointerConsumed { get; private set; }

    /// <summary>The control under the pointer this frame (null over nothing or over a bare collider).</summary>
    public UIControl? ControlUnderPointer { get; private set; }

    /// <summary>The collider under the pointer this frame.</summary>
    public UIBoxCollider? ColliderUnderPointer { get; private set; }

    /// <summary>The control whose press is held, if any.</summary>
    public UIControl? PressedControl => _pressed;

    public IReadOnlyList<UICamera> Cameras => _cameras;

    /// <summary>
    /// The enabled cameras in the order they draw: lower <see cref="UICamera.Depth"/> first, and of one depth the
    /// one made first first, whatever order they were switched on in. A camera later in this order draws over the
    /// ones before it and takes the pointer before them.
    /// </summary>
    public IReadOnlyList<UICamera> CamerasInDrawOrder
    {
        get
        {
            var list = new List<UICamera>(_cameras.Count);
            CollectCameras(list);
            return list;
        }
    }

    internal void CollectCameras(List<UICamera> into)
    {
        into.Clear();
        foreach (var c in _cameras)
            if (c.IsActiveAndEnabled) into.Add(c);
        into.Sort(static (a, b) => CompareDrawOrder(a, b));
    }

    private readonly List<UICamera> _hitCameras = new();

    /// <summary>Below 0 when <paramref name="a"/> draws before <paramref name="b"/>.</summary>
    public static int CompareDrawOrder(UICamera a, UICamera b)
    {
        int d = a.Depth.CompareTo(b.Depth);
        return d != 0 ? d : a.InstanceId.CompareTo(b.InstanceId);
    }

    /// <summary>Every live control, in the order they came alive.</summary>
    public IReadOnlyList<UIControl> Controls => _controls;

    /// <summary>The text field that receives typing (the package's input focus); null for none.</summary>
    public UITextField? Focus
    {
        get => _focus.IsAlive() ? _focus : null;
        set
        {
            var old = Focus;
            if (ReferenceEquals(old, value)) return;
            _focus = value;
            old?.NotifyFocusLost();
            value?.NotifyFocusGained();
        }
    }

    /// <summary>A text field has the focus: typed keys belong to it, not to game shortcuts.</summary>
    public bool HasTextFocus => Focus != null;

    public override void OnAdded(EngineRuntime runtime)
    {
        runtime.AddSystem(FramePhase.Update, new UIAnimationSystem(this));
        runtime.AddSystem(FramePhase.Draw, new UIRenderSystem(this));
    }

    // ---- registries ----

    /// <summary>
    /// Makes <paramref name="measurer"/> the measure of every text and lays out every control with it: a host
    /// can do this while its window opens, so the first frame only draws.
    /// </summary>
    public void LayOut(ITextMeasurer measurer)
    {
        TextMeasurer = measurer;
        foreach (var c in _controls) _ = c.WorldRect;
    }

    internal void AddCamera(UICamera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void RemoveCamera(UICamera c) => _cameras.Remove(c);

    internal void AddControl(UIControl c)
    {
        c.Sequence = ++_sequence;
        _controls.Add(c);
    }

    internal void RemoveControl(UIControl c)
    {
        _controls.Remove(c);
        if (ReferenceEquals(_hovered, c)) _hovered = null;
        if (ReferenceEquals(_pressed, c))
        {
            _pressed = null;
            c.OnPressCancelled();
        }
        if (ReferenceEquals(_dragging, c)) _dragging = null;
        if (ReferenceEquals(_dragCandidate, c)) _dragCandidate = null;
    }

    internal void AddCollider(UIBoxCollider c)
    {
        c.Sequence = ++_sequence;
        _colliders.Add(c);
    }

    internal void RemoveCollider(UIBoxCollider c) => _colliders.Remove(c);

    internal List<UIRadioButton> RadioGroup(int group)
    {
        if (!_radioGroups.TryGetValue(group, out var list)) _radioGroups[group] = list = new List<UIRadioButton>();
        return list;
    }

    // ---- queries ----

    /// <summary>The camera that shows a world point (the one drawn last of those that do), or null.</summary>
    public UICamera? CameraFor(Vector3 world)
    {
        UICamera? best = null;
        foreach (var cam in _cameras)
        {
            if (!cam.InDepthRange(world.Z) || !cam.ViewRect.Contains(new Vector2(world.X, world.Y))) continue;
            if (best == null || CompareDrawOrder(cam, best) > 0) best = cam;
        }
        return best;
    }

    /// <summary>The camera a control is seen through, or null when it is out of every view.</summary>
    public UICamera? CameraFor(UIControl control)
    {
        var rect = control.WorldRect;
        float z = control.Transform.Position.Z;
        UICamera? best = null;
        foreach (var cam in _cameras)
        {
            if (!cam.InDepthRange(z) || !cam.ViewRect.Overlaps(rect)) continue;
            if (best == null || CompareDrawOrder(cam, best) > 0) best = cam;
        }
        return best;
    }

    /// <summary>
    /// The visible controls one camera draws, back to front: farther (larger z) first, and at equal z in
    /// the order they came alive, so children draw over their parents.
    /// </summary>
    public void CollectVisible(UICamera camera, List<UIControl> into)
    {
        into.Clear();
        var view = camera.ViewRect;
        foreach (var c in _controls)
        {
            // Most controls are windows put away off the view: the rectangle test turns them down first, before
            // the look-ups of whether they are hidden (a caption asks its button).
            var rect = c.WorldRect;
            if (rect.Width <= 0f && rect.Height <= 0f) continue;
            if (!view.Overlaps(rect)) continue;
            if (c.IsHidden) continue;
            if (!camera.InDepthRange(c.Transform.Position.Z)) continue;
            if (!SeenBy(camera, c.SceneObject)) continue;
            into.Add(c);
        }
        into.Sort(static (a, b) =>
        {
            int z = b.Transform.Position.Z.CompareTo(a.Transform.Position.Z);
            return z != 0 ? z : a.Sequence.CompareTo(b.Sequence);
        });
    }

    /// <summary>
    /// The front-most enabled collider under a host pointer position, or null: the cameras are asked from the one
    /// drawn last, and in a camera the nearest collider (of one z, the one made last) wins, so the pointer reaches
    /// what is drawn on top.
    /// </summary>
    public UIBoxCollider? HitTest(Vector2 pointerTopLeft, out UICamera? camera, out Vector3 world)
    {
        camera = null;
        world = default;
        var cameras = _hitCameras;
        CollectCameras(cameras);
        for (int i = cameras.Count - 1; i >= 0; i--)
        {
            var cam = cameras[i];
            var p = cam.PointerToWorld(pointerTopLeft);
            var p2 = new Vector2(p.X, p.Y);
            if (!cam.ViewRect.Contains(p2)) continue;
            UIBoxCollider? best = null;
            float bestZ = float.PositiveInfinity;
            foreach (var col in _colliders)
            {
                // A control scaled to nothing (the usual way of putting a button away) takes no pointer,
                // not even at the one point its empty rectangle still stands on. The rectangle goes first:
                // it turns down nearly every collider at little cost.
                var rect = col.WorldRect;
                if (rect.Width <= 0f || rect.Height <= 0f || !rect.Contains(p2)) continue;
                float z = col.Transform.Position.Z;
                if (!cam.InDepthRange(z) || !SeenBy(cam, col.SceneObject)) continue;
                if (col.GetComponent<UIControl>() is { } owner && (owner.IsHidden || owner.FadeAlpha <= 0f)) continue;
                if (IsClipped(col.SceneObject, p2)) continue;
                if (best != null && (z > bestZ || (z == bestZ && col.Sequence < best.Sequence))) continue;
                best = col;
                bestZ = z;
            }
            if (best == null) continue;
            camera = cam;
            world = new Vector3(p.X, p.Y, cam.Transform.Position.Z);
            return best;
        }
        return null;
    }

    /// <summary>
    /// The camera of the nearest <see cref="UIRoot"/> above an object, or null for an object under no
    /// root (then every camera whose view holds it shows it).
    /// </summary>
    public static UICamera? OwningCamera(SceneObject obj)
    {
        for (SceneObject? o = obj; o != null; o = o.Parent)
        {
            var root = o.GetComponent<UIRoot>();
            if (root != null) return root.Camera;
        }
        return null;
    }

    /// <summary>A tree under a root is seen only by that root's camera, so that two roots in one place do not show each other.</summary>
    private static bool SeenBy(UICamera camera, SceneObject obj)
    {
        var owner = OwningCamera(obj);
        return owner == null || ReferenceEquals(owner, camera) || !owner.IsActiveAndEnabled;
    }

    /// <summary>True when a scroll list above the object cuts the point away.</summary>
    private static bool IsClipped(SceneObject obj, Vector2 p)
    {
        for (var o = obj.Parent; o != null; o = o.Parent)
        {
            var list = o.GetComponent<UIScrollList>();
            if (list != null && list.IsActiveAndEnabled && !list.WorldRect.Contains(p)) return true;
        }
        return false;
    }

    private static UIListItemContainer? ItemAround(SceneObject obj)
    {
        for (SceneObject? o = obj; o != null; o = o.Parent)
        {
            var item = o.GetComponent<UIListItemContainer>();
            if (item is { List: not null }) return item;
        }
        return null;
    }

    private static UIScrollList? ScrollListAround(SceneObject obj)
    {
        for (SceneObject? o = obj; o != null; o = o.Parent)
        {
            var list = o.GetComponent<UIScrollList>();
            if (list != null && list.IsActiveAndEnabled) return list;
        }
        return null;
    }

    // ---- the frame ----

    public override void Run(FrameContext frame)
    {
        var input = frame.Input;
        ProcessPointer(input);
        ProcessKeyboard(input, frame.Time.UnscaledDeltaTime);
    }

    private void ProcessPointer(InputState input)
    {
        PointerConsumed = false;
        if (BlockInput)
        {
            IsPointerOverUI = false;
            ControlUnderPointer = null;
            ColliderUnderPointer = null;
            CancelPress();
            SetHovered(null);
            return;
        }

        var screen = input.PointerPosition;
        var hit = HitTest(screen, out var cam, out var world);
        var over = hit?.GetComponent<UIControl>();
        ColliderUnderPointer = hit;
        ControlUnderPointer = over;
        IsPointerOverUI = hit != null;
        if (IsPointerOverUI) input.PointerOverUi = true;
        SetHovered(over);

        var pressCam = _pointer.Camera.IsAlive() ? _pointer.Camera : cam;
        var pointerWorld = pressCam != null ? pressCam.PointerToWorld(screen) : world;
        var lastWorld = _pointer.WorldPosition;
        _pointer.ScreenPosition = screen;
        _pointer.Over = over;

        if (input.IsButtonDown(PointerButton.Left))
        {
            CancelPress();
            if (hit != null)
            {
                _pressOnUi = true;
                _pressScreen = screen;
                _pointer.Camera = cam;
                pointerWorld = world;
                _pointer.WorldPosition = world;
                _pointer.PressWorldPosition = world;
                _pointer.WorldDelta = Vector2.Zero;
                _pressed = over;
                _pressItem = ItemAround(hit.SceneObject);
                _dragCandidate = ScrollListAround(hit.SceneObject);
                if (_dragCandidate is { TouchScroll: false }) _dragCandidate = null;
                Focus = over is UITextField { IsEditable: true } field ? field : null;
                over?.OnPress(_pointer);
            }
            else Focus = null;
            lastWorld = pointerWorld;
        }

        if (input.ScrollDelta != 0f && hit != null && !_pressOnUi)
            ScrollListAround(hit.SceneObject)?.Wheel(input.ScrollDelta);

        if (!_pressOnUi) return;
        PointerConsumed = true;
        input.PointerOverUi = true;
        _pointer.WorldPosition = pointerWorld;
        _pointer.WorldDelta = new Vector2(pointerWorld.X - lastWorld.X, pointerWorld.Y - lastWorld.Y);

        bool released = input.IsButtonUp(PointerButton.Left) || !input.IsButtonHeld(PointerButton.Left);
        if (_pointer.WorldDelta != Vector2.Zero || _dragging != null)
        {
            if (_dragging != null) _dragging.DragBy(_pointer.WorldDelta);
            else if (_pressed.IsAlive() && _pressed.KeepsDrag) _pressed.OnDrag(_pointer);
            else if (_dragCandidate.IsAlive() && Vector2.Distance(screen, _pressScreen) > DragThresholdPixels)
            {
                var taken = _pressed;
                _pressed = null;
                _pressItem = null;
                taken?.OnPressCancelled();
                _dragging = _dragCandidate;
                _dragging.BeginDrag();
                _dragging.DragBy(new Vector2(pointerWorld.X - _pointer.PressWorldPosition.X, pointerWorld.Y - _pointer.PressWorldPosition.Y));
            }
            else if (_pressed.IsAlive()) _pressed.OnDrag(_pointer);
        }

        if (released)
        {
            if (_dragging.IsAlive()) _dragging.EndDrag();
            else
            {
                var item = _pressItem;
                if (_pressed.IsAlive())
                {
                    _pointer.IsOverPressed = ReferenceEquals(over, _pressed);
                    var p = _pressed;
                    _pressed = null;
                    p.OnRelease(_pointer);
                }
                if (item.IsAlive() && item.List.IsAlive() && hit != null && ReferenceEquals(ItemAround(hit.SceneObject), item))
                    item.List.NotifyItemSelected(item);
            }
            _pressItem = null;
            _pressed = null;
            _dragging = null;
            _dragCandidate = null;
            _pressOnUi = false;
            _pointer.Camera = null;
        }
    }

    private void CancelPress()
    {
        var p = _pressed;
        _pressed = null;
        _pressItem = null;
        if (_dragging.IsAlive()) _dragging.EndDrag();
        _dragging = null;
        _dragCandidate = null;
        _pressOnUi = false;
        if (p.IsAlive()) p.OnPressCancelled();
    }

    private void SetHovered(UIControl? over)
    {
        if (ReferenceEquals(over, _hovered)) return;
        var old = _hovered;
        _hovered = over;
        if (old.IsAlive()) old.OnPointerExit();
        over?.OnPointerEnter();
    }

    private void ProcessKeyboard(InputState input, float dt)
    {
        var field = Focus;
        if (field == null) return;
        if (!field.IsActiveAndEnabled || !field.IsEditable)
        {
            Focus = null;
            return;
        }

        bool ctrl = input.IsKeyHeld(Key.LeftControl) || input.IsKeyHeld(Key.RightControl);
        if (ctrl && input.IsKeyDown(Key.V))
        {
            var pasted = ClipboardReader?.Invoke();
            if (!string.IsNullOrEmpty(pasted)) field.Insert(pasted);
        }
        else if (input.TextInput.Length > 0) field.Insert(input.TextInput);

        if (input.IsKeyDown(Key.Home)) field.CaretIndex = 0;
        if (input.IsKeyDown(Key.End)) field.CaretIndex = field.Text.Length;
        foreach (var key in EditingKeys)
        {
            if (input.IsKeyDown(key))
            {
                _repeatKey = key;
                _repeatIn = KeyRepeatDelay;
                Edit(field, key);
            }
        }
        if (_repeatKey != Key.None && !input.IsKeyDown(_repeatKey))
        {
            if (!input.IsKeyHeld(_repeatKey)) _repeatKey = Key.None;
            else
            {
                _repeatIn -= dt;
                while (_repeatIn <= 0f && field.IsAlive())
                {
                    _repeatIn += KeyRepeatInterval;
                    Edit(field, _repeatKey);
                }
            }
        }
        if (input.IsKeyDown(Key.Enter) && !field.Multiline) Focus = null;
        else if (input.IsKeyDown(Key.Enter)) field.Insert("\n");
    }

    private static readonly Key[] EditingKeys = [Key.Backspace, Key.Delete, Key.Left, Key.Right];
    private const float KeyRepeatDelay = 0.45f;
    private const float KeyRepeatInterval = 0.05f;
    private Key _repeatKey;
    private float _repeatIn;

    private static void Edit(UITextField field, Key key)
    {
        switch (key)
        {
            case Key.Backspace: field.DeleteBack(); break;
            case Key.Delete: field.DeleteForward(); break;
            case Key.Left: field.MoveCaret(-1); break;
            case Key.Right: field.MoveCaret(1); break;
        }
    }

    // ---- tweens ----

    internal void StepTweens(float dt)
    {
        for (int i = 0; i < Tweens.Count; i++)
        {
            var tween = Tweens[i];
            if (!tween.Step(dt)) continue;
            Tweens.RemoveAt(i);
            i--;
            tween.Finish();
        }
    }

    private sealed class UIAnimationSystem(UISystem ui) : FrameSystem
    {
        public override void Run(FrameContext frame) => ui.StepTweens(frame.Time.DeltaTime);
    }
}
