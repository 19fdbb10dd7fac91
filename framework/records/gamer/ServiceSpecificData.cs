namespace Corvanta.Gamer;

/// <summary>The id of a leaderboard or achievement in one platform service.</summary>
public sealed class ServiceSpecificData
{
    public string Id { get; set; } = string.Empty;

    public GameService Service { get; set; }
}
