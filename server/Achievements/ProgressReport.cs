using System.Text.Json.Serialization;

namespace Corvanta.Server.Achievements;

/// <summary>The body of a progress report: the percentage reached, 0 to 100.</summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed record ProgressReport(double Percent);
