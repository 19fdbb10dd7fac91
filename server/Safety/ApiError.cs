namespace Corvanta.Server.Safety;

/// <summary>The body of every refusal: the framework's error code, its name, and a text for the developer log.</summary>
public sealed record ApiError(int Code, string Name, string Message)
{
    public static ApiError Of(ServiceErrorCode code, string message) => new((int)code, code.ToName(), message);
}
