using DogsGame.Data;

namespace DogsGame.Platform;

/// <summary>
/// Our stand-in for the phone's native side. Every call is recorded in <see cref="Calls"/>; a call answers
/// what <see cref="Answers"/> holds for "target.method", else what the real side gives when nothing is
/// special (the publisher's channel, sharing on, ads available, the device code). Work the real side does
/// later (a login screen, a watched ad, a share) is scripted with <see cref="OnCall"/>, which may answer
/// through <see cref="NativeBridge.Deliver"/>.
/// </summary>
public sealed class StandInNativeBridge : NativeBridge
{
    private readonly object gate = new();
    private readonly List<NativeCall> calls = new();

    public StandInNativeBridge(RuntimePlatformKind platform = RuntimePlatformKind.Desktop)
    {
        PlatformKind = platform;
    }

    public RuntimePlatformKind PlatformKind { get; set; }

    public override RuntimePlatformKind Platform => PlatformKind;

    /// <summary>Fixed answers by "target.method" (or "target.field" for fields).</summary>
    public Dictionary<string, object?> Answers { get; } = new(StringComparer.Ordinal);

    /// <summary>Runs after each call is recorded; scripts what the native side does next.</summary>
    public Action<NativeCall>? OnCall { get; set; }

    /// <summary>The calls made so far, oldest first.</summary>
    public IReadOnlyList<NativeCall> Calls
    {
        get
        {
            lock (gate)
            {
                return calls.ToArray();
            }
        }
    }

    /// <summary>The calls of one method, oldest first.</summary>
    public IReadOnlyList<NativeCall> CallsOf(string method) => Calls.Where(c => c.Method == method).ToArray();

    public void ClearCalls()
    {
        lock (gate)
        {
            calls.Clear();
        }
    }

    public override object? Call(string target, string method, params object?[] arguments)
    {
        var call = new NativeCall(target, method, arguments.ToArray());
        lock (gate)
        {
            calls.Add(call);
        }
        OnCall?.Invoke(call);
        return Answers.TryGetValue(target + "." + method, out var answer) ? answer : DefaultAnswer(method);
    }

    public override object? GetField(string target, string field)
    {
        lock (gate)
        {
            calls.Add(new NativeCall(target, field, Array.Empty<object?>()));
        }
        return Answers.TryGetValue(target + "." + field, out var answer) ? answer : DefaultAnswer(field);
    }

    private static object? DefaultAnswer(string method) => method switch
    {
        "GetMachineCode" => DeviceCodeFile.Default.Read(),
        "CheckConnection" => true,
        "getCurrentLanguage" => (byte)1,
        "getDefault" => System.Globalization.CultureInfo.CurrentCulture.Name.Replace('-', '_'),
        "Host_isShowGiftDialog" or "Host_isShowGZH" or "Host_GuestLoginTag" => false,
        "Host_getBRACKWENCHANNEL" => PluginUtils.DefaultChannel,
        "mShareSwitch" => true,
        "Host_canShowAds" => true,
        "checkAppInstalled" => false,
        "getPluginType" => 0,
        "getPluginVersion" or "getSDKVersion" or "getRecommendData" => "",
        _ => null,
    };
}
