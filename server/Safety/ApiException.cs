namespace Corvanta.Server.Safety;

/// <summary>Ends a request with a refusal; thrown inside a write it also rolls the transaction back.</summary>
public sealed class ApiException(int status, ErrorCode code, string message) : Exception(message)
{
    public int Status { get; } = status;

    public ErrorCode Code { get; } = code;

    public static ApiException BadRequest(ErrorCode code, string message) => new(StatusCodes.Status400BadRequest, code, message);

    public static ApiException Unauthorized(ErrorCode code, string message) => new(StatusCodes.Status401Unauthorized, code, message);

    public static ApiException Conflict(ErrorCode code, string message) => new(StatusCodes.Status409Conflict, code, message);

    public static ApiException NotFound(ErrorCode code, string message) => new(StatusCodes.Status404NotFound, code, message);
}
