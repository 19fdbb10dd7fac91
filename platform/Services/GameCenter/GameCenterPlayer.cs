namespace Platform;

/// <summary>The local player of the game centre.</summary>
public sealed class GameCenterPlayer
{
    public required string UserName { get; init; }

    /// <summary>Stable across runs on this device.</summary>
    public required string Id { get; init; }

    public bool IsAuthenticated { get; set; }
}
