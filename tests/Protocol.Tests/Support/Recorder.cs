using System.Reflection;

namespace DogsGame.Protocol.Tests.Support;

/// <summary>A handler of any area's interface that records each call with its arguments.</summary>
public class Recorder : DispatchProxy
{
    public List<(string Method, object?[] Args)> Calls { get; } = [];

    /// <summary>Runs inside each call, after it is recorded: lets a test act as a handler would.</summary>
    public Action<string, object?[]>? OnCall { get; set; }

    public static (object Handler, Recorder Calls) For(Type handlerInterface)
    {
        var proxy = DispatchProxy.Create(handlerInterface, typeof(Recorder));
        return (proxy, (Recorder)proxy);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        Calls.Add((targetMethod!.Name, args ?? []));
        OnCall?.Invoke(targetMethod.Name, args ?? []);
        return null;
    }
}
