using System.Globalization;

namespace Corvanta.Server.Accounts;

/// <summary>Writes each security code as a mail message into a pickup folder, where the host's mail transfer agent sends it on.</summary>
/// <remarks>The file is written under a temporary name and renamed, so the agent never picks up half a message.</remarks>
public sealed class PickupFolderSender(string folder) : ISecurityCodeSender
{
    public async Task SendAsync(SecurityCode code, CancellationToken cancellationToken)
    {
        Directory.CreateDirectory(folder);
        var name = Guid.NewGuid().ToString("N");
        var temporary = Path.Combine(folder, "." + name + ".tmp");
        var message = string.Create(CultureInfo.InvariantCulture,
            $"To: {code.Email}\r\nSubject: Your security code\r\nContent-Type: text/plain; charset=utf-8\r\n\r\nHello {code.Username},\r\n\r\nyour security code is {code.Code}. It is good for 15 minutes.\r\n");
        await File.WriteAllTextAsync(temporary, message, cancellationToken);
        File.Move(temporary, Path.Combine(folder, name + ".eml"));
    }
}
