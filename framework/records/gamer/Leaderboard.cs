namespace Corvanta.Gamer;

/// <summary>A leaderboard of the settings: how its scores are clamped, scaled and compared before they are sent.</summary>
public sealed class Leaderboard : GamerEntry
{
    /// <summary>Clamp reported scores into [<see cref="GamerEntry.MinValue"/>, <see cref="GamerEntry.MaxValue"/>].</summary>
    public bool Clamp { get; set; }

    /// <summary>Decimal places kept when a score becomes the platform's integer score.</summary>
    public int Decimals { get; set; }

    public ScoreSortOrder SortOrder { get; set; } = ScoreSortOrder.HighToLow;

    public ScoreSubmit Submit { get; set; }

    /// <summary>How the platform shows the score; the service does not read it.</summary>
    public ScoreFormat Format { get; set; }
}
