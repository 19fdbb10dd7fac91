using System.Text.Json;

namespace Corvanta.Cloud;

/// <summary>Reads the server's refusals into the framework's errors.</summary>
internal static class ServerErrors
{
    public static ServiceError Unreachable(string reason) => new(ServiceErrorCode.ServiceNotAvailable, "Server not reachable: " + reason);

    /// <summary>The error of a refusal: its code and message, or an unknown error for an answer in another shape.</summary>
    public static ServiceError FromAnswer(ServerAnswer answer)
    {
        try
        {
            using var document = JsonDocument.Parse(answer.Body);
            var root = document.RootElement;
            if (root.TryGetProperty("code", out var code) && code.TryGetInt32(out var value) && root.TryGetProperty("message", out var message))
                return new ServiceError((ServiceErrorCode)value, message.GetString() ?? "");
        }
        catch (JsonException)
        {
            // Not the server's shape: a proxy's page, say.
        }
        return new ServiceError(ServiceErrorCode.Unknown, $"The server answered {answer.Status}.");
    }
}
