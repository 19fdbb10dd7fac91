namespace Corvanta.Cloud;

/// <summary>What the server answered one request: the status, the JSON body, and a renewed session token when it sent one.</summary>
internal sealed record ServerAnswer(int Status, string Body, string? RenewedToken);
