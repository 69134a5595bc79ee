namespace DogsGame.Data;

/// <summary>The kinds of platform the client branches on.</summary>
public enum RuntimePlatformKind
{
    Desktop = 0,
    Android = 1,
    IPhone = 2,
}
