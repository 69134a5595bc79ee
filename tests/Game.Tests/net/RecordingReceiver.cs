using System.Reflection;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

/// <summary>Stands in for any area's handler interface and records which handler was called with what.</summary>
public class RecordingReceiver : DispatchProxy
{
    public string Area { get; private set; } = "";

    public List<(string Area, string Handler, object?[] Args)> Calls { get; private set; } = new();

    /// <summary>A handler name that throws when called.</summary>
    public string? Throws { get; set; }

    /// <summary>Gives every area of <paramref name="receivers"/> a recorder sharing one call list.</summary>
    public static List<(string Area, string Handler, object?[] Args)> FillAll(NetReceivers receivers, string? throws = null)
    {
        var calls = new List<(string, string, object?[])>();
        foreach (var property in typeof(NetReceivers).GetProperties())
        {
            var proxy = (RecordingReceiver)DispatchProxy.Create(property.PropertyType, typeof(RecordingReceiver));
            proxy.Area = property.Name;
            proxy.Calls = calls;
            proxy.Throws = throws;
            property.SetValue(receivers, proxy);
        }

        return calls;
    }

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var name = targetMethod!.Name;
        Calls.Add((Area, name, args ?? []));
        if (name == Throws)
            throw new InvalidOperationException("handler failed");
        return null;
    }
}
