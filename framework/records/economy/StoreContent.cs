namespace Corvanta.Economy;

/// <summary>Where an item's content is hosted (designer data).</summary>
public sealed class StoreContent
{
    public ContentHosted Hosted { get; set; } = ContentHosted.None;

    public string Url { get; set; } = string.Empty;

    public string Name { get; set; } = string.Empty;
}
