using System.Net;
using System.Net.Sockets;
using System.Text;

namespace DogsGame.StandInServer.Web;

/// <summary>
/// A small HTTP/1.1 host for the pages the client reads (server list, notices, help, photos). Pages are
/// mapped by path; each connection carries one request. Open connections per address are capped, and a body
/// is read as it arrives, up to a limit, never allocated from the length a peer declares. What all connections
/// hold together (their header buffers and bodies) is bounded too: a request that would pass
/// <c>maxHeldBytes</c> is refused (503) and its bytes let go, and a connection's share is given back when it ends.
/// </summary>
public sealed class WebHost(int maxConnectionsPerAddress = 8, int maxBodyBytes = 1024 * 1024, long maxHeldBytes = 32 * 1024 * 1024) : IAsyncDisposable
{
    private const int MaxHeaderBytes = 16 * 1024;

    private readonly Dictionary<IPAddress, int> _open = new();
    private readonly long _maxHeld = maxHeldBytes;
    private long _held;

    private readonly Dictionary<string, Func<WebPageRequest, WebPageResponse>> _pages = new(StringComparer.OrdinalIgnoreCase);
    private readonly CancellationTokenSource _stop = new();
    private TcpListener? _listener;
    private Task _accepting = Task.CompletedTask;

    public int Port { get; private set; }

    /// <summary>Serves <paramref name="path"/> (for example "/DozOdoruroRid/GetGameHelp.aspx") with <paramref name="page"/>.</summary>
    public void Map(string path, Func<WebPageRequest, WebPageResponse> page)
    {
        lock (_pages)
            _pages[path] = page;
    }

    private readonly List<(string Prefix, Func<string, WebPageResponse> Page)> _folders = new();

    /// <summary>Serves every path below <paramref name="prefix"/> (for example "/DogPhoto/"), handing <paramref name="page"/>
    /// the plain name after it; a name with a separator or a dot-dot part is not found.</summary>
    public void MapFolder(string prefix, Func<string, WebPageResponse> page)
    {
        lock (_pages)
            _folders.Add((prefix, page));
    }

    public void Start(IPAddress address, int port)
    {
        _listener = new TcpListener(address, port);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _accepting = AcceptLoop.RunAsync(_listener, _stop.Token, Accepted);
    }

    /// <summary>The connections being served now.</summary>
    public int OpenConnections
    {
        get
        {
            lock (_open)
                return _open.Values.Sum();
        }
    }

    /// <summary>The request bytes (header buffers and bodies) the open connections hold now.</summary>
    public long HeldBytes => Interlocked.Read(ref _held);

    private void Accepted(Socket socket)
    {
        var address = (socket.RemoteEndPoint as IPEndPoint)?.Address ?? IPAddress.None;
        lock (_open)
        {
            var open = _open.GetValueOrDefault(address);
            if (open >= maxConnectionsPerAddress)
            {
                socket.Dispose();
                return;
            }

            _open[address] = open + 1;
        }

        _ = ServeAndCountAsync(socket, address);
    }

    private async Task ServeAndCountAsync(Socket socket, IPAddress address)
    {
        try
        {
            await ServeAsync(socket);
        }
        catch (Exception)
        {
            // A connection's failure is its own; the host goes on.
        }
        finally
        {
            lock (_open)
            {
                if (_open.GetValueOrDefault(address) <= 1)
                    _open.Remove(address);
                else
                    _open[address]--;
            }
        }
    }

    public async ValueTask DisposeAsync()
    {
        _stop.Cancel();
        _listener?.Stop();
        try
        {
            await _accepting;
        }
        catch (Exception)
        {
            // The loop ends with the listener.
        }
    }

    private async Task ServeAsync(Socket socket)
    {
        var share = new HeldShare(this);
        using (share)
        using (socket)
        await using (var stream = new NetworkStream(socket, ownsSocket: false))
        {
            WebPageResponse response;
            try
            {
                var (request, refusal) = await ReadRequestAsync(stream, share);
                response = request == null ? refusal : Answer(request);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
            {
                return;
            }

            var head = "HTTP/1.1 " + response.Status + " " + (response.Status == 200 ? "OK" : "Error") + "\r\n" +
                       "Content-Type: " + response.ContentType + "\r\n" +
                       "Content-Length: " + response.Body.Length + "\r\n" +
                       "Connection: close\r\n\r\n";
            try
            {
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head), _stop.Token);
                await stream.WriteAsync(response.Body, _stop.Token);
            }
            catch (Exception e) when (e is IOException or SocketException or OperationCanceledException)
            {
                // The client went away.
            }
        }
    }

    private WebPageResponse Answer(WebPageRequest request)
    {
        Func<WebPageRequest, WebPageResponse>? page;
        lock (_pages)
        {
            _pages.TryGetValue(request.Path, out page);
            if (page == null && _folders.FirstOrDefault(f => request.Path.StartsWith(f.Prefix, StringComparison.OrdinalIgnoreCase)) is { Page: { } folder } found)
            {
                var name = Uri.UnescapeDataString(request.Path[found.Prefix.Length..]);
                page = _ => name.Length == 0 || name.Contains('/') || name.Contains('\\') || name.Contains("..", StringComparison.Ordinal)
                    ? WebPageResponse.NotFound()
                    : folder(name);
            }
        }
        if (page == null)
            return WebPageResponse.NotFound();
        try
        {
            return page(request);
        }
        catch (Exception e)
        {
            return WebPageResponse.Text("page failed: " + e.GetType().Name, 500);
        }
    }

    private async Task<(WebPageRequest? Request, WebPageResponse Refusal)> ReadRequestAsync(NetworkStream stream, HeldShare share)
    {
        var bad = WebPageResponse.Text("bad request", 400);
        var busy = WebPageResponse.Text("busy", 503);
        if (!share.TryTake(MaxHeaderBytes))
            return (null, busy);
        var buffer = new byte[MaxHeaderBytes];
        var count = 0;
        int headerEnd;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        timeout.CancelAfter(TimeSpan.FromSeconds(30));
        while ((headerEnd = IndexOfHeaderEnd(buffer, count)) < 0)
        {
            if (count == buffer.Length)
                return (null, bad);
            var read = await stream.ReadAsync(buffer.AsMemory(count), timeout.Token);
            if (read == 0)
                return (null, bad);
            count += read;
        }

        var lines = Encoding.ASCII.GetString(buffer, 0, headerEnd).Split("\r\n");
        var start = lines[0].Split(' ');
        if (start.Length < 3)
            return (null, bad);
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0)
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        var length = 0L;
        if (headers.TryGetValue("Content-Length", out var text) && !long.TryParse(text, out length))
            return (null, bad);
        if (length < 0)
            return (null, bad);
        if (length > maxBodyBytes)
            return (null, WebPageResponse.Text("body too large", 413));
        // The body grows with what arrives: a declared length costs nothing until the bytes come, and
        // each growth is taken from the budget of all connections first.
        var body = Array.Empty<byte>();
        var have = 0;
        bool Grow(int more)
        {
            if (have + more <= body.Length)
                return true;
            var size = (int)Math.Min(length, Math.Max(have + more, body.Length * 2L));
            if (!share.TryTake(size - body.Length))
                return false;
            Array.Resize(ref body, size);
            return true;
        }

        var first = (int)Math.Min(length, count - (headerEnd + 4));
        if (!Grow(first))
            return (null, busy);
        Array.Copy(buffer, headerEnd + 4, body, 0, first);
        have = first;
        while (have < length)
        {
            var read = await stream.ReadAsync(buffer.AsMemory(0, (int)Math.Min(buffer.Length, length - have)), timeout.Token);
            if (read == 0)
                return (null, bad);
            if (!Grow(read))
                return (null, busy);
            Array.Copy(buffer, 0, body, have, read);
            have += read;
        }

        var target = start[1];
        var question = target.IndexOf('?');
        var path = question < 0 ? target : target[..question];
        var query = question < 0 ? "" : target[(question + 1)..];
        return (new WebPageRequest(start[0], path, query, headers, body), bad);
    }

    /// <summary>What one connection holds of the budget; given back whole when the connection ends.</summary>
    private sealed class HeldShare(WebHost host) : IDisposable
    {
        private long _taken;

        /// <summary>Takes <paramref name="bytes"/> more of the budget; false, taking nothing, when it cannot spare them.</summary>
        public bool TryTake(long bytes)
        {
            if (Interlocked.Add(ref host._held, bytes) > host._maxHeld)
            {
                Interlocked.Add(ref host._held, -bytes);
                return false;
            }

            _taken += bytes;
            return true;
        }

        public void Dispose()
        {
            Interlocked.Add(ref host._held, -_taken);
            _taken = 0;
        }
    }

    private static int IndexOfHeaderEnd(byte[] buffer, int count)
    {
        for (var i = 3; i < count; i++)
        {
            if (buffer[i - 3] == '\r' && buffer[i - 2] == '\n' && buffer[i - 1] == '\r' && buffer[i] == '\n')
                return i - 3;
        }

        return -1;
    }
}
