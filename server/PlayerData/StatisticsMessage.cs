namespace Corvanta.Server.PlayerData;

/// <summary>Statistic values by id, sent or stored.</summary>
public sealed record StatisticsMessage(Dictionary<string, int>? Statistics);
