/*
 * Checks client-supplied account fields against fixed limits. Each check returns the accepted
 * value unchanged, so calls can be used inline, and throws a bad-request ApiException with a
 * field-specific error code otherwise. Nothing is trimmed or repaired. UsernameKey is the
 * exception: it validates nothing and only lowercases, so pass it a name that Username has
 * accepted.
 */
using System.Text.RegularExpressions;
using Corvanta.Server.Safety;

namespace Corvanta.Server.Accounts;

/// <summary>The checks every name, password, e-mail address and device id passes before it reaches storage.</summary>
public static partial class Credentials
{
    public const int MinPassword = 8;
    public const int MaxPassword = 128;

    [GeneratedRegex("^[A-Za-z0-9_.-]{3,32}$")]
    private static partial Regex UsernamePattern();

    [GeneratedRegex("^[A-Za-z0-9_.:-]{8,64}$")]
    private static partial Regex DeviceIdPattern();

    [GeneratedRegex("^[A-Za-z0-9_-]{32,128}$")]
    private static partial Regex DeviceSecretPattern();

    public static string Username(string? username) =>
        username is not null && UsernamePattern().IsMatch(username) ? username
            : throw ApiException.BadRequest(ServiceErrorCode.InvalidUsername, "A user name has 3 to 32 letters, digits, '_', '.' or '-'.");

    /// <summary>The form under which a user name is unique: "Bob" and "bob" are one account.</summary>
    public static string UsernameKey(string username) => username.ToLowerInvariant();

    /// <summary>
    /// Only the length is checked, in UTF-16 units and with both ends included: 8 and 128 pass, 7
    /// and 129 throw, and null fails the pattern.
    /// </summary>
    public static string Password(string? password) =>
        password is { Length: >= MinPassword and <= MaxPassword } ? password
            : throw ApiException.BadRequest(ServiceErrorCode.InvalidPassword, $"A password has {MinPassword} to {MaxPassword} characters.");

    /// <summary>An e-mail address, or "" for none: an account without one cannot get a security code.</summary>
    public static string Email(string? email)
    {
        // Null and empty both become "", so callers never have to handle null.
        if (string.IsNullOrEmpty(email))
            return string.Empty;
        if (email is { Length: <= 254 } && System.Net.Mail.MailAddress.TryCreate(email, out var address) && address.Address == email)
            return email;
        throw ApiException.BadRequest(ServiceErrorCode.InvalidEmailAddress, "Not a valid e-mail address.");
    }

    public static string DeviceId(string? deviceId) =>
        deviceId is not null && DeviceIdPattern().IsMatch(deviceId) ? deviceId
            : throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, "A device id has 8 to 64 letters, digits, '_', '.', ':' or '-'.");

    public static string DeviceSecret(string? secret) =>
        secret is not null && DeviceSecretPattern().IsMatch(secret) ? secret
            : throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, "A device secret has 32 to 128 letters, digits, '_' or '-'.");

    /// <summary>
    /// Length counts UTF-16 units, so an emoji outside the basic plane uses two of the 32.
    /// </summary>
    public static string DisplayName(string? name) =>
        name is { Length: > 0 and <= 32 } && !name.Any(char.IsControl) ? name
            : throw ApiException.BadRequest(ServiceErrorCode.InvalidParams, "A display name has 1 to 32 characters and no control characters.");
}
