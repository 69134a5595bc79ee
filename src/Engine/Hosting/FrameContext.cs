namespace DogsGame.Engine;

/// <summary>What a <see cref="FrameSystem"/> sees of the frame it runs in.</summary>
public readonly struct FrameContext
{
    internal FrameContext(EngineRuntime runtime, FramePhase phase, IRenderer? renderer)
    {
        Runtime = runtime;
        Phase = phase;
        Renderer = renderer;
    }

    public EngineRuntime Runtime { get; }

    public FramePhase Phase { get; }

    /// <summary>The host's renderer during <see cref="FramePhase.Draw"/>; null in other phases and when nothing draws.</summary>
    public IRenderer? Renderer { get; }

    public FrameTime Time => Runtime.Time;

    public InputState Input => Runtime.Input;
}
