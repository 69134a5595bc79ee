namespace DogsGame.Platform;

/// <summary>The share services' keys: settings of the deployment, read from the environment, never built in.</summary>
public static class PluginConfig
{
    public const string WeiboAppKeyVariable = "DOGSGAME_WEIBO_APP_KEY";
    public const string WeiboRedirectUrlVariable = "DOGSGAME_WEIBO_REDIRECT_URL";
    public const string WeiXinAppIdVariable = "DOGSGAME_WEIXIN_APP_ID";

    public static string WeiboAppKey { get; set; } = Environment.GetEnvironmentVariable(WeiboAppKeyVariable) ?? "";

    public static string WeiboRedirectUrl { get; set; } = Environment.GetEnvironmentVariable(WeiboRedirectUrlVariable) ?? "";

    public static string WeiXinAppID { get; set; } = Environment.GetEnvironmentVariable(WeiXinAppIdVariable) ?? "";
}
