namespace Corvanta.Server.Tests.Support;

/// <summary>Passes requests on to the server but loses the answers to the next few whose path ends as given, as a dropped connection does after the server acted.</summary>
public sealed class LosingHandler() : DelegatingHandler(new SocketsHttpHandler())
{
    int toLose;
    string pathEnd = "";

    public int Lost { get; private set; }

    public void LoseAnswers(string endOfPath, int count)
    {
        pathEnd = endOfPath;
        toLose = count;
    }

    protected override async Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
    {
        var response = await base.SendAsync(request, cancellationToken);
        if (toLose > 0 && request.RequestUri!.AbsolutePath.EndsWith(pathEnd, StringComparison.Ordinal))
        {
            toLose--;
            Lost++;
            response.Dispose();
            throw new HttpRequestException("The connection dropped before the answer arrived.");
        }
        return response;
    }
}
