using Corvanta.Server.Achievements;

namespace Corvanta.Server.Leaderboards;

/// <summary>The rules between the API and the stores: which board, which range, which week, which progress.</summary>
public sealed class LeaderboardService(GamerDefinitions definitions, LeaderboardStore records, AchievementStore progress, TimeProvider clock)
{
    public GamerDefinitions Definitions => definitions;

    /// <summary>The key of the week now, which the weekly records of every board belong to.</summary>
    public string CurrentWeek => BoardPeriod.WeekOf(clock.GetUtcNow());

    /// <summary>Keeps the score as the player's all-time and weekly record where it beats them.</summary>
    public async Task<ReportOutcome> Report(string boardId, string playerId, double score, CancellationToken cancel)
    {
        if (definitions.Board(boardId) is not { } board)
        {
            return ReportOutcome.UnknownBoard;
        }

        // Clients report whole scores; anything else, or a value past a long, is no score at all.
        if (!double.IsFinite(score) || Math.Floor(score) != score || Math.Abs(score) > 1e15 || !board.Accepts((long)score))
        {
            return ReportOutcome.OutOfRange;
        }

        var now = clock.GetUtcNow();
        var allTime = await records.Report(board, BoardPeriod.AllTime, playerId, (long)score, now, cancel);
        var weekly = await records.Report(board, BoardPeriod.WeekOf(now), playerId, (long)score, now, cancel);
        return allTime || weekly ? ReportOutcome.Recorded : ReportOutcome.NotBetter;
    }

    /// <summary>The store's period key for "all" or "week"; none for anything else.</summary>
    public string? Period(string? name) => name switch
    {
        null or "" or "all" => BoardPeriod.AllTime,
        "week" => CurrentWeek,
        _ => null,
    };

    public Task<IReadOnlyList<RankedRecord>> Page(BoardDefinition board, string period, long offset, int count, CancellationToken cancel) =>
        records.Page(board, period, offset, count, cancel);

    public Task<IReadOnlyList<RankedRecord>> Around(BoardDefinition board, string period, string playerId, int span, CancellationToken cancel) =>
        records.Around(board, period, playerId, span, cancel);

    public Task<long> Count(BoardDefinition board, string period, CancellationToken cancel) => records.Count(board, period, cancel);

    /// <summary>Keeps the progress where it is above the player's; false for an unknown achievement or a value outside 0..100.</summary>
    public async Task<bool?> ReportProgress(string achievementId, string playerId, double percent, CancellationToken cancel)
    {
        if (definitions.Achievement(achievementId) is not { } achievement || !double.IsFinite(percent) || percent is < 0 or > 100)
        {
            return null;
        }

        return await progress.Report(playerId, achievement.Id, percent, clock.GetUtcNow(), cancel);
    }

    /// <summary>Every achievement of the settings, in their order, with the player's progress (0 where none was reported).</summary>
    public async Task<IReadOnlyList<(AchievementDefinition Achievement, double Percent)>> Achievements(string playerId, CancellationToken cancel)
    {
        var held = await progress.Progress(playerId, cancel);
        var list = new List<(AchievementDefinition, double)>(definitions.Achievements.Count);
        foreach (var achievement in definitions.Achievements)
        {
            list.Add((achievement, held.GetValueOrDefault(achievement.Id)));
        }

        return list;
    }
}
