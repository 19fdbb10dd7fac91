using Corvanta.Server.Storage;
using Dapper;

namespace Corvanta.Server.Achievements;

/// <summary>Each player's progress on the achievements, in percent, kept as the highest reported.</summary>
public sealed class AchievementStore(Database database)
{
    /// <summary>Keeps <paramref name="percent"/> when it is above the progress held; true when it was.</summary>
    public Task<bool> Report(string playerId, string achievementId, double percent, DateTimeOffset at, CancellationToken cancel) =>
        database.WriteAsync(async (connection, transaction) => await connection.ExecuteAsync("""
            INSERT INTO achievement_progress (player_id, achievement, percent, updated_at) VALUES (@playerId, @achievementId, @percent, @at)
            ON CONFLICT (player_id, achievement) DO UPDATE SET percent = excluded.percent, updated_at = excluded.updated_at
            WHERE achievement_progress.percent < excluded.percent
            """, new { playerId, achievementId, percent, at = at.UtcTicks }, transaction) > 0, cancel);

    /// <summary>The progress the player has on each achievement it reported.</summary>
    public Task<Dictionary<string, double>> Progress(string playerId, CancellationToken cancel) =>
        database.ReadAsync(async connection =>
            (await connection.QueryAsync<(string Achievement, double Percent)>("SELECT achievement, percent FROM achievement_progress WHERE player_id = @playerId", new { playerId }))
                .ToDictionary(row => row.Achievement, row => row.Percent, StringComparer.Ordinal), cancel);
}
