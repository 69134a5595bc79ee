/*
 * Hands the developer settings to the native ads object as a string map, or logs and skips the
 * call when they are empty.
 */
namespace DogsGame.Platform;

/// <summary>The ads plug-in.</summary>
public class ProtocolAds : PluginProtocol
{
    public void ConfigDeveloperInfo(IReadOnlyDictionary<string, string> devInfo)
    {
        if (devInfo.Count == 0)
        {
            PluginUtils.OutputLog("ProtocolAds", "The application info is empty!");
            return;
        }
        PluginUtils.CallJavaFuncWithDictParam(this, "configDeveloperInfo", devInfo);
    }
}
