using System.Collections;
using System.Reflection;
using protocol;
using ServerCommunit_PS6C = protocol.ServerCommunit_PS6C;
using DogsGame.Net;

namespace DogsGame.Game.Tests.Net;

/// <summary>
/// A session object on a recorded transport that writes down every game request it sends as the server
/// would decode it: the request's name without its area prefix, then its fields ("GetMyMailList 2").
/// </summary>
public sealed class RecordingSession : NetBase
{
    private readonly List<string> requests;

    public RecordingSession(List<string>? requests = null)
        : base(new NetTransportOptions(new ManualMainThread()), new NetSettings())
    {
        this.requests = requests ?? new List<string>();
        Transport = new Link(this);
        Attach(Transport);
    }

    public IReadOnlyList<string> Requests => requests;

    /// <summary>The links the session asked for: host, port and reference.</summary>
    public List<(string Host, int Port, object RefId)> Connects => Transport.Connects;

    private Link Transport { get; }

    // Every link is open: whatever the session sends is written down, unscrambled and out of the proxy's envelope.
    private sealed class Link(RecordingSession owner) : IHTSocketComm
    {
        public List<(string Host, int Port, object RefId)> Connects { get; } = new();

        public bool Running => true;

        public void Destroy()
        {
        }

        public void Update()
        {
        }

        public int SendMsg(int sessionID, byte[] data)
        {
            // A game request is scrambled after its id; an account request goes in a plain envelope with the scrambled request inside.
            var raw = data[..^8];
            var message = MessageCatalog.ById(BitConverter.ToInt16(raw, 0))?.Name == "C2PS_CommunitToServer" && Inner(raw) is { } inner
                ? owner.EncryptProtocolByteArr(inner, 2)
                : owner.EncryptProtocolByteArr(raw, 2);
            owner.requests.Add(Describe(message));
            return 1;
        }

        public void CloseLink(int sessionID)
        {
        }

        public void Connect(string host, int port, object refId) => Connects.Add((host, port, refId));
    }

    private static byte[]? Inner(byte[] envelope)
    {
        var receiver = DispatchProxy.Create<ServerCommunit_PS6C.ServerSide.IReceiveRequest, Receiver>();
        ServerCommunit_PS6C.ServerSide.ReceiveRequest.Parse(receiver, envelope, 1);
        return ((Receiver)(object)receiver).Args is [_, PtByteList data, _] && ProxyEnvelope.TryOpen(data, out var inner) ? inner : null;
    }

    /// <summary>A client message as its name and fields, decoded by the server side of the catalogue.</summary>
    public static string Describe(byte[] message)
    {
        var info = MessageCatalog.ById(BitConverter.ToInt16(message, 0))!;
        var side = typeof(MessageCatalog).Assembly.GetType("protocol." + info.Area + ".ServerSide.IReceiveRequest")!;
        var parser = typeof(MessageCatalog).Assembly.GetType("protocol." + info.Area + ".ServerSide.ReceiveRequest")!;
        var receiver = DispatchProxy.Create(side, typeof(Receiver));
        parser.GetMethod("Parse")!.Invoke(null, [receiver, message, 1]);
        var args = ((Receiver)receiver).Args ?? [];
        var name = info.Name[(info.Name.IndexOf('_') + 1)..];
        return string.Join(" ", new[] { name }.Concat(args[..^1].Select(Text)));
    }

    private static string Text(object? value) => value switch
    {
        null => "null",
        string s => s,
        IEnumerable e => "[" + string.Join(", ", e.Cast<object?>().Select(Text)) + "]",
        _ => value.ToString() ?? "",
    };

    public class Receiver : DispatchProxy
    {
        public object?[]? Args { get; private set; }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Args = args;
            return null;
        }
    }
}
