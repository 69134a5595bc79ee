/*
 * Shows a toast for three kinds of ad failure, through one component that is created on demand.
 * Instance builds the scene object on first use, keeps it across scene loads and caches the
 * component in sInstance. The three callbacks ignore their argument and pass a fixed text to
 * Toast, which drops it when no notice service exists.
 */
using DogsGame.Engine;
using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>Receives the native side's ad failures on the object "AdsManager" and tells the player.</summary>
public sealed class AdsManager : Component
{
    public const string ObjectName = "AdsManager";

    private static AdsManager? sInstance;

    public PlatformServices Services { get; set; } = PlatformServices.Current;

    /// <summary>
    /// Null while no engine is running, so callers must check. A cached component that is no longer
    /// alive is replaced by a new one.
    /// </summary>
    public static AdsManager? Instance
    {
        get
        {
            if (sInstance.IsAlive())
            {
                return sInstance;
            }
            var engine = EngineRuntime.Current;
            if (engine is null)
            {
                return null;
            }
            var obj = new SceneObject(ObjectName);
            engine.KeepAcrossLoads(obj);
            sInstance = obj.AddComponent<AdsManager>();
            return sInstance;
        }
    }

    public void QuitMidWay(string ignored) => Toast(DogsGameDefines.ThisWatchIsInvalid);

    public void NOAds(string ignored) => Toast(DogsGameDefines.CurrentNoVideoAdsCanWatch);

    public void RequestFailure(string ignored) => Toast(DogsGameDefines.RetryWhenAdsNotShow);

    private void Toast(string text)
    {
        if (Services.NoticeServiceExists)
        {
            Services.ShowToast(text);
        }
    }
}
