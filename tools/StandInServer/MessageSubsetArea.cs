using System.Reflection;
using protocol;

namespace DogsGame.StandInServer;

/// <summary>
/// An area that serves only some messages of a protocol area, so that several files of game logic can share
/// one protocol area. A subclass declares a public <c>On_&lt;message&gt;</c> method with the signature of the
/// area's server-side handler for each message it serves; every other message of the area is left to the
/// next area in the host's list.
/// </summary>
public abstract class MessageSubsetArea<TReceiver> : IStandInArea where TReceiver : class
{
    private readonly Func<TReceiver, byte[], int, bool> _parse;
    private readonly HashSet<short> _served = new();
    private readonly TReceiver _receiver;

    protected MessageSubsetArea(Func<TReceiver, byte[], int, bool> parse)
    {
        _parse = parse;
        var handlers = new Dictionary<string, MethodInfo>(StringComparer.Ordinal);
        foreach (var declared in typeof(TReceiver).GetMethods())
        {
            var own = GetType().GetMethod(declared.Name, BindingFlags.Instance | BindingFlags.Public, declared.GetParameters().Select(p => p.ParameterType).ToArray());
            if (own == null || own.DeclaringType == typeof(MessageSubsetArea<TReceiver>))
                continue;
            handlers[declared.Name] = own;
            if (MessageCatalog.ByName(declared.Name["On_".Length..]) is { } info)
                _served.Add(info.Id);
        }

        _receiver = Router.Create(this, handlers);
    }

    public bool TryHandle(ProxySession session, byte[] message) =>
        message.Length >= 2 && _served.Contains(BitConverter.ToInt16(message, 0)) && _parse(_receiver, message, session.SessionID);

    /// <summary>The receiver interface over the subclass's own handlers.</summary>
    public class Router : DispatchProxy
    {
        private object? _owner;
        private Dictionary<string, MethodInfo> _handlers = new();

        internal static TReceiver Create(object owner, Dictionary<string, MethodInfo> handlers)
        {
            var proxy = DispatchProxy.Create<TReceiver, Router>();
            var router = (Router)(object)proxy;
            router._owner = owner;
            router._handlers = handlers;
            return proxy;
        }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            if (targetMethod != null && _handlers.TryGetValue(targetMethod.Name, out var handler))
            {
                try
                {
                    return handler.Invoke(_owner, args);
                }
                catch (TargetInvocationException e) when (e.InnerException != null)
                {
                    System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e.InnerException).Throw();
                }
            }

            return null;
        }
    }
}
