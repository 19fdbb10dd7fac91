/*
 * Gives every server process on one database the same 32-byte signing key, by inserting a random
 * candidate and then reading back whichever one is stored.
 */
using System.Security.Cryptography;
using Corvanta.Server.Storage;
using Dapper;

namespace Corvanta.Server.Sessions;

/// <summary>The key that signs session tokens: made once by whichever process starts first, then shared through the database.</summary>
public static class SessionKeyStore
{
    const string Name = "session_key";

    public static Task<byte[]> LoadOrCreateAsync(Database database, CancellationToken cancellationToken) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            // An existing row wins and the new candidate is dropped, so a restart or a rerun by
            // WriteAsync keeps the key.
            await connection.ExecuteAsync("INSERT INTO server_secrets (name, value) VALUES (@name, @value) ON CONFLICT (name) DO NOTHING",
                new { name = Name, value = Convert.ToBase64String(RandomNumberGenerator.GetBytes(32)) }, transaction);
            // Returning the candidate instead would let a process sign tokens that the others
            // refuse.
            var value = await connection.ExecuteScalarAsync<string>("SELECT value FROM server_secrets WHERE name = @name", new { name = Name }, transaction);
            return Convert.FromBase64String(value!);
        }, cancellationToken);
}
