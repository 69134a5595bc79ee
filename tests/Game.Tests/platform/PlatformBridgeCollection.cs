using DogsGame.Data;
using DogsGame.Platform;

namespace DogsGame.Game.Tests.platform;

/// <summary>Tests that install their own native side (a process-wide setting) run one after another, and
/// apart from the shell's tests, which reach the native side through the game's own paths.</summary>
public static class PlatformBridgeCollection
{
    public const string Name = DogsGame.Game.Tests.config.ConfigCollection.Name;
}

/// <summary>Installs a stand-in native side for one test and puts the earlier one back.</summary>
internal sealed class BridgeScope : IDisposable
{
    private readonly NativeBridge previous;

    public BridgeScope(RuntimePlatformKind platform)
    {
        previous = PluginUtils.Bridge;
        Bridge = new StandInNativeBridge(platform);
        PluginUtils.Bridge = Bridge;
        PluginUtils.Reset();
    }

    public StandInNativeBridge Bridge { get; }

    public void Dispose()
    {
        PluginUtils.Bridge = previous;
        PluginUtils.Reset();
    }
}
