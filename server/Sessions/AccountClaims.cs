using System.Security.Claims;

namespace Corvanta.Server.Sessions;

/// <summary>The signed-in account of a request, as the session handler put it there.</summary>
public static class AccountClaims
{
    public static string AccountId(this ClaimsPrincipal user) => user.FindFirstValue(ClaimTypes.NameIdentifier)
        ?? throw new InvalidOperationException("The endpoint must require a signed-in account.");
}
