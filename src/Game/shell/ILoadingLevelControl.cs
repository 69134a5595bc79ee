namespace DogsGame.Shell;

/// <summary>The loading cover between scenes.</summary>
public interface ILoadingLevelControl
{
    /// <summary>Starts the cover from transparent, in any state.</summary>
    void StartToLoading();

    /// <summary>Unstart_State while no scene change is under way.</summary>
    LoadingLevelControl.LOAD_STATE Load_State { get; }
}
