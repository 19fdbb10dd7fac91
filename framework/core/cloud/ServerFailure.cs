namespace Corvanta.Cloud;

/// <summary>A request that ended without the answer it wanted, carrying the error the caller's callback gets.</summary>
public sealed class ServerFailure(ServiceError error, bool reachedServer) : Exception(error.ErrorMessage)
{
    public ServiceError Error { get; } = error;

    /// <summary>False when no answer came at all (no server, a dropped connection, a time-out, a 5xx).</summary>
    public bool ReachedServer { get; } = reachedServer;
}
