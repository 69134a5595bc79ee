using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>The WeChat share of the maker's library; made only while the publisher allows sharing.</summary>
public sealed class WeiXinAndroidShare : NativeShare
{
    public WeiXinAndroidShare()
        : base(NativeBridge.ShareWeiXin, "weixin is not created. Check whether has to invoke the 'Init' method Or android class name is wrong!")
    {
    }

    public override void Init(string name, string json, object? activity)
    {
        if (PluginUtils.IsAndroid && PluginUtils.IsOpenShare())
        {
            Debuger.Log("create weixin object");
            Create(activity, name);
        }
    }
}
