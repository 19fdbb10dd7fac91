using System.Collections.Concurrent;
using System.Globalization;

namespace Platform;

/// <summary>
/// The engine's web request facility: checks the URL, runs the transport off the main thread under a
/// time-out, and hands each answer over on the main thread after the late frame steps.
/// </summary>
public sealed class WebRequests : EngineSystem
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    readonly ConcurrentQueue<Answer> answers = new();
    readonly CancellationTokenSource shutdown = new();

    /// <summary>What fetches the bodies; tests put a fake here.</summary>
    public IWebTransport Transport { get; set; } = new HttpWebTransport();

    /// <summary>Turns the bytes of an image answer into a texture; tests put a slow one here.</summary>
    internal Func<byte[], Texture> DecodeImage { get; set; } = Texture.FromImageBytes;

    /// <summary>How long a request may take from the start to the decoded image.</summary>
    public TimeSpan Timeout { get; set; } = DefaultTimeout;

    internal WebRequest Start(string url, bool image)
    {
        var request = new WebRequest(url);
        if (CheckUrl(url, out var uri) is { } refusal)
        {
            answers.Enqueue(new Answer(request, null, null, refusal));
        }
        else
        {
            _ = Run(request, uri!, image);
        }

        return request;
    }

    protected internal override void LateFrame()
    {
        while (answers.TryDequeue(out var answer))
        {
            answer.Request.Finish(answer.Body, answer.Image, answer.Error);
        }
    }

    protected override void OnDetach() => shutdown.Cancel();

    async Task Run(WebRequest request, Uri url, bool image)
    {
        var timeout = Timeout;
        using var limit = CancellationTokenSource.CreateLinkedTokenSource(shutdown.Token);
        limit.CancelAfter(timeout);
        try
        {
            var body = await Transport.Get(url, image ? WebRequest.MaxImageBytes : WebRequest.MaxTextBytes, limit.Token).ConfigureAwait(false);

            // Images are decoded off the main thread and within the time-out; bytes that are no image fail the request.
            var texture = image ? await Task.Run(() => DecodeImage(body), limit.Token).WaitAsync(limit.Token).ConfigureAwait(false) : null;
            answers.Enqueue(new Answer(request, body, texture, null));
        }
        catch (OperationCanceledException) when (!shutdown.IsCancellationRequested)
        {
            var seconds = timeout.TotalSeconds.ToString("0.###", CultureInfo.InvariantCulture);
            answers.Enqueue(new Answer(request, null, null, $"The request timed out after {seconds} s"));
        }
        catch (OperationCanceledException)
        {
            // The run has ended; nobody is left to receive the answer.
        }
        catch (Exception error)
        {
            // Whatever went wrong, the request finishes, so that no task waits for it forever.
            answers.Enqueue(new Answer(request, null, null, error.Message));
        }
    }

    static string? CheckUrl(string url, out Uri? uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri))
        {
            return $"Not a valid URL: \"{url}\"";
        }

        return CheckScheme(uri);
    }

    /// <summary>Why <paramref name="uri"/> may not be requested, or none when it may.</summary>
    internal static string? CheckScheme(Uri uri) =>
        uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps
            ? null
            : $"Only http and https URLs can be requested, not \"{uri.Scheme}:\"";

    readonly record struct Answer(WebRequest Request, byte[]? Body, Texture? Image, string? Error);
}
