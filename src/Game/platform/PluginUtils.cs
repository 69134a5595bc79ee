using System.Text.Json;
using System.Text.Json.Nodes;
using DogsGame.Data;
using DogsGame.Engine;

namespace DogsGame.Platform;

/// <summary>
/// The game's only calls to the native side by method name: the activity, the publisher's handler,
/// the maker's utilities, data reports and analytics. Each native call is made only on the platform it
/// names ("phone" = Android or iPhone); elsewhere the operation returns its fixed default and calls nothing.
/// </summary>
public static class PluginUtils
{
    /// <summary>The publisher channel text off Android.</summary>
    public const string DefaultChannel = "brackwen";

    private static readonly Dictionary<PluginProtocol, PluginJavaData> s_PluginObjDict = new();
    private static readonly Dictionary<string, PluginProtocol> s_JObjPluginDict = new();
    private static object? InternalHostActivity;

    /// <summary>The native side; the stand-in of the desktop build unless something else is installed.</summary>
    public static NativeBridge Bridge { get; set; } = new StandInNativeBridge(DogsGameDefines.PlatformKind);

    public static bool IsAndroid => Bridge.Platform == RuntimePlatformKind.Android;

    public static bool IsPhone => Bridge.Platform is RuntimePlatformKind.Android or RuntimePlatformKind.IPhone;

    /// <summary>The current activity, taken once on Android and cached.</summary>
    public static object? HostActivity
    {
        get
        {
            if (!IsAndroid)
            {
                return null;
            }
            return InternalHostActivity ??= NativeBridge.Activity;
        }
    }

    public static void InitPluginSystem()
    {
        if (IsAndroid)
        {
            Bridge.Call(NativeBridge.PluginWrapper, "initFromNativeActivity", HostActivity);
        }
    }

    // The activity.

    public static int GetLanguageType() =>
        IsAndroid && Bridge.Call(NativeBridge.Activity, "getCurrentLanguage") is byte b ? b : 1;

    /// <summary>The activity's device code on Android; null elsewhere, where the device code is not the phone's.</summary>
    public static string? GetMachineCode() =>
        IsAndroid ? Bridge.Call(NativeBridge.Activity, "GetMachineCode") as string ?? "" : null;

    public static void HostInit(string objectName)
    {
        if (IsAndroid)
        {
            Bridge.Call(NativeBridge.Activity, "Host_Init", objectName);
        }
    }

    public static void OpenURL(string address)
    {
        if (IsAndroid)
        {
            Bridge.Call(NativeBridge.Activity, "OpenURL", address);
        }
    }

    /// <summary>
    /// The invite SMS. On the phone the native side sends it and reports by name to <paramref name="reportTo"/>;
    /// a computer sends no SMS and copies the text instead, and when even that cannot be done (no clipboard) it
    /// makes the one report it can make truly, "SendMsgNotSupport". A copy is no sent SMS, so no success report.
    /// </summary>
    public static void SendMessage(string text, SceneObject? reportTo = null)
    {
        if (IsAndroid)
        {
            Bridge.Call(NativeBridge.Activity, "SendMessage", text);
            return;
        }
        if (!DesktopShare.Copy(PlatformServices.Current, text) && reportTo.IsAlive())
        {
            reportTo!.SendMessage(SendMsgNotSupportReport, text);
        }
    }

    /// <summary>The by-name report that the device cannot send the invite SMS.</summary>
    public const string SendMsgNotSupportReport = "SendMsgNotSupport";

    public static void TakePhoto(string source)
    {
        if (IsAndroid)
        {
            Bridge.Call(NativeBridge.Activity, "TakePhoto", source);
        }
    }

    /// <summary>A local notification after a delay; long, since a delay of weeks does not fit 32 bits of milliseconds.</summary>
    public static void MakeNotification(string text, long milliseconds)
    {
        if (IsAndroid)
        {
            Bridge.Call(NativeBridge.Activity, "makeNotification", text, milliseconds);
        }
    }

    // The maker's utilities.

    public static bool CheckAppInstalled(string package) =>
        IsAndroid && Bridge.Call(NativeBridge.Utils, "checkAppInstalled", HostActivity, package) is true;

    public static void Copy(string text)
    {
        if (IsAndroid)
        {
            Bridge.Call(NativeBridge.Utils, "copy", HostActivity, text);
        }
    }

    // The publisher's handler.

    public static void Quit()
    {
        if (IsAndroid)
        {
            Bridge.Call(NativeBridge.Publisher, "Host_Exit");
        }
    }

    public static bool isShowGiftDialog() => IsAndroid && Bridge.Call(NativeBridge.Publisher, "Host_isShowGiftDialog") is true;

    public static bool isShowGZH() => IsAndroid && Bridge.Call(NativeBridge.Publisher, "Host_isShowGZH") is true;

    public static bool IsOpenShare() => !IsAndroid || Bridge.GetField(NativeBridge.Publisher, "mShareSwitch") is not false;

    public static string GetBrackWenChannel() =>
        IsAndroid && Bridge.Call(NativeBridge.Publisher, "Host_getBRACKWENCHANNEL") is string channel ? channel : DefaultChannel;

    public static bool GuestLoginTag() => IsAndroid && Bridge.Call(NativeBridge.Publisher, "Host_GuestLoginTag") is true;

    public static void BWLogin() => PhoneCall(NativeBridge.Loginer, "Host_Login");

    public static void BWLogout() => PhoneCall(NativeBridge.Loginer, "Host_Logout");

    public static void BWSwitchLogin() => PhoneCall(NativeBridge.Loginer, "Host_SwitchLogin");

    /// <summary>The data report: type 1 after the enter-game data, 2 after a new role's data, 3 on a
    /// level-up, 4 on the publisher's logout. The native side takes money (diamonds) before coin (gold)
    /// and no VIP flag.</summary>
    public static void BWReportUserData(byte type, string userId, string serverName, int level, int coin, int money, int gender, bool vip, string friendIds) =>
        PhoneCall(NativeBridge.DataReporter, "Host_ReportData", type, userId, serverName, level, money, coin, gender, friendIds);

    public static void BWPurchaseGoodsRecord(string item, int amount, int price) =>
        PhoneCall(NativeBridge.Statistics, "Host_BuyGoodsInVC", item, amount, price);

    public static void BWUseGoodsRecord(string item, int amount, int price) =>
        PhoneCall(NativeBridge.Statistics, "Host_UseGoodsRecord", item, amount, price);

    public static void UMengCountEvent(string eventId) => PhoneCall(NativeBridge.Statistics, "Host_CountingEvent", eventId);

    public static void BWUserLevelRecord(int level)
    {
    }

    public static bool CanShowAds(int scene) => IsPhone && Bridge.Call(NativeBridge.Ads, "Host_canShowAds", scene) is true;

    public static void ShowAds(int scene) => PhoneCall(NativeBridge.Ads, "Host_showAds", scene);

    public static void Pay(string productId, string orderId, float price, int diamonds, int count, int payKind, string? notifyAddress) =>
        PhoneCall(NativeBridge.Payer, "Host_Pay", productId, orderId, price, diamonds, count, payKind, notifyAddress);

    private static void PhoneCall(string target, string method, params object?[] arguments)
    {
        if (IsPhone)
        {
            Bridge.Call(target, method, arguments);
        }
    }

    // JSON and logging.

    /// <summary>One JSON object of string members, in the dictionary's order.</summary>
    public static string DictToJson(IEnumerable<KeyValuePair<string, string>> dict)
    {
        var obj = new JsonObject();
        foreach (var (key, value) in dict)
        {
            obj[key] = value;
        }
        return obj.ToJsonString();
    }

    /// <summary>The elements of the JSON object's "data" array; empty for anything else.</summary>
    public static List<JsonNode?> DeserializeJSONFriends(string text)
    {
        try
        {
            if (JsonNode.Parse(text) is JsonObject obj && obj["data"] is JsonArray array)
            {
                return array.Select(e => e?.DeepClone()).ToList();
            }
        }
        catch (JsonException)
        {
        }
        return new List<JsonNode?>();
    }

    public static void OutputLog(string tag, string message) => Debuger.Log(tag + ": " + message);

    // Plug-in bookkeeping and the generic calls on plug-in objects.

    public static void InitJavaPlugin()
    {
    }

    public static void SetPluginJavaData(PluginProtocol plugin, PluginJavaData data)
    {
        if (s_PluginObjDict.Remove(plugin, out var old))
        {
            s_JObjPluginDict.Remove(old.jclassName);
        }
        s_PluginObjDict[plugin] = data;
        s_JObjPluginDict[data.jclassName] = plugin;
    }

    public static PluginJavaData? GetPluginJavaData(PluginProtocol? plugin) =>
        plugin is not null && s_PluginObjDict.TryGetValue(plugin, out var data) ? data : null;

    public static void CallJavaVoidFunc(PluginProtocol? plugin, string name)
    {
        if (PluginObject(plugin, name) is { } obj)
        {
            Bridge.Call(obj, name);
        }
    }

    public static string CallJavaStringFuncWithName(PluginProtocol? plugin, string name) =>
        PluginObject(plugin, name) is { } obj && Bridge.Call(obj, name) is string text ? text : "";

    public static void CallJavaFunctionWithOneParam(PluginProtocol? plugin, string name, object? value)
    {
        if (PluginObject(plugin, name) is { } obj)
        {
            Bridge.Call(obj, name, value);
        }
    }

    public static void CallJavaFuncWithDictParam(PluginProtocol? plugin, string name, IReadOnlyDictionary<string, string>? dict)
    {
        if (dict is { Count: > 0 } && PluginObject(plugin, name) is { } obj)
        {
            Bridge.Call(obj, name, CreateJavaDictionaryObject(dict));
        }
    }

    /// <summary>Calls a method of a native object (on Android, when the object is one); nothing otherwise.</summary>
    public static void SafeCall(object? nativeObject, string name, params object?[] arguments)
    {
        if (IsAndroid && nativeObject is string target && target.Length > 0 && !string.IsNullOrEmpty(name))
        {
            Bridge.Call(target, name, arguments);
        }
    }

    /// <summary>Calls a static method of a native class (on Android, when the class is named); nothing otherwise.</summary>
    public static void SafeClassCall(string? nativeClass, string name, params object?[] arguments) =>
        SafeCall(nativeClass, name, arguments);

    /// <summary>The native string map of the pairs, in their order (a copy on the stand-in).</summary>
    public static object? CreateJavaDictionaryObject(IReadOnlyDictionary<string, string> dict) =>
        IsAndroid ? dict.ToList() : null;

    private static string? PluginObject(PluginProtocol? plugin, string name)
    {
        if (plugin is null || string.IsNullOrEmpty(name) || !IsAndroid)
        {
            return null;
        }
        return GetPluginJavaData(plugin)?.jObj;
    }

    /// <summary>Forgets the plug-in bookkeeping and the cached activity (a fresh native side in tests).</summary>
    internal static void Reset()
    {
        s_PluginObjDict.Clear();
        s_JObjPluginDict.Clear();
        InternalHostActivity = null;
    }
}
