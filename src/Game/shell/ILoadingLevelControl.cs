namespace DogsGame;

/// <summary>The loading cover between scenes.</summary>
public interface ILoadingLevelControl
{
    /// <summary>Starts the cover from transparent, in any state.</summary>
    void StartToLoading();
}
