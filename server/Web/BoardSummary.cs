using Corvanta.Server.Leaderboards;

namespace Corvanta.Server.Web;

/// <summary>What the public page shows of one board: its title and the top records of all time and of this week.</summary>
public sealed record BoardSummary(string Title, IReadOnlyList<RankedRecord> AllTime, IReadOnlyList<RankedRecord> Weekly);
