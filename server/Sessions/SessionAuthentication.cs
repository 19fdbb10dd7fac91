using System.Security.Claims;
using System.Text.Encodings.Web;
using Corvanta.Server.Safety;
using Microsoft.AspNetCore.Authentication;
using Microsoft.Extensions.Options;

namespace Corvanta.Server.Sessions;

/// <summary>Reads the bearer token of a request; a token past half its life gets a fresh one in the answer's Session-Token header.</summary>
/// <remarks>A token made before the account's last password change answers as an expired one does, and is not renewed.</remarks>
public sealed class SessionAuthentication(IOptionsMonitor<AuthenticationSchemeOptions> options, ILoggerFactory logger, UrlEncoder encoder, SessionTokens tokens, SessionStamps stamps)
    : AuthenticationHandler<AuthenticationSchemeOptions>(options, logger, encoder)
{
    public const string SchemeName = "Session";
    public const string RenewalHeader = "Session-Token";
    public const string RenewalExpiresHeader = "Session-Expires";
    const string FailureKey = "session-failure";

    protected override async Task<AuthenticateResult> HandleAuthenticateAsync()
    {
        var header = Request.Headers.Authorization.ToString();
        if (!header.StartsWith("Bearer ", StringComparison.Ordinal))
            return AuthenticateResult.NoResult();
        var check = tokens.Check(header["Bearer ".Length..].Trim());
        if (check.AccountId is null)
            return Refuse(check.IsExpired ? ServiceErrorCode.ExpiredAuthToken : ServiceErrorCode.InvalidSessionTicket);
        // Only a token with a good signature costs a read.
        if (await stamps.CurrentAsync(check.AccountId, Context.RequestAborted) != check.Stamp)
            return Refuse(ServiceErrorCode.ExpiredAuthToken);
        if (tokens.IsDueForRenewal(check.ExpiresAt))
            HandOver(Response, tokens.Issue(check.AccountId, check.Stamp));
        var identity = new ClaimsIdentity([new Claim(ClaimTypes.NameIdentifier, check.AccountId)], SchemeName);
        return AuthenticateResult.Success(new AuthenticationTicket(new ClaimsPrincipal(identity), SchemeName));
    }

    /// <summary>Gives the client a new token in the answer's headers, which it swaps in for the one it sent.</summary>
    public static void HandOver(HttpResponse response, SessionToken session)
    {
        response.Headers[RenewalHeader] = session.Token;
        response.Headers[RenewalExpiresHeader] = session.ExpiresAt.ToUnixTimeSeconds().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    AuthenticateResult Refuse(ServiceErrorCode code)
    {
        Context.Items[FailureKey] = code;
        return AuthenticateResult.Fail(code == ServiceErrorCode.ExpiredAuthToken ? "expired" : "forged");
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
