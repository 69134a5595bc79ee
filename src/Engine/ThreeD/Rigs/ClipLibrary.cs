namespace DogsGame.Engine.ThreeD;

/// <summary>The clips of one clip file, loaded by path ("Models/dog_clips" reads assets/Models/dog_clips.clips).</summary>
public sealed class ClipLibrary
{
    public ClipLibrary(string path, IReadOnlyList<Clip> clips)
    {
        Path = path;
        Clips = clips;
    }

    public string Path { get; }

    public IReadOnlyList<Clip> Clips { get; }

    public Clip? Find(string name)
    {
        foreach (var c in Clips) if (c.Name == name) return c;
        return null;
    }
}
