namespace Corvanta.Gamer;

/// <summary>An achievement of the settings: the value range that maps to 0..100 % and who reports it.</summary>
public sealed class Achievement : GamerEntry
{
    public string Description { get; set; } = string.Empty;

    public AchievementSubmit Submit { get; set; }

    public AchievementSubmissionType SubmissionType { get; set; }
}
