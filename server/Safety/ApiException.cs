/*
 * Carries a refusal's HTTP status, error code and text up to ApiExceptionMiddleware, which writes
 * them as the JSON answer unless the response has started.
 */
namespace Corvanta.Server.Safety;

/// <summary>Ends a request with a refusal; thrown inside a write it also rolls the transaction back.</summary>
public sealed class ApiException(int status, ServiceErrorCode code, string message) : Exception(message)
{
    public int Status { get; } = status;

    public ServiceErrorCode Code { get; } = code;

    /// <summary>
    /// The message reaches the client unchanged in the ApiError body, so it must hold only what the
    /// caller may read.
    /// </summary>
    public static ApiException BadRequest(ServiceErrorCode code, string message) => new(StatusCodes.Status400BadRequest, code, message);

    public static ApiException Unauthorized(ServiceErrorCode code, string message) => new(StatusCodes.Status401Unauthorized, code, message);

    public static ApiException Conflict(ServiceErrorCode code, string message) => new(StatusCodes.Status409Conflict, code, message);

    public static ApiException NotFound(ServiceErrorCode code, string message) => new(StatusCodes.Status404NotFound, code, message);
}
