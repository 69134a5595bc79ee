using System.Buffers.Binary;
using System.Net.Sockets;
using System.Reflection;
using protocol;
using Account = protocol.UserLoginProto.ClientCallback.SendCallback;
using Proxy = protocol.ServerCommunit_PS6C.ClientCallback.SendCallback;

namespace DogsGame.StandInServer.Admin;

/// <summary>
/// A moderator's own link to a running stand-in, as an administration tool has one: asks the allocation server for
/// the proxy, logs in there with an account name and password, then sends requests and reads the answers.
/// </summary>
public sealed class ModeratorLink : IDisposable
{
    private readonly TcpClient _client;
    private readonly NetworkStream _stream;
    private readonly byte[] _key;
    private readonly TimeSpan _wait;
    private byte[] _pending = [];
    private long _counter;

    private ModeratorLink(TcpClient client, byte[] key, TimeSpan wait)
    {
        _client = client;
        _stream = client.GetStream();
        _key = key;
        _wait = wait;
    }

    /// <summary>The proxy the allocation server names, logged in there; an <see cref="IOException"/> says what failed.</summary>
    public static ModeratorLink LogIn(string host, int allocPort, byte[] scrambleKey, string account, string password, TimeSpan wait)
    {
        string proxyHost;
        int proxyPort;
        using (var alloc = new ModeratorLink(Connect(host, allocPort, wait), scrambleKey, wait))
        {
            alloc.SendBare(Proxy.C2PAS_AllocEntryPS());
            var result = alloc.Expect("PAS2C_AllocEntryPSResult");
            proxyHost = (string)result[1]!;
            proxyPort = (ushort)(short)result[2]!;
        }

        var link = new ModeratorLink(Connect(proxyHost, proxyPort, wait), scrambleKey, wait);
        try
        {
            var inner = link.Scramble(Account.C2AS_UserLogin(account, password, "", "", 1, 3));
            link.SendBare(Proxy.C2PS_CommunitToServer(1, ProxyEnvelope.Wrap(inner)));
            var (name, fields) = link.Next("AS2C_UserLoginOK", "AS2C_UserLoginFail");
            if (name == "AS2C_UserLoginFail")
                throw new IOException("the login of " + account + " was refused (" + ((PtKeyValueInfo)fields[0]!).Value + ")");
            return link;
        }
        catch
        {
            link.Dispose();
            throw;
        }
    }

    /// <summary>Sends a game request, its body scrambled as the server expects.</summary>
    public void Send(byte[] message) => SendBare(Scramble(message));

    /// <summary>Reads until a message of one of the names comes, and gives its name and fields.</summary>
    public (string Name, object?[] Fields) Next(params string[] names)
    {
        var deadline = DateTime.UtcNow + _wait;
        while (true)
        {
            if (Read(deadline) is not { } payload)
                throw new IOException("the server sent no " + string.Join(" or ", names) + " in time");
            var (name, fields) = Decode(Unwrap(payload));
            if (names.Contains(name))
                return (name, fields);
        }
    }

    public object?[] Expect(string name) => Next(name).Fields;

    public void Dispose() => _client.Dispose();

    private static TcpClient Connect(string host, int port, TimeSpan wait)
    {
        var client = new TcpClient { NoDelay = true };
        try
        {
            if (!client.ConnectAsync(host, port).Wait(wait))
                throw new IOException("no stand-in answers at " + host + ":" + port);
        }
        catch (AggregateException e) when (e.InnerException is SocketException socket)
        {
            client.Dispose();
            throw new IOException("no stand-in answers at " + host + ":" + port + ": " + socket.Message);
        }
        return client;
    }

    private void SendBare(byte[] body)
    {
        var frame = new byte[2 + body.Length + 8];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)frame.Length);
        body.CopyTo(frame, 2);
        BinaryPrimitives.WriteInt64LittleEndian(frame.AsSpan(2 + body.Length), ++_counter);
        _stream.Write(frame);
    }

    /// <summary>The next payload other than a zero ping, or null when the link closes or the time is up.</summary>
    private byte[]? Read(DateTime deadline)
    {
        var buffer = new byte[65536];
        while (true)
        {
            while (_pending.Length >= 2 && BinaryPrimitives.ReadUInt16LittleEndian(_pending) is var length && length >= 2 && _pending.Length >= length)
            {
                var payload = _pending[2..length];
                _pending = _pending[length..];
                if (payload.Length > 2 || payload.Length == 2 && (payload[0] != 0 || payload[1] != 0))
                    return payload;
            }

            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !_client.Client.Poll((int)Math.Min(int.MaxValue, left.TotalMicroseconds), SelectMode.SelectRead))
                return null;
            var read = _stream.Read(buffer);
            if (read == 0)
                return null;
            _pending = [.. _pending, .. buffer.AsSpan(0, read)];
        }
    }

    private byte[] Scramble(byte[] message) => StandInServerHost.Scramble((byte[])message.Clone(), _key, 2);

    /// <summary>The inner message of a <c>PS2C_CommunitToClient</c>, or the payload itself when it is a proxy message.</summary>
    public static byte[] Unwrap(byte[] payload)
    {
        if (BitConverter.ToInt16(payload, 0) != METHODS.ID_PS2C_CommunitToClient)
            return payload;
        var (_, fields) = Decode(payload);
        return ProxyEnvelope.TryOpen((PtByteList)fields[2]!, out var inner) ? inner : [];
    }

    /// <summary>
    /// A server message's name and fields, as the client's decoder hands them to its handler; no name for what is no
    /// server message of the catalogue or does not decode.
    /// </summary>
    public static (string Name, object?[] Fields) Decode(byte[] message)
    {
        if (message.Length < 2 || MessageCatalog.ById(BitConverter.ToInt16(message, 0)) is not { FromClient: false } info)
            return ("", []);
        var assembly = typeof(MessageCatalog).Assembly;
        var side = assembly.GetType("protocol." + info.Area + ".ClientRequest.IReceiveRequest")!;
        var parser = assembly.GetType("protocol." + info.Area + ".ClientRequest.ReceiveRequest")!;
        var receiver = typeof(DispatchProxy).GetMethod(nameof(DispatchProxy.Create), 2, Type.EmptyTypes)!
            .MakeGenericMethod(side, typeof(Recorder)).Invoke(null, null)!;
        return (bool)parser.GetMethod("Parse")!.Invoke(null, [receiver, message, 0])! && ((Recorder)receiver).Fields is { } fields
            ? (info.Name, fields[..^1]) : ("", []);
    }

    /// <summary>Keeps the fields of the one handler call a decoder makes.</summary>
    public class Recorder : DispatchProxy
    {
        public object?[]? Fields { get; private set; }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            Fields = args;
            return null;
        }
    }
}
