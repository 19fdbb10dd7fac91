namespace Corvanta.Economy;

/// <summary>A keyed group of bundle entries (designer data).</summary>
public sealed class BundleContainer
{
    public bool Container { get; set; }

    public string Key { get; set; } = string.Empty;

    public List<BundleItem> items { get; set; } = [];
}
