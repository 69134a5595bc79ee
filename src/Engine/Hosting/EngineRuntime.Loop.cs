namespace DogsGame.Engine;

public sealed partial class EngineRuntime
{
    private readonly SlotList<Component> _updates = new();
    private readonly SlotList<Component> _lateUpdates = new();
    private readonly SlotList<Component> _guis = new();
    private readonly List<Component> _startQueue = new();
    private readonly List<FrameSystem>[] _systems = CreateSystemLists();
    private static readonly Action<Component, int> MovedUpdate = (c, i) => c.UpdateSlot = i;
    private static readonly Action<Component, int> MovedLate = (c, i) => c.LateUpdateSlot = i;
    private static readonly Action<Component, int> MovedGui = (c, i) => c.GuiSlot = i;
    private static readonly string[] HookNames = Enum.GetNames<LifeCycleHook>();

    /// <summary>True while <see cref="RunFrame"/> is on the stack.</summary>
    public bool InFrame { get; private set; }

    /// <summary>
    /// The renderer of the frame being run (null outside a frame and in headless frames without one), for
    /// immediate-mode drawing in <c>OnGui</c>.
    /// </summary>
    public IRenderer? Renderer { get; private set; }

    /// <summary>Set by <see cref="Quit"/>; the window host closes after the current frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the program after this frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Where the frame is now (meaningful while <see cref="InFrame"/>).</summary>
    public FramePhase? CurrentPhase { get; private set; }

    /// <summary>Runs one frame in the fixed order described on <see cref="FramePhase"/>.</summary>
    /// <param name="renderer">What to draw with this frame; null draws nothing (headless).</param>
    public void RunFrame(IRenderer? renderer = null)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (InFrame) throw new InvalidOperationException("RunFrame is not re-entrant.");
        MakeCurrent();
        InFrame = true;
        Renderer = renderer;
        try
        {
            using (StartupTrace.Phase("first frame: queued work and input"))
            using (FrameTrace.Phase("frame: queued work and input"))
            {
                Time.BeginFrame();
                Dispatcher.RunPending();
                Input.BeginFrame();
                RunSystems(FramePhase.Input, null);
            }

            using (StartupTrace.Phase("first frame: first-frame calls"))
            using (FrameTrace.Phase("frame: first-frame calls"))
                RunStarts();
            using (StartupTrace.Phase("first frame: updates, routines, animation, physics"))
            {
                using (FrameTrace.Phase("frame: per-frame calls"))
                    RunList(_updates, LifeCycleHook.Update);
                RunSystems(FramePhase.Update, null);

                using (FrameTrace.Phase("frame: routines and delayed calls"))
                {
                    StepRoutines();
                    StepScheduledCalls();
                }
                RunSystems(FramePhase.Animation, null);

                using (FrameTrace.Phase("frame: late calls"))
                    RunList(_lateUpdates, LifeCycleHook.LateUpdate);
                RunSystems(FramePhase.Physics, null);
            }

            using (StartupTrace.Phase("first frame: draw"))
            {
                CurrentPhase = FramePhase.Draw;
                using (FrameTrace.Phase("frame: the scene's renderables"))
                    if (renderer != null) DrawScene(renderer);
                RunSystems(FramePhase.Draw, renderer);
            }

            using (StartupTrace.Phase("first frame: interface pass and end of frame"))
            {
                using (FrameTrace.Phase("frame: immediate-mode interface calls"))
                    RunList(_guis, LifeCycleHook.Gui);
                RunSystems(FramePhase.Gui, null);

                using (FrameTrace.Phase("frame: end of frame"))
                {
                    StepEndOfFrameRoutines();
                    RunSystems(FramePhase.EndOfFrame, null);
                    RunDeferredDestroys();
                    ApplyPendingSceneChange();
                    CompactRenderables();
                }
            }
        }
        finally
        {
            CurrentPhase = null;
            Renderer = null;
            InFrame = false;
        }
    }

    /// <summary>
    /// Draws the frame once more with <paramref name="renderer"/>, the scene and the draw systems as the draw
    /// phase drew them, and nothing else of a frame: a host reads variants of a drawn frame this way. Only within
    /// a frame, after its draw phase.
    /// </summary>
    public void DrawAgain(IRenderer renderer)
    {
        if (!InFrame || CurrentPhase is null or < FramePhase.Gui)
            throw new InvalidOperationException("A frame is drawn again only after its draw phase.");
        var phase = CurrentPhase;
        try
        {
            DrawScene(renderer);
            RunSystems(FramePhase.Draw, renderer);
        }
        finally
        {
            CurrentPhase = phase;
        }
    }

    /// <summary>
    /// Makes the first-frame calls of every component made so far now, before the first frame, in the order the
    /// first frame would. A host that builds the scene while its window opens does it there, so that the first
    /// frame only updates and draws. Nothing else of a frame happens: the clock stays at frame 0 and no input
    /// is read.
    /// </summary>
    public void RunFirstFrameCallsAhead()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (InFrame) throw new InvalidOperationException("The first-frame calls run ahead only outside a frame.");
        MakeCurrent();
        using (StartupTrace.Phase("set-up: first-frame calls"))
            RunStarts();
    }

    /// <summary>Adds a system that runs every frame at <paramref name="phase"/>.</summary>
    public T AddSystem<T>(FramePhase phase, T system) where T : FrameSystem
    {
        if (system.Runtime != null) throw new InvalidOperationException("The system is already added to a runtime.");
        var list = _systems[(int)phase];
        int at = list.FindLastIndex(s => s.Order <= system.Order) + 1;
        list.Insert(at, system);
        system.Runtime = this;
        system.OnAdded(this);
        return system;
    }

    public bool RemoveSystem(FrameSystem system)
    {
        foreach (var list in _systems)
        {
            if (!list.Remove(system)) continue;
            system.OnRemoved(this);
            system.Runtime = null;
            return true;
        }
        return false;
    }

    /// <summary>The first added system of the type, in any phase.</summary>
    public T? GetSystem<T>() where T : class
    {
        foreach (var list in _systems)
            foreach (var s in list)
                if (s is T t) return t;
        return null;
    }

    private void RunSystems(FramePhase phase, IRenderer? renderer)
    {
        CurrentPhase = phase;
        var list = _systems[(int)phase];
        if (list.Count == 0) return;
        var context = new FrameContext(this, phase, renderer);
        for (int i = 0; i < list.Count; i++)
        {
            using var _ = FrameTrace.Phase(list[i].TraceName);
            try { list[i].Run(context); }
            catch (Exception e) { Log.Exception(e, list[i]); }
        }
    }

    private void RunStarts()
    {
        // Components enabled by a first-frame call start in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.Started || !c.Live) continue;
            c.Started = true;
            Call(c, LifeCycleHook.Start);
        }
        _startQueue.Clear();
    }

    private void RunList(SlotList<Component> list, LifeCycleHook hook)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (c == null || !c.Started) continue;
            Call(c, hook);
        }
        list.Compact(hook switch
        {
            LifeCycleHook.Update => MovedUpdate,
            LifeCycleHook.LateUpdate => MovedLate,
            _ => MovedGui,
        });
    }

    internal void Register(Component c)
    {
        var info = c.TypeInfo!;
        if (info.HasUpdate) c.UpdateSlot = _updates.Add(c);
        if (info.HasLateUpdate) c.LateUpdateSlot = _lateUpdates.Add(c);
        if (info.HasGui) c.GuiSlot = _guis.Add(c);
        if (c is Renderable r) RegisterRenderable(r);
        if (!c.Started) _startQueue.Add(c);
    }

    internal void Unregister(Component c)
    {
        if (c.UpdateSlot >= 0) { _updates.RemoveAt(c.UpdateSlot); c.UpdateSlot = -1; }
        if (c.LateUpdateSlot >= 0) { _lateUpdates.RemoveAt(c.LateUpdateSlot); c.LateUpdateSlot = -1; }
        if (c.GuiSlot >= 0) { _guis.RemoveAt(c.GuiSlot); c.GuiSlot = -1; }
        if (c is Renderable r) UnregisterRenderable(r);
    }

    /// <summary>Calls one life-cycle hook; a throwing component is logged and the frame goes on.</summary>
    internal void Call(Component c, LifeCycleHook hook)
    {
        long traced = StartupTrace.IsOn ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        using var _ = FrameTrace.Call(c.GetType(), HookNames[(int)hook]);
        try
        {
            c.RunHook(hook);
        }
        catch (Exception e)
        {
            Log.Exception(e, c);
        }
        if (traced != 0) StartupTrace.RecordCall(c.GetType().Name, hook.ToString(), traced);
    }

    private static List<FrameSystem>[] CreateSystemLists()
    {
        var lists = new List<FrameSystem>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < lists.Length; i++) lists[i] = new List<FrameSystem>();
        return lists;
    }
}
