using DogsGame.Engine;

namespace DogsGame.Platform;

/// <summary>The Weibo share of the scene: its wrapper is set up with the app key and redirect address.</summary>
public sealed class WeiboBehavior : ShareBehavior
{
    private static WeiboBehavior? sInstance;

    public static WeiboBehavior? Instance => sInstance.IsAlive() ? sInstance : null;

    public PlatformServices Services { get; set; } = PlatformServices.Current;

    protected override void OnCreate() => sInstance = this;

    protected override void OnStart()
    {
        // Only the phone's native share reads the keys; elsewhere the text is not worth its first-frame cost.
        string json = PluginUtils.IsAndroid
            ? PluginUtils.DictToJson(new[]
            {
                KeyValuePair.Create("WeiboAppKey", PluginConfig.WeiboAppKey),
                KeyValuePair.Create("WeiboRedirectUrl", PluginConfig.WeiboRedirectUrl),
            })
            : "";
        // Off the phones the share is the computer's own: the clipboard, or the pictures folder.
        mShare = PluginUtils.IsAndroid ? new WeiboAndroidShare() : new DesktopShare(Services);
        mShare.Init(SceneObject.Name, json, PluginUtils.HostActivity);
        mShareResult = new WeiboShareResult(Services);
    }
}
