namespace Corvanta.Gamer;

/// <summary>Whether an achievement is sent every improvement or only its completion.</summary>
public enum AchievementSubmit
{
    Always = 0,
    Complete = 1,
}
