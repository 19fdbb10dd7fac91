namespace Corvanta.Server.Leaderboards;

/// <summary>A record as the API sends it.</summary>
public sealed record RecordView(long Rank, string PlayerId, string Name, long Score)
{
    public static List<RecordView> Of(IReadOnlyList<RankedRecord> records) =>
        records.Select(record => new RecordView(record.Rank, record.PlayerId, record.PlayerName, record.Score)).ToList();
}
