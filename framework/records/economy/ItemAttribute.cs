namespace Corvanta.Economy;

/// <summary>A named value attached to a catalog item (designer data).</summary>
public sealed class ItemAttribute
{
    public string Attribute { get; set; } = string.Empty;

    public string Value { get; set; } = string.Empty;
}
