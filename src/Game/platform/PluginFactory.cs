/*
 * Has the native wrapper create a plug-in by class name and, when it reports the ads type, returns
 * a ProtocolAds tied to that native object; otherwise the result is null.
 */
namespace DogsGame.Platform;

/// <summary>Makes native plug-ins by name; only the ads kind gives a plug-in.</summary>
public sealed class PluginFactory
{
    public const string ANDROID_PLUGIN_PACKAGE_PREFIX = "com.zorvel.plugin.";

    private static PluginFactory? s_Instance;

    public static PluginFactory getInstance() => s_Instance ??= new PluginFactory();

    public PluginProtocol? CreatePlugin(string name)
    {
        if (string.IsNullOrEmpty(name))
        {
            return null;
        }
        string className = ANDROID_PLUGIN_PACKAGE_PREFIX + name;
        if (!PluginUtils.IsAndroid)
        {
            return null;
        }
        var bridge = PluginUtils.Bridge;
        // The string answered here is the handle that the type query and the plug-in's Java data
        // use.
        if (bridge.Call(NativeBridge.PluginWrapper, "initPlugin", className) is not string obj)
        {
            return null;
        }
        var type = bridge.Call(NativeBridge.PluginWrapper, "getPluginType", obj);
        // The native initPlugin has already run by now, even for a kind turned down here.
        if (type is not int kind || kind != (int)PluginType.kPluginAds)
        {
            return null;
        }
        var plugin = new ProtocolAds();
        plugin.SetPluginName(name);
        PluginUtils.SetPluginJavaData(plugin, new PluginJavaData(obj, className));
        return plugin;
    }
}
