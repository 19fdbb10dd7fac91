namespace Corvanta.Login;

/// <summary>The statistics a cloud service keeps for one user.</summary>
/// <param name="UserStatistics">The statistics by id.</param>
public sealed record CloudUserStatisticsResult(string UserId, IReadOnlyDictionary<string, int> UserStatistics);
