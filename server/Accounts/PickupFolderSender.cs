using System.Globalization;

namespace Corvanta.Server.Accounts;

/// <summary>Writes each security code as a mail message into a pickup folder, where the host's mail transfer agent sends it on.</summary>
/// <remarks>The message is written atomically, so the agent never picks up half of one.</remarks>
public sealed class PickupFolderSender(Platform.Storage folder) : ISecurityCodeSender
{
    public Task SendAsync(SecurityCode code, CancellationToken cancellationToken)
    {
        var message = string.Create(CultureInfo.InvariantCulture,
            $"To: {code.Email}\r\nSubject: Your security code\r\nContent-Type: text/plain; charset=utf-8\r\n\r\nHello {code.Username},\r\n\r\nyour security code is {code.Code}. It is good for 15 minutes.\r\n");
        folder.WriteAllText(Guid.NewGuid().ToString("N") + ".eml", message);
        return Task.CompletedTask;
    }
}
