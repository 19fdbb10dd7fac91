/*
 * Maps the HTTP routes for accounts onto the account store and turns a successful sign-in into a
 * session. Routes under /v1 serve callers who have no session yet and share one rate limit; routes
 * under /v1/account need authorization and take the account id from the signed-in principal, not
 * from the body. Handlers that take credentials count an attempt with the limiter before they call
 * the store. Device sign-in, password sign-in and sign-up end in SessionAsync, which loads the
 * profile and issues the token. Refusals leave as ApiException, thrown here or in the store.
 */
using System.Security.Claims;
using Corvanta.Server.Safety;
using Corvanta.Server.Sessions;

namespace Corvanta.Server.Accounts;

/// <summary>The account API: device and password sign-in, sign-up, linking devices, the profile and the security-code password change.</summary>
public static class AccountEndpoints
{
    public static void MapAccounts(this IEndpointRouteBuilder app)
    {
        // The policy sits on the group, so it covers each route mapped on it. The account group
        // has none of its own, which is why its two routes that take a secret or password add the
        // policy themselves.
        var open = app.MapGroup("/v1").RequireRateLimiting(CredentialRateLimits.Policy);
        open.MapPost("/sessions/device", async (DeviceRequest body, AccountStore accounts, SessionTokens tokens, AccountAttemptLimiter limiter, CancellationToken ct) =>
        {
            var deviceId = Credentials.DeviceId(body.DeviceId);
            // The prefix keeps counts apart: a device "anna" is counted as "device:anna", a user
            // name "anna" as "login:anna". The call's result is not used, so only an exception can
            // stop the handler before the store checks the secret.
            limiter.Attempt("device:" + deviceId);
            var accountId = await accounts.SignInDeviceAsync(deviceId, Credentials.DeviceSecret(body.DeviceSecret), ct);
            return await SessionAsync(accounts, tokens, accountId, ct);
        });
        open.MapPost("/sessions/password", async (LoginRequest body, AccountStore accounts, SessionTokens tokens, AccountAttemptLimiter limiter, CancellationToken ct) =>
        {
            // Malformed input is refused as a wrong password is, so that no answer tells which names exist.
            if (body.Username is not { Length: > 0 and <= 64 } username || body.Password is not { Length: > 0 and <= Credentials.MaxPassword } password)
                throw ApiException.Unauthorized(ServiceErrorCode.InvalidUsernameOrPassword, "Wrong user name or password.");
            limiter.Attempt("login:" + username);
            // The login is awaited while the arguments are evaluated, so a wrong password throws
            // before SessionAsync starts and no token is issued.
            return await SessionAsync(accounts, tokens, await accounts.LogInAsync(username, password, ct), ct);
        });
        open.MapPost("/accounts", async (LoginRequest body, AccountStore accounts, SessionTokens tokens, AccountAttemptLimiter limiter, CancellationToken ct) =>
        {
            var username = Credentials.Username(body.Username);
            limiter.Attempt("login:" + username);
            var accountId = await accounts.SignUpAsync(username, Credentials.Password(body.Password), Credentials.Email(body.Email), ct);
            return await SessionAsync(accounts, tokens, accountId, ct);
        });
        open.MapPost("/password-reset", async (SecurityCodeRequest body, AccountStore accounts, ISecurityCodeSender sender, AccountAttemptLimiter limiter, CancellationToken ct) =>
        {
            // The limit is 254 here, not the 64 of password sign-in, because this field may hold
            // an e-mail address.
            if (body.Username is not { Length: > 0 and <= 254 } name)
                throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, "A user name or e-mail address is needed.");
            limiter.Attempt("reset:" + name);
            // A null code means that no login with an e-mail address matched; nothing is sent and
            // the handler goes on to the common answer.
            if (await accounts.CreateSecurityCodeAsync(name, ct) is { } code)
                await sender.SendAsync(code, ct);
            // The same answer whether or not the name exists.
            return Results.Accepted();
        });
        open.MapPost("/password-reset/confirm", async (PasswordChangeRequest body, AccountStore accounts, AccountAttemptLimiter limiter, CancellationToken ct) =>
        {
            var username = Credentials.Username(body.Username);
            limiter.Attempt("login:" + username);
            // Codes are made with exactly six digits, so another length is refused without using
            // up one of the stored code's tries. The limiter has already counted the attempt.
            if (body.Code is not { Length: 6 } code)
                throw ApiException.BadRequest(ServiceErrorCode.InvalidTicket, "Security code not valid.");
            await accounts.ChangePasswordAsync(username, code, Credentials.Password(body.NewPassword), ct);
            return Results.NoContent();
        });

        var account = app.MapGroup("/v1/account").RequireAuthorization();
        account.MapGet("", (ClaimsPrincipal user, AccountStore accounts, CancellationToken ct) => accounts.ProfileAsync(user.AccountId(), ct));
        account.MapPut("/display-name", async (DisplayNameRequest body, ClaimsPrincipal user, AccountStore accounts, CancellationToken ct) =>
        {
            await accounts.SetDisplayNameAsync(user.AccountId(), Credentials.DisplayName(body.DisplayName), ct);
            // Read again after the write, so that the answer carries the stored name; an account
            // that no longer exists fails here, as the update itself reports nothing.
            return await accounts.ProfileAsync(user.AccountId(), ct);
        });
        account.MapPost("/login", async (LoginRequest body, ClaimsPrincipal user, AccountStore accounts, AccountAttemptLimiter limiter, CancellationToken ct) =>
        {
            var username = Credentials.Username(body.Username);
            limiter.Attempt("login:" + username);
            await accounts.AddLoginAsync(user.AccountId(), username, Credentials.Password(body.Password), Credentials.Email(body.Email), ct);
            // Adding a login also replaces the display name with the user name, so the client
            // needs the fresh profile.
            return await accounts.ProfileAsync(user.AccountId(), ct);
        }).RequireRateLimiting(CredentialRateLimits.Policy);
        account.MapPost("/devices", async (DeviceRequest body, ClaimsPrincipal user, AccountStore accounts, AccountAttemptLimiter limiter, CancellationToken ct) =>
        {
            var deviceId = Credentials.DeviceId(body.DeviceId);
            limiter.Attempt("device:" + deviceId);
            await accounts.LinkDeviceAsync(user.AccountId(), deviceId, Credentials.DeviceSecret(body.DeviceSecret), ct);
            return Results.NoContent();
        }).RequireRateLimiting(CredentialRateLimits.Policy);
        account.MapPost("/devices/unlink", async (UnlinkRequest body, ClaimsPrincipal user, AccountStore accounts, CancellationToken ct) =>
        {
            // No device secret is asked for: the store removes the device only if it belongs to
            // the signed-in account.
            await accounts.UnlinkDeviceAsync(user.AccountId(), Credentials.DeviceId(body.DeviceId), ct);
            return Results.NoContent();
        });
    }

    static async Task<SessionAnswer> SessionAsync(AccountStore accounts, SessionTokens tokens, string accountId, CancellationToken ct)
    {
        // The profile comes first, so that an unknown account ends in AccountNotFound before a
        // token is issued. Its user name is null for an account that has only devices.
        var profile = await accounts.ProfileAsync(accountId, ct);
        var session = tokens.Issue(accountId);
        return new SessionAnswer(accountId, profile.DisplayName, profile.Username, session.Token, session.ExpiresAt.ToUnixTimeSeconds());
    }
}
