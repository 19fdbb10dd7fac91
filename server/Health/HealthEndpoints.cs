using Corvanta.Server.Storage;
using Dapper;

namespace Corvanta.Server.Health;

/// <summary>GET /health: the storage engine and the schema version, read from the database each time so that a lost database shows.</summary>
public static class HealthEndpoints
{
    public static void MapHealth(this IEndpointRouteBuilder app)
    {
        app.MapGet("/health", async (Database database, CancellationToken ct) =>
        {
            var schema = await database.ReadAsync(connection =>
                connection.ExecuteScalarAsync<string>("SELECT name FROM schema_migrations ORDER BY name DESC LIMIT 1"), ct);
            return Results.Ok(new HealthAnswer(database.EngineName, schema ?? ""));
        });
        // The benchmark's floor: a route through the same pipeline that answers a constant.
        app.MapGet("/floor", () => Results.Ok(new HealthAnswer("constant", "0")));
    }
}
