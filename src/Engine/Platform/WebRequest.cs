using System.Net.Http.Headers;
using System.Text;

namespace DogsGame.Engine;

/// <summary>
/// An HTTP request that routines can wait for (<c>yield return request;</c>) or that code polls through
/// <see cref="IsDone"/>. GET, URL-encoded form POST and raw POST over http and https (certificates are
/// checked as usual). Results are set once, from the worker, before <see cref="IsDone"/> turns true.
/// </summary>
public sealed class WebRequest : IRoutineWait
{
    private readonly CancellationTokenSource _cancel = new();
    private volatile bool _done;

    private WebRequest(string url) => Url = url;

    /// <summary>How long a request may take before it fails with a time-out error.</summary>
    public static TimeSpan DefaultTimeout { get; set; } = TimeSpan.FromSeconds(30);

    public string Url { get; }

    public bool IsDone => _done;

    /// <summary>Null on success; otherwise what went wrong ("HTTP 404 Not Found", a network error, "timed out").</summary>
    public string? Error { get; private set; }

    /// <summary>The HTTP status (0 when no answer came).</summary>
    public int StatusCode { get; private set; }

    public byte[] Bytes { get; private set; } = [];

    /// <summary>The body as text (UTF-8 unless the answer names another charset).</summary>
    public string Text { get; private set; } = "";

    bool IRoutineWait.KeepWaiting => !_done;

    /// <summary>Exposed for tests and for callers on other threads that prefer to await.</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    public static WebRequest Get(string url, TimeSpan? timeout = null) =>
        Start(url, () => new HttpRequestMessage(HttpMethod.Get, url), timeout);

    public static WebRequest PostForm(string url, IEnumerable<KeyValuePair<string, string>> fields, TimeSpan? timeout = null)
    {
        var list = fields.ToList();
        return Start(url, () => new HttpRequestMessage(HttpMethod.Post, url) { Content = new FormUrlEncodedContent(list) }, timeout);
    }

    public static WebRequest PostRaw(string url, byte[] body, string contentType = "application/octet-stream", TimeSpan? timeout = null) =>
        Start(url, () =>
        {
            var content = new ByteArrayContent(body);
            content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
            return new HttpRequestMessage(HttpMethod.Post, url) { Content = content };
        }, timeout);

    /// <summary>Gives up; the request ends with the error "aborted".</summary>
    public void Abort() => _cancel.Cancel();

    private static WebRequest Start(string url, Func<HttpRequestMessage> make, TimeSpan? timeout)
    {
        var request = new WebRequest(url);
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            request.Finish(0, [], null, $"not an http or https address: {url}");
            return request;
        }
        request._cancel.CancelAfter(timeout ?? DefaultTimeout);
        // Even the synchronous start of a send (the client's first connection set-up, name lookup) must not
        // hold up the frame that asks: the whole request runs on the pool.
        request.Completion = Task.Run(() => request.Run(make));
        return request;
    }

    private async Task Run(Func<HttpRequestMessage> make)
    {
        try
        {
            using var message = make();
            using var response = await Shared.Client.SendAsync(message, _cancel.Token).ConfigureAwait(false);
            var bytes = await response.Content.ReadAsByteArrayAsync(_cancel.Token).ConfigureAwait(false);
            var charset = response.Content.Headers.ContentType?.CharSet;
            string? error = response.IsSuccessStatusCode ? null : $"HTTP {(int)response.StatusCode} {response.ReasonPhrase}";
            Finish((int)response.StatusCode, bytes, charset, error);
        }
        catch (OperationCanceledException)
        {
            Finish(0, [], null, _cancel.IsCancellationRequested ? "aborted or timed out" : "cancelled");
        }
        catch (Exception e) when (e is HttpRequestException or IOException or InvalidOperationException)
        {
            Finish(0, [], null, e.Message);
        }
        finally
        {
            _cancel.Dispose();
        }
    }

    private void Finish(int status, byte[] bytes, string? charset, string? error)
    {
        StatusCode = status;
        Bytes = bytes;
        Text = Decode(bytes, charset);
        Error = error;
        _done = true;
    }

    private static string Decode(byte[] bytes, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { }
        }
        return encoding.GetString(bytes);
    }

    // Made on first use, which is on the pool: building the client is not cheap, and no frame should pay for it.
    private static class Shared
    {
        public static readonly HttpClient Client = new() { Timeout = Timeout.InfiniteTimeSpan };
    }
}
