using System.Numerics;

namespace Corvanta.Server.Leaderboards;

/// <summary>A leaderboard as the game's gamer settings define it, with its range in the integer scores clients report.</summary>
public sealed record BoardDefinition(string Id, string Title, string PlatformId, bool HighToLow, long MinScore, long MaxScore)
{
    /// <summary>How many low bits of a sort key a count bucket spans: at most about a thousand buckets over the range, and at least 256 keys in each.</summary>
    public int BucketShift { get; } = Math.Max(8, 64 - BitOperations.LeadingZeroCount((ulong)Math.Max(0, (MaxScore - MinScore) >> 10)));

    public bool Accepts(long score) => score >= MinScore && score <= MaxScore;

    /// <summary>What the store orders by, lowest first: the better score always gets the lower key.</summary>
    public long SortKey(long score) => HighToLow ? -score : score;

    public long ScoreOf(long sortKey) => HighToLow ? -sortKey : sortKey;

    /// <summary>The count bucket of a sort key (an arithmetic shift, so negative keys fall into their own buckets).</summary>
    public long Bucket(long sortKey) => sortKey >> BucketShift;
}
