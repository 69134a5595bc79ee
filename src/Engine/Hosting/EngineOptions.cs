namespace DogsGame.Engine;

/// <summary>How a runtime is put together; every part has a default fit for the desktop build.</summary>
public sealed class EngineOptions
{
    /// <summary>Real time source; default <see cref="SystemClock"/>.</summary>
    public IClock? Clock { get; init; }

    /// <summary>The resource root; default <see cref="AssetRoot.Locate"/>.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>The per-user data folder (preferences, logs); default <see cref="UserDataFolder.Default"/>.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The user's pictures folder, where the player keeps pictures to choose from; default <see cref="UserPicturesFolder.Default"/>.</summary>
    public string? PicturesFolder { get; init; }

    /// <summary>The log; default one writing to the console.</summary>
    public EngineLog? Log { get; init; }

    /// <summary>Longest frame game time takes in (seconds).</summary>
    public double MaxDeltaTime { get; init; } = 1.0 / 3.0;
}
