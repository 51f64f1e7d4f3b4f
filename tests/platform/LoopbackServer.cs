/*
 * Serves canned HTTP answers to tests over real loopback sockets. The constructor starts listening
 * and launches AcceptLoop, which hands each connection to Serve; that reads the request head,
 * counts it and runs the route registered for its path. Routes sit in a plain dictionary read by
 * those background tasks, so register them before sending requests. Dispose ends the loop.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Plonkit.Tests.Platform;

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1 (a free port) for the web request tests: one answer a connection,
/// written byte for byte by the route, so a test can lie about lengths, stall or send too much.
/// </summary>
sealed class LoopbackServer : IDisposable
{
    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Dictionary<string, Func<Stream, CancellationToken, Task>> routes = new();
    readonly CancellationTokenSource stop = new();
    int requests;

    public LoopbackServer()
    {
        // Must come before the loop and before port is read: port 0 asks the system for a free
        // one, known only once listening has started.
        listener.Start();
        _ = AcceptLoop();
    }

    public int port => ((IPEndPoint)listener.LocalEndpoint).Port;
    public int requestCount => Volatile.Read(ref requests);
    public string Url(string path) => $"http://127.0.0.1:{port}{path}";

    public LoopbackServer Route(string path, Func<Stream, CancellationToken, Task> answer)
    {
        routes[path] = answer;
        return this;
    }

    public LoopbackServer Answer(string path, int status, string reason, string body, string contentType = "text/plain; charset=utf-8") =>
        Route(path, (s, t) => Write(s, status, reason, Encoding.UTF8.GetBytes(body), contentType, t));

    /// <summary>
    /// Without a length the client can tell the end of the body only by the connection closing,
    /// which Serve does once the route returns.
    /// </summary>
    public static async Task Write(Stream s, int status, string reason, byte[] body, string contentType, CancellationToken t, bool withLength = true)
    {
        var head = $"HTTP/1.1 {status} {reason}\r\nContent-Type: {contentType}\r\nConnection: close\r\n"
            + (withLength ? $"Content-Length: {body.Length}\r\n" : "") + "\r\n";
        await s.WriteAsync(Encoding.ASCII.GetBytes(head), t);
        await s.WriteAsync(body, t);
    }

    async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception)
            {
                // Cancelling or stopping the listener ends the wait with an exception, the normal
                // way out of the loop.
                return;
            }
            // Not awaited, so a route that stalls does not hold up the next connection.
            _ = Serve(client);
        }
    }

    async Task Serve(TcpClient client)
    {
        using (client)
        {
            try
            {
                var stream = client.GetStream();
                string path = await ReadRequestPath(stream);
                // Counted before the answer is written, so requests that stall or get a 404 are
                // included.
                Interlocked.Increment(ref requests);
                if (routes.TryGetValue(path, out var answer))
                    await answer(stream, stop.Token);
                else
                    await Write(stream, 404, "Not Found", Encoding.UTF8.GetBytes("no route"), "text/plain", stop.Token);
            }
            catch (Exception)
            {
                // the client went away (a timeout test, a cap): nothing to tell
            }
        }
    }

    static async Task<string> ReadRequestPath(Stream stream)
    {
        var head = new StringBuilder();
        var one = new byte[1];
        while (!head.ToString().EndsWith("\r\n\r\n", StringComparison.Ordinal))
        {
            // Reading single bytes stops exactly at the blank line and leaves any request body
            // unread. Zero means the client closed early.
            if (await stream.ReadAsync(one) == 0) break;
            head.Append((char)one[0]);
        }
        var requestLine = head.ToString().Split("\r\n")[0].Split(' ');
        // "GET /a?x=1 HTTP/1.1" gives "/a?x=1", so a route must include the query string. An empty
        // head falls back to "/".
        return requestLine.Length > 1 ? requestLine[1] : "/";
    }

    public void Dispose()
    {
        // Also cancels the token given to routes, so a stalling one that watches it can finish.
        stop.Cancel();
        listener.Stop();
    }
}
