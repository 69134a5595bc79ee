using System.Reflection;

namespace DogsGame.Protocol.Tests.Support;

/// <summary>A handler of any area's interface that records each call with its arguments.</summary>
public class Recorder : DispatchProxy
{
    public List<(string Method, object?[] Args)> Calls { get; } = [];

    public static (object Handler, Recorder Calls) For(Type handlerInterface)
    {
        var proxy = DispatchProxy.Create(handlerInterface, typeof(Recorder));
        return (proxy, (Recorder)proxy);
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        Calls.Add((targetMethod!.Name, args ?? []));
        return null;
    }
}
