using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// The native side of the application, reached by object (or class) name and method name with boxed
/// arguments. There is no phone under the desktop build: <see cref="StandInNativeBridge"/> stands in for
/// the activity, the publisher's handler and the maker's library, records what it is asked and answers
/// as the real side would. Its answers come back through <see cref="Deliver"/> as by-name calls with one
/// string on a scene object, on the main thread, like every other handler.
/// </summary>
public abstract class NativeBridge
{
    /// <summary>The activity.</summary>
    public const string Activity = "activity";

    /// <summary>The publisher's handler object in the activity and its five sub-objects.</summary>
    public const string Publisher = "bwHandler";
    public const string Loginer = "bwHandler.loginer";
    public const string DataReporter = "bwHandler.dataReporter";
    public const string Statistics = "bwHandler.umengStatistics";
    public const string Ads = "bwHandler.bwAd";
    public const string Payer = "bwHandler.payer";

    /// <summary>The maker's library classes.</summary>
    public const string PluginWrapper = "com.zorvel.plugin.PluginWrapper";
    public const string Utils = "com.zorvel.plugin.Utils";
    public const string ShareWeibo = "com.zorvel.plugin.ShareWeibo";
    public const string ShareWeiXin = "com.zorvel.plugin.ShareWeiXin";
    public const string MoreGameManager = "com.zorvel.MoreGame.MoreGameManager";

    /// <summary>The phone's locale service; "getDefault" answers the locale text, such as "zh_TW".</summary>
    public const string Locale = "java.util.Locale";

    /// <summary>The platform the native side belongs to; calls are made only on the platforms each operation names.</summary>
    public abstract RuntimePlatformKind Platform { get; }

    /// <summary>Calls a method of an object or class; the answer, or null for a method that answers nothing.</summary>
    public abstract object? Call(string target, string method, params object?[] arguments);

    /// <summary>Reads a field of an object.</summary>
    public abstract object? GetField(string target, string field);

    /// <summary>Hands a native answer to the scene object of that name, by method name with one string.
    /// A missing object or method drops the answer, as the engine's by-name call does.</summary>
    public static void Deliver(string objectName, string method, string text)
    {
        var engine = DogsGame.Engine.EngineRuntime.Current;
        if (engine?.Find(objectName) is { } target)
        {
            target.SendMessage(method, text);
        }
        else
        {
            Debuger.Log("native answer " + method + " has no object " + objectName);
        }
    }
}
