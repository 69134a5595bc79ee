/*
 * Tests web requests against a small HTTP server on the loopback address, and the rules for which
 * links may be opened. The constructor starts the listener and a background loop that echoes each
 * request's method, path, content type and body. xUnit makes a new instance for each test case, so
 * each has its own server and port. Waits on Completion are capped at 30 seconds, so a hang
 * becomes a failure. The link tests pass in a list's Add as the launcher, so no program is
 * started.
 */
using System.Collections;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace DogsGame.Engine.Tests;

public sealed class WebRequestTests : IDisposable
{
    private readonly HttpListener _listener = new();
    private readonly string _base;
    private readonly Task _serving;

    public WebRequestTests()
    {
        // HttpListener needs a definite port in its prefix. Binding a socket to port 0 makes the
        // system pick a free one, and the socket is stopped so the listener can take that port.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        _base = $"http://127.0.0.1:{port}/";
        _listener.Prefixes.Add(_base);
        _listener.Start();
        // Started after the listener, because the loop checks IsListening first and would
        // otherwise end at once.
        _serving = Task.Run(Serve);
    }

    public void Dispose()
    {
        // Closing makes the pending GetContextAsync throw, which is how the serving loop learns to
        // stop.
        _listener.Close();
    }

    private async Task Serve()
    {
        while (_listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await _listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            var path = ctx.Request.Url!.AbsolutePath;
            string body;
            using (var reader = new StreamReader(ctx.Request.InputStream, Encoding.UTF8)) body = await reader.ReadToEndAsync();
            // The status and content type must be set before the first write, because that sends
            // the headers.
            if (path == "/missing") ctx.Response.StatusCode = 404;
            // A GET has no content type and no body, so its reply has empty brackets and two
            // spaces in a row. The Chinese ending shows whether the client decodes UTF-8.
            var reply = Encoding.UTF8.GetBytes($"{ctx.Request.HttpMethod} {path} [{ctx.Request.ContentType}] {body} 服务器");
            ctx.Response.ContentType = "text/plain; charset=utf-8";
            await ctx.Response.OutputStream.WriteAsync(reply);
            // Ends the response; until then the client cannot tell that the body is complete.
            ctx.Response.Close();
        }
    }

    [Fact]
    public async Task Get_form_post_and_raw_post_reach_the_server()
    {
        var get = WebRequest.Get(_base + "notice");
        // The values hold what form encoding must change: the space becomes +, the & becomes %26,
        // and the Chinese character becomes its three UTF-8 bytes, %E5%90%8D.
        var form = WebRequest.PostForm(_base + "login", [new("user", "a b&c"), new("code", "名")]);
        var raw = WebRequest.PostRaw(_base + "raw", Encoding.UTF8.GetBytes("{\"x\":1}"), "application/json");
        await Task.WhenAll(get.Completion, form.Completion, raw.Completion).WaitAsync(TimeSpan.FromSeconds(30));

        Assert.True(get.IsDone);
        Assert.Null(get.Error);
        Assert.Equal(200, get.StatusCode);
        Assert.Equal("GET /notice []  服务器", get.Text);
        Assert.Equal("POST /login [application/x-www-form-urlencoded] user=a+b%26c&code=%E5%90%8D 服务器", form.Text);
        Assert.StartsWith("POST /raw [application/json] {\"x\":1}", raw.Text);
    }

    [Fact]
    public async Task Failures_are_reported_not_thrown()
    {
        var missing = WebRequest.Get(_base + "missing");
        await missing.Completion.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(404, missing.StatusCode);
        Assert.StartsWith("HTTP 404", missing.Error);

        var file = WebRequest.Get("file:///etc/passwd");
        // No wait is needed: a refused address is done as soon as Get returns, with an error and
        // an empty byte array.
        Assert.True(file.IsDone);
        Assert.Contains("not an http or https address", file.Error);
        Assert.Empty(file.Bytes);
    }

    private sealed class Fetcher : Component
    {
        public string? Result;
        public WebRequest? Request;

        public IEnumerator Fetch(string url)
        {
            // The request is also kept in the field, so the test can await it while the routine is
            // suspended at the yield.
            var request = Request = WebRequest.Get(url);
            yield return request;
            Result = request.Text;
        }
    }

    [Fact]
    public async Task A_routine_resumes_once_the_request_is_done()
    {
        using var host = new HeadlessHost();
        var fetcher = new SceneObject("NetControl").AddComponent<Fetcher>();
        // StartRoutine runs the routine up to its first yield straight away, so the request is
        // already set on the next line.
        var routine = fetcher.StartRoutine(fetcher.Fetch(_base + "list"));
        await fetcher.Request!.Completion.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(routine.IsRunning); // done on the worker, but routines only move on in a frame
        host.Step();
        Assert.False(routine.IsRunning);
        Assert.Equal("GET /list []  服务器", fetcher.Result);
    }

    [Theory]
    [InlineData("https://example.test/page?a=1", true)]
    [InlineData("http://127.0.0.1:8080/", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:x@example.test", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    [InlineData("--help", false)]
    public void Only_http_and_https_addresses_are_opened(string url, bool opened)
    {
        var launched = new List<string>();
        var opener = new UrlOpener(launched.Add);
        // The result and the launch must agree: a refused address returns false and launches
        // nothing.
        Assert.Equal(opened, opener.Open(url));
        Assert.Equal(opened ? 1 : 0, launched.Count);
    }

    /// <summary>
    /// The second case has a subject but nobody before the question mark, so it is refused. A web
    /// address that Open would take is refused here too.
    /// </summary>
    [Theory]
    [InlineData("mailto:service@example.test?subject=Dogs", true)]
    [InlineData("mailto:?subject=Dogs", false)]
    [InlineData("https://example.test/", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void Only_mail_links_with_an_address_are_opened_as_mail(string uri, bool opened)
    {
        var launched = new List<string>();
        Assert.Equal(opened, new UrlOpener(launched.Add).OpenMail(uri));
        Assert.Equal(opened ? 1 : 0, launched.Count);
    }
}
