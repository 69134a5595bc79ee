/*
 * Finds message writers and receivers by type name and makes them callable with arguments known
 * only at run time. A message's area and direction select the generated type: Write invokes its
 * writer, and ReceiverOf picks the side that parses the result. Receiver.Load builds a typed call
 * to Parse and caches it for later tests, and Record runs it against a new Recorder. The name
 * patterns used here must stay in step with the protocol assembly.
 */
using System.Linq.Expressions;
using System.Reflection;
using protocol;

namespace DogsGame.Protocol.Tests.Support;

/// <summary>
/// Reflection over the generated catalogue: the writer of every message, and each area's two
/// receivers (the client's, which takes server messages, and the server side's, which takes client messages).
/// </summary>
public static class Codec
{
    public static readonly Assembly Protocol = typeof(METHODS).Assembly;

    /// <summary>
    /// Ordinal order keeps the list the same under every culture.
    /// </summary>
    public static IReadOnlyList<string> Areas { get; } = MessageCatalog.All.Select(m => m.Area).Distinct().Order(StringComparer.Ordinal).ToList();

    private static Type TypeOf(string name) => Protocol.GetType(name, throwOnError: true)!;

    /// <summary>
    /// For a client message the path has the form
    /// protocol.UserLoginProto.ClientCallback.SendCallback. The lookup is by name alone, so an
    /// overloaded writer would make GetMethod throw.
    /// </summary>
    public static MethodInfo Writer(MessageInfo m) =>
        TypeOf("protocol." + m.Area + (m.FromClient ? ".ClientCallback" : ".ServerSide") + ".SendCallback")
            .GetMethod(m.Name, BindingFlags.Public | BindingFlags.Static)!;

    public static byte[] Write(MessageInfo m, object?[] args)
    {
        try
        {
            return (byte[])Writer(m).Invoke(null, args)!;
        }
        catch (TargetInvocationException e) when (e.InnerException is not null)
        {
            throw e.InnerException;
        }
    }

    /// <summary>The receiving side of a message: the client's for server messages, the mirror's for client messages.</summary>
    public static Receiver ReceiverOf(MessageInfo m) => m.FromClient ? ServerSide(m.Area)! : ClientSide(m.Area);

    public static Receiver ClientSide(string area) => Receiver.Load(area, "ClientRequest")!;

    /// <summary>Null for an area without client messages.</summary>
    public static Receiver? ServerSide(string area) => Receiver.Load(area, "ServerSide");

    public sealed class Receiver
    {
        /// <summary>
        /// Shared by all receivers, so it is read and filled only under its lock. A null entry is a
        /// result too: it records that the area lacks that side.
        /// </summary>
        private static readonly Dictionary<string, Receiver?> Cache = [];
        private readonly Func<object, byte[], int, bool> _parse;

        private Receiver(string area, Type handler, Func<object, byte[], int, bool> parse)
        {
            Area = area;
            Handler = handler;
            _parse = parse;
        }

        public string Area { get; }
        public Type Handler { get; }

        public static Receiver? Load(string area, string side)
        {
            lock (Cache)
            {
                string key = area + "/" + side;
                if (Cache.TryGetValue(key, out var known))
                    return known;
                // A missing interface is a normal answer here and yields null. Once it exists,
                // ReceiveRequest must exist too, so that lookup throws instead.
                var handler = Protocol.GetType("protocol." + area + "." + side + ".IReceiveRequest");
                Receiver? made = null;
                if (handler is not null)
                {
                    var parse = Protocol.GetType("protocol." + area + "." + side + ".ReceiveRequest", true)!.GetMethod("Parse")!;
                    var r = Expression.Parameter(typeof(object));
                    var b = Expression.Parameter(typeof(byte[]));
                    var s = Expression.Parameter(typeof(int));
                    // Parse is static and wants the area's own interface, so the lambda takes an
                    // object and casts it, which lets one delegate type serve every area. A
                    // handler of another area fails in that cast. Exceptions from Parse arrive
                    // unwrapped, unlike those from MethodInfo.Invoke.
                    var call = Expression.Call(parse, Expression.Convert(r, handler), b, s);
                    made = new Receiver(area, handler, Expression.Lambda<Func<object, byte[], int, bool>>(call, r, b, s).Compile());
                }
                Cache[key] = made;
                return made;
            }
        }

        public bool Parse(object handler, byte[] payload, int sessionID = 7) => _parse(handler, payload, sessionID);

        /// <summary>Parses with a fresh recorder and returns what it saw.</summary>
        public (bool Accepted, Recorder Calls) Record(byte[] payload, int sessionID = 7)
        {
            // Both results are the same object under two types, so parsing into h fills calls.
            var (h, calls) = Recorder.For(Handler);
            return (_parse(h, payload, sessionID), calls);
        }
    }
}
