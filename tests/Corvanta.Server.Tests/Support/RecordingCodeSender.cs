using System.Collections.Concurrent;
using Corvanta.Server.Accounts;

namespace Corvanta.Server.Tests.Support;

/// <summary>Keeps the security codes the server sends, in place of the mail pickup folder.</summary>
public sealed class RecordingCodeSender : ISecurityCodeSender
{
    public ConcurrentQueue<SecurityCode> Sent { get; } = new();

    public Task SendAsync(SecurityCode code, CancellationToken cancellationToken)
    {
        Sent.Enqueue(code);
        return Task.CompletedTask;
    }
}
