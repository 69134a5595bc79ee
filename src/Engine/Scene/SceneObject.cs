using System.Numerics;

namespace DogsGame.Engine;

/// <summary>
/// A named node of the scene: an active flag, a layer and tag, ordered children, a transform and
/// components. Created objects belong to the runtime that is current on the creating thread.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    public const string DefaultTag = "Untagged";

    private readonly List<SceneObject> _children = new();
    internal readonly List<Component> ComponentList = new();
    private string _name;
    private bool _activeSelf = true;

    public SceneObject(string name = "New Object") : this(EngineRuntime.CurrentOrThrow, name) { }

    public SceneObject(string name, SceneObject? parent) : this(parent?.Runtime ?? EngineRuntime.CurrentOrThrow, name)
    {
        if (parent != null) SetParent(parent, keepWorldPose: false);
    }

    public SceneObject(EngineRuntime runtime, string name)
    {
        Runtime = runtime;
        _name = name ?? "";
        Transform = new Transform(this);
        TreeTop = this;
        ActiveInHierarchy = true;
        runtime.AddRoot(this);
        runtime.IndexName(this, _name);
    }

    public EngineRuntime Runtime { get; }

    public Transform Transform { get; }

    public override string Name
    {
        get => _name;
        set
        {
            value ??= "";
            if (value == _name) return;
            if (!IsDestroyed) Runtime.UnindexName(this, _name);
            _name = value;
            if (!IsDestroyed) Runtime.IndexName(this, value);
        }
    }

    public string Tag { get; set; } = DefaultTag;

    /// <summary>Render layer (0 to 31).</summary>
    public int Layer { get; set; }

    /// <summary>Survives scene loads (set through <see cref="EngineRuntime.KeepAcrossLoads"/>).</summary>
    public bool KeepsAcrossLoads { get; internal set; }

    /// <summary>The scene (by name) this object was loaded with or created in; kept objects keep theirs.</summary>
    public string SceneName { get; internal set; } = "";

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => _children;

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    public IReadOnlyList<Component> Components => ComponentList;

    public int SiblingIndex
    {
        get => Parent is { } p ? p._children.IndexOf(this) : Runtime.RootIndexOf(this);
        set
        {
            var list = Parent?._children;
            if (list == null) { Runtime.SetRootIndex(this, value); return; }
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
        }
    }

    public void SetActive(bool active)
    {
        if (IsDestroyed || _activeSelf == active) return;
        _activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Activates this object and every ancestor.</summary>
    public void ActivateWithAncestors()
    {
        for (var o = this; o != null; o = o.Parent) o.SetActive(true);
    }

    /// <summary>Sets the active flag of every direct child (not this object).</summary>
    public void SetChildrenActive(bool active)
    {
        for (int i = 0; i < _children.Count; i++) _children[i].SetActive(active);
    }

    /// <summary>Sets the active flag of this object and of all its descendants.</summary>
    public void SetActiveRecursively(bool active)
    {
        SetActive(active);
        for (int i = 0; i < _children.Count; i++) _children[i].SetActiveRecursively(active);
    }

    public void SetLayerRecursively(int layer)
    {
        Layer = layer;
        for (int i = 0; i < _children.Count; i++) _children[i].SetLayerRecursively(layer);
    }

    /// <summary>Moves the object under <paramref name="parent"/> (null: the scene root).</summary>
    /// <param name="keepWorldPose">true keeps its world position, rotation and scale; false keeps its local values.</param>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (IsDestroyed || ReferenceEquals(parent, Parent)) return;
        if (parent != null)
        {
            if (parent.IsDestroyed) throw new InvalidOperationException($"Cannot parent '{Name}' to destroyed '{parent.Name}'.");
            if (ReferenceEquals(parent, this) || parent.IsDescendantOf(this))
                throw new InvalidOperationException($"Cannot parent '{Name}' under itself or its own descendant '{parent.Name}'.");
            if (parent.Runtime != Runtime) throw new InvalidOperationException("Objects of different runtimes cannot be joined.");
        }

        Vector3 pos = default, scale = default;
        Quaternion rot = default;
        if (keepWorldPose) Transform.CaptureWorld(out pos, out rot, out scale);

        if (Parent != null) Parent._children.Remove(this);
        else Runtime.RemoveRoot(this);

        Parent = parent;
        if (parent != null)
        {
            parent._children.Add(this);
            // A kept object's children are kept with it; a child leaving its kept root stays with the scene.
            KeepsAcrossLoads = false;
        }
        else Runtime.AddRoot(this);

        SetTreeTop(parent?.TreeTop ?? this);
        if (keepWorldPose) Transform.RestoreWorld(pos, rot, scale);
        TouchPose();
        RefreshActiveInHierarchy();
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var p = Parent; p != null; p = p.Parent)
            if (ReferenceEquals(p, ancestor)) return true;
        return false;
    }

    /// <summary>The top of this object's tree.</summary>
    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null) o = o.Parent;
            return o;
        }
    }

    /// <summary>
    /// Depth-first pre-order search of this object and everything below it, inactive included,
    /// names compared without case: this object first, then its first child and all of that child's
    /// descendants, then the second child, and so on. Finding none while a frame runs is reported to
    /// <see cref="EngineRuntime.MissedNames"/>; <see cref="FindInTreeIfAny"/> reports nothing.
    /// </summary>
    public SceneObject? FindInTree(string name) => Reported(FindInTreeIfAny(name), name);

    /// <summary>As <see cref="FindInTree"/>, for a name that may well be absent: a miss is not reported.</summary>
    public SceneObject? FindInTreeIfAny(string name)
    {
        if (string.Equals(_name, name, StringComparison.OrdinalIgnoreCase)) return this;
        for (int i = 0; i < _children.Count; i++)
        {
            var hit = _children[i].FindInTreeIfAny(name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>A direct child by exact name, or null (reported while a frame runs, as <see cref="FindInTree"/>).</summary>
    public SceneObject? FindChild(string name) => Reported(FindChildIfAny(name), name);

    /// <summary>As <see cref="FindChild"/>, for a name that may well be absent: a miss is not reported.</summary>
    public SceneObject? FindChildIfAny(string name)
    {
        for (int i = 0; i < _children.Count; i++)
            if (_children[i]._name == name) return _children[i];
        return null;
    }

    /// <summary>
    /// A descendant by a path of exact names separated by '/' ("a/b/c"); the empty path is this object.
    /// A miss is reported while a frame runs, as <see cref="FindInTree"/>.
    /// </summary>
    public SceneObject? FindByPath(string path) => Reported(FindByPathIfAny(path), path);

    /// <summary>As <see cref="FindByPath"/>, for a path that may well be absent: a miss is not reported.</summary>
    public SceneObject? FindByPathIfAny(string path)
    {
        if (string.IsNullOrEmpty(path)) return this;
        var current = this;
        foreach (var range in path.AsSpan().Split('/'))
        {
            var part = path.AsSpan(range.Start.Value, range.End.Value - range.Start.Value);
            if (part.IsEmpty) continue;
            SceneObject? next = null;
            for (int i = 0; i < current._children.Count; i++)
            {
                if (part.SequenceEqual(current._children[i]._name.AsSpan())) { next = current._children[i]; break; }
            }
            if (next == null) return null;
            current = next;
        }
        return current;
    }

    private SceneObject? Reported(SceneObject? hit, string name)
    {
        if (hit == null && Runtime.InFrame) Runtime.MissedNames.Report("child", name, _name);
        return hit;
    }

    /// <summary>The path of names from the root down to this object, separated by '/'.</summary>
    public string Path => Parent == null ? _name : Parent.Path + "/" + _name;

    internal void RefreshActiveInHierarchy()
    {
        bool now = _activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;
        if (now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (!now) Runtime.StopRoutinesOf(this);
        for (int i = 0; i < ComponentList.Count; i++) ComponentList[i].RefreshLiveState();
        for (int i = 0; i < _children.Count; i++) _children[i].RefreshActiveInHierarchy();
    }

    internal void DetachForDestroy()
    {
        if (Parent != null) Parent._children.Remove(this);
        else Runtime.RemoveRoot(this);
        Parent = null;
        SetTreeTop(this);
        TouchPose();
    }

    /// <summary>
    /// The top of the tree this object is in (itself at the top). World poses cached in a tree stay good
    /// while nothing in that tree moves: the dogs' bones moving every frame leave the interface's poses alone.
    /// </summary>
    internal SceneObject TreeTop { get; private set; }

    /// <summary>On a tree's top: the runtime's pose version of the last change anywhere in the tree.</summary>
    internal long TreeVersion { get; private set; }

    /// <summary>Marks a change of this object's pose (local values or parent) for its tree and the runtime.</summary>
    internal void TouchPose() => TreeTop.TreeVersion = Runtime.TouchPose();

    private void SetTreeTop(SceneObject top)
    {
        if (ReferenceEquals(TreeTop, top)) return;
        TreeTop = top;
        for (int i = 0; i < _children.Count; i++) _children[i].SetTreeTop(top);
    }

    internal List<SceneObject> ChildList => _children;

    // ---- static shortcuts on the current runtime, for code that has no runtime at hand ----

    /// <summary>The first active object with exactly this name in the current runtime, or null.</summary>
    public static SceneObject? Find(string name) => EngineRuntime.CurrentOrThrow.Find(name);

    public static void Destroy(EngineObject? obj, float delaySeconds = 0f) => EngineRuntime.CurrentOrThrow.Destroy(obj, delaySeconds);

    public static void DestroyNow(EngineObject? obj) => EngineRuntime.CurrentOrThrow.DestroyNow(obj);
}
