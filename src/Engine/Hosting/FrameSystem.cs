namespace DogsGame.Engine;

/// <summary>
/// Engine-wide work that runs once per frame at a fixed <see cref="FramePhase"/> (animation, physics,
/// UI input, drawing). Register with <see cref="EngineRuntime.AddSystem"/>; within one phase, lower
/// <see cref="Order"/> runs first.
/// </summary>
public abstract class FrameSystem
{
    public virtual int Order => 0;

    public EngineRuntime? Runtime { get; internal set; }

    private string? _traceName;

    /// <summary>The system's phase in a <see cref="FrameTrace"/>.</summary>
    internal string TraceName => _traceName ??= "system: " + GetType().Name;

    public abstract void Run(FrameContext frame);

    /// <summary>Called once when added to a runtime.</summary>
    public virtual void OnAdded(EngineRuntime runtime) { }

    /// <summary>Called once when removed or when the runtime is disposed.</summary>
    public virtual void OnRemoved(EngineRuntime runtime) { }
}
