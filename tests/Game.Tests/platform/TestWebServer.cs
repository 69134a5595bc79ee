/*
 * Answers HTTP requests on loopback from a dictionary that the test fills. The constructor starts
 * the Serve loop, which handles one request at a time in the background until Dispose closes the
 * listener. Test and loop share Pages, Posted and the request counter across threads, hence the
 * concurrent collections and the interlocked count.
 */
using System.Collections.Concurrent;
using System.Net;

namespace DogsGame.Game.Tests.platform;

/// <summary>A loopback web server on a free port serving fixed bodies by path; counts the requests.</summary>
internal sealed class TestWebServer : IDisposable
{
    private readonly HttpListener listener = new();
    private int requests;

    public TestWebServer()
    {
        // HttpListener needs a port number in its prefix, so a socket bound to port 0 gets one
        // from the system and is stopped before the number is used.
        var probe = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        BaseUrl = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(BaseUrl + "/");
        listener.Start();
        _ = Serve();
    }

    public string BaseUrl { get; }

    /// <summary>Bodies by absolute path ("/DogPhoto/a.png").</summary>
    public ConcurrentDictionary<string, byte[]> Pages { get; } = new();

    public int Requests => Volatile.Read(ref requests);

    /// <summary>The bodies posted so far, as text.</summary>
    public ConcurrentQueue<string> Posted { get; } = new();

    public void Dispose() => listener.Close();

    private async Task Serve()
    {
        while (listener.IsListening)
        {
            HttpListenerContext context;
            try
            {
                // Closing the listener ends this pending wait with one of the exceptions caught
                // below, which is how Dispose stops the loop.
                context = await listener.GetContextAsync();
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            // The count and the posted text are recorded before the response closes, so a client
            // that has its complete answer finds both.
            Interlocked.Increment(ref requests);
            if (context.Request.HasEntityBody)
            {
                using var reader = new StreamReader(context.Request.InputStream);
                Posted.Enqueue(await reader.ReadToEndAsync());
            }
            if (Pages.TryGetValue(context.Request.Url!.AbsolutePath, out var body))
            {
                context.Response.OutputStream.Write(body);
            }
            else
            {
                context.Response.StatusCode = 404;
            }
            context.Response.Close();
        }
    }
}
