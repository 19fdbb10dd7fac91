/*
 * Authenticates a request by its bearer token and answers 401 when a signed-in account is required
 * but missing. HandleAuthenticateAsync has SessionTokens check the token, then builds a principal
 * whose name identifier claim is what AccountClaims.AccountId reads. When the check fails it
 * leaves the error code in the request's Items, where HandleChallengeAsync finds it.
 */
using System.Security.Claims;
using System.Text.Encodings.Web;
using Corvanta.Server.Safety;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Sessions;

/// <summary>Reads the bearer token of a request; a token past half its life gets a fresh one in the answer's Session-Token header.</summary>
public sealed class SessionAuthentication(IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder, SessionTokens tokens)
    : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    public const string SchemeName = "Session";
    public const string RenewalHeader = "Session-Token";
    public const string RenewalExpiresHeader = "Session-Expires";
    const string FailureKey = "session-failure";

    protected override Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        var header = Request.Headers.Authorization.ToString();
        // No result, rather than a failure, leaves the request anonymous with no code stored, so a
        // later challenge answers NotLoggedIn. The scheme's case must match: "bearer " counts as
        // no token.
        if (!header.StartsWith("Bearer ", StringComparison.Ordinal))
            return Task.FromResult(AuthenticateResult.NoResult());
        var check = tokens.Check(header["Bearer ".Length..].Trim());
        // Forged and expired checks both carry a null account; only IsExpired tells them apart.
        if (check.AccountId is null)
        {
            Context.Items[FailureKey] = check.IsExpired ? ServiceErrorCode.ExpiredAuthToken : ServiceErrorCode.InvalidSessionTicket;
            return Task.FromResult(AuthenticateResult.Fail(check.IsExpired ? "expired" : "forged"));
        }
        // With a lifetime of 10 hours, a token with 4 hours left is renewed and one with 6 hours
        // left is not. The old token stays valid until its own expiry.
        if (tokens.IsDueForRenewal(check.ExpiresAt))
        {
            var renewed = tokens.Issue(check.AccountId);
            Response.Headers[RenewalHeader] = renewed.Token;
            Response.Headers[RenewalExpiresHeader] = renewed.ExpiresAt.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var identity = new ClaimsIdentity([new Claim(ClaimTypes.NameIdentifier, check.AccountId)], SchemeName);
        return Task.FromResult(AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), SchemeName)));
    }

    protected override Task HandleChallengeAsync(AuthenticationProperties properties)
    {
        var code = Context.Items.TryGetValue(FailureKey, out var failure) ? (ServiceErrorCode)failure! : ServiceErrorCode.NotLoggedIn;
        var message = code switch
        {
            ServiceErrorCode.ExpiredAuthToken => "Session expired.",
            ServiceErrorCode.InvalidSessionTicket => "Session token not valid.",
            _ => "Not signed in.",
        };
        return ApiResults.WriteErrorAsync(Context, StatusCodes.Status401Unauthorized, ApiError.Of(code, message));
    }
}
