namespace DogsGame.Platform;

/// <summary>The plug-in layer's photo type; it holds nothing.</summary>
public sealed class Photo
{
}
