/*
 * Fetches one URL over HTTP and returns its whole body as a byte array. Get loops over the hops:
 * it sends a request, lets RedirectTarget choose and check the next address, and passes the first
 * answer it does not follow to ReadBody. That rejects error statuses and leftover encodings before
 * ReadCapped collects the bytes under the limit. Network and read failures leave as
 * WebRequestException, while cancellation passes through untouched, because WebRequests tells a
 * time-out from a shutdown by it.
 */
using System.Net;

namespace Platform;

/// <summary>
/// HTTP GET through one shared HttpClient. Redirects are followed here, a few at most, each target checked
/// like the first URL; compressed answers are unpacked, and the size cap counts the unpacked bytes.
/// </summary>
public sealed class HttpWebTransport : IWebTransport
{
    public const int MaxRedirects = 5;

    const int ChunkSize = 64 * 1024;

    // The engine applies its own time-out through the cancellation token.
    static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        AllowAutoRedirect = false,
        AutomaticDecompression = DecompressionMethods.All,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public async Task<byte[]> Get(Uri url, int maxBytes, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(url);
        try
        {
            var target = url;
            // The loop has no condition of its own: it ends by returning a body or by an
            // exception, and RedirectTarget bounds it through hops.
            for (var hops = 0; ; hops++)
            {
                // Returning once the headers are in keeps the client from buffering the body
                // itself, so ReadCapped can stop an oversized one midway.
                using var response = await Client.GetAsync(target, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
                // A redirect status without a Location header falls through to ReadBody, which
                // reports it as an HTTP error.
                if (IsRedirect(response.StatusCode) && response.Headers.Location is { } location)
                {
                    target = RedirectTarget(target, location, hops);
                    continue;
                }

                return await ReadBody(response, maxBytes, cancel).ConfigureAwait(false);
            }
        }
        catch (HttpRequestException error)
        {
            var detail = error.InnerException?.Message;
            // The inner message is added only when the outer one does not already contain it, so
            // the reason is not repeated.
            var text = detail is null || error.Message.Contains(detail, StringComparison.Ordinal) ? error.Message : $"{error.Message} ({detail})";
            throw new WebRequestException(text, error);
        }
        catch (IOException error)
        {
            throw new WebRequestException("The connection broke while reading the answer: " + error.Message, error);
        }
    }

    static async Task<byte[]> ReadBody(HttpResponseMessage response, int maxBytes, CancellationToken cancel)
    {
        if (!response.IsSuccessStatusCode)
        {
            var code = (int)response.StatusCode;
            throw new WebRequestException($"HTTP {code} {response.ReasonPhrase ?? response.StatusCode.ToString()}");
        }

        // The handler removes the encodings it unpacked; one left over would hand out packed bytes.
        foreach (var encoding in response.Content.Headers.ContentEncoding)
        {
            if (!encoding.Equals("identity", StringComparison.OrdinalIgnoreCase))
            {
                throw new WebRequestException($"The answer is encoded as \"{encoding}\", which cannot be read");
            }
        }

        // A missing length is null and compares as false, so such an answer goes on and is limited
        // by ReadCapped alone.
        if (response.Content.Headers.ContentLength > maxBytes)
        {
            throw TooLarge(maxBytes);
        }

        var stream = await response.Content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        await using (stream.ConfigureAwait(false))
        {
            return await ReadCapped(stream, maxBytes, cancel).ConfigureAwait(false);
        }
    }

    static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    static Uri RedirectTarget(Uri from, Uri location, int hops)
    {
        // With hops counted from 0, redirects at hops 0 to 4 are followed; a sixth one, at hops 5,
        // throws.
        if (hops >= MaxRedirects)
        {
            throw new WebRequestException($"The server sent too many redirects (more than {MaxRedirects})");
        }

        // A relative location is resolved against the hop that sent it: "y" received from path
        // "/a/x" becomes "/a/y".
        var target = location.IsAbsoluteUri ? location : new Uri(from, location);
        return WebRequests.CheckScheme(target) is { } refusal
            ? throw new WebRequestException($"A redirect to {target} was refused: {refusal}")
            : target;
    }

    static async Task<byte[]> ReadCapped(Stream stream, int maxBytes, CancellationToken cancel)
    {
        using var body = new MemoryStream();
        var chunk = new byte[ChunkSize];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            // Checked before writing, so the buffer never exceeds the limit; a body of exactly
            // maxBytes passes. Length is a long, so the sum cannot overflow.
            if (body.Length + read > maxBytes)
            {
                throw TooLarge(maxBytes);
            }

            body.Write(chunk, 0, read);
        }

        return body.ToArray();
    }

    static WebRequestException TooLarge(int maxBytes) =>
        new($"The answer is larger than the limit of {maxBytes} bytes");
}
