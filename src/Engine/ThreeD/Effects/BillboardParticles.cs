using System.Numerics;

namespace DogsGame.Engine.ThreeD;

/// <summary>
/// A small particle effect of camera-facing squares. It emits <see cref="EmissionRate"/> particles a
/// second (plus <see cref="Burst"/> at each start) for <see cref="Duration"/> seconds, or for ever when
/// looping; each lives <see cref="LifeTime"/> seconds, moves and fades. Headless runs step it as well,
/// so counts and times are the same with or without a window.
/// </summary>
public sealed class BillboardParticles : Renderable
{
    private Particle[] _particles = new Particle[16];
    private int _count;
    private float _time;
    private float _emitDebt;
    private Random _random = new(1);
    private Material? _material;

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Life;
    }

    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once when the effect starts.</summary>
    public int Burst { get; set; }

    public float LifeTime { get; set; } = 1f;

    public float StartSize { get; set; } = 0.3f;

    public float EndSize { get; set; } = 0.3f;

    public float StartSpeed { get; set; } = 1f;

    /// <summary>Spread of the start direction around up: 0 straight up, 1 any direction of the upper half.</summary>
    public float Spread { get; set; } = 0.5f;

    public Vector3 Gravity { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = new(1, 1, 1, 0);

    public int MaxParticles { get; set; } = 200;

    public bool PlayOnStart { get; set; } = true;

    /// <summary>The texture of the squares, or none for plain squares.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Template shortcut: <see cref="Texture"/> by resource path.</summary>
    public string TexturePath
    {
        get => Texture?.Path ?? "";
        set => Texture = string.IsNullOrEmpty(value) ? null : Runtime.Resources.Load<Texture>(value);
    }

    /// <summary>Emitting (or still within its duration).</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>Playing, or particles still alive.</summary>
    public bool IsAlive => IsPlaying || _count > 0;

    public int ParticleCount => _count;

    /// <summary>Seconds since the effect last started.</summary>
    public float ElapsedTime => _time;

    public void Play()
    {
        IsPlaying = true;
        _time = 0f;
        _emitDebt = 0f;
        Emit(Burst);
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> the live particles go too.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) Clear();
    }

    public void Clear() => _count = 0;

    /// <summary>Emits <paramref name="count"/> particles now.</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        for (int i = 0; i < count && _count < MaxParticles; i++)
        {
            if (_count == _particles.Length) Array.Resize(ref _particles, _particles.Length * 2);
            float a = (float)(_random.NextDouble() * Math.PI * 2), s = Spread * (float)_random.NextDouble();
            var dir = Vector3.Normalize(new Vector3(MathF.Cos(a) * s, 1f, MathF.Sin(a) * s));
            _particles[_count++] = new Particle { Position = origin, Velocity = dir * StartSpeed, Age = 0f, Life = MathF.Max(1e-3f, LifeTime) };
        }
    }

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
        }
        if (!IsPlaying) return;
        _time += dt;
        _emitDebt += EmissionRate * dt;
        int n = (int)_emitDebt;
        _emitDebt -= n;
        Emit(n);
        if (!Loop && _time >= Duration) IsPlaying = false;
    }

    public override void Render(IRenderer renderer)
    {
        if (_count == 0) return;
        _material ??= new Material(Shader.Find("Particles")!, SceneObject.Name);
        _material.MainTexture = Texture;
        var drawer = MeshDrawing.For(renderer);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            float k = p.Age / p.Life;
            drawer.DrawBillboard(renderer, p.Position, StartSize + (EndSize - StartSize) * k, _material, Color.Lerp(StartColor, EndColor, k));
        }
    }

    protected override void OnEnable() => EffectsSystem.Of(Runtime).Add(this);

    protected override void OnDisable() => EffectsSystem.Of(Runtime).Remove(this);

    protected override void OnStart()
    {
        if (PlayOnStart && !IsPlaying) Play();
    }

    protected override void OnCloned(Component original)
    {
        _particles = new Particle[16];
        _count = 0;
        _random = new Random(InstanceId);
        _material = null;
    }
}
