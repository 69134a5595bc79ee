namespace DogsGame.Engine.ThreeD;

/// <summary>Steps the particle effects of a runtime in the animation phase, after the clip players.</summary>
public sealed class EffectsSystem : FrameSystem
{
    private readonly List<BillboardParticles> _effects = [];

    public static EffectsSystem Of(EngineRuntime runtime) =>
        runtime.GetSystem<EffectsSystem>() ?? runtime.AddSystem(FramePhase.Animation, new EffectsSystem());

    public override int Order => 10;

    internal void Add(BillboardParticles p) => _effects.Add(p);

    internal void Remove(BillboardParticles p) => _effects.Remove(p);

    public override void Run(FrameContext frame)
    {
        float dt = frame.Time.DeltaTime;
        for (int i = _effects.Count - 1; i >= 0; i--)
            if (i < _effects.Count) _effects[i].Step(dt);
    }
}
