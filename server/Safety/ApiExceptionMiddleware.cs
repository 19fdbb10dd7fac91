using System.Text.Json;

namespace Corvanta.Server.Safety;

/// <summary>Turns refusals into their JSON answer, and anything else into a 500 that says no more than that.</summary>
public sealed class ApiExceptionMiddleware(RequestDelegate next, ILogger<ApiExceptionMiddleware> logger)
{
    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (ApiException refusal) when (!context.Response.HasStarted)
        {
            await ApiResults.WriteErrorAsync(context, refusal.Status, ApiError.Of(refusal.Code, refusal.Message));
        }
        catch (BadHttpRequestException bad) when (!context.Response.HasStarted)
        {
            var code = bad.StatusCode == StatusCodes.Status413PayloadTooLarge ? ServiceErrorCode.InvalidRequest : ServiceErrorCode.InvalidJSONContent;
            await ApiResults.WriteErrorAsync(context, bad.StatusCode, ApiError.Of(code, bad.StatusCode == StatusCodes.Status413PayloadTooLarge ? "Request body too large." : "Request body is not valid JSON."));
        }
        catch (JsonException) when (!context.Response.HasStarted)
        {
            await ApiResults.WriteErrorAsync(context, StatusCodes.Status400BadRequest, ApiError.Of(ServiceErrorCode.InvalidJSONContent, "Request body is not valid JSON."));
        }
        catch (Exception exception) when (!context.Response.HasStarted && exception is not OperationCanceledException)
        {
            // The exception's text can hold values of the request; its type and the path are enough to look further.
            logger.LogError("{Method} {Path} failed: {Type}", context.Request.Method, context.Request.Path, exception.GetType().FullName);
            await ApiResults.WriteErrorAsync(context, StatusCodes.Status500InternalServerError, ApiError.Of(ServiceErrorCode.InternalServerError, "Internal server error."));
        }
    }
}
