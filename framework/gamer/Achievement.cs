using Platform;

namespace Corvanta.Gamer;

/// <summary>An achievement of the settings: the value range that maps to 0..100 % and who reports it.</summary>
public sealed class Achievement : GamerEntry
{
    public string Description { get; set; } = string.Empty;

    public AchievementSubmit Submit { get; set; }

    public AchievementSubmissionType SubmissionType { get; set; }

    /// <summary>The last percentage reported with success, kept in the preference store (0 before the first).</summary>
    public float Percentage
    {
        get => Preferences.GetFloat(Id + "-P");
        set => Preferences.SetFloat(Id + "-P", value);
    }
}
