/*
 * Forwards version and debug-mode requests to the native object registered for this instance in
 * PluginUtils; without a registration, or off Android, the strings come back empty and the debug
 * call does nothing.
 */
namespace DogsGame.Platform;

/// <summary>Base of the native plug-ins made by class name.</summary>
public class PluginProtocol
{
    public string m_PluginName = "";

    public virtual string GetPluginVersion() => PluginUtils.CallJavaStringFuncWithName(this, "getPluginVersion");

    public virtual string GetSDKVersion() => PluginUtils.CallJavaStringFuncWithName(this, "getSDKVersion");

    public virtual void SetDebugMode(bool debug) => PluginUtils.CallJavaFunctionWithOneParam(this, "setDebugMode", debug);

    public void SetPluginName(string name) => m_PluginName = name;

    public string GetPluginName() => m_PluginName;
}
