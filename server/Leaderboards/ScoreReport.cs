using System.Text.Json.Serialization;

namespace Corvanta.Server.Leaderboards;

/// <summary>The body of a score report: nothing but the score, so that no client can name another player.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record ScoreReport(double Score);
