using System.Security.Cryptography;
using System.Text;

namespace Corvanta.Server.Sessions;

/// <summary>Signed session tokens: "v2.ACCOUNT.STAMP.EXPIRES.SIGNATURE", an HMAC-SHA256 over the rest with the server's session key.</summary>
/// <remarks>Every server process reads the same key from the database, so a token from one is good at all of them.
/// STAMP is the account's session stamp when the token was made; the token holds only while the account still has it.</remarks>
public sealed class SessionTokens(byte[] key, TimeSpan lifetime, TimeProvider time)
{
    const string Version = "v2";

    public TimeSpan Lifetime => lifetime;

    public SessionToken Issue(string accountId, long stamp)
    {
        var expires = time.GetUtcNow().Add(lifetime).ToUnixTimeSeconds();
        var body = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Version}.{accountId}.{stamp}.{expires}");
        return new SessionToken(body + "." + Sign(body), DateTimeOffset.FromUnixTimeSeconds(expires));
    }

    /// <summary>Reads a token: its account, stamp and expiry when the signature holds and it has not expired.</summary>
    public SessionCheck Check(string token)
    {
        var parts = token.Split('.');
        if (parts.Length != 5 || parts[0] != Version || !long.TryParse(parts[2], out var stamp) || !long.TryParse(parts[3], out var expires))
            return SessionCheck.Forged;
        var expected = Encoding.ASCII.GetBytes(Sign($"{parts[0]}.{parts[1]}.{parts[2]}.{parts[3]}"));
        if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(parts[4])))
            return SessionCheck.Forged;
        var expiresAt = DateTimeOffset.FromUnixTimeSeconds(expires);
        return expiresAt <= time.GetUtcNow() ? SessionCheck.Expired : new SessionCheck(parts[1], stamp, expiresAt);
    }

    /// <summary>Whether a token that expires then is past half its life and should be replaced.</summary>
    public bool IsDueForRenewal(DateTimeOffset expiresAt) => expiresAt - time.GetUtcNow() < lifetime / 2;

    string Sign(string body) => Base64Url(HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(body)));

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
