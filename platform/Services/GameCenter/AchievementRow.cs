namespace Platform;

/// <summary>One row of a game centre's achievement screen: the achievement's title and the player's progress in percent.</summary>
public sealed record AchievementRow(string Title, double Percent);
