namespace Corvanta.Server.Leaderboards;

/// <summary>
/// The leaderboard and achievement tables, the same on both engines. A board's order is folded into
/// <c>sort_key</c> (lower is better), and the records per key are counted beside them, so that a rank is a
/// sum over the distinct better scores plus the ties that got there first, not a count over every record.
/// </summary>
public static class LeaderboardMigrations
{
    public static readonly IReadOnlyList<(string Name, string Sql)> Scripts =
    [
        ("0100_leaderboard_records", """
            CREATE TABLE leaderboard_records (
                board TEXT NOT NULL,
                period TEXT NOT NULL,
                player_id TEXT NOT NULL,
                player_name TEXT NOT NULL,
                sort_key BIGINT NOT NULL,
                achieved_at BIGINT NOT NULL,
                PRIMARY KEY (board, period, player_id));
            CREATE INDEX leaderboard_records_rank ON leaderboard_records (board, period, sort_key, achieved_at, player_id);
            CREATE TABLE leaderboard_score_counts (
                board TEXT NOT NULL,
                period TEXT NOT NULL,
                sort_key BIGINT NOT NULL,
                records BIGINT NOT NULL,
                PRIMARY KEY (board, period, sort_key));
            """),
        ("0101_achievement_progress", """
            CREATE TABLE achievement_progress (
                player_id TEXT NOT NULL,
                achievement TEXT NOT NULL,
                percent DOUBLE PRECISION NOT NULL,
                updated_at BIGINT NOT NULL,
                PRIMARY KEY (player_id, achievement));
            """),
    ];
}
