using System.Security.Cryptography;
using System.Text;

namespace Corvanta.Server.Sessions;

/// <summary>Signed session tokens: "v1.ACCOUNT.EXPIRES.SIGNATURE", an HMAC-SHA256 over the rest with the server's session key.</summary>
/// <remarks>Every server process reads the same key from the database, so a token from one is good at all of them.</remarks>
public sealed class SessionTokens(byte[] key, TimeSpan lifetime, TimeProvider time)
{
    const string Version = "v1";

    public TimeSpan Lifetime => lifetime;

    public SessionToken Issue(string accountId)
    {
        var expires = time.GetUtcNow().Add(lifetime).ToUnixTimeSeconds();
        var body = $"{Version}.{accountId}.{expires}";
        return new SessionToken(body + "." + Sign(body), DateTimeOffset.FromUnixTimeSeconds(expires));
    }

    /// <summary>Reads a token: its account and expiry when the signature holds and it has not expired.</summary>
    public SessionCheck Check(string token)
    {
        var parts = token.Split('.');
        if (parts.Length != 4 || parts[0] != Version || !long.TryParse(parts[2], out var expires))
            return SessionCheck.Forged;
        var expected = Encoding.ASCII.GetBytes(Sign($"{parts[0]}.{parts[1]}.{parts[2]}"));
        if (!CryptographicOperations.FixedTimeEquals(expected, Encoding.ASCII.GetBytes(parts[3])))
            return SessionCheck.Forged;
        var expiresAt = DateTimeOffset.FromUnixTimeSeconds(expires);
        return expiresAt <= time.GetUtcNow() ? SessionCheck.Expired : new SessionCheck(parts[1], expiresAt);
    }

    /// <summary>Whether a token that expires then is past half its life and should be replaced.</summary>
    public bool IsDueForRenewal(DateTimeOffset expiresAt) => expiresAt - time.GetUtcNow() < lifetime / 2;

    string Sign(string body) => Base64Url(HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(body)));

    static string Base64Url(byte[] bytes) => Convert.ToBase64String(bytes).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
