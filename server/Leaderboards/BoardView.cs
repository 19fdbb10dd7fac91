namespace Corvanta.Server.Leaderboards;

/// <summary>A page or a neighbourhood of a board as the API sends it; <c>Total</c> counts every record of the period.</summary>
public sealed record BoardView(string Board, string Period, long Total, List<RecordView> Records);
