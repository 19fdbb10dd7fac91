namespace Corvanta.Server.Leaderboards;

/// <summary>What became of a reported score.</summary>
public enum ReportOutcome
{
    /// <summary>It beat the player's record of the week or of all time, or was the first.</summary>
    Recorded,

    /// <summary>Both records held are as good or better.</summary>
    NotBetter,

    UnknownBoard,

    /// <summary>Not a whole number, not finite, or outside the board's range.</summary>
    OutOfRange,
}
