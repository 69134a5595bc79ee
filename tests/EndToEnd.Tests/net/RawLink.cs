using System.Buffers.Binary;
using System.Net;
using System.Net.Sockets;
using protocol;
using Proxy = protocol.ServerCommunit_PS6C.ClientCallback.SendCallback;

namespace DogsGame.EndToEnd.Tests.Net;

/// <summary>
/// A peer that speaks the frame by hand, the way a hostile or broken client would: from a chosen loopback
/// address, with its own counters, reading only when asked.
/// </summary>
public sealed class RawLink : IDisposable
{
    private readonly Socket _socket;
    private readonly byte[] _key;
    private byte[] _pending = [];
    private long _counter;

    private RawLink(Socket socket, byte[] key)
    {
        _socket = socket;
        _key = key;
    }

    /// <summary>Connects from <paramref name="from"/> (any 127.x.y.z is this machine); a small receive buffer makes a slow reader.</summary>
    public static RawLink Connect(int port, string from = "127.0.0.1", int receiveBuffer = 0, byte[]? scrambleKey = null)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        if (receiveBuffer > 0)
            socket.ReceiveBufferSize = receiveBuffer;
        socket.Bind(new IPEndPoint(IPAddress.Parse(from), 0));
        socket.Connect(IPAddress.Loopback, port);
        return new RawLink(socket, scrambleKey ?? StandInServer.StandInOptions.DefaultScrambleKey);
    }

    /// <summary>Sends a message (id and fields) with the next counter, its body scrambled as a game request's is.</summary>
    public void Send(byte[] message, bool scramble = true)
    {
        var body = scramble ? Scramble(message) : message;
        var frame = new byte[2 + body.Length + 8];
        BinaryPrimitives.WriteUInt16LittleEndian(frame, (ushort)frame.Length);
        body.CopyTo(frame, 2);
        BinaryPrimitives.WriteInt64LittleEndian(frame.AsSpan(2 + body.Length), ++_counter);
        _socket.Send(frame);
    }

    /// <summary>Sends an account request inside the proxy's envelope.</summary>
    public void SendAccount(byte[] inner)
    {
        var scrambled = Scramble(inner);
        var list = new PtByteList();
        list.AddRange(BitConverter.GetBytes((short)scrambled.Length));
        list.AddRange(scrambled);
        Send(Proxy.C2PS_CommunitToServer(1, list), scramble: false);
    }

    public void SendRaw(byte[] bytes) => _socket.Send(bytes);

    /// <summary>The next payload other than a zero ping, or null when the link closes or nothing comes in time.</summary>
    public byte[]? Read(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        var buffer = new byte[65536];
        while (true)
        {
            while (_pending.Length >= 2 && BinaryPrimitives.ReadUInt16LittleEndian(_pending) is var length && _pending.Length >= length && length >= 2)
            {
                var payload = _pending[2..length];
                _pending = _pending[length..];
                if (payload.Length > 0 && !(payload.Length == 2 && payload[0] == 0 && payload[1] == 0))
                    return payload;
            }

            var left = deadline - DateTime.UtcNow;
            if (left <= TimeSpan.Zero || !_socket.Poll((int)Math.Min(int.MaxValue, left.TotalMicroseconds), SelectMode.SelectRead))
                return null;
            int read;
            try
            {
                read = _socket.Receive(buffer);
            }
            catch (SocketException)
            {
                return null;
            }

            if (read == 0)
                return null;
            _pending = [.. _pending, .. buffer.AsSpan(0, read)];
        }
    }

    /// <summary>The game messages inside the envelopes read within the time, decoded.</summary>
    public List<(string Name, object?[] Fields)> ReadMessages(TimeSpan timeout, int count)
    {
        var messages = new List<(string, object?[])>();
        while (messages.Count < count && Read(timeout) is { } payload)
            messages.Add(Decode(Unwrap(payload)));
        return messages;
    }

    /// <summary>True once the server has closed the link (within the time).</summary>
    public bool ClosedByServer(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        var buffer = new byte[65536];
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                if (_socket.Poll(50_000, SelectMode.SelectRead) && _socket.Receive(buffer) == 0)
                    return true;
            }
            catch (SocketException)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Every byte until the server closes the link (or the time is up), without framing.</summary>
    public byte[] ReadToEnd(TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        var all = new List<byte>(_pending);
        var buffer = new byte[65536];
        while (DateTime.UtcNow < deadline)
        {
            try
            {
                if (!_socket.Poll(50_000, SelectMode.SelectRead))
                    continue;
                var read = _socket.Receive(buffer);
                if (read == 0)
                    break;
                all.AddRange(buffer.AsSpan(0, read));
            }
            catch (SocketException)
            {
                break;
            }
        }

        return [.. all];
    }

    public void Dispose() => _socket.Dispose();

    /// <summary>The inner message of a <c>PS2C_CommunitToClient</c>, or the payload itself when it is a proxy message.</summary>
    public static byte[] Unwrap(byte[] payload) => StandInServer.Admin.ModeratorLink.Unwrap(payload);

    /// <summary>A server message's name and fields as the client's decoder hands them to its handler.</summary>
    public static (string Name, object?[] Fields) Decode(byte[] message)
    {
        var decoded = StandInServer.Admin.ModeratorLink.Decode(message);
        Assert.True(decoded.Name.Length > 0, "not decoded: " + MessageCatalog.ById(BitConverter.ToInt16(message, 0))?.Name);
        return decoded;
    }

    private byte[] Scramble(byte[] message)
    {
        var copy = (byte[])message.Clone();
        for (var i = 2; i < copy.Length; i++)
            copy[i] ^= _key[(i - 2) % 3];
        return copy;
    }
}
