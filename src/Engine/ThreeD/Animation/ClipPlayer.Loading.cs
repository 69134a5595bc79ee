namespace DogsGame.Engine.ThreeD;

public sealed partial class ClipPlayer
{
    /// <summary>Adds every clip of the clip file at <paramref name="path"/>; the count added (0 when missing, logged).</summary>
    public int AddClips(string path)
    {
        ThreeDResources.Register(Runtime);
        var library = Runtime.Resources.Load<ClipLibrary>(path);
        if (library is null) return 0;
        // A copied player already holds the clips of its original.
        foreach (var clip in library.Clips)
            if (GetState(clip.Name)?.Clip != clip) AddClip(clip);
        return library.Clips.Count;
    }

    private void LoadClipSets()
    {
        if (_clipSets.Length == 0) return;
        foreach (var path in _clipSets.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            AddClips(path);
    }
}
