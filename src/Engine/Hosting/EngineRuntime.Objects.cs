namespace DogsGame.Engine;

public sealed partial class EngineRuntime
{
    private readonly List<SceneObject> _roots = new();
    private readonly List<EngineObject> _destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> _delayedDestroys = new();

    /// <summary>The top-level objects, in order (kept objects included).</summary>
    public IReadOnlyList<SceneObject> RootObjects => _roots;

    // Every object in the hierarchy by its name (destroyed ones leave it).
    private readonly Dictionary<string, List<SceneObject>> _byName = new(StringComparer.Ordinal);

    internal void IndexName(SceneObject o, string name)
    {
        if (!_byName.TryGetValue(name, out var named)) _byName[name] = named = new List<SceneObject>(1);
        named.Add(o);
    }

    internal void UnindexName(SceneObject o, string name)
    {
        if (!_byName.TryGetValue(name, out var named)) return;
        named.Remove(o);
        if (named.Count == 0) _byName.Remove(name);
    }

    internal void AddRoot(SceneObject o)
    {
        o.SceneName = o.KeepsAcrossLoads ? o.SceneName : CurrentSceneName;
        _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
    }

    /// <summary>
    /// The first object active in the hierarchy whose name is exactly <paramref name="name"/>, depth-first over the roots.
    /// Finding none while a frame runs is reported to <see cref="MissedNames"/>; <see cref="FindIfAny"/> reports nothing.
    /// </summary>
    public SceneObject? Find(string name)
    {
        var hit = FindIfAny(name);
        if (hit == null && InFrame) MissedNames.Report("object", name);
        return hit;
    }

    /// <summary>As <see cref="Find"/>, for a name that may well be absent: a miss is not reported.</summary>
    public SceneObject? FindIfAny(string name)
    {
        // Most names asked for every frame are held by one object or by none (a window not open, a manager of
        // another scene): those are answered from the index; only a name several active objects hold needs the walk.
        if (!_byName.TryGetValue(name, out var named)) return null;
        SceneObject? only = null;
        for (int i = 0; i < named.Count; i++)
        {
            if (!named[i].ActiveInHierarchy) continue;
            if (only != null) return FindByWalk(name);
            only = named[i];
        }
        return only;
    }

    private SceneObject? FindByWalk(string name)
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var hit = FindActive(_roots[i], name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every active object with exactly this name.</summary>
    public List<SceneObject> FindAll(string name)
    {
        var list = new List<SceneObject>();
        ForEachObject(o => { if (o.ActiveInHierarchy && o.Name == name) list.Add(o); }, includeInactive: false);
        return list;
    }

    /// <summary>Every active object with this tag.</summary>
    public List<SceneObject> FindWithTag(string tag)
    {
        var list = new List<SceneObject>();
        ForEachObject(o => { if (o.Tag == tag) list.Add(o); }, includeInactive: false);
        return list;
    }

    /// <summary>The first enabled component of the type on an active object (subclasses and interfaces count).</summary>
    public T? FindComponent<T>() where T : class
    {
        for (int i = 0; i < _roots.Count; i++)
        {
            var hit = FindLiveComponent<T>(_roots[i]);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every component of the type in the scene, depth-first; inactive ones only when asked.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < _roots.Count; i++) _roots[i].GetComponentsInChildren(list, includeInactive);
        if (!includeInactive) list.RemoveAll(c => c is Component { Enabled: false });
        return list;
    }

    /// <summary>Visits every object depth-first pre-order over the roots.</summary>
    public void ForEachObject(Action<SceneObject> visit, bool includeInactive = true)
    {
        foreach (var root in _roots.ToArray()) Visit(root, visit, includeInactive);
    }

    private static void Visit(SceneObject o, Action<SceneObject> visit, bool includeInactive)
    {
        if (!includeInactive && !o.ActiveInHierarchy) return;
        visit(o);
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++) Visit(children[i], visit, includeInactive);
    }

    private static SceneObject? FindActive(SceneObject o, string name)
    {
        if (!o.ActiveInHierarchy) return null;
        if (o.Name == name) return o;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var hit = FindActive(children[i], name);
            if (hit != null) return hit;
        }
        return null;
    }

    private static T? FindLiveComponent<T>(SceneObject o) where T : class
    {
        if (!o.ActiveInHierarchy) return null;
        var list = o.ComponentList;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && list[i].Live) return t;
        var children = o.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var hit = FindLiveComponent<T>(children[i]);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Keeps a root object (and its subtree) through scene loads; a child is first moved to the root.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (!obj.IsAlive()) return;
        if (obj.Parent != null) obj.SetParent(null, keepWorldPose: true);
        obj.KeepsAcrossLoads = true;
    }

    /// <summary>
    /// Destroys an object or component at the end of this frame, or after <paramref name="delaySeconds"/>
    /// of game time. Until then it is still alive; null and already destroyed targets are ignored.
    /// </summary>
    public void Destroy(EngineObject? target, float delaySeconds = 0f)
    {
        if (!target.IsAlive()) return;
        if (delaySeconds > 0f)
        {
            _delayedDestroys.Add((target, Time.Time + delaySeconds));
            return;
        }
        if (target.IsDestroyPending) return;
        target.IsDestroyPending = true;
        _destroyQueue.Add(target);
    }

    /// <summary>Destroys at once: disable and destruction hooks run now, and the target reads as absent on return.</summary>
    public void DestroyNow(EngineObject? target)
    {
        if (!target.IsAlive()) return;
        switch (target)
        {
            case SceneObject o: DestroyObject(o); break;
            case Component c: DestroyComponent(c); break;
        }
    }

    private void DestroyObject(SceneObject o)
    {
        if (o.IsDestroyed) return;
        // Disable hooks for the whole subtree first, then destruction hooks, children before parents.
        o.SetActive(false);
        DestroyTree(o);
        o.DetachForDestroy();
    }

    private void DestroyTree(SceneObject o)
    {
        var children = o.ChildList;
        for (int i = children.Count - 1; i >= 0; i--) DestroyTree(children[i]);
        var components = o.ComponentList;
        for (int i = components.Count - 1; i >= 0; i--) DestroyComponent(components[i]);
        o.IsDestroyed = true;
        UnindexName(o, o.Name);
        Providers.ForgetDestroyed(o);
    }

    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed) return;
        StopRoutinesOf(c);
        CancelScheduledCallsOf(c);
        if (c.Live)
        {
            c.Live = false;
            Unregister(c);
            Call(c, LifeCycleHook.Disable);
        }
        if (c.Created) Call(c, LifeCycleHook.Destroyed);
        c.IsDestroyed = true;
        // After its destruction hook, so that a registration made there is dropped too.
        Providers.ForgetDestroyed(c);
        c.SceneObject.RemoveComponentEntry(c);
    }

    private void RunDeferredDestroys()
    {
        if (_delayedDestroys.Count > 0)
        {
            double now = Time.Time;
            for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            {
                var (target, due) = _delayedDestroys[i];
                if (!target.IsAlive()) { _delayedDestroys.RemoveAt(i); continue; }
                if (due - 1e-6 > now) continue;
                _delayedDestroys.RemoveAt(i);
                DestroyNow(target);
            }
        }
        if (_destroyQueue.Count == 0) return;
        // Destruction hooks may queue more; they go in this same pass.
        for (int i = 0; i < _destroyQueue.Count; i++) DestroyNow(_destroyQueue[i]);
        _destroyQueue.Clear();
    }

    /// <summary>Builds a template's tree, the top named after the template plus "(Clone)".</summary>
    public SceneObject Instantiate(Template template, SceneObject? parent = null) =>
        TemplateBuilder.Build(this, template.Root, template.Path, template.Name + "(Clone)", parent);

    public SceneObject Instantiate(Template template, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null)
    {
        var obj = Instantiate(template, parent);
        obj.Transform.Position = position;
        obj.Transform.Rotation = rotation;
        return obj;
    }

    /// <summary>Loads the template at <paramref name="path"/> and builds it; null (logged) when there is none.</summary>
    public SceneObject? Instantiate(string path, SceneObject? parent = null)
    {
        var template = Resources.Load<Template>(path);
        return template == null ? null : Instantiate(template, parent);
    }

    /// <summary>Copies <paramref name="original"/> and its subtree (named with "(Clone)"), under <paramref name="parent"/> or at the root.</summary>
    public SceneObject Instantiate(SceneObject original, SceneObject? parent = null) =>
        ObjectCloner.Clone(this, original, parent);

    public SceneObject Instantiate(SceneObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, SceneObject? parent = null)
    {
        var copy = ObjectCloner.Clone(this, original, parent);
        copy.Transform.Position = position;
        copy.Transform.Rotation = rotation;
        return copy;
    }
}
