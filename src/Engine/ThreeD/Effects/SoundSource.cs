namespace DogsGame.Engine.ThreeD;

/// <summary>
/// Plays an audio clip. Time runs in the frame whether or not a sound device exists, so a one-shot
/// stops after its clip's length headless too (a clip of unknown length stops after one frame).
/// </summary>
public sealed class SoundSource : Component
{
    private float _volume = 1f;
    private bool _ignoreListenerVolume;
    private float _sentVolume = -1f;

    public AudioClip? Clip { get; set; }

    /// <summary>Template shortcut: the clip by resource path (e.g. "01_Sound/Dog/resource/bark"); a missing one is logged.</summary>
    public string ClipPath
    {
        get => Clip?.Path ?? "";
        set => Clip = string.IsNullOrEmpty(value) ? null : Runtime.Resources.Load<AudioClip>(value);
    }

    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; } = true;

    /// <summary>0 to 1; the listener volume scales it unless <see cref="IgnoreListenerVolume"/>.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            RefreshVolume();
        }
    }

    /// <summary>Sounds at its own volume whatever the listener's volume is.</summary>
    public bool IgnoreListenerVolume
    {
        get => _ignoreListenerVolume;
        set
        {
            _ignoreListenerVolume = value;
            RefreshVolume();
        }
    }

    /// <summary>How the volume falls with the distance from the listener; none by default.</summary>
    public SoundRolloff Rolloff { get; set; } = SoundRolloff.None;

    /// <summary>Up to this distance the source is heard at full volume.</summary>
    public float MinDistance { get; set; } = 1f;

    /// <summary>Beyond this distance the volume falls no further (silence for a linear fall-off).</summary>
    public float MaxDistance { get; set; } = 500f;

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime { get; private set; }

    /// <summary>The clip's length in seconds (0 without a clip or when unknown).</summary>
    public float ClipLength => Clip?.Length ?? 0f;

    /// <summary>What the device plays: the volume, times the listener's volume (unless ignored) and the fall-off.</summary>
    public float EffectiveVolume
    {
        get
        {
            var audio = AudioSystem.Of(Runtime);
            return _volume * (_ignoreListenerVolume ? 1f : audio.ListenerVolume) * DistanceGain(audio.Listener);
        }
    }

    private float DistanceGain(SoundListener? listener)
    {
        if (Rolloff == SoundRolloff.None || !listener.IsAlive())
        {
            return 1f;
        }
        float min = Math.Max(MinDistance, 0.001f);
        float max = Math.Max(MaxDistance, min);
        float d = Math.Clamp(System.Numerics.Vector3.Distance(Transform.Position, listener.Transform.Position), min, max);
        if (Rolloff == SoundRolloff.Logarithmic)
        {
            return min / d;
        }
        return max > min ? 1f - (d - min) / (max - min) : 1f;
    }

    /// <summary>Tells the device a changed volume (listener moved, volume or fall-off changed).</summary>
    internal void RefreshVolume()
    {
        if (!IsPlaying) return;
        float v = EffectiveVolume;
        if (Math.Abs(v - _sentVolume) < 0.0001f) return;
        _sentVolume = v;
        AudioSystem.Of(Runtime).Output?.SetVolume(this, v);
    }

    /// <summary>Whatever the host keeps for this source while it sounds.</summary>
    public object? HostHandle { get; set; }

    public void Play()
    {
        if (Clip is null) return;
        if (IsPlaying) AudioSystem.Of(Runtime).Output?.Stop(this);
        IsPlaying = true;
        PlaybackTime = 0f;
        _sentVolume = EffectiveVolume;
        AudioSystem.Of(Runtime).Output?.Play(this);
    }

    /// <summary>Plays <paramref name="clip"/> once, alongside whatever this source plays.</summary>
    public void PlayOneShot(AudioClip? clip)
    {
        if (clip is null) return;
        AudioSystem.Of(Runtime).Output?.PlayOneShot(this, clip, EffectiveVolume);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        PlaybackTime = 0f;
        AudioSystem.Of(Runtime).Output?.Stop(this);
    }

    internal void Step(float dt)
    {
        if (!IsPlaying) return;
        if (Rolloff != SoundRolloff.None) RefreshVolume();
        PlaybackTime += dt;
        float len = ClipLength;
        if (PlaybackTime < len) return;
        if (Loop && len > 0f)
        {
            PlaybackTime %= len;
            AudioSystem.Of(Runtime).Output?.Play(this);
        }
        else Stop();
    }

    protected override void OnEnable() => AudioSystem.Of(Runtime).Add(this);

    protected override void OnDisable()
    {
        Stop();
        AudioSystem.Of(Runtime).Remove(this);
    }

    protected override void OnStart()
    {
        if (PlayOnStart && !IsPlaying) Play();
    }

    protected override void OnCloned(Component original)
    {
        IsPlaying = false;
        PlaybackTime = 0f;
        HostHandle = null;
    }
}
