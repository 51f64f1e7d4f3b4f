/*
 * Runs the web request service against a loopback server whose routes give normal, slow, oversized
 * and redirecting answers. A request passes through two stages: settled completes when the outcome
 * is known in the background, and Pump then publishes it to the fields that callers read. Most
 * tests go through Finish, which pumps until the request is done; those about timing await settled
 * and pump by hand. The test class is created anew for each test, so server state such as the
 * request count is not shared.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using WebRequest = Plonkit.Engine.WebRequest;

namespace Plonkit.Tests.Platform;

public class WebRequestsTests : IDisposable
{
    readonly LoopbackServer server = new();

    public WebRequestsTests()
    {
        server
            .Answer("/hello", 200, "OK", "currentDateTime\":\"2026-03-04 año")
            .Answer("/missing", 404, "Not Found", "nothing here")
            .Route("/latin1", (s, t) => LoopbackServer.Write(s, 200, "OK", Encoding.Latin1.GetBytes("año"), "text/plain; charset=iso-8859-1", t))
            .Route("/slow", async (s, t) =>
            {
                // Twenty seconds outlasts the 300 ms timeout and the longest wait in these tests,
                // so a request to this route can only finish by being ended early.
                await Task.Delay(TimeSpan.FromSeconds(20), t);
                await LoopbackServer.Write(s, 200, "OK", [], "text/plain", t);
            })
            .Route("/exact", (s, t) => LoopbackServer.Write(s, 200, "OK", Bytes(1024), "text/plain", t))
            .Route("/big", (s, t) => LoopbackServer.Write(s, 200, "OK", Bytes(1025), "text/plain", t))
            .Route("/big-unannounced", (s, t) => LoopbackServer.Write(s, 200, "OK", Bytes(64 * 1024), "text/plain", t, withLength: false))
            .Route("/to-file", (s, t) => s.WriteAsync(Encoding.ASCII.GetBytes(
                "HTTP/1.1 302 Found\r\nLocation: file:///etc/passwd\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), t).AsTask())
            .Route("/to-hello", (s, t) => s.WriteAsync(Encoding.ASCII.GetBytes(
                "HTTP/1.1 302 Found\r\nLocation: /hello\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), t).AsTask());
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// One ASCII byte per character, so byte counts and text lengths agree in the size tests.
    /// </summary>
    static byte[] Bytes(int n) => Enumerable.Repeat((byte)'x', n).ToArray();

    /// <summary>Pumps like the frame loop does until the request is done (or the test gives up).</summary>
    static async Task<WebRequest> Finish(WebRequests web, WebRequest request, double seconds = 10)
    {
        // The deadline turns a request that never finishes into a failed assertion instead of a
        // hung test run.
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (!request.isDone && DateTime.UtcNow < deadline)
        {
            web.Pump();
            // Checked again after the pump, so a request that was just published returns without
            // another delay.
            if (!request.isDone) await Task.Delay(5);
        }
        Assert.True(request.isDone, "the request did not finish");
        return request;
    }

    [Fact]
    public async Task A_get_returns_the_text_of_the_answer()
    {
        using var web = new WebRequests();
        var r = await Finish(web, web.Get(server.Url("/hello")));
        Assert.Null(r.error);
        Assert.Equal(200, r.responseCode);
        Assert.Equal(WebRequestResult.Success, r.result);
        Assert.Equal("currentDateTime\":\"2026-03-04 año", r.text);
        Assert.Equal(0, web.pendingCount);
    }

    [Fact]
    public async Task The_answer_shows_only_when_the_main_thread_pumps()
    {
        using var web = new WebRequests();
        var r = web.Get(server.Url("/hello"));
        IYieldInstruction wait = r;
        Assert.True(wait.keepWaiting);

        await r.settled.WaitAsync(TimeSpan.FromSeconds(10));
        // Gives an answer published too early, from a background thread, time to show up before
        // the checks below.
        await Task.Delay(20);
        // the answer is in, but no frame boundary has come
        Assert.False(r.isDone);
        Assert.True(wait.keepWaiting);
        Assert.Equal("", r.text);
        Assert.Equal(0, r.responseCode);
        Assert.Null(r.error);
        Assert.Equal(WebRequestResult.InProgress, r.result);
        // A settled request still counts as pending until a pump publishes it.
        Assert.Equal(1, web.pendingCount);

        web.Pump();
        Assert.True(r.isDone);
        Assert.False(wait.keepWaiting);
        Assert.Equal(200, r.responseCode);
        Assert.StartsWith("currentDateTime", r.text);
    }

    [Fact]
    public async Task Requests_are_published_together_at_one_pump()
    {
        using var web = new WebRequests();
        var a = web.Get(server.Url("/hello"));
        var b = web.Get(server.Url("/missing"));
        // Both must be settled before the single pump; otherwise the second could miss it and the
        // last check would depend on timing.
        await Task.WhenAll(a.settled, b.settled).WaitAsync(TimeSpan.FromSeconds(10));
        Assert.False(a.isDone || b.isDone);
        web.Pump();
        Assert.True(a.isDone && b.isDone);
    }

    [Fact]
    public async Task A_404_is_done_with_an_error_and_keeps_the_body()
    {
        using var web = new WebRequests();
        var r = await Finish(web, web.Get(server.Url("/missing")));
        Assert.Equal(404, r.responseCode);
        Assert.Equal(WebRequestResult.ProtocolError, r.result);
        // For an HTTP failure the error is the status line, while the body stays available in
        // text.
        Assert.Equal("HTTP/1.1 404 Not Found", r.error);
        Assert.Equal("nothing here", r.text);
    }

    [Fact]
    public async Task A_server_that_does_not_answer_in_time_gives_a_timeout()
    {
        using var web = new WebRequests(timeout: TimeSpan.FromMilliseconds(300));
        var clock = System.Diagnostics.Stopwatch.StartNew();
        var r = await Finish(web, web.Get(server.Url("/slow")));
        // The generous limit allows for a slow machine yet stays far below the 20 seconds of the
        // route.
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(5), $"took {clock.Elapsed}");
        Assert.Equal(WebRequestResult.ConnectionError, r.result);
        Assert.Contains("timed out", r.error);
        Assert.Equal(0, r.responseCode);
        Assert.Equal("", r.text);
    }

    [Theory]
    [InlineData("/big")]
    [InlineData("/big-unannounced")]
    public async Task An_answer_over_the_size_cap_is_an_error(string path)
    {
        // The first route announces 1025 bytes, one over the cap. The second sends 64 KiB with no
        // length header, so the excess can only be noticed while reading.
        using var web = new WebRequests(maxResponseBytes: 1024);
        var r = await Finish(web, web.Get(server.Url(path)));
        Assert.Equal(WebRequestResult.DataProcessingError, r.result);
        Assert.Contains("larger than 1024 bytes", r.error);
        Assert.Equal("", r.text);
    }

    [Fact]
    public async Task An_answer_of_exactly_the_cap_is_taken()
    {
        using var web = new WebRequests(maxResponseBytes: 1024);
        var r = await Finish(web, web.Get(server.Url("/exact")));
        // The cap is inclusive: 1024 bytes pass where 1025 fail.
        Assert.Null(r.error);
        Assert.Equal(1024, r.text.Length);
    }

    [Fact]
    public async Task The_charset_of_the_answer_is_honoured()
    {
        using var web = new WebRequests();
        var r = await Finish(web, web.Get(server.Url("/latin1")));
        // In Latin-1 the ñ is the single byte 0xF1, which is invalid before an "o" in UTF-8, so a
        // fixed UTF-8 decoder would give a replacement character.
        Assert.Equal("año", r.text);
    }

    [Fact]
    public async Task A_refused_connection_is_an_error()
    {
        // Port 0 lets the system pick a free port. Stopping the listener leaves a port number that
        // very likely nobody answers on.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        int port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();

        using var web = new WebRequests();
        var r = await Finish(web, web.Get($"http://127.0.0.1:{port}/"));
        Assert.Equal(WebRequestResult.ConnectionError, r.result);
        Assert.False(string.IsNullOrEmpty(r.error));
        Assert.Equal(0, r.responseCode);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData(null)]
    public async Task Anything_but_http_is_refused_without_a_connection_and_still_answered_at_a_pump(string? url)
    {
        using var web = new WebRequests();
        var r = web.Get(url!);
        // Refusal needs no network, so it settles quickly, but it is still published only at a
        // pump, as a real answer would be.
        await r.settled.WaitAsync(TimeSpan.FromSeconds(1));
        Assert.False(r.isDone);
        web.Pump();
        Assert.True(r.isDone);
        Assert.Equal(WebRequestResult.ConnectionError, r.result);
        Assert.StartsWith("cannot request", r.error);
        // Shows that the refusal came before any connection to the test server.
        Assert.Equal(0, server.requestCount);
    }

    [Fact]
    public async Task An_address_without_a_scheme_is_taken_as_http()
    {
        using var web = new WebRequests();
        var r = await Finish(web, web.Get($"127.0.0.1:{server.port}/hello"));
        Assert.Null(r.error);
        Assert.StartsWith("currentDateTime", r.text);
    }

    [Fact]
    public async Task Redirects_are_followed_within_http_only()
    {
        using var web = new WebRequests();
        var hello = await Finish(web, web.Get(server.Url("/to-hello")));
        Assert.Equal(200, hello.responseCode);
        Assert.StartsWith("currentDateTime", hello.text);

        // a redirect away from http is not followed: an error, never the local file
        var file = await Finish(web, web.Get(server.Url("/to-file")));
        Assert.NotEqual(WebRequestResult.Success, file.result);
        Assert.NotNull(file.error);
        // Password files on Unix usually hold an entry starting with "root:", so its absence shows
        // that the local file was not read.
        Assert.DoesNotContain("root:", file.text);
    }

    [Fact]
    public async Task Closing_the_service_ends_what_is_in_flight_and_later_requests_fail_at_once()
    {
        var web = new WebRequests();
        var inFlight = web.Get(server.Url("/slow"));
        web.Dispose();
        await inFlight.settled.WaitAsync(TimeSpan.FromSeconds(5));
        // Pump still has to work after Dispose, because the cancelled request is published here
        // with its closing error.
        web.Pump();
        Assert.True(inFlight.isDone);
        Assert.Equal("web requests are closed", inFlight.error);
        // A repeated Dispose must be harmless.
        web.Dispose();

        var late = web.Get(server.Url("/hello"));
        // Unlike a refused address, a request made after closing is done on return, with no pump.
        // Code waiting on it would otherwise depend on pumps that may have stopped.
        Assert.True(late.isDone);
        Assert.Equal("web requests are closed", late.error);
    }
}
