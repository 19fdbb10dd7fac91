namespace Platform;

/// <summary>A web request that failed; the message is the error text handed to the caller.</summary>
public sealed class WebRequestException : Exception
{
    public WebRequestException()
    {
    }

    public WebRequestException(string message)
        : base(message)
    {
    }

    public WebRequestException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
