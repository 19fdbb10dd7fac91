namespace Corvanta.Server.Accounts;

/// <summary>Delivers a security code to the owner of a login.</summary>
public interface ISecurityCodeSender
{
    Task SendAsync(SecurityCode code, CancellationToken cancellationToken);
}
