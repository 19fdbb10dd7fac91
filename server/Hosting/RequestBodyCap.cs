using Corvanta.Server.Safety;
using Microsoft.AspNetCore.Http.Features;

namespace Corvanta.Server.Hosting;

/// <summary>Refuses a request body over the cap before anything reads it.</summary>
public sealed class RequestBodyCap(RequestDelegate next)
{
    public const long MaxBytes = 32 * 1024;

    public Task InvokeAsync(HttpContext context)
    {
        if (context.Request.ContentLength > MaxBytes)
            return ApiResults.WriteErrorAsync(context, StatusCodes.Status413PayloadTooLarge, ApiError.Of(ServiceErrorCode.InvalidRequest, "Request body too large."));
        // Also bounds a body sent without a length.
        if (context.Features.Get<IHttpMaxRequestBodySizeFeature>() is { IsReadOnly: false } limit)
            limit.MaxRequestBodySize = MaxBytes;
        return next(context);
    }
}
