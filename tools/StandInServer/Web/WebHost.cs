using System.Net;
using System.Net.Sockets;
using System.Text;

namespace DogsGame.StandInServer.Web;

/// <summary>
/// A small HTTP/1.1 host for the pages the client reads (server list, notices, help, photos). Pages are
/// mapped by path; each connection carries one request.
/// </summary>
public sealed class WebHost : IAsyncDisposable
{
    private const int MaxHeaderBytes = 16 * 1024;
    private const int MaxBodyBytes = 8 * 1024 * 1024;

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

    public void Start(IPAddress address, int port)
    {
        _listener = new TcpListener(address, port);
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _accepting = AcceptLoop.RunAsync(_listener, _stop.Token, socket => _ = ServeAsync(socket));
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
        using (socket)
        await using (var stream = new NetworkStream(socket, ownsSocket: false))
        {
            WebPageResponse response;
            try
            {
                var request = await ReadRequestAsync(stream);
                response = request == null ? WebPageResponse.Text("bad request", 400) : Answer(request);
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
            _pages.TryGetValue(request.Path, out page);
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

    private async Task<WebPageRequest?> ReadRequestAsync(NetworkStream stream)
    {
        var buffer = new byte[MaxHeaderBytes];
        var count = 0;
        int headerEnd;
        using var timeout = CancellationTokenSource.CreateLinkedTokenSource(_stop.Token);
        timeout.CancelAfter(TimeSpan.FromSeconds(30));
        while ((headerEnd = IndexOfHeaderEnd(buffer, count)) < 0)
        {
            if (count == buffer.Length)
                return null;
            var read = await stream.ReadAsync(buffer.AsMemory(count), timeout.Token);
            if (read == 0)
                return null;
            count += read;
        }

        var lines = Encoding.ASCII.GetString(buffer, 0, headerEnd).Split("\r\n");
        var start = lines[0].Split(' ');
        if (start.Length < 3)
            return null;
        var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var line in lines.Skip(1))
        {
            var colon = line.IndexOf(':');
            if (colon > 0)
                headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
        }

        var length = headers.TryGetValue("Content-Length", out var text) && int.TryParse(text, out var n) ? n : 0;
        if (length is < 0 or > MaxBodyBytes)
            return null;
        var body = new byte[length];
        var have = Math.Min(length, count - (headerEnd + 4));
        Buffer.BlockCopy(buffer, headerEnd + 4, body, 0, have);
        while (have < length)
        {
            var read = await stream.ReadAsync(body.AsMemory(have), timeout.Token);
            if (read == 0)
                return null;
            have += read;
        }

        var target = start[1];
        var question = target.IndexOf('?');
        var path = question < 0 ? target : target[..question];
        var query = question < 0 ? "" : target[(question + 1)..];
        return new WebPageRequest(start[0], path, query, headers, body);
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
