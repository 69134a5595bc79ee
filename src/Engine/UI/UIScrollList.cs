using System.Numerics;

namespace DogsGame.Engine.UI;

/// <summary>
/// A scroll list of <see cref="UIListItemContainer"/> entries inside a viewport of
/// <see cref="UIControl.Width"/> by <see cref="UIControl.Height"/>; entries outside it are cut away.
/// Entries are laid out from the top (or left) in list order. The scroll position is 0 with the first
/// entry at the start and 1 with the last at the end; while the player drags past an end it reads below
/// 0 or above 1, and on release the list springs back (or snaps to the nearest entry with
/// <see cref="SnapToItems"/>, then reports the snapped entry). Drag, inertia and the wheel move it
/// while <see cref="TouchScroll"/> is on; code scrolls it with <see cref="ScrollListTo"/>.
/// </summary>
public class UIScrollList : UIControl
{
    private List<UIListItemContainer> _items = new();
    private bool _collectChildren = true;
    private float _offset;
    private float _velocity;
    private bool _dragging;
    private float _target = float.NaN;
    private bool _snapPending;
    private Action<UIListItemContainer>? _snapped;
    private Action<UIListItemContainer>? _selected;

    protected override bool WantsCollider => true;

    public UIOrientation Orientation { get; set; } = UIOrientation.Vertical;

    /// <summary>Gap between entries.</summary>
    public float ItemSpacing { get; set; }

    /// <summary>Whether the player can drag and wheel it (off for lists only code moves).</summary>
    public bool TouchScroll { get; set; } = true;

    public bool SnapToItems { get; set; }

    /// <summary>Units moved per wheel step.</summary>
    public float WheelStep { get; set; } = 60f;

    /// <summary>How much of a drag past an end moves the list (rubber band).</summary>
    public float OverscrollResistance { get; set; } = 0.5f;

    public int Count
    {
        get { Collect(); return _items.Count; }
    }

    public IReadOnlyList<UIListItemContainer> Items
    {
        get { Collect(); return _items; }
    }

    /// <summary>Entry <paramref name="index"/>, or null outside the list.</summary>
    public UIListItemContainer? GetItem(int index)
    {
        Collect();
        return index >= 0 && index < _items.Count ? _items[index] : null;
    }

    public bool IsDragging => _dragging;

    /// <summary>Length of all entries with their gaps, along the scroll axis.</summary>
    public float ContentLength
    {
        get
        {
            Collect();
            float total = 0f;
            for (int i = 0; i < _items.Count; i++) total += Extent(_items[i]) + (i > 0 ? ItemSpacing : 0f);
            return total;
        }
    }

    public float ViewLength => Orientation == UIOrientation.Vertical ? Height : Width;

    /// <summary>How far the content can move inside the viewport.</summary>
    public float ScrollRange => MathF.Max(0f, ContentLength - ViewLength);

    /// <summary>Content offset in list units: 0 at the start, <see cref="ScrollRange"/> at the end.</summary>
    public float ScrollOffset => _offset;

    /// <summary>0 at the start, 1 at the end; below 0 or above 1 while dragged past an end.</summary>
    public float ScrollPosition
    {
        get
        {
            float range = ScrollRange;
            if (range > 0.0001f) return _offset / range;
            // Everything fits: only a drag past an end moves it, measured against the viewport.
            float view = MathF.Max(ViewLength, 1f);
            return _offset <= 0f ? _offset / view : 1f + _offset / view;
        }
        set => ScrollListTo(value);
    }

    /// <summary>Scrolls at once to a position (clamped to 0..1).</summary>
    public void ScrollListTo(float position)
    {
        _glideSeconds = 0f;
        _velocity = 0f;
        _target = float.NaN;
        _snapPending = false;
        _offset = Math.Clamp(position, 0f, 1f) * ScrollRange;
        PositionItems();
    }

    /// <summary>Scrolls so that the entry is at the start (or as near as the end allows), over <paramref name="seconds"/>.</summary>
    public void ScrollToItem(int index, float seconds = 0f)
    {
        Collect();
        if (index < 0 || index >= _items.Count) return;
        float start = Math.Clamp(StartOf(index), 0f, ScrollRange);
        if (seconds <= 0f)
        {
            _glideSeconds = 0f;
            _velocity = 0f;
            _target = float.NaN;
            _offset = start;
            PositionItems();
            return;
        }
        _velocity = 0f;
        _target = float.NaN;
        _glideFrom = _offset;
        _glideTo = start;
        _glideTime = 0f;
        _glideSeconds = seconds;
    }

    // A timed scroll from code: from, to, time so far, length (0 when none runs).
    private float _glideFrom, _glideTo, _glideTime, _glideSeconds;

    public void ScrollToItem(UIListItemContainer item, float seconds = 0f) => ScrollToItem(IndexOf(item), seconds);

    public int IndexOf(UIListItemContainer item)
    {
        Collect();
        return _items.IndexOf(item);
    }

    public void AddItemSnappedDelegate(Action<UIListItemContainer> handler) => _snapped += handler;

    public void RemoveItemSnappedDelegate(Action<UIListItemContainer> handler) => _snapped -= handler;

    public void SetItemSnappedDelegate(Action<UIListItemContainer>? handler) => _snapped = handler;

    /// <summary>Told when the player taps an entry (press and release on it without scrolling).</summary>
    public void AddItemSelectedDelegate(Action<UIListItemContainer> handler) => _selected += handler;

    public void RemoveItemSelectedDelegate(Action<UIListItemContainer> handler) => _selected -= handler;

    public void SetItemSelectedDelegate(Action<UIListItemContainer>? handler) => _selected = handler;

    /// <summary>The entry the player tapped last, or null.</summary>
    public UIListItemContainer? SelectedItem => _selectedItem.OrNull();

    private UIListItemContainer? _selectedItem;

    internal void NotifyItemSelected(UIListItemContainer item)
    {
        _selectedItem = item;
        _selected?.Invoke(item);
    }

    // ---- entries ----

    public UIListItemContainer AddItem(UIListItemContainer item) => InsertItem(item, int.MaxValue);

    /// <summary>Adds an object as an entry (giving it a container when it has none).</summary>
    public UIListItemContainer AddItem(SceneObject item) => AddItem(item.GetOrAddComponent<UIListItemContainer>());

    /// <summary>Inserts an entry at <paramref name="index"/> (0 = first; past the end appends).</summary>
    public UIListItemContainer InsertItem(UIListItemContainer item, int index)
    {
        Collect();
        if (item.List != null && !ReferenceEquals(item.List, this)) item.List.Detach(item);
        else _items.Remove(item);
        index = Math.Clamp(index, 0, _items.Count);
        _items.Insert(index, item);
        item.List = this;
        var o = item.SceneObject;
        if (!ReferenceEquals(o.Parent, SceneObject)) o.SetParent(SceneObject, keepWorldPose: false);
        o.Layer = SceneObject.Layer;
        if (!o.ActiveSelf) o.SetActive(true);
        Reindex();
        PositionItems();
        return item;
    }

    public UIListItemContainer InsertItem(SceneObject item, int index) => InsertItem(item.GetOrAddComponent<UIListItemContainer>(), index);

    /// <summary>Makes a copy of a template and adds it.</summary>
    public UIListItemContainer CreateItem(SceneObject template)
    {
        var copy = Runtime.Instantiate(template, SceneObject);
        return AddItem(copy);
    }

    /// <summary>
    /// Removes entry <paramref name="index"/>. Destroyed, or kept alive: taken out of the list, to the scene
    /// root and switched off, until it is added again.
    /// </summary>
    public void RemoveItem(int index, bool destroy)
    {
        Collect();
        if (index < 0 || index >= _items.Count) return;
        var item = _items[index];
        Detach(item);
        Dispose(item, destroy);
        Reindex();
        ClampAfterChange();
    }

    public void RemoveItem(UIListItemContainer item, bool destroy) => RemoveItem(IndexOf(item), destroy);

    public void RemoveLastItem(bool destroy) => RemoveItem(Count - 1, destroy);

    /// <summary>Removes every entry, destroying them or keeping them alive (see <see cref="RemoveItem(int, bool)"/>).</summary>
    public void ClearList(bool destroy)
    {
        Collect();
        var items = _items.ToArray();
        foreach (var item in items) Detach(item);
        foreach (var item in items) Dispose(item, destroy);
        _offset = 0f;
        _velocity = 0f;
        _target = float.NaN;
        _snapPending = false;
    }

    /// <summary>Lays the entries out again (after their sizes changed).</summary>
    public void RepositionItems() => PositionItems();

    /// <summary>Refreshes the view after the viewport changed; the same as <see cref="RepositionItems"/>.</summary>
    public void UpdateCamera() => PositionItems();

    private void Detach(UIListItemContainer item)
    {
        _items.Remove(item);
        item.List = null;
        item.Index = -1;
    }

    private void Dispose(UIListItemContainer item, bool destroy)
    {
        if (!item.IsAlive()) return;
        var o = item.SceneObject;
        if (destroy)
        {
            o.SetActive(false);
            Runtime.Destroy(o);
            return;
        }
        o.SetParent(null, keepWorldPose: false);
        o.SetActive(false);
    }

    private void Reindex()
    {
        for (int i = 0; i < _items.Count; i++) _items[i].Index = i;
    }

    private void ClampAfterChange()
    {
        if (!_dragging) _offset = Math.Clamp(_offset, 0f, ScrollRange);
        PositionItems();
    }

    /// <summary>Entries given as children (in a template) join the list in child order.</summary>
    private void Collect()
    {
        if (!_collectChildren) return;
        _collectChildren = false;
        _items.RemoveAll(i => !i.IsAlive());
        foreach (var child in SceneObject.Children)
        {
            var c = child.GetComponent<UIListItemContainer>();
            if (c == null || _items.Contains(c)) continue;
            c.List = this;
            _items.Add(c);
        }
        Reindex();
    }

    // ---- layout ----

    private float Extent(UIListItemContainer item)
    {
        var r = item.LocalRect;
        var s = item.Transform.LocalScale;
        return Orientation == UIOrientation.Vertical ? r.Height * MathF.Abs(s.Y) : r.Width * MathF.Abs(s.X);
    }

    private float StartOf(int index)
    {
        float pos = 0f;
        for (int i = 0; i < index; i++) pos += Extent(_items[i]) + ItemSpacing;
        return pos;
    }

    private void PositionItems()
    {
        Collect();
        _items.RemoveAll(i => !i.IsAlive());
        var view = LocalRect;
        float cursor = 0f;
        foreach (var item in _items)
        {
            var r = item.LocalRect;
            var s = item.Transform.LocalScale;
            var t = item.Transform;
            var z = t.LocalPosition.Z;
            if (Orientation == UIOrientation.Vertical)
            {
                float top = view.YMax - cursor + _offset;
                float x = view.Center.X - (r.X + r.Width * 0.5f) * s.X;
                t.LocalPosition = new Vector3(x, top - r.YMax * s.Y, z);
                cursor += r.Height * MathF.Abs(s.Y) + ItemSpacing;
            }
            else
            {
                float left = view.X + cursor - _offset;
                float y = view.Center.Y - (r.Y + r.Height * 0.5f) * s.Y;
                t.LocalPosition = new Vector3(left - r.X * s.X, y, z);
                cursor += r.Width * MathF.Abs(s.X) + ItemSpacing;
            }
        }
    }

    // ---- player input, from the UI system ----

    internal void BeginDrag()
    {
        _dragging = true;
        _glideSeconds = 0f;
        _velocity = 0f;
        _target = float.NaN;
        _snapPending = false;
    }

    /// <summary>Moves the content with the pointer (world units).</summary>
    internal void DragBy(Vector2 worldDelta)
    {
        var s = Transform.LossyScale;
        float d = Orientation == UIOrientation.Vertical
            ? worldDelta.Y / (s.Y == 0f ? 1f : s.Y)
            : -worldDelta.X / (s.X == 0f ? 1f : s.X);
        if (d == 0f) return;
        float range = ScrollRange;
        bool beyond = _offset < 0f || _offset > range || _offset + d < 0f || _offset + d > range;
        _offset += beyond ? d * OverscrollResistance : d;
        float dt = MathF.Max(Time.UnscaledDeltaTime, 1f / 240f);
        _velocity = _velocity * 0.5f + d / dt * 0.5f;
        PositionItems();
    }

    internal void EndDrag()
    {
        _dragging = false;
        float range = ScrollRange;
        if (_offset < 0f || _offset > range) _velocity = 0f;
        if (SnapToItems)
        {
            _velocity = 0f;
            _target = NearestItemStart();
            _snapPending = true;
        }
        else if (_offset < 0f || _offset > range) _target = Math.Clamp(_offset, 0f, range);
    }

    internal void Wheel(float steps)
    {
        if (!TouchScroll || _dragging) return;
        _velocity = 0f;
        float range = ScrollRange;
        if (SnapToItems)
        {
            int next = Math.Clamp(NearestIndex(_offset) + (steps > 0 ? -1 : 1), 0, Math.Max(0, Count - 1));
            _target = Math.Clamp(StartOf(next), 0f, range);
            _snapPending = true;
            return;
        }
        _target = float.NaN;
        _offset = Math.Clamp(_offset - steps * WheelStep, 0f, range);
        PositionItems();
    }

    private int NearestIndex(float offset)
    {
        Collect();
        int best = 0;
        float bestDist = float.MaxValue;
        float pos = 0f;
        for (int i = 0; i < _items.Count; i++)
        {
            float d = MathF.Abs(pos - offset);
            if (d < bestDist) { bestDist = d; best = i; }
            pos += Extent(_items[i]) + ItemSpacing;
        }
        return best;
    }

    private float NearestItemStart() => Math.Clamp(StartOf(NearestIndex(_offset)), 0f, ScrollRange);

    protected override void OnStart() => PositionItems();

    protected override void OnUpdate()
    {
        if (_dragging) { _glideSeconds = 0f; return; }
        float dt = Time.UnscaledDeltaTime;
        if (dt <= 0f) return;
        float range = ScrollRange;
        if (_glideSeconds > 0f)
        {
            _glideTime += dt;
            float p = Math.Min(1f, _glideTime / _glideSeconds);
            _offset = _glideFrom + (_glideTo - _glideFrom) * (1f - (1f - p) * (1f - p));
            if (p >= 1f) _glideSeconds = 0f;
            PositionItems();
            return;
        }
        if (!float.IsNaN(_target))
        {
            _offset += (_target - _offset) * (1f - MathF.Exp(-14f * dt));
            if (MathF.Abs(_target - _offset) < 0.5f)
            {
                _offset = _target;
                _target = float.NaN;
                PositionItems();
                if (_snapPending)
                {
                    _snapPending = false;
                    var item = GetItem(NearestIndex(_offset));
                    if (item != null) _snapped?.Invoke(item);
                }
                return;
            }
            PositionItems();
            return;
        }
        if (_velocity == 0f) return;
        _offset += _velocity * dt;
        _velocity *= MathF.Pow(0.05f, dt);
        if (MathF.Abs(_velocity) < 5f) _velocity = 0f;
        if (_offset < 0f || _offset > range)
        {
            _velocity = 0f;
            _target = Math.Clamp(_offset, 0f, range);
        }
        PositionItems();
    }

    protected override void OnCloned(Component original)
    {
        _items = new List<UIListItemContainer>();
        _collectChildren = true;
        _snapped = null;
        _selected = null;
        _selectedItem = null;
        _dragging = false;
        _velocity = 0f;
        _target = float.NaN;
    }
}
