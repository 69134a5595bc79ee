namespace DogsGame.Platform;

/// <summary>The activity's calls for local notifications and for the (unused) Facebook login.</summary>
public static class AndroidInterface
{
    /// <summary>A local notification after some seconds (Android).</summary>
    public static void MakeNotification(string text, int seconds) => PluginUtils.MakeNotification(text, seconds * 1000L);

    public static void RequestLoginWithFacebook()
    {
        if (PluginUtils.IsAndroid)
        {
            PluginUtils.Bridge.Call(NativeBridge.Activity, "loginWithFaceook");
        }
    }

    public static void LogoutOfFacebook()
    {
        if (PluginUtils.IsAndroid)
        {
            PluginUtils.Bridge.Call(NativeBridge.Activity, "logoutOfFacebook");
        }
    }
}
