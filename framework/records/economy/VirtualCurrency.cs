using System.Text.Json.Serialization;

namespace Corvanta.Economy;

/// <summary>A virtual currency of the game's economy.</summary>
public class VirtualCurrency
{
    public string Id { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;

    /// <summary>The word shown after an amount ("120 Coins").</summary>
    public string Plural { get; set; } = string.Empty;

    /// <summary>The resource name of the currency's icon, or none.</summary>
    [JsonPropertyName("Sprite")]
    public string? SpriteName { get; set; }

    /// <summary>The amount a new inventory starts with.</summary>
    public int InitialCount { get; set; }
}
