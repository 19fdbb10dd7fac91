namespace Corvanta.Server.Achievements;

/// <summary>An achievement as the game's gamer settings define it.</summary>
public sealed record AchievementDefinition(string Id, string Title, string Description, string PlatformId);
