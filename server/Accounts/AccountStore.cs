/*
 * Stores accounts and the two ways into them, device secrets and user names with passwords, in SQL
 * tables reached through Dapper. Each change runs as a delegate handed to database.WriteAsync,
 * whose connection and transaction go to every statement and helper in it, so that a check and the
 * write it guards belong together. CreateAccountAsync must run before InsertLoginAsync or
 * InsertDeviceAsync for a new account, since both need its id. Refusals are thrown as ApiException
 * from inside the delegate, except in ChangePasswordAsync, which returns the refusal and throws
 * after the write so that the count of wrong tries is kept.
 */
using System.Data.Common;
using System.Security.Cryptography;
using System.Text;
using Corvanta.Server.Safety;
using Corvanta.Server.Storage;
using Dapper;
using Microsoft.AspNetCore.Identity;

namespace Corvanta.Server.Accounts;

/// <summary>Device and username accounts: creating, signing in, linking, and the security-code password change.</summary>
public sealed class AccountStore(Database database, IPasswordHasher<LoginRow> hasher, IEnumerable<INewAccountSeed> seeds, TimeProvider time)
{
    /// <summary>
    /// Added to Now in milliseconds: a code made at time t is stored with expires_at = t + 900,000.
    /// </summary>
    static readonly TimeSpan SecurityCodeLifetime = TimeSpan.FromMinutes(15);
    /// <summary>
    /// Compared with the wrong tries already recorded: with 0 to 4 the code is still checked, and
    /// after the fifth wrong one even the right code is refused until a new one is made.
    /// </summary>
    const int SecurityCodeAttempts = 5;

    // Checked against when no login matches, so that an unknown name costs as long as a wrong password.
    static readonly LoginRow NoLogin = new("", "", "", "", new PasswordHasher<LoginRow>().HashPassword(new LoginRow("", "", "", "", ""), "no such login"));

    /// <summary>
    /// Unix time in milliseconds, the unit of each created_at and expires_at written here; values
    /// compared with those columns must use it too.
    /// </summary>
    long Now => time.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>The account of a device; a device seen for the first time gets a new account that keeps its secret.</summary>
    public Task<string> SignInDeviceAsync(string deviceId, string deviceSecret, CancellationToken cancellationToken) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            // Dapper fills a value tuple by position, not by name, so the selected columns must
            // stay in the tuple's order. The nullable tuple makes a missing row null.
            var device = await connection.QuerySingleOrDefaultAsync<(string account_id, string secret_hash)?>(
                "SELECT account_id, secret_hash FROM devices WHERE device_id = @deviceId", new { deviceId }, transaction);
            // A known device id never reaches the account creation below: it either proves its
            // secret or is refused, so a wrong secret can't replace the stored one.
            if (device is { } known)
                return SecretMatches(deviceSecret, known.secret_hash) ? known.account_id
                    : throw ApiException.Unauthorized(ServiceErrorCode.InvalidUsernameOrPassword, "Device not recognised.");
            var accountId = await CreateAccountAsync(connection, transaction);
            await InsertDeviceAsync(connection, transaction, deviceId, deviceSecret, accountId);
            return accountId;
        }, cancellationToken);

    /// <summary>A new account with a user name and password.</summary>
    public Task<string> SignUpAsync(string username, string password, string email, CancellationToken cancellationToken) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            // The user name also becomes the first display name. Whether the name is free is
            // decided only by InsertLoginAsync, after the account row was written in the same
            // transaction.
            var accountId = await CreateAccountAsync(connection, transaction, username);
            await InsertLoginAsync(connection, transaction, accountId, username, password, email);
            return accountId;
        }, cancellationToken);

    /// <summary>Gives a signed-in account (a device account) a user name and password, so that other devices can reach it.</summary>
    public Task AddLoginAsync(string accountId, string username, string password, string email, CancellationToken cancellationToken) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            // Keeps an account to one user name: any existing login row refuses the request, even
            // if the same name is asked for again.
            var existing = await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM logins WHERE account_id = @accountId", new { accountId }, transaction);
            if (existing > 0)
                throw ApiException.Conflict(ServiceErrorCode.AccountAlreadyLinked, "This account already has a user name.");
            await InsertLoginAsync(connection, transaction, accountId, username, password, email);
            // Overwrites whatever display name the account had, including one set through
            // SetDisplayNameAsync.
            await connection.ExecuteAsync("UPDATE accounts SET display_name = @username WHERE id = @accountId", new { accountId, username }, transaction);
            // The value means nothing; the delegate has to return one, and callers see only a
            // plain Task.
            return 0;
        }, cancellationToken);

    /// <summary>The account of a user name and password; a wrong password answers exactly as an unknown name does.</summary>
    public async Task<string> LogInAsync(string username, string password, CancellationToken cancellationToken)
    {
        // The lookup uses the key from Credentials.UsernameKey, as InsertLoginAsync does when it
        // stores the row. The two must keep deriving it alike, or existing logins would no longer
        // be found.
        var login = await database.ReadAsync(connection => connection.QuerySingleOrDefaultAsync<LoginRow>(
            "SELECT username_key, username, account_id, email, password_hash FROM logins WHERE username_key = @key",
            new { key = Credentials.UsernameKey(username) }), cancellationToken);
        var verdict = hasher.VerifyHashedPassword(login ?? NoLogin, (login ?? NoLogin).password_hash, password);
        // The null test is needed beside the verdict: for an unknown name the password was checked
        // against NoLogin, and one that happened to match there would leave no account to return.
        if (login is null || verdict == PasswordVerificationResult.Failed)
            throw ApiException.Unauthorized(ServiceErrorCode.InvalidUsernameOrPassword, "Wrong user name or password.");
        // The password was right but its hash was made with older hasher settings. Only now is the
        // plain password at hand, so the hash is renewed here, in a write of its own after the
        // read.
        if (verdict == PasswordVerificationResult.SuccessRehashNeeded)
            await database.WriteAsync((connection, transaction) => connection.ExecuteAsync("UPDATE logins SET password_hash = @hash WHERE username_key = @key",
                new { hash = hasher.HashPassword(login, password), key = login.username_key }, transaction), cancellationToken);
        return login.account_id;
    }

    /// <summary>Points a device at this account, so that the device signs in to it from now on.</summary>
    /// <remarks>A device of an account without a user name moves here (that account's data stays stored); a device of
    /// another username account is that account's and stays there.</remarks>
    public Task LinkDeviceAsync(string accountId, string deviceId, string deviceSecret, CancellationToken cancellationToken) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            var device = await connection.QuerySingleOrDefaultAsync<(string account_id, string secret_hash)?>(
                "SELECT account_id, secret_hash FROM devices WHERE device_id = @deviceId", new { deviceId }, transaction);
            // A device id not seen before is registered straight to this account, and the secret
            // given now is the one it must present at later sign-ins.
            if (device is not { } known)
            {
                await InsertDeviceAsync(connection, transaction, deviceId, deviceSecret, accountId);
                return 0;
            }
            // Checked before the two conflicts below, so that only a caller holding the device's
            // secret learns which account state stands in the way.
            if (!SecretMatches(deviceSecret, known.secret_hash))
                throw ApiException.Unauthorized(ServiceErrorCode.InvalidUsernameOrPassword, "Device not recognised.");
            if (known.account_id == accountId)
                throw ApiException.Conflict(ServiceErrorCode.AccountAlreadyLinked, "The device is already linked to this account.");
            // One login row is enough to count as claimed. A device whose account has 0 rows goes
            // on to the update; with 1 it is refused.
            var claimed = await connection.ExecuteScalarAsync<long>("SELECT COUNT(*) FROM logins WHERE account_id = @id", new { id = known.account_id }, transaction);
            if (claimed > 0)
                throw ApiException.Conflict(ServiceErrorCode.LinkedAccountAlreadyClaimed, "The device belongs to another account.");
            // Only the owner changes. The secret hash stays, so the device goes on signing in with
            // the secret it already has.
            await connection.ExecuteAsync("UPDATE devices SET account_id = @accountId WHERE device_id = @deviceId", new { accountId, deviceId }, transaction);
            return 0;
        }, cancellationToken);

    /// <summary>Takes a device off this account; it gets an account of its own at its next sign-in.</summary>
    public Task UnlinkDeviceAsync(string accountId, string deviceId, CancellationToken cancellationToken) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            // Both conditions stand in the DELETE itself, so another account's device and an
            // unknown device alike remove 0 rows and get the same answer.
            var removed = await connection.ExecuteAsync("DELETE FROM devices WHERE device_id = @deviceId AND account_id = @accountId", new { accountId, deviceId }, transaction);
            return removed == 1 ? 0 : throw ApiException.NotFound(ServiceErrorCode.AccountNotLinked, "The device is not linked to this account.");
        }, cancellationToken);

    public Task<AccountProfile> ProfileAsync(string accountId, CancellationToken cancellationToken) =>
        database.ReadAsync(async connection =>
        {
            // The LEFT JOIN keeps accounts without a login, whose user name then comes back null;
            // an inner join would report every device-only account as not found.
            var profile = await connection.QuerySingleOrDefaultAsync<(string display_name, string? username)?>(
                "SELECT a.display_name, l.username FROM accounts a LEFT JOIN logins l ON l.account_id = a.id WHERE a.id = @accountId", new { accountId });
            return profile is { } found ? new AccountProfile(accountId, found.display_name, found.username)
                : throw ApiException.NotFound(ServiceErrorCode.AccountNotFound, "Account not found.");
        }, cancellationToken);

    /// <summary>
    /// An unknown account id updates no row and raises no error here; a caller that must know has
    /// to read the profile afterwards.
    /// </summary>
    public Task SetDisplayNameAsync(string accountId, string displayName, CancellationToken cancellationToken) =>
        database.WriteAsync((connection, transaction) =>
            connection.ExecuteAsync("UPDATE accounts SET display_name = @displayName WHERE id = @accountId", new { accountId, displayName }, transaction), cancellationToken);

    /// <summary>Makes a security code for a user name or e-mail address; none (and no sign of it) when nothing matches.</summary>
    public Task<SecurityCode?> CreateSecurityCodeAsync(string usernameOrEmail, CancellationToken cancellationToken) =>
        database.WriteAsync(async (connection, transaction) =>
        {
            // The name is compared in lower case with the key, the e-mail address exactly as
            // typed. If one address belongs to both "bob" and "anna", the ordering picks "anna"
            // each time, so a repeated request reaches the same login.
            var login = await connection.QueryFirstOrDefaultAsync<LoginRow>(
                "SELECT username_key, username, account_id, email, password_hash FROM logins WHERE username_key = @key OR (email = @email AND email <> '') ORDER BY username_key LIMIT 1",
                new { key = usernameOrEmail.ToLowerInvariant(), email = usernameOrEmail }, transaction);
            // The pattern fails both for no login and for a login with an empty address, to which
            // no code could be sent.
            if (login is not { email.Length: > 0 })
                return null;
            // The upper bound is exclusive, giving 0 to 999,999. D6 pads with zeros, so 42 becomes
            // "000042" and meets the six-character check at the confirm route.
            var code = RandomNumberGenerator.GetInt32(0, 1_000_000).ToString("D6", System.Globalization.CultureInfo.InvariantCulture);
            // An account holds one code at a time: a new request replaces the earlier code, which
            // stops working, and starts a fresh lifetime and try count.
            await connection.ExecuteAsync(
                "INSERT INTO security_codes (account_id, code_hash, expires_at, attempts) VALUES (@id, @hash, @expires, 0) " +
                "ON CONFLICT (account_id) DO UPDATE SET code_hash = excluded.code_hash, expires_at = excluded.expires_at, attempts = 0",
                new { id = login.account_id, hash = hasher.HashPassword(login, code), expires = Now + (long)SecurityCodeLifetime.TotalMilliseconds }, transaction);
            // The plain code leaves only in this result, for the sender; the table holds just its
            // hash.
            return new SecurityCode(login.username, login.email, code);
        }, cancellationToken);

    /// <summary>Sets a new password when the security code is right and fresh; each code allows a few tries.</summary>
    public async Task ChangePasswordAsync(string username, string code, string newPassword, CancellationToken cancellationToken)
    {
        // The delegate's result is the refusal text, or null once the password has been changed.
        var refusal = await database.WriteAsync(async (connection, transaction) =>
        {
            var login = await connection.QuerySingleOrDefaultAsync<LoginRow>(
                "SELECT username_key, username, account_id, email, password_hash FROM logins WHERE username_key = @key",
                new { key = Credentials.UsernameKey(username) }, transaction);
            var stored = login is null ? null : await connection.QuerySingleOrDefaultAsync<(string code_hash, long expires_at, long attempts)?>(
                "SELECT code_hash, expires_at, attempts FROM security_codes WHERE account_id = @id", new { id = login.account_id }, transaction);
            // The four cases share one message, so the answer doesn't tell an unknown name from a
            // missing, expired or used-up code. A code is still good in the very millisecond it
            // expires, as only an earlier expiry is refused.
            if (login is null || stored is not { } held || held.expires_at < Now || held.attempts >= SecurityCodeAttempts)
                return "Security code not valid.";
            // The code was hashed with the password hasher, so it is verified by it too; any
            // verdict but Failed counts as right.
            if (hasher.VerifyHashedPassword(login, held.code_hash, code) == PasswordVerificationResult.Failed)
            {
                // Counted in a committed write, so that wrong tries add up.
                await connection.ExecuteAsync("UPDATE security_codes SET attempts = attempts + 1 WHERE account_id = @id", new { id = login.account_id }, transaction);
                return "Security code not valid.";
            }
            await connection.ExecuteAsync("UPDATE logins SET password_hash = @hash WHERE account_id = @id", new { hash = hasher.HashPassword(login, newPassword), id = login.account_id }, transaction);
            // Deleting the code in the same transaction as the password change makes it good for
            // one change only.
            await connection.ExecuteAsync("DELETE FROM security_codes WHERE account_id = @id", new { id = login.account_id }, transaction);
            return null;
        }, cancellationToken);
        // Thrown only after the write has ended; thrown inside the delegate, it would keep the
        // raised attempt count from being committed.
        if (refusal is not null)
            throw ApiException.BadRequest(ServiceErrorCode.InvalidTicket, refusal);
    }

    /// <summary>
    /// Creates the account row and its starting data inside the caller's transaction. Device
    /// sign-in passes no name, so such accounts begin as "Player".
    /// </summary>
    async Task<string> CreateAccountAsync(DbConnection connection, DbTransaction transaction, string displayName = "Player")
    {
        var accountId = Guid.NewGuid().ToString("N");
        await connection.ExecuteAsync("INSERT INTO accounts (id, display_name, created_at) VALUES (@accountId, @displayName, @now)",
            new { accountId, displayName, now = Now }, transaction);
        // The seeds run after the account row exists, so they can refer to it, and one after
        // another, as they share one connection and transaction. A seed that throws stops the
        // account's creation.
        foreach (var seed in seeds)
            await seed.SeedAsync(connection, transaction, accountId);
        return accountId;
    }

    async Task InsertLoginAsync(DbConnection connection, DbTransaction transaction, string accountId, string username, string password, string email)
    {
        var row = new LoginRow(Credentials.UsernameKey(username), username, accountId, email, "");
        // The database decides whether the name is free. A taken key inserts 0 rows instead of
        // failing, which the check below turns into UsernameNotAvailable; a separate lookup
        // beforehand could be overtaken by another sign-up.
        var inserted = await connection.ExecuteAsync(
            "INSERT INTO logins (username_key, username, account_id, email, password_hash, created_at) VALUES (@key, @username, @accountId, @email, @hash, @now) ON CONFLICT (username_key) DO NOTHING",
            new { key = row.username_key, username, accountId, email, hash = hasher.HashPassword(row, password), now = Now }, transaction);
        if (inserted == 0)
            throw ApiException.Conflict(ServiceErrorCode.UsernameNotAvailable, "This user name is taken.");
    }

    /// <summary>
    /// Has no conflict clause, so callers must first find, in the same transaction, that the device
    /// id is unknown, as sign-in and linking both do.
    /// </summary>
    Task InsertDeviceAsync(DbConnection connection, DbTransaction transaction, string deviceId, string deviceSecret, string accountId) =>
        connection.ExecuteAsync("INSERT INTO devices (device_id, account_id, secret_hash, created_at) VALUES (@deviceId, @accountId, @hash, @now)",
            new { deviceId, accountId, hash = HashSecret(deviceSecret), now = Now }, transaction);

    // Device secrets are long random strings, so one plain hash keeps them as safe as a slow one would.
    static string HashSecret(string secret) => Convert.ToBase64String(SHA256.HashData(Encoding.UTF8.GetBytes(secret)));

    /// <summary>
    /// Compares the hashes in a time that doesn't depend on where they first differ. Both are
    /// Base64 text of a SHA-256 hash, 44 ASCII characters, so the lengths agree; a stored value of
    /// another length never matches.
    /// </summary>
    static bool SecretMatches(string secret, string storedHash) =>
        CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(HashSecret(secret)), Encoding.ASCII.GetBytes(storedHash));
}
