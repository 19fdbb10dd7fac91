/*
 * Gives HTTP clients under test prepared answers, including slow, endless and absent ones. A test
 * registers a route for a path and then requests the address from Url. The constructor starts
 * Serve, which accepts requests in a loop and passes each to Answer, where the request is counted,
 * its route run and the response closed. Dispose cancels the token that the routes receive and
 * closes the listener, which ends both the loop and the unfinished answers.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Gatewheel.TestSupport;

/// <summary>A small HTTP server on 127.0.0.1 with a free port; paths without a route answer 404.</summary>
internal sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly Dictionary<string, Func<HttpListenerResponse, CancellationToken, Task>> routes = new();
    readonly CancellationTokenSource stopping = new();
    /// <summary>
    /// Answers can run at the same time on several threads, so the counters have to be concurrent.
    /// </summary>
    readonly ConcurrentDictionary<string, int> hits = new();

    public LoopbackServer()
    {
        Port = FreePort();
        // HttpListener accepts only prefixes that end in a slash.
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        // Not awaited, as the loop runs until Dispose; Serve itself catches what closing the
        // listener raises.
        _ = Serve();
    }

    public int Port { get; }

    /// <summary>
    /// The path must begin with a slash. Answer looks routes up by the absolute path, so a query
    /// string plays no part in the match.
    /// </summary>
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    /// <summary>How many requests for <paramref name="path"/> have arrived.</summary>
    public int Hits(string path) => hits.TryGetValue(path, out var count) ? count : 0;

    /// <summary>
    /// Registering a path again replaces its route. A chunked answer carries no Content-Length, so
    /// the client learns the size only when the body ends.
    /// </summary>
    public void Bytes(string path, byte[] body, string type, bool chunked = false) =>
        routes[path] = async (response, stop) =>
        {
            response.ContentType = type;
            response.SendChunked = chunked;
            if (!chunked)
            {
                response.ContentLength64 = body.Length;
            }

            await response.OutputStream.WriteAsync(body, stop);
        };

    /// <summary>Answers "302 Found" pointing at <paramref name="location"/>.</summary>
    public void Redirect(string path, string location) =>
        routes[path] = (response, _) =>
        {
            response.StatusCode = 302;
            response.RedirectLocation = location;
            return Task.CompletedTask;
        };

    /// <summary>Answers with the gzip-packed <paramref name="body"/>, whatever the request asked for.</summary>
    public void Gzipped(string path, string body) => Gzipped(path, Encoding.UTF8.GetBytes(body), "text/plain; charset=utf-8");

    public void Gzipped(string path, byte[] body, string type)
    {
        using var packed = new MemoryStream();
        // The gzip stream writes its last bytes when disposed, so this block must end before
        // ToArray; leaveOpen keeps the memory stream usable until then.
        using (var gzip = new System.IO.Compression.GZipStream(packed, System.IO.Compression.CompressionLevel.Optimal, leaveOpen: true))
        {
            gzip.Write(body);
        }

        var bytes = packed.ToArray();
        routes[path] = async (response, stop) =>
        {
            response.AddHeader("Content-Encoding", "gzip");
            response.ContentType = type;
            // Counts the packed bytes, since those are what is sent.
            response.ContentLength64 = bytes.Length;
            await response.OutputStream.WriteAsync(bytes, stop);
        };
    }

    /// <summary>Sends a byte every few milliseconds and never ends.</summary>
    public void Trickle(string path) =>
        routes[path] = async (response, stop) =>
        {
            response.SendChunked = true;
            while (true)
            {
                // The loop ends only by an exception, from the cancelled token or from a client
                // that has gone; Answer catches it.
                await response.OutputStream.WriteAsync("x"u8.ToArray(), stop);
                await Task.Delay(20, stop);
            }
        };

    /// <summary>Sends blocks of text as fast as they are taken, without a length and without an end.</summary>
    public void Endless(string path) =>
        routes[path] = async (response, stop) =>
        {
            response.SendChunked = true;
            var block = new byte[64 * 1024];
            while (true)
            {
                await response.OutputStream.WriteAsync(block, stop);
            }
        };

    public void Text(string path, string body) => Bytes(path, Encoding.UTF8.GetBytes(body), "text/plain; charset=utf-8");

    /// <summary>Accepts the request and never answers it.</summary>
    public void Hang(string path) => routes[path] = (_, stop) => Task.Delay(Timeout.Infinite, stop);

    /// <summary>A port nothing listens on.</summary>
    public static int FreePort()
    {
        // Port 0 lets the system choose a free port, which is read before Stop gives it up for the
        // caller to use.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        // Cancelling wakes the routes that wait on the token; closing the listener then fails the
        // pending accept, so Serve returns.
        stopping.Cancel();
        listener.Close();
        stopping.Dispose();
    }

    async Task Serve()
    {
        while (!stopping.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception error) when (error is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            // Not awaited, so a route that hangs does not keep later requests waiting.
            _ = Answer(context);
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        var response = context.Response;
        var path = context.Request.Url!.AbsolutePath;
        // Counted before the route runs, so requests that hang, fail or get a 404 are included.
        hits.AddOrUpdate(path, 1, static (_, count) => count + 1);
        try
        {
            if (routes.TryGetValue(path, out var route))
            {
                await route(response, stopping.Token);
            }
            else
            {
                response.StatusCode = 404;
            }

            response.Close();
        }
        catch (Exception error) when (error is OperationCanceledException or HttpListenerException or IOException or ObjectDisposedException)
        {
            // Part of the answer may already be sent, so the connection is cut and the client sees
            // a failure instead of a complete body.
            response.Abort();
        }
    }
}
