using DogsGame.Engine;

namespace DogsGame.Shell;

/// <summary>Registers the shell's components under their type names, so that the start scene and the
/// restart templates find them however the executable loads the game's assembly.</summary>
public static class ShellComponents
{
    public static void Register()
    {
        ComponentRegistry.Register<newGameMain>(nameof(newGameMain));
        ComponentRegistry.Register<LoadingLevelControl>(nameof(LoadingLevelControl));
        ComponentRegistry.Register<KeepAcrossSceneLoads>(nameof(KeepAcrossSceneLoads));
        ComponentRegistry.Register<VersionConfigManager>(nameof(VersionConfigManager));
        ComponentRegistry.Register<UILogin>(nameof(UILogin));
    }
}
