namespace DogsGame.Platform;

/// <summary>Kinds of native plug-in; the game builds wrappers for ads only.</summary>
public enum PluginType
{
    kPluginNone = 0,
    kPluginAds = 1,
    kPluginAnalytics = 2,
    kPluginIAP = 3,
    kPluginShare = 4,
    kPluginSocial = 5,
}
