using System.Net;

namespace Platform;

/// <summary>HTTP GET through one shared HttpClient; the size cap is enforced while the body is read.</summary>
public sealed class HttpWebTransport : IWebTransport
{
    const int ChunkSize = 64 * 1024;

    // The engine applies its own time-out through the cancellation token.
    static readonly HttpClient Client = new(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.FromMinutes(5) })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public async Task<byte[]> Get(Uri url, int maxBytes, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(url);
        try
        {
            using var response = await Client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                var code = (int)response.StatusCode;
                throw new WebRequestException($"HTTP {code} {response.ReasonPhrase ?? response.StatusCode.ToString()}");
            }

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
        catch (HttpRequestException error)
        {
            var detail = error.InnerException?.Message;
            var text = detail is null || error.Message.Contains(detail, StringComparison.Ordinal) ? error.Message : $"{error.Message} ({detail})";
            throw new WebRequestException(text, error);
        }
        catch (IOException error)
        {
            throw new WebRequestException("The connection broke while reading the answer: " + error.Message, error);
        }
    }

    static async Task<byte[]> ReadCapped(Stream stream, int maxBytes, CancellationToken cancel)
    {
        using var body = new MemoryStream();
        var chunk = new byte[ChunkSize];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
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
