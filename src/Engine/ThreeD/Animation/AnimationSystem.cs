namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Steps every live <see cref="ClipPlayer"/> of a runtime in the frame's animation phase, by the
/// frame's game time. Made on first use by <see cref="Of"/>.
/// </summary>
public sealed class AnimationSystem : FrameSystem
{
    private readonly List<ClipPlayer> _players = [];
    private ClipPlayer[] _snapshot = [];
    private bool _changed;

    /// <summary>The runtime's animation system, added on first use.</summary>
    public static AnimationSystem Of(EngineRuntime runtime) =>
        runtime.GetSystem<AnimationSystem>() ?? runtime.AddSystem(FramePhase.Animation, new AnimationSystem());

    public int PlayerCount => _players.Count;

    internal void Add(ClipPlayer player)
    {
        _players.Add(player);
        _changed = true;
    }

    internal void Remove(ClipPlayer player)
    {
        if (_players.Remove(player)) _changed = true;
    }

    public override void Run(FrameContext frame) => StepAll(frame.Time.DeltaTime);

    /// <summary>Steps every live player by <paramref name="deltaSeconds"/> (what the frame does; benchmarks call it alone).</summary>
    public void StepAll(float deltaSeconds)
    {
        if (_changed)
        {
            _snapshot = [.. _players];
            _changed = false;
        }
        var players = _snapshot;
        for (int i = 0; i < players.Length; i++)
        {
            var p = players[i];
            if (!p.IsActiveAndEnabled) continue;
            try { p.Step(deltaSeconds); }
            catch (Exception e) { p.Runtime.Log.Exception(e, p); }
        }
    }
}
