namespace Corvanta.Cloud;

/// <summary>A score (<see cref="IsScore"/>) or a percentage of progress that waits for the server.</summary>
public sealed record CloudReport(bool IsScore, string Id, double Value);
