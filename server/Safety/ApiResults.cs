namespace Corvanta.Server.Safety;

/// <summary>Writes refusals in the one shape the clients read.</summary>
public static class ApiResults
{
    public static Task WriteErrorAsync(HttpContext context, int status, ApiError error)
    {
        context.Response.StatusCode = status;
        return context.Response.WriteAsJsonAsync(error);
    }
}
