using Npgsql;

namespace Corvanta.Server.Tests.Support;

/// <summary>The PostgreSQL cluster of the test run, named by CORVANTA_TEST_POSTGRES (.ci/test-postgres starts one).</summary>
public static class TestPostgres
{
    public const string Variable = "CORVANTA_TEST_POSTGRES";

    public static string? ConnectionString => Environment.GetEnvironmentVariable(Variable) is { Length: > 0 } value ? value : null;

    /// <summary>Under CI the PostgreSQL tests never skip: a missing cluster fails them instead.</summary>
    public static string? SkipReason =>
        ConnectionString is null && Environment.GetEnvironmentVariable("CI") != "true"
            ? $"{Variable} is not set; start a cluster with .ci/test-postgres to run the PostgreSQL cases."
            : null;

    /// <summary>A new, empty database on the cluster, and its connection string.</summary>
    public static async Task<string> CreateDatabaseAsync()
    {
        var cluster = ConnectionString ?? throw new InvalidOperationException($"{Variable} must name the test cluster when CI=true.");
        var name = "t_" + Guid.NewGuid().ToString("N");
        await using (var connection = new NpgsqlConnection(cluster))
        {
            await connection.OpenAsync();
            await using var command = new NpgsqlCommand($"CREATE DATABASE {name}", connection);
            await command.ExecuteNonQueryAsync();
        }
        return new NpgsqlConnectionStringBuilder(cluster) { Database = name, MaxPoolSize = 200 }.ToString();
    }

    public static async Task DropDatabaseAsync(string connectionString)
    {
        var name = new NpgsqlConnectionStringBuilder(connectionString).Database!;
        // Only this database's pool: the other tests' connections stay where they are.
        using (var own = new NpgsqlConnection(connectionString))
        {
            NpgsqlConnection.ClearPool(own);
        }

        await using var connection = new NpgsqlConnection(ConnectionString);
        await connection.OpenAsync();
        await using var command = new NpgsqlCommand($"DROP DATABASE IF EXISTS {name} WITH (FORCE)", connection);
        await command.ExecuteNonQueryAsync();
    }
}
