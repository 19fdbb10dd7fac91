namespace Corvanta.Economy;

/// <summary>Where a store item's downloadable content lives (designer data).</summary>
public enum ContentHosted
{
    None = 0,
    Locally = 1,
    Store = 2,
    Url = 3,
}
