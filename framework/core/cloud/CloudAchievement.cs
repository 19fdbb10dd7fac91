namespace Corvanta.Cloud;

/// <summary>An achievement the server keeps, with the player's progress in percent.</summary>
public sealed record CloudAchievement(string Id, string PlatformId, string Title, string Description, double Percent);
