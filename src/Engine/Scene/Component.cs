namespace DogsGame.Engine;

/// <summary>
/// Behaviour attached to a scene object. Life cycle: <see cref="OnCreate"/> (once, when the object is
/// first active) → <see cref="OnEnable"/> → <see cref="OnStart"/> (once, before its first per-frame call)
/// → <see cref="OnUpdate"/> each frame → <see cref="OnLateUpdate"/> after animation → <see cref="OnDisable"/>
/// → <see cref="OnDestroyed"/>; plus <see cref="OnGui"/> for immediate-mode drawing. Only the hooks a
/// type overrides are scheduled, so an empty component costs nothing per frame.
/// </summary>
public abstract partial class Component : EngineObject
{
    private bool _enabled = true;
    private SceneObject? _owner;

    internal bool Created;
    internal bool Started;
    internal bool Live;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int GuiSlot = -1;
    internal ComponentTypeInfo? TypeInfo;

    /// <summary>The object this component is attached to (still readable after destruction).</summary>
    public SceneObject SceneObject => _owner ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public EngineRuntime Runtime => SceneObject.Runtime;

    /// <summary>The frame time of the runtime this component lives in.</summary>
    public FrameTime Time => SceneObject.Runtime.Time;

    public override string Name { get => _owner?.Name ?? GetType().Name; set => SceneObject.Name = value; }

    public string Tag => SceneObject.Tag;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            RefreshLiveState();
        }
    }

    /// <summary>Enabled, attached to an object active in the hierarchy, and not destroyed.</summary>
    public bool IsActiveAndEnabled => Live;

    protected virtual void OnCreate() { }
    protected virtual void OnEnable() { }
    protected virtual void OnStart() { }
    protected virtual void OnUpdate() { }
    protected virtual void OnLateUpdate() { }
    protected virtual void OnGui() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroyed() { }

    /// <summary>Runs one hook; the runtime calls this so that hooks stay protected.</summary>
    internal void RunHook(LifeCycleHook hook)
    {
        switch (hook)
        {
            case LifeCycleHook.Create: OnCreate(); break;
            case LifeCycleHook.Enable: OnEnable(); break;
            case LifeCycleHook.Start: OnStart(); break;
            case LifeCycleHook.Update: OnUpdate(); break;
            case LifeCycleHook.LateUpdate: OnLateUpdate(); break;
            case LifeCycleHook.Gui: OnGui(); break;
            case LifeCycleHook.Disable: OnDisable(); break;
            case LifeCycleHook.Destroyed: OnDestroyed(); break;
        }
    }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    internal void Attach(SceneObject owner)
    {
        if (_owner != null) throw new InvalidOperationException("A component belongs to one object only.");
        _owner = owner;
        TypeInfo = ComponentTypeInfo.Of(GetType());
    }

    /// <summary>Brings the component's callbacks in line with its enabled flag and its object's state.</summary>
    internal void RefreshLiveState()
    {
        var owner = _owner;
        if (owner == null || IsDestroyed) return;
        var runtime = owner.Runtime;
        if (!Created && owner.ActiveInHierarchy)
        {
            Created = true;
            runtime.Call(this, LifeCycleHook.Create);
            if (IsDestroyed || _owner == null) return;
        }

        bool shouldLive = Created && _enabled && owner.ActiveInHierarchy && !IsDestroyed;
        if (shouldLive == Live) return;
        Live = shouldLive;
        if (shouldLive)
        {
            runtime.Register(this);
            runtime.Call(this, LifeCycleHook.Enable);
        }
        else
        {
            runtime.Unregister(this);
            runtime.Call(this, LifeCycleHook.Disable);
        }
    }
}
