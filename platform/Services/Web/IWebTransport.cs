namespace Platform;

/// <summary>Fetches the body of a URL; the engine's web requests go through it, and tests replace it.</summary>
public interface IWebTransport
{
    /// <summary>The body of an HTTP GET of <paramref name="url"/>, at most <paramref name="maxBytes"/> long.</summary>
    /// <exception cref="WebRequestException">The server cannot be reached, answers with an error or sends too much.</exception>
    /// <exception cref="OperationCanceledException"><paramref name="cancel"/> fired (time-out or end of the run).</exception>
    Task<byte[]> Get(Uri url, int maxBytes, CancellationToken cancel);
}
