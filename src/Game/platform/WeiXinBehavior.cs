using DogsGame.Engine;

namespace DogsGame.Platform;

/// <summary>The WeChat share of the scene; the app id is a setting of the native library.</summary>
public sealed class WeiXinBehavior : ShareBehavior
{
    private static WeiXinBehavior? sInstance;

    public static WeiXinBehavior? Instance => sInstance.IsAlive() ? sInstance : null;

    public PlatformServices Services { get; set; } = PlatformServices.Current;

    protected override void OnCreate() => sInstance = this;

    protected override void OnStart()
    {
        // Off the phones the share is the computer's own: the clipboard, or the pictures folder.
        mShare = PluginUtils.IsAndroid ? new WeiXinAndroidShare() : new DesktopShare(Services);
        mShare.Init(SceneObject.Name, "", PluginUtils.HostActivity);
        mShareResult = new WeiXinShareResult(Services);
    }
}
