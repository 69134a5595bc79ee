namespace DogsGame.Engine.ThreeD;

/// <summary>The sound sources of a runtime: their time, the listener volume, and the host's output (none headless).</summary>
public sealed class AudioSystem : FrameSystem
{
    private readonly List<SoundSource> _sources = [];
    private float _listenerVolume = 1f;

    /// <summary>What new runtimes play through; a window host sets it, headless leaves it null.</summary>
    public static ISoundOutput? DefaultOutput { get; set; }

    public static AudioSystem Of(EngineRuntime runtime) =>
        runtime.GetSystem<AudioSystem>() ?? runtime.AddSystem(FramePhase.Animation, new AudioSystem { Output = DefaultOutput });

    /// <summary>After the clip players.</summary>
    public override int Order => 20;

    public ISoundOutput? Output { get; set; }

    public float ListenerVolume
    {
        get => _listenerVolume;
        set
        {
            _listenerVolume = Math.Clamp(value, 0f, 1f);
            foreach (var s in _sources)
                s.RefreshVolume();
        }
    }

    /// <summary>Where the scene is heard from: the listener enabled last, none when there is none.</summary>
    public SoundListener? Listener { get; internal set; }

    internal void Add(SoundSource s) => _sources.Add(s);

    internal void Remove(SoundSource s) => _sources.Remove(s);

    public override void Run(FrameContext frame)
    {
        float dt = frame.Time.DeltaTime;
        for (int i = _sources.Count - 1; i >= 0; i--)
            if (i < _sources.Count) _sources[i].Step(dt);
    }
}
