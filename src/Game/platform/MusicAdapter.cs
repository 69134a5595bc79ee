using DogsGame.Engine;
using DogsGame.Engine.ThreeD;

namespace DogsGame.Platform;

/// <summary>Re-applies the stored music setting when its object starts.</summary>
public sealed class MusicAdapter : Component
{
    public SoundSource? audioSource;

    protected override void OnStart()
    {
        Runtime.KeepAcrossLoads(SceneObject.Root);
        var data = PlatformServices.Current.Data;
        data.Ismusic = data.Ismusic;
        audioSource = GetComponent<SoundSource>();
    }
}
