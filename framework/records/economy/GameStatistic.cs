using System.Text.Json.Serialization;

namespace Corvanta.Economy;

/// <summary>A statistic of the game and its initial value.</summary>
public sealed class GameStatistic
{
    public string Id { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    /// <summary>The resource name of the statistic's icon, or none.</summary>
    [JsonPropertyName("Sprite")]
    public string? SpriteName { get; set; }

    public int Value { get; set; }

    public bool SwapValue { get; set; }
}
