using Corvanta.Server.Storage;
using Dapper;

namespace Corvanta.Server.Sessions;

/// <summary>Reads an account's current session stamp, which every presented token must still carry.</summary>
/// <remarks>Read from the database at every signed-in call, so that a password change at one server process ends the
/// older sessions at all of them at once.</remarks>
public sealed class SessionStamps(Database database)
{
    /// <summary>The account's stamp, or none when there is no such account.</summary>
    public Task<long?> CurrentAsync(string accountId, CancellationToken cancellationToken) =>
        database.ReadAsync(connection => connection.QuerySingleOrDefaultAsync<long?>(
            "SELECT session_stamp FROM accounts WHERE id = @accountId", new { accountId }), cancellationToken);
}
