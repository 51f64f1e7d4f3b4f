using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Plonkit.Engine;

/// <summary>
/// The engine's web service: makes <see cref="WebRequest"/>s on one <see cref="HttpClient"/> and, in
/// <see cref="Pump"/> (once a frame, on the main thread), publishes the ones whose answer has come.
/// Only http and https; a time limit and a size cap on every answer. Nothing here throws at the caller.
/// </summary>
public sealed class WebRequests : IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);
    public const int DefaultMaxResponseBytes = 1 << 20;

    readonly HttpClient client;
    readonly CancellationTokenSource closing = new();
    readonly List<WebRequest> pending = new();
    bool disposed;

    /// <summary>Time allowed for a whole request, from sending to the last byte.</summary>
    public readonly TimeSpan timeout;

    /// <summary>Largest answer body taken, in bytes; a longer one is an error.</summary>
    public readonly int maxResponseBytes;

    public WebRequests(TimeSpan? timeout = null, int maxResponseBytes = DefaultMaxResponseBytes)
    {
        this.timeout = timeout ?? DefaultTimeout;
        this.maxResponseBytes = maxResponseBytes;
        client = new HttpClient(new SocketsHttpHandler
        {
            MaxAutomaticRedirections = 10,
            AutomaticDecompression = DecompressionMethods.All,
            ConnectTimeout = this.timeout,
            PooledConnectionLifetime = TimeSpan.FromMinutes(2),
        })
        {
            // the per-request token below keeps the time, body included (HttpClient's own stops at the headers)
            Timeout = Timeout.InfiniteTimeSpan,
        };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Plonkit", "1.0"));
    }

    /// <summary>Requests still waiting to be published.</summary>
    public int pendingCount => pending.Count;

    /// <summary>
    /// Starts a GET of <paramref name="url"/> on a background task. An address without a scheme
    /// ("example.com/x") is taken as http, as the game's scenes give them; other schemes fail.
    /// </summary>
    public WebRequest Get(string url)
    {
        var request = new WebRequest(url ?? "");
        if (disposed)
        {
            // no pump will come any more, so the failure shows at once
            request.Settle(Failed(WebRequestResult.ConnectionError, "web requests are closed"));
            request.Publish();
            return request;
        }
        pending.Add(request);
        if (!HttpAddress.TryParse(WithScheme(request.url), out var uri, out string reason))
            request.Settle(Failed(WebRequestResult.ConnectionError, $"cannot request \"{LogText.Clean(request.url)}\": {reason}"));
        else
            _ = Task.Run(() => FetchAsync(request, uri));
        return request;
    }

    /// <summary>Publishes every request that has its answer, in the order they were made. Main thread, once a frame.</summary>
    public void Pump()
    {
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var r = pending[i];
            if (r.settled.IsCompleted)
                r.Publish();
            else
                pending[kept++] = r;
        }
        pending.RemoveRange(kept, pending.Count - kept);
    }

    // "host/path" and "host:port/path" get http://; "name:rest" (file:, javascript:, mailto:) keeps its scheme and is refused
    static string WithScheme(string url)
    {
        if (url.Contains("://", StringComparison.Ordinal)) return url;
        int colon = url.IndexOf(':');
        bool hasScheme = colon > 0 && !(colon + 1 < url.Length && char.IsAsciiDigit(url[colon + 1]));
        return hasScheme ? url : "http://" + url;
    }

    async Task FetchAsync(WebRequest request, Uri uri)
    {
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(closing.Token);
        limit.CancelAfter(timeout);
        WebRequest.Outcome outcome;
        try
        {
            outcome = await ReceiveAsync(uri, limit.Token);
        }
        catch (Exception) when (closing.IsCancellationRequested)
        {
            // cancelled, or the client disposed under it
            outcome = Failed(WebRequestResult.ConnectionError, "web requests are closed");
        }
        catch (OperationCanceledException)
        {
            outcome = Failed(WebRequestResult.ConnectionError, $"timed out after {timeout.TotalSeconds:0.###} s");
        }
        catch (Exception e)
        {
            // DNS, refused, reset, a broken transfer: an error in the request, never thrown
            outcome = Failed(WebRequestResult.ConnectionError, OneLine(e));
        }
        request.Settle(outcome);
    }

    async Task<WebRequest.Outcome> ReceiveAsync(Uri uri, CancellationToken token)
    {
        using var message = new HttpRequestMessage(HttpMethod.Get, uri);
        using var response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token);
        int code = (int)response.StatusCode;
        var content = response.Content;
        if (content.Headers.ContentLength > maxResponseBytes)
            return TooLarge(code);
        var body = await ReadCappedAsync(content, token);
        if (body is null)
            return TooLarge(code);
        string text = Decode(body, content.Headers.ContentType?.CharSet);
        if (response.IsSuccessStatusCode)
            return new(WebRequestResult.Success, code, text, null);
        return new(WebRequestResult.ProtocolError, code, text, $"HTTP/{response.Version} {code} {response.ReasonPhrase}".TrimEnd());
    }

    /// <summary>The body, or null once it passes the cap (a missing or lying Content-Length is no help).</summary>
    async Task<byte[]?> ReadCappedAsync(HttpContent content, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token);
        using var body = new MemoryStream();
        var chunk = new byte[16 * 1024];
        int n;
        while ((n = await stream.ReadAsync(chunk, token)) > 0)
        {
            if (body.Length + n > maxResponseBytes) return null;
            body.Write(chunk, 0, n);
        }
        return body.ToArray();
    }

    static string Decode(byte[] body, string? charset)
    {
        Encoding encoding = Encoding.UTF8;
        if (!string.IsNullOrEmpty(charset))
        {
            try
            {
                encoding = Encoding.GetEncoding(charset.Trim('"'));
            }
            catch (ArgumentException)
            {
                // an unknown charset: UTF-8 is the best guess
            }
        }
        using var reader = new StreamReader(new MemoryStream(body), encoding, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    WebRequest.Outcome TooLarge(int code) =>
        new(WebRequestResult.DataProcessingError, code, "", $"answer larger than {maxResponseBytes} bytes");

    static WebRequest.Outcome Failed(WebRequestResult result, string error) => new(result, 0, "", error);

    static string OneLine(Exception e) => LogText.Clean(e.InnerException is { } inner ? $"{e.Message} ({inner.Message})" : e.Message);

    /// <summary>Cancels what is in flight; later requests fail at once.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        closing.Cancel();
        // closing is not disposed: a task still on its way in reads its token
        client.Dispose();
    }
}
