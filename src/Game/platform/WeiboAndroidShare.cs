/*
 * Ties NativeShare to the Weibo bridge; Init creates the native object on Android only, handing
 * over the activity before the name and the JSON.
 */
namespace DogsGame.Platform;

/// <summary>The Weibo share of the maker's library.</summary>
public sealed class WeiboAndroidShare : NativeShare
{
    public WeiboAndroidShare()
        : base(NativeBridge.ShareWeibo, "weibo is not created. Check whether has to invoke the 'Init' method Or android class name is wrong!")
    {
    }

    public override void Init(string name, string json, object? activity)
    {
        if (PluginUtils.IsAndroid)
        {
            Create(activity, name, json);
        }
    }
}
