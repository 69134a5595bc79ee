using DogsGame.Config;
using DogsGame.Engine;
using DogsGame.Data;
using DogsGame.Pets;
using DogsGame.Platform;
using DogsGame.Screens;

namespace DogsGame.Shell;

/// <summary>
/// Wires the game on an engine runtime: the component types the scenes name, the session's options, the
/// player state, and the start scene. The executable and the end-to-end tests call the same function, so
/// a test of this wiring is a test of the game.
/// </summary>
public static class GameComposition
{
    /// <summary>Composes the game on <paramref name="runtime"/> and loads the start scene; false when that scene is missing.</summary>
    public static bool Compose(EngineRuntime runtime, GameOptions? options = null)
    {
        options ??= new GameOptions();
        runtime.MakeCurrent();
        runtime.MissedNames.IsOptional = OptionalNames.Contains;
        ShellComponents.Register();
        runtime.Providers.Register(options.Session);
        runtime.Providers.Register(options);
        runtime.Providers.Register<IDynamicColliderConfig>(DynamicColliderRows.Table);
        // The clan store is process-wide; a new game starts it empty, offered on this runtime.
        ClanShowInfo.instance.ResetDate();
        runtime.Providers.Register(LogUtil.FromEnvironment());
        using (StartupTrace.Phase("set-up: the player state and its stored accounts"))
            GameData.ReSetGameDate(options.Data);
        // The log cache is the process's: a game composed afresh starts without an earlier game's logs.
        ClientMessageManager.Reset();
        if (options.PreloadTables && !newGameMain.ConfigHasInitialized)
        {
            StartupTableLoad.Preload();
        }
        // The network control's first frame asks whether the machine is online.
        Network.MeasureAhead();
        bool loaded;
        using (StartupTrace.Phase("set-up: the start scene"))
            loaded = runtime.LoadSceneNow(options.StartScene);
        if (!loaded)
        {
            runtime.Log.Error($"The {options.StartScene} scene is missing from {runtime.AssetsRoot}.");
            return false;
        }
        return true;
    }
}
