/*
 * Plays event sounds through the manager that exists once a headless host is up, using a clip the
 * test places in the shared SoundDic. The collection keeps these tests from running beside others
 * that change process-wide state.
 */
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.platform;

[Collection(PlatformBridgeCollection.Name)]
public sealed class MusicManagerTests
{
    [Fact]
    public void Event_sounds_play_by_name_and_the_same_name_restarts_the_loaded_clip()
    {
        using var host = new HeadlessHost();
        var manager = MusicManager.instance!;
        Assert.Equal(MusicManager.ObjectName, manager.SceneObject.Name);
        var bark = new AudioClip("01_Sound/Scene/UI/resource/test_bark_unique", "", Array.Empty<byte>());
        // SoundDic is static and outlives the test, hence a name no other sound is likely to use.
        MusicManager.SoundDic["test_bark_unique"] = bark;
        host.Step();

        manager.PlayEventSound("test_bark_unique");
        Assert.Same(bark, manager.EventSound!.Clip);
        Assert.True(manager.EventSound.IsPlaying);
        // Moves playback on, so a position of 0 afterwards proves a restart.
        host.StepSeconds(0.5);
        manager.PlayEventSound("test_bark_unique");
        Assert.Same(bark, manager.EventSound.Clip);
        Assert.Equal(0f, manager.EventSound.PlaybackTime);

        manager.StopEventSound();
        Assert.False(manager.EventSound.IsPlaying);
    }

    [Fact]
    public void An_unknown_sound_is_silence_and_logged()
    {
        using var host = new HeadlessHost();
        Debuger.EnableLog = true;
        var clip = MusicManager.GetSound("no_such_sound_here");
        // A missing sound gives a clip without bytes rather than null.
        Assert.Empty(clip.Bytes);
        Assert.True(host.LogSink.Contains("Can't Find sound: no_such_sound_here !!!"));
    }
}
