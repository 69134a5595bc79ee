/*
 * Tests of physics bodies, contacts, particles and sound, run on a headless host that advances
 * time only when told to. A test builds its objects, steps the host by a chosen number of seconds
 * or by one step, then compares the state with figures worked out from the set-up. The objects are
 * made without naming a host, yet stepping it moves them, so the host has to exist first. Sound
 * volume is observed through a recording output put in place of the audio system's own, and clips
 * are built in memory by a small WAV writer.
 */
using System.Numerics;
using DogsGame.Engine.ThreeD;
using static DogsGame.Engine.Tests.ThreeD.DogFixture;

namespace DogsGame.Engine.Tests.ThreeD;

public sealed class BodyAndEffectTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test gets its own host and
    /// disposes it afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The body sits on the parent and the collider on its child, so these tests also cover a body
    /// that finds its shape further down the tree.
    /// </summary>
    private SceneObject Drop(Vector3 at)
    {
        var drop = new SceneObject("drop_coin_normal");
        drop.Transform.Position = at;
        drop.AddComponent<PhysicsBody>();
        var collider = new SceneObject("drop_coin_normal_5", drop);
        collider.AddComponent<SphereCollider>().Radius = 0.2f;
        return drop;
    }

    [Fact]
    public void Drop_falls_under_gravity_and_lands_on_the_floor()
    {
        var drop = Drop(new Vector3(1, 4, 1));
        _host.StepSeconds(0.3);
        float mid = drop.Transform.Position.Y;
        // Free fall from 4 for 0.3 s is about 0.5 * 9.81 * 0.09 = 0.44, which gives 3.56; the
        // range leaves room for the size of the physics step.
        Assert.InRange(mid, 3.3f, 3.8f);
        _host.StepSeconds(2);
        var body = drop.GetComponent<PhysicsBody>()!;
        // The sphere is centred on the drop's origin, so on a floor at height 0 the origin rests
        // one radius up, at 0.2.
        Near(0.2f, drop.Transform.Position.Y, 0.01f, "resting on its sphere");
        Assert.True(body.IsGrounded);
        Assert.Equal(Vector3.Zero, body.Velocity);
    }

    [Fact]
    public void Kinematic_body_does_not_fall()
    {
        // The fixture adds a kinematic body to the control object, so only a collider is missing
        // here.
        var (control, _, _) = Dog("a", new Vector3(0, 2, 0));
        control.AddComponent<BoxCollider>();
        _host.StepSeconds(1);
        Assert.Equal(new Vector3(0, 2, 0), control.Transform.Position);
    }

    [Fact]
    public void Contact_enter_reaches_both_sides_once()
    {
        var (control, _, _) = Dog("a", new Vector3(0, 0, 0));
        var body = control.AddComponent<BoxCollider>();
        // Size 1.6 centred at 0.8 makes the box span heights 0 to 1.6, with its bottom on the
        // floor.
        body.Size = new Vector3(1, 1.6f, 2);
        body.Center = new Vector3(0, 0.8f, 0);
        var dogSide = control.AddComponent<ContactLog>();
        var drop = Drop(new Vector3(0, 3, 0));
        // The log sits on the child that owns the collider, not on the object with the body, and
        // must still hear of the contact.
        var dropSide = drop.GetChild(0).AddComponent<ContactLog>();
        _host.StepSeconds(2);
        Assert.Equal(1, dropSide.Count);
        Assert.Equal(1, dogSide.Count);
        Assert.StartsWith("PetControl", dropSide.Last!.OtherObject.Name);
        // The other side is reported as the object with the body: the dog sees the drop itself,
        // not its collider child.
        Assert.Same(drop, dogSide.Last!.OtherObject);
        // Box top 1.6 plus radius 0.2 puts the resting drop near 1.8; had it fallen through, it
        // would lie at 0.2.
        Assert.True(drop.Transform.Position.Y > 1.5f, "the drop rests on the dog's box");
    }

    [Fact]
    public void Particles_live_their_time_and_stop()
    {
        var obj = new SceneObject("love");
        var fx = obj.AddComponent<BillboardParticles>();
        fx.Duration = 0.5f;
        fx.EmissionRate = 20f;
        fx.LifeTime = 0.4f;
        _host.StepSeconds(0.25);
        Assert.True(fx.IsPlaying);
        // 20 a second for 0.25 s makes about 5 particles, and none has yet reached its 0.4 s life.
        Assert.InRange(fx.ParticleCount, 3, 6);
        _host.StepSeconds(0.3);
        Assert.False(fx.IsPlaying);
        // At 0.55 s emission has ended, but particles born just before 0.5 s live until about 0.9
        // s, so the effect is alive without playing.
        Assert.True(fx.IsAlive);
        _host.StepSeconds(0.5);
        Assert.False(fx.IsAlive);
        fx.Play();
        _host.StepSeconds(0.1);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.ParticleCount);
    }

    [Fact]
    public void Sound_source_keeps_time_headless_and_stops_after_its_clip()
    {
        var clip = new AudioClip("01_Sound/Dog/resource/bark", "bark.wav", Wav(0.5f));
        Assert.Equal(0.5f, clip.Length, 3);
        var src = new SceneObject("sound").AddComponent<SoundSource>();
        src.PlayOnStart = false;
        src.Clip = clip;
        src.Play();
        _host.StepSeconds(0.3);
        Assert.True(src.IsPlaying);
        _host.StepSeconds(0.3);
        Assert.False(src.IsPlaying);
        src.Loop = true;
        src.Play();
        // 1.2 s is more than two passes of the 0.5 s clip, so a source that failed to loop would
        // have stopped.
        _host.StepSeconds(1.2);
        Assert.True(src.IsPlaying);
        SoundListener.Volume = 0f;
        Assert.Equal(0f, SoundListener.Volume);
    }

    [Fact]
    public void A_sound_source_may_ignore_the_listener_volume_and_falls_off_with_distance()
    {
        var output = new VolumeRecorder();
        AudioSystem.Of(_host.Runtime).Output = output;
        var clip = new AudioClip("01_Sound/Dog/resource/bark", "bark.wav", Wav(5f));
        var listener = new SceneObject("camera").AddComponent<SoundListener>();
        var src = new SceneObject("sound").AddComponent<SoundSource>();
        src.PlayOnStart = false;
        src.Clip = clip;
        src.Volume = 0.8f;
        src.Transform.Position = new Vector3(4, 0, 0);
        SoundListener.Volume = 0f;

        src.Play();
        Assert.Equal(0f, src.EffectiveVolume);
        src.IgnoreListenerVolume = true;
        // No step lies between the setter and this check, so changing the flag must itself push
        // the new volume to the output. The source is 4 away and still at full volume, as no
        // rolloff has been chosen yet.
        Assert.Equal(0.8f, output.Last, 4);

        src.Rolloff = SoundRolloff.Logarithmic;
        _host.Step();
        // Logarithmic falloff divides by the distance: 0.8 / 4 = 0.2.
        Assert.Equal(0.8f / 4f, output.Last, 4);
        listener.Transform.Position = new Vector3(3.5f, 0, 0);
        _host.Step();
        // At distance 0.5 the division would give 1.6; nearer than 1 the volume stays at the
        // source's own 0.8.
        Assert.Equal(0.8f, output.Last, 4);
        src.Transform.Position = new Vector3(1000, 0, 0);
        _host.Step();
        // The real distance is 996.5, but the falloff stops at 500, so the volume levels out at
        // 0.0016.
        Assert.Equal(0.8f / 500f, output.Last, 5);

        src.Rolloff = SoundRolloff.Linear;
        src.MaxDistance = 11f;
        src.Transform.Position = new Vector3(3.5f + 6f, 0, 0);
        _host.Step();
        // Linear falloff runs from full at distance 1 to nothing at 11: at 6 it is (11 - 6) / (11
        // - 1) = 0.5, and half of 0.8 is 0.4.
        Assert.Equal(0.4f, output.Last, 4);

        listener.SceneObject.SetActive(false);
        _host.Step();
        // With no active listener there is no distance to measure, so the source plays at its own
        // volume.
        Assert.Equal(0.8f, output.Last, 4);
    }

    private sealed class VolumeRecorder : ISoundOutput
    {
        /// <summary>
        /// Starts at -1, which no real volume equals, so a check cannot pass before the output has
        /// been called.
        /// </summary>
        public float Last { get; private set; } = -1f;

        public void Play(SoundSource source) => Last = source.EffectiveVolume;

        public void Stop(SoundSource source)
        {
        }

        public void SetVolume(SoundSource source, float volume) => Last = volume;

        public void PlayOneShot(SoundSource source, AudioClip clip, float volume)
        {
        }
    }

    /// <summary>
    /// Builds a mono 8-bit PCM file in which one sample is one byte, so the byte rate equals the
    /// sample rate and 0.5 s takes 4000 data bytes. The RIFF size is 36 plus the data, the header's
    /// 44 bytes less the 8 before that count ends.
    /// </summary>
    private static byte[] Wav(float seconds)
    {
        int rate = 8000, bytes = (int)(rate * seconds);
        var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write("RIFF"u8); w.Write(36 + bytes); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate); w.Write((short)1); w.Write((short)8);
        w.Write("data"u8); w.Write(bytes); w.Write(new byte[bytes]);
        return ms.ToArray();
    }

    private sealed class ContactLog : Component
    {
        public int Count;
        public Contact? Last;

        /// <summary>
        /// Not an override and not called by any test, so the engine has to find it by name;
        /// renaming it would leave Count at 0.
        /// </summary>
        public void OnContactEnter(Contact contact)
        {
            Count++;
            Last = contact;
        }
    }
}
