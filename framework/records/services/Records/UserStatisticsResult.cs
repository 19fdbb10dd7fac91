namespace Corvanta;

/// <summary>The answer of a statistics service: the statistics by id.</summary>
public sealed record UserStatisticsResult(IReadOnlyDictionary<string, int> UserStatistics);
