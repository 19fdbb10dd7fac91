using System.Data.Common;

namespace Corvanta.Server.Achievements;

/// <summary>Each player's progress on the achievements, in percent, kept as the highest reported.</summary>
public sealed class AchievementStore(Func<CancellationToken, Task<DbConnection>> open)
{
    /// <summary>Keeps <paramref name="percent"/> when it is above the progress held; true when it was.</summary>
    public async Task<bool> Report(string playerId, string achievementId, double percent, DateTimeOffset at, CancellationToken cancel)
    {
        await using var connection = await open(cancel);
        await using var command = connection.CreateCommand();
        command.CommandText = """
            INSERT INTO achievement_progress (player_id, achievement, percent, updated_at) VALUES (@player, @achievement, @percent, @at)
            ON CONFLICT (player_id, achievement) DO UPDATE SET percent = excluded.percent, updated_at = excluded.updated_at
            WHERE achievement_progress.percent < excluded.percent
            """;
        Add(command, "player", playerId);
        Add(command, "achievement", achievementId);
        Add(command, "percent", percent);
        Add(command, "at", at.UtcTicks);
        return await command.ExecuteNonQueryAsync(cancel) > 0;
    }

    /// <summary>The progress the player has on each achievement it reported.</summary>
    public async Task<Dictionary<string, double>> Progress(string playerId, CancellationToken cancel)
    {
        await using var connection = await open(cancel);
        await using var command = connection.CreateCommand();
        command.CommandText = "SELECT achievement, percent FROM achievement_progress WHERE player_id = @player";
        Add(command, "player", playerId);
        await using var reader = await command.ExecuteReaderAsync(cancel);
        var progress = new Dictionary<string, double>(StringComparer.Ordinal);
        while (await reader.ReadAsync(cancel))
        {
            progress[reader.GetString(0)] = reader.GetDouble(1);
        }

        return progress;
    }

    static void Add(DbCommand command, string name, object value)
    {
        var parameter = command.CreateParameter();
        parameter.ParameterName = name;
        parameter.Value = value;
        command.Parameters.Add(parameter);
    }
}
